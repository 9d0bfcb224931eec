namespace Pellmoor.ClientFramework.Threading;

/// <summary>
/// Timers whose callbacks run on the main thread: the underlying timer only posts to the message queue,
/// and the callback runs in the next drain. So a callback never meets main-thread work half done, and
/// the state it touches needs no lock of its own.
/// </summary>
/// <remarks>
/// A periodic timer that comes due again before its last post has run posts nothing more: a main thread
/// that stalled finds one call waiting, not a pile of them. A call posted before its timer was disposed
/// does not run. A call posted before <see cref="IScheduledTimer.Change"/> still runs, so owners test
/// their own state in the callback.
/// </remarks>
public sealed class MainThreadTimerScheduler(ITimerScheduler inner) : ITimerScheduler
{
    /// <summary><paramref name="timers"/> itself when its callbacks already reach the main thread; otherwise a scheduler over it.</summary>
    public static MainThreadTimerScheduler Over(ITimerScheduler timers) =>
        timers as MainThreadTimerScheduler ?? new MainThreadTimerScheduler(timers);

    public IScheduledTimer Schedule(Action callback, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new PostingTimer(callback);
        timer.Attach(inner.Schedule(timer.Post, dueTime, period));
        return timer;
    }
}
