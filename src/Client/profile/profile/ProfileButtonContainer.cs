/*
 * Picks the one of four button groups that fits the profile type and brings its buttons in line
 * with the shown player. OnCreated binds the fixed buttons; Init stores the player before it
 * branches, because ShowAlly, ShowEnemy and the click handlers read it from the field. For an
 * ally, MemberActions turns ranks and permissions into a list of actions and MakeButton makes a
 * button for each. Those copies stay in the buttons list, which RunMemberCommand uses to disable
 * them and the next ally build to destroy them.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The expanded profile's actions towards the shown player: the alliance-member actions for an ally (the rank
/// buttons made from the current player's rank and permissions), the alliance ones for an enemy, an invitation
/// for a player without alliance, and the own account's actions on the own profile.
/// </summary>
public sealed partial class ProfileButtonContainer : Behaviour
{
    public const string promoteButtontext = "promote_button_text";
    public const string demoteButtontext = "demote_button_text";
    public const string makeLeaderButtonText = "make_leader_button_text";
    public const string kickButtontext = "kick_button_text";
    public const string inviteSent = "player_profile_invite_sent";
    public const string allianceActionFailed = "profile_alliance_action_failed";
    public const string allianceActionSucceeded = "profile_alliance_action_succeeded";

    public SceneObject? allyButtons;
    public FlexibleUIButton? buttonTemplate;
    public FlexibleUIButton? allySendMessageButton;
    public FlexibleUIButton? enemySendMessageButton;
    public FlexibleUIButton? enemyNoAllianceSendMessageButton;
    public FlexibleUIButton? inviteButton;
    public FlexibleUIButton? renamePlayerButton;
    public FlexibleUIButton? goToFortressButton;
    public FlexibleUIButton? reinforceButton;
    public FlexibleUIButton? tradeButton;
    public FlexibleUIButton? viewAllianceButton;
    public FlexibleUIButton? changeAvatarButton;
    public FlexibleUIButton? accountButton;
    public FlexibleUIButton? blockListButton;
    public SceneObject? row1;
    public SceneObject? row2;
    public SceneObject? enemyNoAllianceButtons;
    public SceneObject? enemyWithAllianceButtons;
    public SceneObject? selfButtons;
    public SceneObject? leaderButtons;
    /// <summary>
    /// Root objects of the copied rank buttons, at the same indexes as their types in MadeActions.
    /// An entry may already be destroyed, so check IsDestroyed before using it.
    /// </summary>
    public readonly List<SceneObject> buttons = [];
    public Player? player;
    /// <summary>
    /// The map action started last from this section; StartAction stops it before it starts
    /// another.
    /// </summary>
    public MenuActionCallback? callback;

    /// <summary>The member actions of the last build, in the order made.</summary>
    public List<AllianceMemberActionType> MadeActions { get; } = [];

    /// <summary>The last member command and invitation sent.</summary>
    public AllianceEditMemberTask? SentMemberCommand { get; private set; }

    /// <summary>
    /// Init does not clear this or SentMemberCommand, so either may belong to a player shown
    /// earlier.
    /// </summary>
    public AllianceInviteTask? SentInvite { get; private set; }

    public void Init(Player shown, PlayerProfileType profileType)
    {
        player = shown;
        // A type without a case here leaves the groups as they were, so a new profile type needs
        // its own case.
        switch (profileType)
        {
            case PlayerProfileType.Ally:
                ShowAlly();
                break;
            case PlayerProfileType.Enemy or PlayerProfileType.NeutralCanInvite or PlayerProfileType.NeutralCannotInvite:
                ShowEnemy(profileType);
                break;
            case PlayerProfileType.Self:
                Show(selfButtons);
                break;
        }
    }

    // The copies' own buttons are bound, not the template's.
    protected override void OnCreated()
    {
        // Each of these groups has its own message button, and the three share one handler.
        foreach (var send in new[] { allySendMessageButton, enemySendMessageButton, enemyNoAllianceSendMessageButton })
            Bind(send, SendMessageOnClick);
        Bind(goToFortressButton, GoToFortressOnClick);
        Bind(reinforceButton, ReinforceOnClick);
        Bind(tradeButton, TradeOnClick);
        Bind(viewAllianceButton, ViewAllianceOnClick);
        Bind(renamePlayerButton, ChangeNameOnClick);
        Bind(changeAvatarButton, ChangeAvatarOnClick);
        Bind(accountButton, AccountOnClick);
        Bind(blockListButton, ManageBlockListOnClick);
    }

    /// <summary>
    /// Removing the handler first leaves a single listener if the same button is bound again;
    /// otherwise one click would run the action twice. A missing button is skipped.
    /// </summary>
    private static void Bind(FlexibleUIButton? button, Action action)
    {
        if (button?.Button is not { } control)
            return;
        control.OnClick.RemoveListener(action);
        control.OnClick.AddListener(action);
    }

    /// <summary>The member actions the viewer may take on a member: rank positions, higher is higher, and the viewer's permissions.</summary>
    public static List<AllianceMemberActionType> MemberActions(int mine, int theirs, Func<string, bool> holds)
    {
        // The order here is the order of the buttons. With all four permissions, mine 4 and theirs
        // 2 give Demote, Promote, AssignLeader and Kick; theirs 3 loses Promote, because 3 + 1 is
        // not below 4; theirs 1 loses Demote, because 0 is below the lowest position allowed;
        // theirs 4 leaves AssignLeader alone.
        var actions = new List<AllianceMemberActionType>();
        if (theirs < mine && holds("demote") && theirs - 1 >= 1)
            actions.Add(AllianceMemberActionType.Demote);
        if (theirs + 1 < mine && holds("promote"))
            actions.Add(AllianceMemberActionType.Promote);
        // Only the permission counts here; the two positions are not compared.
        if (holds("change_leader"))
            actions.Add(AllianceMemberActionType.AssignLeader);
        if (theirs < mine && holds("kick"))
            actions.Add(AllianceMemberActionType.Kick);
        return actions;
    }

    private void ShowAlly()
    {
        Show(allyButtons);
        // The copies of the last build go first, or they would stay in the rows beside the new
        // ones. Both lists are then cleared together to keep their indexes matched.
        foreach (var made in buttons)
            if (!made.IsDestroyed)
                SceneObject.Destroy(made);
        buttons.Clear();
        MadeActions.Clear();
        SetSendMessage(allySendMessageButton);
        var current = Player.GetCurrentPlayer();
        var mine = current?.AllianceRank?.Position ?? 0;
        // The position comes from the rank found by subtype, then from the player's own rank
        // object, and is 0 when neither exists. At 0 a demotion is ruled out, since 0 - 1 is below
        // 1. Without a current player no actions are worked out at all.
        var theirs = AllianceRank.GetRankBySubtype(player?.AllianceRank?.subtype)?.Position ?? player?.AllianceRank?.Position ?? 0;
        var actions = current == null ? [] : MemberActions(mine, theirs, permission => Data.Alliance.CheckPermission(current, permission));
        for (var i = 0; i < actions.Count; i++)
            MakeButton(actions[i], i < 2 ? row1 : row2);
        // Counts the buttons really made, not the actions allowed, as MakeButton makes none when
        // the template or row is missing.
        leaderButtons?.SetActive(buttons.Count > 0);
        row1?.SetActive(buttons.Count > 0);
        row2?.SetActive(buttons.Count > 1);
    }

    private void MakeButton(AllianceMemberActionType type, SceneObject? row)
    {
        if (buttonTemplate == null || row == null)
            return;
        // Copies the template's parent, which carries the layout size, and falls back to the
        // button itself when there is no parent.
        var made = SceneObject.Instantiate(buttonTemplate.Owner.Parent ?? buttonTemplate.Owner, row);
        made.SetActive(true);
        var button = made.GetComponentInChildren<FlexibleUIButton>(includeInactive: true)!;
        // Covers the four types MemberActions can return. A type added there needs an arm here
        // too, or its copy gets no caption and no click.
        var (key, click) = type switch
        {
            AllianceMemberActionType.Kick => (kickButtontext, (Action)KickOnClick),
            AllianceMemberActionType.Promote => (promoteButtontext, PromoteOnClick),
            AllianceMemberActionType.Demote => (demoteButtontext, DemoteOnClick),
            AllianceMemberActionType.AssignLeader => (makeLeaderButtonText, MakeLeaderOnClick),
            _ => ((string?)null, (Action?)null),
        };
        if (key == null || click == null)
            LogUtils.LogWarning("Member action type " + type + " is not mapped.");
        else
        {
            button.SetText(LanguageTexts.Script(key));
            button.Button?.OnClick.AddListener(click);
        }
        buttons.Add(made);
        MadeActions.Add(type);
    }

    private void ShowEnemy(PlayerProfileType profileType)
    {
        // Taken off on each build, as this handler is added below and not in OnCreated. Without
        // this, two builds for players who can be invited would send two invitations on one click.
        inviteButton?.Button?.OnClick.RemoveListener(InviteToAllianceOnClick);
        if (profileType == PlayerProfileType.Enemy)
        {
            Show(enemyWithAllianceButtons);
            SetSendMessage(enemySendMessageButton);
            return;
        }
        // The profile type alone is not enough: AllianceUtils must also agree for the current
        // player, and it is not asked for the other types.
        var canInvite = profileType == PlayerProfileType.NeutralCanInvite && AllianceUtils.CanInvite(Player.GetCurrentPlayer(), player);
        if (canInvite)
            inviteButton?.Button?.OnClick.AddListener(InviteToAllianceOnClick);
        if (inviteButton != null)
        {
            HeroEditWidgets.SetShown(inviteButton, canInvite);
            // An invitation sent earlier left the button Disabled, so it is made usable again for
            // this player.
            if (canInvite)
                ButtonUtils.ChangeButtonType(inviteButton, ButtonType.Default);
        }
        Show(enemyNoAllianceButtons);
        SetSendMessage(enemyNoAllianceSendMessageButton);
    }

    private void Show(SceneObject? group)
    {
        // At most one group stays active; a null group hides all that exist.
        foreach (var each in new[] { allyButtons, enemyWithAllianceButtons, enemyNoAllianceButtons, selfButtons })
            each?.SetActive(each == group);
    }

    private void SetSendMessage(FlexibleUIButton? button)
    {
        // Set in both directions, because the same button serves one player after another and
        // would otherwise stay disabled after a blocked one.
        if (button != null && player != null)
            ButtonUtils.ChangeButtonType(button, Player.IsTargetBlocked(player.GetUniqueId()) ? ButtonType.Disabled : ButtonType.Default);
    }
}
