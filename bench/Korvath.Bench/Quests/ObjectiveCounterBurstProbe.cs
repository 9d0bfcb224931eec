using System.Diagnostics;
using Korvath.Data;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Bench.Quests;

/// <summary>
/// A large training batch as the objective listener hears it: 1,000 updates of "units_produced", a counter
/// the quest line's troop objectives count, each dispatched from the main-thread queue as a frame would,
/// beside the same burst on "cavalry_t3_produced", which no objective counts, in the same round of the real
/// client booted headless against the local server in this process.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- objective-counters [rounds]   (default 20)
/// Goal: the burst on the counted counter within 2x the burst on the other.
/// </summary>
internal static class ObjectiveCounterBurstProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int Updates = 1000;
    private const int WarmRounds = 5;
    private const string Counted = "units_produced";
    private const string Uncounted = "cavalry_t3_produced";

    public static int Run(int rounds)
    {
        using var bench = BenchServer.Start("objective-counters", Cap);
        using var host = bench.HeadlessHost();
        if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
            return 1;
        var cache = InstanceManager.Instance?.ObjectiveCache;
        var player = Player.GetCurrentPlayer();
        if (cache == null || player == null || !WaitForQuestLine(host, cache))
        {
            Console.WriteLine("the quest line did not load: loaded " + cache?.PriorityObjectiveCache.IsLoaded() + ", loading " + cache?.PriorityObjectiveCache.IsLoading() + ", entries " + cache?.GetPriorityObjectives().Count + ", indexed " + cache?.IsInitialised());
            return 1;
        }
        if (cache.GetCounterObjectives(Counted) is not { Count: > 0 } counted || cache.GetCounterObjectives(Uncounted) != null)
            throw new InvalidOperationException("The sample quest line no longer counts only the first counter");
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {counted.Count} objectives count {Counted}; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
        var figures = new List<(double Counted, double Uncounted)>();
        for (var i = -WarmRounds; i < rounds; i++)
        {
            var withObjectives = Burst(player, Counted);
            var without = Burst(player, Uncounted);
            if (i >= 0)
                figures.Add((withObjectives, without));
        }
        Report(figures);
        return 0;
    }

    private static bool WaitForQuestLine(Korvath.Engine.EngineHost host, ObjectiveCache cache)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(Cap.TotalSeconds * Stopwatch.Frequency);
        while (!cache.IsInitialised() && Stopwatch.GetTimestamp() < deadline)
            host.Step(1f / 60);
        return cache.IsInitialised();
    }

    // Each round starts its counter from 0, so the counted one completes its objectives' levels again.
    private static double Burst(Player player, string counter)
    {
        player.GetCounter(counter)!.Reset();
        MessageHandler.Instance.ProcessQueue();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Updates; i++)
        {
            player.AdjustCounter(counter, 1);
            MessageHandler.Instance.ProcessQueue();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static void Report(List<(double Counted, double Uncounted)> rounds)
    {
        Console.WriteLine($"{"",-40} {"best",9} {"median",9}");
        Console.WriteLine($"{"1,000 updates, counted by objectives",-40} {rounds.Min(r => r.Counted),7:F2}ms {Median(rounds.Select(r => r.Counted)),7:F2}ms");
        Console.WriteLine($"{"1,000 updates, counted by none",-40} {rounds.Min(r => r.Uncounted),7:F2}ms {Median(rounds.Select(r => r.Uncounted)),7:F2}ms");
        var ratio = Median(rounds.Select(r => r.Counted / r.Uncounted));
        Console.WriteLine($"counted / uncounted, round by round: {ratio:F2}x (goal at most 2x) {(ratio <= 2 ? "met" : "NOT met")}");
    }
}
