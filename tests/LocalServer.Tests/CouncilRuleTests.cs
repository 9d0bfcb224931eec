using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The local server's rules for the capture pit's prisoners and the alliance's rallies, over the developed
/// player: its pit holds Vaskar (4601, level 2) and Ilsa (4602); its war room gathers a warband.
/// </summary>
public sealed class CouncilRuleTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    public static TheoryData<string, string, string, Action<JsonObject>?> Refusals => new()
    {
        // case, command, parameters, what the player is changed to before
        { "a hero the pit does not hold", "/hero/release", "hero_uid=4999", null },
        { "no hero named", "/hero/release", "", null },
        { "below the execution level", "/hero/execute", "hero_uid=4601", null },
        { "no capture pit", "/hero/release", "hero_uid=4601", player => Structures(player).Remove(Pit(player)) },
        { "no alliance", "/alliance/rallies", "", player => player["alliance"] = -1 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task What_the_player_may_not_do_is_refused_and_changes_nothing(string name, string path, string parameters, Action<JsonObject>? change)
    {
        var player = Developed();
        change?.Invoke(player);
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await CallAsync(client, 1, "/player/load", "");
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        var reply = await CallAsync(client, 2, path, parameters);

        Assert.True((string?)reply["type"] == "error" && (int?)reply["error"] is 10051 or 10003, name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Fact]
    public async Task A_released_prisoner_leaves_the_pit_and_the_other_stays()
    {
        await using var server = await StartAsync(Developed());
        using var client = await TestServers.LogInAsync(server);
        await CallAsync(client, 1, "/player/load", "");

        var reply = await CallAsync(client, 2, "/hero/release", "hero_uid=4601");

        Assert.Equal("success", (string?)reply["type"]);
        var held = Json(Pit(server.Script.PlayerOf("device-1")!)["heroes"]).Select(hero => (long)hero!["uid"]!);
        Assert.Equal([4602L], held);
    }

    [Fact]
    public async Task A_prisoner_of_the_execution_level_is_executed_for_the_reward_of_the_pits_level()
    {
        var player = Developed();
        Json(Pit(player)["heroes"])[0]!["xp"] = 30000;
        var folder = WithHeroLevels(31, molds => molds["random_reward"]!["_subtypes"]!["army_annihilate"]!["reward"] =
            new JsonObject { ["items"] = new JsonArray(new JsonObject { ["subtype"] = "boost_1h", ["quantity"] = 2 }) });
        try
        {
            await using var server = await StartAsync(player, folder);
            using var client = await TestServers.LogInAsync(server);
            await CallAsync(client, 1, "/player/load", "");
            var boostsBefore = Boosts(server.Script.PlayerOf("device-1")!);

            var reply = await CallAsync(client, 2, "/hero/execute", "hero_uid=4601");

            Assert.Equal("army_annihilate", (string?)reply["data"]?["randomreward_subtype"]);
            var after = server.Script.PlayerOf("device-1")!;
            Assert.DoesNotContain(Json(Pit(after)["heroes"]), hero => (long)hero!["uid"]! == 4601);
            // The client adds the reward it names to its inventory; the server's books must say the same.
            Assert.Equal(boostsBefore + 2, Boosts(after));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_rallies_answer_the_player_with_its_war_room_and_none_of_its_other_buildings()
    {
        await using var server = await StartAsync(Developed());
        using var client = await TestServers.LogInAsync(server);
        await CallAsync(client, 1, "/player/load", "");

        var reply = await CallAsync(client, 2, "/alliance/rallies", "");

        var member = Assert.Single(Json(reply["data"]?["results"]?["players"]))!;
        var structures = Json(member["cities"]![0]!["structures"]);
        Assert.Equal(["war_room"], structures.Select(structure => (string?)structure!["subtype"]));
        Assert.True((long)structures[0]!["rally_start_ts"]! > 0);
        Assert.Null(member["items"]);
    }

    private static JsonObject Developed() => PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;

    private static JsonArray Structures(JsonObject player) => (JsonArray)((JsonObject)player["cities"]![0]!)["structures"]!;

    private static JsonObject Pit(JsonObject player) => Structures(player).OfType<JsonObject>().First(s => (string?)s["subtype"] == "hostilecontainment");

    private static JsonArray Json(JsonNode? node) => node as JsonArray ?? [];

    private static async Task<LocalGameServer> StartAsync(JsonObject player, string? dataDirectory = null)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = dataDirectory ?? DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }

    // The sample heroes stop at level 4; a copy of the data folder whose hero table reaches the execution level.
    private static long Boosts(JsonObject player) =>
        Json(player["items"]).Where(item => (string?)item!["subtype"] == "boost_1h").Sum(item => (long?)item!["quantity"] ?? 0);

    private static string WithHeroLevels(int count, Action<JsonNode>? change = null)
    {
        var folder = Directory.CreateTempSubdirectory("korvath-council-").FullName;
        foreach (var file in Directory.EnumerateFiles(DataDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(DataDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var moldsPath = Path.Combine(folder, "molds.json");
        var molds = JsonNode.Parse(File.ReadAllText(moldsPath))!;
        molds["hero"]!["levels"] = new JsonArray(Enumerable.Range(0, count).Select(level => (JsonNode?)new JsonObject { ["xp_required"] = level * 1000 }).ToArray());
        change?.Invoke(molds);
        File.WriteAllText(moldsPath, molds.ToJsonString());
        return folder;
    }

    private static async Task<JsonNode> CallAsync(RawGameClient client, int requestId, string path, string parameters)
    {
        await client.SendLineAsync("call " + requestId + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        return await client.ReadJsonAsync();
    }
}
