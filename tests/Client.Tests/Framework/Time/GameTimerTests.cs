/*
 * Checks how a GameTimer completes, is boosted or adjusted, survives a failing completion and
 * registers itself. The constructor installs a TimerManager on a manual clock and sets the server
 * time to Start before any timer exists, because a timer joins the current manager while it is
 * being constructed. Tests then move the clock by hand and tick the manager to let timers see the
 * new time. Events wait in the main thread queue until RunFrame delivers them.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Time;
using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.Client.Tests.Framework.Time;

public sealed class GameTimerTests : IDisposable
{
    private const long Start = 1_000_000;

    private readonly ManualClock clock = new();
    private readonly TimerManager manager;
    private readonly List<string> managerEvents = [];
    private readonly RecordingLogger gameLog;

    public GameTimerTests()
    {
        // The queue outlives a single test, so messages left by an earlier one would otherwise
        // arrive in this test's first RunFrame.
        MainThreadQueue.Clear();
        gameLog = GameLogCapture.Install();
        manager = new TimerManager(clock);
        TimerManager.SetTimerManager(manager);
        manager.SetServerTime(Start);
        manager.TimerEvent += (_, args) => managerEvents.Add(args.eventType.ToString());
    }

    public void Dispose() => TimerManager.SetTimerManager(null);

    [Fact]
    public void A_timer_completes_once_at_its_second_and_not_before()
    {
        var timer = new FeatureTimer(TimerType.Build, Start + 10, 10);

        timer.CheckComplete(Start + 9);
        Assert.False(timer.IsCompleted());

        timer.CheckComplete(Start + 10);
        // Five seconds past due, this second check would raise Completions to 2 if completion were
        // not remembered.
        timer.CheckComplete(Start + 15);
        Assert.True(timer.IsCompleted());
        Assert.Equal(1, timer.Completions);
    }

    [Fact]
    public void On_the_server_clock_a_timer_completes_at_the_first_tick_past_its_time_and_its_events_follow_a_frame_later()
    {
        var timer = new FeatureTimer(TimerType.Rituals, Start + 10, 10);
        var completedBy = new List<object?>();
        timer.TimerCompleted += (source, _) => completedBy.Add(source);

        // Start + 9.5 counts as the whole second Start + 9, one short of the due time; the later
        // 0.5 brings it to exactly Start + 10.
        clock.Advance(9.5);
        manager.OnTick();
        Assert.False(timer.IsCompleted());
        Assert.Equal([timer], manager.GetTimers());

        clock.Advance(0.5);
        manager.OnTick();
        Assert.Equal(1, timer.Completions);
        // The timer has left the manager within the tick itself, while its TimerCompleted event is
        // still queued.
        Assert.Empty(manager.GetTimers());
        Assert.Empty(completedBy);

        MainThreadQueue.RunFrame();
        Assert.Equal([timer], completedBy);
        Assert.Equal(["TimerAdded", "TimerRemoved"], managerEvents);
    }

    [Fact]
    public void A_timer_made_already_due_completes_on_the_next_tick_not_when_made()
    {
        // Due five seconds ago, yet construction only registers the timer; the check against
        // server time comes with the tick.
        var timer = new FeatureTimer(TimerType.Mission, Start - 5, 30);
        Assert.False(timer.IsCompleted());

        manager.OnTick();
        Assert.True(timer.IsCompleted());
    }

    [Fact]
    public void The_time_remaining_counts_from_the_last_tick_and_never_goes_below_zero()
    {
        var timer = new FeatureTimer(TimerType.Upgrade, Start + 100, 100);
        clock.Advance(40.7);
        // No tick has happened since Start was set, so the 40.7 seconds are not seen yet. After
        // the tick they count as 40 whole seconds, leaving 100 - 40 = 60.
        Assert.Equal(100, timer.GetTimeRemaining());

        manager.OnTick();
        Assert.Equal(60, timer.GetTimeRemaining());

        clock.Advance(80);
        // By now 120.7 seconds have passed, so the bare difference would be 100 - 120 = -20; the
        // result is held at zero.
        manager.UpdateTick();
        Assert.Equal(0, timer.GetTimeRemaining());
    }

    [Theory]
    [InlineData(60, Start + 40, false)]
    [InlineData(99, Start + 1, false)]
    [InlineData(100, Start, true)]
    [InlineData(150, Start - 50, true)]
    public void A_boost_moves_the_completion_time_keeps_the_duration_and_completes_when_it_reaches_now(long seconds, long completion, bool completed)
    {
        var timer = new FeatureTimer(TimerType.Build, Start + 100, 100);

        // The seconds come off the completion time: 99 leaves Start + 1, still ahead of now, while
        // 100 gives Start and completes the timer inside this call, without a tick.
        timer.Boost(seconds);

        Assert.Equal(completion, timer.GetCompletionTime());
        Assert.Equal(100, timer.GetDuration());
        Assert.Equal(completed, timer.IsCompleted());
        Assert.Equal(completed, !manager.GetTimers().Contains(timer));
    }

    [Fact]
    public void A_generic_timer_cannot_be_boosted_or_helped_and_is_of_no_particular_kind()
    {
        var timer = new GenericTimer(Start + 100, 100);

        // A refused boost does not throw; it logs an error and leaves the completion time as it
        // was.
        timer.Boost(10);

        Assert.Equal(Start + 100, timer.GetCompletionTime());
        Assert.Equal(["error: Boosting this timer is not allowed."], gameLog.Entries);
        Assert.False(timer.IsBoostingAllowed());
        Assert.False(timer.IsAllianceHelpAllowed());
        Assert.Equal(TimerType.Other, timer.GetTimerType());
    }

    [Fact]
    public void When_the_server_moves_a_timer_both_values_change_and_a_past_time_completes_it()
    {
        var timer = new FeatureTimer(TimerType.Training, Start + 100, 100);

        timer.Adjust(Start + 300, 250);
        // Adjust sets both values outright, while this touches the duration alone: 250 - 50 = 200,
        // with completion staying at Start + 300.
        timer.ReduceDuration(50);
        Assert.Equal((Start + 300, 200L), (timer.GetCompletionTime(), timer.GetDuration()));
        Assert.False(timer.IsCompleted());

        // Start is the present server second, so the timer completes within Adjust and needs no
        // tick.
        timer.Adjust(Start, 250);
        Assert.True(timer.IsCompleted());
    }

    [Fact]
    public void A_completed_timer_still_takes_changes_but_never_completes_again()
    {
        var timer = new FeatureTimer(TimerType.Build, Start, 10);
        timer.Complete();

        // Moves completion to Start - 5, which Adjust then overwrites with Start - 20. Each of
        // these three calls meets a time already due, so each could complete the timer again if it
        // forgot its state.
        timer.Boost(5);
        timer.Adjust(Start - 20, 30);
        timer.CheckComplete(Start + 100);

        Assert.Equal((Start - 20, 30L), (timer.GetCompletionTime(), timer.GetDuration()));
        Assert.Equal(1, timer.Completions);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_timer_still_completes_reports_and_leaves_the_manager()
    {
        var timer = new FeatureTimer(TimerType.Crafting, Start + 1, 1) { FailWith = new InvalidOperationException("forge jammed") };
        var completions = 0;
        timer.TimerCompleted += (_, _) => completions++;

        clock.Advance(1);
        // The exception from OnComplete is caught and logged on the timer's side, so this tick
        // returns normally and the removal and the queued event still follow.
        manager.OnTick();

        Assert.True(timer.IsCompleted());
        Assert.Equal(["exception: forge jammed"], gameLog.Entries);
        Assert.DoesNotContain<ITimer>(timer, manager.GetTimers());
        Assert.Equal(0, completions);
        MainThreadQueue.RunFrame();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Without_a_manager_a_timer_registers_nowhere_until_it_is_initialised_again()
    {
        // Takes away the manager from the constructor, so the timer below finds none to join when
        // it is made.
        TimerManager.SetTimerManager(null);
        var timer = new FeatureTimer(TimerType.Build, Start + 10, 10);

        var next = new TimerManager(clock);
        TimerManager.SetTimerManager(next);
        Assert.Empty(next.GetTimers());

        // Installing a manager does not pick up timers that already exist; this call registers the
        // timer with whichever manager is current now.
        timer.OnInit();
        Assert.Equal([timer], next.GetTimers());
    }

    [Fact]
    public void Speed_ups_go_to_what_the_feature_timer_names_and_to_nothing_otherwise()
    {
        var queue = new RecordingBoostable();
        var troops = new FeatureTimer(TimerType.Training, Start + 10, 10) { Target = queue };

        Assert.Same(queue, GameTimer.GetBoostable(troops));
        Assert.Null(GameTimer.GetBoostable(new GenericTimer(Start + 10, 10)));
        Assert.Null(GameTimer.GetBoostable(null));
    }

    [Fact]
    public void The_owner_may_attach_anything()
    {
        var timer = new GenericTimer(Start + 10, 10) { Attachment = "structure 42" };

        Assert.Equal("structure 42", timer.Attachment);
    }

    /// <summary>
    /// Only its identity matters to the test that uses it, so the members do just enough to satisfy
    /// IBoost.
    /// </summary>
    private sealed class RecordingBoostable : IBoost
    {
        public string? Subtype { get; set; }

        public long HelpRequestId { get; set; } = -1;

        public void Boost(long seconds) { }

        public GameTimer? GetTimer() => null;

        public Korvath.Data.BoostType GetBoostType() => Korvath.Data.BoostType.Mission;

        public void ApplyHelp() { }
    }
}
