/*
 * Checks the daily, bonus and periodic reward claims as tasks run against a loaded player.
 * Executing a task tests its conditions first: a refusal returns false and leaves its command
 * null, so nothing is sent. A daily claim changes the player at once, whereas a periodic claim
 * waits for the server's answer, which the test feeds into the command by hand. The player, the
 * session and the clock, which stands at noon, are shared through the controller world.
 */
using System.Text.Json;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Model.Quests;

/// <summary>
/// The claims against the sample tables: a daily table of 14 entries ("reward_daily_1" to "reward_daily_14"),
/// VIP points 100 + 10 a streak day up to 500, and the developed player's keep at level 2 (the low bracket:
/// "reward_day_1", "reward_small_chest"; epic: none fits). Replies the local server never sends come from here.
/// </summary>
public sealed class DailyClaimTests : IDisposable
{
    private const long Day = 86_400;
    private const long Today = PlayerWorld.Midnight;

    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    private Data.Player Load(long lastClaim, bool wasDouble, long dailies, long streak) =>
        world.Load(new PlayerMold
        {
            last_daily_reward_ts = lastClaim,
            last_daily_double = wasDouble,
            counters = [new CounterMold { subtype = Counter.Dailies, quantity = dailies }, new CounterMold { subtype = Counter.ConsecutiveVIPPoints, quantity = streak }],
        });

