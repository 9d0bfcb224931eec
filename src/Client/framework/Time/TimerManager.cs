using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Time;

/// <summary>
/// The client's server clock (the last server time plus the device time since) and the running timers.
/// One per game session; the boot object ticks it every 0.5 s on the main thread.
/// </summary>
public class TimerManager : IDisposable
{
    private static volatile TimerManager? instance;

    private readonly IClock clock;
    // Also the lock of the list. It must be re-entrant: a completing timer removes itself mid-walk.
    private readonly List<ITimer> timers = [];
    private long serverLoginTimeSeconds;
    private long serverLoginTimeMilliSeconds;
    private long clientLoginTicks;
    private long engineTick;
    private long nextMidnight;
    private volatile bool disposed;

    public TimerManager() : this(SystemClock.Instance) { }

    /// <param name="clock">Its <see cref="IClock.UtcNow"/> is the device's wall clock.</param>
    public TimerManager(IClock clock) => this.clock = clock;

    /// <summary>A timer joined or left the list; posted through the message queue with the timer as source.</summary>
    public event EventHandler<TimerEventArgs>? TimerEvent;

    /// <summary>The server day changed; posted through the message queue with no source.</summary>
    public event EventHandler? MidnightEvent;

    /// <summary>Called directly, on the ticking thread, at every tick.</summary>
    public event Action? TickDelegate;

    internal long NextMidnight => Volatile.Read(ref nextMidnight);

    public static TimerManager? Instance() => instance;

    /// <summary>Disposes the current manager, if any, and makes <paramref name="manager"/> current.</summary>
    public static void SetTimerManager(TimerManager? manager)
    {
        instance?.Dispose();
        instance = manager;
    }

    public static void AddTimer(ITimer timer) => instance?.Add(timer);

    public static void RemoveTimer(ITimer timer) => instance?.Remove(timer);

    /// <summary>The server time as of the last tick, Unix seconds; 0 without a manager or a time.</summary>
    public static long GetServerTimeSeconds() => instance?.GetTime() ?? 0;

    public static long GetServerTimeMilliSeconds() => instance?.GetServerTimePrecise() ?? 0;

    /// <summary>The device's wall clock in whole milliseconds since 1 January of year 1.</summary>
    /// <remarks>Read from the current manager's clock, so request ages follow a stepped clock in tests.</remarks>
    public static long GetClientTimeMilliseconds() =>
        (instance?.clock ?? SystemClock.Instance).UtcNow.Ticks / TimeSpan.TicksPerMillisecond;

    public void SetServerTime(long unixTimeSeconds)
    {
        if (unixTimeSeconds <= 0)
        {
            FrameworkLogger.Error("Server time was set to an invalid time, current time: " + serverLoginTimeSeconds);
            return;
        }
        Volatile.Write(ref serverLoginTimeSeconds, unixTimeSeconds);
        Volatile.Write(ref serverLoginTimeMilliSeconds, unchecked(unixTimeSeconds * 1000));
        Volatile.Write(ref clientLoginTicks, clock.UtcNow.Ticks);
        if (serverLoginTimeMilliSeconds < 0)
            FrameworkLogger.Error("Total milliseconds overflow: " + serverLoginTimeMilliSeconds);
        Volatile.Write(ref engineTick, GetServerTimeNow());
        CheckMidnight();
    }

    public void OnTick()
    {
        if (disposed)
            return;
        UpdateTick();
        UpdateTimers();
        TickDelegate?.Invoke();
        CheckMidnight();
    }

    public long GetTime() => Volatile.Read(ref engineTick);

    public bool HasTime() => GetTime() > 0 && Volatile.Read(ref serverLoginTimeSeconds) > 0;

    public void UpdateTick()
    {
        if (Volatile.Read(ref serverLoginTimeSeconds) != 0)
            Volatile.Write(ref engineTick, GetServerTimeNow());
    }

