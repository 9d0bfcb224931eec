/*
 * Set makes sure the plot's build list is showing, opening it through OpenStructureUI when it is
 * not, then looks up the row for the step's kind and puts the indicator on it. The press leads to
 * ShowDetailBuildState, which hands home, plot and kind to the detail state and switches the panel
 * over. Nothing is kept between the two: panel, home and plot are looked up again on the press.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tutorials;

/// <summary>Points right of centre on a kind's row of the plot's build list; the press shows the kind's build detail.</summary>
public class SelectBuildStructureAction(ClientTutorial tutorial, SelectBuildStructureStep buildStep) : CityTutorialAction(tutorial, buildStep)
{
    private static readonly Vector2 EntryPivot = new(0.8f, 0.5f);

    private SelectBuildStructureStep Step => (SelectBuildStructureStep)step!;

    public override void Set()
    {
        var panel = TutorialUtils.GetActivePanel<BuildStructurePanel>();
        if (!IsStructureBuildWindowVisible(panel))
        {
            // On false the action has already been ended by a skip, so Set only leaves, with no
            // indicator shown and no subscription made.
            if (!OpenStructureUI())
                return;
            // The panel read above was null or in another state, so the one just opened is fetched
            // instead.
            panel = GetBuildWindowPanel();
        }
        if (GetBuildStructureComponent(panel) is not { } entry)
        {
            // A plot that takes one kind only opens straight on its detail: nothing to choose.
            Complete();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(Step, entry.Owner, EntryPivot);
        Subscribe();
    }

    public override void Unset() => Unsubscribe();

    protected override void OnIndicatorPressed() => ShowDetailBuildState();

    /// <summary>
    /// No panel, no panel state, or a state other than Build all count as not visible; a panel
    /// already on a build's detail therefore makes Set open the list again.
    /// </summary>
    public static bool IsStructureBuildWindowVisible(BuildStructurePanel? panel) =>
        panel?.GetBuildPanelState() is { } state && state.GetState() == BuildPanelState.State.Build;

    public BuildStructureComponent? GetBuildStructureComponent(BuildStructurePanel? panel)
    {
        if (panel?.buildState is not { } list)
            return null;
        foreach (var entry in list.GetStructureComponents())
        {
            // Destroyed rows are passed over, since the indicator needs a live owner; the first
            // live match wins.
            if (entry != null && !entry.IsDestroyed && entry.GetStructureType() == Step.structureType)
                return entry;
        }
        return null;
    }

    /// <summary>The plot's build list, shown without animation; false when the action had to end.</summary>
    public bool OpenStructureUI()
    {
        var plot = GetPlot(Step.slotType, Step.slotPosition);
        if (FindSlot(plot) is not { } slot)
        {
            SkipWithError("Slot is null in tutorial");
            return false;
        }
        if (Player.GetCurrentHome() is not { } home || Korvath.UI.Windows.Instance?.GetBuildStructureWindow() is not { } window
            || window.GetContentPanel<BuildStructurePanel>() is not { } panel)
        {
            SkipWithError("Build structure window is missing");
            return false;
        }
        panel.ShowBuildPanel(home, slot);
        ActivityManager.Show(window, false);
        return true;
    }

    public void ShowDetailBuildState()
    {
        if (GetBuildWindowPanel() is not { buildDetailState: { } detail } panel || Player.GetCurrentHome() is not { } home)
        {
            SkipWithError("BuildStructurePanel is not open");
            return;
        }
        // The detail gets its data before it becomes the current state, so it is not switched in
        // without a structure.
        detail.SetStructure(home, GetPlot(Step.slotType, Step.slotPosition), Step.structureType);
        panel.SetCurrentState(detail, true);
        Complete();
    }
}
