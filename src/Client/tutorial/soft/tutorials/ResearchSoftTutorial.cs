using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>
/// To the research building's plot, the research's category (or, while it runs, its speed-up), the research,
/// its study press and then, for an objective, its collect press. Where the research window is already open,
/// the steps it has passed are skipped.
/// </summary>
public sealed class ResearchSoftTutorial : SoftTutorial<ResearchSoftTutorial.State>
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

    public ResearchSoftTutorial(string researchSubtype, PriorityObjective? objective) : base(objective)
    {
        this.researchSubtype = researchSubtype ?? throw new ArgumentNullException(nameof(researchSubtype));
        structure = Player.GetCurrentHome()?.GetStructureByBuildingType([StructureType.SorcerersCitadel]);
    }

    public string ResearchSubtype => researchSubtype;

    public Structure? Structure => structure;

    public override bool IsDuplicate(LiteAction? other) =>
        other is ResearchSoftTutorial same ? same.researchSubtype == researchSubtype : ReferenceEquals(this, other);

    protected override SoftAction? StepFor(ref State next) => next switch
    {
        State.SelectPlot => WindowStep(ref next) ?? (structure == null ? null : new SelectPlotSoftAction(this, structure)),
        State.SelectResearchCategory => CategoryStep(),
        State.SelectResearch => new SelectResearchSoftAction(this, researchSubtype),
        State.PressResearchButton => new PressResearchSoftAction(this, researchSubtype),
        State.CollectObjective => CollectStep(),
        _ => null,
    };

    private SoftAction CategoryStep() => IsResearchRunning()
        ? new SelectResearchSpeedUpSoftAction(this, researchSubtype)
        : new SelectResearchCategorySoftAction(this, researchSubtype);

    private bool IsResearchRunning() =>
        Player.GetCurrentPlayer()?.GetResearch().Find(research => research.subtype == researchSubtype) is { } entry && entry.IsUpgrading();

    // The research window already on top: its study goes back to the tree, and the tree needs no plot or category.
    private SoftAction? WindowStep(ref State next)
    {
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { } panel)
            return null;
        if (SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.ResearchStudy) && panel.upgradeResearchState is { } tree)
        {
            tree.InitResearch(researchSubtype);
            panel.SetCurrentState(tree, false);
            next = State.SelectResearch;
            return new SelectResearchSoftAction(this, researchSubtype);
        }
        if (SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.ResearchTree))
        {
            next = State.SelectResearchCategory;
            return CategoryStep();
        }
        return null;
    }
}
