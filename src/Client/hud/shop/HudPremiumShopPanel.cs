using Korvath.Ads;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Common;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>
/// The badge on the premium shop button: the free things waiting in the shop, the free periodic reward
/// when it can be claimed and a rewarded video when one may be watched. The click is the top container's.
/// When the chest's period turns it asks the server for the offers again, so the badge and any shop opened
/// later show the new period's chest rather than the last one's claim.
/// </summary>
public sealed class HudPremiumShopPanel : Behaviour
{
    public const string PlacementShopPanel = "ShopPanel";
    public const string FreeShopBox = "free_purchasable_reward";
    public const string BoughtShopBox = "bought_purchasable_reward";

    private bool listening;
    private PlayerEvents? bus;

    public Transform? notificationTransform { get; set; }

    public Button? shopButton { get; set; }

    public HUDNotification? hudNotificationTemplate { get; set; }

    public HUDNotification? hudNotificationInstance { get; private set; }

    public PurchasableReward? playerFreeReward { get; private set; }

    public PurchasableReward? playerBoughtReward { get; private set; }

    public PurchasableReward? GetPlayerFreeReward() => playerFreeReward;

    public PurchasableReward? GetPlayerBoughtReward() => playerBoughtReward;

    public void UpdateNotificationCount()
    {
        CreateNotificationInstance();
        if (hudNotificationInstance == null)
            return;
        var count = GetNotificationCount();
        hudNotificationInstance.Owner.SetActive(count > 0);
        hudNotificationInstance.SetValue(count, false);
    }

    public int GetNotificationCount() => (CanClaimFreeReward() ? 1 : 0) + (IsShopVideoOnOffer() ? 1 : 0);

    /// <summary>
    /// A shop video is ready and today's allowance of the placement is not used up, by the rule the HUD's video
    /// buttons share: without an attached ad manager the shop's video box offers nothing, so neither does the badge.
    /// </summary>
    public static bool IsShopVideoOnOffer() => HudWidgetNeighbours.Shop.IsRewardedVideoAvailable(AdManager.PlacementShopPanel);

    /// <summary>The HUD's shop button, or none without a HUD.</summary>
    public static HudPremiumShopPanel? Find() =>
        MobileHud.Instance?.Owner.GetComponentsInChildren<HudPremiumShopPanel>(includeInactive: true).FirstOrDefault();

    public bool CanClaimFreeReward()
    {
        // Without a player there is no shop to claim from; the missing reward is an error only for a player.
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        var rewards = player.GetPurchasableRewards();
        playerFreeReward = rewards?.Find(reward => reward.subtype == FreeShopBox);
        playerBoughtReward = rewards?.Find(reward => reward.subtype == BoughtShopBox);
        if (playerFreeReward == null)
        {
            LogUtils.LogError("Free reward error, should never be null");
            return false;
        }
        return playerFreeReward.Purchased < playerFreeReward.Limit;
    }

    public void CreateNotificationInstance() =>
        hudNotificationInstance = HudBadges.Ensure(hudNotificationInstance, hudNotificationTemplate, notificationTransform);

    protected override void OnStarted()
    {
        UpdateNotificationCount();
        Korvath.Publisher.QuenlowSDK.OnRewardedVideoAdRewarded += OnRewardedVideo;
        Korvath.Publisher.QuenlowSDK.OnRewardedVideoAdAvailabilityChanged += OnVideoAvailability;
        listening = true;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.PurchasableRewardEvent += OnPurchasableRewardEvent;
    }

    protected override void OnDestroyed()
    {
        if (!listening)
            return;
        Korvath.Publisher.QuenlowSDK.OnRewardedVideoAdRewarded -= OnRewardedVideo;
        Korvath.Publisher.QuenlowSDK.OnRewardedVideoAdAvailabilityChanged -= OnVideoAvailability;
        listening = false;
        if (bus != null)
            bus.PurchasableRewardEvent -= OnPurchasableRewardEvent;
        bus = null;
    }

    private void OnPurchasableRewardEvent(object? sender, PurchasableRewardEventArgs? e)
    {
        if (IsDestroyed || e == null)
            return;
        if (e.EventType == PurchasableRewardEventArgs.PurchasableRewardEventType.Expired)
            Player.GetCurrentPlayer()?.Controller?.GetPurchasableRewardController().RequestPurchasableRewards();
        else
            UpdateNotificationCount();
    }

    private void OnVideoAvailability(bool available)
    {
        if (!IsDestroyed)
            UpdateNotificationCount();
    }

    private void OnRewardedVideo(Korvath.Publisher.AdsPlacement placement)
    {
        if (!IsDestroyed)
            UpdateNotificationCount();
    }
}
