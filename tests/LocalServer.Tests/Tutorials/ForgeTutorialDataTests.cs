using System.Text.Json.Nodes;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Tutorials;

/// <summary>
/// The forge tutorial on the new-player sample: once its forge stands at level 1 (when the tutorial begins), the
/// newcomer can forge the helmet schematic the tutorial points at and put it on its champion, and nothing more.
/// </summary>
public sealed class ForgeTutorialDataTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    private const string Leper = "champion_equipment_crown_of_the_leper";

    // The new player after the first-time tutorials: a level 1 forge and a champion at the command post.
    private static JsonObject NewPlayerWithForge()
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.NewPlayer)!;
        var structures = (JsonArray)((JsonObject)((JsonArray)player["cities"]!)[0]!)["structures"]!;
        structures.Add(new JsonObject { ["subtype"] = "daemonicforge", ["uid"] = 9080, ["level"] = 1, ["position"] = 4 });
        var champion = new JsonObject { ["subtype"] = "general", ["uid"] = 4501, ["xp"] = 0, ["owner"] = player["uid"]!.DeepClone(), ["equipped"] = new JsonArray() };
        structures.Add(new JsonObject { ["subtype"] = "commandpost", ["uid"] = 9081, ["level"] = 1, ["position"] = 3, ["heroes"] = new JsonArray(champion) });
        return player;
    }

    [Fact]
    public async Task The_newcomer_forges_the_crown_once_and_puts_it_on()
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(NewPlayerWithForge()));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        const string buy = "item_subtype=" + Leper + "&quantity=1&itemcosts_id=0";

        var forged = await client.CallAsync(2, PlayerItemCommands.BuyPath, buy);
        var equipped = await client.CallAsync(3, HeroItemCommands.EquipPath, "hero_uid=4501&item_subtype=" + Leper + "&level=1");
        var again = await client.CallAsync(4, PlayerItemCommands.BuyPath, buy);

        Assert.Equal(("success", "success"), ((string?)forged["type"], (string?)equipped["type"]));
        // The sample holds the components of exactly one crown.
        Assert.Equal("error", (string?)again["type"]);
        var held = server.Script.PlayerOf("device-1")!;
        Assert.Equal((0L, 0L, 500L), (PlayerWallet.Items(held, "component_core_refined_steel"), PlayerWallet.Items(held, "component_crafting_bronze"), PlayerWallet.Quantity(held, "currency7")));
        var worn = ((JsonArray)((JsonObject)((JsonArray)((JsonObject)((JsonArray)((JsonObject)((JsonArray)held["cities"]!)[0]!)["structures"]!)
            .OfType<JsonObject>().First(s => (string?)s["subtype"] == "commandpost"))["heroes"]!)[0]!)["equipped"]!);
        Assert.Equal(Leper, (string?)Assert.Single(worn)!["subtype"]);
    }
}
