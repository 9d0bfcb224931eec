using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>A short guided action; it ends completed or cancelled, once.</summary>
public class LiteAction
{
    public event Action<LiteAction>? Cancelled;

    public event Action<LiteAction>? Completed;

    public bool IsCancelled { get; private set; }

    public bool IsCompleted { get; private set; }

    /// <summary>Becomes the player's current action, cancelling one still running, then starts; false when it did not start.</summary>
    public bool Start()
    {
        Player.GetCurrentPlayer()?.Controller?.SetCurrentLiteAction(this);
        return OnStart();
    }

    /// <summary>Another action of the same aim: identity unless a subclass knows better.</summary>
    public virtual bool IsDuplicate(LiteAction? other) => ReferenceEquals(this, other);

    public void Complete()
    {
        if (IsCancelled || IsCompleted)
            return;
        IsCompleted = true;
        Cleanup();
        Completed?.Invoke(this);
    }

    public void Cancel()
    {
        if (IsCancelled || IsCompleted)
        {
            LogUtils.LogError("Lite action already " + (IsCancelled ? "cancelled" : "completed"));
            return;
        }
        IsCancelled = true;
        OnCancelled();
        Cleanup();
        Cancelled?.Invoke(this);
    }

    protected virtual bool OnStart() => true;

    /// <summary>Releases what the action listens to; runs once, when it completes or is cancelled.</summary>
    protected virtual void Cleanup() { }

    /// <summary>Clean-up of a subclass when the action is cancelled.</summary>
    protected virtual void OnCancelled() { }
}
