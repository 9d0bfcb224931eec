using BenchmarkDotNet.Attributes;
using Korvath.Analytics;
using Korvath.Data;

namespace Korvath.Bench.Analytics;

/// <summary>
/// One game fact through the analytics fan-out: with no sink registered (goal: 0 B), and with two sinks that take
/// the fact and do nothing, so what is left is the fan-out's own walk and its per-sink guard. A dropped report of a
/// throttled kind (the premium shop opened again within its two minutes) is timed beside them.
/// </summary>
[MemoryDiagnoser]
public class FanOutBenchmark
{
    private readonly List<Cost> costs = [];
    private AnalyticsEventsManager empty = null!;
    private AnalyticsEventsManager twoSinks = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new AnalyticsEventsManager();
        twoSinks = new AnalyticsEventsManager();
        twoSinks.AddAnalyticsHandler(new Quiet());
        twoSinks.AddAnalyticsHandler(new Quiet());
    }

    [Benchmark(Baseline = true)]
    public void StructureUpgradeWithoutSinks() => empty.SendStructureUpgrade(null, 5, 3600, false, costs);

    [Benchmark]
    public void MilestoneWithoutSinks() => empty.SendMilestone(MilestoneType.Challenge, "challenge_claimed", 3, -1, 1, null);

    [Benchmark]
    public void StructureUpgradeToTwoQuietSinks() => twoSinks.SendStructureUpgrade(null, 5, 3600, false, costs);

    // No clock in the bench reads 0, which is never past the stamp: every report is dropped before the sinks.
    [Benchmark]
    public void DroppedShopOpenedReport() => twoSinks.SendPremiumShopOpened();

    private sealed class Quiet : IAnalyticsHandler;
}
