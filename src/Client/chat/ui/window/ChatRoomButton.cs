/*
 * Runs one room's tab: its label, look, tap and unread badge. Init sets the room and the tap
 * listener and has to come before the first activation, because OnCreated subscribes to events
 * chosen by roomType. Event handlers and the row then change the look through SetActive and
 * SetVisibleDisabled, and the count through methods that end in UpdateNotification, which makes,
 * fills or hides the badge. A tap sets the manager's active room first and then switches the
 * window's content.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One room's tab: active, inactive or shown disabled, with a badge counting what arrived in its room while another
/// room was active. It keeps counting while the window is closed.
/// </summary>
public sealed partial class ChatRoomButton : Behaviour
{
    public const string WorldTitle = "chat_room_title_world";
    public const string AllianceTitle = "chat_room_title_alliance";
    public const string PrivateTitle = "chat_room_title_private";
    public const string NoRealmLog = "Realm chat cannot be switched to";
    public const string JoinPromptMissingLog = "Alliance join prompt asked for; that screen is not built yet";

    public StandardTab? tab;
    public ChatRoomType roomType;
    public Transform? notificationTransform;
    public HUDNotification? hudNotificationTemplate;
    public HUDNotification? hudNotificationInstance;
    public int numUnreadMessages;
    public Action? buttonListener;

    /// <summary>
    /// The manager whose events are attached, kept so that Unsubscribe detaches from that same one
    /// even if ChatManager.Get returns another by then; null while nothing is attached.
    /// </summary>
    private ChatManager? subscribed;

    public int NumUnreadMessages => numUnreadMessages;

    public void Init(ChatRoomType room)
    {
        roomType = room;
        // Each tab its own name, so that a scene path tells the three apart.
        Owner.Name = room + " Room Tab";
        // Realm falls to the default arm and takes the world title. A missing text gives an empty
        // label.
        if (tab?.label != null)
            tab.label.Text = LanguageContext.GetScriptLanguageEntry(room switch
            {
                ChatRoomType.Message => PrivateTitle,
                ChatRoomType.Alliance => AllianceTitle,
                _ => WorldTitle,
            }, null) ?? string.Empty;
        SetButtonListener(ChatButtonListener);
    }

    /// <summary>
    /// The row calls this each time it is enabled, so a reused tab takes its look from the current
    /// room; without a session the look stays as it was.
    /// </summary>
    public void OnSpawn()
    {
        if (GameSession.GetCurrentSession() != null)
            SetActive(ChatManager.GetActiveRoom() == roomType);
    }

    public void SetActive(bool active) => tab?.SetState(active);

    /// <summary>Drawn disabled, still taking taps: the alliance tab then offers to join one.</summary>
    public void SetVisibleDisabled() => tab?.SetVisibleDisabled(true);

    public bool IsChatRoomEnabled() => roomType switch
    {
        ChatRoomType.Realm => ChatUIUtils.CanViewRealmChat(),
        ChatRoomType.Alliance => ChatUIUtils.CanViewAllianceChat(),
        _ => true,
    };

    public void SetNotificationCount(int count)
    {
        numUnreadMessages = count;
        UpdateNotification();
    }

    public void AdjustNotificationCount(int delta)
    {
        numUnreadMessages += delta;
        UpdateNotification();
    }

    public void ClearNotificationCount()
    {
        numUnreadMessages = 0;
        UpdateNotification();
    }

    /// <summary>The tab's tap: the room becomes the active one and the window follows.</summary>
    public void ChatButtonListener()
    {
        // content is null when there is no Windows instance or the window holds another kind of
        // panel, and manager is null without a session; the null-conditional calls below then skip
        // just that half of the switch.
        var content = Windows.Instance?.GetChatExpandedWindow().GetContentPanel() as ChatExpandedPanel;
        var manager = GameSession.GetCurrentSession() != null ? ChatManager.Get() : null;
        switch (roomType)
        {
            case ChatRoomType.Message:
                manager?.SetActiveRoom(ChatRoomType.Message);
                // Asked for without comparing the current state, unlike the two Show methods
                // below, so a tap on the mail tab requests the state even when it is already
                // shown.
                content?.SetCurrentState(content.conversationState, false);
                break;
            case ChatRoomType.Alliance:
                if (ChatUIUtils.CanViewAllianceChat())
                {
                    manager?.SetActiveRoom(ChatRoomType.Alliance);
                    content?.ShowAlliancePanel();
                }
                else
                    OpenJoinPrompt();
                break;
            default:
                if (ChatUIUtils.CanViewRealmChat())
                {
                    manager?.SetActiveRoom(ChatRoomType.Realm);
                    content?.ShowRealmPanel();
                }
                else
                    LogUtils.LogWarning(NoRealmLog);
                break;
        }
        // Fired for refused taps too, as when realm chat cannot be viewed.
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Subscribe();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void SetButtonListener(Action listener)
    {
        if (tab?.button is not { } button)
            return;
        // Dropping the earlier listener keeps one tap from running the handler twice if Init is
        // called again on the same tab.
        if (buttonListener != null)
            button.OnClick.RemoveListener(buttonListener);
        buttonListener = listener;
        button.OnClick.AddListener(listener);
    }

    private static void OpenJoinPrompt()
    {
        if (Windows.Instance?.GetAllianceJoinPromptPanel() is not { } prompt)
        {
            LogUtils.Log(JoinPromptMissingLog);
            return;
        }
        prompt.contentPanel.Init(false);
        ActivityManager.Show(prompt.window, PanelType.Popup, true);
    }

    private void UpdateNotification()
    {
        // With a count of 0 an existing badge is hidden but kept, and none is made; a count of 1
        // goes on to reuse the badge or make one.
        if (numUnreadMessages < 1)
        {
            if (IsAlive(hudNotificationInstance))
                hudNotificationInstance!.Owner.SetActive(false);
            return;
        }
        if (!IsAlive(hudNotificationInstance))
        {
            // Without a template or a corner to hold it, the count is still kept in
            // numUnreadMessages, just not drawn.
            if (hudNotificationTemplate == null || notificationTransform == null)
                return;
            hudNotificationInstance = SceneObject.Instantiate(hudNotificationTemplate, notificationTransform.Owner);
        }
        var badge = hudNotificationInstance!;
        if (badge.text != null)
            badge.text.Text = numUnreadMessages.ToString(System.Globalization.CultureInfo.InvariantCulture);
        badge.Owner.SetActive(true);
    }

    private static bool IsAlive(Behaviour? behaviour) => behaviour is { IsDestroyed: false } && !behaviour.Owner.IsDestroyed;
}
