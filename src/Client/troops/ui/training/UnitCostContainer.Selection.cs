/*
 * Keeps the slider, the typed field and the step buttons on one count and passes that count to the
 * costs and order buttons. The slider leads: the steppers and typed numbers set its value, and
 * OnSliderChanged brings the rest into line.
 */
namespace Korvath.UI.Troops;

// The slider, the field and the minus and plus buttons, kept in step.
public sealed partial class UnitCostContainer
{
    private long SliderQuantity() => TroopNumbers.Truncate(selectionSlider?.Value ?? 0);

    private long FieldNumber() => TroopNumbers.Parse(selectionInput?.Text);

    private void OnSliderChanged(long value)
    {
        var capacity = Capacity();
        // The text is written without notifying and only when its number differs.
        if (value != FieldNumber())
            selectionInput?.SetTextWithoutNotify(TroopNumbers.Plain(value));
        UpdateSteppers(value, capacity);
        UpdateCostsAndButtons(value);
    }

    // A typed count goes through the slider, which keeps it in range and writes the kept count back.
    private void OnFieldEndEdit(string text)
    {
        var typed = FieldNumber();
        if (typed != SliderQuantity() && selectionSlider != null)
        {
            selectionSlider.Value = typed;
            // Called directly because the slider may have no change to report: at 120 of 120, a
            // typed 500 ends at 120 again, and this call puts 120 back in the field.
            OnSliderChanged(SliderQuantity());
            return;
        }
        UpdateSteppers(typed, Capacity());
        UpdateCostsAndButtons(typed);
    }

    private void OnMinus()
    {
        if (selectionSlider != null)
            selectionSlider.Value = Math.Max(SliderQuantity() - 1, 1);
    }

    private void OnPlus()
    {
        if (selectionSlider != null)
            selectionSlider.Value = Math.Min(SliderQuantity() + 1, Capacity());
    }

    private void UpdateSteppers(long value, long capacity)
    {
        // At 1 of 20 only plus works, at 20 of 20 only minus, and at 1 of 1 or 0 of 0 neither.
        Stepper(minusButton, flexibleUIMinus, value > 1);
        Stepper(plusButton, flexibleUIPlus, value < capacity);
    }

    private static void Stepper(Korvath.Engine.UI.Button? button, FlexibleUIButton? skin, bool enabled)
    {
        skin?.SetButtonType(enabled ? ButtonType.Default : ButtonType.Disabled);
        if (button != null)
            button.Interactable = enabled;
    }

    private void UpdateCostsAndButtons(long value)
    {
        UpdateCosts(value);
        UpdateButtons(value);
    }
}
