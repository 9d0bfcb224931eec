/*
 * Places, refreshes, moves and removes the city objects of the map. Nearly all of it runs through
 * UpdateCity, which decides whether a city may be shown and takes or finds its pooled object by
 * tile. Grid data brings in other players' cities, while the current player's come from
 * LoadPlayerCities. An object that teleports out stays out of the pool until its animation ends.
 */
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Cities on the map: placed from the pools, refreshed in place, moved with the teleport animation, removed.
public sealed partial class WorldMapController
{
    /// <summary>
    /// With spawn true the pool supplies an object for the tile; with false only one already
    /// standing there is refreshed. Null means that nothing was placed or refreshed, so callers
    /// chain TeleportIn with a null check.
    /// </summary>
    public WorldMapCity? UpdateCity(Player? player, City city, RealmVectorStruct cameraTile, bool spawn)
    {
        // A landmark city is shown by its landmark object.
        if (!IsWithinCameraTileBounds(city.X, city.Y) || city.TeleportState == TeleportType.TeleportOut || city.Capturable != null)
            return null;
        if (objectPoolManager.GetPool(city) is not { } pool)
            return null;
        var poolable = spawn ? pool.Activate(city.X, city.Y, cameraTile) : pool.GetObjectAt(city.X, city.Y, true);
        if (poolable is not WorldMapCity shown)
            return null;
        // Must be read before SetCity replaces the city. A refresh with the same City object then
        // skips the terrain raycast and leaves the position alone.
        var showedOther = !ReferenceEquals(shown.GetCity(), city);
        shown.SetCity(player, city, false);
        if (enableContestingController)
            contestingController.UpdateCity(city);
        if (spawn || showedOther)
            shown.Transform.Position = GetPosition(city.X, city.Y, GetTerrainHeight(city.X, city.Y));
        return shown;
    }

    public void AddCity(City city) => UpdateCity(city.Owner, city, GetCameraTile(), true)?.TeleportIn();

    public void UpdatePlayerCity(City city)
    {
        if (IsActive() && objectPoolManager.GetPool(city)?.GetObjectAt(city.X, city.Y, true) != null)
            UpdateCity(city.Owner, city, GetCameraTile(), false);
    }

    /// <summary>
    /// UpdateCity places the object at city.X and city.Y, so the city must already carry its new
    /// position; x and y only serve to find what stands at the destination.
    /// </summary>
    public void MoveCity(City city, int oldX, int oldY, int x, int y)
    {
        if (!IsActive())
            return;
        var pool = objectPoolManager.GetPool(city);
        var moving = pool?.GetObjectAt(oldX, oldY, true) as WorldMapCity;
        // The object at the old tile is moved only if it shows this city or none; one that shows
        // another city stays where it is.
        if (pool != null && moving != null && (moving.GetCity() is not { } shown || shown.GetUniqueId() == city.GetUniqueId()))
        {
            TeleportAway(pool, moving, city, x, y);
            return;
        }
        // With nothing at the old tile, only the current player's city is placed at the new one.
        if (moving == null && city.Owner?.UniqueId != Player.GetCurrentPlayer()?.UniqueId)
            return;
        UpdateCity(city.Owner, city, GetCameraTile(), true)?.TeleportIn();
    }

    public void RemoveCity(City? city, bool teleportAnimation)
    {
        if (city == null)
        {
            LogUtils.LogWarning("City was null in RemoveCity()");
            return;
        }
        if (objectPoolManager.GetPool(city) is not { } pool || pool.GetObjectAt(city.X, city.Y, true) is not { } poolable)
            return;
        if (teleportAnimation && poolable is WorldMapCity shown && shown.TeleportOut())
        {
            shown.HideAfterTeleport(pool);
            return;
        }
        pool.Deactivate(poolable);
    }

    public void SpawnCities(RealmGridData gridData)
    {
        var current = Player.GetCurrentPlayer();
        foreach (var player in gridData.GetPlayers() ?? [])
        {
            // The current player's cities are left to LoadPlayerCities.
            if (player.UniqueId != current?.UniqueId)
                SpawnPlayerCities(current, player);
        }
    }

    public void SpawnPlayerCities(Player? currentPlayer, Player player)
    {
        var cameraTile = GetCameraTile();
        foreach (var city in player.GetCities())
            UpdateCity(player, city, cameraTile, true);
    }

    public void LoadPlayerCities()
    {
        if (Player.GetCurrentPlayer() is { } player)
            SpawnPlayerCities(player, player);
    }

    private void TeleportAway(WorldMapObjectPool pool, WorldMapCity moving, City city, int x, int y)
    {
        if (!moving.TeleportOut())
        {
            // No animation started, so the object goes back at once and the city appears at its
            // new tile without an arrival animation.
            pool.Deactivate(moving);
            UpdateCity(city.Owner, city, GetCameraTile(), true);
            return;
        }
        // Clears the destination for the arrival, but spares the moving object if the lookup finds
        // that one.
        if (pool.GetObjectAt(x, y, true) is WorldMapCity standing && !ReferenceEquals(standing, moving))
            pool.Deactivate(standing);
        // Handlers from an earlier teleport of this pooled object would otherwise run too, with
        // the city they captured.
        moving.ClearTeleportCompleted();
        moving.TeleportCompleted += (_, _) =>
        {
            // The map may have been switched off while the animation ran.
            if (!IsActive())
                return;
            pool.Deactivate(moving);
            UpdateCity(city.Owner, city, GetCameraTile(), true)?.TeleportIn();
        };
    }
}
