/*
 * Decides what the study and instant buttons of the cost block show and do. UpdateButtons asks
 * ResearchUtils.ValidateUpgrade once per button and turns the answers into looks and click
 * actions; it has to run again when the mold, level, currencies or researcher buff change. The
 * click handlers validate afresh before they execute an UpgradeResearchTask, because the player's
 * state can move on between drawing and clicking. A refused click ends in a tooltip, the store or
 * a popup, while an accepted one closes the activity or moves on within the enclosing
 * UpgradeStructurePanel.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

// The two buttons: their looks by the study rule's answers, and what each click does.
public sealed partial class ResearchCostContainer
{
    public void UpdateButtons()
    {
        // Events can arrive before SetResearch has supplied a mold, so a missing mold, subtype or
        // panel simply skips the refresh.
        if (IsDestroyed || researchMold?.subtype is not { } subtype || researchButtonPanel == null || instantButtonPanel == null)
            return;
        researchButtonPanel.SetInformation(TimeUtils.GetTimeDurationText(StudySeconds()));
        var price = UpgradeUtils.GetPremiumCurrencyResearch(Type(), level);
        instantButtonPanel.SetInformation(TimerButtonLook.InstantPrice(price));
        // ChooseStudyAction adds a listener on each refresh, so the earlier one must go first or a
        // single click would run several actions. The instant button is not cleared, because its
        // listener is added once in OnCreated.
        researchButtonPanel.button?.OnClick.RemoveAllListeners();
        // With two researchers busy the button gets only its look and no click action; otherwise
        // ChooseStudyAction picks both.
        if (Busy() == 2)
            Look(researchButtonPanel, ResearchUtils.ValidateUpgrade(subtype, false, false, false, false) == ResearchValidationResult.Success);
        else
            ChooseStudyAction(ResearchUtils.ValidateUpgrade(subtype, false, false, hasBuff, false));
        UpdateInstantButton(ResearchUtils.ValidateUpgrade(subtype, true, false, false, false));
    }

    public void OnResearchClick()
    {
        if (researchMold?.subtype is not { } subtype || researchButtonPanel?.button is not { } button)
            return;
        if (!hasBuff)
        {
            var plain = ResearchUtils.ValidateUpgrade(subtype, false, false, false, false);
            if (plain != ResearchValidationResult.Success)
            {
                ShowTooltip(button, plain);
                return;
            }
        }
        else
        {
            // Found by subtype in the player's own list; no player or no match counts as not
            // upgrading, and the validation below then decides.
            if (Player.GetCurrentPlayer()?.GetResearch().Find(held => held.Subtype == subtype)?.IsUpgrading() == true)
            {
                ShowTooltip(button, ResearchValidationResult.AlreadyUpgrading);
                return;
            }
            // The boost is claimed only while a researcher is free: with 1 busy the fourth
            // argument is true, with 2 it is false.
            var boosted = ResearchUtils.ValidateUpgrade(subtype, false, false, Busy() < 2, false);
            if (boosted != ResearchValidationResult.Success)
            {
                ShowTooltip(button, boosted);
                return;
            }
            // The buff has to outlast the study. For a study of 3600 seconds, 3600 left opens the
            // extra researcher popup and 3601 lets the task start.
            if (Buff.SecondsLeftOf(ResearchUtils.ResearchersStat) <= StudySeconds())
            {
                OnBusyResearchers();
                return;
            }
        }
        // The page is left only when the task reports success, so a failed start keeps the player
        // here.
        if (new UpgradeResearchTask(subtype, false, ActionLocation.Research, false, -1).Execute())
            Owner.GetComponentInParent<UpgradeStructurePanel>()?.Back();
    }

    public void OnInstantResearchClick()
    {
        if (researchMold?.subtype is not { } subtype || instantButtonPanel?.button is not { } button)
            return;
        var result = ResearchUtils.ValidateUpgrade(subtype, true, false, false, false);
        // Handled before the general refusal, because a lack of premium currency leads to the
        // store rather than to a tooltip.
        if (result == ResearchValidationResult.NotEnoughPremiumCurrency)
        {
            instantButtonPanel.GoToStore();
            return;
        }
        if (result != ResearchValidationResult.Success)
        {
            ShowTooltip(button, result);
            return;
        }
        if (!new UpgradeResearchTask(subtype, true, ActionLocation.Research, false, -1).Execute())
            return;
        // Checked before the panel is looked up: a lite action closes the activity and skips the
        // page refresh below.
        if (PlayerController.HasLiteActionInProgress())
        {
            ActivityManager.Close(true);
            return;
        }
        if (Owner.GetComponentInParent<UpgradeStructurePanel>() is not { } panel)
            return;
        var research = Player.GetCurrentPlayer()?.GetResearch().Find(held => held.Subtype == subtype);
        // A research at its maximum has no next level to price here, so the tree of its category
        // opens; when the research, home or citadel is not found, the study page is refreshed
        // instead.
        if (research?.IsUpgradedToMax() == true && Player.GetCurrentHome() is { } home && home.GetStructureByBuildingType(StructureType.SorcerersCitadel) is { } citadel)
            panel.ShowResearchTree(home, citadel, ResearchCategoryTypeConverter.Get(researchMold.category?.subtype));
        else
            panel.upgradeStudyResearchState?.RefreshUI();
    }

    public void OnNotEnoughResources()
    {
        if (researchMold == null || Windows.Instance?.GetMissingResourcePopup() is not { } window)
            return;
        ActivityManager.Show(window, PanelType.Popup, true);
        // Only active rows are passed on, so cost rows hidden at this level do not reach the
        // popup.
        window.GetContentPanel<MissingResourcePanel>()?.Init(costComponents.FindAll(row => row.Owner.ActiveSelf), null, new Research(researchMold), level);
    }

    public void OnBusyResearchers()
    {
        if (researchMold?.subtype is not { } subtype || GetPurchase() is not { } item || Windows.Instance?.GetSecondBuilderQueueWindow() is not { } window)
            return;
        ActivityManager.Show(window, PanelType.Popup, true);
        window.GetContentPanel<SecondQueuePurchaseWindow>()?.Init(item, StudySeconds(), null, subtype);
    }

    public static void ShowTooltip(Button button, ResearchValidationResult result) => StudyTooltips.Show(button, result);

    private void ChooseStudyAction(ResearchValidationResult result)
    {
        // A study that cannot start may still have an enabled button, since the click then
        // explains or sells what is missing. Only RequirementsNotMet disables it; results without
        // an arm of their own, such as NotEnoughCurrency, open the resource popup.
        var (action, enabled) = result switch
        {
            ResearchValidationResult.Success => ((Action)OnResearchClick, true),
            ResearchValidationResult.ResearchersAreBusy => (OnBusyResearchers, true),
            ResearchValidationResult.RequirementsNotMet => (OnResearchClick, false),
            _ => (OnNotEnoughResources, true),
        };
        Look(researchButtonPanel!, enabled);
        researchButtonPanel!.button?.OnClick.AddListener(action);
    }

    private void UpdateInstantButton(ResearchValidationResult result)
    {
        // True for refusals of another kind too: RequirementsNotMet gives a disabled button that
        // still counts as affordable.
        var affordable = result != ResearchValidationResult.NotEnoughPremiumCurrency;
        // NotEnoughCurrency keeps the button enabled, and the click handler answers it with a
        // tooltip.
        Look(instantButtonPanel!, result is ResearchValidationResult.Success or ResearchValidationResult.NotEnoughCurrency or ResearchValidationResult.NotEnoughPremiumCurrency);
        instantButtonPanel!.SetGloomoreStyle(affordable);
        if (affordable)
            instantButtonPanel.SetText(LanguageTexts.Script(instantStudyButtonText));
    }

    private static void Look(CostContainerButton button, bool enabled)
    {
        if (enabled)
            button.SetEnabled();
        else
            button.SetDisabled();
    }
}
