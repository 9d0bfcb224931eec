/*
 * Hands out timers that stay tracked until disposed, so one Dispose ends them all. Create
 * registers a wrapper under the gate, then arms it with the real timer. The stopped flag, set
 * under the same gate, keeps later ones from being armed.
 */
namespace Korvath.LocalServer;

/// <summary>
/// Every timer of one server, so that stopping the server stops them all: a timer left armed would keep the
/// stopped server alive until it fires and then act on it.
/// </summary>
internal sealed class ServerTimers(TimeProvider time) : IDisposable
{
    private readonly Lock gate = new();
    private readonly HashSet<TrackedTimer> live = [];
    private bool stopped;

    public ITimer Create(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var tracked = new TrackedTimer(this);
        lock (gate)
        {
            // After the stop the caller gets a wrapper with no timer inside: it never fires, and
            // Change returns false.
            if (stopped)
                return tracked;
            live.Add(tracked);
        }
        tracked.Arm(time.CreateTimer(s =>
        {
            // A callback already queued can still run after its timer is disposed, so the flag is
            // checked again here.
            if (!Volatile.Read(ref stopped))
                callback(s);
        }, state, dueTime, period));
        return tracked;
    }

    public void Dispose()
    {
        TrackedTimer[] armed;
        lock (gate)
        {
            stopped = true;
            // Copied because each timer's Dispose calls Forget, which takes the gate and removes
            // from the set.
            armed = [.. live];
            live.Clear();
        }
        foreach (var timer in armed)
            timer.Dispose();
    }

    private void Forget(TrackedTimer timer)
    {
        lock (gate)
            live.Remove(timer);
    }

    private sealed class TrackedTimer(ServerTimers owner) : ITimer
    {
        private ITimer? inner;
        private bool disposed;

        /// <summary>
        /// Dispose can come between registration and this call; the late timer is then disposed at
        /// once instead of kept.
        /// </summary>
        public void Arm(ITimer timer)
        {
            lock (this)
            {
                if (!disposed)
                {
                    inner = timer;
                    return;
                }
            }
            timer.Dispose();
        }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (this)
                return !disposed && inner != null && inner.Change(dueTime, period);
        }

        public void Dispose()
        {
            ITimer? armed;
            lock (this)
            {
                if (disposed)
                    return;
                // Flag and field change together under the lock, so only one caller gets to
                // dispose the real timer.
                disposed = true;
                (armed, inner) = (inner, null);
            }
            armed?.Dispose();
            owner.Forget(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
