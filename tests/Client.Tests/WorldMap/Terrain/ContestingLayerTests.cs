/*
 * Tests which locked tiles around a city get a contested marker, which look the marker has, and
 * when it goes back to its pool. The constructor puts an empty grid in the realm cache and gives
 * the controller lookups for the cache, the terrain builder and the marker templates. A test locks
 * tiles, calls UpdateCity, and then reads the controller's layers and pools. The current player is
 * static state, set in the constructor and cleared in Dispose.
 */
using System.Numerics;
using Korvath.Client.Tests.Gamedata;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Terrain;

/// <summary>
/// A city at (120, 130) in grid (2, 2) of realm 1, owned by a player of alliance 5; the current player is
/// of alliance 5 (friendly) unless a test makes another one current.
/// </summary>
public sealed class ContestingLayerTests : IDisposable
{
    /// <summary>
    /// A shield end far in the future. Half of the maximum leaves room for adding to it without
    /// overflow.
    /// </summary>
    private const long Shielded = long.MaxValue / 2;
    private const int CityX = 120, CityY = 130;
    private readonly MoldManager store = TestStores.Game();
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    /// <summary>
    /// No tile counts as blocked, so a missing marker has to come from the rule under test.
    /// </summary>
    private readonly RealmCache cache = new(1) { IsBlockedTile = (_, _) => false };
    private readonly RealmGridData grid = new(1, 2, 2);
    private readonly WorldMapResourceManager resources;
    private readonly WorldMapContestingController controller;

    public ContestingLayerTests()
    {
        grid.SetTerritory(new TerritoryChunk(2, 2, TerritoryConverter.ConvertTerritoryArray("", 0)));
        grid.SetPlayers([]);
        cache.UpdateGridData(grid);
        resources = new SceneObject("Resources").AddComponent<WorldMapResourceManager>();
        resources.ContestedTerritoryFriendly = Template("Friendly Marker");
        resources.ContestedTerritoryNAP = Template("Pact Marker");
        resources.ContestedTerritoryUnfriendly = Template("Enemy Marker");
        var builder = new SceneObject("Terrain").AddComponent<World3DTerrainBuilder>();
        // The controller gets functions and not the objects, so it can look them up when it needs
        // them.
        controller = new WorldMapContestingController(() => cache, () => builder, () => resources);
        Player.SetCurrentPlayer(PlayerOf(1, alliance: 5));
    }

    public void Dispose()
    {
        // Cleared so that the next test class does not inherit this player.
        Player.SetCurrentPlayer(null);
        host.Dispose();
    }

    /// <summary>
    /// The city's owner is in alliance 5 in both cases. The look depends on who is watching: a
    /// player of the same alliance sees the friendly marker, one of alliance 6 the enemy marker.
    /// </summary>
    [Theory]
    [InlineData(5, "Friendly Marker")]
    [InlineData(6, "Enemy Marker")]
    public void One_locked_unowned_tile_next_to_the_city_gets_one_marker_of_the_owners_look_at_its_centre_at_height_55(long currentAlliance, string look)
    {
        Player.SetCurrentPlayer(PlayerOf(1, alliance: currentAlliance));
        var city = CityOf(PlayerOf(2, alliance: 5), CityX, CityY);
        Lock((CityX + 1, CityY + 1));

        controller.UpdateCity(city);

        var layer = Assert.Single(controller.layers);
        var marker = Assert.Single(layer.layerObjects);
        Assert.Equal((CityX + 1, CityY + 1), (marker.x, marker.y));
        // The marker bears its template's name unchanged, which is how the tests tell the looks
        // apart.
        Assert.Equal(look, marker.sceneObject.Name);
        // Templates are inactive, so the marker has to be switched on after it is made from one.
        Assert.True(marker.sceneObject.ActiveSelf);
        // Tiles are 100 units wide and the marker stands in the middle: tile (121, 131) gives
        // (12150, 55, 13150).
        Assert.Equal(new Vector3(121 * 100 + 50, 55, 131 * 100 + 50), marker.sceneObject.Transform.Position);
    }

    /// <summary>
    /// Only the plain enemy city holds a tile off. The other three cases change one thing each: a
    /// shield, a harvest outpost in place of a home city, or the owner's alliance.
    /// </summary>
    [Theory]
    [InlineData("enemy", false)]
    [InlineData("shielded enemy", true)]
    [InlineData("enemy harvest outpost", true)]
    [InlineData("ally", true)]
    public void A_tile_next_to_an_unshielded_enemy_city_is_held_off_and_gets_no_marker(string neighbour, bool marked)
    {
        var owner = PlayerOf(2, alliance: 5);
        var other = PlayerOf(3, alliance: neighbour == "ally" ? 5 : 6);
        // Both "enemy" and "ally" fall through to the last arm and get the same unshielded home
        // city; they differ only by the alliance set above.
        other.AddCity(neighbour switch
        {
            "shielded enemy" => new City(new CityMold { subtype = City.HomeSubtype, uid = 30, x = CityX + 2, y = CityY + 1, shield_until_ts = Shielded }),
            "enemy harvest outpost" => Outpost(CityX + 2, CityY + 1),
            _ => new City(new CityMold { subtype = City.HomeSubtype, uid = 30, x = CityX + 2, y = CityY + 1 }),
        });
        // Goes into the same grid object that the constructor gave to the cache.
        grid.SetPlayers([other]);
        // The other city is at (122, 131), so tile (121, 130) touches it diagonally, while (119,
        // 130) is three columns away and serves as the control.
        Lock((CityX + 1, CityY), (CityX - 1, CityY));

        controller.UpdateCity(CityOf(owner, CityX, CityY));

        var tiles = controller.layers.Single().layerObjects.Select(o => (o.x, o.y)).ToList();
        // The control tile must be marked in all four cases, which shows that the neighbour
        // affects only the tiles next to it.
        Assert.Contains((CityX - 1, CityY), tiles);
        Assert.Equal(marked, tiles.Contains((CityX + 1, CityY)));
    }

