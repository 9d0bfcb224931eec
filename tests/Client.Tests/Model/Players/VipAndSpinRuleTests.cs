/*
 * Checks three rules against a live session: the daily VIP points, the scan for the display level,
 * and the conditions and price of a spin. A test loads a player into the controller world,
 * optionally installs a server configuration on the session, and then calls the utilities or
 * tasks, which read both from there. Configuration is optional, since each value used here has a
 * default. Changed level thresholds are remembered in a list and restored on disposal.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Model.Players;

/// <summary>The daily VIP points with the server's configuration, the VIP level scan, and who may spin which wheel.</summary>
public sealed class VipAndSpinRuleTests : IDisposable
{
    private const long Now = ControllerWorld.Noon;
    /// <summary>
    /// The first second of the previous day, hence the earliest claim that still keeps a streak
    /// alive; one second before it breaks the streak.
    /// </summary>
    private const long Yesterday = PlayerWorld.Midnight - 86400;

    private readonly ControllerWorld world = new(Now);
    private readonly List<(VipLevel Level, long Points)> thresholds = [];

    public void Dispose()
    {
        // The test framework disposes the instance even when an assertion fails, so a failing case
        // cannot leave altered thresholds to later tests.
        foreach (var (level, points) in thresholds)
            level.PointsRequired = points;
        world.Dispose();
    }

    /// <summary>
    /// Replaces the session's whole configuration with one section holding just these entries; a
    /// key left out is read as its default.
    /// </summary>
    private void Configure(params (string Key, int Value)[] entries)
    {
        var config = new ServerConfig();
        config.AddSection(ServerConfig.GameSection, entries.ToDictionary(entry => entry.Key, entry => (object)entry.Value));
        world.Session.SetServerConfig(config);
    }

    // The sample table is shared by every test: each change is put back when the test ends.
    private void SetThreshold(Data.Player player, int index, long points)
    {
        var level = player.GetVipLevelAt(index)!;
        // The old value has to be saved before the write below, or there would be nothing to
        // restore.
        thresholds.Add((level, level.PointsRequired));
        level.PointsRequired = points;
    }

    /// <summary>
    /// The sum is start + increment × streak, cut at the cap. A streak of 3 gives 100 + 30 = 130,
    /// 40 reaches 500 exactly, and 41 would give 510 but stays at 500. A last claim before
    /// yesterday ignores the streak and gives the start value. The cap also holds for the start
    /// itself: 300 becomes 200.
    /// </summary>
    [Theory]
    [InlineData(Yesterday - 1, 7, 100, 10, 500, 100)]
    [InlineData(Yesterday, 40, 100, 10, 500, 500)]
    [InlineData(Yesterday, 41, 100, 10, 500, 500)]
    [InlineData(Now, 3, 100, 10, 500, 130)]
    [InlineData(Yesterday, 2, 50, 25, 1000, 100)]
    [InlineData(Yesterday, 0, 300, 10, 200, 200)]
    [InlineData(Yesterday - 86400, 9, 300, 10, 200, 200)]
    public void The_next_daily_vip_points_grow_with_the_streak_up_to_the_cap(long lastDaily, long streak, int start, int increment, int cap, long expected)
    {
        Configure(("daily_vip_points_start", start), ("daily_vip_points_incr", increment), ("daily_vip_points_cap", cap));
        var player = world.Load(new PlayerMold
        {
            last_daily_reward_ts = lastDaily,
            counters = [new CounterMold { subtype = Counter.ConsecutiveVIPPoints, quantity = streak }],
        });

        Assert.Equal(expected, player.GetPlayerVipNextDailyPoints());
        Assert.Equal((start, increment, cap), (VipUtils.GetDailyVipPointsBase(), VipUtils.GetDailyVipPointsBonus(), VipUtils.GetDailyVipPointsCap()));
    }

    [Fact]
    public void Without_the_configuration_keys_the_daily_points_use_their_defaults()
    {
        // A configuration exists here but lacks the daily keys; further down there is none at all.
        // Both cases must lead to the same defaults.
        Configure(("spin_cost", 1));
        Assert.Equal((100, 10, 500), (VipUtils.GetDailyVipPointsBase(), VipUtils.GetDailyVipPointsBonus(), VipUtils.GetDailyVipPointsCap()));
        world.Session.SetServerConfig(null);
        // 100 + 10 × 60 = 700, cut to the default cap of 500.
        Assert.Equal(500, VipUtils.GetDailyVipPoints(60));
    }

    // The sample table needs 0, 100 and 750 points for levels 0 to 2.
    [Theory]
    [InlineData(100, 100, 100, 2)]
    [InlineData(150, 800, 100, 2)]
    [InlineData(99, 100, 750, 0)]
    [InlineData(750, 100, 750, 2)]
    public void The_display_level_is_the_largest_index_whose_threshold_the_points_reach(long points, long level1, long level2, int display)
    {
        var player = world.Load(new PlayerMold());
        SetThreshold(player, 1, level1);
        SetThreshold(player, 2, level2);

        player.VipPoints = points;

        Assert.Equal(display, player.GetDisplayVipLevel());
        // The player has no VIP time, so the level in force stays 0 whatever the points earn.
        Assert.Equal(0, player.GetVipLevel());
    }

    /// <summary>
    /// The normal wheel is free when the last free spin was on an earlier day; otherwise it needs
    /// 5000 chips. The high wheel has no free spin and needs 50000. Being enabled is tested ahead
    /// of the chips: a million chips still yield the not-enabled result.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 0, SpinValidationResult.Valid)]
    [InlineData(false, false, false, 4999, SpinValidationResult.NotEnoughChips)]
    [InlineData(false, false, false, 5000, SpinValidationResult.Valid)]
    [InlineData(true, true, false, 1_000_000, SpinValidationResult.HighSpinNotEnabled)]
    [InlineData(true, true, true, 49999, SpinValidationResult.NotEnoughChips)]
    [InlineData(true, true, true, 50000, SpinValidationResult.Valid)]
    public void A_spin_is_free_once_a_day_on_the_normal_wheel_and_otherwise_needs_the_chips(bool high, bool freeToday, bool enabled, long chips, SpinValidationResult result)
    {
        var player = world.Load(new PlayerMold
        {
            last_free_spin_ts = freeToday ? Yesterday : Now - 60,
            high_spin_enabled = enabled,
            currencies = [new CurrencyMold { subtype = CasinoUtils.ChipsSubtype, quantity = chips }],
        });

        Assert.Equal(result, CasinoUtils.CanSpin(player, high));
    }

    [Fact]
    public void Spin_costs_come_from_the_configuration_with_their_defaults()
    {
        Assert.Equal((5000, 50000), (CasinoUtils.GetSpinCost(), CasinoUtils.GetHighSpinCost()));
        Configure(("spin_cost", 700), ("high_spin_cost", 9000));
        Assert.Equal((700, 9000), (CasinoUtils.GetSpinCost(), CasinoUtils.GetHighSpinCost()));
    }

    [Fact]
    public void A_free_spin_takes_no_chips_and_a_high_spin_takes_its_cost_however_free_the_day_is()
    {
        var player = world.Load(new PlayerMold
        {
            last_free_spin_ts = Yesterday,
            high_spin_enabled = true,
            currencies = [new CurrencyMold { subtype = CasinoUtils.ChipsSubtype, quantity = 60000 }],
        });

        var free = new SpinTask(false);
        Assert.True(free.Execute());
        Assert.True(free.FreeSpin);
        Assert.Equal(60000, player.CurrencySet.Quantity(CasinoUtils.ChipsSubtype));

        // The high spin pays the default cost: 60000 - 50000 = 10000.
        var high = new SpinTask(true);
        Assert.True(high.Execute());
        Assert.False(high.FreeSpin);
        Assert.Equal(10000, player.CurrencySet.Quantity(CasinoUtils.ChipsSubtype));
        // 10000 chips no longer cover 50000, so the task refuses and the balance must not move.
        Assert.False(new SpinTask(true).Execute());
        Assert.Equal(10000, player.CurrencySet.Quantity(CasinoUtils.ChipsSubtype));
        MainThreadQueue.RunFrame();
    }
}
