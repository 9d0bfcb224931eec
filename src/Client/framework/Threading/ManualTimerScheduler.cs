using Korvath.Engine.Time;

namespace Pellmoor.ClientFramework.Threading;

/// <summary>
/// Timers on a <see cref="ManualClock"/>: when the clock advances, every callback that has come due runs
/// synchronously on the advancing thread, in due order (ties in arming order), a periodic timer once
/// for each period it passed. Callbacks see the clock's new time. A 20-second retry window is then a
/// few calls to <see cref="ManualClock.Advance(double)"/>.
/// </summary>
public sealed class ManualTimerScheduler : ITimerScheduler, IDisposable
{
    private readonly ManualClock clock;
    private readonly Lock gate = new();
    private readonly List<ManualTimer> timers = [];
    private long armingSequence;
    private bool running;

    public ManualTimerScheduler(ManualClock clock)
    {
        this.clock = clock;
        clock.Advanced += OnClockAdvanced;
    }

    public IScheduledTimer Schedule(Action callback, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new ManualTimer(this, callback);
        lock (gate)
            timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Runs what is due at the clock's present time (a due time of zero waits for this or an advance).</summary>
    public void RunDue()
    {
        lock (gate)
        {
            // A callback that advances the clock lands here again; the outer loop picks up what it made due.
            if (running)
                return;
            running = true;
        }
        try
        {
            while (TakeNextDue() is { } due)
                TimerCallbackGuard.Run(due.Callback);
        }
        finally
        {
            lock (gate)
                running = false;
        }
    }

    public void Dispose() => clock.Advanced -= OnClockAdvanced;

    internal long NowTicks => TimeSpan.FromSeconds(clock.Seconds).Ticks;

    internal long NextArmingSequence() => Interlocked.Increment(ref armingSequence);

    internal Lock Gate => gate;

    internal void Forget(ManualTimer timer)
    {
        lock (gate)
            timers.Remove(timer);
    }

    private void OnClockAdvanced(ManualClock _) => RunDue();

    private ManualTimer? TakeNextDue()
    {
        lock (gate)
        {
            var now = NowTicks;
            ManualTimer? next = null;
            foreach (var timer in timers)
            {
                if (timer.IsDueAt(now) && (next == null || timer.ComesBefore(next)))
                    next = timer;
            }
            next?.MarkFired();
            return next;
        }
    }
}
