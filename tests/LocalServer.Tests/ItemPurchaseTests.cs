/*
 * Buys items through a logged-in client and compares the player held by the server before and
 * after. Each test prepares the player first, with Developed setting the premium currency, and
 * then hands it to StartAsync, which ties it to "device-1" before any login. After loading the
 * player, the test sends the purchase and reads currencies, items and counters back from
 * server.Script.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// "/player/buy" over the developed player: the price is the molds' option, paid the quantity of times;
/// whatever the player cannot pay, or the molds do not sell, is refused and changes nothing.
/// </summary>
public sealed class ItemPurchaseTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    private const string Premium = "currency1";
    private const string AllianceCoins = "currency8";

    /// <summary>
    /// The option id counts from 0. Two teleports cost 3000, so 2999 is one short; the rows with
    /// 5000 could pay that price and must be refused for another reason.
    /// </summary>
    public static TheoryData<string, string, long> Refusals => new()
    {
        // case, parameters, the player's premium currency
        { "too poor for two", "item_subtype=city_teleport&quantity=2&itemcosts_id=0", 2999 },
        { "no such price option", "item_subtype=city_teleport&quantity=1&itemcosts_id=2", 5000 },
        // 9 of 500 alliance coins is more than the sample's 4,300.
        { "too few alliance coins", "item_subtype=shield_8h&quantity=9&itemcosts_id=1", 5000 },
        { "a negative option", "item_subtype=city_teleport&quantity=1&itemcosts_id=-1", 5000 },
        { "not for sale", "item_subtype=city_teleport_newbie&quantity=1&itemcosts_id=0", 5000 },
        { "no such item", "item_subtype=city_teleport_gold&quantity=1&itemcosts_id=0", 5000 },
        { "no quantity", "item_subtype=city_teleport&quantity=0&itemcosts_id=0", 5000 },
        { "the option's requirement unmet", "item_subtype=boost_15m&quantity=1&itemcosts_id=1", 5000 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_purchase_the_player_cannot_make_is_refused_and_changes_nothing(string name, string parameters, long premium)
    {
        var player = Developed(premium);
        // The row is recognised by the word "requirement" in its name. If the row is renamed
        // without it, the trading post stays, the option's requirement is met and the purchase is
        // no longer refused for it.
        if (name.Contains("requirement", StringComparison.Ordinal))
            Structures(player).Remove(Structures(player).OfType<JsonObject>().First(s => (string?)s["subtype"] == "tradingpost"));
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // The whole player is kept as text, so a change to any currency, item or counter would
        // show up, not only to those the call names.
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        var reply = await client.CallAsync(2, PlayerItemCommands.BuyPath, parameters);

        Assert.True((string?)reply["type"] == "error", name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Fact]
    public async Task A_purchase_takes_the_molds_price_times_the_quantity_and_adds_the_items()
    {
        await using var server = await StartAsync(Developed(3100));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");

        var reply = await client.CallAsync(2, PlayerItemCommands.BuyPath, "item_subtype=city_teleport&quantity=2&itemcosts_id=0");

        Assert.Equal("success", (string?)reply["type"]);
        var held = server.Script.PlayerOf("device-1")!;
        // Two at 1500 each take 3000 of the 3100.
        Assert.Equal(100, PlayerWallet.Quantity(held, Premium));
        // Added to the one the developed sample holds.
        Assert.Equal(3, PlayerWallet.Items(held, "city_teleport"));
        // The sample holds no count of its category yet: the first purchase starts it, as the client does.
        Assert.Equal(2, Counter(held, "items_category_teleports_bought"));
    }

    [Fact]
    public async Task A_purchase_priced_in_alliance_coins_takes_the_coins_at_the_molds_price_and_no_premium_currency()
    {
        await using var server = await StartAsync(Developed(3100));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // Read from the loaded player and not written as a number, so the check below holds
        // whatever count of this item the sample has.
        var before = PlayerWallet.Items(server.Script.PlayerOf("device-1")!, "boost_1h");

        // The alliance store's price of the 1-hour speed-up is its second option: 300 alliance coins.
        var reply = await client.CallAsync(2, PlayerItemCommands.BuyPath, "item_subtype=boost_1h&quantity=3&itemcosts_id=1");

        Assert.Equal("success", (string?)reply["type"]);
        var held = server.Script.PlayerOf("device-1")!;
        // Three at 300 take 900 of the 4300 coins and leave 3400. Comparing both balances as one
        // pair also catches a purchase that charges the premium currency as well.
        Assert.Equal((4300L - 900, 3100L), (PlayerWallet.Quantity(held, AllianceCoins), PlayerWallet.Quantity(held, Premium)));
        Assert.Equal(before + 3, PlayerWallet.Items(held, "boost_1h"));
    }

    /// <summary>
    /// Overwrites the premium currency alone; the other balances, such as the 4300 alliance coins,
    /// stay as the sample has them. A sample without a premium entry makes First throw, so the test
    /// stops during its setup.
    /// </summary>
    private static JsonObject Developed(long premium)
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == Premium)["quantity"] = premium;
        return player;
    }

    /// <summary>
    /// Gives null when the player has no such counter, which keeps a missing counter apart from one
    /// that stands at 0.
    /// </summary>
    private static long? Counter(JsonObject player, string subtype) =>
        (long?)((JsonArray)player["counters"]!).OfType<JsonObject>().FirstOrDefault(c => (string?)c["subtype"] == subtype)?["quantity"];

    /// <summary>
    /// Returns the first city's own array and not a copy, so removing an entry from it changes the
    /// player.
    /// </summary>
    private static JsonArray Structures(JsonObject player) => (JsonArray)((JsonObject)player["cities"]![0]!)["structures"]!;

    /// <summary>
    /// Takes the player as the test prepared it, so changes such as removing a structure belong
    /// before this call. The caller disposes the server.
    /// </summary>
    private static async Task<LocalGameServer> StartAsync(JsonObject player)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }
}
