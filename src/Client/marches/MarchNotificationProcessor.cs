using Korvath.Events;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

/// <summary>Applies the server's march notifications to the current player's model.</summary>
public sealed partial class MarchNotificationProcessor
{
    /// <summary>The first location of the realm cache at the tile, or null without a live session, grid or location.</summary>
    internal static Location? GetLocationFromCache(int x, int y) =>
        GridAt(x, y)?.GetLocations()?.Find(location => location.X == x && location.Y == y);

    internal static void DespawnLocation(int x, int y)
    {
        if (GridAt(x, y)?.RemoveLocationByPosition(x, y) is { } removed)
            PlayerEvents.FireWorldMapEvent(new WorldMapEventArgs(WorldMapEventType.RemoveLocation, removed));
    }

    private static RealmGridData? GridAt(int x, int y)
    {
        if (GameSession.GetCurrentSession() is not { IsDisposed: false } session || session.GetPlayer() is not { } player)
            return null;
        return session.GetRealmController()?.FindRealmCache(player.RealmUID.GetUniqueId())?.GetGridDataFromTile(x, y);
    }
}
