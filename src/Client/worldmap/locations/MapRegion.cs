using Korvath.Lighting;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// One of the realm's ten named regions: its zone, its text keys, the keep levels it is meant for, and
/// the centre tile of every region.
/// </summary>
public class MapRegion : INameable, IMapRegion
{
    public enum Zone
    {
        AshenReach = 0,
        Skjarn = 1,
        Hagmire = 2,
        TheDuskfens = 3,
        KarskMountains = 4,
        SpinefellMountains = 5,
        NorthernEmpire = 6,
        VelmarkEmpire = 7,
        SouthernEmpire = 8,
        Castrelle = 9,
    }

    // By zone value: the zone subtype, the name key, the centre tile.
    private static readonly (string Subtype, string NameKey, int X, int Y)[] table =
    [
        ("ashen_reach", "region_ashen_reach_name", 495, 476),
        ("skjarn", "region_skjarn_name", 346, 386),
        ("hagmire", "region_hagmire_name", 388, 134),
        ("the_duskfens", "region_duskfens_name", 68, 410),
        ("karsk_mountains", "region_karskmountains_name", 18, 290),
        ("spinefell_mountains", "region_spinefell_name", 315, 12),
        ("northern_empire", "region_northern_empire_name", 270, 190),
        ("velmark_empire", "region_velmark_empire_name", 284, 138),
        ("southern_empire", "region_southern_empire_name", 98, 82),
        ("castrelle", "region_castrelle_name", 105, 269),
    ];

    private static readonly Lazy<Dictionary<string, int>> zonesBySubtype = new(() => Index(static row => row.Subtype));
    private static readonly Lazy<Dictionary<string, int>> zonesByName = new(() => Index(static row => row.NameKey));

    public readonly Zone zone;
    public readonly string name;
    public readonly string? nameDeterminer;
    public readonly string description;
    public readonly int levelRangeMin;
    public readonly int levelRangeMax;
    public readonly RealmVector[] regionCentres;

    public MapRegion(Zone zone, string name, string description, int levelRangeMin, int levelRangeMax, string? nameDeterminer)
    {
        this.zone = zone;
        this.name = name;
        this.description = description;
        this.levelRangeMin = levelRangeMin;
        this.levelRangeMax = levelRangeMax;
        this.nameDeterminer = nameDeterminer;
        regionCentres = Array.ConvertAll(table, static row => new RealmVector(row.X, row.Y));
    }

    int IMapRegion.zone => (int)zone;

    public virtual string? GetName() => name;

    public string GetNameWithDeterminer() => nameDeterminer ?? name;

    /// <summary>The subtype of this region's zone in the zone molds; null for a zone outside the table.</summary>
    public string? GetZoneSubtype()
    {
        if (IsMapped(zone))
            return table[(int)zone].Subtype;
        LogUtils.LogWarning("Zone type : " + (int)zone + " is not mapped.");
        return null;
    }

    /// <summary>The zone of a zone subtype; <see cref="Zone.AshenReach"/> for one outside the table.</summary>
    public static Zone GetZone(string? zoneSubtype)
    {
        if (zoneSubtype != null && zonesBySubtype.Value.TryGetValue(zoneSubtype, out var zone))
            return (Zone)zone;
        LogUtils.LogWarning("Zone subtype : " + zoneSubtype + " is not mapped.");
        return Zone.AshenReach;
    }

    /// <summary>The zone subtype of a region's name key; null for a key outside the table.</summary>
    public static string? ConvertToZoneSubtype(string? zoneName)
    {
        if (zoneName != null && zonesByName.Value.TryGetValue(zoneName, out var zone))
            return table[zone].Subtype;
        LogUtils.LogWarning("Zone name : " + zoneName + " is not mapped to subtype.");
        return null;
    }

    public bool IsSnowRegion() => zone is Zone.Skjarn or Zone.SpinefellMountains;

    /// <summary>The centre tile of the given zone (any region answers for all of them).</summary>
    public RealmVector GetRegionCentre(Zone regionZone)
    {
        if (IsMapped(regionZone))
            return regionCentres[(int)regionZone];
        LogUtils.LogWarning("Map centre not defined for region: " + (int)regionZone);
        return regionCentres[(int)Zone.AshenReach];
    }

    private static bool IsMapped(Zone zone) => zone >= Zone.AshenReach && zone <= Zone.Castrelle;

    private static Dictionary<string, int> Index(Func<(string Subtype, string NameKey, int X, int Y), string> key)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < table.Length; i++)
            index[key(table[i])] = i;
        return index;
    }
}
