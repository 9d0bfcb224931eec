/*
 * Derives the purchase level from PurchaseXp on each query instead of storing it, so AddPurchaseXp
 * compares the level before and after adding points to see which rewards are due. Separately,
 * AddSale either merges a received sale into a held match or appends it, and raises a sale event
 * in both cases. Points of 0 or less and a null sale are logged and change nothing.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Purchase points with the levels they earn, and the timed sales the server assigns.
public partial class Player
{
    /// <summary>
    /// The highest index whose XpRequired is met, with 0 as the floor even when the list is empty
    /// or entry 0 is not met. With requirements 0, 100 and 300, 150 points give 1.
    /// </summary>
    public int CalculatePurchaseLevel()
    {
        var level = 0;
        for (var i = 0; i < purchaseLevels.Count; i++)
        {
            if (i > level && purchaseLevels[i].XpRequired <= PurchaseXp)
                level = i;
        }
        return level;
    }

    public PurchaseLevel? GetPurchaseLevel(int index) =>
        index >= 0 && index < purchaseLevels.Count ? purchaseLevels[index] : null;

    /// <summary>
    /// Also true when there are no levels, since 0 &gt;= -1.
    /// </summary>
    public bool IsAtMaxPurchaseLevel() => CalculatePurchaseLevel() >= purchaseLevels.Count - 1;

    public void AddPurchaseXp(long purchaseXp)
    {
        if (purchaseXp <= 0)
        {
            LogUtils.LogError("Invalid purchase xp to add: " + purchaseXp);
            return;
        }
        var oldLevel = CalculatePurchaseLevel();
        PurchaseXp += purchaseXp;
        var newLevel = CalculatePurchaseLevel();
        // Without a controller the points still count, but no reward is paid and no event is
        // raised.
        if (controller == null)
            return;
        if (newLevel > oldLevel)
        {
            // Every level passed pays, as the server pays them: a jump of two levels must not lose the middle one.
            for (var level = oldLevel + 1; level <= newLevel; level++)
            {
                if (GetPurchaseLevel(level)?.Reward is { } reward)
                    controller.GrantReward(reward, RewardSource.Admin, 1);
            }
            PlayerEvents.FirePurchaseXPEvent(new PurchaseXPLevelUpEventArgs(PurchaseXPEventArgs.PurchaseXPEventType.LevelUp, oldLevel, newLevel));
        }
        PlayerEvents.FirePurchaseXPEvent(new PurchaseXPEventArgs(PurchaseXPEventArgs.PurchaseXPEventType.AddPoints));
    }

    /// <summary>Takes in a sale from the server; a repeat of one already held only extends that one's expiry.</summary>
    public void AddSale(Sale? saleReceived)
    {
        if (saleReceived == null)
        {
            LogUtils.LogError("Sale recieved null");
            return;
        }
        var match = FindMatchingSale(saleReceived);
        if (match != null)
        {
            match.ExpireTime = Math.Max(match.ExpireTime, saleReceived.ExpireTime);
            PlayerEvents.FireSaleEvent(new SaleEventArgs(saleReceived, SaleEventType.Updated));
            return;
        }
        sales.Add(saleReceived);
        PlayerEvents.FireSaleEvent(new SaleEventArgs(saleReceived, SaleEventType.Added));
    }

    public List<Sale> GetSalesByPurchaseSubtype(string? purchaseSubtype) =>
        sales.FindAll(sale => sale.TargetPurchase == purchaseSubtype);

    public bool IsAnySaleInProgress() => sales.Exists(sale => sale.IsPurchaseInProgress());

    private Sale? FindMatchingSale(Sale received)
    {
        foreach (var sale in sales)
        {
            if (sale.TargetPurchase != received.TargetPurchase || sale.Duration != received.Duration)
                continue;
            // An expiry above 0 must be present on both or missing on both; the times themselves
            // may differ, which lets AddSale extend the held one.
            if (sale.Purchased == received.Purchased && sale.ExpireTime > 0 == received.ExpireTime > 0)
                return sale;
            LogUtils.LogWarning("Added duplicate sale: " + sale.TargetPurchase + " Player: " + UniqueId);
        }
        return null;
    }
}
