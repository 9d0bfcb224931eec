namespace Korvath.Data;

// Which tiles are locked: a city's own tile, the ring around an unshielded city that is not a harvest
// outpost, and a neutralized location's tile. Tiles outside the realm find no grid, so nothing here
// reads or writes them.
public sealed partial class RealmCache
{
    /// <summary>Whether the static map blocks a tile; blocked tiles are never locked.</summary>
    public Func<int, int, bool> IsBlockedTile { get; set; } = StaticMapBlocking.IsBlocked;

    public void SetLocked(int x, int y, bool locked) => GetGridDataFromTile(x, y)?.GetTerritory()?.SetLocked(x, y, locked);

    /// <summary>Locks the eight tiles around a tile, leaving out blocked ones and the centre.</summary>
    public void LockSurroundingTilesOnly(int x, int y) => LockSurroundingTilesOnly(x, y, null);

    public void CalculateSingleCityLockData(City city) => CalculateSingleCityLockData(city, null);

    public void CalculateCityLockData(IEnumerable<City> cities)
    {
        foreach (var city in cities)
            CalculateSingleCityLockData(city, null);
    }

    private void CalculateSingleCityLockData(City city, TerritoryChunk? stored)
    {
        Lock(city.X, city.Y, stored);
        if (city.HasShield() || OutpostTypeOf(city) == StructureType.HarvestOutpost)
            return;
        LockSurroundingTilesOnly(city.X, city.Y, stored);
    }

    private void LockSurroundingTilesOnly(int x, int y, TerritoryChunk? stored)
    {
        foreach (var v in SurroundingVectors)
        {
            if (!IsBlockedTile(x + v.x, y + v.y))
                Lock(x + v.x, y + v.y, stored);
        }
    }

    // A grid being stored takes most of its locks on its own tiles: those go straight into its chunk rather
    // than through a search of the cache for the tile's grid. The chunk is handed in only while its grid is
    // the one cached at its place, so both ways write the same record.
    private void Lock(int x, int y, TerritoryChunk? stored)
    {
        if (stored != null && x >= stored.relativeTileX && x < stored.relativeTileX + stored.size
            && y >= stored.relativeTileY && y < stored.relativeTileY + stored.size && RealmController.IsValidTile(x, y))
            stored.SetLocked(x, y, true);
        else
            SetLocked(x, y, true);
    }

    /// <summary>Sets the locks a newly stored grid holds, its neighbours' edge cities included; only ever locks.</summary>
    public void CalculateLockData(RealmGridData data)
    {
        var stored = ReferenceEquals(GetGridData(data.x, data.y), data) ? data.GetTerritory() : null;
        foreach (var player in data.GetPlayers() ?? [])
        {
            foreach (var city in player.GetCities())
                CalculateSingleCityLockData(city, stored);
        }
        if (Player.GetCurrentPlayer() is { } current && current.RealmUID.HasUniqueId() && current.RealmUID.GetUniqueId() == RealmUid)
        {
            foreach (var city in current.GetCities())
                CalculateSingleCityLockData(city, stored);
        }
        if (data.NeutralizedTiles is { } neutralized)
        {
            // By index: the list's enumerator through its interface is boxed, at every grid stored.
            for (var i = 0; i < neutralized.Count; i++)
                Lock(neutralized[i].x, neutralized[i].y, stored);
        }
        else
        {
            foreach (var location in data.GetLocations() ?? [])
            {
                if (location.Neutralize)
                    Lock(location.X, location.Y, stored);
            }
        }
        foreach (var v in SurroundingVectors)
        {
            // A neighbour not held is skipped, not walked as a new empty list: most of a view's edge grids have one.
            if (GetGridData(data.x + v.x, data.y + v.y)?.GetPlayers() is not { } neighbours)
                continue;
            foreach (var player in neighbours)
            {
                foreach (var city in player.GetCities())
                {
                    if (RingReaches(city, data) && !city.HasShield() && !IsNonStrategicOutpost(city))
                        LockSurroundingTilesOnly(city.X, city.Y, stored);
                }
            }
        }
    }

    /// <summary>Whether a block of tiles around (tileX, tileY) touches a city that keeps it locked.</summary>
    public bool IsLocked(int tileX, int tileY, int width, int height, long allianceUid)
    {
        if (!RealmController.IsValidTile(tileX, tileY) || IsBlockedTile(tileX, tileY))
            return false;
        for (var tx = tileX - 1; tx <= tileX + width - 2; tx++)
        {
            for (var ty = tileY - 1; ty <= tileY + height - 2; ty++)
            {
                if (GetGridDataFromTile(tx, ty) is not { } grid)
                    continue;
                if (tx == tileX && ty == tileY)
                {
                    if (grid.GetLocationAt(tx, ty) is { Neutralize: true } || grid.GetCityAt(tx, ty) != null)
                        return true;
                }
                else if (grid.GetCityAt(tx, ty) is { } city && KeepsRingLocked(city))
                {
                    return true;
                }
            }
        }
        return false;
    }

    public bool IsLocked(int tileX, int tileY, long allianceUid) => IsLocked(tileX, tileY, 3, 3, 0);

    /// <summary>Whether the current player's alliance (or, without one, neutral land) supplies a neighbour of the tile.</summary>
    public bool CanSupply(int tileX, int tileY)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        var alliance = player.AllianceUid ?? 0;
        foreach (var v in CrossVectors)
        {
            if (GetTerritoryFromTile(tileX + v.x, tileY + v.y) is not { } tile)
                continue;
            if (alliance > 0 ? tile.HasSupply() && tile.IsFriendlyTerritory(alliance) : tile.IsNeutral())
                return true;
        }
        return false;
    }

    private bool RingReaches(City city, RealmGridData data) =>
        city.X == data.relativeTileX - 1 || city.X == data.relativeTileX + RealmController.RealmGridSize
        || city.Y == data.relativeTileY - 1 || city.Y == data.relativeTileY + RealmController.RealmGridSize;

    private static bool KeepsRingLocked(City city) =>
        (city.IsHome() && !city.HasShield()) || OutpostTypeOf(city) == StructureType.StrategicOutpost;

    private static bool IsNonStrategicOutpost(City city) =>
        OutpostTypeOf(city) is { } type && type != StructureType.StrategicOutpost;

    private static StructureType? OutpostTypeOf(City city) =>
        city.IsOutpost() ? city.GetStructures().Find(s => s.IsOutpost())?.StructureType : null;
}
