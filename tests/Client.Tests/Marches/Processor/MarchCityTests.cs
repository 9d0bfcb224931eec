/*
 * Applies march notices that change the player's cities and the war council: a build that turns a
 * march into an encampment, and joins to the player's rally. The first test needs a realm grid in
 * the cache, supplied by HoldGrid, because the new city claims territory there. The second needs
 * an open rally from RallyRoom and sends three joins in a row, where just the first may add a
 * group.
 */
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Marches.Processor;

/// <summary>An encampment founded by a march, and another member's troops joining the player's rally.</summary>
public sealed class MarchCityTests : IDisposable
{
    private readonly ProcessorWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Puts a grid with ownerless territory into the cache of the player's realm. The tiles 70,70
    /// and 71,70 are read back from it, and without it there would be no territory to claim.
    /// </summary>
    private RealmCache HoldGrid()
    {
        var cache = world.Session.GetRealmController().GetRealmCache(world.Player.RealmUID.GetUniqueId());
        var grid = new RealmGridData(cache.RealmUid, 1, 1);
        grid.SetTerritory(new TerritoryChunk(1, 1, TerritoryConverter.ConvertTerritoryArray("", 0)));
        cache.UpdateGridData(grid);
        return cache;
    }

    [Fact]
    public void A_built_encampment_becomes_a_city_with_the_next_free_tag_claims_the_centre_of_its_block_and_ends_the_march()
    {
        var cache = HoldGrid();
        // Two vehicles are added so that the later count of one shows that founding used up
        // exactly one.
        world.Player.Inventory.AddItem(March.MobileOutpostVehicleItem, 2);
        var march = March.Create(world.Home, world.Player, 70, 70, MarchIntent.Build);
        march.AdjustUnit("lwt_infantry_tier_1", 40);
        world.Player.AddMarch(march);
        var created = new List<CityEventType>();
        PlayerEvents.Get()!.CityEvent += (_, e) => created.Add(e.EventType);

        // The notice brings the uids of the city and its first structure, so client and server
        // agree on them.
        world.Apply("interact_build", ("id", march.Id.ToString()), ("destination_x", "70"), ("destination_y", "70"),
            ("structure_subtype", "quarry"), ("structure_uid", "9001"), ("city_uid", "9002"), ("unit_lwt_infantry_tier_1", "40"));

        var city = world.Player.GetCity(9002)!;
        Assert.Equal((70, 70, 3, City.OutpostSubtype), (city.X, city.Y, city.Tag, city.subtype));
        Assert.Equal(9001L, city.GetStructures().Single().GetUidObject().GetUniqueId());
        Assert.Equal(40L, city.GetUnit("lwt_infantry_tier_1")?.Quantity);
        Assert.Equal(1, world.Items(March.MobileOutpostVehicleItem));
        Assert.Contains(CityEventType.OutpostCreated, created);
        Assert.Null(world.Player.GetMarch(march.Id));
        // The claimed tile goes to the player's alliance, while its neighbour 71,70 keeps owner 0.
        Assert.Equal(7001L, cache.GetTerritoryFromTile(70, 70)!.GetAllianceUid());
        Assert.Equal(0L, cache.GetTerritoryFromTile(71, 70)!.GetAllianceUid());
    }

    private Structure RallyRoom()
    {
        var room = world.Home.GetStructures().First(s => s.StructureType == StructureType.WarCouncil);
        // A start time still to come and a capacity well above the 30 joining units keep the rally
        // open to them.
        room.RallyStartTime = Korvath.Client.Tests.Model.Controller.ControllerWorld.Noon + 600;
        room.RallyCapacity = 10_000;
        return room;
    }

    [Fact]
    public void Another_member_joining_the_rally_gets_a_group_of_their_own_once_and_the_players_own_join_is_ignored()
    {
        var room = RallyRoom();
        var groups = room.UnitGroups.Count;
        (string, string)[] join = [("id", "0"), ("owner_uid", "4102"), ("owner_name", "Tovan Greyfield"), ("owner_icon", "2"), ("origin_uid", "5101"), ("unit_lwt_cavalry_tier_2", "30")];

        world.Apply("received_join_rally", join);
        // The same member joins again with 99 units in place of 30. The group must stay at 30,
        // which shows that the repeat is refused and neither merged nor replaced.
        world.Apply("received_join_rally", [.. join.Where(p => p.Item1 != "unit_lwt_cavalry_tier_2"), ("unit_lwt_cavalry_tier_2", "99")]);
        // The player's own uid as owner adds no group, so the count below rises by one over three
        // notices.
        world.Apply("received_join_rally", ("id", "0"), ("owner_uid", world.Player.UniqueId.ToString()), ("unit_lwt_cavalry_tier_2", "5"));

        Assert.Equal(groups + 1, room.UnitGroups.Count);
        var group = room.GetUnitGroup(4102)!;
        Assert.Equal((5101L, "Tovan Greyfield", 2, 30L), (group.CityOriginUid, group.NetworkOwnerName, group.NetworkOwnerIcon, group.GetUnitCount()));
        Assert.Contains("error: Rally already has unit group for player with uid: 4102", world.Log);
    }
}
