using Korvath.Data;

namespace Korvath.Analytics;

/// <summary>Sums every stat a search hands it into one stat, value to value and modifier to modifier.</summary>
public class StatAccumulator
{
    public Stat stat;

    public StatAccumulator(Stat stat) => this.stat = stat;

    public void HandleSearchResult(Stat? found) => stat.Add(found);
}
