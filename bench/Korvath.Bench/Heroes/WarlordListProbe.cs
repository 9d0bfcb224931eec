using System.Diagnostics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Heroes;

/// <summary>
/// The warlord list of 60 warlords in the real client (booted headless against the local server in this
/// process), opened from the HUD: the list rebuilt after a change of sort (its worst frame, the change made in
/// that frame as a tap on the chooser's save makes it), then one frame of that list scrolling, each beside the
/// idle frame of the same window in the same round.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- warlord-list [rounds]   (default 20)
/// Goals: the rebuild's worst frame within 2x the idle frame, the scrolling frame within 1.2x, no bytes
/// allocated per idle frame. Last figures (bench/README.md), three runs under load 9-11: the rebuild's worst
/// frame 1.53x, 1.53x and 1.52x the idle frame, scrolling 1.07x-1.10x, 0 B per idle frame: all three met.
/// </summary>
internal static class WarlordListProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int Warlords = 60;
    private const int WarmRounds = 3;
    private const int RebuildFrames = 4;

    private static readonly long[] marks = new long[8];

    private static string Split(long start) => string.Join(" ", Enumerable.Range(0, Enum.GetValues<Phase>().Length).Select(i => Enum.GetName((Phase)i) + "=" + Stopwatch.GetElapsedTime(start, marks[i]).TotalMilliseconds.ToString("F3")));

    private readonly record struct Round(double Idle, double WorstRebuild, double Scroll, long IdleBytes, long RebuildBytes);

    public static int Run(int rounds)
    {
        var bench = BenchServer.Start("warlord-list", Cap);
        try
        {
            using var host = bench.HeadlessHost();
            if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
                return 1;
            var player = Player.GetCurrentPlayer()!;
            AddWarlords(player);
            Frames(host, 30);
            HudScreens.ShowWarlords();
            Frames(host, 90);
            var list = Korvath.UI.Windows.Instance!.GetWarlordListWindow().contentPanel;
            if (list.WarlordElements.Count != Warlords)
                throw new InvalidOperationException($"The list shows {list.WarlordElements.Count} warlords of {Warlords}.");
            if (Environment.GetEnvironmentVariable("WARLORD_LIST_TRACE") == "1")
                foreach (var phase in Enum.GetValues<Phase>())
                    host.Subscribe(phase, () => marks[(int)phase] = Stopwatch.GetTimestamp());
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {Warlords} warlords; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
            var figures = new List<Round>();
            for (var i = -WarmRounds; i < rounds; i++)
            {
                var round = MeasureRound(host, list, i);
                if (i >= 0)
                    figures.Add(round);
            }
            Report(figures);
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    // The developed player's five and as many more of every type and many levels as make sixty.
    private static void AddWarlords(Player player)
    {
        var molds = MoldManager.Get()!.GetMolds<CarrierMold>()!;
        player.CarrierLimit = Warlords;
        for (var i = player.GetMarchCarriers().Count; i < Warlords; i++)
        {
            player.AddCarrier(new Carrier(molds[i % molds.Count]));
            var added = player.GetMarchCarriers()[^1];
            added.Level = Math.Min(added.GetMaxLevel(), 1 + i * 7 % 25);
        }
    }

    private static Round MeasureRound(EngineHost host, WarlordListPanel list, int round)
    {
        Frames(host, 10);
        var idle = TimedFrames(host, IdleFrames);
        var idleBytes = IdleBytes(host);
        // Each round another order: by rank, power and rarity, either way.
        var type = (SortType)(1 + (round + WarmRounds) % 3);
        var direction = (round & 1) == 0 ? SortDirection.Ascending : SortDirection.Descending;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        list.OnFiltersSet(direction, type, WarlordMarchFilterType.None);
        var call = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var stepStart = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        // The choice and the frame it is handed over in: what a tap on the chooser's save costs that frame.
        var worst = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var split = Split(stepStart);
        var nextStart = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        var next = Stopwatch.GetElapsedTime(nextStart).TotalMilliseconds;
        var nextSplit = Split(nextStart);
        var trace = new List<double> { call, worst, next };
        worst = Math.Max(worst, next);
        for (var i = 2; i < RebuildFrames; i++)
        {
            var ms = Frame(host);
            trace.Add(ms);
            worst = Math.Max(worst, ms);
        }
        if (Environment.GetEnvironmentVariable("WARLORD_LIST_TRACE") == "1")
        {
            Console.WriteLine("the choice " + trace[0].ToString("F3") + " ms, its frame in all " + string.Join(" ", trace.Skip(1).Select(ms => ms.ToString("F3"))));
            Console.WriteLine("  its frame " + split + "\n  the next  " + nextSplit);
        }
        var rebuildBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (list.WarlordElements.Count != Warlords)
            throw new InvalidOperationException($"The rebuild shows {list.WarlordElements.Count} warlords of {Warlords}.");
        Frames(host, 10);
        var scroll = Scroll(host, list.scrollView!.Content!);
        Frames(host, 2);
        return new Round(Median(idle), worst, Median(scroll), idleBytes, rebuildBytes);
    }

    private static void Report(List<Round> rounds)
    {
        Console.WriteLine($"{"",-38} {"best",8}   {"median",8}");
        PrintFigure("idle frame (median of the round)", 38, rounds.Select(r => r.Idle));
        PrintFigure("rebuild's worst frame", 38, rounds.Select(r => r.WorstRebuild), $"  {Median(rounds.Select(r => (double)r.RebuildBytes)) / 1024,6:F1} KB a rebuild");
        PrintFigure("scrolling frame (median of the round)", 38, rounds.Select(r => r.Scroll));
        PrintGoals("rebuild's worst frame", Median(rounds.Select(r => r.WorstRebuild / r.Idle)), Median(rounds.Select(r => r.Scroll / r.Idle)), Median(rounds.Select(r => (double)r.IdleBytes)));
    }
}
