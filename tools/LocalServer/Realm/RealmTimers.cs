namespace Korvath.LocalServer.Realm;

/// <summary>One one-shot timer per held realm, re-armed for its next due moment; none is armed once disposed.</summary>
internal sealed class RealmTimers(TimeProvider time) : IDisposable
{
    private readonly Dictionary<long, ITimer> timers = [];
    private readonly object gate = new();
    private bool disposed;

    /// <summary>Runs <paramref name="fire"/> once after <paramref name="delay"/>, in place of what the realm's timer was set to.</summary>
    public void Arm(long realmUid, TimeSpan delay, Action fire)
    {
        lock (gate)
        {
            if (disposed)
                return;
            if (timers.TryGetValue(realmUid, out var timer))
                timer.Change(delay, Timeout.InfiniteTimeSpan);
            else
                timers[realmUid] = time.CreateTimer(_ => fire(), null, delay, Timeout.InfiniteTimeSpan);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            foreach (var timer in timers.Values)
                timer.Dispose();
            timers.Clear();
        }
    }
}
