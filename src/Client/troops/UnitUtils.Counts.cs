namespace Korvath.Data;

// The current player's troops by place: at home, in the shelter, in the hospitals, away from home.
public static partial class UnitUtils
{
    public static long GetFacilityTroops(string? unitSubtype) => Player.GetCurrentHome()?.GetUnitCountByUnit(unitSubtype) ?? 0;

    /// <summary>The home's troops of each listed unit's subtype; a subtype listed twice counts twice.</summary>
    public static long GetFacilityTroops(List<Unit> units) => SumBySubtype(Player.GetCurrentHome()?.GetUnits(), units);

    /// <summary>The shelter's own stack list; null without a home or a shelter.</summary>
    public static List<Unit>? GetBunkeredTroops() => Shelter()?.Units;

    public static long GetBunkeredTroopsCount() => Shelter()?.GetTotalUnitCount() ?? 0;

    public static long GetBunkeredTroops(string? unitSubtype) => Shelter()?.Units.Find(unit => unit.subtype == unitSubtype)?.Quantity ?? 0;

    public static long GetBunkeredTroops(List<Unit> units) => SumBySubtype(Shelter()?.Units, units);

    /// <summary>One new stack per subtype over every hospital of the home; null when the home has no hospital.</summary>
    public static List<Unit>? GetHospitalTroops()
    {
        var hospitals = Hospitals();
        if (hospitals.Count == 0)
            return null;
        var merged = new List<Unit>();
        foreach (var stack in hospitals.SelectMany(hospital => hospital.Units))
        {
            if (merged.Find(unit => unit.subtype == stack.subtype) is { } held)
                held.Quantity += stack.Quantity;
            else if (Unit.Create(stack.subtype, stack.Owner, stack.Quantity) is { } added)
                merged.Add(added);
        }
        return merged;
    }

    public static long GetHospitalTroopsCount() => Hospitals().Sum(hospital => hospital.GetTotalUnitCount());

    public static long GetHospitalTroops(string? unitSubtype) =>
        Hospitals().Sum(hospital => hospital.Units.Where(unit => unit.subtype == unitSubtype).Sum(unit => unit.Quantity));

    /// <summary>The listed units' wounded in the home's first hospital only.</summary>
    public static long GetHospitalTroops(List<Unit> units) => SumBySubtype(Hospitals().FirstOrDefault()?.Units, units);

    /// <summary>The listed units away from home: in outposts, on marches (the player's own rally group too) and stationed with others.</summary>
    public static long GetDeployedTroops(List<Unit> units)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return 0;
        long total = 0;
        foreach (var city in player.GetCities().Where(city => city.IsOutpost()))
            total += SumBySubtype(city.GetUnits(), units);
        foreach (var march in player.GetMarches())
        {
            total += SumBySubtype(march.Units, units);
            total += SumBySubtype(march.GetUnitGroup(player.UniqueId)?.Units, units);
        }
        foreach (var stationed in player.GetStationedUnits())
            total += SumBySubtype(stationed.Units, units);
        return total;
    }

    /// <summary>The subtype away from home: in every city but the home, in march stacks and stationed with others.</summary>
    public static long GetDeployedTroops(string? unitSubtype)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return 0;
        var listed = player.GetCities().Where(city => !city.IsHome()).SelectMany(city => city.GetUnits())
            .Concat(player.GetMarches().SelectMany(march => march.Units))
            .Concat(player.GetStationedUnits().SelectMany(stationed => stationed.Units));
        return listed.Where(unit => unit.subtype == unitSubtype).Sum(unit => unit.Quantity);
    }

    private static long SumBySubtype(List<Unit>? held, List<Unit> wanted)
    {
        if (held == null)
            return 0;
        long total = 0;
        foreach (var unit in wanted)
            total += held.Where(stack => stack.subtype == unit.subtype).Sum(stack => stack.Quantity);
        return total;
    }

    private static Structure? Shelter() => Player.GetCurrentHome()?.GetStructureByBuildingType(StructureDefines.ShelterStructures);

    private static List<Structure> Hospitals() =>
        Player.GetCurrentHome()?.GetStructures().FindAll(structure => structure.IsHospital()) ?? [];
}
