/*
 * Checks that the player event bus loses nothing when eight threads subscribe, unsubscribe or
 * raise at once. Each test opens a BusScope, lets RunOnThreads start and join the workers, and
 * only then calls MainThreadQueue.RunFrame, which delivers the queued raises on the test's own
 * thread. The asserts come last, because the totals are complete only after both the join and the
 * frame.
 */
using Korvath.Client.Tests.Support;
using Korvath.Events;

namespace Korvath.Client.Tests.Model.Events;

public class PlayerEventsThreadTests
{
    private const int Threads = 8;
    private const int PerThread = 200;
    private static readonly TimeSpan JoinLimit = TimeSpan.FromSeconds(5);

    [Fact]
    public void Subscriptions_from_many_threads_at_once_are_all_kept()
    {
        using var scope = BusScope.WithPlayer();
        var calls = 0;
        RunOnThreads(_ =>
        {
            for (var i = 0; i < PerThread; i++)
                scope.Bus.VipEvent += (_, _) => Interlocked.Increment(ref calls);
        });

        // One raise must reach 8 * 200 = 1600 handlers; a subscription overwritten by a racing one
        // would leave the count short.
        PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipLevelUp));
        MainThreadQueue.RunFrame();

        Assert.Equal(Threads * PerThread, calls);
    }

    [Fact]
    public void Raises_from_other_threads_all_reach_the_main_thread_in_each_threads_order()
    {
        using var scope = BusScope.WithPlayer();
        var delivered = new List<(int Thread, int Index)>();
        var mainThread = Environment.CurrentManagedThreadId;
        // This counter and the list are changed without a lock, which works only while handlers
        // run on the one thread that calls RunFrame.
        var offMain = 0;
        scope.Bus.CounterEvent += (_, e) =>
        {
            if (Environment.CurrentManagedThreadId != mainThread)
                offMain++;
            // Each raise carries its thread and index in the previous quantity.
            delivered.Add(((int)(e.previousQuantity / PerThread), (int)(e.previousQuantity % PerThread)));
        };
        var counter = new Korvath.Data.Counter(new Pellmoor.ClientEngine.Data.CounterMold());

        RunOnThreads(thread =>
        {
            // Thread 3 at index 5 sends 3 * 200 + 5 = 605, which the handler splits back into 605
            // / 200 = 3 and 605 % 200 = 5.
            for (var i = 0; i < PerThread; i++)
                PlayerEvents.FireCounterUpdateEvent(new CounterEventArgs(CounterEventType.Updated, counter, (long)thread * PerThread + i));
        });
        MainThreadQueue.RunFrame();

        Assert.Equal(0, offMain);
        Assert.Equal(Threads * PerThread, delivered.Count);
        // Order is checked within a thread only, since raises of different threads may interleave
        // freely; GroupBy keeps the delivery order inside each group.
        foreach (var byThread in delivered.GroupBy(call => call.Thread))
            Assert.Equal(Enumerable.Range(0, PerThread), byThread.Select(call => call.Index));
    }

    [Fact]
    public void Subscribing_and_unsubscribing_while_raising_elsewhere_never_loses_a_steady_listener()
    {
        using var scope = BusScope.WithPlayer();
        var steady = 0;
        scope.Bus.VipEvent += (_, _) => steady++;

        RunOnThreads(thread =>
        {
            for (var i = 0; i < PerThread; i++)
            {
                // Even threads churn the handler list while odd ones raise, so 4 * 200 = 800
                // raises must reach the steady listener.
                if (thread % 2 == 0)
                {
                    EventHandler<VipEventArgs> passing = (_, _) => { };
                    scope.Bus.VipEvent += passing;
                    scope.Bus.VipEvent -= passing;
                }
                else
                {
                    PlayerEvents.FireVipEvent(new VipEventArgs(VipEventType.VipPointsChanged));
                }
            }
        });
        MainThreadQueue.RunFrame();

        Assert.Equal(Threads / 2 * PerThread, steady);
    }

    private static void RunOnThreads(Action<int> work)
    {
        // The gate holds the workers until the last one has been started, so that their work
        // overlaps instead of running one after another.
        using var start = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, Threads).Select(index => new Thread(() =>
        {
            start.Wait(JoinLimit);
            work(index);
        })).ToList();
        threads.ForEach(thread => thread.Start());
        start.Set();
        foreach (var thread in threads)
            Assert.True(thread.Join(JoinLimit), "a worker thread did not finish in time");
    }
}
