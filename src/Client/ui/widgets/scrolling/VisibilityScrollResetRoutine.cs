namespace Korvath.UI;

/// <summary>A pending end-of-frame reset of a <see cref="VisibilityScrollRect"/>'s position, with a callback once it is set.</summary>
public sealed class VisibilityScrollResetRoutine(VisibilityScrollRect scrollRect) : ScrollResetRoutine(scrollRect)
{
    public new VisibilityScrollRect ScrollRect => (VisibilityScrollRect)base.ScrollRect;

    /// <summary>Run once the position has been set, if set by then.</summary>
    public Action? Callback { get; set; }

    public override void OnRoutineComplete()
    {
        base.OnRoutineComplete();
        Callback?.Invoke();
    }
}
