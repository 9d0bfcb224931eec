using System.Text.Json.Nodes;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// A chest's random contents: the same player opening the same chests in the same order draws the same on
/// every server start (a scripted run plays alike each time), while one chest after another still draws apart.
/// </summary>
public sealed class ChestDrawTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    private const string Chest = "forge_supply_chest";

    [Fact]
    public async Task Two_server_starts_draw_the_same_chests_alike_and_the_chests_differ_among_themselves()
    {
        var first = await OpenAsync(12);
        var second = await OpenAsync(12);

        Assert.Equal(first, second);
        Assert.True(first.Distinct().Count() > 1, "every chest drew " + first[0]);
    }

    // Each chest opened by its own call, its rewards written as one line.
    private static async Task<List<string>> OpenAsync(int chests)
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        var items = (JsonArray)player["items"]!;
        foreach (var held in items.OfType<JsonObject>().Where(item => (string?)item["subtype"] == Chest).ToList())
            items.Remove(held);
        items.Add(new JsonObject { ["subtype"] = Chest, ["quantity"] = chests, ["level"] = 0 });
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        var drawn = new List<string>();
        for (var i = 0; i < chests; i++)
        {
            var reply = await client.CallAsync(2 + i, PlayerItemCommands.ItemPath, "item_subtype=" + Chest + "&quantity=1");
            Assert.Equal("success", (string?)reply["type"]);
            drawn.Add(reply["data"]!["rewards"]!.ToJsonString());
        }
        return drawn;
    }
}
