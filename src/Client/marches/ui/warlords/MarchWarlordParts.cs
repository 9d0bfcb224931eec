/*
 * Provides the bars and the bonus box that stand around the warlord list. Each piece is copied
 * from an inactive template built by its CreateTemplate; MarchWarlordSelectState docks the bars
 * and the box and listens to their buttons, so no click is handled here. Data only flows in:
 * UpdateFilterDisplay shows the sort and filter it is given, and MarchWarlordBuffContainer.Init
 * shows a warlord, filling up to two MarchWarlordStatElement rows. The state also uses the height
 * constants to size the list.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The warlord state's bar over the list: the current sort and filter, the button that opens the chooser and the one that clears the filter.</summary>
public sealed class MarchSelectWarlordFilterContainer : Behaviour
{
    /// <summary>
    /// Also the room the select state keeps free above the list, so both move together.
    /// </summary>
    public const float BarHeight = 120f;

    public Label? sortText;
    public Image? sortImage;
    public Label? filterText;
    public Button? filterButton;
    public SceneObject? clearFilterPanel;
    public Button? clearFilterButton;

    /// <summary>
    /// Only displays: the settings themselves live in MarchWarlordContainer, so this has to be
    /// called after each change there.
    /// </summary>
    public void UpdateFilterDisplay(SortDirection direction, SortType type, WarlordMarchFilterType filter)
    {
        if (sortText != null)
            sortText.Text = SortTypeConverter.Get(type);
        // The arrow is one sprite, turned half round for descending order and left unturned for
        // ascending.
        if (sortImage != null)
            sortImage.Transform.LocalEulerAngles = new Vector3(0, 0, direction == SortDirection.Descending ? 180 : 0);
        if (filterText != null)
            filterText.Text = WarlordMarchFilterTypeConverter.Get(filter);
        // With no filter set there is nothing to clear, so the button goes.
        clearFilterPanel?.SetActive(filter != WarlordMarchFilterType.None);
    }

    public static MarchSelectWarlordFilterContainer CreateTemplate(SceneObject holder)
    {
        var bar = UiFactory.Create("MarchSelectWarlordFilterContainer", holder);
        var panel = UiFactory.Panel(bar, ThemeColors.Panel);
        UiFactory.Stretch(panel.RectTransform);
        var row = BuildUi.Row("Row", bar, BarHeight, 16);
        UiFactory.Stretch(row.RectTransform!);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(32, 32, 12, 12);
        var container = bar.AddComponent<MarchSelectWarlordFilterContainer>();
        container.sortImage = BuildUi.Picture(row, "Sort Arrow", 40, 40);
        (container.sortImage.Sprite, container.sortImage.Color, container.sortImage.Enabled) = (ThemeSprites.CheckMark, ThemeColors.GoldLight, true);
        var texts = BuildUi.Column("Texts", row, 0);
        // The bar's 120 less 12 of padding above and below leaves 96, just the two text lines of
        // 48.
        BuildUi.Size(texts, -1, 96, 1);
        container.sortText = Line(texts, "Sort", ThemeColors.Text);
        container.filterText = Line(texts, "Filter", ThemeColors.TextMuted);
        var clear = BuildUi.Button(row, "Clear Filter", ButtonSkins.Secondary, 200, 88);
        ScriptCaption.Attach(clear, "warlord_filter_clear_text");
        // The button's parent is switched rather than the button itself, so that its whole place
        // in the row goes with it. The button must have a parent for this to work.
        container.clearFilterPanel = clear.Owner.Transform.Parent!.Owner;
        container.clearFilterButton = clear.Button;
        container.clearFilterPanel.SetActive(false);
        var filter = BuildUi.Button(row, "Filter", ButtonSkins.Primary, 240, 88);
        ScriptCaption.Attach(filter, "warlord_filter_button_text");
        container.filterButton = filter.Button;
        bar.SetActive(false);
        return container;
    }

    private static Label Line(SceneObject parent, string name, Korvath.Engine.Maths.Color color)
    {
        var label = BuildUi.Text(parent, name, ThemeMetrics.SmallSize + 2);
        label.Color = color;
        BuildUi.Size(label.Owner, -1, 48);
        return label;
    }
}

/// <summary>The warlord state's bottom bar: the stats of the highlighted warlord and the button that takes it along.</summary>
public sealed class MarchSelectWarlordButtonContainer : Behaviour
{
    public const string warlordSelectButtonText = "march_warlord_select_button";
    /// <summary>
    /// Height on a narrow screen; on a wide one the state docks this bar at the bonus box's height
    /// instead.
    /// </summary>
    public const float BarHeight = 150f;

    public SceneObject? statButtonPanel;
    public Button? statsButton;
    public Button? selectButton;
    public Label? selectButtonText;

    /// <summary>
    /// Sets the select caption when the bar is created; the stats caption is attached in
    /// CreateTemplate.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        if (selectButtonText != null)
            selectButtonText.Text = LanguageTexts.Script(warlordSelectButtonText);
    }

    public static MarchSelectWarlordButtonContainer CreateTemplate(SceneObject holder)
    {
        var bar = UiFactory.Create("MarchSelectWarlordButtonContainer", holder);
        var panel = UiFactory.Panel(bar, ThemeColors.Panel);
        UiFactory.Stretch(panel.RectTransform);
        var row = BuildUi.Row("Row", bar, BarHeight, 32, ChildAlignment.MiddleCenter);
        UiFactory.Stretch(row.RectTransform!);
        var container = bar.AddComponent<MarchSelectWarlordButtonContainer>();
        var stats = BuildUi.Button(row, "Stats", ButtonSkins.Secondary, 300, 110);
        ScriptCaption.Attach(stats, "march_warlord_stats_button");
        container.statButtonPanel = stats.Owner.Transform.Parent!.Owner;
        container.statsButton = stats.Button;
        // Hidden until a warlord is highlighted. The select button stays, since confirming with no
        // highlight takes the warlord off the march.
        container.statButtonPanel.SetActive(false);
        var select = BuildUi.Button(row, "Select", ButtonSkins.Primary, 420, 110);
        container.selectButton = select.Button;
        container.selectButtonText = select.label as Label;
        bar.SetActive(false);
        return container;
    }
}

/// <summary>One bonus of the highlighted warlord: its name and signed percentage.</summary>
public sealed class MarchWarlordStatElement : Behaviour
{
    public Label? nameText;
    public Label? bonusText;

    /// <summary>
    /// Can be called again on the same row, which is how the bonus box reuses it for the next
    /// warlord.
    /// </summary>
    public void Init(Stat stat)
    {
        if (nameText != null)
            nameText.Text = LanguageTexts.Server(stat.Name);
        if (bonusText != null)
            bonusText.Text = WarlordStatText.Bonus(stat);
    }

    public static MarchWarlordStatElement CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("MarchWarlordStatElement", holder, 56, 16);
        var element = row.AddComponent<MarchWarlordStatElement>();
        element.nameText = BuildUi.Text(row, "Name", ThemeMetrics.SmallSize + 2);
        (element.nameText.Color, element.nameText.BestFit, element.nameText.BestFitMinSize) = (ThemeColors.Text, true, 20);
        // The name gets the width left over by the fixed 160 of the bonus, and best fit shrinks a
        // long one down to 20 at the least.
        BuildUi.Size(element.nameText.Owner, -1, 56, 1);
        element.bonusText = BuildUi.Text(row, "Bonus", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        // The body face: the title face's figures read a size smaller than the bonus's name beside them.
        (element.bonusText.Color, element.bonusText.TabularDigits) = (ThemeColors.Success, true);
        BuildUi.Size(element.bonusText.Owner, 160, 56);
        row.SetActive(false);
        return element;
    }
}

/// <summary>The highlighted warlord's portrait and first two bonuses, over the button bar.</summary>
public sealed class MarchWarlordBuffContainer : Behaviour
{
    /// <summary>
    /// Must hold the portrait's 180 and the details' 200: 230 less 12 of padding above and below
    /// leaves 206.
    /// </summary>
    public const float BoxHeight = 230f;

    public Image? warlordImage;
    public Image? warlordFrameImage;
    public Transform? detailsTransform;
    public MarchWarlordStatElement? statElementTemplate;
    /// <summary>
    /// Both rows are made on first need and kept for later warlords.
    /// </summary>
    public MarchWarlordStatElement? buffElement1;
    public MarchWarlordStatElement? buffElement2;

    private Carrier? carrier;

    public Carrier? Carrier => carrier;

    /// <summary>
    /// Needs a warlord; with none to show, the state hides the box instead of calling this.
    /// </summary>
    public void Init(Carrier shown)
    {
        carrier = shown;
        UpdateWarlordGraphics();
        DisplayStats();
    }

    private void UpdateWarlordGraphics()
    {
        WarlordPictures.SetRarityFrame(warlordFrameImage, carrier!.Rarity);
        WarlordPictures.SetPortrait(warlordImage, carrier, isSquare: true);
    }

    private void DisplayStats()
    {
        // No current level counts as no bonuses. One bonus fills the first row and hides the
        // second; of three, the third is not shown.
        var stats = carrier!.GetCurrentLevel()?.GetStats() ?? [];
        Show(ref buffElement1, stats.Count > 0 ? stats[0] : null);
        Show(ref buffElement2, stats.Count > 1 ? stats[1] : null);
    }

    /// <summary>
    /// Takes the field by reference so that a row made here is kept in it. Without a stat an
    /// existing row is only hidden, and one not yet made is not created.
    /// </summary>
    private void Show(ref MarchWarlordStatElement? row, Stat? stat)
    {
        if (stat == null)
        {
            row?.Owner.SetActive(false);
            return;
        }
        row = EnsureStatElement(row);
        if (row == null)
            return;
        row.Owner.SetActive(true);
        row.Init(stat);
    }

    /// <summary>
    /// Gives back the row it got if there is one, or null if the template or its parent is missing.
    /// </summary>
    private MarchWarlordStatElement? EnsureStatElement(MarchWarlordStatElement? row)
    {
        if (row != null || statElementTemplate == null || detailsTransform == null)
            return row;
        return SceneObject.Instantiate(statElementTemplate, detailsTransform.Owner);
    }

    public static MarchWarlordBuffContainer CreateTemplate(SceneObject holder)
    {
        var box = UiFactory.Create("MarchWarlordBuffContainer", holder);
        var panel = UiFactory.Panel(box, PanelStyle.Row);
        UiFactory.Stretch(panel.RectTransform);
        var row = BuildUi.Row("Row", box, BoxHeight, 24);
        UiFactory.Stretch(row.RectTransform!);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(32, 32, 12, 12);
        var container = box.AddComponent<MarchWarlordBuffContainer>();
        var portrait = BuildUi.Box("Portrait", row, 180, 180);
        container.warlordImage = UiFactory.Create("Image", portrait).AddComponent<Image>();
        UiFactory.Stretch(container.warlordImage.RectTransform, 8);
        (container.warlordImage.PreserveAspect, container.warlordImage.RaycastTarget, container.warlordImage.Enabled) = (true, false, false);
        container.warlordFrameImage = ThemeWidgets.Frame(portrait, ThemeColors.Border);
        var details = BuildUi.Column("Details", row, 4);
        // Heading and rows need 48 + 56 + 56, and 8 for the two gaps of 4: 168 of the 200.
        BuildUi.Size(details, -1, 200, 1);
        var heading = ScriptCaption.Attach(BuildUi.Heading(details, "Heading"), "march_warlord_bonus_header");
        BuildUi.Size(heading.Owner, -1, 48);
        // Rows are added to the same column as the heading, so they follow below it.
        container.detailsTransform = details.Transform;
        container.statElementTemplate = MarchWarlordStatElement.CreateTemplate(holder);
        box.SetActive(false);
        return container;
    }
}
