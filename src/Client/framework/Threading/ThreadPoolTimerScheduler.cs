namespace Pellmoor.ClientFramework.Threading;

/// <summary>Timers over <see cref="System.Threading.Timer"/>: callbacks run on thread-pool threads.</summary>
public sealed class ThreadPoolTimerScheduler : ITimerScheduler
{
    public static readonly ThreadPoolTimerScheduler Instance = new();

    public IScheduledTimer Schedule(Action callback, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new PoolTimer(callback, dueTime, OneShotAsInfinite(period));
    }

    // The platform timer reads a zero period as "once" too; one spelling keeps both schedulers alike.
    private static TimeSpan OneShotAsInfinite(TimeSpan period) =>
        period <= TimeSpan.Zero ? Timeout.InfiniteTimeSpan : period;

    private sealed class PoolTimer : IScheduledTimer
    {
        private readonly Timer timer;
        private volatile bool disposed;

        public PoolTimer(Action callback, TimeSpan dueTime, TimeSpan period) =>
            timer = new Timer(_ => TimerCallbackGuard.Run(callback), null, dueTime, period);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (disposed)
                return false;
            try
            {
                return timer.Change(dueTime, OneShotAsInfinite(period));
            }
            catch (ObjectDisposedException)
            {
                return false; // disposed on another thread between the check and the change
            }
        }

        public void Dispose()
        {
            disposed = true;
            timer.Dispose();
        }
    }
}
