using System.Diagnostics;
using System.Text;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Bench;

/// <summary>
/// A quick look at the mold readers without BenchmarkDotNet: the large molds file parsed in turn by a
/// bare document parse and by each reader, with the time, the bytes allocated, the collections and the
/// GC pauses of every round. Run with "mold-probe [rounds [reader]]"; with PROBE_ALLOC set, the last
/// round's allocations of the readers are listed by type.
/// </summary>
internal static class MoldParseProbe
{
    private const int MinimumBytes = 20_000_000;

    public static void Run(int rounds, string? onlyReader)
    {
        FrameworkLogger.Instance().LogLevel = LogLevel.None;
        var text = SampleMoldsFile.Generate(MinimumBytes);
        var utf8 = Encoding.UTF8.GetBytes(text);
        var schema = MoldParse.SampleSchema();
        Console.WriteLine($"molds file: {utf8.Length:N0} bytes");
        var cases = new (string name, Func<int> parse)[]
        {
            ("JsonDocument", () => MoldParse.Document(utf8)),
            (nameof(MoldReaderJson), () => MoldParse.Events(new MoldReaderJson(), schema, text)),
            (nameof(MoldReaderExperimental), () => MoldParse.Events(new MoldReaderExperimental(), schema, text)),
        };
        using var allocations = Environment.GetEnvironmentVariable("PROBE_ALLOC") != null ? new AllocListener() : null;
        var times = cases.Select(_ => new List<double>()).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                if (c > 0 && onlyReader != null && cases[c].name != onlyReader)
                    continue;
                if (allocations != null)
                    allocations.Counting = c > 0 && round == rounds - 1;
                times[c].Add(Measure(cases[c].name, cases[c].parse));
                if (allocations != null)
                    allocations.Counting = false;
            }
        }
        allocations?.Print(40);
        // The first round also compiles the code; the median of the others says more than the best on a busy machine.
        var best = times.Select(list => list.Count == 0 ? 0 : list.Min()).ToArray();
        var median = times.Select(list => Median(list.Skip(1).DefaultIfEmpty(list.FirstOrDefault()).ToList())).ToArray();
        for (var c = 0; c < cases.Length; c++)
        {
            if (times[c].Count > 0)
                Console.WriteLine($"{cases[c].name,-24} best {best[c],7:F1} ms {best[c] / best[0],5:F2}x  median {median[c],7:F1} ms {median[c] / median[0],5:F2}x" +
                                  (c > 0 ? $"  round by round {RoundRatio(times[c], times[0]),5:F2}x" : ""));
        }
    }

    // A shared machine's speed moves from second to second: each round's reader beside the bare parse
    // just before it says more than the two columns' bests, which can come from different moments.
    private static double RoundRatio(List<double> reader, List<double> bare) =>
        Median(reader.Skip(1).Zip(bare.Skip(1), (r, b) => r / b).DefaultIfEmpty(reader.FirstOrDefault() / Math.Max(bare.FirstOrDefault(), 1e-9)).ToList());

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? 0 : values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    private static double Measure(string name, Func<int> parse)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var allocated = GC.GetTotalAllocatedBytes(true);
        var gen0 = GC.CollectionCount(0);
        var gen2 = GC.CollectionCount(2);
        var paused = GC.GetTotalPauseDuration();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        var result = parse();
        var ms = watch.Elapsed.TotalMilliseconds;
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        var line = $"{name,-24} {ms,8:F1} ms cpu {cpuMs,7:F1} ms {(GC.GetTotalAllocatedBytes(true) - allocated) / 1e6,7:F1} MB " +
                   $"gen0 {GC.CollectionCount(0) - gen0,2} gen2 {GC.CollectionCount(2) - gen2,2} " +
                   $"paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds,6:F1} ms";
        // What the parse left for the collector: the young collection that follows it.
        var collecting = Stopwatch.StartNew();
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        Console.WriteLine($"{line}, then gen1 {collecting.Elapsed.TotalMilliseconds,5:F1} ms -> {result}");
        return ms;
    }
}
