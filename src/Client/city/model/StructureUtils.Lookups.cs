using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Look-ups for the build list, the builder rows and the keep overview.
public static partial class StructureUtils
{
    private const string KeepSubtype = "headquarters";
    private const string HarvestOutpostSubtype = "outpost_harvest";
    private const int TicksPerHour = 60;

    /// <summary>The template structure of the subtype, for the level data of structures not built yet; null without a record.</summary>
    public static Structure? GetCachedStructure(string structureSubtype) =>
        InstanceManager.Instance?.StructureCache.GetCachedInstance(structureSubtype);

    /// <summary>The first of the city's structures of that type with the highest level.</summary>
    public static Structure? GetHighestLevelStructure(City? city, StructureType structureType)
    {
        Structure? highest = null;
        foreach (var structure in city?.GetStructures() ?? [])
        {
            if (structure.StructureType == structureType && (highest == null || structure.Level > highest.Level))
                highest = structure;
        }
        return highest;
    }

    public static List<Structure> GetCurrentlyUpgradingBuildings() =>
        Player.GetCurrentHome()?.GetStructures().FindAll(structure => structure.IsUpgrading()) ?? [];

    /// <summary>How many structures of the subtype the current home may hold; 0 without an allowance.</summary>
    public static int GetAllowance(string? structureSubtype) =>
        Player.GetCurrentHome()?.GetStructureAllowances().Find(allowance => allowance.TargetSubtype == structureSubtype)?.Quantity ?? 0;

    public static int GetNextAllowanceLevel(StructureType structureType) => GetNextAllowanceLevel(StructureTypeConverter.Get(structureType));

    /// <summary>The keep level at which one more structure of the subtype becomes possible; 1 without a keep, -1 when never.</summary>
    public static int GetNextAllowanceLevel(string structureSubtype)
    {
        if (Player.GetCurrentHome()?.GetStructureByType(KeepSubtype, 0) is not { } keep)
            return 1;
        // A keep level names only the allowances it changes; one that leaves the subtype alone keeps the city's.
        var current = keep.GetCurrentLevel()?.GetStructureAllowances().GetByStructure(structureSubtype)
            ?? keep.City?.GetStructureAllowances().GetByStructure(structureSubtype);
        for (var index = 0; index <= keep.GetMaxLevel(); index++)
        {
            var allowance = keep.GetLevelAt(index)?.GetStructureAllowances().GetByStructure(structureSubtype);
            if (allowance != null && (current == null || allowance.Quantity > current.Quantity))
                return index;
        }
        return -1;
    }

    /// <summary>The city's base income of a resource per hour: its producers' (and the keep's) generation per minute tick, times 60.</summary>
    public static long GetTotalCityWideResourceGeneration(City city, CurrencyType requiredCurrencyType)
    {
        var producers = Producers(city, requiredCurrencyType);
        if (producers == null)
        {
            LogUtils.LogError("The currency type didn't match a valid structure!");
            return 0;
        }
        long total = 0;
        foreach (var structure in producers)
            total += structure.GetCurrentLevel()?.GetGenerateCurrencies().FirstOrDefault()?.Quantity ?? 0;
        return total * TicksPerHour;
    }

    private static List<Structure>? Producers(City city, CurrencyType currency)
    {
        if (currency == CurrencyType.Iron)
            return HarvestOutposts();
        StructureType? producer = currency switch
        {
            CurrencyType.Lead => StructureType.BlastFurnace,
            CurrencyType.Food => StructureType.SlaughterPens,
            CurrencyType.Stone => StructureType.Quarry,
            CurrencyType.Wood => StructureType.LumberMill,
            _ => null,
        };
        if (producer is not { } kind)
            return null;
        var producers = city.GetStructureListByBuildingType(kind);
        producers.AddRange(city.GetStructureListByBuildingType(StructureType.RovuzKeep));
        return producers;
    }

    private static List<Structure> HarvestOutposts()
    {
        var outposts = new List<Structure>();
        foreach (var city in Player.GetCurrentPlayer()?.GetCities() ?? [])
        {
            if (!city.IsHome() && city.GetStructures().FirstOrDefault() is { subtype: HarvestOutpostSubtype } first)
                outposts.Add(first);
        }
        return outposts;
    }
}
