using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.Data;

/// <summary>
/// The session's entry to what the client knows of realms: one cache per realm looked at, the sectors
/// around grids, and the one-slot queue that fetches grids. Main thread only.
/// </summary>
public sealed partial class RealmController : IDisposable
{
    private readonly Dictionary<long, RealmCache> realmCaches = [];
    private readonly Dictionary<RealmVectorStruct, RealmSector> sectorCaches = [];
    private readonly RealmRequestQueue requestQueue = new();

    /// <param name="timers">Runs the start delay of grid requests; its callbacks must reach the main thread.</param>
    public RealmController(ITimerScheduler timers) => Timers = MainThreadTimerScheduler.Over(timers);

    /// <summary>A realm cache has stored a grid; the sender is the cache.</summary>
    public event EventHandler<RealmGridArgs>? RealmGridUpdateEvent;

    /// <summary>A realm cache's territory changed; the sender is the cache.</summary>
    public event EventHandler<TerritoryEventArgs>? TerritoryUpdateEvent;

    internal ITimerScheduler Timers { get; }

    /// <summary>The controller of the current game session; null outside one.</summary>
    public static RealmController? Get() => GameSession.GetCurrentSession()?.GetRealmController();

    public RealmRequestQueue GetRequestQueue() => requestQueue;

    /// <summary>The realm's cache when one is held; makes nothing and asks nothing.</summary>
    public RealmCache? FindRealmCache(long realmUid) => realmCaches.GetValueOrDefault(realmUid);

    /// <summary>The realm's cache, made on first use, when it also asks the server for the realm's record.</summary>
    public RealmCache GetRealmCache(long realmUid)
    {
        if (realmUid <= 0)
            throw new InvalidOperationException("Invalid Realm Uid provided: " + realmUid);
        if (realmCaches.TryGetValue(realmUid, out var cache))
            return cache;
        cache = new RealmCache(realmUid);
        realmCaches.Add(realmUid, cache);
        cache.RequestRealm();
        cache.RealmDataUpdateEvent += (sender, e) => RealmGridUpdateEvent?.Invoke(sender, e);
        cache.TerritoryUpdateEvent += (sender, e) => TerritoryUpdateEvent?.Invoke(sender, e);
        return cache;
    }

    /// <summary>The sector of ring size 1 around the tile's grid, made on first use.</summary>
    public RealmSector GetGridSector(int tileX, int tileY)
    {
        var grid = GetGrid(tileX, tileY);
        if (!sectorCaches.TryGetValue(grid, out var sector))
            sectorCaches.Add(grid, sector = new RealmSector(RealmMaxGridSize, RealmMaxGridSize, 1, grid));
        return sector;
    }

    /// <summary>
    /// Fetches the grids in list order; without force, a current request of the realm that holds every one
    /// of them is kept and returned.
    /// </summary>
    public RealmSectorRequest RequestGrid(List<RealmVectorStruct> grids, long realmUid, bool force)
    {
        if (!force && requestQueue.IsRequestingGrids(realmUid, grids))
            return requestQueue.GetRequest()!;
        var request = new RealmSectorRequest(this, realmUid, grids);
        requestQueue.SetRequest(request);
        return request;
    }

    public RealmSectorRequest RequestGridSingle(long realmUid, RealmVectorStruct grid, bool force)
    {
        if (!force && requestQueue.IsRequestingGrid(realmUid, grid.x, grid.y))
            return requestQueue.GetRequest()!;
        var request = new RealmSectorRequest(this, realmUid, [grid]);
        requestQueue.SetRequest(request);
        return request;
    }

    public RealmSectorRequest RequestGridSingle(long realmUid, int tileX, int tileY, bool force) =>
        RequestGridSingle(realmUid, GetGrid(tileX, tileY), force);

    public void UpdateTerritoryTile(long realmUid, int tileX, int tileY, TerritoryTile tile) =>
        GetRealmCache(realmUid).UpdateTerritoryTile(tileX, tileY, tile);

    /// <summary>Cancels the request in flight; the caches stay with the session that is going away.</summary>
    public void Dispose() => requestQueue.Clear();
}
