/*
 * Checks which tiles RealmCache marks as locked when a grid is stored, and how later territory
 * updates treat them. A test builds a grid with Grid, gives it players with cities or a list of
 * locations, and stores it with UpdateGridData, which works out the locks; CalculateLockData does
 * so on request. Locks can reach into a neighbouring grid, so the order in which grids are stored
 * matters to several tests. UpdateTerritory and UpdateSurroundingTerritory then change owners and
 * recompute locks, while SetLocked lets a test put a lock out of step on purpose to see it
 * restored.
 */
using Korvath.Client.Tests.Gamedata;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Realms;

/// <summary>The locks a stored grid works out for its cities and locations, and the territory updates that recompute them.</summary>
public class RealmLockTests
{
    /// <summary>
    /// Far enough ahead that the shield counts as running whatever the clock says.
    /// </summary>
    private const long Shielded = long.MaxValue / 2;

    // The cities' structures are made by the installed mold store's creators: without one an outpost has none.
    private readonly MoldManager store = TestStores.Game();

    /// <summary>
    /// The city kinds are built by CityFor, where HomeCity falls to the default arm;
    /// NeutralizedLocation is stored as a location instead.
    /// </summary>
    public enum Placed
    {
        HomeCity,
        ShieldedHome,
        HarvestOutpost,
        StrategicOutpost,
        NeutralizedLocation,
    }

    // The city or location at (120, 130), then the tile asked about, whether it is locked, and whether
    // IsLocked answers true for it. (121, 131) is blocked on the static map.
    [Theory]
    [InlineData(Placed.HomeCity, 120, 130, true, true)]
    [InlineData(Placed.HomeCity, 119, 129, true, true)]
    [InlineData(Placed.HomeCity, 121, 129, true, true)]
    [InlineData(Placed.HomeCity, 121, 131, false, false)]
    [InlineData(Placed.HomeCity, 122, 130, false, false)]
    [InlineData(Placed.ShieldedHome, 120, 130, true, true)]
    [InlineData(Placed.ShieldedHome, 119, 130, false, false)]
    [InlineData(Placed.HarvestOutpost, 120, 130, true, true)]
    [InlineData(Placed.HarvestOutpost, 120, 131, false, false)]
    [InlineData(Placed.StrategicOutpost, 120, 131, true, true)]
    [InlineData(Placed.NeutralizedLocation, 120, 130, true, true)]
    [InlineData(Placed.NeutralizedLocation, 120, 131, false, false)]
    public void A_stored_grid_locks_its_cities_rings_and_neutralized_tiles(Placed placed, int x, int y, bool locked, bool isLocked)
    {
        // A plain home or strategic outpost locks the 3 by 3 block from (119, 129) to (121, 131),
        // so (122, 130) is just outside. The blocked corner is left out. A shielded home, a
        // harvest outpost and a neutralized location lock just their own tile.
        var cache = Cache(blocked: (121, 131));
        // Tiles 120 and 130 both divide to 2, so this grid holds tiles 100 to 149 on each axis and
        // the whole ring fits inside it.
        var grid = Grid(2, 2);
        if (placed == Placed.NeutralizedLocation)
            grid.SetLocations([new Location(new LocationMold { uid = 5, x = 120, y = 130, neutralize = true })]);
        else
            grid.SetPlayers([Owner(1, CityFor(placed, 120, 130))]);

        cache.UpdateGridData(grid);

        Assert.Equal(locked, cache.GetTerritoryFromTile(x, y)!.IsLocked());
        Assert.Equal(isLocked, cache.IsLocked(x, y, 0));
    }

    public enum Edit
    {
        ArmyAdded,
        ArmyRemoved,
        ArmyReplacedByAField,
    }

