/*
 * Keeps the window in step with events that arrive from outside the tabs: rewarded videos,
 * purchase results and changes to the player's free rewards. ShowBadge obtains a header badge when
 * one is needed and the result is kept in a field, so that later calls can switch it on or off.
 * InitHeader, called from Init, sets both badges and subscribes to rewarded videos; that
 * subscription lasts until the panel is destroyed, while the player-event subscription lasts from
 * OnEnabled to OnDisabled. The handlers look up cards that the current tab may not have built, so
 * they accept finding none.
 */
using Korvath.Ads;
using Pellmoor.ClientFramework.Utils;
using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Publisher;
using Korvath.UI.Common;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Shop;

// The header's badges, the free boxes of the premium-currency tab, the purchase results and what the window
// does each time it is shown.
public sealed partial class PremiumShopPanel
{
    public const string BadgeText = "1";

    /// <summary>
    /// True while OnVideoRewarded is subscribed. Init can run again on the same panel, and without
    /// this flag each run would add another handler.
    /// </summary>
    private bool listeningToVideos;
    /// <summary>
    /// The bus subscribed to in OnEnabled, kept so that OnDisabled unsubscribes from that same
    /// instance.
    /// </summary>
    private PlayerEvents? shownBus;

    public void ToggleDailyOffersNotification(bool show)
    {
        if (show)
        {
            dailyOffersNotification = ShowBadge(dailyOffersNotification, PremiumTabType.DailyOffers);
            return;
        }
        if (dailyOffersNotification is { IsDestroyed: false })
            dailyOffersNotification.Owner.SetActive(false);
    }

    /// <summary>The premium-currency tab's badge shows while a shop video may still be watched today.</summary>
    public void InitialiseVideoAdNotification()
    {
        // A capped placement means no further video, so an existing badge is hidden and none is
        // made.
        if (AdManager.IsPlacementCapped(AdManager.PlacementShopPanel))
        {
            if (gloomoreNotification is { IsDestroyed: false })
                gloomoreNotification.Owner.SetActive(false);
            return;
        }
        gloomoreNotification = ShowBadge(gloomoreNotification, PremiumTabType.Gloomore);
    }

    public void OnBuySuccess(Purchase purchase)
    {
        // The purchasing events stay subscribed from OnCreated to OnDestroyed, so they also arrive
        // while the window is hidden, and are then ignored.
        if (!IsActiveHere())
            return;
        // The bought card exists only while the tab that listed it is shown; after a tab switch
        // the lookup gives null and just a warning is written.
        if (FindCard(purchase.subtype) is { } card)
            card.SetBuyActiveState(true);
        else
            LogUtils.LogWarning("Could not find ShopPurchaseElement for purchase = " + purchase.subtype + " likely user has switched tabs!");
    }

    public void OnBuyFailed(string? purchaseSubtype, string? reason)
    {
        if (IsActiveHere())
            FindCard(purchaseSubtype)?.SetBuyActiveState(true);
    }

    protected override void OnEnabled()
    {
        shownBus = PlayerEvents.Get();
        if (shownBus != null)
            shownBus.PurchasableRewardEvent += OnPurchasableRewardEvent;
        StartRoutine(ScrollCardsToTop());
        StartRoutine(ScrollHeaderToTab());
    }

    protected override void OnDisabled()
    {
        if (shownBus != null)
            shownBus.PurchasableRewardEvent -= OnPurchasableRewardEvent;
        shownBus = null;
    }

    private void InitHeader()
    {
        // A missing HUD panel gives null, which is not equal to true, so the badge is then hidden.
        ToggleDailyOffersNotification(HudPremiumShopPanel.Find()?.CanClaimFreeReward() == true);
        InitialiseVideoAdNotification();
        if (!listeningToVideos)
        {
            QuenlowSDK.OnRewardedVideoAdRewarded += OnVideoRewarded;
            listeningToVideos = true;
        }
    }

    private void StopListeningToVideos()
    {
        if (listeningToVideos)
            QuenlowSDK.OnRewardedVideoAdRewarded -= OnVideoRewarded;
        listeningToVideos = false;
    }

    private void OnVideoRewarded(AdsPlacement placement)
    {
        // The placement is not inspected: a video rewarded elsewhere also leads to a fresh check
        // of the shop placement's cap.
        if (!IsDestroyed)
            InitialiseVideoAdNotification();
    }

    private HUDNotification? ShowBadge(HUDNotification? badge, PremiumTabType tab)
    {
        // The tab's holder is null when the header, the tab or the holder is missing. Callers
        // store the returned badge, null included, in their field.
        badge = HudBadges.Ensure(badge, hudNotificationTemplate, headerContainer?.GetTab(tab)?.notificationHolder?.Transform);
        if (badge == null)
            return null;
        if (badge.text != null)
            badge.text.Text = BadgeText;
        badge.Owner.SetActive(true);
        return badge;
    }

    // The free chest card and the video box belong to the premium-currency tab alone.
    private void ShowFreeBoxes()
    {
        // The parent is the column that also holds the free chest card, so it has to be active for
        // either box to be seen.
        videoAdcontainer?.Owner.Parent?.SetActive(true);
        videoAdcontainer?.Owner.SetActive(true);
        if (freePerodicRewardElement != null)
        {
            freePerodicRewardElement.Owner.SetActive(true);
            freePerodicRewardElement.Init();
        }
    }

    private void HideFreeBoxes()
    {
        videoAdcontainer?.Owner.SetActive(false);
        freePerodicRewardElement?.Owner.SetActive(false);
        videoAdcontainer?.Owner.Parent?.SetActive(false);
    }

    /// <summary>
    /// The destroyed checks come first, so that the active state is not read from a destroyed
    /// object.
    /// </summary>
    private bool IsActiveHere() => !IsDestroyed && !Owner.IsDestroyed && Owner.ActiveInHierarchy && Enabled;

    private void OnPurchasableRewardEvent(object? sender, PurchasableRewardEventArgs? e)
    {
        if (e == null || IsDestroyed)
            return;
        if (e.EventType == PurchasableRewardEventArgs.PurchasableRewardEventType.Refresh)
        {
            // The server's new list replaced the one the cards read: show its chest as it now stands.
            if (freePerodicRewardElement is { IsDestroyed: false } card && card.Owner.ActiveInHierarchy)
                card.Init();
            // Does nothing unless a daily-offers container is alive, since that container holds
            // the element.
            GetPerodicRewardElement()?.OnRefreshFreeBox();
            ToggleDailyOffersNotification(HudPremiumShopPanel.Find()?.CanClaimFreeReward() == true);
            return;
        }
        // Event types other than Refresh set the local purchase count of the free shop box to 0
        // first, so the card is refreshed with the count already reset.
        if (Player.GetCurrentPlayer()?.GetPurchasableRewards().Find(reward => reward.subtype == HudPremiumShopPanel.FreeShopBox) is { } free)
            free.Purchased = 0;
        GetPerodicRewardElement()?.OnRefreshFreeBox();
    }

    private IEnumerator ScrollCardsToTop()
    {
        // The position is a fraction of the content's size, so it is set at the end of the frame,
        // once the new cards can be laid out. A vertical value of 1 is the top.
        yield return EngineUtils.WaitEndOfFrame;
        if (salesContentScrollRect != null)
            salesContentScrollRect.NormalizedPosition = Vector2.One;
    }

    private IEnumerator ScrollHeaderToTab()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (headerContainer?.contentContainer?.panelScrollRect is { } strip)
            strip.NormalizedPosition = new Vector2(headerContainer.GetNormalisedTabPosition(headerContainer.currentTab), 1);
    }
}
