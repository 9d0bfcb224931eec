/*
 * Checks the server through its own client calls and then through the player record the server
 * holds. A test prepares a player payload, starts a server with it for "device-1", logs in, calls
 * /player/load, and only then buys or opens packs. It compares the reply with the record read back
 * from the server's script. Refusals are proved by serializing the record before and after the
 * call. Expected rewards and prices come either from fixed numbers or from molds.json in the same
 * data directory the server is given.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// Warlord packs over the developed player: bought for premium currency or for warlord keys at the molds'
/// price, and opened into one warlord each, of a kind and level the pack's random rewards name, only
/// while there is a place for every warlord the opened packs may bring.
/// </summary>
public sealed class WarlordPackTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    private const string Pack = "bundle_warlord_pack_wave_1";
    private const string KeyPack = "locked_warlord_pack_wave_1";

    /// <summary>
    /// The option is the itemcosts_id sent with the purchase, so each row ties one cost choice of a
    /// pack to its currency and price: option 0 of the first pack takes 450 of currency1, option 1
    /// takes 2500 of currency9.
    /// </summary>
    [Theory]
    [InlineData(Pack, 0, "currency1", 450)]
    [InlineData(Pack, 1, "currency9", 2500)]
    [InlineData(KeyPack, 0, "currency9", 800)]
    public async Task A_pack_is_bought_for_premium_currency_or_for_warlord_keys(string pack, int option, string currency, long price)
    {
        var player = Developed();
        // Five more than one pack costs: 450 + 5 = 455 pays once and leaves 5, which the balance
        // check expects and which cannot pay again.
        SetCurrency(player, currency, price + 5);
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // Counted before buying, because the check is on one pack more than the player held, not
        // on a fixed total.
        var held = PlayerWallet.Items(server.Script.PlayerOf("device-1")!, pack);

        var reply = await client.CallAsync(2, PlayerItemCommands.BuyPath, "item_subtype=" + pack + "&quantity=1&itemcosts_id=" + option);

        Assert.Equal("success", (string?)reply["type"]);
        var after = server.Script.PlayerOf("device-1")!;
        Assert.Equal((5L, held + 1), (PlayerWallet.Quantity(after, currency), PlayerWallet.Items(after, pack)));

        // Too few keys or too little premium for a second one: refused, nothing taken.
        var before = after.ToJsonString();
        Assert.Equal("error", (string?)(await client.CallAsync(3, PlayerItemCommands.BuyPath, "item_subtype=" + pack + "&quantity=1&itemcosts_id=" + option))["type"]);
        // The whole record is compared as text, so a refused purchase that changed any field fails
        // here, not only one that took currency or added a pack.
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Theory]
    [InlineData(Pack)]
    [InlineData(KeyPack)]
    public async Task Opened_packs_bring_one_warlord_each_at_a_level_their_rewards_name_the_last_into_overflow(string pack)
    {
        // Five warlords of six: one place in the list and the overflow's.
        var player = Developed();
        // Three packs for two openings: the one left over makes the later refusal a matter of
        // places, not of a missing pack.
        Hold(player, pack, 3);
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var offered = Offered(pack);

        var reply = await client.CallAsync(2, PlayerItemCommands.ItemPath, "item_subtype=" + pack + "&quantity=2");

        Assert.Equal("success", (string?)reply["type"]);
        // Each reward entry of the reply carries its own list of carriers; flattening them keeps
        // the reply's order, which the comparison with the stored warlords below depends on.
        var drawn = ((JsonArray)reply["data"]!["rewards"]!).OfType<JsonObject>()
            .SelectMany(entry => ((JsonArray)entry["reward"]!["carriers"]!).OfType<JsonObject>()).ToList();
        Assert.Equal(2, drawn.Count);
        Assert.All(drawn, carrier => Assert.Contains(((string)carrier["subtype"]!, (int)carrier["level"]!), offered));
        var after = server.Script.PlayerOf("device-1")!;
        // The new warlord is expected at the end of the list, so the last entry is the one that
        // joined.
        var joined = ((JsonArray)after["march_carriers"]!).OfType<JsonObject>().Last();
        var waiting = (JsonObject)after["carrier_overflow"]!;
        // Ids run on from the five warlords held: the first drawn gets 6 in the list, the second 7
        // in the overflow, and last_carrier_id ends at 7.
        Assert.Equal((6L, 7L, 7L), ((long)joined["id"]!, (long)waiting["id"]!, (long)after["last_carrier_id"]!));
        // The first drawn must be the one in the list and the second the one waiting, with kind
        // and level the same in the reply and in the record.
        Assert.Equal([((string)drawn[0]["subtype"]!, (int)drawn[0]["level"]!), ((string)drawn[1]["subtype"]!, (int)drawn[1]["level"]!)],
            new[] { joined, waiting }.Select(carrier => ((string)carrier["subtype"]!, (int)carrier["level"]!)));
        Assert.Equal(1, PlayerWallet.Items(after, pack));

        // With the overflow taken there is no place left, so the last pack stays shut.
        var before = after.ToJsonString();
        Assert.Equal("error", (string?)(await client.CallAsync(3, PlayerItemCommands.ItemPath, "item_subtype=" + pack + "&quantity=1"))["type"]);
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Fact]
    public async Task More_packs_than_free_places_are_refused_whole()
    {
        var player = Developed();
        // Five packs are held so that three can be paid for; only two places are free, and the
        // request must fail as a whole instead of opening two.
        Hold(player, Pack, 5);
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        var reply = await client.CallAsync(2, PlayerItemCommands.ItemPath, "item_subtype=" + Pack + "&quantity=3");

        Assert.Equal("error", (string?)reply["type"]);
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Fact]
    public async Task A_new_player_buys_the_tutorial_pack_with_the_keys_held_and_it_brings_the_thunderhorn_at_its_first_level()
    {
        const string tutorialPack = "locked_warlord_pack_tutorial_only";
        // The new player's payload goes in unchanged, so the purchase rests on the keys that
        // payload already holds.
        await using var server = await StartAsync(PlayerPayloads.Read(DataDirectory, PlayerPayloads.NewPlayer)!);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // A missing march_carriers list counts as empty, so the check holds whether the payload
        // leaves the list out or has it without entries.
        Assert.Empty(((JsonArray?)server.Script.PlayerOf("device-1")!["march_carriers"] ?? []).OfType<JsonObject>());

        var bought = await client.CallAsync(2, PlayerItemCommands.BuyPath, "item_subtype=" + tutorialPack + "&quantity=1&itemcosts_id=0");
        // No quantity is sent here, and one pack is opened: the count of this pack is 0 at the
        // end.
        var opened = await client.CallAsync(3, PlayerItemCommands.ItemPath, "item_subtype=" + tutorialPack);

        Assert.Equal(("success", "success"), ((string?)bought["type"], (string?)opened["type"]));
        // Single fails on none and on more than one, so it also proves that the pack brought
        // exactly one warlord.
        var drawn = ((JsonArray)opened["data"]!["rewards"]!).OfType<JsonObject>()
            .SelectMany(entry => ((JsonArray)entry["reward"]!["carriers"]!).OfType<JsonObject>()).Single();
        Assert.Equal(("warlord_dragon_ogre_thunderhorn", 1), ((string)drawn["subtype"]!, (int)drawn["level"]!));
        var after = server.Script.PlayerOf("device-1")!;
        var warlord = ((JsonArray)after["march_carriers"]!).OfType<JsonObject>().Single();
        Assert.Equal("warlord_dragon_ogre_thunderhorn", (string?)warlord["subtype"]);
        Assert.Equal(0, PlayerWallet.Items(after, tutorialPack));
        // What is left pays the warlord's first upgrade, and is no longer enough for a second pack.
        Assert.Equal(50L, PlayerWallet.Quantity(after, "currency9"));
        Assert.Equal(50L, UpgradePrice("dragon_ogre_thunderhorn_level_2"));
        // With one kind and level on offer the draw has a single outcome, which is why the test
        // can name the warlord and its level outright.
        Assert.Single(Offered(tutorialPack));
    }

    /// <summary>
    /// Adds up only the currency9 entries among the level's costs; costs in other subtypes are left
    /// out, and a level without any gives 0.
    /// </summary>
    private static long UpgradePrice(string level)
    {
        var molds = JsonNode.Parse(File.ReadAllText(Path.Combine(DataDirectory, "molds.json")))!;
        return ((JsonArray)molds["carrier_level"]!["_subtypes"]![level]!["costs"]!).OfType<JsonObject>()
            .Where(cost => (string?)cost["target_subtype"] == "currency9").Sum(cost => (long)cost["quantity"]!);
    }

    // The kinds and levels a pack's random rewards grant, read from the molds the server draws from.
    private static HashSet<(string, int)> Offered(string pack)
    {
        var molds = JsonNode.Parse(File.ReadAllText(Path.Combine(DataDirectory, "molds.json")))!;
        var entries = molds["random_reward"]!["_subtypes"]!;
        var rewards = molds["reward"]!["_subtypes"]!;
        var offered = new HashSet<(string, int)>();
        // The path through the molds is item, its contains_random stubs, the random_reward entry
        // each stub names, the reward that entry names, and that reward's carriers.
        foreach (var stub in ((JsonArray)molds["item"]!["_subtypes"]![pack]!["contains_random"]!).OfType<JsonObject>())
        {
            var reward = rewards[(string)entries[(string)stub["subtype"]!]!["reward"]!["subtype"]!]!;
            // A reward without a carriers list adds nothing, and a carrier without a level is
            // taken as level 0. The set merges repeats, so it tells what can be drawn, not how
            // often.
            foreach (var carrier in (reward["carriers"] as JsonArray ?? []).OfType<JsonObject>())
                offered.Add(((string)carrier["subtype"]!, (int?)carrier["level"] ?? 0));
        }
        // An empty set would mean the molds were not read as expected, so it fails here and not in
        // a caller's comparison.
        Assert.NotEmpty(offered);
        return offered;
    }

    private static JsonObject Developed() => PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;

    /// <summary>
    /// Changes an entry that must already be there: First throws when the player has no such
    /// currency.
    /// </summary>
    private static void SetCurrency(JsonObject player, string subtype, long quantity) =>
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == subtype)["quantity"] = quantity;

    /// <summary>
    /// Replaces every entry of the subtype with a single one, so the count is exactly the given
    /// quantity whatever the payload held before.
    /// </summary>
    private static void Hold(JsonObject player, string subtype, long quantity)
    {
        var items = (JsonArray)player["items"]!;
        // ToList takes a copy first, since removing from the array while enumerating it would
        // throw.
        foreach (var held in items.OfType<JsonObject>().Where(item => (string?)item["subtype"] == subtype).ToList())
            items.Remove(held);
        items.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity, ["level"] = 0 });
    }

    /// <summary>
    /// The caller owns the server and disposes it. The player has to be set for "device-1" before
    /// the client logs in, and the tests read the record back under that same name.
    /// </summary>
    private static async Task<LocalGameServer> StartAsync(JsonObject player)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }
}
