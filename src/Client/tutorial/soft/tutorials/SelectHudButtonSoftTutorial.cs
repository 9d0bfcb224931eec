using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To one HUD button and then, for an objective, its collect press.</summary>
public sealed class SelectHudButtonSoftTutorial(HudButtonType buttonType, PriorityObjective? objective) : SoftTutorialAction
{
    public enum State
    {
        SelectButton = 0,
        CollectObjective = 1,
    }

    private readonly HudButtonType buttonType = buttonType;
    private readonly PriorityObjective? objective = objective;
    private State state;

    public HudButtonType ButtonType => buttonType;

    public PriorityObjective? Objective => objective;

    public State CurrentState => state;

    public override bool IsDuplicate(LiteAction? other) =>
        other is SelectHudButtonSoftTutorial same ? same.buttonType == buttonType : ReferenceEquals(this, other);

    public override void OnSoftActionCompleted()
    {
        if (IsLive)
            HandleAction(state + 1);
    }

    public void HandleAction(State next)
    {
        SoftAction? step = next switch
        {
            State.SelectButton => new SelectHudButtonSoftAction(this, buttonType),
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
        HandleAction(State.SelectButton);
        return true;
    }
}
