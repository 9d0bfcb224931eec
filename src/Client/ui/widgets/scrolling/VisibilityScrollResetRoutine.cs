using Korvath.Engine;

namespace Korvath.UI;

/// <summary>A pending end-of-frame reset of a <see cref="VisibilityScrollRect"/>'s position, with a callback once it is set.</summary>
public sealed class VisibilityScrollResetRoutine(VisibilityScrollRect scrollRect)
{
    private Routine? routine;

    public VisibilityScrollRect ScrollRect => scrollRect;

    public Routine? Routine => routine;

    /// <summary>Run once the position has been set, if set by then.</summary>
    public Action? Callback { get; set; }

    /// <summary>True while the routine is held: a routine that died with its scroll view still counts.</summary>
    public bool IsRunning => routine is not null;

    internal void Hold(Routine started) => routine = started;

    /// <summary>Stops the routine; the handle keeps it and the callback does not run.</summary>
    public void Stop()
    {
        if (routine is not null) scrollRect.StopRoutine(routine);
    }

    public void OnRoutineComplete()
    {
        routine = null;
        Callback?.Invoke();
    }
}
