using System.Diagnostics;
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Publisher;

namespace Korvath.Bench.Analytics;

/// <summary>
/// One game fact's road through the publisher sink against the bare work it stands for, in one run of the real
/// client (headless, against its in-process local server, sending allowed once the sink has given the player):
/// 2,000 structure-upgrade facts handed to the fan-out, each built by the sink into its "upgrade" event with its
/// custom data and its costs as an economy change and queued by the SDK (records, states, queue file); beside it a
/// bare loop that builds the same records (the event's and one per economy entry) as dictionaries by hand and
/// writes them as JSON lines, in the same round. The goal: the sink's road within 3x of the bare loop. First, before
/// any sink is registered, the bytes a fact costs the fan-out with no sink to hand it to: the goal is none.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- analytics-fact [rounds]   (default 40: a round swings with the bare loop, so the median wants many)
/// </summary>
internal static class AnalyticsFactProbe
{
    public const int Facts = 2_000;
    public const double Goal = 3.0;

    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const double FrameSeconds = 1.0 / 60;

    public static int Run(int rounds)
    {
        var unsunk = BytesWithoutSink();
        Console.WriteLine($"no sink: {unsunk} B over {Facts} facts (goal 0)");
        using var bench = BenchServer.Start("analytics-fact", Cap);
        using var host = bench.HeadlessHost();
        if (!BenchClient.ReachGameScene(host, static h => h.Step((float)FrameSeconds), Cap, out var booted))
            return 1;
        var player = Pellmoor.ClientEngine.Core.GameManager.Instance.GetGameSession()!.GetPlayer()!;
        // Only the publisher sink's road is timed: any other sink the scene registered waits outside.
        var manager = AnalyticsEventsManager.Get();
        var others = Sinks(manager).Where(s => s is not QLAnalyticsHandler).ToList();
        foreach (var other in others)
            manager.RemoveAnalyticsHandler(other);
        QLAnalyticsUtils.CreateQLHandler();
        var service = QuenlowSDK.Instance.EventService;
        if (!StepUntil(host, () => service.ReadyToSend))
        {
            Console.Error.WriteLine("The SDK was not ready to send within " + Cap.TotalSeconds + " s");
            return 1;
        }
        var structure = player.GetHome()!.GetStructures().First(s => s.GetNextLevel()?.GetUpgradeCosts().Count > 0);
        var costs = structure.GetNextLevel()!.GetUpgradeCosts();
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {rounds} rounds of {Facts} facts ({structure.subtype}, {costs.Count} costs), load:{Boot.MachineLoad.Describe()}");
        // Warm both roads once, so neither pays for its first JIT.
        Sink(host, manager, structure, costs, 200, out _);
        Bare(structure, costs, 200, out _);
        var ratios = new List<double>();
        for (var round = 1; round <= rounds; round++)
        {
            var sink = Sink(host, manager, structure, costs, Facts, out var sinkGc);
            var bare = Bare(structure, costs, Facts, out var bareGc);
            ratios.Add(sink.TotalSeconds / bare.TotalSeconds);
            Console.WriteLine($"  round {round}: sink {sink.TotalMilliseconds,8:F1} ms ({sinkGc}), bare {bare.TotalMilliseconds,8:F1} ms ({bareGc}), {ratios[^1]:F2}x");
        }
        if (Environment.GetEnvironmentVariable("ANALYTICS_FACT_PARTS") == "1")
            Parts(host, structure, costs);
        foreach (var other in others)
            manager.AddAnalyticsHandler(other);
        var median = ratios.Order().ElementAt(ratios.Count / 2);
        Console.WriteLine($"median {median:F2}x of the bare loop (goal within {Goal:F1}x)");
        return median <= Goal && unsunk == 0 ? 0 : 1;
    }

