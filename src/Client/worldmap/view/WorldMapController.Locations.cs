/*
 * Places, refreshes and removes location objects, looked up by tile in the pool that fits the
 * location. Grid data and private locations both spawn through UpdateLocation, but only the
 * private ones ignore the camera's view. RemoveLocation gives the object back to its pool, or
 * hands it to the client state of a march that is still arriving. A location flagged Neutralize
 * also has its territory tile unlocked.
 */
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Locations on the map: spawned from the pools, refreshed, removed (kept for a march still on its way to
// them), and the private locations that stand even outside the view.
public sealed partial class WorldMapController
{
    public void UpdateLocation(Location location, RealmVectorStruct cameraTile, bool spawn, bool ignoreCameraBounds)
    {
        if (!ignoreCameraBounds && !IsWithinCameraTileBounds(location.X, location.Y))
            return;
        if (objectPoolManager.GetPool(location) is not { } pool)
            return;
        var poolable = spawn ? pool.Activate(location.X, location.Y, cameraTile) : pool.GetObjectAt(location.X, location.Y, true);
        // If the object already shows this same Location instance, nothing is redrawn or moved,
        // which saves a terrain raycast for each location on every load.
        if (poolable is not WorldMapLocation shown || ReferenceEquals(shown.location, location))
            return;
        shown.SetLocation(location);
        shown.Transform.Position = GetPosition(location.X, location.Y, GetTerrainHeight(location.X, location.Y));
    }

    /// <summary>
    /// Redraws even when the instance is the same, which UpdateLocation skips, so this is the way
    /// to show a location that was changed in place. Does nothing if it has no object on the map.
    /// </summary>
    public void ForceUpdateLocation(Location location) => GetWorldMapLocation(location)?.SetLocation(location);

    public WorldMapLocation? GetWorldMapLocation(Location location) =>
        objectPoolManager.GetPool(location)?.GetObjectAt(location.X, location.Y, true) as WorldMapLocation;

    public void SpawnLocations(RealmGridData gridData)
    {
        var cameraTile = GetCameraTile();
        foreach (var location in gridData.GetLocations() ?? [])
            UpdateLocation(location, cameraTile, true, false);
    }

    public void LoadPrivateLocations(Player currentPlayer)
    {
        if (currentPlayer.GetPrivateLocations() is not { } privateLocations)
            return;
        var cameraTile = GetCameraTile();
        foreach (var privateLocation in privateLocations)
        {
            // Both coordinates must be above 0: an entry at (0, 14) is skipped, as is one without
            // a location.
            if (privateLocation.X > 0 && privateLocation.Y > 0 && privateLocation.GetLocation() is { } location)
                UpdateLocation(location, cameraTile, true, true);
        }
    }

    public void RemoveLocation(Location? location)
    {
        if (location == null)
        {
            LogUtils.LogWarning("Location was null in RemoveLocation()");
            return;
        }
        // Runs before the object lookup, so the tile is unlocked even when the location isn't on
        // show.
        if (location.Neutralize)
            UnlockTerritory(location);
        if (objectPoolManager.GetPool(location) is not { } pool || pool.GetObjectAt(location.X, location.Y, true) is not { } poolable)
            return;
        // A march still on its way keeps the object shown until it reaches it.
        if (marchController.GetArrivingMarch(location.X, location.Y)?.GetClientState() is { } state && state.GetStage() != MarchStage.Returning)
        {
            // This path must not deactivate the object: the march's state receives the pool along
            // with it and holds it from here on.
            pool.LockObject(poolable);
            state.SetTarget(pool, poolable, true);
            return;
        }
        // Reached when no march is arriving, when it has no client state, or when it is already
        // returning.
        pool.Deactivate(poolable);
    }

    /// <summary>
    /// Ties the location's object to a march on the map. Both must be on show: a missing object is
    /// ignored silently, a missing march is logged. Unlike RemoveLocation it doesn't lock the
    /// object, and it passes false as the last argument.
    /// </summary>
    public void SetTarget(Location location, March march)
    {
        if (objectPoolManager.GetPool(location) is not { } pool || pool.GetObjectAt(location.X, location.Y, true) is not { } poolable)
            return;
        if (marchController.GetMarch(march.GetOwner(), march) is not { } shown)
        {
            LogUtils.LogWarning("WorldMapController.SetTarget - WorldMapMarch not found!");
            return;
        }
        shown.GetClientState()?.SetTarget(pool, poolable, false);
    }

    private void UnlockTerritory(Location location)
    {
        if (RealmController.Get()?.FindRealmCache(GetCurrentRealmId()) is not { } cache)
            return;
        // A tile that isn't locked needs no change, so no update event is fired for it.
        if (cache.GetTerritoryFromTile(location.X, location.Y) is not { } tile || !tile.IsLocked())
            return;
        // Through the chunk: a free tile holds a shared record, which it swaps rather than changes.
        cache.SetLocked(location.X, location.Y, false);
        // The tile is read again because SetLocked may have swapped the record; the one fetched
        // above could still be the old, locked one.
        cache.FireTerritoryUpdateEvent(location.X, location.Y, cache.GetTerritoryFromTile(location.X, location.Y));
    }
}
