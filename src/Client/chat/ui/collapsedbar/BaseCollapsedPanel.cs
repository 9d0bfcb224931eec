/*
 * Keeps the HUD's chat strip in step with the chat manager. OnEnabled subscribes to the current
 * manager and then replays its active room through OnRoomChangedEvent, so the bar is right even if
 * the room changed while it was off; OnDisabled undoes both the subscription and the drawn lines.
 * Manager events pass through private handlers that drop them once the object is destroyed, and
 * then reach the abstract and virtual methods that a subclass fills in. Both lists draw from one
 * pool of line objects, so a switch of room empties one list before the other is filled.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The HUD's chat strip: the realm or alliance lines, or those of the open mail conversation. It listens to
/// the chat manager only while it is active, and each handler ignores events once its object is gone.
/// </summary>
public abstract class BaseCollapsedPanel : Behaviour
{
    public CollapsedChannelController? channelPanel;
    public CollapsedConversationController? messagePanel;

    /// <summary>The bar's own surface: a tap anywhere on it opens the chat window.</summary>
    public Button? openButton;

    /// <summary>
    /// The manager that holds this bar's handlers, or null when none does. It is kept because
    /// ChatManager.Get() may return another manager by the time the handlers have to come off.
    /// </summary>
    private ChatManager? subscribed;

    /// <summary>
    /// Receives lines of whichever room the event names, not just the one on show, so the subclass
    /// decides what to redraw and what to count.
    /// </summary>
    public abstract void AddChat(ChatRoomType room, Channel? channel, Chat line);

    /// <summary>
    /// Both MessageEvent and IncomingMessageEvent end here. The base passes the message to the
    /// conversation list, so an override that still wants it drawn must call the base.
    /// </summary>
    public virtual void AddMessage(Message message) => messagePanel?.AddMessage(message);

    public abstract void AddIncomingConversation(Conversation conversation);

    public virtual void SetMessageRoomActive()
    {
        // The channel list goes off and hands back its lines before the conversation list goes on,
        // because both take line objects from the shared pool.
        if (channelPanel != null)
        {
            channelPanel.Owner.SetActive(false);
            channelPanel.Clear();
        }
        messagePanel?.Owner.SetActive(true);
    }

    /// <summary>
    /// Also called directly by OnEnabled with the active room as both arguments, so an
    /// implementation must do its full work even when the room has not changed.
    /// </summary>
    public abstract void OnRoomChangedEvent(object? sender, ChatRoomEventArgs args);

    /// <summary>Exactly one list is live: the other is switched off and emptied first, so both never share the pool.</summary>
    public void SetActiveRoomPanel(ChatRoomType room)
    {
        // Realm and Alliance share channelPanel: for Alliance, off is messagePanel and on is
        // channelPanel; for Message it is the reverse. The casts give the two tuples a common
        // type.
        var (off, on) = room == ChatRoomType.Message ? ((BaseCollapsedChat?)channelPanel, (BaseCollapsedChat?)messagePanel) : (messagePanel, channelPanel);
        if (off != null)
        {
            // Switching off already purges a channel list that was on; the explicit Purge also
            // covers a list that was off before and so gets no OnDisabled.
            off.Owner.SetActive(false);
            off.Purge();
        }
        if (on == null)
            return;
        // Must come before UpdateDisplay, which fills the channel list only while it is active and
        // enabled. UpdateDisplay is still needed when the list was already on, since OnActivated
        // does not run again then.
        on.Owner.SetActive(true);
        if (on is CollapsedChannelController channels)
            channels.UpdateDisplay();
        else
            ((CollapsedConversationController)on).UpdateDisplay();
    }

    public void SetConversation(Conversation? conversation) => messagePanel?.SetConversation(conversation);

    /// <summary>
    /// For a channel only the drawn lines go back to the pool; its history is not touched, so the
    /// next UpdateDisplay draws whatever the history then holds.
    /// </summary>
    public void ClearRoom(ChatRoomType room)
    {
        if (room == ChatRoomType.Message)
            messagePanel?.Purge();
        else
            channelPanel?.Purge();
    }

    /// <summary>Opens the chat window on the room the bar shows.</summary>
    public void OpenExpandedChat()
    {
        if (Windows.Instance is not { } windows)
            return;
        var window = windows.GetChatExpandedWindow();
        // The content is chosen before the window is shown. Without a ChatExpandedPanel the window
        // still opens, on the content it already has.
        if (window.GetContentPanel<ChatExpandedPanel>() is { } panel)
        {
            switch (ChatManager.GetActiveRoom())
            {
                case ChatRoomType.Message:
                    panel.ShowConversationPanel();
                    break;
                case ChatRoomType.Alliance:
                    panel.ShowAlliancePanel();
                    break;
                default:
                    panel.ShowRealmPanel();
                    break;
            }
        }
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>Asks the mail room to open a conversation picked in the bar.</summary>
    public void OnConversationPanelEvent(object? sender, ConversationPanelEvent e)
    {
        // This only sends a request, with the state Search. The bar itself changes in
        // OnConversationPanelState, which acts on the state Conversation alone.
        if (e.EventType == ConversationPanelEventType.SelectConversation)
            ChatManager.FireConversationPanelStateEvent(this, new ConversationPanelOpenConversationEventArgs(new ConversationWrapper(e.Conversation), null, ConversationPanelState.Search));
    }

    protected override void OnCreated() => openButton?.OnClick.AddListener(OpenExpandedChat);

    protected override void OnEnabled()
    {
        if (ChatManager.Get() is not { } manager)
            return;
        Subscribe(manager);
        OnRoomChangedEvent(this, new ChatRoomEventArgs(manager.ActiveRoom, manager.ActiveRoom));
        // A channel already polled may raise no new poll event soon, so its lines are drawn now.
        // UpdateDisplay reads the active room itself, and with the Message room active it leaves
        // the channel list empty.
        foreach (var channel in new[] { manager.AllianceChannel, manager.RealmChannel })
        {
            if (channel is { IsPolled: true })
                channelPanel?.UpdateDisplay();
        }
    }

    protected override void OnDisabled()
    {
        // Handlers come off first, then both lists return their line objects to the pool,
        // whichever of them was showing.
        Unsubscribe();
        channelPanel?.Purge();
        messagePanel?.Purge();
    }

    private void Subscribe(ChatManager manager)
    {
        // The same manager twice, or a new session's after the last: never two of one handler.
        Unsubscribe();
        subscribed = manager;
        manager.RoomChangedEvent += OnRoomChanged;
        manager.ChatMessageEvent += OnChatMessage;
        manager.ChatPollEvent += HandleChatPollEvent;
        manager.MessageEvent += OnMessageEvent;
        manager.ClearChatRoomEvent += OnClearChatRoom;
        manager.IncomingConversationEvent += OnIncomingConversation;
        manager.IncomingMessageEvent += OnIncomingMessage;
        manager.ConversationPanelStateEvent += OnConversationPanelState;
    }

    private void Unsubscribe()
    {
        // Makes a second call harmless: after the first, subscribed is null and there is nothing
        // to remove.
        if (subscribed is not { } manager)
            return;
        subscribed = null;
        manager.RoomChangedEvent -= OnRoomChanged;
        manager.ChatMessageEvent -= OnChatMessage;
        manager.ChatPollEvent -= HandleChatPollEvent;
        manager.MessageEvent -= OnMessageEvent;
        manager.ClearChatRoomEvent -= OnClearChatRoom;
        manager.IncomingConversationEvent -= OnIncomingConversation;
        manager.IncomingMessageEvent -= OnIncomingMessage;
        manager.ConversationPanelStateEvent -= OnConversationPanelState;
    }

    private void OnRoomChanged(object? sender, ChatRoomEventArgs e)
    {
        if (!IsDestroyed)
            OnRoomChangedEvent(sender, e);
    }

    private void OnChatMessage(ChatRoomType room, Channel channel, Chat line)
    {
        if (!IsDestroyed)
            AddChat(room, channel, line);
    }

    private void HandleChatPollEvent(ChatPollEventArgs args, Channel? channel)
    {
        if (IsDestroyed)
            return;
        if (channel == null)
        {
            LogUtils.LogError("BaseCollapsedPanel.HandleChatPollEvent() Channel is null, ignoring.");
            return;
        }
        // A poll of either channel redraws the list from the active room's channel, not from the
        // one in the arguments. Message polls are skipped because channelPanel does not draw
        // conversations.
        if (args.chatRoomType != ChatRoomType.Message)
            channelPanel?.UpdateDisplay();
    }

    private void OnMessageEvent(object? sender, MessageEventArgs e)
    {
        if (!IsDestroyed)
            AddMessage(e.message);
    }

    private void OnClearChatRoom(ChatRoomType room)
    {
        if (!IsDestroyed)
            ClearRoom(room);
    }

    private void OnIncomingConversation(Conversation conversation)
    {
        if (!IsDestroyed)
            AddIncomingConversation(conversation);
    }

    private void OnIncomingMessage(Message message)
    {
        if (!IsDestroyed)
            AddMessage(message);
    }

    private void OnConversationPanelState(ConversationPanelStateEventArgs e)
    {
        if (IsDestroyed || ChatManager.Get() == null || ChatManager.GetActiveRoom() != ChatRoomType.Message)
            return;
        // Other panel states, and an open event without a wrapper, leave the bar as it is.
        if (e is ConversationPanelOpenConversationEventArgs { State: ConversationPanelState.Conversation, ConversationWrapper: { } wrapper })
        {
            SetMessageRoomActive();
            SetConversation(wrapper.conversation);
        }
    }
}
