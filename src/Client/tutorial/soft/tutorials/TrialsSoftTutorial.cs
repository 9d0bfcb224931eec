using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.UI;

/// <summary>
/// To the HUD's trials button, the tab and a trial's row, then, for an objective, its collect press. The
/// daily tab needs no tab press: its row comes straight after the button.
/// </summary>
public sealed class TrialsSoftTutorial(TrialsTab tab, PriorityObjective? objective) : SoftTutorial<TrialsSoftTutorial.State>(objective)
{
    public enum State
    {
        OpenTrials = 0,
        SelectTab = 1,
        StartTrial = 2,
        CollectObjective = 3,
    }

    private readonly TrialsTab tab = tab;

    public TrialsTab Tab => tab;

    public override bool IsDuplicate(LiteAction? other) =>
        other is TrialsSoftTutorial same ? same.tab == tab : ReferenceEquals(this, other);

    protected override SoftAction? StepFor(ref State next)
    {
        if (next == State.SelectTab && tab == TrialsTab.DailyTab)
            next = State.StartTrial;
        return next switch
        {
            State.OpenTrials => new SelectHudButtonSoftAction(this, HudButtonType.Trials),
            State.SelectTab => new SelectTrialsSoftAction(this, tab),
            State.StartTrial => new StartTrialSoftAction(this, tab),
            State.CollectObjective => CollectStep(),
            _ => null,
        };
    }
}
