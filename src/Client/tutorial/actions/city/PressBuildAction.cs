/*
 * Drives one press-to-build substep: the inherited Set subscribes to presses and calls
 * DisplayIndicator, which either points at a button, waits for the detail's UI and runs again, or
 * ends the action. The press then reaches BuildStructure, which runs the task itself. A refused
 * task ends as a skip.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>The press pointer over the build (or instant) button of the build detail; the press starts the build.</summary>
public class PressBuildAction(ClientTutorial tutorial, PressBuildButtonStep buildStep) : CostButtonTutorialAction(tutorial, buildStep)
{
    private PressBuildButtonStep Step => (PressBuildButtonStep)step!;

    public static BuildStructurePanel? GetBuildStructurePanel() => TutorialUtils.GetActivePanel<BuildStructurePanel>();

    public override void DisplayIndicator()
    {
        if (GetBuildStructurePanel() is not { buildDetailState: { } detail })
        {
            LogUtils.LogError("BuildStructurePanel is not open");
            // Reported with skip false, so listeners treat a missing panel as a finished substep.
            Complete();
            return;
        }
        if (detail.GetBuildCostContainer() is not { } container)
        {
            WaitForUI(h => detail.UILoaded += h, h => detail.UILoaded -= h);
            return;
        }
        PointAt(Step.instant ? container.instantButtonPanel : container.buildButtonPanel);
    }

    protected override void OnIndicatorPressed() => BuildStructure();

    public void BuildStructure()
    {
        // A step built without a plot carries Keep and -1, so it relies on the tutorial's
        // SlotTutorialState to supply the real slot.
        var plot = GetPlot(Step.slotType, Step.slotPosition);
        var task = new BuildStructureTask(Player.GetCurrentHome(), Step.structureType, plot, Step.instant, ActionLocation.Tutorial);
        if (!task.Execute())
        {
            SkipWithError("Unable to build structure: " + Step.structureType + " at " + plot);
            return;
        }
        // Closing comes before Complete, which raises CompleteEvent synchronously; the reverse
        // order could close a window a listener had just opened.
        if (Step.closeWindow)
            ActivityManager.Close(true);
        Complete();
    }
}
