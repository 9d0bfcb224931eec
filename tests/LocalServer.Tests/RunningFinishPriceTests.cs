using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// Finishing a running upgrade or study now, as the speed-up screen asks it: the server charges its own
/// price bands (the shipped speed-ups: 15 minutes for 20, an hour for 60, an hour bought whole past 45
/// minutes) on the time left after the player's free seconds (300, and 300 more while VIP level 1 runs),
/// whatever premium the client names.
/// </summary>
public sealed class RunningFinishPriceTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Theory]
    [InlineData("structure", 1000, false, 20)]   // 700 s: one 15-minute band
    [InlineData("structure", 4000, false, 80)]   // 3700 s: an hour and a quarter
    [InlineData("structure", 1400, true, 20)]    // 800 s after VIP's 600
    [InlineData("structure", 250, false, 0)]     // inside the free seconds
    [InlineData("study", 1000, false, 20)]
    [InlineData("study", 4000, true, 60)]        // 3400 s: one hour band
    [InlineData("study", 2100, false, 40)]       // 1800 s: two quarters
    public async Task A_running_finish_pays_the_bands_of_the_time_left_after_the_free_seconds(string kind, long left, bool vip, long price)
    {
        var time = new ManualServerTime();
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.NewPlayer)!;
        var home = (JsonObject)player["cities"]![0]!;
        var structures = (JsonArray)home["structures"]!;
        structures[0]!["level"] = 3;
        structures.Add(new JsonObject { ["subtype"] = "quarry", ["uid"] = 3201, ["level"] = 1, ["position"] = 3, ["upgrade_ts"] = time.NowSeconds + left });
        structures.Add(new JsonObject { ["subtype"] = "sorcererscitadel", ["uid"] = 3202, ["level"] = 1, ["position"] = 0 });
        player["research"] = new JsonArray(new JsonObject { ["subtype"] = "food_production", ["level"] = 0, ["upgrade_ts"] = time.NowSeconds + left });
        player["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency1", ["quantity"] = 500 });
        if (vip)
            (player["vip_points"], player["vip_expire_ts"]) = (100, time.NowSeconds + 86400);
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");

        var reply = kind == "structure"
            ? await client.CallAsync(2, "/structure/instant_upgrade", "structure_uid=3201&premium_cost=1")
            : await client.CallAsync(2, "/research/instant_upgrade", "research_subtype=food_production&premium_cost=1");

        Assert.Equal("success", (string?)reply["type"]);
        var held = server.Script.PlayerOf("device-1")!;
        Assert.Equal(500 - price, Num(held["currencies"]!.AsArray().Single(c => (string?)c!["subtype"] == "currency1")!["quantity"]));
        var finished = kind == "structure"
            ? ((JsonArray)((JsonObject)held["cities"]![0]!)["structures"]!).OfType<JsonObject>().Single(s => Num(s["uid"]) == 3201)
            : ((JsonArray)held["research"]!).OfType<JsonObject>().Single();
        Assert.Equal(kind == "structure" ? 2 : 1, Num(finished["level"]));
    }

    private static long Num(JsonNode? node) => long.Parse(node!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);
}
