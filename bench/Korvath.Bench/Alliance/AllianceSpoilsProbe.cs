using System.Diagnostics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Alliance;

/// <summary>
/// The spoils window of the developed player in the real client (booted headless against the local server in this
/// process). Each round: the window with no chests, its idle frames; then the window again with 200 fresh chests, each
/// under an hour from its end so every expiry line changes every second, and 600 frames (ten of the window's one-second
/// ticks) timed one by one, the chests a second older every 60 frames. Both in the same round.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- alliance-spoils [rounds]   (default 10)
/// Goal: every frame of the ticking window within 1.5x the empty window's idle frame.
/// The chests are the sample data's alliance gift, so each row shows its picture and name as a player's would.
/// The empty window's idle frames jitter too, so the ticking window's 99th percentile and worst frames are also set beside
/// the idle window's own (600 idle frames a round, as many as ticking ones).
/// Last figures (bench/README.md), three runs under load 17-19: idle 0.08-0.12 ms; tick frames 1.38-1.42x at the median
/// and 1.8-2.0x at the worst; the 99th percentile 1.17-1.21x the idle 99th percentile, the worst tick 0.65-0.97x the idle
/// worst: within the goal against the idle window's own tail, not against its median.
/// </summary>
internal static class AllianceSpoilsProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const int Chests = 200;
    private const int TickingFrames = 600;
    private const int WarmRounds = 2;
    // As many idle frames as ticking ones, so the idle window's 99th percentile and worst frame stand beside theirs.
    private const int IdleSample = TickingFrames;

    private static readonly bool Trace = Environment.GetEnvironmentVariable("ALLIANCE_SPOILS_TRACE") == "1";
    private static readonly long[] marks = new long[Enum.GetValues<Phase>().Length];
    private static readonly Dictionary<string, double[]> spent = [];

    private static readonly double[] lastSplit = new double[marks.Length + 1];

    // Where in the frame the time went, summed by what the frame was (idle, ticking); a frame told apart only after
    // it ran (a tick) is counted again under its own name by Count.
    private static double TracedFrame(EngineHost host, string what)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        var end = Stopwatch.GetTimestamp();
        if (Trace)
        {
            Array.Clear(lastSplit);
            var last = start;
            foreach (var i in Enumerable.Range(0, marks.Length).Where(i => marks[i] >= start).OrderBy(i => marks[i]))
            {
                lastSplit[i] = Stopwatch.GetElapsedTime(last, marks[i]).TotalMilliseconds;
                last = marks[i];
            }
            lastSplit[marks.Length] = Stopwatch.GetElapsedTime(last, end).TotalMilliseconds;
            Count(what);
        }
        return Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
    }

    // Adds the last traced frame's split to the sums under what.
    private static void Count(string what)
    {
        if (!Trace)
            return;
        if (!spent.TryGetValue(what, out var sums))
            spent[what] = sums = new double[marks.Length + 2];
        for (var i = 0; i < lastSplit.Length; i++)
            sums[i] += lastSplit[i];
        sums[^1]++;
    }

    private readonly record struct Round(double Idle, double IdleWorst, long IdleBytes, double Median, double Worst, double TickMedian, double TickWorst, int Ticks, long TickingBytes, double P99, double IdleP99);

    public static int Run(int rounds)
    {
        var bench = BenchServer.Start("alliance-spoils", Cap);
        try
        {
            using var host = bench.HeadlessHost();
            if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
                return 1;
            Frames(host, 30);
            while (ActivityManager.HasActivity())
            {
                ActivityManager.Close(false);
                Frames(host, 30);
            }
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {Chests} chests ticking over {TickingFrames} frames; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
            if (Trace)
                foreach (var phase in Enum.GetValues<Phase>())
                    host.Subscribe(phase, () => marks[(int)phase] = Stopwatch.GetTimestamp());
            var figures = new List<Round>();
            for (var i = -WarmRounds; i < rounds; i++)
            {
                var round = MeasureRound(host);
                if (i >= 0)
                    figures.Add(round);
            }
            Report(figures);
            foreach (var (what, sums) in spent)
                Console.WriteLine("  " + what + ", mean ms up to: " + string.Join(" ", Enumerable.Range(0, marks.Length).Select(i => (Phase)i + "=" + (sums[i] / sums[^1]).ToString("F3"))) + " present=" + (sums[marks.Length] / sums[^1]).ToString("F3"));
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    private static AllianceSpoilsPanel Open(EngineHost host, List<Cache> chests)
    {
        var caches = Player.GetCurrentPlayer()!.GetCaches();
        caches.Clear();
        caches.AddRange(chests);
        ActivityManager.Show(Korvath.UI.Windows.Instance!.GetAllianceSpoilsWindow(), false);
        Frames(host, 30);
        if (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() is KorvathWindow frame && frame.GetContentPanel() is AllianceSpoilsPanel panel
            && panel.waitingSpoilElements?.Count == chests.Count)
            return panel;
        throw new InvalidOperationException("The spoils window did not show its " + chests.Count + " chests.");
    }

    private static void Close(EngineHost host)
    {
        ActivityManager.Close(false);
        Frames(host, 30);
    }

    // Fresh chests from ten to fifty-nine minutes from their end: their lines read minutes and seconds.
    private static List<Cache> Fresh()
    {
        var now = TimerManager.GetServerTimeSeconds();
        return Enumerable.Range(0, Chests).Select(i => new Cache(new CacheMold
        {
            subtype = "bronze_alliance_cache", name = "~bronze_alliance_cache", quantity = 1 + i % 3, created_ts = now - 60,
            duration = 60 + 600 + i * 3000 / Chests, source_player = 4201 + i % 4, _source_player_name = "Member " + i,
        })).ToList();
    }

    private static Round MeasureRound(EngineHost host)
    {
        Open(host, []);
        var idle = Enumerable.Range(0, IdleSample).Select(_ => TracedFrame(host, "idle")).ToList();
        var idleBytes = IdleBytes(host);
        Close(host);

        var chests = Fresh();
        var panel = Open(host, chests);
        var line = panel.waitingSpoilElements![0].remainingTimeText!;
        var (frames, ticks) = (new List<double>(TickingFrames), new List<double>());
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < TickingFrames; i++)
        {
            // A second passes for the chests as the window's timer counts one.
            if (i % 60 == 0)
                foreach (var chest in chests)
                    chest.Duration--;
            var shown = line.Text;
            frames.Add(TracedFrame(host, "ticking"));
            if (!ReferenceEquals(shown, line.Text) && shown != line.Text)
            {
                ticks.Add(frames[^1]);
                Count("tick frames");
            }
        }
        var tickingBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (ticks.Count < TickingFrames / 60 - 1)
            throw new InvalidOperationException($"The window's lines changed {ticks.Count} times in {TickingFrames} frames.");
        Close(host);
        return new Round(Median(idle), idle.Max(), idleBytes, Median(frames), frames.Max(), Median(ticks), ticks.Max(), ticks.Count, tickingBytes, Percentile(frames, 0.99), Percentile(idle, 0.99));
    }

    private static void Report(List<Round> rounds)
    {
        Console.WriteLine($"{"",-44} {"best",8}   {"median",8}");
        PrintFigure("idle frame, no chests (median)", 44, rounds.Select(r => r.Idle), $"  {Median(rounds.Select(r => (double)r.IdleBytes)):F0} B an idle frame");
        PrintFigure("idle frame, no chests (99th pct)", 44, rounds.Select(r => r.IdleP99), $"  {IdleSample} idle frames a round");
        PrintFigure("idle frame, no chests (worst)", 44, rounds.Select(r => r.IdleWorst), $"  {Median(rounds.Select(r => r.IdleWorst / r.Idle)):F2}x its median: the machine's own spread");
        PrintFigure("200 chests ticking, every frame (median)", 44, rounds.Select(r => r.Median));
        PrintFigure("200 chests ticking, tick frames (median)", 44, rounds.Select(r => r.TickMedian), $"  {Median(rounds.Select(r => (double)r.Ticks)):F0} ticks a round");
        PrintFigure("200 chests ticking, tick frames (worst)", 44, rounds.Select(r => r.TickWorst));
        PrintFigure("200 chests ticking, every frame (worst)", 44, rounds.Select(r => r.Worst), $"  {Median(rounds.Select(r => (double)r.TickingBytes)) / 1024:F0} KB a round of {TickingFrames} frames");
        var worst = Median(rounds.Select(r => r.Worst / r.Idle));
        var tick = Median(rounds.Select(r => r.TickWorst / r.Idle));
        Console.WriteLine($"ticking / idle: median frame {Median(rounds.Select(r => r.Median / r.Idle)):F2}x, tick frame median {Median(rounds.Select(r => r.TickMedian / r.Idle)):F2}x, worst tick {tick:F2}x, worst frame {worst:F2}x, 99th percentile {Median(rounds.Select(r => r.P99 / r.Idle)):F2}x");
        // The idle window jitters too: each tail set beside the same tail of the idle frames.
        Console.WriteLine($"ticking / idle, tail against tail: 99th percentile {Median(rounds.Select(r => r.P99 / r.IdleP99)):F2}x the idle 99th percentile, worst tick {Median(rounds.Select(r => r.TickWorst / r.IdleWorst)):F2}x and worst frame {Median(rounds.Select(r => r.Worst / r.IdleWorst)):F2}x the idle worst");
        Console.WriteLine($"goal, every frame within 1.5x: {(worst <= 1.5 ? "met" : "not met")} (rounds over {rounds.Count(r => r.Worst > 1.5 * r.Idle)} of {rounds.Count})");
    }

    private static double Percentile(List<double> frames, double share)
    {
        var sorted = frames.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
    }
}
