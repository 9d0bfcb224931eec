using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Cities;

/// <summary>
/// The minute income on the server: a quarry of level 1 makes 600 stone a minute, raised by the stat's 10 %
/// to 660, into a stock the headquarters of level 1 caps at 20000 (a second city's headquarters doubles it);
/// a stock at or over the cap keeps what it has. Then the clock: a played player earns once per full minute
/// of the server clock, however the clock jumps.
/// </summary>
public sealed class MinuteProductionTests
{
    private const string Stone = "currency4";
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    private static readonly Lazy<CityRules> rules = new(() => new CityRules(DataDirectory));

    [Theory]
    [InlineData(0, 1, 660)]
    [InlineData(19000, 1, 19660)]
    [InlineData(19500, 1, 20000)]
    [InlineData(20000, 1, 20000)]
    [InlineData(25000, 1, 25000)]
    [InlineData(39500, 2, 40000)]
    public void A_minute_adds_the_income_up_to_the_storage(long stock, int cities, long expected)
    {
        var player = Player(stock, cities);

        MinuteProduction.Produce(rules.Value, player, PlayerPayloads.WrittenAt);

        Assert.Equal(expected, PlayerWallet.Quantity(player, Stone));
        Assert.Equal(0, PlayerWallet.Quantity(player, "currency3"));
    }

    [Fact]
    public void The_generated_counter_follows_only_when_the_player_keeps_it()
    {
        var kept = Player(19500, 1);
        kept["counters"] = new JsonArray(new JsonObject { ["subtype"] = Stone + "_generated", ["quantity"] = 7 });
        var without = Player(0, 1);

        MinuteProduction.Produce(rules.Value, kept, PlayerPayloads.WrittenAt);
        MinuteProduction.Produce(rules.Value, without, PlayerPayloads.WrittenAt);

        Assert.Equal(7 + 500, (long)kept["counters"]![0]!["quantity"]!);
        Assert.Empty(without["counters"]!.AsArray());
    }

    [Theory]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(29 + 3 * 60, 3)]
    [InlineData(30 + 3 * 60, 4)]
    public async Task A_played_player_earns_on_every_full_minute_of_the_server_clock(long seconds, int minutes)
    {
        // Half past the minute: the first full minute is 30 seconds on.
        var time = new ManualServerTime(new DateTimeOffset(2030, 1, 1, 12, 0, 30, TimeSpan.Zero));
        await using var server = await TestServers.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time, MinuteProduction = true,
            HandshakeTimeout = TimeSpan.FromDays(365), LoginCodeLifetime = TimeSpan.FromDays(365),
        });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(Player(0, 1)));
        using var client = await TestServers.LogInAsync(server, "device-1");
        await client.SendLineAsync("call 1 /player/load");
        await client.ReadJsonAsync();

        time.Advance(TimeSpan.FromSeconds(seconds - 1));
        time.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(660 * minutes, PlayerWallet.Quantity(server.Script.PlayerOf("device-1")!, Stone));
    }

    // Cities of a headquarters and a quarry, both of level 1; no research, title, heroes or VIP to lend stats.
    private static JsonObject Player(long stock, int cities)
    {
        var held = new JsonArray();
        for (var i = 0; i < cities; i++)
            held.Add(new JsonObject
            {
                ["uid"] = 2101 + i, ["subtype"] = i == 0 ? "home" : "outpost", ["x"] = 44 + i, ["y"] = 50,
                ["structures"] = new JsonArray(
                    new JsonObject { ["uid"] = 3001 + 10 * i, ["subtype"] = "headquarters", ["level"] = 1 },
                    new JsonObject { ["uid"] = 3002 + 10 * i, ["subtype"] = "quarry", ["level"] = 1 }),
                ["units"] = new JsonArray(),
            });
        return new JsonObject
        {
            ["uid"] = 1001, ["name"] = "Mira Stonewell", ["realm_uid"] = 1,
            ["currencies"] = new JsonArray(new JsonObject { ["subtype"] = Stone, ["quantity"] = stock }),
            ["counters"] = new JsonArray(), ["cities"] = held, ["marches"] = new JsonArray(),
        };
    }
}
