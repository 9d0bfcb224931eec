using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>
/// A short guided errand: it becomes the player's one current errand (an unfinished previous one is
/// cancelled), starts, and ends exactly once, completed or cancelled, releasing what it holds either way.
/// </summary>
public abstract class LiteAction
{
    public const string CompletedAfterCancel = "Lite action completed but the action was already cancelled.";
    public const string CompletedAfterComplete = "Lite action completed but the action was already completed.";
    public const string CancelledAfterCancel = "Lite action cancelled but the action was already cancelled.";
    public const string CancelledAfterComplete = "Lite action cancelled but the action was already completed.";

    protected bool cancelled;
    protected bool completed;

    public event Action? ActionCompleted;

    public event Action? ActionCancelled;

    public bool IsCancelled => cancelled;

    public bool IsCompleted => completed;

    /// <summary>Neither completed nor cancelled yet.</summary>
    public bool IsLive => !cancelled && !completed;

    /// <summary>Becomes the player's current errand when there is a player; <see cref="OnAdded"/> runs either way.</summary>
    public void AddAction()
    {
        Player.GetCurrentPlayer()?.Controller?.SetCurrentLiteAction(this);
        OnAdded();
    }

    /// <summary>Takes the errand down when it is still the player's current one; <see cref="OnRemoved"/> runs either way.</summary>
    public void RemoveAction()
    {
        if (Player.GetCurrentPlayer()?.Controller is { } controller && ReferenceEquals(controller.GetCurrentLiteAction(), this))
            controller.SetCurrentLiteAction(null);
        OnRemoved();
    }

    /// <summary>Added, then started. A false answer is not undone: the errand stays current until something ends it.</summary>
    public bool Start()
    {
        AddAction();
        return OnStart();
    }

    /// <summary>Whether <paramref name="other"/> does the same errand, so that a caller does not start a second one.</summary>
    public abstract bool IsDuplicate(LiteAction? other);

    public void Complete()
    {
        if (cancelled || completed)
        {
            LogUtils.LogError(cancelled ? CompletedAfterCancel : CompletedAfterComplete);
            return;
        }
        completed = true;
        Cleanup();
        ActionCompleted?.Invoke();
        RemoveAction();
    }

    public void Cancel()
    {
        if (cancelled || completed)
        {
            LogUtils.LogError(cancelled ? CancelledAfterCancel : CancelledAfterComplete);
            return;
        }
        cancelled = true;
        Cleanup();
        ActionCancelled?.Invoke();
        RemoveAction();
    }

    /// <summary>Begins the errand; true when it began.</summary>
    protected abstract bool OnStart();

    /// <summary>Releases what the errand holds; runs once, on completion or cancellation, before the listeners hear of it.</summary>
    protected abstract void Cleanup();

    protected virtual void OnAdded() { }

    protected virtual void OnRemoved() { }
}
