namespace Pellmoor.ClientFramework.Threading;

/// <summary>
/// Makes timers whose callbacks run off the main thread (time-out polls, retry and reconnect delays,
/// production ticks). Production uses the thread pool; tests step a manual clock. Work that touches
/// main-thread state goes through a <see cref="MainThreadTimerScheduler"/>.
/// </summary>
public interface ITimerScheduler
{
    /// <summary>
    /// Arms a timer that first fires after <paramref name="dueTime"/> and then every
    /// <paramref name="period"/>; a period of <see cref="Timeout.InfiniteTimeSpan"/> (or zero) fires once.
    /// A due time of <see cref="Timeout.InfiniteTimeSpan"/> makes the timer unarmed. Keep the handle: it
    /// owns the timer.
    /// </summary>
    IScheduledTimer Schedule(Action callback, TimeSpan dueTime, TimeSpan period);
}
