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
/// of the server clock, however the clock jumps. Healing, hero energy and upkeep each by their table.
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

    // The 660 stone of a minute count towards a challenge of that kind or of any currency, four times towards a
    // mega one; not towards another currency's, an alliance challenge without an alliance, or a challenge not running.
    [Theory]
    [InlineData(0, false, 1, 0, 100 + 660)]
    [InlineData(2, false, -1, 0, 100 + 660)]
    [InlineData(99, false, -1, 0, 100 + 4 * 660)]
    [InlineData(1, false, 1, 0, 100)]
    [InlineData(0, true, -1, 0, 100)]
    [InlineData(0, true, 7, 0, 100 + 660)]
    [InlineData(0, false, 1, 1, 100)]
    [InlineData(0, false, 1, 2, 100)]
    public void The_minutes_income_counts_towards_the_running_challenges(int source, bool requireAlliance, long alliance, int ended, long expected)
    {
        var now = PlayerPayloads.WrittenAt;
        var player = Player(0, 1);
        (player["alliance"], player["realm"]) = (alliance, 1);
        player["challenge_contrib"] = new JsonArray(new JsonObject
        {
            ["challenge"] = 8001, ["owner"] = 1001, ["points"] = 100, ["point_source"] = source,
            ["require_alliance"] = requireAlliance, ["end_ts"] = ended == 1 ? now : now + 3600,
        });
        player["_challenges"] = new JsonObject
        {
            ["active"] = new JsonArray(new JsonObject { ["uid"] = 8001, ["start_ts"] = now - 60, ["end_ts"] = ended == 2 ? now : now + 3600 }),
        };

        MinuteProduction.Produce(rules.Value, player, now);

        Assert.Equal(expected, Json.Long(player["challenge_contrib"]![0]!["points"]));
    }

    // The city heals 50 a minute once 20 minutes have passed since its last damage.
    [Theory]
    [InlineData(900, 0, 950)]
    [InlineData(980, 0, 1000)]
    [InlineData(1000, 0, 1000)]
    [InlineData(900, 1200, 900)]
    [InlineData(900, 1201, 950)]
    public void A_damaged_city_heals_after_its_cool_down(long life, long damagedAgo, long expected)
    {
        var player = Player(0, 1);
        var city = (JsonObject)player["cities"]![0]!;
        (city["life"], city["max_life"], city["last_damaged_ts"]) = (life, 1000, damagedAgo == 0 ? 0 : PlayerPayloads.WrittenAt - damagedAgo);

        MinuteProduction.Minute(rules.Value, new MinuteSettings(50, 1200), player, PlayerPayloads.WrittenAt);

        Assert.Equal(expected, (long)city["life"]!);
    }

    // The ceiling is 100 and the rate 1; the hero home is the Vorhallow, and a marching hero counts too.
    [Theory]
    [InlineData("commandpost", 50, 51)]
    [InlineData("commandpost", 99, 100)]
    [InlineData("commandpost", 120, 120)]
    [InlineData("war_room", 50, 50)]
    [InlineData("march", 10, 11)]
    public void Heroes_at_home_and_on_the_march_regain_energy_to_the_ceiling(string where, long energy, long expected)
    {
        var player = Player(0, 1);
        var hero = new JsonObject { ["uid"] = 4502, ["subtype"] = "general", ["owner"] = 1001, ["xp"] = 0, ["energy"] = energy };
        if (where == "march")
            player["marches"] = new JsonArray(new JsonObject { ["id"] = 13, ["stage"] = 1, ["hero"] = hero });
        else
            ((JsonArray)player["cities"]![0]!["structures"]!).Add(new JsonObject { ["uid"] = 3005, ["subtype"] = where, ["level"] = 1, ["heroes"] = new JsonArray(hero) });

        MinuteProduction.RegainEnergy(rules.Value, player, PlayerPayloads.WrittenAt);

        var regained = where == "march" ? player["marches"]![0]!["hero"]! : hero;
        Assert.Equal(expected, (long)regained["energy"]!);
    }

    // A second-tier footman eats 2 thousandths of food a minute; the headquarters keeps 5000 food safe.
    [Theory]
    [InlineData(6000, 1000, 0, 5998)]
    [InlineData(6000, 500, 500, 5998)]
    [InlineData(5001, 1000, 0, 5000)]
    [InlineData(5000, 1000, 0, 5000)]
    [InlineData(6000, 499, 0, 6000)]
    public void Upkeep_is_taken_above_the_protected_amount(long food, long atHome, long inShelter, long expected)
    {
        var player = Player(0, 1);
        PlayerWallet.Add(player, "currency3", food);
        var city = (JsonObject)player["cities"]![0]!;
        city["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_infantry_tier_2", ["owner"] = 1001, ["quantity"] = atHome });
        ((JsonArray)city["structures"]!).Add(new JsonObject
        {
            ["uid"] = 3006, ["subtype"] = "shelter", ["level"] = 1,
            ["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_infantry_tier_2", ["owner"] = 1001, ["quantity"] = inShelter }),
        });

        MinuteProduction.TakeUpkeep(rules.Value, player, PlayerPayloads.WrittenAt);

        Assert.Equal(expected, PlayerWallet.Quantity(player, "currency3"));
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

    // Stone stored in the quarry moves to the stock as far as the storage takes it, and counts as gained.
    [Fact]
    public async Task Collected_stone_counts_towards_the_running_challenges()
    {
        var time = new ManualServerTime(new DateTimeOffset(2030, 1, 1, 12, 0, 30, TimeSpan.Zero));
        await using var server = await TestServers.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time,
            HandshakeTimeout = TimeSpan.FromDays(365), LoginCodeLifetime = TimeSpan.FromDays(365),
        });
        var player = Player(19000, 1);
        player["realm"] = 1;
        player["cities"]![0]!["structures"]![1]!["currencies"] = new JsonArray(new JsonObject { ["subtype"] = Stone, ["quantity"] = 1500 });
        player["challenge_contrib"] = new JsonArray(new JsonObject
        {
            ["challenge"] = 8001, ["owner"] = 1001, ["points"] = 0, ["point_source"] = 2, ["end_ts"] = time.NowSeconds + 3600,
        });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        using var client = await TestServers.LogInAsync(server, "device-1");
        await client.SendLineAsync("call 1 /player/load");
        await client.ReadJsonAsync();
        await client.SendLineAsync("call 2 /structure/collect?structure_uid=3002");
        await client.ReadJsonAsync();

        var held = server.Script.PlayerOf("device-1")!;
        Assert.Equal((20000L, 1000L), (PlayerWallet.Quantity(held, Stone), Json.Long(held["challenge_contrib"]![0]!["points"])));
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
