using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Scripting;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Realm;

/// <summary>A watching client hears of the silos and strikes on the grids it holds.</summary>
public sealed class LandmarkPushEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long IronPact = 7001;
    private static readonly RealmVectorStruct HomeGrid = new(0, 1);

    [Fact]
    public async Task A_silo_put_on_a_watched_grid_arrives_and_a_strike_from_it_brings_its_new_strikes_and_time()
    {
        using var realm = await RealmClient.StartAsync(fixture, p => p["alliance_rank"] = new JsonObject { ["subtype"] = "leader" });
        // The sample game ships no silo template (the location categories have no place for one): this
        // client is given one, as a game whose data has silos would be.
        ((MoldManager)realm.City.Client.Manager.GetMoldManager()!).Add(new LocationMold { subtype = "silo", require_alliance = true });
        var grid = realm.Fetch(HomeGrid);
        realm.Watch();
        var tile = FreeTile(realm.Cache, grid);

        var siloUid = fixture.Server.Script.PlaceSilo(realm.RealmUid, tile.x, tile.y, IronPact, activates: 2, activateCooldown: 600, activeSeconds: 3600);
        realm.NextHeard(1);
        var placed = grid.GetLocationById(siloUid)!;
        Assert.Equal((tile.x, tile.y, 2, 0L), (placed.X, placed.Y, placed.Activates, placed.LastActivateTime));

        // The strike is launched from the player's own copy of the silo, so only the push changes the grid's.
        var silo = new Location(new LocationMold { subtype = "silo", uid = siloUid, x = tile.x, y = tile.y, activates = 2, activate_cooldown = 600 });
        Assert.True(realm.City.Run(new LaunchNukeTask(silo, 75, 75)));
        var heard = realm.NextHeard(2);

        Assert.Equal(("change", RealmLoadResult.Location, siloUid), (heard.type!, heard.dataResult, heard.locationUid));
        var struck = grid.GetLocationById(siloUid)!;
        Assert.Equal((1, realm.City.Now), (struck.Activates, struck.LastActivateTime));
        Assert.Equal(1, (int)fixture.Server.Script.RealmLocation(realm.RealmUid, siloUid)!["activates"]!);
    }

    private static RealmVectorStruct FreeTile(RealmCache cache, RealmGridData grid)
    {
        for (var x = grid.relativeTileX + 2; x < grid.relativeTileX + 48; x++)
            for (var y = grid.relativeTileY + 2; y < grid.relativeTileY + 48; y++)
                if (!cache.IsAdjacentToRealmLocation(x, y, 5, 5))
                    return new RealmVectorStruct(x, y);
        throw new InvalidOperationException("no free tile on " + grid.x.ToString(CultureInfo.InvariantCulture) + ", " + grid.y.ToString(CultureInfo.InvariantCulture));
    }
}
