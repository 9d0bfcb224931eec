using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>
/// To the HUD's trials button, the tab and a trial's row, then, for an objective, its collect press. The
/// daily tab needs no tab press: its row comes straight after the button.
/// </summary>
public sealed class TrialsSoftTutorial(TrialsTab tab, PriorityObjective? objective) : SoftTutorialAction
{
    public enum State
    {
        OpenTrials = 0,
        SelectTab = 1,
        StartTrial = 2,
        CollectObjective = 3,
    }

    private readonly TrialsTab tab = tab;
    private readonly PriorityObjective? objective = objective;
    private State state;

    public TrialsTab Tab => tab;

    public PriorityObjective? Objective => objective;

    public State CurrentState => state;

    public override bool IsDuplicate(LiteAction? other) =>
        other is TrialsSoftTutorial same ? same.tab == tab : ReferenceEquals(this, other);

    public override void OnSoftActionCompleted()
    {
        if (IsLive)
            HandleAction(state + 1);
    }

    public void HandleAction(State next)
    {
        if (next == State.SelectTab && tab == TrialsTab.DailyTab)
            next = State.StartTrial;
        SoftAction? step = next switch
        {
            State.OpenTrials => new SelectHudButtonSoftAction(this, HudButtonType.Trials),
            State.SelectTab => new SelectTrialsSoftAction(this, tab),
            State.StartTrial => new StartTrialSoftAction(this, tab),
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
        HandleAction(State.OpenTrials);
        return true;
    }
}
