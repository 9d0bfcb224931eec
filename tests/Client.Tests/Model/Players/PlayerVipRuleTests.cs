/*
 * Checks the time and level rules of the VIP and purchase programmes. The world is started at the
 * fixed time Now, against which daily streaks and the VIP period are judged. The expiry test moves
 * the clock, ticks the TimerManager and runs the main thread queue, in that order, to let the
 * period end. Purchase rewards are observed through a RecordingController set on the player.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Players;

// The sample VIP table: level 1 and 2 raise march speed by 0.02 and 0.04; purchase levels need 100 and 500 xp.
public sealed class PlayerVipRuleTests : IDisposable
{
    /// <summary>
    /// One hour into the server day, so that a time can fall earlier on the same day or on the day
    /// before.
    /// </summary>
    private const long Now = PlayerWorld.Midnight + 3600;
    /// <summary>
    /// The very first second of the previous day, which makes one second less fall on the day
    /// before that.
    /// </summary>
    private const long Yesterday = PlayerWorld.Midnight - 86400;

    private readonly PlayerWorld world = new(Now);

    public void Dispose()
    {
        world.Dispose();
        // Drops work still queued, so that a later test's RunFrame does not carry it out.
        MainThreadQueue.Clear();
    }

    /// <summary>
    /// A streak of 3 last paid yesterday gives 130, against 100 with no streak. One second earlier
    /// the last payment lies two days back, the streak is broken and the forecast returns to 100. A
    /// streak of 40 reaches 500.
    /// </summary>
    [Theory]
    [InlineData(Yesterday, 3, 130)]
    [InlineData(Now, 0, 100)]
    [InlineData(Yesterday - 1, 3, 100)]
    [InlineData(Yesterday, 40, 500)]
    public void The_daily_vip_forecast_grows_with_a_running_streak_up_to_the_cap(long lastDaily, long streak, long expected)
    {
        var player = PlayerWorld.Build(new PlayerMold
        {
            last_daily_reward_ts = lastDaily,
            counters = [new CounterMold { subtype = Counter.ConsecutiveVIPPoints, quantity = streak }],
        });

        Assert.Equal(expected, player.GetPlayerVipNextDailyPoints());
    }

    /// <summary>
    /// 800 points earn level 2 and 100 points level 1, but the bonus depends on an expiry time
    /// still ahead: with 0 the same 800 points add nothing.
    /// </summary>
    [Theory]
    [InlineData(800, true, 0.04)]
    [InlineData(800, false, 0.0)]
    [InlineData(100, true, 0.02)]
    public void Only_the_vip_level_in_force_adds_its_stat(long points, bool active, double bonus)
    {
        var player = PlayerWorld.Build(new PlayerMold { vip_points = points, vip_expire_ts = active ? Now + 60 : 0 });
        var mold = EconomyWorldStat("march_speed_modifier");

        Assert.Equal(mold.Modifier + bonus, player.CalculateStat("march_speed_modifier", 0)!.Modifier, 9);
    }

    [Fact]
    public void The_end_of_the_vip_period_drops_the_level_in_force_and_keeps_the_earned_one()
    {
        var player = PlayerWorld.Build(new PlayerMold { vip_points = 800 });
        player.Controller = new RecordingController();
        player.SetVipExpireTime(Now + 100);
        Assert.Equal(2, player.GetVipLevel());

        // The clock is set to exactly the expiry time, which already counts as ended. The tick
        // notices it, and RunFrame carries out what was queued before the levels are read.
        world.SetTime(Now + 100);
        TimerManager.Instance()!.OnTick();
        MainThreadQueue.RunFrame();

        // The level in force falls to 0, but the displayed one still follows the 800 points. The
        // period's timer must be gone too.
        Assert.Equal((0, 2), (player.GetVipLevel(), player.GetDisplayVipLevel()));
        Assert.Empty(TimerManager.Instance()!.GetTimers().OfType<GenericTimer>());
    }

    [Fact]
    public void An_expiry_time_in_the_past_is_kept_but_starts_no_period()
    {
        var player = PlayerWorld.Build(new PlayerMold { vip_points = 800 });

        // The time is stored as given, yet no timer is started for it and the level in force stays
        // 0.
        player.SetVipExpireTime(Now - 1);

        Assert.Equal((Now - 1, 0), (player.VipExpireTime, player.GetVipLevel()));
        Assert.Empty(TimerManager.Instance()!.GetTimers().OfType<GenericTimer>());
    }

    [Fact]
    public void Purchase_xp_grants_each_level_passed_once_and_refuses_nothing_to_add()
    {
        var player = PlayerWorld.Build(new PlayerMold());
        var controller = new RecordingController();
        player.Controller = controller;

        // 600 passes both thresholds in one call, so two rewards are granted in level order. The
        // next 10 pass no new threshold and grant nothing, and 0 is refused with an error, which
        // leaves 610.
        player.AddPurchaseXp(600);
        player.AddPurchaseXp(10);
        player.AddPurchaseXp(0);

        Assert.Equal((610L, 2), (player.PurchaseXp, player.CalculatePurchaseLevel()));
        Assert.False(player.IsAtMaxPurchaseLevel());
        Assert.Equal(["reward_loyalty_first_purchase", "reward_loyalty_2"], controller.Granted.Select(reward => reward.subtype));
        Assert.Contains("error: Invalid purchase xp to add: 0", world.Log.Entries);
    }

    [Fact]
    public void Purchase_xp_on_a_player_without_a_controller_only_counts()
    {
        var player = PlayerWorld.Build(new PlayerMold());

        // With no controller there is nobody to hand rewards to, but the xp must still count and
        // the call must not throw.
        player.AddPurchaseXp(600);

        Assert.Equal(2, player.CalculatePurchaseLevel());
    }

    private static Stat EconomyWorldStat(string subtype) =>
        new(Economy.EconomyWorld.Store.GetMold<StatMold>(subtype)!);
}