    // The army tiles a grid gathers when its list is set must not outlive an edit of the list before storing.
    [Theory]
    [InlineData(Edit.ArmyAdded, true)]
    [InlineData(Edit.ArmyRemoved, false)]
    [InlineData(Edit.ArmyReplacedByAField, false)]
    public void A_location_list_edited_before_storing_locks_the_tiles_it_holds_when_stored(Edit edit, bool locked)
    {
        var cache = Cache();
        var grid = Grid(2, 2);
        var army = new Location(new LocationMold { uid = 5, x = 120, y = 130, neutralize = true });
        // The add case starts from an empty list, so its army tile can only come from the later
        // edit; the other two start with the army and must lose it.
        grid.SetLocations(edit == Edit.ArmyAdded ? [] : [army]);
        switch (edit)
        {
            case Edit.ArmyAdded:
                grid.AddLocation(army);
                break;
            case Edit.ArmyRemoved:
                grid.RemoveLocationById(5);
                break;
            case Edit.ArmyReplacedByAField:
                // The same uid makes this an update of the army's entry, now without neutralize,
                // so its tile must no longer be locked.
                grid.UpdateLocation(new Location(new LocationMold { uid = 5, x = 120, y = 130 }));
                break;
        }

        cache.UpdateGridData(grid);

        Assert.Equal(locked, cache.GetTerritoryFromTile(120, 130)!.IsLocked());
    }

    [Fact]
    public void Locks_worked_out_for_a_grid_other_than_the_cached_one_go_to_the_cached_grid()
    {
        var cache = Cache();
        var cached = Grid(2, 2);
        cache.UpdateGridData(cached);
        // Same coordinates as the stored grid but never stored, so the cache must tell the grid it
        // reads cities from apart from the grid it writes locks to.
        var other = Grid(2, 2);
        other.SetPlayers([Owner(1, CityAt(120, 130))]);
        other.SetLocations([new Location(new LocationMold { uid = 5, x = 140, y = 140, neutralize = true })]);

        cache.CalculateLockData(other);

        Assert.True(cached.GetTerritoryAt(120, 130)!.IsLocked());
        Assert.True(cached.GetTerritoryAt(121, 131)!.IsLocked());
        Assert.True(cached.GetTerritoryAt(140, 140)!.IsLocked());
        // The grid passed in stays untouched, although its own cities and locations were the
        // source of the locks.
        Assert.False(other.GetTerritoryAt(120, 130)!.IsLocked());
        Assert.False(other.GetTerritoryAt(140, 140)!.IsLocked());
    }

    [Fact]
    public void A_neighbour_grid_stored_later_takes_the_ring_of_a_city_on_the_shared_edge()
    {
        var cache = Cache();
        var west = Grid(1, 1);
        // A city at x 99 has a ring from 98 to 100, and tile 100 belongs to grid (2, 1), which
        // isn't stored yet.
        west.SetPlayers([Owner(1, CityAt(99, 75))]);
        cache.UpdateGridData(west);

        cache.UpdateGridData(Grid(2, 1));

        // The ring's part in the later grid has to be worked out when that grid arrives, from the
        // city its neighbour holds; otherwise these three tiles would stay free.
        Assert.All(new[] { 74, 75, 76 }, y => Assert.True(cache.GetTerritoryFromTile(100, y)!.IsLocked()));
        Assert.False(cache.GetTerritoryFromTile(101, 75)!.IsLocked());
    }

