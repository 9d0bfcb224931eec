using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>A pending end-of-frame reset of a scroll view's position, which its caller may stop.</summary>
public sealed class ScrollResetRoutine(ScrollView scrollRect)
{
    private Routine? routine;

    public ScrollView ScrollRect => scrollRect;

    public Routine? Routine => routine;

    /// <summary>True while the routine is held: a routine that died with its scroll view still counts.</summary>
    public bool IsRunning => routine is not null;

    internal void Hold(Routine started) => routine = started;

    /// <summary>Stops the routine; the handle keeps it.</summary>
    public void Stop()
    {
        if (routine is not null) scrollRect.StopRoutine(routine);
    }

    public void OnRoutineComplete() => routine = null;
}
