using Korvath.Engine.Time;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// The server's "now" read from the client's manual clock, so a stepped session ends the timers and
/// marches on both sides together. Delays and keep-alive timers still run in real time, unless
/// <paramref name="stepsTimers"/>: then every server timer comes due as the clock is stepped past it, on
/// the stepping thread, so the march clock plays its stage ends in a session that moves faster than real time.
/// </summary>
internal sealed class ClockTimeProvider(ManualClock clock, bool stepsTimers = false) : TimeProvider
{
    private readonly ManualClock clock = clock;
    private readonly List<SteppedTimer> timers = [];
    private bool listening;

    public override DateTimeOffset GetUtcNow() => new(clock.UtcNow, TimeSpan.Zero);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        if (!stepsTimers)
            return base.CreateTimer(callback, state, dueTime, period);
        var timer = new SteppedTimer(this, callback, state);
        lock (timers)
        {
            if (!listening)
            {
                listening = true;
                clock.Advanced += _ => FireDue();
            }
            timers.Add(timer);
        }
        timer.Change(dueTime, period);
        return timer;
    }

    private void FireDue()
    {
        while (true)
        {
            SteppedTimer? due;
            lock (timers)
                due = timers.Where(t => t.DueAt <= clock.UtcNow).OrderBy(t => t.DueAt).FirstOrDefault();
            if (due is null)
                return;
            due.Fire();
        }
    }

    private sealed class SteppedTimer(ClockTimeProvider time, TimerCallback callback, object? state) : ITimer
    {
        private TimeSpan period = Timeout.InfiniteTimeSpan;

        public DateTime? DueAt { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan newPeriod)
        {
            lock (time.timers)
            {
                period = newPeriod;
                DueAt = dueTime == Timeout.InfiniteTimeSpan ? null : time.clock.UtcNow + dueTime;
            }
            return true;
        }

        public void Fire()
        {
            lock (time.timers)
                DueAt = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? null : DueAt + period;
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
