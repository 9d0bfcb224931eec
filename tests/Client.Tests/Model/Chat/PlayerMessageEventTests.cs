/*
 * Feeds hand-written player_message events and mail tasks to a CityWorld and checks the
 * conversations and the events that come out. Load makes player 7 current, Handle parses an event,
 * runs the processor and delivers the queue once, and the heard list collects the
 * ConversationEvent raises of the session. Notices travel through a queue, so a test that sets a
 * partner's record delivers again before it looks at heard, and twice where one notice queues
 * another. Partner builds such a record without touching the current player.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using Korvath.Events;
using Korvath.Net;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Chat;

/// <summary>
/// "player_message" as the session's processor files it, and the mail tasks' local effects, on player 7 whose
/// conversation with player 20 holds two messages within a limit of two.
/// </summary>
public sealed class PlayerMessageEventTests : IDisposable
{
    private const long Me = 7;
    private const long Friend = 20;
    private const long Stranger = 30;

    private readonly CityWorld world = new();
    private readonly List<ConversationEventArgs> heard = [];

    /// <summary>
    /// Subscribing here, before any test loads a player, means that heard also contains whatever
    /// loading and handling raise; a test interested in a later event clears it first.
    /// </summary>
    public PlayerMessageEventTests() => world.Session.GetPlayerEvents().ConversationEvent += (_, e) => heard.Add(e);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Messages count as read unless a test says otherwise, so the two that Load writes leave
    /// nothing unread. The content is inserted without escaping and must not contain quotes or
    /// backslashes.
    /// </summary>
    private static string Message(long sender, long target, long sent, bool read = true, string content = "hi") =>
        "{\"content\": \"" + content + "\", \"sender\": " + sender + ", \"target\": " + target + ", \"sent_ts\": " + sent + ", \"read\": " + (read ? "true" : "false") + "}";

    /// <summary>
    /// The optional text lands inside the conversations array right after the first entry, so it
    /// has to start with a comma. The German language setting decides which translation the player
    /// is shown.
    /// </summary>
    private Data.Player Load(string conversations = "") => world.Load(CityWorld.Home("", extra:
        "\"language\": \"de-DE\", \"conversations\": [{\"subtype\": \"conversation\", \"target\": " + Friend + ", \"limit\": 2, \"_target_name\": \"Friend\", \"messages\": ["
        + Message(Friend, Me, 100) + ", " + Message(Me, Friend, 110) + "]}" + conversations + "]"));

    /// <summary>
    /// Follows the path of a real event: the type name selects the event object, the JSON fills it,
    /// and the processor files the message. The single delivery runs what the processor queued.
    /// </summary>
    private void Handle(string message)
    {
        var networkEvent = NetworkEventParser.CreateNetworkEvent("player_message");
        var data = JsonNode.Parse("{\"type\": \"player_message\", \"key\": \"e1\", \"data\": {\"message\": " + message + "}}")!;
        JsonParserUtils.ParseObject(MoldManager.Get()!, networkEvent, data);
        new PlayerMessageEventProcessor().HandleEvent(null, networkEvent);
        world.Deliver();
    }

    /// <summary>
    /// Parsed instead of loaded into the world, so player 7 stays current. The hero icon 4 is what
    /// later appears as the conversation's TargetIcon.
    /// </summary>
    private static Data.Player Partner(long uid, string name) =>
        (Data.Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + uid + ", \"name\": \"" + name + "\", \"hero_icon\": 4}")!)!;

    [Theory]
    [InlineData(Friend, Me)]
    [InlineData(Me, Friend)]
    public void A_message_files_with_the_other_player_whoever_wrote_it_and_a_full_conversation_keeps_every_message(long sender, long target)
    {
        // Load already fills the conversation to its limit of two, so the third message is the one
        // that would show any trimming.
        var player = Load();

        Handle(Message(sender, target, 120, read: false, content: "third"));

        var conversation = Assert.Single(player.GetConversations());
        // Incoming mail is never trimmed to the limit; only the player's own sent messages are.
        Assert.Equal(["hi", "hi", "third"], conversation.GetMessages().Select(m => m.Content));
        var message = Assert.IsType<ConversationMessageEventArgs>(Assert.Single(heard));
        Assert.Same(conversation.GetMessages()[^1], message.Message);
        Assert.Same(conversation, message.Conversation);
    }

    [Fact]
    public void A_new_conversation_with_a_cached_partner_is_named_and_announced_at_once()
    {
        var player = Load();
        world.Session.GetPlayerCache().AddPlayer(Partner(Stranger, "Orla"));
        // Runs the notice queued by caching the partner before the message arrives, so the
        // announcement below can only come from handling the message.
        world.Deliver();

        Handle(Message(Stranger, Me, 130, read: false));

        var opened = player.GetConversations().Single(c => c.Target == Stranger);
        // A conversation opened by a message gets a limit of 100, and its name and icon come from
        // the cached record.
        Assert.Equal(("Orla", 4, 100, 1), (opened.TargetName, opened.TargetIcon, opened.Limit, opened.GetMessages().Count));
        Assert.Equal([ConversationEventType.New], heard.Select(e => e.EventType));
    }

    [Fact]
    public void A_new_conversation_waits_for_its_partners_record_and_ignores_another_players()
    {
        var player = Load();

        // No record of player 30 is cached, so the conversation is filed at once but stays
        // nameless and unannounced.
        Handle(Message(Stranger, Me, 130, read: false));

        var opened = player.GetConversations().Single(c => c.Target == Stranger);
        Assert.Null(opened.TargetName);
        Assert.Empty(heard);
        var container = world.Session.GetPlayerCache().GetContainer(Stranger);
        // The record put into the container of 30 belongs to player 99, so its name must not end
        // up on this conversation.
        container.SetPlayer(Partner(99, "Someone else"));
        world.Deliver();
        world.Deliver();
        Assert.Null(opened.TargetName);
        Assert.Empty(heard);
        // Without a name, the display falls back to the uid, here Lord#30.
        Assert.Equal("Lord#" + Stranger, Conversation.GetTargetName(opened));

        // The first record that came ended the wait.
        container.SetPlayer(Partner(Stranger, "Orla"));
        world.Deliver();
        world.Deliver();
        Assert.Null(opened.TargetName);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_new_conversation_is_announced_when_its_partners_record_arrives()
    {
        var player = Load();

        Handle(Message(Stranger, Me, 130, read: false));
        world.Session.GetPlayerCache().GetContainer(Stranger).SetPlayer(Partner(Stranger, "Orla"));
        // The record's notice is queued, and so is the announcement it raises.
        world.Deliver();
        world.Deliver();

        var opened = player.GetConversations().Single(c => c.Target == Stranger);
        Assert.Equal(("Orla", 4), (opened.TargetName, opened.TargetIcon));
        Assert.Equal(ConversationEventType.New, Assert.Single(heard).EventType);
        Assert.Same(opened, heard[0].Conversation);
    }

    [Fact]
    public void A_conversation_deleted_while_its_partner_is_fetched_is_not_announced()
    {
        var player = Load();
        Handle(Message(Stranger, Me, 130, read: false));
        // Deleting happens while the wait for the partner is still open, so the arriving record
        // has to find the conversation gone and stay silent.
        Assert.True(new DeleteConversationTask(player.GetConversations().Single(c => c.Target == Stranger)).Execute());

        world.Session.GetPlayerCache().GetContainer(Stranger).SetPlayer(Partner(Stranger, "Orla"));
        world.Deliver();
        world.Deliver();

        Assert.Empty(heard);
        Assert.DoesNotContain(player.GetConversations(), c => c.Target == Stranger);
    }

    [Fact]
    public void Without_a_current_player_the_message_is_dropped()
    {
        // Load is left out on purpose: with no current player there is nobody to file the message
        // with, and handling must not throw.
        Handle(Message(Friend, Me, 120));

        Assert.Null(Data.Player.GetCurrentPlayer());
        Assert.Empty(heard);
    }

    [Fact]
    public void Marking_read_announces_then_reads_and_a_conversation_without_unread_messages_sends_nothing()
    {
        var player = Load();
        var conversation = player.GetConversations()[0];

        // Both loaded messages are read, so Execute returns false and no command is created. A
        // null conversation is refused in the same way.
        var nothing = new MarkConversationReadTask(conversation);
        Assert.False(nothing.Execute());
        Assert.Null(nothing.Command);
        Assert.False(new MarkConversationReadTask(null).Execute());

        Handle(Message(Friend, Me, 120, read: false));
        // Handling the unread message raised an event of its own, which would break the Single
        // check below.
        heard.Clear();
        var read = new MarkConversationReadTask(conversation);
        Assert.True(read.Execute());
        // The read event is queued by Execute, so it reaches heard only after this delivery.
        world.Deliver();
        Assert.Equal(ConversationEventType.Read, Assert.Single(heard).EventType);
        Assert.False(conversation.HasUnreadMessages());
        Assert.Equal(("/player/mark_conversation_read", "target_uid=20"), (read.Command?.Command, read.Command?.Params));
    }

    [Fact]
    public void Deleting_takes_the_conversation_from_the_player_and_tells_the_server_its_partner()
    {
        var player = Load();
        // The task is built while the conversation is still listed, and its command names the
        // partner 20, not the player himself.
        var delete = new DeleteConversationTask(player.GetConversations()[0]);

        Assert.True(delete.Execute());

        Assert.Empty(player.GetConversations());
        Assert.Equal(("/player/delete_conversation", "target_uid=20"), (delete.Command?.Command, delete.Command?.Params));
        Assert.False(new DeleteConversationTask(null).Execute());
    }

    /// <summary>
    /// The conversation is with 20. For a message sent by 7 the target is compared with 20, for any
    /// other the sender is. That is why 20 to 30 matches: the recipient is not looked at when the
    /// sender is someone else.
    /// </summary>
    [Theory]
    [InlineData(Me, Friend, true)]
    [InlineData(Friend, Me, true)]
    [InlineData(Me, Stranger, false)]
    [InlineData(Stranger, Me, false)]
    [InlineData(Friend, Stranger, true)]
    public void A_conversation_matches_the_player_s_own_message_by_recipient_and_any_other_by_sender(long sender, long target, bool matches)
    {
        var conversation = Load().GetConversations()[0];

        Assert.Equal(matches, conversation.IsMatchingConversation(sender, target));
    }

    [Fact]
    public void No_conversation_matches_without_a_current_player_and_a_null_name_reads_as_no_name()
    {
        var conversation = ModelSamples.Build<Conversation, ConversationMold>("""{"subtype": "c", "target": 5202, "_target_name": null}""");

        // The partner 5202 fits, so the refusal comes only from the missing current player.
        Assert.False(conversation.IsMatchingConversation(Me, 5202));
        Assert.Null(conversation.TargetName);
        Assert.Equal("Lord#5202", Conversation.GetTargetName(conversation));
        Assert.Null(Conversation.GetTargetName(null));
        // A stored name that is just the uid in digits is treated like no name and shown in the
        // Lord# form.
        conversation.TargetName = "5202";
        Assert.Equal("Lord#5202", Conversation.GetTargetName(conversation));
        conversation.TargetName = "Drovna";
        Assert.Equal("Drovna", Conversation.GetTargetName(conversation));
    }

    [Fact]
    public void Messages_sent_in_one_second_keep_the_order_the_server_wrote_them_in()
    {
        // Beyond sixteen elements an unstable sort would reorder equal times.
        var messages = string.Join(", ", Enumerable.Range(0, 24).Select(i => "{\"subtype\": \"m" + i + "\", \"sent_ts\": " + (i == 0 ? 50 : 9) + "}"));
        var conversation = ModelSamples.Build<Conversation, ConversationMold>("{\"subtype\": \"c\", \"messages\": [" + messages + "]}");

        // Message m0 has time 50 and the other 23 have 9, so only m0 moves, from first to last,
        // while m1 to m23 keep their order.
        Assert.Equal(["m1", .. Enumerable.Range(2, 22).Select(i => "m" + i), "m0"], conversation.GetMessages().Select(m => m.Subtype));
        Assert.Equal("m0", conversation.GetMostRecentMessage()!.Subtype);
    }

    [Fact]
    public void Another_players_message_reads_in_the_players_language_and_the_players_own_as_written()
    {
        // Loading makes player 7 current with German as his language, and the choice of text below
        // depends on both.
        Load();
        var translated = """[{"subtype": "translation_de", "language": "de-DE", "content": "Hallo"}]""";
        var theirs = ModelSamples.Build<Message, MessageMold>("{\"subtype\": \"m\", \"content\": \"Hello\", \"sender\": 20, \"translations\": " + translated + "}");
        var mine = ModelSamples.Build<Message, MessageMold>("{\"subtype\": \"m\", \"content\": \"Hello\", \"sender\": 7, \"translations\": " + translated + "}");

        // Both messages carry the same translation. Only the sender differs, so 20's text comes
        // out in German and 7's own stays as he wrote it.
        Assert.Equal(("Hallo", "Hello"), (theirs.GetCorrectLanguageContent(), mine.GetCorrectLanguageContent()));
    }
}
