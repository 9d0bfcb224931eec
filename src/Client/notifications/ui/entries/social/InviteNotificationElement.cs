/*
 * Carries an alliance invitation from the player's tap to the mark on its notification. The
 * builder sets notification first, as SetAllianceIcon and SetupButtons both read it. Accepting
 * joins at once when the alliance is cached and otherwise waits for a lookup to deliver it, while
 * declining sends its task directly. Both disable the answer buttons first, and a refusal turns
 * them back on. The row listens for alliance events while it is enabled, and the Join event is
 * what marks an accepted invitation as answered.
 */
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Notifications;

/// <summary>
/// An alliance invitation's row: view the alliance, accept or decline. The answer is marked on the
/// notification the category cache holds, so the row stays answered when the list is built again.
/// </summary>
public sealed class InviteNotificationElement : ButtonNotificationElement
{
    public const string JoinFailedWarning = "Failed to join alliance.";
    public const string DeclineFailedWarning = "Failed to decline alliance invite.";
    public const string AcceptKey = "notification_social_accept_button";
    public const string DeclineKey = "notification_social_decline_button";

    public Button? acceptButton;
    public Button? declineButton;
    public Label? acceptText;
    public Label? declineText;
    public Image? bannerPoleImage;
    public InviteSocialNotification? notification;

    /// <summary>
    /// The container whose AllianceRetrieved event this row is subscribed to; null while no accept
    /// is waiting.
    /// </summary>
    private AllianceContainer? awaited;
    private bool listening;

    /// <summary>The alliance's emblem: the banner on the frame, the symbol on the icon.</summary>
    public void SetAllianceIcon()
    {
        if (notification == null)
            return;
        var emblem = AllianceEmblems.Create(notification.allianceIcon);
        if (frameImage != null)
            (frameImage.Color, frameImage.Enabled) = (AllianceEmblems.Pick(AllianceEmblems.EmblemBannerColours, emblem.BannerColour), true);
        if (bannerPoleImage != null)
            bannerPoleImage.Enabled = true;
        if (iconImage != null)
            iconImage.Color = AllianceEmblems.Pick(AllianceEmblems.EmblemSymbolColours, emblem.SymbolColour);
        Korvath.UI.ResourceManager.SpriteResourceManager.GetAllianceIconSprite(AllianceEmblems.GetSymbolSpriteName(emblem.SymbolIcon), SetIconSprite, static (_, _) => { });
    }

    public void SetupButtons()
    {
        // Wired before the answered check below, so the alliance can still be viewed after the
        // invitation is answered.
        button?.OnClick.AddListener(OnViewAllianceClicked);
        if (acceptText != null)
            acceptText.Text = Korvath.Text.Language.LanguageTexts.Script(AcceptKey);
        if (declineText != null)
            declineText.Text = Korvath.Text.Language.LanguageTexts.Script(DeclineKey);
        // A null notification lands here too, not just an answered one. Accept and decline then
        // get no handlers at all.
        if (notification is not { responded: false })
        {
            SetRespondButtons(false);
            return;
        }
        SetRespondButtons(true);
        acceptButton?.OnClick.AddListener(OnAcceptClicked);
        declineButton?.OnClick.AddListener(OnDeclineClicked);
    }

    public void SetRespondButtons(bool isActive)
    {
        foreach (var control in new[] { acceptButton, declineButton })
        {
            if (control == null || control.IsDestroyed)
                continue;
            // A skinned button takes its state through its type; only a plain one has Interactable
            // set directly.
            if (control.Owner.GetComponent<FlexibleUIButton>() is { } skinned)
                skinned.SetButtonType(isActive ? ButtonType.Default : ButtonType.Disabled);
            else
                control.Interactable = isActive;
        }
    }

    public void OnViewAllianceClicked()
    {
        if (notification != null)
            HudScreens.ShowAllianceJoin(notification.allianceUid);
    }

