/*
 * Reads conversations, messages and blocked players from the sample player and from small JSON
 * texts, and checks their order, unread counts and defaults. Expected values are literals taken
 * from the shared sample, so the two have to change together. PlayerWorld is set up and disposed
 * around the tests.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Chat;

public sealed class MailModelTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_developed_conversations_come_oldest_first_with_their_messages()
    {
        var conversations = ModelSamples.Player().GetConversations();

        // The order follows the creation time, not the uid: 5202 was opened first and so precedes
        // 4102.
        Assert.Equal(
            [(5202L, 1699395200L, 100, "Drovna the Red", 5, 2), (4102L, 1699740800L, 100, "Tovan Greyfield", 2, 1),
                (4110L, 1699900000L, 100, "Aldric Vane", 3, 5), (5551L, 1699950000L, 100, "Garrick Juniper", 1, 3)],
            conversations.Select(c => (c.Target, c.CreatedTime, c.Limit, c.TargetName, c.TargetIcon, c.TargetVipLevel)));
        var message = conversations[1].GetMessages()[0];
        Assert.Equal(("Thanks for the wood, I owe you one.", "en-GB", 4102L, 4101L, 1699741400L, true),
            (message.Content, message.Language, message.Sender, message.Target, message.SentTime, message.Read));
        Assert.Equal("translation_en", Assert.Single(message.Translations).Subtype);
        // Loading a message leaves its emotes unparsed.
        Assert.False(message.IsEmoteParsed);
        Assert.Equal((true, 1), (conversations[0].HasUnreadMessages(), conversations[0].UnreadMessageCount()));
        Assert.False(conversations[1].HasUnreadMessages());
        // A foreign partner's words come with their English.
        var foreign = conversations[3].GetMessages()[^1];
        // Language still names the language it was written in, while the English text is looked up
        // among the translations.
        Assert.Equal(("de-DE", "Answer soon, winter is coming.", false), (foreign.Language, foreign.GetContentForLanguage("en-GB"), foreign.Read));
    }

    [Fact]
    public void Marking_read_reads_every_message_and_the_latest_wins_ties_by_order()
    {
        var conversation = ModelSamples.Build<Conversation, ConversationMold>("""
            {"subtype": "c", "messages": [{"subtype": "m", "sent_ts": 5}, {"subtype": "first_late", "sent_ts": 9}, {"subtype": "second_late", "sent_ts": 9}]}
            """);

        // Two messages share the time 9 and the earlier in the list wins, so a later one replaces
        // it only with a strictly greater time.
        Assert.Equal("first_late", conversation.GetMostRecentMessage()!.Subtype);
        conversation.MarkRead();
        Assert.Equal(0, conversation.UnreadMessageCount());
        // A conversation without messages gives null, so callers have to expect it.
        Assert.Null(ModelSamples.Convert<Conversation>(new ConversationMold()).GetMostRecentMessage());
    }

    [Fact]
    public void The_developed_block_list_carries_the_blocked_players_as_stored()
    {
        var blocked = ModelSamples.Player().GetBlockedPlayers();

        // One stored without a name keeps none: the block list names him by his uid.
        Assert.Equal([(6606L, 1699222400L, "Gold Seller", 1), (6607L, 1699913600L, null, 2), (6608L, 1699989200L, "12345", 0)],
            blocked.Select(b => (b.Target, b.BlockedTime, b.TargetName, b.TargetIcon)));
        // An empty mold leaves the name null instead of an empty text, the same as for the stored
        // player without one.
        var empty = ModelSamples.Convert<BlockedPlayer>(new BlockedPlayerMold());
        Assert.Equal((0L, 0L, null, 0), (empty.Target, empty.BlockedTime, empty.TargetName, empty.TargetIcon));
    }
}
