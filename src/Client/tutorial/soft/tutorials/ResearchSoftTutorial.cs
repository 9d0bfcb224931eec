using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>
/// To the research building's plot, the research's category (or, while it runs, its speed-up), the research,
/// its study press and then, for an objective, its collect press. Where the research window is already open,
/// the steps it has passed are skipped.
/// </summary>
public sealed class ResearchSoftTutorial : SoftTutorialAction
{
    public enum State
    {
        SelectPlot = 0,
        SelectResearchCategory = 1,
        SelectResearch = 2,
        PressResearchButton = 3,
        CollectObjective = 4,
    }

    private readonly string researchSubtype;
    private readonly Structure? structure;
    private readonly PriorityObjective? objective;
    private State state;

    public ResearchSoftTutorial(string researchSubtype, PriorityObjective? objective)
    {
        this.researchSubtype = researchSubtype ?? throw new ArgumentNullException(nameof(researchSubtype));
        this.objective = objective;
        structure = Player.GetCurrentHome()?.GetStructureByBuildingType([StructureType.SorcerersCitadel]);
    }

    public string ResearchSubtype => researchSubtype;

    public Structure? Structure => structure;

    public PriorityObjective? Objective => objective;

    public State CurrentState => state;

    public override bool IsDuplicate(LiteAction? other) =>
        other is ResearchSoftTutorial same ? same.researchSubtype == researchSubtype : ReferenceEquals(this, other);

    public override void OnSoftActionCompleted()
    {
        if (IsLive)
            HandleAction(state + 1);
    }

    public void HandleAction(State next)
    {
        if (next == State.SelectPlot && SkipPlot())
            return;
        SoftAction? step = next switch
        {
            State.SelectPlot when structure != null => new SelectPlotSoftAction(this, structure),
            State.SelectPlot => null,
            State.SelectResearchCategory => CategoryStep(),
            State.SelectResearch => new SelectResearchSoftAction(this, researchSubtype),
            State.PressResearchButton => new PressResearchSoftAction(this, researchSubtype),
            State.CollectObjective when objective != null => new CollectObjectiveSoftAction(this, objective),
            _ => null,
        };
        if (step != null)
        {
            SetState(next, step);
            step.Start();
        }
        else if (next == State.SelectPlot)
            Cancel();
        else
            Complete();
    }

    public void SetState(State next, SoftAction step) => (state, currentAction) = (next, step);

    protected override bool OnStart()
    {
        if (RefuseWhileTutorialActive())
            return false;
        HandleAction(State.SelectPlot);
        return true;
    }

    private SoftAction CategoryStep() => IsResearchRunning()
        ? new SelectResearchSpeedUpSoftAction(this, researchSubtype)
        : new SelectResearchCategorySoftAction(this, researchSubtype);

    private bool IsResearchRunning() =>
        Player.GetCurrentPlayer()?.GetResearch().Find(research => research.subtype == researchSubtype) is { } entry && entry.IsUpgrading();

    // The research window already on top: its study goes back to the tree, and the tree needs no plot or category.
    private bool SkipPlot()
    {
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { } panel)
            return false;
        if (SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.ResearchStudy) && panel.upgradeResearchState is { } tree)
        {
            tree.InitResearch(researchSubtype);
            panel.SetCurrentState(tree, false);
            var research = new SelectResearchSoftAction(this, researchSubtype);
            SetState(State.SelectResearch, research);
            research.Start();
            return true;
        }
        if (SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.ResearchTree))
        {
            var category = CategoryStep();
            SetState(State.SelectResearchCategory, category);
            category.Start();
            return true;
        }
        return false;
    }
}
