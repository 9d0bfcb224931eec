/*
 * Adds conversations to a player under a configured limit and checks which remain. UseLimit puts
 * the limit into the session's server config and has to run before the conversations are added, as
 * adding is what triggers the trim.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Players;

/// <summary>The mail conversations kept on the player, bounded by the server's conversation limit.</summary>
public sealed class PlayerConversationTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Room is made before the new conversation goes in. With a limit of 2, adding 3 (sent at 50)
    /// removes 2 (sent at 100), the oldest of those already held, and 3 stays although its message
    /// is older still.
    /// </summary>
    [Theory]
    [InlineData(2, new long[] { 1, 3 })]
    [InlineData(3, new long[] { 1, 2, 3 })]
    [InlineData(null, new long[] { 1, 2, 3 })]
    public void The_server_limit_bounds_the_conversations_and_the_oldest_latest_message_goes(int? limit, long[] kept)
    {
        UseLimit(limit);
        var player = PlayerWorld.Build(new PlayerMold());

        player.AddConversation(Conversation(1, 500));
        player.AddConversation(Conversation(2, 100));
        player.AddConversation(Conversation(3, 50));

        Assert.Equal(kept, player.GetConversations().Select(conversation => conversation.Target));
    }

    [Fact]
    public void A_first_conversation_without_messages_blocks_the_trim_and_others_without_are_passed_over()
    {
        UseLimit(2);
        var player = PlayerWorld.Build(new PlayerMold());
        player.AddConversation(new Conversation(new ConversationMold { target = 1 }));
        player.AddConversation(Conversation(2, 100));
        player.AddConversation(Conversation(3, 50));
        // Conversation 1 comes first and has no messages, so nothing is removed and the limit of 2
        // is exceeded.
        Assert.Equal(3, player.GetConversations().Count);

        player.RemoveConversation(player.GetConversations()[0]);
        player.AddConversation(new Conversation(new ConversationMold { target = 4 }));
        // With 2 and 3 left, adding 4 drops 3, whose message is older. Adding 5 then passes over
        // the empty 4 and drops 2, leaving 4 and 5.
        player.AddConversation(Conversation(5, 10));

        Assert.Equal([4L, 5L], player.GetConversations().Select(conversation => conversation.Target));
        Assert.Contains("warning: RemoveLRUConversation(), Conversation has no messages!", world.Log.Entries);
        Assert.Contains("warning: Conversation with [4] has no messages!", world.Log.Entries);
    }

    private void UseLimit(int? limit)
    {
        var values = new Dictionary<string, object>();
        // A null limit leaves the section without the key, and all three conversations of that
        // case stay.
        if (limit.HasValue)
            values["conversation_limit"] = limit.Value;
        var config = new ServerConfig();
        config.AddSection(ServerConfig.GameSection, values);
        world.Session.SetServerConfig(config);
    }

    private static Conversation Conversation(long target, long sent) =>
        new(new ConversationMold { target = target, messages = [new MessageMold { sent_ts = sent }] });
}
