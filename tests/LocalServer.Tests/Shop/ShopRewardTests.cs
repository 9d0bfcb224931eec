/*
 * Each test starts its own ShopServer, shapes the player in the start callback, acts through game
 * calls or the ad endpoints, and compares balances with those read before. Balances come straight
 * from the server's player, while pushes are seen once something has read them, so a test flushes
 * before it counts events. Tests that need a later hour or day advance the manual clock instead of
 * waiting. The amounts expected here rest on the test molds that ShopServer writes, so a change
 * there changes the numbers here.
 */
using System.Net;
using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Rewards;
using Korvath.LocalServer.Shop;

namespace Korvath.LocalServer.Tests.Shop;

/// <summary>
/// What the shop gives without a payment: rewarded videos credited by the server, the VIP routine with its
/// level rewards and notification, the daily VIP points, the two wheels, and the two boxes' limits and costs.
/// </summary>
public sealed class ShopRewardTests
{
    private static readonly HttpClient http = new();

    /// <summary>
    /// Posts over plain HTTP, apart from the game client's connection. The body comes back null
    /// when the answer is JSON but not an object; text that is not JSON makes the parse throw.
    /// </summary>
    private static async Task<(HttpStatusCode Status, JsonObject? Body)> AdAsync(ShopServer shop, string route, JsonObject body)
    {
        using var content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        using var response = await http.PostAsync(shop.Server.HttpBaseAddress + "/ads/" + route, content);
        return (response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync()) as JsonObject);
    }

    /// <summary>
    /// Runs a whole view: start answers a view_id, and complete hands it back. User 4101 is the
    /// player on device-1, so the credit shows up in shop.Currency. A refused start returns its own
    /// status and ends the view there.
    /// </summary>
    private static async Task<HttpStatusCode> WatchAsync(ShopServer shop, string placement)
    {
        var (status, started) = await AdAsync(shop, "views/start", new JsonObject { ["user_id"] = "4101", ["kind"] = "rewarded_video", ["placement"] = placement });
        if (status != HttpStatusCode.OK)
            return status;
        return (await AdAsync(shop, "views/complete", new JsonObject { ["view_id"] = (string?)started!["view_id"] })).Status;
    }

    [Fact]
    public async Task Each_completed_video_is_credited_once_in_premium_currency_and_pushed_until_its_placement_is_capped()
    {
        await using var shop = await ShopServer.StartAsync();
        var before = shop.Currency("currency1");

        // "DailyMissionReward" pays 10 a view, three views a day.
        for (var i = 0; i < 3; i++)
            Assert.Equal(HttpStatusCode.OK, await WatchAsync(shop, "DailyMissionReward"));
        var capped = await WatchAsync(shop, "DailyMissionReward");
        await shop.FlushAsync();

        Assert.Equal(HttpStatusCode.Conflict, capped);
        Assert.Equal(before + 30, shop.Currency("currency1"));
        var pushed = shop.Events("player_reward");
        Assert.Equal(3, pushed.Count);
        Assert.All(pushed, e => Assert.Equal("""[{"subtype":"currency1","quantity":10}]""", e["data"]!["reward"]!["currencies"]!.ToJsonString()));
        Assert.Equal(3, shop.Player[RewardedVideoCredits.CreditedKey]!.AsArray().Count);

        // A new UTC day counts afresh.
        shop.Time.Advance(TimeSpan.FromDays(1));
        Assert.Equal(HttpStatusCode.OK, await WatchAsync(shop, "DailyMissionReward"));
        await shop.FlushAsync();
        Assert.Equal(before + 40, shop.Currency("currency1"));
    }

    [Fact]
    public async Task A_video_of_a_player_no_device_plays_waits_for_that_players_next_load()
    {
        await using var shop = await ShopServer.StartAsync();
        var before = shop.Currency("currency1");
        // User 777 is played on no device here, so the completed view has nobody to pay at once;
        // it must stay in Videos.Waiting and leave the balance on device-1 alone.
        var (_, started) = await AdAsync(shop, "views/start", new JsonObject { ["user_id"] = "777", ["kind"] = "rewarded_video", ["placement"] = "ShopPanel" });
        await AdAsync(shop, "views/complete", new JsonObject { ["view_id"] = (string?)started!["view_id"] });

        Assert.Single(ShopCommands.Of(shop.Server.Context)!.Videos.Waiting);
        Assert.Equal(before, shop.Currency("currency1"));
    }

    [Fact]
    public async Task A_vip_points_item_lifts_the_level_pays_each_new_levels_reward_once_and_notifies_the_level()
    {
        await using var shop = await ShopServer.StartAsync(player =>
            player["items"]!.AsArray().Add(new JsonObject { ["subtype"] = "vip_points_1000", ["quantity"] = 2 }));
        var (lead, stone) = (shop.Currency("currency5"), shop.Currency("currency7"));

        // 2600 + 1000 points pass levels 3 (3000) and 4 (3500).
        var used = await shop.CallAsync("/player/item", "item_subtype=vip_points_1000&quantity=1");
        // PushedAsync takes the notice out of Packets. That lets the empty check at the end prove
        // that the second use, which passes no further level, sent no notification of its own.
        var notice = (await shop.PushedAsync("player_notification"))["data"]!["notification"]!;
        var again = await shop.CallAsync("/player/item", "item_subtype=vip_points_1000&quantity=1");
        await shop.FlushAsync();

        Assert.Equal(("success", "success"), ((string?)used["type"], (string?)again["type"]));
        Assert.Equal(4600L, ShopServer.Number(shop.Player["vip_points"]));
        // 33 is the reward of test_vip_3 and 44 that of test_vip_4. The first use crosses both
        // levels, so both are paid, yet the single notice names just the higher one, 4.
        Assert.Equal((lead + 33, stone + 44), (shop.Currency("currency5"), shop.Currency("currency7")));
        Assert.Equal("progress", (string?)notice["subtype"]);
        Assert.Equal("""[{"key":"source","value":"vip_levelup"},{"key":"level","value":"4"}]""", notice["data"]!.ToJsonString());
        Assert.Empty(shop.Events("player_notification"));
    }

    /// <summary>
    /// The cases fit 100 points plus 10 for each day of the streak, held at 500: 7 gives 170, 40
    /// gives exactly 500, and 41 stays at 500 instead of 510. A missed day with a streak of 0 gives
    /// the base 100.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100)]
    [InlineData(0, 40, 500)]
    [InlineData(0, 41, 500)]
    [InlineData(0, 7, 170)]
    public async Task The_daily_login_reward_adds_the_streaks_vip_points(int daysMissed, int streak, long points)
    {
        await using var shop = await ShopServer.StartAsync(player =>
        {
            var now = ShopServer.StartTime.ToUnixTimeSeconds();
            var today = now - now % 86400;
            // Places the last collection one minute into an earlier UTC day. With daysMissed 0
            // that is yesterday, which keeps the streak going; with 1 it is the day before,
            // leaving a whole day uncollected between.
            player["last_daily_reward_ts"] = today - 86400 * (1 + daysMissed) + 60;
            player["counters"]!.AsArray().Add(new JsonObject { ["subtype"] = "consecutive_vip_points", ["quantity"] = streak });
        });
        var before = ShopServer.Number(shop.Player["vip_points"]);

        Assert.Equal("success", (string?)(await shop.CallAsync("/player/collect_daily", ""))["type"]);

        Assert.Equal(before + points, ShopServer.Number(shop.Player["vip_points"]));
    }

    [Fact]
    public async Task The_free_spin_of_the_day_comes_first_then_spins_cost_chips_and_a_seeded_wheel_draws_the_same()
    {
        await using var shop = await ShopServer.StartAsync(player => player["last_free_spin_ts"] = 0);
        var chips = shop.Currency("currency2");
        // Seeding comes before the first spin, since the replay below starts from a fresh Random
        // with the same seed and would fall out of step after any earlier draw.
        shop.Server.Script.SeedSpins(7);

        var free = await shop.CallAsync(SpinCommands.SpinPath, "");
        Assert.Equal(chips, shop.Currency("currency2"));
        Assert.Equal(shop.Now, ShopServer.Number(shop.Player["last_free_spin_ts"]));
        var paid = await shop.CallAsync(SpinCommands.SpinPath, "");
        Assert.Equal(chips - 5000, shop.Currency("currency2"));

        var draws = new[] { free, paid }.Select(r => ((string?)r["data"]!["subtype"], (long)r["data"]!["quantity"]!)).ToList();
        var seeded = new Random(7);
        var molds = shop.Server.Context.CityRules.Value.Molds;
        var wheel = new[] { "test_spin_a", "test_spin_b" }.Select(s => molds.Overlay("random_reward", new JsonObject { ["subtype"] = s })).ToList();
        // Both draws share one Random in spin order, free then paid, and the wheel lists its
        // entries in the order of spin_rewards. Changing either order would turn the same random
        // numbers into other rewards.
        var expected = Enumerable.Range(0, 2).Select(_ => SpinCommands.Draw(wheel, seeded)).Select(d => ((string?)d.Entry["subtype"], d.Quantity)).ToList();
        Assert.Equal(expected, draws);
        await shop.FlushAsync();
        Assert.Equal(2, shop.Events("player_reward").Count);
    }

    /// <summary>
    /// The rows test both conditions: plenty of chips without the flag fails, one chip short of
    /// 50,000 fails, and exactly 50,000 succeeds and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1_000_000, "error")]
    [InlineData(true, 49_999, "error")]
    [InlineData(true, 50_000, "success")]
    public async Task A_high_spin_needs_the_high_roller_flag_and_its_chips_whatever_the_free_spin(bool enabled, long chips, string answer)
    {
        await using var shop = await ShopServer.StartAsync(player =>
        {
            player["high_spin_enabled"] = enabled;
            player["last_free_spin_ts"] = 0;
            player["currencies"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "currency2")["quantity"] = chips;
        });

        var reply = await shop.CallAsync(SpinCommands.HighSpinPath, "");

        Assert.Equal(answer, (string?)reply["type"]);
        Assert.Equal(answer == "success" ? 0 : chips, shop.Currency("currency2"));
        await shop.FlushAsync();
        Assert.Equal(answer == "success" ? 1 : 0, shop.Events("player_reward").Count);
        if (answer == "success")
            Assert.Equal("test_spin_b", (string?)reply["data"]!["subtype"]);
        // Still 0 even after a successful high spin, so the free spin of the ordinary wheel is not
        // used up by it.
        Assert.Equal(0L, ShopServer.Number(shop.Player["last_free_spin_ts"]));
    }

    [Fact]
    public async Task The_free_box_is_claimed_once_a_period_and_again_after_the_mission_refresh_and_the_bought_box_takes_its_price()
    {
        await using var shop = await ShopServer.StartAsync(player =>
        {
            // Clears purchase counts carried by the copied player, which could otherwise use up a
            // limit before the first claim.
            foreach (var offer in player["purchasable_rewards"]!.AsArray())
                offer!["purchased"] = 0;
        });
        var gloomore = shop.Currency("currency1");

        var first = await shop.CallAsync(RewardCommands.PurchasePath, "purchasablereward_subtype=free_purchasable_reward");
        var second = await shop.CallAsync(RewardCommands.PurchasePath, "purchasablereward_subtype=free_purchasable_reward");
        var bought = await shop.CallAsync(RewardCommands.PurchasePath, "purchasablereward_subtype=bought_purchasable_reward");
        // Six hours from the noon start passes a mission refresh but stays within the same UTC
        // day, so the claim reopens by the refresh and not by the date.
        shop.Time.Advance(TimeSpan.FromHours(6));
        var next = await shop.CallAsync(RewardCommands.PurchasePath, "purchasablereward_subtype=free_purchasable_reward");

        Assert.Equal(("success", "error", "success", "success"), ((string?)first["type"], (string?)second["type"], (string?)bought["type"], (string?)next["type"]));
        Assert.Equal(gloomore - 50, shop.Currency("currency1"));
    }

    [Fact]
    public async Task The_bought_box_is_refused_without_its_price()
    {
        // 49 is one short of the price, and the balance check below shows that a refusal takes
        // nothing.
        await using var shop = await ShopServer.StartAsync(player =>
            player["currencies"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "currency1")["quantity"] = 49);

        var reply = await shop.CallAsync(RewardCommands.PurchasePath, "purchasablereward_subtype=bought_purchasable_reward");

        Assert.Equal("error", (string?)reply["type"]);
        Assert.Equal(49, shop.Currency("currency1"));
    }
}
