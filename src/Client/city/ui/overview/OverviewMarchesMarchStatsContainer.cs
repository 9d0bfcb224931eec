/*
 * Lists march stats as rows: Init hands the static descriptors to OverviewStatRows.Add, which
 * copies the row template for each descriptor whose tag has a StatMold.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The marches tab's list of gathering, scouting, load, tax and rally figures.</summary>
public sealed class OverviewMarchesMarchStatsContainer : Behaviour
{
    /// <summary>
    /// Array order is row order, and the display type alone decides how OverviewStatComponent
    /// writes the raw value.
    /// </summary>
    public static readonly FortressOverviewStat[] stats =
    [
        new("march_gather_modifier", FortressOverviewStatDisplayType.DefaultPercentageBonus),
        new("scan_range", FortressOverviewStatDisplayType.Tiles),
        new("radar_level", FortressOverviewStatDisplayType.Tier),
        new("scout_level", FortressOverviewStatDisplayType.Default),
        new("march_currency_capacity", FortressOverviewStatDisplayType.Default),
        new("march_currency_tax_modifier", FortressOverviewStatDisplayType.DefaultPercentage),
        new("march_rally_speed_modifier", FortressOverviewStatDisplayType.DefaultPercentageBonus),
        new("rally_capacity", FortressOverviewStatDisplayType.Default),
    ];

    public OverviewStatComponent? statElementTemplate;
    public Transform? listTransform;

    /// <summary>
    /// Rows go under this object when no list is set. They are appended on each call, so call it
    /// once per copy.
    /// </summary>
    public void Init() => OverviewStatRows.Add(statElementTemplate, listTransform ?? Transform, stats);
}
