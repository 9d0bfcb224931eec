using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Net;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Net.Tcp.Filter;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Bench.Notifications;

/// <summary>
/// A busy alliance's pushes reaching a member's client: 1,000 alliance notifications (rank changes, renames, settings,
/// the rename item, pacts made and broken, departures) and 1,000 help events (requests asked, answered and withdrawn),
/// each one pushed element as its bytes arrive, read by the TCP filter (the text parsed over pooled buffers, lent to
/// the packet for its turn as the session's router lends an events packet), taken the way the events packet handler
/// takes them (typed from the parsed element by the session's event parser, the notification read from it, the
/// buffers given back after the turn) and handed to the session's processor table, the message queue run until the model, the counters and the listeners have heard everything. Beside it, on
/// the main thread in the same round, a bare <see cref="JsonDocument"/> parse of the same elements' bytes.
/// The real client is booted headless against the local server in this process; the player is the developed one,
/// a soldier of the Iron Pact.
/// Run with: dotnet run -c Release --project bench/Korvath.Bench -- alliance-events [rounds]   (default 30)
/// Goal: the processing within 3x the bare parse. Last figures in bench/README.md.
/// </summary>
internal static class AllianceEventsProbe
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(90);
    private const int Notifications = 1000;
    private const int HelpEvents = 1000;
    // Rounds enough for the client's code and the bare parse's loop to reach the code they run for good. The
    // bare parse's framework code comes precompiled; the client's is recompiled optimized only once the process
    // stops compiling new code, which the in-process server and the client's threads put off: after 60 rounds
    // some processes still ran the first code (a median of 8 ms against a best of 4), after 100-150 none did.
    private const int WarmRounds = 200;

    public static int Run(int rounds)
    {
        using var bench = BenchServer.Start("alliance-events", Cap);
        using var host = bench.HeadlessHost();
        if (!BenchClient.ReachGameScene(host, static h => h.Step(1f / 60), Cap, out var booted))
            return 1;
        for (var i = 0; i < 60; i++)
            host.Step(1f / 60);
        if (Player.GetCurrentPlayer() is not { NetworkAlliance: { } alliance } player || GameSession.GetCurrentSession() is not { } session)
        {
            Console.Error.WriteLine("The player is in no alliance");
            return 1;
        }
        var elements = Elements();
        var handler = session.GetNetworkEventHandler().GetPacketHandler("event") ?? throw new InvalidOperationException("No events packet handler");
        Console.WriteLine($"game scene after {booted.TotalSeconds:0.0} s; {Notifications:N0} notifications and {HelpEvents:N0} help events, {elements.Sum(e => e.Length):N0} characters; "
            + $"{WarmRounds} rounds to warm up, then {rounds} measured, load:{Boot.MachineLoad.Describe()}");
        var filter = new JsonTcpPacketFilter { ReadAhead = packet => { if (handler.KeepsNothingOfPacket) packet.ReadInItsTurn(); } };
        var figures = new List<(double Bare, double Processed)>();
        for (var i = -WarmRounds; i < rounds; i++)
        {
            var (listed, notes) = (alliance.helpRequests.Count, alliance.GetNotifications().Count);
            var bare = Time(() =>
            {
                foreach (var text in elements)
                {
                    using var document = JsonDocument.Parse(text);
                    GC.KeepAlive(document.RootElement.GetPropertyCount());
                }
            });
            var collected = Korvath.Bench.Chat.RoundCollections.Mark();
            var processed = Time(() => Process(filter, handler, elements));
            if (i >= 0)
                collections.Add(collected);
            if (Environment.GetEnvironmentVariable("ALLIANCE_EVENTS_PARTS") == "1" && i >= 0)
                Parts(elements);
            if (alliance.helpRequests.Count != listed || alliance.GetNotifications().Count != notes + Notifications)
                throw new InvalidOperationException($"Not all applied: {alliance.helpRequests.Count} requests (before {listed}), {alliance.GetNotifications().Count} notifications (before {notes})");
            // The kept notifications would otherwise grow from round to round.
            alliance.GetNotifications().RemoveRange(notes, Notifications);
            if (i >= 0)
                figures.Add((bare, processed));

        }
        Report(figures);
        Console.WriteLine("collections a round while processing: " + collections.Describe());
        return 0;
    }

    // Each element its own packet, as a push arrives: the frame's text read as the TCP filter reads it (over pooled
    // buffers lent for the packet's turn, as the session's router lends an events packet), the events packet handler
    // typing it and posting it, the buffers given back after the turn, the queue run out.
    private static void Process(JsonTcpPacketFilter filter, INetworkEventPacketHandler handler, List<string> packets)
    {
        var molds = MoldManager.Get()!;
        foreach (var text in packets)
        {
            var packet = filter.Read(text) ?? throw new InvalidOperationException("Unreadable packet: " + text);
            handler.ParseEvent(molds, packet);
            packet.Release();
        }
        for (var pass = 0; pass < 4; pass++)
            MessageHandler.Instance.GetMessageQueue().Dispatch();
    }

    private static readonly Korvath.Bench.Chat.RoundCollections collections = new();

    private static readonly double[] parts = new double[3];

    // The read alone, then the same read with the typing of the event and its notification as the handler types them
    // (no posting, no processors): the typing is the difference.
    private static void Parts(List<string> packets)
    {
        var molds = MoldManager.Get()!;
        var parser = new NetworkEventParser();
        parts[0] += Time(() =>
        {
            foreach (var text in packets)
                JsonUtils.ParsePooled(text)!.Dispose();
        });
        parts[1] += Time(() =>
        {
            foreach (var text in packets)
            {
                using var document = JsonUtils.ParsePooled(text)!;
                var element = document.RootElement.GetProperty("data"u8).GetProperty("events"u8)[0];
                var type = NetworkEventsPacketHandler.GetEventType(element);
                GC.KeepAlive(parser.ParseEvent(type, element));
                if (parser.CreateNotificationEvent(type) is { } notification)
                    notification.ParseEvent(molds, element);
            }
        });
        parts[2]++;
    }

    // Pushed elements as the server sends them: notifications led by their source, help requests with their member.
    private static string Packet(string element) => "{\"type\":\"event\",\"data\":{\"events\":[" + element + "]}}";

    private static List<string> Elements()
    {
        var kinds = new (string Source, (string, string)[] Pairs)[]
        {
            ("promote", [("player_uid", "4201"), ("target_uid", "4202"), ("target_name", "Bolt Cinderfane"), ("new_rank", "captain")]),
            ("demote", [("player_uid", "4201"), ("target_uid", "4202"), ("target_name", "Bolt Cinderfane"), ("new_rank", "soldier")]),
            ("name_change", [("player_uid", "4204"), ("player_name", "Toma Brightwater"), ("old_name", "Toma Greywater")]),
            ("edit", [("player_uid", "4201"), ("alliance_setting", "3"), ("value", "Hold the pass")]),
            ("use_item", [("player_uid", "4201"), ("subtype", "alliance_rename"), ("old_name", "Iron Pact"), ("new_name", "Iron Pact"), ("old_tag", "IRN"), ("new_tag", "IRN")]),
            ("added_nap_alliance", [("player_uid", "4201"), ("nap_alliance_uid", "8002"), ("nap_alliance_name", "Gravewind"), ("nap_alliance_tag", "GRV"), ("nap_alliance_faction", "1")]),
            ("removed_nap_alliance", [("player_uid", "4201"), ("nap_alliance_uid", "8002"), ("nap_alliance_name", "Gravewind"), ("nap_alliance_tag", "GRV")]),
            ("leave", [("player_uid", "4299"), ("player_name", "Wren Ashdown")]),
        };
        var elements = new List<string>(Notifications + HelpEvents);
        for (var i = 0; i < Notifications; i++)
        {
            var (source, pairs) = kinds[i % kinds.Length];
            var text = new StringBuilder("{\"type\":\"player_notification\",\"key\":\"bench-n").Append(i).Append("\",\"data\":{\"id\":").Append(90000 + i)
                .Append(",\"notification\":{\"subtype\":\"alliance\",\"id\":").Append(90000 + i).Append(",\"sent_ts\":").Append(1_700_000_000 + i)
                .Append(",\"read\":false,\"data\":[{\"key\":\"source\",\"value\":\"").Append(source).Append("\"}");
            foreach (var (key, value) in pairs)
                text.Append(",{\"key\":\"").Append(key).Append("\",\"value\":\"").Append(value).Append("\"}");
            elements.Add(Packet(text.Append("]}}}").ToString()));
        }
        // Each request is asked, answered by the leader, then withdrawn, so the list ends as it began; the last ones asked are withdrawn unanswered.
        for (var i = 0; i < HelpEvents; i++)
        {
            var id = 980000 + i / 3;
            var step = i % 3 == 2 || i == HelpEvents - 1 ? 2 : i % 3;
            var data = step switch
            {
                0 => "{\"help_request\":{\"subtype\":\"structure\",\"target_subtype\":\"quarry\",\"id\":" + id + ",\"level\":4,\"limit\":10,\"player\":4202,"
                    + "\"_player_name\":\"Bolt Cinderfane\",\"_player_icon\":2,\"created_ts\":1700000000,\"expire_ts\":4000000000,\"helpers\":[]}}",
                1 => "{\"help_request_id\":" + id + ",\"player_uid\":4201,\"player_name\":\"Varga Ironhand\",\"player_icon\":0,\"quantity\":1,\"help_player_uid\":4202}",
                _ => "{\"help_request_id\":" + id + "}",
            };
            var type = step switch { 0 => "alliance_help", 1 => "player_help", _ => "alliance_help_remove" };
            elements.Add(Packet("{\"type\":\"" + type + "\",\"key\":\"bench-h" + i + "\",\"data\":" + data + "}"));
        }
        return elements;
    }

    private static double Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static void Report(List<(double Bare, double Processed)> rounds)
    {
        Console.WriteLine($"{"",-40} {"best",9} {"median",9}");
        Console.WriteLine($"{"bare JsonDocument parse",-40} {rounds.Min(r => r.Bare),7:F2}ms {Median(rounds.Select(r => r.Bare)),7:F2}ms");
        Console.WriteLine($"{"parsed, typed, processed, queue run out",-40} {rounds.Min(r => r.Processed),7:F2}ms {Median(rounds.Select(r => r.Processed)),7:F2}ms");
        if (parts[2] > 0)
            Console.WriteLine($"parts: read as the filter reads {parts[0] / parts[2]:F2}ms, read and typed {parts[1] / parts[2]:F2}ms "
                + $"(the typing {(parts[1] - parts[0]) / parts[2]:F2}ms) a round");
        var ratio = Median(rounds.Select(r => r.Processed / r.Bare));
        Console.WriteLine($"processed / bare, round by round: {ratio:F2}x (goal at most 3x) {(ratio <= 3 ? "met" : "NOT met")}");
    }
}