    // Where a fact's time goes: the structure's name, the economy change, the SDK's tracking of a ready-made event.
    private static void Parts(EngineHost host, Structure structure, List<Cost> costs)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Facts; i++)
            AnalyticsStateFortress.GetStructureKey(structure);
        Console.WriteLine($"  name {watch.Elapsed.TotalMilliseconds,8:F1} ms");
        watch.Restart();
        for (var i = 0; i < Facts; i++)
            QLAnalyticsUtils.AddEconomyChangeValue("time", "seconds", 600, QLAnalyticsUtils.AddCostsToEconomyChanges(costs, null));
        Console.WriteLine($"  economy {watch.Elapsed.TotalMilliseconds,8:F1} ms");
        watch.Restart();
        for (var i = 0; i < Facts; i++)
            AnalyticsStatePlayer.UpdatePower();
        Console.WriteLine($"  power {watch.Elapsed.TotalMilliseconds,8:F1} ms");
        watch.Restart();
        for (var i = 0; i < Facts; i++)
            QuenlowSDK.Analytics.TrackCustom("upgrade", new Dictionary<string, object?> { ["action"] = "construction", ["to_level"] = 2 },
                QLAnalyticsUtils.AddEconomyChangeValue("time", "seconds", 600, QLAnalyticsUtils.AddCostsToEconomyChanges(costs, null)));
        Console.WriteLine($"  sdk {watch.Elapsed.TotalMilliseconds,8:F1} ms");
        watch.Restart();
        for (var i = 0; i < Facts; i++)
            QuenlowSDK.Analytics.TrackCustom("upgrade", new Dictionary<string, object?> { ["action"] = "construction", ["to_level"] = 2 }, null);
        Console.WriteLine($"  sdk without economy {watch.Elapsed.TotalMilliseconds,8:F1} ms");
    }

    private static long BytesWithoutSink()
    {
        var manager = AnalyticsEventsManager.Get();
        manager.SendStructureUpgrade(null, 2, 60, false, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Facts; i++)
            manager.SendStructureUpgrade(null, 2, 60, false, null);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static IReadOnlyList<IAnalyticsHandler> Sinks(AnalyticsEventsManager manager) => manager.Handlers;

    private static TimeSpan Sink(EngineHost host, AnalyticsEventsManager manager, Structure structure, List<Cost> costs, int count, out string gc)
    {
        var gcs = GcCounts.Now();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
            manager.SendStructureUpgrade(structure, structure.Level + 1, 600, false, costs);
        var elapsed = watch.Elapsed;
        gc = gcs.Since(count);
        // The queue is sent between rounds, outside the timing, so every round starts from the same lists.
        StepUntil(host, () =>
        {
            if (QuenlowSDK.Instance.EventService.GetReadyEventsLeft() > 0)
                QuenlowSDK.Instance.EventService.StartRoutine(QuenlowSDK.Instance.EventService.Flush());
            return QuenlowSDK.Instance.EventService.IsPendingEventsSent();
        });
        return elapsed;
    }

    // The same records by hand: the event's custom data and base keys, then one record per economy entry.
    private static TimeSpan Bare(Structure structure, List<Cost> costs, int count, out string gc)
    {
        var lines = new List<string>(count * (costs.Count + 2));
        var gcs = GcCounts.Now();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            var transaction = Guid.NewGuid().ToString("N");
            var record = new Dictionary<string, object?>
            {
                ["action"] = "construction",
                ["object_type"] = "structure",
                ["object_name"] = structure.subtype,
                ["to_level"] = structure.Level + 1,
                ["instant_action"] = false,
                ["economy_transaction_id"] = transaction,
                ["qldb_target"] = "event",
                ["qldb_key_primary"] = transaction,
                ["event_name"] = "upgrade",
                ["event_time_local"] = 1_700_000_000_000L + i,
                ["session_id"] = transaction,
            };
            lines.Add(EventRecordJson.Write(record));
            var amounts = new Dictionary<(string?, string?), long>();
            foreach (var cost in costs)
                amounts[(cost.subtype, cost.TargetSubtype)] = amounts.GetValueOrDefault((cost.subtype, cost.TargetSubtype)) - cost.Quantity;
            amounts[("time", "seconds")] = 600;
            foreach (var ((type, name), amount) in amounts)
            {
                lines.Add(EventRecordJson.Write(new Dictionary<string, object?>
                {
                    ["economy_trigger"] = "upgrade",
                    ["economy_transaction_id"] = transaction,
                    ["item_type"] = type,
                    ["item_name"] = name,
                    ["item_amount_changed"] = amount,
                    ["qldb_target"] = "economy",
                    ["event_name"] = "economy_change",
                }));
            }
        }
        var elapsed = watch.Elapsed;
        gc = gcs.Since(count);
        return elapsed;
    }

    // The main thread's bytes a fact and the collections of each generation while a loop ran.
    private readonly record struct GcCounts(long Bytes, int Gen0, int Gen1, int Gen2, TimeSpan Paused)
    {
        public static GcCounts Now() => new(GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration());

        public string Since(int facts)
        {
            var now = Now();
            return $"{(now.Bytes - Bytes) / facts} B/fact, gc {now.Gen0 - Gen0}/{now.Gen1 - Gen1}/{now.Gen2 - Gen2} paused {(now.Paused - Paused).TotalMilliseconds:F0} ms";
        }
    }

    private static bool StepUntil(EngineHost host, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Cap)
                return false;
            host.Step((float)FrameSeconds);
            Thread.Sleep(1);
        }
        return true;
    }
}
