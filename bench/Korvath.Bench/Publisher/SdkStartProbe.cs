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
/// device id stored), the order of the two ways alternating by round. Goal: the SDK's start within 1.05x, read as
/// the geometric mean of the rounds' own pairs.
/// Last run, with the configuration, consent and registration of the whole SDK (6 rounds, load 4.8-26 on 15
/// cores): fresh 292 ms against 282 ms (1.035x), warm 271 ms against 303 ms (0.894x).
/// </summary>
internal static class SdkStartProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const double Goal = 1.05;

    public static int Run(int rounds)
    {
        // Rounds come in pairs of both orders.
        rounds = Math.Max(2, rounds + rounds % 2);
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
            var withTimes = times[(true, fresh)];
            var withoutTimes = times[(false, fresh)];
            // The goal is read on each round's own pair: the starts drift over a run far more than the SDK's share
            // (a side alone spans 2-4x), and whichever way starts second in a round is the slower, so the pairs'
            // geometric mean over rounds of both orders cancels the order's share where a ratio of medians keeps it.
            var pairs = withTimes.Zip(withoutTimes, static (a, b) => a / b).ToList();
            var ratio = Math.Exp(pairs.Average(Math.Log));
            met &= ratio <= Goal;
            Console.WriteLine($"{(fresh ? "fresh" : "warm "),-5} start: {ratio:0.000}x with the SDK, the rounds' pairs' geometric mean (goal {Goal}x); medians {Median(withTimes):0} ms with, {Median(withoutTimes):0} ms without ({Median(withTimes) / Median(withoutTimes):0.000}x)");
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
