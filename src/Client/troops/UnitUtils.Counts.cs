namespace Korvath.Data;

// The current player's troops by place: at home, in the shelter, in the hospitals, away from home. The counts by
// subtype are loops, not predicates and queries: the troop analytics ask for four of them at every march and fight.
// Sums are checked, as the queries' were.
public static partial class UnitUtils
{
    private static readonly List<Structure> NoStructures = [];

    /// <summary>The home's first stack of the subtype.</summary>
    public static long GetFacilityTroops(string? unitSubtype) => FirstQuantity(Player.GetCurrentHome()?.GetUnits(), unitSubtype);

    /// <summary>The home's troops of each listed unit's subtype; a subtype listed twice counts twice.</summary>
    public static long GetFacilityTroops(List<Unit> units) => SumBySubtype(Player.GetCurrentHome()?.GetUnits(), units);

    /// <summary>The shelter's own stack list; null without a home or a shelter.</summary>
    public static List<Unit>? GetBunkeredTroops() => Shelter()?.Units;

    public static long GetBunkeredTroopsCount() => Shelter()?.GetTotalUnitCount() ?? 0;

    /// <summary>The shelter's first stack of the subtype.</summary>
    public static long GetBunkeredTroops(string? unitSubtype) => FirstQuantity(Shelter()?.Units, unitSubtype);

    public static long GetBunkeredTroops(List<Unit> units) => SumBySubtype(Shelter()?.Units, units);

    /// <summary>One new stack per subtype over every hospital of the home; null when the home has no hospital.</summary>
    public static List<Unit>? GetHospitalTroops()
    {
        var hospitals = HomeStructures().FindAll(structure => structure.IsHospital());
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

    public static long GetHospitalTroopsCount()
    {
        long total = 0;
        foreach (var structure in HomeStructures())
        {
            if (structure.IsHospital())
                total = checked(total + structure.GetTotalUnitCount());
        }
        return total;
    }

    /// <summary>Every stack of the subtype in every hospital of the home.</summary>
    public static long GetHospitalTroops(string? unitSubtype)
    {
        long total = 0;
        foreach (var structure in HomeStructures())
        {
            if (structure.IsHospital())
                total = checked(total + SumOf(structure.Units, unitSubtype));
        }
        return total;
    }

    /// <summary>The listed units' wounded in the home's first hospital only.</summary>
    public static long GetHospitalTroops(List<Unit> units) => SumBySubtype(FirstHospital()?.Units, units);

    /// <summary>The listed units away from home: in outposts, on marches (the player's own rally group too) and stationed with others.</summary>
    public static long GetDeployedTroops(List<Unit> units)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return 0;
        long total = 0;
        foreach (var city in player.GetCities())
        {
            if (city.IsOutpost())
                total += SumBySubtype(city.GetUnits(), units);
        }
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
        long total = 0;
        foreach (var city in player.GetCities())
        {
            if (!city.IsHome())
                total = checked(total + SumOf(city.GetUnits(), unitSubtype));
        }
        foreach (var march in player.GetMarches())
            total = checked(total + SumOf(march.Units, unitSubtype));
        foreach (var stationed in player.GetStationedUnits())
            total = checked(total + SumOf(stationed.Units, unitSubtype));
        return total;
    }

    private static long SumBySubtype(List<Unit>? held, List<Unit> wanted)
    {
        if (held == null)
            return 0;
        long total = 0;
        foreach (var unit in wanted)
            total += SumOf(held, unit.subtype);
        return total;
    }

    private static long SumOf(List<Unit> held, string? unitSubtype)
    {
        long total = 0;
        foreach (var stack in held)
        {
            if (stack.subtype == unitSubtype)
                total = checked(total + stack.Quantity);
        }
        return total;
    }

    private static long FirstQuantity(List<Unit>? held, string? unitSubtype)
    {
        if (held == null)
            return 0;
        foreach (var stack in held)
        {
            if (stack.subtype == unitSubtype)
                return stack.Quantity;
        }
        return 0;
    }

    private static Structure? FirstHospital() => Player.GetCurrentHome()?.GetStructureByBuildingType(StructureDefines.HospitalStructures);

    private static Structure? Shelter() => Player.GetCurrentHome()?.GetStructureByBuildingType(StructureDefines.ShelterStructures);

    private static List<Structure> HomeStructures() => Player.GetCurrentHome()?.GetStructures() ?? NoStructures;
}
