using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// One tab of the keep overview: its kind's caption and icon over a divider; the chosen one lit with its
/// icon in colour, the others greyed.
/// </summary>
public sealed class OverviewCategoryTabComponent : Behaviour
{
    public const string OverviewLabel = "overview_category_tab_overview";
    public const string MarchesLabel = "overview_category_tab_marches";
    public const string ArmyLabel = "overview_category_tab_army";
    public const string CombatLabel = "overview_category_tab_combat";
    public const string ChampionLabel = "overview_category_tab_champion";
    public const string ActiveDividerSpriteName = "tab_secondary_active";
    public const string InactiveDividerSpriteName = "tab_secondary_inactive";

    public const string OverviewIconName = "tab_overview";
    public const string MarchesIconName = "tab_marches";
    public const string ArmyIconName = "icon_rally_colour";
    public const string CombatIconName = "tab_combat";

    public Label? label;
    public Image? divider;
    public Image? icon;
    public Button? button;
    public OverviewType overviewType;

    private bool iconAsked;

    public OverviewType GetOverviewType() => overviewType;

    public void Init(bool isActive, OverviewType type)
    {
        var changed = !iconAsked || overviewType != type;
        overviewType = type;
        SetState(isActive);
        if (LabelKey(type) is not { } key)
            return;
        if (label != null)
            label.Text = LanguageTexts.Script(key);
        // The container calls again at every tab change; the icon is asked for once per kind.
        if (changed)
            RequestIcon(type);
    }

    public void SetState(bool isActive)
    {
        CoreUISprites.Get(isActive ? ActiveDividerSpriteName : InactiveDividerSpriteName, (_, sprite) =>
        {
            if (!IsDestroyed && divider is { IsDestroyed: false } shown)
                shown.Sprite = sprite;
        }, _ => { });
        if (icon != null)
            icon.Material = isActive ? null : SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;
        if (label != null)
            label.Color = isActive ? ColorDefines.MainBodyHighlightColor : ColorDefines.Header2Color;
    }

    /// <summary>The caption's text key of a kind; none outside the five.</summary>
    public static string? LabelKey(OverviewType type) => type switch
    {
        OverviewType.Overview => OverviewLabel,
        OverviewType.Marches => MarchesLabel,
        OverviewType.Army => ArmyLabel,
        OverviewType.Combat => CombatLabel,
        OverviewType.Champion => ChampionLabel,
        _ => null,
    };

    /// <summary>The icon sprite of a kind; the champion's is the forge's helmet category.</summary>
    public static string? IconName(OverviewType type) => type switch
    {
        OverviewType.Overview => OverviewIconName,
        OverviewType.Marches => MarchesIconName,
        OverviewType.Army => ArmyIconName,
        OverviewType.Combat => CombatIconName,
        OverviewType.Champion => GearTypeConverter.Get(GearCategoryType.Helmet),
        _ => null,
    };

    private void RequestIcon(OverviewType type)
    {
        if (icon == null || IconName(type) is not { } name)
            return;
        iconAsked = true;
        // Without the art the tab keeps its caption alone; the icon stays hidden rather than a blank square.
        if (type == OverviewType.Champion)
            SpriteResourceManager.GetForgeSprite(name, (_, sprite) => Put(type, sprite), (_, _) => { });
        else
            SpriteResourceManager.GetIconSprite(name, (_, sprite) => Put(type, sprite), (_, _) => { });
    }

    // A sprite may arrive after the tab is gone or has become another kind's.
    private void Put(OverviewType type, Sprite sprite)
    {
        if (IsDestroyed || icon == null || icon.IsDestroyed || type != overviewType)
            return;
        icon.Sprite = sprite;
        icon.Enabled = true;
    }
}
