using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>A short guided action; it ends completed or cancelled, once.</summary>
public class LiteAction
{
    public event Action<LiteAction>? Cancelled;

    public bool IsCancelled { get; private set; }

    public bool IsCompleted { get; private set; }

    public void Complete()
    {
        if (!IsCancelled)
            IsCompleted = true;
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
        Cancelled?.Invoke(this);
    }

    /// <summary>Clean-up of a subclass when the action is cancelled.</summary>
    protected virtual void OnCancelled() { }
}
