using Korvath.Engine;

namespace Korvath.UI;

/// <summary>
/// A drill-down content: entering a view pushes it, going back pops it, and the views swipe sideways as
/// they change. Its views are made and bound once, on the first binding to a frame; closing the window
/// clears the way back unless a screen keeps it.
/// </summary>
public abstract class KorvathMultiStateContentPanel : KorvathContentPanel, IMultiContentPanel
{
    private List<PanelState>? states;
    private PanelStateStack? stack;
    private PanelStateAnimator? animator;

    public PanelStateStack? Stack => stack;

    public PanelStateAnimator? Animator => animator;

    public IReadOnlyList<PanelState> States => states ?? [];

    public override void SetKorvathWindow(KorvathWindow? window)
    {
        StoreKorvathWindow(window);
        if (states == null)
            SetInitialState();
    }

    public override bool HasState() => true;

    public bool HasBack() => stack != null && stack.Count() > 1;

    public Transform GetTransform() => Transform;

    public virtual bool Back()
    {
        if (stack == null || stack.Count() < 2)
            return false;
        SetPreviousState(true);
        return true;
    }

    /// <summary>Lays a view down without any transition, so that back navigation can return to it.</summary>
    public void PushState(PanelState state)
    {
        if (stack != null && !stack.Contains(state))
            stack.Push(state);
    }

    /// <summary>Enters <paramref name="next"/> on top of the view shown (re-entering it when it is already on top).</summary>
    public void SetNewState(PanelState? next, bool animate)
    {
        StopAnimating();
        var previous = stack?.Peek();
        if (previous != next)
        {
            if (next != null)
                stack?.Push(next);
            previous?.TransitionOut(next, animate);
            next?.Transition(previous, animate);
            if (animate)
                animator?.AnimateTransition(previous, next, PanelStateTransition.Forward);
        }
        else
        {
            next?.Transition(next, animate);
        }
        GetKorvathWindow()?.RefreshHeaderButton(animate);
    }

    /// <summary>Returns to the view below the top; with one view it is re-entered.</summary>
    public void SetPreviousState(bool animate)
    {
        StopAnimating();
        if (stack == null || stack.Count() < 2)
        {
            var top = stack?.Peek();
            top?.Transition(top, animate);
        }
        else
        {
            var previous = stack.Pop();
            var next = stack.Peek();
            previous?.TransitionOut(next, animate);
            next?.Transition(previous, animate);
            if (animate)
                animator?.AnimateTransition(previous, next, PanelStateTransition.Backward);
        }
        GetKorvathWindow()?.RefreshHeaderButton(animate);
    }

    /// <summary>Takes every view off, top first, each told there is no next view.</summary>
    public void ClearState()
    {
        if (stack == null)
            return;
        while (stack.Pop() is { } popped)
            popped.TransitionOut(null, false);
        stack.Clear();
    }

    /// <summary>The subclass adds its views.</summary>
    protected abstract void PopulateStates(List<PanelState> populated);

    protected void SetInitialState()
    {
        stack = new PanelStateStack();
        animator = new PanelStateAnimator();
        states = [];
        PopulateStates(states);
        foreach (var state in states)
            state.SetContentPanel(this);
    }

    protected override void SetHeader()
    {
    }

    /// <summary>A closed drill-down screen reopens from an empty way back; screens that keep theirs override this.</summary>
    protected override void OnDisabled() => ClearState();

    private void StopAnimating()
    {
        if (animator?.IsAnimating() == true)
            animator.StopAnimating();
    }
}
