using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Threading;

/// <summary>One timer of a <see cref="MainThreadTimerScheduler"/>: fires on any thread, runs its callback on the main thread.</summary>
internal sealed class PostingTimer : IScheduledTimer
{
    private readonly Action callback;
    private readonly MessageEvent message;
    private IScheduledTimer? inner;
    private int posted;
    private volatile bool disposed;

    public PostingTimer(Action callback)
    {
        this.callback = callback;
        // One message, posted again at every firing: at most one is ever in flight (see Post), and a
        // once-a-second poll must not leave garbage on an idle game.
        message = MessageEvent.Create((_, _) => Run(), this, null);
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
        MessageQueue.Post(message);
    }

    private void Run()
    {
        // Cleared first: a period that ends while the callback runs gets its own call.
        Volatile.Write(ref posted, 0);
        if (!disposed)
            TimerCallbackGuard.Run(callback);
    }
}
