/*
 * Runs rally commands against a local server and checks the reply codes, the stored player and the
 * notices sent to the client. A test takes Developed, adjusts it with Free, Coins or Room, starts
 * a server with it as device-1, logs in and loads the player before sending a rally command. The
 * developed player arrives with a briefing already gathering, so a test that wants to open a new
 * rally must first clear it with Free or call it off through the server. Tests that need other
 * rules work on a changed copy of the data folder from WithFile and delete it afterwards.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The local server's rules for opening, sending and calling off rallies, over the developed player: its
/// war room (3111, level 1) gathers a briefing with the player's own troops (400 flagellants, 150 riders);
/// the foe its attack march heads for stands on 39,61.
/// </summary>
public sealed class RallyRuleTests
{
    /// <summary>
    /// The shared data folder, which the tests only read; changes go into a copy made by WithFile.
    /// </summary>
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    /// <summary>
    /// A request that is acceptable for a freed player with enough coins: the war room, the foe's
    /// tile and an offered length. The refusal rows vary it one part at a time.
    /// </summary>
    private const string Open = "structure_uid=3111&x=39&y=61&seconds=300";

    /// <summary>
    /// Nearly all rows expect the same code, so each must break a single rule and keep the others
    /// satisfied, or it would pass for the wrong reason. That is why the opening rows call Free
    /// first, except the one about a rally already gathering. Rows for sending early raise the room
    /// to level 8 unless the level is the point. With a price of 2500, 2499 coins is one short. A
    /// missing length gives 10003, unlike a length that is not offered.
    /// </summary>
    public static TheoryData<string, string, string, Action<JsonObject>, int> Refusals => new()
    {
        // case, command, parameters, the player changed to, the code answered; in the order the server checks
        { "no alliance", "/structure/rally", Open, player => { Free(player); player["alliance"] = -1; }, 10051 },
        { "a rank that may not rally", "/structure/rally", Open, player => { Free(player); player["alliance_rank"] = new JsonObject { ["subtype"] = "recruit" }; }, 10051 },
        { "too few alliance coins", "/structure/rally", Open, player => { Free(player); Coins(player, 2499); }, 10051 },
        { "a rally gathering", "/structure/rally", Open, _ => { }, 10051 },
        { "an unoffered length", "/structure/rally", "structure_uid=3111&x=39&y=61&seconds=301", Free, 10051 },
        { "nothing on the tile", "/structure/rally", "structure_uid=3111&x=300&y=300&seconds=300", Free, 10051 },
        { "the player's own home", "/structure/rally", "structure_uid=3111&x=44&y=50&seconds=300", Free, 10051 },
        { "not a war council", "/structure/rally", "structure_uid=3109&x=39&y=61&seconds=300", Free, 10051 },
        { "no length", "/structure/rally", "structure_uid=3111&x=39&y=61", Free, 10003 },
        { "early below the go level", "/structure/rally_go", "structure_uid=3111", _ => { }, 10051 },
        { "early with nobody gathered", "/structure/rally_go", "structure_uid=3111", player => { Room(player)["level"] = 8; Room(player)["unit_groups"] = new JsonArray(); }, 10051 },
        { "early with no rally", "/structure/rally_go", "structure_uid=3111", player => { Free(player); Room(player)["level"] = 8; }, 10051 },
        { "calling off no rally", "/structure/rally_cancel", "structure_uid=3111", Free, 10051 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task What_the_host_may_not_do_is_refused_with_the_clients_code_and_changes_nothing(string name, string path, string parameters, Action<JsonObject> change, int code)
    {
        var player = Developed();
        // Enough coins for the price, set before the row's change so that the row about coins can
        // lower them again.
        Coins(player, 6000);
        change(player);
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // Taken after the load, so that whatever loading does to the player is not mistaken for an
        // effect of the refused command. As text it cannot change along with the live player.
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        var reply = await client.CallAsync(2, path, parameters);

        // One combined check, so that a failure shows the name of the case and the whole reply.
        Assert.True((string?)reply["type"] == "error" && (int?)reply["error"] == code, name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Fact]
    public async Task An_alliance_at_its_rally_limit_is_refused_with_the_limit_code()
    {
        // One rally at a time for the alliance: the war room's first level adds nothing to the stat's own 1.
        var folder = WithMolds(molds => molds["structure"]!["_subtypes"]!["war_room"]!["levels"]![1]!["stats"]![1] =
            new JsonObject { ["subtype"] = "alliance_rally_limit", ["value"] = 0, ["modifier"] = 0 });
        // The server is declared inside the try, so it is disposed before the finally block
        // deletes the folder it runs on.
        try
        {
            var host = Developed();
            // The host's own briefing is removed, so the one rally the alliance has under way is
            // that of device-2, and the refusal cannot be about the host's own.
            Free(host);
            Coins(host, 6000);
            await using var server = await StartAsync(host, folder);
            // A second member of the alliance leads the rally its own payload gathers.
            server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(Developed()));
            using var other = await TestServers.LogInAsync(server, "device-2");
            // The second player is loaded before the host asks, so its rally is already known to
            // the server when the limit is checked.
            await other.CallAsync(1, "/player/load", "");
            using var client = await TestServers.LogInAsync(server);
            await client.CallAsync(1, "/player/load", "");

            var reply = await client.CallAsync(2, "/structure/rally", Open);

            // A code of its own, apart from the 10051 of the other rules, so the test also shows
            // which rule refused.
            Assert.Equal(10025, (int?)reply["error"]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_rally_opened_on_a_foe_is_paid_for_and_named_by_the_server_and_called_off_its_troops_go_home()
    {
        var player = Developed();
        Coins(player, 6000);
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // Counted while 400 infantry and 150 cavalry are away in the briefing; the count after
        // their return is compared with this one.
        var troops = Troops(server.Script.PlayerOf("device-1")!);

        Assert.Equal("success", (string?)(await client.CallAsync(2, "/structure/rally_cancel", "structure_uid=3111"))["type"]);
        // The player's own share walks home from its own city: an instant march, back as soon as it is made; the
        // alliance hears the briefing called off.
        Assert.Equal(["join_rally_returning", "rally_cancel", "return"], await SourcesUntilAsync(client, "return"));
        // Read only once the "return" notice has arrived; before that the troops might not be back
        // in the city.
        var called = server.Script.PlayerOf("device-1")!;
        Assert.Equal((troops.Infantry + 400, troops.Cavalry + 150), Troops(called));
        // A start time of 0 and no groups is how a room without a rally looks, the same state that
        // Free sets by hand.
        Assert.Equal((0L, 0), (L(Room(called)["rally_start_ts"]), Room(called)["unit_groups"]!.AsArray().Count));

        // Possible without Free because calling off has emptied the room.
        var reply = await client.CallAsync(3, "/structure/rally", Open);

        Assert.Equal("success", (string?)reply["type"]);
        var opened = server.Script.PlayerOf("device-1")!;
        var room = Room(opened);
        // The request named only a tile and a length, so the target's type and name must have been
        // filled in by the server.
        Assert.Equal(("location", "army_ashen_reach_rank_1_zrv_infantry", 39L, 61L, 300L),
            ((string?)room["rally_target_type"], (string?)room["rally_target_name"], L(room["rally_target_x"]), L(room["rally_target_y"]), L(room["rally_duration"])));
        Assert.True(L(room["rally_capacity"]) > 0);
        // 6000 coins less the price of 2500. Calling off the first rally has therefore neither
        // cost nor returned any.
        Assert.Equal(3500L, Currency(opened, "currency8"));
    }

    private static (long Infantry, long Cavalry) Troops(JsonObject player)
    {
        var units = ((JsonObject)player["cities"]![0]!)["units"] as JsonArray ?? [];
        // Adds up the entries of the subtype, so a unit listed twice is counted in full and one
        // not listed gives 0.
        long Count(string subtype) => units.OfType<JsonObject>().Where(unit => (string?)unit["subtype"] == subtype).Sum(unit => L(unit["quantity"]));
        return (Count("lwt_infantry_tier_2"), Count("lwt_cavalry_tier_2"));
    }

    // As of now, so that its briefing still gathers.
    private static JsonObject Developed()
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        // The shift is the payload's age in seconds, now less the moment it was written, so times
        // that lay shortly before or after the writing lie equally close to now.
        PayloadTimes.Shift(player, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        return player;
    }

    /// <summary>
    /// Finds the war room in the first city and returns the live node, so writing to it changes the
    /// player. It throws if the city has no war room.
    /// </summary>
    private static JsonObject Room(JsonObject player) =>
        ((JsonArray)((JsonObject)player["cities"]![0]!)["structures"]!).OfType<JsonObject>().First(s => (string?)s["subtype"] == "war_room");

    // The developed player's briefing gone, so that a rally may be opened.
    private static void Free(JsonObject player)
    {
        // Both fields have to go: the start time marks the briefing and the groups hold its
        // troops. Those troops are not put back in the city, so tests that count troops call the
        // rally off instead.
        Room(player)["rally_start_ts"] = 0;
        Room(player)["unit_groups"] = new JsonArray();
    }

    private static void Coins(JsonObject player, long quantity) =>
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == "currency8")["quantity"] = quantity;

    private static long Currency(JsonObject player, string subtype) =>
        L(((JsonArray)player["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == subtype)["quantity"]);

    private static long L(JsonNode? node) => Structures.Json.Long(node);

    private static async Task<LocalGameServer> StartAsync(JsonObject player, string? dataDirectory = null)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = dataDirectory ?? DataDirectory, PingInterval = TimeSpan.Zero });
        // The player is assigned after the start but before any login, so callers must log in only
        // after this method has returned.
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }

    [Fact]
    public async Task The_price_and_the_briefing_lengths_are_the_server_configurations()
    {
        var folder = WithFile("server-config.json", config =>
        {
            // Both values are meant to differ from the usual ones, a price of 2500 and an offered
            // 300 seconds, so the results below can only come from the changed file.
            config["game"]!["rally_start_cost"] = 1000;
            config["game"]!["rally_seconds"] = new JsonArray(120, 240);
        });
        try
        {
            var player = Developed();
            Free(player);
            Coins(player, 6000);
            await using var server = await StartAsync(player, folder);
            using var client = await TestServers.LogInAsync(server);
            await client.CallAsync(1, "/player/load", "");

            // The sample's own 300 seconds is no length this configuration offers.
            Assert.Equal(10051, (int?)(await client.CallAsync(2, "/structure/rally", Open))["error"]);
            Assert.Equal("success", (string?)(await client.CallAsync(3, "/structure/rally", "structure_uid=3111&x=39&y=61&seconds=240"))["type"]);

            var opened = server.Script.PlayerOf("device-1")!;
            // 6000 less one price of 1000 leaves 5000; the refused attempt before it must not have
            // been charged, or 4000 would be left.
            Assert.Equal((5000L, 240L), (Currency(opened, "currency8"), L(Room(opened)["rally_duration"])));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string WithMolds(Action<JsonNode> change) => WithFile("molds.json", change);

    // A copy of the data folder with one of its files changed.
    private static string WithFile(string name, Action<JsonNode> change)
    {
        // A new folder for each call, so tests cannot disturb one another. The caller owns it and
        // has to delete it.
        var folder = Directory.CreateTempSubdirectory("korvath-rally-").FullName;
        foreach (var file in Directory.EnumerateFiles(DataDirectory, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders as they are, and each is created before its file
            // is copied.
            var target = Path.Combine(folder, Path.GetRelativePath(DataDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var path = Path.Combine(folder, name);
        // The data files may hold comments and trailing commas, which the parser rejects by
        // default. The comments are dropped, so the rewritten file is plain JSON.
        var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new System.Text.Json.JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        // The change edits the parsed tree in place, which is why the same node is written back.
        change(node);
        File.WriteAllText(path, node.ToJsonString());
        return folder;
    }

    /// <summary>
    /// Collects the sources of the player notifications in the order they arrive and stops after
    /// the packet that brings the wanted one. Later notices in that same packet are included too.
    /// There is no time limit of its own, so a notice that never comes leaves the test waiting on
    /// the next read.
    /// </summary>
    private static async Task<List<string>> SourcesUntilAsync(RawGameClient client, string last)
    {
        var sources = new List<string>();
        while (!sources.Contains(last))
        {
            var packet = await client.ReadJsonAsync();
            // Packets without events, such as other traffic on the connection, add nothing. A
            // notification carries its data as key and value pairs, and one without a "source"
            // pair makes First throw.
            foreach (var notice in (packet["data"]?["events"] as JsonArray ?? []).OfType<JsonObject>().Where(e => (string?)e["type"] == "player_notification"))
                sources.Add(notice["data"]!["notification"]!["data"]!.AsArray().OfType<JsonObject>().First(pair => (string?)pair["key"] == "source")["value"]!.GetValue<string>());
        }
        return sources;
    }
}
