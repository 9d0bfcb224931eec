using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The confirmation every kick passes through: the officer ticks the box, then removes the member.</summary>
public sealed partial class AllianceKickConfirmationPanel : KorvathContentPanel
{
    public const string TitleKey = "kick_from_alliance_window_header";
    public const string WindowHeader = TitleKey;
    public const string KickFromAllianceLabel = "kick_from_alliance_label";
    public const string KickFromAllianceNotificationTitle = "kick_from_alliance_notification_title";
    public const string KickFromAllianceNotificationContent = "kick_from_alliance_notification_content";
    public const string kickText = "alliance_kicked_member_message";

    public Label? kickPlayerLabel;
    public Toggle? checkboxToggle;
    public FlexibleUIButton? cancelButton;
    public FlexibleUIButton? kickButton;
    public Player? targetPlayer;

    private bool hooked;

    /// <summary>The kick sent last, while its reply is awaited.</summary>
    public AllianceEditMemberTask? PendingKick { get; private set; }

    /// <summary>Fills the confirmation for <paramref name="target"/>; the opener calls it before showing the popup.</summary>
    public void Init(Player? target)
    {
        targetPlayer = target;
        if (kickPlayerLabel != null)
            kickPlayerLabel.Text = StringUtils.SafeFormat(LanguageTexts.Script(KickFromAllianceLabel), "<b>" + Label.Escape(target?.Name) + "</b>");
        PendingKick = null;
        SetInteractable(true);
        checkboxToggle?.SetIsOnWithoutNotify(false);
        UpdateKickButton();
    }

    protected override void SetHeader() => SetScriptHeader(WindowHeader, true);

    protected override void OnStarted()
    {
        checkboxToggle?.SetIsOnWithoutNotify(false);
        UpdateKickButton();
        Hook();
    }

    public void OnToggleChanged(bool _) => UpdateKickButton();

    public void OnCancel()
    {
        ActivityManager.Back(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Sends the kick; the box and the button rest until the server answers. The toast and the closing wait for
    /// that answer, and a refusal leaves the confirmation as it was.
    /// </summary>
    public void OnKick()
    {
        if (targetPlayer is not { } target || checkboxToggle?.IsOn != true)
            return;
        var task = new AllianceEditMemberTask(AllianceMemberActionType.Kick, target);
        if (!task.Execute())
        {
            LogUtils.LogWarning(StringUtils.SafeFormat("Failed to kick {0}", target.Name));
            return;
        }
        PendingKick = task;
        task.RequestReceivedEvent += (_, _) => OnKickReceived(task, target);
        task.RequestFailedEvent += (sender, _) => OnKickFailed(task, sender);
        SetInteractable(false);
    }

    private void OnKickReceived(AllianceEditMemberTask task, Player target)
    {
        var current = ReferenceEquals(PendingKick, task);
        if (current)
        {
            PendingKick = null;
            SetInteractable(true);
        }
        ToastUtils.EditAllianceRank(Label.Escape(target.Name), AllianceMemberMenuPanel.RankToastText(target.Name, AllianceMemberActionType.Kick));
        // Closed by hand while the reply was on its way, the confirmation leaves the windows shown since alone.
        if (current && !IsDestroyed && Owner.ActiveInHierarchy)
            ActivityManager.Close(false);
    }

    private void OnKickFailed(AllianceEditMemberTask task, object? sender)
    {
        if (sender is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        AllianceMemberMenuPanel.ShowEditFailure(sender, onlyWithText: true);
        if (!ReferenceEquals(PendingKick, task))
            return;
        PendingKick = null;
        SetInteractable(true);
    }

    private void UpdateKickButton() => kickButton?.SetButtonType(checkboxToggle?.IsOn == true ? ButtonType.Default : ButtonType.Disabled);

    // While a kick is on its way the box rests and the button stays off; afterwards the button follows the box again.
    private void SetInteractable(bool interactable)
    {
        if (checkboxToggle != null)
            checkboxToggle.Interactable = interactable;
        if (interactable)
            UpdateKickButton();
        else
            kickButton?.SetButtonType(ButtonType.Disabled);
    }

    private void Hook()
    {
        if (hooked)
            return;
        hooked = true;
        checkboxToggle?.OnValueChanged.AddListener(OnToggleChanged);
        cancelButton?.Button?.OnClick.AddListener(OnCancel);
        kickButton?.Button?.OnClick.AddListener(OnKick);
    }
}
