/*
 * While enabled, the panel listens to the chat manager and passes lines, translations and clears
 * to the text area, dropping whatever belongs to a room that is not active. It stores no lines
 * itself: enabling or changing room replays the History of a channel already polled, and otherwise
 * the lines come with the poll event. The push alert switch follows a path of its own, made on
 * demand and then shown or hidden by room and permission.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.Panels;

/// <summary>
/// The realm or alliance room: binds the chat manager's events to the text area while shown, and keeps the push
/// alert switch of an officer's alliance room beside the input.
/// </summary>
public sealed partial class ChatChannelPanel : Behaviour
{
    public ChatExpandedTextAreaPanel? messagesPanel;
    public ChatInputPanel? chatInputPanel;
    public Transform? bottomPanelTransform;
    public PushAlertPanel? pushAlertPanelTemplate;
    public PushAlertPanel? pushAlertPanel;

    /// <summary>
    /// The manager the handlers are attached to, or null when there is none. Keeping it lets
    /// Unsubscribe detach from that same instance without asking ChatManager.Get again.
    /// </summary>
    private ChatManager? subscribed;

    /// <summary>The push alert switch, made under the bottom bar the first time it is asked for.</summary>
    public PushAlertPanel? PushAlertPanel
    {
        get
        {
            // A destroyed switch does not count as kept, so the next read makes a new one.
            if (pushAlertPanel is { IsDestroyed: false } kept && !kept.Owner.IsDestroyed)
                return kept;
            if (pushAlertPanelTemplate == null || bottomPanelTransform == null)
                return null;
            var made = SceneObject.Instantiate(pushAlertPanelTemplate, bottomPanelTransform.Owner);
            // Counted with the new switch included: with the input field, the send button and the
            // switch, ChildCount is 3 and the index 1, between the other two.
            made.Init(chatInputPanel?.chatInputField);
            // Just before the child that was last, which is the send button.
            made.Transform.SiblingIndex = bottomPanelTransform.ChildCount - 2;
            return pushAlertPanel = made;
        }
    }

    public void SetChatRoom(ChatRoomType room)
    {
        messagesPanel?.SetChatRoom(room);
        if (room == ChatRoomType.Alliance)
            TryActivatePushAlerts();
    }

    /// <summary>Shown only to a rank holding the alert permission; hidden, if made, from every other.</summary>
    public void TryActivatePushAlerts()
    {
        // The permission is checked on each call, so a changed rank takes effect only when this
        // runs again.
        if (Alliance.CheckPermission(Player.GetCurrentPlayer(), ChatMessageTask.ChatAlertPermission))
        {
            if (PushAlertPanel is { } toggle)
            {
                toggle.Owner.SetActive(true);
                toggle.ApplyUsableLook();
            }
        }
        else
            HidePushAlerts();
    }

    /// <summary>The lines of a room reach the text area only while that room is the active one.</summary>
    public void HandleChatPoll(ChatRoomType room, IReadOnlyList<Chat> lines)
    {
        if (room == ChatManager.GetActiveRoom())
            messagesPanel?.HandleChatPoll(lines);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (GameSession.GetCurrentSession() == null || ChatManager.Get() is not { } manager)
            return;
        Subscribe(manager);
        // Both channels may be polled, but HandleChatPoll lets only the active room's lines
        // through, so the second call cannot overwrite the first. A replay replaces the text
        // area's list, so enabling again doubles no lines.
        if (manager.AllianceChannel is { IsPolled: true } alliance)
            HandleChatPoll(ChatRoomType.Alliance, alliance.History);
        if (manager.RealmChannel is { IsPolled: true } realm)
            HandleChatPoll(ChatRoomType.Realm, realm.History);
    }

    protected override void OnDisabled()
    {
        Unsubscribe();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Subscribe(ChatManager manager)
    {
        // Without this, enabling twice would attach each handler twice and add every new line
        // twice.
        Unsubscribe();
        subscribed = manager;
        manager.RoomChangedEvent += OnRoomChanged;
        manager.ChatMessageEvent += OnChatMessage;
        manager.ChatPollEvent += OnChatPoll;
        manager.ChatTranslateEvent += OnChatTranslate;
        manager.ClearChatRoomEvent += OnClearChatRoom;
    }

    private void Unsubscribe()
    {
        // Makes repeated calls harmless: when OnDestroyed follows OnDisabled, the second call
        // finds null and returns.
        if (subscribed is not { } manager)
            return;
        manager.RoomChangedEvent -= OnRoomChanged;
        manager.ChatMessageEvent -= OnChatMessage;
        manager.ChatPollEvent -= OnChatPoll;
        manager.ChatTranslateEvent -= OnChatTranslate;
        manager.ClearChatRoomEvent -= OnClearChatRoom;
        subscribed = null;
    }

    private bool IsGone => IsDestroyed || Owner.IsDestroyed;

    private void OnRoomChanged(object? sender, ChatRoomEventArgs e)
    {
        if (IsGone)
            return;
        // The old room's lines go first, since the new room may not be polled yet and the text
        // area must then stay empty until its poll arrives.
        if (e.PrevChatRoomType is ChatRoomType.Realm or ChatRoomType.Alliance)
            messagesPanel?.Purge();
        var manager = ChatManager.Get();
        switch (e.ChatRoomType)
        {
            case ChatRoomType.Alliance:
                // The history passes only if GetActiveRoom already returns the new room when this
                // event is raised.
                if (manager?.AllianceChannel is { IsPolled: true } alliance)
                    HandleChatPoll(ChatRoomType.Alliance, alliance.History);
                TryActivatePushAlerts();
                break;
            case ChatRoomType.Realm:
                if (manager?.RealmChannel is { IsPolled: true } realm)
                    HandleChatPoll(ChatRoomType.Realm, realm.History);
                HidePushAlerts();
                break;
        }
    }

    private void OnChatMessage(ChatRoomType room, Channel channel, Chat line)
    {
        if (!IsGone && room == ChatManager.GetActiveRoom())
            messagesPanel?.AddChat(line);
    }

    private void OnChatPoll(ChatPollEventArgs e, Channel channel)
    {
        // The "or" belongs to the pattern, so the IsGone check covers both rooms. A null message
        // list counts as an empty one, which empties the text area if that room is active.
        if (!IsGone && e.chatRoomType is ChatRoomType.Realm or ChatRoomType.Alliance)
            HandleChatPoll(e.chatRoomType, e.ChatMessages ?? []);
    }

    private void OnChatTranslate(ChatTranslateEventArgs e)
    {
        // A translation for the inactive room is dropped here; the text area would look up its id
        // among another room's lines.
        if (!IsGone && e.chatRoomType is ChatRoomType.Realm or ChatRoomType.Alliance && e.chatRoomType == ChatManager.GetActiveRoom())
            messagesPanel?.UpdateChat(e.Chat);
    }

    private void OnClearChatRoom(ChatRoomType room)
    {
        if (!IsGone && room == ChatManager.GetActiveRoom())
            messagesPanel?.Purge();
    }

    private void HidePushAlerts()
    {
        // Reads the field and not the PushAlertPanel property, which would make a switch only to
        // hide it.
        if (pushAlertPanel is { IsDestroyed: false } toggle && !toggle.Owner.IsDestroyed)
            toggle.Owner.SetActive(false);
    }
}
