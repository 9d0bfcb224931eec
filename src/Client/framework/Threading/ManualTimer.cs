namespace Pellmoor.ClientFramework.Threading;

/// <summary>One timer of a <see cref="ManualTimerScheduler"/>; its state is guarded by the scheduler's gate.</summary>
internal sealed class ManualTimer(ManualTimerScheduler scheduler, Action callback) : IScheduledTimer
{
    private const long Unarmed = long.MaxValue;

    private long dueTicks = Unarmed;
    private long periodTicks;
    private long sequence;
    private bool disposed;

    public Action Callback { get; } = callback;

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        lock (scheduler.Gate)
        {
            if (disposed)
                return false;
            dueTicks = dueTime == Timeout.InfiniteTimeSpan ? Unarmed : scheduler.NowTicks + Math.Max(0, dueTime.Ticks);
            periodTicks = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
            sequence = scheduler.NextArmingSequence();
            return true;
        }
    }

    public void Dispose()
    {
        lock (scheduler.Gate)
        {
            disposed = true;
            dueTicks = Unarmed;
        }
        scheduler.Forget(this);
    }

    internal bool IsDueAt(long nowTicks) => dueTicks != Unarmed && dueTicks <= nowTicks;

    internal bool ComesBefore(ManualTimer other) =>
        dueTicks < other.dueTicks || (dueTicks == other.dueTicks && sequence < other.sequence);

    /// <summary>Moves a periodic timer to its next period from its own due time, so none is skipped.</summary>
    internal void MarkFired() => dueTicks = periodTicks > 0 ? dueTicks + periodTicks : Unarmed;
}
