/*
 * Stands in for the system clock and its timers, with time held in one field that only Advance
 * moves. Advance asks NextDue for the earliest timer up to the target, fires it, and repeats until
 * none is left, then sets the clock to the target. The timer list doubles as the lock for the
 * clock and the due times.
 */
namespace Korvath.Tests.Shared;

/// <summary>A clock for the local server that moves only when a test advances it; timers that come due fire on the advancing thread.</summary>
internal sealed class ManualServerTime(DateTimeOffset start) : TimeProvider
{
    private readonly List<Timer> timers = [];
    private DateTimeOffset now = start;

    /// <summary>Starts at midnight UTC, 1 January 2030.</summary>
    public ManualServerTime()
        : this(new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero))
    {
    }

    public long NowSeconds
    {
        get
        {
            lock (timers)
                return now.ToUnixTimeSeconds();
        }
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (timers)
            return now;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state);
        timer.Change(dueTime, period);
        lock (timers)
            timers.Add(timer);
        return timer;
    }

    /// <summary>Moves the clock on, firing due timers in time order at their own moments.</summary>
    public void Advance(TimeSpan by)
    {
        DateTimeOffset target;
        lock (timers)
            target = now + by;
        // With a 3-second period, advancing 10 seconds fires at 3, 6 and 9, then leaves the clock
        // at 10.
        while (NextDue(target) is { } due)
            due.Fire();
        lock (timers)
            now = target;
    }

    /// <summary>
    /// The clock only moves forward here; an overdue timer fires at the present time. Unset timers
    /// have a null due time, which never compares as due.
    /// </summary>
    private Timer? NextDue(DateTimeOffset target)
    {
        lock (timers)
        {
            var due = timers.Where(t => t.DueAt <= target).OrderBy(t => t.DueAt).FirstOrDefault();
            if (due is not null && due.DueAt > now)
                now = due.DueAt!.Value;
            return due;
        }
    }

    private sealed class Timer(ManualServerTime time, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan period = Timeout.InfiniteTimeSpan;

        public DateTimeOffset? DueAt { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan newPeriod)
        {
            lock (time.timers)
            {
                period = newPeriod;
                DueAt = dueTime == Timeout.InfiniteTimeSpan ? null : time.now + dueTime;
            }
            return true;
        }

        /// <summary>
        /// Rescheduled before the callback, which may then change or dispose its own timer. The
        /// callback runs outside the lock; a zero or infinite period fires once.
        /// </summary>
        public void Fire()
        {
            lock (time.timers)
                DueAt = period <= TimeSpan.Zero || period == Timeout.InfiniteTimeSpan ? null : DueAt + period;
            callback(state);
        }

        public void Dispose()
        {
            lock (time.timers)
            {
                DueAt = null;
                time.timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
