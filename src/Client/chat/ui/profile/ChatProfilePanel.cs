/*
 * Fills the popup about another player and runs its message, report and block buttons. Init writes
 * what the Player already holds; for the realm id, the realm record and the alliance it either
 * fills the row at once or hides it and subscribes to the object that will announce the data. The
 * awaited fields remember those subscriptions, so a handler can tell whether an answer still
 * belongs to the player shown, and StopWaiting drops them before the next fill and on destruction.
 * The realm may need two waits in turn, first for its id and then for its record.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// Another player met in chat or mail: name, power, VIP and keep level, title, realm and alliance, and the ways to
/// write to, report or block him. One content is reused, so every opening writes all it shows again.
/// </summary>
public sealed partial class ChatProfilePanel : KorvathContentPanel
{
    public const string BlockPlayerButtonTitle = "chat_block_player";
    public const string UnblockPlayerButtonTitle = "chat_unblock_player";
    public const string BlockPlayerPopupTitle = "chat_block_player_popup_title";
    public const string BlockPlayerPopupMessage = "chat_block_player_popup_message";

    public Label? keepLevelText;
    public Image? avatarImage;
    public Image? bannerImage;
    public Label? nameText;
    public Label? vipText;
    public Label? titleText;
    public ChatProfileWorldDetailElement? powerPanel;
    public ChatProfileWorldDetailElement? regionPanel;
    public ChatProfileWorldDetailElement? alliancePanel;
    public Player? targetPlayer;
    public IMessage? message;
    public FlexibleUIButton? viewPlayerButton;
    public FlexibleUIButton? sendMessageButton;
    public FlexibleUIButton? reportPlayerButton;
    public FlexibleUIButton? blockPlayerButton;
    public FlexibleUIButton? cancelButton;
    public Label? blockPlayerButtonText;

    // What the rows wait for; each answer is checked against the player shown when it lands.
    private UniqueIdObject? awaitedRealmId;
    /// <summary>
    /// Set together with the subscription to RealmUpdateEvent and cleared together with its
    /// removal, so a non-null value means OnRealmUpdated is attached to exactly this cache.
    /// </summary>
    private RealmCache? awaitedRealm;
    private AllianceContainer? awaitedAlliance;

    /// <summary>
    /// Refills the reused popup for one player; a null message means there is no line to hand on to
    /// a report.
    /// </summary>
    public void Init(Player targetPlayer, IMessage? message)
    {
        ArgumentNullException.ThrowIfNull(targetPlayer);
        // Must run before the new player is written: the rows below overwrite the awaited fields,
        // and a subscription whose object is no longer remembered could not be removed.
        StopWaiting();
        this.targetPlayer = targetPlayer;
        this.message = message;
        if (nameText != null)
            nameText.Text = Label.Escape(targetPlayer.GetDisplayName());
        powerPanel?.SetText(CostUtils.LargeValueFormat(targetPlayer.GetPower()));
        if (vipText != null)
            vipText.Text = targetPlayer.GetDisplayVipLevel().ToString(CultureInfo.InvariantCulture);
        // Without a realm id there is no record to look up yet, so the row stays hidden and
        // OnRealmIdSet carries on with ShowRealm once the id is set.
        if (targetPlayer.RealmUID.HasUniqueId())
            ShowRealm(targetPlayer);
        else
        {
            regionPanel?.Show(false);
            awaitedRealmId = targetPlayer.RealmUID;
            awaitedRealmId.UniqueIdEvent += OnRealmIdSet;
        }
        if (targetPlayer.GetHome()?.GetStructureByBuildingType(StructureType.RovuzKeep) is { } keep && keepLevelText != null)
            keepLevelText.Text = keep.Level.ToString(CultureInfo.InvariantCulture);
        ShowTitle(targetPlayer);
        ShowAlliance(targetPlayer);
        if (avatarImage != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(targetPlayer.PlayerIcon), avatarImage, true);
        var blocked = Player.IsTargetBlocked(targetPlayer.UniqueId);
        SetBlockedState(blocked);
        // The send button is left out because SetBlockedState has just chosen its type; resetting
        // it here would enable writing to a blocked player.
        foreach (var button in new[] { viewPlayerButton, blockPlayerButton, reportPlayerButton })
            button?.SetButtonType(ButtonType.Default);
    }

    protected override void SetHeader() { }

    protected override void OnCreated()
    {
        Bind(sendMessageButton, OnSendMessage);
        Bind(reportPlayerButton, OnReportPlayer);
        Bind(blockPlayerButton, OnBlockPlayer);
        Bind(cancelButton, OnCancel);
    }

    protected override void OnDestroyed()
    {
        // The awaited objects hold delegates to this panel, so they would keep calling it after
        // its destruction.
        StopWaiting();
        base.OnDestroyed();
    }

    /// <summary>
    /// Goes back only when this popup's window is the current panel, since Back would otherwise
    /// close whatever lies on top. The player is held in a local, so the conversation does not
    /// depend on the field after closing.
    /// </summary>
    public void OnSendMessage()
    {
        if (targetPlayer is not { } target)
            return;
        // Closed first, so the conversation the chat window opens is not left under an invisible layer.
        if (GetKorvathWindow() is { } window && ActivityManager.IsCurrentPanelActive(window))
            ActivityManager.Back(false);
        ChatUtils.BeginConversation(this, target);
    }

    public void OnReportPlayer()
    {
        if (Windows.Instance?.GetReportPlayerWindow() is not { } window)
            return;
        // Handed over on every opening, because ReportPlayerPanel clears its player and message
        // when it is disabled.
        window.GetContentPanel<ReportPlayerPanel>()?.Init(targetPlayer, message);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>
    /// The block state is read at the press, not taken from the caption. A blocked player is
    /// unblocked at once, while blocking first asks for confirmation.
    /// </summary>
    public void OnBlockPlayer()
    {
        if (targetPlayer is not { } target)
            return;
        var uid = target.UniqueId;
        if (Player.IsTargetBlocked(uid))
        {
            // The caption changes only when Execute returns true; otherwise the button keeps
            // offering the same action.
            if (new PlayerUnblockTask(uid).Execute())
                SetBlockedState(false);
            return;
        }
        var name = Label.Escape(DisplayNameCache.Instance.GetDisplayName(target.Name, uid) ?? Player.GetDisplayName(uid));
        // Declared before the lambda is assigned, so that the lambda can name itself when it
        // detaches from the box.
        MessageBoxClosed? handler = null;
        handler = (box, result) =>
        {
            if (box != null)
                box.ResultEvent -= handler;
            // The popup may have been filled with someone else while the box was open.
            if (result != NotificationBoxResult.Ok || IsDestroyed || !ReferenceEquals(targetPlayer, target))
                return;
            if (new PlayerBlockTask(uid, target.Name, target.HeroIcon).Execute())
                SetBlockedState(true);
        };
        NotificationBox.Show(StringUtils.SafeFormat(LanguageTexts.Script(BlockPlayerPopupTitle), name),
            StringUtils.SafeFormat(LanguageTexts.Script(BlockPlayerPopupMessage), name), NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxResult.Ok, NotificationBoxResult.Cancel], handler);
    }

    public void OnCancel() => ActivityManager.Back(true);

    /// <summary>
    /// The caption names what the next press will do, not the present state: blocked = true shows
    /// "chat_unblock_player" and disables the send button. It goes to the separate label when one
    /// is bound, otherwise to the button itself.
    /// </summary>
    private void SetBlockedState(bool blocked)
    {
        var caption = LanguageTexts.Script(blocked ? UnblockPlayerButtonTitle : BlockPlayerButtonTitle);
        if (blockPlayerButtonText != null)
            blockPlayerButtonText.Text = caption;
        else
            blockPlayerButton?.SetText(caption);
        sendMessageButton?.SetButtonType(blocked ? ButtonType.Disabled : ButtonType.Default);
    }

    private void ShowTitle(Player target)
    {
        if (titleText == null)
            return;
        // The pattern rejects both a null title or name and an empty name, which is what allows
        // the null-forgiving reads below. A name without a server language entry is shown as it
        // stands.
        var shown = target.Title?.Name is { Length: > 0 };
        if (shown)
            titleText.Text = LanguageContext.GetServerLanguageEntry(target.Title!.Name) ?? target.Title.Name!;
        // Runs for either result, so the label returns when a player with a title follows one
        // without.
        titleText.Owner.SetActive(shown);
    }

    private void OnRealmIdSet()
    {
        // Compared by reference: an id object that is no longer the one held by the shown player
        // is ignored.
        if (IsDestroyed || targetPlayer is not { } target || !ReferenceEquals(target.RealmUID, awaitedRealmId))
            return;
        StopWaitingForRealmId();
        ShowRealm(target);
    }

    // A realm not loaded yet keeps the row hidden until its record lands, so no earlier player's realm shows meanwhile.
    private void ShowRealm(Player target)
    {
        regionPanel?.Show(false);
        var realmUid = target.RealmUID.GetUniqueId();
        // An id of zero or less, or no realm controller, leaves the row hidden with nothing
        // awaited.
        if (realmUid <= 0 || RealmController.Get() is not { } realms)
            return;
        var cache = realms.GetRealmCache(realmUid);
        if (cache.Realm is { } realm)
        {
            FillRealm(realm);
            return;
        }
        // No earlier record wait can be overwritten here: Init has called StopWaiting, and the
        // path through OnRealmIdSet starts only where Init did not call ShowRealm.
        awaitedRealm = cache;
        cache.RealmUpdateEvent += OnRealmUpdated;
    }

    private void OnRealmUpdated(object? sender, EventArgs e)
    {
        if (IsDestroyed || sender is not RealmCache cache || !ReferenceEquals(cache, awaitedRealm))
            return;
        // An update that still carries no realm returns without unsubscribing, so a later update
        // of the same cache can fill the row.
        if (targetPlayer is not { } target || target.RealmUID.GetUniqueId() != cache.RealmUid || cache.Realm is not { } realm)
            return;
        StopWaitingForRealm();
        FillRealm(realm);
    }

    private void FillRealm(Realm realm)
    {
        regionPanel?.SetText(realm.Name);
        regionPanel?.Show(true);
    }

    private void ShowAlliance(Player target)
    {
        alliancePanel?.Show(false);
        // The row was hidden first, so a player without an alliance, or one whose container is not
        // found, simply shows none.
        if (!target.HasAlliance() || target.AllianceUid is not { } allianceUid || AllianceUtils.GetAllianceContainer(allianceUid) is not { } container)
            return;
        if (container.LookupAlliance() is { } alliance)
        {
            FillAlliance(alliance);
            return;
        }
        awaitedAlliance = container;
        container.AllianceRetrieved += OnAllianceRetrieved;
    }

    private void OnAllianceRetrieved(object? sender, EventArgs e)
    {
        // The sender is the alliance itself, not its container, so the container has to come from
        // the field.
        if (IsDestroyed || sender is not Alliance alliance || awaitedAlliance is not { } container)
            return;
        // Both ids must match the container's. If container 7 was awaited and the player has since
        // moved to alliance 9, the answer for 7 is dropped.
        if (targetPlayer?.AllianceUid != container.AllianceUid || alliance.UniqueId.GetUniqueId() != container.AllianceUid)
            return;
        StopWaitingForAlliance();
        FillAlliance(alliance);
    }

    private void FillAlliance(Alliance alliance)
    {
        alliancePanel?.SetText(Label.Escape(alliance.Name));
        alliancePanel?.Show(true);
    }

    private void StopWaiting()
    {
        StopWaitingForRealmId();
        StopWaitingForRealm();
        StopWaitingForAlliance();
    }

    /// <summary>
    /// Unsubscribes before clearing, since the field is the reference used to detach the handler.
    /// With nothing awaited it does nothing, so StopWaiting can be called at any time; the two
    /// methods below follow the same rule.
    /// </summary>
    private void StopWaitingForRealmId()
    {
        if (awaitedRealmId != null)
            awaitedRealmId.UniqueIdEvent -= OnRealmIdSet;
        awaitedRealmId = null;
    }

    private void StopWaitingForRealm()
    {
        if (awaitedRealm != null)
            awaitedRealm.RealmUpdateEvent -= OnRealmUpdated;
        awaitedRealm = null;
    }

    private void StopWaitingForAlliance()
    {
        if (awaitedAlliance != null)
            awaitedAlliance.AllianceRetrieved -= OnAllianceRetrieved;
        awaitedAlliance = null;
    }

    /// <summary>
    /// Skips a button the template did not bind. Delegates of the same method and instance are
    /// equal, so removing first keeps a single registration even if the button is bound again.
    /// </summary>
    private static void Bind(FlexibleUIButton? button, Action action)
    {
        if (button?.Button is not { } control)
            return;
        control.OnClick.RemoveListener(action);
        control.OnClick.AddListener(action);
    }
}