    /// <summary>
    /// Leaves responded alone: the Join event sets it, so a join that fails has no mark to undo.
    /// </summary>
    public void OnAcceptClicked()
    {
        if (notification == null || notification.responded)
            return;
        SetRespondButtons(false);
        var cache = GameSession.GetCurrentSession()?.GetAllianceCache();
        var container = cache?.GetContainer(notification.allianceUid);
        if (container?.GetCachedAllianceWithoutLookup() is { } alliance)
        {
            Join(alliance);
            return;
        }
        // Without a way to look the alliance up nothing would ever arrive: the invitation stays open.
        if (container == null || cache!.LookupStarter == null && !container.IsLookupPending())
        {
            // Reached with no container, or with neither a LookupStarter nor a pending lookup. A
            // pending lookup is enough to go on and wait, even when LookupStarter is null.
            Refused(JoinFailedWarning);
            return;
        }
        // The order matters. An earlier wait is dropped so one result cannot join twice, and
        // awaited and the handler are set before the lookup starts, so a result raised during
        // LookupAlliance itself is still received and unsubscribed.
        StopAwaiting();
        awaited = container;
        container.AllianceRetrieved += OnAllianceRetrieved;
        container.LookupAlliance();
    }

    public void OnDeclineClicked()
    {
        if (notification == null || notification.responded)
            return;
        SetRespondButtons(false);
        var task = new AllianceInviteDeclineTask(notification.allianceUid);
        // Attached before Execute so a failure finds its handler. The mark is set as soon as
        // Execute returns true, which is why a failure reported later has to remove it.
        task.RequestFailedEvent += (_, _) => OnRespondRefused(unmark: true);
        if (task.Execute())
            notification.responded = true;
        else
            Refused(DeclineFailedWarning);
    }

    protected override void OnEnabled()
    {
        if (!listening)
            PlayerEvents.HandlePlayerEvents(events => events.AllianceEvent += OnAllianceEvent);
        listening = true;
    }

    /// <summary>
    /// An accept still waiting for its lookup is dropped here too, so a disabled row sends no join.
    /// </summary>
    protected override void OnDisabled()
    {
        StopListening();
        StopAwaiting();
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs args)
    {
        if (args.EventType != AllianceEventType.Join)
            return;
        StopListening();
        if (notification != null)
            notification.responded = true;
        HudScreens.ShowAllianceInformation();
    }

    private void OnAllianceRetrieved(object? sender, EventArgs args)
    {
        // One event ends the wait. The sender has to be the alliance itself, not the container;
        // with anything else no join is sent.
        StopAwaiting();
        if (sender is Alliance alliance && !IsDestroyed)
            Join(alliance);
    }

    private void Join(Alliance alliance)
    {
        var task = new AllianceJoinTask(alliance);
        // This handler covers a request that fails after it was started; a false result from
        // Execute is handled directly below.
        task.RequestFailedEvent += (_, _) => OnRespondRefused(unmark: false);
        if (!task.Execute())
            Refused(JoinFailedWarning);
    }

    // A refused answer leaves the invitation open, so the player may answer it again.
    private void Refused(string warning)
    {
        LogUtils.LogWarning(warning);
        SetRespondButtons(true);
    }

    private void OnRespondRefused(bool unmark)
    {
        // Cleared even when the row is gone, because the notification can outlive it; only the
        // buttons need a living row.
        if (unmark && notification != null)
            notification.responded = false;
        if (!IsDestroyed && !Owner.IsDestroyed)
            SetRespondButtons(true);
    }

    private void StopListening()
    {
        // The flag makes a second call do nothing, as when the row is disabled after a join has
        // already unsubscribed it.
        if (listening)
            PlayerEvents.HandlePlayerEvents(events => events.AllianceEvent -= OnAllianceEvent);
        listening = false;
    }

    private void StopAwaiting()
    {
        if (awaited != null)
            awaited.AllianceRetrieved -= OnAllianceRetrieved;
        awaited = null;
    }
}
