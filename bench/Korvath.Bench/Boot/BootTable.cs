/*
 * Turns the collected timings into console text: the table of starts, then the loading states, and
 * last the round-by-round ratios when a compared program was measured. The medians all come from
 * Median, which takes unsorted values and answers NaN for an empty series. Row's minimum and
 * maximum and the list of states need at least one value, so Print must come after at least one
 * round was added.
 */
namespace Korvath.Bench.Boot;

/// <summary>Prints the medians of the measured rounds: the starts side by side with their ratio to the bare program, then the loading states.</summary>
internal static class BootTable
{
    public static void Print(BootResults results)
    {
        Console.WriteLine();
        Console.WriteLine($"medians of {results.Fresh.Count} rounds (ms)");
        Console.WriteLine($"{"",-40} {"median",8} {"min",8} {"max",8} {"cpu",8} {"x bare",8}");
        var bare = Median(results.Bare.Select(t => t.GameSceneMs));
        Row("start to game scene, fresh, shipped", results.Fresh, bare);
        Row("start to game scene, warm, shipped", results.Warm, bare);
        Row("start to game scene, fresh, plain build", results.Plain, bare);
        if (results.Other.Count > 0)
            Row("fresh, the program compared with", results.Other, bare);
        Row("bare console program", results.Bare, bare);
        Console.WriteLine($"(the bare program reads and parses {string.Join(", ", BareDataProgram.Files)})");
        Console.WriteLine();
        PrintStates(results.Fresh, results.Plain);
        if (results.Other.Count > 0)
            PrintRoundRatios(results);
    }

    // The machine's speed moves during a run; each round's pair of fresh starts moves with it.
    private static void PrintRoundRatios(BootResults results)
    {
        // Pairs go by index and stop at the shorter list, so they match rounds only when each
        // round had a compared start. A fresh start of 900 ms against 1000 ms gives 0.90: below 1
        // the fresh start was the quicker.
        var ratios = results.Fresh.Zip(results.Other, (fresh, other) => fresh.GameSceneMs / other.GameSceneMs).ToList();
        Console.WriteLine();
        Console.WriteLine($"fresh start over the compared program's, round by round: {string.Join(" ", ratios.Select(r => r.ToString("F2")))}; median {Median(ratios):F2}");
    }

    private static void PrintStates(IReadOnlyList<BootTiming> fresh, IReadOnlyList<BootTiming> plain)
    {
        Console.WriteLine($"{"entered at (median ms from start)",-40} {"shipped",8} {"plain",8}");
        Console.WriteLine($"{"first output line",-40} {Median(fresh.Select(t => t.FirstOutputMs)),8:F0} {Median(plain.Select(t => t.FirstOutputMs)),8:F0}");
        // The first fresh round alone decides which states get a row and in what order; a state
        // entered only in later rounds or in the plain build is not listed.
        var states = fresh[0].StateEnteredMs.OrderBy(pair => pair.Value).Select(pair => pair.Key);
        foreach (var state in states)
            Console.WriteLine($"{state,-40} {StateMedian(fresh, state),8:F0} {StateMedian(plain, state),8:F0}");
        Console.WriteLine($"{BootRun.GameSceneLine,-40} {Median(fresh.Select(t => t.GameSceneMs)),8:F0} {Median(plain.Select(t => t.GameSceneMs)),8:F0}");
    }

    private static void Row(string name, IReadOnlyList<BootTiming> runs, double bare)
    {
        var list = runs.Select(t => t.GameSceneMs).ToList();
        var median = Median(list);
        Console.WriteLine($"{name,-40} {median,8:F0} {list.Min(),8:F0} {list.Max(),8:F0} " +
                          $"{Median(runs.Select(t => t.ProcessorMs)),8:F0} {median / bare,8:F1}");
    }

    /// <summary>
    /// A start that did not enter the state becomes NaN and is dropped before the median, since NaN
    /// sorts below all numbers and would shift the middle. If no start entered it, the result is
    /// NaN.
    /// </summary>
    private static double StateMedian(IEnumerable<BootTiming> runs, string state) =>
        Median(runs.Select(t => t.StateEnteredMs.GetValueOrDefault(state, double.NaN)).Where(ms => !double.IsNaN(ms)));

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
            return double.NaN;
        var middle = sorted.Count / 2;
        // An even count averages the two middle values: 10, 20, 30, 40 gives (20 + 30) / 2 = 25,
        // while 10, 20, 30 gives 20.
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
