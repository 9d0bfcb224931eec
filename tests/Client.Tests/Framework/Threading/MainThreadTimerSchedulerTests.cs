/*
 * Checks the scheduler that moves timer callbacks onto the main thread. A manual clock drives the
 * inner scheduler; when a timer comes due, its callback is posted to the main-thread queue and
 * runs in the next RunFrame. Tests therefore advance the clock first and drain afterwards, and
 * Record notes the thread a callback ran on.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.Client.Tests.Framework.Threading;

public sealed class MainThreadTimerSchedulerTests : IDisposable
{
    /// <summary>
    /// As a period, an infinite time span makes a timer one-shot.
    /// </summary>
    private static readonly TimeSpan Once = Timeout.InfiniteTimeSpan;

    private readonly ManualClock clock = new();
    private readonly ManualTimerScheduler manual;
    private readonly MainThreadTimerScheduler scheduler;
    private readonly List<int> runThreads = [];

    public MainThreadTimerSchedulerTests()
    {
        MainThreadQueue.Clear();
        manual = new ManualTimerScheduler(clock);
        scheduler = new MainThreadTimerScheduler(manual);
    }

    public void Dispose() => manual.Dispose();

    [Fact]
    public void A_timer_fired_on_another_thread_runs_its_callback_in_the_next_drain_on_the_draining_thread()
    {
        scheduler.Schedule(Record, Seconds(1), Once);

        // The other thread has ended by the time of the check, so the empty list shows that the
        // callback is waiting in the queue.
        OnAnotherThread(() => clock.Advance(1));
        Assert.Empty(runThreads);
        MainThreadQueue.RunFrame();

        Assert.Equal([Environment.CurrentManagedThreadId], runThreads);
    }

    [Fact]
    public void Periods_that_pass_before_a_drain_run_the_callback_once_and_the_next_period_posts_again()
    {
        scheduler.Schedule(Record, Seconds(1), Seconds(1));

        // Thirty periods end here without a drain, and they leave one callback, not thirty.
        clock.Advance(30);
        MainThreadQueue.RunFrame();
        Assert.Single(runThreads);

        clock.Advance(1);
        MainThreadQueue.RunFrame();
        Assert.Equal(2, runThreads.Count);
    }

    [Fact]
    public void A_timer_disposed_after_it_fired_and_before_the_drain_does_not_run()
    {
        var timer = scheduler.Schedule(Record, Seconds(1), Once);

        clock.Advance(1);
        // The timer has already fired at this point, so its disposal must still count when the
        // queue runs.
        timer.Dispose();
        MainThreadQueue.RunFrame();

        Assert.Empty(runThreads);
        Assert.False(timer.Change(Seconds(1), Once));
    }

    [Fact]
    public void Over_keeps_a_scheduler_that_already_posts_and_wraps_any_other()
    {
        Assert.Same(scheduler, MainThreadTimerScheduler.Over(scheduler));
        Assert.NotSame(manual, MainThreadTimerScheduler.Over(manual));
    }

    private void Record() => runThreads.Add(Environment.CurrentManagedThreadId);

    private static TimeSpan Seconds(double seconds) => TimeSpan.FromSeconds(seconds);

    private static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
