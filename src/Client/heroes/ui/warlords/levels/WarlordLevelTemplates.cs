/*
 * Holds one template of each warlord level screen and of the small elements they are built from.
 * Each property builds its template under the shared holder on first read and returns that same
 * object afterwards, so callers should copy it, not change it.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The templates of the warlord level screens.</summary>
public sealed class WarlordLevelTemplates : TemplateHolder
{
    private static WarlordLevelTemplates? current;

    /// <summary>
    /// Builds no templates, so Get can finish before any builder runs. That matters because
    /// builders call Get themselves: the Level template reads Pip, and CurrentStats reads StatRow.
    /// </summary>
    private WarlordLevelTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public WarlordViewLevelUpPanel ViewLevelUp => field ??= WarlordViewLevelUpPanel.CreateTemplate(Holder);

    public WarlordLevelPanel Level => field ??= WarlordLevelPanel.CreateTemplate(Holder);

    public WarlordUpgradePanel Upgrade => field ??= WarlordUpgradePanel.CreateTemplate(Holder);

    public WarlordCurrentStatsPanel CurrentStats => field ??= WarlordCurrentStatsPanel.CreateTemplate(Holder);

    public WarlordUpgradedStatsPanel UpgradedStats => field ??= WarlordUpgradedStatsPanel.CreateTemplate(Holder);

    public WarlordLevelPipElement Pip => field ??= WarlordLevelPipElement.CreateTemplate(Holder);

    public WarlordLevelUpCostElement CostRow => field ??= WarlordLevelUpCostElement.CreateTemplate(Holder);

    public WarlordStatElement StatRow => field ??= WarlordStatElement.CreateTemplate(Holder);

    public static WarlordLevelTemplates Get() => Get(ref current, "Warlord Level Templates", holder => new WarlordLevelTemplates(holder));
}
