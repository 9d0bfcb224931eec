using Korvath.Data;
using Korvath.Tutorials;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// To the structure's plot, its upgrade (or, while it upgrades, its speed-up), the upgrade press and then,
/// for an objective, its collect press. A structure at its top level has nothing to guide.
/// </summary>
public sealed class UpgradeStructureSoftTutorial(Structure? structure, PriorityObjective? objective) : SoftTutorialAction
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
    private readonly PriorityObjective? objective = objective;
    private State state;

    public Structure? Structure => structure;

    public PriorityObjective? Objective => objective;

    public State CurrentState => state;

    public override bool IsDuplicate(LiteAction? other) =>
        other is UpgradeStructureSoftTutorial same ? ReferenceEquals(same.structure, structure) : ReferenceEquals(this, other);

    public override void OnSoftActionCompleted()
    {
        if (IsLive)
            HandleAction(state + 1);
    }

    public void HandleAction(State next)
    {
        SoftAction? step = structure == null ? null : next switch
        {
            State.SelectPlot => new SelectPlotSoftAction(this, structure),
            State.SelectUpgrade when structure.IsUpgrading() => new SelectStructureSpeedUpSoftAction(this, structure),
            State.SelectUpgrade => new SelectStructureUpgradeSoftAction(this, structure),
            State.PressUpgradeButton => new PressStructureUpgradeSoftAction(this, structure),
            State.CollectObjective when objective != null => new CollectObjectiveSoftAction(this, objective),
            _ => null,
        };
        if (step == null)
        {
            Complete();
            return;
        }
        SetState(next, step);
        step.Start();
    }

    public void SetState(State next, SoftAction step) => (state, currentAction) = (next, step);

    protected override bool OnStart()
    {
        if (TutorialController.GetTutorialController() == null)
        {
            LogUtils.LogError(NoControllerError);
            return false;
        }
        if (RefuseWhileTutorialActive())
            return false;
        if (structure == null || structure.IsUpgradedToMax())
        {
            Cancel();
            return false;
        }
        HandleAction(State.SelectPlot);
        return true;
    }
}
