using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>What the HUD's shop widgets use of the shop, the sales and the store.</summary>
public interface IHudShop
{
    /// <summary>Asks the server for the player's sales again; without <paramref name="force"/> only once.</summary>
    void UpdatePlayerSales(bool force);

    /// <summary>The sale of the pre-registration pack, or none.</summary>
    Sale? GetPreRegistrationSale();

    /// <summary>The one sale the HUD advertises, or none.</summary>
    Sale? GetPrioritisedSale();

    /// <summary>Whether a rewarded video of the placement may be watched now (not capped).</summary>
    bool IsRewardedVideoAvailable(string placement);

    /// <summary>A store purchase went through.</summary>
    event Action<Purchase>? BuySucceeded;

    /// <summary>A rewarded video granted its reward, for any placement.</summary>
    event Action<string>? RewardedVideoRewarded;
}
