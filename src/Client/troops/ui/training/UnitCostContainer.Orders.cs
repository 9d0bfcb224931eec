/*
 * Fills the price rows, styles the two order buttons and carries out or refuses what a click asks
 * for. UpdateButtons validates the count once as a normal and once as an instant order, then lets
 * full walls override both looks. The click handlers validate again with the slider's current
 * value, since things may have changed after the buttons were styled. Only a Success reaches
 * ProduceUnitTask; the other results lead to the missing resources popup, the store or a tooltip.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Troops;

// The cost rows, the two buttons' looks and what each order does.
public sealed partial class UnitCostContainer
{
    private void UpdateCosts(long value)
    {
        // Stored before the unit check, so Quantity follows the selection even when there are no
        // rows to fill.
        quantity = value;
        if (unit == null)
            return;
        var costs = unit.Costs;
        for (var i = 0; i < costs.Count; i++)
        {
            // Rows are reused from unit to unit and new ones are made only when short. Going from
            // 2 costs to 3 adds a row; going back to 2 hides the third in the last loop.
            if (i >= costComponents.Count)
            {
                if (costTemplate == null || costContainer == null)
                    return;
                costComponents.Add(SceneObject.Instantiate(costTemplate, costContainer.Owner));
            }
            // The row takes an int, so a larger count is capped at 2147483647 instead of wrapping
            // to a negative number.
            costComponents[i].Init(costs[i], (int)Math.Min(value, int.MaxValue));
            costComponents[i].Owner.SetActive(true);
        }
        for (var i = costs.Count; i < costComponents.Count; i++)
            costComponents[i].Owner.SetActive(false);
    }

    private void UpdateButtons(long value)
    {
        if (structure == null || unit == null || trainButtonPanel == null || instantButtonPanel == null)
            return;
        trainButtonPanel.SetInformation(TimeUtils.GetTimeDurationText(
            Unit.CalculateProductionTimeSeconds(unit.UnitType, unit.BuildCost, true, value, targetQueue?.IsHospital() ?? false)));
        instantButtonPanel.SetInformation(FormatUtils.LargeValueFormat(UnitOrderRules.InstantPrice(unit, value)));
        StyleTrain(UnitUtils.ValidateProduction(structure, unit.subtype, value, false, false, false));
        StyleInstant(UnitUtils.ValidateProduction(structure, unit.subtype, value, true, false, false));
        // Has to come last, because the two styling calls may have just enabled the buttons.
        if (WallsFull())
            ShowWallsFull();
    }

    private void StyleTrain(UnitValidationResult result)
    {
        var button = trainButtonPanel!;
        // A lack of currency keeps the button enabled, since its click then opens the missing
        // resources popup instead of ordering.
        if (result is UnitValidationResult.Success or UnitValidationResult.NotEnoughCurrency)
            button.SetEnabled();
        else
            button.SetDisabled();
        BindTrain(result == UnitValidationResult.NotEnoughCurrency ? OpenMissingResources : OnTrainClick);
    }

    private void StyleInstant(UnitValidationResult result)
    {
        var button = instantButtonPanel!;
        switch (result)
        {
            case UnitValidationResult.NotEnoughPremiumCurrency:
                button.SetEnabled();
                button.SetGloomoreStyle(false);
                break;
            case UnitValidationResult.Success:
                button.SetEnabled();
                button.SetGloomoreStyle(true);
                button.SetText(LanguageTexts.Script(UnitOrderRules.InstantKey(unit!)));
                // Passing validation is not enough for a defence: when the home has no room left,
                // the button is disabled and made non-interactable after all.
                if (UnitOrderRules.IsDefence(unit!) && DefencesFull())
                {
                    button.SetDisabled();
                    if (button.button != null)
                        button.button.Interactable = false;
                }
                break;
            default:
                button.SetDisabled();
                button.SetGloomoreStyle(true);
                button.SetText(LanguageTexts.Script(UnitOrderRules.InstantKey(unit!)));
                break;
        }
    }

    // The home's defences and those waiting to be built fill its room for defences.
    private bool DefencesFull()
    {
        var home = Player.GetCurrentHome();
        if (home == null || structure == null)
            return false;
        var waiting = home.GetProductionQueue(structure.ProductionQueue)?.CalculateUnitCount() ?? 0;
        // With room for 20, 15 built and 5 waiting give 20 >= 20, which is full. The selected
        // count plays no part, and a missing queue counts as 0.
        return home.GetUnitCountByQueue(structure.ProductionQueue) + waiting >= home.CalculateDefencesCapacity();
    }

    private void ShowWallsFull()
    {
        trainButtonPanel!.SetDisabled();
        instantButtonPanel!.SetDisabled();
        // The note is hidden again in OnDisabled.
        maxDefencesText?.SetActive(true);
        if (maxDefenceText != null)
            maxDefenceText.Text = LanguageTexts.Script(UnitOrderRules.DefenceFullKey) + LanguageTexts.Server(unit!.Name);
        instantButtonPanel.SetText(LanguageTexts.Script(UnitOrderRules.InstantProduceKey));
    }

    private void BindTrain(Action handler)
    {
        if (trainButtonPanel?.button is not { } button)
            return;
        // The previous handler must go first. The buttons are restyled at each change of the
        // count, and handlers left behind would pile up and all run on one click.
        if (trainHandler != null)
            button.OnClick.RemoveListener(trainHandler);
        trainHandler = handler;
        button.OnClick.AddListener(handler);
    }

    private void OnTrainClick()
    {
        if (parent?.IsClosing() == true || structure == null || unit == null || trainButtonPanel?.button is not { } button)
            return;
        // Full walls are checked ahead of the general rule, so the refusal names the defence
        // capacity.
        var result = WallsFull() ? UnitValidationResult.DefenceCapacityReached
            : UnitUtils.ValidateProduction(structure, unit.subtype, SliderQuantity(), false, false, false);
        if (result != UnitValidationResult.Success)
        {
            ShowRefusal(button, result);
            return;
        }
        // The window closes only if the task went through; otherwise the form stays open with its
        // selection.
        if (new ProduceUnitTask(structure, unit.subtype!, SliderQuantity(), false, ActionLocation.UnitQueue, false).Execute())
            ActivityManager.Close(true);
    }

    private void OnInstantClick()
    {
        if (parent?.IsClosing() == true || structure == null || unit == null || instantButtonPanel?.button is not { } button)
            return;
        if (WallsFull())
        {
            instantButtonPanel.SetDisabled();
            ShowRefusal(button, UnitValidationResult.DefenceCapacityReached);
            return;
        }
        var result = UnitUtils.ValidateProduction(structure, unit.subtype, SliderQuantity(), true, false, false);
        // Too little premium currency leads to the store and shows no refusal. Unlike a normal
        // order, an instant one leaves the window open.
        if (result == UnitValidationResult.NotEnoughPremiumCurrency)
            instantButtonPanel.GoToStore();
        else if (result == UnitValidationResult.Success)
            new ProduceUnitTask(structure, unit.subtype!, SliderQuantity(), true, ActionLocation.UnitQueue, false).Execute();
        else
            ShowRefusal(button, result);
    }

    private void OpenMissingResources()
    {
        if (Windows.Instance is not { } registry || structure == null || unit == null)
            return;
        var window = registry.GetMissingResourcePopup();
        // The popup gets the rows and the quantity they were last filled for, so it matches the
        // prices on screen.
        window.GetContentPanel<MissingResourcePanel>()?.Init(costComponents, structure, quantity, unit, false, null);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>
    /// Without a structure Capacity is also 0, but the type comparison then fails and the answer is
    /// false.
    /// </summary>
    private bool WallsFull() => Capacity() == 0 && structure?.StructureType == StructureType.FortressWalls;

    private static void ShowRefusal(Button button, UnitValidationResult result)
    {
        // Refusal returns the header first, while ShowTooltip takes the content first.
        var (header, content) = UnitOrderRules.Refusal(result);
        TooltipPanel.ShowTooltip(content, header, button.Transform, TooltipOrientation.Top, false);
    }
}
