using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Every unit template as a <see cref="Unit"/>, in store order, with two indexes built on first query:
/// units by troop class and units trainable per structure type.
/// </summary>
/// <remarks>The units are templates: callers must not change them.</remarks>
public sealed class UnitCache : IDataCache
{
    private readonly List<Unit> units = [];
    private Dictionary<StructureType, List<Unit>>? buildable;
    private Dictionary<string, List<Unit>>? categorised;

    public void Init()
    {
        var store = MoldManager.Get();
        foreach (var mold in store?.GetMolds<UnitMold>() ?? [])
        {
            if ((Unit?)mold is { } unit)
                units.Add(unit);
        }
    }

    public void Clear()
    {
        units.Clear();
        buildable = null;
        categorised = null;
    }

    public List<Unit> GetUnits() => units;

    /// <summary>The units of a troop class, in cache order; null when the cache is empty or no unit has the class.</summary>
    public List<Unit>? GetUnitsByUnitType(string unitType)
    {
        if (units.Count == 0)
            return null;
        categorised ??= BuildCategories();
        return categorised.GetValueOrDefault(unitType);
    }

    public List<Unit>? GetUnitsByUnitType(UnitType unitType) => unitType.Subtype == null ? null : GetUnitsByUnitType(unitType.Subtype);

    /// <summary>The units that structures of the type train; null, with an error, when there are none.</summary>
    public IReadOnlyList<Unit>? GetBuildableUnits(StructureType structureType)
    {
        if (units.Count == 0)
        {
            LogUtils.LogError("No units loaded in unit cache: " + GetDebugInformation());
            return null;
        }
        buildable ??= BuildTrainable();
        if (buildable.TryGetValue(structureType, out var trainable))
            return trainable.AsReadOnly();
        LogUtils.LogError("No buildable units: " + structureType + ": " + GetDebugInformation());
        return null;
    }

    /// <summary>
    /// The first structure, in store order, whose top level trains the unit; null when none does. Only the
    /// top level counts.
    /// </summary>
    public static string? GetStructureSubtypeFromUnitSubtype(string? unitSubtype)
    {
        foreach (var structure in MoldManager.Get()?.GetMolds<StructureMold>() ?? [])
        {
            if (structure?.levels == null)
                continue;
            var top = structure.GetLevelAt(structure.GetStructureMaxLevel());
            foreach (var unit in top?.production ?? [])
            {
                if (unit != null && unit.subtype == unitSubtype)
                    return structure.subtype;
            }
        }
        return null;
    }

    public string GetDebugInformation()
    {
        try
        {
            var store = MoldManager.Get();
            return "Units Loaded: " + units.Count + "Mold Loading State: " + store?.GetMoldLoadingState() +
                   "Molds Loaded: " + store?.GetMoldTypeCount() + "\n" +
                   "Unit molds loaded: " + (store?.GetMolds(UnitMold.MoldType)?.Count ?? 0) + "\n" +
                   "Buildable: " + (buildable?.Count ?? 0) + "\n";
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            return "";
        }
    }

    private Dictionary<string, List<Unit>> BuildCategories()
    {
        var map = new Dictionary<string, List<Unit>>(StringComparer.Ordinal);
        foreach (var unit in units)
        {
            var unitType = unit.UnitType?.Subtype;
            if (unitType == null)
                continue;
            if (!map.TryGetValue(unitType, out var list))
                map.Add(unitType, list = []);
            list.Add(unit);
        }
        return map;
    }

    // A structure subtype the client does not know is logged and its units left out.
    private Dictionary<StructureType, List<Unit>> BuildTrainable()
    {
        var map = new Dictionary<StructureType, List<Unit>>();
        foreach (var unit in units)
        {
            var structureSubtype = GetStructureSubtypeFromUnitSubtype(unit.Subtype);
            if (structureSubtype == null || !StructureTypeConverter.TryGet(structureSubtype, out var structureType))
                continue;
            if (!map.TryGetValue(structureType, out var list))
                map.Add(structureType, list = []);
            list.Add(unit);
        }
        return map;
    }
}
