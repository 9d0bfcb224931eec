using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

// The stored grids: lookups, storing with eviction of the furthest, and expiry.
public sealed partial class RealmCache
{
    /// <summary>The stored grids in arrival order; a replaced grid keeps its place.</summary>
    public IReadOnlyList<RealmGridData> Grids => gridCache;

    /// <summary>The stored grid, expired or not; null when absent.</summary>
    public RealmGridData? GetGridData(int gridX, int gridY)
    {
        var index = GetCacheIndex(gridX, gridY);
        return index < 0 ? null : gridCache[index];
    }

    /// <summary>The grid of a tile; null for a tile outside the realm, which truncation would put in grid 0.</summary>
    public RealmGridData? GetGridDataFromTile(int tileX, int tileY)
    {
        if (!RealmController.IsValidTile(tileX, tileY))
            return null;
        var grid = RealmController.GetGrid(tileX, tileY);
        return GetGridData(grid.x, grid.y);
    }

    public TerritoryTile? GetTerritoryFromTile(int tileX, int tileY) =>
        GetGridDataFromTile(tileX, tileY)?.GetTerritoryAt(tileX, tileY);

    public static RealmVectorStruct GetGridFromTile(RealmVectorStruct tile)
    {
        float x = tile.x * RealmController.RealmGridSizeInverted;
        float y = tile.y * RealmController.RealmGridSizeInverted;
        return new RealmVectorStruct((int)x, (int)y);
    }

    // A loop rather than a predicate: every lock and tile lookup comes here, and a capturing lambda is an
    // allocation each time.
    public int GetCacheIndex(int gridX, int gridY)
    {
        for (var i = 0; i < gridCache.Count; i++)
        {
            if (gridCache[i].x == gridX && gridCache[i].y == gridY)
                return i;
        }
        return -1;
    }

    /// <summary>The stored grid furthest from (x, y); among equals the one stored first; 0 when empty.</summary>
    public int GetFurthestGridIndex(int x, int y)
    {
        var best = -1d;
        var bestIndex = 0;
        for (var i = 0; i < gridCache.Count; i++)
        {
            double dx = gridCache[i].x - x;
            double dy = gridCache[i].y - y;
            var distance = dx * dx + dy * dy;
            if (distance > best)
                (best, bestIndex) = (distance, i);
        }
        return bestIndex;
    }

    /// <summary>Stores a grid in place of its older copy, or beside the others, evicting the furthest when full.</summary>
    public void UpdateGridData(RealmGridData data)
    {
        // A reply without its lists still stores a grid every reader can walk.
        if (data.GetPlayers() == null)
            data.SetPlayers([]);
        if (data.GetLocations() == null)
            data.SetLocations([]);
        var index = GetCacheIndex(data.x, data.y);
        var evicted = false;
        if (index >= 0)
        {
            gridCache[index] = data;
        }
        else
        {
            if (gridCache.Count >= MaxGridsCached)
            {
                gridCache.RemoveAt(GetFurthestGridIndex(data.x, data.y));
                evicted = true;
            }
            gridCache.Add(data);
        }
        CalculateLockData(data);
        // Marches of the evicted grid alone would wait for a "remove" that never comes; the newcomer's own
        // are added after, so they stay whatever grids they list.
        if (evicted)
            marchCache.RemoveMarchesOutside(gridCache);
        marchCache.AddMarches(data.GetPlayers());
        MessageQueue.Invoke(RealmDataUpdateEvent, this, new RealmGridArgs(data));
        TerritoryEventMessage.Post(TerritoryUpdateEvent, this, TerritoryEventType.Chunk, data, null, RealmVectorStruct.Invalid);
    }

    /// <summary>Empties the cache, or marks every grid stale so the next request fetches it while the view keeps it.</summary>
    public void Expire(bool clearCache)
    {
        if (clearCache)
        {
            gridCache.Clear();
            // No "remove" comes for a grid no longer held: its marches go with it.
            marchCache.Clear();
            return;
        }
        foreach (var grid in gridCache)
            grid.Expire();
    }

    /// <summary>The valid grids of the rectangle between the grids of two tiles, x outer and y inner, both ascending.</summary>
    public static List<RealmVectorStruct> GetVisibleGrids(RealmVectorStruct tileA, RealmVectorStruct tileB)
    {
        var a = GetGridFromTile(tileA);
        var b = GetGridFromTile(tileB);
        var grids = new List<RealmVectorStruct>();
        if (a == b)
        {
            if (RealmController.IsValidSector(a))
                grids.Add(a);
            return grids;
        }
        if (b.x < a.x || b.y < a.y)
            return grids;
        for (var x = a.x; x <= b.x; x++)
        {
            for (var y = a.y; y <= b.y; y++)
            {
                if (RealmController.IsValidSector(x, y))
                    grids.Add(new RealmVectorStruct(x, y));
            }
        }
        return grids;
    }

    public Player? GetPlayerById(long playerUid)
    {
        foreach (var grid in gridCache)
        {
            if (grid.GetPlayerById(playerUid) is { } player)
                return player;
        }
        return null;
    }

    public City? GetCityById(long cityUid)
    {
        foreach (var grid in gridCache)
        {
            if (grid.GetCityById(cityUid) is { } city)
                return city;
        }
        return null;
    }

    public City? GetPlayerHomeCity(long playerUid)
    {
        foreach (var grid in gridCache)
        {
            foreach (var player in grid.GetPlayers() ?? [])
            {
                if (player.UniqueId == playerUid && player.GetHome() is { } home)
                    return home;
            }
        }
        return null;
    }
}
