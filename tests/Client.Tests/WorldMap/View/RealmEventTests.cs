/*
 * Drives realm events through a MapBed and checks two results side by side: the cached grid data
 * and the city and location objects shown on the map. The constructor opens the map and stores
 * grid (2, 2) with city 500 at (126, 133) and location 900 at (122, 137), so each test starts from
 * that state. A test then pushes one or more events and reads back through Grid and Cities, which
 * query the bed afresh on each use. Where a change needs time to play out or take effect, the test
 * steps the bed before its last assertions.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.MapView;

/// <summary>Each pushed realm event kind changes the cached grid and the objects on the map together.</summary>
public sealed class RealmEventTests : IDisposable
{
    private readonly MapBed bed = new();

    public RealmEventTests()
    {
        // The map is opened before the grid is stored, so the stored city and location arrive on a
        // view that is already showing.
        bed.Open();
        bed.Store(2, 2, [MapBed.Owner(50, 0, MapBed.CityAt(500, 126, 133))], [MapBed.LocationAt(900, 122, 137)]);
    }

    public void Dispose() => bed.Dispose();

    private RealmGridData Grid => bed.Cache.GetGridData(2, 2)!;

    /// <summary>
    /// ToDictionary throws on a repeated key, so this can be read only while each city uid has a
    /// single object on the map. During a teleport, when city 500 stands twice, a test has to go
    /// through ShownCities instead.
    /// </summary>
    private Dictionary<long, WorldMapCity> Cities => bed.ShownCities().ToDictionary(c => c.GetCity()!.GetUniqueId());

    [Fact]
    public void A_new_city_of_a_neighbour_joins_its_grid_and_stands_on_its_tile_and_the_players_own_is_not_added()
    {
        bed.Push("new", RealmLoadResult.City, MapBed.Owner(60, 0, MapBed.CityAt(600, 128, 128)), cityUid: 600, grids: [(2, 2)]);
        // Owner 7 is the current player and 11 is the player's own city, which already stands at
        // (120, 130). The event claims (124, 124), so the last assertion proves that the event did
        // not move it.
        var own = MapBed.Owner(7, 0, MapBed.CityAt(11, 124, 124));
        bed.Push("new", RealmLoadResult.City, own, cityUid: 11, grids: [(2, 2)]);

        Assert.NotNull(Grid.GetCityById(600));
        Assert.Equal((128, 128), (Cities[600].GetX(), Cities[600].GetY()));
        Assert.DoesNotContain(Grid.GetPlayers()!, p => p.UniqueId == 7);
        Assert.Equal((120, 130), (Cities[11].GetX(), Cities[11].GetY()));
    }

    [Fact]
    public void A_removed_city_leaves_its_grid_and_the_map()
    {
        bed.Push("remove", RealmLoadResult.None, null, cityUid: 500, grids: [(2, 2)]);

        Assert.Null(Grid.GetCityById(500));
        Assert.DoesNotContain(500L, Cities.Keys);
    }

    [Fact]
    public void A_city_that_moved_within_the_view_leaves_its_old_tile_and_stands_on_the_new_one()
    {
        bed.Push("change", RealmLoadResult.City, MapBed.Owner(50, 0, MapBed.CityAt(500, 129, 131)), cityUid: 500, grids: [(2, 2)]);

        Assert.Equal((129, 131), (Grid.GetCityById(500)!.X, Grid.GetCityById(500)!.Y));
        // The old fortress plays its teleport out on its tile while the new one arrives.
        Assert.Equal([(126, 133), (129, 131)], bed.ShownCities().Where(c => c.GetCity()!.GetUniqueId() == 500).Select(c => (c.GetX(), c.GetY())).Order());

        // Ninety steps let the departing object finish. Cities can be read again afterwards, and
        // the count of two is city 500 plus the player's own.
        bed.Step(90);
        Assert.Equal((129, 131), (Cities[500].GetX(), Cities[500].GetY()));
        Assert.Equal(2, Cities.Count);
    }

    [Fact]
    public void A_city_that_changed_alliance_on_its_tile_is_put_up_afresh_for_its_new_owner()
    {
        var before = Cities[500];
        var joined = MapBed.Owner(50, 77, MapBed.CityAt(500, 126, 133));

        bed.Push("change", RealmLoadResult.City, joined, cityUid: 500, grids: [(2, 2)]);

        Assert.Same(joined, Cities[500].GetCity()!.Owner);
        // The same map object is kept and given the new owner's data; a replacement object would
        // fail here even with the right owner and tile.
        Assert.Same(before, Cities[500]);
        Assert.Equal((126, 133), (Cities[500].GetX(), Cities[500].GetY()));
    }

    [Fact]
    public void Locations_appear_change_tile_and_disappear_with_their_events()
    {
        bed.Push("new", RealmLoadResult.Location, MapBed.LocationAt(901, 127, 127), locationUid: 901, grids: [(2, 2)]);
        Assert.NotNull(Grid.GetLocationById(901));
        Assert.Contains(bed.ShownLocations(), l => l.location?.UniqueId == 901 && l.GetX() == 127);

        bed.Push("change", RealmLoadResult.Location, MapBed.LocationAt(901, 128, 126), locationUid: 901, grids: [(2, 2)]);
        var moved = Assert.Single(bed.ShownLocations(), l => l.location?.UniqueId == 901);
        Assert.Equal((128, 126), (moved.GetX(), moved.GetY()));

        bed.Push("remove", RealmLoadResult.None, null, locationUid: 900, grids: [(2, 2)]);
        Assert.Null(Grid.GetLocationById(900));
        Assert.DoesNotContain(bed.ShownLocations(), l => l.location?.UniqueId == 900);
    }

    [Fact]
    public void A_territory_event_marks_the_held_grids_stale_and_the_view_is_requested_again()
    {
        // Takes any request left over from opening the map, so that the later TakeRequest can only
        // report one caused by the territory event.
        bed.TakeRequest();

        bed.Push("territory", RealmLoadResult.None, null, grids: [(2, 2)]);
        bed.Step(20);

        Assert.True(Grid.IsExpired());
        Assert.True(bed.TakeRequest());
    }

    [Fact]
    public void An_event_for_another_realm_changes_nothing_on_the_map()
    {
        // Calls the handler directly with realmUid 2 while reusing a city and grid that the bed
        // does hold, so the realm is what has to keep city 500 in place.
        bed.Realms.OnRealmEvent(null, new NetworkRealmEventArgs(new NetworkRealmEvent
        {
            realmUid = 2, type = "remove", cityUid = 500, intersects = [new() { x = 2, y = 2 }],
        }));
        Assert.Contains(500L, Cities.Keys);
    }
}
