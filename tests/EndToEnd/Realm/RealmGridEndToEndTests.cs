/*
 * Exercises how the client's realm controller queues grid requests, sends them to the local server
 * and stores the replies in its cache. A request only waits at first; PassStartDelay lets it start
 * and UntilQueueEmpty pumps the client until it is done, steps that Fetch bundles for the plain
 * cases. GridsAsked records what was sent, and the tests compare it with what the cache holds.
 * Delays, errors and prepared replies are scripted on the server before the request they are meant
 * for.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Client.Tests.Support;
using Korvath.LocalServer.Protocol;
using Pellmoor.ClientFramework.Net;

namespace Korvath.EndToEnd.Realm;

/// <summary>The realm controller fetching, caching and refreshing grids against the local server's generated realm.</summary>
public sealed class RealmGridEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The server script picks by this path whose next reply it delays, refuses or replaces.
    /// </summary>
    private const string GridPath = "/realm/grid";

    [Fact]
    public async Task The_grids_around_the_home_arrive_in_sector_order_and_show_the_realm_as_the_server_holds_it()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var home = realm.City.Player.GetHome()!;
        var sector = realm.Controller.GetGridSector(home.X, home.Y);
        var announced = new List<RealmVectorStruct>();
        // Subscribed before the request, so the order of announcements is recorded from the first
        // grid on.
        realm.Controller.RealmGridUpdateEvent += (_, e) => announced.Add(e.gridData.Grid);

        realm.Controller.RequestGrid(sector.GetGrids(), realm.RealmUid, false);
        // The request is queued but nothing may go out until the start delay has passed.
        Assert.Empty(realm.GridsAsked());
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        // Idling on after the queue is empty brings out any surplus request or event before the
        // lists are compared.
        realm.City.Client.Network.Idle(30);

        // The home (44, 50) is in grid (0, 1): its ring, inside the realm, from the grid under it outward.
        var expected = new[] { (0, 1), (0, 2), (0, 0), (1, 1), (1, 2), (1, 0) }.Select(g => new RealmVectorStruct(g.Item1, g.Item2)).ToList();
        // Six grids and not nine, because x = -1 lies outside the realm. The same order must hold
        // for what was sent, what was announced and what was cached.
        Assert.Equal(expected, realm.GridsAsked());
        Assert.Equal(expected, announced);
        Assert.Equal(expected, realm.Cache.Grids.Select(g => g.Grid));
        // (45, 51) lies in the same grid as (44, 50), and the controller must hand back the same
        // sector object, not just an equal one.
        Assert.Same(sector, realm.Controller.GetGridSector(home.X + 1, home.Y + 1));

        var homeGrid = realm.Cache.GetGridDataFromTile(home.X, home.Y)!;
        // The grid leaves the client's own player out of its list, yet the home tile leads to the
        // very Player object the client already has, so no second copy of the player exists.
        Assert.DoesNotContain(homeGrid.GetPlayers()!, p => p.UniqueId == realm.City.Player.UniqueId);
        Assert.Same(realm.City.Player, homeGrid.GetRealmCityAt(home.X, home.Y)!.player);
        // A member of the player's alliance lives at (47, 53): the tiles around it are the alliance's, and friendly.
        var member = realm.Cache.GetGridDataFromTile(47, 53)!.GetRealmCityAt(47, 53);
        Assert.Equal(realm.City.Player.AllianceUid, member?.player.AllianceUid);
        // (48, 54) is one tile diagonally off the member's city, so this reads land around the
        // city and not the city's own tile.
        var territory = realm.Cache.GetTerritoryFromTile(48, 54)!;
        Assert.True(territory.IsFriendlyTerritory());
        Assert.Equal(realm.City.Player.AllianceUid, territory.GetAllianceUid());
        Assert.True(realm.Cache.Grids.Sum(g => g.GetLocations()!.Count) > 0);
        Assert.All(realm.Cache.Grids.SelectMany(g => g.GetLocations()!), l => Assert.Equal(realm.RealmUid, l.Realm));

        // Six grids were fetched, but the visit to the realm counts once.
        Assert.Equal(1, realm.City.Player.GetCounterQuantity(RealmRetrieveGridTask.VisitedRealmCounter));
        // The server counts the first fetch as the client does, and the later fetches no more.
        Assert.Equal(1, realm.City.ServerPlayer["counters"]!.AsArray().Where(c => (string?)c!["subtype"] == RealmRetrieveGridTask.VisitedRealmCounter).Sum(c => (long)c!["quantity"]!));
        Assert.Equal("Ashen Reach", realm.Cache.Realm?.GetName());
        // Three weeks old: the age arrives as its band, not as a count of days.
        Assert.Equal(RealmAge.New, realm.Cache.Realm!.Age);
        // The realm record is loaded once for the whole ring and not once per grid.
        Assert.Equal(1, realm.LoadsAsked(realm.RealmUid));
    }

    [Fact]
    public async Task Around_the_home_stand_other_players_cities_with_levels_and_shields_and_the_locations_the_marches_head_for()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var home = realm.City.Player.GetHome()!;
        Fetch(realm, () => realm.Controller.RequestGrid(realm.Controller.GetGridSector(home.X, home.Y).GetGrids(), realm.RealmUid, false));

        // The tiles read in this test all lie in the home's ring, for example (51, 46) in grid (1,
        // 0), (39, 61) in (0, 1) and (48, 44) in (0, 0), so the one fetch covers them.
        Assert.Equal("crops_2", realm.Cache.GetGridDataFromTile(51, 46)!.GetLocationAt(51, 46)?.Subtype);
        Assert.Equal("army_ashen_reach_rank_1_zrv_infantry", realm.Cache.GetGridDataFromTile(39, 61)!.GetLocationAt(39, 61)?.Subtype);
        // The ally the payload stations troops with holds the cities it names, and the captor its home.
        var ally = realm.Cache.GetGridDataFromTile(48, 44)!.GetRealmCityAt(48, 44)!;
        Assert.Equal(("Tovan Greyfield", realm.City.Player.AllianceUid), (ally.player.Name, ally.player.AllianceUid));
        Assert.True(realm.Cache.GetGridDataFromTile(58, 63)!.GetRealmCityAt(58, 63)!.city.IsOutpost());
        Assert.Equal("Drovna the Red", realm.Cache.GetGridDataFromTile(61, 66)!.GetRealmCityAt(61, 66)?.player.Name);

        var others = realm.Cache.Grids.SelectMany(g => g.GetPlayers()!).ToList();
        var homes = others.SelectMany(p => p.GetCities()).Where(c => c.IsHome()).ToList();
        // Lower bounds are used here and below, so the test holds for any realm that is populated
        // enough; the message reports the actual count on failure.
        Assert.True(homes.Count > 20, homes.Count + " homes");
        Assert.True(homes.Select(c => c.GetLevel()).Distinct().Count() > 5);
        Assert.All(others, p => Assert.True(p.NetworkPower > 0, p.Name));
        // Shields were written as of the payloads' moment and follow the server's clock as the payloads' times do.
        Assert.Contains(homes, c => c.HasShield());
        Assert.Contains(homes, c => !c.HasShield());
        // The home stands in the Southern Empire, where locations spawn by their templates' zones.
        Assert.True(realm.Cache.Grids.Sum(g => g.GetLocations()!.Count) > 30);
    }

    [Fact]
    public async Task The_grids_around_a_far_tile_arrive_in_sector_order_and_take_the_places_of_the_homes()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var home = realm.City.Player.GetHome()!;
        Fetch(realm, () => realm.Controller.RequestGrid(realm.Controller.GetGridSector(home.X, home.Y).GetGrids(), realm.RealmUid, false));
        // Remembered so that the home's requests can be skipped when the later ones are compared.
        var homeAsked = realm.GridsAsked().Count;

        // (400, 300) lies in grid (8, 6): its whole ring is inside the realm.
        Fetch(realm, () => realm.Controller.RequestGrid(realm.Controller.GetGridSector(400, 300).GetGrids(), realm.RealmUid, false));

        // The grid under the tile comes first, then the four that share a side with it, then the
        // four that touch only at a corner.
        var expected = new[] { (8, 6), (8, 7), (7, 6), (8, 5), (9, 6), (7, 7), (9, 7), (7, 5), (9, 5) }
            .Select(g => new RealmVectorStruct(g.Item1, g.Item2)).ToList();
        Assert.Equal(expected, realm.GridsAsked().Skip(homeAsked));
        // Nine new grids fill the cache, so the home's six all had to go. Both sides are sorted
        // because only membership matters here, not the cache's order.
        Assert.Equal(expected.OrderBy(g => (g.x, g.y)), realm.Cache.Grids.Select(g => g.Grid).OrderBy(g => (g.x, g.y)));
        Assert.Null(realm.Cache.GetGridDataFromTile(home.X, home.Y));
        Assert.All(realm.Cache.Grids, g => Assert.False(g.IsExpired()));
    }

    /// <summary>
    /// The two ways in which cached grids stop counting as current, told apart by the argument
    /// given to Expire.
    /// </summary>
    public enum Staling
    {
        /// <summary>
        /// Expire(false): the same grid objects stay readable but report themselves expired.
        /// </summary>
        Resume,
        /// <summary>
        /// Expire(true), after the connection was lost and came back: the cache is emptied.
        /// </summary>
        Reconnect,
    }

    [Theory]
    [InlineData(Staling.Resume)]
    [InlineData(Staling.Reconnect)]
    public async Task Grids_made_stale_by_a_resume_stay_readable_and_those_emptied_on_a_reconnect_are_gone_and_both_are_fetched_again(Staling staling)
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var home = realm.City.Player.GetHome()!;
        var ring = realm.Controller.GetGridSector(home.X, home.Y).GetGrids();
        Fetch(realm, () => realm.Controller.RequestGrid(ring, realm.RealmUid, false));
        // A copy of the list, so the old grid objects can still be compared after the cache has
        // been emptied or refilled.
        var before = realm.Cache.Grids.ToList();
        var homeGrid = realm.Cache.GetGridDataFromTile(home.X, home.Y)!;

        // What the map view does when the application comes back and when the connection is ready again.
        if (staling == Staling.Resume)
        {
            realm.Cache.Expire(false);
            Assert.Same(homeGrid, realm.Cache.GetGridDataFromTile(home.X, home.Y));
            Assert.All(before, g => Assert.True(g.IsExpired()));
        }
        else
        {
            fixture.Server.Script.DropConnections();
            // The client must notice the drop first; otherwise the wait for Ready below would be
            // met at once by the old connection.
            realm.City.Client.Until(() => realm.City.Client.Network.State != TcpConnectionState.Ready, "the drop");
            realm.City.Client.Network.Advance(1);
            realm.City.Client.Until(() => realm.City.Client.Network.State == TcpConnectionState.Ready, "the reconnect");
            realm.Cache.Expire(true);
            Assert.Empty(realm.Cache.Grids);
            Assert.Null(realm.Cache.GetGridDataFromTile(home.X, home.Y));
        }
        Fetch(realm, () =>
        {
            var again = realm.Controller.RequestGrid(ring, realm.RealmUid, false);
            // Checked before the start delay passes, while the grids still wait to be fetched;
            // after the fetch the answer would mean nothing.
            Assert.True(again.HasPendingRequests());
            return again;
        });

        // The ring was asked for twice in full and in the same order, so no expired grid was taken
        // as still good.
        Assert.Equal([.. ring, .. ring], realm.GridsAsked());
        Assert.Equal(ring, realm.Cache.Grids.Select(g => g.Grid));
        // The second fetch must store new grid objects; refreshing the old ones in place would
        // fail here.
        Assert.All(realm.Cache.Grids, g => Assert.DoesNotContain(g, before));
        Assert.All(realm.Cache.Grids, g => Assert.False(g.IsExpired()));
        // The player object outlives the refetch: the new home grid points to the same instance as
        // before.
        Assert.Same(realm.City.Player, realm.Cache.GetGridDataFromTile(home.X, home.Y)!.GetRealmCityAt(home.X, home.Y)!.player);
    }

    [Fact]
    public async Task The_tenth_grid_evicts_the_one_furthest_from_it()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var nine = new List<RealmVectorStruct>();
        // Fills the cache to its limit with the square from (0, 0) to (2, 2), row by row.
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
                nine.Add(new RealmVectorStruct(x, y));
        Fetch(realm, () => realm.Controller.RequestGrid(nine, realm.RealmUid, false));

        // Tile (150, 150) lies in grid (3, 3), from which (0, 0) is the furthest of the nine.
        Fetch(realm, () => realm.Controller.RequestGridSingle(realm.RealmUid, 150, 150, false));

        Assert.Equal(RealmCache.MaxGridsCached, realm.Cache.Grids.Count);
        Assert.Null(realm.Cache.GetGridData(0, 0));
        // The newest grid stands last in the cache's list.
        Assert.Equal(new RealmVectorStruct(3, 3), realm.Cache.Grids[^1].Grid);
        Assert.Equal([.. nine, new RealmVectorStruct(3, 3)], realm.GridsAsked());
    }

    [Fact]
    public async Task A_grid_is_fetched_again_only_once_its_360_seconds_have_passed()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var grid = new RealmVectorStruct(4, 4);
        Fetch(realm, () => realm.Controller.RequestGridSingle(realm.RealmUid, grid, false));
        var first = realm.Cache.GetGridData(4, 4)!;

        // At an age of exactly 360 seconds a grid is still fresh; the further second below makes
        // it 361 and expires it.
        realm.City.Advance(RealmGridData.ExpireTimeSeconds);
        realm.Controller.RequestGridSingle(realm.RealmUid, grid, false);
        // A request that covers only fresh grids leaves the queue without a current request.
        Assert.Null(realm.Queue.GetRequest());
        Assert.False(first.IsExpired());

        realm.City.Advance(1);
        Assert.True(first.IsExpired());
        Fetch(realm, () => realm.Controller.RequestGridSingle(realm.RealmUid, grid, false));

        Assert.Equal([grid, grid], realm.GridsAsked());
        Assert.NotSame(first, realm.Cache.GetGridData(4, 4));
        // The refetched grid takes the place of the old one with the same coordinates and does not
        // stand beside it.
        Assert.Single(realm.Cache.Grids);
    }

    [Fact]
    public async Task A_request_replaced_while_its_reply_is_in_flight_still_stores_that_reply_and_starts_no_further_grid()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        // Scripted before the request so that it catches the first grid. The delay runs on the
        // server's clock, so the reply stays held until the test advances that clock.
        fixture.Server.Script.DelayNext(GridPath, TimeSpan.FromMilliseconds(400));
        var older = realm.Controller.RequestGrid([new(5, 5), new(5, 6)], realm.RealmUid, false);
        realm.PassStartDelay();
        // Waits until the server really has the call; replacing the request earlier would not test
        // a reply in flight. Grid (5, 6) is not asked for meanwhile, since grids go out one at a
        // time.
        realm.City.Client.Until(() => fixture.Server.Script.DelayedCalls(GridPath) == 1, "the first grid held by the server");
        Assert.Single(realm.GridsAsked());

        var newer = realm.Controller.RequestGrid([new(7, 7)], realm.RealmUid, false);
        Assert.Same(newer, realm.Queue.GetRequest());
        realm.PassStartDelay();
        realm.City.Client.Network.Idle(30);
        // Even (7, 7) is not stored yet although its start delay has passed; both grids come in
        // only after the held reply is let go.
        Assert.Empty(realm.Cache.Grids);
        // The held reply goes out when the server's clock reaches its delay.
        fixture.Time.Advance(TimeSpan.FromMilliseconds(400));
        realm.City.Client.Until(() => realm.Cache.GetGridData(5, 5) != null && realm.Cache.GetGridData(7, 7) != null, "both replies stored");
        realm.UntilQueueEmpty();

        // The older request is disposed, yet its reply for (5, 5) was kept. Its second grid, (5,
        // 6), was neither asked for nor stored.
        Assert.True(older.IsDisposed);
        Assert.Null(realm.Cache.GetGridData(5, 6));
        Assert.Equal([new(5, 5), new(7, 7)], realm.GridsAsked());
    }

    [Fact]
    public async Task A_request_for_fresh_grids_sends_nothing_a_covered_one_keeps_the_current_request_and_a_replaced_one_never_starts()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        Fetch(realm, () => realm.Controller.RequestGrid([new(8, 8)], realm.RealmUid, false));
        // With realm uid 0 nothing is queued, although (1, 1) is not in the cache.
        realm.Controller.RequestGrid([new(1, 1)], 0, false);
        Assert.Null(realm.Queue.GetRequest());
        // Collects the sender of each change; a null sender means that no request is current.
        var changes = new List<object?>();
        realm.Queue.RequestChangedEvent += (sender, _) => changes.Add(sender);

        realm.Controller.RequestGrid([new(8, 8)], realm.RealmUid, false);
        var current = realm.Controller.RequestGrid([new(8, 9), new(9, 9)], realm.RealmUid, false);
        // Tile (460, 453) lies in grid (9, 9), which the current request already covers, so that
        // request is returned. The same call with true as its last argument makes a new one.
        Assert.Same(current, realm.Controller.RequestGridSingle(realm.RealmUid, 9 * 50 + 10, 9 * 50 + 3, false));
        var forced = realm.Controller.RequestGridSingle(realm.RealmUid, 9 * 50 + 10, 9 * 50 + 3, true);
        Assert.NotSame(current, forced);
        realm.City.Client.Network.Idle(30);

        // One change each for the request for fresh grids (null), the current one and the forced
        // one. The covered request raises none, or there would be four.
        Assert.Equal(3, changes.Count);
        Assert.Null(changes[0]);
        Assert.Same(current, changes[1]);
        // The one grid asked for so far is (8, 8) from the opening fetch; the later requests still
        // wait for their start delay.
        Assert.Single(realm.GridsAsked());

        // The replaced request's start comes to nothing; only the forced one fetches.
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        realm.City.Client.Network.Idle(30);
        Assert.True(current.IsDisposed && forced.IsDisposed);
        // (8, 9) belonged only to the replaced request and is therefore never asked for.
        Assert.Equal([new(8, 8), new(9, 9)], realm.GridsAsked());
        Assert.Null(changes[^1]);
    }

    /// <summary>
    /// The ways in which the first of two grids fails; in each case the second must still arrive.
    /// </summary>
    public enum Fault
    {
        /// <summary>
        /// The server answers the call with an error code.
        /// </summary>
        Refused,
        /// <summary>
        /// The server answers, but the control list holds an entry that is not a number.
        /// </summary>
        Unparsable,
        /// <summary>
        /// The grid lies beyond the realm's edge, so the client drops it without a call.
        /// </summary>
        OutsideTheRealm,
    }

    [Theory]
    [InlineData(Fault.Refused)]
    [InlineData(Fault.Unparsable)]
    [InlineData(Fault.OutsideTheRealm)]
    public async Task A_grid_that_cannot_be_had_is_skipped_and_the_next_one_fetched(Fault fault)
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var log = new RecordingLogger();
        // Set before the request, so that an exception logged while the reply is read is counted
        // below.
        realm.City.Client.Manager.Logger = log;
        // Grid (20, 0) would start at tile 1000, past the edge of the realm; (6, 2) is an ordinary
        // grid whose reply gets spoiled.
        var first = fault == Fault.OutsideTheRealm ? new RealmVectorStruct(20, 0) : new RealmVectorStruct(6, 2);
        if (fault == Fault.Refused)
            fixture.Server.Script.QueueError(GridPath, ResultCodes.LookupNotFound);
        if (fault == Fault.Unparsable)
            fixture.Server.Script.QueueReplyData(GridPath, new JsonObject { ["contains"] = new JsonObject(), ["control"] = "1,x" });
        var responses = new List<object?>();
        var request = realm.Controller.RequestGrid([first, new(6, 3)], realm.RealmUid, false);
        // Subscribing after RequestGrid misses nothing, because no grid is sent before the start
        // delay has passed.
        request.OnGridResponse += (sender, _) => responses.Add(sender);

        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        realm.City.Client.Network.Idle(30);

        Assert.Null(realm.Cache.GetGridData(first.x, first.y));
        Assert.NotNull(realm.Cache.GetGridData(6, 3));
        // The grid outside the realm is never asked for and gives no response, so one call and one
        // response remain. The other faults make two of each, the first response being null.
        var asked = fault == Fault.OutsideTheRealm ? new[] { new RealmVectorStruct(6, 3) } : [first, new(6, 3)];
        Assert.Equal(asked, realm.GridsAsked());
        Assert.Equal(asked.Length, responses.Count);
        Assert.IsType<RealmGridData>(responses[^1]);
        if (fault != Fault.OutsideTheRealm)
            Assert.Null(responses[0]);
        // Only the reply that cannot be read logs an exception; a refusal and a grid outside the
        // realm pass without one.
        Assert.Equal(fault == Fault.Unparsable ? 1 : 0, log.Entries.Count(e => e.StartsWith("exception: ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_grid_without_its_lists_or_a_full_territory_is_stored_with_empty_lists_and_empty_tiles()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        // The reply names neither players nor locations, and its control list has a single entry
        // where a full one covers the whole grid.
        fixture.Server.Script.QueueReplyData(GridPath, new JsonObject { ["contains"] = new JsonObject(), ["control"] = "8001" });

        Fetch(realm, () => realm.Controller.RequestGridSingle(realm.RealmUid, new RealmVectorStruct(2, 9), false));

        var grid = realm.Cache.GetGridData(2, 9)!;
        Assert.Empty(grid.GetPlayers()!);
        Assert.Empty(grid.GetLocations()!);
        // Grid (2, 9) starts at tile (100, 450), which takes the first entry, 8001. The last tile,
        // (149, 499), has no entry and gets the shared empty tile.
        Assert.Equal(8001, grid.GetTerritoryAt(100, 450)!.GetAllianceUid());
        Assert.Same(TerritoryTile.Empty, grid.GetTerritoryAt(149, 499));
    }

    [Fact]
    public async Task A_failed_realm_record_can_be_asked_for_again()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        // Queued before the cache is fetched, because GetRealmCache starts loading the realm's
        // record by itself.
        fixture.Server.Script.QueueError("/realm/load", ResultCodes.LookupNotFound);
        var other = realm.Controller.GetRealmCache(2);
        Assert.True(other.IsRequestingRealm());

        realm.City.Client.Until(() => !other.IsRequestingRealm(), "the failed load");
        Assert.Null(other.Realm);
        var updates = 0;
        // Subscribed after the failure, so only the second load can raise the count.
        other.RealmUpdateEvent += (_, _) => updates++;
        Assert.NotNull(other.RequestRealm());
        realm.City.Client.Until(() => other.Realm != null, "the second load");

        Assert.Equal("Saltmarsh", other.Realm!.GetName());
        // The failed load does not cost the realm its cache: the controller still returns the same
        // object, and the two loads are the failed one and its repeat.
        Assert.Same(other, realm.Controller.GetRealmCache(2));
        Assert.Equal(2, realm.LoadsAsked(2));
        // Waited for separately, so the test does not rely on the event having been raised by the
        // time Realm is set.
        realm.City.Client.Until(() => updates == 1, "the realm update");
        // Realm uid 0 throws here, whereas RequestGrid with uid 0 just queues nothing.
        Assert.Throws<InvalidOperationException>(() => realm.Controller.GetRealmCache(0));
    }

    /// <summary>
    /// Takes the request as a function, so a test can check it right after it is made and before
    /// the start delay passes. The idling at the end lets late replies and events arrive before the
    /// caller asserts.
    /// </summary>
    private static void Fetch(RealmClient realm, Func<RealmSectorRequest> request)
    {
        request();
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        realm.City.Client.Network.Idle(30);
    }
}
