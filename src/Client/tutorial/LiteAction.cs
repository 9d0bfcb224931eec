using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// A short guided action: it becomes the player's one current action, starts, and ends exactly once,
/// completed or cancelled, releasing what it listens to either way.
/// </summary>
public class LiteAction
{
    public const string CompletedAfterCancel = "Lite action completed but the action was already cancelled.";
    public const string CompletedAfterComplete = "Lite action completed but the action was already completed.";
    public const string CancelledAfterCancel = "Lite action cancelled but the action was already cancelled.";
    public const string CancelledAfterComplete = "Lite action cancelled but the action was already completed.";

    protected bool cancelled;
    protected bool completed;

    public event Action<LiteAction>? ActionCompleted;

    public event Action<LiteAction>? ActionCancelled;

    public bool IsCancelled => cancelled;

    public bool IsCompleted => completed;

    /// <summary>Neither completed nor cancelled yet.</summary>
    public bool IsLive => !cancelled && !completed;

    /// <summary>Becomes the player's current action (a live previous one is cancelled), then hears <see cref="OnAdded"/>.</summary>
    public void AddAction()
    {
        Player.GetCurrentPlayer()?.Controller?.SetCurrentLiteAction(this);
        OnAdded();
    }

    /// <summary>Added, then started; false when it did not start (it stays current without effect).</summary>
    public bool Start()
    {
        AddAction();
        return OnStart();
    }

    /// <summary>Another action of the same aim: identity unless a subclass knows better.</summary>
    public virtual bool IsDuplicate(LiteAction? other) => ReferenceEquals(this, other);

    public void Complete()
    {
        if (cancelled || completed)
        {
            LogUtils.LogWarning(cancelled ? CompletedAfterCancel : CompletedAfterComplete);
            return;
        }
        completed = true;
        End(ActionCompleted);
    }

    public void Cancel()
    {
        if (cancelled || completed)
        {
            LogUtils.LogWarning(cancelled ? CancelledAfterCancel : CancelledAfterComplete);
            return;
        }
        cancelled = true;
        End(ActionCancelled);
    }

    protected virtual bool OnStart() => true;

    /// <summary>Releases what the action listens to; runs once, when it completes or is cancelled.</summary>
    protected virtual void Cleanup() { }

    protected virtual void OnAdded() { }

    protected virtual void OnRemoved() { }

    private void End(Action<LiteAction>? callback)
    {
        Cleanup();
        callback?.Invoke(this);
        if (Player.GetCurrentPlayer()?.Controller is { } controller && ReferenceEquals(controller.GetCurrentLiteAction(), this))
            controller.SetCurrentLiteAction(null);
        OnRemoved();
    }
}
