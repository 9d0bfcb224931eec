/*
 * Holds one shared set of regions, created on first access to Instance, and finds a region by its
 * zone subtype. The subtypes are not stored here: GetRegion asks each MapRegion, which looks its
 * zone up in its own table.
 */
namespace Korvath.Data;

/// <summary>The ten regions of the realm, in the order of their zones.</summary>
public sealed class MapRegionManager
{
    private static readonly Lazy<MapRegionManager> instance = new(static () => new MapRegionManager());

    /// <summary>
    /// A region's index equals its zone's numeric value, as long as the list is not reordered.
    /// </summary>
    public readonly List<MapRegion> regions;

    private MapRegionManager()
    {
        // Each name key must equal the one in MapRegion's table, or ConvertToZoneSubtype can't
        // resolve it. Level ranges overlap: level 15 fits four regions. A null determiner makes
        // GetNameWithDeterminer return the plain name.
        regions =
        [
            new(MapRegion.Zone.AshenReach, "region_ashen_reach_name", "region_ashen_reach_description", 1, 6, "region_ashen_reach_name_determiner"),
            new(MapRegion.Zone.Skjarn, "region_skjarn_name", "region_skjarn_description", 7, 12, null),
            new(MapRegion.Zone.Hagmire, "region_hagmire_name", "region_hagmire_description", 13, 16, null),
            new(MapRegion.Zone.TheDuskfens, "region_duskfens_name", "region_duskfens_description", 13, 16, null),
            new(MapRegion.Zone.KarskMountains, "region_karskmountains_name", "region_karskmountains_description", 15, 20, "region_karskmountains_name_determiner"),
            new(MapRegion.Zone.SpinefellMountains, "region_spinefell_name", "region_spinefell_description", 15, 20, null),
            new(MapRegion.Zone.NorthernEmpire, "region_northern_empire_name", "region_northern_empire_description", 17, 21, "region_northern_empire_name_determiner"),
            new(MapRegion.Zone.VelmarkEmpire, "region_velmark_empire_name", "region_velmark_empire_description", 22, 26, "region_velmark_empire_name_determiner"),
            new(MapRegion.Zone.SouthernEmpire, "region_southern_empire_name", "region_southern_empire_description", 27, 30, "region_southern_empire_name_determiner"),
            new(MapRegion.Zone.Castrelle, "region_castrelle_name", "region_castrelle_description", 25, 30, null),
        ];
    }

    public static MapRegionManager Instance => instance.Value;

    /// <summary>The region of a zone subtype; null when none has it.</summary>
    public MapRegion? GetRegion(string? zoneSubtype)
    {
        // Without this, null would equal the null subtype that GetZoneSubtype returns for an
        // unmapped zone.
        if (zoneSubtype == null)
            return null;
        foreach (var region in regions)
        {
            if (string.Equals(region.GetZoneSubtype(), zoneSubtype, StringComparison.Ordinal))
                return region;
        }
        // Unlike MapRegion.GetZone, an unknown subtype gives no fallback region and no warning.
        return null;
    }
}
