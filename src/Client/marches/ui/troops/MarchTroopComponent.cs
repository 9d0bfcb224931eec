/*
 * Lets the player choose how many of one unit type join a march, by slider, typed number or plus
 * and minus buttons. The slider holds the count, and the other controls read it or write to it. A
 * change runs through OnSliderChanged or OnInputChanged, which raises TroopValueChanged; the panel
 * state listens and answers by setting new limits on the other rows. Two flags keep the slider and
 * the text field from setting each other off in a loop. SetUnit must run first, since both change
 * handlers do nothing while unit is null.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>One unit type of the origin city, with its slider.</summary>
public sealed partial class MarchTroopComponent : Behaviour
{
    public const string troopAvailableFormatted = "troops_available_selected_formatted";

    public delegate void TroopEventDelegate(Unit unit, long value);

    public Label? troopNameText;
    public Label? troopAvailableText;
    public Image? troopIcon;
    public Button? minusButton;
    public Button? plusButton;
    public Button? unitButton;
    public Slider? slider;
    public InputField? troopInputField;

    private Unit? unit;
    /// <summary>
    /// True while the row itself moves the slider or passes on a slider change; both change
    /// handlers return early then.
    /// </summary>
    private bool sliderChangedEvent;
    private bool inputChangedEvent;
    /// <summary>
    /// Set on the first Wire call, because SetUnit and OnStarted both call it and a second pass
    /// would add each listener twice.
    /// </summary>
    private bool wired;

    /// <summary>Raised with the row's unit and the count now chosen.</summary>
    public event TroopEventDelegate? TroopValueChanged;

    public void SetUnit(StagingMarch stagingMarch, Unit cityUnit)
    {
        ArgumentNullException.ThrowIfNull(stagingMarch);
        ArgumentNullException.ThrowIfNull(cityUnit);
        Wire();
        unit = cityUnit;
        if (troopIcon != null)
            SpriteResourceUtils.SetUnitPortraitImage(cityUnit.subtype, troopIcon, true);
        if (troopNameText != null)
            troopNameText.Text = LanguageTexts.Server(cityUnit.GetName());
        if (troopAvailableText != null)
            troopAvailableText.Text = LanguageTexts.Fill(troopAvailableFormatted, FormatUtils.LargeValueFormat(cityUnit.Quantity));
        // Matched by subtype, so units the march already holds become the starting count; no march
        // or no match gives 0.
        var already = stagingMarch.GetMarch()?.Units.Find(u => u.subtype == cityUnit.subtype)?.Quantity ?? 0;
        // With 800 in the city and room for 500, the slider ends at 500.
        var maximum = Math.Min(cityUnit.Quantity, stagingMarch.GetMarchUnitCapacity());
        if (slider != null)
        {
            // Quiet: the row only shows what the march holds already.
            sliderChangedEvent = true;
            slider.MaxValue = maximum;
            slider.Value = Math.Min(already, maximum);
            sliderChangedEvent = false;
        }
        troopInputField?.SetTextWithoutNotify(MarchCounts.Plain(already));
        HandleButtons();
    }

    public Unit? GetUnit() => unit;

    /// <summary>
    /// The slider works in floats, so Nearest turns its value into a whole count; a row without a
    /// slider counts as 0.
    /// </summary>
    public long GetSliderValue() => slider == null ? 0 : MarchCounts.Nearest(slider.Value);

    public long GetSliderMaxValue() => slider == null ? 0 : MarchCounts.Nearest(slider.MaxValue);

    /// <summary>A new maximum; the plus button follows it even when the value stays.</summary>
    public void SetSliderMaxValue(long maximum)
    {
        if (slider == null)
            return;
        // A drag rebalances every row each frame: a maximum that stays is left alone.
        if (slider.MaxValue != maximum)
            slider.MaxValue = maximum;
        HandleButtons();
    }

    /// <summary>Writes a count to the slider as a drag would, so the march follows.</summary>
    public void SetSliderValue(long value)
    {
        if (slider != null)
            slider.Value = value;
    }

    /// <summary>
    /// Unlocking turns both buttons on whatever the count is; the click handlers still return at 0
    /// and at the maximum.
    /// </summary>
    public void SetInteractable(bool interactable)
    {
        if (minusButton != null)
            minusButton.Interactable = interactable;
        if (plusButton != null)
            plusButton.Interactable = interactable;
        if (slider != null)
            slider.Interactable = interactable;
    }

    public void OnMinusClick()
    {
        if (slider == null)
            return;
        var value = GetSliderValue();
        if (value <= 0)
            return;
        // Assigning the value fires OnSliderChanged, and that is what tells the march; the click
        // raises no event itself.
        slider.Value = MarchCounts.StepDown(value, GetSliderMaxValue());
        HandleButtons();
    }

    public void OnPlusClick()
    {
        if (slider == null)
            return;
        var (value, maximum) = (GetSliderValue(), GetSliderMaxValue());
        if (value >= maximum)
            return;
        slider.Value = MarchCounts.StepUp(value, maximum);
        HandleButtons();
    }

    public void OnSliderChanged(float value)
    {
        if (sliderChangedEvent || inputChangedEvent || unit == null)
            return;
        // Stays set until the end, so if a listener's rebalancing comes back to this slider, no
        // second event is raised.
        sliderChangedEvent = true;
        var count = MarchCounts.Nearest(value);
        troopInputField?.SetTextWithoutNotify(FormatUtils.LargeValueFormat(count));
        TroopValueChanged?.Invoke(unit, count);
        HandleButtons();
        sliderChangedEvent = false;
    }

    public void OnInputChanged(string text)
    {
        if (sliderChangedEvent || inputChangedEvent || unit == null || slider == null)
            return;
        // Set before the slider is written, so OnSliderChanged returns early and listeners hear of
        // the typed count once, from here.
        inputChangedEvent = true;
        // With a maximum of 600, a parsed 900 becomes 600 and a negative number becomes 0.
        var count = Math.Min(Math.Max(0, MarchCounts.Parse(text)), GetSliderMaxValue());
        slider.Value = count;
        troopInputField?.SetTextWithoutNotify(FormatUtils.LargeValueFormat(count));
        TroopValueChanged?.Invoke(unit, count);
        HandleButtons();
        inputChangedEvent = false;
    }

    public void OnUnitClick()
    {
        if (unit == null || Windows.Instance is not { } registry)
            return;
        // The panel gets the unit, as a list of one, before the window is shown.
        var window = registry.GetDetailedUnitWindow();
        window.GetContentPanel<Troops.DetailedUnitPanel>()?.SetUnits([unit], unit);
        ActivityManager.Show(window, PanelType.Popup, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnStarted()
    {
        Wire();
        HandleButtons();
    }

    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        slider?.OnValueChanged.AddListener(OnSliderChanged);
        troopInputField?.OnEndEdit.AddListener(OnInputChanged);
        minusButton?.OnClick.AddListener(OnMinusClick);
        plusButton?.OnClick.AddListener(OnPlusClick);
        unitButton?.OnClick.AddListener(OnUnitClick);
    }

    /// <summary>
    /// Minus is off at 0 and plus is off at the maximum, so a row with no room, or with no slider,
    /// has both off.
    /// </summary>
    private void HandleButtons()
    {
        var (value, maximum) = (GetSliderValue(), GetSliderMaxValue());
        SetType(minusButton, value <= 0 ? ButtonType.Disabled : ButtonType.Default);
        SetType(plusButton, value < maximum ? ButtonType.Default : ButtonType.Disabled);
    }

    // The skin is touched only when the type changes; the rows are restyled on every drag otherwise.
    private static void SetType(Button? button, ButtonType type)
    {
        if (button == null)
            return;
        // Interactable is compared as well, since SetInteractable changes it while buttonType
        // stays; going by type alone would leave such a button as it was.
        if (button.GetComponent<FlexibleUIButton>() is { } skinned && skinned.buttonType == type && skinned.Button?.Interactable == (type != ButtonType.Disabled))
            return;
        ButtonUtils.ChangeButtonType(type, button);
    }

    /// <summary>The row's template, made under the march window's template holder.</summary>
    public static MarchTroopComponent CreateTemplate(SceneObject holder) => MarchTroopTemplates.TroopRow(holder);
}
