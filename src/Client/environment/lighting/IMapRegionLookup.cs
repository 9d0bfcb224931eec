using Korvath.Data;

namespace Korvath.Lighting;

/// <summary>
/// What lighting needs of the world map: whether a world map view exists, the tile under its camera's
/// centre, and the region of a tile. The world map installs one in <see cref="MapRegions.Lookup"/>.
/// </summary>
public interface IMapRegionLookup
{
    /// <summary>True while the scene has a world map view.</summary>
    bool HasWorldMap { get; }

    /// <summary>The tile under the centre of the world camera's view.</summary>
    RealmVectorStruct GetCameraTile();

    /// <summary>The region whose zone holds the tile, or null when it lies in none.</summary>
    IMapRegion? GetMapRegion(int x, int y);
}
