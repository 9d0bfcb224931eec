using System.Collections;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>A pending end-of-frame reset of a scroll view's position, which its caller may stop.</summary>
public class ScrollResetRoutine
{
    private Routine? routine;

    public ScrollResetRoutine(ScrollView scrollRect)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        ScrollRect = scrollRect;
    }

    public ScrollView ScrollRect { get; }

    public Routine? Routine => routine;

    /// <summary>True while the routine is held: a routine that died with its scroll view still counts.</summary>
    public bool IsRunning => routine is not null;

    /// <summary>Stops the routine; the handle keeps it, and what would follow the reset does not run.</summary>
    public void Stop()
    {
        if (routine is not null) ScrollRect.StopRoutine(routine);
    }

    public virtual void OnRoutineComplete() => routine = null;

    /// <summary>Starts the routine that waits for the end of the frame, when fresh content has been laid out, then sets the position.</summary>
    internal void Begin(Action<ScrollView, float> set, float position) => routine = ScrollRect.StartRoutine(Reset(set, position));

    private IEnumerator Reset(Action<ScrollView, float> set, float position)
    {
        yield return EngineUtils.WaitEndOfFrame;
        set(ScrollRect, position);
        OnRoutineComplete();
    }
}
