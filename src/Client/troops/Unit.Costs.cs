using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// What training or healing a number of troops costs in resources, in premium currency and in time.
public sealed partial class Unit
{
    public List<Cost> GetProductionCosts(bool hospital) => GetProductionCosts(hospital, Quantity);

    /// <summary>The price of <paramref name="customQuantity"/> troops after the player's cost modifier, halved (by configuration) in a hospital; a new list.</summary>
    public List<Cost> GetProductionCosts(bool hospital, long customQuantity) =>
        ProductionCosts(costs, UnitType?.subtype, Tier, hospital, customQuantity);

    /// <summary>The same price from the unit template of the subtype; null without a current player or a template.</summary>
    public static List<Cost>? GetProductionCosts(bool hospital, string? unitSubtype, long customQuantity)
    {
        if (Player.GetCurrentPlayer() == null || MoldManager.Get()?.GetMold<UnitMold>(unitSubtype) is not { } mold)
            return null;
        var moldCosts = new List<Cost>(mold.costs?.Length ?? 0);
        CopyArrayToList(mold.costs, moldCosts);
        return ProductionCosts(moldCosts, mold.unit_type?.subtype, mold.tier, hospital, customQuantity);
    }

    /// <summary>Training at once: the missing resources and the base training time.</summary>
    public long GetPremiumCosts(bool hospital) =>
        GetPremiumCosts(GetProductionCosts(hospital), UnitType, BuildCost, Quantity, hospital, true);

    public long GetPremiumCosts(bool hospital, long quantity, bool includeTime) =>
        GetPremiumCosts(GetProductionCosts(hospital, quantity), UnitType, BuildCost, quantity, hospital, includeTime);

    /// <summary>
    /// The premium price of the resources the player lacks, and with <paramref name="includeTime"/> of the
    /// time: training is priced at its base time, healing at the player's healing time.
    /// </summary>
    public static long GetPremiumCosts(List<Cost>? costs, UnitType? unitType, int buildCost, long unitQuantity, bool hospital, bool includeTime)
    {
        if (unitQuantity <= 0)
            return 0;
        var price = UpgradeUtils.GetPremiumCurrencyCosts(costs, true);
        if (includeTime)
            price += CostUtils.GetTimeCost(CalculateProductionTimeSeconds(unitType, buildCost, hospital, unitQuantity, hospital), true);
        return price;
    }

    private static List<Cost> ProductionCosts(List<Cost> perTroop, string? unitTypeSubtype, int tier, bool hospital, long quantity)
    {
        var modifier = CostModifier(unitTypeSubtype, tier);
        var hospitalMultiplier = CostUtils.GetHospitalCostMultiplier();
        var result = new List<Cost>(perTroop.Count);
        foreach (var cost in perTroop)
        {
            var total = (long)Math.Ceiling((1 - modifier) * cost.Quantity) * quantity;
            if (hospital)
                total = (long)Math.Ceiling(total * hospitalMultiplier);
            if (total > 0)
                result.Add(new Cost(cost.subtype, cost.TargetSubtype, total));
        }
        return result;
    }

    // A class and tier without a cost modifier stat pays the full price, silently.
    private static double CostModifier(string? unitTypeSubtype, int tier)
    {
        var key = unitTypeSubtype + "_t" + tier + "_cost_modifier";
        if (Player.GetCurrentPlayer() is not { } player || MoldManager.Get()?.GetMold<StatMold>(key) == null)
            return 0;
        return player.GetStatValue(key, 0);
    }
}
