/*
 * Checks how RealmCache keeps a limited number of grids: which one leaves when a new grid arrives,
 * how a newer copy replaces an old one, and what expiry does. Grids go in through UpdateGridData
 * and are read back by grid, by tile or by position in the Grids list, whose order records
 * storing.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

public class RealmCacheStorageTests
{
    [Fact]
    public void Among_grids_as_far_from_a_newcomer_the_one_stored_first_is_evicted()
    {
        var cache = new RealmCache(1);
        // Seen from (1, 5), both (0, 0) and (2, 0) are 1 across and 5 up, the farthest of the
        // nine, so storing order decides.
        foreach (var (x, y) in new[] { (0, 0), (2, 0), (1, 4), (1, 3), (0, 4), (2, 4), (1, 6), (0, 6), (2, 6) })
            cache.UpdateGridData(new RealmGridData(1, x, y));

        cache.UpdateGridData(new RealmGridData(1, 1, 5));

        Assert.Null(cache.GetGridData(0, 0));
        Assert.NotNull(cache.GetGridData(2, 0));
        Assert.Equal(RealmCache.MaxGridsCached, cache.Grids.Count);
        Assert.Equal(new RealmVectorStruct(1, 5), cache.Grids[^1].Grid);
    }

    [Fact]
    public void A_newer_copy_of_a_stored_grid_takes_its_place_without_evicting()
    {
        var cache = new RealmCache(1);
        for (var i = 0; i < RealmCache.MaxGridsCached; i++)
            cache.UpdateGridData(new RealmGridData(1, i % 3, i / 3));
        var newer = new RealmGridData(1, 1, 1);

        cache.UpdateGridData(newer);

        // Index 4 was stored as (4 % 3, 4 / 3) = (1, 1), so the copy keeps its predecessor's
        // position.
        Assert.Same(newer, cache.Grids[4]);
        Assert.Equal(RealmCache.MaxGridsCached, cache.Grids.Count);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(550, 10)]
    [InlineData(10, 550)]
    public void A_tile_outside_the_realm_finds_no_grid_even_where_truncation_gives_grid_zero(int x, int y)
    {
        var cache = new RealmCache(1);
        var grid = new RealmGridData(1, 0, 0);
        grid.SetTerritory(new TerritoryChunk(0, 0, TerritoryConverter.ConvertTerritoryArray("", 0)));
        cache.UpdateGridData(grid);

        // Dividing -1 by 50 truncates to 0, so the tile itself must be range-checked before its
        // grid is looked up.
        Assert.Null(cache.GetGridDataFromTile(x, y));
        Assert.Null(cache.GetTerritoryFromTile(x, y));
        Assert.Same(grid, cache.GetGridDataFromTile(0, 0));
    }

    [Fact]
    public void Expiring_keeps_grids_readable_and_clearing_drops_them()
    {
        var cache = new RealmCache(1);
        cache.UpdateGridData(new RealmGridData(1, 3, 3));

        cache.Expire(false);
        Assert.True(cache.GetGridData(3, 3)!.IsExpired());

        cache.Expire(true);
        Assert.Null(cache.GetGridData(3, 3));
    }
}
