using System.Diagnostics;
using Korvath.Engine.Bundles;
using Korvath.LocalServer;
using Korvath.LocalServer.Bundles;

namespace Korvath.Bench.Bundles;

/// <summary>
/// The bundles of one device (the desktop's tiers: the high UI set, the UI kit, both families' manifests)
/// from the local server, three ways in each round: the client's whole road, the engine's download, hash
/// check and load of every asset, and the bare floor of an HttpClient download plus a zip extraction.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- bundles [rounds]   (default 7)
/// One round runs first unmeasured. Each round prints its three times and its ratios; then the medians,
/// min-max, in ms, their ratios against the bare floor, and the median of the rounds' own ratios.
///
/// Measured: see bench/README.md (the figures of the last run and the machine load they were taken under).
/// </summary>
internal static class BundleProbe
{
    private static readonly string[] staticBundles = ["gui_kit", "gui_icons_hd", "gui_misc_hd", "gui_research_hd", "gui_structure_hd", "gui_unit_hd"];
    private static readonly string[] dynamicBundles = ["dynamic_events_hd", "dynamic_sales_hd"];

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
        var bundles = Addresses(server.HttpBaseAddress, BundleDirectoryLocator.Locate(AppContext.BaseDirectory));
        Console.WriteLine("server " + server.HttpBaseAddress + ", " + bundles.Count + " bundles, load:" + Load());
        var (client, engine, bare, fetched) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        (long Bytes, int Entries) floor = default;
        (long Bytes, int Assets) read = default;
        for (var round = 0; round <= rounds; round++)
        {
            var folders = new[] { Folder(), Folder() };
            var c = Time(() => ClientBundleRoad.Run(server.HttpBaseAddress, folders[0]));
            var fetch = 0.0;
            var e = Time(() => read = EngineBundleFetch.Run(bundles, folders[1], out fetch));
            var b = Time(() => floor = BareBundleFetch.RunAsync(bundles.Select(x => x.Url).ToList()).GetAwaiter().GetResult());
            foreach (var folder in folders)
                Directory.Delete(folder, recursive: true);
            Console.WriteLine($"{(round == 0 ? "warm-up" : "round " + round),-8} client {c,7:0.0} ms  engine {e,7:0.0} ms  bare {b,7:0.0} ms   client/bare x{c / b:0.00}  engine/bare x{e / b:0.00}");
            if (round == 0)
                continue;
            client.Add(c);
            engine.Add(e);
            fetched.Add(fetch);
            bare.Add(b);
        }
        Console.WriteLine($"{bundles.Count} bundles, {floor.Bytes / 1024} KB, {floor.Entries} zip entries, {read.Assets} assets; {rounds} rounds, load:{Load()}");
        Console.WriteLine("  client road (manager, fresh folder)  " + Summary(client) + "   " + Ratio(client, bare));
        Console.WriteLine("  engine download + hash + load all    " + Summary(engine) + "   " + Ratio(engine, bare));
        Console.WriteLine("    of which until every bundle is in  " + Summary(fetched));
        Console.WriteLine("  bare HTTP download + zip extraction  " + Summary(bare));
        Console.WriteLine("  round by round (median of each round's ratio): client x" + RoundRatio(client, bare).ToString("0.00") +
                          ", engine x" + RoundRatio(engine, bare).ToString("0.00"));
        return 0;
    }

    // The manifests give the hashes the engine's requests check, as the client's manifests do.
    private static List<(string Url, Hash128 Hash)> Addresses(string server, string folder)
    {
        var list = new List<(string, Hash128)>();
        foreach (var (family, version, platform, names) in new[] { ("static", "1.10.20.1", "windows", staticBundles), ("dynamic", "1.10.25.3", "dynamic_windows", dynamicBundles) })
        {
            var directory = Path.Combine(folder, family, version, platform);
            var manifest = AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(directory, platform))).LoadAsset<BundleManifest>(BundleManifest.AssetName)
                ?? throw new InvalidOperationException("no manifest in " + directory);
            foreach (var name in names)
                list.Add((server + "/bundles/live/" + family + "/" + version + "/" + platform + "/" + name, manifest.GetAssetBundleHash(name)));
        }
        return list;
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
