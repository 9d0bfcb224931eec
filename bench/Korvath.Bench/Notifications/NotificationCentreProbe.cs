using System.Diagnostics;
using System.Text.Json;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;
using Pellmoor.ClientEngine.Data;
using static Korvath.Bench.ListProbeFrames;

namespace Korvath.Bench.Notifications;

/// <summary>
/// The notification centre in the real client (booted headless against the local server in this process)
/// with 500 hostile notifications: the hostile tab entered from the general one by a click on its tab in the
/// frame's input phase, its list filled with its 50 newest six rows a frame, the tap's frame and each frame of
/// the fill beside the idle frame of the same window in the same round.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- notification-centre [rounds]   (default 20)
/// Goals: neither the tap's frame nor a fill frame above 2x the idle frame; the fill done within 10 frames.
/// Last figures: bench/README.md.
/// </summary>
internal static class NotificationCentreProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int Notifications = 500;
    // The tab's change runs once a round: its code reaches the runtime's optimised tier only after some 30
    // rounds, and until then the tap's frame is the compiler's (the first round is printed apart).
    private const int WarmRounds = 40;
    private const int MaxFillFrames = 30;
    private static readonly long[] marks = new long[8];

    private static string Split(long start) => string.Join(" ", Enum.GetValues<Phase>().Select(p => p + "=" + Stopwatch.GetElapsedTime(start, marks[(int)p]).TotalMilliseconds.ToString("F3")));

    private readonly record struct Round(double Idle, double Tap, double Worst, double Typical, int FillFrames, long IdleBytes, long FillBytes);

    private static Action? tap;

    public static int Run(int rounds)
    {
        var bench = BenchServer.Start("notification-centre", Cap);
        try
        {
            using var host = bench.HeadlessHost();
            if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
                return 1;
            AddNotifications(Player.GetCurrentPlayer()!);
            Frames(host, 30);
            HudScreens.ShowNotifications();
            Frames(host, 90);
            var panel = Korvath.UI.Windows.Instance!.GetNotificationsPanel();
            Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {Notifications} hostile notifications; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
            host.Subscribe(Phase.Input, static () =>
            {
                var pending = tap;
                tap = null;
                pending?.Invoke();
            });
            if (Environment.GetEnvironmentVariable("NOTIFICATION_CENTRE_TRACE") == "1")
                foreach (var phase in Enum.GetValues<Phase>())
                    host.Subscribe(phase, () => marks[(int)phase] = Stopwatch.GetTimestamp());
            var figures = new List<Round>();
            Round? first = null;
            for (var i = -WarmRounds; i < rounds; i++)
            {
                var round = MeasureRound(host, panel);
                first ??= round;
                if (i >= 0)
                    figures.Add(round);
            }
            Report(figures);
            Console.WriteLine($"the process's first tap: its frame {first!.Value.Tap:F3} ms, the fill's worst frame {first.Value.Worst:F3} ms, idle {first.Value.Idle:F3} ms ({Math.Max(first.Value.Tap, first.Value.Worst) / first.Value.Idle:F2}x)");
            if (Environment.GetEnvironmentVariable("NOTIFICATION_CENTRE_TRACE") == "1")
                TraceParts(host, panel);
            return 0;
        }
        finally
        {
            bench.Dispose();
        }
    }

    // Scouting reports newer than the sample's own, as the server would have filed them.
    private static void AddNotifications(Player player)
    {
        var now = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
        for (var i = 0; i < Notifications; i++)
        {
            var json = $$"""{"subtype":"march","id":{{60_000 + i}},"sent_ts":{{now - Notifications + i}},"read":false,"data":[{"key":"source","value":"interact_scout"},{"key":"destination_x","value":"{{i % 90}}"},{"key":"destination_y","value":"51"}]}""";
            player.GetNotifications().Add(Notification.ParseNotification(JsonDocument.Parse(json).RootElement));
        }
    }

    private static Round MeasureRound(EngineHost host, NotificationsPanel panel)
    {
        panel.SetGeneralState();
        Frames(host, 20);
        // The idle frames come once the hostile list left here is deactivated and its rows are destroyed.
        for (var i = 0; i < 200 && (panel.IsSettling || panel.hostileState?.notificationStatePanelInstance?.RetiringCount > 0); i++)
            Frames(host, 1);
        var idle = TimedFrames(host, IdleFrames);
        var idleBytes = IdleBytes(host);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        // The tab's click runs in the input phase of the tap's frame, where the event system runs it on the
        // release; the fill's first rows then come in the frame after, as they do after a real tap.
        var call = 0.0;
        tap = () =>
        {
            var clicked = Stopwatch.GetTimestamp();
            panel.buttonPanel!.hostileButton!.button!.OnClick.Invoke();
            call = Stopwatch.GetElapsedTime(clicked).TotalMilliseconds;
        };
        var start = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        var tapFrame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var tapSplit = Split(start);
        var secondStart = Stopwatch.GetTimestamp();
        host.Step(1f / 60);
        var first = Stopwatch.GetElapsedTime(secondStart).TotalMilliseconds;
        var firstSplit = Split(secondStart);
        var list = panel.GetState(NotificationCategory.Hostile)!.notificationStatePanelInstance!;
        var frames = 1;
        var trace = new List<double> { first };
        var worst = first;
        while (list.IsFilling && frames < MaxFillFrames)
        {
            var ms = Frame(host);
            trace.Add(ms);
            worst = Math.Max(worst, ms);
            frames++;
        }
        // The frame after the last row: the layout of the finished list.
        var settle = Frame(host);
        trace.Add(settle);
        worst = Math.Max(worst, settle);
        if (Environment.GetEnvironmentVariable("NOTIFICATION_CENTRE_TRACE") == "1")
        {
            Console.WriteLine("the tap's frame " + tapFrame.ToString("F3") + " ms (its click " + call.ToString("F3") + "); fill frames " + string.Join(" ", trace.Select(ms => ms.ToString("F3"))) + " ms; idle " + Median(idle).ToString("F3"));
            Console.WriteLine("  the tap's frame " + tapSplit + "\n  the first rows' " + firstSplit);
        }
        var fillBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (list.shown != list.groupLimit)
            throw new InvalidOperationException($"The fill shows {list.shown} rows of {list.groupLimit}.");
        return new Round(Median(idle), tapFrame, worst, Median(trace), frames, idleBytes, fillBytes);
    }

    // Six rows built outside the fill, then the frame that lays them out.
    private static void TraceParts(EngineHost host, NotificationsPanel panel)
    {
        var list = panel.GetState(NotificationCategory.Hostile)!.notificationStatePanelInstance!;
        var typed = Player.GetCurrentPlayer()!.Controller!.GetNotificationCache().GetNotificationCache(NotificationCategory.Hostile).GetBaseNotifications()!;
        for (var round = 0; round < 5; round++)
        {
            var start = Stopwatch.GetTimestamp();
            var made = new List<SceneObject>();
            for (var i = 0; i < 6; i++)
                made.Add(NotificationComponentFactory.Instance.CreateNotificationUI(typed[i], list.contentTransform!)!);
            var build = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var frameStart = Stopwatch.GetTimestamp();
            host.Step(1f / 60);
            var frame = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            var split = Split(frameStart);
            var idle = Frame(host);
            Console.WriteLine("  " + split);
            foreach (var row in made)
                Pellmoor.ClientFramework.Utils.EngineUtils.RemoveNow(row);
            Frames(host, 3);
            Console.WriteLine($"six rows built {build:F3} ms, their frame {frame:F3} ms, the next {idle:F3} ms");
        }
        // The template's copies alone, then shown, against the rows above.
        var template = NotificationTemplateResourceManager.Get().playerButtonNotificationTemplate;
        for (var round = 0; round < 5; round++)
        {
            var start = Stopwatch.GetTimestamp();
            var made = new List<SceneObject>();
            for (var i = 0; i < 6; i++)
                made.Add(SceneObject.Instantiate(template, list.contentTransform!.Owner).Owner);
            var copied = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            foreach (var row in made)
                row.SetActive(true);
            var shown = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host.Step(1f / 60);
            foreach (var row in made)
                Pellmoor.ClientFramework.Utils.EngineUtils.RemoveNow(row);
            Frames(host, 3);
            Console.WriteLine($"six copies of the row's template {copied:F3} ms, shown {shown:F3} ms");
        }
    }

    private static void Report(List<Round> rounds)
    {
        Console.WriteLine($"{"",-38} {"best",8}   {"median",8}");
        PrintFigure("idle frame (median of the round)", 38, rounds.Select(r => r.Idle));
        PrintFigure("the tap's frame (the tab's change)", 38, rounds.Select(r => r.Tap));
        PrintFigure("fill frame (median of the round)", 38, rounds.Select(r => r.Typical));
        PrintFigure("fill's worst frame", 38, rounds.Select(r => r.Worst), $"  {Median(rounds.Select(r => (double)r.FillBytes)) / 1024,6:F1} KB a fill");
        var ratio = Median(rounds.Select(r => Math.Max(r.Tap, r.Worst) / r.Idle));
        var most = rounds.Max(r => r.FillFrames);
        Console.WriteLine($"the tap's frame / idle: {Median(rounds.Select(r => r.Tap / r.Idle)):F2}x; fill frame (median) / idle: {Median(rounds.Select(r => r.Typical / r.Idle)):F2}x; fill's worst frame / idle: {Median(rounds.Select(r => r.Worst / r.Idle)):F2}x");
        Console.WriteLine($"worst of the tap's and the fill's frames / idle: {ratio:F2}x (goal 2x: {(ratio <= 2 ? "met" : "not met")}, over it in {rounds.Count(r => Math.Max(r.Tap, r.Worst) > 2 * r.Idle)} rounds of {rounds.Count}); rows built in {rounds.Min(r => r.FillFrames)}-{most} frames after the tap's (goal 10: {(most <= 10 ? "met" : "not met")}); idle frame allocates {Median(rounds.Select(r => (double)r.IdleBytes)):F0} B");
    }
}
