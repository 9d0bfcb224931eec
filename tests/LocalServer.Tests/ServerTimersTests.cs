/*
 * Runs ServerTimers on a clock that moves only when a test calls Advance, and counts the callbacks
 * that ran before and after a Dispose.
 */
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

/// <summary>A stopped server must not act on a timer it armed: it would keep the server alive and then change it.</summary>
public sealed class ServerTimersTests
{
    [Fact]
    public void A_stopped_server_fires_none_of_its_armed_timers_nor_arms_new_ones()
    {
        var time = new ManualServerTime();
        var timers = new ServerTimers(time);
        var fired = 0;
        timers.Create(_ => fired++, null, TimeSpan.FromMinutes(5), Timeout.InfiniteTimeSpan);
        // Only this periodic timer is due after the first minute, hence the count of 1; in the
        // hour after Dispose both would have come due.
        timers.Create(_ => fired++, null, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(1));

        time.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(1, fired);
        timers.Dispose();
        var late = timers.Create(_ => fired++, null, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        time.Advance(TimeSpan.FromHours(1));

        Assert.Equal(1, fired);
        // Change returning false shows that the timer created after Dispose is dead, not just
        // waiting.
        Assert.False(late.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan));
    }

    [Fact]
    public void A_timer_its_owner_disposed_stays_quiet_and_the_rest_keep_running()
    {
        var time = new ManualServerTime();
        using var timers = new ServerTimers(time);
        var (first, second) = (0, 0);
        var cancelled = timers.Create(_ => first++, null, TimeSpan.FromMinutes(1), Timeout.InfiniteTimeSpan);
        timers.Create(_ => second++, null, TimeSpan.FromMinutes(1), Timeout.InfiniteTimeSpan);

        cancelled.Dispose();
        // The second Dispose checks that repeating it neither throws nor disturbs the other timer.
        cancelled.Dispose();
        time.Advance(TimeSpan.FromMinutes(2));

        Assert.Equal((0, 1), (first, second));
    }
}
