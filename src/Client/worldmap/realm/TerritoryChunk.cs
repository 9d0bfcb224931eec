using System.Globalization;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>The territory of one grid: its 2,500 tile records, x the fast axis. Main thread only once stored.</summary>
public sealed class TerritoryChunk
{
    public TerritoryChunk(int gridX, int gridY, TerritoryTile?[] tiles)
    {
        this.gridX = gridX;
        this.gridY = gridY;
        size = RealmController.RealmGridSize;
        relativeTileX = gridX * size;
        relativeTileY = gridY * size;
        territory = tiles;
    }

    public readonly int gridX;
    public readonly int gridY;
    public readonly int relativeTileX;
    public readonly int relativeTileY;
    public readonly int size;
    public readonly TerritoryTile?[] territory;

    public int GetTerritoryIndex(int x, int y) => x + y * size;

    /// <summary>The record at a tile relative to the grid; only the combined index is checked.</summary>
    public TerritoryTile? GetTerritory(int x, int y)
    {
        var index = GetTerritoryIndex(x, y);
        if (index >= 0 && index < territory.Length)
            return territory[index];
        LogUtils.LogError("Get Invalid index [index=" + Num(index) + ", x=" + Num(x) + ", y" + Num(y) + "]");
        return null;
    }

    public void SetTerritory(int x, int y, TerritoryTile? tile)
    {
        var index = GetTerritoryIndex(x, y);
        if (index >= 0 && index < territory.Length)
            territory[index] = tile;
        else
            LogUtils.LogError("Set Invalid index [index=" + Num(index) + ", x=" + Num(x) + ", y" + Num(y) + "]");
    }

    public TerritoryTile? GetTerritoryByIndex(int index)
    {
        if (index >= 0 && index < territory.Length)
            return territory[index];
        LogUtils.LogError("Get Invalid index [index=" + Num(index) + "]");
        return null;
    }

    public long GetAllianceUid(int index) => GetTerritoryByIndex(index)?.GetAllianceUid() ?? 0;

    /// <summary>Locks or frees a tile given in realm coordinates; a tile of another grid is left alone.</summary>
    public void SetLocked(int tileX, int tileY, bool locked)
    {
        var x = tileX - relativeTileX;
        var y = tileY - relativeTileY;
        if (x < 0 || x >= size || y < 0 || y >= size)
            return;
        var index = GetTerritoryIndex(x, y);
        if (index >= territory.Length)
        {
            LogUtils.LogError("Index out of bounds: " + Num(index));
            return;
        }
        Lock(index, locked);
    }

    public void SetLocked(int index, bool locked)
    {
        if (index >= 0 && index < territory.Length)
            Lock(index, locked);
    }

    // The shared records are never written: a free tile swaps between the two shared free records (a grid
    // stored takes a lock on every tile around its cities, most of them free, and a copy of each was made on
    // the main thread for every grid fetched again); any other takes a copy of its own first.
    private void Lock(int index, bool locked)
    {
        var tile = territory[index];
        if (tile == null)
            return;
        if (ReferenceEquals(tile, TerritoryTile.Empty) || ReferenceEquals(tile, TerritoryTile.EmptyLocked))
        {
            territory[index] = locked ? TerritoryTile.EmptyLocked : TerritoryTile.Empty;
            return;
        }
        if (tile.IsImmutable())
            territory[index] = tile = tile.ToInstance();
        ((TerritoryTileInstance)tile).SetLocked(locked);
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
