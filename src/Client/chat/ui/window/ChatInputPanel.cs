using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.UI;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.UI.Panels;

/// <summary>
/// The input line of the realm and alliance rooms: the send button is usable only for a line the server takes, an
/// officer's alert goes through the confirmation, and a refused line is explained in a box.
/// </summary>
public class ChatInputPanel : Behaviour
{
    public const string FailedLog = "Failed to send chat.";
    public const float RevalidationDelay = 0.5f;

    public RichInputField? chatInputField;
    public Button? sendButton;
    public Image? sendIconImage;
    public Image? sendButtonImage;
    public ChatChannelPanel? channelPanel;

    private ChatManager? listened;

    /// <summary>The last chat task an edit built, whether or not it was accepted for sending.</summary>
    public ChatMessageTask? LastTask { get; private set; }

    public virtual void OnValueChanged(string text)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        switch (ChatManager.GetActiveRoom())
        {
            case ChatRoomType.Realm:
                SetSendButtonInteractable(Chat.IsContentValid(text));
                break;
            case ChatRoomType.Alliance:
                SetSendButtonInteractable(Chat.IsContentValid(text) && player.AllianceUID.HasUniqueId());
                break;
        }
    }

    /// <summary>Called after a room change; nothing here.</summary>
    public virtual void HandleOnRoomChanged()
    {
    }

    public virtual void DoChat(string chatMessage)
    {
        if (Player.GetCurrentPlayer() is not { } player || !Chat.IsContentValid(chatMessage))
            return;
        ChatMessageTask task;
        switch (ChatManager.GetActiveRoom())
        {
            case ChatRoomType.Realm:
                task = new ChatMessageTask(ChatRoomType.Realm, chatMessage, RealmUid(player));
                break;
            case ChatRoomType.Alliance:
                if (channelPanel?.PushAlertPanel is { IsActiveAndEnabled: true, IsToggledOn: true })
                {
                    ConfirmAlert(chatMessage);
                    return;
                }
                task = new ChatMessageTask(ChatRoomType.Alliance, chatMessage, AllianceUid(player));
                break;
            default:
                return;
        }
        LastTask = task;
        if (!task.Execute())
            LogUtils.LogWarning(FailedLog);
        else
        {
            OnTaskExecute();
            task.RequestFailedEvent += (sender, _) => OnMessageFailed(sender);
        }
        if (chatInputField != null)
            chatInputField.Text = string.Empty;
    }

    /// <summary>Called after a chat task was accepted for sending; nothing here.</summary>
    public virtual void OnTaskExecute()
    {
    }

    public void OnSubmit()
    {
        DoChat(chatInputField?.Text ?? string.Empty);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    public void DelayedOnValueChanged() => OnValueChanged(chatInputField?.Text ?? string.Empty);

    public void SetSendButtonInteractable(bool interactable)
    {
        if (sendButton != null)
            sendButton.Interactable = interactable;
        sendButtonImage?.Owner.SetActive(interactable);
        if (sendIconImage != null)
            sendIconImage.Color = interactable ? ColorDefines.MainBodyHighlightColor : ColorDefines.Header1Color;
    }

    /// <summary>The confirmed alert went out: the field empties and the switch turns off.</summary>
    public void OnSendPushClick()
    {
        if (chatInputField != null)
            chatInputField.Text = string.Empty;
        channelPanel?.PushAlertPanel?.SetPushActive(false);
    }

    /// <summary>The server refused the line: a safe refusal reads as the security limit, a mute as itself.</summary>
    public static void OnMessageFailed(object? sender) => ShowRefusal(sender, muteShown: true);

    /// <summary>The server refused an alert: only a safe refusal is shown, as the security limit.</summary>
    public static void OnAlertFailed(object? sender) => ShowRefusal(sender, muteShown: false);

    private static void ShowRefusal(object? sender, bool muteShown)
    {
        if (sender is not NetCommandRequest request || request.Error == Error.RetryRequest)
            return;
        Error shown;
        if (ErrorUtils.IsClientSafeError(request.Error))
            shown = Error.SecurityLimit;
        else if (muteShown && request.Error == Error.PlayerChatMuted)
            shown = Error.PlayerChatMuted;
        else
            return;
        NotificationBox.Show(LanguageTexts.Script(TextUtils.ErrorText), ErrorDescriptions.Instance.Get(shown),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (chatInputField != null)
        {
            chatInputField.OnValueChanged.AddListener(OnValueChanged);
            chatInputField.AddEndEditSubmit(DoChat);
            chatInputField.CharacterLimit = Chat.ContentMaxLength;
        }
        sendButton?.OnClick.AddListener(OnSubmit);
        if (GameSession.GetCurrentSession() != null && ChatManager.Get() is { } manager)
        {
            listened = manager;
            manager.RoomChangedEvent += OnRoomChanged;
            manager.ConversationPanelStateEvent += OnConversationPanelState;
        }
        SetSendButtonInteractable(false);
    }

    protected override void OnDestroyed()
    {
        if (listened != null)
        {
            listened.RoomChangedEvent -= OnRoomChanged;
            listened.ConversationPanelStateEvent -= OnConversationPanelState;
            listened = null;
        }
        base.OnDestroyed();
    }

    private void OnRoomChanged(object? sender, ChatRoomEventArgs e)
    {
        if (IsDestroyed || Owner.IsDestroyed)
            return;
        ScheduleRevalidation();
        HandleOnRoomChanged();
    }

    private void OnConversationPanelState(ConversationPanelStateEventArgs e)
    {
        if (!IsDestroyed && !Owner.IsDestroyed)
            ScheduleRevalidation();
    }

    // Each event schedules its own delayed check, as the rule depends on the room and the membership it brought.
    private void ScheduleRevalidation() => Invoke(DelayedOnValueChanged, RevalidationDelay);

    private void ConfirmAlert(string chatMessage)
    {
        if (Windows.Instance?.GetPushAlertConfirmPanel() is not { } confirm)
            return;
        confirm.contentPanel.Init(chatMessage, OnSendPushClick);
        ActivityManager.Show(confirm.window, PanelType.Popup, true);
    }

    private static long RealmUid(Player player) => player.RealmUID.HasUniqueId() ? player.RealmUID.GetUniqueId() : 0;

    private static long AllianceUid(Player player) => player.AllianceUID.HasUniqueId() ? player.AllianceUID.GetUniqueId() : 0;
}
