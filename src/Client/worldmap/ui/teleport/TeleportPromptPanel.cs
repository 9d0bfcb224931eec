using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The popup that names the region recommended for the keep's new level and the region the camera looks
/// at, with a button that flies the camera to the recommended one. It never teleports: the player picks
/// a tile there. A camera over no region, or a recommended band without a region record, shows nothing.
/// </summary>
public class TeleportPromptPanel : KorvathContentPanel
{
    public const string TitleKey = "key_level_text";
    public const string DetailKey = "teleport_prompt_detail_text";
    public const string ButtonKey = "recommended_region_text";
    public const string EstablishedKey = "teleport_prompt_established_text";

    public Image? structureBanner;
    public Label? detail;
    public Label? buttonText;
    public Label? established;
    public Button? button;
    public int level;
    public string? regionSubtype;

    /// <summary>The region recommended by the last <see cref="Init"/>; none for a band without a record.</summary>
    public MapRegion? RecommendedRegion { get; private set; }

    /// <summary>The recommended region's subtype for a keep level: a closed set of bands, named as the region table names them.</summary>
    public static string GetSubtype(int keepLevel) => keepLevel switch
    {
        >= 7 and <= 12 => "skjarn",
        13 or 14 => "hagmire",
        15 or 16 => "karsk_mountains",
        >= 17 and <= 21 => "northern_empire",
        >= 22 and <= 24 => "velmark_empire",
        25 or 26 => "castrelle",
        >= 27 and <= 30 => "southern_empire",
        _ => "ashen_reach",
    };

    public string GetSubtype() => GetSubtype(level);

    /// <summary>Prepares the prompt for the keep's current level.</summary>
    public virtual void Init()
    {
        SetHeader();
        level = Player.GetCurrentHome()?.GetLevel() ?? 0;
        regionSubtype = GetSubtype();
        RecommendedRegion = MapRegionManager.Instance.GetRegion(regionSubtype);
        var name = RecommendedRegion == null ? null : LanguageTexts.Script(RecommendedRegion.name);
        SetText(detail, name == null ? string.Empty : StringUtils.SafeFormat(LanguageTexts.Script(DetailKey), level, name));
        SetText(buttonText, name == null ? string.Empty : StringUtils.SafeFormat(LanguageTexts.Script(ButtonKey), name));
    }

    /// <summary>Whether the prompt has something to say now: a map, a camera over a region, a recommended region, and not the same one.</summary>
    public virtual bool ShowPanel()
    {
        if (WorldMapController.Instance is not { } map)
            return false;
        var tile = map.GetCameraTile();
        if (WorldMapUtils.GetMapRegion(tile.x, tile.y) is not { } region || RecommendedRegion == null)
            return false;
        if (ReferenceEquals(region, RecommendedRegion))
            return false;
        SetCurrentRegionText(region);
        return true;
    }

    public void SetCurrentRegionText(MapRegion region)
    {
        ArgumentNullException.ThrowIfNull(region);
        SetText(established, StringUtils.SafeFormat(LanguageTexts.Script(EstablishedKey), LanguageTexts.Script(region.GetNameWithDeterminer())));
    }

    public void OnButtonPressed()
    {
        if (HudStateManager.Instance?.GetState() == HudState.WorldMap)
        {
            if (FindMatchingRegionZone() is { } centre)
                WorldMapController.Instance?.SnapToLocation(centre.x, centre.y);
            ActivityManager.Close(true);
        }
        WindowSounds.Raise(ButtonSound.Secondary);
    }

    /// <summary>The centre tile of the recommended region; none without its record.</summary>
    public RealmVector? FindMatchingRegionZone() => RecommendedRegion?.GetRegionCentre(MapRegion.GetZone(regionSubtype));

    public void SetBannerSprite(string name, Sprite? sprite)
    {
        if (!IsDestroyed && structureBanner != null && sprite != null)
            (structureBanner.Sprite, structureBanner.Enabled) = (sprite, true);
    }

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);

    protected override void OnCreated() => button?.OnClick.AddListener(OnButtonPressed);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    public static TeleportPromptPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Teleport Prompt Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 28, new LayoutPadding(40, 40, 24, 40));
        UiFactory.Stretch(column.RectTransform!);
        var panel = root.AddComponent<TeleportPromptPanel>();
        var bannerRow = BuildUi.Row("Banner Row", column, 300, 0, ChildAlignment.MiddleCenter);
        panel.structureBanner = BuildUi.Picture(bannerRow, "Structure Banner", 300, 300);
        StructureBanners.Request("headquarters", panel.structureBanner, null, () => panel.IsDestroyed);
        panel.detail = BuildUi.Text(column, "Detail", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        BuildUi.Size(panel.detail.Owner, -1, 190);
        BuildUi.Divider(column).Color = ThemeColors.Gold.WithAlpha(0.45f);
        panel.established = BuildUi.Text(column, "Established", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        panel.established.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.established.Owner, -1, 80);
        BuildUi.Spring(column);
        var row = BuildUi.Row("Buttons", column, 120, 0, ChildAlignment.MiddleCenter);
        var go = BuildUi.Button(row, "Go To Region", ButtonSkins.Primary, 640, 116);
        (panel.button, panel.buttonText) = (go.Button, (Label)go.label!);
        root.SetActive(false);
        return panel;
    }
}
