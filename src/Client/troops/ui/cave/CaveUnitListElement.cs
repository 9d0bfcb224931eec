/*
 * Lets the player choose a count for one troop kind, with the slider as the single source of that
 * count. The plus and minus buttons only set the slider; the slider and field handlers each update
 * the other control, raise TroopValueChanged and refresh the buttons. Two flags keep those
 * handlers from answering each other. The owning list subscribes to the event before Init and may
 * change the slider's maximum in response to other rows.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Troops;

/// <summary>
/// One troop kind of the shelter's lists: how many are available, and a slider, a digits-only field and
/// minus and plus buttons, kept in step, to choose how many to move; the portrait opens the unit's details.
/// </summary>
public sealed partial class CaveUnitListElement : Behaviour
{
    public const string AvailableKey = "cave_unit_available";

    public Image? unitPortrait;
    public Label? unitName;
    public Label? unitCounterLabel;
    public Slider? unitNumberSlider;
    public InputField? unitInputfield;
    public Button? increaseUnitButton;
    public Button? decreaseUnitButton;
    public FlexibleUIButton? plusButton;
    public FlexibleUIButton? minusButton;
    public Button? unitButton;

    private Unit? unit;
    /// <summary>
    /// Set while the slider handler runs, so the field handler ignores anything it triggers;
    /// inputChangedEvent does the same the other way round.
    /// </summary>
    private bool sliderChangedEvent;
    private bool inputChangedEvent;

    /// <summary>Raised whenever the row's count changes, with the count.</summary>
    public event TroopEventDelegate? TroopValueChanged;

    /// <summary>
    /// Meant to run once per row, as AddRow does on a fresh clone: each call adds the listeners
    /// again and none of these is removed.
    /// </summary>
    public void Init(Structure structure, Unit shown, bool shelter)
    {
        unit = shown;
        if (unitName != null)
            unitName.Text = LanguageTexts.Server(shown.Name);
        // Concealing is limited by room, recalling is not. With 500 troops and a shelter of 1000
        // that holds 700, the conceal maximum is min(500, 300) = 300, while a recall row of 500
        // goes up to 500.
        var maximum = shelter ? Math.Min(shown.Quantity, GetMaxShelterCapacity(structure)) : shown.Quantity;
        if (unitNumberSlider != null)
            (unitNumberSlider.MinValue, unitNumberSlider.MaxValue) = (0, maximum);
        unitNumberSlider?.SetValueWithoutNotify(0);
        if (unitPortrait != null)
            SpriteResourceUtils.SetUnitPortraitImage(shown.subtype, unitPortrait, true);
        if (unitCounterLabel != null)
            unitCounterLabel.Text = LanguageTexts.Fill(AvailableKey, "<color=white>" + FormatUtils.LargeValueFormat(shown.Quantity) + "</color>");
        // Attached only after the range and the starting 0 are set, so that the setup does not
        // raise TroopValueChanged while the list is still adding rows.
        unitNumberSlider?.OnValueChanged.AddListener(OnSliderValueChange);
        unitInputfield?.OnEndEdit.AddListener(OnInputFieldValueChange);
        increaseUnitButton?.OnClick.AddListener(OnIncreaseClick);
        decreaseUnitButton?.OnClick.AddListener(OnDecreaseClick);
        HandleButtons();
    }

    /// <summary>
    /// The slider holds a float, so this turns it into a whole count, the one that is summed for
    /// the footer and sent with a move. Without a slider it is 0.
    /// </summary>
    public long GetSliderValue() => TroopNumbers.Nearest(unitNumberSlider?.Value ?? 0);

    public long GetSliderMaxValue() => TroopNumbers.Nearest(unitNumberSlider?.MaxValue ?? 0);

    public string? GetUnitSubtype() => unit?.subtype;

    public Unit? GetSliderUnit() => unit;

    /// <summary>The shelter's room left for the current player: its capacity less the troops already in it, never below 0.</summary>
    public static long GetMaxShelterCapacity(Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        // An overfull shelter, say 120 troops with room for 100, gives 0; a result of -20 would
        // put the slider's maximum below its minimum.
        return Math.Max(structure.GetUnitCapacity(Player.GetCurrentPlayer()) - structure.GetTotalUnitCount(), 0);
    }

    public void OnSliderValueChange(float value)
    {
        // During a typed change the field handler raises the event itself, so returning here keeps
        // one edit from being reported twice.
        if (inputChangedEvent || unit == null)
            return;
        sliderChangedEvent = true;
        var count = TroopNumbers.Nearest(value);
        unitInputfield?.SetTextWithoutNotify(FormatUtils.LargeValueFormat(count));
        TroopValueChanged?.Invoke(unit, count);
        HandleButtons();
        sliderChangedEvent = false;
    }

    public void OnInputFieldValueChange(string text)
    {
        if (sliderChangedEvent || unit == null || unitNumberSlider == null)
            return;
        inputChangedEvent = true;
        // A typed 900 with a maximum of 300 becomes 300. The field is then rewritten from the
        // slider, so it shows what was accepted and not what was typed.
        unitNumberSlider.Value = Math.Min(TroopNumbers.Parse(text), unitNumberSlider.MaxValue);
        unitInputfield?.SetTextWithoutNotify(unitNumberSlider.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        TroopValueChanged?.Invoke(unit, GetSliderValue());
        HandleButtons();
        inputChangedEvent = false;
    }

    public void OnIncreaseClick()
    {
        if (unitNumberSlider == null)
            return;
        // Truncating first makes each step land on a whole count, even if the slider was dragged
        // to a fraction. At 5 with a maximum of 5, next is 6, so the value stays 5.
        var next = TroopNumbers.Truncate(unitNumberSlider.Value) + 1;
        unitNumberSlider.Value = next > unitNumberSlider.MaxValue ? TroopNumbers.Truncate(unitNumberSlider.MaxValue) : next;
    }

    public void OnDecreaseClick()
    {
        // Stops at 0, and the assignment runs the slider handler, which updates the field and the
        // list.
        if (unitNumberSlider != null)
            unitNumberSlider.Value = Math.Max(TroopNumbers.Truncate(unitNumberSlider.Value) - 1, 0);
    }

    /// <summary>Opens the unit detail window on this row's unit alone.</summary>
    public void OnUnitButtonClick()
    {
        if (unit == null || Windows.Instance is not { } registry)
            return;
        var window = registry.GetDetailedUnitWindow();
        // The unit is handed over before the window is shown, so it opens with the right content.
        window.GetContentPanel<DetailedUnitPanel>()?.SetUnits([unit], unit);
        ActivityManager.Show(window, PanelType.Popup, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// The looks compare the slider's raw values, while the interactable flags compare the whole
    /// counts from GetSliderValue and GetSliderMaxValue.
    /// </summary>
    public void HandleButtons()
    {
        var value = GetSliderValue();
        var max = GetSliderMaxValue();
        var raw = unitNumberSlider?.Value ?? 0;
        var rawMax = unitNumberSlider?.MaxValue ?? 0;
        // The looks first: a skin's type sets the button's interactable flag, which the counts then decide.
        minusButton?.SetButtonType(raw == 0 ? ButtonType.Disabled : ButtonType.Default);
        plusButton?.SetButtonType(raw == rawMax ? ButtonType.Disabled : ButtonType.Default);
        if (decreaseUnitButton != null)
            decreaseUnitButton.Interactable = value > 0;
        if (increaseUnitButton != null)
            increaseUnitButton.Interactable = value < max;
    }

    /// <summary>
    /// Added and removed in pairs, so a row that is switched off and on again still opens the
    /// window once per tap.
    /// </summary>
    protected override void OnEnabled() => unitButton?.OnClick.AddListener(OnUnitButtonClick);

    protected override void OnDisabled() => unitButton?.OnClick.RemoveListener(OnUnitButtonClick);
}
