using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// What stands on a realm tile, as far as the realm cache already knows; these lookups never ask the server.
public static partial class MarchValidationUtils
{
    /// <summary>Whether the player's realm cache holds the grid of the tile.</summary>
    public static bool IsRealmCached(Player player, int x, int y) => GridAt(player.RealmUID.GetUniqueId(), x, y) != null;

    /// <summary>The city on the tile, else the location on it, or null.</summary>
    public static IRealmLocation? GetDestination(long realmUid, int x, int y)
    {
        if (realmUid <= 0)
            LogUtils.LogError("Passed invalid realm uid");
        if (GridAt(realmUid, x, y) is not { } grid)
            return null;
        if (grid.GetRealmCityAt(x, y)?.city is { } city)
            return city;
        return grid.GetLocationAt(x, y);
    }

    public static Location? GetDestinationLocation(long realmUid, int x, int y) => GridAt(realmUid, x, y)?.GetLocationAt(x, y);

    public static Location? GetDestinationLocation(int x, int y) => CurrentRealm() is { } realm ? GetDestinationLocation(realm, x, y) : null;

    public static TerritoryTile? GetDestinationTerritory(long realmUid, int x, int y) => GridAt(realmUid, x, y)?.GetTerritoryAt(x, y);

    public static TerritoryTile? GetDestinationTerritory(int x, int y) => CurrentRealm() is { } realm ? GetDestinationTerritory(realm, x, y) : null;

    public static RealmCity? GetDestinationCity(long realmUid, int x, int y) => GridAt(realmUid, x, y)?.GetRealmCityAt(x, y);

    public static RealmCity? GetDestinationCity(int x, int y) => CurrentRealm() is { } realm ? GetDestinationCity(realm, x, y) : null;

    private static long? CurrentRealm() => Player.GetCurrentPlayer()?.RealmUID.GetUniqueId();

    private static RealmGridData? GridAt(long realmUid, int x, int y) =>
        GameSession.GetCurrentSession()?.GetRealmController()?.FindRealmCache(realmUid)?.GetGridDataFromTile(x, y);
}
