#if DEVELOPER_TOOLS
using System.Diagnostics;
using System.Numerics;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Bench.Net;

/// <summary>
/// The network history window of the developer build over one recorded login. First its rebuild: the login's
/// 10,000 packets (half commands, half replies of the sizes a session sends) merged by time and the newest 50 written
/// newest first with each reply read and summarised, beside a bare <see cref="string.Join(string, string[])"/> of the
/// same 10,000 lines in the same round. Then a live line: the recorder's add (the mask, the bound, the post), the
/// message queue's hand-over and the window's append below the shown text, 200 lines a round, into a login of 1,000
/// recorded packets and into one of 10,000 (full, so each add also lets the oldest go), both in the same round; each
/// round starts from a freshly recorded login and the rebuilt text. Headless, no server.
/// Run with: dotnet run -c Release -p:DeveloperTools=true --project bench/Korvath.Bench -- network-history [rounds]   (default 30)
/// Goals: the rebuild within 3x the bare join; a live line into 10,000 within 1.2x of one into 1,000.
/// </summary>
internal static class NetworkHistoryProbe
{
    private const int Recorded = 10_000;
    private const int FewRecorded = 1_000;
    private const int LiveLines = 200;
    private const int WarmRounds = 5;

    public static int Run(int rounds)
    {
        using var host = new EngineHost(new HeadlessBackend(), new ManualClock());
        var canvas = UiFactory.Canvas("Canvas", new Vector2(1080, 1920));
        var panel = SceneObject.Instantiate(NetworkPanelDebug.CreateTemplate(canvas.Owner), canvas.Owner);
        panel.Owner.SetActive(true);
        host.Step(1f / 60);
        Console.WriteLine($"{Recorded:N0} packets a login, {LiveLines} live lines a round; {WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
        var rebuilds = new List<(double Bare, double Rebuild)>();
        var appends = new List<(double Few, double Many)>();
        for (var i = -WarmRounds; i < rounds; i++)
        {
            var full = Login(Recorded);
            var lines = Lines(full.GetNetworkHistory().GetMessageHistory());
            var bare = Time(() => GC.KeepAlive(string.Join(Environment.NewLine, lines)));
            var rebuild = Time(() => GC.KeepAlive(NetworkPanelDebug.ConstructNetworkHistory(full.GetNetworkHistory().GetMessageHistory(), panel.maxHistoryDisplay)));
            // Either first in turn, so neither always meets the warmer caches.
            double few, many;
            if (i % 2 == 0)
                (few, many) = (Append(panel, Login(FewRecorded)), Append(panel, full));
            else
                (many, few) = (Append(panel, full), Append(panel, Login(FewRecorded)));
            if (i == -WarmRounds)
                Console.WriteLine($"{lines.Sum(l => l.Length):N0} characters in the login's lines");
            if (i < 0)
                continue;
            rebuilds.Add((bare, rebuild));
            appends.Add((few, many));
        }
        panel.SetNetworkSession(null);
        return Report(rebuilds, appends);
    }

    // A login as a session records it: a command, then its reply, the times rising.
    private static NetworkSession Login(int packets)
    {
        var session = new NetworkSession(Recorded);
        var history = session.GetNetworkHistory().GetMessageHistory();
        for (var i = 0; i < packets / 2; i++)
        {
            var id = i + 2;
            history.AddPacketSent("call " + id + " player/collect_resources?structure_uid=" + (4000 + i % 40) + "&city_uid=1001");
            history.AddPacketReceived("{\"type\":\"success\",\"time\":1767312000,\"data\":{\"request_id\":" + id
                + ",\"city\":{\"uid\":1001,\"resources\":{\"currency1\":" + (10_000 + i) + ",\"currency2\":52000,\"currency3\":8000}},\"collected\":"
                + (i % 500) + ",\"structure_uid\":" + (4000 + i % 40) + "}}");
        }
        return session;
    }

    private static string[] Lines(MessageHistory history) =>
        [.. NetworkPanelDebug.MergePacketList(history.GetReceivedPackets(), history.GetSentPackets()).Select(e => e.packet)];

    // The window shows the login rebuilt, then the live lines come one by one, each handed over before the next.
    private static double Append(NetworkPanelDebug panel, NetworkSession session)
    {
        panel.SetNetworkSession(session);
        var history = session.GetNetworkHistory().GetMessageHistory();
        var queue = MessageHandler.Instance;
        var line = "{\"type\":\"success\",\"data\":{\"request_id\":99,\"march\":{\"id\":77,\"state\":\"returning\"}}}";
        var ms = Time(() =>
        {
            for (var i = 0; i < LiveLines; i++)
            {
                history.AddPacketReceived(line);
                queue.ProcessQueue();
            }
        });
        if (!panel.networkHistoryText!.Text.EndsWith(line, StringComparison.Ordinal))
            throw new InvalidOperationException("The live lines did not reach the window");
        return ms;
    }

    private static double Time(Action run)
    {
        var watch = Stopwatch.StartNew();
        run();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static int Report(List<(double Bare, double Rebuild)> rebuilds, List<(double Few, double Many)> appends)
    {
        Console.WriteLine($"{"",-52} {"best",9} {"median",9}");
        Console.WriteLine($"{"bare join of the 10,000 lines",-52} {rebuilds.Min(r => r.Bare),7:F3}ms {Median(rebuilds.Select(r => r.Bare)),7:F3}ms");
        Console.WriteLine($"{"rebuilt history text (newest 50, summarised)",-52} {rebuilds.Min(r => r.Rebuild),7:F3}ms {Median(rebuilds.Select(r => r.Rebuild)),7:F3}ms");
        Console.WriteLine($"{$"{LiveLines} live lines into 1,000 recorded packets",-52} {appends.Min(r => r.Few),7:F3}ms {Median(appends.Select(r => r.Few)),7:F3}ms");
        Console.WriteLine($"{$"{LiveLines} live lines into 10,000 recorded packets",-52} {appends.Min(r => r.Many),7:F3}ms {Median(appends.Select(r => r.Many)),7:F3}ms");
        var rebuild = Median(rebuilds.Select(r => r.Rebuild / r.Bare));
        var append = Median(appends.Select(r => r.Many / r.Few));
        Console.WriteLine($"rebuild / bare join, round by round: {rebuild:F2}x (goal at most 3x) {(rebuild <= 3 ? "met" : "NOT met")}");
        Console.WriteLine($"live line into 10,000 / into 1,000, round by round: {append:F2}x (goal at most 1.2x) {(append <= 1.2 ? "met" : "NOT met")}");
        return rebuild <= 3 && append <= 1.2 ? 0 : 1;
    }
}
#endif
