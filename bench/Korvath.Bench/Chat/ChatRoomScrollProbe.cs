using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Time;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Chat;

/// <summary>
/// The chat window over a realm room of 10,000 lines in the real client (booted headless against the local server in
/// this process, over a copy of the sample data whose realm channel keeps 10,000 lines): the window opened on the realm
/// room, the lines of every kind (own, other players', alerts, game master's, system) handed to its text area as a room
/// load. Each round: idle frames of the same window over an empty room; then the room loaded, put at its top and
/// scrolled to its bottom a step a frame, every frame timed; then idle frames of the full room at its bottom.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- chat-room [rounds]   (default 3, after at least 1 to
/// warm up, until the runtime's compiling settles)
/// Goal: every scrolling frame within 2x the same window's idle frame over the empty room; printed against the idle
/// median, and like against like (the 99th percentile against the idle 99th percentile, the worst against the idle
/// worst, over as many idle frames as a round scrolls), with the scroll's collections. Last figures in bench/README.md.
/// </summary>
internal static class ChatRoomScrollProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const int Lines = 10_000;
    // Rounds are warm-up until the scrolls of three rounds in a row compile a few methods each: while the runtime still
    // swaps the scroll's code for its optimised form, its compiling threads and code swaps take the main thread's time.
    private const int MinWarmRounds = 1;
    private const int MaxWarmRounds = 20;
    private const int SettledCompiles = 16;
    private const int SettledRounds = 3;
    private const float StepPerFrame = 120f;
    // As many idle frames as a round scrolls, so the idle view's 99th percentile and worst are taken over as many.
    private const int IdleSamples = 16_000;
    private static readonly bool Trace = Environment.GetEnvironmentVariable("CHAT_ROOM_TRACE") == "1";

    private static readonly RoundCollections collections = new();
    // The warm-up's frames are timed but not traced.
    private static bool traced;
    private static readonly long[] marks = new long[Enum.GetValues<Phase>().Length];
    private static readonly double[][] spentBy = [new double[marks.Length + 2], new double[marks.Length + 2], new double[marks.Length + 2], new double[marks.Length + 2]];
    private static readonly double[] lastFrame = new double[marks.Length + 1];
    // The main thread's bytes at each phase's end, and their sums a phase, alongside the times.
    private static readonly long[] byteMarks = new long[marks.Length];
    private static readonly double[][] bytesBy = [new double[marks.Length + 1], new double[marks.Length + 1], new double[marks.Length + 1], new double[marks.Length + 1]];

    // Each phase's share of a scrolling frame (or an idle one over the full room), summed over the frames.
    private static double TracedFrame(EngineHost host, int bucket = 0, double slowOver = double.MaxValue)
    {
        var spent = spentBy[bucket];
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        var end = Stopwatch.GetTimestamp();
        var endBytes = GC.GetAllocatedBytesForCurrentThread();
        var ms = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        if (Trace && traced)
        {
            Array.Clear(lastFrame);
            var last = start;
            var lastBytes = startBytes;
            var frameBytes = new double[marks.Length + 1];
            foreach (var i in Enumerable.Range(0, marks.Length).Where(i => marks[i] >= start).OrderBy(i => marks[i]))
            {
                lastFrame[i] = Stopwatch.GetElapsedTime(last, marks[i]).TotalMilliseconds;
                last = marks[i];
                frameBytes[i] = byteMarks[i] - lastBytes;
                lastBytes = byteMarks[i];
            }
            lastFrame[marks.Length] = Stopwatch.GetElapsedTime(last, end).TotalMilliseconds;
            frameBytes[marks.Length] = endBytes - lastBytes;
            for (var i = 0; i <= marks.Length; i++)
                bytesBy[ms > slowOver ? 3 : bucket][i] += frameBytes[i];
            // The frames over the goal are summed apart as well, to show which phase makes them slow.
            foreach (var into in ms > slowOver ? new[] { spent, spentBy[3] } : [spent])
            {
                for (var i = 0; i <= marks.Length; i++)
                    into[i] += lastFrame[i];
                into[marks.Length + 1]++;
            }
        }
        return ms;
    }

    private readonly record struct Round(double Idle, double Median, double Worst, double P99, int Frames, double Load, int Over, double FullIdle, double IdleP99, double IdleWorst, (double Ms, int Collections, double Paused, int Compiled) WorstFrame, int Compiled, int CompilingFrames);

    public static int Run(int rounds)
    {
        var source = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        var data = Directory.CreateTempSubdirectory("korvath-chat-room-data-").FullName;
        try
        {
            CopyData(source, data);
            using var bench = BenchServer.Start("chat-room", Cap, data: data);
            using var host = bench.HeadlessHost();
            if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
                return 1;
            Frames(host, 30);
            while (ActivityManager.HasActivity())
            {
                ActivityManager.Close(false);
                Frames(host, 30);
            }
            return Measure(host, booted, rounds);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Measure(EngineHost host, TimeSpan booted, int rounds)
    {
        for (var i = 0; i < 600 && ChatManager.Get()?.RealmChannel == null; i++)
        {
            Thread.Sleep(1);
            host.Step(1f / 60);
        }
        if (ChatUtils.GetLimit(ChatRoomType.Realm) is var limit && limit < Lines)
        {
            Console.Error.WriteLine("The realm room keeps " + limit + " lines, not " + Lines);
            return 1;
        }
        if (Trace)
            foreach (var phase in Enum.GetValues<Phase>())
                host.Subscribe(phase, () =>
                {
                    marks[(int)phase] = Stopwatch.GetTimestamp();
                    byteMarks[(int)phase] = GC.GetAllocatedBytesForCurrentThread();
                });
        var panel = Build();
        var lines = MakeLines();
        Frames(host, 10);
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {Lines:N0} lines (limit {limit:N0}), {StepPerFrame} units a frame; "
            + $"{MinWarmRounds}-{MaxWarmRounds} rounds to warm up (until {SettledRounds} scrolls in a row compile {SettledCompiles} methods or fewer each), then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
        var figures = new List<Round>();
        var (warm, quiet) = (0, 0);
        while (warm < MaxWarmRounds && (warm < MinWarmRounds || quiet < SettledRounds))
        {
            quiet = MeasureRound(host, panel, lines, counted: false).Compiled > SettledCompiles ? 0 : quiet + 1;
            warm++;
        }
        while (figures.Count < rounds)
            figures.Add(MeasureRound(host, panel, lines, counted: true));
        Console.WriteLine($"{warm} rounds to warm up");
        Report(figures);
        Console.WriteLine("collections while scrolling, a round: " + collections.Describe());
        if (Environment.GetEnvironmentVariable("CHAT_ROOM_PARTS") == "1")
            PartsOff(host, panel);
        if (Environment.GetEnvironmentVariable("CHAT_ROOM_SYSTEM") == "1")
            SystemRebinds(host, panel, lines);
        if (Trace)
            foreach (var (what, spent) in new[] { ("scrolling frame", spentBy[0]), ("idle frame over the full room", spentBy[1]), ("idle frame over the empty room", spentBy[2]), ("scrolling frames over 2x", spentBy[3]) })
            {
                Console.WriteLine("  " + what + ", mean ms up to: " + string.Join(" ", Enumerable.Range(0, marks.Length).Select(i => (Phase)i + "=" + (spent[i] / spent[^1]).ToString("F3"))) + " present=" + (spent[marks.Length] / spent[^1]).ToString("F3"));
                var bytes = bytesBy[Array.IndexOf(spentBy, spent)];
                Console.WriteLine("  " + what + ", mean bytes up to: " + string.Join(" ", Enumerable.Range(0, marks.Length).Select(i => (Phase)i + "=" + (bytes[i] / spent[^1]).ToString("F0"))) + " present=" + (bytes[marks.Length] / spent[^1]).ToString("F0"));
            }
        return 0;
    }

    // The chat window itself, opened on the realm room as the collapsed bar opens it; its text area is the one measured.
    private static ChatExpandedTextAreaPanel Build()
    {
        var window = Korvath.UI.Windows.Instance!.GetChatExpandedWindow();
        ChatManager.Get()?.SetActiveRoom(ChatRoomType.Realm);
        window.GetContentPanel<ChatExpandedPanel>()!.ShowRealmPanel();
        ActivityManager.Show(window, false);
        return window.GetContentPanel<ChatExpandedPanel>()!.channelState!.channelPanel!.messagesPanel!;
    }

    private static Round MeasureRound(EngineHost host, ChatExpandedTextAreaPanel panel, List<Data.Chat> lines, bool counted)
    {
        traced = counted;
        panel.Purge();
        Frames(host, 20);
        var idle = Enumerable.Range(0, IdleSamples).Select(_ => TracedFrame(host, 2)).ToList();
        var idleMedian = Median(idle);

        var start = Stopwatch.GetTimestamp();
        panel.HandleChatPoll(lines);
        host.Step(1f / 60);
        var load = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Frames(host, 10);
        var view = panel.scrollRect!;
        var content = view.Content!;
        view.StopMovement();
        view.VerticalNormalizedPosition = 1;
        Frames(host, 10);
        var scroll = new List<double>(16_000);
        var over = new List<string>();
        var worstFrame = (Ms: 0.0, Collections: 0, Paused: 0.0, Compiled: 0);
        var collected = RoundCollections.Mark();
        var (compiledFrom, compilingFrames) = (System.Runtime.JitInfo.GetCompiledMethodCount(), 0);
        // With the trace, the bubbles under the content and the line each showed before a frame, to tell which came into view.
        var bubbles = Trace && counted ? content.Owner.GetComponentsInChildren<ComponentMessageChat>(includeInactive: true).ToArray() : [];
        var showing = new long[bubbles.Length];
        var entered = new List<(double Ms, string Kinds)>(Trace && counted ? 16_000 : 0);
        while (view.VerticalNormalizedPosition > 0.00002f && scroll.Count < 40_000)
        {
            content.AnchoredPosition += new Vector2(0, StepPerFrame);
            for (var b = 0; b < bubbles.Length; b++)
                showing[b] = bubbles[b].Owner.ActiveSelf ? bubbles[b].Id : 0;
            var (gen0, gen1, paused, compiled) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.GetTotalPauseDuration(), System.Runtime.JitInfo.GetCompiledMethodCount());
            scroll.Add(TracedFrame(host, slowOver: 2 * idleMedian));
            var kinds = bubbles.Length == 0 ? "" : EnteredKinds(bubbles, showing);
            if (bubbles.Length > 0)
                entered.Add((scroll[^1], kinds));
            // Methods compiled on any thread in the frame: the runtime's, not the room's.
            var compiledIn = (int)(System.Runtime.JitInfo.GetCompiledMethodCount() - compiled);
            if (compiledIn > 0)
                compilingFrames++;
            if (scroll[^1] > worstFrame.Ms)
                worstFrame = (scroll[^1], GC.CollectionCount(0) - gen0, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds, compiledIn);
            // A frame the collector ran in is marked with the generation and the pause.
            if (Trace && counted && scroll[^1] > 2 * idleMedian && (over.Count < 30 || GC.CollectionCount(0) != gen0))
                over.Add($"#{scroll.Count}:{scroll[^1]:F2}" + (kinds.Length > 0 ? "+" + kinds : "") + (compiledIn > 0 ? $"(jit {compiledIn})" : "")
                    + (GC.CollectionCount(0) == gen0 ? "" : $"(gc{(GC.CollectionCount(1) != gen1 ? 1 : 0)} {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F2})"));
        }
        if (counted)
            collections.Add(collected);
        var compiledInScroll = (int)(System.Runtime.JitInfo.GetCompiledMethodCount() - compiledFrom);
        Frames(host, 10);
        var fullIdle = Median(Enumerable.Range(0, IdleFrames).Select(_ => TracedFrame(host, 1)).ToList());
        if (panel.scrollView!.Transform.ChildCount != Lines)
            throw new InvalidOperationException($"The text area holds {panel.scrollView.Transform.ChildCount} children for {Lines} lines.");
        if (Trace && counted)
        {
            Console.WriteLine("  frames over 2x (+ the bubbles that came into view: Player, Other, Admin, System): " + string.Join(" ", over));
            Console.WriteLine("  scrolling frames by what came into view (frames, median, p99, share over 2x): " + string.Join("; ",
                entered.GroupBy(e => e.Kinds.Contains('S') ? "a system line" : e.Kinds.Length > 0 ? "other bubbles" : "none")
                    .OrderBy(g => g.Key)
                    .Select(g => $"{g.Key} {g.Count()}, {Median(g.Select(e => e.Ms).ToList()):F3} ms, {Percentile(g.Select(e => e.Ms).ToList(), 0.99):F3} ms, {100.0 * g.Count(e => e.Ms > 2 * idleMedian) / g.Count():F1} %")));
            // The scroll view's look at which children overlap it, over every child of the content, on its own.
            var walk = Stopwatch.GetTimestamp();
            for (var i = 0; i < 100; i++)
                view.UpdateVisibleContent();
            Console.WriteLine($"  the scroll view's visibility update over {Lines:N0} children: {Stopwatch.GetElapsedTime(walk).TotalMilliseconds / 100:F3} ms");
        }
        return new Round(idleMedian, Median(scroll), scroll.Max(), Percentile(scroll, 0.99), scroll.Count, load, scroll.Count(ms => ms > 2 * idleMedian), fullIdle, Percentile(idle, 0.99), idle.Max(), worstFrame, compiledInScroll, compilingFrames);
    }

    // The kinds of the bubbles shown after a frame that showed another line, or none, before it.
    private static string EnteredKinds(ComponentMessageChat[] bubbles, long[] showing)
    {
        var kinds = "";
        for (var b = 0; b < bubbles.Length; b++)
            if (bubbles[b].Owner.ActiveSelf && bubbles[b].Id != showing[b])
                kinds += bubbles[b].sourceType.ToString()[0];
        return kinds;
    }

    // A system bubble in view bound in turn to two lines of the same texts, each binding with the frame after it, beside
    // the same view's idle frames in alternation: what a pooled system bubble costs when it shows the texts it shows.
    private static void SystemRebinds(EngineHost host, ChatExpandedTextAreaPanel panel, List<Data.Chat> lines)
    {
        var view = panel.scrollRect!;
        view.StopMovement();
        view.VerticalNormalizedPosition = 1;
        Frames(host, 10);
        var content = view.Content!;
        ComponentMessageChatSystem? bubble = null;
        for (var i = 0; i < 400 && bubble == null; i++)
        {
            content.AnchoredPosition += new Vector2(0, StepPerFrame);
            Frames(host, 2);
            bubble = content.Owner.GetComponentsInChildren<ComponentMessageChatSystem>().FirstOrDefault(b => b.Owner.ActiveInHierarchy);
        }
        if (bubble == null)
        {
            Console.WriteLine("  no system line in view");
            return;
        }
        var same = lines.Where(l => l.Display == ChatDisplayType.System).Take(2).Select(l => new ChatWrapper(l)).ToArray();
        // In the alliance room a system line shows the reader's emblem as well.
        foreach (var room in new[] { ChatRoomType.Realm, ChatRoomType.Alliance })
        {
            var (bound, idle) = (new List<double>(2000), new List<double>(2000));
            var laidOut = bubble.titleText!.Layouts + bubble.contentText!.Layouts;
            for (var i = 0; i < 4000; i++)
            {
                if (i % 2 == 0)
                {
                    idle.Add(TimedFrames(host, 1)[0]);
                    continue;
                }
                var start = Stopwatch.GetTimestamp();
                bubble.Init(same[i / 2 % 2], room);
                host.Step(1f / 60);
                bound.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            Console.WriteLine($"  a system bubble in view ({room} room) bound again to a line of the same texts, with its frame: median {Median(bound):F4} ms, p90 {Percentile(bound, 0.9):F4}; "
                + $"the idle frames between: median {Median(idle):F4} ms, p90 {Percentile(idle, 0.9):F4}; the binding's share {Median(bound) - Median(idle):F4} ms; "
                + $"its title and text laid out {(bubble.titleText.Layouts + bubble.contentText.Layouts - laidOut) / (double)bound.Count:F1} times a binding");
        }
    }

    // The idle frame at the room's bottom with one part of every bubble in view switched off at a time.
    private static void PartsOff(EngineHost host, ChatExpandedTextAreaPanel panel)
    {
        var content = panel.scrollView!.Transform;
        var shown = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).Owner).Where(o => o.ActiveInHierarchy && o.GetComponent<ComponentMessage>() != null).ToList();
        Console.WriteLine($"  {shown.Count} bubbles shown: " + string.Join(", ", shown.Select(o => o.Name)));
        double Idle() { Frames(host, 20); return Median(TimedFrames(host, 400)); }
        IEnumerable<SceneObject> All(SceneObject o) => new[] { o }.Concat(Enumerable.Range(0, o.Transform.ChildCount).SelectMany(i => All(o.Transform.GetChild(i).Owner)));
        Console.WriteLine($"  all on: {Idle():F4} ms");
        foreach (var name in new[] { "Body", "Title", "Time", "Content", "Portrait", "Picture", "Frame", "Vip", "Glow", "Badge", "Level", "Arrow", "Translate", "Title Name", "Game Master" })
        {
            var parts = shown.SelectMany(All).Where(o => o.Name == name && o.ActiveSelf).ToList();
            foreach (var part in parts) part.SetActive(false);
            var ms = Idle();
            foreach (var part in parts) part.SetActive(true);
            Console.WriteLine($"  without {name,-12} ({parts.Count,2}): {ms:F4} ms");
        }
        foreach (var bubble in shown) bubble.SetActive(false);
        Console.WriteLine($"  no bubble: {Idle():F4} ms");
        foreach (var bubble in shown) bubble.SetActive(true);
        var walk = Stopwatch.GetTimestamp();
        var active = 0;
        for (var r = 0; r < 100; r++)
            for (var i = 0; i < content.ChildCount; i++)
                if (content.GetChild(i).Owner.ActiveInHierarchy) active++;
        Console.WriteLine($"  a walk over the {content.ChildCount} children: {Stopwatch.GetElapsedTime(walk).TotalMilliseconds / 100:F4} ms ({active / 100} active)");
        var aside = UiFactory.Create("Aside", null);
        aside.SetActive(false);
        var moved = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).Owner).Where(o => !o.ActiveSelf).ToList();
        foreach (var o in moved) o.Transform.SetParent(aside.Transform, false);
        Console.WriteLine($"  bubbles alone in the content ({content.ChildCount}): {Idle():F4} ms");
    }

    // Own lines, other players' (some long, some alerts), the game master's and system lines, ids rising.
    private static List<Data.Chat> MakeLines()
    {
        var now = TimerManager.GetServerTimeSeconds();
        var own = Player.GetCurrentPlayer()!.GetUniqueId();
        string[] words = ["Rally at the northern ford at dusk.", "Shields up tonight, the Ashen Wolves are scouting the ford and their wagons are already on the east road, two banners.", "Who needs help with the quarry?", "Gather wood before the festival starts."];
        var lines = new List<Data.Chat>(Lines);
        for (var i = 0; i < Lines; i++)
        {
            var display = i % 50 == 7 ? ChatDisplayType.System : i % 31 == 0 ? ChatDisplayType.Admin : i % 17 == 0 ? ChatDisplayType.Alert : ChatDisplayType.Regular;
            var line = new Data.Chat("chat", "chat")
            {
                Id = i + 1, Sender = i % 5 == 0 ? own : 9000 + i % 23, SenderName = "Rider " + i % 23, Content = display == ChatDisplayType.System ? "{\"source\":\"motd\",\"motd\":\"Hold the ford until the wagons are across\"}" : words[i % 4],
                SentTime = now - (Lines - i) * 30, Display = display, AllianceTag = i % 3 == 0 ? "IRN" : null, Language = "en-GB", VipLevel = i % 7, Icon = i % 4,
            };
            lines.Add(line);
        }
        return lines;
    }

    // The sample data with the realm channel's template keeping 10,000 lines.
    private static void CopyData(string source, string target)
    {
        foreach (var directory in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, directory)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)));
        var path = Path.Combine(target, "molds.json");
        var molds = JsonNode.Parse(File.ReadAllText(path))!;
        molds["channel"]!["_subtypes"]!["realm"]!["limit"] = Lines;
        File.WriteAllText(path, molds.ToJsonString());
    }

    private static double Percentile(List<double> frames, double share)
    {
        var sorted = frames.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
    }

    private static void Report(List<Round> rounds)
    {
        Console.WriteLine($"{rounds[0].Frames:N0} scrolling frames a round, top to bottom");
        Console.WriteLine($"{"",-44} {"best",8}   {"median",8}");
        PrintFigure("idle frame over an empty room (median)", 44, rounds.Select(r => r.Idle));
        PrintFigure("idle frame over an empty room (99th pct.)", 44, rounds.Select(r => r.IdleP99));
        PrintFigure("idle frame over an empty room (worst)", 44, rounds.Select(r => r.IdleWorst));
        PrintFigure("idle frame over the full room, at its bottom", 44, rounds.Select(r => r.FullIdle));
        PrintFigure("the room load's frame", 44, rounds.Select(r => r.Load));
        PrintFigure("scrolling frame (median)", 44, rounds.Select(r => r.Median));
        PrintFigure("scrolling frame (99th percentile)", 44, rounds.Select(r => r.P99));
        PrintFigure("scrolling frame (worst)", 44, rounds.Select(r => r.Worst));
        var worst = Median(rounds.Select(r => r.Worst / r.Idle));
        var p99 = Median(rounds.Select(r => r.P99 / r.Idle));
        Console.WriteLine($"scrolling / idle: median {Median(rounds.Select(r => r.Median / r.Idle)):F2}x, 99th percentile {p99:F2}x, worst {worst:F2}x; frames over 2x a round: {string.Join(", ", rounds.Select(r => r.Over))}");
        var p99ToP99 = Median(rounds.Select(r => r.P99 / r.IdleP99));
        var worstToWorst = Median(rounds.Select(r => r.Worst / r.IdleWorst));
        Console.WriteLine($"scrolling / idle, like against like: 99th percentile against the idle 99th percentile {p99ToP99:F2}x, worst against the idle worst {worstToWorst:F2}x "
            + $"(rounds: {string.Join(", ", rounds.Select(r => $"{r.P99 / r.IdleP99:F2}x/{r.Worst / r.IdleWorst:F2}x"))})");
        Console.WriteLine("the worst scrolling frame of each round: " + string.Join(", ", rounds.Select(r => $"{r.WorstFrame.Ms:F2} ms" + (r.WorstFrame.Collections > 0 ? $" ({r.WorstFrame.Collections} collection, {r.WorstFrame.Paused:F2} ms paused)" : "")
            + (r.WorstFrame.Compiled > 0 ? $" ({r.WorstFrame.Compiled} methods compiled)" : ""))));
        Console.WriteLine("methods compiled during each round's scroll (every thread), and the frames they were compiled in: " + string.Join(", ", rounds.Select(r => $"{r.Compiled} in {r.CompilingFrames}")));
        Console.WriteLine($"idle over the full room / idle over the empty room: {Median(rounds.Select(r => r.FullIdle / r.Idle)):F2}x");
        Console.WriteLine($"goal, every frame within 2x the idle frame: {(worst <= 2 ? "met" : "not met")} (99th percentile {(p99 <= 2 ? "within" : "over")}); "
            + $"like against like: {(p99ToP99 <= 2 && worstToWorst <= 2 ? "holds" : "does not hold")} (99th percentile {(p99ToP99 <= 2 ? "within" : "over")}, worst {(worstToWorst <= 2 ? "within" : "over")})");
    }
}
