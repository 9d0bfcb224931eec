/*
 * Sends chat commands as raw client lines to a local server and checks both the replies and what
 * the server's script object reports it kept, pushed or subscribed. StartAsync puts a sample
 * player on device-1, and a test that needs a second player assigns device-2 before logging it in.
 * LogInAsync also loads the player, and SubscribeAsync waits until its subscription has been
 * handled. CallAsync and NextChatAsync share a queue per client, because a chat push can arrive
 * ahead of the reply being awaited. Times come from a manual clock that moves only when a test
 * advances it.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Chat;

/// <summary>
/// The chat commands judged by the server over the sample data: who may write where and what, the line the server
/// writes from its own records, who hears it, the polls of the seeded history and the translations of the table.
/// </summary>
public sealed class ChatCommandTests
{
    /// <summary>
    /// The tests stand 1000 s after the moment the sample was written; Shifted moves the players'
    /// times by the same distance.
    /// </summary>
    private const long Now = PlayerPayloads.WrittenAt + 1000;
    private const long IronPactChannel = 7002;
    private const long RealmChannel = 7001;
    private const long Developed = 4101;
    /// <summary>
    /// The code expected when a line is refused for its room, rank or text, and when a player
    /// outside the alliance polls or translates its channel.
    /// </summary>
    private const int Sync = 10051;

    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// The test framework creates a new instance of this class for each case, so advancing the
    /// clock in one test does not reach another.
    /// </summary>
    private readonly ManualServerTime time = new(DateTimeOffset.FromUnixTimeSeconds(Now));

    /// <summary>
    /// Each call is a path with its query, sent as it stands, so text with spaces or control
    /// characters must be escaped here. The rows with 200 and 201 characters mark the two sides of
    /// the length limit.
    /// </summary>
    public static TheoryData<string, string, string, int> Lines => new()
    {
        // case, player, path and parameters, code
        { "a realm line", PlayerPayloads.DevelopedPlayer, "/realm/chat?realm_uid=1&chat=" + Escape("Hello realm"), 0 },
        { "a realm line into another realm", PlayerPayloads.DevelopedPlayer, "/realm/chat?realm_uid=2&chat=hi", Sync },
        { "an alliance line", PlayerPayloads.DevelopedPlayer, "/alliance/chat?chat=hi", 0 },
        { "an alliance line from a player in none", PlayerPayloads.NewPlayer, "/alliance/chat?chat=hi", Sync },
        { "an alert from a soldier", PlayerPayloads.DevelopedPlayer, "/alliance/chat_alert?chat=hi", Sync },
        { "an alert from the leader", PlayerPayloads.RealmLeaderPlayer, "/alliance/chat_alert?chat=hi", 0 },
        { "an empty line", PlayerPayloads.DevelopedPlayer, "/alliance/chat?chat=", Sync },
        { "no line at all", PlayerPayloads.DevelopedPlayer, "/alliance/chat", Sync },
        { "200 characters", PlayerPayloads.DevelopedPlayer, "/alliance/chat?chat=" + new string('a', 200), 0 },
        { "201 characters", PlayerPayloads.DevelopedPlayer, "/alliance/chat?chat=" + new string('a', 201), Sync },
        { "a line break", PlayerPayloads.DevelopedPlayer, "/alliance/chat?chat=" + Escape("two\nlines"), Sync },
        { "a tab", PlayerPayloads.DevelopedPlayer, "/realm/chat?realm_uid=1&chat=" + Escape("a\tb"), Sync },
    };

    /// <summary>
    /// Each row runs on a fresh server. The reply code, the number of lines in the channel and the
    /// device pushes are checked together, so a refusal that still stored its line would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public async Task A_line_is_judged_by_room_rank_and_text_and_only_an_accepted_one_is_kept(string why, string player, string call, int code)
    {
        await using var server = await StartAsync(player);
        using var client = await LogInAsync(server, "device-1");
        // The alert path is an alliance path too, so its line is looked for in the alliance
        // channel.
        var channel = call.StartsWith("/realm/", StringComparison.Ordinal) ? RealmChannel : IronPactChannel;
        // The channels may already hold seeded history, so the check is on the growth of the
        // count: 1 for an accepted line, 0 for a refused one.
        var before = server.Script.ChannelLines(channel).Count;

        var reply = await CallAsync(client, call);

        Assert.True(code == Code(reply), why + ": " + reply.ToJsonString());
        Assert.Equal(before + (code == 0 ? 1 : 0), server.Script.ChannelLines(channel).Count);
        // Only an accepted alert may push to devices, so that one case is left out here and has a
        // test of its own below.
        if (!call.Contains("chat_alert", StringComparison.Ordinal) || code != 0)
            Assert.Empty(server.Script.AllianceDevicePushes());
    }

    [Fact]
    public async Task An_accepted_alert_goes_to_the_other_members_devices_and_not_the_senders()
    {
        await using var server = await StartAsync(PlayerPayloads.RealmLeaderPlayer);
        using var client = await LogInAsync(server, "device-1");

        Assert.Equal(0, Code(await CallAsync(client, "/alliance/chat_alert?chat=" + Escape("Rally at the ford"))));
        // The wait runs on the real clock, not the manual one, because the pushes may be recorded
        // after the reply has come back. It ends at the first push seen or after 5 s, and the
        // assertion below then reports an empty list.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (server.Script.AllianceDevicePushes().Count == 0 && DateTime.UtcNow < deadline)
            await Task.Delay(20);

        var pushes = server.Script.AllianceDevicePushes();
        Assert.NotEmpty(pushes);
        // 7001 is the alliance's uid here. The realm channel happens to have the same number,
        // while the alliance's channel is 7002.
        Assert.All(pushes, push => Assert.Equal(("Rally at the ford", 7001L), (push.Message, push.AllianceUid)));
        Assert.Contains(pushes, push => push.PlayerUid == Developed);
        // 4110 is the sender, the realm leader playing on device-1.
        Assert.DoesNotContain(pushes, push => push.PlayerUid == 4110);
    }

    [Fact]
    public async Task The_server_writes_the_sender_from_its_records_and_pushes_the_line_to_the_members_only()
    {
        await using var server = await StartAsync(PlayerPayloads.DevelopedPlayer);
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(Shifted(PlayerPayloads.NewPlayer)));
        using var member = await LogInAsync(server, "device-1");
        using var outsider = await LogInAsync(server, "device-2");
        await SubscribeAsync(member, IronPactChannel);
        // The outsider asks for the same channel, and nothing is checked at this point. What
        // matters is that no alliance line reaches it and that the subscription is gone after the
        // first line.
        await SubscribeAsync(outsider, IronPactChannel);

        // What the client claims of itself is no part of the line.
        var reply = await CallAsync(member, "/alliance/chat?chat=" + Escape("<b>ford</b>") + "&sender_name=Admin&admin=1&vip_level=9");

        var line = (JsonObject)reply["data"]!;
        // The name and the admin flag come from the server's records although the call claimed
        // Admin and admin=1. The markup in the text is kept exactly as it was sent.
        Assert.Equal(
            ("<b>ford</b>", Developed, "Maerwyn Ashborn", "IRN", "soldier", "title_warden", false, 2L, 0),
            ((string?)line["content"], (long)line["sender"]!, (string?)line["sender_name"], (string?)line["alliance_tag"],
                (string?)line["alliance_rank_subtype"], (string?)line["title_subtype"], (bool)line["admin"]!, (long)line["icon"]!, (int)line["display"]!));
        Assert.True((int)line["vip_level"]! >= 1);
        // The reply and the last line kept in the channel carry the same id, so they are the same
        // line.
        Assert.Equal((long)line["id"]!, (long)server.Script.ChannelLines(IronPactChannel)[^1]["id"]!);
        // The sender is subscribed as well and gets its own line as a push. It may already wait in
        // the queue, set aside while the call awaited its reply.
        var pushed = await NextChatAsync(member);
        Assert.Equal((IronPactChannel, (long)line["id"]!), ((long)pushed["uid"]!, (long)pushed["chat"]!["id"]!));
        // The outsider's subscription delivers nothing and is over: a realm line reaches it, the alliance line never did.
        Assert.False(server.Script.IsSubscribedToChannel("device-2", IronPactChannel));
        // NextChatAsync returns the first chat frame that is waiting. Had the alliance line been
        // pushed to the outsider, it would come before the realm line and the channel would be
        // 7002 instead of 7001.
        await SubscribeAsync(outsider, RealmChannel);
        await CallAsync(member, "/realm/chat?realm_uid=1&chat=realm");
        Assert.Equal(RealmChannel, (long)(await NextChatAsync(outsider))["uid"]!);
    }

    [Fact]
    public async Task Leaving_the_alliance_ends_its_subscription()
    {
        await using var server = await StartAsync(PlayerPayloads.DevelopedPlayer);
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(Shifted(PlayerPayloads.RealmLeaderPlayer)));
        using var leaver = await LogInAsync(server, "device-1");
        using var leader = await LogInAsync(server, "device-2");
        await SubscribeAsync(leaver, IronPactChannel);
        Assert.True(server.Script.RemoveFromAlliance(Developed));

        // The subscription is checked only after a line has been written to the channel, the
        // moment at which the server looks at who may hear it.
        await CallAsync(leader, "/alliance/chat?chat=gone");

        Assert.False(server.Script.IsSubscribedToChannel("device-1", IronPactChannel));
        // Joining again does not bring the old subscription back, even when another line is
        // written. A returning member has to subscribe anew.
        server.Script.PutInAlliance(Developed, 7001, "soldier");
        await CallAsync(leader, "/alliance/chat?chat=back");
        Assert.False(server.Script.IsSubscribedToChannel("device-1", IronPactChannel));
    }

    [Fact]
    public async Task A_muted_sender_and_one_over_its_rate_are_refused_until_unmuted_and_the_window_passes()
    {
        await using var server = await StartAsync(PlayerPayloads.DevelopedPlayer);
        using var client = await LogInAsync(server, "device-1");

        server.Script.MuteChat(Developed);
        Assert.Equal(10095, Code(await CallAsync(client, "/alliance/chat?chat=hush")));
        server.Script.MuteChat(Developed, false);
        // The clock stands still, so all six lines fall in one moment. They pass although a muted
        // line was tried before them, so a refused line does not use up the allowance.
        for (var i = 0; i < 6; i++)
            Assert.Equal(0, Code(await CallAsync(client, "/alliance/chat?chat=line" + i)));
        // The seventh line goes to the other room and is still refused, so the rate is counted per
        // sender across rooms. Ten seconds later the same sender may write again.
        Assert.Equal(10005, Code(await CallAsync(client, "/realm/chat?realm_uid=1&chat=seventh")));
        time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(0, Code(await CallAsync(client, "/realm/chat?realm_uid=1&chat=later")));
    }

    [Fact]
    public async Task Polls_answer_the_newest_lines_of_the_players_channels_up_to_the_limit_asked()
    {
        await using var server = await StartAsync(PlayerPayloads.DevelopedPlayer);
        using var client = await LogInAsync(server, "device-1");

        // A limit of 50 is above the number of seeded lines, so all five come back, oldest first
        // with the newest at the end.
        var alliance = (JsonObject)(await CallAsync(client, "/alliance/chat_poll?last_id=0&limit=50"))["data"]!;
        Assert.Equal(IronPactChannel, (long)alliance["uid"]!);
        var seeded = ((JsonArray)alliance["chat"]!).Select(l => (string?)l!["content"]).ToList();
        Assert.Equal(5, seeded.Count);
        Assert.Equal("Rally at the northern ford at dusk.", seeded[^1]);
        // A smaller limit cuts from the old end: 2 of 5 gives the last two, still in the order
        // they were written.
        var two = (JsonArray)(await CallAsync(client, "/alliance/chat_poll?last_id=0&limit=2"))["data"]!["chat"]!;
        Assert.Equal(seeded[^2..], two.Select(l => (string?)l!["content"]));
        // The seeded history moved with the server's clock.
        Assert.True((long)two[^1]!["sent_ts"]! > PlayerPayloads.WrittenAt);

        // Three lines stay within the sending rate. With a limit of 2, r0 drops out and r1 and r2
        // remain. An unknown realm answers 10030, not the code for a refused line.
        for (var i = 0; i < 3; i++)
            await CallAsync(client, "/realm/chat?realm_uid=1&chat=r" + i);
        var realm = (JsonObject)(await CallAsync(client, "/realm/chat_poll?realm_uid=1&last_id=0&limit=2"))["data"]!;
        Assert.Equal(RealmChannel, (long)realm["uid"]!);
        Assert.Equal(["r1", "r2"], ((JsonArray)realm["chat"]!).Select(l => (string?)l!["content"]));
        Assert.Equal(10030, Code(await CallAsync(client, "/realm/chat_poll?realm_uid=99&last_id=0&limit=2")));
    }

    [Fact]
    public async Task A_player_in_no_alliance_polls_no_alliance_channel()
    {
        await using var server = await StartAsync(PlayerPayloads.NewPlayer);
        using var client = await LogInAsync(server, "device-1");

        Assert.Equal(Sync, Code(await CallAsync(client, "/alliance/chat_poll?last_id=0&limit=50")));
    }

    [Fact]
    public async Task A_translation_answers_the_line_with_the_tables_text_and_the_channel_keeps_it()
    {
        await using var server = await StartAsync(PlayerPayloads.DevelopedPlayer);
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(Shifted(PlayerPayloads.NewPlayer)));
        using var client = await LogInAsync(server, "device-1");
        using var outsider = await LogInAsync(server, "device-2");
        // Single demands exactly one seeded line with this text, so changing or doubling it in the
        // sample data breaks the test here.
        var german = server.Script.ChannelLines(IronPactChannel).Single(l => (string?)l["content"] == "Wer hilft mir beim Steinbruch?");
        var id = (long)german["id"]!;

        var line = (JsonObject)(await CallAsync(client, "/channel/translate?channel_uid=7002&chat_id=" + id + "&language=en-GB"))["data"]!;

        var translation = Assert.Single((JsonArray)line["translations"]!)!;
        Assert.Equal(("en-GB", "Who will help me with the quarry?", id), ((string?)translation["language"], (string?)translation["content"], (long)line["id"]!));
        // Read again from the channel, not from the reply, to show that the translation was stored
        // with the line.
        Assert.Single((JsonArray)server.Script.ChannelLines(IronPactChannel).Single(l => (long)l["id"]! == id)["translations"]!);
        // A language the table lacks answers the line as it stands; a stranger to the alliance and a missing line are refused.
        var untouched = (JsonObject)(await CallAsync(client, "/channel/translate?channel_uid=7002&chat_id=" + id + "&language=ru-RU"))["data"]!;
        // The one translation is the en-GB text kept by the first call; asking for ru-RU adds none
        // and raises no error.
        Assert.Single((JsonArray)untouched["translations"]!);
        Assert.Equal(Sync, Code(await CallAsync(outsider, "/channel/translate?channel_uid=7002&chat_id=" + id + "&language=en-GB")));
        Assert.Equal(10030, Code(await CallAsync(client, "/channel/translate?channel_uid=7002&chat_id=99999&language=en-GB")));
    }

    private static string Escape(string text) => Uri.EscapeDataString(text);

    /// <summary>
    /// Reads the payload anew on each call, so shifting its times does not touch another test's
    /// player.
    /// </summary>
    private static JsonObject Shifted(string name)
    {
        var player = PlayerPayloads.Read(DataDirectory, name)!;
        PayloadTimes.Shift(player, Now - PlayerPayloads.WrittenAt);
        return player;
    }

    /// <summary>
    /// The player must be assigned to the device before the login. All servers of a test share its
    /// one clock.
    /// </summary>
    private async Task<LocalGameServer> StartAsync(string player)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(Shifted(player)));
        return server;
    }

    /// <summary>
    /// The load is part of logging in here, so a test's own commands start with a loaded player.
    /// </summary>
    private async Task<RawGameClient> LogInAsync(LocalGameServer server, string device)
    {
        var client = await TestServers.LogInAsync(server, device);
        await CallAsync(client, "/player/load");
        return client;
    }

    private static async Task SubscribeAsync(RawGameClient client, long channel)
    {
        await client.SendLineAsync("subscribe " + channel);
        // A ping after it comes back once the line before it was acted on.
        await client.SendLineAsync("ping");
        // Frames read before the pong are thrown away, chat pushes among them, so subscribe before
        // writing a line whose push a test wants to see.
        while (await client.ReadTextAsync() != "pong") { }
    }

    /// <summary>
    /// Shared by all clients and tests and raised atomically, so no two calls carry the same id and
    /// a reply can be matched by id alone.
    /// </summary>
    private static int nextRequest = 100;

    // A line is pushed before its reply goes out: pushes met while waiting for a reply are kept for the reader.
    private readonly Dictionary<RawGameClient, Queue<JsonObject>> pushes = [];

    /// <summary>
    /// Reads frames until one carries the call's id, which stands either inside data or at the top
    /// level depending on the reply. Chat pushes met on the way are queued for NextChatAsync, and
    /// other frames are dropped.
    /// </summary>
    private async Task<JsonObject> CallAsync(RawGameClient client, string call)
    {
        var id = Interlocked.Increment(ref nextRequest);
        await client.SendLineAsync("call " + id + " " + call);
        while (true)
        {
            var frame = await client.ReadJsonAsync();
            if ((int?)frame["data"]?["request_id"] == id || (int?)frame["request_id"] == id)
                return frame;
            if ((string?)frame["type"] == "chat")
                Pushes(client).Enqueue((JsonObject)frame["data"]!);
        }
    }

    /// <summary>
    /// Queued pushes go first because they arrived earlier; reading the connection first would turn
    /// the order around.
    /// </summary>
    private async Task<JsonObject> NextChatAsync(RawGameClient client)
    {
        if (Pushes(client).TryDequeue(out var held))
            return held;
        while (true)
        {
            var frame = await client.ReadJsonAsync();
            if ((string?)frame["type"] == "chat")
                return (JsonObject)frame["data"]!;
        }
    }

    /// <summary>
    /// Creates the client's queue on first use, so neither reader needs to set it up.
    /// </summary>
    private Queue<JsonObject> Pushes(RawGameClient client) =>
        pushes.TryGetValue(client, out var queue) ? queue : pushes[client] = new Queue<JsonObject>();

    /// <summary>
    /// A reply without an error field counts as accepted and gives 0.
    /// </summary>
    private static int Code(JsonObject reply) => (int?)reply["error"] ?? 0;
}
