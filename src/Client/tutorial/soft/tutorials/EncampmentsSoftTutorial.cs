using Korvath.CityScene;
using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To the workshop's plot, the encampment list's build or upgrade press and then, for an objective, its collect press.</summary>
public sealed class EncampmentsSoftTutorial(bool building, PriorityObjective? objective) : SoftTutorialAction
{
    public enum State
    {
        GoToWorksop = 0,
        Upgrade = 1,
        CollectObjective = 2,
    }

    private readonly bool building = building;
    private readonly PriorityObjective? objective = objective;
    private State state;

    public bool Building => building;

    public PriorityObjective? Objective => objective;

    public State CurrentState => state;

    public override bool IsDuplicate(LiteAction? other) =>
        other is EncampmentsSoftTutorial same ? same.building == building : ReferenceEquals(this, other);

    public override void OnSoftActionCompleted()
    {
        if (IsLive)
            HandleAction(state + 1);
    }

    public void HandleAction(State next)
    {
        if (next == State.GoToWorksop)
        {
            // Without a workshop there is no plot to lead to: left current, the guide would hold back waiting tutorials.
            if (WorkshopPlot() is not { } plot)
            {
                Cancel();
                return;
            }
            SetState(next, plot);
            plot.Start();
            return;
        }
        SoftAction? step = next switch
        {
            State.Upgrade => new EncampmentsSoftAction(this, building),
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
        HandleAction(State.GoToWorksop);
        return true;
    }

    private SelectPlotSoftAction? WorkshopPlot()
    {
        if (Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.Workshop) is not { } workshop
            || !SlotTypeConverter.TryGet(workshop.Slot?.subtype, out var slotType)
            || SlotController.Instance?.GetSlot(workshop) is not { } slot)
            return null;
        return new SelectPlotSoftAction(this, slotType, slot.GetSlotPosition());
    }
}
