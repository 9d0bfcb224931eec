using Korvath.Data;
using AdManager = Korvath.Ads.AdManager;
using Korvath.Publisher;
using Scripts.Purchasing;

namespace Korvath.UI.HUD;

/// <summary>
/// The HUD's shop over the real services: the player's sales manager for refreshes and the pre-registration
/// sale, the purchase utilities for the sale to advertise (the one the shop chooses too), the purchasing
/// manager for completed purchases and the ad manager for rewarded videos.
/// </summary>
public sealed class PlayerSalesShop : IHudShop
{
    // A method group makes a new delegate at each += and -=; the wrapper handed to the manager must be the
    // same one at both, or a removal silently keeps the listener (and its whole screen) alive.
    private readonly Dictionary<Action<Purchase>, BuySuccess> buyListeners = [];
    private readonly Dictionary<Action<string>, Action<AdsPlacement>> videoListeners = [];

    public event Action<Purchase>? BuySucceeded
    {
        add
        {
            if (value == null || buyListeners.ContainsKey(value))
                return;
            BuySuccess listener = value.Invoke;
            buyListeners.Add(value, listener);
            PurchasingManager.Instance.OnBuySuccess += listener;
        }
        remove
        {
            if (value != null && buyListeners.Remove(value, out var listener))
                PurchasingManager.Instance.OnBuySuccess -= listener;
        }
    }

    public event Action<string>? RewardedVideoRewarded
    {
        add
        {
            if (value == null || videoListeners.ContainsKey(value))
                return;
            Action<AdsPlacement> listener = placement => value(placement.PlacementName);
            videoListeners.Add(value, listener);
            QuenlowSDK.OnRewardedVideoAdRewarded += listener;
        }
        remove
        {
            if (value != null && videoListeners.Remove(value, out var listener))
                QuenlowSDK.OnRewardedVideoAdRewarded -= listener;
        }
    }

    public void UpdatePlayerSales(bool force) => SalesManager.GetSalesManager()?.UpdatePlayerSales(force);

    public Sale? GetPreRegistrationSale() => SalesManager.GetSalesManager()?.GetPreRegistrationSale();

    public Sale? GetPrioritisedSale() => PurchaseUtils.GetPrioritisedSale();

    /// <summary>A video can be watched when the ad manager listens, the network has one ready and the placement is not capped.</summary>
    public bool IsRewardedVideoAvailable(string placement) =>
        AdManager.Instance is { IsInitialised: true } && AdManager.IsRewardedVideoAvailable() && !AdManager.IsPlacementCapped(placement);
}
