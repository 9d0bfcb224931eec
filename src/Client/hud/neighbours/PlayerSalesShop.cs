using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>
/// The HUD's shop over the player's own sales and the shop's purchases. The refresh from the server and
/// the rewarded videos belong to the store flow, which is not built: a refresh is logged, and no video
/// is on offer (an ad service that is absent reports its placements capped).
/// </summary>
public sealed class PlayerSalesShop : IHudShop
{
    public event Action<Purchase>? BuySucceeded { add { } remove { } }

    public event Action<string>? RewardedVideoRewarded { add { } remove { } }

    public void UpdatePlayerSales(bool force) => LogUtils.Log("Player sales refresh asked for (force " + force + "); the sales update is not built yet");

    public Sale? GetPreRegistrationSale() =>
        ValidSales().FirstOrDefault(sale => PurchaseOf(sale)?.Style == (int)PurchaseType.PreregistationPack);

    public Sale? GetPrioritisedSale() => Player.GetCurrentPlayer() is { } player ? PrioritisedSale.Choose(player, PurchaseOf) : null;

    public bool IsRewardedVideoAvailable(string placement) => false;

    private static IEnumerable<Sale> ValidSales() =>
        Player.GetCurrentPlayer()?.GetSaleData().Where(PrioritisedSale.IsValid) ?? [];

    private static Purchase? PurchaseOf(Sale sale) =>
        sale.TargetPurchase == null ? null : InstanceManager.Instance?.Shop.GetPurchase(sale.TargetPurchase);
}
