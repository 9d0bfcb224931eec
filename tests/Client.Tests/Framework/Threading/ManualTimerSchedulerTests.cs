/*
 * Checks a timer scheduler whose time moves only when the test's clock is advanced. Advance runs
 * the due callbacks before it returns, so assertions can follow at once without waiting. Record
 * makes callbacks that add their name to one list, which shows both how many ran and in what
 * order.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.Client.Tests.Framework.Threading;

public sealed class ManualTimerSchedulerTests : IDisposable
{
    private static readonly TimeSpan Once = Timeout.InfiniteTimeSpan;

    private readonly ManualClock clock = new();
    private readonly ManualTimerScheduler scheduler;
    private readonly List<string> fired = [];

    public ManualTimerSchedulerTests() => scheduler = new ManualTimerScheduler(clock);

    public void Dispose() => scheduler.Dispose();

    [Fact]
    public void One_advance_fires_every_due_callback_in_due_order_and_a_period_once_per_pass()
    {
        scheduler.Schedule(Record("late one-shot"), Seconds(3), Once);
        scheduler.Schedule(Record("early A"), Seconds(1), Once);
        scheduler.Schedule(Record("early B"), Seconds(1), Once);
        scheduler.Schedule(Record("periodic"), Seconds(2), Seconds(2));

        clock.Advance(5);

        // The callbacks come due at 1, 1, 2, 3 and 4 seconds, which is the order here. The two
        // early ones tie and keep the order they were scheduled in, and the period's next turn at
        // 6 lies beyond the advance.
        Assert.Equal(["early A", "early B", "periodic", "late one-shot", "periodic"], fired);
    }

    [Fact]
    public void Nothing_fires_before_its_due_time_and_a_due_time_of_zero_waits_for_the_next_advance()
    {
        scheduler.Schedule(Record("soon"), TimeSpan.Zero, Once);
        scheduler.Schedule(Record("in a second"), Seconds(1), Once);
        Assert.Empty(fired);

        clock.Advance(0.999);
        Assert.Equal(["soon"], fired);

        clock.Advance(0.001);
        Assert.Equal(["soon", "in a second"], fired);
    }

    [Fact]
    public void A_callback_that_re_arms_itself_runs_once_a_step_like_a_retry_delay()
    {
        IScheduledTimer? retry = null;
        var attempts = 0;
        // The callback uses retry, which is filled by Schedule's return value, so it must not run
        // before Schedule returns. Each one-second step then meets one due time: 20 steps, 20
        // attempts.
        retry = scheduler.Schedule(() => { attempts++; retry!.Change(Seconds(1), Once); }, Seconds(1), Once);

        for (var second = 0; second < 20; second++)
            clock.Advance(1);

        Assert.Equal(20, attempts);
    }

    [Fact]
    public void Change_moves_the_due_time_and_infinite_disarms()
    {
        var timer = scheduler.Schedule(Record("moved"), Seconds(1), Once);
        // Change replaces the old due time of 1 second: nothing has run at 4 seconds, and the call
        // comes at 5.
        Assert.True(timer.Change(Seconds(5), Once));
        clock.Advance(4);
        Assert.Empty(fired);
        clock.Advance(1);
        Assert.Equal(["moved"], fired);

        // A one-shot timer that has fired can be armed again; the infinite pair then stops it, so
        // ten more seconds add nothing.
        timer.Change(Seconds(1), Seconds(1));
        timer.Change(Once, Once);
        clock.Advance(10);
        Assert.Single(fired);
    }

    [Fact]
    public void A_disposed_timer_never_fires_and_refuses_to_change()
    {
        var timer = scheduler.Schedule(Record("disposed"), Seconds(1), Seconds(1));
        scheduler.Schedule(Record("kept"), Seconds(1), Once);

        timer.Dispose();
        clock.Advance(3);

        Assert.Equal(["kept"], fired);
        Assert.False(timer.Change(Seconds(1), Once));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        using var capture = new FrameworkLogCapture();
        // The throwing callback is scheduled first with the same due time, so the second one runs
        // only if the fault is contained.
        scheduler.Schedule(() => throw new InvalidOperationException("timer fault"), Seconds(1), Once);
        scheduler.Schedule(Record("after the fault"), Seconds(1), Once);

        clock.Advance(1);

        Assert.Equal(["after the fault"], fired);
        Assert.Contains("exception: timer fault", capture.Entries);
    }

    private Action Record(string name) => () => fired.Add(name);

    private static TimeSpan Seconds(double s) => TimeSpan.FromSeconds(s);
}
