using Korvath.Engine;

namespace Korvath.UI;

public delegate void PanelStateAnimationChange(PanelAnimationState state);

public delegate void ContentPanelStateChanged(PanelState? previousState, PanelState? newState);

/// <summary>
/// One view of a multi-view content panel. A view that animates its own entry reports it, so that a
/// guided tutorial waits until it is at rest before pointing into it.
/// </summary>
public abstract class PanelState : Behaviour
{
    private IMultiContentPanel? contentPanel;
    private PanelAnimationState animationState = PanelAnimationState.Idle;

    public event PanelStateAnimationChange? OnAnimationStateChanged;

    /// <summary>The owning panel's frame, captured when the view was last bound.</summary>
    protected KorvathWindow? KorvathWindow { get; private set; }

    /// <summary>The view becomes the one shown; <paramref name="previousState"/> is the one shown before (itself when re-entered).</summary>
    public abstract void Transition(PanelState? previousState, bool animate);

    /// <summary>The view stops being shown; <paramref name="nextState"/> is the one coming (none when the stack is cleared).</summary>
    public abstract void TransitionOut(PanelState? nextState, bool animate);

    public virtual void OnPanelRefresh()
    {
    }

    public virtual AnimationTransition GetAnimationTransition() => AnimationTransition.None;

    /// <summary>What the view's swipe moves; none when it does not swipe.</summary>
    public virtual Component? GetAnimationContainer() => null;

    public void SetContentPanel(IMultiContentPanel panel)
    {
        contentPanel = panel;
        KorvathWindow = (panel as IContentPanel)?.GetKorvathWindow();
    }

    public IMultiContentPanel? GetContentPanel() => contentPanel;

    public void SetAnimationState(PanelAnimationState state)
    {
        animationState = state;
        OnAnimationStateChanged?.Invoke(state);
    }

    public PanelAnimationState GetAnimationState() => animationState;

    public bool IsAnimating() => animationState is PanelAnimationState.TransitionIn or PanelAnimationState.TransitionOut;
}
