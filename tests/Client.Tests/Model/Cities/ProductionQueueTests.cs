/*
 * Follows a production queue from adding stacks through help, boosts and resumption to delivery
 * into the home city. Load supplies a player and the training queue, and the tests then move the
 * server clock or call the queue directly. Stacks given to Add start or extend a timed run, while
 * stacks put straight into GetUnitList have no run behind them, which the resume and fullness
 * tests rely on. Results are read from the queue's times, the city's unit counts and the recorded
 * events.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Time;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>A production queue's run under one troop timer, its help, boosts, resumption and the instant finish.</summary>
public sealed class ProductionQueueTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    // An infantry troop of tier 1 takes 15 s at speed 1: 4 of them 60 s, 8 of them 120 s.
    private static Unit Infantry(long quantity) => Unit.Create("lwt_infantry_tier_1", 7, quantity)!;

    /// <summary>
    /// Currencies stay empty unless a test pays for something; Add accepts stacks even for a player
    /// who holds nothing.
    /// </summary>
    private (Data.Player Player, ProductionQueue Queue) Load(string currencies = "")
    {
        var player = world.Load(Home(Structure("headquarters", 1, 1) + ", " + Structure("traininggrounds", 2, 1), currencies));
        return (player, player.GetHome()!.GetProductionQueue(ProductionQueue.TrainingGroundsSubtype)!);
    }

    [Fact]
    public void A_second_stack_extends_the_same_run_and_its_one_timer_delivers_both_together()
    {
        var (player, queue) = Load();
        queue.Add(Infantry(4));
        var timer = queue.GetTimer();
        world.At(Start + 10);
        // The second stack comes 10 s into the run but leaves its start alone: the finish becomes
        // Start + 60 + 120, and the duration 180.
        queue.Add(Infantry(8));

        Assert.Same(timer, queue.GetTimer());
        Assert.Equal((Start, Start + 180, 180L), (queue.StartTime, queue.FinishTime, queue.Duration));
        // At ticks the timers and then runs the queued events, so both stacks are delivered and
        // announced within this call.
        world.At(Start + 180);

        Assert.True(queue.IsEmpty());
        Assert.Equal(12, player.GetHome()!.GetUnitCountByUnit("lwt_infantry_tier_1"));
        // The number after each event name counts stacks, not troops, so UnitsProduced shows 2 for
        // the 12 troops delivered.
        Assert.Equal(["queue Started 0", "queue UnitQueued 1", "queue UnitQueued 1", "queue UnitCompleted 1", "queue UnitCompleted 1", "queue UnitsProduced 2", "queue Ended 0"],
            world.Names.Where(name => name.StartsWith("queue")));
    }

    [Theory]
    [InlineData(1000, 60)]
    [InlineData(10000, 100)]
    public void A_help_removes_one_percent_of_the_time_left_but_at_least_a_minute(long remaining, long help)
    {
        var (_, queue) = Load();
        queue.Add(Infantry(4));
        // Overwriting the finish sets the time left regardless of the 60 s the troops need. One
        // percent of 1000 s is 10 s, raised to 60; of 10000 s it is 100 s, taken as it is.
        queue.FinishTime = Start + remaining;

        Assert.Equal(help, queue.GetHelpTime());
    }

    [Fact]
    public void A_boost_moves_the_whole_run_earlier_and_one_past_the_finish_delivers()
    {
        var (player, queue) = Load();
        queue.Add(Infantry(8));

        queue.Boost(30);
        // Read before the second boost, since that one ends the run. The first moved start and
        // finish back by 30 s each, so the total stays 120 s.
        var (start, finish, total) = (queue.StartTime, queue.FinishTime, queue.GetTotalProductionTime());
        // 90 s are left and 100 are taken, so the run completes although the server clock has not
        // moved.
        queue.Boost(100);
        world.Deliver();

        Assert.Equal((Start - 30, Start + 90, 120L), (start, finish, total));
        Assert.True(queue.IsEmpty());
        Assert.Equal(8, player.GetHome()!.GetUnitCountByUnit("lwt_infantry_tier_1"));
    }

    [Fact]
    public void A_loaded_run_already_over_is_emptied_without_delivery_and_one_without_times_is_logged()
    {
        var (player, queue) = Load();
        // Filling the list and the times by hand gives the state of a queue read from a record,
        // with no timer started.
        queue.GetUnitList().Add(Infantry(4));
        (queue.StartTime, queue.FinishTime) = (Start - 100, Start - 10);
        var bestiary = player.GetHome()!.GetProductionQueue(ProductionQueue.BestiarySubtype)!;
        bestiary.GetUnitList().Add(Infantry(4));

        // The training run ended 10 s ago, so its troops are dropped and not handed to the city;
        // the bestiary has a stack but no times, which is logged before it too is emptied.
        queue.Resume();
        bestiary.Resume();

        Assert.True(queue.IsEmpty() && bestiary.IsEmpty());
        Assert.Equal(0, player.GetHome()!.GetTotalUnitCount());
        Assert.Contains("error: Units in production queue, but queue is empty.", world.Log.Entries);
    }

    [Theory]
    // 120 s left by the troop time bands: a 15-minute speed-up (20) covers it.
    [InlineData(20, true)]
    [InlineData(19, false)]
    public void Finishing_a_queue_at_once_is_refused_in_the_task_when_the_premium_coins_do_not_cover_its_price(long premium, bool finished)
    {
        var (player, queue) = Load(Currency("currency1", premium));
        queue.Add(Infantry(8));
        var task = new InstantFinishProductionQueue(ProductionQueue.TrainingGroundsSubtype);

        // Nothing is validated beforehand, so the refusal with 19 coins has to come from Execute
        // itself, and it must leave coins, troops and timer untouched.
        var executed = task.Execute();

        Assert.Equal(finished, executed);
        Assert.Equal(finished ? 0 : premium, player.CurrencySet.Quantity("currency1"));
        Assert.Equal(finished ? 8 : 0, player.GetHome()!.GetUnitCountByUnit("lwt_infantry_tier_1"));
        // The queue still returns its timer after the finish, so completion can be read from it.
        Assert.Equal(finished, queue.GetTimer()!.IsCompleted());
    }

    /// <summary>
    /// A limit of 0 means no limit, so five stacks do not fill the queue; with a limit of 2, one
    /// stack leaves room and the second fills it.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void A_queue_is_full_only_with_a_limit_and_exactly_that_many_stacks(int limit, int stacks, bool full)
    {
        var queue = new ProductionQueue("production_queue", "defense") { EntryLimit = limit };
        for (var i = 0; i < stacks; i++)
            queue.GetUnitList().Add(Infantry(1));

        Assert.Equal(full, queue.IsFull());
    }

    [Fact]
    public void A_troop_timer_reports_training_or_healing_by_its_queue()
    {
        var (player, queue) = Load();
        queue.Add(Infantry(1));
        // The city has a hospital queue although no medical bay is built. The same troops go into
        // both queues, so only the queue can decide the timer type.
        var hospital = player.GetHome()!.GetProductionQueue(ProductionQueue.HospitalSubtype)!;
        hospital.Add(Infantry(1));

        Assert.Equal((TimerType.Training, TimerType.Healing), (queue.GetTimer()!.GetTimerType(), hospital.GetTimer()!.GetTimerType()));
        // The timer leads back to the very queue that owns it, so a boost aimed at the timer
        // reaches that queue.
        Assert.Same(queue, GameTimer.GetBoostable(queue.GetTimer()));
    }
}
