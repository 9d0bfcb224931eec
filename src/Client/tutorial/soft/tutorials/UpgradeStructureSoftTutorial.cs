using Korvath.Data;
using Korvath.Tutorials;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// To the structure's plot, its upgrade (or, while it upgrades, its speed-up), the upgrade press and then,
/// for an objective, its collect press. A structure at its top level has nothing to guide.
/// </summary>
public sealed class UpgradeStructureSoftTutorial(Structure? structure, PriorityObjective? objective) : SoftTutorial<UpgradeStructureSoftTutorial.State>(objective)
{
    public const string NoControllerError = "TutorialController is not yet initialised";

    public enum State
    {
        SelectPlot = 0,
        SelectUpgrade = 1,
        PressUpgradeButton = 2,
        CollectObjective = 3,
    }

    private readonly Structure? structure = structure;

    public Structure? Structure => structure;

    public override bool IsDuplicate(LiteAction? other) =>
        other is UpgradeStructureSoftTutorial same ? ReferenceEquals(same.structure, structure) : ReferenceEquals(this, other);

    // A structure at its top level has nothing to guide to: the first state has no step and the guide ends.
    protected override SoftAction? StepFor(ref State next) => structure == null ? null : next switch
    {
        State.SelectPlot when structure.IsUpgradedToMax() => null,
        State.SelectPlot => new SelectPlotSoftAction(this, structure),
        State.SelectUpgrade when structure.IsUpgrading() => new SelectStructureSpeedUpSoftAction(this, structure),
        State.SelectUpgrade => new SelectStructureUpgradeSoftAction(this, structure),
        State.PressUpgradeButton => new PressStructureUpgradeSoftAction(this, structure),
        State.CollectObjective => CollectStep(),
        _ => null,
    };

    protected override bool OnStart()
    {
        if (TutorialController.GetTutorialController() == null)
        {
            LogUtils.LogError(NoControllerError);
            return false;
        }
        return base.OnStart();
    }
}
