using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>To the HUD's warlord button, the recruit panel and then, for an objective, its collect press.</summary>
public sealed class RecruitWarlordSoftTutorial(PriorityObjective? objective) : SoftTutorialAction
{
    public enum State
    {
        SelectHudButton = 0,
        OpenRecruitPanel = 1,
        CollectObjective = 2,
    }

    private readonly PriorityObjective? objective = objective;
    private State state;

    public PriorityObjective? Objective => objective;

    public State CurrentState => state;

    // Recruiting leads to one place only, yet a second request starts afresh.
    public override bool IsDuplicate(LiteAction? other) => ReferenceEquals(this, other);

    public override void OnSoftActionCompleted()
    {
        if (IsLive)
            HandleAction(state + 1);
    }

    public void HandleAction(State next)
    {
        SoftAction? step = next switch
        {
            State.SelectHudButton => new SelectHudButtonSoftAction(this, HudButtonType.Carriers),
            State.OpenRecruitPanel => new SelectRecruitWarlordSoftAction(this),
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
        HandleAction(State.SelectHudButton);
        return true;
    }
}
