/*
 * Runs the scheduler against real time. Each test schedules a callback that raises a counter,
 * polls that counter through WaitUntil, then checks what a further wait, a Dispose or a Change
 * leads to. Callbacks run on other threads, so the counter is raised with Interlocked and read
 * with Volatile.
 */
using Pellmoor.ClientFramework.Threading;

namespace Korvath.Client.Tests.Framework.Threading;

public class ThreadPoolTimerSchedulerTests
{
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(5);
    private readonly ThreadPoolTimerScheduler scheduler = ThreadPoolTimerScheduler.Instance;

    [Fact]
    public void A_one_shot_fires_once_off_the_calling_thread()
    {
        var count = 0;
        var callbackThread = 0;
        // The thread id is stored before the increment, so whoever sees the count at 1 can also
        // read the id.
        using var timer = scheduler.Schedule(() => { callbackThread = Environment.CurrentManagedThreadId; Interlocked.Increment(ref count); },
            TimeSpan.FromMilliseconds(10), Timeout.InfiniteTimeSpan);

        Assert.True(WaitUntil(() => Volatile.Read(ref count) == 1));
        // Ten times the 10 ms delay, which gives an unwanted second callback time to show up in
        // the count.
        Thread.Sleep(100);

        Assert.Equal(1, Volatile.Read(ref count));
        Assert.NotEqual(Environment.CurrentManagedThreadId, callbackThread);
    }

    [Fact]
    public void A_periodic_timer_repeats_until_disposed()
    {
        var count = 0;
        var timer = scheduler.Schedule(() => Interlocked.Increment(ref count), TimeSpan.Zero, TimeSpan.FromMilliseconds(10));
        Assert.True(WaitUntil(() => Volatile.Read(ref count) >= 3));

        timer.Dispose();
        var atDispose = Volatile.Read(ref count);
        Thread.Sleep(100);

        Assert.InRange(Volatile.Read(ref count), atDispose, atDispose + 1); // one may already be running
        Assert.False(timer.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan));
    }

    [Fact]
    public void Change_re_arms_a_timer_that_has_fired()
    {
        var count = 0;
        using var timer = scheduler.Schedule(() => Interlocked.Increment(ref count), TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        Assert.True(WaitUntil(() => Volatile.Read(ref count) == 1));

        Assert.True(timer.Change(TimeSpan.FromMilliseconds(10), Timeout.InfiniteTimeSpan));

        Assert.True(WaitUntil(() => Volatile.Read(ref count) == 2));
    }

    private static bool WaitUntil(Func<bool> condition)
    {
        // Cap limits only a wait that fails; a condition that holds ends the loop at the next
        // poll, about 5 ms later.
        var deadline = DateTime.UtcNow + Cap;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Thread.Sleep(5);
        }
        return true;
    }
}
