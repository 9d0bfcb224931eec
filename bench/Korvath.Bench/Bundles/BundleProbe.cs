using System.Diagnostics;
using Korvath.Engine.Bundles;
using Korvath.LocalServer;

namespace Korvath.Bench.Bundles;

/// <summary>
/// The bundles of one device (the desktop's tiers) from the local server, three ways in each round: the
/// client's whole road, the engine's download, hash check and load of every asset (a template kept for its first
/// use; every template's reading is timed after it, apart, and added in a line of its own), and the bare floor of an
/// HttpClient download plus a zip extraction. The last two fetch the bundles the client's road brought in
/// (in its first round), so all three move the same files.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- bundles [rounds]   (default 7)
/// One round runs first unmeasured. Each round prints its three times, its ratios and when the client's
/// states ended; then the medians, min-max, in ms, the client's time by state, the ratios against the bare
/// floor, and the median of the rounds' own ratios.
///
/// Measured: see bench/README.md (the figures of the last run and the machine load they were taken under).
/// </summary>
internal static class BundleProbe
{
    public static int Run(int rounds)
    {
        try
        {
            return RunAsync(rounds).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException or IOException or HttpRequestException)
        {
            Console.Error.WriteLine("bundle benchmark failed: " + e.Message);
            return 1;
        }
    }

    private static async Task<int> RunAsync(int rounds)
    {
        await using var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleMoldsFile.DataFolder }).WaitAsync(TimeSpan.FromSeconds(30));
        Console.WriteLine("server " + server.HttpBaseAddress + ", load:" + Load());
        var (client, engine, bare, fetched) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        var (trees, withTrees) = (new List<double>(), new List<double>());
        var phases = new List<ClientBundleRoad.Road>();
        List<(string Url, Hash128 Hash)>? bundles = null;
        (long Bytes, int Entries) floor = default;
        (long Bytes, int Assets) read = default;
        for (var round = 0; round <= rounds; round++)
        {
            var folders = new[] { Folder(), Folder() };
            ClientBundleRoad.Road? road = null;
            var c = Time(() => road = ClientBundleRoad.Run(server.HttpBaseAddress, folders[0]));
            // The other two roads fetch what the client's road brought in.
            bundles ??= road!.Bundles;
            var (fetch, tree) = (0.0, 0.0);
            var e = Time(() => read = EngineBundleFetch.Run(bundles, folders[1], out fetch, out tree)) - tree;
            var b = Time(() => floor = BareBundleFetch.RunAsync(bundles.Select(x => x.Url).ToList()).GetAwaiter().GetResult());
            foreach (var folder in folders)
                Directory.Delete(folder, recursive: true);
            Console.WriteLine($"{(round == 0 ? "warm-up" : "round " + round),-8} client {c,7:0.0} ms  engine {e,7:0.0} ms  bare {b,7:0.0} ms   client/bare x{c / b:0.00}  engine/bare x{e / b:0.00}  (every template then read {tree:0.0} ms)" +
                              $"   client's states end at {road!.Manifests:0.0} / {road.Headers:0.0} / {road.Downloads:0.0} / {road.Unpacking:0.0} ms");
            if (round == 0)
                continue;
            client.Add(c);
            engine.Add(e);
            fetched.Add(fetch);
            trees.Add(tree);
            withTrees.Add(e + tree);
            bare.Add(b);
            phases.Add(road);
        }
        Console.WriteLine($"{bundles!.Count} bundles, {floor.Bytes / 1024} KB, {floor.Entries} zip entries, {read.Assets} assets; {rounds} rounds, load:{Load()}");
        Console.WriteLine("  client road (manager, fresh folder)  " + Summary(client) + "   " + Ratio(client, bare));
        Console.WriteLine("    manifests                          " + Summary(phases.Select(p => p.Manifests).ToList()));
        Console.WriteLine("    HEAD sizes and consent             " + Summary(phases.Select(p => p.Headers - p.Manifests).ToList()));
        Console.WriteLine("    downloads                          " + Summary(phases.Select(p => p.Downloads - p.Headers).ToList()));
        Console.WriteLine("    unpacking                          " + Summary(phases.Select(p => p.Unpacking - p.Downloads).ToList()));
        Console.WriteLine("  engine download + hash + load all    " + Summary(engine) + "   " + Ratio(engine, bare));
        Console.WriteLine("    of which until every bundle is in  " + Summary(fetched));
        Console.WriteLine("  then every template read into its tree" + Summary(trees));
        Console.WriteLine("  engine road with every template read " + Summary(withTrees) + "   " + Ratio(withTrees, bare));
        Console.WriteLine("  bare HTTP download + zip extraction  " + Summary(bare));
        Console.WriteLine("  round by round (median of each round's ratio): client x" + RoundRatio(client, bare).ToString("0.00") +
                          ", engine x" + RoundRatio(engine, bare).ToString("0.00") + ", engine with every template read x" +
                          RoundRatio(withTrees, bare).ToString("0.00"));
        return 0;
    }

    private static double Time(Action run)
    {
        var watch = Stopwatch.StartNew();
        run();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static string Folder() => Directory.CreateTempSubdirectory("korvath-bundle-bench-").FullName;

    private static string Summary(List<double> times)
    {
        var sorted = times.Order().ToList();
        return $"{sorted[sorted.Count / 2],7:0.0} ({sorted[0]:0.0}-{sorted[^1]:0.0}) ms";
    }

    private static string Ratio(List<double> times, List<double> floor) =>
        $"x{times.Order().ElementAt(times.Count / 2) / floor.Order().ElementAt(floor.Count / 2):0.0} of bare";

    // The machine's speed moves within a run; a round's three roads run back to back and move together.
    private static double RoundRatio(List<double> times, List<double> floor)
    {
        var ratios = times.Zip(floor, (t, f) => t / f).Order().ToList();
        return ratios.Count % 2 == 1 ? ratios[ratios.Count / 2] : (ratios[ratios.Count / 2 - 1] + ratios[ratios.Count / 2]) / 2;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? " " + string.Join(" / ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "";
}
