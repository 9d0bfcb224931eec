/*
 * Checks how purchasable rewards expire, refresh and are bought, and how a reward code is sent.
 * The expiry tests move a fake clock, tick the timers and run a frame, because the controller
 * reacts to the timer and its events arrive through the main thread queue. The purchase tests load
 * a player with one offer, execute tasks and compare the balances, the purchase count and the
 * command. Each test class owns a ControllerWorld and disposes it.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;
using static Korvath.Events.PurchasableRewardEventArgs;

namespace Korvath.Client.Tests.Model.Quests;

public sealed class PurchasableRewardTests : IDisposable
{
    private const long Day = Model.Players.PlayerWorld.Midnight;
    private const long Hour = 3600;

    /// <summary>
    /// The clock starts at 07:30 on the test day, between the 6 hour boundaries at 06:00 and 12:00.
    /// </summary>
    private readonly ControllerWorld world = new(Day + 7 * Hour + 1800);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Boundaries count from midnight in whole periods and lie strictly after now: with 5 hours
    /// (18000) and now at exactly 10:00 the answer is 15:00. They don't restart at the next
    /// midnight within the count, as 7 hours (25200) at 22:00 gives hour 28, not 24.
    /// </summary>
    [Theory]
    [InlineData(0, 7.5, 21600, 12)]
    [InlineData(0, 0, 21600, 6)]
    [InlineData(0, 23.99, 21600, 24)]
    [InlineData(12, 12, 21600, 18)]
    [InlineData(18, 23.1666, 21600, 24)]
    [InlineData(6, 31, 21600, 36)]
    [InlineData(0, 10, 18000, 15)]
    [InlineData(0, 22, 25200, 28)]
    public void The_next_boundary_is_the_days_start_plus_whole_periods_after_now(double currentHour, double nowHour, long period, double expectedHour)
    {
        // A current boundary of 0 stands for none yet, so it must stay 0 and not turn into the
        // day's midnight.
        var current = currentHour == 0 ? 0 : Day + (long)(currentHour * Hour);

        Assert.Equal(Day + (long)(expectedHour * Hour), PurchasableRewardController.NextBoundary(current, Day + (long)(nowHour * Hour), period));
    }

    [Fact]
    public void The_list_expires_once_per_catch_up_and_a_new_list_refreshes_it()
    {
        var player = world.Load(new PlayerMold { uid = 5 });
        var controller = world.Controller(player).GetPurchasableRewardController();
        var heard = new List<PurchasableRewardEventType>();
        world.Session.GetPlayerEvents().PurchasableRewardEvent += (_, e) => heard.Add(e!.EventType);
        void At(long time)
        {
            // The order matters: the clock is set first so the tick sees the new time, and the
            // frame then delivers the events the tick queued.
            ControllerWorld.SetTime(time);
            TimerManager.Instance()!.OnTick();
            MainThreadQueue.RunFrame();
        }

        world.StartScene();
        Assert.Equal((Day + 12 * Hour, false), (controller.GetNextMissionRefresh(), controller.IsExpired()));

        // Reaching the boundary exactly is enough to expire the list, and the next boundary moves
        // on to 18:00 at once.
        At(Day + 12 * Hour);
        Assert.Equal((Day + 18 * Hour, true), (controller.GetNextMissionRefresh(), controller.IsExpired()));
        // 13:00 lies before the 18:00 boundary and raises nothing. The jump to 23:10 passes it and
        // raises one event, which makes two in all with the one from noon.
        At(Day + 13 * Hour);
        At(Day + 23 * Hour + 600);
        Assert.Equal(Day + 24 * Hour, controller.GetNextMissionRefresh());
        Assert.Equal([PurchasableRewardEventType.Expired, PurchasableRewardEventType.Expired], heard);

        // Setting a list, even an empty one, clears the expired state and raises Refresh once the
        // frame has run.
        player.SetPurchasableRewards([]);
        MainThreadQueue.RunFrame();
        Assert.False(controller.IsExpired());
        Assert.Equal(PurchasableRewardEventType.Refresh, heard[^1]);

        // After Detach the clock passes the 24:00 boundary, yet the list does not expire.
        controller.Detach();
        At(Day + 30 * Hour);
        Assert.False(controller.IsExpired());
    }

    /// <summary>
    /// Loads a player with one offer costing 300 of currency2 and giving 1000 of currency3. A limit
    /// of 0 means unlimited, and coins sets how many buys are affordable.
    /// </summary>
    private Data.Player Shopper(int limit, int purchased, long coins = 1000)
    {
        var offer = new PurchasableRewardMold
        {
            subtype = "offer_speedups",
            limit = limit,
            purchased = purchased,
            costs = [new CostMold { subtype = "currency", target_subtype = "currency2", quantity = 300 }],
            reward = new RewardMold { subtype = "reward_treasure_food", currencies = [new CurrencyMold { subtype = "currency3", quantity = 1000 }] },
        };
        return world.Load(new PlayerMold
        {
            uid = 5,
            purchasable_rewards = [offer],
            currencies = [new CurrencyMold { subtype = "currency2", quantity = coins }],
        });
    }

    /// <summary>
    /// With 1000 coins three buys at 300 succeed and leave 100, so the fourth is refused. The count
    /// goes from 7 to 10 and currency3 reaches 3000.
    /// </summary>
    [Fact]
    public void An_offer_without_a_limit_is_bought_while_its_costs_are_held_each_buy_granted_and_counted()
    {
        var player = Shopper(limit: 0, purchased: 7);
        var heard = new List<PlayerRewardEventArgs>();
        world.Session.GetPlayerEvents().PlayerRewardEvent += (_, e) => heard.Add(e);
        var tasks = new List<PurchasableRewardTask>();

        // All four tasks exist before the first one runs, so the refusal of the last comes from a
        // check made in Execute against the balance at that moment.
        for (var i = 0; i < 4; i++)
            tasks.Add(new PurchasableRewardTask("offer_speedups", ActionLocation.Default));
        var bought = tasks.Select(task => task.Execute()).ToList();
        MainThreadQueue.RunFrame();

        Assert.Equal([true, true, true, false], bought);
        Assert.Equal((100L, 3000L, 10), (player.CurrencySet.Quantity("currency2"), player.CurrencySet.Quantity("currency3"), player.GetPurchasableRewards()[0].Purchased));
        Assert.All(heard, e => Assert.Equal(RewardSource.PurchasableReward, e.rewardSource));
        Assert.Equal(3, heard.Count);
        Assert.Equal(("/player/purchasable_reward", "purchasablereward_subtype=offer_speedups", true),
            (tasks[0].Command!.Command, tasks[0].Command!.Params, tasks[0].Command!.RecoverableSyncError));
        // A refused task has no command, so there is nothing to send to the server.
        Assert.Null(tasks[3].Command);
    }

    /// <summary>
    /// One row per reason for refusal: 2 of 2 already bought, 299 coins against a price of 300, and
    /// a subtype the player holds no offer for.
    /// </summary>
    [Theory]
    [InlineData("offer_speedups", 2, 2, 1000)]
    [InlineData("offer_speedups", 2, 1, 299)]
    [InlineData("offer_spoils", 0, 0, 1000)]
    public void A_buy_at_its_limit_without_the_costs_or_of_an_offer_not_held_is_refused_before_anything_changes(string subtype, int limit, int purchased, long coins)
    {
        var player = Shopper(limit, purchased, coins);
        var task = new PurchasableRewardTask(subtype, ActionLocation.Default);

        Assert.False(task.Execute());

        Assert.Null(task.Command);
        Assert.Equal((coins, purchased), (player.CurrencySet.Quantity("currency2"), player.GetPurchasableRewards()[0].Purchased));
    }
}

public sealed class ClaimRewardCodeTaskTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Null and the empty string are refused without a command, while a single character is enough
    /// to pass. The code goes into the parameters as typed.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("A", "reward_code=A")]
    [InlineData("ABC", "reward_code=ABC")]
    public void Only_a_code_of_at_least_one_character_is_sent_and_it_changes_nothing_here(string? code, string? body)
    {
        var player = world.Load(new PlayerMold { uid = 5, currencies = [new CurrencyMold { subtype = "currency3", quantity = 10 }] });
        var task = new ClaimRewardCodeTask(code);

        Assert.Equal(body != null, task.Execute());

        Assert.Equal(body, task.Command?.Params);
        if (task.Command != null)
            Assert.Equal(("/player/reward_code", true), (task.Command.Command, task.Command.RecoverableSyncError));
        // The balance stays at 10 because the task only sends the code and grants nothing locally.
        Assert.Equal(10, player.CurrencySet.Quantity("currency3"));
    }
}