    /// <summary>Server seconds now, computed afresh; 0 while no server time has been set.</summary>
    internal long GetServerTimeNow()
    {
        var baseSeconds = Volatile.Read(ref serverLoginTimeSeconds);
        if (baseSeconds == 0)
            return 0;
        var elapsed = ElapsedTicks() / TimeSpan.TicksPerSecond;
        if (elapsed < 0)
            FrameworkLogger.Error("Total seconds overflow: " + elapsed);
        return baseSeconds + elapsed;
    }

    /// <summary>Server milliseconds now, computed afresh; 0 while no server time has been set.</summary>
    internal long GetServerTimePrecise()
    {
        if (Volatile.Read(ref serverLoginTimeSeconds) == 0)
            return 0;
        var elapsed = ElapsedTicks() / TimeSpan.TicksPerMillisecond;
        if (elapsed < 0)
            FrameworkLogger.Error("Total milliseconds overflow: " + elapsed);
        return Volatile.Read(ref serverLoginTimeMilliSeconds) + elapsed;
    }

    public void Add(ITimer timer)
    {
        if (disposed)
            return;
        lock (timers)
            timers.Add(timer);
        FireEvent(timer, TimerEventType.TimerAdded);
    }

    /// <summary>Unregisters the first occurrence; the removal event is posted even if it was not listed.</summary>
    public void Remove(ITimer timer)
    {
        if (disposed)
            return;
        lock (timers)
            timers.Remove(timer);
        FireEvent(timer, TimerEventType.TimerRemoved);
    }

    public ITimer[] GetTimers()
    {
        lock (timers)
            return [.. timers];
    }

    public void FireEvent(ITimer timer, TimerEventType eventType)
    {
        var handlers = TimerEvent;
        if (handlers != null)
            MessageQueue.Invoke(handlers, timer, new TimerEventArgs(timer, eventType));
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;
        if (disposing)
        {
            lock (timers)
                timers.Clear();
            // Tick subscribers stay: they belong to whoever ticks, not to the session.
            TimerEvent = null;
            MidnightEvent = null;
        }
        disposed = true;
    }

    private long ElapsedTicks() => clock.UtcNow.Ticks - Volatile.Read(ref clientLoginTicks);

    private void UpdateTimers()
    {
        lock (timers)
        {
            // Before the first server time there is no server "now" to judge a due date by: timers wait for it.
            if (timers.Count == 0 || Volatile.Read(ref serverLoginTimeSeconds) == 0)
                return;
            CheckEach(GetServerTimeNow());
            RemoveCompleted();
        }
    }

    // The length is re-read at every step: a timer started by a completion is checked in the same walk.
    private void CheckEach(long now)
    {
        var index = 0;
        while (index < timers.Count)
        {
            var timer = timers[index];
            timer.CheckComplete(now);
            index = IndexAfter(timer, index);
        }
    }

    // A timer that left the list during its own check hands its place to the next one, which must not be skipped.
    private int IndexAfter(ITimer timer, int index)
    {
        if (index < timers.Count && ReferenceEquals(timers[index], timer))
            return index + 1;
        var moved = IndexOfSame(timer);
        return moved >= 0 ? moved + 1 : index;
    }

    // A loop rather than a lambda: a captured timer would cost a closure per timer on every tick.
    private int IndexOfSame(ITimer timer)
    {
        for (var i = 0; i < timers.Count; i++)
            if (ReferenceEquals(timers[i], timer))
                return i;
        return -1;
    }

    private void RemoveCompleted()
    {
        for (var i = timers.Count - 1; i >= 0; i--)
        {
            var timer = timers[i];
            if (!timer.IsCompleted())
                continue;
            timers.RemoveAt(i);
            FireEvent(timer, TimerEventType.TimerRemoved);
        }
    }

    private void CheckMidnight()
    {
        var now = GetTime();
        if (now == 0 || Volatile.Read(ref serverLoginTimeSeconds) == 0)
            return;
        if (nextMidnight == 0)
        {
            Volatile.Write(ref nextMidnight, CommonTimeUtils.GetMidnight(now, 1));
            return;
        }
        if (now <= nextMidnight)
            return;
        // One event however many midnights a long pause spanned.
        Volatile.Write(ref nextMidnight, CommonTimeUtils.GetMidnight(now, 1));
        MessageQueue.Invoke(MidnightEvent);
    }
}
