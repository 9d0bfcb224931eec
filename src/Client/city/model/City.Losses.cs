using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What an attack costs the city: troops lost to the hospitals, and resources carried away.
public sealed partial class City
{
    public void AddDeadUnits(List<Unit>? lost)
    {
        foreach (var unit in lost ?? [])
            AddDeadUnits(unit);
    }

    /// <summary>
    /// Troops lost in combat go to the hospitals as far as they have room; the rest push out injured troops
    /// of lower tiers, which are lost, and whatever still finds no bed is lost too. Static defence is never
    /// injured: it comes back to the city.
    /// </summary>
    public void AddDeadUnits(Unit unit)
    {
        if (unit.IsDefenseUnit())
        {
            AddUnits(unit);
            return;
        }
        var left = unit.Quantity;
        var hospitals = structures.FindAll(structure => structure.IsHospital());
        foreach (var hospital in hospitals)
        {
            if (left <= 0)
                return;
            var free = hospital.GetUnitCapacity(Owner) - hospital.GetTotalUnitCount();
            if (free > 0)
                left -= Admit(hospital, unit, Math.Min(left, free));
        }
        for (var tier = 1; tier < unit.Tier && left > 0; tier++)
        {
            foreach (var hospital in hospitals)
            {
                left = Displace(hospital, unit, tier, left);
                if (left <= 0)
                    return;
            }
        }
    }

    /// <summary>
    /// Takes what an attacker carried off out of the uncollected stock of the structures producing that
    /// currency, each giving its share, none more than it holds, the total never above the stolen quantity.
    /// </summary>
    public void StealResources(Currency currencyStolen)
    {
        if (currencyStolen.Quantity <= 0)
            return;
        var producers = structures.FindAll(structure => structure.GetResourceProduction()?.subtype == currencyStolen.subtype);
        if (producers.Count == 0)
        {
            LogUtils.LogError("No structure produces the currency that is supposed to be stolen: " + currencyStolen.subtype);
            return;
        }
        var remaining = currencyStolen.Quantity;
        var share = (long)Math.Ceiling(remaining / (double)producers.Count);
        foreach (var structure in producers)
        {
            if (structure.CurrencySet.Get(currencyStolen.subtype) is not { Quantity: > 0 } stock)
                continue;
            var take = Math.Min(Math.Min(share, remaining), stock.Quantity);
            if (take <= 0)
                return;
            structure.CurrencySet.Subtract(currencyStolen.subtype, take);
            remaining -= take;
        }
    }

    private static long Admit(Structure hospital, Unit lost, long quantity)
    {
        if (Unit.Create(lost.subtype, lost.Owner, quantity) is { } injured)
            hospital.AddUnit(injured);
        return quantity;
    }

    // Lower-tier stacks are taken from the last to the first, each making room for as many of the lost troops.
    private static long Displace(Structure hospital, Unit lost, int tier, long left)
    {
        var stacks = hospital.Units;
        for (var i = stacks.Count - 1; i >= 0 && left > 0; i--)
        {
            var stack = stacks[i];
            if (stack.Tier != tier)
                continue;
            var room = Math.Min(stack.Quantity, left);
            if (room == stack.Quantity)
                stacks.RemoveAt(i);
            else
                stack.Quantity -= room;
            left -= Admit(hospital, lost, room);
        }
        return left;
    }
}
