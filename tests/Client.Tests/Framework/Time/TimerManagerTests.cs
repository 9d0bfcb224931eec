/*
 * Checks the manager's clock, its walk over registered timers and its events. Server time is the
 * last value given to SetServerTime plus the device time since; OnTick stores it for the static
 * readers, checks the timers and then calls the tick subscribers directly. Timer events go through
 * the main thread queue instead and arrive at RunFrame. Completions are written to log by the
 * TestTimers and announcements collected in timerEvents, so their order can be checked separately.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Time;
using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.Client.Tests.Framework.Time;

public sealed class TimerManagerTests : IDisposable
{
    private readonly ManualClock clock = new();
    private readonly TimerManager manager;
    private readonly List<string> log = [];
    private readonly List<(ITimer Timer, TimerEventType Type)> timerEvents = [];

    public TimerManagerTests()
    {
        MainThreadQueue.Clear();
        manager = new TimerManager(clock);
        TimerManager.SetTimerManager(manager);
        // The sender of a TimerEvent is the timer concerned, not the manager, which is why the
        // cast holds.
        manager.TimerEvent += (source, args) => timerEvents.Add(((ITimer)source!, args.eventType));
    }

    public void Dispose() => TimerManager.SetTimerManager(null);

    [Fact]
    public void The_server_clock_runs_on_from_the_last_server_time_by_device_time()
    {
        manager.SetServerTime(1000);
        // The instance methods work from the device clock right away: 1000 + 2.7 gives 1002 in
        // whole seconds, the fraction dropped, and 1002700 in milliseconds.
        clock.Advance(2.7);

        Assert.Equal(1002, manager.GetServerTimeNow());
        Assert.Equal(1002700, manager.GetServerTimePrecise());
        Assert.Equal(1000, TimerManager.GetServerTimeSeconds()); // read as of the last tick

        manager.OnTick();
        Assert.Equal(1002, TimerManager.GetServerTimeSeconds());
        Assert.Equal(1002700, TimerManager.GetServerTimeMilliSeconds());
    }

    [Fact]
    public void A_new_server_time_rebases_the_clock()
    {
        manager.SetServerTime(1000);
        clock.Advance(30);

        // The 30 seconds before this call no longer count; only the 1.5 after it are added, giving
        // 5001.
        manager.SetServerTime(5000);
        clock.Advance(1.5);
        manager.OnTick();

        Assert.Equal(5001, manager.GetTime());
        Assert.True(manager.HasTime());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void An_invalid_server_time_is_logged_with_the_old_one_and_changes_nothing(long invalid)
    {
        using var capture = new FrameworkLogCapture();
        // A valid time comes first, so there is an old value for the error to quote and for the
        // clock to keep.
        manager.SetServerTime(1000);

        manager.SetServerTime(invalid);

        Assert.Equal(["error: Server time was set to an invalid time, current time: 1000"], capture.Entries);
        Assert.Equal(1000, manager.GetTime());
    }

    [Fact]
    public void A_device_clock_set_back_takes_the_server_clock_back_and_is_logged()
    {
        using var capture = new FrameworkLogCapture();
        var deviceClock = new SettableClock(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc));
        var onDevice = new TimerManager(deviceClock);
        onDevice.SetServerTime(1000);

        // Elapsed time becomes -3 and is still added, 1000 - 3 = 997; the negative span is logged
        // rather than held at zero.
        deviceClock.UtcNow -= TimeSpan.FromSeconds(3);

        Assert.Equal(997, onDevice.GetServerTimeNow());
        Assert.Contains("error: Total seconds overflow: -3", capture.Entries);
    }

    [Fact]
    public void Before_a_server_time_there_is_no_clock_and_registered_timers_wait()
    {
        manager.Add(new TestTimer("early", 10, log));
        // Far beyond the timer's due second of 10, but without a server time to compare with, the
        // tick leaves the timer unchecked.
        clock.Advance(60);
        manager.OnTick();

        Assert.False(manager.HasTime());
        Assert.Equal(0, TimerManager.GetServerTimeSeconds());
        Assert.Equal(0, TimerManager.GetServerTimeMilliSeconds());
        Assert.Empty(log);
    }

    [Fact]
    public void A_timer_completes_on_the_first_tick_at_or_after_its_due_second()
    {
        manager.SetServerTime(1000);
        manager.Add(new TestTimer("build", 1002, log));

        // 1001.9 counts as second 1001, so the timer due at 1002 has to wait for the remaining
        // 0.1.
        clock.Advance(1.9);
        manager.OnTick();
        Assert.Empty(log);

        clock.Advance(0.1);
        manager.OnTick();
        Assert.Equal(["build completed at 1002"], log);
        // TestTimer does not unregister itself here, so it is the manager that drops a timer once
        // completed.
        Assert.Empty(manager.GetTimers());
    }

    [Fact]
    public void Two_timers_due_together_complete_in_list_order_even_when_the_first_unregisters_itself()
    {
        manager.SetServerTime(1000);
        // RemoveTimer runs inside this timer's CheckComplete, so the list shrinks in the middle of
        // the walk. The walk must not skip the second timer as it moves up, nor remove and
        // announce the first one twice.
        manager.Add(new TestTimer("first", 1001, log, TimerManager.RemoveTimer));
        manager.Add(new TestTimer("second", 1001, log));

        clock.Advance(1);
        manager.OnTick();
        MainThreadQueue.RunFrame();

        Assert.Equal(["first completed at 1001", "second completed at 1001"], log);
        Assert.Empty(manager.GetTimers());
        Assert.Equal(["first:TimerAdded", "second:TimerAdded", "first:TimerRemoved", "second:TimerRemoved"], EventNames());
    }

    [Fact]
    public void A_timer_started_by_a_completion_is_checked_in_the_same_walk()
    {
        manager.SetServerTime(1000);
        // The follow-up is added during the walk and is already due at 1001. The same OnTick
        // reaches it, which a walk over a copy of the list taken beforehand would not.
        manager.Add(new TestTimer("build", 1001, log, _ => manager.Add(new TestTimer("follow-up", 1001, log))));

        clock.Advance(1);
        manager.OnTick();

        Assert.Equal(["build completed at 1001", "follow-up completed at 1001"], log);
    }

    [Fact]
    public void Removing_an_unknown_timer_still_posts_and_adding_twice_lists_twice()
    {
        var timer = new TestTimer("t", 5000, log);
        // Remove posts its event without regard to whether the timer was listed, and Add makes no
        // check for duplicates.
        manager.Remove(timer);
        manager.Add(timer);
        manager.Add(timer);
        MainThreadQueue.RunFrame();

        Assert.Equal(["t:TimerRemoved", "t:TimerAdded", "t:TimerAdded"], EventNames());
        Assert.Equal([timer, timer], manager.GetTimers());
    }

    [Fact]
    public void Timer_events_arrive_through_the_message_queue_not_at_once()
    {
        manager.Add(new TestTimer("t", 5000, log));
        Assert.Empty(timerEvents);

        MainThreadQueue.RunFrame();
        Assert.Single(timerEvents);
    }

    [Fact]
    public void Tick_subscribers_are_called_directly_and_a_throwing_timer_skips_them_until_the_next_tick()
    {
        var ticks = 0;
        manager.TickDelegate += () => ticks++;
        manager.SetServerTime(1000);
        var throwing = new ThrowingTimer();
        manager.Add(throwing);

        // The exception leaves OnTick before the subscribers are reached, since timers are checked
        // first. The timer stays registered, so the next tick succeeds only because Healed is set.
        Assert.Throws<InvalidOperationException>(manager.OnTick);
        Assert.Equal(0, ticks);

        throwing.Healed = true;
        manager.OnTick();
        Assert.Equal(1, ticks);
    }

    /// <summary>
    /// Casts each timer to TestTimer for its name, so it suits only tests whose events come from
    /// TestTimers.
    /// </summary>
    private string[] EventNames() =>
        timerEvents.Select(e => $"{((TestTimer)e.Timer).Name}:{e.Type}").ToArray();

    private sealed class ThrowingTimer : ITimer
    {
        public bool Healed { get; set; }

        public void CheckComplete(long serverTimeSeconds)
        {
            if (!Healed)
                throw new InvalidOperationException("broken timer");
        }

        public bool IsAllianceHelpAllowed() => false;

        /// <summary>
        /// Never completed, so the manager keeps it listed and checks it again on the following
        /// tick.
        /// </summary>
        public bool IsCompleted() => false;
    }
}
