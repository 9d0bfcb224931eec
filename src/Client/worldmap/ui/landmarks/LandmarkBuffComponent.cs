/*
 * Shows what a landmark grants its holder. Both Init overloads resolve a landmark description, one
 * from a location and the other from the holder's home city, and pass it to Show, which fills the
 * title, description, buff rows, banners and titles button in turn. Buff rows are destroyed and
 * rebuilt on each showing, while the banners and the button are created once and then reused. Each
 * row is a LandmarkBuffElement, which formats its value through BuffValueText.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>What holding the landmark grants: the holder's title, the landmark and its region, its buffs, its banners, and the capital's titles button.</summary>
public sealed partial class LandmarkBuffComponent : Behaviour
{
    public const string LocationBuffsDescription = "landmark_location_buffs_description";

    public Transform[] flagTransforms = [];
    public Label? titleText;
    public Label? descriptionText;
    public LandmarkBuffElement? buffElementTemplate;
    public Transform? buffsTransform;
    public Button? titleButtonTemplate;

    /// <summary>
    /// Null until the first ShowBanners call, which creates one emblem for each flag transform; the
    /// array keeps that size from then on.
    /// </summary>
    private LandmarkEmblemElement[]? landmarkEmblems;
    private readonly List<LandmarkBuffElement> buffElements = [];
    private Button? titleButtonComponent;

    public IReadOnlyList<LandmarkBuffElement> BuffElements => buffElements;

    public IReadOnlyList<LandmarkEmblemElement> LandmarkEmblems => landmarkEmblems ?? [];

    /// <summary>The capital's titles button once made; none for other landmarks until the capital is shown.</summary>
    public Button? TitleButton => titleButtonComponent;

    public void Init(Location location)
    {
        ArgumentNullException.ThrowIfNull(location);
        if (DescriptionResourceManager.GetLandmark(location.subtype) is not { } description)
        {
            LogUtils.LogError("No LandmarkDescription [subtype=" + location.subtype + "]");
            return;
        }
        Show(description);
    }

    /// <summary>
    /// The landmark is the one named by the Capturable of the player's home city, not one passed
    /// in. If no description is found, whatever was shown before stays in place.
    /// </summary>
    public void Init(Player ownerPlayer)
    {
        ArgumentNullException.ThrowIfNull(ownerPlayer);
        var subtype = ownerPlayer.GetHome()?.Capturable;
        if (DescriptionResourceManager.GetLandmark(subtype) is not { } description)
        {
            LogUtils.LogError("No LandmarkDescription [cityCapturable=" + subtype + "]");
            return;
        }
        Show(description);
    }

    public void Clear()
    {
        foreach (var row in buffElements)
            SceneObject.Destroy(row.Owner);
        buffElements.Clear();
    }

    /// <summary>One buff's value as its row shows it: a flat amount, or the modifier as a percentage.</summary>
    public static string BuffValueText(BuffMold buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        // A non-zero flat value wins over the modifier: value 500 gives "+500" whatever the
        // modifier is, while value 0 with modifier 0.125 gives "+12.5%". The percentage follows
        // the current culture, so its decimal separator can differ; the flat amount is formatted
        // invariantly.
        return buff.value != 0
            ? "+" + buff.value.ToString(CultureInfo.InvariantCulture)
            : "+" + (buff.modifier * 100).ToString(CultureInfo.CurrentCulture) + "%";
    }

    private void Show(ClientLandmark description)
    {
        var subtype = description.LocationSubtype;
        ShowTitle(subtype);
        ShowDescription(description);
        ShowBuffs(description.LocationMold?.activate_buffs);
        ShowBanners(description);
        // Castrelle is the landmark type treated as the capital, here for the titles button and in
        // ShowTitle for the title's wording.
        ShowTitleButton(LandmarkTypeConverter.Get(subtype, errorOnDefault: false) == LandmarkType.Castrelle);
    }

    private void ShowTitle(string subtype)
    {
        if (titleText == null)
            return;
        if (LandmarkTypeConverter.Get(subtype) != LandmarkType.Castrelle)
        {
            titleText.Text = LandmarkUtils.GetLandmarkTitle(subtype);
            return;
        }
        // The capital shows the realm leader's title from the title data, in its own font
        // material, instead of the landmark's title.
        FontResourceManager.SetRegularMaterial(titleText, FontDefines.MaterialTitlePositive);
        titleText.Text = LanguageTexts.Server(Korvath.Data.TitleUtils.GetRealmLeaderTitleMold()?.name);
    }

    private void ShowDescription(ClientLandmark description)
    {
        if (descriptionText == null)
            return;
        var tile = description.LocationCoordinates;
        string regionName;
        // The region is looked up from the landmark's tile. If none covers it, the error is logged
        // and the description is still written, with an empty region name.
        if (WorldMapUtils.GetMapRegion(tile.x, tile.y) is { } region)
            regionName = LanguageTexts.Script(region.GetName() ?? string.Empty);
        else
        {
            LogUtils.LogError("No MapRegion [subtype=" + description.LocationSubtype + "]");
            regionName = string.Empty;
        }
        // Rich text has to be on for the colour tag around the region name to be rendered rather
        // than printed.
        descriptionText.RichText = true;
        descriptionText.Text = LanguageTexts.Fill(LocationBuffsDescription, LanguageTexts.Server(description.Name),
            "<color=" + ColorDefines.HighlightedHex + ">" + regionName + "</color>");
    }

    /// <summary>
    /// Old rows go first, so a null list or a missing template leaves the block empty instead of
    /// showing the previous landmark's buffs.
    /// </summary>
    internal void ShowBuffs(IReadOnlyList<BuffMold?>? buffs)
    {
        Clear();
        if (buffs == null || buffElementTemplate == null)
            return;
        var parent = (buffsTransform ?? Transform).Owner;
        for (var i = 0; i < buffs.Count; i++)
        {
            if (buffs[i] is not { } buff)
                continue;
            var row = SceneObject.Instantiate(buffElementTemplate, parent);
            row.Owner.SetActive(true);
            // Shading and dividers follow the position in the list. With three buffs, the first
            // has only a divider, the second a background and a divider, and the last neither. A
            // null entry gets no row but still counts as a position.
            row.Init(buff, background: i % 2 == 1, divider: i < buffs.Count - 1);
            buffElements.Add(row);
        }
    }

    private void ShowBanners(ClientLandmark description)
    {
        // Emblems are built on the first showing only, so flagTransforms must be filled before
        // Init; later landmarks are applied to the same emblems in the loop below.
        if (landmarkEmblems == null)
        {
            landmarkEmblems = new LandmarkEmblemElement[flagTransforms.Length];
            for (var i = 0; i < flagTransforms.Length; i++)
            {
                var emblem = LandmarkTemplates.Emblem(flagTransforms[i].Owner);
                emblem.Transform.SetAsFirstSibling();
                landmarkEmblems[i] = emblem;
            }
        }
        foreach (var emblem in landmarkEmblems)
            emblem.Init(description);
    }

    private void ShowTitleButton(bool capital)
    {
        // The button is hidden for other landmarks, not destroyed, and comes back when the capital
        // is shown again.
        if (!capital)
        {
            titleButtonComponent?.Owner.SetActive(false);
            return;
        }
        if (titleButtonComponent == null && titleButtonTemplate != null)
        {
            titleButtonComponent = SceneObject.Instantiate(titleButtonTemplate, Owner);
            // The listener is added only where the button is created, so showing the capital
            // repeatedly doesn't make one click open the panel several times.
            titleButtonComponent.OnClick.AddListener(OnTitlesClicked);
        }
        titleButtonComponent?.Owner.SetActive(true);
    }

    private void OnTitlesClicked() => AscendrelTitlesButtonComponent.OpenTitleAssignmentPanel();
}

/// <summary>One buff the landmark grants its holder.</summary>
public sealed class LandmarkBuffElement : Behaviour
{
    public Label? nameText;
    public Label? valueText;
    public Image? backgroundImage;
    public Image? divider;

    public void Init(BuffMold buff, bool background, bool divider)
    {
        ArgumentNullException.ThrowIfNull(buff);
        if (backgroundImage != null)
            backgroundImage.Enabled = background;
        // The parameter hides the field of the same name: "this.divider" is the line's image, the
        // argument says whether to show it.
        this.divider?.Owner.SetActive(divider);
        var buffType = BuffTypeConverter.Get(buff.subtype);
        if (nameText != null)
        {
            // The name falls back from the description's name to the buff's subtype and then to an
            // empty string; a missing description is also logged.
            if (DescriptionResourceManager.GetBuff(buffType) is { } description)
                nameText.Text = description.Name ?? buff.subtype ?? string.Empty;
            else
            {
                LogUtils.LogError("No description found [buff.subtype=" + buff.subtype + ", buffType=" + buffType + "]");
                nameText.Text = buff.subtype ?? string.Empty;
            }
        }
        if (valueText != null)
            valueText.Text = LandmarkBuffComponent.BuffValueText(buff);
    }
}
