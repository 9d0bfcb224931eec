using Korvath.Sounds;

namespace Korvath.Data;

// Taking what an upgrade costs from the player.
public static partial class UpgradeUtils
{
    /// <summary>
    /// Takes each cost <paramref name="multiplier"/> times and answers what was taken: the very cost objects
    /// for 1, new costs of the multiplied quantities otherwise. A payment is heard; nothing to pay is not.
    /// </summary>
    public static List<Cost> DeductCosts(
        Player? player, List<Cost>? costs, ActionType action, ActionLocation location, object? usingObject, long multiplier)
    {
        var taken = new List<Cost>(costs?.Count ?? 0);
        foreach (var cost in costs ?? [])
        {
            cost.Take(player, multiplier, action, location, usingObject);
            taken.Add(multiplier == 1 ? cost : new Cost(cost.subtype, cost.TargetSubtype, cost.Quantity * multiplier));
        }
        if (taken.Count > 0)
            SoundManager.instance?.PlayActionPositive();
        return taken;
    }

    public static List<Cost>? TakeCostsUntilEmpty(
        IUpgradeLevel? level, Player? player, ActionType action, ActionLocation location, object? usingObject, List<Cost>? totalCosts) =>
        level == null ? totalCosts : TakeCostsUntilEmpty(level.GetUpgradeCosts(), player, action, location, usingObject, totalCosts);

    /// <summary>Takes what the player holds of each cost, up to its quantity; every amount taken is recorded as a new cost.</summary>
    public static List<Cost>? TakeCostsUntilEmpty(
        List<Cost>? costs, Player? player, ActionType action, ActionLocation location, object? usingObject, List<Cost>? totalCosts)
    {
        if (costs == null)
            return totalCosts;
        totalCosts ??= [];
        foreach (var cost in costs)
        {
            var taken = cost.TakeUntilEmpty(player, action, location, usingObject, 1);
            if (taken != 0)
                totalCosts.Add(new Cost(cost.subtype, cost.TargetSubtype, taken));
        }
        return totalCosts;
    }

    /// <summary>Takes that much premium currency from the current player.</summary>
    public static void SubtractPremium(long price)
    {
        if (price > 0)
            Player.GetCurrentPlayer()?.CurrencySet.Subtract(PremiumSubtype, price);
    }

    // Without premium the costs are paid in full; buying the missing resources (skip time) pays their price
    // and the costs in full; finishing at once pays the whole price and takes what is held of each cost.
    private static List<Cost> DeductCosts(IUpgradeable upgradeable, bool usePremium, ActionType action, ActionLocation location, bool skipTime)
    {
        var player = Player.GetCurrentPlayer();
        var next = upgradeable.GetNextLevel();
        if (!usePremium)
            return DeductCosts(player, next?.GetUpgradeCosts(), action, location, upgradeable, 1);
        if (skipTime)
        {
            var missing = GetPremiumCostUpgrade(next);
            SubtractPremium(missing);
            var costs = DeductCosts(player, next?.GetUpgradeCosts(), action, location, upgradeable, 1);
            costs.Add(PremiumCost(missing));
            return costs;
        }
        var price = GetPremiumCurrencyUpgrade(upgradeable);
        SubtractPremium(price);
        return TakeCostsUntilEmpty(next, player, action, location, upgradeable, [PremiumCost(price)])!;
    }
}