    /// <summary>
    /// The first case has no alliance (-1); the second has alliance 5 but home realm 2, while the
    /// player is in realm 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(5, 2)]
    public void An_owner_without_an_alliance_or_away_from_its_home_realm_never_gets_a_layer(long alliance, long homeRealm)
    {
        var owner = new Player(new PlayerMold { uid = 2, realm_uid = 1, home_realm = homeRealm, allianceUid = alliance });
        // A locked tile right beside the city would earn a marker for an ordinary owner, so the
        // empty result is down to the owner.
        Lock((CityX + 1, CityY));

        controller.UpdateCity(CityOf(owner, CityX, CityY));

        Assert.Empty(controller.layers);
    }

    [Fact]
    public void The_same_city_twice_keeps_one_layer_and_a_city_that_moved_gives_back_the_markers_no_longer_around_it()
    {
        var owner = PlayerOf(2, alliance: 5);
        Lock((CityX + 1, CityY), (CityX - 1, CityY));
        controller.UpdateCity(CityOf(owner, CityX, CityY));
        controller.UpdateCity(CityOf(owner, CityX, CityY));
        Assert.Single(controller.layers);
        Assert.Equal(2, controller.friendlyContestPool!.activeObjects.Count);
        // Taken before the move, to show later that the marker on the shared tile is kept and not
        // swapped for another from the pool.
        var kept = controller.layers[0].GetLayerObject(CityX + 1, CityY)!.sceneObject;

        // The uid stays at 20, so this is the same city moved to (122, 130). Tile (121, 130) still
        // touches it; (119, 130) is now three away and loses its marker.
        controller.UpdateCity(CityOf(owner, CityX + 2, CityY));

        var layer = Assert.Single(controller.layers);
        Assert.Equal([(CityX + 1, CityY)], layer.layerObjects.Select(o => (o.x, o.y)));
        Assert.Same(kept, layer.layerObjects[0].sceneObject);
        Assert.Single(controller.friendlyContestPool.activeObjects);
        // The marker given back is hidden and kept in the pool for reuse, not destroyed.
        Assert.False(Assert.Single(controller.friendlyContestPool.inactiveObjects).ActiveSelf);
    }

    [Fact]
    public void A_city_that_raised_its_shield_loses_its_layer_and_a_reset_gives_back_every_marker()
    {
        var owner = PlayerOf(2, alliance: 5);
        Lock((CityX + 1, CityY));
        controller.UpdateCity(CityOf(owner, CityX, CityY));
        controller.UpdateCity(CityOf(owner, CityX + 10, CityY, uid: 21));
        Lock((CityX + 11, CityY));
        // City 21 was first updated before its tile was locked, so it is updated again to take the
        // new tile in.
        controller.UpdateCity(CityOf(owner, CityX + 10, CityY, uid: 21));
        Assert.Equal(2, controller.layers.Count);

        // A new City object with uid 20, now shielded. It is matched to the existing layer by uid,
        // and that layer goes while city 21 keeps its own.
        controller.UpdateCity(new City(new CityMold { subtype = City.HomeSubtype, uid = 20, x = CityX, y = CityY, shield_until_ts = Shielded }) { Owner = owner });
        Assert.Single(controller.layers);
        Assert.Single(controller.friendlyContestPool!.activeObjects);

        controller.Reset();
        Assert.Empty(controller.layers);
        Assert.Empty(controller.friendlyContestPool.activeObjects);
        // One marker came back when the shield went up and the other through the reset, so both
        // are now waiting in the pool.
        Assert.Equal(2, controller.friendlyContestPool.inactiveObjects.Count);
    }

    /// <summary>
    /// Changes only the cache. The controller hears of it through the next UpdateCity.
    /// </summary>
    private void Lock(params (int X, int Y)[] tiles)
    {
        foreach (var (x, y) in tiles)
            cache.SetLocked(x, y, true);
    }

    private static Player PlayerOf(long uid, long alliance) =>
        new(new PlayerMold { uid = uid, realm_uid = 1, home_realm = 1, allianceUid = alliance });

    /// <summary>
    /// The default uid means that two calls with different coordinates describe one city that
    /// moved; pass another uid for a second city.
    /// </summary>
    private static City CityOf(Player owner, int x, int y, long uid = 20) =>
        new(new CityMold { subtype = City.HomeSubtype, uid = uid, x = x, y = y }) { Owner = owner };

    /// <summary>
    /// What makes this a harvest outpost is the added structure; the city's subtype alone says only
    /// that it is an outpost.
    /// </summary>
    private static City Outpost(int x, int y)
    {
        var city = new City(new CityMold { subtype = City.OutpostSubtype, uid = 31, x = x, y = y });
        city.AddStructure(new Structure(new StructureMold { subtype = "outpost_harvest" }));
        return city;
    }

    /// <summary>
    /// Inactive, so the template itself does not show up as a marker.
    /// </summary>
    private static SceneObject Template(string name)
    {
        var template = new SceneObject(name);
        template.SetActive(false);
        return template;
    }
}
