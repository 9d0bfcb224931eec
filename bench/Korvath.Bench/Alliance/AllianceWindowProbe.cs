using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Alliance;

/// <summary>
/// The member alliance window of the developed player in the real client (booted headless against the local
/// server in this process, its sample data copied with the player's alliance given 100 members and an alliance
/// log of 1,000 notifications), opened from the HUD on its information page. Each round: idle frames of the
/// information page; the members tab, its 100 rows scrolled from the top to the bottom a step a frame; then the
/// alliance log opened over it and filled one row a frame until its 1,000 rows are in. Every scrolling and
/// filling frame is timed beside the idle frame of the same round; the log's opening frame is printed apart.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- alliance-window [rounds [warm-up rounds]]   (default 10, 40)
/// Forty rounds to warm up leave some hundred methods for the runtime to compile in the measured rounds, two left
/// five thousand (a tenth of the frames had one compiled): the rounds then time the window's code, not its tiering.
/// Goals: every scrolling frame and every filling frame within 1.5x the idle frame; no bytes per idle frame. The idle
/// page's own frames jitter as well: 1,000 of them a round give its p99 and its worst, printed beside the scroll's
/// and the fill's (every round's frames together, and the median of the rounds' own).
/// Last figures: bench/README.md.
/// </summary>
internal static class AllianceWindowProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const long AllianceUid = 7001;
    private const int Members = 100;
    private const int LogEntries = 1000;
    private const float ScrollPerFrame = 37f;
    // As many idle frames a round as a fill has frames, so the idle page's own p99 and worst stand beside theirs.
    private const int IdlePageFrames = 1000;

    private static readonly bool Trace = Environment.GetEnvironmentVariable("ALLIANCE_WINDOW_TRACE") == "1";
    private static readonly long[] marks = new long[Enum.GetValues<Phase>().Length];
    private static readonly long[] byteMarks = new long[marks.Length];
    private static readonly Dictionary<string, long[]> bytesSpent = [];
    // Where the scroll's and the fill's bytes go, by type (sampled), with ALLIANCE_WINDOW_TYPES=1.
    private static readonly bool Types = Environment.GetEnvironmentVariable("ALLIANCE_WINDOW_TYPES") == "1";
    private static AllocListener? scrollTypes;
    private static AllocListener? fillTypes;
    // The bytes the timed frames allocated on this thread, the probe's own lists apart.
    private static long frameBytes;
    private static int allocatingFrames;
    private static readonly Dictionary<string, double[]> spent = [];
    // When each traced frame began and its longest part: slow frames a fixed span of time apart are a timer's or
    // the machine's, slow frames at the same step of every round the window's.
    private static readonly List<(long Start, string Part)> tracedFrames = [];
    private static readonly double[] frameSpent = new double[marks.Length + 1];
    // Each timed frame of the list being measured: did the runtime compile a method or collect (any thread) in it.
    // A stall the process makes itself is told apart from the machine's so, the same way in every list.
    private static List<bool>? runtimeFrames;
    // The measured scrolls' frames that switched a row's parts on or off, and the others: how many, how many over 1.5x.
    private static (int Frames, int Over) switchingTally, stillTally;

    // The part of the last traced frame that took longest: where a slow frame's time went.
    private static string LongestPart()
    {
        var longest = 0;
        for (var i = 1; i < frameSpent.Length; i++)
            if (frameSpent[i] > frameSpent[longest])
                longest = i;
        return (longest < marks.Length ? ((Phase)longest).ToString() : "present") + "=" + frameSpent[longest].ToString("F2");
    }

    // Each phase's share of a timed frame, summed by what the frame was doing (scroll, fill).
    private static double TracedFrame(EngineHost host, string what)
    {
        var (compiled, collected) = (System.Runtime.JitInfo.GetCompiledMethodCount(), GC.CollectionCount(0));
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        var end = Stopwatch.GetTimestamp();
        var endBytes = GC.GetAllocatedBytesForCurrentThread();
        runtimeFrames?.Add(System.Runtime.JitInfo.GetCompiledMethodCount() != compiled || GC.CollectionCount(0) != collected);
        frameBytes += endBytes - startBytes;
        if (endBytes > startBytes)
            allocatingFrames++;
        if (Trace)
        {
            if (!bytesSpent.TryGetValue(what, out var byteSums))
                bytesSpent[what] = byteSums = new long[marks.Length + 2];
            var lastBytes = startBytes;
            foreach (var i in Enumerable.Range(0, marks.Length).Where(i => marks[i] >= start).OrderBy(i => marks[i]))
            {
                byteSums[i] += byteMarks[i] - lastBytes;
                lastBytes = byteMarks[i];
            }
            byteSums[marks.Length] += endBytes - lastBytes;
            byteSums[marks.Length + 1]++;
            if (!spent.TryGetValue(what, out var sums))
                spent[what] = sums = new double[marks.Length + 2];
            var order = Enumerable.Range(0, marks.Length).Where(i => marks[i] >= start).OrderBy(i => marks[i]).ToList();
            var last = start;
            Array.Clear(frameSpent);
            foreach (var i in order)
            {
                frameSpent[i] = Stopwatch.GetElapsedTime(last, marks[i]).TotalMilliseconds;
                sums[i] += frameSpent[i];
                last = marks[i];
            }
            frameSpent[marks.Length] = Stopwatch.GetElapsedTime(last, end).TotalMilliseconds;
            sums[marks.Length] += frameSpent[marks.Length];
            sums[marks.Length + 1]++;
            tracedFrames.Add((start, LongestPart()));
        }
        return Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
    }

    private readonly record struct Round(
        double Idle, long IdleBytes, double MembersIdle, double MembersBuilding, double ScrollMedian, double ScrollWorst, int ScrollFrames, long ScrollBytes, int ScrollAllocating, int ScrollCollections,
        double Opening, long OpeningBytes, double FillMedian, double FillWorst, int FillFrames, long FillBytes, int FillAllocating, double FillWorstWithoutCollection, int CollectionFrames, double ScrollP99, double FillP99,
        List<double> IdleAll, List<double> ScrollAll, List<double> FillAll, List<bool> IdleRuntime, List<bool> ScrollRuntime, List<bool> FillRuntime)
    {
        public double IdleP99 => Percentile(IdleAll, 0.99);
        public double IdleWorst => IdleAll.Max();
    }

    public static int Run(int rounds, int warmRounds)
    {
        var source = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        var data = Directory.CreateTempSubdirectory("korvath-alliance-data-").FullName;
        try
        {
            CopyData(source, data);
            var bench = BenchServer.Start("alliance-window", Cap, data: data);
            try
            {
                return Measure(bench, rounds, warmRounds);
            }
            finally
            {
                bench.Dispose();
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Measure(BenchServer bench, int rounds, int warmRounds)
    {
        using var host = bench.HeadlessHost();
        if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
            return 1;
        Frames(host, 30);
        HudScreens.ShowAllianceInformation();
        var panel = FindPanel();
        if (!Until(host, () => panel.allianceInformationState?.Owner.ActiveInHierarchy == true, 600))
            throw new InvalidOperationException("The alliance window never showed its information page.");
        Frames(host, 60);
        // The log reads the alliance's own record; a category parsed at login from the player's list is dropped.
        Player.GetCurrentPlayer()!.Controller!.GetNotificationCache().GetNotificationCache(NotificationCategory.Alliance).Clear();
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {Members} members, {LogEntries} log entries; {warmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
        if (Trace)
            foreach (var phase in Enum.GetValues<Phase>())
                host.Subscribe(phase, () => (marks[(int)phase], byteMarks[(int)phase]) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread()));
        if (Types)
            (scrollTypes, fillTypes) = (new AllocListener(callingThreadOnly: true), new AllocListener(callingThreadOnly: true));
        var figures = new List<Round>();
        var (jitMethods, jitTime, collections) = (0L, TimeSpan.Zero, (0, 0, 0));
        for (var i = -warmRounds; i < rounds; i++)
        {
            if (i == 0)
                (switchingTally, stillTally) = (default, default);
            if (i == 0)
                (jitMethods, jitTime, collections) = (System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime(), (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)));
            var round = MeasureRound(host, panel);
            if (i >= 0)
                figures.Add(round);
        }
        // While methods still come, the rounds time code on its way to its optimised form, and the runtime's
        // compiling threads take the cores the main thread would run on.
        Console.WriteLine($"methods compiled during the measured rounds: {System.Runtime.JitInfo.GetCompiledMethodCount() - jitMethods} ({(System.Runtime.JitInfo.GetCompilationTime() - jitTime).TotalMilliseconds:F0} ms of compiling on every thread); "
            + $"collections gen 0/1/2: {GC.CollectionCount(0) - collections.Item1}/{GC.CollectionCount(1) - collections.Item2}/{GC.CollectionCount(2) - collections.Item3}");
        Report(figures);
        if (Trace)
            Console.WriteLine($"scroll frames that switched a row's parts, all measured rounds: {switchingTally.Frames}, {100.0 * switchingTally.Over / Math.Max(1, switchingTally.Frames):F2}% over 1.5x; the others {stillTally.Frames}, {100.0 * stillTally.Over / Math.Max(1, stillTally.Frames):F2}% over 1.5x");
        foreach (var (what, sums) in bytesSpent)
            Console.WriteLine("  " + what + ", mean B a frame up to: " + string.Join(" ", Enumerable.Range(0, marks.Length).Select(i => (Phase)i + "=" + (sums[i] / (double)sums[^1]).ToString("F0"))) + " present=" + (sums[marks.Length] / (double)sums[^1]).ToString("F0"));
        if (scrollTypes != null)
        {
            Console.WriteLine("the scroll's bytes by type (sampled):");
            scrollTypes.Print(25);
            Console.WriteLine("the fill's bytes by type (sampled):");
            fillTypes!.Print(25);
        }
        foreach (var (what, sums) in spent)
            Console.WriteLine("  " + what + ", mean ms up to: " + string.Join(" ", Enumerable.Range(0, marks.Length).Select(i => (Phase)i + "=" + (sums[i] / sums[^1]).ToString("F3"))) + " present=" + (sums[marks.Length] / sums[^1]).ToString("F3"));
        return 0;
    }

    private static HasAlliancePanel FindPanel()
    {
        if (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() is KorvathWindow frame && frame.GetContentPanel() is HasAlliancePanel found)
            return found;
        throw new InvalidOperationException("The HUD's alliance button opened no member window.");
    }

    private static Round MeasureRound(EngineHost host, HasAlliancePanel panel)
    {
        panel.ShowAllianceInformation();
        Settle(host);
        // The bytes first, a second after the page settled as before: the long idle run below reaches the game's own
        // timers (the publisher's event flush, a sale's countdown), and what they allocate is not the page's.
        var idleBytes = IdleBytes(host);
        tracedFrames.Clear();
        var idleRuntime = runtimeFrames = new List<bool>(IdlePageFrames);
        var idle = Enumerable.Range(0, IdlePageFrames).Select(_ => TracedFrame(host, "idle")).ToList();
        runtimeFrames = null;
        if (Trace)
            Console.WriteLine("  idle frames over 1.5x: " + OverFrames(idle, Median(idle)));

        panel.ShowAllianceMembers();
        var members = panel.allianceMembersState!;
        // The frames that build the tab (its rows made, then placed and their texts laid out), the worst of them timed.
        var building = 0.0;
        for (var i = 0; i < 600 && MemberRows(members) != Members; i++)
        {
            Thread.Sleep(1);
            building = Math.Max(building, Frame(host));
        }
        for (var i = 0; i < 3; i++)
            building = Math.Max(building, Frame(host));
        if (MemberRows(members) != Members)
            throw new InvalidOperationException($"The members tab shows {MemberRows(members)} members of {Members}.");
        Frames(host, 10);
        var membersIdle = Enumerable.Range(0, IdleFrames).Select(_ => TracedFrame(host, "members idle")).ToList();
        (frameBytes, allocatingFrames) = (0, 0);
        var scrollCollections = GC.CollectionCount(0);
        scrollTypes?.Begin();
        tracedFrames.Clear();
        var scrollRuntime = runtimeFrames = [];
        var scroll = ScrollToBottom(host, members.allianceMembersPanelInstance!.scrollView!, members.allianceMembersPanelInstance, Median(idle));
        scrollTypes?.End();
        runtimeFrames = null;
        var (scrollBytes, scrollAllocating) = (frameBytes, allocatingFrames);
        scrollCollections = GC.CollectionCount(0) - scrollCollections;
        if (Trace)
            Console.WriteLine("  scroll frames over 1.5x: " + OverFrames(scroll, Median(idle)));

        panel.ShowAllianceInformation();
        Settle(host);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        AllianceInformationScreens.ShowLog();
        host.Step(1f / 60);
        var opening = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var openingBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var log = ShownLog();
        // The first opening waits for the record's parse on the pool.
        for (var i = 0; i < 2000 && log.IsWaiting; i++)
        {
            Thread.Sleep(1);
            host.Step(1f / 60);
        }
        var fill = new List<double>(LogEntries);
        var over = new List<string>();
        var idleMedian = Median(idle);
        var (worstWithoutCollection, collectionFrames) = (0.0, 0);
        (frameBytes, allocatingFrames) = (0, 0);
        fillTypes?.Begin();
        tracedFrames.Clear();
        var fillRuntime = runtimeFrames = new List<bool>(LogEntries + 1);
        while (log.IsFilling && fill.Count < LogEntries + 10)
        {
            var collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            fill.Add(TracedFrame(host, "fill"));
            if (GC.CollectionCount(0) == collections.Item1)
                worstWithoutCollection = Math.Max(worstWithoutCollection, fill[^1]);
            else
                collectionFrames++;
            if (Trace && fill[^1] > 1.5 * idleMedian)
                over.Add($"#{fill.Count}:{fill[^1]:F2}ms({LongestPart()}) gc{GC.CollectionCount(0) - collections.Item1}/{GC.CollectionCount(1) - collections.Item2}/{GC.CollectionCount(2) - collections.Item3}");
        }
        fillTypes?.End();
        if (Trace)
        {
            Console.WriteLine($"  fill frames over 1.5x ({over.Count}): " + string.Join(" ", over.Take(40)));
            Console.WriteLine("  fill frames over 1.5x, spaced: " + OverFrames(fill, idleMedian));
        }
        // The frame after the last row: the finished list laid out.
        fill.Add(TracedFrame(host, "fill"));
        runtimeFrames = null;
        var (fillBytes, fillAllocating) = (frameBytes, allocatingFrames);
        if (log.EntryCount != LogEntries)
            throw new InvalidOperationException($"The log lists {log.EntryCount} notifications of {LogEntries}.");
        ActivityManager.Back(false);
        Frames(host, 30);
        return new Round(Median(idle), idleBytes, Median(membersIdle), building, Median(scroll), scroll.Max(), scroll.Count, scrollBytes, scrollAllocating, scrollCollections,
            opening, openingBytes, Median(fill), fill.Max(), fill.Count, fillBytes, fillAllocating, Math.Max(worstWithoutCollection, fill[^1]), collectionFrames, Percentile(scroll, 0.99), Percentile(fill, 0.99),
            idle, scroll, fill, idleRuntime, scrollRuntime, fillRuntime);
    }

    // The frames over 1.5x the limit's median, each with its longest part and the milliseconds since the last one began.
    private static string OverFrames(List<double> frames, double median)
    {
        var over = Enumerable.Range(0, frames.Count).Where(i => frames[i] > 1.5 * median).ToList();
        var gaps = over.Zip(over.Skip(1), (a, b) => Stopwatch.GetElapsedTime(tracedFrames[a].Start, tracedFrames[b].Start).TotalMilliseconds).ToList();
        return $"{over.Count} of {frames.Count}, {(gaps.Count > 0 ? Median(gaps) : 0):F1} ms apart (median): "
            + string.Join(" ", over.Take(40).Select(i => $"#{i}:{frames[i]:F2}({tracedFrames[i].Part})"));
    }

    private static AllianceLogPanel ShownLog()
    {
        if (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() is KorvathWindow frame && frame.GetContentPanel() is AllianceLogPanel log)
            return log;
        throw new InvalidOperationException("The log did not open.");
    }

    private static int MemberRows(AllianceMembersState state) =>
        state.allianceMembersPanelInstance?.scrollElements.Sum(group => group.ChildElements.Count) ?? 0;

    // From the top to the last screenful a drag's step a frame, each frame timed; put back at the top after.
    private static List<double> ScrollToBottom(EngineHost host, Transform contentTransform, BaseAllianceMembersPanel panel, double idleMedian)
    {
        int Over(List<double> frames) => frames.Count(ms => ms > 1.5 * idleMedian);
        var rows = panel.scrollElements.SelectMany(group => group.ChildElements).ToList();
        string Shown() => string.Concat(rows.Select(row => row.Transform.ChildCount > 0 && row.Transform.GetChild(0).Owner.ActiveSelf ? '1' : '0'));
        var (changed, still) = (new List<double>(), new List<double>());
        var content = (RectTransform)contentTransform;
        var viewport = content.Parent is RectTransform parent ? parent.Size.Y : 960;
        var span = content.Size.Y - viewport;
        if (span < Members * 100)
            throw new InvalidOperationException($"The members' content is {content.Size.Y:F0} px high in a view of {viewport:F0} px.");
        var frames = new List<double>((int)(span / ScrollPerFrame) + 2);
        for (var scrolled = ScrollPerFrame; scrolled < span + ScrollPerFrame; scrolled += ScrollPerFrame)
        {
            content.AnchoredPosition = new Vector2(0, Math.Min(scrolled, span));
            var before = Trace ? Shown() : "";
            frames.Add(TracedFrame(host, "scroll"));
            if (Trace)
                (before == Shown() ? still : changed).Add(frames[^1]);
        }
        content.AnchoredPosition = Vector2.Zero;
        switchingTally = (switchingTally.Frames + changed.Count, switchingTally.Over + Over(changed));
        stillTally = (stillTally.Frames + still.Count, stillTally.Over + Over(still));
        if (Trace)
            Console.WriteLine($"  scroll frames that showed or put away a row's parts: {changed.Count}, median {Median(changed):F3} ms, worst {(changed.Count > 0 ? changed.Max() : 0):F3}, over 1.5x {Over(changed)}; the others {still.Count}, median {Median(still):F3}, worst {(still.Count > 0 ? still.Max() : 0):F3}, over 1.5x {Over(still)}");
        return frames;
    }

    // The information page asks the server for the realm's landmarks each time it shows. Unpaced, its frames take a
    // fraction of a millisecond each, so without a wait the reply would land in the frames measured next (the idle
    // page's or the log's first), which a player at 60 frames a second has long had by then.
    private static void Settle(EngineHost host)
    {
        Frames(host, 20);
        Until(host, () => CapturableController.Get()?.IsRequesting() != true, 2000);
        for (var i = 0; i < 20; i++)
        {
            Thread.Sleep(1);
            host.Step(1f / 60);
        }
        // Frames at full speed again, so what is measured next does not start on a core that slept.
        Frames(host, 20);
    }

    private static bool Until(EngineHost host, Func<bool> done, int frames)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            Thread.Sleep(1);
            host.Step(1f / 60);
        }
        return done();
    }

    private static void Report(List<Round> rounds)
    {
        var r0 = rounds[0];
        Console.WriteLine($"{r0.ScrollFrames} scrolling frames a round (top to bottom, {ScrollPerFrame} px a frame), {r0.FillFrames} filling frames a round");
        Console.WriteLine($"{"",-40} {"best",8}   {"median",8}");
        PrintFigure("idle frame, information page (median)", 40, rounds.Select(r => r.Idle), $"  {Median(rounds.Select(r => (double)r.IdleBytes)):F0} B an idle frame (most {rounds.Max(r => r.IdleBytes)} B)");
        PrintFigure("members tab idle, at the top (median)", 40, rounds.Select(r => r.MembersIdle));
        PrintFigure("members tab's building (worst frame)", 40, rounds.Select(r => r.MembersBuilding));
        PrintFigure("members scrolling frame (median)", 40, rounds.Select(r => r.ScrollMedian));
        PrintFigure("members scrolling frame (worst)", 40, rounds.Select(r => r.ScrollWorst), $"  {Median(rounds.Select(r => (double)r.ScrollBytes)) / 1024,8:F0} KB a scroll, collections in {rounds.Count(r => r.ScrollCollections > 0)} of {rounds.Count} scrolls (its frames)");
        PrintFigure("log's opening frame", 40, rounds.Select(r => r.Opening), $"  {Median(rounds.Select(r => (double)r.OpeningBytes)) / 1024,8:F0} KB the opening");
        PrintFigure("log filling frame (median)", 40, rounds.Select(r => r.FillMedian), $"  {Median(rounds.Select(r => (double)r.FillBytes)) / 1024,8:F0} KB a fill (its frames)");
        PrintFigure("log filling frame (worst)", 40, rounds.Select(r => r.FillWorst), $"  {Median(rounds.Select(r => (double)r.CollectionFrames)):F0} frames of a fill with a collection");
        PrintFigure("log filling frame (worst, no collection)", 40, rounds.Select(r => r.FillWorstWithoutCollection));
        Console.WriteLine($"frames that allocate (median of the rounds): {Median(rounds.Select(r => (double)r.ScrollAllocating)):F0} (most {rounds.Max(r => r.ScrollAllocating)}) of {r0.ScrollFrames} scrolling, {Median(rounds.Select(r => (double)r.FillAllocating)):F0} of {r0.FillFrames} filling");
        var scrollWorst = Median(rounds.Select(r => r.ScrollWorst / r.Idle));
        var fillWorst = Median(rounds.Select(r => r.FillWorst / r.Idle));
        Console.WriteLine($"members scrolling / idle: median {Median(rounds.Select(r => r.ScrollMedian / r.Idle)):F2}x, worst {scrollWorst:F2}x (goal 1.5x: {Met(scrollWorst <= 1.5)}; rounds over {rounds.Count(r => r.ScrollWorst > 1.5 * r.Idle)} of {rounds.Count})");
        Console.WriteLine($"log filling / idle: median {Median(rounds.Select(r => r.FillMedian / r.Idle)):F2}x, worst {fillWorst:F2}x (goal 1.5x: {Met(fillWorst <= 1.5)}; rounds over {rounds.Count(r => r.FillWorst > 1.5 * r.Idle)} of {rounds.Count})");
        Console.WriteLine($"99th percentile / idle: members scrolling {Median(rounds.Select(r => r.ScrollP99 / r.Idle)):F2}x, log filling {Median(rounds.Select(r => r.FillP99 / r.Idle)):F2}x");
        ReportDistributions(rounds);
        ReportSteps(rounds);
        ReportRuntime(rounds);
        var fillClean = Median(rounds.Select(r => r.FillWorstWithoutCollection / r.Idle));
        Console.WriteLine($"log filling / idle, frames without a collection: worst {fillClean:F2}x (goal 1.5x: {Met(fillClean <= 1.5)}; rounds over {rounds.Count(r => r.FillWorstWithoutCollection > 1.5 * r.Idle)} of {rounds.Count})");
        Console.WriteLine($"log's opening / idle: {Median(rounds.Select(r => r.Opening / r.Idle)):F2}x; idle frame allocates {Median(rounds.Select(r => (double)r.IdleBytes)):F0} B (goal 0: {Met(rounds.All(r => r.IdleBytes == 0))})");
    }

    // The idle page's frames jitter too: its p99 and its worst beside theirs, every round's frames together, then
    // the median of the rounds' own.
    private static void ReportDistributions(List<Round> rounds)
    {
        var idle = rounds.SelectMany(r => r.IdleAll).ToList();
        var scroll = rounds.SelectMany(r => r.ScrollAll).ToList();
        var fill = rounds.SelectMany(r => r.FillAll).ToList();
        Console.WriteLine($"{"every round's frames together (ms)",-44} {"frames",7} {"median",8} {"p99",8} {"worst",8}");
        foreach (var (label, frames) in new[] { ("idle frame, information page", idle), ("members scrolling frame", scroll), ("log filling frame", fill) })
            Console.WriteLine($"{label,-44} {frames.Count,7} {Median(frames),8:F3} {Percentile(frames, 0.99),8:F3} {frames.Max(),8:F3}");
        var (idleP99, idleWorst) = (Percentile(idle, 0.99), idle.Max());
        Console.WriteLine(Against("all rounds", Percentile(scroll, 0.99) / idleP99, scroll.Max() / idleWorst, Percentile(fill, 0.99) / idleP99, fill.Max() / idleWorst));
        Console.WriteLine(Against("median of the rounds", Median(rounds.Select(r => r.ScrollP99 / r.IdleP99)), Median(rounds.Select(r => r.ScrollWorst / r.IdleWorst)),
            Median(rounds.Select(r => r.FillP99 / r.IdleP99)), Median(rounds.Select(r => r.FillWorst / r.IdleWorst))));
    }

    // A fixed step of the window (a row bound at a boundary, a text laid out at a place in the list) is slow at the
    // same frame of every round, the machine's stalls and the game's timers at a different one each round: each
    // frame's median over the rounds against the round's idle median, the idle page's own frames beside.
    private static void ReportSteps(List<Round> rounds)
    {
        foreach (var (label, frames) in new (string, Func<Round, List<double>>)[] { ("idle page", r => r.IdleAll), ("members scrolling", r => r.ScrollAll), ("log filling", r => r.FillAll) })
        {
            var count = rounds.Min(r => frames(r).Count);
            var steps = Enumerable.Range(0, count).Select(i => (i, ratio: Median(rounds.Select(r => frames(r)[i] / r.Idle)))).OrderByDescending(s => s.ratio).ToList();
            var slowInHalf = Enumerable.Range(0, count).Count(i => rounds.Count(r => frames(r)[i] > 1.5 * r.Idle) * 2 >= rounds.Count);
            Console.WriteLine($"{label}, each frame's median over the rounds / idle: worst {string.Join(" ", steps.Take(5).Select(s => $"#{s.i} {s.ratio:F2}x"))}, 90th pct {steps[count / 10].ratio:F2}x, median {steps[count / 2].ratio:F2}x; frames over 1.5x in half the rounds or more: {slowInHalf} of {count}");
        }
        // What a frame takes beyond its own list's median, in the round's idle medians: when the scroll's and the
        // fill's tails are the idle page's, their slow frames are the same stalls over a steadier cost.
        // Stalls a second of frames, to set beside what a process of its own meets on the machine at the time.
        Console.WriteLine($"{"beyond its own list's median (idle medians)",-44} {"p99",8} {"p99.9",8} {"over 1.5x idle",15} {"1 ms+ a second",15}");
        foreach (var (label, frames) in new (string, Func<Round, List<double>>)[] { ("idle page", r => r.IdleAll), ("members scrolling", r => r.ScrollAll), ("log filling", r => r.FillAll) })
        {
            var (excess, stalls) = (new List<double>(), 0);
            foreach (var round in rounds)
            {
                var own = Median(frames(round));
                excess.AddRange(frames(round).Select(ms => (ms - own) / round.Idle));
                stalls += frames(round).Count(ms => ms - own > 1);
            }
            var seconds = rounds.Sum(r => frames(r).Sum()) / 1000;
            var over = rounds.Sum(r => frames(r).Count(ms => ms > 1.5 * r.Idle));
            var all = rounds.Sum(r => frames(r).Count);
            Console.WriteLine($"{label,-44} {Percentile(excess, 0.99),7:F2}x {Percentile(excess, 0.999),7:F2}x {100.0 * over / all,14:F2}% {stalls / seconds,15:F1}");
        }
    }

    // The frames over 1.5x in which the runtime compiled or collected, and the share over 1.5x of the frames it left
    // alone: what the process's own runtime adds to a list's tail, counted alike in the three.
    private static void ReportRuntime(List<Round> rounds)
    {
        Console.WriteLine($"{"a method compiled or a collection in the frame",-44} {"frames",8} {"of those over 1.5x",19} {"over 1.5x without",18}");
        foreach (var (label, frames, runtime) in new (string, Func<Round, List<double>>, Func<Round, List<bool>>)[] { ("idle page", r => r.IdleAll, r => r.IdleRuntime), ("members scrolling", r => r.ScrollAll, r => r.ScrollRuntime), ("log filling", r => r.FillAll, r => r.FillRuntime) })
        {
            var (all, with, over, overWith) = (0, 0, 0, 0);
            foreach (var round in rounds)
                for (var i = 0; i < frames(round).Count; i++)
                {
                    var (slow, busy) = (frames(round)[i] > 1.5 * round.Idle, runtime(round)[i]);
                    (all, with, over, overWith) = (all + 1, with + (busy ? 1 : 0), over + (slow ? 1 : 0), overWith + (slow && busy ? 1 : 0));
                }
            Console.WriteLine($"{label,-44} {100.0 * with / all,7:F2}% {overWith,8} of {over,-8} {100.0 * (over - overWith) / Math.Max(1, all - with),17:F2}%");
        }
    }

    private static string Against(string what, double scrollP99, double scrollWorst, double fillP99, double fillWorst) =>
        $"against the idle page's own, {what}: members scrolling p99 {scrollP99:F2}x, worst {scrollWorst:F2}x; log filling p99 {fillP99:F2}x, worst {fillWorst:F2}x"
        + $" (goal 1.5x: {Met(Math.Max(Math.Max(scrollP99, scrollWorst), Math.Max(fillP99, fillWorst)) <= 1.5)})";

    private static double Percentile(List<double> frames, double share)
    {
        var sorted = frames.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
    }

    private static string Met(bool met) => met ? "met" : "not met";

    // The sample data, the player's alliance given its 100 members and 1,000 log entries.
    private static void CopyData(string source, string target)
    {
        foreach (var directory in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, directory)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)));
        var path = Path.Combine(target, "alliances.json");
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var alliance = root["alliances"]!.AsArray().Single(a => (long)a!["uid"]! == AllianceUid)!.AsObject();
        var roster = alliance["members"]!.AsArray();
        // The players of the sample files who belong to it are listed beside the roster.
        var known = Directory.EnumerateFiles(Path.Combine(target, "players"), "*.json")
            .Count(file => JsonNode.Parse(File.ReadAllText(file)) is JsonObject player && player["alliance"] is { } a && (long)a == AllianceUid);
        string[] ranks = ["coleader", "captain", "captain", "soldier", "soldier", "soldier", "recruit", "recruit"];
        string[] first = ["Aldric", "Bryn", "Cato", "Dara", "Edda", "Fenna", "Garrick", "Hesta", "Ivo", "Jora"];
        string[] last = ["Ashdown", "Brightwater", "Coldbrook", "Duskwood", "Emberly", "Frostmere", "Greyholt", "Hollowell", "Ironsong", "Juniper"];
        var baseTime = (long)alliance["created_ts"]!;
        for (var i = 0; roster.Count + known < Members; i++)
        {
            roster.Add(new JsonObject
            {
                ["type"] = "player", ["subtype"] = "player", ["uid"] = 970_000 + i,
                ["name"] = first[i % 10] + " " + last[i / 10 % 10], ["player_icon"] = i % 6, ["realm"] = 1,
                ["alliance"] = AllianceUid, ["alliance_rank"] = new JsonObject { ["subtype"] = ranks[i % ranks.Length] },
                ["power"] = 12_000 + i * 613 % 80_000, ["language"] = "en-GB", ["cities"] = new JsonArray(),
                ["_online"] = i % 7 == 0, ["last_active_ts"] = baseTime + 7_000_000 + i * 3_600,
                ["alliance_join_ts"] = baseTime + i * 86_400,
            });
        }
        alliance["max_members"] = Members;
        var log = new JsonArray();
        string[] sources = ["join", "promote", "demote", "leave", "kick"];
        for (var i = 0; i < LogEntries; i++)
        {
            var kind = sources[i % sources.Length];
            var entry = new JsonArray(
                new JsonObject { ["key"] = "source", ["value"] = kind },
                new JsonObject { ["key"] = "player_uid", ["value"] = (970_000 + i % 90).ToString() },
                new JsonObject { ["key"] = "player_name", ["value"] = first[i % 10] + " " + last[i / 10 % 10] });
            if (kind is "promote" or "demote" or "kick")
            {
                entry.Add(new JsonObject { ["key"] = "target_uid", ["value"] = (970_000 + (i + 3) % 90).ToString() });
                entry.Add(new JsonObject { ["key"] = "target_name", ["value"] = first[(i + 3) % 10] + " " + last[(i + 3) / 10 % 10] });
            }
            if (kind is "promote" or "demote")
                entry.Add(new JsonObject { ["key"] = "new_rank", ["value"] = kind == "promote" ? "captain" : "soldier" });
            log.Add(new JsonObject { ["subtype"] = "alliance", ["id"] = 50_000 + i, ["sent_ts"] = baseTime + 1_000_000 + i * 600, ["read"] = true, ["data"] = entry });
        }
        alliance["notifications"] = log;
        File.WriteAllText(path, root.ToJsonString());
    }
}
