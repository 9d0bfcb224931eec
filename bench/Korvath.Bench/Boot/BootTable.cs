namespace Korvath.Bench.Boot;

/// <summary>Prints the medians of the measured rounds: the three costs side by side, then the loading states of a start.</summary>
internal static class BootTable
{
    public static void Print(IReadOnlyList<BootTiming> fresh, IReadOnlyList<BootTiming> warm, IReadOnlyList<BareTiming> bare)
    {
        Console.WriteLine();
        Console.WriteLine($"medians of {fresh.Count} rounds (ms)");
        Console.WriteLine($"{"",-34} {"median",8} {"min",8} {"max",8} {"cpu",8}  fetched");
        Row("start to game scene, fresh folder", fresh.Select(t => t.GameSceneMs), Median(fresh.Select(t => t.ProcessorMs)), Fetched(fresh));
        Row("start to game scene, warm folder", warm.Select(t => t.GameSceneMs), Median(warm.Select(t => t.ProcessorMs)), Fetched(warm));
        Row("bare download (HttpClient)", bare.Select(t => t.DownloadMs), null, "3 files + 3 md5");
        Row("bare unpack + parse (JsonDocument)", bare.Select(t => t.ParseMs), null, $"{bare[0].Bytes:N0} B gz");
        Row("bare download + parse", bare.Select(t => t.TotalMs), null, "");
        Console.WriteLine();
        PrintStates(fresh, warm);
    }

    private static void PrintStates(IReadOnlyList<BootTiming> fresh, IReadOnlyList<BootTiming> warm)
    {
        Console.WriteLine($"{"entered at (median ms from start)",-34} {"fresh",8} {"warm",8}");
        Console.WriteLine($"{"first output line",-34} {Median(fresh.Select(t => t.FirstOutputMs)),8:F0} {Median(warm.Select(t => t.FirstOutputMs)),8:F0}");
        var states = fresh[0].StateEnteredMs.OrderBy(pair => pair.Value).Select(pair => pair.Key);
        foreach (var state in states)
            Console.WriteLine($"{state,-34} {StateMedian(fresh, state),8:F0} {StateMedian(warm, state),8:F0}");
        Console.WriteLine($"{BootRun.GameSceneLine,-34} {Median(fresh.Select(t => t.GameSceneMs)),8:F0} {Median(warm.Select(t => t.GameSceneMs)),8:F0}");
    }

    private static void Row(string name, IEnumerable<double> values, double? cpu, string note)
    {
        var list = values.ToList();
        var cpuText = cpu is { } ms ? ms.ToString("F0") : "";
        Console.WriteLine($"{name,-34} {Median(list),8:F0} {list.Min(),8:F0} {list.Max(),8:F0} {cpuText,8}  {note}");
    }

    // Every round should fetch the same; differing rounds show each count seen.
    private static string Fetched(IEnumerable<BootTiming> runs) =>
        string.Join(" / ", runs.Select(t => $"{t.DataFilesFetched} files + {t.CompanionsFetched} md5").Distinct());

    private static double StateMedian(IEnumerable<BootTiming> runs, string state) =>
        Median(runs.Select(t => t.StateEnteredMs.GetValueOrDefault(state, double.NaN)).Where(ms => !double.IsNaN(ms)));

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
            return double.NaN;
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
