/*
 * Lets the player pick how many troops of one wounded kind to heal. The buttons and the field
 * write the slider, and the slider's change handler writes the field and raises TroopValueChanged;
 * two flags keep the handlers from answering each other. GetInputFieldValue reads the field's
 * text, not the slider, so a change has to end with the field written. Init must come first,
 * because both handlers return while there is no unit.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Troops;

public delegate void TroopEventDelegate(Unit unit, long value);

/// <summary>
/// Carries the row's own object, once ResetValues has brought its stack to 0 or below.
/// </summary>
public delegate void UnitsHealedDelegate(SceneObject row);

/// <summary>
/// One wounded unit kind of the hospital: how many are wounded, and a slider, a digits-only field and
/// minus and plus buttons, kept in step, to choose how many to heal (no more than the hospitals hold).
/// </summary>
public sealed partial class InjuredUnitComponent : Behaviour
{
    public const string WoundedKey = "wounded_text";

    public Image? unitPortrait;
    public Slider? unitNumberSlider;
    public Button? decreaseUnitButton;
    public Button? increaseUnitButton;
    public Label? unitCounterLabel;
    public Label? unitName;
    public InputField? unitInputfield;

    private Unit? unit;
    /// <summary>
    /// True while OnSliderValueChange runs, so that an end of edit raised meanwhile is ignored.
    /// </summary>
    private bool sliderChangedEvent;
    /// <summary>
    /// True while OnInputFieldEndEdit writes the slider, whose change handler would otherwise raise
    /// TroopValueChanged a second time for the same edit.
    /// </summary>
    private bool inputChangedEvent;

    public event TroopEventDelegate? TroopValueChanged;

    public event UnitsHealedDelegate? UnitsHealed;

    public Unit? Unit => unit;

    public Unit? GetUnit() => unit;

    public void Init(Unit wounded)
    {
        unit = wounded;
        if (unitName != null)
            unitName.Text = LanguageTexts.Server(wounded.Name);
        if (unitNumberSlider != null)
        {
            // 500 wounded with a hospital capacity of 300 give a slider that ends at 300.
            unitNumberSlider.MaxValue = Math.Min(wounded.Quantity, UnitCapacityComponent.HospitalCapacity());
            // Set without notifying, so that the starting 0 is not reported as the player's
            // choice.
            unitNumberSlider.SetValueWithoutNotify(0);
        }
        if (unitPortrait != null)
            SpriteResourceUtils.SetUnitPortraitImage(wounded.subtype, unitPortrait, true);
        WriteCounter(FormatUtils.LargeValueFormat(wounded.Quantity));
        SetButtonStates();
    }

    /// <summary>The chosen number: the field's, 0 when it reads as nothing or as less than nothing.</summary>
    public long GetInputFieldValue() => Math.Max(TroopNumbers.Parse(unitInputfield?.Text), 0);

    /// <summary>Takes the chosen troops off the row's stack, as if they had been healed.</summary>
    public void ResetValues()
    {
        if (unit == null)
            return;
        // The choice is read before the field is cleared at the end: 120 wounded with 50 chosen
        // leave 70, and the slider's maximum drops to 70.
        unit.Quantity -= GetInputFieldValue();
        if (unitNumberSlider != null)
            unitNumberSlider.MaxValue = unit.Quantity;
        if (unit.Quantity <= 0)
            UnitsHealed?.Invoke(Owner);
        WriteCounter(TroopNumbers.Plain(unit.Quantity));
        unitNumberSlider?.SetValueWithoutNotify(0);
        unitInputfield?.SetTextWithoutNotify("0");
    }

    public void OnSliderValueChange(float value)
    {
        if (inputChangedEvent || unit == null)
            return;
        sliderChangedEvent = true;
        var chosen = TroopNumbers.Nearest(value);
        unitInputfield?.SetTextWithoutNotify(FormatUtils.LargeValueFormat(chosen));
        TroopValueChanged?.Invoke(unit, chosen);
        SetButtonStates();
        sliderChangedEvent = false;
    }

    public void OnInputFieldEndEdit(string text)
    {
        if (sliderChangedEvent || unit == null || unitNumberSlider == null)
            return;
        inputChangedEvent = true;
        var typed = TroopNumbers.Parse(text);
        // Typing 500 against a maximum of 120 puts the slider at 120; the field is then rewritten
        // from the slider and shows 120 too.
        unitNumberSlider.Value = Math.Min(typed, unitNumberSlider.MaxValue);
        unitInputfield?.SetTextWithoutNotify(FormatUtils.LargeValueFormat(TroopNumbers.Truncate(unitNumberSlider.Value)));
        TroopValueChanged?.Invoke(unit, typed);
        SetButtonStates();
        inputChangedEvent = false;
    }

    public void OnDecreaseClick()
    {
        // Steps in whole troops: 7.6 is cut to 7 and becomes 6, and 0 stays 0. Setting Value lets
        // the change handler update the field.
        if (unitNumberSlider != null)
            unitNumberSlider.Value = Math.Max(TroopNumbers.Truncate(unitNumberSlider.Value) - 1, 0);
    }

    public void OnIncreaseClick()
    {
        if (unitNumberSlider == null)
            return;
        // A step past the end is held at the maximum: at 10 of 10 the next value would be 11, so
        // 10 is set again.
        var next = TroopNumbers.Truncate(unitNumberSlider.Value) + 1;
        if (unitNumberSlider.MaxValue < next)
            next = TroopNumbers.Truncate(unitNumberSlider.MaxValue);
        unitNumberSlider.Value = next;
    }

    protected override void OnStarted()
    {
        unitNumberSlider?.OnValueChanged.AddListener(OnSliderValueChange);
        unitInputfield?.OnEndEdit.AddListener(OnInputFieldEndEdit);
        increaseUnitButton?.OnClick.AddListener(OnIncreaseClick);
        decreaseUnitButton?.OnClick.AddListener(OnDecreaseClick);
    }

    /// <summary>
    /// Disables the button that has nowhere left to go; with a maximum of 0 both are disabled.
    /// </summary>
    private void SetButtonStates()
    {
        if (unitNumberSlider == null)
            return;
        var value = TroopNumbers.Nearest(unitNumberSlider.Value);
        var max = TroopNumbers.Nearest(unitNumberSlider.MaxValue);
        if (decreaseUnitButton != null)
            ButtonUtils.ChangeButtonType(value <= 0 ? ButtonType.Disabled : ButtonType.Default, decreaseUnitButton);
        if (increaseUnitButton != null)
            ButtonUtils.ChangeButtonType(value >= max ? ButtonType.Disabled : ButtonType.Default, increaseUnitButton);
    }

    private void WriteCounter(string count)
    {
        if (unitCounterLabel != null)
            unitCounterLabel.Text = LanguageTexts.Script(WoundedKey) + " " + count;
    }
}
