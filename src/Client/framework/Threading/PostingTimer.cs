using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Threading;

/// <summary>One timer of a <see cref="MainThreadTimerScheduler"/>: fires on any thread, runs its callback on the main thread.</summary>
internal sealed class PostingTimer : IScheduledTimer
{
    private readonly Action callback;
    private readonly EventHandler run;
    private IScheduledTimer? inner;
    private int posted;
    private volatile bool disposed;

    public PostingTimer(Action callback)
    {
        this.callback = callback;
        run = (_, _) => Run();
    }

    public bool Change(TimeSpan dueTime, TimeSpan period) => !disposed && inner != null && inner.Change(dueTime, period);

    public void Dispose()
    {
        disposed = true;
        inner?.Dispose();
    }

    internal void Attach(IScheduledTimer timer) => inner = timer;

    /// <summary>The underlying timer's callback, on whatever thread it fires.</summary>
    internal void Post()
    {
        if (disposed || Interlocked.Exchange(ref posted, 1) == 1)
            return;
        MessageQueue.Invoke(run, this);
    }

    private void Run()
    {
        // Cleared first: a period that ends while the callback runs gets its own call.
        Volatile.Write(ref posted, 0);
        if (!disposed)
            TimerCallbackGuard.Run(callback);
    }
}
