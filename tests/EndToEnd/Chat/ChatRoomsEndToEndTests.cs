/*
 * Drives the chat rooms through real clients and compares what they hold with what the server
 * holds. A test moves the server's clock on, logs in one or two members, acts through tasks or the
 * server's script, and then waits with Until for the effect. Accepted lines go through Send, while
 * Failure runs a task that the client lets out and the server turns down. The fixture is shared by
 * the tests of the class, so server channels and received lines carry over from one to the next;
 * hence the distinct uids and texts. A client started while another is still open passes
 * besideOthers.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Alliance;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Player;
using Korvath.Tasks;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.EndToEnd.Chat.ChatFlows;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// Two clients of Iron Pact members and newcomers against the local server: lines into both rooms, their polls at login
/// and on joining, leaving, translations, alerts and the senders the server refuses. Every player has a uid of its own,
/// and each test starts in a fresh rate window of the server's clock.
/// </summary>
public sealed class ChatRoomsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private void FreshWindow() => fixture.Time.Advance(TimeSpan.FromSeconds(60));

    /// <summary>
    /// Goes through RunAccepted, so it suits only lines that are expected to succeed; a refusal is
    /// tested with Failure or Run instead. The target is the realm's number or the alliance's uid,
    /// depending on the room.
    /// </summary>
    private static void Send(CityClient client, ChatRoomType room, string content, long target, bool alert = false) =>
        client.Act().RunAccepted(new ChatMessageTask(room, content, target, alert));

    [Fact]
    public async Task Lines_of_both_rooms_reach_both_clients_in_id_order_and_the_senders_own_line_shows_once()
    {
        FreshWindow();
        using var first = await StartAsync(fixture, Member(fixture, 9501));
        using var second = await StartAsync(fixture, Member(fixture, 9502, rank: "captain"), besideOthers: true);
        var heard = new List<string>();
        // Records each event of the second client in order of arrival, its own line included, so a
        // line announced twice would appear twice in the list.
        second.Chat().ChatMessageEvent += (room, _, line) => heard.Add(room + " " + line.Content);

        Send(first, ChatRoomType.Realm, "realm hello 9501", 1);
        Send(second, ChatRoomType.Alliance, "pact hello 9502", IronPact);
        Send(first, ChatRoomType.Alliance, "pact answer 9501", IronPact);
        // This is the last of the three lines sent, so once it is heard the exact comparison below
        // can cover the whole exchange.
        second.Client.Until(() => heard.Contains("Alliance pact answer 9501"), "the first client's alliance line");
        first.Client.Until(() => first.Chat().AllianceChannel!.History.Exists(l => l.Content == "pact hello 9502"), "the second client's alliance line");

        Assert.Equal(["Realm realm hello 9501", "Alliance pact hello 9502", "Alliance pact answer 9501"], heard);
        foreach (var client in new[] { first, second })
        {
            Assert.Single(client.Chat().AllianceChannel!.History, l => l.Content == "pact answer 9501");
            Assert.Single(client.Chat().RealmChannel!.History, l => l.Content == "realm hello 9501");
            client.AssertChannelsAgree(fixture);
        }
        // The line the sender shows is the server's: its id, and the sender's own record beside it.
        var own = first.Chat().AllianceChannel!.History.Single(l => l.Content == "pact answer 9501");
        var pushed = second.Chat().AllianceChannel!.History.Single(l => l.Content == "pact answer 9501");
        // Id and sender are compared between the two clients, while the tag and rank of the pushed
        // line are held against fixed texts. The first client was made without a rank argument,
        // and its line shows soldier.
        Assert.Equal((pushed.Id, pushed.Sender, "IRN", "soldier"), (own.Id, own.Sender, pushed.AllianceTag, pushed.AllianceRankSubtype));
    }

    [Fact]
    public async Task The_rooms_are_polled_at_login_and_the_alliance_room_again_on_joining_one()
    {
        FreshWindow();
        // Both loops post more than one poll brings: of 30 realm lines the oldest 5 stay out of a
        // poll of 25, and of 55 alliance lines the oldest 5 stay out of a poll of 50. They are
        // posted before the login, so the member can have them only from its polls.
        for (var i = 0; i < 30; i++)
            fixture.Server.Script.PostChatLine(RealmChannel, new JsonObject { ["sender"] = 4201, ["content"] = "realm filler " + i });
        for (var i = 0; i < 55; i++)
            fixture.Server.Script.PostChatLine(IronPactChannel, new JsonObject { ["sender"] = 4202, ["content"] = "pact filler " + i });
        fixture.Server.Script.PostChatLine(EmberOath, new JsonObject { ["sender"] = 8900, ["content"] = "ember welcome" });

        using var member = await StartAsync(fixture, Member(fixture, 9511));
        // The expected lines are cut from the end of the server's list, so the newest ones must
        // arrive, in the server's order and in exactly this number. The loops above guarantee that
        // the list is long enough for the slice.
        Assert.Equal(ServerLines(fixture, RealmChannel)[^25..], Lines(member.Chat().RealmChannel));
        Assert.Equal(ServerLines(fixture, IronPactChannel)[^50..], Lines(member.Chat().AllianceChannel));
        Assert.Equal(ChatRoomType.Alliance, member.Chat().ActiveRoom);
        member.AssertChannelsAgree(fixture);

        using var newcomer = await StartAsync(fixture, Member(fixture, 9512, alliance: null), besideOthers: true);
        // Without an alliance there is no alliance channel at all, and the realm becomes the
        // active room. Joining below must create the channel, poll it and switch the active room.
        Assert.Equal(ChatRoomType.Realm, newcomer.Chat().ActiveRoom);
        Assert.Null(newcomer.Chat().AllianceChannel);
        newcomer.RunAccepted(new AllianceJoinTask(newcomer.Lookup(EmberOath)));
        newcomer.Client.Until(() => Lines(newcomer.Chat().AllianceChannel).SequenceEqual(ServerLines(fixture, EmberOath)), "the poll of the joined alliance");

        Assert.Equal(ChatRoomType.Alliance, newcomer.Chat().ActiveRoom);
        Assert.Equal(EmberOath, newcomer.Chat().AllianceChannel!.UniqueId);
        // Its realm room was polled once: joining keeps the realm handler it had.
        Assert.Single(newcomer.Chat().RealmChannelInfo);
        newcomer.AssertChannelsAgree(fixture);
    }

    [Fact]
    public async Task Leaving_the_alliance_clears_its_room_and_stops_its_lines()
    {
        FreshWindow();
        using var leaver = await StartAsync(fixture, Member(fixture, 9521));
        var cleared = new List<ChatRoomType>();
        leaver.Chat().ClearChatRoomEvent += cleared.Add;
        var channel = leaver.Chat().AllianceChannel!;
        var before = Lines(channel);
        // The server's record also holds lines of earlier tests, so the count is taken before
        // leaving and compared with the count afterwards instead of with zero.
        var unsubscribes = fixture.Server.Script.ReceivedLines.Count(l => l.Text.StartsWith("unsubscribe", StringComparison.Ordinal));

        leaver.Members(IronPact);
        leaver.RunAccepted(new AllianceLeaveTask());
        leaver.Client.Until(() => cleared.Count > 0, "the cleared alliance room");
        fixture.Server.Script.PostChatLine(IronPactChannel, new JsonObject { ["sender"] = 4203, ["content"] = "after 9521 left" });
        // Even a line the server would push for the channel kept under its old uid is not the player's any more.
        fixture.Server.Script.PushPacket(new JsonObject
        {
            ["type"] = "chat",
            ["data"] = new JsonObject { ["uid"] = IronPactChannel, ["chat"] = new JsonObject { ["id"] = 999_999, ["sender"] = 4203, ["content"] = "pushed anyway" } },
        });
        // That a line does not arrive cannot be awaited with Until, so the client is left running
        // for a while to let a wrong delivery show itself before the assertions.
        leaver.Client.Network.Idle(200);

        Assert.Equal([ChatRoomType.Alliance], cleared);
        Assert.Equal(ChatRoomType.Realm, leaver.Chat().ActiveRoom);
        // Leaving keeps the same channel object and its old lines. The room is cleared through the
        // event, so code that holds the channel must look at IsSubscribed and not at whether it is
        // null or empty.
        Assert.Same(channel, leaver.Chat().AllianceChannel);
        Assert.False(channel.IsSubscribed);
        Assert.Equal(before, Lines(channel));
        // The server ended the subscription itself: the client sent no unsubscribe line.
        Assert.Equal(unsubscribes, fixture.Server.Script.ReceivedLines.Count(l => l.Text.StartsWith("unsubscribe", StringComparison.Ordinal)));
        Assert.False(fixture.Server.Script.IsSubscribedToChannel(leaver.DeviceId, IronPactChannel));
        leaver.AssertChannelsAgree(fixture);
    }

    [Fact]
    public async Task A_translation_request_fills_the_line_with_the_servers_translation()
    {
        FreshWindow();
        using var client = await StartAsync(fixture, Member(fixture, 9531));
        // The line is in the history since the login. Single throws unless exactly one line has
        // this text.
        var line = client.Chat().AllianceChannel!.History.Single(l => l.Content == "Wer hilft mir beim Steinbruch?");
        var translated = new List<ChatTranslateEventArgs>();
        client.Chat().ChatTranslateEvent += translated.Add;
        ChatTranslateTask? started = null;

        // The callback hands over the task that was started, which lets the test check the exact
        // command and parameters below.
        ChatLanguageUtils.RequestTranslate(line, ChatRoomType.Alliance, task => started = task);
        client.Client.Until(() => translated.Count == 1, "the translation");

        // The request names the channel, the line's id and the language wanted, which is the
        // reader's en-GB and not the German of the line.
        Assert.Equal(("/channel/translate", "channel_uid=7002&chat_id=" + line.Id + "&language=en-GB"), (started!.Command!.Command, started.Command.Params));
        var held = client.Chat().AllianceChannel!.History.Single(l => l.Id == line.Id);
        Assert.Equal("Who will help me with the quarry?", held.GetContentForLanguage("en-GB"));
        // The event carries the very object kept in the history, so a listener that redraws from
        // it sees the same translation as one that reads the channel.
        Assert.Same(held, translated[0].Chat);
        client.AssertChannelsAgree(fixture);
    }

    [Fact]
    public async Task An_officer_sends_an_alert_and_other_ranks_are_refused_by_the_client_and_the_server()
    {
        FreshWindow();
        using var officer = await StartAsync(fixture, Member(fixture, 9541, rank: "captain"));
        using var soldier = await StartAsync(fixture, Member(fixture, 9542), besideOthers: true);

        Send(officer, ChatRoomType.Alliance, "alert 9541", IronPact, alert: true);
        soldier.Client.Until(() => soldier.Chat().AllianceChannel!.History.Exists(l => l.Content == "alert 9541"), "the alert");

        Assert.Equal(ChatDisplayType.Alert, soldier.Chat().AllianceChannel!.History.Single(l => l.Content == "alert 9541").Display);
        Assert.Equal(ChatDisplayType.Alert, officer.Chat().AllianceChannel!.History.Single(l => l.Content == "alert 9541").Display);
        var refused = new ChatMessageTask(ChatRoomType.Alliance, "alert 9542", IronPact, true);
        // The task is refused before a request is built, which is why its Command stays null.
        Assert.False(soldier.Act().Run(refused));
        Assert.Null(refused.Command);
        // Sending the command by hand goes past the task's own check, so this tests the server's
        // refusal. If nothing failed the value is 0, and more than one failure makes
        // SingleOrDefault throw.
        Assert.Equal((int)Error.Sync, (int?)soldier.Send("/alliance/chat_alert", "chat=alert").Failed.SingleOrDefault()?.Error ?? 0);
        officer.AssertChannelsAgree(fixture);
        soldier.AssertChannelsAgree(fixture);
    }

    [Fact]
    public async Task A_muted_sender_and_one_over_its_rate_reach_the_tasks_failure()
    {
        FreshWindow();
        // The block disposes the muted client before the next one starts, so the second is started
        // without besideOthers.
        using (var muted = await StartAsync(fixture, Member(fixture, 9551)))
        {
            fixture.Server.Script.MuteChat(9551);
            // The mute is known to the server, not to the task: Failure asserts that Execute
            // returns true, and the error comes back with the reply.
            Assert.Equal(Error.PlayerChatMuted, Failure(muted, new ChatMessageTask(ChatRoomType.Alliance, "hush 9551", IronPact)));
            Assert.DoesNotContain(fixture.Server.Script.ChannelLines(IronPactChannel), l => (string?)l["content"] == "hush 9551");
        }
        using var chatty = await StartAsync(fixture, Member(fixture, 9552));
        // Six lines are accepted within one rate window. The clock is not moved between them and
        // the next line, so the seventh meets the limit.
        for (var i = 0; i < 6; i++)
            Send(chatty, ChatRoomType.Realm, "chatty " + i, 1);

        Assert.Equal(Error.SecurityLimit, Failure(chatty, new ChatMessageTask(ChatRoomType.Realm, "one too many", 1)));
        Assert.DoesNotContain(chatty.Chat().RealmChannel!.History, l => l.Content == "one too many");
        chatty.AssertChannelsAgree(fixture);
    }

    /// <summary>
    /// Runs a task that passes the client's checks and returns the error with which the server
    /// answers. A task that the client itself refuses fails at the assertion on Execute, so such
    /// cases are tested with Run.
    /// </summary>
    private static Error Failure(CityClient client, ChatMessageTask task)
    {
        Error? error = null;
        // Subscribed before Execute so that the failure cannot be missed. If the sender were not a
        // NetCommandRequest the error would stay null and the wait below would not be met.
        task.RequestFailedEvent += (sender, _) => error = (sender as NetCommandRequest)?.Error;
        client.Act();
        Assert.True(task.Execute());
        client.Client.Until(() => error != null, "the refusal");
        return error!.Value;
    }
}
