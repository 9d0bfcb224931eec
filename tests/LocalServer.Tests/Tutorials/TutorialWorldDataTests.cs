/*
 * Starts a server on the unchanged new-player sample, loads the player through the raw client and
 * measures what lies around the home city. One test checks the two locations that the player's own
 * payload carries; the other asks the map search for a farm or a foe of the realm. Both take the
 * home tile from the load reply and judge nearness with Distance.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Tutorials;

/// <summary>
/// What the world tutorials find for a new player: the foe and the farm of his own beside the home, and a farm and a
/// first-rank foe of the realm within a first watch tower's reach, which the map search answers nearest first.
/// </summary>
public sealed class TutorialWorldDataTests
{
    private const int FirstWatchTowerRange = 8;
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Fact]
    public async Task A_new_player_loads_with_his_tutorial_foe_and_farm_on_free_land_near_home()
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Sample(PlayerPayloads.NewPlayer));
        using var client = await TestServers.LogInAsync(server, "device-1");

        var load = await CallAsync(client, 1, "/player/load");

        var player = load["data"]!["result"]!.AsObject();
        var (homeX, homeY) = PlayerCities.TileOf(PlayerCities.Cities(player).OfType<JsonObject>().Single(PlayerCities.IsHome));
        var privates = Json.Objects(player["private_locations"]).ToList();
        // The comparison is exact and in order: the foe first, then the farm, and no third
        // location.
        Assert.Equal(["foes_ashen_reach_rank_1_ftue", "crops_1"], privates.Select(l => Json.Text(l["subtype"])));
        Assert.All(privates, l => Assert.Equal(Json.Text(l["subtype"]), Json.Text(l["target_subtype"])));
        var map = StaticWorldMap.For(DataDirectory);
        // Realm 1 is also the one the search test asks for.
        var realm = server.Context.HeldRealms.Value[1];
        foreach (var location in privates)
        {
            var (x, y) = (Json.Int(location["x"]), Json.Int(location["y"]));
            Assert.True(Distance(x, y, homeX, homeY) <= FirstWatchTowerRange, Json.Text(location["subtype"]) + " lies far from home");
            // The three checks look at different things: the map knows the land, while the realm
            // knows the locations and cities standing on it. A tile can be free in one and taken
            // in another.
            Assert.True(map.IsFreeLand(x, y));
            Assert.Null(realm.LocationAt(x, y));
            Assert.Null(realm.CityAt(x, y));
        }
        // The times move with the clock, so the two are still there when the tutorials reach them.
        Assert.All(privates, l => Assert.True(Json.Long(l["expire_ts"]) > (long)load["time"]!));
    }

    [Theory]
    [InlineData("crops_1")]
    [InlineData("foes_zirudevi_dudazo_rank_1_rovuz_spawn")]
    public async Task The_search_answers_the_new_players_first_farm_and_foe_within_a_watch_towers_reach(string subtype)
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Sample(PlayerPayloads.NewPlayer));
        using var client = await TestServers.LogInAsync(server, "device-1");
        var player = (await CallAsync(client, 1, "/player/load"))["data"]!["result"]!.AsObject();
        var (homeX, homeY) = PlayerCities.TileOf(PlayerCities.Cities(player).OfType<JsonObject>().Single(PlayerCities.IsHome));

        var reply = await CallAsync(client, 2, LocationSearchCommands.FindPath + "?realm_uid=1&location_subtypes[]=" + subtype + "&quantity=3");

        var found = Json.Objects(reply["data"]!["result"]).ToList();
        // The search may give fewer than the three asked for, but an empty answer would leave the
        // tutorial without a target.
        Assert.InRange(found.Count, 1, 3);
        Assert.All(found, l => Assert.Equal(subtype, Json.Text(l["subtype"])));
        // The answer comes nearest first, so only its first entry has to lie within reach; the
        // others may be farther away.
        var nearest = found[0];
        Assert.True(Distance(Json.Int(nearest["x"]), Json.Int(nearest["y"]), homeX, homeY) <= FirstWatchTowerRange, reply.ToJsonString());
    }

    /// <summary>
    /// Straight-line distance in tiles: 6 across and 6 down give about 8.5, beyond a range of 8
    /// although neither side exceeds it.
    /// </summary>
    private static double Distance(long x, long y, long homeX, long homeY) => Math.Sqrt((x - homeX) * (x - homeX) + (y - homeY) * (y - homeY));

    /// <summary>
    /// Sends one call and reads on until the reply with the same request id arrives, dropping
    /// pushes and other messages on the way. A message without an id compares as null and is passed
    /// over. Each call on a client needs its own id, or an older reply could be taken for the new
    /// one.
    /// </summary>
    private static async Task<JsonObject> CallAsync(RawGameClient client, int requestId, string target)
    {
        await client.SendLineAsync("call " + requestId + " " + target);
        while (true)
        {
            var reply = await client.ReadJsonAsync();
            if ((int?)reply["data"]?["request_id"] == requestId)
                return reply;
        }
    }
}
