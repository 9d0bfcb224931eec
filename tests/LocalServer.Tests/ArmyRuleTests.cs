/*
 * Sends troop, research and help orders that should be refused, and one that should be accepted,
 * to a server running on the located data directory. The Home builder makes a player with known
 * buildings, stocks and queues, and each theory adjusts that player to suit its rows.
 * AssertRefusedAsync loads the player, sends the order, and checks both the refusal and that the
 * player's state is unchanged. Many rows break several rules at once, so the refusal they expect
 * fixes the order in which the server checks them.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The local server's own rules for troops and studies, on the shipped molds: each refusal in the order the
/// rules check, named in the reply's message with the sync error, and the state left as it was; accepted
/// orders priced by the server whatever premium the client names.
/// </summary>
public sealed class ArmyRuleTests
{
    /// <summary>
    /// A Unix time in the year 2096. These servers run without a manual clock, so work that must
    /// still be in progress needs an end far beyond the real date.
    /// </summary>
    private const long Far = 4_000_000_000;

    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// The first column is more than a label: the test below changes its set-up for "over capacity"
    /// and "costs short". The largest number is refused for its cost although the queue is full, so
    /// the range check comes before the queue check. In the wrapping sum, twice 9223372036854775807
    /// becomes -2 in 64 bits, which a plain comparison with the 100 held would let through.
    /// </summary>
    public static TheoryData<string, string, string, string> Orders => new()
    {
        // case, command and parameters, the refusal (or "" for none)
        { "nothing", "/structure/produce_multi", "structure_uid=3002&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=0", "UnableToProduce" },
        { "no such unit", "/structure/produce_multi", "structure_uid=3002&unit_subtypes[]=no_such_unit&unit_quantities[]=5", "UnableToProduce" },
        { "over capacity", "/structure/produce_multi", "structure_uid=3002&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=41", "ProductionCapacityReached" },
        { "not wounded", "/structure/produce_multi", "structure_uid=3003&unit_subtypes[]=lwt_infantry_tier_2&unit_quantities[]=5", "UnableToProduce" },
        { "queue full", "/structure/produce_multi", "structure_uid=3002&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=5", "ProductionQueueIsFull" },
        { "not at this level", "/structure/instant_produce_multi", "structure_uid=3002&unit_subtypes[]=lwt_infantry_tier_2&unit_quantities[]=5", "UnableToProduce" },
        { "no premium for the time", "/structure/instant_produce_multi", "structure_uid=3002&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=5&premium_cost[]=0", "NotEnoughPremiumCurrency" },
        { "no premium for the resources", "/structure/instant_produce_multi", "structure_uid=3003&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=5&skip_time=1&premium_cost[]=0", "NotEnoughPremiumCurrency" },
        { "costs short", "/structure/produce_multi", "structure_uid=3003&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=5", "NotEnoughCurrency" },
        { "another player's structure", "/structure/produce_multi", "structure_uid=9999&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=5", "NotOwnStructure" },
        { "more than held", "/city/discard", "city_uid=2001&unit_subtype=lwt_infantry_tier_1&quantity=101", "NotEnoughTroops" },
        // Quantities no one could pay for or hold are refused as such, before they are priced or added up.
        { "2^62 at once", "/structure/instant_produce_multi", "structure_uid=3002&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=4611686018427387904", "NotEnoughPremiumCurrency" },
        { "2^62, resources only", "/structure/instant_produce_multi", "structure_uid=3003&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=4611686018427387904&skip_time=1", "NotEnoughPremiumCurrency" },
        { "the largest number", "/structure/produce_multi", "structure_uid=3002&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=9223372036854775807", "NotEnoughCurrency" },
        { "just past the range", "/structure/instant_produce_multi", "structure_uid=3002&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=1000000001", "NotEnoughPremiumCurrency" },
        { "a sum that wraps", "/city/discard_multi", "city_uid=2001&unit_subtypes[]=lwt_infantry_tier_1&unit_subtypes[]=lwt_infantry_tier_1&quantities[]=9223372036854775807&quantities[]=9223372036854775807", "NotEnoughTroops" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public async Task A_troop_order_is_refused_by_the_first_rule_it_breaks(string name, string path, string parameters, string refusal)
    {
        // The grounds hold 10 of their 50 in two runs; the bay holds 5 wounded; no premium, 100 food.
        var player = Home(grounds: 1, research: [], currencies: (0, 100));
        ((JsonArray)Home(player)["production_queues"]!)[0] = Queue("traininggrounds", ("lwt_infantry_tier_1", 5), ("lwt_infantry_tier_1", 5));
        // One run of 10 holds as many troops as two runs of 5 but leaves the queue room for
        // another. The 41 ordered then make 51, one over the capacity of 50, and the refusal is
        // about capacity and not about a full queue.
        if (name == "over capacity")
            ((JsonArray)Home(player)["production_queues"]!)[0] = Queue("traininggrounds", ("lwt_infantry_tier_1", 10));
        // Only tier 1 lies wounded in the bay, so the order for tier 2 there is refused.
        Structure(player, 3003)["units"] = Stack("lwt_infantry_tier_1", 5);
        if (name == "costs short")
            Structure(player, 3003)["units"] = Stack("lwt_infantry_tier_1", 200);
        await AssertRefusedAsync(player, path, parameters, refusal, name);
    }

    /// <summary>
    /// The researcher is busy in all of these rows. A plain upgrade of food_production is still
    /// refused for its cost, so cost is checked before the researcher; with skip_time=1 the busy
    /// researcher is what refuses it.
    /// </summary>
    public static TheoryData<string, string, string, string> Studies => new()
    {
        { "no such research", "/research/upgrade", "research_subtype=no_such_research", "UnableToResearch" },
        { "at its last level", "/research/upgrade", "research_subtype=unlock_rovuz_warriors", "UpgradeLevelReached" },
        { "requirements", "/research/upgrade", "research_subtype=stone_production", "RequirementsNotMet" },
        { "already studying", "/research/upgrade", "research_subtype=defense_health", "AlreadyUpgrading" },
        { "resources only, researcher busy", "/research/instant_upgrade", "research_subtype=food_production&skip_time=1&premium_cost=0", "ResearchersAreBusy" },
        { "at once without premium", "/research/instant_upgrade", "research_subtype=food_production&premium_cost=0", "NotEnoughPremiumCurrency" },
        { "new, short of costs", "/research/upgrade", "research_subtype=food_production", "NotEnoughCurrency" },
        { "extra researcher without premium", "/research/upgrade_with_researcher", "research_subtype=food_production", "NotEnoughCurrency" },
    };

    [Theory]
    [MemberData(nameof(Studies))]
    public async Task A_study_is_refused_by_the_first_rule_it_breaks(string name, string path, string parameters, string refusal)
    {
        // Warriors done, a defence study running far ahead; 100 food, no premium.
        var player = Home(grounds: 2, research: [("unlock_rovuz_warriors", 1, 0), ("defense_health", 0, Far)], currencies: (0, 100));
        await AssertRefusedAsync(player, path, parameters, refusal, name);
    }

    /// <summary>
    /// A queue that does not exist and a city the player does not own give the same refusal. The
    /// row named "no alliance" is valid in every other respect, so the missing alliance alone
    /// decides it.
    /// </summary>
    public static TheoryData<string, string, string> QueueHelps => new()
    {
        // case, parameters, the refusal
        { "no alliance", "city_uid=2001&productionqueue_subtype=traininggrounds", "NotInAlliance" },
        { "no such queue", "city_uid=2001&productionqueue_subtype=no_such_queue", "NoSuchQueue" },
        { "another player's city", "city_uid=9999&productionqueue_subtype=traininggrounds", "NoSuchQueue" },
        { "idle", "city_uid=2001&productionqueue_subtype=hospital", "NotProducing" },
        { "asked already", "city_uid=2001&productionqueue_subtype=traininggrounds", "HelpAlreadyRequested" },
    };

    [Theory]
    [MemberData(nameof(QueueHelps))]
    public async Task A_queue_s_call_for_alliance_help_is_refused_by_the_first_rule_it_breaks(string name, string parameters, string refusal)
    {
        // The grounds train 5 far ahead; the hospital is idle.
        var player = Home(grounds: 1, research: [], currencies: (0, 100));
        // Queue 0 is the training grounds and queue 1 the hospital, in the order Home creates
        // them.
        var queues = (JsonArray)Home(player)["production_queues"]!;
        queues[0] = Queue("traininggrounds", ("lwt_infantry_tier_1", 5));
        // The row names steer the set-up: all but this one put the player into an alliance, so
        // that the later rules are reached.
        if (name != "no alliance")
            player["alliance"] = 7001;
        // A help_request_id on the queue marks it as already asked for; the troops in training
        // stay the same.
        if (name == "asked already")
            queues[0]!["help_request_id"] = 12;
        await AssertRefusedAsync(player, "/city/request_help", parameters, refusal, name);
    }

    [Fact]
    public async Task An_accepted_order_is_charged_the_servers_price_whatever_premium_it_names()
    {
        // 100 premium and plenty of everything else, so that only the premium price affects the
        // outcome.
        var player = Home(grounds: 1, research: [], currencies: (100, 500000));
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");

        // 150 s of base time: one 15-minute speed-up, 20 coins, though the order names 1.
        var reply = await client.CallAsync(2, "/structure/instant_produce_multi", "structure_uid=3002&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=10&premium_cost[]=1");

        Assert.Equal("success", (string?)reply["type"]);
        // Read from the server's own state, not from the reply, so it shows what was really
        // charged and delivered.
        var held = server.Script.PlayerOf("device-1")!;
        // 100 held less the server's price of 20 leaves 80; charging the 1 named in the order
        // would have left 99.
        Assert.Equal(80, Currency(held, "currency1"));
        // The 10 ordered troops join the 100 at home immediately, in the same stack: Single would
        // fail on a second one.
        Assert.Equal(110, (long)Home(held)["units"]!.AsArray().Single(u => (string?)u!["subtype"] == "lwt_infantry_tier_1")!["quantity"]!);
    }

    /// <summary>
    /// Shared by the refusal theories. The order is sent as request 2, after the load, and must be
    /// answered with type "error", code 10051 and the refusal's name in debug.message.
    /// </summary>
    private static async Task AssertRefusedAsync(JsonObject player, string path, string parameters, string refusal, string name)
    {
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // Taken after the load, so changes made by loading do not count. It is text and not the
        // live object, so later edits on the server cannot alter it.
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        var reply = await client.CallAsync(2, path, Escape(parameters));

        // Compared as one tuple inside Assert.True so that a failure can print the case's name and
        // the whole reply.
        Assert.True(((string?)reply["type"], (int?)reply["error"], (string?)reply["debug"]?["message"]) == ("error", 10051, refusal), name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    /// <summary>
    /// Binds the player to "device-1". The tests log in without naming a device and then read
    /// "device-1", so they rely on that being the default of TestServers.LogInAsync.
    /// </summary>
    private static async Task<LocalGameServer> StartAsync(JsonObject player)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }

    /// <summary>
    /// Escapes only the brackets of list parameters, turning "unit_quantities[]=5" into
    /// "unit_quantities%5B%5D=5"; the separators &amp; and = must stay as they are.
    /// </summary>
    private static string Escape(string parameters) => parameters.Replace("[]", "%5B%5D", StringComparison.Ordinal);

    // The new player's home with a level 2 keep, training grounds (3002), a medical bay (3003), a citadel and walls.
    private static JsonObject Home(int grounds, (string Subtype, int Level, long Until)[] research, (long Premium, long Each) currencies)
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.NewPlayer)!;
        var home = Home(player);
        var structures = (JsonArray)home["structures"]!;
        structures[0]!["level"] = 2;
        // The rows address these buildings by uid, so the numbers must match theirs. The caller
        // chooses the level of the training grounds, and at level 1 they cannot train tier 2.
        foreach (var (subtype, uid, level) in new[] { ("traininggrounds", 3002, grounds), ("medicalbay", 3003, 1), ("sorcererscitadel", 3004, 1), ("fortresswalls", 3005, 1) })
            structures.Add(new JsonObject { ["subtype"] = subtype, ["uid"] = uid, ["level"] = level, ["position"] = 0 });
        // The tests replace a queue by its index, so the training grounds must stay first.
        home["production_queues"] = new JsonArray(Queue("traininggrounds"), Queue("hospital"));
        // The discard row asks for 101, one more than this.
        home["units"] = Stack("lwt_infantry_tier_1", 100);
        // An upgrade_ts of 0 stands for a study that is not running; Far keeps one running
        // throughout the test.
        player["research"] = new JsonArray(research.Select(r => (JsonNode?)new JsonObject { ["subtype"] = r.Subtype, ["level"] = r.Level, ["upgrade_ts"] = r.Until }).ToArray());
        // currency1 is the premium one and gets its own amount, while the other currencies share a
        // single amount.
        player["currencies"] = new JsonArray(new[] { "currency1", "currency3", "currency4", "currency5", "currency6", "currency7" }
            .Select(c => (JsonNode?)new JsonObject { ["subtype"] = c, ["quantity"] = c == "currency1" ? currencies.Premium : currencies.Each }).ToArray());
        return player;
    }

    /// <summary>
    /// Returns the node inside the player and not a copy, so what a test sets on it becomes part of
    /// the payload.
    /// </summary>
    private static JsonObject Home(JsonObject player) => (JsonObject)player["cities"]![0]!;

    /// <summary>
    /// Compares uids as JSON text, because those read from the file and those added by Home as int
    /// are stored differently, and casting an int-backed value to long throws. Single fails if the
    /// uid is missing or repeated.
    /// </summary>
    private static JsonObject Structure(JsonObject player, long uid) =>
        (JsonObject)Home(player)["structures"]!.AsArray().Single(s => s!["uid"]!.ToJsonString() == uid.ToString(System.Globalization.CultureInfo.InvariantCulture))!;

    /// <summary>
    /// Without stacks the queue is idle, with both times 0. With stacks it began at 1 and ends at
    /// Far, and each stack passed is a separate run, so two stacks of 5 fill the queue.
    /// </summary>
    private static JsonObject Queue(string subtype, params (string Subtype, long Quantity)[] stacks) => new()
    {
        ["subtype"] = subtype, ["start_ts"] = stacks.Length == 0 ? 0 : 1, ["finish_ts"] = stacks.Length == 0 ? 0 : Far,
        ["units"] = new JsonArray(stacks.Select(s => (JsonNode?)new JsonObject { ["subtype"] = s.Subtype, ["quantity"] = s.Quantity, ["owner"] = 1001 }).ToArray()),
    };

    /// <summary>
    /// Builds a new array on each call, since a JsonNode can have only one parent.
    /// </summary>
    private static JsonArray Stack(string subtype, long quantity) => new(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity, ["owner"] = 1001 });

    private static long Currency(JsonObject player, string subtype) =>
        (long)player["currencies"]!.AsArray().Single(c => (string?)c!["subtype"] == subtype)!["quantity"]!;
}
