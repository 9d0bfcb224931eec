using Korvath.Events;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Data;

/// <summary>Applies the server's march notifications to the current player's model.</summary>
public sealed partial class MarchNotificationProcessor
{
    /// <summary>Takes the first location at the tile out of the realm cache and off the map.</summary>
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
