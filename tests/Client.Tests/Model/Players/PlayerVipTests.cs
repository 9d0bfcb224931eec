/*
 * Checks how a player's VIP level, VIP time and held sales follow from the stored record and the
 * server clock. Each test case gets its own world, which sets the clock to one hour past midnight
 * before a record is turned into a player; the test then calls the player and reads back its
 * state, its timer or the log. Two levels must be kept apart: the display level comes from points
 * alone, while the level in force drops to 0 once the VIP period has ended.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Players;

// The sample VIP table requires 0, 100 and 750 points; level 2 finishes 600 s at once.
public sealed class PlayerVipTests : IDisposable
{
    private const long Now = PlayerWorld.Midnight + 3600;

    private readonly PlayerWorld world = new(Now);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(749, 1)]
    [InlineData(5000, 3)]
    public void Points_earn_the_highest_level_whose_requirement_they_meet(long points, int level)
    {
        var active = PlayerWorld.Build(new PlayerMold { vip_points = points, vip_expire_ts = Now + 60 });
        // The end time itself already counts as expired: an expiry equal to the current second
        // lapses, while one 60 s ahead is still active.
        var lapsed = PlayerWorld.Build(new PlayerMold { vip_points = points, vip_expire_ts = Now });

        Assert.Equal((level, level), (active.GetVipLevel(), active.GetDisplayVipLevel()));
        Assert.Equal((0, level), (lapsed.GetVipLevel(), lapsed.GetDisplayVipLevel()));
        Assert.True(lapsed.IsVipExpired());
        // With VIP lapsed, the current level is the very object at index 0 of the table, not null
        // and not the earned level.
        Assert.Same(lapsed.GetVipLevelAt(0), lapsed.GetCurrentVipLevel());
    }

    /// <summary>
    /// 800 points earn level 2. While VIP runs, its 600 s add to the base of 300, so 900 s pass and
    /// 901 s do not. With VIP off, level 0 adds nothing and the limit is 300 s.
    /// </summary>
    [Theory]
    [InlineData(true, 900, true)]
    [InlineData(true, 901, false)]
    [InlineData(false, 300, true)]
    [InlineData(false, 301, false)]
    public void Instant_finish_allows_the_base_plus_the_level_in_force(bool active, long remaining, bool allowed)
    {
        var player = PlayerWorld.Build(new PlayerMold { vip_points = 800, vip_complete_base = 300, vip_expire_ts = active ? Now + 60 : 0 });

        Assert.Equal(allowed, player.CheckInstantFinish(remaining));
    }

    [Fact]
    public void Progress_counts_current_and_next_points_from_the_earned_level_while_vip_is_off()
    {
        var player = PlayerWorld.Build(new PlayerMold { vip_points = 400 });

        Assert.Equal(0, player.GetVipLevel());
        // 400 points lie in level 1, so the current figure is 400 - 100 = 300. The next figure is
        // level 2's full requirement of 750, not the 350 points still missing.
        Assert.Equal((300L, 750L), (player.GetCurrentVipPoints(), player.GetNextVipPoints()));
    }

    [Fact]
    public void Vip_time_without_a_modifier_stat_adds_only_the_time_itself()
    {
        var player = PlayerWorld.Build(new PlayerMold());

        player.AddVipTime(3600);

        Assert.Equal(Now + 3600, player.VipExpireTime);
        // The first call counted from now because no period was running. This one counts from the
        // end still ahead: 3600 + 600 = 4200.
        player.AddVipTime(600);
        Assert.Equal(Now + 4200, player.VipExpireTime);
    }

    [Fact]
    public void Stretching_a_running_vip_period_counts_the_remaining_time_once()
    {
        var player = PlayerWorld.Build(new PlayerMold { vip_expire_ts = Now + 1000 });
        // Building a player whose expiry lies ahead registers one timer. It is fetched before the
        // change, so the asserts below prove that this same timer is stretched rather than
        // replaced.
        var timer = TimerManager.Instance()!.GetTimers().OfType<GenericTimer>().Single();
        world.SetTime(Now + 400);

        player.SetVipExpireTime(Now + 2000);

        Assert.Equal(Now + 2000, timer.GetCompletionTime());
        // 400 s have gone by and 1600 s are left: the period now lasts 2000 s in all.
        Assert.Equal(2000, timer.GetDuration());
    }

    [Fact]
    public void Vip_points_without_a_controller_raise_the_level_without_granting_or_failing()
    {
        var player = PlayerWorld.Build(new PlayerMold());

        player.AddVipPoints(800);

        Assert.Equal(2, player.GetDisplayVipLevel());
        Assert.Contains(world.Log.Entries, line => line.Contains("reward", StringComparison.Ordinal));
    }

    [Fact]
    public void Passing_several_levels_grants_each_levels_reward_once_in_order()
    {
        var player = PlayerWorld.Build(new PlayerMold());
        var controller = new RecordingController();
        player.Controller = controller;

        // Going from 0 to 800 passes the thresholds 100 and 750 in one call, so two rewards are
        // due, the lower level's first.
        player.AddVipPoints(800);
        // A negative amount is refused with a logged error, so the list of grants must still hold
        // two.
        player.AddVipPoints(-1);

        Assert.Equal(["reward_small_chest", "reward_large_chest"], controller.Granted.Select(reward => reward.subtype));
        Assert.Contains("error: Invalid vip points to add: -1", world.Log.Entries);
    }

    [Fact]
    public void A_repeated_sale_extends_the_held_one_and_a_differing_one_is_added_with_a_warning()
    {
        var player = PlayerWorld.Build(new PlayerMold());
        player.AddSale(Sale("pack", 10, purchased: false, expire: 100));

        // Only the expiry differs from the held sale, so that sale takes the later time and the
        // list stays at one entry.
        player.AddSale(Sale("pack", 10, purchased: false, expire: 500));
        Assert.Equal(500, Assert.Single(player.GetSaleData()).ExpireTime);

        // The purchased flag differs now, so the sale no longer matches and is kept beside the
        // first.
        player.AddSale(Sale("pack", 10, purchased: true, expire: 500));
        Assert.Equal(2, player.GetSalesByPurchaseSubtype("pack").Count);
        Assert.Contains(world.Log.Entries, line => line.StartsWith("warning: Added duplicate sale: pack", StringComparison.Ordinal));
    }

    private static Sale Sale(string target, int duration, bool purchased, long expire) =>
        new(new SaleMold { target_purchase = target, duration = duration, purchased = purchased, expire_ts = expire });
}
