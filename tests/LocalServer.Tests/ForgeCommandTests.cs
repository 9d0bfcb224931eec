/*
 * Runs craft and upgrade commands against a server that is given a prepared player for device-1. A
 * test adjusts the developed player's JSON first, hands it to StartAsync, logs in and loads, then
 * compares the amounts held before and after one command. Refusals compare the player's whole JSON
 * text, so any partial payment would show.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The forge's commands over the developed player (forge level 2): a craft pays the gear's crafting costs in
/// components and currency and adds the gear at its first level; an upgrade pays the next level's costs; a
/// craft or upgrade the player cannot make is refused and changes nothing.
/// </summary>
public sealed class ForgeCommandTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// The gear most cases use; its highest level is 5, which the refusal for gear at its highest
    /// level relies on.
    /// </summary>
    private const string Leper = "champion_equipment_crown_of_the_leper";

    [Fact]
    public async Task A_craft_pays_the_components_and_currency_and_adds_the_gear_at_its_first_level()
    {
        await using var server = await StartAsync(Developed());
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var before = server.Script.PlayerOf("device-1")!;
        // The amounts are taken out as plain numbers before the craft, so the comparison holds
        // even if PlayerOf hands back the live object. They are read after the load, so nothing
        // the load does is counted as a cost.
        var (steel, bronze, coins, crowns) = (Items(before, "component_core_refined_steel"), Items(before, "component_crafting_bronze"),
            PlayerWallet.Quantity(before, "currency7"), Count(before, Leper, 1));

        var reply = await client.CallAsync(2, PlayerItemCommands.BuyPath, "item_subtype=" + Leper + "&quantity=1&itemcosts_id=0");

        Assert.Equal("success", (string?)reply["type"]);
        var held = server.Script.PlayerOf("device-1")!;
        // One crown costs 3 steel, 2 bronze and 1500 of currency7, and it arrives as level 1 gear.
        Assert.Equal((steel - 3, bronze - 2, coins - 1500, crowns + 1),
            (Items(held, "component_core_refined_steel"), Items(held, "component_crafting_bronze"), PlayerWallet.Quantity(held, "currency7"), Count(held, Leper, 1)));
    }

    /// <summary>
    /// The case names are more than labels: the test looks for "too few components" and "cannot
    /// pay" in them to prepare the player, so renaming a case can change what it tests.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        // case, command, parameters
        { "a forge below the schematic's level", PlayerItemCommands.BuyPath, "item_subtype=champion_equipment_breastplate_of_fury&quantity=1&itemcosts_id=0" },
        { "too few components", PlayerItemCommands.BuyPath, "item_subtype=champion_equipment_sword_of_decadence&quantity=2&itemcosts_id=0" },
        { "gear at its highest level", PlayerItemCommands.UpgradePath, "item_subtype=" + Leper + "&level=5" },
        { "gear the player does not hold", PlayerItemCommands.UpgradePath, "item_subtype=" + Leper + "&level=3" },
        { "a next level the player cannot pay", PlayerItemCommands.UpgradePath, "item_subtype=champion_equipment_scintillating_helm&level=2" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_craft_or_upgrade_the_player_cannot_make_is_refused_and_changes_nothing(string name, string path, string parameters)
    {
        var player = Developed();
        // Plenty of every component, so that only the case's own reason stands in the way.
        foreach (var component in new[] { "component_core_refined_steel", "component_crafting_chains", "component_crafting_jade_idol" })
            Item(player, component, 0)["quantity"] = name == "too few components" ? 6 : 100;
        // Gives the player a level 5 crown for the case at the highest level. No level 3 crown is
        // added, so the upgrade from level 3 asks for gear the player does not hold.
        Item(player, Leper, 5);
        // With the other components at 100, the missing steel is what must stop this upgrade.
        if (name.Contains("cannot pay", StringComparison.Ordinal))
            Item(player, "component_core_refined_steel", 0)["quantity"] = 0;
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // Kept as text, since a reference to the player's object could change along with it and
        // hide a difference.
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        var reply = await client.CallAsync(2, path, parameters);

        Assert.True((string?)reply["type"] == "error", name + ": " + reply.ToJsonString());
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Fact]
    public async Task An_upgrade_takes_the_next_levels_costs_and_moves_the_gear_up_a_level()
    {
        var player = Developed();
        // Exactly one crown at level 1, so that the upgrade must leave none there and one at level
        // 2.
        Item(player, Leper, 1)["quantity"] = 1;
        // Set to 10 so that the 4 bronze the upgrade takes leave the 6 expected below.
        Item(player, "component_crafting_bronze", 0)["quantity"] = 10;
        await using var server = await StartAsync(player);
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var coins = PlayerWallet.Quantity(server.Script.PlayerOf("device-1")!, "currency7");
        var steel = Items(server.Script.PlayerOf("device-1")!, "component_core_refined_steel");

        var reply = await client.CallAsync(2, PlayerItemCommands.UpgradePath, "item_subtype=" + Leper + "&level=1");

        Assert.Equal("success", (string?)reply["type"]);
        var held = server.Script.PlayerOf("device-1")!;
        // Level 2 of the crown: 6 steel, 4 bronze and 3,000 forge currency.
        Assert.Equal((0L, 1L, steel - 6, 6L, coins - 3000),
            (Count(held, Leper, 1), Count(held, Leper, 2), Items(held, "component_core_refined_steel"), Items(held, "component_crafting_bronze"), PlayerWallet.Quantity(held, "currency7")));
    }

    /// <summary>
    /// Raises currency7 to 50000, far above the 1500 of a craft or the 3000 of an upgrade to level
    /// 2, so that the forge currency does not get in the way. The sample must already have an entry
    /// for it, or First throws.
    /// </summary>
    private static JsonObject Developed()
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        ((JsonArray)player["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == "currency7")["quantity"] = 50000;
        return player;
    }

    // The player's entry of that subtype and level, made when there is none.
    private static JsonObject Item(JsonObject player, string subtype, int level)
    {
        var items = (JsonArray)player["items"]!;
        // An entry without a level counts as level 0, so components are found whether or not they
        // state one.
        if (items.OfType<JsonObject>().FirstOrDefault(i => (string?)i["subtype"] == subtype && Num(i["level"]) == level) is { } held)
            return held;
        var item = new JsonObject { ["subtype"] = subtype, ["quantity"] = 1, ["level"] = level };
        items.Add(item);
        return item;
    }

    private static long Items(JsonObject player, string subtype) => PlayerWallet.Items(player, subtype);

    /// <summary>
    /// Adds up all entries of that subtype and level, so gear split over several entries is counted
    /// in full; no entry gives 0.
    /// </summary>
    private static long Count(JsonObject player, string subtype, int level) =>
        ((JsonArray)player["items"]!).OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype && Num(i["level"]) == level)
            .Sum(i => Num(i["quantity"]));

    /// <summary>
    /// Goes through the JSON text because a node built in memory from an int does not convert to
    /// long with GetValue. A missing node counts as 0; a fraction or a quoted number throws.
    /// </summary>
    private static long Num(JsonNode? node) => node == null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The prepared player is set before any client logs in and for device-1 only, so tests have to
    /// log in as that device, which they do by default.
    /// </summary>
    private static async Task<LocalGameServer> StartAsync(JsonObject player)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }
}
