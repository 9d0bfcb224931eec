using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To the training structure's plot, the unit's row, the train press for the quantity and then, for an objective, its collect press.</summary>
public sealed class TrainUnitsSoftTutorial(Structure structure, string unitSubtype, int quantity, PriorityObjective? objective) : SoftTutorialAction
{
    public enum State
    {
        SelectPlot = 0,
        SelectUnit = 1,
        PressTrainButton = 2,
        CollectObjective = 3,
    }

    private readonly Structure structure = structure ?? throw new ArgumentNullException(nameof(structure));
    private readonly string unitSubtype = unitSubtype ?? throw new ArgumentNullException(nameof(unitSubtype));
    private readonly int quantity = quantity;
    private readonly PriorityObjective? objective = objective;
    private State state;

    public Structure Structure => structure;

    public string UnitSubtype => unitSubtype;

    public int Quantity => quantity;

    public PriorityObjective? Objective => objective;

    public State CurrentState => state;

    public override bool IsDuplicate(LiteAction? other) => other is TrainUnitsSoftTutorial same
        ? ReferenceEquals(same.structure, structure) && same.unitSubtype == unitSubtype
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
            State.SelectPlot => new SelectPlotSoftAction(this, structure),
            State.SelectUnit => new SelectUnitSoftAction(this, structure, unitSubtype),
            State.PressTrainButton => new PressTrainButtonSoftAction(this, unitSubtype, quantity, objective),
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
