/*
 * Checks prisoner release, execution and alliance rallies end to end: each test starts a local
 * server over its own copy of the developed player, logs a raw client in, loads the player and
 * only then sends the command under test. Results are judged twice, by the reply and by the player
 * the server holds afterwards. Small helpers dig the pit, structures and items out of the player's
 * JSON, and one builds a temporary data folder for tests that need different molds.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The local server's rules for the capture pit's prisoners and the alliance's rallies, over the developed
/// player: its pit holds Vaskar (4601, level 2), Ilsa (4602) and Harrik (4603, the execution level); its war
/// room gathers a warband.
/// </summary>
public sealed class CouncilRuleTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// Each change leaves a single cause for the refusal: prisoner 4601 can be released in the
    /// developed player, so removing the pit is what makes that request fail. A null change sends
    /// the command against the untouched player.
    /// </summary>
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
        // The change is made before the server starts, so the server loads the player already
        // altered.
        change?.Invoke(player);
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // Taken after the load, so anything the load itself alters is not blamed on the refused
        // command.
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        var reply = await client.CallAsync(2, path, parameters);

        // The "or" belongs to the pattern, so the reply must be an error and carry one of the two
        // codes; which of them is not checked per case.
        Assert.True((string?)reply["type"] == "error" && (int?)reply["error"] is 10051 or 10003, name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Fact]
    public async Task A_released_prisoner_leaves_the_pit_and_the_other_stays()
    {
        await using var server = await StartAsync(Developed());
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");

        var reply = await client.CallAsync(2, "/hero/release", "hero_uid=4601");

        Assert.Equal("success", (string?)reply["type"]);
        var held = Json(Pit(server.Script.PlayerOf("device-1")!)["heroes"]).Select(hero => (long)hero!["uid"]!);
        // Compares the whole list, so the remaining prisoners must also keep their order.
        Assert.Equal([4602L, 4603L], held);
    }

    [Fact]
    public async Task A_prisoner_of_the_execution_level_is_executed_for_the_item_reward_of_the_pits_level()
    {
        await using var server = await StartAsync(Developed());
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var bonesBefore = Items(server.Script.PlayerOf("device-1")!, Bone);

        var reply = await client.CallAsync(2, "/hero/execute", "hero_uid=4603");

        Assert.Equal("execute_defiled_bone", (string?)reply["data"]?["randomreward_subtype"]);
        var after = server.Script.PlayerOf("device-1")!;
        // The executed prisoner must be gone as well as paid for; the two others stay in order.
        Assert.Equal([4601L, 4602L], Json(Pit(after)["heroes"]).Select(hero => (long)hero!["uid"]!));
        // The client adds the reward it names to its inventory; the server's books must say the same.
        Assert.Equal(bonesBefore + 3, Items(after, Bone));
    }

    /// <summary>
    /// A null answer means the execution still succeeds, but the reply names no reward and no item
    /// is granted.
    /// </summary>
    public static TheoryData<string, string[], string?> PitRewards => new()
    {
        // case, the pit level's execute rewards, the reward answered
        { "a warlord first gives way to the item after it", ["army_annihilate", "execute_defiled_bone"], "execute_defiled_bone" },
        { "a warlord alone is answered as no reward", ["army_annihilate"], null },
    };

    [Theory]
    [MemberData(nameof(PitRewards))]
    public async Task Only_a_reward_that_holds_an_item_is_answered_and_granted(string name, string[] rewards, string? answered)
    {
        // Replaces the rewards in the third entry of the level list, index 2. The cases only bite
        // while that is the entry the developed player's pit uses.
        var folder = WithMolds(molds => molds["structure"]!["_subtypes"]!["hostilecontainment"]!["levels"]![2]!["execute_rewards"] =
            new JsonArray(rewards.Select(reward => (JsonNode?)new JsonObject { ["subtype"] = reward }).ToArray()));
        // The server is declared inside the try, so it is disposed before the finally block
        // deletes the folder it was started on.
        try
        {
            await using var server = await StartAsync(Developed(), folder);
            using var client = await TestServers.LogInAsync(server);
            await client.CallAsync(1, "/player/load", "");
            var before = server.Script.PlayerOf("device-1")!;
            // Kept as plain numbers, so they hold even if the server goes on changing the same
            // player object.
            var (bones, warlords) = (Items(before, Bone), Json(before["march_carriers"]).Count);

            var reply = await client.CallAsync(2, "/hero/execute", "hero_uid=4603");

            Assert.True((string?)reply["type"] == "success", name + ": " + reply.ToJsonString());
            Assert.Equal(answered, (string?)reply["data"]?["randomreward_subtype"]);
            var after = server.Script.PlayerOf("device-1")!;
            // Bones rise by 3 only when a reward is answered. The number of march carriers must
            // stay the same in both cases, which shows that the warlord reward was passed over and
            // not silently granted.
            Assert.Equal((bones + (answered == null ? 0 : 3), warlords), (Items(after, Bone), Json(after["march_carriers"]).Count));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_rallies_answer_the_player_with_its_war_room_and_none_of_its_other_buildings()
    {
        // As of now: a briefing whose end has passed has set out by the time the player loads.
        var player = Developed();
        // Shifts by the time passed since the payload was written: if that was 1000 and now is
        // 5000, the shift is 4000, and a briefing ending at 1300 ends at 5300, still 300 seconds
        // ahead.
        PayloadTimes.Shift(player, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");

        var reply = await client.CallAsync(2, "/alliance/rallies", "");

        var member = Assert.Single(Json(reply["data"]?["results"]?["players"]))!;
        var structures = Json(member["cities"]![0]!["structures"]);
        Assert.Equal(["war_room"], structures.Select(structure => (string?)structure!["subtype"]));
        Assert.True((long)structures[0]!["rally_start_ts"]! > 0);
        // The rally answer must not carry the player's inventory along.
        Assert.Null(member["items"]);
    }

    [Fact]
    public async Task The_rallies_answer_every_loaded_member_of_the_alliance_once_and_no_outsider()
    {
        var player = Developed();
        PayloadTimes.Shift(player, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        await using var server = await StartAsync(player);
        JsonObject Copy(long uid, long alliance)
        {
            // A deep clone, because setting uid and alliance on the shared object would change the
            // first player too. Everything else, war room included, stays the same as in the
            // original.
            var copy = (JsonObject)player.DeepClone();
            (copy["uid"], copy["alliance"]) = (uid, alliance);
            return copy;
        }
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(Copy(9301, (long)player["alliance"]!)));
        // The outsider differs from the ally by its alliance number, so its absence below comes
        // from membership and not from a missing war room.
        server.Script.UsePlayerFor("device-3", PlayerSource.Exactly(Copy(9302, 777)));
        using var client = await TestServers.LogInAsync(server);
        using var ally = await TestServers.LogInAsync(server, "device-2");
        using var outsider = await TestServers.LogInAsync(server, "device-3");
        // All three load before anyone asks, since the answer covers loaded players; an ally not
        // yet loaded would make the first list too short.
        await client.CallAsync(1, "/player/load", "");
        await ally.CallAsync(1, "/player/load", "");
        await outsider.CallAsync(1, "/player/load", "");

        var members = Json((await client.CallAsync(2, "/alliance/rallies", ""))["data"]?["results"]?["players"]);
        var seenByAlly = Json((await ally.CallAsync(2, "/alliance/rallies", ""))["data"]?["results"]?["players"]);

        // The asker comes first in its own answer, so the two lists hold the same members in
        // opposite order. Exact lists also rule out duplicates and the outsider.
        Assert.Equal([(long)player["uid"]!, 9301L], members.Select(member => (long)member!["uid"]!));
        Assert.Equal([9301L, (long)player["uid"]!], seenByAlly.Select(member => (long)member!["uid"]!));
        Assert.All(members, member => Assert.Equal(["war_room"], Json(member!["cities"]![0]!["structures"]).Select(structure => (string?)structure!["subtype"])));
    }

    private static JsonObject Developed() => PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;

    /// <summary>
    /// Returns the live array of the first city, so removing from it changes the player itself.
    /// </summary>
    private static JsonArray Structures(JsonObject player) => (JsonArray)((JsonObject)player["cities"]![0]!)["structures"]!;

    /// <summary>
    /// Throws if the player has no pit, so it cannot be used on a player whose pit was removed.
    /// </summary>
    private static JsonObject Pit(JsonObject player) => Structures(player).OfType<JsonObject>().First(s => (string?)s["subtype"] == "hostilecontainment");

    /// <summary>
    /// A missing or differently shaped node reads as an empty list, so a wrong reply fails in the
    /// assertion on its contents and not on a null.
    /// </summary>
    private static JsonArray Json(JsonNode? node) => node as JsonArray ?? [];

    private static async Task<LocalGameServer> StartAsync(JsonObject player, string? dataDirectory = null)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = dataDirectory ?? DataDirectory, PingInterval = TimeSpan.Zero });
        // The player is assigned after the server starts but before any client logs in, so callers
        // must log in only once this has returned.
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }

    private const string Bone = "component_core_defiled_bone";

    /// <summary>
    /// Adds up all entries of the subtype, so stacks of 2 and 3 count as 5; an entry without a
    /// quantity adds nothing.
    /// </summary>
    private static long Items(JsonObject player, string subtype) =>
        Json(player["items"]).Where(item => (string?)item!["subtype"] == subtype).Sum(item => (long?)item!["quantity"] ?? 0);

    // A copy of the data folder with its molds changed.
    private static string WithMolds(Action<JsonNode> change)
    {
        // The caller owns the returned folder and has to delete it.
        var folder = Directory.CreateTempSubdirectory("korvath-council-").FullName;
        foreach (var file in Directory.EnumerateFiles(DataDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(DataDirectory, file));
            // The enumeration yields files only, so subfolders must be created before the copy
            // into them can succeed.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var moldsPath = Path.Combine(folder, "molds.json");
        var molds = JsonNode.Parse(File.ReadAllText(moldsPath))!;
        // The change is applied to the parsed copy and written back there, leaving the data folder
        // the other tests read as it was.
        change(molds);
        File.WriteAllText(moldsPath, molds.ToJsonString());
        return folder;
    }
}
