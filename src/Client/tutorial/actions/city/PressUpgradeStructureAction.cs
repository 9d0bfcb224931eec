/*
 * Upgrades whichever structure the open detail shows, once its button is pressed.
 * DisplayIndicator, called by the inherited Set and again after a UILoaded wait, stores that
 * structure and places the pointer. The press handler builds the task from the stored value, so
 * DisplayIndicator must have run first.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>The press pointer over the upgrade (or instant) button of the upgrade detail; the press starts the upgrade.</summary>
public class PressUpgradeStructureAction(ClientTutorial tutorial, PressUpgradeStructureButtonStep upgradeStep) : CostButtonTutorialAction(tutorial, upgradeStep)
{
    /// <summary>
    /// Null until DisplayIndicator finds an upgrade detail; the detail decides it, not the step's
    /// structureType.
    /// </summary>
    public Structure? structure;

    private PressUpgradeStructureButtonStep Step => (PressUpgradeStructureButtonStep)step!;

    public static UpgradeStructurePanel? GetUpgradeStructurePanel() => TutorialUtils.GetActivePanel<UpgradeStructurePanel>();

    public override void DisplayIndicator()
    {
        if (GetUpgradeStructurePanel() is not { upgradeDetailState: { } detail })
        {
            LogUtils.LogError("Upgrade structure panel is not open");
            Complete();
            return;
        }
        // Stored ahead of the container check, so a wait for the UI does not leave it unset.
        structure = detail.GetStructure();
        if (detail.GetUpgradeCostContainer() is not { } container)
        {
            WaitForUI(h => detail.UILoaded += h, h => detail.UILoaded -= h);
            return;
        }
        PointAt(Step.instant ? container.instantButtonPanel : container.buildButtonPanel);
    }

    protected override void OnIndicatorPressed()
    {
        // Skips before the task and the refusal message below, both of which need a structure.
        if (structure == null)
        {
            SkipWithError("Upgrade structure panel is not open");
            return;
        }
        var task = new UpgradeStructureTask(structure, Step.instant, ActionLocation.Tutorial, false, -1);
        Finish(task.Execute(), "Unable to upgrade structure: " + structure.subtype);
    }
}
