/*
 * Runs the clicks of the profile's buttons; those that concern the shown player read it from the
 * player field at the moment of the click. Map actions share StartAction, which keeps the running
 * one in callback. Promote, demote and leader change go through RunMemberCommand, which sends a
 * task, disables the rank buttons and reports the outcome later from the task's events. A kick
 * only opens its confirmation window, and the invitation has a task and error report of its own.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Toasts;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.UI.Panels;

// What each button does.
public sealed partial class ProfileButtonContainer
{
    public const string SuccessTitle = "success_text";
    public const string ErrorTitle = "error_text";
    public const string MakeLeaderTitle = "alliance_make_leader_title";
    public const string MakeLeaderMessage = "alliance_make_leader_message";
    public const string LeaderMustHoldTitle = "alliance_leader_must_hold_title";
    public const string MemberMustHoldTitle = "alliance_member_must_hold_title";

    public void SendMessageOnClick()
    {
        if (player == null)
            return;
        ChatUtils.BeginConversation(this, player);
        Owner.SetActive(false);
    }

    public void GoToFortressOnClick() => StartAction(new GoToMenuOption());

    public void ReinforceOnClick() => StartAction(new SendTroopsMenuOption());

    public void TradeOnClick() => StartAction(new SendResourcesMenuOption());

    private void StartAction(MenuActionCallback action)
    {
        if (player == null)
            return;
        // The earlier action is stopped before its reference is overwritten, since callback is the
        // only handle kept here for stopping it.
        callback?.Stop();
        callback = action;
        action.Start(player);
    }

    public void ViewAllianceOnClick()
    {
        // A player without an alliance has no uid, so the click does nothing. The panel is given
        // the alliance before the window is shown.
        if (player?.AllianceUid is not { } uid || Windows.Instance?.GetAllianceProfileWindow() is not { } window)
            return;
        window.GetContentPanel<AllianceProfilePanel>()?.ShowJoinAlliance(uid);
        ActivityManager.Show(window, true);
    }

    public void ChangeNameOnClick() => RenamePlayerPanel.Show();

    public void ChangeAvatarOnClick() => ChangePlayerAvatarPanel.Show();

    public void AccountOnClick()
    {
        if (Windows.Instance?.GetMenuWindow() is not { } window)
            return;
        window.GetContentPanel<MenuPanel>()?.ShowAccountPanel(true);
        ActivityManager.Show(window, true);
    }

    public void ManageBlockListOnClick() => ChatUIUtils.ShowBlockList();

    public void PromoteOnClick() => RunMemberCommand(AllianceMemberActionType.Promote, "Failed to promote {0}");

    public void DemoteOnClick() => RunMemberCommand(AllianceMemberActionType.Demote, "Failed to demote {0}");

    public void MakeLeaderOnClick()
    {
        if (player is not { } shown)
            return;
        NotificationBox.Show(LanguageTexts.Script(MakeLeaderTitle), StringUtils.SafeFormat(LanguageTexts.Script(MakeLeaderMessage), Label.Escape(shown.Name)),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], (_, result) =>
            {
                // The answer comes after this method has returned, so the profile may be destroyed
                // by then; any result but Ok, a cancel included, sends nothing.
                if (result != NotificationBoxResult.Ok || IsDestroyed)
                    return;
                // The title lock is looked at only when the command was not sent, and it is the
                // viewer's own title that counts. With a server time of 10000 and a lock time of
                // 3600, a title granted at 7000 is later than 6400 and still locked; one granted
                // at 6400 is not.
                if (!RunMemberCommand(AllianceMemberActionType.AssignLeader, "Failed to make {0} leader") && HoldsLockedTitle())
                {
                    NotificationBox.Show(LanguageTexts.Script(ErrorTitle), LanguageTexts.Script(LeaderMustHoldTitle), NotificationBoxDisplayType.ReplaceWindow);
                    NotificationBox.Show(LanguageTexts.Script(ErrorTitle), LanguageTexts.Script(MemberMustHoldTitle), NotificationBoxDisplayType.ReplaceWindow);
                }
            });
    }

    /// <summary>Whether the current player's realm title was granted less than the title lock ago.</summary>
    public static bool HoldsLockedTitle() =>
        Player.GetCurrentPlayer()?.Title is { } title && title.GrantedTime > TimerManager.GetServerTimeSeconds() - AllianceUtils.GetTitleLockTime();

    public void KickOnClick()
    {
        if (player == null || Windows.Instance?.GetAllianceKickConfirmWindow() is not { } window)
            return;
        window.GetContentPanel<AllianceKickConfirmationPanel>()?.Init(player);
        ActivityManager.Show(window, PanelType.Popup, false);
    }

    /// <summary>Sends the member command; its buttons sleep until the profile is built again.</summary>
    private bool RunMemberCommand(AllianceMemberActionType type, string warning)
    {
        if (player is not { } shown)
            return false;
        var task = new AllianceEditMemberTask(type, shown);
        // A refused task leaves the buttons as they were and is not kept in SentMemberCommand. The
        // result listeners are attached further down, so a refusal shows no result box and the
        // caller learns of it from the false returned.
        if (!task.Execute())
        {
            LogUtils.LogWarning(StringUtils.SafeFormat(warning, shown.Name));
            return false;
        }
        SentMemberCommand = task;
        // Taken now, so both result boxes name the player the command was sent for even if Init
        // has shown another one since. It is escaped because it goes into label text, while the
        // log line above takes the plain name.
        var name = Label.Escape(shown.GetDisplayName());
        task.RequestReceivedEvent += (_, _) => NotificationBox.Show(StringUtils.SafeFormat(LanguageTexts.Script(SuccessTitle), name),
            StringUtils.SafeFormat(LanguageTexts.Script(allianceActionSucceeded), name), NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
        task.RequestFailedEvent += (sender, _) =>
        {
            // A RetryRequest error shows no failure box; other errors do.
            if (sender is NetCommandRequest request && request.Error != Error.RetryRequest)
                NotificationBox.Show(StringUtils.SafeFormat(LanguageTexts.Script(ErrorTitle), name),
                    StringUtils.SafeFormat(LanguageTexts.Script(allianceActionFailed), name), NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
        };
        // The list holds the root of each copy, so the button is searched for below it, inactive
        // children included. A failed reply does not enable them again; the next ShowAlly replaces
        // them.
        foreach (var made in buttons)
            if (!made.IsDestroyed && made.GetComponentInChildren<FlexibleUIButton>(includeInactive: true) is { } button)
                ButtonUtils.ChangeButtonType(button, ButtonType.Disabled);
        return true;
    }

    public void InviteToAllianceOnClick()
    {
        var alliance = Player.GetCurrentPlayer()?.NetworkAlliance;
        var task = new AllianceInviteTask(player, alliance);
        if (!task.Execute())
        {
            // Execute only says that it refused, so the same player and alliance are validated
            // again to get the reason to report.
            AllianceInviteErrors.ReportError(AllianceInviteTask.Validate(player, alliance, true));
            return;
        }
        SentInvite = task;
        if (inviteButton != null)
        {
            // Blocks a second invitation to the same player; ShowEnemy sets the type back to
            // Default when an invitation is possible again.
            ButtonUtils.ChangeButtonType(inviteButton, ButtonType.Disabled);
            if (inviteButton.label is Label label)
                label.Text = LanguageTexts.Script(inviteSent);
        }
        ToastUtils.BeginAllianceInviteSent(Label.Escape(player?.GetDisplayName()));
    }
}
