using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The produced-unit counters: class word + "_t" + tier + "_produced", and the two totals.
public static partial class UnitUtils
{
    public const string UnitsProduced = "units_produced";
    public const string StaticUnitsProduced = "static_units_produced";

    private const string AnyUnit = "any_unit";
    private const string AnyStatic = "any_static";

    // The tiers with a counter, per class.
    private static readonly (string Class, int First, int Last)[] counterTiers =
    [
        ("infantry", 1, 4), ("monsters", 1, 5), ("cavalry", 1, 4), ("chariots", 1, 5), ("monstrous_beasts", 1, 5),
        ("monstrous_infantry", 1, 4), ("monstrous_cavalry", 4, 5), ("war_beasts", 1, 4), ("war_machines", 1, 4),
        ("unique", 1, 4), ("character", 1, 4), ("defenses", 1, 5),
    ];

    private static readonly Lazy<Dictionary<string, (string Class, int Tier)>> counters = new(BuildCounters);
    private static readonly Lazy<Dictionary<string, StructureType[]>> trainers = new(BuildTrainers);

    /// <summary>The tier of a class counter; -1 for the two totals; 0, with a warning, for any other key.</summary>
    public static int GetUnitTierFromCounter(string? counterSubtype)
    {
        if (counterSubtype is UnitsProduced or StaticUnitsProduced)
            return -1;
        if (counterSubtype != null && counters.Value.TryGetValue(counterSubtype, out var counter))
            return counter.Tier;
        LogUtils.LogWarning("Subtype [" + counterSubtype + "] is not mapped to a tier!");
        return 0;
    }

    /// <summary>The class word of a class counter, "any_unit" and "any_static" for the totals; null, with a warning, for any other key.</summary>
    public static string? GetUnitTypeSubtypeFromCounter(string? counterSubtype)
    {
        switch (counterSubtype)
        {
            case UnitsProduced:
                return AnyUnit;
            case StaticUnitsProduced:
                return AnyStatic;
        }
        if (counterSubtype != null && counters.Value.TryGetValue(counterSubtype, out var counter))
            return counter.Class;
        LogUtils.LogWarning("Subtype [" + counterSubtype + "] is not mapped to a unit type!");
        return null;
    }

    /// <summary>The structure types that train the counter's class and tier, possibly none.</summary>
    /// <exception cref="ArgumentException">The totals, and keys that are no class counter.</exception>
    public static StructureType[] GetStructureTypesFromUnitCounterSubtype(string? subtype)
    {
        if (subtype != null && trainers.Value.TryGetValue(subtype, out var types))
            return [.. types];
        throw new ArgumentException("Subtype [" + subtype + "] is not mapped to a unit!");
    }

    public static string CounterKey(string? unitTypeSubtype, int tier) => unitTypeSubtype + "_t" + tier + "_produced";

    private static Dictionary<string, (string, int)> BuildCounters()
    {
        var map = new Dictionary<string, (string, int)>(StringComparer.Ordinal);
        foreach (var (unitClass, first, last) in counterTiers)
        {
            for (var tier = first; tier <= last; tier++)
                map.Add(CounterKey(unitClass, tier), (unitClass, tier));
        }
        return map;
    }

    // Counters without a trainer have an empty entry; keys outside the counter table have none.
    private static Dictionary<string, StructureType[]> BuildTrainers()
    {
        StructureType[] none = [];
        var map = counters.Value.Keys.ToDictionary(key => key, _ => none, StringComparer.Ordinal);
        void Set(string unitClass, int tier, params StructureType[] types) => map[CounterKey(unitClass, tier)] = types;
        Set("infantry", 1, StructureType.TrainingGrounds);
        Set("infantry", 2, StructureType.TrainingGrounds);
        Set("infantry", 3, StructureType.TrainingGrounds, StructureType.ChaoticRift);
        Set("infantry", 4, StructureType.TrainingGrounds);
        Set("cavalry", 2, StructureType.Bestiary);
        Set("cavalry", 4, StructureType.Bestiary);
        Set("chariots", 2, StructureType.Bestiary);
        Set("chariots", 4, StructureType.Bestiary, StructureType.ChaoticRift);
        Set("monsters", 3, StructureType.Bestiary, StructureType.Dungeon);
        Set("monsters", 4, StructureType.Dungeon, StructureType.Bestiary);
        Set("monsters", 5, StructureType.ChaoticRift);
        Set("monstrous_beasts", 2, StructureType.Dungeon);
        Set("monstrous_beasts", 4, StructureType.Dungeon);
        Set("monstrous_infantry", 3, StructureType.Dungeon);
        Set("monstrous_infantry", 4, StructureType.Bestiary);
        Set("monstrous_cavalry", 4, StructureType.ChaoticRift);
        Set("monstrous_cavalry", 5, StructureType.Bestiary);
        Set("war_beasts", 1, StructureType.Bestiary);
        Set("war_beasts", 4, StructureType.ChaoticRift);
        for (var tier = 1; tier <= 5; tier++)
            Set("defenses", tier, StructureType.FortressWalls);
        return map;
    }
}
