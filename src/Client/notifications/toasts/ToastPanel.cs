using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Toasts;

/// <summary>One kind of toast: a card the toast area places, fades and replaces; it takes no input.</summary>
public abstract class ToastPanel : Behaviour
{
    public abstract RectTransform RectTransform { get; }

    public abstract CanvasGroup CanvasGroup { get; }

    /// <summary>True when the toast answers something the player just did: it jumps the queue.</summary>
    public abstract bool IsActionResponse { get; }

    /// <summary>Called each time the area puts the toast on screen, before its timings start.</summary>
    public abstract void ToastStart();

    public virtual void ToastEnd() { }

    /// <summary>A display time of its own in seconds; 0 keeps the area's standard time.</summary>
    public virtual float GetCustomDisplayTime() => 0f;

    /// <summary>Destroyed, or on its way out at the end of this frame.</summary>
    public bool IsGone => IsDestroyed || Removed;

    protected bool Removed { get; set; }
}

/// <summary>A toast kind filled from its own list of details, one entry per showing, oldest first.</summary>
public abstract class QueuedToastPanel<T> : ToastPanel
{
    private readonly List<T> queue = [];

    public int EntryCount => queue.Count;

    public void Enqueue(T record) => queue.Add(record);

    public void ClearEntries() => queue.Clear();

    // An empty list leaves the previous showing's content on screen.
    public override void ToastStart()
    {
        if (queue.Count == 0)
            return;
        var record = queue[0];
        queue.RemoveAt(0);
        SetDetails(record);
    }

    protected abstract void SetDetails(T record);
}