    [Fact]
    public void A_grid_at_the_edge_of_the_held_ones_works_out_its_locks_again_without_allocating()
    {
        var cache = Cache();
        var grid = Grid(2, 2);
        // A grid has 50 by 50 tiles, hence 2500 owners, so each tile starts out belonging to
        // alliance 7.
        grid.SetTerritory(new TerritoryChunk(2, 2, TerritoryConverter.ConvertTerritoryArray(string.Join(',', Enumerable.Repeat("7", 2500)), 0)));
        grid.SetPlayers([Owner(1, CityAt(120, 130), Outpost("outpost_strategic", 140, 140))]);
        grid.SetLocations([new Location(new LocationMold { uid = 5, x = 110, y = 110, neutralize = true })]);
        cache.UpdateGridData(Grid(3, 2));
        // Storing already runs the lock calculation once, so one-time allocations are out of the
        // way before the measured second run.
        cache.UpdateGridData(grid);

        var before = GC.GetAllocatedBytesForCurrentThread();
        cache.CalculateLockData(grid);
        // Taken before the assertion, whose own tuples and boxing would otherwise add to the
        // count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The three tiles cover a home's ring, a strategic outpost's ring and a neutralized
        // location, so a run that allocated nothing because it did nothing to the locks is not
        // enough.
        Assert.Equal((0L, true, true, true), (allocated, grid.GetTerritoryAt(121, 131)!.IsLocked(), grid.GetTerritoryAt(141, 141)!.IsLocked(), grid.GetTerritoryAt(110, 110)!.IsLocked()));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(550, 549)]
    public void Tiles_outside_the_realm_are_never_locked_read_or_rewritten(int x, int y)
    {
        var cache = Cache();
        cache.UpdateGridData(Grid(0, 0));
        cache.UpdateGridData(Grid(10, 10));
        var edge = Grid(0, 0);
        // Cities in two opposite corners have rings that reach tiles -1 and 550, so storing must
        // cope with ring tiles outside the realm as well.
        edge.SetPlayers([Owner(1, CityAt(0, 0)), Owner(2, CityAt(549, 549))]);
        cache.UpdateGridData(edge);

        // Each of the three ways to change a tile gets the same outside position and must ignore
        // it without throwing.
        cache.SetLocked(x, y, true);
        cache.UpdateTerritory(x, y, 42);
        cache.UpdateTerritoryTile(x, y, new TerritoryTileInstance(42, false));

        Assert.False(cache.IsLocked(x, y, 0));
        Assert.Null(cache.GetTerritoryFromTile(x, y));
        // Truncation would have put (-1, 0) on (49, 0) and (550, 549) on (0, 549) of their grid: neither moved.
        Assert.False(cache.GetTerritoryFromTile(49, 0)!.IsLocked());
        Assert.Equal(0, cache.GetTerritoryFromTile(49, 0)!.GetAllianceUid());
        Assert.Equal(0, cache.GetTerritoryFromTile(500, 549)!.GetAllianceUid());
        Assert.Equal(new RealmVectorStruct(0, 0), RealmController.GetGrid(-1, 0));
    }

    /// <summary>
    /// Free has no city nearby, LockedAndStill keeps the lock from a city's ring, and
    /// FreeThenLocked has that lock removed by hand before the update.
    /// </summary>
    public enum Before
    {
        Free,
        LockedAndStill,
        FreeThenLocked,
    }

    [Theory]
    [InlineData(Before.Free, 42, true, false)]
    [InlineData(Before.LockedAndStill, 0, false, true)]
    [InlineData(Before.FreeThenLocked, 42, true, true)]
    public void Updating_a_tile_gives_it_the_alliance_unless_it_was_and_stays_locked(Before before, long owner, bool supply, bool locked)
    {
        var cache = Cache();
        var grid = Grid(2, 2);
        var player = Owner(1, CityAt(120, 130));
        grid.SetPlayers(before == Before.Free ? [] : [player]);
        cache.UpdateGridData(grid);
        // The city is still there, so the update finds the tile free and locks it again. That is
        // the one case that ends with both the new owner and a lock.
        if (before == Before.FreeThenLocked)
            cache.SetLocked(121, 130, false);

        cache.UpdateTerritory(121, 130, 42);

        var tile = cache.GetTerritoryFromTile(121, 130)!;
        // With a lock both before and after, the tile keeps owner 0 and no supply. If it was free
        // at the start, it takes alliance 42 and supply, even when the recalculation then locks
        // it.
        Assert.Equal((owner, supply, locked), (tile.GetAllianceUid(), tile.HasSupply(), tile.IsLocked()));
        // A tile left free may take a shared free record, but none of those is ever written.
        Assert.Equal((0L, false, false), (TerritoryTile.Empty.GetAllianceUid(), TerritoryTile.Empty.HasSupply(), TerritoryTile.Empty.IsLocked()));
        Assert.Equal((0L, false, true), (TerritoryTile.EmptyLocked.GetAllianceUid(), TerritoryTile.EmptyLocked.HasSupply(), TerritoryTile.EmptyLocked.IsLocked()));
    }

