/*
 * Ties a tab to the chat manager's events and turns them into badge counts and tab looks.
 * OnCreated calls Subscribe, which picks the events by roomType, and OnDestroyed calls
 * Unsubscribe; both work through the subscribed field. Lines and mail count only while another
 * room is active, and entering the tab's own room clears the count.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.Panels;

// What a tab hears, by its room, from the first activation on.
public sealed partial class ChatRoomButton
{
    private void Subscribe()
    {
        // A set field means the handlers are already attached, so a second call cannot make one
        // line count twice. Without a session or manager nothing is attached and the field stays
        // null.
        if (subscribed != null || GameSession.GetCurrentSession() == null || ChatManager.Get() is not { } manager)
            return;
        subscribed = manager;
        manager.RoomChangedEvent += OnRoomChanged;
        if (roomType == ChatRoomType.Message)
        {
            manager.IncomingConversationEvent += OnIncomingConversation;
            manager.IncomingMessageEvent += OnIncomingMessage;
            manager.ConversationPanelStateEvent += OnConversationPanelState;
        }
        else
        {
            manager.ChatMessageEvent += OnChatMessage;
            manager.ClearChatRoomEvent += OnClearChatRoom;
        }
    }

    private void Unsubscribe()
    {
        if (subscribed is not { } manager)
            return;
        // Removing a handler that was not added has no effect, so all six go without asking for
        // the room type.
        manager.RoomChangedEvent -= OnRoomChanged;
        manager.IncomingConversationEvent -= OnIncomingConversation;
        manager.IncomingMessageEvent -= OnIncomingMessage;
        manager.ConversationPanelStateEvent -= OnConversationPanelState;
        manager.ChatMessageEvent -= OnChatMessage;
        manager.ClearChatRoomEvent -= OnClearChatRoom;
        subscribed = null;
    }

    private bool IsGone => IsDestroyed || Owner.IsDestroyed;

    private void OnRoomChanged(object? sender, ChatRoomEventArgs e)
    {
        if (IsGone)
            return;
        // When the room changes from Realm to Alliance, the Alliance tab clears its count and
        // turns active, while the Realm tab turns inactive, or disabled if its room cannot be
        // viewed.
        if (e.ChatRoomType == roomType)
        {
            ClearNotificationCount();
            SetActive(true);
        }
        else if (IsChatRoomEnabled())
            SetActive(false);
        else
            SetVisibleDisabled();
    }

    private void OnChatMessage(ChatRoomType room, Channel channel, Chat line)
    {
        if (!IsGone && room == roomType && ChatManager.GetActiveRoom() != roomType)
            AdjustNotificationCount(1);
    }

    private void OnIncomingConversation(Conversation conversation) => CountMail();

    private void OnIncomingMessage(Message message) => CountMail();

    private void CountMail()
    {
        // No room is compared here, since only the mail tab attaches the two handlers that call
        // this.
        if (!IsGone && ChatManager.GetActiveRoom() != ChatRoomType.Message)
            AdjustNotificationCount(1);
    }

    private void OnConversationPanelState(ConversationPanelStateEventArgs e)
    {
    }

    private void OnClearChatRoom(ChatRoomType room)
    {
        if (!IsGone && room == roomType)
            ClearNotificationCount();
    }
}
