using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>One stat of a report and the group it is shown under.</summary>
public sealed class ScoutingBuff(Stat stat, ScoutingReportStatsPanel.BuffSubheaders header)
{
    public Stat Stat { get; } = stat;

    public ScoutingReportStatsPanel.BuffSubheaders BuffSubheaders { get; } = header;

    public Stat GetStat() => Stat;
}
