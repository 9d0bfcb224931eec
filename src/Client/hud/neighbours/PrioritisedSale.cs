using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.HUD;

/// <summary>
/// Which sale the HUD advertises: the priority purchase's sale when it can be bought; otherwise, among the
/// valid sales that are not premium-currency packs, featured styles first, then sales with a time limit,
/// the sooner expiry, then the higher tier; failing all, the premium-currency sale of the highest tier.
/// </summary>
public static class PrioritisedSale
{
    /// <summary>The styles a sale is shown for in preference to any other.</summary>
    public static readonly PurchaseType[] Featured =
        [PurchaseType.StarterBundles, PurchaseType.SpecialEvents, PurchaseType.KeyMilestoneBundles, PurchaseType.PreregistationPack];

    /// <summary>Not expired and not used up, or without a time limit and not bought.</summary>
    public static bool IsValid(Sale sale)
    {
        var limited = sale.ExpireTime > 0;
        var usedUp = sale.PurchaseLimit != Sale.NoPurchaseLimit && sale.PurchaseLimit > 0 && sale.PurchaseCount >= sale.PurchaseLimit;
        return limited ? sale.ExpireTime > TimerManager.GetServerTimeSeconds() && !usedUp : !sale.Purchased;
    }

    public static Sale? Choose(Player player, Func<Sale, Purchase?> purchaseOf)
    {
        var sales = player.GetSaleData();
        if (sales.Count == 0)
        {
            LogUtils.LogError("No sales present");
            return null;
        }
        if (PriorityChoice(player, sales, purchaseOf) is { } priority)
            return priority;
        Sale? chosen = null;
        Sale? premium = null;
        foreach (var sale in sales)
        {
            if (!IsValid(sale))
            {
                if (sale.ExpireTime > 0 && sale.ExpireTime <= TimerManager.GetServerTimeSeconds())
                    LogUtils.LogWarning("Sale has expired: " + sale.ExpireTime);
                continue;
            }
            if (purchaseOf(sale) is not { } purchase)
                continue;
            if (IsPremiumPack(purchase))
                premium = premium == null || purchase.Tier > purchaseOf(premium)!.Tier ? sale : premium;
            else if (chosen == null || Replaces(sale, purchase, chosen, purchaseOf(chosen)!))
                chosen = sale;
        }
        chosen ??= premium;
        if (chosen == null)
            LogUtils.LogError("== Could not find prioritised sale ==");
        return chosen;
    }

    private static Sale? PriorityChoice(Player player, List<Sale> sales, Func<Sale, Purchase?> purchaseOf)
    {
        if (player.PriorityPurchase is not { } priority)
            return null;
        var first = sales.Find(sale => sale.TargetPurchase == priority);
        if (first == null || !IsValid(first) || purchaseOf(first) == null)
            return null;
        return sales.Find(sale => sale.TargetPurchase == priority && IsValid(sale));
    }

    private static bool IsPremiumPack(Purchase purchase) => purchase.Style is (int)PurchaseType.BaseHCPacks or (int)PurchaseType.OnlyOnceHC;

    private static bool IsFeatured(Purchase purchase) => Array.IndexOf(Featured, (PurchaseType)purchase.Style) >= 0;

    private static bool Replaces(Sale candidate, Purchase candidatePurchase, Sale chosen, Purchase chosenPurchase)
    {
        if (IsFeatured(chosenPurchase) && !IsFeatured(candidatePurchase))
            return false;
        var (candidateLimited, chosenLimited) = (candidate.ExpireTime > 0, chosen.ExpireTime > 0);
        if (candidateLimited != chosenLimited)
            return candidateLimited;
        if (candidateLimited && candidate.ExpireTime != chosen.ExpireTime)
            return candidate.ExpireTime < chosen.ExpireTime;
        return candidatePurchase.Tier > chosenPurchase.Tier;
    }
}
