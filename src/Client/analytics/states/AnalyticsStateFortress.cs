/*
 * Turns the buildings of the home city into level figures, either for the whole city through Init
 * or for one changed building through UpdateStructure. Both paths pick between two key shapes: a
 * single level, or count, sum and maximum for a kind that may be held several times. That choice
 * rests on the allowances of the highest keep level, not the city's present one, so the keys of a
 * kind keep their shape while the keep grows. Outposts are left out of both paths, and the molds
 * must be loaded before Init runs.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

/// <summary>
/// The "fortress_v2" analytics state: the level of each building of the home city under its analytics name,
/// and for a kind the keep lets the city hold several of, their count, level sum and highest level.
/// </summary>
public class AnalyticsStateFortress
{
    public const string StateName = "fortress_v2";

    /// <summary>
    /// Names the keep in the mold store; buildings themselves are recognised as the keep by their
    /// StructureType.
    /// </summary>
    private const string KeepSubtype = "headquarters";
    private const string CountSuffix = "_count";
    private const string SumLevelSuffix = "_sum_level";
    private const string MaxLevelSuffix = "_max_level";

    public static void Init() => Initv2();

    public static void UpdateStructure(Structure structure) => UpdateStructurev2(structure);

    /// <summary>
    /// The building's own name in the reports: outposts by their raw subtype; a kind held several times gets
    /// its place among the home's buildings of that kind, from 1 (0 when the home does not hold it).
    /// </summary>
    public static string GetStructureKey(Structure structure)
    {
        if (IsOutpost(structure.StructureType))
            return structure.subtype ?? string.Empty;
        var name = AnalyticsName(structure.subtype);
        if (!IsManyStructure(GetStructureAllowance(structure.subtype, GetMaxKeepLevelMold())))
            return name;
        // The index counts from 0 and is -1 when there is no home, so the third building of a kind
        // ends in "_3" and one without a home in "_0".
        var index = Player.GetCurrentHome() is { } home ? CityUtils.GetStructureIndex(home, structure) : -1;
        return name + "_" + TextUtils.ToString(index + 1);
    }

    public static void SetStructureValue(string key, int level) => AnalyticsStateWriter.Set(StateName, key, level);

    public static void SetStructureLevel(string? structureSubtype, int index, int level) =>
        SetStructureValue(AnalyticsName(structureSubtype) + "_" + TextUtils.ToString(index + 1), level);

    /// <summary>
    /// The first entry with that subtype wins. A missing list or a null entry is passed over, and
    /// null as the result makes IsManyStructure treat the kind as single.
    /// </summary>
    public static StructureAllowanceMold? GetStructureAllowance(string? structureSubtype, StructureLevelMold levelMold)
    {
        foreach (var allowance in levelMold.structure_allowances ?? [])
        {
            if (allowance != null && allowance.target_subtype == structureSubtype)
                return allowance;
        }
        return null;
    }

    public static bool IsManyStructure(StructureAllowanceMold? allowance) => allowance != null && allowance.quantity > 1;

    private static void Initv2()
    {
        var home = CurrentHome();
        var keepLevel = GetMaxKeepLevelMold();
        var work = new List<Structure>();
        foreach (var type in Enum.GetValues<StructureType>().Order())
        {
            if (IsOutpost(type))
                continue;
            var subtype = StructureTypeConverter.Get(type);
            // The keep is reported as a single level whatever its allowance says, as in
            // UpdateStructurev2.
            if (type != StructureType.RovuzKeep && IsManyStructure(GetStructureAllowance(subtype, keepLevel)))
            {
                // The list is shared by the passes of this loop and must be empty on each call, or
                // buildings of an earlier kind could be counted again.
                work.Clear();
                UpdateManyStructureValues(type, subtype, home, work);
            }
            else if (home.GetStructureByBuildingType(type) is { } structure)
            {
                // A single kind the city has not built writes no key, whereas a kind of several
                // with no buildings writes three zeros.
                SetStructureLevelInternal(subtype, structure.Level);
            }
        }
    }

    private static void UpdateStructurev2(Structure structure)
    {
        var type = structure.StructureType;
        if (IsOutpost(type))
            return;
        if (type == StructureType.RovuzKeep)
        {
            SetStructureLevelInternal(structure.subtype, structure.Level);
            return;
        }
        var subtype = StructureTypeConverter.Get(type);
        // For a kind of several, the figures are recomputed from the whole home and the passed
        // building only supplies the type, so its change must already be in the city. For a single
        // kind the level comes from the passed building.
        if (IsManyStructure(GetStructureAllowance(subtype, GetMaxKeepLevelMold())))
            UpdateManyStructureValues(type, subtype, CurrentHome(), []);
        else
            SetStructureLevelInternal(subtype, structure.Level);
    }

    private static void SetStructureLevelInternal(string? structureSubtype, int level) => SetStructureValue(AnalyticsName(structureSubtype), level);

    private static void UpdateManyStructureValues(StructureType type, string structureSubtype, City home, List<Structure> work)
    {
        home.GetStructuresByType(type, work);
        // Buildings at levels 3, 5 and 5 give a count of 3, a sum of 13 and a maximum of 5.
        int sum = 0, max = 0;
        foreach (var structure in work)
        {
            sum += structure.Level;
            max = Math.Max(max, structure.Level);
        }
        var name = AnalyticsName(structureSubtype);
        SetStructureValue(name + CountSuffix, work.Count);
        SetStructureValue(name + SumLevelSuffix, sum);
        SetStructureValue(name + MaxLevelSuffix, max);
    }

    /// <summary>The highest level of the keep, whose allowances say which kinds a city may hold several of.</summary>
    private static StructureLevelMold GetMaxKeepLevelMold()
    {
        var store = MoldManager.Get() ?? throw new InvalidOperationException("the molds are not loaded");
        var keep = store.GetMold<StructureMold>(KeepSubtype) ?? throw new InvalidOperationException("no structure mold " + KeepSubtype);
        // The last entry is taken as the highest level, which relies on the array running from
        // lowest to highest.
        if (keep.levels is not { Length: > 0 } levels || levels[^1] is not { } highest)
            throw new InvalidOperationException("the structure mold " + KeepSubtype + " has no levels");
        return highest;
    }

    private static City CurrentHome() => Player.GetCurrentHome() ?? throw new InvalidOperationException("the player has no home city");

    private static bool IsOutpost(StructureType type) => type is StructureType.StrategicOutpost or StructureType.HarvestOutpost;

    private static string AnalyticsName(string? structureSubtype) =>
        QLAnalyticsUtils.MapStructureSubtype(structureSubtype) ?? structureSubtype ?? string.Empty;
}
