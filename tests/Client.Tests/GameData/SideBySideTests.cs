/*
 * Checks the helper that spreads numbered items over threads, by having each item leave a mark and
 * counting the marks after the call. Items run at the same time, so marks are made with
 * Interlocked or in a concurrent bag; a plain increment could lose some.
 */
using System.Collections.Concurrent;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>Numbered items spread over the calling thread and the pool's: each runs once, and a fault comes back after all of them.</summary>
public class SideBySideTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(500)]
    public void Every_item_runs_once_before_the_call_returns(int count)
    {
        var runs = new int[count];

        SideBySide.Run(count, k => Interlocked.Increment(ref runs[k]));

        Assert.All(runs, times => Assert.Equal(1, times));
    }

    [Fact]
    public void Helpers_woken_before_their_items_are_known_run_each_item_once_and_only_one_set_of_items()
    {
        var runs = new int[300];
        // One helper fewer than there are processors, as the calling thread works too.
        using var helpers = SideBySide.Wake(Environment.ProcessorCount - 1);
        // Gives the helpers time to wake and find no items yet.
        Thread.Sleep(10);

        helpers.Share(runs.Length, k => Interlocked.Increment(ref runs[k]));

        Assert.All(runs, times => Assert.Equal(1, times));
        Assert.Throws<InvalidOperationException>(() => helpers.Share(1, _ => { }));
    }

    [Fact]
    public void The_lowest_failing_item_is_raised_after_every_item_has_run()
    {
        var ran = new ConcurrentBag<int>();

        var failure = Assert.Throws<InvalidOperationException>(() => SideBySide.Run(64, k =>
        {
            ran.Add(k);
            // The later item fails first, whichever threads the items run on.
            if (k == 9)
                Thread.Sleep(20);
            if (k is 9 or 40)
                throw new InvalidOperationException("item " + k);
        }));

        Assert.Equal("item 9", failure.Message);
        // Each item is noted before it can throw, so a full list shows that two failures stopped
        // none of the others.
        Assert.Equal(Enumerable.Range(0, 64), ran.Order());
    }

    [Fact]
    public void Items_that_run_items_of_their_own_all_finish()
    {
        var inner = new int[16 * 40];

        // Each pair has its own slot: outer 2 with inner 5 marks slot 85. A nested run must finish
        // even when the outer items occupy the threads.
        SideBySide.Run(16, outer => SideBySide.Run(40, k => Interlocked.Increment(ref inner[outer * 40 + k])));

        Assert.All(inner, times => Assert.Equal(1, times));
    }
}
