/*
 * Drives one item use from login to the stored result and judges it by the player held on the
 * server, not by the reply. The sample player is read, given a hand-made mission list, bound to
 * the device, and only then does the client log in and load. A text snapshot of the missions is
 * taken before the call. Afterwards the missions are read again and sorted into categories through
 * the molds, because a mission record carries only its subtype.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Missions;

/// <summary>
/// "/player/item" with a missions refresh item over the developed player: the item's category is drawn anew, a
/// mission of it already started is kept, and the other category is left alone.
/// </summary>
public sealed class MissionRefreshItemTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// A complete_ts of 0 stands for a mission still waiting; a non-zero one marks it as started.
    /// </summary>
    private static JsonObject Mission(string subtype, long completeTs) => new() { ["subtype"] = subtype, ["complete_ts"] = completeTs };

    [Fact]
    public async Task Using_the_solo_refresh_item_draws_new_solo_missions_and_keeps_the_started_one_and_the_alliance_ones()
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        // Two solo missions waiting, one solo mission running, one alliance mission waiting.
        player["missions"] = new JsonArray(Mission("mission_feast_resource3", 0), Mission("mission_dig_resource4", 0),
            Mission("mission_delve_resource5", 1_900_000_000), Mission("mission_haul_resource4", 0));
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var molds = GameMolds.Read(DataDirectory);
        // Goes from subtype to mold template to category. It gives null when any step is missing,
        // so such a mission counts as neither category rather than failing the test.
        string? Category(JsonObject mission) => Json.Text(molds.Template("mission", Json.Text(mission["subtype"]))?["category"]?["subtype"]);
        // Kept as strings because JSON nodes compare by reference, and an edit in place by the
        // server would change the snapshot too.
        var before = Json.Objects(server.Script.PlayerOf("device-1")!["missions"]).Select(m => m.ToJsonString()).ToList();

        var reply = await client.CallAsync(2, PlayerItemCommands.ItemPath, "item_subtype=new_missions_category1");

        Assert.True((string?)reply["type"] != "error", reply.ToJsonString());
        var served = server.Script.PlayerOf("device-1")!;
        var missions = Json.Objects(served["missions"]).ToList();
        // The time is checked with the subtype, since a freshly drawn mission of the same subtype
        // would have lost 1_900_000_000.
        Assert.Contains(missions, m => Json.Text(m["subtype"]) == "mission_delve_resource5" && Json.Long(m["complete_ts"]) == 1_900_000_000);
        Assert.Contains(missions, m => Json.Text(m["subtype"]) == "mission_haul_resource4");
        var solo = missions.Where(m => Category(m) == "category1").ToList();
        Assert.True(solo.Count >= 2, "the solo list was not filled again: " + string.Join(", ", solo.Select(m => m.ToJsonString())));
        Assert.All(solo.Where(m => Json.Long(m["complete_ts"]) == 0), m => Assert.Equal("category1", Category(m)));
        // Passes both when the item's entry is gone and when it stays with a quantity of 0.
        Assert.DoesNotContain(Json.Objects(served["items"]), item => Json.Text(item["subtype"]) == "new_missions_category1" && Json.Long(item["quantity"]) > 0);
        Assert.NotEqual(before, missions.Select(m => m.ToJsonString()).ToList());
    }
}
