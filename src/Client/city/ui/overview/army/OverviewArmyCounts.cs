using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The player's troops summed by place for the Army tab's header. A defence unit stands still (speed 0);
/// every other unit is a troop. All sums are 64-bit.
/// </summary>
public static class OverviewArmyCounts
{
    /// <summary>Defences, or troops, over every city, every march and (troops only) every stationed group.</summary>
    public static long GetAllTroops(Player player, bool defencesOnly)
    {
        ArgumentNullException.ThrowIfNull(player);
        long total = 0;
        foreach (var city in player.GetCities())
            total += defencesOnly ? city.GetTotalUnitCount() - city.GetTotalDeployableUnitCount() : city.GetTotalDeployableUnitCount();
        foreach (var march in player.GetMarches())
            total += Sum(march?.Units.Where(unit => unit.IsDefenseUnit() == defencesOnly));
        if (!defencesOnly)
            total += player.GetStationedUnits().Sum(group => Sum(group.Units));
        return total;
    }

    /// <summary>Troops everywhere, the shelter's and the wounded included; defences alone when asked.</summary>
    public static long TotalTroops(Player player, bool defencesOnly) =>
        defencesOnly ? GetAllTroops(player, true) : GetAllTroops(player, false) + GetCaveTroops(player) + GetSawbonesTroops(player);

    /// <summary>How many defences the home's structures and the player's bonus make room for.</summary>
    public static long GetStaticUnitCapacity(Player player) => player.GetHome()?.CalculateDefencesCapacity() ?? 0;

    public static long GetFortressTroops(Player player) => player.GetHome()?.GetTotalDeployableUnitCount() ?? 0;

    /// <summary>Every unit out of the home: in the other cities, on marches and stationed with allies.</summary>
    public static long GetDeployedTroops(Player player)
    {
        var home = player.GetHome();
        var cities = player.GetCities().Where(city => city != home).Sum(city => city.GetTotalUnitCount());
        return cities + player.GetMarches().Sum(march => Sum(march?.Units)) + player.GetStationedUnits().Sum(group => Sum(group.Units));
    }

    public static long GetSawbonesTroops(Player player) => Hospitals(player).Sum(structure => Sum(structure.Units));

    public static long GetCaveTroops(Player player) => Sum(Cave(player)?.Units);

    /// <summary>The home's defence units, in the home's own order.</summary>
    public static List<Unit> GetFortressDefences(Player player) => player.GetHome()?.GetUnits().FindAll(unit => unit.IsDefenseUnit()) ?? [];

    public static Structure? Cave(Player player) => player.GetHome()?.GetStructureByBuildingType(StructureDefines.ShelterStructures);

    public static IEnumerable<Structure> Hospitals(Player player) =>
        player.GetHome()?.GetStructures().Where(structure => structure.IsHospital()) ?? [];

    private static long Sum(IEnumerable<Unit>? units) => units?.Sum(unit => unit.Quantity) ?? 0;
}
