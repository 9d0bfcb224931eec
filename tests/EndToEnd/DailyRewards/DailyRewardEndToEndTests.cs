/*
 * Checks that claiming login, bonus and periodic rewards leaves the client and the local server
 * with the same player state. Each test edits a player payload before the session starts, placing
 * its timestamps relative to the fixture's clock, then runs claim tasks and moves time on with
 * Advance where a new day is needed. A shared agreement check compares both sides after the
 * claims. A claim that is not due is tried twice: through the game's task, which must return
 * false, and as a raw command, which the server must fail, so each side's refusal is proved
 * separately.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Items;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.DailyRewards;

/// <summary>
/// The developed player (keep level 2, VIP points past the last level) claims the daily login reward, its repeat
/// and the next day's, the running daily bonus and the periodic reward against the local server; after each,
/// the client's daily fields, counters, VIP points, wallet and inventory are the server's.
/// </summary>
public sealed class DailyRewardEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Day = 86_400;

    /// <summary>
    /// The change runs before the client starts, so the session begins from the edited payload. It
    /// receives the start of the current day, which lets a test place a past claim in a chosen day
    /// whatever the clock says.
    /// </summary>
    private async Task<CityClient> StartAsync(Action<JsonObject, long> change)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        // Cuts the clock down to a whole multiple of 86,400 seconds, which is midnight UTC: a time
        // of 200,000 has a remainder of 27,200 and gives 172,800.
        var today = fixture.Time.NowSeconds - fixture.Time.NowSeconds % Day;
        change(payload, today);
        var client = await CityClient.StartAsync(fixture, payload);
        // The session records reward events; here the game's own processor grants them.
        client.Client.Session.GetNetProcessor().AddNetEventProcessors(PlayerPushes.RewardType, new Korvath.Net.PlayerRewardEventProcessor());
        return client;
    }

    /// <summary>
    /// Overwrites the counter when the payload already lists it and appends it otherwise, so a
    /// subtype is not listed a second time. The payload must already hold a "counters" array.
    /// </summary>
    private static void SetCounter(JsonObject payload, string subtype, long quantity)
    {
        var counters = (JsonArray)payload["counters"]!;
        if (counters.OfType<JsonObject>().FirstOrDefault(c => (string?)c["subtype"] == subtype) is { } counter)
            counter["quantity"] = quantity;
        else
            counters.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }

    /// <summary>
    /// Compares the items first, then the reward fields as one tuple, then four counters. It reads
    /// the server's current player, so call it after a claim has been answered.
    /// </summary>
    private static void AssertAgree(CityClient client)
    {
        ItemAgreement.AssertAgree(client);
        var server = client.ServerPlayer;
        // A counter the server does not list yet reads as 0, the default of an empty sequence, so
        // an absent counter agrees with a client quantity of 0.
        long Held(string subtype) => server["counters"]!.AsArray().OfType<JsonObject>()
            .Where(c => (string?)c["subtype"] == subtype).Select(c => (long)c["quantity"]!).FirstOrDefault();
        var player = client.Player;
        Assert.Equal(
            ((long)server["last_daily_reward_ts"]!, (bool)server["last_daily_double"]!, (long)server["last_bonus_daily_ts"]!,
                (long)server["next_period_ts"]!, (int)server["next_period_type"]!, (long)server["vip_points"]!),
            (player.LastDailyRewardTime, player.LastDailyDouble, player.LastBonusDailyTime, player.NextPeriodTime, player.NextPeriodType, player.VipPoints));
        // Each counter is compared with its own message, because a bare comparison of two numbers
        // would not say which counter differs.
        foreach (var counter in new[] { Data.Counter.Dailies, Data.Counter.ConsecutiveVIPPoints, Data.Counter.RegularPeriodRewards, Data.Counter.EpicPeriodAwards })
            Assert.True(Held(counter) == player.GetCounterQuantity(counter), counter + ": server " + Held(counter) + ", client " + player.GetCounterQuantity(counter));
    }

    /// <summary>
    /// Matches by substring over everything the server has received so far, so the result is useful
    /// as a before-and-after difference and not as an absolute count.
    /// </summary>
    private int Sent(string command) => fixture.Server.Script.ReceivedLines.Count(line => line.Text.Contains(command, StringComparison.Ordinal));

    [Fact]
    public async Task A_day_gives_one_claim_and_its_repeat_and_the_next_day_walks_on_with_the_streak()
    {
        using var client = await StartAsync((payload, today) =>
        {
            // One in the morning yesterday, with the repeat already used: today's claim is open
            // and the streak is unbroken.
            payload["last_daily_reward_ts"] = today - Day + 3600;
            payload["last_daily_double"] = true;
            SetCounter(payload, Counter.Dailies, 9);
            SetCounter(payload, Counter.ConsecutiveVIPPoints, 3);
        });
        var points = client.Player.VipPoints;
        var stone = client.Player.CurrencySet.Quantity("currency4");

        var first = new CollectDailyRewardTask();
        client.RunAccepted(first);
        // The claim raises the count from 9 to 10, and that new count names the reward. The streak
        // goes from 3 to 4 and gives 130 points; with 100 at streak 1 and 140 at streak 5, the
        // asserted values fit 100 plus 10 for each further day.
        Assert.Equal(("reward_daily_10", 130L), (first.Reward!.subtype, first.VipPoints));
        Assert.Equal((10L, 4L, false), (client.Player.GetCounterQuantity(Counter.Dailies), client.Player.GetCounterQuantity(Counter.ConsecutiveVIPPoints), client.Player.LastDailyDouble));
        AssertAgree(client);

        var repeat = new CollectDailyRewardTask();
        client.RunAccepted(repeat);
        Assert.Equal(("reward_daily_10", 0L, true), (repeat.Reward!.subtype, repeat.VipPoints, client.Player.LastDailyDouble));
        // Entry 10 is 5,000 stone, given twice; the points came with the first claim only.
        Assert.Equal((points + 130, stone + 10_000), (client.Player.VipPoints, client.Player.CurrencySet.Quantity("currency4")));
        AssertAgree(client);

        // The count is taken before the third claim and compared before the raw command, which
        // would itself add a matching line. Equal counts prove that the client refused without
        // asking the server.
        var sent = Sent("collect_daily");
        Assert.False(client.Run(new CollectDailyRewardTask()));
        Assert.Equal(sent, Sent("collect_daily"));
        Assert.Single(client.Send("/player/collect_daily").Failed);
        AssertAgree(client);

        client.Advance(Day);
        var next = new CollectDailyRewardTask();
        client.RunAccepted(next);
        // Reward 11 follows reward 10, which also shows that the repeat left the daily count
        // alone.
        Assert.Equal(("reward_daily_11", 140L, 5L), (next.Reward!.subtype, next.VipPoints, client.Player.GetCounterQuantity(Counter.ConsecutiveVIPPoints)));
        AssertAgree(client);
    }

    [Fact]
    public async Task A_claim_after_a_missed_day_starts_the_streak_again()
    {
        using var client = await StartAsync((payload, today) =>
        {
            // One minute into the day before yesterday, so the whole of yesterday passed without a
            // claim.
            payload["last_daily_reward_ts"] = today - 2 * Day + 60;
            SetCounter(payload, Counter.Dailies, 13);
            SetCounter(payload, Counter.ConsecutiveVIPPoints, 50);
        });

        var claim = new CollectDailyRewardTask();
        client.RunAccepted(claim);

        // The missed day resets the streak from 50 to 1, hence 100 points, while the daily count
        // still moves from 13 to 14 and picks the next reward.
        Assert.Equal(("reward_daily_14", 100L, 1L), (claim.Reward!.subtype, claim.VipPoints, client.Player.GetCounterQuantity(Counter.ConsecutiveVIPPoints)));
        AssertAgree(client);
    }

    [Fact]
    public async Task The_daily_bonus_is_claimed_once_a_day_until_it_expires()
    {
        using var client = await StartAsync((payload, today) =>
        {
            // The last claim falls a minute before midnight, so today's is open. The expiry lies a
            // day and a minute ahead, which leaves room for a second claim after one Advance, with
            // about 60 seconds to spare, but not for a third.
            payload["bonus_daily_reward"] = "reward_bonus_daily";
            payload["bonus_daily_expire_ts"] = fixture.Time.NowSeconds + Day + 60;
            payload["last_bonus_daily_ts"] = today - 60;
        });
        var ore = client.Player.CurrencySet.Quantity("currency7");

        client.RunAccepted(new CollectDailyBonusRewardTask());
        Assert.Equal(ore + 1500, client.Player.CurrencySet.Quantity("currency7"));
        AssertAgree(client);
        Assert.False(client.Run(new CollectDailyBonusRewardTask()));
        Assert.Single(client.Send("/player/collect_daily_bonus").Failed);

        client.Advance(Day);
        client.RunAccepted(new CollectDailyBonusRewardTask());
        AssertAgree(client);

        // The bonus ended a minute after this time yesterday.
        client.Advance(Day);
        Assert.False(client.Run(new CollectDailyBonusRewardTask()));
        Assert.Single(client.Send("/player/collect_daily_bonus").Failed);
        AssertAgree(client);
    }

    [Fact]
    public async Task The_periodic_reward_comes_once_by_the_servers_push_and_sets_the_next_period()
    {
        using var client = await StartAsync((payload, _) =>
        {
            // Ten seconds in the past makes the period due as soon as the session starts.
            payload["next_period_ts"] = fixture.Time.NowSeconds - 10;
            payload["next_period_type"] = 0;
        });
        // Two lists watch separate paths: this one the reward events granted in the session, the
        // other the task's own event. Both handlers are attached before the task runs, or an early
        // event would be lost.
        var granted = new List<RewardSource>();
        client.Client.Session.GetPlayerEvents().PlayerRewardEvent += (_, e) => granted.Add(e.rewardSource);
        var heard = new List<PeriodRewardEventArgs>();
        var task = new CollectPeriodicRewardTask();
        task.PeriodRewardEvent += (_, e) => heard.Add(e);
        var regular = client.Player.GetCounterQuantity(Counter.RegularPeriodRewards);

        client.RunAccepted(task);
        client.Client.Network.Idle(60);

        var claimed = Assert.Single(heard);
        Assert.False(claimed.IsEpic);
        Assert.Contains(claimed.Reward.subtype, new[] { "reward_day_1", "reward_small_chest" });
        Assert.Equal([RewardSource.PeriodicReward], granted);
        Assert.Equal(regular + 1, client.Player.GetCounterQuantity(Counter.RegularPeriodRewards));
        Assert.True(client.Player.NextPeriodTime > client.Now);
        AssertAgree(client);

        Assert.False(client.Run(new CollectPeriodicRewardTask()));
        Assert.Single(client.Send("/player/collect_period").Failed);
        // Idles again before counting, so a grant arriving late after the refused claim would
        // still show up as a second entry.
        client.Client.Network.Idle(30);
        Assert.Single(granted);
        AssertAgree(client);
    }
}
