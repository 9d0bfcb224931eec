using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To a free plot, its build list, the structure's build press and then, for an objective, its collect press.</summary>
public sealed class BuildStructureSoftTutorial(SlotType slotType, int slotPosition, StructureType structureType, PriorityObjective? objective)
    : SoftTutorialAction
{
    public enum State
    {
        SelectPlot = 0,
        SelectBuilding = 1,
        PressBuildButton = 2,
        CollectObjective = 3,
    }

    private readonly SlotType slotType = slotType;
    private readonly int slotPosition = slotPosition;
    private readonly StructureType structureType = structureType;
    private readonly PriorityObjective? objective = objective;
    private State state;

    public SlotType SlotType => slotType;

    public int SlotPosition => slotPosition;

    public StructureType StructureType => structureType;

    public PriorityObjective? Objective => objective;

    public State CurrentState => state;

    public override bool IsDuplicate(LiteAction? other) => other is BuildStructureSoftTutorial same
        ? same.slotType == slotType && same.slotPosition == slotPosition && same.structureType == structureType
        : ReferenceEquals(this, other);

    public override void OnSoftActionCompleted()
    {
        if (IsLive)
            HandleAction(state + 1);
    }

    public void HandleAction(State next)
    {
        SoftAction? step = next switch
        {
            State.SelectPlot => new SelectPlotSoftAction(this, slotType, slotPosition),
            State.SelectBuilding => new SelectStructureSoftAction(this, structureType),
            State.PressBuildButton => new PressStructureBuildSoftAction(this, structureType),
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
        if (RefuseWhileTutorialActive())
            return false;
        HandleAction(State.SelectPlot);
        return true;
    }
}
