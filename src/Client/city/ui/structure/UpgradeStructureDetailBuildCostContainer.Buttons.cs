/*
 * Decides how the timed and the instant upgrade button look and what they do, from the upgrade
 * check, the number of busy builders and the second queue buff. UpdateButtons redraws both and
 * rebinds the timed button's action, while the instant button keeps the listener OnCreated gave
 * it. The upgrade handlers run the check again on the click, because builders and currencies can
 * change after the last redraw. A passed check runs UpgradeStructureTask; other results lead to a
 * tooltip, the store, the missing resources popup or the second queue offer.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The two buttons: their looks and what each click does.
public sealed partial class UpgradeStructureDetailBuildCostContainer
{
    public void UpdateButtons()
    {
        if (IsDestroyed || structure?.City is not { } city || buildButtonPanel == null || instantButtonPanel == null)
            return;
        buildButtonPanel.SetInformation(TimeUtils.GetTimeDurationText(NextLevelSeconds()));
        var price = UpgradeUtils.GetPremiumCurrencyUpgrade(structure.StructureType, structure.Level + 1, -1);
        instantButtonPanel.SetInformation(TimerButtonLook.InstantPrice(price));
        // This method runs again on currency and buff events; without clearing, listeners would
        // pile up and one click would run the action several times.
        buildButtonPanel.button?.OnClick.RemoveAllListeners();
        // During an upgrade the click action stays bound although the panel is disabled, so a
        // click that arrives is answered with a tooltip instead of nothing.
        var (action, shown) = structure.IsUpgrading() ? (OnUpgradeClick, true) : ChooseUpgradeAction(city);
        if (structure.IsUpgrading())
            buildButtonPanel.SetDisabled();
        buttonPanel?.SetActive(shown);
        if (shown && action != null)
            buildButtonPanel.button?.OnClick.AddListener(action);
        UpdateInstantButton(city);
    }

    public void OnUpgradeClick()
    {
        if (structure?.City is not { } city || buildButtonPanel?.button is not { } button)
            return;
        if (hasSecondQueueBuff)
        {
            if (structure.IsUpgrading())
            {
                CostTooltips.ShowUpgrade(button, StructureValidationResult.AlreadyUpgrading);
                return;
            }
            // One busy builder passes true here and lets the buff count; with two busy it passes
            // false, which makes this the same check as the plain one below.
            var boosted = StructureUtils.ValidateUpgrade(city, structure, false, false, Busy() < 2, false);
            if (boosted != StructureValidationResult.Success)
            {
                CostTooltips.ShowUpgrade(button, boosted);
                return;
            }
            var left = Buff.SecondsLeftOf(StructureUtils.BuildersStat);
            // The upgrade must be shorter than the time left on the buff. With 3600 seconds left,
            // an upgrade of 3599 goes on to the task, while one of 3600 opens the second queue
            // offer.
            if (NextLevelSeconds() >= left)
            {
                OpenSecondQueue();
                return;
            }
        }
        else if (StructureUtils.ValidateUpgrade(city, structure, false, false, false, false) is var plain and not StructureValidationResult.Success)
        {
            CostTooltips.ShowUpgrade(button, plain);
            return;
        }
        // The window closes only when the task ran, so a refused upgrade leaves the player where
        // they were.
        if (new UpgradeStructureTask(structure, false, ActionLocation.Structure, false, -1).Execute())
            ActivityManager.Close(true);
    }

    public void OnInstantUpgradeClick()
    {
        if (structure?.City is not { } city || instantButtonPanel?.button is not { } button)
            return;
        var result = StructureUtils.ValidateUpgrade(city, structure, true, false, false, false);
        // Too little premium currency is handled before the other failures, because it leads to
        // the store and not to a tooltip.
        if (result == StructureValidationResult.NotEnoughPremiumCurrency)
        {
            instantButtonPanel.GoToStore();
            return;
        }
        if (result != StructureValidationResult.Success)
        {
            CostTooltips.ShowUpgrade(button, result);
            return;
        }
        if (!new UpgradeStructureTask(structure, true, ActionLocation.Structure, false, -1).Execute())
            return;
        // With a lite action in progress both buttons are disabled and the window closes;
        // otherwise it stays open and is refreshed below.
        if (PlayerController.HasLiteActionInProgress())
        {
            buildButtonPanel?.SetDisabled();
            instantButtonPanel.SetDisabled();
            ActivityManager.Close(true);
            return;
        }
        if (parent == null)
            return;
        // At the top level there is no next level to price, so the panel is shown anew; below it
        // the detail view refreshes with the glow animation.
        if (structure.IsUpgradedToMax())
            parent.ShowUpgradePanel(city, structure);
        else
            parent.upgradeDetailState?.RefreshUI(playUpgradeAnimation: true);
    }

    public void OnNotEnoughResources()
    {
        if (structure == null || Windows.Instance?.GetMissingResourcePopup() is not { } window)
            return;
        ActivityManager.Show(window, PanelType.Popup, true);
        // Hidden rows may remain in costComponents, so only the active ones are passed to the
        // popup.
        window.GetContentPanel<MissingResourcePanel>()?.Init(costComponents.FindAll(row => row.Owner.ActiveSelf), structure, null, -1);
    }

    public void OnBusyBuilders() => OpenSecondQueue();

    public static void ShowTooltip(Korvath.Engine.UI.Button button, StructureValidationResult result) => CostTooltips.ShowUpgrade(button, result);

    // The table of looks and actions by builders in use and the plain upgrade check; with both builders
    // at work an otherwise valid upgrade (three builders or more) keeps its action like any other.
    private (Action? Action, bool Shown) ChooseUpgradeAction(City city)
    {
        var result = StructureUtils.ValidateUpgrade(city, structure!, false, false, false, false);
        // Unmet requirements hide the whole button panel, since UpdateButtons passes the false on
        // to SetActive.
        if (result == StructureValidationResult.RequirementsNotMet)
            return (null, false);
        // With exactly two builders busy and a failed check, the button looks disabled but keeps
        // OnUpgradeClick, whose own check then explains the refusal in a tooltip. The second queue
        // offer is thus kept for a result of EngineersAreBusy with another number of busy
        // builders.
        if (Busy() == 2 && result != StructureValidationResult.Success)
        {
            buildButtonPanel!.SetDisabled();
            return (OnUpgradeClick, true);
        }
        buildButtonPanel!.SetEnabled();
        // Results not named here fall through to the missing resources popup, so a new result that
        // needs another answer must get its own arm.
        return result switch
        {
            StructureValidationResult.Success => (OnUpgradeClick, true),
            StructureValidationResult.EngineersAreBusy => (OnBusyBuilders, true),
            _ => (OnNotEnoughResources, true),
        };
    }

    private void UpdateInstantButton(City city)
    {
        var button = instantButtonPanel!;
        if (structure!.IsUpgrading())
        {
            button.SetDisabled();
            // The button itself is switched off as well as the panel, unlike the timed button,
            // which can still answer a click during an upgrade.
            if (button.button != null)
                button.button.Interactable = false;
            return;
        }
        var result = StructureUtils.ValidateUpgrade(city, structure, true, false, false, false);
        CostButtons.ShowInstant(button, result == StructureValidationResult.NotEnoughPremiumCurrency,
            result == StructureValidationResult.Success, LanguageTexts.Script(instantUpgradeButtonText));
    }

    /// <summary>
    /// Needs a structure, a purchasable item and the window; if one is missing it logs a warning
    /// and the click has no other effect.
    /// </summary>
    private void OpenSecondQueue()
    {
        if (structure == null || GetPurchase() is not { } item || Windows.Instance?.GetSecondBuilderQueueWindow() is not { } window)
        {
            LogUtils.LogWarning("No second builder queue to offer");
            return;
        }
        ActivityManager.Show(window, PanelType.Popup, true);
        window.GetContentPanel<SecondQueuePurchaseWindow>()?.Init(item, NextLevelSeconds(), structure, null);
    }
}
