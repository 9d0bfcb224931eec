namespace Pellmoor.ClientFramework.Threading;

/// <summary>A timer made by an <see cref="ITimerScheduler"/>. Disposing it stops it for good.</summary>
public interface IScheduledTimer : IDisposable
{
    /// <summary>
    /// Re-arms the timer with a new due time and period, as <see cref="ITimerScheduler.Schedule"/> reads
    /// them. False when the timer has been disposed.
    /// </summary>
    bool Change(TimeSpan dueTime, TimeSpan period);
}
