using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>Keeps a collapsed line list scrolled to its newest line once fresh lines are laid out.</summary>
public class CollapsedChatView : Behaviour
{
    public ScrollView? scrollViewRect;
    public SceneObject? scrollViewport;
    public ScrollResetRoutine? scrollRoutine;

    public virtual void Clear() { }

    public virtual void Purge() => Clear();

    /// <summary>A forced update replaces a pending one; otherwise a pending one already covers it.</summary>
    public void StartScrollUpdate(bool force)
    {
        if (!IsActiveAndEnabled || scrollViewRect is not { IsActiveAndEnabled: true } view)
            return;
        if (force)
            scrollRoutine = ScrollRectExtensions.KillScrollRoutine(scrollRoutine);
        else if (scrollRoutine is { IsRunning: true })
            return;
        scrollRoutine = view.ResetVertical(0f);
    }

    public void DisplayUpdate() => StartScrollUpdate(false);

    // A routine stopped with the view never completes, so its handle must go or no later update would start.
    protected override void OnDisabled() => scrollRoutine = ScrollRectExtensions.KillScrollRoutine(scrollRoutine);
}
