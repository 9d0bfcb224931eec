using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Bench.Publisher;

/// <summary>
/// Start to the game scene of the real client (headless, against the local server in the process) with the
/// publisher SDK's start-up, beside the same start with it skipped, in the same run: each round boots both ways
/// on a fresh data folder (a first launch, which waits for the device's registration) and on a warm one (the
/// device id stored), the order of the two ways alternating by round. Goal: the SDK's start within 1.05x.
/// Last run, with the configuration, consent and registration of the whole SDK (6 rounds, load 4.8-26 on 15
/// cores): fresh 292 ms against 282 ms (1.035x), warm 271 ms against 303 ms (0.894x).
/// </summary>
internal static class SdkStartProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const double Goal = 1.05;

    public static int Run(int rounds)
    {
        rounds = Math.Max(1, rounds);
        using var bench = BenchServer.Start("sdk-start", Cap);
        var warmFolders = new Dictionary<bool, string>
        {
            [true] = Path.Combine(bench.Folder, "warm-with-sdk"),
            [false] = Path.Combine(bench.Folder, "warm-without-sdk"),
        };
        var times = new Dictionary<(bool Sdk, bool Fresh), List<double>>();
        Console.WriteLine($"{rounds} rounds after one to warm up, load:{Korvath.Bench.Boot.MachineLoad.Describe()}");
        try
        {
            for (var round = -1; round < rounds; round++)
            {
                bool[] order = round % 2 == 0 ? [true, false] : [false, true];
                foreach (var withSdk in order)
                {
                    var fresh = Boot(withSdk, Path.Combine(bench.Folder, "fresh-" + round + "-" + withSdk));
                    var warm = Boot(withSdk, warmFolders[withSdk]);
                    if (fresh is null || warm is null)
                        return 1;
                    if (round < 0)
                        continue;
                    Add(times, (withSdk, true), fresh.Value);
                    Add(times, (withSdk, false), warm.Value);
                }
            }
        }
        finally
        {
            EngineLoader.StartsPublisherSdk = true;
        }
        var met = true;
        foreach (var fresh in new[] { true, false })
        {
            var with = Median(times[(true, fresh)]);
            var without = Median(times[(false, fresh)]);
            var ratio = with / without;
            met &= ratio <= Goal;
            Console.WriteLine($"{(fresh ? "fresh" : "warm "),-5} start: {with:0} ms with the SDK, {without:0} ms without, median {ratio:0.000}x (goal {Goal}x)");
            // Each side's spread and the ratios of a round's own pair: a spread of one side as wide as the pairs'
            // swing is the machine's, not the SDK's.
            var withTimes = times[(true, fresh)];
            var withoutTimes = times[(false, fresh)];
            var pairs = withTimes.Zip(withoutTimes, static (a, b) => a / b).ToList();
            Console.WriteLine($"      with {withTimes.Min():0}-{withTimes.Max():0} ms, without {withoutTimes.Min():0}-{withoutTimes.Max():0} ms; a round's pair {pairs.Min():0.00}-{pairs.Max():0.00}x: {string.Join(" ", pairs.Select(static r => r.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}");
        }
        Console.WriteLine(met ? "goal met" : "goal missed");
        return 0;
    }

    private static double? Boot(bool withSdk, string dataPath)
    {
        // A probe run before this one in the process may have left its queue and languages behind.
        MessageHandler.Instance.ProcessQueue();
        Korvath.Text.Language.LanguageContext.Instance.UnloadLanguages();
        EngineLoader.StartsPublisherSdk = withSdk;
        var host = new EngineHost(new HeadlessBackend { Width = 540, Height = 960 }, SystemClock.Instance, new AppPaths(dataPath));
        try
        {
            // Frames step by the real time that passed, so a download's stall watch sees real seconds on a busy machine.
            var last = System.Diagnostics.Stopwatch.GetTimestamp();
            void Step(EngineHost h)
            {
                var now = System.Diagnostics.Stopwatch.GetTimestamp();
                var seconds = (float)System.Diagnostics.Stopwatch.GetElapsedTime(last, now).TotalSeconds;
                last = now;
                h.Step(Math.Clamp(seconds, 1e-4f, 1f / 3f));
            }
            return BenchClient.ReachGameScene(host, Step, Cap, out var elapsed) ? elapsed.TotalMilliseconds : null;
        }
        finally
        {
            host.Dispose();
            MessageHandler.Instance.ProcessQueue();
            Korvath.Text.Language.LanguageContext.Instance.UnloadLanguages();
            GameManager.IsEngine = false;
        }
    }

    private static void Add(Dictionary<(bool, bool), List<double>> times, (bool, bool) key, double value)
    {
        if (!times.TryGetValue(key, out var list))
            times[key] = list = [];
        list.Add(value);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
