using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>One line of a comparison between an equipped item's stats (a) and a crafted item's (b).</summary>
public sealed class StatCompare(StatCompareType compareType, Stat? a, Stat? b)
{
    public StatCompareType CompareType => compareType;

    public Stat? A => a;

    public Stat? B => b;
}
