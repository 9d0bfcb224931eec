/*
 * Orders a fixed batch of units once the player presses the pointed button. DisplayIndicator runs
 * from the inherited Set, and again on UILoaded if the cost part was missing, and remembers the
 * structure on show. The press handler later hands that structure to the task, and Finish turns
 * the result into completion or a skip.
 */
using Korvath.Tasks;
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the train (or instant) button of a training page; the press orders the units.</summary>
public class PressProduceUnitAction(ClientTutorial tutorial, PressProduceUnitButtonStep produceStep) : CostButtonTutorialAction(tutorial, produceStep)
{
    public Structure? structure;

    private PressProduceUnitButtonStep Step => (PressProduceUnitButtonStep)step!;

    public override void DisplayIndicator()
    {
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { upgradeTrainingState: { } training } panel)
        {
            LogUtils.LogError("Upgrade structure panel is not open");
            Complete();
            return;
        }
        // Read before the container check, so the structure is known even while waiting, and read
        // afresh on the retry.
        structure = panel.upgradeState?.GetStructure() ?? panel.GetStructure();
        if (training.UnitCostContainer is not { } container)
        {
            WaitForUI(h => training.UILoaded += h, h => training.UILoaded -= h);
            return;
        }
        PointAt(Step.instant ? container.instantButtonPanel : container.trainButtonPanel, panel.scrollContentRect);
    }

    protected override void OnIndicatorPressed()
    {
        var subtype = UnitEnumTypeConverter.Get(Step.unitEnumType);
        // With no structure the && stops before a task is made, and Finish receives false and
        // skips.
        var accepted = structure != null && new ProduceUnitTask(structure, subtype, Step.unitCount, Step.instant, ActionLocation.Tutorial, false).Execute();
        Finish(accepted, "Unable to produce units: " + subtype);
    }
}
