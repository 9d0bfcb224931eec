using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientFramework.Time;

/// <summary>
/// Anything that finishes at a server time: a build, a research, training, a mission. Registers itself
/// with the current timer manager when made; the manager's tick completes it once its time has come.
/// </summary>
/// <remarks>Features derive their own timers and give the kind and the completion work.</remarks>
public abstract class GameTimer : ITimer
{
    private long completionTime;
    private long duration;
    private bool allowAllianceHelp;
    private readonly bool allowBoosting;
    private bool completed;

    /// <summary>A timer that speed-ups may shorten.</summary>
    protected GameTimer(long completionTime, long duration, bool allowAllianceHelp)
        : this(completionTime, duration, true, allowAllianceHelp) { }

    protected GameTimer(long completionTime, long duration, bool allowBoosting, bool allowAllianceHelp)
    {
        this.completionTime = completionTime;
        this.duration = duration;
        this.allowBoosting = allowBoosting;
        this.allowAllianceHelp = allowAllianceHelp;
        // A timer made already due completes on the next tick, not here.
        TimerManager.AddTimer(this);
    }

    /// <summary>Completed, once; posted through the message queue with the timer as source.</summary>
    public event EventHandler? TimerCompleted;

    /// <summary>A free slot for the owner; nothing in the framework reads it.</summary>
    public object? Attachment { get; set; }

    /// <summary>The object that speed-ups are applied to for a timer, or null when there is none.</summary>
    public static IBoost? GetBoostable(GameTimer? timer) => timer?.GetBoostTarget();

    public virtual void CheckComplete(long serverTimeSeconds)
    {
        if (serverTimeSeconds >= completionTime)
            Complete();
    }

    public virtual bool IsAllianceHelpAllowed() => allowAllianceHelp;

    public virtual bool IsCompleted() => completed;

    /// <summary>Server Unix seconds.</summary>
    public virtual long GetCompletionTime() => completionTime;

    public virtual bool IsBoostingAllowed() => allowBoosting;

    /// <summary>
    /// Takes <paramref name="seconds"/> off the completion time (the duration stays, for progress) and
    /// completes the timer if that brings it to now. The one way a running timer is shortened.
    /// </summary>
    public virtual void Boost(long seconds)
    {
        if (!allowBoosting)
        {
            LogUtils.LogError("Boosting this timer is not allowed.");
            return;
        }
        completionTime -= seconds;
        CompleteIfDue();
    }

    /// <summary>Help can be asked once per timer: asking uses up the permission.</summary>
    public virtual void RequestAllianceHelp() => allowAllianceHelp = false;

    /// <summary>
    /// Runs the completion work, posts <see cref="TimerCompleted"/> and leaves the timer manager. Only
    /// the first call does anything.
    /// </summary>
    public virtual void Complete()
    {
        if (completed)
            return;
        completed = true;
        RunCompletionWork();
        MessageQueue.Invoke(TimerCompleted, this);
        TimerManager.RemoveTimer(this);
    }

    public abstract TimerType GetTimerType();

    public long GetDuration() => duration;

    /// <summary>Seconds from the server time of the last tick to completion; never negative.</summary>
    public long GetTimeRemaining() => Math.Max(0, completionTime - TimerManager.GetServerTimeSeconds());

    /// <summary>The server moved the timer: both values are replaced.</summary>
    public void Adjust(long newCompletionTime, long newDuration)
    {
        completionTime = newCompletionTime;
        duration = newDuration;
        CompleteIfDue();
    }

    public void ReduceDuration(long seconds) => duration -= seconds;

    /// <summary>Registers the timer with the current timer manager again (after a new session began).</summary>
    public void OnInit() => TimerManager.AddTimer(this);

    /// <summary>The feature's completion work; it runs at once, on the completing thread.</summary>
    protected abstract void OnComplete();

    /// <summary>What speed-ups of this timer go to: the queue, the mission, the upgraded object.</summary>
    /// <remarks>
    /// An upgrade timer whose upgraded object is not boostable raises <see cref="InvalidCastException"/>
    /// here rather than answering null, so the mistake shows where it is made.
    /// </remarks>
    protected virtual IBoost? GetBoostTarget() => null;

    private void CompleteIfDue()
    {
        if (TimerManager.GetServerTimeSeconds() >= completionTime)
            Complete();
    }

    // A failing completion must not keep the timer registered or its listeners uninformed.
    private void RunCompletionWork()
    {
        try
        {
            OnComplete();
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
    }
}
