/*
 * Runs the placement, teleport and relocation tasks on a client and checks home, realm and items
 * against a fresh load from the server. A test picks its target with FreeTile or Target in the
 * realm the server holds, alters the payload, starts the client, and fetches the grids or the
 * realm's record that the client's own checks read. Moves the client refuses are also sent
 * directly to the item path, so that the server's error code is seen as well. Located writes into
 * the server's realm, so it has to run before the client fetches the grid.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.UI.WorldMap;
using Pellmoor.ClientFramework.Tasks;
using static Korvath.Data.WorldMapUtils;

namespace Korvath.EndToEnd.Realm;

/// <summary>
/// The map's move tasks against the local server's realm: the first placement of a new player, teleports
/// checked tile by tile on both sides, the random teleport and relocations. After every move the client's
/// home and the server's stand on the same tile of the same realm.
/// </summary>
public sealed class CityMoveTasksEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    // The developed sample's home (44, 50) and outpost (53, 41) in realm 1; an alliance member lives at (47, 53).
    private const long HomeUid = 2101;
    /// <summary>
    /// Teleports and relocations share this path; the item_subtype sent with the call tells them
    /// apart.
    /// </summary>
    private const string ItemPath = "/city/item";

    [Fact]
    public async Task A_new_player_is_placed_in_the_newcomers_region_shielded_with_its_private_foe_beside_it()
    {
        using var client = await RealmClient.StartAsync(fixture, PlayerPayloads.UnplacedPlayer);
        var player = client.City.Player;
        var events = Listen(client);
        // Having no realm is what lets the placement task run; the same task no longer validates
        // once the player is placed.
        Assert.False(player.RealmUID.HasUniqueId());

        var task = new CityPlaceTask();
        Assert.True(client.City.Run(task));
        // The placement is followed by a further load for the challenges, which needs network time
        // before the calls are checked.
        client.City.Client.Network.Idle(20);

        var home = player.GetHome()!;
        Assert.Equal((1L, 1L), (player.RealmUID.GetUniqueId(), player.HomeRealm));
        // An unplaced home stands at (-1, -1), so coordinates of 0 or more show that a tile was
        // taken over.
        Assert.True(home.X >= 0 && home.Y >= 0);
        // The zones the client ships put the server's tile in the Ashen Reach too.
        Assert.Equal(MapRegion.Zone.AshenReach, GetMapRegion(home.X, home.Y)?.zone);
        Assert.True(home.HasShield());
        Assert.Contains("buff Shield Add", events);
        Assert.Contains("city CityPlacedInRealm initial", events);
        var foe = Assert.Single(player.GetPrivateLocations()!);
        // The larger of the two distances must exceed 1, which keeps the foe off the eight tiles
        // around the home. With a home at (480, 470), a foe at (481, 471) would fail and one at
        // (482, 470) would pass.
        Assert.True(foe.X >= 1 && foe.Y >= 1 && Math.Max(Math.Abs(foe.X - home.X), Math.Abs(foe.Y - home.Y)) > 1);
        Assert.Contains(client.City.Client.Network.CallLines(), l => l.Contains("/player/load", StringComparison.Ordinal) && l.Contains("_challenges", StringComparison.Ordinal));
        AssertSameAsServer(client);
        // A player on a realm is placed no more.
        Assert.False(new CityPlaceTask().Validate());
    }

    [Fact]
    public async Task A_placement_reply_without_a_tile_moves_nothing_fails_and_still_takes_the_private_locations()
    {
        using var client = await RealmClient.StartAsync(fixture, PlayerPayloads.UnplacedPlayer);
        var log = Record(client);
        // The reply names a realm and a y but no x, so the tile is incomplete and neither part may
        // be applied.
        fixture.Server.Script.QueueReplyData("/city/place", new JsonObject
        {
            ["realm_uid"] = 1, ["y"] = 470,
            ["private_locations"] = new JsonArray(new JsonObject { ["type"] = "private_location", ["subtype"] = "private_ogre_den", ["x"] = 480, ["y"] = 470 }),
        });
        var task = new CityPlaceTask();
        var (received, failed) = (0, 0);
        task.RequestReceivedEvent += (_, _) => received++;
        task.RequestFailedEvent += (_, _) => failed++;

        // Run tells that the task was accepted and sent; the bad reply shows itself through the
        // failed event instead.
        Assert.True(client.City.Run(task));

        var player = client.City.Player;
        Assert.Equal((0, 1), (received, failed));
        Assert.False(player.RealmUID.HasUniqueId());
        Assert.Equal((-1, -1), (player.GetHome()!.X, player.GetHome()!.Y));
        // The private locations are taken from the reply even though its tile is rejected, so the
        // two parts are handled independently.
        Assert.Equal((480, 470), (player.GetPrivateLocations()![0].X, player.GetPrivateLocations()![0].Y));
        Assert.Contains("error: " + CityPlaceTask.NoTile, log.Entries);
    }

    [Theory]
    [InlineData(0, 0, false, true)]      // no shield in the reply: the shield stays, nothing is announced
    [InlineData(2, 1, true, false)]      // a player placed before: not its first placement
    public async Task A_placement_reply_sets_the_shield_only_when_it_brings_a_later_one(long previousHomeRealm, int shieldHours, bool shieldEvent, bool initial)
    {
        using var client = await RealmClient.StartAsync(fixture, PlayerPayloads.UnplacedPlayer, payload => payload["home_realm"] = previousHomeRealm);
        var events = Listen(client);
        // Zero hours become the timestamp 0, a reply without a shield, and not a shield that ends
        // now. One hour becomes the server's current time plus 3600 seconds.
        var shield = shieldHours == 0 ? 0 : fixture.Time.NowSeconds + shieldHours * 3600;
        fixture.Server.Script.QueueReplyData("/city/place", new JsonObject { ["realm_uid"] = 1, ["x"] = 480, ["y"] = 470, ["shield_until_ts"] = shield });

        Assert.True(client.City.Run(new CityPlaceTask()));
        client.City.Client.Network.Idle(10);

        var home = client.City.Player.GetHome()!;
        Assert.Equal((480, 470, 1L), (home.X, home.Y, client.City.Player.HomeRealm));
        Assert.Equal(shieldEvent, events.Contains("buff Shield Add"));
        Assert.Equal(shieldEvent, home.HasShield());
        // The list is searched for a whole entry, so "city CityPlacedInRealm" does not match the
        // entry that ends in " initial". This is what separates a first placement from a later
        // one.
        Assert.Contains("city CityPlacedInRealm" + (initial ? " initial" : ""), events);
    }

    /// <summary>Each rule of the destination check, the client's code beside the server's answer for the same tile.</summary>
    public static TheoryData<string, TeleportValidation, int> Tiles => new()
    {
        { "free", TeleportValidation.Success, 0 },
        { "another alliance's land", TeleportValidation.EnemyTerritory, 10123 },
        { "a grid not fetched", TeleportValidation.NoGridData, -1 },   // the client cannot judge it and asks nothing
        { "beside another player's city", TeleportValidation.BlockedOtherCity, 10126 },
        { "beside the player's outpost", TeleportValidation.BlockedOtherCity, 10126 },
        { "the home itself", TeleportValidation.CurrentLocation, 10106 },
        { "an army camp", TeleportValidation.BlockedInvasion, 10125 },
        { "a harvest tile", TeleportValidation.BlockedHarvest, 10125 },
        { "a resource field", TeleportValidation.BlockedResource, 10125 },
        { "beside a march at work", TeleportValidation.BlockedMarch, 10127 },
    };

    /// <summary>
    /// Each row is judged twice: by the client's tile check and, where the client can judge the
    /// tile at all, by the server's answer to a direct request. A new rule needs its row in Tiles
    /// and, unless it is a march row, its own case in Target.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tiles))]
    public async Task A_teleport_target_is_judged_alike_by_the_client_and_the_server(string tile, TeleportValidation expected, int serverCode)
    {
        var realm = Held(1);
        // Chosen before the client starts, because the march has to be in the payload. Other rows
        // leave it null, and the pattern in the payload change then does not match.
        var marchTile = tile == "beside a march at work" ? FreeTile(realm, 30, 90) : ((int, int)?)null;
        using var client = await RealmClient.StartAsync(fixture, payload =>
        {
            AddItem(payload, "city_teleport", 2);
            if (marchTile is var (mx, my))
                AddInteractingMarch(payload, mx, my);
        });
        // Target may add a location to the server's realm, so it comes before the fetch; the
        // client would otherwise judge a grid without it.
        var (x, y) = Target(tile, realm, marchTile);
        client.FetchAround(44, 50);
        var player = client.City.Player;

        Assert.Equal(expected, IsTeleportDestinationValid(player, x, y, 1));
        var task = new CityTeleportTask("city_teleport", x, y, 1);
        if (expected == TeleportValidation.Success)
        {
            Assert.True(client.City.Run(task));
            Assert.Equal((x, y), (player.GetHome()!.X, player.GetHome()!.Y));
            // One of the two teleport items is spent, which shows that a single move costs a
            // single item.
            Assert.Equal(1, player.Inventory.Quantity("city_teleport"));
            AssertSameAsServer(client);
            // The server's realm moved the home's block and claims the land around it for the alliance.
            Assert.True(realm.IsTaken(x + 1, y + 1));
            Assert.Equal(player.AllianceUid, realm.OwnerOf(x, y));
            return;
        }
        // For the remaining rows the task has to stop on the client, before anything is sent.
        Assert.False(client.City.Run(task));
        if (serverCode < 0)
        {
            // A code of -1 marks a tile outside the fetched grids. The client has no verdict to
            // compare with the server's, so it is enough that no item call was made.
            Assert.DoesNotContain(client.City.Client.Network.CallLines(), l => l.Contains(ItemPath, StringComparison.Ordinal));
            return;
        }
        // Sends what the task would have sent, past the client's check, to learn the server's own
        // reason for the refusal.
        var probe = client.City.Send(ItemPath, "city_uid=" + HomeUid + "&item_subtype=city_teleport&x=" + x + "&y=" + y);
        Assert.Equal(serverCode, (int)Assert.Single(probe.Failed).Error);
        Assert.Equal((44, 50), (player.GetHome()!.X, player.GetHome()!.Y));
        AssertSameAsServer(client);
    }

    [Fact]
    public async Task A_newcomer_teleport_leaves_a_tenth_of_the_health_and_no_shield()
    {
        var (x, y) = FreeTile(Held(1), 25, 80);
        using var client = await RealmClient.StartAsync(fixture, payload =>
        {
            AddItem(payload, "city_teleport_newbie", 1);
            var home = (JsonObject)payload["cities"]![0]!;
            (home["life"], home["shield_until_ts"]) = (9000, fixture.Time.NowSeconds + 3600);
        });
        // The fetch is centred on the home, and the target lies near enough to be covered; without
        // a grid the client would answer NoGridData.
        client.FetchAround(44, 50);
        var home = client.City.Player.GetHome()!;

        Assert.True(client.City.Run(new CityTeleportTask(CityTeleportTask.ItemTeleportNewbie, x, y, 1)));

        // The health left is 1000 and not 900, so the tenth is taken of the maximum and not of the
        // 9000 held before the move.
        Assert.Equal((x, y, 1000), (home.X, home.Y, home.Health));
        Assert.False(home.HasShield());
        Assert.Equal(0, client.City.Player.Inventory.Quantity(CityTeleportTask.ItemTeleportNewbie));
        AssertSameAsServer(client);
        var server = (JsonObject)client.City.ServerPlayer["cities"]![0]!;
        Assert.Equal(1000, (long)server["life"]!);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public async Task Only_a_keep_above_level_ten_moves_into_the_capitals_region(int keepLevel, bool allowed)
    {
        var realm = Held(1);
        // The extra condition limits the search to tiles that the server places in the capital's
        // region.
        var (x, y) = FreeTile(realm, 100, 290, t => TeleportUIUtilsRegionIsCapital(t));
        using var client = await RealmClient.StartAsync(fixture, payload =>
        {
            AddItem(payload, "city_teleport", 1);
            var keep = ((JsonArray)payload["cities"]![0]!["structures"]!).OfType<JsonObject>().First(s => (string?)s["subtype"] == "headquarters");
            keep["level"] = keepLevel;
        });
        // Fetched around the target, since the capital's region lies far from the home and its
        // grid would otherwise be missing.
        client.FetchAround(x, y);
        var player = client.City.Player;
        Assert.Equal(TeleportPanelState.Capital, TeleportUIUtils.GetTeleportPanelState(x, y));
        // The tile itself passes for both keep levels. The level rule sits in the task, so a
        // caller that asks for this check alone does not learn of it.
        Assert.Equal(TeleportValidation.Success, IsTeleportDestinationValid(player, x, y, 1));

        Assert.Equal(allowed, client.City.Run(new CityTeleportTask("city_teleport", x, y, 1)));

        if (!allowed)
        {
            // The client stopped the move at level 10, so the request is sent directly to show
            // that the server applies the same limit.
            var probe = client.City.Send(ItemPath, "city_uid=" + HomeUid + "&item_subtype=city_teleport&x=" + x + "&y=" + y);
            Assert.Equal(10145, (int)Assert.Single(probe.Failed).Error);
        }
        Assert.Equal(allowed ? (x, y) : (44, 50), (player.GetHome()!.X, player.GetHome()!.Y));
        AssertSameAsServer(client);
    }

    /// <summary>The teleport window's state for a tile: the landmark the home holds comes before the capital's region.</summary>
    public static TheoryData<string, bool, bool, TeleportPanelState, TeleportPanelState> PanelStates => new()
    {
        // landmark held, in the alliance, abdicated within the limit: state for a plain tile, for a capital tile
        { "", true, false, TeleportPanelState.Default, TeleportPanelState.Capital },
        { "enemy_city_drovna", false, false, TeleportPanelState.AbdicateSolo, TeleportPanelState.AbdicateSolo },
        { "enemy_city_drovna", true, true, TeleportPanelState.AbdicateNPCReturn, TeleportPanelState.AbdicateNPCReturn },
        { "enemy_city_drovna", true, false, TeleportPanelState.Default, TeleportPanelState.Capital },
        { "no_such_landmark", false, true, TeleportPanelState.Default, TeleportPanelState.Capital },
    };

    /// <summary>
    /// Reads the rows of PanelStates. A held landmark matters outside an alliance or shortly after
    /// abdicating; otherwise, and for a subtype the scene does not know, the state depends on the
    /// region alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(PanelStates))]
    public async Task The_teleport_panel_state_puts_a_held_landmark_before_the_capitals_region(
        string landmark, bool inAlliance, bool abdicatedLately, TeleportPanelState plain, TeleportPanelState capital)
    {
        // The scene's landmark descriptions tell which subtypes are landmarks.
        using var scene = new Korvath.Client.Tests.Support.TestSceneHub();
        using var client = await RealmClient.StartAsync(fixture);
        var player = client.City.Player;
        // The landmark and the time are set on the client's home directly, as the state is worked
        // out from the client's data without a call.
        var home = player.GetHome()!;
        (home.Capturable, home.AbdicateTime) = (landmark, abdicatedLately ? client.City.Now - 60 : -1);
        if (!inAlliance)
            player.ExitAlliance();

        // Tile (60, 60) stands for plain land and (100, 290) for the capital's region, so one
        // client covers both columns of the row.
        Assert.Equal((plain, capital), (TeleportUIUtils.GetTeleportPanelState(60, 60), TeleportUIUtils.GetTeleportPanelState(100, 290)));
    }

    [Fact]
    public async Task A_home_that_teleports_gives_up_its_landmark_and_says_so()
    {
        var (x, y) = FreeTile(Held(1), 28, 62);
        using var client = await RealmClient.StartAsync(fixture, payload =>
        {
            AddItem(payload, "city_teleport", 1);
            var home = (JsonObject)payload["cities"]![0]!;
            (home["capturable"], home["capturable_ts"], home["activates"]) = ("enemy_city_drovna", fixture.Time.NowSeconds - 600, 2);
        });
        client.FetchAround(44, 50);
        // Subscribed after the start and the fetch, so the single event expected below is the one
        // the teleport raises.
        var heard = new List<Events.LandmarkEventArgs>();
        client.City.Client.Session.GetPlayerEvents().LandmarkEvent += (_, e) => heard.Add(e);
        var home = client.City.Player.GetHome()!;

        Assert.True(client.City.Run(new CityTeleportTask("city_teleport", x, y, 1)));

        var abdicated = Assert.IsType<Events.LandmarkPlayerStateEventArgs>(Assert.Single(heard));
        Assert.Equal((Events.LandmarkEventType.Abdicated, "enemy_city_drovna"), (abdicated.eventType, abdicated.landmarkSubtype));
        // The event carries -1 for a player without an alliance, hence the fallback for a null
        // uid.
        Assert.Equal((client.City.Player.UniqueId, client.City.Player.AllianceUid ?? -1), (abdicated.playerData.playerUid, abdicated.playerData.allianceUid));
        // Giving up a landmark resets four fields together: the subtype to null, both times to -1
        // and the activations to 0. One left behind would tell of a landmark no longer held.
        Assert.Equal((null, -1L, 0, -1L), (home.Capturable, home.CapturableTime, home.Activates, home.LastActiveTimeStamp));
        AssertSameAsServer(client);
        Assert.Null(client.City.ServerPlayer["cities"]![0]!["capturable"]);
    }

    [Fact]
    public async Task A_random_teleport_goes_where_the_server_found_room_and_spends_the_item()
    {
        using var client = await RealmClient.StartAsync(fixture, payload => AddItem(payload, UseRandomTeleportTask.ItemSubtypeRandom, 1));
        var player = client.City.Player;
        var events = Listen(client);

        Assert.True(client.City.Run(new UseRandomTeleportTask(player.GetHome()!)));
        client.City.Client.Network.Idle(10);

        var home = player.GetHome()!;
        // The server picks the tile, so the test cannot name it; it asks that the home left its
        // old place and that both sides agree on the new one.
        Assert.NotEqual((44, 50), (home.X, home.Y));
        Assert.Equal(0, player.Inventory.Quantity(UseRandomTeleportTask.ItemSubtypeRandom));
        Assert.Contains("city CityTeleported", events);
        AssertSameAsServer(client);
        // The server shields a city it moved at random.
        Assert.True((long)client.City.ServerPlayer["cities"]![0]!["shield_until_ts"]! > fixture.Time.NowSeconds);
        // The server held the new block: the tile is taken now.
        Assert.True(Held(1).IsTaken(home.X, home.Y));
        // The one item has been spent, so a second task on the same home must not validate.
        Assert.False(new UseRandomTeleportTask(home).Validate());
    }

    [Fact]
    public async Task A_random_teleport_reply_without_a_tile_moves_nothing_and_keeps_the_item()
    {
        using var client = await RealmClient.StartAsync(fixture, payload => AddItem(payload, UseRandomTeleportTask.ItemSubtypeRandom, 1));
        var log = Record(client);
        // The reply has an x but no y. Taking over the x alone would put the home at (300, 50), a
        // tile the server did not name.
        fixture.Server.Script.QueueReplyData(ItemPath, new JsonObject { ["city_uid"] = HomeUid, ["x"] = 300 });
        var task = new UseRandomTeleportTask(client.City.Player.GetHome()!);
        var failed = 0;
        task.RequestFailedEvent += (_, _) => failed++;

        Assert.True(client.City.Run(task));

        Assert.Equal(1, failed);
        Assert.Equal((44, 50), (client.City.Player.GetHome()!.X, client.City.Player.GetHome()!.Y));
        // The item is taken off once a usable reply has arrived, not when the task is sent, so a
        // failed move costs nothing.
        Assert.Equal(1, client.City.Player.Inventory.Quantity(UseRandomTeleportTask.ItemSubtypeRandom));
        Assert.Contains("error: " + UseRandomTeleportTask.NoTile, log.Entries);
    }

    [Fact]
    public async Task A_relocation_the_realm_allows_moves_the_home_to_the_other_realm_on_both_sides()
    {
        // Searched in realm 2, the one that realm 1 allows as a destination.
        var (x, y) = FreeTile(Held(2), 300, 220);
        using var client = await RealmClient.StartAsync(fixture, payload =>
        {
            AddItem(payload, CityRelocateTask.ItemRelocate, 1);
            FreeOfRallies(payload);
        });
        // Create consults the realm's record for the allowed destinations, so the record has to be
        // there before the task is made.
        UntilRealmRecord(client);
        var relocated = new List<string>();

        // Create returns null where no relocation item fits the destination; here the ordinary
        // item does.
        var task = CityRelocateTask.Create(x, y, 2)!;
        task.OnCityRelocated += relocated.Add;
        Assert.Equal(CityRelocateTask.ItemRelocate, task.ItemSubtype);
        Assert.True(client.City.Run(task));

        var player = client.City.Player;
        Assert.Equal([CityRelocateTask.ItemRelocate], relocated);
        Assert.Equal((2L, 2L), (player.RealmUID.GetUniqueId(), player.HomeRealm));
        Assert.Equal((x, y), (player.GetHome()!.X, player.GetHome()!.Y));
        // The outpost does not travel with the home, so none may be left on the client after the
        // move.
        Assert.DoesNotContain(player.GetCities(), c => c.IsOutpost());
        AssertSameAsServer(client);
    }

    [Fact]
    public async Task A_newcomer_relocation_spends_every_relocation_item_and_weakens_the_home()
    {
        // The newcomer's item is spent, and so are the two ordinary relocation items the player
        // holds beside it. The home's maximum is set to 1000, so that the tenth left to it is easy
        // to tell.
        var (x, y) = FreeTile(Held(2), 220, 220);
        using var client = await RealmClient.StartAsync(fixture, payload =>
        {
            AddItem(payload, CityRelocateTask.ItemRelocateNewbie, 1);
            AddItem(payload, CityRelocateTask.ItemRelocate, 2);
            (payload["cities"]![0]!["life"], payload["cities"]![0]!["max_life"]) = (900, 1000);
            FreeOfRallies(payload);
        });
        UntilRealmRecord(client);
        var player = client.City.Player;

        // Realm 1 lets its players go to realm 2 only: a third realm is open to the newcomer's item alone.
        Assert.Equal(CityRelocateTask.ItemRelocateNewbie, CityRelocateTask.GetItemSubtype(player, 1, 3));
        Assert.True(client.City.Run(new CityRelocateTask(CityRelocateTask.ItemRelocateNewbie, x, y, 2)));

        Assert.Equal(0, player.Inventory.Quantity(CityRelocateTask.ItemRelocate));
        Assert.Equal(0, player.Inventory.Quantity(CityRelocateTask.ItemRelocateNewbie));
        // A tenth of the maximum of 1000, not of the 900 held, which would give 90.
        Assert.Equal(100, player.GetHome()!.Health);
        // The newcomer's move also takes the player out of its alliance, on the client as well as
        // on the server.
        Assert.False(player.HasAlliance());
        AssertSameAsServer(client);
    }

    [Fact]
    public async Task Troops_promised_to_a_rally_keep_the_city_in_its_realm_on_both_sides()
    {
        var (x, y) = FreeTile(Held(2), 240, 240);
        // The payload is not passed through FreeOfRallies, so the rallies of the sample stay and
        // are what blocks the move.
        using var client = await RealmClient.StartAsync(fixture, payload => AddItem(payload, CityRelocateTask.ItemRelocate, 1));
        UntilRealmRecord(client);
        // Checks the precondition first: if the sample lost its rallies, the refusal below would
        // no longer test this rule.
        Assert.True(client.City.Player.HasRalliedUnits() && client.City.Player.HasRallyInProgress());

        // Create still gives a task, as the realm allows the destination; the promised troops stop
        // it when it is run.
        Assert.False(client.City.Run(CityRelocateTask.Create(x, y, 2)!));
        var probe = client.City.Send(ItemPath, "city_uid=" + HomeUid + "&item_subtype=city_relocate&x=" + x + "&y=" + y + "&realm_uid=2");

        Assert.Equal(10134, (int)Assert.Single(probe.Failed).Error);
        AssertSameAsServer(client);
    }

    /// <summary>
    /// Two rows each add one obstacle to a player who could otherwise relocate. The third leaves
    /// the player an ordinary member, which shows that membership alone does not hold the city
    /// back.
    /// </summary>
    [Theory]
    [InlineData("captive hero", 10112)]
    [InlineData("alliance leader", 10129)]
    [InlineData("alliance member", 0)]
    public async Task A_captive_hero_or_the_alliance_leadership_keeps_the_home_in_its_realm_on_both_sides(string holds, int serverCode)
    {
        var (x, y) = FreeTile(Held(2), 280, 200);
        using var client = await RealmClient.StartAsync(fixture, payload =>
        {
            AddItem(payload, CityRelocateTask.ItemRelocate, 1);
            // Has to come before the captive is added, because it removes _heroes and would wipe
            // the captive again.
            FreeOfRallies(payload);
            if (holds == "captive hero")
                payload["_heroes"] = JsonNode.Parse("""[{"x": 61, "y": 66, "player": 5202, "heroes": [{"subtype": "champion", "uid": 4503, "owner": 4101}]}]""");
            if (holds == "alliance leader")
                payload["alliance_rank"] = new JsonObject { ["subtype"] = "leader" };
        });
        UntilRealmRecord(client);

        Assert.Equal(serverCode != 0, RelocationRules.CannotRelocate());
        var probe = client.City.Send(ItemPath, "city_uid=" + HomeUid + "&item_subtype=city_relocate&x=" + x + "&y=" + y + "&realm_uid=2");

        if (serverCode == 0)
        {
            // The request was accepted, but it went past the relocation task that moves the
            // client's own home, so the two sides are not compared in this row.
            Assert.Empty(probe.Failed);
            return;
        }
        Assert.Equal(serverCode, (int)Assert.Single(probe.Failed).Error);
        Assert.Equal(1L, client.City.Player.RealmUID.GetUniqueId());
        AssertSameAsServer(client);
    }

    [Fact]
    public async Task A_relocation_nobody_allows_is_refused_by_the_client_and_by_the_server()
    {
        using var client = await RealmClient.StartAsync(fixture, payload =>
        {
            AddItem(payload, CityRelocateTask.ItemRelocate, 1);
            AddItem(payload, CityRelocateTask.ItemRelocateNewbie, 1);
            var keep = ((JsonArray)payload["cities"]![0]!["structures"]!).OfType<JsonObject>().First(s => (string?)s["subtype"] == "headquarters");
            keep["level"] = 8;   // the cross-realm level: no more newcomer moves
            FreeOfRallies(payload);
        });
        UntilRealmRecord(client);

        Assert.Null(CityRelocateTask.Create(210, 210, 1));   // the realm it stands in
        Assert.Null(CityRelocateTask.Create(210, 210, 3));   // realm 1 does not relocate there
        // The destination is allowed and the item is held, so it is the keep at level 8 that stops
        // the newcomer's move.
        Assert.False(client.City.Run(new CityRelocateTask(CityRelocateTask.ItemRelocateNewbie, 210, 210, 2)));
        var notAllowed = client.City.Send(ItemPath, "city_uid=" + HomeUid + "&item_subtype=city_relocate&x=210&y=210&realm_uid=3");
        var pastNewcomer = client.City.Send(ItemPath, "city_uid=" + HomeUid + "&item_subtype=city_relocate_newbie&x=210&y=210&realm_uid=2");

        // Two different reasons share this code: a realm that may not be chosen, and a player too
        // advanced for the newcomer's item.
        Assert.Equal(10145, (int)Assert.Single(notAllowed.Failed).Error);
        Assert.Equal(10145, (int)Assert.Single(pastNewcomer.Failed).Error);
        Assert.Equal(1L, client.City.Player.RealmUID.GetUniqueId());
        AssertSameAsServer(client);
    }

    /// <summary>
    /// Returns the server's own realm object, so what a test changes on it is what the server goes
    /// on to use. An unknown uid throws.
    /// </summary>
    private HeldRealm Held(long uid) => fixture.Server.Script.Context.HeldRealms.Value[uid];

    // The tile a row of the table stands for, found in the realm the server holds.
    private (int X, int Y) Target(string tile, HeldRealm realm, (int X, int Y)? march) => tile switch
    {
        "free" => FreeTile(realm, 35, 70),
        "another alliance's land" => EnemyTile(realm),
        "a grid not fetched" => FreeTile(realm, 300, 300),
        "beside another player's city" => (48, 54),
        "beside the player's outpost" => (54, 42),
        "the home itself" => (44, 50),
        "an army camp" => Located(realm, "army_ashen_reach_rank_1_zrv_infantry", neutralize: true, 20, 75),
        "a harvest tile" => Located(realm, "iron_vein", neutralize: false, 22, 95),
        "a resource field" => Located(realm, "crops_1", neutralize: false, 30, 110),
        _ => march!.Value,
    };

    /// <summary>The first tile outward from (x, y) whose whole block is free, off other alliances' land and clear of the sample's marches.</summary>
    private static (int X, int Y) FreeTile(HeldRealm realm, int x, int y, Func<(int X, int Y), bool>? also = null)
    {
        // Ring 0 is the start tile itself, and ring 1 from (35, 70) begins at (34, 69). The loops
        // run over the whole square, and the check on the larger distance drops the inner tiles
        // that earlier rings have tried.
        for (var ring = 0; ring < 200; ring++)
            for (var dx = -ring; dx <= ring; dx++)
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var tile = (X: x + dx, Y: y + dy);
                    // The bounds are tested before the realm is asked, so coordinates below 1 do
                    // not reach IsBlockOpen.
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring || tile.X < 1 || tile.Y < 1 || !realm.IsBlockOpen(tile.X, tile.Y))
                        continue;
                    // Land of owner 0 or 7001, the player's alliance, is accepted. The second part
                    // rules out the tiles from (50, 45) to (52, 47).
                    if (realm.OwnerOf(tile.X, tile.Y) is not (0 or 7001) || Math.Max(Math.Abs(tile.X - 51), Math.Abs(tile.Y - 46)) <= 1)
                        continue;
                    if (also == null || also(tile))
                        return tile;
                }
        // Failing here names the start of the search, which is clearer than a refused move later
        // in the test.
        throw new InvalidOperationException("no free tile near " + x + ", " + y);
    }

    // Owned by an alliance other than the player's, in the grids around the home.
    private static (int X, int Y) EnemyTile(HeldRealm realm)
    {
        // Takes the first match with x as the outer loop, so the result is the one furthest west.
        // The range starts at 0 and stays near the home, so that the fetch around the home covers
        // the tile.
        for (var x = 0; x < 100; x++)
            for (var y = 0; y < 150; y++)
                if (realm.OwnerOf(x, y) is not (0 or 7001))
                    return (x, y);
        throw new InvalidOperationException("no other alliance holds land near the home");
    }

    // A location put on a free tile of the realm the server holds, before the client fetches its grid.
    private static (int X, int Y) Located(HeldRealm realm, string subtype, bool neutralize, int x, int y)
    {
        var tile = FreeTile(realm, x, y);
        // The uid grows with the number of locations held, so two added one after the other do not
        // share one.
        var location = new JsonObject { ["type"] = "location", ["subtype"] = subtype, ["uid"] = 990_000 + realm.Locations.Count, ["realm"] = realm.Uid, ["x"] = tile.X, ["y"] = tile.Y };
        if (neutralize)
            location["neutralize"] = true;
        realm.Locations.Add(location);
        // Marked apart from the list entry, so that a later FreeTile search passes over the tile.
        realm.Take(tile.X, tile.Y);
        return tile;
    }

    /// <summary>
    /// Asks the server's region map, so the tile is chosen independently of the client's zones that
    /// the test then checks against it.
    /// </summary>
    private bool TeleportUIUtilsRegionIsCapital((int X, int Y) tile) =>
        fixture.Server.Script.Context.Realms.Value.Regions.RegionAt(tile.X, tile.Y) == Korvath.LocalServer.Cities.MapRegions.Castrelle;

    // No rally counts down in the city and no troops are promised to another's.
    private static void FreeOfRallies(JsonObject payload)
    {
        // Removes what blocks a relocation: the troops promised elsewhere, the hero records and,
        // in the first city, the start times of rallies. Without this the server answers 10134, as
        // the rally test shows.
        payload.Remove("_rallied_units");
        payload.Remove("_heroes");
        foreach (var structure in ((JsonArray)payload["cities"]![0]!["structures"]!).OfType<JsonObject>())
            structure.Remove("rally_start_ts");
    }

    // The player then holds exactly that many: a stack the sample holds already is replaced.
    private static void AddItem(JsonObject payload, string subtype, int quantity)
    {
        var items = (JsonArray)payload["items"]!;
        // Copied to a list first, because removing from the array while it is being enumerated
        // would throw.
        foreach (var held in items.OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype).ToList())
            items.Remove(held);
        items.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }

    // A copy of the sample's gathering march, at work on the tile.
    private static void AddInteractingMarch(JsonObject payload, int x, int y)
    {
        var marches = (JsonArray)payload["marches"]!;
        // Cloned, since a JSON node can have one parent only and the original has to stay as it
        // is. First throws if the sample holds no march at stage 2.
        var march = marches.OfType<JsonObject>().First(m => (int)m["stage"]! == 2).DeepClone().AsObject();
        (march["id"], march["destination_x"], march["destination_y"]) = (9001, x, y);
        march.Remove("_location");
        marches.Add(march);
    }

    /// <summary>
    /// To be called after the start and before a relocation task is created or judged, since the
    /// record arrives on its own after the login.
    /// </summary>
    private static void UntilRealmRecord(RealmClient client) =>
        client.City.Client.Until(() => client.Cache.Realm != null, "the realm's record");

    /// <summary>
    /// Puts a recording logger in place of the client's own, so it has to be called before the task
    /// whose error is expected.
    /// </summary>
    private static RecordingLogger Record(RealmClient client)
    {
        var logger = new RecordingLogger();
        client.City.Client.Manager.SetLogger(logger);
        return logger;
    }

    /// <summary>
    /// Writes events as text, "city" with the type and " initial" for a first placement, or "buff"
    /// with the type and what happened to it. Events raised before this call are missing from the
    /// list.
    /// </summary>
    private static List<string> Listen(RealmClient client)
    {
        var events = new List<string>();
        var bus = client.City.Client.Session.GetPlayerEvents();
        bus.CityEvent += (_, e) => events.Add("city " + e.EventType + (e.InitialPlacement ? " initial" : ""));
        bus.CityBuffEvent += (_, e) => events.Add("buff " + e.CityBuffType + " " + e.CityBuffEventType);
        return events;
    }

    // The client's cities, realm and move items are what a fresh load from the server gives.
    private static void AssertSameAsServer(RealmClient client)
    {
        var player = client.City.Player;
        // Loaded anew from the server, so a move that the client showed but the server did not
        // store fails here.
        var reloaded = client.City.LoadPlayer();
        Assert.Equal(Cities(player), Cities(reloaded));
        Assert.Equal((player.HomeRealm, player.RealmUID.GetUniqueId()), (reloaded.HomeRealm, reloaded.RealmUID.GetUniqueId()));
        foreach (var subtype in new[] { "city_teleport", "city_teleport_newbie", "city_teleport_random", "city_relocate", "city_relocate_newbie" })
            Assert.Equal(player.Inventory.Quantity(subtype), reloaded.Inventory.Quantity(subtype));
    }

    /// <summary>
    /// Compared as a list, so both sides must hold the same cities on the same tiles and in the
    /// same order; an outpost left behind on one side shows as an extra entry.
    /// </summary>
    private static List<(long, int, int)> Cities(Data.Player player) => [.. player.GetCities().Select(c => (c.GetUniqueId(), c.X, c.Y))];
}
