using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.UI;

/// <summary>
/// One step of a soft tutorial: it points at one thing and ends once, completed when the player did what it
/// asks, cancelled when the player went elsewhere; a cancelled step takes its soft tutorial down with it.
/// </summary>
public abstract class SoftAction(SoftTutorialAction? parent)
{
    protected SoftTutorialAction? parent = parent;
    protected bool completed;
    protected bool cancelled;

    public bool IsCompleted => completed;

    public bool IsCancelled => cancelled;

    public abstract void Start();

    /// <summary>Drops the pointer and every listener the step took; runs exactly once, when the step ends.</summary>
    protected abstract void Cleanup();

    public SoftTutorialAction? GetParent() => parent;

    public void Complete()
    {
        if (completed || cancelled)
            return;
        completed = true;
        Cleanup();
        parent?.OnSoftActionCompleted();
    }

    public void Cancel()
    {
        if (completed || cancelled)
            return;
        cancelled = true;
        Cleanup();
        if (parent is { IsLive: true })
            parent.Cancel();
    }

    /// <summary>
    /// Gives up at the next dispatch: a window change that the step's own target press causes reaches the
    /// step before the press completes it, and the late cancel then finds it completed.
    /// </summary>
    public void CancelDelayed() => MessageQueue.Invoke(OnCancelDelayed, this);

    public void OnCancelDelayed(object? sender, EventArgs e) => Cancel();
}
