using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>Asks before an alliance line goes out as a push alert to every member's device.</summary>
public sealed partial class PushAlertConfirmPanel : KorvathContentPanel
{
    public const string TitleKey = "push_alert_confirm_title";

    public Button? sendButton;
    public Button? cancelButton;
    public Label? messageText;
    public string? chatMessage;
    public Action? onSendPush;

    private bool bound;

    /// <summary>The alert task the last send built; none before the first send.</summary>
    public ChatMessageTask? LastTask { get; private set; }

    public void Init(string chatMessage, Action? onSendPush)
    {
        Bind();
        this.chatMessage = chatMessage;
        this.onSendPush = onSendPush;
        if (messageText != null)
            messageText.Text = Label.Escape(chatMessage);
    }

    public void OnSendClick()
    {
        var player = Player.GetCurrentPlayer();
        var allianceUid = player != null && player.AllianceUID.HasUniqueId() ? player.AllianceUID.GetUniqueId() : 0;
        LastTask = new ChatMessageTask(ChatRoomType.Alliance, chatMessage, allianceUid, isAlert: true);
        if (LastTask.Execute())
            LastTask.RequestFailedEvent += (sender, _) => ChatInputPanel.OnAlertFailed(sender);
        else
            LogUtils.LogWarning(ChatInputPanel.FailedLog);
        onSendPush?.Invoke();
        ActivityManager.Back();
    }

    public void OnCancelClick() => ActivityManager.Back();

    protected override void OnCreated()
    {
        base.OnCreated();
        Bind();
    }

    protected override void SetHeader()
    {
        var title = LanguageContext.GetScriptLanguageEntry(TitleKey, null);
        if (!string.IsNullOrEmpty(title))
            GetKorvathWindow()?.SetHeaderText(title, false);
    }

    // The registry may hand the popup out before it was ever shown, so whichever comes first binds the buttons.
    private void Bind()
    {
        if (bound)
            return;
        bound = true;
        sendButton?.OnClick.AddListener(OnSendClick);
        cancelButton?.OnClick.AddListener(OnCancelClick);
    }
}
