/*
 * Supplies the build window's side of the cost-button step: which page must be open, the price of
 * finishing at once, and the requirements. The base class runs the sequence, calling
 * HasMetRequirements to choose between the cost buttons and the requirement pointer.
 */
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>Presses on a structure's build details: the instant or build button, or the first unmet requirement.</summary>
public class PressStructureBuildSoftAction(SoftTutorialAction? parent, StructureType structureType) : PressCostContainerSoftAction(parent)
{
    protected StructureType structureType = structureType;

    public StructureType StructureType => structureType;

    public override bool IsStateVisible() => SoftTutorialUtils.IsBuildStateVisible(Panel(), BuildPanelState.State.Detail);

    public override ICostContainerState? SetState() => Panel()?.buildDetailState;

    // The full time of level 1, less the free seconds.
    public override long GetPremiumCurrencyUpgrade() => UpgradeUtils.GetPremiumCurrencyUpgrade(structureType, 1, -1);

    /// <summary>
    /// Requirements are read from the build level of the structure type's mold, not from a placed
    /// structure.
    /// </summary>
    public override bool HasMetRequirements() =>
        RequirementUtils.CheckRequirementsMet(MoldManager.Get()?.GetMold<StructureMold>(StructureTypeConverter.Get(structureType))?.GetBuildLevel()?.requirements);

    public override void DisplayRequirementsIndicator()
    {
        var detail = Panel()?.buildDetailState;
        // The row is looked up through a delegate so that the base reads it only after the page
        // has finished sliding in.
        DisplayRequirementsIndicator(detail, () => detail?.GetBuildRequirementContainer()?.GetFirstUnmetRequirementComponent());
    }

    private static BuildStructurePanel? Panel() => TutorialUtils.GetActivePanel<BuildStructurePanel>();
}
