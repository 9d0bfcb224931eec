/*
 * Runs the menu about one alliance member: Init takes the target and fills the header, portrait,
 * rank buttons and figures, and the clicks then act on that target. Figures from the full record
 * may have to wait for the player container; meanwhile Load keeps the window's callback, which
 * ShowLoadedPlayer calls once the record is there. EditMember sends rank changes and reports them
 * when the server replies, while a kick is handed to AllianceKickConfirmationPanel. Alliance
 * events refresh the rank buttons, and OnDestroyed ends both the bus and the container
 * subscription.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The popup about another member: a message, support, and the rank actions the player's rank allows.</summary>
public sealed partial class AllianceMemberMenuPanel : KorvathContentPanel, IContentLoader
{
    public const string allianceMakeLeaderTitle = "alliance_make_leader_title";
    public const string allianceMakeLeaderMessage = "alliance_make_leader_message";
    public const string demoteText = "alliance_demote_member_message";
    public const string proemoteText = "alliance_promoted_member_message";
    public const string warChiefText = "alliance_leader_member_message";
    public const string MiddleText = TextUtils.AllianceMiddleMessageText;
    public const string MembersHelpedCounter = "alliance_members_helped";
    public const string PlayerVictoriesCounter = "player_combat_victories";
    public const string CampVictoriesCounter = "npc_combat_victories";

    public FlexibleUIButton? sendMessageButton;
    public FlexibleUIButton? sendResourcesButton;
    public FlexibleUIButton? sendTroopsButton;
    public FlexibleUIButton? goToButton;
    public FlexibleUIButton? allianceKickButton;
    public FlexibleUIButton? promoteButton;
    public FlexibleUIButton? demoteButton;
    public FlexibleUIButton? makeLeaderButton;
    public SceneObject? dataPanel;
    public Label? hqLevelText;
    public Label? vipLevelText;
    public Label? powerText;
    public Label? activeOutpostsText;
    public Label? combatWinsText;
    public Label? alliesHelpedText;
    public Image? heroAvatar;
    public SceneObject? adminPanel;
    public Player? targetPlayer;
    public MenuActionCallback? callback;
    /// <summary>
    /// Answers RequiresLoading, and decides whether Load completes at once or keeps its callback.
    /// </summary>
    public bool isPlayerLoaded;
    /// <summary>
    /// Holds one callback at most: a later Load replaces it, and ShowLoadedPlayer clears it.
    /// </summary>
    public LoadCompleteEvent? loadingCompleteEvent;

    /// <summary>
    /// The bus that OnAllianceEvent is attached to. It is kept because PlayerEvents.Get may return
    /// another one by the time the handler has to be removed.
    /// </summary>
    private PlayerEvents? bus;
    /// <summary>
    /// Set only while OnPlayerRetrieved is attached to it, so null means no record is awaited.
    /// </summary>
    private PlayerContainer? awaitedContainer;

    /// <summary>The member edit sent last; none before.</summary>
    public AllianceEditMemberTask? LastEdit { get; private set; }

    /// <summary>Fills the menu for <paramref name="target"/>; the opener calls it before showing the popup.</summary>
    public void Init(Player? target)
    {
        // A null target changes nothing: the member shown before stays, with their figures.
        if (target == null)
            return;
        Listen();
        targetPlayer = target;
        GetKorvathWindow()?.SetHeaderText(Label.Escape(Player.GetDisplayName(target.Name, target.UniqueId)), true);
        // Sending resources needs a trading post in the player's own home city. Without a home the
        // comparison with true gives false, so the button is disabled.
        var trades = Player.GetCurrentHome()?.HasStructure(StructureType.TradingPost) == true;
        sendResourcesButton?.SetButtonType(trades ? ButtonType.Default : ButtonType.Disabled);
        SetPortrait();
        SetupAdminButtons();
        SetupPlayerData();
    }

    public override IContentLoader? GetContentLoader() => this;

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(string.Empty, false);

    public bool RequiresLoading() => !isPlayerLoaded;

    public void Load(LoadCompleteEvent completeEvent)
    {
        // With the record already there the window is told at once; otherwise the callback waits
        // for ShowLoadedPlayer.
        if (isPlayerLoaded)
        {
            completeEvent(this);
            return;
        }
        loadingCompleteEvent = completeEvent;
    }

    public SceneObject? InstantiateLoadingPanel()
    {
        // Without the window manager or its template the result is null, meaning there is no
        // loading panel to show.
        var template = Windows.Instance?.contentLoadingPanelPopupTemplate;
        return template == null ? null : SceneObject.Instantiate(template, Owner);
    }

    protected override void OnCreated()
    {
        Listen();
        Bind(sendMessageButton, OnSendMessage);
        Bind(sendResourcesButton, OnSendResources);
        Bind(sendTroopsButton, OnSendTroops);
        Bind(goToButton, OnGoTo);
        Bind(allianceKickButton, OnKick);
        Bind(promoteButton, OnPromote);
        Bind(demoteButton, OnDemote);
        Bind(makeLeaderButton, OnMakeLeader);
    }

    protected override void OnDestroyed()
    {
        // The bus can outlive the panel, so a handler left on it would keep being called for a
        // destroyed menu.
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
        bus = null;
        StopAwaitingRecord();
        base.OnDestroyed();
    }

    public void OnSendMessage()
    {
        if (targetPlayer != null)
            ChatUtils.BeginConversation(this, targetPlayer);
    }

    public void OnSendResources() => StartOption(new SendResourcesMenuOption());

    public void OnSendTroops() => StartOption(new SendTroopsMenuOption());

    public void OnGoTo() => StartOption(new GoToMenuOption());

    public void OnKick()
    {
        if (targetPlayer == null || Windows.Instance?.GetAllianceKickConfirmWindow() is not { } window)
            return;
        // The confirmation is filled before it is shown, so it never opens with the name or the
        // ticked box of an earlier kick.
        window.GetContentPanel<AllianceKickConfirmationPanel>()?.Init(targetPlayer);
        ActivityManager.Show(window, PanelType.Popup, false);
    }

    public void OnPromote() => EditMember(AllianceMemberActionType.Promote, "Failed to promote {0}");

    public void OnDemote() => EditMember(AllianceMemberActionType.Demote, "Failed to demote {0}");

    public void OnMakeLeader()
    {
        if (targetPlayer is not { } target)
            return;
        var message = StringUtils.SafeFormat(LanguageTexts.Script(allianceMakeLeaderMessage), Label.Escape(target.GetDisplayName()));
        NotificationBox.Show(LanguageTexts.Script(allianceMakeLeaderTitle), message, NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], (_, result) =>
            {
                // The menu may have been given another member while the box was open. The answer
                // counts only if the target is still the same object the question named; otherwise
                // Ok does nothing.
                if (result == NotificationBoxResult.Ok && ReferenceEquals(targetPlayer, target))
                    EditMember(AllianceMemberActionType.AssignLeader, "Failed to make {0} leader");
            });
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed)
            return;
        // These three events can change a rank position, which the choice of buttons rests on. The
        // member concerned is not checked, so a change to the player's own rank refreshes the
        // buttons too.
        if (e.EventType is AllianceEventType.MemberMakeLeader or AllianceEventType.MemberPromote or AllianceEventType.MemberDemote)
            SetupAdminButtons();
    }

    /// <summary>The toast's line: the name, then what happened to them.</summary>
    public static string RankToastText(string? name, AllianceMemberActionType type) =>
        Label.Escape(name) + LanguageTexts.Script(MiddleText) + LanguageTexts.Script(type switch
        {
            AllianceMemberActionType.Demote => demoteText,
            AllianceMemberActionType.AssignLeader => warChiefText,
            AllianceMemberActionType.Kick => AllianceKickConfirmationPanel.kickText,
            _ => proemoteText,
        });

    /// <summary>The box of a refused member edit, unless the command layer retries it.</summary>
    public static void ShowEditFailure(object? sender, bool onlyWithText)
    {
        // A sender that is not a request carries no error to describe, so it ends here without a
        // box.
        if (sender is not NetCommandRequest request || ErrorUtils.IsRetryError(request.Error))
            return;
        var message = ErrorDescriptions.Instance.Get(request.Error);
        // With onlyWithText an error without a description stays silent, as for a kick; without it
        // the box opens with empty content, as for the edits sent from this menu.
        if (onlyWithText && string.IsNullOrEmpty(message))
            return;
        NotificationBox.Show(LanguageTexts.Script(TextUtils.ErrorText), message ?? string.Empty, NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    private void StartOption(MenuActionCallback option)
    {
        if (targetPlayer is not { } target)
            return;
        // The former option is stopped before the new one starts, so two of them do not act for
        // this menu at once.
        callback?.Stop();
        callback = option;
        option.Start(target);
    }

    // The toast waits for the server: a refused change must not have been announced as done.
    private void EditMember(AllianceMemberActionType type, string warningFormat)
    {
        if (targetPlayer is not { } target)
            return;
        var task = new AllianceEditMemberTask(type, target);
        // If the task does not start, only the log hears of it: LastEdit keeps the earlier edit
        // and no reply handler is attached.
        if (!task.Execute())
        {
            LogUtils.LogWarning(StringUtils.SafeFormat(warningFormat, target.Name));
            return;
        }
        LastEdit = task;
        // Taken now, so the reply is checked against the window the edit was sent from. The
        // handlers likewise hold their own target and type, and the toast names the right member
        // even if the menu has moved on.
        var window = GetKorvathWindow();
        task.RequestReceivedEvent += (_, _) =>
        {
            // The player may have left the menu while the reply was on its way.
            if (window != null && ActivityManager.IsCurrentPanelActive(window))
                ActivityManager.Back(true);
            ToastUtils.EditAllianceRank(Label.Escape(target.Name), RankToastText(target.Name, type));
        };
        // A failure leaves the menu open, since only a received reply goes back.
        task.RequestFailedEvent += (sender, _) => ShowEditFailure(sender, onlyWithText: false);
    }

    private void SetupAdminButtons()
    {
        if (Player.GetCurrentPlayer() is not { } player || targetPlayer is not { } target)
            return;
        // A higher position outranks a lower one, and a missing rank counts as 0. A player without
        // a rank can therefore never pass the comparison below.
        var own = player.AllianceRank?.Position ?? 0;
        var theirs = target.AllianceRank?.Position ?? 0;
        // Equal ranks hide the card too: nobody acts on a peer, nor on themselves.
        if (theirs >= own)
        {
            adminPanel?.SetActive(false);
            return;
        }
        SetAdminButton(makeLeaderButton, Data.Alliance.CheckPermission(player, "change_leader"));
        // The new rank must still lie below the player's own. With own 4, a member at 2 may rise
        // to 3, but for one at 3 the test is 4 < 4 and the button is disabled.
        SetAdminButton(promoteButton, theirs + 1 < own && Data.Alliance.CheckPermission(player, "promote"));
        // Position 1 is the lowest a demotion can lead to, so a member at 2 can be demoted and one
        // at 1 cannot.
        SetAdminButton(demoteButton, theirs > 1 && Data.Alliance.CheckPermission(player, "demote"));
        SetAdminButton(allianceKickButton, Data.Alliance.CheckPermission(player, "kick"));
    }

    private void SetAdminButton(FlexibleUIButton? button, bool enabled)
    {
        button?.SetButtonType(enabled ? ButtonType.Default : ButtonType.Disabled);
        // One allowed action is enough to show the card; the others stay in it, disabled.
        if (enabled)
            adminPanel?.SetActive(true);
    }

    private void SetupPlayerData()
    {
        var target = targetPlayer!;
        // Ends the wait for an earlier target first, so that member's container no longer calls
        // this menu.
        StopAwaitingRecord();
        var container = Player.GetContainer(target.UniqueId);
        // A record already held is shown within this call, so a window that asks RequiresLoading
        // afterwards gets false.
        if (container?.LookupPlayer() is { } record)
            ShowLoadedPlayer(record);
        else
        {
            dataPanel?.SetActive(false);
            isPlayerLoaded = false;
            if (container != null)
            {
                awaitedContainer = container;
                container.PlayerRetrieved += OnPlayerRetrieved;
            }
        }
        if (powerText != null)
            powerText.Text = CostUtils.LargeValueFormat(target.NetworkPower);
        // The member carries two outpost counts and the larger is shown: 0 and 3 give 3.
        if (activeOutpostsText != null)
            activeOutpostsText.Text = Math.Max(target.GetNumOutposts(), target.NumOutposts).ToString(CultureInfo.InvariantCulture);
        SetPortrait();
    }

    private void OnPlayerRetrieved(object? sender, EventArgs e)
    {
        // The handler serves one reply and detaches before any check, so it is not left behind
        // when the record is turned down.
        StopAwaitingRecord();
        // The event's sender must be the player record itself, and its id must match the current
        // target.
        if (IsDestroyed || sender is not Player record || targetPlayer == null || record.UniqueId != targetPlayer.UniqueId)
            return;
        ShowLoadedPlayer(record);
    }

    private void ShowLoadedPlayer(Player record)
    {
        // Set before the callback runs, so code that asks RequiresLoading from inside it already
        // gets false.
        isPlayerLoaded = true;
        var complete = loadingCompleteEvent;
        // Cleared before the call, so a second record cannot complete the same load again.
        loadingCompleteEvent = null;
        complete?.Invoke(this);
        // A record without a home city, or a home without the keep, gets the noHq text instead of
        // a level.
        if (hqLevelText != null)
            hqLevelText.Text = record.GetHome()?.GetStructureByBuildingType(StructureType.RovuzKeep) is { } keep
                ? LanguageTexts.Script(AllianceUtils.hqLevel) + keep.Level.ToString(CultureInfo.CurrentCulture)
                : LanguageTexts.Script(AllianceUtils.noHq);
        if (vipLevelText != null)
            vipLevelText.Text = record.GetDisplayVipLevel().ToString(CultureInfo.CurrentCulture);
        if (alliesHelpedText != null)
            alliesHelpedText.Text = CostUtils.LargeValueFormat(record.GetCounterQuantity(MembersHelpedCounter));
        // Wins against players and against camps are two counters shown as one figure: 120 and 30
        // read as 150 before formatting.
        if (combatWinsText != null)
            combatWinsText.Text = CostUtils.LargeValueFormat(record.GetCounterQuantity(PlayerVictoriesCounter) + record.GetCounterQuantity(CampVictoriesCounter));
        // Shown last, when the labels already hold this member's figures and not those of the one
        // before.
        dataPanel?.SetActive(true);
    }

    private void SetPortrait()
    {
        if (heroAvatar != null && targetPlayer != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(targetPlayer.PlayerIcon), heroAvatar, true);
    }

    // The subscription lives as long as the panel; a new session's bus takes over from the old one.
    private void Listen()
    {
        var current = PlayerEvents.Get();
        // On the same bus the handler is already attached; adding it again would run it twice for
        // each event.
        if (ReferenceEquals(current, bus))
            return;
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
        bus = current;
        if (bus != null)
            bus.AllianceEvent += OnAllianceEvent;
    }

    private void StopAwaitingRecord()
    {
        if (awaitedContainer != null)
            awaitedContainer.PlayerRetrieved -= OnPlayerRetrieved;
        // Clearing the field makes a repeated call do nothing, which matters because Init, the
        // reply and OnDestroyed all come through here.
        awaitedContainer = null;
    }

    private static void Bind(FlexibleUIButton? button, Action action)
    {
        if (button?.Button is not { } control)
            return;
        // Removing first keeps a single listener if the same button is bound again. It works with
        // a new delegate because delegates compare by target and method.
        control.OnClick.RemoveListener(action);
        control.OnClick.AddListener(action);
    }
}
