using Pellmoor.ClientEngine.Data.Resource;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Takes a minute of troop upkeep from the current player on each resource tick, so the resource bar
/// follows between server updates. It never touches the protected amount nor makes a currency negative.
/// </summary>
public sealed class UpkeepCostGenerator : IResourceGenerator
{
    /// <summary>Upkeep in unit molds is thousandths of a resource per troop and minute.</summary>
    public static readonly double UNIT_UPKEEP_DOWNSCALE = 1000.0;

    public const string UpkeepModifierStat = "unit_upkeep_modifier";

    public void GenerateResources()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var costs = GetUpkeepCosts();
        if (costs.Count == 0)
            return;
        var modifier = player.GetStatValue(UpkeepModifierStat, 0);
        foreach (var cost in costs)
            TakeUpkeep(player, cost, modifier);
    }

    /// <summary>The raw upkeep per minute of the troops in the player's cities and shelters, one entry per currency in order of first appearance.</summary>
    public List<CurrencyCost> GetUpkeepCosts()
    {
        var costs = new List<CurrencyCost>();
        foreach (var city in Player.GetCurrentPlayer()?.GetCities() ?? [])
        {
            foreach (var stack in city.GetUnits())
                AddUpkeep(costs, stack);
            // Wounded, queued, marching and stationed troops are fed elsewhere.
            foreach (var stack in city.GetStructureByBuildingType(StructureDefines.ShelterStructures)?.Units ?? [])
                AddUpkeep(costs, stack);
        }
        return costs;
    }

    private static void AddUpkeep(List<CurrencyCost> costs, Unit stack)
    {
        foreach (var cost in stack.UpkeepCosts)
        {
            if (!cost.IsCurrency())
            {
                LogUtils.LogError("Upkeep cost is not a currency");
                continue;
            }
            // An unknown currency would otherwise stop the whole tick.
            if (!CurrencyTypeConverter.TryGet(cost.TargetSubtype, out var currencyType))
            {
                LogUtils.LogError("Upkeep cost of an unknown currency: " + cost.TargetSubtype);
                continue;
            }
            var amount = cost.Quantity * stack.Quantity;
            if (costs.Find(entry => entry.currencyType == currencyType) is { } entry)
                entry.Add(amount);
            else
                costs.Add(new CurrencyCost(currencyType, amount));
        }
    }

    private static void TakeUpkeep(Player player, CurrencyCost cost, double modifier)
    {
        var subtype = CurrencyTypeConverter.Get(cost.currencyType);
        var spare = player.CurrencySet.Quantity(subtype) - player.GetProtectedLimit(cost.currencyType);
        if (spare <= 0)
            return;
        var minute = new CurrencyCost(cost.currencyType, cost.quantity);
        minute.Multiply(modifier);
        minute.Divide(UNIT_UPKEEP_DOWNSCALE);
        var amount = Math.Min(minute.quantity, spare);
        if (amount > 0)
            player.CurrencySet.Subtract(subtype, amount);
    }
}
