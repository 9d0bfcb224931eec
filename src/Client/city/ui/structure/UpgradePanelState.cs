using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One view of the structure window. Each view places its content under the window's one scroll
/// content; the window moves between views and decides where the back button leads.
/// </summary>
public abstract class UpgradePanelState : PanelState
{
    public State state;

    protected UpgradePanelState(State state) => this.state = state;

    /// <summary>The views of the structure window, by what they show.</summary>
    public enum State
    {
        Upgrade = 0,
        Detail = 1,
        Training = 2,
        ResearchTree = 3,
        ResearchStudy = 4,
        GearSchematics = 5,
        Cave = 6,
        Temple = 7,
        TradingPost = 8,
        FortressOverview = 9,
    }

    public UpgradeStructurePanel? GetPanel() => GetContentPanel() as UpgradeStructurePanel;

    public Transform? GetScrollTransform() => GetPanel()?.scrollContentTransform;

    public State GetState() => state;

    /// <summary>
    /// A view whose way back leads somewhere other than the structure's main view goes there and answers
    /// true (the study of one research goes back to its research tree).
    /// </summary>
    protected internal virtual bool GoBack() => false;
}
