/*
 * Runs the settings menu: button presses open screens, and the choices made there become requests.
 * Init reads the player's permissions, styles the buttons and decides which of two listeners the
 * leave button carries; that listener is attached while the menu is enabled and removed when it is
 * disabled. The emblem and faction editors open in windows of their own, while the language,
 * membership and name views open inside the member window. Editors and pickers return their choice
 * through a callback given to their Init, and the callback sends a task. Leaving runs from
 * OnLeaveClick through CheckLeave and a confirmation to OnLeaveConfirmed, and ends in
 * OnLeaveReceived or OnLeaveFailed.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Emblems;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// The settings menu of the member alliance window: the alliance's details and the nine setting buttons.
/// Each edit opens the screen that makes the choice and sends it as soon as it is made, without waiting
/// for the reply; only leaving waits for the server's answer.
/// </summary>
public sealed partial class AllianceSettingsMenuPanel : Behaviour
{
    /// <summary>
    /// The permission subtypes passed to CheckPermission; the other strings here, apart from
    /// DefaultLanguage, are text keys.
    /// </summary>
    public const string EditPermissionSubtype = "edit";
    public const string LeaveAlliancePermissionSubtype = "leave";
    public const string allianceCantLeaveTitle = "alliance_cant_leave_title";
    public const string allianceCantLeaveMessage = "alliance_cant_leave_message";
    public const string allianceLeaveTitle = "alliance_leave_message_title";
    public const string allianceLeaveCheckMessage = "alliance_leave_check_message";
    public const string allianceLeftTitle = "alliance_left_title";
    public const string allianceLeftMessage = "alliance_left_message";
    public const string cannotLeaveWhileRallying = "cannot_leave_while_rallying_message";
    /// <summary>
    /// Preselected in the language picker when the alliance has no language set; it is not sent
    /// unless the picker reports it back.
    /// </summary>
    public const string DefaultLanguage = "en-US";
    public const string leaveFailedMessage = "alliance_leave_failed_message";

    public Button? viewAllianceRankAndPermissionsButton;
    public Button? editMotdButton;
    public Button? editDescriptionButton;
    public Button? editBannerButton;
    public Button? changeLanguageButton;
    public Button? changeMembershipButton;
    public Button? editNameAndTagButton;
    public Button? changeFactionButton;
    public Button? leaveAllianceButton;
    public AllianceSettingsDetailPanel? detailPanel;

    /// <summary>
    /// Worked out in Init and read by BindLeave, so a change takes effect on the button only when
    /// BindLeave runs again.
    /// </summary>
    private bool leaveRestricted;
    /// <summary>
    /// Keeps OnCreated from adding its listeners a second time, which would open each screen twice
    /// for one press.
    /// </summary>
    private bool created;

    /// <summary>Whether the leave button only explains, by a tooltip, why the player may not leave.</summary>
    public bool LeaveRestricted => leaveRestricted;

    /// <summary>The seven buttons that change the alliance; they share one style and the "edit" permission.</summary>
    public IEnumerable<Button?> EditButtons =>
        [editMotdButton, editDescriptionButton, editBannerButton, changeLanguageButton, changeMembershipButton, editNameAndTagButton, changeFactionButton];

    /// <summary>Styles the edit and leave buttons from the player's permissions; the state calls it on every entry.</summary>
    public void Init()
    {
        var type = CheckPermission(EditPermissionSubtype) ? ButtonType.Default : ButtonType.Disabled;
        foreach (var button in EditButtons)
            if (button != null)
                ButtonUtils.ChangeButtonType(type, button);
        if (leaveAllianceButton == null)
            return;
        // A player without the permission may still leave as the only member. Without it, 5
        // members give true and 1 gives false; a list not cached gives 0 and so true. With the
        // permission the count is not looked at.
        leaveRestricted = !CheckPermission(LeaveAlliancePermissionSubtype) && MemberCount() != 1;
        if (leaveRestricted)
        {
            // The style goes on first and Interactable after it, so that the Disabled style cannot
            // leave the button dead to the press that shows the tooltip.
            ButtonUtils.ChangeButtonType(ButtonType.Disabled, leaveAllianceButton);
            // Still pressed, to tell why it is greyed.
            leaveAllianceButton.Interactable = true;
        }
        else
        {
            ButtonUtils.ChangeButtonType(ButtonType.Default, leaveAllianceButton);
        }
        // A menu already showing gets no OnEnabled, so the listener has to be swapped here. A
        // hidden one is bound by OnEnabled when it is activated, with the value just worked out.
        if (IsActiveAndEnabled)
            BindLeave();
    }

    public static bool CheckPermission(string permissionSubtype) => Alliance.CheckPermission(Player.GetCurrentPlayer(), permissionSubtype);

    protected override void OnCreated()
    {
        if (created)
            return;
        created = true;
        // These listeners stay for the panel's lifetime. The leave button is left out because its
        // listener depends on leaveRestricted.
        viewAllianceRankAndPermissionsButton?.OnClick.AddListener(OnViewRanksClick);
        editMotdButton?.OnClick.AddListener(OnEditMotdClick);
        editDescriptionButton?.OnClick.AddListener(OnEditDescriptionClick);
        editBannerButton?.OnClick.AddListener(OnEditBannerClick);
        changeLanguageButton?.OnClick.AddListener(OnChangeLanguageClick);
        changeMembershipButton?.OnClick.AddListener(OnChangeMembershipClick);
        editNameAndTagButton?.OnClick.AddListener(OnEditNameClick);
        changeFactionButton?.OnClick.AddListener(OnChangeFactionClick);
    }

    protected override void OnEnabled() => BindLeave();

    protected override void OnDisabled() => UnbindLeave();

    // A restricted button answers with the tooltip alone, whenever the menu shows.
    private void BindLeave()
    {
        if (leaveAllianceButton == null)
            return;
        // Init and OnEnabled can both bind in one showing; clearing first keeps it to a single
        // listener.
        UnbindLeave();
        leaveAllianceButton.OnClick.AddListener(leaveRestricted ? ShowCantLeaveTooltip : OnLeaveClick);
    }

    // Only the menu's own actions go: the button's press sound is the skin's.
    private void UnbindLeave()
    {
        // Both are removed whatever leaveRestricted says now, since it may have changed since the
        // last bind.
        leaveAllianceButton?.OnClick.RemoveListener(OnLeaveClick);
        leaveAllianceButton?.OnClick.RemoveListener(ShowCantLeaveTooltip);
    }

    private void ShowCantLeaveTooltip()
    {
        if (leaveAllianceButton != null)
            TooltipPanel.ShowTooltip(LanguageTexts.Script(allianceCantLeaveMessage), LanguageTexts.Script(allianceCantLeaveTitle), leaveAllianceButton.Transform, TooltipOrientation.Top, false);
    }

    // A list not cached yet counts as none: a lone member is not told apart until it arrives.
    private static int MemberCount() =>
        Player.GetCurrentPlayer()?.AllianceUid is { } uid ? AllianceUtils.GetAllianceContainer(uid)?.LookupMembers()?.Count ?? 0 : 0;

    private static Alliance? OwnAlliance() => Player.GetCurrentPlayer()?.NetworkAlliance;

    private static HasAlliancePanel? MemberWindow() => Windows.Instance?.GetHasAllianceWindow()?.GetContentPanel<HasAlliancePanel>();

    private static void Show(KorvathWindow? window)
    {
        if (window != null)
            ActivityManager.Show(window, true);
    }

    public void OnViewRanksClick() => Show(Windows.Instance?.GetAllianceRanksAndPermissionsWindow());

    public void OnEditMotdClick() => Show(Windows.Instance?.GetAllianceEditAnnouncementWindow());

    public void OnEditDescriptionClick() => Show(Windows.Instance?.GetAllianceEditDescriptionWindow());

    public void OnEditBannerClick()
    {
        if (Windows.Instance is not { } registry || OwnAlliance() is not { } alliance)
            return;
        // The registry returns the window together with the editor inside it. The editor is given
        // the current emblem and the callback before the window is shown, so it opens on the
        // alliance's own emblem.
        var (frame, editor) = registry.GetAllianceCreateEmblemWindow();
        editor.Init(EmblemData.Create(alliance.Icon), OnEmblemCreated);
        Show(frame);
    }

    public void OnChangeLanguageClick()
    {
        // The pattern needs both the member window and its language state; if either is missing,
        // the press does nothing.
        if (OwnAlliance() is not { } alliance || MemberWindow() is not { allianceSetLanguageState: { } picker } window)
            return;
        // Init comes before the switch of state, so the picker appears with the current language
        // chosen and its callback in place.
        picker.Init(string.IsNullOrEmpty(alliance.Language) ? DefaultLanguage : alliance.Language, OnLanguageSet);
        window.SetCurrentState(picker, true);
    }

    public void OnChangeMembershipClick()
    {
        if (OwnAlliance() is not { } alliance || MemberWindow() is not { allianceSetMembershipState: { } picker } window)
            return;
        picker.Init(alliance.Status, OnMembershipTypeSet);
        window.SetCurrentState(picker, true);
    }

    /// <summary>
    /// Only changes the view inside the member window; unlike the pickers, the name view gets no
    /// callback from this panel.
    /// </summary>
    public void OnEditNameClick() => MemberWindow()?.ShowEditAllianceName(true);

    public void OnChangeFactionClick()
    {
        if (Windows.Instance is not { } registry || OwnAlliance() is not { } alliance)
            return;
        var (frame, picker) = registry.GetAllianceChangeFactionWindow();
        picker.Init(alliance.Faction, OnFactionSet);
        Show(frame);
    }

    public void OnEmblemCreated(AllianceCreateEmblemPanel panel, EmblemData emblemData)
    {
        LogUtils.Log("OnEmblemCreated");
        // Combine packs the emblem back into a single number, the form in which alliance.Icon was
        // given to EmblemData.Create. A false from Execute is logged as a failed send.
        if (!new AllianceEditTask(AllianceSetting.Icon, emblemData.Combine()).Execute())
            LogUtils.LogError("Failed to send emblem [emblemData=" + emblemData + "]");
    }

    public void OnLanguageSet(string language)
    {
        if (!new AllianceEditTextTask(AllianceSetting.Language, language).Execute())
            LogUtils.LogError("Failed to send new language [language=" + language + "]");
    }

    public void OnMembershipTypeSet(AllianceStatus allianceStatus)
    {
        LogUtils.Log("OnMembershipTypeSet");
        // The status has a constructor of its own and needs no AllianceSetting beside it, unlike
        // the icon and the faction.
        if (!new AllianceEditTask(allianceStatus).Execute())
            LogUtils.LogError("Failed to send alliance status [allianceStatus=" + allianceStatus + "]");
    }

    public void OnFactionSet(int factionIndex)
    {
        if (!new AllianceEditTask(AllianceSetting.Faction, factionIndex).Execute())
            LogUtils.LogError("Failed to send new faction [factionIndex=" + factionIndex + "]");
    }

    /// <summary>A rally holds the player; otherwise the member list decides whether the player may go, then the player confirms.</summary>
    public void OnLeaveClick()
    {
        if (Player.GetCurrentPlayer() is not { } player || GameSession.GetCurrentSession() == null)
            return;
        // Checked before the member list, so a rallying player gets this warning even when the
        // list is not there yet.
        if (player.HasRallyInProgress())
        {
            Box(TextUtils.WarningText, cannotLeaveWhileRallying, [NotificationBoxResult.Ok]);
            return;
        }
        if (player.AllianceUid is not { } uid || AllianceUtils.GetAllianceContainer(uid) is not { } container)
            return;
        // With the list at hand the check runs at once; otherwise it waits for MembersRetrieved
        // and the player sees nothing until then.
        if (container.LookupMembers() is { } members)
        {
            CheckLeave(members);
            return;
        }
        // Declared before it is assigned because the handler has to name itself in order to
        // unsubscribe.
        EventHandler? retrieved = null;
        retrieved = (sender, _) =>
        {
            // Detached first, so that later refreshes of the member list do not bring the leave
            // question up again.
            container.MembersRetrieved -= retrieved;
            if (sender is IReadOnlyList<Player> list)
                CheckLeave(list);
        };
        container.MembersRetrieved += retrieved;
    }

    private void CheckLeave(IReadOnlyList<Player> members)
    {
        // Repeats the rule from Init against the actual list, since the button may have been
        // styled from older data. One member may always go, several need the permission, and an
        // empty list is refused even with it.
        if (members.Count == 1 || (members.Count > 1 && CheckPermission(LeaveAlliancePermissionSubtype)))
            Box(allianceLeaveTitle, allianceLeaveCheckMessage, [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], OnLeaveConfirmed);
        else
            Box(allianceCantLeaveTitle, allianceCantLeaveMessage, [NotificationBoxResult.Ok]);
    }

    private void OnLeaveConfirmed(AbstractNotificationBox? box, NotificationBoxResult result)
    {
        // Cancel, or any result other than Ok, ends here with nothing sent.
        if (result != NotificationBoxResult.Ok)
            return;
        var task = new AllianceLeaveTask();
        // Reply handlers are attached only to a request that went out; otherwise the attempt ends
        // with a log entry.
        if (!task.Execute())
        {
            LogUtils.LogWarning("Failed to leave alliance");
            return;
        }
        task.RequestReceivedEvent += OnLeaveReceived;
        task.RequestFailedEvent += OnLeaveFailed;
    }

    /// <summary>
    /// Static, like OnLeaveFailed, so the reply is handled without needing the menu that sent the
    /// request.
    /// </summary>
    private static void OnLeaveReceived(object? sender, TaskEventArgs? args)
    {
        ActivityManager.Close(false);
        Box(allianceLeftTitle, allianceLeftMessage, [NotificationBoxResult.Ok]);
    }

    // A desynced request and a retried one are the command layer's to handle.
    private static void OnLeaveFailed(object? sender, TaskEventArgs? args)
    {
        if (sender is NetCommandRequest request && (request.IsDesynced || request.Error == Error.RetryRequest))
            return;
        // A sender that is not a command request carries no error code, so Error.None is looked
        // up, with the general leave message as the fallback.
        var error = sender is NetCommandRequest failed ? failed.Error : Error.None;
        // An error without a text of its own still tells the player what failed.
        var message = ErrorDescriptions.Instance.Get(error) is { Length: > 0 } described ? described : LanguageTexts.Script(leaveFailedMessage);
        // Called directly rather than through Box, which takes text keys: the message is finished
        // text by now.
        NotificationBox.Show(LanguageTexts.Script(TextUtils.ErrorText), message, NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    private static void Box(string titleKey, string messageKey, NotificationBoxResult[] buttons, MessageBoxClosed? listener = null) =>
        NotificationBox.Show(LanguageTexts.Script(titleKey), LanguageTexts.Script(messageKey), NotificationBoxDisplayType.PopupWindow, buttons, listener);
}
