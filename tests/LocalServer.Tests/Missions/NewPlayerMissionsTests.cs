/*
 * Picks the solo mission with the shortest duration from the player the server holds and starts it
 * by its position. Categories and durations come from the molds, while the position and the result
 * come from the player's own mission list. That list is read once before the call and again after
 * it, and the same index must mean the same mission both times.
 */
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Missions;

/// <summary>The new player's sample holds solo missions from the start, so the trials tutorial's solo step finds one to start.</summary>
public sealed class NewPlayerMissionsTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Fact]
    public async Task The_new_players_shortest_solo_mission_starts_on_the_server()
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.NewPlayer)!;
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var molds = GameMolds.Read(DataDirectory);
        var missions = Json.Objects(server.Script.PlayerOf("device-1")!["missions"]).ToList();
        var solo = missions.Where(m => Json.Text(molds.Template("mission", Json.Text(m["subtype"]))?["category"]?["subtype"]) == "category1").ToList();
        Assert.True(solo.Count >= 1, "the new player has no solo mission");
        // MinBy takes the first of equal durations, so the order of the sample decides a tie.
        var shortest = solo.MinBy(m => Json.Long(molds.Template("mission", Json.Text(m["subtype"]))?["duration"]))!;

        // The id sent is the index in the whole mission list, not in the filtered solo list.
        // IndexOf finds it because both lists hold the same node objects.
        var reply = await client.CallAsync(2, "/mission/start", "mission_id=" + missions.IndexOf(shortest));

        Assert.True((string?)reply["type"] != "error", reply.ToJsonString());
        var started = Json.Objects(server.Script.PlayerOf("device-1")!["missions"]).ElementAt(missions.IndexOf(shortest));
        // Pins the sample's shortest solo mission by subtype, so a change of the sample or of the
        // mold durations shows up here.
        Assert.Equal("mission_feast_resource3", Json.Text(started["subtype"]));
        Assert.True(Json.Long(started["complete_ts"]) > 0);
    }
}
