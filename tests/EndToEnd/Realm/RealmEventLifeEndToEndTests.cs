/*
 * Drives changes on the local server and checks that the client's realm cache comes to agree with
 * them. Each test opens its client through Watching, which fetches the home grid before it watches
 * and listens, so that pushed events meet a grid the cache already holds. A test then picks its
 * subject from the cache or from the server's own state, triggers the change through the server
 * script and pumps the client with Until until the cache shows it. Some also check the events
 * collected in Heard. The last test scripts nothing and only moves the shared clock.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.EndToEnd.Realm;

/// <summary>The realm's life as the client's realm cache follows it: each change scripted once on the watched grid of the player's home.</summary>
public sealed class RealmEventLifeEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// These are grid coordinates, not tiles: a tile's grid is its x and y divided by the grid
    /// size, so the home tile (44, 50) on grids of 50 gives (0, 1).
    /// </summary>
    private static readonly RealmVectorStruct HomeGrid = new(0, 1);

    [Fact]
    public async Task A_field_gathered_keeps_less_in_the_cache_and_an_emptied_one_leaves_it()
    {
        using var realm = await Watching();
        var grid = realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!;
        var field = grid.GetLocations()!.First(l => l.IsResourceTile());
        var before = field.CurrencySet.GetCurrencies().Sum(c => c.Quantity);

        // A share of 0.3 takes only part of the field, so the location must survive with a smaller
        // sum; the share of 1.0 further down empties it and must remove it.
        Assert.True(fixture.Server.Script.GatherFromField(realm.RealmUid, field.UniqueId, 0.3));
        // The location is looked up again on each poll, so the wait holds whether the update
        // alters the cached object or puts a new one in its place.
        realm.City.Client.Until(() => Held(realm, field.UniqueId) is { } left && left.CurrencySet.GetCurrencies().Sum(c => c.Quantity) < before,
            "the gathered field in the cache");

        Assert.True(fixture.Server.Script.GatherFromField(realm.RealmUid, field.UniqueId, 1.0));
        realm.City.Client.Until(() => Held(realm, field.UniqueId) is null, "the emptied field gone from the cache");
        // The removal must also have been heard as an event for this very uid; a field that merely
        // vanished from the cache would not pass.
        Assert.Contains(realm.Heard, e => e.type == "remove" && e.locationUid == field.UniqueId);
    }

    [Fact]
    public async Task A_camp_that_falls_leaves_the_cache_and_comes_back_on_its_tile()
    {
        using var realm = await Watching();
        var grid = realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!;
        var camp = grid.GetLocations()!.First(l => l.IsArmyTile() && l.HasUnits());

        Assert.True(fixture.Server.Script.AttackCamp(realm.RealmUid, camp.UniqueId, 1.0));
        realm.City.Client.Until(() => Held(realm, camp.UniqueId) is null, "the beaten camp gone from the cache");

        Assert.True(fixture.Server.Script.ReturnCamp(realm.RealmUid));
        // The camp is sought by its tile because it returns under a new uid, as the inequality
        // below demands; a lookup by the old uid would stay null.
        realm.City.Client.Until(() => realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!.GetLocationAt(camp.X, camp.Y) != null, "the camp back");
        var back = realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!.GetLocationAt(camp.X, camp.Y)!;
        Assert.Equal(camp.subtype, back.subtype);
        Assert.NotEqual(camp.UniqueId, back.UniqueId);
        Assert.True(back.HasUnits());
    }

    [Fact]
    public async Task A_neighbour_teleports_out_of_the_watched_grid_and_back_in()
    {
        using var realm = await Watching();
        var (owner, city) = Neighbour(realm);
        // Tile and uid are read before the teleport, so the way back does not depend on what the
        // move does to the server's record.
        var from = (Json.Int(city["x"]), Json.Int(city["y"]));
        var uid = Json.Long(city["uid"]);
        // Grid (6, 6) starts at tile 300 both ways, far from the one grid the client fetched, so
        // the city has to leave the cache and not just move within it.
        var away = OpenBlock(realm, 6, 6);

        Assert.True(fixture.Server.Script.TeleportNeighbour(realm.RealmUid, uid, away.X, away.Y));
        realm.City.Client.Until(() => realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!.GetCityById(uid) is null, "the neighbour gone from the grid");
        // The grid answers by uid and by tile, and both lookups must have let the city go.
        Assert.Null(realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!.GetRealmCityAt(from.Item1, from.Item2));

        Assert.True(fixture.Server.Script.TeleportNeighbour(realm.RealmUid, uid, from.Item1, from.Item2));
        realm.City.Client.Until(() => realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!.GetRealmCityAt(from.Item1, from.Item2) != null, "the neighbour back");
        var back = realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!.GetRealmCityAt(from.Item1, from.Item2)!;
        // Owner and city uid are compared together, so a city that came back under another player
        // would fail.
        Assert.Equal((Json.Long(owner["uid"]), uid), (back.player.UniqueId, back.city.GetUniqueId()));
    }

    [Fact]
    public async Task A_neighbour_raising_a_shield_shows_it_in_the_cache_on_the_server_clock()
    {
        using var realm = await Watching();
        // A city that already had a shield could satisfy the wait below before the change reached
        // the client.
        var (_, city) = Neighbour(realm, unshielded: true);
        var uid = Json.Long(city["uid"]);
        // Read before the toggle because the expiry is compared exactly; the test does not advance
        // the clock in between.
        var now = fixture.Server.Context.Clock.NowSeconds;

        Assert.True(fixture.Server.Script.ToggleShield(realm.RealmUid, uid));

        realm.City.Client.Until(() => realm.Cache.GetCityById(uid)?.ShieldExpireTime > now, "the shield in the cache");
        Assert.Equal(now + RealmLife.ShieldSeconds, realm.Cache.GetCityById(uid)!.ShieldExpireTime);
        Assert.Contains(realm.Heard, e => e.type == "change" && e.cityUid == uid && e.dataResult == RealmLoadResult.City);
    }

    [Fact]
    public async Task The_realm_changes_on_its_own_as_the_server_clock_moves_and_the_cache_follows()
    {
        using var realm = await Watching();
        // Accepts an event that carries no march (a negative id) and names a location or a city,
        // so passing marches do not end the loop.
        bool Lived(NetworkRealmEvent e) => e.marchId < 0 && (e.locationUid > 0 || e.cityUid > 0);

        // Every twenty seconds of the clock one change, on the grid the client watches.
        for (var i = 0; i < 60 && !realm.Heard.Any(Lived); i++)
        {
            // The clock moves first so that the server has something to do, then the client idles
            // to take in what was pushed before Heard is looked at again. Sixty rounds make at
            // most 1200 seconds.
            fixture.Time.Advance(TimeSpan.FromSeconds(20));
            realm.City.Client.Network.Idle(5);
        }

        // First throws when the loop ran out without a fitting event, which fails the test.
        var heard = realm.Heard.First(Lived);
        Assert.Contains((HomeGrid.x, HomeGrid.y), heard.intersects!.Select(n => (n.x, n.y)));
        var grid = realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!;
        // One comparison covers both directions: after a "remove" the location must be absent,
        // after any other type it must be present.
        if (heard.locationUid > 0)
            realm.City.Client.Until(() => (grid.GetLocationById(heard.locationUid) is null) == (heard.type == "remove"), "the location as pushed");
        else
        {
            // A neighbour that teleported off the held grids leaves the cache.
            var to = heard.GetCity()!;
            var held = realm.Cache.GetGridDataFromTile(to.X, to.Y) != null;
            realm.City.Client.Until(() => held ? realm.Cache.GetCityById(heard.cityUid)?.X == to.X : realm.Cache.GetCityById(heard.cityUid) is null,
                "the city as pushed");
        }
    }

    /// <summary>
    /// The caller owns the client and disposes it. The fetch has to come before the return, since
    /// the tests read the home grid from the cache at once.
    /// </summary>
    private async Task<RealmClient> Watching()
    {
        var realm = await RealmClient.StartAsync(fixture);
        realm.Fetch(HomeGrid);
        realm.Watch();
        realm.Listen();
        return realm;
    }

    /// <summary>
    /// Asks the cache for the grid anew at each call. Null means that the location is gone; a
    /// missing grid would throw instead.
    /// </summary>
    private static Location? Held(RealmClient realm, long uid) => realm.Cache.GetGridData(HomeGrid.x, HomeGrid.y)!.GetLocationById(uid);

    // A player of the realm's own with a home on the grid, as the server holds it.
    private (JsonObject Owner, JsonObject City) Neighbour(RealmClient realm, bool unshielded = false)
    {
        // The choice is made from the server's state. A player on the grid may have cities
        // elsewhere, so each city's own tile is divided by the grid size and compared with the
        // home grid.
        var held = fixture.Server.Context.HeldRealms.Value[realm.RealmUid];
        // The query is lazy and runs only when First pulls on it, so First has to stay inside the
        // lock. It throws when no city qualifies.
        lock (fixture.Server.Context.GameLock)
            return held.PlayersOnGrid(HomeGrid.x, HomeGrid.y)
                .SelectMany(p => PlayerCities.Cities(p).OfType<JsonObject>().Select(c => (p, c)))
                .First(pair => (Json.Int(pair.c["x"]) / HeldRealm.GridSize, Json.Int(pair.c["y"]) / HeldRealm.GridSize) == (HomeGrid.x, HomeGrid.y)
                    && (!unshielded || Json.Long(pair.c["shield_until_ts"]) == 0));
    }

    /// <summary>
    /// Finds the first tile, column by column, that is open and has owner 0. Two tiles are kept
    /// free at each edge: grid 6 with a size of 50 is scanned from 302 to 347.
    /// </summary>
    private (int X, int Y) OpenBlock(RealmClient realm, int gridX, int gridY)
    {
        var held = fixture.Server.Context.HeldRealms.Value[realm.RealmUid];
        lock (fixture.Server.Context.GameLock)
            for (var x = gridX * HeldRealm.GridSize + 2; x < (gridX + 1) * HeldRealm.GridSize - 2; x++)
                for (var y = gridY * HeldRealm.GridSize + 2; y < (gridY + 1) * HeldRealm.GridSize - 2; y++)
                    if (held.IsBlockOpen(x, y) && held.OwnerOf(x, y) == 0)
                        return (x, y);
        throw new InvalidOperationException("no open block on grid " + gridX + ", " + gridY);
    }
}
