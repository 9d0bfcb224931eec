/*
 * Drives a running LocalGameServer with raw clients and checks player mail and the block list from
 * both ends: the reply to the caller, the frames pushed to other devices, and the state read back
 * through server.Script. A test starts its server with StartAsync, logs devices in with
 * DeviceAsync, then sends commands and compares what each side holds. Server time comes from one
 * ManualServerTime, so sent times, the rate limit and delayed answers move only when a test
 * advances it. A client's frames come in order, so a test must read a push before it makes a call
 * on that client whose reply it checks.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Mail;

/// <summary>
/// The mail and block list commands over the sample data (15 conversations per player, 100 messages per new
/// conversation): what each side keeps, who hears it, and what is refused.
/// </summary>
public sealed class MailCommandTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// Writer and Reader are uids that DeviceAsync writes into a player. No device logs in as
    /// RealmLeader, yet mail to it is accepted, because the server knows it from the sample data.
    /// </summary>
    private const long Writer = 9801, Reader = 9802, RealmLeader = 4110;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees a clock another
    /// has advanced.
    /// </summary>
    private readonly ManualServerTime time = new();

    /// <summary>
    /// The tests take whatever frame comes next, so a ping in between would be mistaken for a reply
    /// or a push. With the default delay of zero, mail to RealmLeader brings no answer, which the
    /// count of kept messages relies on.
    /// </summary>
    private async Task<LocalGameServer> StartAsync(TimeSpan replyAfter = default) =>
        await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time, SampleMailReplyAfter = replyAfter });

    /// <summary>
    /// Logs a device in as a player with the given uid; two device ids with one uid are two devices
    /// of the same player. The load uses request id 1 and its reply is consumed here, so tests
    /// number their calls from 2.
    /// </summary>
    private static async Task<RawGameClient> DeviceAsync(LocalGameServer server, string deviceId, long uid)
    {
        // The name and icon set here are what the other side's conversation and block list entries
        // are later expected to show, such as "Player 9801" and 3.
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.NewPlayer)!;
        (player["uid"], player["name"], player["hero_icon"]) = (uid, "Player " + uid, 3);
        server.Script.UsePlayerFor(deviceId, PlayerSource.Exactly(player));
        var client = await TestServers.LogInAsync(server, deviceId);
        await client.CallAsync(1, "/player/load", "");
        return client;
    }

    /// <summary>
    /// Escaping keeps the text in one parameter: a bare "&amp;" in "friend &amp; ally" would end
    /// the chat value there, while "%26" does not.
    /// </summary>
    private static string Mail(long target, string text) => "target_uid=" + target + "&chat=" + Uri.EscapeDataString(text);

    /// <summary>
    /// Single throws on no player_message event as well as on two, so reading a push also proves
    /// that the frame holds exactly one message.
    /// </summary>
    private static JsonObject Pushed(JsonObject frame) =>
        (JsonObject)frame["data"]!["events"]!.AsArray().Single(e => (string?)e!["type"] == "player_message")!["data"]!["message"]!;

    /// <summary>
    /// Gives one player's side of a conversation in stored order, each message as its text and read
    /// state, such as "first read". Single fails if the partner has no conversation or more than
    /// one.
    /// </summary>
    private static List<string> Messages(JsonArray conversations, long partner) =>
        [.. conversations.OfType<JsonObject>().Single(c => (long)c["target"]! == partner)["messages"]!.AsArray()
            .Select(m => (string)m!["content"]! + ((bool)m["read"]! ? " read" : " unread"))];

    // The next frame a client gets is the reply to a call made now: nothing was pushed to it before.
    private static async Task AssertNothingPushedAsync(RawGameClient client, int requestId)
    {
        // Uid 1 is no partner in these tests, so the call serves only to fetch a frame. An earlier
        // push would be returned in its place and would not carry this request id.
        var frame = await client.CallAsync(requestId, "/player/mark_conversation_read", "target_uid=1");
        Assert.Equal(requestId, (int?)frame["data"]?["request_id"]);
    }

    [Fact]
    public async Task A_message_is_kept_on_both_sides_pushed_to_the_reader_and_the_writers_other_device_and_answered_to_the_sender()
    {
        await using var server = await StartAsync();
        using var reader = await DeviceAsync(server, "reader", Reader);
        using var writer = await DeviceAsync(server, "writer", Writer);
        using var writerElsewhere = await DeviceAsync(server, "writer-tablet", Writer);

        var reply = await writer.CallAsync(2, "/player/message", Mail(Reader, "Well met <b>friend</b> & ally"));

        var stored = (JsonObject)reply["data"]!;
        // The clock has not moved since the server started, so the sent time can be compared
        // exactly. The sender's own copy counts as read from the start.
        Assert.Equal(("Well met <b>friend</b> & ally", Writer, Reader, time.NowSeconds, true),
            ((string?)stored["content"], (long)stored["sender"]!, (long)stored["target"]!, (long)stored["sent_ts"]!, (bool)stored["read"]!));
        var heard = Pushed(await reader.ReadJsonAsync());
        Assert.Equal(("Well met <b>friend</b> & ally", Writer, false), ((string?)heard["content"], (long)heard["sender"]!, (bool)heard["read"]!));
        // The writer's second device gets the message already read, since its own player wrote it;
        // the sending device gets only the reply.
        Assert.Equal(true, (bool?)Pushed(await writerElsewhere.ReadJsonAsync())["read"]);
        await AssertNothingPushedAsync(writer, 3);

        Assert.Equal(["Well met <b>friend</b> & ally read"], Messages(server.Script.ConversationsOf(Writer), Reader));
        Assert.Equal(["Well met <b>friend</b> & ally unread"], Messages(server.Script.ConversationsOf(Reader), Writer));
        // The reader never wrote to the writer, so this conversation was opened by the incoming
        // message and takes its name and icon from the sender's player.
        var opened = server.Script.ConversationsOf(Reader).OfType<JsonObject>().Single();
        Assert.Equal(("conversation", 100, "Player " + Writer, 3), ((string?)opened["subtype"], (int)opened["limit"]!, (string?)opened["_target_name"], (int)opened["_target_icon"]!));
        // The load answers what the server keeps.
        var load = await reader.CallAsync(4, "/player/load", "");
        Assert.Equal(["Well met <b>friend</b> & ally unread"], Messages(load["data"]!["result"]!["conversations"]!.AsArray(), Writer));
    }

    /// <summary>
    /// The text is either sent as it stands or names a case that is translated below: "201" becomes
    /// 201 characters, one more than the longest accepted message, and "self", "nobody" and "muted"
    /// send "hello".
    /// </summary>
    [Theory]
    [InlineData("", ResultCodes.InvalidRequest)]
    [InlineData("line\nbreak", ResultCodes.InvalidRequest)]
    [InlineData("tab\there", ResultCodes.InvalidRequest)]
    [InlineData("bell\u0007", ResultCodes.InvalidRequest)]
    [InlineData("201", ResultCodes.InvalidRequest)]
    [InlineData("self", ResultCodes.InvalidRequest)]
    [InlineData("nobody", ResultCodes.LookupNotFound)]
    [InlineData("muted", ResultCodes.PlayerChatMuted)]
    [InlineData("seventh within ten seconds", ResultCodes.SecurityLimit)]
    public async Task Refused_messages_are_kept_nowhere(string text, int code)
    {
        await using var server = await StartAsync();
        using var writer = await DeviceAsync(server, "writer", Writer);
        // Cases about content go to RealmLeader, a target that takes mail, so that only the
        // content can cause the refusal.
        var target = text switch { "self" => Writer, "nobody" => 999_999L, _ => RealmLeader };
        var content = text switch { "201" => new string('x', 201), "self" or "nobody" or "muted" => "hello", _ => text };
        if (text == "muted")
            server.Script.MuteChat(Writer);
        // The clock stands still, so the six lines and the message fall within the same ten
        // seconds and the message is the seventh.
        if (text.StartsWith("seventh", StringComparison.Ordinal))
        {
            // A sender's lines and mail share one rate: six chat lines fill it.
            for (var i = 0; i < 6; i++)
                Assert.Equal("success", (string?)(await writer.CallAsync(10 + i, "/realm/chat", "realm_uid=1&chat=line" + i))["type"]);
        }

        var reply = await writer.CallAsync(2, "/player/message", Mail(target, content));

        Assert.Equal(code, (int?)reply["error"]);
        Assert.Empty(server.Script.ConversationsOf(Writer));
    }

    [Fact]
    public async Task Two_hundred_units_are_sent_a_conversation_keeps_its_newest_hundred_and_the_player_fifteen_conversations()
    {
        await using var server = await StartAsync();
        using var writer = await DeviceAsync(server, "writer", Writer);

        Assert.NotNull((await writer.CallAsync(2, "/player/message", Mail(RealmLeader, new string('y', 200))))["data"]?["content"]);
        // The player's own message and 100 answers make 101, one over the limit. The oldest, the
        // 200 characters sent first, is dropped, so the kept list starts at "answer 1".
        for (var i = 1; i <= 100; i++)
        {
            time.Advance(TimeSpan.FromSeconds(1));
            Assert.NotNull(server.Script.WriteMail(RealmLeader, Writer, "answer " + i));
        }
        var kept = Messages(server.Script.ConversationsOf(Writer), RealmLeader);
        Assert.Equal(100, kept.Count);
        Assert.Equal(("answer 1 unread", "answer 100 unread"), (kept[0], kept[^1]));

        // Fifteen more partners: the conversation whose newest message is the oldest goes, never the new one.
        for (var partner = 9900L; partner < 9915; partner++)
        {
            // RealmLeader's newest message is 100 seconds after the start and the partners' follow
            // at 101 to 115. The fifteenth partner would make sixteen conversations, so
            // RealmLeader's, with the oldest newest message, gives way.
            time.Advance(TimeSpan.FromSeconds(1));
            using var other = await DeviceAsync(server, "other-" + partner, partner);
            await other.CallAsync(2, "/player/message", Mail(Writer, "from " + partner));
        }
        var partners = server.Script.ConversationsOf(Writer).OfType<JsonObject>().Select(c => (long)c["target"]!).ToList();
        Assert.Equal(15, partners.Count);
        Assert.DoesNotContain(RealmLeader, partners);
        Assert.Contains(9914L, partners);
    }

    [Fact]
    public async Task Mark_read_and_delete_change_only_the_callers_side()
    {
        await using var server = await StartAsync();
        using var reader = await DeviceAsync(server, "reader", Reader);
        using var writer = await DeviceAsync(server, "writer", Writer);
        await writer.CallAsync(2, "/player/message", Mail(Reader, "first"));
        // Takes the push of "first" off the reader's connection; otherwise the check of "back"
        // below would read this one.
        await reader.ReadJsonAsync();
        server.Script.WriteMail(Reader, Writer, "back");
        // Takes the push of "back", so that the writer's delete call further down gets its own
        // reply.
        await writer.ReadJsonAsync();
        // A message written for the player reaches its own devices too.
        var own = Pushed(await reader.ReadJsonAsync());
        Assert.Equal(("back", true), ((string?)own["content"], (bool)own["read"]!));

        await reader.CallAsync(3, "/player/mark_conversation_read", "target_uid=" + Writer);

        Assert.Equal(["first read", "back read"], Messages(server.Script.ConversationsOf(Reader), Writer));
        // The read flag belongs to each side's copy: "first" is read here because the writer sent
        // it, and "back" stays unread although the reader has marked the conversation.
        Assert.Equal(["first read", "back unread"], Messages(server.Script.ConversationsOf(Writer), Reader));

        var deleted = await writer.CallAsync(3, "/player/delete_conversation", "target_uid=" + Reader);
        Assert.Equal(0, (int?)deleted["error"]);
        Assert.Empty(server.Script.ConversationsOf(Writer));
        Assert.Equal(["first read", "back read"], Messages(server.Script.ConversationsOf(Reader), Writer));
        // Nothing left to change is no error.
        Assert.Equal(0, (int?)(await writer.CallAsync(4, "/player/delete_conversation", "target_uid=" + Reader))["error"]);
    }

    [Fact]
    public async Task A_blocked_writers_mail_is_kept_from_the_blocker_until_unblocked_and_the_list_is_the_callers_own()
    {
        await using var server = await StartAsync();
        using var reader = await DeviceAsync(server, "reader", Reader);
        using var writer = await DeviceAsync(server, "writer", Writer);

        // Blocking twice is deliberate: Single below fails if the second call adds another entry.
        await reader.CallAsync(2, "/player/block", "target_uid=" + Writer);
        await reader.CallAsync(3, "/player/block", "target_uid=" + Writer);
        var entry = (JsonObject)server.Script.BlockedPlayersOf(Reader).Single()!;
        Assert.Equal((Writer, "Player " + Writer, time.NowSeconds), ((long)entry["target"]!, (string?)entry["_target_name"], (long)entry["blocked_ts"]!));
        Assert.Empty(server.Script.BlockedPlayersOf(Writer));

        // The blocked writer learns nothing of the block: the reply carries the message as usual
        // and the writer's side keeps it, while the reader gets neither a push nor a conversation.
        var sent = await writer.CallAsync(2, "/player/message", Mail(Reader, "are you there?"));
        Assert.Equal("are you there?", (string?)sent["data"]?["content"]);
        await AssertNothingPushedAsync(reader, 4);
        Assert.Empty(server.Script.ConversationsOf(Reader));
        Assert.Equal(["are you there? read"], Messages(server.Script.ConversationsOf(Writer), Reader));

        await reader.CallAsync(5, "/player/unblock", "target_uid=" + Writer);
        Assert.Empty(server.Script.BlockedPlayersOf(Reader));
        await writer.CallAsync(3, "/player/message", Mail(Reader, "now?"));
        Assert.Equal("now?", (string?)Pushed(await reader.ReadJsonAsync())["content"]);
        // Mail sent during the block is not delivered afterwards: only "now?" is there, without
        // "are you there?".
        Assert.Equal(["now? unread"], Messages(server.Script.ConversationsOf(Reader), Writer));
    }

    /// <summary>
    /// The caller is Writer, uid 9801, so the first case names the caller itself. The others name
    /// an unknown player, a value that is no number, no target at all and an empty one.
    /// </summary>
    [Theory]
    [InlineData("/player/block", "target_uid=9801", ResultCodes.InvalidRequest)]
    [InlineData("/player/block", "target_uid=999999", ResultCodes.LookupNotFound)]
    [InlineData("/player/block", "target_uid=x", ResultCodes.InvalidRequest)]
    [InlineData("/player/unblock", "", ResultCodes.InvalidRequest)]
    [InlineData("/player/mark_conversation_read", "target_uid=", ResultCodes.InvalidRequest)]
    public async Task Block_list_and_mail_commands_refuse_what_names_no_other_player(string path, string parameters, int code)
    {
        await using var server = await StartAsync();
        using var writer = await DeviceAsync(server, "writer", Writer);

        var reply = await writer.CallAsync(2, path, parameters);

        Assert.Equal(code, (int?)reply["error"]);
        Assert.Empty(server.Script.BlockedPlayersOf(Writer));
    }

    [Fact]
    public async Task In_a_played_run_a_sample_player_answers_after_the_delay()
    {
        await using var server = await StartAsync(TimeSpan.FromSeconds(8));
        using var writer = await DeviceAsync(server, "writer", Writer);

        await writer.CallAsync(2, "/player/message", Mail(RealmLeader, "Greetings."));
        // Seven seconds leave the answer one short of its eight-second delay; the further second
        // reaches it exactly, so the answer must come at the limit and not only after it.
        time.Advance(TimeSpan.FromSeconds(7));
        await AssertNothingPushedAsync(writer, 3);
        time.Advance(TimeSpan.FromSeconds(1));

        var answer = Pushed(await writer.ReadJsonAsync());
        Assert.Equal((RealmLeader, Writer, false), ((long)answer["sender"]!, (long)answer["target"]!, (bool)answer["read"]!));
        // The two messages are the player's greeting and the one answer to it.
        Assert.Equal(2, Messages(server.Script.ConversationsOf(Writer), RealmLeader).Count);
    }
}
