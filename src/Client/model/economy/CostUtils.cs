using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Whether the current player can pay a price.</summary>
public static partial class CostUtils
{
    /// <summary>How much of the mold's target the holder has, as <see cref="Cost.GetAmountAvailable"/>.</summary>
    public static long GetAmountAvailable(IEconomyHolder? player, CostMold? costMold) =>
        costMold == null ? 0 : new Cost(costMold).GetAmountAvailable(player);

    public static bool CanAffordCost(Cost? cost, long multiplier) =>
        cost != null && CanAffordCost(cost.subtype, cost.TargetSubtype, cost.Quantity, multiplier);

    public static bool CanAffordCost(CostMold? cost, long multiplier) =>
        cost != null && CanAffordCost(cost.subtype, cost.target_subtype, cost.quantity, multiplier);

    /// <summary>False without a current player, and, with an error, for a kind other than currency or item.</summary>
    public static bool CanAffordCost(string? subtype, string? targetSubtype, long quantity, long multiplier)
    {
        var player = IEconomyHolder.Current();
        if (player == null)
            return false;
        var amount = unchecked(quantity * multiplier);
        switch (subtype)
        {
            case Cost.CurrencyKind:
                return player.CurrencySet.CanSubtract(targetSubtype, amount);
            case Cost.ItemKind:
                return player.ItemStock.HasItem(targetSubtype, unchecked((int)amount));
            default:
                LogUtils.LogError("You cannot pay the required cost of " + amount + " x " + subtype + " " + targetSubtype);
                return false;
        }
    }
}
