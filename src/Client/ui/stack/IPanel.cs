namespace Pellmoor.ClientEngine.Activity;

/// <summary>What the screen stack asks of a panel it shows and hides.</summary>
public interface IPanel
{
    /// <summary>While this panel is on top, the city and map cameras ignore touch zoom, keys and the wheel.</summary>
    bool BlockInput();

    /// <summary>The back key must not close this panel.</summary>
    bool PreventManualClose();

    /// <summary>Going back from this panel hides it, and shows the one below, without animation (unless it is the last one).</summary>
    bool PreventBackAnimation();

    void Open(bool animate);

    void Close(bool animate);

    /// <summary>The panel came back to the top: redraw what may have changed meanwhile.</summary>
    void OnPanelRefresh();

    void SetPresenter(IPanelPresenter presenter);

    IPanelPresenter? GetPresenter();
}
