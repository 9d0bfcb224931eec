using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

/// <summary>
/// The realm map's arithmetic: the tiles a camera sees, the grids a march crosses, whether the city may
/// stand on a tile, and the zone of a tile. Main thread only, like the realm cache it reads.
/// </summary>
public static partial class WorldMapUtils
{
    /// <summary>The grid size of the server's configuration ("grid_tile_size"), 50 without one.</summary>
    public static int GetGridTileSize() =>
        GameSession.GetCurrentServerConfig()?.GetInteger("grid_tile_size", RealmController.RealmGridSize) ?? RealmController.RealmGridSize;

    /// <summary>Whether <paramref name="current"/> lies in 0 .. <paramref name="max"/> - 1.</summary>
    public static bool IsInBound(int current, int max) => max >= 0 && current >= 0 && current < max;
}
