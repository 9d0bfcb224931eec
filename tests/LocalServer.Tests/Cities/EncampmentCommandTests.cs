/*
 * Plays a payer and an encampment owner as two clients of one local server and checks who may
 * raise or demolish an encampment and who pays for it. Player builds both from scratch with known
 * uids and amounts, and StartAsync ties them to the devices "payer" and "owner", the names by
 * which the script later returns their records. Tests of refused commands compare both whole
 * records before and after. The last test runs a demolition on a manual clock up to its final
 * second and follows what the owner is told.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Cities;

/// <summary>
/// An ally's encampment raised at once on the server: the payer's resources go, and in premium currency
/// priced here what they lack; the owner's encampment gains the level. A stranger's, an ally's home, a
/// timed upgrade or a payer short of premium currency change nothing. An encampment's own upgrade is instant only.
/// </summary>
public sealed class EncampmentCommandTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    private const long PayerUid = 8101;
    private const long OwnerUid = 8201;
    /// <summary>
    /// Player gives this uid to whatever outpost it builds, so only one of the two players in a
    /// test may have one.
    /// </summary>
    private const long CoreUid = 8301;
    /// <summary>
    /// Replaces the usual uid + 1 on the owner's headquarters, so that a test can aim at the ally's
    /// home by a fixed number.
    /// </summary>
    private const long KeepUid = 8302;

    // Level 3 of the strategic encampment costs 18000 stone, 18000 wood and 4500 iron.
    private static JsonObject Player(long uid, long alliance, long stone, long premium, bool withOutpost)
    {
        // City uids follow from the player's: times ten for the home and one more for the outpost.
        // Owner 8201 thus has home 82010 and outpost 82011.
        var cities = new JsonArray(new JsonObject
        {
            ["subtype"] = "home", ["uid"] = uid * 10, ["tag"] = 1, ["realm"] = 1, ["x"] = 40, ["y"] = (int)(uid % 100),
            ["structures"] = new JsonArray(new JsonObject { ["subtype"] = "headquarters", ["uid"] = uid == OwnerUid ? KeepUid : uid + 1, ["level"] = 3, ["position"] = 0 }),
        });
        // The outpost starts at level 2, so the next level is the 3 whose costs are given above.
        // It is added after the home and is therefore cities[1].
        if (withOutpost)
            cities.Add(new JsonObject
            {
                ["subtype"] = "outpost", ["uid"] = uid * 10 + 1, ["tag"] = 2, ["realm"] = 1, ["x"] = 60, ["y"] = 60,
                ["structures"] = new JsonArray(new JsonObject { ["subtype"] = "outpost_strategic", ["uid"] = CoreUid, ["level"] = 2, ["position"] = 0 }),
            });
        // Here currency1 is the premium currency and currency4 the stone. The 50000 of currency6
        // and of currency7 cover the level's other costs, so only stone can run short.
        return new JsonObject
        {
            ["type"] = "player", ["uid"] = uid, ["name"] = "Player " + uid, ["realm"] = 1, ["alliance"] = alliance,
            ["currencies"] = new JsonArray(Currency("currency1", premium), Currency("currency4", stone), Currency("currency6", 50000), Currency("currency7", 50000)),
            ["cities"] = cities,
        };
    }

    private static JsonObject Currency(string subtype, long quantity) => new() { ["subtype"] = subtype, ["quantity"] = quantity };

    /// <summary>
    /// Stone held, premium held, stone left. The first row leaves 50000 - 18000 = 32000. The second
    /// has 8000 of the 18000, so all its stone goes and the missing 10000 is bought.
    /// </summary>
    public static TheoryData<long, long, long> Paid => new()
    {
        { 50000, 0, 32000 },   // every cost held: nothing in premium
        { 8000, 10000, 0 },    // 10000 stone short, bought with premium
    };

    [Theory]
    [MemberData(nameof(Paid))]
    public async Task An_allys_encampment_gains_its_level_and_the_payer_pays_what_they_hold_and_premium_for_the_rest(long stone, long premium, long stoneLeft)
    {
        // The owner has no stone and no premium, so neither can have come from the owner's side.
        await using var server = await StartAsync(Player(PayerUid, 7001, stone, premium, false), Player(OwnerUid, 7001, 0, 0, true));
        using var payer = await TestServers.LogInAsync(server, "payer");
        using var owner = await TestServers.LogInAsync(server, "owner");
        await CallAsync(payer, 1, "/player/load", "");
        await CallAsync(owner, 1, "/player/load", "");

        var reply = await CallAsync(payer, 2, "/alliance/instant_structure", "target_uid=" + OwnerUid + "&structure_uid=" + CoreUid);

        // The reply carries the level reached. The next check reads it from the owner's record,
        // where the encampment really stands.
        Assert.Equal(3, (int)reply["data"]!["level"]!);
        Assert.Equal(3, Level(server.Script.PlayerOf("owner")!));
        var paid = server.Script.PlayerOf("payer")!;
        Assert.Equal(stoneLeft, Held(paid, "currency4"));
        // The exact price is left open. With 10000 premium, less than 10000 must remain, so
        // something was paid. With 0 the limit becomes 1, which only an untouched 0 meets.
        Assert.True(Held(paid, "currency1") < Math.Max(premium, 1), "the shortfall is priced in premium currency when there is one");
        Assert.Equal(50000 - 4500, Held(paid, "currency7"));
    }

    /// <summary>
    /// Each row spoils one thing in a request that would otherwise be paid: the owner's alliance,
    /// the structure, the path or the premium.
    /// </summary>
    public static TheoryData<string, long, long, long> Refused => new()
    {
        { "/alliance/instant_structure", 7002, CoreUid, 100000 },   // another alliance
        { "/alliance/instant_structure", 7001, KeepUid, 100000 },   // the ally's home keep
        { "/alliance/upgrade_structure", 7001, CoreUid, 100000 },   // a timed upgrade
        { "/alliance/instant_structure", 7001, CoreUid, 0 },        // short of premium for the shortfall
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task What_is_not_an_allys_encampment_or_cannot_be_paid_changes_nothing(string path, long ownerAlliance, long structure, long premium)
    {
        // The payer always holds 8000 stone, 10000 short of the cost, so premium is needed in
        // every row and a row with 0 of it cannot pay.
        await using var server = await StartAsync(Player(PayerUid, 7001, 8000, premium, false), Player(OwnerUid, ownerAlliance, 0, 0, true));
        using var payer = await TestServers.LogInAsync(server, "payer");
        using var owner = await TestServers.LogInAsync(server, "owner");
        await CallAsync(payer, 1, "/player/load", "");
        await CallAsync(owner, 1, "/player/load", "");
        // Taken after both loads, so that anything a load itself changes in a record is not blamed
        // on the command. The records are compared as text, so any altered field shows.
        var before = (server.Script.PlayerOf("payer")!.ToJsonString(), server.Script.PlayerOf("owner")!.ToJsonString());

        var reply = await CallAsync(payer, 2, path, "target_uid=" + OwnerUid + "&structure_uid=" + structure);

        Assert.NotNull(reply["error"]);
        Assert.Equal(before, (server.Script.PlayerOf("payer")!.ToJsonString(), server.Script.PlayerOf("owner")!.ToJsonString()));
    }

    /// <summary>
    /// The numbers are CoreUid and the owner's outpost, 8201 * 10 + 1. They are written out as text
    /// and must be changed along with the constants.
    /// </summary>
    [Theory]
    [InlineData("/structure/instant_upgrade", "structure_uid=" + "8301")]
    [InlineData("/city/demolish", "city_uid=" + "82011")]
    public async Task Nobody_upgrades_or_demolishes_another_players_encampment_by_its_own_commands(string path, string parameters)
    {
        // The payer is an ally with ample stone and premium, so neither a lack of means nor a
        // foreign alliance can explain the refusal.
        await using var server = await StartAsync(Player(PayerUid, 7001, 50000, 100000, false), Player(OwnerUid, 7001, 0, 0, true));
        using var payer = await TestServers.LogInAsync(server, "payer");
        using var owner = await TestServers.LogInAsync(server, "owner");
        await CallAsync(payer, 1, "/player/load", "");
        await CallAsync(owner, 1, "/player/load", "");
        var before = (server.Script.PlayerOf("payer")!.ToJsonString(), server.Script.PlayerOf("owner")!.ToJsonString());

        var reply = await CallAsync(payer, 2, path, parameters);

        Assert.NotNull(reply["error"]);
        Assert.Equal(before, (server.Script.PlayerOf("payer")!.ToJsonString(), server.Script.PlayerOf("owner")!.ToJsonString()));
    }

    [Fact]
    public async Task An_encampment_upgrades_only_at_once_and_a_demolition_ends_on_the_server_clock_told_to_its_owner()
    {
        // This time the payer owns the encampment. The line below sets its demolition to last 600
        // seconds.
        var player = Player(PayerUid, 7001, 50000, 0, true);
        ((JsonArray)player["cities"]!)[1]!["demolition_time"] = 600;
        var time = new ManualServerTime();
        await using var server = await StartAsync(player, Player(OwnerUid, 7001, 0, 0, false), time);
        using var client = await TestServers.LogInAsync(server, "payer");
        await CallAsync(client, 1, "/player/load", "");
        // The encampment holds its tile for the placement and claims it for its alliance, as the build left it.
        var realm = server.Context.HeldRealms.Value[1];
        // Player builds only the record, so claim and hold are set by hand. Without them the
        // checks at the end, that the tile is let go, would pass without showing anything.
        realm.Claim(7001, 60, 60, 0);
        server.Context.Players.HoldTile(1, 60, 60);

        var timed = await CallAsync(client, 2, "/structure/upgrade", "structure_uid=" + CoreUid);
        var demolish = await CallAsync(client, 3, "/city/demolish", "city_uid=" + (PayerUid * 10 + 1));
        // Despite the variable's name this is the moment the demolition ends. It is compared
        // further down with the clock after 599 + 1 seconds have passed, and so equals the time of
        // the command plus 600.
        var started = (long)demolish["data"]!["demolition_ts"]!;
        var early = await CallAsync(client, 4, "/player/load", "");
        // One second before the end the city must still stand. The single second added after the
        // count must remove it.
        time.Advance(TimeSpan.FromSeconds(599));
        var standing = server.Script.PlayerOf("payer")!["cities"]!.AsArray().Count;
        time.Advance(TimeSpan.FromSeconds(1));
        // The owner hears of it though it watches no grid: the realm's removal of that city.
        var pushed = await client.ReadJsonAsync();
        // Then its own word of it: the misc notification the client files and acts on.
        var notice = (await client.ReadJsonAsync()).ToJsonString();
        // Both pushed frames have been read by now. CallAsync takes the next frame as its reply,
        // so the load below would otherwise receive a push.
        var gone = server.Script.PlayerOf("payer")!["cities"]!.AsArray().Count;
        var load = await CallAsync(client, 5, "/player/load", "");

        Assert.NotNull(timed["error"]);
        Assert.Equal(time.NowSeconds, started);
        // Asking for the demolition removes nothing yet: a load made before the clock moved still
        // shows home and outpost.
        Assert.Equal(2, ((JsonArray)early["data"]!["result"]!["cities"]!).Count);
        Assert.Equal((2, 1), (standing, gone));
        // The removal names the outpost by its city uid, 8101 * 10 + 1 = 81011.
        Assert.Equal(("realm", "remove", PayerUid * 10 + 1), ((string?)pushed["type"], (string?)pushed["data"]!["type"], (long)pushed["data"]!["city_uid"]!));
        Assert.Contains("\"city_demolished\"", notice);
        Assert.Single((JsonArray)load["data"]!["result"]!["cities"]!);
        // The tile is let go: no alliance's, no placement's hold, the block open.
        Assert.Equal(0, realm.OwnerOf(60, 60));
        // Claim, hold and taken block are three separate records of one tile, and the demolition
        // has to clear each of them.
        Assert.False(server.Context.Players.IsTileHeld(1, 60, 60));
        Assert.False(realm.IsTaken(60, 60));
    }

    /// <summary>
    /// Searches all cities of the player. Single throws when the core is missing or appears twice,
    /// so a lost encampment fails here and is not read as level 0.
    /// </summary>
    private static int Level(JsonObject player) =>
        (int)((JsonArray)player["cities"]!).OfType<JsonObject>().SelectMany(c => ((JsonArray)c["structures"]!).OfType<JsonObject>())
            .Single(s => (long)s["uid"]! == CoreUid)["level"]!;

    /// <summary>
    /// Adds up all entries of the subtype, and gives 0 when the player has none.
    /// </summary>
    private static long Held(JsonObject player, string subtype) =>
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Sum(c => (long)c["quantity"]!);

    /// <summary>
    /// Without a clock the server runs on the system's. Only the demolition test passes one,
    /// because it has to move time.
    /// </summary>
    private static async Task<LocalGameServer> StartAsync(JsonObject payer, JsonObject owner, TimeProvider? time = null)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time ?? TimeProvider.System });
        server.Script.UsePlayerFor("payer", PlayerSource.Exactly(payer));
        server.Script.UsePlayerFor("owner", PlayerSource.Exactly(owner));
        return server;
    }

    /// <summary>
    /// Sends one line such as "call 2 /city/demolish?city_uid=81011", without the question mark
    /// when there are no parameters. The very next frame is returned as the reply and its request
    /// id is not checked, so pushes must be read before calling again.
    /// </summary>
    private static async Task<JsonObject> CallAsync(RawGameClient client, int requestId, string path, string parameters)
    {
        await client.SendLineAsync("call " + requestId + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        return await client.ReadJsonAsync();
    }
}
