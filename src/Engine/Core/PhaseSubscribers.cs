namespace Korvath.Engine;

/// <summary>
/// The engine systems hooked into one <see cref="Phase"/>. Subscribing swaps the array, so running
/// the phase neither allocates nor trips over a handler that subscribes or leaves while it runs.
/// </summary>
internal sealed class PhaseSubscribers
{
    private Action[] handlers = [];

    public IDisposable Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers = [.. handlers, handler];
        return new Subscription(this, handler);
    }

    public void Run()
    {
        foreach (var handler in handlers)
        {
            try { handler(); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    private void Remove(Action handler)
    {
        var index = Array.IndexOf(handlers, handler);
        if (index < 0) return;
        handlers = [.. handlers[..index], .. handlers[(index + 1)..]];
    }

    private sealed class Subscription(PhaseSubscribers owner, Action handler) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            owner.Remove(handler);
        }
    }
}
