/*
 * Checks what the player controller does to a player's cities, marches, items and alliance when a
 * city is relocated, teleported or demolished. The constructor subscribes to the session's city,
 * map and alliance events and writes them into one log with a prefix for each stream, so a test
 * can assert the order across streams. A test loads a player into the shared world, calls the
 * controller and runs a main-thread frame, because the events arrive through that queue.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Controller;

public sealed class CityMoveTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the session is already started when
    /// the constructor subscribes to its events.
    /// </summary>
    private readonly ControllerWorld world = new();
    private readonly CallLog events = new();

    public CityMoveTests()
    {
        // The event arguments are kept beside the name, which lets the teleport test read the old
        // and new coordinates back from the log.
        var bus = world.Session.GetPlayerEvents();
        bus.CityEvent += (_, e) => events.Add("city " + e.EventType, null, e);
        bus.WorldMapEvent += (_, e) => events.Add("map " + e.eventType, null, e);
        bus.AllianceEvent += (_, e) => events.Add("alliance " + e.EventType, null, e);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The four troops are the number the demolition test expects to find marching home.
    /// </summary>
    private static CityMold Outpost(int x, int y) => new()
    {
        subtype = City.OutpostSubtype,
        x = x,
        y = y,
        structures = [new StructureMold { subtype = "outpost_strategic" }],
        units = [new UnitMold { subtype = "lwt_infantry_tier_1", quantity = 4, attributes = [new AttributeMold { subtype = "speed", value = 40 }] }],
    };

    /// <summary>
    /// The stage began 30 seconds before the world's noon clock and ends 30 seconds after it, so a
    /// loaded march is halfway through its stage and not yet due.
    /// </summary>
    private static MarchMold March(int stage, int fromX, int fromY, int toX, int toY) =>
        new() { stage = stage, start_x = fromX, start_y = fromY, destination_x = toX, destination_y = toY, stage_start_ts = ControllerWorld.Noon - 30, stage_complete_ts = ControllerWorld.Noon + 30 };

    /// <summary>
    /// Current and home realm both start as 3, so a relocation to another realm shows which of them
    /// changes. The home city comes first and the outposts follow, an order the demolition test
    /// relies on when it picks a city by index.
    /// </summary>
    private Data.Player LoadPlayer(params MarchMold[] marches)
    {
        var player = world.Load(new PlayerMold
        {
            uid = 5,
            realm_uid = 3,
            home_realm = 3,
            cities = [new CityMold { subtype = City.HomeSubtype, x = 10, y = 10 }, Outpost(20, 20), Outpost(21, 20)],
            marches = marches,
        });
        return player;
    }

    [Fact]
    public void Relocation_takes_down_every_outpost_resolves_marches_and_keeps_the_realm_left_as_home_until_the_reply()
    {
        var player = LoadPlayer(March(1, 10, 10, 40, 40));
        var home = player.GetHome()!;

        world.Controller(player).RelocateCity(home, 100, 120, 9, "city_relocate");
        MainThreadQueue.RunFrame();

        Assert.Equal([home], player.GetCities());
        // Two outposts were standing, and each comes back as one item.
        Assert.Equal(2, player.Inventory.Quantity(PlayerController.MobileOutpostVehicleItem));
        Assert.Empty(player.GetMarches());
        Assert.Equal((100, 120), (home.X, home.Y));
        // The current realm is already 9 while the home realm still reads 3, the realm that was
        // left.
        Assert.Equal((3L, 9L), (player.HomeRealm, player.RealmUID.GetUniqueId()));
        // Both outposts must be down before the map move is raised, and the relocated event closes
        // the sequence.
        Assert.Equal(["city DemolishComplete", "city DemolishComplete", "map MoveCity", "city CityRelocated"], events.Names.Where(n => !n.StartsWith("collect")));
    }

    [Fact]
    public void A_newcomer_relocation_leaves_the_alliance_between_the_move_and_the_relocated_event()
    {
        var player = LoadPlayer();
        player.AllianceUid = 12;

        world.Controller(player).RelocateCity(player.GetHome()!, 1, 2, 9, PlayerController.ItemRelocateNewbie);
        MainThreadQueue.RunFrame();

        Assert.False(player.HasAlliance());
        // The two loaded outposts put their demolition events first, so those are skipped and only
        // the order of move, leave and relocated is compared.
        Assert.Equal(["map MoveCity", "alliance Leave", "city CityRelocated"], events.Names.Skip(2));
    }

    [Fact]
    public void A_normal_relocation_keeps_the_alliance_but_sends_stationed_troops_home_and_drops_alliance_only_contributions()
    {
        // No outposts are loaded here. Of the two contributions just challenge 1 requires an
        // alliance, so challenge 2 must be the one that survives.
        var player = world.Load(new PlayerMold
        {
            uid = 5,
            realm_uid = 3,
            allianceUid = 12,
            cities = [new CityMold { subtype = City.HomeSubtype, x = 10, y = 10 }],
            stationed_units = [new StationedUnitsMold { player = 7 }],
            challenge_contrib = [new ChallengeContribMold { challenge = 1, require_alliance = true }, new ChallengeContribMold { challenge = 2 }],
        });

        world.Controller(player).RelocateCity(player.GetHome()!, 1, 2, 9, "city_relocate");
        MainThreadQueue.RunFrame();

        Assert.True(player.HasAlliance());
        Assert.Empty(player.GetStationedUnits());
        Assert.Equal(2, Assert.Single(player.GetChallengeContributions()).Challenge);
        Assert.DoesNotContain("alliance Leave", events.Names);
    }

    [Fact]
    public void Teleport_recalls_the_marching_and_interacting_marches_of_the_old_tile_only()
    {
        // The marches are, in order, one leaving the home tile, one interacting at it, one still
        // staging on it and one between unrelated tiles. Only the first two may turn to returning;
        // the third shows that touching the old tile is not enough.
        var player = LoadPlayer(March(1, 10, 10, 40, 40), March(2, 30, 30, 10, 10), March(0, 10, 10, 50, 50), March(1, 60, 60, 61, 61));
        var home = player.GetHome()!;

        world.Controller(player).TeleportCity(home, 15, 16);
        MainThreadQueue.RunFrame();

        Assert.Equal([MarchStage.Returning, MarchStage.Returning, MarchStage.Staging, MarchStage.Marching], player.GetMarches().Select(m => m.Stage));
        var moved = (WorldMapEventArgs)events.Calls[0].Args!;
        Assert.Equal((10, 10, 15, 16), (moved.oldX, moved.oldY, moved.x, moved.y));
        Assert.Equal(["map MoveCity", "city CityTeleported"], events.Names);
    }

    [Fact]
    public void Demolishing_the_home_city_starts_no_march_from_a_city_that_no_longer_exists()
    {
        var player = LoadPlayer();
        var home = player.GetHome()!;
        // Troops are put in the home city first, since without them an empty march list would
        // prove nothing.
        home.GetUnits().Add(new Unit(new UnitMold { subtype = "lwt_infantry_tier_1", quantity = 3 }));

        world.Controller(player).DemolishCity(home, false);
        MainThreadQueue.RunFrame();

        Assert.Empty(player.GetMarches());
        Assert.DoesNotContain(home, player.GetCities());
        Assert.Contains("city DemolishComplete", events.Names);
    }

    /// <summary>
    /// Both rows expect the same returning march; the flag for an enemy's attack changes only which
    /// event is raised.
    /// </summary>
    [Theory]
    [InlineData(true, "city DestroyedOutpost", 1)]
    [InlineData(false, "city DemolishComplete", 1)]
    public void An_outpost_sends_its_troops_home_whether_demolished_or_destroyed(bool byEnemy, string raised, int marches)
    {
        var player = LoadPlayer();
        // Index 1 is the first outpost, as the home city is loaded at index 0.
        var outpost = player.GetCities()[1];

        world.Controller(player).DemolishCity(outpost, byEnemy);
        MainThreadQueue.RunFrame();

        var march = Assert.Single(player.GetMarches());
        Assert.Equal(marches, player.GetMarches().Count);
        Assert.Equal((MarchStage.Returning, 4L), (march.Stage, march.Units.Sum(u => u.Quantity)));
        Assert.Contains(raised, events.Names);
    }

    [Fact]
    public void A_city_of_another_owner_is_not_demolished()
    {
        var player = LoadPlayer();
        // The owner's id is 6 while the loaded player's is 5, so the ownership check has to refuse
        // the call.
        var stranger = new City(new CityMold { subtype = City.OutpostSubtype }) { Owner = new Data.Player { UniqueId = 6 } };

        world.Controller(player).DemolishCity(stranger, false);
        // A null city is reported in the log and does not throw, so the assertions below are still
        // reached.
        world.Controller(player).CancelShield(null);

        Assert.Contains("error: Attempted to call Demolish on a City that does not belong to player.", world.Log.Entries);
        Assert.Contains("error: City is null!", world.Log.Entries);
        Assert.Equal(3, player.GetCities().Count);
    }
}
