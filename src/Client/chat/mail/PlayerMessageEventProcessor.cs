using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Net;

/// <summary>
/// "player_message": files the message into the conversation with the other player, making the conversation when
/// there is none. A new conversation is announced only once its partner's name is known.
/// </summary>
public sealed class PlayerMessageEventProcessor : INetEventProcessor
{
    public const string ConversationTemplate = "conversation";

    public void HandleEvent(object? sender, AbstractNetworkEvent networkEvent)
    {
        if (networkEvent is not NetworkMessageEvent messageEvent || Player.GetCurrentPlayer() is not { } player)
            return;
        if (messageEvent.messageMold is not { } record)
        {
            LogUtils.LogWarning("player_message without a message");
            return;
        }
        // The player's own message, sent from another device, belongs with its recipient.
        var partnerUid = record.sender == player.GetUniqueId() ? record.target : record.sender;
        var message = new Message(record);
        var conversation = player.GetConversations().Find(c => c.Target == partnerUid);
        if (conversation != null)
        {
            // Only the player's own messages trim the conversation to its limit.
            conversation.GetMessages().Add(message);
            PlayerEvents.FireConversationEvent(new ConversationMessageEventArgs(message, conversation));
            return;
        }
        conversation = FromTemplate();
        conversation.Target = partnerUid;
        conversation.GetMessages().Add(message);
        player.AddConversation(conversation);
        AnnounceWhenNamed(conversation);
    }

    private static Conversation FromTemplate()
    {
        if (MoldManager.Get()?.CloneMold<ConversationMold>(ConversationMold.MoldType, ConversationTemplate) is { } mold)
            return new Conversation(mold);
        LogUtils.LogWarning("No conversation template");
        return new Conversation(ConversationMold.MoldType, ConversationTemplate);
    }

    private static void AnnounceWhenNamed(Conversation conversation)
    {
        if (GameSession.GetCurrentSession()?.GetPlayerCache().GetContainer(conversation.Target) is not { } container)
            return;
        if (container.HasPlayerCached() && container.LookupPlayer() is { } partner)
        {
            ConversationNameCallback.Name(conversation, partner);
            return;
        }
        new ConversationNameCallback(conversation, container).Wait();
    }

    /// <summary>The conversation that waits for its partner's player record, and what it does when that comes.</summary>
    public sealed class ConversationNameCallback(Conversation conversation, PlayerContainer container)
    {
        public Conversation Conversation => conversation;

        internal void Wait()
        {
            container.PlayerRetrieved += OnPlayerRetrieved;
            container.PlayerLookupFailed += OnPlayerLookupFailed;
            container.LookupPlayer();
        }

        internal static void Name(Conversation conversation, Player partner)
        {
            conversation.TargetName = partner.GetName();
            conversation.TargetIcon = partner.HeroIcon;
            // One deleted or pushed out while its partner was fetched must not come back into the views.
            if (Player.GetCurrentPlayer()?.GetConversations().Contains(conversation) == true)
                PlayerEvents.FireConversationEvent(new ConversationEventArgs(ConversationEventType.New, conversation));
        }

        private void OnPlayerRetrieved(object? sender, EventArgs e)
        {
            StopWaiting();
            if (sender is Player partner && partner.GetUniqueId() == conversation.Target)
                Name(conversation, partner);
        }

        // The conversation stays unnamed and unannounced; views show it by its uid.
        private void OnPlayerLookupFailed(object? sender, EventArgs e) => StopWaiting();

        private void StopWaiting()
        {
            container.PlayerRetrieved -= OnPlayerRetrieved;
            container.PlayerLookupFailed -= OnPlayerLookupFailed;
        }
    }
}
