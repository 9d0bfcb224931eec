namespace Korvath.Data;

// One tile's owner changes as cities are placed, moved, shielded, demolished or captured; its lock is
// worked out again each time. A tile outside the realm or on a grid not stored changes nothing.
public sealed partial class RealmCache
{
    /// <summary>
    /// Gives the tile to the alliance (a uid below 0 keeps the owner) and recomputes its lock; a tile that
    /// was and stays locked loses its owner and supply instead.
    /// </summary>
    public void UpdateTerritory(int x, int y, long allianceUid)
    {
        if (GetTerritoryFromTile(x, y) is not { } found)
            return;
        var grid = GetGridDataFromTile(x, y)!;
        var locked = IsLocked(x, y, 3, 3, 0);
        var wasLocked = found.IsLocked();
        var lose = locked && wasLocked;
        // A tile that stays free takes one of the shared free records: a city's block is worked out again
        // on every push that places or moves it, and a copy of each free tile was made each time.
        if (found.IsImmutable() && found.IsNeutral() && !found.HasSupply() && (allianceUid < 0 || lose))
        {
            var free = locked ? TerritoryTile.EmptyLocked : TerritoryTile.Empty;
            grid.UpdateTerritoryTile(x, y, free);
            FireTerritoryUpdateEvent(x, y, free);
            return;
        }
        if (found is not TerritoryTileInstance tile || found.IsImmutable())
        {
            tile = found.ToInstance();
            grid.UpdateTerritoryTile(x, y, tile);
        }
        tile.SetLocked(locked);
        if (allianceUid >= 0)
        {
            tile.SetAllianceUid(lose ? 0 : allianceUid);
            tile.SetSupply(!lose);
        }
        FireTerritoryUpdateEvent(x, y, tile);
    }

    /// <summary>The 3 by 3 square around the tile, x outer; with onlyStampCenter only the centre takes the alliance.</summary>
    public void UpdateSurroundingTerritory(int tileX, int tileY, long allianceUid, bool onlyStampCenter)
    {
        for (var x = tileX - 1; x <= tileX + 1; x++)
        {
            for (var y = tileY - 1; y <= tileY + 1; y++)
            {
                var centre = x == tileX && y == tileY;
                UpdateTerritory(x, y, onlyStampCenter && !centre ? -1 : allianceUid);
            }
        }
    }

    /// <summary>Puts the record in the tile's place and announces it, even when the grid has no territory.</summary>
    public void UpdateTerritoryTile(int tileX, int tileY, TerritoryTile tile)
    {
        if (GetGridDataFromTile(tileX, tileY) is not { } grid)
            return;
        grid.UpdateTerritoryTile(tileX, tileY, tile);
        FireTerritoryUpdateEvent(tileX, tileY, tile);
    }

    public void FireTerritoryUpdateEvent(int tileX, int tileY, TerritoryTile? tile) =>
        TerritoryEventMessage.Post(TerritoryUpdateEvent, this, TerritoryEventType.Tile, GetGridDataFromTile(tileX, tileY), tile, new RealmVectorStruct(tileX, tileY));

    /// <summary>Whether a city or a location stands on the block of tiles around (tileX, tileY).</summary>
    public bool IsAdjacentToRealmLocation(int tileX, int tileY, int width, int height)
    {
        for (var tx = tileX - 1; tx <= tileX + width - 2; tx++)
        {
            for (var ty = tileY - 1; ty <= tileY + height - 2; ty++)
            {
                if (GetGridDataFromTile(tx, ty) is { } grid && (grid.GetRealmCityAt(tx, ty) != null || grid.GetLocationAt(tx, ty) != null))
                    return true;
            }
        }
        return false;
    }

    public bool IsAdjacentToRealmLocation(int tileX, int tileY) => IsAdjacentToRealmLocation(tileX, tileY, 3, 3);

    public Location? GetAdjacentLocation(string subtype, int tileX, int tileY, int width, int height) =>
        GetAdjacentLocation([subtype], tileX, tileY, width, height);

    /// <summary>The first location of one of the subtypes on the block, x outer; null without a list.</summary>
    public Location? GetAdjacentLocation(IReadOnlyCollection<string>? subtypes, int tileX, int tileY, int width, int height)
    {
        if (subtypes == null)
            return null;
        for (var x = tileX - width / 2; x < tileX - width / 2 + width; x++)
        {
            for (var y = tileY - height / 2; y < tileY - height / 2 + height; y++)
            {
                if (GetGridDataFromTile(x, y)?.GetLocationAt(x, y) is { } location && subtypes.Contains(location.subtype))
                    return location;
            }
        }
        return null;
    }
}
