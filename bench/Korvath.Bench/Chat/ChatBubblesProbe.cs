using System.Diagnostics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Time;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Chat;

/// <summary>
/// 1,000 chat lines bound to 20 pooled bubbles (own, other and game master templates; realm and alliance rooms; tags,
/// ranks, titles, VIP values, alerts and translations among them) in the real client (booted headless against the
/// local server in this process), beside the same 1,000 lines' texts (every text a bubble shows: the sender's name,
/// the content, the age, the VIP digits and the title line) set on 20 rows of five plain labels, in the same round. Each side in batches of 20, a screenful, each batch followed by the frame that lays
/// it out and draws it; the binding alone and the binding with its frame are timed apart. A third side sets the labels'
/// texts again with each row keeping its age text as a bubble does, for the bubbles' cost without that saving.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- chat-bubbles [rounds]   (default 100)
/// Goal: binding within 2x setting the same texts on plain labels.
/// Last figures: bench/README.md.
/// </summary>
internal static class ChatBubblesProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(120);
    private const int Lines = 1000;
    private const int Pool = 20;
    private const int WarmRounds = 3;

    private readonly record struct Side(double Bind, double WithFrames, long Bytes);

    public static int Run(int rounds)
    {
        var bench = BenchServer.Start("chat-bubbles", Cap);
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
            var window = GameScene.Get()!.GetWindowTransform()!.Owner;
            var (bubbles, rows) = Build(window);
            var lines = MakeLines();
            var texts = ShownTexts(bubbles, lines);
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {Lines} lines over {Pool} bubbles and {Pool} label rows; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
            var (bubbleSides, labelSides, keptSides) = (new List<Side>(), new List<Side>(), new List<Side>());
            // The labels' side again, each row keeping its age text as a bubble does (formatted only when it would
            // read differently, from the texts the bubbles share), so the bubbles' own cost shows without that saving.
            var kept = new ShownAge[Pool];
            for (var i = -WarmRounds; i < rounds; i++)
            {
                var bubble = Measure(host, b => bubbles[b % Pool].Init(lines[b].Wrapper, lines[b].Room));
                var label = Measure(host, b =>
                {
                    var row = rows[b % Pool];
                    row.Set(texts[b]);
                    ChatUIUtils.UpdateTimeDisplay(row.Time, lines[b].Chat.SentTime);
                });
                var keeping = Measure(host, b =>
                {
                    var row = rows[b % Pool];
                    row.Set(texts[b]);
                    ChatUIUtils.UpdateTimeDisplay(row.Time, lines[b].Chat.SentTime, ref kept[b % Pool]);
                });
                if (i >= 0)
                    (bubbleSides, labelSides, keptSides) = ([.. bubbleSides, bubble], [.. labelSides, label], [.. keptSides, keeping]);
            }
            Report(bubbleSides, labelSides, keptSides);
            if (Environment.GetEnvironmentVariable("CHAT_BUBBLES_PARTS") == "1")
                Parts(host, bubbles, lines, rows, texts);
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    // The 20 bubbles and the 20 rows share one column of the window layer, each side shown while it is measured.
    // A row of plain labels standing for a bubble's texts; the age is set by the same call the bubble makes.
    private sealed record LabelRow(Label Title, Label Content, Label Time, Label Vip, Label TitleLine)
    {
        public void Set(in ShownText text) =>
            (Title.Text, Content.Text, Vip.Text, TitleLine.Text) = (text.Title, text.Content, text.Vip, text.TitleLine);
    }

    private readonly record struct ShownText(string Title, string Content, string Vip, string TitleLine);

    // What each line's bubble shows, read from the bubble once bound to it, before the clock runs: the labels' side
    // sets exactly those texts.
    private static List<ShownText> ShownTexts(List<ComponentMessageChatTranslatable> bubbles, List<(ChatWrapper Wrapper, Data.Chat Chat, ChatRoomType Room)> lines)
    {
        var texts = new List<ShownText>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var bubble = bubbles[i % Pool];
            bubble.Init(lines[i].Wrapper, lines[i].Room);
            var strip = bubble.OptionalComponent;
            texts.Add(new ShownText(bubble.titleText!.Text, bubble.contentText!.Text, strip?.vipLevelText?.Text ?? string.Empty, strip?.titleName?.Text ?? string.Empty));
        }
        return texts;
    }

    private static (List<ComponentMessageChatTranslatable>, List<LabelRow>) Build(SceneObject window)
    {
        var templates = UiFactory.Create("Bench Bubble Templates", window);
        var sources = new[] { SourceType.Other, SourceType.Player, SourceType.Other, SourceType.Admin };
        var made = sources.Select(source => ChatBubbleTemplates.CreateChatTemplate(templates, source)).ToArray();
        var bubbleColumn = Column(window, "Bench Bubbles");
        var bubbles = Enumerable.Range(0, Pool).Select(i =>
        {
            var bubble = SceneObject.Instantiate(made[i % made.Length], bubbleColumn);
            bubble.Owner.SetActive(true);
            return bubble;
        }).ToList();
        var rowColumn = Column(window, "Bench Label Rows");
        var rows = Enumerable.Range(0, Pool).Select(i =>
        {
            var row = UiFactory.Create("Row " + i, rowColumn);
            row.AddComponent<LayoutElement>().PreferredHeight = 166;
            var bubble = bubbles[i];
            var strip = bubble.OptionalComponent;
            return new LabelRow(Copy(bubble.titleText!, row, 0), Copy(bubble.contentText!, row, 86), Copy(bubble.timeLabelText!, row, 0),
                Copy(strip?.vipLevelText ?? bubble.titleText!, row, 0), Copy(strip?.titleName ?? bubble.titleText!, row, 43));
        }).ToList();
        return (bubbles, rows);
    }

    // A plain label with the bubble's label settings, so both sides lay out and draw the same text the same way.
    private static Label Copy(Label like, SceneObject row, float top)
    {
        var label = UiFactory.Label(row, string.Empty, like.FontSize);
        (label.Font, label.Alignment, label.Wrap, label.Overflow) = (like.Font, like.Alignment, like.Wrap, like.Overflow);
        var rect = label.RectTransform;
        (rect.OffsetMin, rect.OffsetMax) = (new System.Numerics.Vector2(141, 40), new System.Numerics.Vector2(-25, -top));
        return label;
    }

    private static SceneObject Column(SceneObject window, string name)
    {
        var column = UiFactory.Create(name, window);
        UiFactory.Stretch(column.RectTransform!);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, false);
        return column;
    }

    private static List<(ChatWrapper Wrapper, Data.Chat Chat, ChatRoomType Room)> MakeLines()
    {
        var now = TimerManager.GetServerTimeSeconds();
        var own = Player.GetCurrentPlayer()!.GetUniqueId();
        var ranks = new[] { "leader", "captain", "soldier", null };
        var titles = new[] { "title_warden", null, "title_jester", null, null };
        return Enumerable.Range(0, Lines).Select(i =>
        {
            var display = i % 29 == 0 ? ChatDisplayType.Admin : i % 13 == 0 ? ChatDisplayType.Alert : ChatDisplayType.Regular;
            var chat = new Data.Chat("chat", "chat")
            {
                Id = i, Sender = i % 4 == 1 ? own : 9000 + i % 37, SenderName = i % 11 == 0 ? (9000 + i % 37).ToString() : "Sender " + i % 37,
                Content = "Line " + i + ": hold the ford at <dawn> and {bring} the wagons, " + new string('x', i % 60),
                SentTime = now - i * 97, Display = display, AllianceTag = i % 3 == 0 ? "T" + i % 7 : null, AllianceRankSubtype = ranks[i % 4],
                TitleSubtype = titles[i % 5], Capturable = i % 6 == 0 ? "castrelle" : null, VipLevel = i % 15 - 7, Icon = i % 4,
                Language = i % 5 == 0 ? "fr-FR" : "en-GB",
            };
            if (i % 10 == 0)
                chat.Translations.Add(new Translation("translation", "translation") { Language = "en-GB", Content = "Translated line " + i });
            chat.ParseEmotes();
            return (new ChatWrapper(chat), chat, i % 2 == 0 ? ChatRoomType.Realm : ChatRoomType.Alliance);
        }).ToList();
    }

    private static Side Measure(EngineHost host, Action<int> bind)
    {
        Frames(host, 2);
        double bindMs = 0, allMs = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var batch = 0; batch < Lines / Pool; batch++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = batch * Pool; i < (batch + 1) * Pool; i++)
                bind(i);
            var bound = Stopwatch.GetTimestamp();
            host.Step(1f / 60);
            var end = Stopwatch.GetTimestamp();
            bindMs += Stopwatch.GetElapsedTime(start, bound).TotalMilliseconds;
            allMs += Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
        }
        return new Side(bindMs, allMs, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // The binding's steps, each run over the 1,000 lines on its own: warm (pass after pass) and as the rounds bind
    // them (batches of 20, each after a frame, so the lines and the parts are as cold as the frame leaves them).
    private static void Parts(EngineHost host, List<ComponentMessageChatTranslatable> bubbles, List<(ChatWrapper Wrapper, Data.Chat Chat, ChatRoomType Room)> lines,
        List<LabelRow> rows, List<ShownText> texts)
    {
        void Time(string what, Action<ComponentMessageChatTranslatable, Data.Chat, ChatRoomType> part)
        {
            for (var warm = 0; warm < 3; warm++)
                for (var i = 0; i < Lines; i++)
                    part(bubbles[i % Pool], lines[i].Chat, lines[i].Room);
            // The best of a few passes: one pass on the shared machine is mostly its load.
            var (ms, bytes) = (double.MaxValue, 0L);
            for (var pass = 0; pass < 9; pass++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < Lines; i++)
                    part(bubbles[i % Pool], lines[i].Chat, lines[i].Room);
                ms = Math.Min(ms, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            var cold = new List<double>();
            for (var pass = 0; pass < 9; pass++)
            {
                double passMs = 0;
                for (var batch = 0; batch < Lines / Pool; batch++)
                {
                    host.Step(1f / 60);
                    var start = Stopwatch.GetTimestamp();
                    for (var i = batch * Pool; i < (batch + 1) * Pool; i++)
                        part(bubbles[i % Pool], lines[i].Chat, lines[i].Room);
                    passMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
                cold.Add(passMs);
            }
            Console.WriteLine($"  {what,-28} {ms:F3} ms {bytes / Lines,6} B a line; after frames {Median(cold):F3} ms ({Median(cold) * 1000 / Lines:F3} µs a line)");
        }
        Time("name format", (b, c, r) => b.GetChatNameFormat(c, r));
        Time("portrait and frame", (b, c, r) => b.OptionalComponent?.SetSprite(c.Sender, c.Icon, r == ChatRoomType.Alliance));
        Time("title line", (b, c, _) => b.OptionalComponent?.SetTitle(c.TitleSubtype, c.Capturable, c.Admin));
        Time("vip", (b, c, _) => b.OptionalComponent?.HandleVipLevel(c.Sender, c.VipLevel));
        Time("alert and arrow", (b, c, _) => b.OptionalComponent?.HandleAlertTweaks(c));
        Time("translate panel", (b, c, _) => b.HandleTranslateTweaks(c));
        Time("time label", (b, _, _) => b.RefreshTimeRoutine());
        Time("content text", (b, c, _) => b.SetContentText(c.Content));
        Time("whole binding", (b, c, r) => b.Init(lines[(int)c.Id].Wrapper, r));
        // One read of the line's summary beside one of its record, as each side's first touch of the line.
        Time("the summary's sent time", (_, c, _) => sink += lines[(int)c.Id].Wrapper.bubble.SentTime);
        Time("the record's sent time", (_, c, _) => sink += c.SentTime);
        var next = 0;
        var kept = new ShownAge[Pool];
        Time("kept labels' texts", (_, c, _) =>
        {
            var row = rows[next % Pool];
            row.Set(texts[next]);
            ChatUIUtils.UpdateTimeDisplay(row.Time, c.SentTime, ref kept[next % Pool]);
            next = (next + 1) % Lines;
        });
        Time("plain labels' texts", (_, c, _) =>
        {
            var row = rows[next % Pool];
            row.Set(texts[next]);
            ChatUIUtils.UpdateTimeDisplay(row.Time, c.SentTime);
            next = (next + 1) % Lines;
        });
    }

    private static long sink;

    private static void Report(List<Side> bubbles, List<Side> labels, List<Side> kept)
    {
        Console.WriteLine($"{"",-52} {"best",8}   {"median",8}");
        PrintFigure("1,000 lines bound to pooled bubbles, binding (ms)", 52, bubbles.Select(s => s.Bind), $"  {Median(bubbles.Select(s => (double)s.Bytes)) / 1024:F0} KB with frames");
        PrintFigure("1,000 lines' texts set on plain labels (ms)", 52, labels.Select(s => s.Bind), $"  {Median(labels.Select(s => (double)s.Bytes)) / 1024:F0} KB with frames");
        PrintFigure("labels, age texts kept as bubbles keep them (ms)", 52, kept.Select(s => s.Bind), $"  {Median(kept.Select(s => (double)s.Bytes)) / 1024:F0} KB with frames");
        PrintFigure("bubbles, binding and the 50 frames (ms)", 52, bubbles.Select(s => s.WithFrames));
        PrintFigure("labels, texts and the 50 frames (ms)", 52, labels.Select(s => s.WithFrames));
        var bind = Median(bubbles.Zip(labels, (b, l) => b.Bind / l.Bind));
        var shown = Median(bubbles.Zip(labels, (b, l) => b.WithFrames / l.WithFrames));
        Console.WriteLine($"bubbles / labels: binding alone {bind:F2}x, with the frames that show them {shown:F2}x");
        Console.WriteLine($"bubbles / labels keeping their age texts: binding alone {Median(bubbles.Zip(kept, (b, l) => b.Bind / l.Bind)):F2}x");
        Console.WriteLine($"goal, within 2x: binding alone {(bind <= 2 ? "met" : "not met")}, shown {(shown <= 2 ? "met" : "not met")}");
    }
}