    /// <summary>
    /// Points are paid for the streak before the claim, which then grows: 3 pays 100 + 30 = 130 and
    /// becomes 4. A missed day pays 100 and restarts it at 1. A streak of 50 is paid at the cap but
    /// still counts on to 51. The claim number wraps over the 14 entries, so claim 24 takes entry
    /// 24 - 14 = 10. A repeat on the same day takes the same entry again, pays no points and moves
    /// neither counter.
    /// </summary>
    public static TheoryData<string, long, bool, long, long, string, long, long, long> Claims => new()
    {
        // case, last claim, was double, dailies, streak -> entry, VIP points, streak after, dailies after
        { "the day after a claim", Today - Day + 60, true, 9, 3, "reward_daily_10", 130, 4, 10 },
        { "a missed day", Today - 2 * Day + 60, true, 9, 3, "reward_daily_10", 100, 1, 10 },
        { "a long streak is capped", Today - Day, false, 9, 50, "reward_daily_10", 500, 51, 10 },
        { "past the table's end", Today - Day, false, 23, 0, "reward_daily_10", 100, 1, 24 },
        { "the first claim ever", 0, false, 0, 0, "reward_daily_1", 100, 1, 1 },
        { "the repeat of today", Today + 60, false, 10, 4, "reward_daily_10", 0, 4, 10 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_takes_the_entry_and_the_points_of_the_streak(
        string _, long lastClaim, bool wasDouble, long dailies, long streak, string entry, long points, long streakAfter, long dailiesAfter)
    {
        var player = Load(lastClaim, wasDouble, dailies, streak);
        // Read before the task runs, because the claim adds to this total.
        var vip = player.VipPoints;
        var task = new CollectDailyRewardTask();

        Assert.True(task.Execute());

        var repeat = lastClaim >= Today;
        // The double flag must equal the repeat condition: a second claim on the same day sets it,
        // and the first claim of a new day clears it, as the rows that start with true show.
        Assert.Equal((entry, points, streakAfter, dailiesAfter, repeat), (task.Reward!.subtype, task.VipPoints,
            player.GetCounterQuantity(Counter.ConsecutiveVIPPoints), player.GetCounterQuantity(Counter.Dailies), player.LastDailyDouble));
        // The entry's own VIP points come on top of the streak's.
        Assert.Equal(vip + points, player.VipPoints);
        // A repeat keeps the time of the day's first claim; otherwise the time becomes the current
        // clock, noon.
        Assert.Equal(repeat ? lastClaim : Today + 3600 * 12, player.LastDailyRewardTime);
        Assert.Equal("/player/collect_daily", task.Command!.Command);
    }

    [Fact]
    public void A_third_claim_of_the_day_is_refused_and_sends_nothing()
    {
        // A claim made today with the double flag already set means that both of the day's claims
        // are used up.
        var player = Load(Today + 60, true, 10, 4);

        var task = new CollectDailyRewardTask();
        Assert.False(task.Execute());

        Assert.Null(task.Command);
        Assert.Equal((10L, 4L), (player.GetCounterQuantity(Counter.Dailies), player.GetCounterQuantity(Counter.ConsecutiveVIPPoints)));
    }

    [Fact]
    public void A_bonus_whose_reward_is_unknown_logs_it_and_sends_nothing()
    {
        // The bonus expires tomorrow and was last taken in the final second of yesterday, so the
        // dates allow it and the unknown reward name is what stops the claim.
        world.Load(new PlayerMold { bonus_daily_reward = "reward_of_no_kind", bonus_daily_expire_ts = Today + Day, last_bonus_daily_ts = Today - 1 });

        var task = new CollectDailyBonusRewardTask();
        Assert.False(task.Execute());

        Assert.Null(task.Command);
        Assert.Contains("error: Reward mold: reward_of_no_kind could not be found!", world.Log.Entries);
    }

    /// <summary>
    /// The list has two entries, so valid indexes are 0 and 1. Result 7 is clamped to 1 with a
    /// warning, while -2 becomes 0 without one. The second column only shows the clamped index and
    /// is not used.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "reward_small_chest", false)]
    [InlineData(7, 1, "reward_small_chest", true)]
    [InlineData(-2, 0, "reward_day_1", false)]
    public void The_periodic_reply_picks_the_entry_clamped_to_the_list_and_sets_a_64_bit_next_time(int result, int _, string entry, bool warned)
    {
        var player = PlayerWorld.Sample("developed_player");
        player.NextPeriodType = 0;
        // Midnight lies before the clock's noon, so the periodic reward is already due.
        player.NextPeriodTime = Today;
        world.Session.SetPlayer(Korvath.Client.Tests.Support.PlayedTutorials.Mark(player));
        var regular = player.GetCounterQuantity(Counter.RegularPeriodRewards);
        var heard = new List<PeriodRewardEventArgs>();
        var task = new CollectPeriodicRewardTask();
        // The handler has to be attached before the reply is delivered, as the event is raised
        // while the reply is handled.
        task.PeriodRewardEvent += (_, e) => heard.Add(e);

        Assert.True(task.Execute());
        // Nothing changes before the reply.
        Assert.Equal((Today, regular), (player.NextPeriodTime, player.GetCounterQuantity(Counter.RegularPeriodRewards)));
        // 5000000000 is above the 32-bit maximum of 2147483647, so the next time must be read as a
        // 64-bit number.
        Reply(task, "{\"data\": {\"result\": " + result + ", \"next_period_ts\": 5000000000, \"next_period_type\": 1}}");

        Assert.Equal(entry, Assert.Single(heard).Reward.subtype);
        Assert.False(heard[0].IsEpic);
        Assert.Equal((5_000_000_000L, 1, regular + 1), (player.NextPeriodTime, player.NextPeriodType, player.GetCounterQuantity(Counter.RegularPeriodRewards)));
        Assert.Equal(warned, world.Log.Entries.Contains("warning: Reward index was out of bounds: " + result));
    }

    /// <summary>
    /// Plays the server's part: it hands the reply to the command that Execute created, so it may
    /// be called only after a successful Execute. The reply is supplied in both JSON forms, and the
    /// root is cloned so that it does not depend on the parsed document.
    /// </summary>
    private static void Reply(CollectPeriodicRewardTask task, string reply)
    {
        task.Command!.OnResponse(new NetCommandRequest(1, task.Command)
        {
            JsonRoot = JsonDocument.Parse(reply).RootElement.Clone(), JsonData = System.Text.Json.Nodes.JsonNode.Parse(reply),
        });
        // Two frames run so that work queued during the first also gets its turn before the
        // asserts.
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
    }
}
