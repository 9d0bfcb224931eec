using Korvath.Engine.UI;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The VIP window's content: the summary with the benefits of every level, and the two item lists that
/// add VIP points and VIP time. The three share one scroll view; back from a list leads to the summary.
/// </summary>
public sealed class VipPanel : KorvathMultiContentPanel
{
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public VipPanelPointState? pointsState;
    public VipPanelTimeState? timeState;
    public VipPanelMainState? mainState;

    public void ShowMainPanel() => SetCurrentState(mainState, false);

    public void ShowPointsPanel() => SetCurrentState(pointsState, false);

    public void ShowTimePanel() => SetCurrentState(timeState, false);

    protected override void SetInitialState()
    {
        mainState?.SetContentPanel(this);
        pointsState?.SetContentPanel(this);
        timeState?.SetContentPanel(this);
    }

    public override bool HasBack()
    {
        var current = GetCurrentState();
        return current != null && (current == pointsState || current == timeState);
    }

    public override bool Back()
    {
        if (!HasBack())
            return false;
        ShowMainPanel();
        return true;
    }

    /// <summary>Scrolls the shared view to its top, as each view does when it is entered.</summary>
    public void ScrollToTop()
    {
        if (scrollContentRect != null)
            scrollContentRect.VerticalNormalizedPosition = 1f;
    }

    /// <summary>One scroll view filling the frame; the three views sit beside it and fill its content.</summary>
    public static VipPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Vip Panel", holder);
        var (scroll, content) = ScrollContent.Create(root, 20);
        var panel = root.AddComponent<VipPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = (scroll, content);
        var states = UiFactory.Create("Vip States", root);
        panel.mainState = VipPanelMainState.Create(states);
        panel.pointsState = VipPanelPointState.Create(states);
        panel.timeState = VipPanelTimeState.Create(states);
        root.SetActive(false);
        return panel;
    }
}
