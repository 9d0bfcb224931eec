/*
 * Plays mail and blocking between devices through the whole path from task to server and back.
 * StartAsync gives a client and the record of the chat events it has heard, and Write sends one
 * mail and is told which client should receive it. A test waits for an event or a state with
 * Until, then idles briefly so that a surplus event would still be caught, and finally calls
 * AssertMailAgrees for the devices concerned. The record of events grows through a whole test, so
 * exact comparisons of it hold only at the point where they stand.
 */
using Korvath.Data;
using Korvath.EndToEnd.Alliance;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Scripting;
using Korvath.UI;
using static Korvath.EndToEnd.Chat.MailFlows;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// Two devices on one server writing each other mail, marking it read, deleting it and blocking each other; after
/// every step each device's conversations and block list equal the server's. Each test plays players of its own.
/// </summary>
public sealed class MailEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long RealmLeader = 4110;

    [Fact]
    public async Task Mail_both_ways_opens_each_conversation_once_its_partner_is_named_then_read_and_delete_reach_the_server()
    {
        const long A = 9701, B = 9702;
        // The client comes out of a tuple, which cannot be declared with using, so a second
        // variable takes over its disposal.
        var (a, aHeard) = await StartAsync(fixture, A, besideOthers: false);
        using var aClient = a;
        var (b, bHeard) = await StartAsync(fixture, B, besideOthers: true);
        using var bClient = b;
        // Created after both logins, so it covers only the lines the server receives from here on.
        var lookups = new Support.LinesSince(fixture.Server);

        Write(a, B, "Well met, neighbour <b>friend</b>", recipient: b);
        b.Client.Until(() => bHeard.Types(A).Any(), "the new conversation announced");
        b.Client.Network.Idle(50);

        var opened = Assert.Single(b.Player.GetConversations());
        // The mail's partner is unknown to this device until the lookup asserted below brings the
        // name, and the conversation must not be announced without it.
        Assert.Equal((A, Name(A), 100), (opened.Target, opened.TargetName, opened.Limit));
        Assert.Equal([ConversationEventType.New], bHeard.Types(A));
        // The content is held with its angle brackets untouched; nothing is stripped or escaped on
        // the way.
        Assert.Equal("Well met, neighbour <b>friend</b>", Assert.Single(opened.GetMessages()).Content);
        Assert.Contains(lookups.All(), line => line.Contains("/player/lookup", StringComparison.Ordinal) && line.Contains("lookup_uid=" + A, StringComparison.Ordinal));
        a.AssertMailAgrees(fixture);
        b.AssertMailAgrees(fixture);

        Write(b, A, "And to you.", recipient: a);
        a.Client.Until(() => a.Player.GetConversations().Single().GetMessages().Count == 2, "the answer filed");
        a.Client.Network.Idle(50);
        // The writer's conversation was there already: the answer joins it without a new announcement.
        Assert.Equal([ConversationEventType.Message], aHeard.Types(B));
        // The conversation holds two messages, but the player's own does not count as unread.
        Assert.Equal(1, a.Player.GetConversations().Single().UnreadMessageCount());
        a.AssertMailAgrees(fixture);
        b.AssertMailAgrees(fixture);

        b.Act();
        var read = new MarkConversationReadTask(b.Player.GetConversations().Single());
        b.RunAccepted(read);
        Assert.False(b.Player.GetConversations().Single().HasUnreadMessages());
        // Contains is used because the record still begins with the New event from the first mail.
        Assert.Contains(ConversationEventType.Read, bHeard.Types(A));
        b.AssertMailAgrees(fixture);
        // Only the reader's side changed.
        a.AssertMailAgrees(fixture);
        Assert.Equal(1, a.Player.GetConversations().Single().UnreadMessageCount());

        // Deleted as a screen deletes it: the conversation goes, the event says so and the mail screens go back to the list.
        a.Act();
        ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelStateEventArgs(ConversationPanelState.Search, ConversationPanelState.ConversationList));
        ChatUIUtils.DeleteConversation(this, a.Player.GetConversations().Single());
        // The conversation is gone from the device at once, before the server has the delete; the
        // wait below covers the rest.
        Assert.Empty(a.Player.GetConversations());
        a.Client.Until(() => fixture.Server.Script.ConversationsOf(A).Count == 0, "the delete reaching the server");
        a.Client.Network.Idle(50);
        Assert.Contains(ConversationEventType.Delete, aHeard.Types(B));
        Assert.Equal(ConversationPanelState.ConversationList, ChatManager.Get()!.ConversationPanelState);
        a.AssertMailAgrees(fixture);
        Assert.Empty(fixture.Server.Script.ConversationsOf(A));
        // Each player has a copy of the conversation on the server, so one side's delete leaves
        // the other's in place.
        Assert.Single(fixture.Server.Script.ConversationsOf(B));
        b.AssertMailAgrees(fixture);
    }

    [Fact]
    public async Task A_blocked_players_mail_never_reaches_the_blocker_until_it_is_unblocked()
    {
        const long A = 9711, B = 9712;
        var (a, aHeard) = await StartAsync(fixture, A, besideOthers: false);
        using var aClient = a;
        var (b, _) = await StartAsync(fixture, B, besideOthers: true);
        using var bClient = b;

        a.Act();
        // The blocked time is compared exactly, so it is read right before the task and the clock
        // must not move between the two.
        var blockedAt = a.Now;
        a.RunAccepted(new PlayerBlockTask(B, Name(B), 2));
        var entry = Assert.Single(a.Player.GetBlockedPlayers());
        Assert.Equal((B, blockedAt, 2), (entry.Target, entry.BlockedTime, entry.TargetIcon));
        Assert.Equal(BlockEventType.Block, Assert.Single(aHeard.OfType<BlockEventArgs>()).EventType);
        // A second block of the same player is turned down by the client, so Execute returns
        // false.
        Assert.False(new PlayerBlockTask(B, Name(B), 2).Execute());
        a.AssertMailAgrees(fixture);

        Write(b, A, "Can we talk?", recipient: a);
        // Nothing is expected to arrive, so there is no state to wait for; the client idles longer
        // than elsewhere to give a wrong delivery time to appear.
        a.Client.Network.Idle(200);
        Assert.Empty(a.Player.GetConversations());
        a.AssertMailAgrees(fixture);
        b.AssertMailAgrees(fixture);

        a.Act();
        a.RunAccepted(new PlayerUnblockTask(B));
        // The Block event is still in the record, so the newest entry is taken.
        var unblocked = aHeard.OfType<BlockEventArgs>().Last();
        Assert.Equal((BlockEventType.Unblock, B), (unblocked.EventType, unblocked.Player.Target));
        Assert.Empty(a.Player.GetBlockedPlayers());
        // As with blocking, the client refuses to unblock a player who is not on the list.
        Assert.False(new PlayerUnblockTask(B).Execute());
        a.AssertMailAgrees(fixture);

        Write(b, A, "Now?", recipient: a);
        a.Client.Until(() => aHeard.Types(B).Contains(ConversationEventType.New), "the conversation announced");
        a.Client.Network.Idle(50);
        // Only what was written after the unblock reached the blocker.
        Assert.Equal(["Now?"], a.Player.GetConversations().Single().GetMessages().Select(m => m.Content));
        a.AssertMailAgrees(fixture);
        b.AssertMailAgrees(fixture);
    }

    [Fact]
    public async Task A_sample_player_answers_into_the_conversation_the_player_began()
    {
        const long A = 9721;
        var (a, aHeard) = await StartAsync(fixture, A, besideOthers: false);
        using var aClient = a;

        Write(a, RealmLeader, "Greetings to the realm's leader.", recipient: a, partnerName: "Aldric Vane");
        a.Advance(8);
        // The sample player has no device, so the script writes the answer and returns it as JSON,
        // or null if there was none to give.
        var answer = fixture.Server.Script.AnswerMail(RealmLeader, A);
        Assert.NotNull(answer);
        a.Client.Until(() => aHeard.Types(RealmLeader).Contains(ConversationEventType.Message), "the answer");
        a.Client.Network.Idle(50);

        var conversation = a.Player.GetConversations().Single();
        // The answer must stand last in the list with the text the server wrote, and
        // GetMostRecentMessage must agree with that order.
        Assert.Equal(((string?)answer!["content"], RealmLeader), (conversation.GetMessages()[^1].Content, conversation.GetMessages()[^1].Sender));
        Assert.Equal(RealmLeader, conversation.GetMostRecentMessage()!.Sender);
        a.AssertMailAgrees(fixture);
    }
}
