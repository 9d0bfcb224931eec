using Korvath.Events;

namespace Korvath.Data;

/// <summary>Checks and changes over a list of costs.</summary>
public static class CostExtensions
{
    /// <summary>
    /// The first cost the current player cannot pay once; null when all can be paid or there are none. With
    /// <paramref name="fireEvents"/> the shortfall is raised on the bus, so a screen can offer it.
    /// </summary>
    public static Cost? GetMissingCost(this IReadOnlyList<Cost?>? costs, IEconomyHolder? player, bool fireEvents)
    {
        foreach (var cost in costs ?? [])
        {
            if (cost == null || cost.CheckCostMet(player, 1))
                continue;
            if (fireEvents)
                PlayerEvents.FireInsufficientCostEvent(cost);
            return cost;
        }
        return null;
    }

    /// <summary>True when every cost can be paid, and for no costs; the first that cannot is raised with <paramref name="fireEvents"/>.</summary>
    public static bool CheckCostsMet(this IReadOnlyList<Cost?>? costs, IEconomyHolder? player, bool fireEvents) =>
        GetMissingCost(costs, player, fireEvents) == null;

    public static Cost? GetCostTargetSubtype(this IReadOnlyList<Cost?>? costs, string? costSubtype, string? targetSubtype)
    {
        foreach (var cost in costs ?? [])
        {
            if (cost != null && cost.subtype == costSubtype && cost.TargetSubtype == targetSubtype)
                return cost;
        }
        return null;
    }

    /// <summary>Scales every cost in place, rounding up to whole amounts.</summary>
    public static void Multiply(this IReadOnlyList<Cost?>? costs, double modifier)
    {
        foreach (var cost in costs ?? [])
        {
            if (cost != null)
                cost.Quantity = (long)Math.Ceiling(cost.Quantity * modifier);
        }
    }
}