    [Fact]
    public void Stamping_only_the_centre_keeps_the_ring_owners_and_recomputes_their_locks()
    {
        var cache = Cache();
        var grid = Grid(2, 2);
        grid.SetTerritory(new TerritoryChunk(2, 2, TerritoryConverter.ConvertTerritoryArray(string.Join(",", Enumerable.Repeat("7", 2500)), 0)));
        grid.SetPlayers([Owner(1, CityAt(120, 130))]);
        cache.UpdateGridData(grid);
        // Removing the lock by hand means that finding it again below proves the ring was
        // recomputed.
        cache.SetLocked(119, 129, false);

        // The last argument limits the new owner to the centre tile. This centre is a city's
        // locked tile and ends at 0, not 42, while the ring keeps 7.
        cache.UpdateSurroundingTerritory(120, 130, 42, true);

        Assert.Equal(0, cache.GetTerritoryFromTile(120, 130)!.GetAllianceUid());
        Assert.Equal(7, cache.GetTerritoryFromTile(119, 129)!.GetAllianceUid());
        Assert.True(cache.GetTerritoryFromTile(119, 129)!.IsLocked());
        // No city stands here, so the centre does take 42, and its neighbour (141, 141) still
        // shows that the ring's owners are left alone.
        cache.UpdateSurroundingTerritory(140, 140, 42, true);
        Assert.Equal(42, cache.GetTerritoryFromTile(140, 140)!.GetAllianceUid());
        Assert.Equal(7, cache.GetTerritoryFromTile(141, 141)!.GetAllianceUid());
    }

    [Fact]
    public void A_territory_record_put_on_a_stored_tile_replaces_the_old_one_and_none_on_a_missing_grid()
    {
        var cache = Cache();
        cache.UpdateGridData(Grid(3, 3));
        var record = new TerritoryTileInstance(9, false);

        // Tile (160, 170) lies in the stored grid (3, 3). Tile (300, 300) belongs to grid (6, 6),
        // which was never stored, so that call must do nothing.
        cache.UpdateTerritoryTile(160, 170, record);
        cache.UpdateTerritoryTile(300, 300, record);

        // The cache holds the very record it was given, not a copy, so a later change to the
        // record would show on the tile.
        Assert.Same(record, cache.GetTerritoryFromTile(160, 170));
        Assert.Null(cache.GetTerritoryFromTile(300, 300));
        // The updated tile touches (161, 171) diagonally, but an owned tile is no city or
        // location, and this grid has neither.
        Assert.False(cache.IsAdjacentToRealmLocation(161, 171));
    }

    /// <summary>
    /// Replaces the cache's check against the static map, so a test decides which tile is blocked;
    /// with no argument none is.
    /// </summary>
    private static RealmCache Cache((int X, int Y)? blocked = null) =>
        new(1) { IsBlockedTile = (x, y) => blocked is { } b && b.X == x && b.Y == y };

    /// <summary>
    /// The chunk must carry the same coordinates as its grid. It is set here so that tests can read
    /// and lock tiles without supplying owners; those that need owners replace it before storing.
    /// </summary>
    private static RealmGridData Grid(int x, int y)
    {
        var grid = new RealmGridData(1, x, y);
        grid.SetTerritory(new TerritoryChunk(x, y, TerritoryConverter.ConvertTerritoryArray("", 0)));
        return grid;
    }

    private static Data.City CityFor(Placed placed, int x, int y) => placed switch
    {
        Placed.ShieldedHome => new Data.City(new CityMold { subtype = Data.City.HomeSubtype, uid = 11, x = x, y = y, shield_until_ts = Shielded }),
        Placed.HarvestOutpost => Outpost("outpost_harvest", x, y),
        Placed.StrategicOutpost => Outpost("outpost_strategic", x, y),
        _ => CityAt(x, y),
    };

    /// <summary>
    /// The uid follows from x, so two cities made here differ as long as their columns do: x 0
    /// gives 10 and x 549 gives 559. Outpost uses a fixed 12.
    /// </summary>
    private static Data.City CityAt(int x, int y) => new(new CityMold { subtype = Data.City.HomeSubtype, uid = 10 + x, x = x, y = y });

    // The structure is added by hand: a city's mold converts its structures only through a loaded mold store.
    private static Data.City Outpost(string structure, int x, int y)
    {
        var city = new Data.City(new CityMold { subtype = Data.City.OutpostSubtype, uid = 12, x = x, y = y });
        // The structure's subtype is what separates the outposts: the strategic one locks its
        // ring, the harvest one just its centre.
        city.AddStructure(new Structure(new StructureMold { subtype = structure }));
        return city;
    }

    private static Data.Player Owner(long uid, params Data.City[] cities)
    {
        var player = new Data.Player(new PlayerMold { uid = uid });
        foreach (var city in cities)
            player.AddCity(city);
        return player;
    }
}
