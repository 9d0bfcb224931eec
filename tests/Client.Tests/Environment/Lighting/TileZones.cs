using Korvath.Data;
using Korvath.Lighting;

namespace Korvath.Client.Tests.Lighting;

/// <summary>A map of one region per zone, by tile x in bands of 100, with the world camera's tile set by the test.</summary>
internal sealed class TileZones : IMapRegionLookup
{
    private readonly Dictionary<int, Region> regions = [];

    public bool HasWorldMap { get; set; } = true;

    public RealmVectorStruct CameraTile { get; set; } = new(5, 5);

    public RealmVectorStruct GetCameraTile() => CameraTile;

    /// <summary>Tiles 0..99 lie in zone 0, 100..199 in zone 1, and so on; negative x in no zone.</summary>
    public IMapRegion? GetMapRegion(int x, int y) => x < 0 ? null : RegionOf(x / 100);

    public RealmVectorStruct TileIn(int zone) => new(zone * 100 + 5, 5);

    private Region RegionOf(int zone)
    {
        if (!regions.TryGetValue(zone, out var region))
            regions[zone] = region = new Region(zone);
        return region;
    }

    private sealed record Region(int zone) : IMapRegion;
}
