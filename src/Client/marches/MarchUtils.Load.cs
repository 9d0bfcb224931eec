using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What a march carries, what it is worth, how long a rally takes to set out, and two troop orders.
public static partial class MarchUtils
{
    /// <summary>The march's carrying capacity: troops, hero and warlord, raised by the load stat its warlord shares in.</summary>
    public static long GetMarchLoad(March march)
    {
        var owner = march.GetOwner();
        if (!march.CarrierId.HasUniqueId())
            return owner == null ? RawLoad(march.Units, march.Hero) : GetMarchLoadNoCarrier(owner, march.Units, march.Hero);
        var raw = owner == null ? RawLoad(march.Units, march.Hero) : GetMarchLoadNoModifier(owner, march.Units, march.Hero, march.CarrierId.GetUniqueId());
        return raw + (long)Math.Floor(raw * march.GetMarchStatValue(MarchStatLoad));
    }

    public static long GetMarchLoadNoCarrier(Player player, List<Unit> units, Hero? hero)
    {
        var raw = RawLoad(units, hero);
        return raw + (long)Math.Floor(raw * player.GetStatValue(MarchStatLoad, 0));
    }

    /// <summary>Troops, hero and warlord as they are, no stat; a warlord the player lacks is logged and left out.</summary>
    public static long GetMarchLoadNoModifier(Player player, List<Unit> units, Hero? hero, long carrierId)
    {
        var load = RawLoad(units, hero);
        if (carrierId <= 0)
            return load;
        if (player.GetCarrier(carrierId) is { } carrier)
            return load + carrier.GetLoad();
        LogUtils.LogError("Couldn't find carrier [playerUid=" + player.UniqueId + ", carrierUid=" + carrierId + "]");
        return load;
    }

    public static long GetMarchPower(March march)
    {
        var owner = march.GetOwner();
        var group = owner == null ? null : march.GetUnitGroup(owner.UniqueId);
        return GetMarchPower(march.Units, group, march.Hero, GetMarchCarrier(march));
    }

    public static long GetMarchPower(List<Unit> units, UnitGroup? unitGroup, Hero? hero, Carrier? carrier)
    {
        var power = units.Sum(unit => unit.GetCurrentPower());
        power += unitGroup?.GetCurrentPower() ?? 0;
        power += hero?.GetCurrentLevel()?.Power ?? 0;
        power += carrier?.GetCurrentPower() ?? 0;
        return power;
    }

    /// <summary>Seconds the rally's march takes from the host's home to the target; 0 on the home tile or without speed.</summary>
    public static long CalculateRallyDuration(Player player, City home, int x, int y)
    {
        double baseSpeed = March.GetRallyMarchSpeed();
        var speed = baseSpeed + baseSpeed * player.GetStatValue("march_rally_speed_modifier", 0);
        if (speed <= 0 || (x == home.X && y == home.Y))
            return 0;
        float dx = x - home.X, dy = y - home.Y;
        double distance = MathF.Sqrt(dx * dx + dy * dy);
        var pace = (speed + speed * player.GetStatValue("march_speed_modifier", 0)) * Korvath.Data.CostUtils.GetConfigMarchSpeedMultiplier();
        return (long)Math.Ceiling(distance / pace * 60);
    }

    public static float GetDistance(RealmVector vector, City city)
    {
        int dx = vector.x - city.X, dy = vector.y - city.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Higher tier first, then the troop that carries more.</summary>
    public static int UnitLoadSortComparison(Unit a, Unit b)
    {
        var tier = b.Tier.CompareTo(a.Tier);
        return tier != 0 ? tier : b.GetLoad().CompareTo(a.GetLoad());
    }

    /// <summary>Higher tier first, then the stronger troop.</summary>
    public static int UnitPowerSortComparison(Unit a, Unit b)
    {
        var tier = b.Tier.CompareTo(a.Tier);
        return tier != 0 ? tier : b.Power.CompareTo(a.Power);
    }

    private static long RawLoad(List<Unit> units, Hero? hero)
    {
        long load = 0;
        foreach (var unit in units)
            load += (long)unit.GetLoad() * unit.Quantity;
        return load + (hero?.GetCurrentLevel()?.GetLoad() ?? 0);
    }
}
