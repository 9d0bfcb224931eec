using System.Diagnostics;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Bench;

/// <summary>
/// The top-level cut of the large molds file alone, the step both readers take before anything else
/// can start, and the bracket match under it done by blocks and by the plain walk. Run with
/// "scan-probe [rounds]"; prints every round, then the best and the median.
/// </summary>
internal static class ScanProbe
{
    private const int MinimumBytes = 20_000_000;

    public static void Run(int rounds)
    {
        var text = SampleMoldsFile.Generate(MinimumBytes);
        var scanner = new TopLevelScanner();
        Console.WriteLine($"molds file: {text.Length:N0} characters, {scanner.Count(text)} types");
        var scans = new List<double>();
        var blocks = new List<double>();
        var walks = new List<double>();
        var reads = new List<double>();
        var close = text.LastIndexOf('}');
        for (var round = 0; round < rounds; round++)
        {
            var types = Time(scans, () => scanner.Count(text));
            // The bracket match over the whole file, the two ways it is done: by blocks of characters
            // (what the cut uses on a text this large) and by the plain walk (what it uses on a short one).
            var byBlocks = Time(blocks, () => JsonTextScanner.FindCloseByBlocks(text, 1, text.Length, '{', '}'));
            var byWalk = Time(walks, () => JsonTextScanner.FindCloseByWalk(text, 1, text.Length, '{', '}'));
            if (byBlocks != close || byWalk != close)
                throw new InvalidOperationException("the bracket matches disagree: " + byBlocks + ", " + byWalk + ", " + close);
            // The floor: one vector search that reads every character and finds nothing.
            Time(reads, () => text.AsSpan().IndexOf('\u0001'));
            Console.WriteLine($"scan {scans[^1],7:F2} ms -> {types}   blocks {blocks[^1],7:F2} ms   walk {walks[^1],7:F2} ms   bare read {reads[^1],7:F2} ms");
        }
        Print("scan", scans);
        Print("blocks", blocks);
        Print("walk", walks);
        Print("bare read", reads);
    }

    private static int Time(List<double> times, Func<int> work)
    {
        var watch = Stopwatch.StartNew();
        var result = work();
        times.Add(watch.Elapsed.TotalMilliseconds);
        return result;
    }

    // The first round also compiles the code, so the median leaves it out.
    private static void Print(string name, List<double> times)
    {
        var rest = times.Skip(1).DefaultIfEmpty(times.FirstOrDefault()).Order().ToList();
        var median = rest.Count == 0 ? 0 : rest[rest.Count / 2];
        Console.WriteLine($"{name,-10} best {times.DefaultIfEmpty().Min(),6:F2} ms  median {median,6:F2} ms");
    }

    // The scan is the readers' own, reached through a reader that does nothing else.
    private sealed class TopLevelScanner : BaseMoldReader
    {
        public int Count(string text) => ScanTopLevel(text).Count;

        public override void Parse(IMoldManager store, string text) => throw new NotSupportedException();
    }
}
