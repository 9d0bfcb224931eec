using Korvath.Assets;
using Korvath.Cameras;
using Korvath.Engine.Resources;
using Korvath.Lighting;

namespace Korvath.Data;

/// <summary>
/// Lighting's view of the realm's regions: the region of a tile inside the realm from the region table,
/// and the tile under the map camera while a map view shows the loaded static map.
/// </summary>
public sealed class StaticMapRegionLookup(Func<WorldMapCache?> cache, Func<RegionPolygons> polygons) : IMapRegionLookup
{
    private RegionPolygons? table;

    /// <summary>The running game's: the instance manager's cache and the built-in region table, read when first asked.</summary>
    public static StaticMapRegionLookup ForGame() =>
        new(static () => InstanceManager.Instance?.WorldMapCache,
            static () => RegionPolygons.Parse(BuiltinResources.Current.Load<TextAsset>(RegionPolygons.ResourceName)?.Text));

    public bool HasWorldMap => WorldMapCameraView.Current != null && cache()?.WorldMap != null;

    public RealmVectorStruct GetCameraTile() => KorvathCameraController.GetCameraTile(0.5f, 0.5f);

    public IMapRegion? GetMapRegion(int x, int y)
    {
        if (!RealmController.IsValidTile(x, y))
            return null;
        table ??= polygons();
        return MapRegionManager.Instance.GetRegion(table.GetZoneSubtype(x, y));
    }
}
