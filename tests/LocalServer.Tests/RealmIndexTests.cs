/*
 * Checks that a held realm's lookups by tile and by grid agree with plain scans over its player
 * and location lists. One test does so for whole generated realms; the others build a small realm
 * by hand, change it step by step and ask again after each change. The Scan helpers work out the
 * expected answer without the index, and Location, City and Player build the least JSON the
 * lookups need.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests;

/// <summary>The held realm's index by tile and grid: the same answers as a scan of every player and location, kept through changes.</summary>
public sealed class RealmIndexTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Theory]
    [InlineData("sample")]
    [InlineData("dense")]
    public void Every_tile_and_grid_of_a_generated_realm_answers_what_a_scan_finds(string profile)
    {
        var realm = RealmGenerator.Generate(DataDirectory, profile)[1];

        foreach (var location in realm.Locations)
            Assert.Same(ScanLocation(realm, Json.Int(location["x"]), Json.Int(location["y"])), realm.LocationAt(Json.Int(location["x"]), Json.Int(location["y"])));
        foreach (var player in realm.Players)
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                Assert.Same(city, realm.CityAt(Json.Int(city["x"]), Json.Int(city["y"]))?.City);
        for (var gridX = 0; gridX < realm.Grids; gridX++)
            for (var gridY = 0; gridY < realm.Grids; gridY++)
            {
                // Locations must come in list order. Players are sorted by uid on both sides, so
                // their order within a grid is left open.
                Assert.Equal(ScanGridLocations(realm, gridX, gridY), Uids(realm.LocationsOn(gridX, gridY).OfType<JsonObject>()));
                Assert.Equal(ScanGridPlayers(realm, gridX, gridY), Uids(realm.PlayersOn(gridX, gridY)).Order());
            }
    }

    [Fact]
    public void The_index_follows_spawns_removals_and_moves()
    {
        var realm = new HeldRealm(1, "realm_1", "Realm", 550, 10);
        var field = Location(801, 10, 12);
        // Adding to the list is all it takes; the index has to notice by itself.
        realm.Locations.Add(field);
        var owner = Player(601, City(701, 20, 20));
        realm.Players.Add(owner);
        var home = (JsonObject)PlayerCities.Cities(owner)[0]!;

        Assert.Same(field, realm.LocationAt(10, 12));
        Assert.Same(owner, realm.CityAt(20, 20)?.Owner);
        Assert.Equal([801L], Uids(realm.LocationsOnGrid(0, 0)));

        // A move the way every mover does it: the tile written, then the realm told.
        home["x"] = 130;
        home["y"] = 70;
        // The old and new tiles are passed along because the city's JSON already holds the new
        // one. Tile (130, 70) is on grid (2, 1), as 130 / 50 = 2 and 70 / 50 = 1.
        HeldRealmMoves.Apply(realm, (20, 20), 0, realm.Players, home, realm, (130, 70), 0);
        Assert.Null(realm.CityAt(20, 20));
        Assert.Same(home, realm.CityAt(130, 70)?.City);
        Assert.Empty(realm.PlayersOnGrid(0, 0));
        Assert.Equal([601L], Uids(realm.PlayersOnGrid(2, 1)));

        // An encampment added later, then dropped from the list without a word: never answered again.
        var camp = City(702, 140, 71);
        PlayerCities.Cities(owner).Add(camp);
        // A player's cities are a plain JSON array, so the realm has to be told of an added one.
        // For a removal the lookup itself must notice that the city has left the array.
        realm.CityAdded(owner, camp);
        Assert.Same(camp, realm.CityAt(140, 71)?.City);
        PlayerCities.Cities(owner).Remove(camp);
        Assert.Null(realm.CityAt(140, 71));

        realm.Locations.Remove(field);
        Assert.Null(realm.LocationAt(10, 12));
        Assert.Empty(realm.LocationsOnGrid(0, 0));
        // A new location on the freed tile must be found under its own uid, with nothing left over
        // from the removed one.
        realm.Locations.Add(Location(802, 10, 12));
        Assert.Equal(802, Json.Long(realm.LocationAt(10, 12)?["uid"]));

        realm.Players.Remove(owner);
        Assert.Null(realm.CityAt(130, 70));
        Assert.Empty(realm.PlayersOn(2, 1));
    }

    [Fact]
    public void A_landmark_displaces_the_locations_on_its_footprint_through_the_index()
    {
        var realm = new HeldRealm(1, "realm_1", "Realm", 550, 10);
        realm.Locations.Add(Location(801, 99, 101));
        realm.Locations.Add(Location(802, 103, 100));

        // A footprint of 5 around (100, 100) spans 98 to 102 on both axes: (99, 101) is inside and
        // goes, (103, 100) is one tile outside and stays.
        realm.PlaceLandmark("enemy_city_drovna", 5, 100, 100);

        Assert.Null(realm.LocationAt(99, 101));
        Assert.NotNull(realm.LocationAt(103, 100));
        Assert.Equal("enemy_city_drovna", Json.Text(realm.LocationAt(100, 100)?["subtype"]));
    }

    private static JsonObject? ScanLocation(HeldRealm realm, int x, int y) =>
        realm.Locations.Find(l => Json.Int(l["x"]) == x && Json.Int(l["y"]) == y);

    /// <summary>
    /// Integer division gives the grid, so tile 49 is on grid 0 and tile 50 on grid 1.
    /// </summary>
    private static List<long> ScanGridLocations(HeldRealm realm, int gridX, int gridY) =>
        Uids(realm.Locations.Where(l => Json.Int(l["x"]) / HeldRealm.GridSize == gridX && Json.Int(l["y"]) / HeldRealm.GridSize == gridY));

    /// <summary>
    /// Any lists a player once per grid, however many of its cities stand there.
    /// </summary>
    private static List<long> ScanGridPlayers(HeldRealm realm, int gridX, int gridY) =>
        [.. Uids(realm.Players.Where(p => PlayerCities.Cities(p).OfType<JsonObject>()
            .Any(c => Json.Int(c["x"]) / HeldRealm.GridSize == gridX && Json.Int(c["y"]) / HeldRealm.GridSize == gridY))).Order()];

    private static List<long> Uids(IEnumerable<JsonObject> objects) => [.. objects.Select(o => Json.Long(o["uid"]))];

    private static JsonObject Location(long uid, int x, int y) =>
        new() { ["type"] = "location", ["subtype"] = "crops_1", ["uid"] = uid, ["realm"] = 1, ["x"] = x, ["y"] = y };

    private static JsonObject City(long uid, int x, int y) => new() { ["type"] = "city", ["subtype"] = "city", ["uid"] = uid, ["x"] = x, ["y"] = y };

    /// <summary>
    /// A JSON node can have one parent only, so a city passed in here belongs to this player and
    /// cannot be given to a second one.
    /// </summary>
    private static JsonObject Player(long uid, JsonObject city) => new() { ["uid"] = uid, ["cities"] = new JsonArray(city) };
}
