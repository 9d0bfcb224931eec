using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>
/// One tab of the keep overview: its kind's caption and icon, the selected one pressed in with its icon
/// in colour, the others greyed.
/// </summary>
public sealed class OverviewCategoryTabComponent : Behaviour
{
    public const string OverviewIconName = "tab_overview";
    public const string MarchesIconName = "tab_marches";
    public const string ArmyIconName = "icon_rally_colour";
    public const string CombatIconName = "tab_combat";

    public StandardTab? tab;
    public Image? icon;

    private OverviewType type;

    public OverviewType Type => type;

    public void Init(bool isActive, OverviewType kind)
    {
        var changed = type != kind || icon?.Sprite == null;
        type = kind;
        SetState(isActive);
        if (tab?.label != null)
            tab.label.Text = LanguageTexts.Script("overview_category_tab_" + kind.ToString().ToLowerInvariant());
        if (changed)
            RequestIcon(kind);
    }

    public void SetState(bool isActive)
    {
        tab?.SetState(isActive);
        if (icon != null)
            icon.Material = isActive ? null : SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;
    }

    /// <summary>The icon sprite of a kind; the champion's is the forge's helmet category.</summary>
    public static string? IconName(OverviewType kind) => kind switch
    {
        OverviewType.Overview => OverviewIconName,
        OverviewType.Marches => MarchesIconName,
        OverviewType.Army => ArmyIconName,
        OverviewType.Combat => CombatIconName,
        OverviewType.Champion => GearTypeConverter.Get(GearCategoryType.Helmet),
        _ => null,
    };

    private void RequestIcon(OverviewType kind)
    {
        if (icon == null || IconName(kind) is not { } name)
            return;
        // Without the art the tab keeps its caption alone; the icon stays hidden rather than a blank square.
        if (kind == OverviewType.Champion)
            SpriteResourceManager.GetForgeSprite(name, (_, sprite) => Put(kind, sprite), (_, _) => { });
        else
            SpriteResourceManager.GetIconSprite(name, (_, sprite) => Put(kind, sprite), (_, _) => { });
    }

    // A sprite may arrive after the tab is gone or has become another kind's.
    private void Put(OverviewType kind, Sprite sprite)
    {
        if (IsDestroyed || icon == null || icon.IsDestroyed || kind != type)
            return;
        icon.Sprite = sprite;
        icon.Enabled = true;
    }
}
