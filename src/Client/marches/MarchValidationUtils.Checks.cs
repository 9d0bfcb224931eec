using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What the player must have for the march to leave: the troops, the hero, the delivery with its tax, room
// for one more reinforcement.
public static partial class MarchValidationUtils
{
    public static bool HasUnits(Player player, City city, List<Unit> units, string? itemSubtype) =>
        HasUnits(player, city, units, GetCapacityFactor(itemSubtype));

    /// <summary>Every troop can march and is in the city, and together they fit the march's capacity.</summary>
    public static bool HasUnits(Player player, City city, List<Unit> units, double capacityFactor)
    {
        var capacity = (long)Math.Floor((long)player.GetStatValue("march_unit_capacity", 0) * capacityFactor);
        var sum = 0L;
        foreach (var unit in units)
        {
            if (unit.GetSpeed() <= 0)
            {
                LogUtils.LogError("Unit with speed less or equal to 0 cannot march.");
                return false;
            }
            if (city.GetUnitCountByUnit(unit.subtype) < unit.Quantity)
                return false;
            sum += unit.Quantity;
            if (sum > capacity)
                return false;
        }
        return true;
    }

    /// <summary>The hero is at home in the city's primary hero structure and can march.</summary>
    public static bool HasHeroInCity(Player player, City city, long heroId)
    {
        _ = player;
        // The hero named must be the one at home: another hero of the list, or one away, cannot leave from here.
        var hero = city.GetPrimaryHeroStructure()?.GetHeroes().Find(candidate => candidate.UniqueIdObject.GetUniqueId() == heroId);
        if (hero == null)
            return false;
        if (hero.GetCurrentLevel() is { } level && level.GetSpeed() > 0)
            return true;
        LogUtils.LogError("Hero with with speed less or equal to 0 cannot march.");
        return false;
    }

    /// <summary>The delivery fits the currency capacity, and each currency and its tax can be paid.</summary>
    public static bool CanAffordDelivery(Player player, List<Currency> currencies)
    {
        var tax = player.GetStatValue("march_currency_tax_modifier", 0);
        var capacity = (long)player.GetStatValue("march_currency_capacity", 0);
        var sum = 0L;
        foreach (var currency in currencies)
        {
            sum += currency.Quantity;
            if (sum > capacity)
                return false;
            var owed = (long)Math.Ceiling(tax * currency.Quantity);
            if (!player.CurrencySet.CanSubtract(currency.subtype, currency.Quantity + owed))
                return false;
        }
        return true;
    }

    /// <summary>Reinforcements stationed and those on their way to a city stay below the limit.</summary>
    public static bool CanAssist(Player player)
    {
        var count = player.GetStationedUnits()?.Count ?? 0;
        var realm = player.RealmUID.GetUniqueId();
        foreach (var march in player.GetMarches())
        {
            if (march.Intent == MarchIntent.Assist && march.Stage == MarchStage.Marching
                && GetDestination(realm, march.DestinationX, march.DestinationY) is City)
                count++;
        }
        return count < (int)player.GetStatValue("march_stationed_units_limit", 0);
    }

    /// <summary>No single currency exceeds what the troops and the hero can carry.</summary>
    public static bool ValidateLoad(Player player, List<Currency> currencies, List<Unit> units, Hero? hero)
    {
        var load = CalculateMarchLoad(player, units, hero);
        return currencies.TrueForAll(currency => currency.Quantity <= load);
    }

    public static long CalculateMarchLoad(Player player, List<Unit> units, Hero? hero) => MarchUtils.GetMarchLoadNoCarrier(player, units, hero);
}
