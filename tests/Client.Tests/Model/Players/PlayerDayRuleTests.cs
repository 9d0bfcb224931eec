/*
 * Checks the player's time-bound rewards at the edges of a day or an expiry, with the clock fixed
 * at one hour past midnight. Most tests build a player from a record holding just the timestamps
 * or counter in question, then ask whether a reward or panel is open.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Players;

// Days begin at UTC midnight on the server clock; the sample daily cycle has two weeks of rewards.
public sealed class PlayerDayRuleTests : IDisposable
{
    private const long Midnight = PlayerWorld.Midnight;
    private const long Day = 86_400;

    private readonly PlayerWorld world = new(Midnight + 3600);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One second before midnight is yesterday, so both answers are yes. At midnight the panel has
    /// had its opening for today, but a collection is still possible until the double has been
    /// taken, as in the third row.
    /// </summary>
    [Theory]
    [InlineData(Midnight - 1, false, true, true)]
    [InlineData(Midnight, false, false, true)]
    [InlineData(Midnight + 60, true, false, false)]
    public void Daily_panel_and_collection_follow_the_last_collection(long lastDaily, bool wasDouble, bool panel, bool collect)
    {
        var player = PlayerWorld.Build(new PlayerMold { last_daily_reward_ts = lastDaily, last_daily_double = wasDouble });

        Assert.Equal((panel, collect), (player.CanOpenDailyRewardPanel(), player.CanCollectDailyReward()));
    }

    /// <summary>
    /// The clock reads Midnight + 3600, so an offer expiring at that very second is already over
    /// and one second more is enough. An offer without a reward cannot be collected, however late
    /// it expires.
    /// </summary>
    [Theory]
    [InlineData(Midnight + 3601, "boost", true)]
    [InlineData(Midnight + 3600, "boost", false)]
    [InlineData(Midnight + Day, null, false)]
    public void The_bonus_reward_needs_an_offer_that_has_not_expired(long expire, string? reward, bool collect)
    {
        var player = PlayerWorld.Build(new PlayerMold { bonus_daily_expire_ts = expire, bonus_daily_reward = reward, last_bonus_daily_ts = Midnight - 5 });

        Assert.Equal(collect, player.CanCollectBonusReward());
    }

    /// <summary>
    /// Here the border second is included: a period due exactly now can be collected.
    /// </summary>
    [Theory]
    [InlineData(Midnight + 3600, true)]
    [InlineData(Midnight + 3601, false)]
    public void The_periodic_reward_opens_at_its_second(long next, bool collect) =>
        Assert.Equal(collect, PlayerWorld.Build(new PlayerMold { next_period_ts = next }).CanCollectPeriodReward());

    [Fact]
    public void Free_spin_and_next_daily_time_turn_at_midnight()
    {
        var player = PlayerWorld.Build(new PlayerMold { last_free_spin_ts = Midnight - 1 });
        Assert.True(player.HasFreeSpin());

        world.SetTime(Midnight + Day - 1);
        // The result is the number of seconds left, not a timestamp: one second before the next
        // midnight it is 1.
        Assert.Equal(1, player.GetNextDailyRewardTime());
        player.LastFreeSpinTime = Midnight;
        Assert.False(player.HasFreeSpin());
    }

    /// <summary>
    /// The counter indexes the 14 rewards and wraps: 0 gives day 1 with nothing to double, 1 gives
    /// day 2 and doubles day 1, and 14 returns to day 1 while doubling day 14.
    /// </summary>
    [Theory]
    [InlineData(0, "reward_daily_1", null)]
    [InlineData(1, "reward_daily_2", "reward_daily_1")]
    [InlineData(14, "reward_daily_1", "reward_daily_14")]
    public void The_daily_cycle_and_its_double_follow_the_dailies_counter(long dailies, string next, string? again)
    {
        var player = PlayerWorld.Build(new PlayerMold { counters = [new CounterMold { subtype = Counter.Dailies, quantity = dailies }] });

        Assert.Equal(next, player.GetDailyReward()!.subtype);
        Assert.Equal(again, player.GetDoubleDailyReward()?.subtype);
    }

    [Fact]
    public void Without_a_home_there_are_no_resource_rewards_to_collect() =>
        Assert.False(PlayerWorld.Build(new PlayerMold()).CanCollectResourceRewards());

    [Theory]
    [InlineData(Midnight - 1, true)]
    [InlineData(Midnight, false)]
    public void The_booster_panel_opens_once_a_day(long lastBonus, bool opens) =>
        Assert.Equal(opens, PlayerWorld.Build(new PlayerMold { last_bonus_daily_ts = lastBonus }).CanOpenDailyBoosterPanel());

    [Fact]
    public void Without_a_keep_no_bracket_fits_and_the_miss_is_logged()
    {
        var player = PlayerWorld.Build(new PlayerMold());

        // A player with no city counts as level 0, which fits no bracket, so the result is null
        // with an error logged.
        Assert.Null(player.GetPeriodRewards());
        Assert.Contains("error: Unable to find the correct bracket for headquarter level: 0", world.Log.Entries);
    }
}
