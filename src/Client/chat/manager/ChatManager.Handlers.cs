/*
 * Connects the manager to the session's player events and to pushed network lines, and turns them
 * into channel changes and the manager's own events. InitListeners attaches the handlers and
 * StopListening detaches those on the session. Chat handlers find the channel by room or uid,
 * change it first and then raise the matching event, so views read updated data. Alliance events
 * rerun Setup or close the alliance room.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What the manager listens to: its own queued events, the session's bus and the pushed lines.
public sealed partial class ChatManager
{
    private void InitListeners()
    {
        // A second Init must not attach the handlers twice, or each pushed line would be added to
        // its channel twice.
        if (listening)
            return;
        listening = true;
        RoomChangedEvent += OnRoomChanged;
        InternalConversationPanelStateEvent += OnInternalConversationPanelState;
        var bus = session.GetPlayerEvents();
        bus.ChatEvent += OnChatEvent;
        bus.MessageEvent += OnMessageEvent;
        bus.AllianceEvent += OnAllianceEvent;
        bus.ConversationEvent += OnConversationEvent;
        session.GetNetProcessor().ChatEvents += OnNetworkChatEvent;
    }

    /// <summary>
    /// The manager's own two events are not detached here, because Dispose sets them to null just
    /// before this call.
    /// </summary>
    private void StopListening()
    {
        // Comes before the listening check because Setup can start waiting for a realm uid without
        // InitListeners having run.
        StopAwaitingRealmUid();
        if (!listening)
            return;
        listening = false;
        var bus = session.GetPlayerEvents();
        bus.ChatEvent -= OnChatEvent;
        bus.MessageEvent -= OnMessageEvent;
        bus.AllianceEvent -= OnAllianceEvent;
        bus.ConversationEvent -= OnConversationEvent;
        session.GetNetProcessor().ChatEvents -= OnNetworkChatEvent;
    }

    private void OnRoomChanged(object? sender, ChatRoomEventArgs e)
    {
        // SetActiveRoom has already stored the room, but a request through FireRoomChangedEvent
        // only takes effect here.
        activeRoom = e.roomType;
        if (e.roomType is ChatRoomType.Realm or ChatRoomType.Alliance)
            CreateChannel(e.roomType);
    }

    private void OnInternalConversationPanelState(object? sender, ConversationPanelStateEventArgs e)
    {
        conversationPanelState = e.State;
        ConversationPanelStateEvent?.Invoke(e);
    }

    private void OnNetworkChatEvent(object? sender, EventArgs e)
    {
        if (e is not NetworkChatEventArgs pushed || session.IsDisposed || session.GetPlayer() is not { } player)
            return;
        // The player's own lines enter through the send reply.
        if (pushed.chat.sender == player.GetUniqueId())
            return;
        var uid = pushed.channelUid;
        if (activeRealmChannel?.channel is { } realm && realm.UniqueId == uid)
            AddChat(ChatRoomType.Realm, realm, new Chat(pushed.chat));
        else if (allianceChannel is { } alliance && alliance.UniqueId == uid)
        {
            // The channel of an alliance the player has left keeps its uid; what still comes for it is not the player's to read.
            if (alliance.IsSubscribed)
                AddChat(ChatRoomType.Alliance, alliance, new Chat(pushed.chat));
        }
        else
            LogUtils.LogError("Received chat with unknown channel [channel=" + uid + ", realmChannel="
                + (activeRealmChannel?.channel?.UniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "not set")
                + ", allianceChannel=" + (allianceChannel?.UniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "not set") + "]");
    }

    private void OnChatEvent(object? sender, ChatEventArgs e)
    {
        if (session.IsDisposed)
            return;
        // A reply may come before its channel exists, so it is created first. It can still be
        // missing, for example while the realm uid is unknown, and the event is then dropped.
        CreateChannel(e.chatRoomType);
        if (GetChannel(e.chatRoomType) is not { } channel)
            return;
        switch (e)
        {
            case ChatTranslateEventArgs translated:
                channel.UpdateChat(translated.chat);
                ChatTranslateEvent?.Invoke(translated);
                break;
            case ChatPollEventArgs polled:
                // A null message list counts as an empty poll, and listeners are still told.
                channel.SetPolled(polled.chatMessages ?? []);
                ChatPollEvent?.Invoke(polled, channel);
                break;
            case ChatMessageEventArgs sent:
                AddChat(e.chatRoomType, channel, sent.chat);
                break;
        }
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (session.IsDisposed)
            return;
        switch (e.EventType)
        {
            case AllianceEventType.Join or AllianceEventType.Create:
                if (session.GetPlayer() != null)
                    Setup();
                break;
            case AllianceEventType.Leave or AllianceEventType.Kicked:
                // Only a player whose active room is the alliance's is moved; any other room stays
                // active.
                if (activeRoom == ChatRoomType.Alliance)
                    SetActiveRoom(ChatRoomType.Realm);
                // The channel object and its uid are kept. On rejoining the same alliance the uid
                // is unchanged, so CreateAllianceChannel subscribes again only because the channel
                // is no longer subscribed.
                if (allianceChannel != null)
                {
                    // The server ended the subscription itself.
                    allianceChannel.MarkUnsubscribed();
                    ClearChatRoomEvent?.Invoke(ChatRoomType.Alliance);
                }
                break;
        }
    }

    private void OnConversationEvent(object? sender, ConversationEventArgs e)
    {
        // A first message from a new partner arrives as New rather than Message, so views get one
        // event for it. Read events pass through unanswered.
        if (e is ConversationMessageEventArgs { EventType: ConversationEventType.Message } arrived)
            IncomingMessageEvent?.Invoke(arrived.message);
        else if (e.EventType == ConversationEventType.New)
            IncomingConversationEvent?.Invoke(e.conversation);
    }

    private void OnMessageEvent(object? sender, MessageEventArgs e)
    {
        if (session.GetPlayer() is not { } player)
            return;
        // Filed before the event so listeners find it in the conversation. With a limit of 50 and
        // 50 held, the oldest goes and the count stays 50.
        AddMessageToConv(player, e.message);
        MessageEvent?.Invoke(sender, e);
    }
}
