using System.Diagnostics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Time;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Chat;

/// <summary>
/// A mailbox of 5,000 mails (fifteen conversations, one of them of 2,000 messages, kept whole: its limit is 2,000 here)
/// in the real client's mail room (booted headless against the local server in this process). That conversation is
/// opened and scrolled from its end to its top and back, a step a frame; each frame is timed against the same view
/// idle on an empty conversation, in the same run.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- chat-mailbox [rounds]   (default 5, after at least 2 to warm up, until the runtime's compiling settles)
/// Goal: every scrolled frame within 2x the idle view's frame (worst against worst, p99 against p99).
/// Prints the scroll's collections a round, the main thread's bytes a scrolled frame and the methods each round's scroll
/// compiled; CHAT_MAILBOX_TRACE=1 adds the way up and the way back apart, what the frames over the 99th percentile showed
/// and hid and whether a method was compiled in them, and each step's median over the rounds; CHAT_MAILBOX_COLD=1 opens two
/// conversations of 2,000 in turn, so no opening finds the bubbles of its own messages in the pools.
/// Last figures: bench/README.md.
/// </summary>
internal static class ChatMailboxProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const int Mails = 5000;
    private const int Conversations = 15;
    private const int LongConversation = 2000;
    private const int ScrollSteps = 240;
    // As many idle frames as a round scrolls: a 99th percentile and a worst taken over fewer frames come out lower.
    private const int IdleSamples = ScrollSteps * 2;
    private const long Partner = 880_000;
    // The first rounds run the client's first, unoptimised code (a scrolled frame 0.7-1.5 ms against 0.25 once
    // compiled for good), and the runtime goes on compiling the scroll's methods in their optimised form for several
    // rounds more, its compiling threads and code swaps taking the main thread's time: rounds are warm-up, timed and
    // shown apart, until the scrolls of three rounds in a row compile no more than a few methods each (a quiet round
    // alone comes between bursts).
    private const int MinWarmRounds = 2;
    private const int MaxWarmRounds = 40;
    private const int SettledCompiles = 16;
    private const int SettledRounds = 3;

    public static int Run(int rounds)
    {
        var bench = BenchServer.Start("chat-mailbox", Cap);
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
            var player = Player.GetCurrentPlayer()!;
            var cold = Environment.GetEnvironmentVariable("CHAT_MAILBOX_COLD") == "1";
            var (empty, full, other) = FillMailbox(player, cold);
            var room = MakeRoom();
            Frames(host, 10);
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {player.GetConversations().Sum(c => c.GetMessages().Count):N0} mails in {player.GetConversations().Count} conversations, {(other is null ? "one" : "two")} of {full.GetMessages().Count:N0}; {MinWarmRounds}-{MaxWarmRounds} rounds to warm up (until {SettledRounds} scrolls in a row compile {SettledCompiles} methods or fewer each), then {rounds} measured, load:{Boot.MachineLoad.Describe()}");

            var (idle, scrolled, still) = (new List<double>(), new List<double>(), new List<double>());
            var opened = 0.0;
            var collections = new List<(int Gen0, int Gen1, long Bytes)>();
            var compiledRounds = new List<string>();
            var warmUp = new List<string>();
            var (measured, quiet) = (0, 0);
            for (var round = 0; measured < rounds; round++)
            {
                var warming = measured == 0 && round < MaxWarmRounds;
                Open(room, empty);
                Frames(host, 10);
                var idleRound = TimedFrames(host, IdleSamples);

                var start = Stopwatch.GetTimestamp();
                Open(room, other is { } second && (round & 1) != 0 ? second : full);
                opened = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Frames(host, 10);
                var stillRound = TimedFrames(host, IdleSamples);
                var (gen0, gen1, bytes) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.GetAllocatedBytesForCurrentThread());
                var traced = Steps.Count;
                var (jit, jitMain) = (System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
                var scrolledRound = ScrollEndToEnd(host, room.conversationPanel!.scrollViewRect!);
                var compiled = System.Runtime.JitInfo.GetCompiledMethodCount() - jit;
                quiet = compiled > SettledCompiles ? 0 : quiet + 1;
                if (warming && (round < MinWarmRounds || quiet < SettledRounds))
                {
                    Steps.RemoveRange(traced, Steps.Count - traced);
                }
                else
                {
                    warming = false;
                    measured++;
                }
                compiledRounds.Add($"{compiled}/{System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitMain}");
                var collected = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.GetAllocatedBytesForCurrentThread() - bytes);
                if (warming)
                {
                    warmUp.Add($"scrolled median {Median(scrolledRound):F3} ms, p99 {Percentile(scrolledRound, 0.99):F3}, worst {scrolledRound.Max():F3} (collections {collected.Item1}/{collected.Item2}); "
                        + $"idle median {Median(idleRound):F3}, p99 {Percentile(idleRound, 0.99):F3}");
                    continue;
                }
                idle.AddRange(idleRound);
                still.AddRange(stillRound);
                scrolled.AddRange(scrolledRound);
                collections.Add(collected);
            }
            for (var i = Math.Max(0, warmUp.Count - 2); i < warmUp.Count; i++)
                Console.WriteLine($"warm-up round {i + 1} of {warmUp.Count} (not counted): {warmUp[i]}");
            Console.WriteLine($"the scroll's collections a round (gen0 and above, gen1 and above): {string.Join(", ", collections.Select(c => c.Gen0 + "/" + c.Gen1))}; "
                + $"the main thread's bytes a scrolled frame {Median(collections.Select(c => (double)c.Bytes)) / (ScrollSteps * 2):F0}");
            // While methods still come, the runtime's compiling threads take the cores the main thread would run on.
            Console.WriteLine($"methods compiled during each round's scroll (every thread/the main thread), the warm-up's first: {string.Join(", ", compiledRounds)}");
            Report(idle, still, scrolled, opened, room.conversationPanel!.SpawnedMessages.Count);
            if (Trace)
                ReportSteps(Percentile(scrolled, 0.99));
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    // Fifteen conversations: the long one (or two), thirteen sharing what is left, and one empty for the idle view.
    private static (Conversation Empty, Conversation Full, Conversation? Other) FillMailbox(Player player, bool twoLong)
    {
        player.GetConversations().Clear();
        var now = TimerManager.GetServerTimeSeconds();
        var own = player.GetUniqueId();
        Conversation Make(long partner, int count, string word = "Mail")
        {
            var conversation = new Conversation(MoldManager.Get()!.CloneMold<ConversationMold>("conversation", "conversation")!)
            {
                Target = partner, TargetName = "Writer " + partner, TargetIcon = (int)(partner % 4) + 1, TargetVipLevel = (int)(partner % 9),
            };
            for (var i = 0; i < count; i++)
            {
                var mine = i % 3 == 1;
                conversation.GetMessages().Add(new Message("message", "message")
                {
                    Sender = mine ? own : partner, Target = mine ? partner : own, Language = "en-GB", Read = true,
                    Content = word + " " + i + " about the <ford> and the wagons" + new string('.', i % 90), SentTime = now - (count - i) * 61,
                });
            }
            conversation.Limit = Math.Max(conversation.Limit, count);
            player.GetConversations().Add(conversation);
            return conversation;
        }
        var full = Make(Partner, LongConversation);
        var other = twoLong ? Make(Partner + 100, LongConversation, "Note") : null;
        var rest = Mails - LongConversation * (twoLong ? 2 : 1);
        for (var i = 1; i < Conversations - 1; i++)
            Make(Partner + i, rest / (Conversations - 2) + (i <= rest % (Conversations - 2) ? 1 : 0));
        return (Make(Partner + Conversations, 0), full, other);
    }

    private static MessageRoomPanel MakeRoom()
    {
        var window = GameScene.Get()!.GetWindowTransform()!.Owner;
        var holder = UiFactory.Create("Bench Mail Holder", window);
        holder.SetActive(false);
        var room = SceneObject.Instantiate(MessageRoomPanel.CreateTemplate(holder), window);
        room.Owner.SetActive(true);
        return room;
    }

    // The open goes through the chat manager's queued state event, as a tap on an entry does.
    private static void Open(MessageRoomPanel room, Conversation conversation)
    {
        var state = ChatManager.Get()!.ConversationPanelState;
        ChatManager.FireConversationPanelStateEvent(room, new ConversationPanelOpenConversationEventArgs(new ConversationWrapper(conversation), null, state));
        Pellmoor.ClientFramework.Threading.Messaging.MessageHandler.Instance.ProcessQueue();
    }

    private static readonly bool Trace = Environment.GetEnvironmentVariable("CHAT_MAILBOX_TRACE") == "1";
    // Each measured scrolled frame with the bubbles it showed and hid and the collections in it (with the trace).
    private static readonly List<(int Step, double Ms, int On, int Off, int Collections, long Compiled)> Steps = [];

    // The way up is the first look at each bubble since the opening; the way back shows bubbles already drawn.
    private static void ReportSteps(double p99)
    {
        var slow = Steps.Where(s => s.Ms >= p99).ToList();
        var (up, back) = (Steps.Where(s => s.Step <= ScrollSteps).Select(s => s.Ms).ToList(), Steps.Where(s => s.Step > ScrollSteps).Select(s => s.Ms).ToList());
        Console.WriteLine($"the way up: median {Median(up):F3} ms, p99 {Percentile(up, 0.99):F3}; the way back: median {Median(back):F3}, p99 {Percentile(back, 0.99):F3}");
        Console.WriteLine($"frames at or over the scrolled p99: {slow.Count}, {slow.Count(s => s.Step <= ScrollSteps)} of them on the way up, {slow.Count(s => s.Collections > 0)} with a collection; "
            + $"{slow.Count(s => s.Compiled > 0)} with a method compiled (any thread; {Steps.Count(s => s.Compiled > 0)} of all {Steps.Count}); "
            + $"bubbles shown/hidden in them {slow.Average(s => s.On):F1}/{slow.Average(s => s.Off):F1}, in every frame {Steps.Average(s => s.On):F1}/{Steps.Average(s => s.Off):F1}");
        // A step slow at the same frame of every round is the view's own cost; a machine's stall falls anywhere.
        var bySteps = Steps.GroupBy(s => s.Step).Select(g => (Step: g.Key, Ms: Median(g.Select(s => s.Ms)), On: g.First().On, Off: g.First().Off)).OrderByDescending(s => s.Ms).ToList();
        Console.WriteLine($"each step's median over the rounds: median {Median(bySteps.Select(s => s.Ms)):F3} ms; the slowest ten (step ms shown/hidden): "
            + string.Join(", ", bySteps.Take(10).Select(s => $"{s.Step} {s.Ms:F3} {s.On}/{s.Off}")));
        Console.WriteLine("the worst ten (step ms shown/hidden collections compiled): "
            + string.Join(", ", Steps.OrderByDescending(s => s.Ms).Take(10).Select(s => $"{s.Step} {s.Ms:F3} {s.On}/{s.Off} {s.Collections} {s.Compiled}")));
    }

    // A bubble the view's culling keeps out stays active: shown is active and not culled.
    private static bool InScene(Transform child) => child.Owner.ActiveSelf && child is not RectTransform { IsCulled: true };

    private static List<double> ScrollEndToEnd(EngineHost host, ScrollView scroll)
    {
        var frames = new List<double>(ScrollSteps * 2);
        var column = scroll.Content!.Owner.Transform;
        var was = new bool[column.ChildCount];
        for (var i = 1; i <= ScrollSteps * 2; i++)
        {
            var up = i <= ScrollSteps ? i : ScrollSteps * 2 - i;
            if (Trace)
                for (var c = 0; c < was.Length; c++) was[c] = InScene(column.GetChild(c));
            var (collections, compiled) = (GC.CollectionCount(0), System.Runtime.JitInfo.GetCompiledMethodCount());
            scroll.VerticalNormalizedPosition = (float)up / ScrollSteps;
            frames.Add(Frame(host));
            if (Trace)
            {
                var (on, off) = (0, 0);
                for (var c = 0; c < was.Length; c++)
                {
                    var now = InScene(column.GetChild(c));
                    if (now && !was[c]) on++;
                    if (!now && was[c]) off++;
                }
                Steps.Add((i, frames[^1], on, off, GC.CollectionCount(0) - collections, System.Runtime.JitInfo.GetCompiledMethodCount() - compiled));
            }
        }
        return frames;
    }

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
    }

    private static void Report(List<double> idle, List<double> still, List<double> scrolled, double opened, int bubbles)
    {
        Console.WriteLine($"{"",-44} {"median",9} {"p99",9} {"worst",9}");
        Console.WriteLine($"{"idle on an empty conversation (ms)",-44} {Median(idle),9:F3} {Percentile(idle, 0.99),9:F3} {idle.Max(),9:F3}");
        Console.WriteLine($"{"2,000 messages standing still (ms)",-44} {Median(still),9:F3} {Percentile(still, 0.99),9:F3} {still.Max(),9:F3}");
        Console.WriteLine($"{"2,000 messages scrolled end to end (ms)",-44} {Median(scrolled),9:F3} {Percentile(scrolled, 0.99),9:F3} {scrolled.Max(),9:F3}");
        var p99 = Percentile(scrolled, 0.99) / Percentile(idle, 0.99);
        var worst = scrolled.Max() / idle.Max();
        Console.WriteLine($"opening it: {opened:F1} ms for {bubbles:N0} bubbles (once, not a scrolled frame)");
        Console.WriteLine($"scrolled / idle: p99 {p99:F2}x, worst {worst:F2}x; goal, within 2x: {(p99 <= 2 && worst <= 2 ? "holds" : "does not hold")}");
    }
}
