using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>Presses on a research's study page: the instant or research button, or the research it still lacks.</summary>
public class PressResearchSoftAction(SoftTutorialAction? parent, string researchSubtype) : PressCostContainerSoftAction(parent)
{
    protected string researchSubtype = researchSubtype ?? throw new ArgumentNullException(nameof(researchSubtype));

    public string ResearchSubtype => researchSubtype;

    public override bool IsStateVisible() => SoftTutorialUtils.IsUpgradeStateVisible(Panel(), UpgradePanelState.State.ResearchStudy);

    public override ICostContainerState? SetState() => Panel()?.upgradeStudyResearchState;

    public override long GetPremiumCurrencyUpgrade() =>
        UpgradeUtils.GetPremiumCurrencyResearch(ResearchTypeConverter.Get(researchSubtype), NextLevel());

    /// <summary>A research without a next level has nothing left to require.</summary>
    public override bool HasMetRequirements() =>
        MoldManager.Get()?.GetMold<ResearchMold>(researchSubtype)?.GetLevelAt(NextLevel()) is not { } level
        || RequirementUtils.CheckRequirementsMet(level.requirements);

    public override void DisplayRequirementsIndicator()
    {
        var study = Panel()?.upgradeStudyResearchState;
        DisplayRequirementsIndicator(study, () => study?.GetResearchUnmetRequirementComponent());
    }

    /// <summary>The level the study would reach: one above the player's, or the first.</summary>
    public int NextLevel() =>
        Player.GetCurrentPlayer()?.GetResearch().Find(research => research.subtype == researchSubtype) is { } entry ? entry.Level + 1 : 1;

    private static UpgradeStructurePanel? Panel() => TutorialUtils.GetActivePanel<UpgradeStructurePanel>();
}
