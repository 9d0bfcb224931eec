using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// The common part of the outside-SDK starts: their two events, raised at most once per run, and a
/// time limit. An SDK that never calls back would otherwise hold loading for ever, so each run that
/// has not ended when the limit expires takes the step's own failure path on the main thread.
/// </summary>
public abstract class SdkInitStep : ISDKInitProcess
{
    /// <summary>How long one SDK may take to start.</summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(10);

    private readonly ITimerScheduler timers;
    private readonly TimeSpan timeLimit;
    private IScheduledTimer? deadline;
    private int run;
    private bool running;

    protected SdkInitStep(ITimerScheduler? timers, TimeSpan? timeLimit)
    {
        this.timers = timers ?? ThreadPoolTimerScheduler.Instance;
        this.timeLimit = timeLimit ?? DefaultTimeLimit;
        TimeLimitReached += OnTimeLimitEvent;
    }

    public event LoadEventComplete? LoadingComplete;

    public event LoadEventAborted? LoadingAborted;

    private event EventHandler? TimeLimitReached;

    public void Execute(LoadingStateData state)
    {
        running = true;
        ArmDeadline();
        Start(state);
    }

    public virtual void Abort()
    {
        if (!EndRun())
            return;
        LoadingAborted?.Invoke(false);
    }

    /// <summary>Starts the SDK; ends by <see cref="RaiseComplete"/> or <see cref="Abort"/>.</summary>
    protected abstract void Start(LoadingStateData state);

    /// <summary>What an expired start does; by default the step aborts.</summary>
    protected virtual void OnTimeLimit()
    {
        LogUtils.LogError("SDK start timed out: " + GetType().Name);
        Abort();
    }

    protected void RaiseComplete()
    {
        if (EndRun())
            LoadingComplete?.Invoke(null);
    }

    protected bool IsRunning => running;

    private bool EndRun()
    {
        if (!running)
            return false;
        running = false;
        Interlocked.Increment(ref run);
        deadline?.Dispose();
        deadline = null;
        return true;
    }

    private void ArmDeadline()
    {
        deadline?.Dispose();
        var armedRun = Interlocked.Increment(ref run);
        deadline = timers.Schedule(() => MessageQueue.Invoke(TimeLimitReached, armedRun), timeLimit, Timeout.InfiniteTimeSpan);
    }

    // Posted from the timer thread; a run that ended meanwhile has moved the counter on.
    private void OnTimeLimitEvent(object? source, EventArgs e)
    {
        if (running && source is int armedRun && armedRun == Volatile.Read(ref run))
            OnTimeLimit();
    }
}
