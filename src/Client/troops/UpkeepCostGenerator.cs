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
        // The tick's list is kept and its entries taken again: it runs every minute of the session.
        var costs = FillUpkeepCosts(player, tickCosts, ref tickCostsUsed);
        if (tickCostsUsed == 0)
            return;
        var modifier = player.GetStatValue(UpkeepModifierStat, 0);
        for (var i = 0; i < tickCostsUsed; i++)
            TakeUpkeep(player, costs[i], modifier);
    }

    private readonly List<CurrencyCost> tickCosts = [];
    private int tickCostsUsed;

    /// <summary>The raw upkeep per minute of the troops in the player's cities and shelters, one entry per currency in order of first appearance.</summary>
    public List<CurrencyCost> GetUpkeepCosts()
    {
        var costs = new List<CurrencyCost>();
        var used = 0;
        if (Player.GetCurrentPlayer() is { } player)
            FillUpkeepCosts(player, costs, ref used);
        return costs;
    }

    // The first `used` entries of the list are the costs; entries past them wait to be taken again.
    private static List<CurrencyCost> FillUpkeepCosts(Player player, List<CurrencyCost> costs, ref int used)
    {
        used = 0;
        foreach (var city in player.GetCities())
        {
            foreach (var stack in city.GetUnits())
                AddUpkeep(costs, ref used, stack);
            // Wounded, queued, marching and stationed troops are fed elsewhere.
            if (city.GetStructureByBuildingType(StructureDefines.ShelterStructures) is { } shelter)
            {
                foreach (var stack in shelter.Units)
                    AddUpkeep(costs, ref used, stack);
            }
        }
        return costs;
    }

    private static void AddUpkeep(List<CurrencyCost> costs, ref int used, Unit stack)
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
            if (Find(costs, used, currencyType) is { } entry)
            {
                entry.Add(amount);
                continue;
            }
            if (used < costs.Count)
                (costs[used].currencyType, costs[used].quantity) = (currencyType, amount);
            else
                costs.Add(new CurrencyCost(currencyType, amount));
            used++;
        }
    }

    private static CurrencyCost? Find(List<CurrencyCost> costs, int used, CurrencyType currencyType)
    {
        for (var i = 0; i < used; i++)
        {
            if (costs[i].currencyType == currencyType)
                return costs[i];
        }
        return null;
    }

    private static void TakeUpkeep(Player player, CurrencyCost cost, double modifier)
    {
        var subtype = CurrencyTypeConverter.Get(cost.currencyType);
        var spare = player.CurrencySet.Quantity(subtype) - player.GetProtectedLimit(cost.currencyType);
        if (spare <= 0)
            return;
        // As CurrencyCost's Multiply (rounding up) then Divide (rounding down), on the figure alone.
        var minute = (long)Math.Floor((long)Math.Ceiling(cost.quantity * modifier) / UNIT_UPKEEP_DOWNSCALE);
        var amount = Math.Min(minute, spare);
        if (amount > 0)
            player.CurrencySet.Subtract(subtype, amount);
    }
}
