/*
 * Runs the watch tower scan and the realm's location search end to end, comparing the client's
 * answers with lists worked out from the server's own location data. A test starts a client on the
 * class's shared fixture, usually puts known locations straight into a held realm, subscribes to a
 * task's events and then runs the task. The locations come back as the event's sender, so the
 * subscription has to precede the run. The request text is then read from the client's recorded
 * calls. The remaining tests cover refusals: a centre outside the realm, a missing tower and a
 * realm that is not held.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.EndToEnd.Realm;

/// <summary>The watch tower's scan and the location search, sent by the client's tasks to the local server's generated realm.</summary>
public sealed class LocationSearchEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Crops = "crops_2";
    private const string Army = "army_ashen_reach_rank_1_zrv_infantry";
    private const string Quarry = "stone_quarry_1";
    private const string Unknown = "ruined_watchpost";

    [Fact]
    public async Task A_scan_answers_the_listed_subtypes_within_the_scan_range_of_home_nearest_first_as_locations_over_their_templates()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var home = realm.City.Player.GetHome()!;
        // The range is read from the player's stat rather than written down, so the placements and
        // the expected list follow whatever the sample's tower gives.
        var range = (int)realm.City.Player.GetStatValue(LocationSearchCommands.ScanRangeStat, 0);
        Assert.True(range > 2, "the developed player's watch tower gives a scan range");
        var held = Held(realm);
        // Placed so that the answer cannot be empty: on the range's edge, just past it, and a subtype not asked for.
        Place(held, 990_001, Crops, home.X + 2, home.Y);
        // Exactly on the edge, which counts as inside: with a range of 10 the squared distance is
        // 100, and the test is 100 <= 100. The next placement, one tile further out, gives 121 and
        // is left out.
        Place(held, 990_002, Army, home.X, home.Y - range);
        Place(held, 990_003, Crops, home.X + range + 1, home.Y);
        Place(held, 990_004, Quarry, home.X + 1, home.Y + 1);
        // A subtype the client has no template for is left out of the list.
        Place(held, 990_005, Unknown, home.X - 1, home.Y);
        var task = new LocationScanTask([Crops, Army, Unknown]);
        List<Location>? received = null;
        task.OnLocationsReceived += (sender, _) => received = (List<Location>?)sender;
        var log = realm.City.Client.Network.Engine.GameLog;
        var logged = log.Entries.Count;

        Assert.True(realm.City.Run(task));
        Assert.Equal([], log.Entries.Skip(logged));

        // %5B%5D is the escaped "[]", repeated once per subtype in the order given. The unknown
        // subtype is still sent; it is missing only from the locations handed to the listener.
        Assert.Contains("location_subtypes%5B%5D=crops_2&location_subtypes%5B%5D=army_ashen_reach_rank_1_zrv_infantry&location_subtypes%5B%5D=" + Unknown,
            LastCall(realm, "/player/scan"));
        // Generated locations count as well as the placed ones, so the whole list is worked out
        // from the realm. Equal distances are settled by the lower uid; without that second key
        // the order of ties would be undefined by the test.
        var expected = held.Locations
            .Where(l => Json.Text(l["subtype"]) is Crops or Army && Distance(l, home) <= range * range)
            .OrderBy(l => Distance(l, home)).ThenBy(l => Json.Long(l["uid"])).Select(l => Json.Long(l["uid"])).ToList();
        Assert.NotNull(received);
        Assert.Equal(expected, received.Select(l => l.UniqueId));
        Assert.Contains(990_001L, expected);
        Assert.Contains(990_002L, expected);
        Assert.DoesNotContain(990_003L, expected);
        var crops = received.Single(l => l.UniqueId == 990_001);
        Assert.Equal((home.X + 2, home.Y, held.Uid, 2), (crops.X, crops.Y, crops.Realm, crops.Level));
        Assert.True(crops.IsResourceTile());
        Assert.Equal(15000, crops.GetGeneratingCurrency()!.Quantity);
        var army = received.Single(l => l.UniqueId == 990_002);
        Assert.True(army.IsArmyTile() && army.IsUnitTile() && !army.IsResourceTile());
        Assert.Equal("zrv_infantry_tier_1", LocationUtils.GetLeadUnitFromArmyLocationSubtype(army.Subtype));
    }

    [Fact]
    public async Task A_scan_of_a_viewed_realm_looks_around_the_tile_it_names_and_a_centre_outside_the_realm_fails()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var range = (int)realm.City.Player.GetStatValue(LocationSearchCommands.ScanRangeStat, 0);
        // Needs the server to hold at least a second realm, or First throws.
        var other = fixture.Server.Context.HeldRealms.Value.Values.First(r => r.Uid != realm.RealmUid);
        var (x, y) = (other.Size / 2, other.Size / 2);
        // One tile from the centre, so it leads the answer as long as no generated crops tile lies
        // on the centre itself or ties with a lower uid.
        Place(other, 990_101, Crops, x + 1, y);
        Place(other, 990_102, Crops, x + range + 1, y);
        List<Location>? received = null;
        var task = new LocationScanTask([Crops], new MapScanCentre(other.Uid, x, y));
        task.OnLocationsReceived += (sender, _) => received = (List<Location>?)sender;

        Assert.True(realm.City.Run(task));

        Assert.Contains("realm_uid=" + other.Uid + "&x=" + x + "&y=" + y, LastCall(realm, "/player/scan"));
        Assert.NotNull(received);
        Assert.Equal(990_101, received.First().UniqueId);
        Assert.All(received, l => Assert.Equal(other.Uid, l.Realm));
        Assert.DoesNotContain(received, l => l.UniqueId == 990_102);

        var failed = 0;
        var outside = new LocationScanTask([Crops], new MapScanCentre(other.Uid, other.Size + 5, y));
        outside.RequestFailedEvent += (_, _) => failed++;
        // Run answers true although the server refuses: the request went out, and the refusal
        // shows only through RequestFailedEvent. A task stopped before sending answers false, as
        // in the test without a tower.
        Assert.True(realm.City.Run(outside));
        Assert.Equal(1, failed);
    }

    [Fact]
    public async Task A_player_without_a_watch_tower_sends_no_scan_and_the_server_refuses_one_all_the_same()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        // The tower is taken out before the client starts, so the server hands out, and the client
        // loads, a player who has none.
        var homeStructures = (JsonArray)Json.Objects(payload["cities"]).First(c => Json.Text(c["subtype"]) == "home")["structures"]!;
        homeStructures.Remove(homeStructures.OfType<JsonObject>().First(s => Json.Text(s["subtype"]) == "watchtower"));
        using var city = await CityClient.StartAsync(fixture, payload);
        var task = new LocationScanTask([Crops]);
        var raised = 0;
        task.OnLocationsReceived += (_, _) => raised++;

        Assert.False(city.Run(task));
        Assert.DoesNotContain(city.Client.Network.CallLines(), l => l.Contains("/player/scan", StringComparison.Ordinal));

        // The server checks for itself: the same scan sent as it stands is refused with the client's sync code.
        var refused = city.Send("/player/scan", "location_subtypes%5B%5D=" + Crops);
        Assert.Empty(refused.Succeeded);
        Assert.Equal(Pellmoor.ClientFramework.Net.Response.Error.Sync, refused.Failed.Single().Error);
        Assert.Equal(0, raised);
    }

    [Fact]
    public async Task The_search_answers_at_most_ten_of_each_subtype_nearest_the_home_and_a_quantity_above_ten_is_only_a_warning()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var home = realm.City.Player.GetHome()!;
        var held = Held(realm);
        var log = realm.City.Client.Network.Engine.GameLog;
        var logged = log.Entries.Count;
        var task = new FindLocationTask(held.Uid, [Crops, Army], 12);
        List<Location>? received = null;
        task.OnLocationsReceived += (sender, _) => received = (List<Location>?)sender;

        Assert.True(realm.City.Run(task));

        Assert.Equal(["warning: Quantity is larger than location limit"], log.Entries.Skip(logged).Where(e => e.Contains("Quantity", StringComparison.Ordinal)));
        Assert.EndsWith("realm_uid=" + held.Uid + "&location_subtypes%5B%5D=crops_2&location_subtypes%5B%5D=army_ashen_reach_rank_1_zrv_infantry&quantity=12",
            LastCall(realm, "/realm/find_locations"));
        // The order is by subtype first: the ten nearest crops tiles, then the ten nearest army
        // tiles, even where an army tile is closer than some crops tile. The requested 12 still
        // travels in the call, but the answer stops at the limit.
        var expected = new[] { Crops, Army }.SelectMany(subtype => held.Locations.Where(l => Json.Text(l["subtype"]) == subtype)
            .OrderBy(l => Distance(l, home)).ThenBy(l => Json.Long(l["uid"])).Take(FindLocationTask.LocationLimit)).Select(l => Json.Long(l["uid"])).ToList();
        // Guards the comparison itself: with fewer than ten of either subtype in the realm, Take
        // would return them all and the cap would go untested.
        Assert.Equal(2 * FindLocationTask.LocationLimit, expected.Count);
        Assert.NotNull(received);
        Assert.Equal(expected, received.Select(l => l.UniqueId));
        Assert.All(received, l => Assert.Equal(held.Uid, l.Realm));
        Assert.Equal(FindLocationTask.LocationLimit, received.Count(l => l.Subtype == Army && l.IsArmyTile()));
    }

    [Fact]
    public async Task A_search_of_a_realm_the_server_does_not_hold_fails_without_raising_the_event()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var task = new FindLocationTask(987_654, [Crops], 3);
        var raised = 0;
        var failed = 0;
        task.OnLocationsReceived += (_, _) => raised++;
        task.RequestFailedEvent += (_, _) => failed++;

        Assert.True(realm.City.Run(task));

        Assert.Equal((0, 1), (raised, failed));
    }

    /// <summary>
    /// Gives the server's own realm object, so a location added to it is seen by the next scan or
    /// search.
    /// </summary>
    private HeldRealm Held(RealmClient realm) => fixture.Server.Context.HeldRealms.Value[realm.RealmUid];

    /// <summary>
    /// The entry carries no level or quantity. The level 2 and the 15000 asserted for a crops tile
    /// therefore come from the template its subtype selects.
    /// </summary>
    private static void Place(HeldRealm realm, long uid, string subtype, int x, int y) => realm.Locations.Add(new JsonObject
    {
        ["type"] = "location", ["subtype"] = subtype, ["uid"] = uid, ["realm"] = realm.Uid, ["x"] = x, ["y"] = y,
    });

    /// <summary>
    /// Squared distance, which orders tiles as the true distance does and needs no root: from (10,
    /// 10) to (13, 14) it is 9 + 16 = 25. Compare it with a squared range, not a plain one.
    /// </summary>
    private static long Distance(JsonObject location, City home)
    {
        long dx = Json.Long(location["x"]) - home.X, dy = Json.Long(location["y"]) - home.Y;
        return dx * dx + dy * dy;
    }

    /// <summary>
    /// Takes the latest matching call, so earlier requests to the same path do not matter; it
    /// throws if there was none.
    /// </summary>
    private static string LastCall(RealmClient realm, string path) =>
        realm.City.Client.Network.CallLines().Last(l => l.Contains(path, StringComparison.Ordinal));
}
