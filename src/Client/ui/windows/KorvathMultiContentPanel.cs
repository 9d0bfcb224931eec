using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// A content that shows one of its views at a time. Each frame binding binds the views again without
/// changing the one shown; the code that opens the screen picks the view.
/// </summary>
public abstract class KorvathMultiContentPanel : KorvathContentPanel, IMultiContentPanel
{
    private PanelState? currentState;

    public event ContentPanelStateChanged? StateChangeEvent;

    /// <summary>Raised after the panel's own event by every multi-view panel.</summary>
    public static event ContentPanelStateChanged? AnyStateChangeEvent;

    public override void SetKorvathWindow(KorvathWindow? window)
    {
        StoreKorvathWindow(window);
        SetInitialState();
    }

    public override void OnPanelRefresh() => currentState?.OnPanelRefresh();

    public override bool HasState() => true;

    public Transform GetTransform() => Transform;

    public PanelState? GetCurrentState() => currentState;

    /// <summary>The old view leaves, the new one enters, the header button follows; re-setting the current view re-enters it.</summary>
    public virtual void SetCurrentState(PanelState? panelState, bool animate)
    {
        var previous = currentState;
        previous?.TransitionOut(panelState, animate);
        currentState = panelState;
        panelState?.Transition(previous, animate);
        GetKorvathWindow()?.RefreshHeaderButton(animate);
        Raise(StateChangeEvent, previous, panelState);
        Raise(AnyStateChangeEvent, previous, panelState);
    }

    public abstract bool HasBack();

    public abstract bool Back();

    /// <summary>Binds each view to this panel (<see cref="PanelState.SetContentPanel"/>) and nothing else.</summary>
    protected abstract void SetInitialState();

    protected override void SetHeader()
    {
    }

    // One failing listener must not keep the others from hearing of the change.
    private static void Raise(ContentPanelStateChanged? handlers, PanelState? previous, PanelState? next)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((ContentPanelStateChanged)handler)(previous, next);
            }
            catch (Exception e)
            {
                LogUtils.LogException(e);
            }
        }
    }
}
