using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>Presses on a structure's upgrade details: the instant or upgrade button, or the first unmet requirement.</summary>
public class PressStructureUpgradeSoftAction(SoftTutorialAction? parent, Structure structure) : PressCostContainerSoftAction(parent)
{
    protected Structure structure = structure ?? throw new ArgumentNullException(nameof(structure));

    public Structure Structure => structure;

    public override bool IsStateVisible() => SoftTutorialUtils.IsUpgradeStateVisible(Panel(), UpgradePanelState.State.Detail);

    public override ICostContainerState? SetState() => Panel()?.upgradeDetailState;

    public override long GetPremiumCurrencyUpgrade() => UpgradeUtils.GetPremiumCurrencyUpgrade(structure);

    /// <summary>Judged in the structure's own city; a structure at the top level has nothing left to require.</summary>
    public override bool HasMetRequirements() =>
        structure.GetNextLevel() is not { } next || UpgradeUtils.ValidateRequirements(Player.GetCurrentPlayer(), structure.City, next);

    public override void DisplayRequirementsIndicator()
    {
        var detail = Panel()?.upgradeDetailState;
        DisplayRequirementsIndicator(detail, () => detail?.GetBuildRequirementContainer()?.GetFirstUnmetRequirementComponent());
    }

    private static UpgradeStructurePanel? Panel() => TutorialUtils.GetActivePanel<UpgradeStructurePanel>();
}
