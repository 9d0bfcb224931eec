using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What stands on a realm tile, from the realm cache alone.
public static partial class MarchValidationUtils
{
    /// <summary>The city or location on the tile, or null when the grid is not held or the tile is empty.</summary>
    public static IRealmLocation? GetDestination(long realmUid, int x, int y)
    {
        if (realmUid <= 0)
            LogUtils.LogError("Passed invalid realm uid");
        if (Grid(realmUid, x, y) is not { } grid)
            return null;
        if (grid.GetRealmCityAt(x, y)?.city is { } city)
            return city;
        return grid.GetLocationAt(x, y);
    }

    public static Location? GetDestinationLocation(long realmUid, int x, int y) => Grid(realmUid, x, y)?.GetLocationAt(x, y);

    private static RealmGridData? Grid(long realmUid, int x, int y) =>
        GameSession.GetCurrentSession() == null ? null : RealmController.Get()?.FindRealmCache(realmUid)?.GetGridDataFromTile(x, y);
}
