/*
 * Runs the emblem editor from opening to save. A click on a tile goes through OnEmblemButtonClick,
 * which moves the row's mark and then calls that row's handler to change one part of the preview
 * and refresh the reset button. Random and reset instead redraw the whole preview and mark all
 * four rows again. The marks are the only record of the current choice, and a choice's id is both
 * its place in the row and its index in the AllianceUtils tables. Init has to run before use,
 * since it supplies the callback and the emblem that reset compares against.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Emblems;

/// <summary>The editor hands its chosen emblem back to the screen that opened it.</summary>
public delegate void EmblemCreatedCallback(AllianceCreateEmblemPanel panel, EmblemData emblemData);

/// <summary>
/// The emblem editor: four rows of choices (banner, banner colour, symbol, symbol colour) over a live
/// preview. The rows are built once and kept with their marks between uses; every <see cref="Init"/>
/// marks them anew from the emblem it is given. Save hands back what the rows mark, not the preview.
/// </summary>
public sealed partial class AllianceCreateEmblemPanel : KorvathContentPanel
{
    public const string allianceChangeBanner = "alliance_change_banner_title";
    private const string undividedFaction = "Undivided";

    /// <summary>
    /// The four rows are null until BuildRows has run; GetSelectedId and Mark accept null and treat
    /// it as an empty row.
    /// </summary>
    public List<AllianceEmblemBannerCreateElement>? banners;
    public List<AllianceEmblemCreateElement>? bannerColours;
    public List<AllianceEmblemCreateElement>? symbols;
    public List<AllianceEmblemCreateElement>? symbolColours;

    public AllianceEmblemBannerCreateElement? bannerTemplate;
    public AllianceEmblemCreateElement? choiceTemplate;
    public Transform? bannerContainerTransform;
    public Transform? bannerColourContainerTransform;
    public Transform? symbolContainerTransform;
    public Transform? symbolColourContainerTransform;

    public AllianceEmblemElement? emblemElementTemplate;
    public Transform? emblemElementTransform;
    /// <summary>
    /// The single preview copy, made by GetEmblemElement when first needed and then reused.
    /// </summary>
    public AllianceEmblemElement? emblemElement;

    public Button? randomButton;
    public Button? resetButton;
    public Button? saveButton;
    public Image? factionBackgroundImage;

    /// <summary>
    /// What reset returns to and what HandleResetButtonState compares with. Clicks, random and save
    /// leave it alone.
    /// </summary>
    public EmblemData originalEmblemData;
    public EmblemCreatedCallback? onEmblemCreated;

    /// <summary>
    /// Guards BuildRows, which both OnCreated and Init call. A second pass would add the button
    /// listeners again and fill the grids twice.
    /// </summary>
    private bool built;

    /// <summary>Readies the editor for one use with the emblem it opens on; the caller then shows its window.</summary>
    public void Init(EmblemData emblemData, EmblemCreatedCallback? callback)
    {
        // Nothing has been written yet, so a refused call leaves the previous emblem, callback and
        // marks as they were.
        if (callback == null)
        {
            LogUtils.LogError("Must supply a callback for onEmblemCreatedCallback");
            return;
        }
        // The rows must exist before InitEmblemState, because Mark silently skips a null row.
        BuildRows();
        onEmblemCreated = callback;
        originalEmblemData = emblemData;
        GetEmblemElement()?.SetEmblem(emblemData);
        InitEmblemState(emblemData);
        SetResetButton(ButtonType.Disabled);
    }

    /// <summary>The index the row marks: its first marked choice, or 0 when none is.</summary>
    public static int GetSelectedId<T>(IReadOnlyList<T>? row) where T : AllianceEmblemCreateElement
    {
        if (row != null)
            foreach (var element in row)
                if (element.IsSelected)
                    return element.id;
        // 0 is also the id of the first choice, so a caller can't tell an unmarked or missing row
        // from one with its first choice marked.
        return 0;
    }

    /// <summary>The emblem the rows mark, in the order banner, banner colour, symbol, symbol colour.</summary>
    public EmblemData GetSelectedEmblem() =>
        new(GetSelectedId(banners), GetSelectedId(bannerColours), GetSelectedId(symbols), GetSelectedId(symbolColours));

    public void OnRandomClicked()
    {
        var emblem = AllianceUtils.GetRandomEmblem();
        GetEmblemElement()?.SetEmblem(emblem);
        InitEmblemState(emblem);
        // Has to follow the marking, because it reads the marks. If the random emblem equals the
        // opening one, the button stays disabled.
        HandleResetButtonState();
    }

    /// <summary>
    /// Redraws and re-marks from the opening emblem. The rows then match it again, so the button is
    /// disabled without a comparison.
    /// </summary>
    public void OnResetClicked()
    {
        GetEmblemElement()?.SetEmblem(originalEmblemData);
        InitEmblemState(originalEmblemData);
        SetResetButton(ButtonType.Disabled);
    }

    public void OnSaveClicked()
    {
        // The callback runs before going back, so the opener already holds the emblem when
        // navigation starts.
        onEmblemCreated?.Invoke(this, GetSelectedEmblem());
        ActivityManager.Back(true);
    }

    /// <summary>The reset button can be pressed while any row marks something other than the opening emblem.</summary>
    public void HandleResetButtonState()
    {
        // Compares values rather than remembering that a click happened. Opened on banner 2,
        // choosing banner 3 enables reset and choosing 2 again disables it.
        var changed = GetSelectedId(banners) != originalEmblemData.bannerIcon
            || GetSelectedId(bannerColours) != originalEmblemData.bannerColour
            || GetSelectedId(symbols) != originalEmblemData.symbolIcon
            || GetSelectedId(symbolColours) != originalEmblemData.symbolColour;
        SetResetButton(changed ? ButtonType.Default : ButtonType.Disabled);
    }

    /// <summary>Unmarks the row's first marked choice, marks the clicked one and applies it to the preview.</summary>
    public void OnEmblemButtonClick<T>(T clicked, List<T> row, Action<T> clickAction) where T : AllianceEmblemCreateElement
    {
        // Stopping at the first mark is enough, since Mark and this method leave at most one per
        // row. Clicking the choice already marked clears it here and marks it again below.
        foreach (var element in row)
            if (element.IsSelected)
            {
                element.SetSelected(false);
                break;
            }
        // Must come before clickAction: the row handlers end in HandleResetButtonState, which
        // would otherwise see the row without a mark.
        clicked.SetSelected(true);
        clickAction(clicked);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void SetHeader() => SetScriptHeader(allianceChangeBanner, false);

    /// <summary>
    /// Builds the rows even if Init has not run yet; Init then finds them built and only marks
    /// them.
    /// </summary>
    protected override void OnCreated() => BuildRows();

    /// <summary>
    /// Asks for the background at every enabling, so it follows the alliance the player has at that
    /// moment.
    /// </summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        var background = factionBackgroundImage;
        if (background == null)
            return;
        var player = Player.GetCurrentPlayer();
        var description = player != null && player.HasAlliance() ? AllianceUtils.GetFactionDescription(player.RetrieveAlliance()) : null;
        // Covers no player, no alliance and a faction without a description, so the sprite name
        // below can be read.
        description ??= DescriptionResourceManager.GetFaction(undividedFaction);
        // The sprite may arrive after the panel is gone, hence the check on the captured image.
        // The image is enabled only once it has something to show.
        SpriteResourceManager.GetFactionSprite(description.BgSpriteName, (_, sprite) =>
        {
            if (!background.IsDestroyed)
                (background.Sprite, background.Enabled) = (sprite, true);
        });
    }

    /// <summary>
    /// Returns null when the template or its holder is missing, so callers use null-conditional
    /// access. The template is inactive, so the fresh copy has to be switched on.
    /// </summary>
    private AllianceEmblemElement? GetEmblemElement()
    {
        if (emblemElement == null && emblemElementTemplate != null && emblemElementTransform != null)
        {
            emblemElement = SceneObject.Instantiate(emblemElementTemplate, emblemElementTransform.Owner);
            emblemElement.Owner.SetActive(true);
        }
        return emblemElement;
    }

    /// <summary>
    /// Moves the marks only. Callers also pass the same emblem to SetEmblem, or the preview and the
    /// rows would disagree.
    /// </summary>
    private void InitEmblemState(EmblemData emblem)
    {
        Mark(banners, emblem.bannerIcon);
        Mark(bannerColours, emblem.bannerColour);
        Mark(symbols, emblem.symbolIcon);
        Mark(symbolColours, emblem.symbolColour);
    }

    /// <summary>
    /// Sets every choice, which also clears the old mark. An index outside the row leaves nothing
    /// marked, and GetSelectedId then reports 0.
    /// </summary>
    private static void Mark<T>(List<T>? row, int index) where T : AllianceEmblemCreateElement
    {
        if (row == null)
            return;
        foreach (var element in row)
            element.SetSelected(element.id == index);
    }

    private void SetResetButton(ButtonType type)
    {
        if (resetButton != null)
            ButtonUtils.ChangeButtonType(type, resetButton);
    }

    private void BuildRows()
    {
        if (built)
            return;
        built = true;
        randomButton?.OnClick.AddListener(OnRandomClicked);
        resetButton?.OnClick.AddListener(OnResetClicked);
        saveButton?.OnClick.AddListener(OnSaveClicked);
        banners = CreateElements(bannerTemplate, bannerContainerTransform, AllianceUtils.GetBannerSpriteCount(), SetupBanner);
        // The row's length and its colours come from the same table, so every index passed to
        // SetupColour is within it.
        bannerColours = CreateElements(choiceTemplate, bannerColourContainerTransform, AllianceUtils.EmblemBannerColours.Count,
            (i, element, row) => SetupColour(i, element, row, AllianceUtils.EmblemBannerColours, OnBannerColourClicked));
        symbols = CreateElements(choiceTemplate, symbolContainerTransform, AllianceUtils.GetSymbolSpriteCount(), SetupSymbol);
        symbolColours = CreateElements(choiceTemplate, symbolColourContainerTransform, AllianceUtils.EmblemSymbolColours.Count,
            (i, element, row) => SetupColour(i, element, row, AllianceUtils.EmblemSymbolColours, OnSymbolColourClicked));
        // The banner row is a list of a derived type, so the four share a loop only as
        // IEnumerable. Marking each first choice makes the selection 0, 0, 0, 0 until Init marks
        // another.
        foreach (var row in new IEnumerable<AllianceEmblemCreateElement>[] { banners, bannerColours, symbols, symbolColours })
        {
            var first = true;
            foreach (var element in row)
            {
                element.SetSelected(first);
                first = false;
            }
        }
    }

    /// <summary>
    /// Without a template or container the result is an empty list, not null, so the editor still
    /// opens with that row blank.
    /// </summary>
    private static List<T> CreateElements<T>(T? template, Transform? container, int count, Action<int, T, List<T>> elementSetup)
        where T : AllianceEmblemCreateElement
    {
        var row = new List<T>(count);
        if (template == null || container == null)
            return row;
        for (var i = 0; i < count; i++)
        {
            var element = SceneObject.Instantiate(template, container.Owner);
            // Each choice its own name, so an input script can tell them apart.
            element.Owner.Name = template.Owner.Name + " " + (i + 1);
            element.Owner.SetActive(true);
            element.id = i;
            // Added before setup because SetupSymbol's callback searches the row, and would miss
            // this choice if the sprite came back at once. The click handlers keep this same list,
            // so by the time of a click it holds the whole row.
            row.Add(element);
            elementSetup(i, element, row);
        }
        return row;
    }

    /// <summary>
    /// Cloth and pole are looked up with the same index, so the two always belong together.
    /// </summary>
    private void SetupBanner(int index, AllianceEmblemBannerCreateElement element, List<AllianceEmblemBannerCreateElement> row)
    {
        element.button?.OnClick.AddListener(() => OnEmblemButtonClick(element, row, OnBannerClicked));
        if (element.iconImage is { } icon)
        {
            icon.Owner.Name = AllianceUtils.GetBannerSpriteName(index);
            AllianceUtils.SetBannerSprite(index, icon);
        }
        if (element.poleImage is { } pole)
        {
            pole.Owner.Name = AllianceUtils.GetBannerPoleSpriteName(index);
            AllianceUtils.SetBannerPoleSprite(index, pole);
        }
    }

    private void SetupSymbol(int index, AllianceEmblemCreateElement element, List<AllianceEmblemCreateElement> row)
    {
        element.button?.OnClick.AddListener(() => OnEmblemButtonClick(element, row, OnSymbolClicked));
        if (element.iconImage == null)
            return;
        var name = AllianceUtils.GetSymbolSpriteName(index);
        // The name is more than a label: the callback below finds its images by it, so renaming
        // the object would leave the icon hidden.
        element.iconImage.Owner.Name = name;
        // Matches by sprite name instead of using this element directly, so choices sharing a
        // sprite are all filled. Destroyed images are skipped, as the answer can come late.
        SpriteResourceManager.GetAllianceIconSprite(name, (found, sprite) =>
        {
            foreach (var choice in row)
                if (choice.iconImage is { IsDestroyed: false } image && image.Owner.Name == found)
                    (image.Sprite, image.Enabled) = (sprite, true);
        }, (_, _) => { });
    }

    /// <summary>
    /// The shared square sprite is tinted with the table's colour. Nothing has to load, so the icon
    /// is enabled at once.
    /// </summary>
    private void SetupColour(int index, AllianceEmblemCreateElement element, List<AllianceEmblemCreateElement> row,
        IReadOnlyList<Color> colours, Action<AllianceEmblemCreateElement> clickAction)
    {
        element.button?.OnClick.AddListener(() => OnEmblemButtonClick(element, row, clickAction));
        if (element.iconImage is { } icon)
            (icon.Sprite, icon.Color, icon.Enabled) = (ThemeSprites.BadgeSquare, colours[index], true);
    }

    /// <summary>
    /// Changes the cloth and pole without calling SetEmblem, so the preview's Icon keeps the last
    /// full emblem. That is why saving reads the rows.
    /// </summary>
    private void OnBannerClicked(AllianceEmblemBannerCreateElement element)
    {
        var preview = GetEmblemElement();
        AllianceUtils.SetBannerSprite(element.id, preview?.bannerImage);
        AllianceUtils.SetBannerPoleSprite(element.id, preview?.bannerPoleImage);
        HandleResetButtonState();
    }

    private void OnBannerColourClicked(AllianceEmblemCreateElement element)
    {
        // Only the tint changes; the cloth's sprite stays as it was chosen.
        if (GetEmblemElement()?.bannerImage is { } banner)
            banner.Color = AllianceUtils.EmblemBannerColours[element.id];
        HandleResetButtonState();
    }

    /// <summary>
    /// Passes a null image when there is no preview, but still refreshes the reset button, because
    /// the mark has moved.
    /// </summary>
    private void OnSymbolClicked(AllianceEmblemCreateElement element)
    {
        AllianceUtils.SetSymbolSprite(element.id, GetEmblemElement()?.symbolImage);
        HandleResetButtonState();
    }

    private void OnSymbolColourClicked(AllianceEmblemCreateElement element)
    {
        if (GetEmblemElement()?.symbolImage is { } symbol)
            symbol.Color = AllianceUtils.EmblemSymbolColours[element.id];
        HandleResetButtonState();
    }
}
