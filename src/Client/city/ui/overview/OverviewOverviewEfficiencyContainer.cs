/*
 * Lists the player's speed stats as rows, built by OverviewStatRows.Add from one static array of
 * descriptors.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>How much faster than the base the player builds, studies and trains each kind of troop.</summary>
public sealed class OverviewOverviewEfficiencyContainer : Behaviour
{
    /// <summary>
    /// Each tag shares the RemoveBase style because these stats are shown as multipliers around 1:
    /// a value of 1.25 is displayed as a bonus of 0.25, and 1 as none. Tag order is row order.
    /// </summary>
    public static readonly FortressOverviewStat[] stats =
        [.. new[]
        {
            "structure_speed_modifier", "research_speed_modifier", "infantry_produce_speed_modifier", "monsters_produce_speed_modifier",
            "cavalry_produce_speed_modifier", "chariots_produce_speed_modifier", "monstrous_beasts_produce_speed_modifier",
            "monstrous_infantry_produce_speed_modifier", "monstrous_cavalry_produce_speed_modifier", "war_beasts_produce_speed_modifier",
        }.Select(tag => new FortressOverviewStat(tag, FortressOverviewStatDisplayType.RemoveBase))];

    public OverviewStatComponent? statElementTemplate;
    public Transform? listTransform;

    /// <summary>
    /// Tags without a StatMold get no row, and the stripes close up over the gap.
    /// </summary>
    public void Init() => OverviewStatRows.Add(statElementTemplate, listTransform ?? Transform, stats);
}
