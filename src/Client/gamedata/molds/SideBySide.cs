using System.Runtime.ExceptionServices;

namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Runs numbered items on the calling thread and on the thread pool's, each item once. Every helper is
/// queued at the start, to the pool's shared queue, so that a thread falling idle anywhere joins at once,
/// also one that was reading a type of its own; the caller works too and then waits only for the items
/// other threads have taken. Helpers can be woken before their items are known, while the caller finds
/// them: a sleeping thread takes some milliseconds to start here.
/// </summary>
/// <remarks>
/// The runtime's parallel loop adds its helpers one at a time, each from the one before, and leaves the
/// items of a loop run inside another loop's item to the few threads that meet them: the runs of the
/// largest types were read by four or five threads while the others sat idle.
/// </remarks>
internal sealed class SideBySide : IDisposable
{
    private readonly ManualResetEventSlim shared = new(false);
    private Items? items;

    private SideBySide() { }

    /// <summary>Queues <paramref name="helpers"/> helpers, which wait for <see cref="Share"/> or <see cref="Dispose"/>.</summary>
    public static SideBySide Wake(int helpers)
    {
        var side = new SideBySide();
        for (var i = 0; i < helpers; i++)
            ThreadPool.UnsafeQueueUserWorkItem(static waiting => waiting.Help(), side, preferLocal: false);
        return side;
    }

    /// <summary>
    /// Runs <paramref name="item"/> for 0 to <paramref name="count"/> - 1 and returns when all have run. An
    /// item that throws does not stop the others; the fault of the lowest item that threw is raised after them.
    /// </summary>
    public static void Run(int count, Action<int> item)
    {
        using var side = Wake(Math.Min(count, Environment.ProcessorCount) - 1);
        side.Share(count, item);
    }

    /// <summary>The same with the helpers woken before; once per set of helpers.</summary>
    public void Share(int count, Action<int> item)
    {
        if (items != null)
            throw new InvalidOperationException("The helpers have run their items already");
        items = new Items(count, item);
        shared.Set();
        items.Work();
        items.WaitAndThrow();
    }

    /// <summary>Lets the helpers go; those of a set that never shared its items find none.</summary>
    public void Dispose() => shared.Set();

    private void Help()
    {
        shared.Wait();
        items?.Work();
    }

    private sealed class Items
    {
        private readonly int count;
        private readonly Action<int> item;
        private readonly ManualResetEventSlim done;
        private int next = -1;
        private int left;
        private int failedItem = int.MaxValue;
        private ExceptionDispatchInfo? failure;

        public Items(int count, Action<int> item)
        {
            this.count = count;
            this.item = item;
            left = Math.Max(count, 0);
            done = new ManualResetEventSlim(left == 0);
        }

        // A helper that starts after every item was taken finds nothing left and returns.
        public void Work()
        {
            for (var k = Interlocked.Increment(ref next); k < count; k = Interlocked.Increment(ref next))
            {
                try
                {
                    item(k);
                }
                catch (Exception e)
                {
                    Keep(k, e);
                }
                if (Interlocked.Decrement(ref left) == 0)
                    done.Set();
            }
        }

        public void WaitAndThrow()
        {
            done.Wait();
            failure?.Throw();
        }

        private void Keep(int k, Exception e)
        {
            lock (done)
            {
                if (k >= failedItem)
                    return;
                failedItem = k;
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }
    }
}
