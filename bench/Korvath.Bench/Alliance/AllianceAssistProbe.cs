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
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Alliance;

/// <summary>
/// The assist window of the developed player in the real client (booted headless against the local server in this
/// process, its sample data copied with the player's alliance holding 200 open timer requests of its members), opened
/// from the HUD's help button. Each round: the allies' tab with no requests, idle; the tab again with the 200 requests
/// (its building frame apart), idle and scrolled from the top to the bottom a step a frame; then help all, every frame
/// timed until the last row has run its clear sequence, is gone from the list and is put away. Every frame is set beside
/// the empty tab's idle frame of the same round.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- alliance-assist [rounds [warm-up rounds]]   (default 10, 2)
/// The SDK's road of an event is compiled again by the runtime over a dozen help alls: more warm-up rounds show it warm,
/// as the natively compiled program runs it from the start.
/// Goals: every frame of the full tab, idle and scrolling, and every frame of help all within 2x the empty tab's idle frame.
/// The empty tab's idle frames jitter too, so each tail is also set beside the empty tab's own (99th percentile against
/// its 99th percentile, worst against its worst, over 600 idle frames a round).
/// Last figures (bench/README.md), three runs under load 9-15: 200 requests idle median 1.4x (its 99th percentile 1.4-1.5x
/// the idle one); scrolling median 1.6x (1.6x); help all median 1.4x over 119 frames, the click's frame 60-160x (the
/// analytics' 200 events), the frame after it 6-8x (the analytics' routine), the frame the rows leave in 2.2-2.6x, the
/// putting away 1.85-1.96x at its worst. Warm (30 rounds to warm up, load 18-25): the click's frame 1.9-2.3 ms, its
/// handler 0.2-0.25 ms. The goal is not met.
/// </summary>
internal static class AllianceAssistProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const long AllianceUid = 7001;
    private const int Requests = 200;
    private const float ScrollPerFrame = 37f;
    // Enough idle frames of each tab for their 99th percentile and worst frame to stand beside the busy frames'.
    private const int IdleSample = 600;
    private static readonly bool Trace = Environment.GetEnvironmentVariable("ALLIANCE_ASSIST_TRACE") == "1";
    private static readonly long[] marks = new long[Enum.GetValues<Phase>().Length];

    private readonly record struct Round(
        double EmptyIdle, double Building, double FullIdleMedian, double FullIdleWorst, double ScrollMedian, double ScrollWorst, int ScrollFrames,
        double HelpMedian, double HelpWorst, double HelpWorstWithoutCollection, int HelpFrames, int HelpCollections, double ScrollP99, double HelpP99,
        int HelpOver, double EmptyIdleP99, double EmptyIdleWorst, double FullIdleP99, double Leaving, double PuttingAwayWorst,
        double Click, int ClickCollections, long ClickBytes, long ClickMainBytes, double ClickAlone);

    public static int Run(int rounds, int warmRounds)
    {
        var source = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        var data = Directory.CreateTempSubdirectory("korvath-assist-data-").FullName;
        try
        {
            CopyData(source, data);
            var bench = BenchServer.Start("alliance-assist", Cap, data: data);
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
        var player = Player.GetCurrentPlayer()!;
        player.RetrieveAlliance();
        if (!Until(host, () => player.NetworkAlliance?.helpRequests.Count >= Requests, 1200))
            throw new InvalidOperationException($"The alliance lists {player.NetworkAlliance?.helpRequests.Count ?? 0} requests of {Requests}.");
        var requests = player.NetworkAlliance!.helpRequests.ToList();
        HudScreens.ShowAllianceAssist();
        var panel = Korvath.UI.Windows.Instance!.GetAllianceAssistWindow()!.GetContentPanel<AllianceAssistPanel>()!;
        if (!Until(host, () => Allies(panel)?.Owner.ActiveInHierarchy == true, 600))
            throw new InvalidOperationException("The assist window never showed its allies' tab.");
        Frames(host, 60);
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {Requests} open requests; {warmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
        if (Trace)
            foreach (var phase in Enum.GetValues<Phase>())
                host.Subscribe(phase, () => marks[(int)phase] = Stopwatch.GetTimestamp());
        var figures = new List<Round>();
        for (var i = -warmRounds; i < rounds; i++)
        {
            var round = MeasureRound(host, panel, player, requests);
            if (i >= 0)
                figures.Add(round);
        }
        Report(figures);
        return 0;
    }

    private static AllianceAssistAlliesPanel? Allies(AllianceAssistPanel panel) => panel.assistAlliesState?.allianceAssistAlliesPanelInstance;

    private static int ShownRows(AllianceAssistAlliesPanel allies) => allies.spawnedAssistObjects.Count(row => !row.IsDestroyed && row.Owner.ActiveSelf);

    private static int LiveRows(AllianceAssistAlliesPanel allies) => allies.spawnedAssistObjects.Count(row => !AllianceAssistAlliesPanel.Gone(row));

    private static Round MeasureRound(EngineHost host, AllianceAssistPanel panel, Player player, List<AllianceHelpRequest> requests)
    {
        var alliance = player.NetworkAlliance!;
        var me = player.GetUniqueId();
        // The empty tab: the same window with nothing to help.
        alliance.helpRequests.Clear();
        panel.ShowAssistAllies(false);
        Frames(host, 20);
        var emptyIdle = Trace ? StagedFrames(host, "empty idle") : TimedFrames(host, IdleSample);

        // The requests open again (the last round's answers taken back) and the tab built over them.
        foreach (var request in requests)
            request.Helpers.RemoveAll(help => help.Player == me);
        alliance.helpRequests.Clear();
        alliance.helpRequests.AddRange(requests);
        var start = Stopwatch.GetTimestamp();
        panel.ShowAssistAllies(false);
        host.Step(1f / 60);
        var building = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var allies = Allies(panel)!;
        if (LiveRows(allies) != Requests)
            throw new InvalidOperationException($"The tab shows {LiveRows(allies)} rows of {Requests}.");
        Frames(host, 10);
        var fullIdle = Trace ? StagedFrames(host, "full idle") : TimedFrames(host, IdleSample);
        var scroll = ScrollToBottom(host, (RectTransform)allies.Owner.GetComponentInChildren<ScrollView>()!.Content!);

        // Help all: every frame until the last row is gone.
        var help = new List<double>(200);
        var (worstWithoutCollection, collectionFrames, leaving) = (0.0, 0, -1);
        var clickCollections = GC.CollectionCount(0);
        var (allBytes, mainBytes) = (GC.GetTotalAllocatedBytes(true), GC.GetAllocatedBytesForCurrentThread());
        start = Stopwatch.GetTimestamp();
        allies.AssistAllButtonClick();
        var click = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var frameStart = Stopwatch.GetTimestamp();
        help.Add(click + Frame(host));
        clickCollections = GC.CollectionCount(0) - clickCollections;
        // The writer threads of the queue and the stand-ins may still be at work: what they make after this is not counted.
        (allBytes, mainBytes) = (GC.GetTotalAllocatedBytes(true) - allBytes, GC.GetAllocatedBytesForCurrentThread() - mainBytes);
        if (Trace)
            Console.WriteLine($"  help all's click {click:F2} ms, its frame {help[0] - click:F2} ms: " + string.Join(" ",
                Enumerable.Range(0, marks.Length).Where(i => marks[i] >= frameStart).OrderBy(i => marks[i]).Select(i => (Phase)i + " at " + Stopwatch.GetElapsedTime(frameStart, marks[i]).TotalMilliseconds.ToString("F2"))));
        // Until the last row has run its clear sequence, is gone from the list and has been put away.
        while ((LiveRows(allies) > 0 || ShownRows(allies) > 0) && help.Count < 600)
        {
            var collections = GC.CollectionCount(0);
            var stepStart = Stopwatch.GetTimestamp();
            help.Add(Frame(host));
            if (leaving < 0 && LiveRows(allies) == 0)
                leaving = help.Count - 1;
            if (Trace && (help.Count == 2 || help[^1] > 3 * Median(emptyIdle)))
                Console.WriteLine($"  help all's frame #{help.Count - 1} {help[^1]:F2} ms: " + string.Join(" ",
                    Enumerable.Range(0, marks.Length).Where(i => marks[i] >= stepStart).OrderBy(i => marks[i]).Select(i => (Phase)i + " at " + Stopwatch.GetElapsedTime(stepStart, marks[i]).TotalMilliseconds.ToString("F2"))));
            if (GC.CollectionCount(0) == collections)
                worstWithoutCollection = Math.Max(worstWithoutCollection, help[^1]);
            else
                collectionFrames++;
        }
        if (LiveRows(allies) > 0)
            throw new InvalidOperationException($"{LiveRows(allies)} rows were left after help all.");
        if (ShownRows(allies) > 0)
            throw new InvalidOperationException($"{ShownRows(allies)} rows were not put away after help all.");
        help.Add(Frame(host));
        if (Trace)
            Console.WriteLine("  help all frames over 2x: " + string.Join(" ", help.Select((ms, i) => (ms, i)).Where(f => f.ms > 2 * Median(emptyIdle)).Select(f => $"#{f.i}:{f.ms:F2}")));
        Frames(host, 30);
        return new Round(Median(emptyIdle), building, Median(fullIdle), fullIdle.Max(), Median(scroll), scroll.Max(), scroll.Count,
            Median(help), help.Max(), worstWithoutCollection, help.Count, collectionFrames, Percentile(scroll, 0.99), Percentile(help, 0.99),
            help.Count(ms => ms > 2 * Median(emptyIdle)), Percentile(emptyIdle, 0.99), emptyIdle.Max(), Percentile(fullIdle, 0.99),
            help[leaving], help.Skip(leaving + 1).DefaultIfEmpty(0).Max(), help[0], clickCollections, allBytes, mainBytes, click);
    }

    // From the top to the last screenful a drag's step a frame, each frame timed; put back at the top after.
    private static List<double> ScrollToBottom(EngineHost host, RectTransform content)
    {
        var viewport = content.Parent is RectTransform parent ? parent.Size.Y : 960;
        var span = content.Size.Y - viewport;
        if (span < Requests * 100)
            throw new InvalidOperationException($"The requests' content is {content.Size.Y:F0} px high in a view of {viewport:F0} px.");
        var frames = new List<double>((int)(span / ScrollPerFrame) + 2);
        for (var scrolled = ScrollPerFrame; scrolled < span + ScrollPerFrame; scrolled += ScrollPerFrame)
        {
            content.AnchoredPosition = new Vector2(0, Math.Min(scrolled, span));
            frames.Add(Frame(host));
        }
        content.AnchoredPosition = Vector2.Zero;
        Frames(host, 2);
        return frames;
    }

    private static readonly Phase[] runOrder = [Phase.Input, Phase.Update, Phase.LateUpdate, Phase.Render3D, Phase.Render];

    // The idle frames timed, and on average how long the frame takes up to the end of each of its phases in turn.
    private static List<double> StagedFrames(EngineHost host, string what)
    {
        var frames = new List<double>(IdleSample);
        var spans = new double[runOrder.Length + 1];
        for (var i = 0; i < IdleSample; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(1f / 60);
            var end = Stopwatch.GetTimestamp();
            frames.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds);
            var last = start;
            for (var p = 0; p < runOrder.Length; p++)
            {
                spans[p] += Stopwatch.GetElapsedTime(last, marks[(int)runOrder[p]]).TotalMilliseconds;
                last = marks[(int)runOrder[p]];
            }
            spans[^1] += Stopwatch.GetElapsedTime(last, end).TotalMilliseconds;
        }
        Console.WriteLine($"  {what}, ms a frame up to: " + string.Join(" ", spans.Select((ms, p) => (p < runOrder.Length ? runOrder[p].ToString() : "the end") + " " + (ms / IdleSample).ToString("F3"))));
        return frames;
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
        Console.WriteLine($"{r0.ScrollFrames} scrolling frames a round (top to bottom, {ScrollPerFrame} px a frame), {r0.HelpFrames} frames of help all a round");
        Console.WriteLine($"{"",-44} {"best",8}   {"median",8}");
        PrintFigure("idle frame, allies' tab with no requests", 44, rounds.Select(r => r.EmptyIdle));
        PrintFigure("idle frame, no requests (99th pct)", 44, rounds.Select(r => r.EmptyIdleP99), $"  {IdleSample} idle frames a round");
        PrintFigure("idle frame, no requests (worst)", 44, rounds.Select(r => r.EmptyIdleWorst), $"  {Median(rounds.Select(r => r.EmptyIdleWorst / r.EmptyIdle)):F2}x its median: the machine's own spread");
        PrintFigure("the tab built over 200 requests (one frame)", 44, rounds.Select(r => r.Building));
        PrintFigure("idle frame, 200 requests (median)", 44, rounds.Select(r => r.FullIdleMedian));
        PrintFigure("idle frame, 200 requests (worst)", 44, rounds.Select(r => r.FullIdleWorst));
        PrintFigure("scrolling frame (median)", 44, rounds.Select(r => r.ScrollMedian));
        PrintFigure("scrolling frame (worst)", 44, rounds.Select(r => r.ScrollWorst));
        PrintFigure("help all frame (median)", 44, rounds.Select(r => r.HelpMedian));
        PrintFigure("help all frame (worst)", 44, rounds.Select(r => r.HelpWorst), $"  {Median(rounds.Select(r => (double)r.HelpCollections)):F0} frames of help all with a collection");
        PrintFigure("help all frame (worst, no collection)", 44, rounds.Select(r => r.HelpWorstWithoutCollection));
        // The click's frame tracks the 200 events; whether a collection lands in it decides most of its swing.
        var clean = rounds.Where(r => r.ClickCollections == 0).ToList();
        PrintFigure("help all's click frame", 44, rounds.Select(r => r.Click), $"  a collection in it in {rounds.Count - clean.Count} of {rounds.Count} rounds");
        // The button's own handler (the task, the rows' starts, the counts) before the frame that tracks the events.
        PrintFigure("help all's click alone (its handler)", 44, rounds.Select(r => r.ClickAlone));
        Console.WriteLine($"bytes made from the click to its frame's end: {Median(rounds.Select(r => r.ClickBytes / 1024.0)):F0} KB in the process, {Median(rounds.Select(r => r.ClickMainBytes / 1024.0)):F0} KB on the main thread (medians)");
        if (clean.Count > 0)
            PrintFigure("help all's click frame, no collection in it", 44, clean.Select(r => r.Click));
        Ratio("idle with 200 requests", rounds, r => r.FullIdleMedian, r => r.FullIdleWorst, null);
        Ratio("scrolling", rounds, r => r.ScrollMedian, r => r.ScrollWorst, r => r.ScrollP99);
        Ratio("help all", rounds, r => r.HelpMedian, r => r.HelpWorst, r => r.HelpP99);
        // The empty tab jitters too: each tail set beside the same tail of its idle frames.
        Tails("idle with 200 requests", rounds, r => r.FullIdleP99, r => r.FullIdleWorst);
        Tails("scrolling", rounds, r => r.ScrollP99, r => r.ScrollWorst);
        Tails("help all", rounds, r => r.HelpP99, r => r.HelpWorst);
        var cleanWorst = Median(rounds.Select(r => r.HelpWorstWithoutCollection / r.EmptyIdle));
        Console.WriteLine($"help all / empty idle, frames without a collection: worst {cleanWorst:F2}x (goal 2x: {Met(cleanWorst <= 2)})");
        Console.WriteLine($"help all / empty idle: the frame the rows leave in {Median(rounds.Select(r => r.Leaving / r.EmptyIdle)):F2}x (rounds over 2x: {rounds.Count(r => r.Leaving > 2 * r.EmptyIdle)} of {rounds.Count}), the worst of the frames after it, as the cards are put away, {Median(rounds.Select(r => r.PuttingAwayWorst / r.EmptyIdle)):F2}x (rounds over 2x: {rounds.Count(r => r.PuttingAwayWorst > 2 * r.EmptyIdle)})");
        Console.WriteLine($"help all's frames over 2x a round: median {Median(rounds.Select(r => (double)r.HelpOver)):F0}, most {rounds.Max(r => r.HelpOver)}");
        Console.WriteLine($"the tab's building frame / empty idle: {Median(rounds.Select(r => r.Building / r.EmptyIdle)):F2}x (not a goal: the rows are made in it)");
    }

    private static void Ratio(string what, List<Round> rounds, Func<Round, double> median, Func<Round, double> worst, Func<Round, double>? p99)
    {
        var worstRatio = Median(rounds.Select(r => worst(r) / r.EmptyIdle));
        var p = p99 == null ? "" : $", 99th percentile {Median(rounds.Select(r => p99(r) / r.EmptyIdle)):F2}x";
        Console.WriteLine($"{what} / empty idle: median {Median(rounds.Select(r => median(r) / r.EmptyIdle)):F2}x, worst {worstRatio:F2}x{p} (goal 2x: {Met(worstRatio <= 2)}; rounds over {rounds.Count(r => worst(r) > 2 * r.EmptyIdle)} of {rounds.Count})");
    }

    private static void Tails(string what, List<Round> rounds, Func<Round, double> p99, Func<Round, double> worst) =>
        Console.WriteLine($"{what} / empty idle, tail against tail: 99th percentile {Median(rounds.Select(r => p99(r) / r.EmptyIdleP99)):F2}x the idle 99th percentile, worst {Median(rounds.Select(r => worst(r) / r.EmptyIdleWorst)):F2}x the idle worst (rounds over 2x: {rounds.Count(r => p99(r) > 2 * r.EmptyIdleP99)} and {rounds.Count(r => worst(r) > 2 * r.EmptyIdleWorst)} of {rounds.Count})");

    private static double Percentile(List<double> frames, double share)
    {
        var sorted = frames.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
    }

    private static string Met(bool met) => met ? "met" : "not met";

    // The sample data, the player's alliance given 200 open timer requests of its members in place of its own list.
    private static void CopyData(string source, string target)
    {
        foreach (var directory in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, directory)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)));
        var path = Path.Combine(target, "alliances.json");
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        var alliance = root["alliances"]!.AsArray().Single(a => (long)a!["uid"]! == AllianceUid)!.AsObject();
        (long Uid, string Name, int Icon)[] askers = [(4201, "Varga Ironhand", 0), (4202, "Bolt Cinderfane", 2), (4203, "Seraphine Duskmere", 1), (4204, "Toma Greywater", 3)];
        string[] kinds = ["structure", "research", "production_queue"];
        string[] targets = ["quarry", "food_production", "hospital"];
        var baseTime = (long)alliance["created_ts"]!;
        var list = new JsonArray();
        for (var i = 0; i < Requests; i++)
        {
            var (uid, name, icon) = askers[i % askers.Length];
            list.Add(new JsonObject
            {
                ["subtype"] = kinds[i % kinds.Length], ["id"] = 60_000 + i, ["target_subtype"] = targets[i % targets.Length], ["level"] = 1 + i % 20,
                ["limit"] = 10, ["player"] = uid, ["_player_name"] = name, ["_player_icon"] = icon,
                ["created_ts"] = baseTime + 7_000_000 + i * 60, ["expire_ts"] = baseTime + 9_000_000 + i * 60,
                ["helpers"] = new JsonArray(),
            });
        }
        alliance["help_requests"] = list;
        File.WriteAllText(path, root.ToJsonString());
    }
}
