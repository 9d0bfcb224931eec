/*
 * Checks when the map asks the server for grids and what it shows from those it holds. Requests
 * are counted with the bed's TakeRequest, which empties the slot, so a test first calls it to
 * throw away what opening the map asked for. Loads that are put off need frames to pass, so the
 * tests step the bed before looking again. The later tests cover which cities and locations stand
 * on the map, and how a new connection or a pause renews the grids.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.MapView;

public sealed class MapLoadingTests : IDisposable
{
    private readonly MapBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_run_of_camera_moves_loads_once_at_its_start_and_the_stop_loads_once_more_a_delay_later()
    {
        bed.Open();
        bed.Step();
        bed.TakeRequest();
        var loads = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            // The move in frame 0 loads at once, and the five that follow a frame apart must not.
            bed.Controller.OnCameraMoved(false);
            if (bed.TakeRequest())
                loads.Add(frame);
            bed.Step();
        }
        Assert.Equal([0], loads);

        bed.Controller.OnCameraStopped();
        Assert.False(bed.TakeRequest());
        var waited = 0;
        // The cap of 60 frames makes a load that never comes fail the range check instead of
        // hanging the test.
        while (!bed.TakeRequest() && waited < 60)
        {
            bed.Step();
            waited++;
        }
        // 0.15 s after the stop, at 60 frames a second.
        Assert.InRange(waited, 9, 11);
        // Half a second is over three times the delay, so a second load from the same stop would
        // show here.
        bed.Step(30);
        Assert.False(bed.TakeRequest());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_delayed_load_runs_only_while_the_world_is_on(bool switchedOff, bool loads)
    {
        bed.Open();
        bed.Step();
        bed.TakeRequest();

        // False means that nothing was loaded now: the update is only scheduled, which leaves time
        // to switch the world off before it is due.
        Assert.False(bed.Controller.TriggerWorldUpdate());
        if (switchedOff)
            bed.Controller.OnDisableWorld();
        bed.Step(30);

        Assert.Equal(loads, bed.TakeRequest());
        // Holds in both rows: the schedule is cleared whether the load ran or was called off.
        Assert.False(bed.Controller.IsUpdateScheduled);
        if (switchedOff)
            Assert.Empty(bed.ShownCities());
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void Cached_grids_load_from_the_cache_and_the_whole_view_is_requested_only_while_one_is_stale(bool oneExpired, bool updates, bool requested)
    {
        bed.Open();
        var grids = bed.Controller.GetGridsVisible().ToList();
        var neighbour = MapBed.Owner(50, 0, MapBed.CityAt(500, 126, 133));
        // Every visible grid is stored, so none is missing. Only (2, 2), where tile (126, 133)
        // lies, gets a city to recognise.
        foreach (var grid in grids)
            bed.Store(grid.x, grid.y, grid == new RealmVectorStruct(2, 2) ? [neighbour] : null);
        // A single stale grid is enough to have the view requested.
        if (oneExpired)
            bed.Cache.GetGridData(grids[^1].x, grids[^1].y)!.Expire();
        // With updates off, even a stale grid must not cause a request, though the cached city is
        // still shown.
        if (!updates)
            bed.Controller.DisableWorldUpdates();
        bed.TakeRequest();

        bed.Controller.UpdateWorldFromCamera();

        Assert.Equal(requested, bed.TakeRequest());
        Assert.Contains(bed.ShownCities(), c => c.GetCity()?.GetUniqueId() == 500);
    }

    [Fact]
    public void Every_city_and_location_in_view_stands_on_its_tile_and_none_outside_it_or_after_the_view_left()
    {
        bed.Open();
        var seen = MapBed.CityAt(500, 126, 133);
        // This city and the far field lie in grid (2, 2) like the visible pair, so they can be
        // left out only by tile, not by grid.
        var unseen = MapBed.CityAt(501, 145, 101);
        var field = MapBed.LocationAt(900, 122, 137);
        var farField = MapBed.LocationAt(901, 148, 148);
        Assert.Contains(new RealmVectorStruct(126, 133), bed.Controller.GetVisibleTiles());
        Assert.DoesNotContain(new RealmVectorStruct(145, 101), bed.Controller.GetVisibleTiles());
        Assert.DoesNotContain(new RealmVectorStruct(148, 148), bed.Controller.GetVisibleTiles());

        bed.Store(2, 2, [MapBed.Owner(50, 0, seen, unseen)], [field, farField]);

        var cities = bed.ShownCities().ToDictionary(c => c.GetCity()!.GetUniqueId());
        // City 11 is the player's home from the bed. It is shown although the stored grid does not
        // list it.
        Assert.Equal([11L, 500L], cities.Keys.Order());
        // Tiles are 100 units wide and objects stand at their centre: 126 * 100 + 50 = 12650.
        Assert.Equal((12650f, 13350f), (cities[500].Transform.Position.X, cities[500].Transform.Position.Z));
        Assert.Equal((120, 130), (cities[11].GetX(), cities[11].GetY()));
        var location = Assert.Single(bed.ShownLocations());
        Assert.Same(field, location.location);
        Assert.Equal((12250f, 13750f), (location.Transform.Position.X, location.Transform.Position.Z));

        bed.LookAt(400, 400, 1400);
        bed.Step();
        bed.Controller.UpdateWorldFromCamera();

        Assert.Empty(bed.ShownCities());
        Assert.Empty(bed.ShownLocations());
        // The field's object has left the map but is still counted by its pool.
        Assert.Equal(1, bed.Controller.GetPoolManager().GetPools(RealmLocationType.Location).Single().NumObjects());
    }

    [Fact]
    public void A_camp_in_view_stands_on_its_tile_with_its_figure_copied_from_the_bundle()
    {
        bed.Open();
        var troll = MapBed.LocationAt(950, 124, 126, "foes_ashen_reach_rank_2_troll");
        troll.MonsterHealth = 300;

        bed.Store(2, 2, locations: [troll]);
        bed.Step(5);

        // IsType accepts only the exact type, so a camp shown as a plain location would fail.
        var camp = Assert.IsType<WorldMapEnemyLocation>(Assert.Single(bed.ShownLocations()));
        Assert.Equal((12450f, 12650f), (camp.Transform.Position.X, camp.Transform.Position.Z));
        Assert.Equal("Troll", camp.npcObject?.Name);
        Assert.True(camp.npcObject!.ActiveInHierarchy);
    }

    [Fact]
    public void A_grid_of_another_realm_than_the_one_shown_changes_nothing_on_the_map()
    {
        bed.Open();
        // Realm 2 with the same grid numbers and a tile that is in view, so only the realm's id
        // can keep the city off the map.
        var other = new RealmGridData(2, 2, 2);
        other.SetPlayers([MapBed.Owner(50, 0, MapBed.CityAt(500, 126, 133))]);
        bed.Realms.GetRealmCache(2).UpdateGridData(other);
        Support.MainThreadQueue.RunFrame();

        Assert.DoesNotContain(bed.ShownCities(), c => c.GetCity()?.GetUniqueId() == 500);
    }

    [Fact]
    public void A_connection_ready_again_empties_the_shown_realm_drops_pending_removals_and_requests_the_view_again()
    {
        bed.Open();
        bed.Store(2, 2);
        // Waits for grid (2, 1), which is not stored, so it is still pending when the connection
        // changes.
        bed.Controller.GetTransactionHandler().AddTransaction(new WorldMapTransaction(WorldMapTransactionType.DeleteCity, 500, 2, 1));
        bed.Step();
        bed.TakeRequest();

        // Connecting alone must leave the cache as it is; only Ready empties it.
        bed.Controller.OnConnectionStateChanged(Pellmoor.ClientFramework.Net.TcpConnectionState.Connecting, EventArgs.Empty);
        Assert.NotEmpty(bed.Cache.Grids);
        bed.Controller.OnConnectionStateChanged(Pellmoor.ClientFramework.Net.TcpConnectionState.Ready, EventArgs.Empty);
        // 15 frames are 0.25 s, enough for a load delayed by 0.15 s to go out.
        bed.Step(15);

        Assert.Empty(bed.Cache.Grids);
        Assert.Empty(bed.Controller.GetTransactionHandler().Transactions);
        Assert.True(bed.TakeRequest());
    }

    [Fact]
    public void Coming_back_from_a_pause_marks_the_shown_realms_grids_stale_and_asks_for_the_view_again()
    {
        bed.Open();
        var grid = bed.Store(2, 2);
        bed.Step();
        bed.TakeRequest();

        bed.Host.Pause(true);
        // Going into the pause changes nothing, even after the usual delay. The grids turn stale
        // on the way back.
        bed.Step(15);
        Assert.False(grid.IsExpired());
        Assert.False(bed.TakeRequest());

        bed.Host.Pause(false);
        bed.Step(15);
        Assert.True(grid.IsExpired());
        // The grid is marked in place and stays in the cache, unlike after a new connection, which
        // empties it.
        Assert.Same(grid, bed.Cache.GetGridData(2, 2));
        Assert.True(bed.TakeRequest());
    }
}
