/*
 * Finishes one level through an instant command on a running server and compares what each
 * challenge earned with the power the player gained. The test prepares the player in memory with a
 * quarry upgrade and a study both under way, plus four challenges of different point sources, and
 * hands it to the server before the client logs in. The load comes next, then the baseline power,
 * then one of the two commands. Points are judged against the measured gain, so no power figure
 * from the rule data is written here.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Challenges;

/// <summary>
/// A level finished at once through the commands counts the power it adds towards the running challenges as the
/// client counts it: power gained, a study also research power, a mega challenge forty times the power.
/// </summary>
public sealed class ChallengePowerTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Theory]
    [InlineData("structure", false)]
    [InlineData("study", true)]
    public async Task A_finished_level_counts_its_power_towards_the_running_challenges(string kind, bool research)
    {
        var time = new ManualServerTime();
        var now = time.NowSeconds;
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.NewPlayer)!;
        var structures = (JsonArray)((JsonObject)player["cities"]![0]!)["structures"]!;
        structures[0]!["level"] = 3;
        // Ending 600 s ahead on a manual clock that this test does not advance, the upgrade is
        // still open when the command arrives.
        structures.Add(new JsonObject { ["subtype"] = "quarry", ["uid"] = 3201, ["level"] = 1, ["position"] = 3, ["upgrade_ts"] = now + 600 });
        structures.Add(new JsonObject { ["subtype"] = "sorcererscitadel", ["uid"] = 3202, ["level"] = 1, ["position"] = 0 });
        player["research"] = new JsonArray(new JsonObject { ["subtype"] = "food_production", ["level"] = 0, ["upgrade_ts"] = now + 600 });
        player["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency1", ["quantity"] = 500 });
        var running = new JsonArray();
        var contributions = new JsonArray();
        // The order of these pairs is the order of the expected points at the end. Source 8 is the
        // control: it must stay at 0 for both kinds.
        foreach (var (uid, source) in new[] { (1L, 6), (2L, 7), (3L, 99), (4L, 8) })
        {
            running.Add(new JsonObject { ["subtype"] = "challenge_gain_power", ["uid"] = uid, ["realm"] = 1, ["start_ts"] = now - 60, ["end_ts"] = now + 3600 });
            // The uid is cloned because a JsonNode can have only one parent.
            contributions.Add(new JsonObject { ["challenge"] = uid, ["owner"] = player["uid"]!.DeepClone(), ["points"] = 0, ["point_source"] = source, ["end_ts"] = now + 3600 });
        }
        player["_challenges"] = new JsonObject { ["active"] = running, ["future"] = new JsonArray(), ["past"] = new JsonArray() };
        player["challenge_contrib"] = contributions;
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // Read after the load, so a change the load makes to the power is not taken for gain.
        var before = ChallengeServer.Number(server.Script.PlayerOf("device-1")!["power"]);

        var reply = kind == "structure"
            ? await client.CallAsync(2, "/structure/instant_upgrade", "structure_uid=3201&premium_cost=1")
            : await client.CallAsync(2, "/research/instant_upgrade", "research_subtype=food_production&premium_cost=1");

        Assert.Equal("success", (string?)reply["type"]);
        var held = server.Script.PlayerOf("device-1")!;
        var gain = ChallengeServer.Number(held["power"]) - before;
        Assert.True(gain > 0, "the level adds power");
        var points = held["challenge_contrib"]!.AsArray().OfType<JsonObject>().Select(c => ChallengeServer.Number(c["points"])).ToList();
        // With a gain of 10, a study gives 10, 10, 400, 0 and a structure gives 10, 0, 400, 0.
        Assert.Equal([gain, research ? gain : 0, 40 * gain, 0], points);
    }
}
