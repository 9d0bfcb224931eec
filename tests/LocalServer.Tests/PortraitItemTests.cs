/*
 * Exercises the portrait item through a real client and server pair and judges each call twice, by
 * its reply and by the player document the server holds afterwards. StartAsync gives each test its
 * own server with the developed sample player bound to "device-1"; the test then logs in and loads
 * the player before it uses or buys anything. The sample player holds a single portrait item, so a
 * test that needs a player without one spends it first. Commands go through the client, while the
 * held document is read directly by server.Script.PlayerOf.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// "/player/item" with the portrait item over the developed player (portrait 3, one portrait item): a portrait
/// the configuration offers is taken with one item; anything else is refused and changes nothing.
/// </summary>
public sealed class PortraitItemTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// The two rows are the ends of the offered range 0 to 3. Portrait 3 is also the one the player
    /// already wears, so choosing it again still succeeds and still costs the item.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public async Task A_portrait_the_configuration_offers_is_taken_for_one_item(int portrait)
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");

        var reply = await client.CallAsync(2, PlayerItemCommands.ItemPath, "item_subtype=player_icon&player_icon=" + portrait);

        Assert.Equal("success", (string?)reply["type"]);
        var held = server.Script.PlayerOf("device-1")!;
        Assert.Equal(portrait, (int)held["player_icon"]!);
        // The player began with one item, so a count of 0 shows that exactly one was spent.
        Assert.Equal(0, PlayerWallet.Items(held, "player_icon"));
    }

    /// <summary>
    /// Each row holds a label for the failure message and the raw parameter text. The
    /// "&amp;second=1" ending in the last row tells the test to spend the player's only item first;
    /// it is also sent along with the request.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        // The configuration offers 4 portraits, 0 to 3.
        { "above the last portrait", "item_subtype=player_icon&player_icon=4" },
        { "a negative portrait", "item_subtype=player_icon&player_icon=-1" },
        { "no portrait named", "item_subtype=player_icon" },
        { "another item carrying a portrait", "item_subtype=hero_icon&player_icon=1" },
        { "the second item of a player holding one", "item_subtype=player_icon&player_icon=1&second=1" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Any_other_portrait_change_is_refused_and_changes_nothing(string name, string parameters)
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        if (parameters.EndsWith("&second=1", StringComparison.Ordinal))
            Assert.Equal("success", (string?)(await client.CallAsync(2, PlayerItemCommands.ItemPath, "item_subtype=player_icon&player_icon=0"))["type"]);
        // Taken after the preparatory use, so the comparison below covers the refused call alone.
        var before = server.Script.PlayerOf("device-1")!.ToJsonString();

        var reply = await client.CallAsync(3, PlayerItemCommands.ItemPath, parameters);

        Assert.True((string?)reply["type"] == "error", name + ": " + reply.ToJsonString());
        // The whole document is compared as text, so a change to any field would fail, not just
        // one to the portrait or the item count.
        Assert.Equal(before, server.Script.PlayerOf("device-1")!.ToJsonString());
    }

    [Fact]
    public async Task A_bought_portrait_item_is_paid_at_the_molds_price_and_then_used()
    {
        await using var server = await StartAsync();
        using var client = await TestServers.LogInAsync(server);
        await client.CallAsync(1, "/player/load", "");
        // The balance is read before buying, so the test checks the difference and does not depend
        // on the sample's amount.
        var premium = PlayerWallet.Quantity(server.Script.PlayerOf("device-1")!, "currency1");
        // Spends the item the player came with. Its reply is not checked here, but the final count
        // covers it: 1 - 1 + 1 - 1 gives 0, whereas a refused first use would leave 1.
        await client.CallAsync(2, PlayerItemCommands.ItemPath, "item_subtype=player_icon&player_icon=0");

        var bought = await client.CallAsync(3, PlayerItemCommands.BuyPath, "item_subtype=player_icon&quantity=1&itemcosts_id=0");
        var used = await client.CallAsync(4, PlayerItemCommands.ItemPath, "item_subtype=player_icon&player_icon=2");

        Assert.Equal(("success", "success"), ((string?)bought["type"], (string?)used["type"]));
        var held = server.Script.PlayerOf("device-1")!;
        Assert.Equal((2, premium - 250, 0), ((int)held["player_icon"]!, PlayerWallet.Quantity(held, "currency1"), PlayerWallet.Items(held, "player_icon")));
    }

    /// <summary>
    /// The player is bound to the device before the server is handed back, so the login that
    /// follows already meets it. The caller owns the server and must dispose it.
    /// </summary>
    private static async Task<LocalGameServer> StartAsync()
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }
}
