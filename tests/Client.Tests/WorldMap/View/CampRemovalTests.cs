/*
 * Pushes remove events for camps that a march is attacking and checks what the map does with them.
 * The constructor opens the map, stores grid (2, 2) with two camps and starts listening for
 * unlocked tiles. Remove takes the first camp through the whole round, and the test then repeats
 * the same steps by hand for the second camp, so that it can measure the memory allocated between
 * the push and the last queue pass.
 */
using Korvath.Data;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.MapView;

/// <summary>A camp's removal: its tile unlocked and announced, its object kept for a march on its way to it.</summary>
public sealed class CampRemovalTests : IDisposable
{
    private readonly MapBed bed = new();
    private readonly Player neighbour = MapBed.Owner(60, 0, MapBed.CityAt(600, 110, 140));
    /// <summary>
    /// Room is made up front and Clear keeps it, so adding a position inside the measured stretch
    /// allocates nothing.
    /// </summary>
    private readonly List<RealmVectorStruct> unlocked = new(8);

    public CampRemovalTests()
    {
        bed.Open();
        var grid = new RealmGridData(MapBed.Realm, 2, 2);
        grid.SetTerritory(new TerritoryChunk(2, 2, TerritoryConverter.ConvertTerritoryArray("", 0)));
        grid.SetPlayers([neighbour]);
        grid.SetLocations([Camp(901, 122, 137), Camp(902, 127, 127)]);
        bed.Cache.UpdateGridData(grid);
        MainThreadQueue.RunFrame();
        // Subscribed after the stored grid has been announced, so the list holds only what later
        // removals unlock.
        bed.Realms.TerritoryUpdateEvent += (_, e) =>
        {
            if (e.eventType == TerritoryEventType.Tile)
                unlocked.Add(e.position);
        };
    }

    public void Dispose() => bed.Dispose();

    // The second camp's removal is the steady one: the first of a process warms the lists it passes through.
    [Fact]
    public void A_camp_removed_with_a_march_on_its_way_stays_shown_unlocks_its_tile_and_from_the_second_on_makes_nothing()
    {
        Remove(901, 122, 137);
        unlocked.Clear();
        // The event and the march are made before the first reading, since their own allocations
        // would break the count of zero.
        var removal = Removal(902);
        Assert.True(bed.Cache.GetTerritoryFromTile(127, 127)!.IsLocked());
        bed.Controller.GetMarchController().SpawnMarch(neighbour, Attack(127, 127));

        var before = GC.GetAllocatedBytesForCurrentThread();
        bed.Realms.OnRealmEvent(null, removal);
        // The unlock is posted by the map's removal, heard at the pass after.
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([new RealmVectorStruct(127, 127)], unlocked);
        Assert.False(bed.Cache.GetTerritoryFromTile(127, 127)!.IsLocked());
        // Both camps stay shown while their marches fight there.
        var kept = bed.Controller.GetPoolManager().GetPools(RealmLocationType.Location).SelectMany(p => p.LockedObjects);
        // Sorted by tile, so the order of pools and of objects within them does not matter.
        Assert.Equal([(122, 137), (127, 127)], kept.Select(k => (k.GetX(), k.GetY())).Order());
    }

    private void Remove(long uid, int x, int y)
    {
        bed.Controller.GetMarchController().SpawnMarch(neighbour, Attack(x, y));
        bed.Realms.OnRealmEvent(null, Removal(uid));
        // Each step runs the queue once, so the unlock has been heard before the caller clears the
        // list.
        bed.Step(2);
    }

    private March Attack(int x, int y)
    {
        // The tile's x serves as the id, which keeps the two marches apart (122 and 127). The
        // far-off completion time keeps the march from finishing its stage during the test.
        var march = new March(new MarchMold
        {
            id = x, intent = (int)MarchIntent.AttackNpc, stage = (int)MarchStage.Interacting, start_x = 110, start_y = 140,
            destination_x = x, destination_y = y, stage_start_ts = 0, stage_complete_ts = long.MaxValue / 4,
        });
        march.SetOwner(neighbour);
        // A grid is 50 tiles wide, so both camps' tiles fall in grid (2, 2).
        march.Intersects.Add(new GridNode(2, 2));
        return march;
    }

    private static NetworkRealmEventArgs Removal(long uid) => new(new NetworkRealmEvent
    {
        realmUid = MapBed.Realm, type = "remove", dataResult = RealmLoadResult.None, locationUid = uid, intersects = [new() { x = 2, y = 2 }],
    });

    private static Location Camp(long uid, int x, int y)
    {
        var camp = new Location(new LocationMold { subtype = "army_ashen_reach_rank_1_zrv_infantry", neutralize = true }) { UniqueId = uid, X = x };
        camp.Y = y;
        return camp;
    }
}
