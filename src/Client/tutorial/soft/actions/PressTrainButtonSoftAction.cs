using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// Presses on a unit's training page: the count set to <c>quantity</c> first, then the instant or train
/// button, or the unit's first unmet requirement.
/// </summary>
public class PressTrainButtonSoftAction(SoftTutorialAction? parent, string unitSubtype, int quantity, PriorityObjective? objective)
    : PressCostContainerSoftAction(parent)
{
    protected string unitSubtype = unitSubtype ?? throw new ArgumentNullException(nameof(unitSubtype));
    protected int quantity = quantity;
    protected PriorityObjective? objective = objective;

    public string UnitSubtype => unitSubtype;

    public int Quantity => quantity;

    public PriorityObjective? Objective => objective;

    public override bool IsStateVisible() => SoftTutorialUtils.IsUpgradeStateVisible(Panel(), UpgradePanelState.State.Training);

    public override ICostContainerState? SetState() => Panel()?.upgradeTrainingState;

    /// <summary>
    /// The missing resources and the base training time of <c>quantity</c> units at the troop rates; a unit
    /// the cache does not know cannot be priced, so it is never offered instantly.
    /// </summary>
    public override long GetPremiumCurrencyUpgrade() => GetUnit()?.GetPremiumCosts(false, quantity, true) ?? long.MaxValue;

    public override bool HasMetRequirements() => RequirementUtils.CheckRequirementsMet(GetUnit()?.Requirements);

    public override void DisplayRequirementsIndicator()
    {
        var training = Panel()?.upgradeTrainingState;
        DisplayRequirementsIndicator(training, () => training?.GetFirstUnmetRequirementComponent());
    }

    public override void DisplayIndicator()
    {
        (statePanel?.GetCostContainer() as UnitCostContainer)?.SetSelection(quantity);
        base.DisplayIndicator();
    }

    /// <summary>An order that finished the objective leaves the city free for its collect press.</summary>
    public override void OnInstantButtonPress()
    {
        if (objective != null && objective.IsComplete())
            ActivityManager.Close(false);
        Complete();
    }

    public Unit? GetUnit() => InstanceManager.Instance?.UnitCache.GetUnits().Find(unit => unit.subtype == unitSubtype);

    private static UpgradeStructurePanel? Panel() => TutorialUtils.GetActivePanel<UpgradeStructurePanel>();
}
