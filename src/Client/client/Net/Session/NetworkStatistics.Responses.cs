/*
 * Answers questions about the queue of recent response times that AddRequestTime fills. Each call
 * walks the queue afresh and changes nothing, so results shift as new replies push out old ones.
 * With an empty queue the record lookups give null and the numeric ones 0.
 */
namespace Pellmoor.ClientEngine.Net.Session;

public sealed partial class NetworkStatistics
{
    /// <summary>One reply's response time in milliseconds and its command name.</summary>
    public sealed record NetworkResponseStat(long responseTime, string responseCommand);

    /// <summary>The fastest of the last replies; the oldest wins a tie; null when none is held.</summary>
    public NetworkResponseStat? GetFastestResponseRequest()
    {
        NetworkResponseStat? fastest = null;
        foreach (var stat in lastNetworkResponseTimes)
        {
            if (fastest == null || stat.responseTime < fastest.responseTime)
                fastest = stat;
        }
        return fastest;
    }

    /// <summary>
    /// The strict comparison keeps the earlier record, so the oldest wins a tie here too.
    /// </summary>
    public NetworkResponseStat? GetSlowestResponseRequest()
    {
        NetworkResponseStat? slowest = null;
        foreach (var stat in lastNetworkResponseTimes)
        {
            if (slowest == null || stat.responseTime > slowest.responseTime)
                slowest = stat;
        }
        return slowest;
    }

    public long GetLowestResponseTime()
    {
        var lowest = long.MaxValue;
        foreach (var stat in lastNetworkResponseTimes)
            lowest = Math.Min(lowest, stat.responseTime);
        // An untouched long.MaxValue means the loop saw no reply, and is reported as 0.
        return lowest == long.MaxValue ? 0 : lowest;
    }

    public long GetHighestResponseTime()
    {
        long highest = 0;
        foreach (var stat in lastNetworkResponseTimes)
            highest = Math.Max(highest, stat.responseTime);
        return highest;
    }

    public long GetAverageResponseTime()
    {
        if (lastNetworkResponseTimes.Count == 0)
            return 0;
        long sum = 0;
        foreach (var stat in lastNetworkResponseTimes)
            sum += stat.responseTime;
        // Integer division drops the fraction: 100 and 101 ms give 201 / 2 = 100.
        return sum / lastNetworkResponseTimes.Count;
    }

    public int GetResponseCount() => lastNetworkResponseTimes.Count;
}
