/*
 * Each test starts its own server through MarchServer, sends a command, then compares the reply
 * with what the server keeps: the player's record, the stored alliance chat lines or the live chat
 * channel. Tests that need another starting state pass a change that is made to the player at the
 * start. The last test opens a second connection for the same device and drives it through the
 * private CallAsync, as the game helper's own call is tied to the first client. Small readers at
 * the end turn the player's JSON arrays into typed sequences.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Marches;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Notifications;

/// <summary>
/// What the reports ask of the server beside the march results, against the developed player's sample
/// notifications: sharing an attack report into the alliance's chat, the sales a moment of play earns, and a
/// report pushed whole by a test; each kept across a reconnect of the device.
/// </summary>
public sealed class ReportCommandTests
{
    // The sample's reports: its won attack on a city, a scout report, and the oldest of its 57 attacks on cities.
    private const long WonAttack = 100;
    private const long ScoutReport = 104;
    private const long OldestAttack = 172;
    /// <summary>
    /// The key the stored chat lines are asked for by; the live channel is looked up under a
    /// different number, 7002.
    /// </summary>
    private const long Alliance = 7001;

    [Fact]
    public async Task An_attack_report_goes_into_the_alliance_chat_once_and_the_room_keeps_the_line_with_the_report()
    {
        await using var game = await MarchServer.StartAsync();

        var reply = await game.CallAsync(ChatNotificationCommand.Path, "notification_id=" + WonAttack);

        Assert.Equal("success", (string?)reply["type"]);
        // The reply's data is the chat line itself, and its content is a string holding JSON,
        // which has to be parsed a second time.
        var line = (JsonObject)reply["data"]!;
        // The report's document, as the alliance's system lines tell a fight, filed and pushed by the alliance's channel.
        Assert.Equal("interact_attack_city", (string?)JsonNode.Parse((string)line["content"]!)!["data"]!["source"]);
        // Looks for the line by id among the channel's newest 100, so the test covers the live
        // room as well as the stored lines below.
        Assert.Contains(ChatChannels.Of(game.Server.Context).Newest(7002, 100), held => (long?)held["id"] == (long)line["id"]!);
        Assert.True((long)line["id"]! > 0);
        // Single both demands exactly one stored line and returns it.
        var kept = Assert.Single(game.Server.Script.AllianceChatLines(Alliance));
        // Reply and store must agree on id and text, and the stored sender must be 4101.
        Assert.Equal(((long)line["id"]!, (string?)line["content"], 4101L), ((long)kept["id"]!, (string?)kept["content"], (long)kept["sender"]!));
        Assert.Equal(WonAttack, (long)kept["_notification"]!["id"]!);

        // The same report again must fail without adding a line, hence the repeated count of one.
        var again = await game.CallAsync(ChatNotificationCommand.Path, "notification_id=" + WonAttack);
        Assert.Equal("error", (string?)again["type"]);
        Assert.Single(game.Server.Script.AllianceChatLines(Alliance));
    }

    /// <summary>
    /// A null change leaves the sample player as it is, so the parameters alone cause the refusal.
    /// The last row sends a valid report id and sets the alliance to -1, so only the membership can
    /// be the cause.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>?> Refusals => new()
    {
        // case, parameters, what the player is changed to before
        { "no notification id", "", null },
        { "a notification the player does not have", "notification_id=99999", null },
        { "a scout report, which is no attack", "notification_id=" + ScoutReport, null },
        { "an attack older than the fifty newest", "notification_id=" + OldestAttack, null },
        { "a player in no alliance", "notification_id=" + WonAttack, player => player["alliance"] = -1 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_share_is_refused_with_an_error_and_posts_nothing(string why, string parameters, Action<JsonObject>? change)
    {
        await using var game = await MarchServer.StartAsync(change);

        var reply = await game.CallAsync(ChatNotificationCommand.Path, parameters);

        // The case's description serves as the failure message, telling which row broke.
        Assert.True((string?)reply["type"] == "error", why);
        Assert.NotNull(reply["error"]);
        Assert.Empty(game.Server.Script.AllianceChatLines(Alliance));
    }

    [Fact]
    public async Task The_newest_of_the_fifty_attacks_may_be_shared_and_the_fifty_first_may_not()
    {
        await using var game = await MarchServer.StartAsync();
        // Ordered newest first by sent_ts, so index 49 is the fiftieth and index 50 the
        // fifty-first. The sample's 57 attacks are enough for both, and the ids are fixed before
        // either call is made.
        var attacks = Notifications(game.Player).Where(n => Source(n) == "interact_attack_city")
            .OrderByDescending(n => (long)n["sent_ts"]!).Select(n => (long)n["id"]!).ToList();

        var fiftieth = await game.CallAsync(ChatNotificationCommand.Path, "notification_id=" + attacks[49]);
        var fiftyFirst = await game.CallAsync(ChatNotificationCommand.Path, "notification_id=" + attacks[50]);

        Assert.Equal(("success", "error"), ((string?)fiftieth["type"], (string?)fiftyFirst["type"]));
    }

    [Fact]
    public async Task A_moment_of_play_is_recorded_and_offers_the_sale_that_asks_for_it_once()
    {
        // The night raid asks for a keep of level 5 besides its moment.
        await using var game = await MarchServer.StartAsync(player =>
            player["cities"]![0]!["structures"]!.AsArray().First(s => (string?)s!["subtype"] == "headquarters")!["level"] = 5);

        // The keep's level was raised above because the event alone would not bring the offer.
        var reply = await game.CallAsync(SalesCommand.Path, "required_event=facility_zeroed");

        Assert.Equal("success", (string?)reply["type"]);
        var offered = Assert.Single(Sales(reply["data"]!["sales"]!), sale => (string?)sale["subtype"] == "sale_night_raid");
        // The offer must be active, unbought and end 86400 seconds, one day, after the game's
        // present time.
        Assert.Equal((true, false, game.Now + 86400), ((bool)offered["active"]!, (bool)offered["purchased"]!, (long)offered["expire_ts"]!));
        // The reply carries the player's other sales too, so a new offer must not push them out.
        Assert.Contains(Sales(reply["data"]!["sales"]!), sale => (string?)sale["subtype"] == "sale_harvest");
        Assert.Equal(["facility_zeroed"], Events(game.Player));

        // Asked again a minute later, the sale on offer is the same one, running its whole time from then; the event is kept once.
        game.Time.Advance(TimeSpan.FromMinutes(1));
        var again = await game.CallAsync(SalesCommand.Path, "required_event=facility_zeroed");
        var extended = Assert.Single(Sales(again["data"]!["sales"]!), sale => (string?)sale["subtype"] == "sale_night_raid");
        // game.Now is read after the clock moved, so the expected end lies 60 seconds later than
        // in the first reply.
        Assert.Equal((false, game.Now + 86400), ((bool)extended["purchased"]!, (long)extended["expire_ts"]!));
        Assert.Equal(["facility_zeroed"], Events(game.Player));
    }

    [Fact]
    public async Task A_moment_no_sale_asks_for_is_recorded_and_changes_no_sale_and_an_empty_one_is_refused()
    {
        await using var game = await MarchServer.StartAsync();
        // Taken as text before any call, to compare each sale by content and in order.
        var before = Sales(game.Player["sales"]!).Select(sale => sale.ToJsonString()).ToList();

        var scouted = await game.CallAsync(SalesCommand.Path, "required_event=facility_scouted");
        // Leaving the parameter out is accepted as a plain update, whereas the next call names it
        // with an empty value and is refused.
        var plain = await game.CallAsync(SalesCommand.Path, "");
        var empty = await game.CallAsync(SalesCommand.Path, "required_event=");

        Assert.Equal(("success", "success", "error"), ((string?)scouted["type"], (string?)plain["type"], (string?)empty["type"]));
        Assert.Equal(before, Sales(scouted["data"]!["sales"]!).Select(sale => sale.ToJsonString()));
        // One event after three calls shows that neither the plain nor the empty call recorded
        // anything.
        Assert.Equal(["facility_scouted"], Events(game.Player));
    }

    [Fact]
    public async Task A_report_pushed_whole_arrives_as_it_was_written_under_the_players_next_number()
    {
        await using var game = await MarchServer.StartAsync();
        // The highest id in use; the written report has none, so the server must number it last +
        // 1.
        var last = Notifications(game.Player).Max(n => (long)n["id"]!);
        // The time is a minute in the past, so a server that stamped the report with the present
        // moment would fail the check below.
        var written = new JsonObject
        {
            ["subtype"] = "march", ["sent_ts"] = game.Now - 60, ["read"] = false,
            ["data"] = new JsonArray(Pair("source", "interact_scout"), Pair("scout_level", "9"), Pair("stat_cavalry_armour_modifier", "0.1")),
        };

        var id = game.Server.Script.PushNotificationRecord(MarchServer.Device, written);
        // Reads the next packet on the connection, which must be the push and hold exactly one
        // notification.
        var pushed = MarchServer.Notifications(await game.Client.ReadJsonAsync()).Single();

        Assert.Equal(last + 1, id);
        Assert.Equal((id, game.Now - 60), ((long)pushed["id"]!, (long)pushed["sent_ts"]!));
        // Compared as text, so the order of the pairs and their string values must come through
        // unchanged.
        Assert.Equal(written["data"]!.ToJsonString(), pushed["data"]!.ToJsonString());
        // What the client got and what the player's record keeps must be the same document, the
        // number included.
        Assert.Equal(pushed.ToJsonString(), Notifications(game.Player).Single(n => (long)n["id"]! == id).ToJsonString());
        // A device the server does not know gives -1 instead of a notification number.
        Assert.Equal(-1, game.Server.Script.PushNotificationRecord("no-such-device", written));
    }

    [Fact]
    public async Task The_shared_line_the_refused_second_share_and_the_recorded_event_survive_a_reconnect()
    {
        await using var game = await MarchServer.StartAsync(player =>
            player["cities"]![0]!["structures"]!.AsArray().First(s => (string?)s!["subtype"] == "headquarters")!["level"] = 5);
        await game.CallAsync(ChatNotificationCommand.Path, "notification_id=" + WonAttack);
        await game.CallAsync(SalesCommand.Path, "required_event=facility_zeroed");
        // Marks a category as read before the reconnect, which the last assertion relies on.
        await game.CallAsync(NotificationCommands.MarkReadPath, "notification_category=3");

        using var again = await TestServers.LogInAsync(game.Server, MarchServer.Device, startsNew: 0);
        var loaded = await CallAsync(again, 1001, "/player/load", "");
        // The refusal must come from what the server kept, since this connection has not shared
        // anything yet.
        var share = await CallAsync(again, 1002, ChatNotificationCommand.Path, "notification_id=" + WonAttack);

        var player = (JsonObject)loaded["data"]!["result"]!;
        Assert.Equal("error", (string?)share["type"]);
        Assert.Single(game.Server.Script.AllianceChatLines(Alliance));
        Assert.Equal(["facility_zeroed"], Events(player));
        Assert.Contains(Sales(player["sales"]!), sale => (string?)sale["subtype"] == "sale_night_raid");
        // Reports whose source is "return" are left out, so the check holds only for the other
        // march reports.
        Assert.All(Notifications(player).Where(n => (string?)n["subtype"] == "march" && Source(n) != "return"), n => Assert.True((bool)n["read"]!));
    }

    /// <summary>
    /// Sends one command line and reads until the packet with the same request id arrives, dropping
    /// pushes and other replies on the way. The id must not be in use on this connection, or an
    /// earlier answer could be taken for this one.
    /// </summary>
    private static async Task<JsonObject> CallAsync(RawGameClient client, int id, string path, string parameters)
    {
        // The question mark is added only with parameters: 1001 with none gives "call 1001
        // /player/load".
        await client.SendLineAsync("call " + id + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        while (true)
        {
            var packet = await client.ReadJsonAsync();
            // A packet without data or a request id yields null, which equals no id, so it is
            // passed over.
            if ((int?)packet["data"]?["request_id"] == id)
                return packet;
        }
    }

    private static JsonObject Pair(string key, string value) => new() { ["key"] = key, ["value"] = value };

    /// <summary>
    /// OfType leaves out null entries and anything that is not an object.
    /// </summary>
    private static IEnumerable<JsonObject> Notifications(JsonObject player) => player["notifications"]!.AsArray().OfType<JsonObject>();

    private static IEnumerable<JsonObject> Sales(JsonNode sales) => sales.AsArray().OfType<JsonObject>();

    /// <summary>
    /// A player without the key has no events yet and gives an empty list.
    /// </summary>
    private static List<string> Events(JsonObject player) => [.. (player[SalesCommand.EventsKey] as JsonArray ?? []).Select(e => (string)e!)];

    private static string? Source(JsonObject notification) => MarchServer.Value(notification, "source");
}
