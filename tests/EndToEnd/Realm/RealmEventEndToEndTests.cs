/*
 * Checks how realm pushes travel from the local server through the session's parser to its
 * listeners and, for the watched realm, into the client's cache. Raw pushes and the marker go out
 * whether or not the realm is watched, while announced changes are delivered only for a watched
 * realm and the grids the server counts as fetched. Tests of the cache therefore fetch the home
 * grid, watch the realm, announce a change and wait for the event before reading the cache. To
 * show that something was not sent, they push a marker for realm 999 afterwards and check that it
 * is the next event heard.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;
using Pellmoor.ClientFramework.Net;

namespace Korvath.EndToEnd.Realm;

/// <summary>The server's realm pushes: parsed by the session, applied to the cache of a watched realm, stopped by "unwatch".</summary>
public sealed class RealmEventEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The grid that holds the developed player's home, as the position lookup test confirms.
    /// </summary>
    private static readonly RealmVectorStruct HomeGrid = new(0, 1);

    /// <summary>
    /// The shapes of pushed event that Event builds, one for each row of the theory.
    /// </summary>
    public enum Push
    {
        NewCity,
        ChangedMarch,
        RemovedCity,
        /// <summary>
        /// Members are written in the order they are added, and this pair differs only in that
        /// order. With location_uid ahead of the data the payload loads as a location; with the
        /// data first it fails to load, though the uid itself is still read as 5.
        /// </summary>
        NewLocationAfterItsUid,
        LocationPayloadBeforeAnyUid,
        /// <summary>
        /// The player payload has neither cities nor marches, so there is nothing to load from it,
        /// and an error is logged while the event is still raised.
        /// </summary>
        PlayerWithNothing,
        Territory,
        TimestampAsText,
    }

    // The pushed event, then what the client made of it: kind, payload kind, the uids, and the log line it adds.
    [Theory]
    [InlineData(Push.NewCity, "new", RealmLoadResult.City, 701, -1, 901, -1, null)]
    [InlineData(Push.ChangedMarch, "change", RealmLoadResult.March, -1, -1, 901, 44, null)]
    [InlineData(Push.RemovedCity, "remove", RealmLoadResult.None, 701, -1, 901, -1, null)]
    [InlineData(Push.NewLocationAfterItsUid, "new", RealmLoadResult.Location, -1, 5, -1, -1, null)]
    [InlineData(Push.LocationPayloadBeforeAnyUid, "new", RealmLoadResult.None, -1, 5, -1, -1, "error: Unable to load mold: forest_1 subtype: forest_1")]
    [InlineData(Push.PlayerWithNothing, "change", RealmLoadResult.None, -1, -1, 901, -1, "error: Invalid realm event: ")]
    [InlineData(Push.Territory, "territory", RealmLoadResult.None, -1, -1, -1, -1, null)]
    [InlineData(Push.TimestampAsText, "territory", RealmLoadResult.None, -1, -1, -1, -1, "warning: Data is not a long")]
    public async Task A_realm_push_becomes_a_realm_event_of_its_kind_and_payload(
        Push push, string kind, RealmLoadResult result, long cityUid, long locationUid, long playerUid, long marchId, string? logged)
    {
        using var realm = await RealmClient.StartAsync(fixture);
        // Client and framework log through separate channels, so both are captured before the push
        // and searched together afterwards.
        var log = new RecordingLogger();
        realm.City.Client.Manager.Logger = log;
        using var framework = new FrameworkLogCapture();
        realm.Listen();

        // Sent without any watch on the realm, so this covers parsing alone and not the server's
        // choice of what to deliver.
        fixture.Server.Script.PushRealmEvent(Event(push));
        var heard = realm.NextHeard(1);

        Assert.Equal((kind, result), (heard.type, heard.dataResult));
        Assert.Equal((cityUid, locationUid, playerUid, marchId), (heard.cityUid, heard.locationUid, heard.playerUid, heard.marchId));
        Assert.Equal(7, heard.realmUid);
        // A timestamp that is not a number leaves -1, the same value an absent uid has, and the
        // event still arrives.
        Assert.Equal(push == Push.TimestampAsText ? -1 : 1234, heard.timestamp);
        Assert.Equal([(3, 4)], heard.intersects!.Select(n => (n.x, n.y)));
        var entries = log.Entries.Concat(framework.Entries).ToList();
        // Only the start of the line is compared. Where no line is expected, errors alone are
        // ruled out, so a warning would pass.
        if (logged != null)
            Assert.Contains(entries, e => e.StartsWith(logged, StringComparison.Ordinal));
        else
            Assert.DoesNotContain(entries, e => e.StartsWith("error: ", StringComparison.Ordinal));
        switch (result)
        {
            case RealmLoadResult.City:
                Assert.Equal(701, heard.GetCity()!.GetUniqueId());
                Assert.Null(heard.GetMarch());
                break;
            case RealmLoadResult.March:
                Assert.Equal(44, heard.GetMarch()!.Id);
                // The march's city comes out of the player payload. The event names no city_uid,
                // which is why its cityUid stays -1 while GetCity still answers 702.
                Assert.Equal(702, heard.GetCity()!.GetUniqueId());
                break;
            case RealmLoadResult.Location:
                Assert.Equal(("forest_1", 5L), (heard.GetLocation()!.subtype, heard.GetLocation()!.UniqueId));
                break;
        }
    }

    [Fact]
    public async Task A_realm_packet_whose_data_is_not_an_object_raises_no_event()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        realm.Listen();

        // Two malformed packets, data as an array and no data at all, followed by a valid marker.
        // Hearing 999 first shows that neither raised an event and that the connection still works
        // after them.
        fixture.Server.Script.PushPacket(new JsonObject { ["type"] = "realm", ["data"] = new JsonArray(1, 2) });
        fixture.Server.Script.PushPacket(new JsonObject { ["type"] = "realm" });
        realm.PushMarker();

        Assert.Equal(999, realm.NextHeard(1).realmUid);
        // Further frames give a late event the chance to show up before the count is taken.
        realm.City.Client.Network.Idle(30);
        Assert.Single(realm.Heard);
    }

    [Fact]
    public async Task A_change_on_a_watched_grid_reaches_the_cache_and_one_elsewhere_is_never_sent()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var grid = realm.Fetch(HomeGrid);
        realm.Watch();
        var other = grid.GetPlayers()!.First(p => p.GetCities().Count > 0);
        var gone = grid.GetLocations()!.First();
        var free = FreeTile(realm.Cache, grid);
        // Filled only from tile updates; the cache raises the same event for other kinds of
        // territory change.
        var tiles = new List<RealmVectorStruct>();
        realm.Cache.TerritoryUpdateEvent += (_, e) =>
        {
            if (e.eventType == TerritoryEventType.Tile)
                tiles.Add(e.position);
        };

        // Tile (300, 300) lies outside the one fetched grid, so the server keeps this change back.
        // Of the three announcements two are heard, and the first of those is the city.
        Announce(realm, RealmChange.ForLocation(RealmChange.New, Location(880001, gone.subtype!, 300, 300)));
        Announce(realm, RealmChange.ForCity(RealmChange.New, View(other), City(990001, free.x, free.y)));
        Announce(realm, RealmChange.ForLocation(RealmChange.Remove, Location(gone.UniqueId, gone.subtype!, gone.X, gone.Y)));
        realm.NextHeard(2);

        Assert.Equal([RealmLoadResult.City, RealmLoadResult.None], realm.Heard.Select(e => e.dataResult));
        var placed = realm.Cache.GetGridDataFromTile(free.x, free.y)!.GetRealmCityAt(free.x, free.y)!;
        Assert.Equal((other.UniqueId, 990001L), (placed.player.UniqueId, placed.city.GetUniqueId()));
        Assert.True(realm.Cache.GetTerritoryFromTile(free.x, free.y)!.IsLocked());
        Assert.Null(grid.GetLocationById(gone.UniqueId));
        // The new city's block is worked out again tile by tile, x outer.
        realm.City.Client.Until(() => tiles.Count == 9, "the nine tile updates");
        Assert.Equal([.. from x in new[] { -1, 0, 1 } from y in new[] { -1, 0, 1 } select new RealmVectorStruct(free.x + x, free.y + y)], tiles);
    }

    // Each location is placed, moved, and every third one removed, all sent back to back: a push lost or
    // applied out of its order leaves a location missing, on its first tile, or there after its removal.
    // The session's listener comes after the burst was sent, as a listener may while pushes are on their way:
    // it still hears every one.
    [Fact]
    public async Task A_burst_of_pushes_is_applied_whole_and_in_the_order_sent()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var grid = realm.Fetch(HomeGrid);
        realm.Watch();
        var subtype = grid.GetLocations()!.First().subtype!;
        var applied = new List<(string? Type, long Uid)>();
        // Records what reached the cache, apart from what the session's listeners heard; the two
        // are compared with the sent list separately.
        realm.Controller.RealmEventApplied += (_, e) => applied.Add((e.realmEvent.type, e.realmEvent.locationUid));
        var sent = new List<(string? Type, long Uid)>();
        const int count = 80;
        for (var i = 0; i < count; i++)
        {
            // Forty locations to a row, rows ten tiles apart: i = 39 starts at offset (39, 5) and
            // i = 40 at (0, 15). The move of three tiles down ends at offsets 8 and 18, so no
            // location lands on another's tile.
            var (uid, x, y) = (870001L + i, grid.relativeTileX + i % 40, grid.relativeTileY + 5 + i / 40 * 10);
            Announce(realm, RealmChange.ForLocation(RealmChange.New, Location(uid, subtype, x, y)));
            Announce(realm, RealmChange.ForLocation(RealmChange.Changed, Location(uid, subtype, x, y + 3)));
            sent.Add((RealmChange.New, uid));
            sent.Add((RealmChange.Changed, uid));
            // Indexes 0, 3, up to 78 are removed again, 27 in all, which makes 80 * 2 + 27 = 187
            // pushes.
            if (i % 3 != 0)
                continue;
            Announce(realm, RealmChange.ForLocation(RealmChange.Remove, Location(uid, subtype, x, y + 3)));
            sent.Add((RealmChange.Remove, uid));
        }
        // No frame runs meanwhile: the reader takes the burst off the socket before the listener comes.
        Thread.Sleep(300);
        realm.Listen();
        realm.City.Client.Until(() => applied.Count >= sent.Count && realm.Heard.Count >= sent.Count, "every push of the burst");

        // Whole lists are compared, so a lost, repeated or swapped push fails here even if the
        // final state happens to look right.
        Assert.Equal(sent, applied);
        Assert.Equal(sent, realm.Heard.Select(e => (e.type, e.locationUid)));
        for (var i = 0; i < count; i++)
        {
            // Has to repeat the placement formula of the sending loop; change both together.
            var (uid, x, y) = (870001L + i, grid.relativeTileX + i % 40, grid.relativeTileY + 5 + i / 40 * 10);
            var held = grid.GetLocationById(uid);
            if (i % 3 == 0)
                Assert.Null(held);
            else
                Assert.Equal((x, y + 3), (held!.X, held.Y));
        }
    }

    [Fact]
    public async Task A_city_that_moves_leaves_its_old_tile_and_a_grid_fetched_ten_grids_ago_hears_no_more()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var grid = realm.Fetch(HomeGrid);
        realm.Watch();
        var other = grid.GetPlayers()!.First(p => p.GetCities().Count > 0);
        var from = FreeTile(realm.Cache, grid);
        Announce(realm, RealmChange.ForCity(RealmChange.New, View(other), City(990002, from.x, from.y)));
        realm.NextHeard(1);
        // Asked for only after the first push was applied: the cache then counts the new city, so
        // the search gives a different tile from the one it stands on.
        var to = FreeTile(realm.Cache, grid);

        // The last argument is the tile the city left. Afterwards the old tile must hold no city
        // and be unlocked again.
        Announce(realm, RealmChange.ForCity(RealmChange.Changed, View(other), City(990002, to.x, to.y), (from.x, from.y)));
        realm.NextHeard(2);

        Assert.Null(grid.GetRealmCityAt(from.x, from.y));
        Assert.Equal(990002, grid.GetRealmCityAt(to.x, to.y)!.city.GetUniqueId());
        Assert.False(realm.Cache.GetTerritoryFromTile(from.x, from.y)!.IsLocked());

        // A block of three by three grids, from (5, 5) for i = 0 through (6, 6) for i = 4 to (7,
        // 7) for i = 8. With these nine the home grid is the tenth latest fetched, and the server
        // stops sending its changes.
        var nine = Enumerable.Range(0, 9).Select(i => new RealmVectorStruct(5 + i % 3, 5 + i / 3)).ToList();
        realm.Controller.RequestGrid(nine, realm.RealmUid, false);
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        Announce(realm, RealmChange.ForCity(RealmChange.Remove, View(other), City(990002, to.x, to.y)));
        realm.PushMarker();
        // Two events were heard before, so the third being the marker proves that the city's
        // removal was held back.
        Assert.Equal(999, realm.NextHeard(3).realmUid);
    }

    [Fact]
    public async Task Unwatching_stops_the_pushes_and_the_watch_sent_again_after_a_reconnect_resumes_them()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var grid = realm.Fetch(HomeGrid);
        realm.Watch();
        var free = FreeTile(realm.Cache, grid);
        realm.Watcher.Unwatch(realm.RealmUid);
        // The announcement below must not overtake the unwatch, so the test waits until the server
        // has taken it in.
        realm.City.Client.Until(() => !fixture.Server.Script.IsRealmWatched(realm.RealmUid), "the server to hear the unwatch");

        Announce(realm, RealmChange.ForLocation(RealmChange.New, Location(880002, "forest_1", free.x, free.y)));
        realm.PushMarker();
        Assert.Equal(999, realm.NextHeard(1).realmUid);
        Assert.Null(grid.GetLocationById(880002));

        realm.Watch();
        fixture.Server.Script.DropConnections();
        // Waiting for the connection to leave Ready comes first; otherwise the later wait for
        // Ready could be met by the old connection before the drop was noticed.
        realm.City.Client.Until(() => realm.City.Client.Network.State != TcpConnectionState.Ready, "the drop");
        realm.City.Client.Network.Advance(1);
        realm.City.Client.Until(() => realm.City.Client.Network.State == TcpConnectionState.Ready, "the reconnect");
        // The test does not call Watch again after the drop: the client repeats the watch by
        // itself once reconnected.
        realm.City.Client.Until(() => fixture.Server.Script.IsRealmWatched(realm.RealmUid), "the watch sent again");

        Announce(realm, RealmChange.ForLocation(RealmChange.New, Location(880003, "forest_1", free.x, free.y)));
        // The marker was the first event heard, so this push is the second, at index 1.
        realm.NextHeard(2);
        Assert.Equal(realm.RealmUid, realm.Heard[1].realmUid);
        Assert.Equal(880003, grid.GetLocationById(880003)?.UniqueId);
        // The announced location names no realm of its own, yet the stored one must carry the
        // watched realm's uid.
        Assert.Equal(realm.RealmUid, grid.GetLocationById(880003)!.Realm);
    }

    [Fact]
    public async Task A_territory_push_marks_the_held_grids_stale_and_a_marchs_removal_leaves_the_march_cache()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var grid = realm.Fetch(HomeGrid);
        realm.Watch();
        var other = grid.GetPlayers()!.First();
        // The completion time lies far in the future, so the march is still under way for the
        // whole test.
        var march = new JsonObject
        {
            ["type"] = "march", ["subtype"] = "march", ["id"] = 77, ["stage"] = (int)MarchStage.Marching, ["start_x"] = 10, ["start_y"] = 60,
            ["destination_x"] = 20, ["destination_y"] = 70, ["stage_complete_ts"] = long.MaxValue / 4,
        };

        Announce(realm, RealmChange.ForMarch(RealmChange.New, View(other), march));
        realm.NextHeard(1);
        // Both ways into the march cache must lead to the same player object; the march just added
        // is the last in the list.
        Assert.Same(realm.Cache.GetMarchCache().GetMarch(other.UniqueId, 77)!.player, realm.Cache.GetMarchCache().GetRealmMarches()[^1].player);

        Announce(realm, RealmChange.ForMarch(RealmChange.Remove, View(other), march));
        Announce(realm, RealmChange.ForTerritory([(0, 1)]));
        realm.NextHeard(3);
        Assert.Null(realm.Cache.GetMarchCache().GetMarch(other.UniqueId, 77));
        // The push names grid (0, 1), the one held. It only marks that grid expired; the test's
        // reference stays usable.
        Assert.True(grid.IsExpired());

        // The player's own marches are answered from the player, as fresh pairs never stored.
        var own = realm.Cache.GetMarchCache().GetMarch(realm.City.Player.UniqueId, 12)!;
        Assert.Same(realm.City.Player.GetMarch(12), own.march);
        Assert.NotSame(own, realm.Cache.GetMarchCache().GetMarch(realm.City.Player.UniqueId, 12));
        Assert.Same(realm.City.Player, realm.Cache.GetMarchCache().GetMarchByDestination(39, 61, MarchStage.Marching)!.player);
        Assert.DoesNotContain(realm.Cache.GetMarchCache().GetRealmMarches(), m => m.player == realm.City.Player);
    }

    [Fact]
    public async Task The_position_lookup_answers_the_grid_of_a_tile_with_the_player_among_its_players_and_stores_nothing()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var home = realm.City.Player.GetHome()!;
        var answers = new List<object?>();

        var lookup = new RealmRetrievePositionTask(realm.RealmUid, home.X, home.Y);
        lookup.GridResponseEvent += (sender, _) => answers.Add(sender);
        Assert.True(lookup.Execute());
        // Coordinates are checked before sending: 550 is refused on the spot, while 549 is
        // accepted further down. The single recorded call asserted below shows that nothing went
        // out for this one.
        Assert.False(new RealmRetrievePositionTask(realm.RealmUid, 550, 0).Execute());
        realm.City.Client.Until(() => answers.Count == 1, "the position reply");

        var grid = Assert.IsType<RealmGridData>(answers[0]);
        Assert.Equal(HomeGrid, grid.Grid);
        Assert.Contains(grid.GetPlayers()!, p => p.UniqueId == realm.City.Player.UniqueId);
        Assert.NotEmpty(grid.GetLocations()!);
        Assert.Null(grid.GetTerritory());
        // The answer is a detached grid, without territory and absent from the cache. This test
        // must not fetch a grid beforehand, or the check would fail.
        Assert.Empty(realm.Cache.Grids);
        var line = Assert.Single(realm.City.Client.Network.CallLines(), l => l.Contains("/realm/position", StringComparison.Ordinal));
        Assert.Contains("realm_uid=" + realm.RealmUid + "&x=" + home.X + "&y=" + home.Y, line, StringComparison.Ordinal);

        // Queued before the request so that the next call to this path meets the error.
        fixture.Server.Script.QueueError("/realm/position", ResultCodes.LookupNotFound);
        var refused = new RealmRetrievePositionTask(realm.RealmUid, 549, 549);
        // A refusal still raises the event, with a null sender; the text "none" makes that visible
        // in the list.
        refused.GridResponseEvent += (sender, _) => answers.Add(sender ?? "none");
        Assert.True(refused.Execute());
        realm.City.Client.Until(() => answers.Count == 2, "the refusal");
        Assert.Equal("none", answers[1]);
    }

    /// <summary>
    /// Goes through the server's own filter, unlike a raw push, so a change is dropped unless the
    /// realm is watched and the place is on a grid the server still follows.
    /// </summary>
    private static void Announce(RealmClient realm, RealmChange change) =>
        realm.City.Client.Server.Script.AnnounceRealmChange(realm.RealmUid, change);

    /// <summary>
    /// Searches column by column and returns the first tile clear of known locations. Offsets run
    /// from 2 to 47, which keeps the three by three block of a placed city on the grid. The result
    /// depends on what the cache holds at that moment, and a full grid throws.
    /// </summary>
    private static RealmVectorStruct FreeTile(RealmCache cache, RealmGridData grid)
    {
        for (var x = grid.relativeTileX + 2; x < grid.relativeTileX + 48; x++)
            for (var y = grid.relativeTileY + 2; y < grid.relativeTileY + 48; y++)
                if (!cache.IsAdjacentToRealmLocation(x, y, 5, 5))
                    return new RealmVectorStruct(x, y);
        throw new InvalidOperationException("no free tile on " + grid);
    }

    /// <summary>
    /// Carries identity only, no cities or marches; the change that it accompanies brings its own
    /// city or march.
    /// </summary>
    private static JsonObject View(Data.Player player) =>
        new() { ["type"] = "player", ["subtype"] = "player", ["uid"] = player.UniqueId, ["name"] = player.Name };

    private static JsonObject City(long uid, int x, int y) =>
        new() { ["type"] = "city", ["subtype"] = "outpost", ["uid"] = uid, ["x"] = x, ["y"] = y };

    private static JsonObject Location(long uid, string subtype, int x, int y) =>
        new() { ["type"] = "location", ["subtype"] = subtype, ["uid"] = uid, ["x"] = x, ["y"] = y };

    /// <summary>
    /// Builds the push member by member, since the order in the JsonObject is the order sent. The
    /// data member is JSON written out as text, not a nested object, and intersects is added last
    /// for every kind.
    /// </summary>
    private static JsonObject Event(Push push)
    {
        var player = new JsonObject { ["type"] = "player", ["subtype"] = "player", ["uid"] = 901, ["name"] = "Orla" };
        var data = new JsonObject { ["realm_uid"] = 7, ["timestamp"] = push == Push.TimestampAsText ? "soon" : 1234 };
        switch (push)
        {
            case Push.NewCity:
                player["cities"] = new JsonArray(City(701, 10, 60));
                Add(data, ("type", "new"), ("city_uid", 701), ("player_uid", 901), ("data", player.ToJsonString()));
                break;
            case Push.ChangedMarch:
                player["cities"] = new JsonArray(City(702, 10, 60));
                player["marches"] = new JsonArray(new JsonObject { ["type"] = "march", ["subtype"] = "march", ["id"] = 44, ["stage"] = 1 });
                Add(data, ("type", "change"), ("player_uid", 901), ("march_id", 44), ("data", player.ToJsonString()));
                break;
            case Push.RemovedCity:
                Add(data, ("type", "remove"), ("city_uid", 701), ("player_uid", 901));
                break;
            case Push.NewLocationAfterItsUid:
                Add(data, ("type", "new"), ("location_uid", 5), ("data", """{"subtype":"forest_1","uid":5,"x":3,"y":4}"""));
                break;
            case Push.LocationPayloadBeforeAnyUid:
                Add(data, ("type", "new"), ("data", """{"subtype":"forest_1","uid":5,"x":3,"y":4}"""), ("location_uid", 5));
                break;
            case Push.PlayerWithNothing:
                Add(data, ("type", "change"), ("player_uid", 901), ("data", player.ToJsonString()));
                break;
            // Serves both Territory and TimestampAsText, which differ only in the timestamp set
            // above.
            default:
                Add(data, ("type", "territory"));
                break;
        }
        data["intersects"] = new JsonArray(new JsonObject { ["x"] = 3, ["y"] = 4 });
        return data;
    }

    /// <summary>
    /// Keeps the order of its arguments, which the two location cases depend on.
    /// </summary>
    private static void Add(JsonObject data, params (string Key, JsonNode Value)[] members)
    {
        foreach (var (key, value) in members)
            data[key] = value;
    }
}
