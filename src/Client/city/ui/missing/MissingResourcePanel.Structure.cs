/*
 * Runs the popup for a structure upgrade or a research level that lacks resources: it shows the
 * missing prices, may add a second-queue offer, and sells the whole through one button. Init picks
 * the subject, asks OfferBuilders or OfferResearchers whether to offer the queue, and hands the
 * matching Buy method to the button. The Buy methods read the subject, resourceCosts and the
 * builders or researchers flag that this pass leaves behind, so Init has to run before them.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Korvath.Events;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The upgrade and study variant: the missing resources, perhaps a second queue, and one purchase that starts the work.
public sealed partial class MissingResourcePanel
{
    public const string upgradeButtonText = "upgrade_structure_button_text";
    public const string studyButtonText = "study_research_button_text";

    /// <summary>
    /// A non-null upgraded picks the button text, the action and the offer; studied takes over when
    /// it is null. Unit and healing list are cleared so nothing from another use of the panel stays
    /// set.
    /// </summary>
    public void Init(IEnumerable<CostComponent>? costComponents, Structure? upgraded, Research? studied, int researchTargetLevel)
    {
        (structure, research, unit, healingList) = (upgraded, studied, null, null);
        ShowMissingCosts(costComponents, 0);
        var level = upgraded?.GetNextLevel() as IUpgradeLevel ?? studied?.GetLevelAt(researchTargetLevel);
        Action action = upgraded != null ? BuyResourcesStructure : BuyResourcesResearch;
        SetButtonText(upgraded != null ? upgradeButtonText : studyButtonText);
        // resourceCosts keeps the price of the resources alone, while price may still grow by the
        // queue offer. With 300 for resources and 200 for the queue, the button shows 500 and a
        // boost task receives 300.
        var price = resourceCosts = UpgradeUtils.GetPremiumCostUpgrade(level);
        var (offered, seconds) = upgraded != null ? OfferBuilders(upgraded) : OfferResearchers(studied, researchTargetLevel);
        if (offered && buildQueueElement != null && GetPurchase() is { } item)
        {
            if (missingDivider != null)
                missingDivider.Enabled = false;
            infoText?.Owner.SetActive(false);
            buildQueueElement.Owner.SetActive(true);
            buildQueueElement.Init(item, seconds, upgraded, upgraded == null ? studied?.subtype : null);
            price += buildQueueElement.GetCosts();
        }
        else
            buildQueueElement?.Owner.SetActive(false);
        ShowItemCosts(level);
        ShowPrice(price, action);
    }

    public void BuyResourcesStructure()
    {
        if (structure?.City is not { } city)
            return;
        var result = StructureUtils.ValidateUpgrade(city, structure, false, false, false, true);
        Pellmoor.ClientFramework.Tasks.BaseTask task;
        // The brackets come down to busy engineers or a set builders flag. With the flag set the
        // boost task is chosen even when validation failed for another reason, so the branches
        // below run with it clear.
        if (result == StructureValidationResult.EngineersAreBusy || (result != StructureValidationResult.Success && builders) || (result == StructureValidationResult.Success && builders))
            task = new UpgradeStructureBoostTask(structure, ActionLocation.Structure, true, resourceCosts, true);
        else if (result != StructureValidationResult.Success)
        {
            LogUtils.LogWarning(result.ToString());
            return;
        }
        else
            task = new UpgradeStructureTask(structure, true, ActionLocation.Structure, true, -1);
        // A task that does not start leaves the popup open.
        if (task.Execute())
            CloseActivity();
    }

    public void BuyResourcesResearch()
    {
        if (research?.subtype is not { } subtype)
            return;
        var result = ResearchUtils.ValidateUpgrade(subtype, true, false, false, true);
        Pellmoor.ClientFramework.Tasks.BaseTask task;
        if (result == ResearchValidationResult.ResearchersAreBusy || researchers)
            task = new UpgradeResearchBoostTask(subtype, ActionLocation.Structure, true, resourceCosts, true);
        else if (result != ResearchValidationResult.Success)
            return;
        else
            task = new UpgradeResearchTask(subtype, true, ActionLocation.Research, true, -1);
        if (task.Execute())
            CloseActivity();
    }

    // The second builder is offered when its buff runs out before the upgrade would end, or, without a
    // buff, when every builder is busy (or the last opening with a buff found it needed).
    private (bool Offered, long Seconds) OfferBuilders(Structure upgraded)
    {
        var seconds = UpgradeUtils.GetStructureUpgradeTimeSeconds(upgraded.StructureType, upgraded.Level + 1, true);
        if (Player.GetCurrentPlayer()?.BuffManager.GetBuff(SecondQueues.Builders.Buff) is { } buff)
        {
            // The buff has to last as long as the work: with 3600 s left and a 5400 s upgrade the
            // queue is offered, with exactly 5400 s left it is not.
            builders = buff.SecondsLeft() < seconds;
            return (builders, seconds);
        }
        // A structure without a city counts as UnableToBuild, which leaves the builders flag as
        // the one ground for an offer.
        var result = upgraded.City is { } city ? StructureUtils.ValidateUpgrade(city, upgraded, false, false, false, true) : StructureValidationResult.UnableToBuild;
        return (result == StructureValidationResult.EngineersAreBusy || builders, seconds);
    }

    private (bool Offered, long Seconds) OfferResearchers(Research? studied, int targetLevel)
    {
        if (studied == null)
            return (false, 0);
        var seconds = UpgradeUtils.GetResearchUpgradeTimeSeconds(studied.ResearchType, targetLevel, true);
        if (Player.GetCurrentPlayer()?.BuffManager.GetBuff(SecondQueues.Researchers.Buff) is { } buff)
        {
            researchers = buff.SecondsLeft() < seconds;
            return (researchers, seconds);
        }
        var result = ResearchUtils.ValidateUpgrade(studied.subtype, true, false, false, true);
        return (result == ResearchValidationResult.ResearchersAreBusy || researchers, seconds);
    }

    private void ShowItemCosts(IUpgradeLevel? level)
    {
        // A null level counts as having no costs, which hides the item container.
        var costs = level?.GetUpgradeCosts() ?? [];
        var hasItems = costs.Exists(cost => cost.IsItem());
        itemRequirementContainer?.Owner.SetActive(hasItems);
        if (!hasItems || itemRequirementContainer == null)
            return;
        itemRequirementContainer.Clear();
        itemRequirementContainer.SetItemRequirement(costs);
    }
}
