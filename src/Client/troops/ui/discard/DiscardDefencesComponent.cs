/*
 * Keeps one row's slider, number field, buttons and owned count in step. Input from the field and
 * the buttons goes through SetChosen to the slider, and OnSliderValueChange writes the result back
 * to the controls. The slider holds the chosen count, and its change event is also what
 * DiscardUnitTab listens to for its total. While enabled, the row rereads its count on production
 * events, and it destroys itself when the count reaches zero.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// One defence of the walls' discard tab: how many the home holds, and a slider, a digits-only field and
/// minus and plus buttons to choose how many to destroy. A defence the home holds none of leaves no row.
/// </summary>
public sealed partial class DiscardDefencesComponent : Behaviour
{
    public const string OwnedKey = "owned_defences_text";

    public Image? unitArt;
    public Label? nameText;
    public Slider? selectionSlider;
    public InputField? selectionInput;
    public Label? selectionMaxLabel;
    public Label? ownedAmount;
    public Button? minusButton;
    public Button? plusButton;

    /// <summary>
    /// One delegate is kept for the row's whole life, so that the handler removed is the same one
    /// that was added.
    /// </summary>
    private EventHandler<ProductionQueueEventArgs>? onProduction;
    /// <summary>
    /// The instance subscribed to, kept so that StopListening unsubscribes from that one; null
    /// while not listening.
    /// </summary>
    private PlayerEvents? bus;
    private Unit? unit;
    /// <summary>
    /// The row's own copy of the count. It caps the slider and the plus button, and changes in
    /// UpdateUI and UpdateValues.
    /// </summary>
    private long localOwnedAmount;
    private FlexibleUIButton? flexibleUIMinus;
    private FlexibleUIButton? flexibleUIPlus;

    public Unit? Unit => unit;

    public long LocalOwnedAmount => localOwnedAmount;

    /// <summary>The chosen count: the slider's value cut to a whole number.</summary>
    public long Chosen => TroopNumbers.Truncate(selectionSlider?.Value ?? 0);

    public void Init(Unit defence)
    {
        unit = defence;
        (flexibleUIMinus, flexibleUIPlus) = (minusButton?.GetComponent<FlexibleUIButton>(), plusButton?.GetComponent<FlexibleUIButton>());
        selectionInput?.OnValueChanged.AddListener(OnInputChanged);
        selectionInput?.OnEndEdit.AddListener(OnInputEndEdit);
        // No current home counts as none held, which removes the row.
        localOwnedAmount = Player.GetCurrentHome()?.GetUnitCountByUnit(defence.subtype) ?? 0;
        if (localOwnedAmount <= 0)
            SceneObject.Destroy(Owner);
        if (selectionSlider != null)
            (selectionSlider.MinValue, selectionSlider.MaxValue) = (0, localOwnedAmount);
        selectionSlider?.SetValueWithoutNotify(0);
        SetButtonStates(0, localOwnedAmount);
        if (nameText != null)
            nameText.Text = LanguageTexts.Server(defence.Name);
        WriteOwned("<color=white>" + FormatUtils.LargeValueFormat(localOwnedAmount) + "</color>");
        if (unitArt != null)
            SpriteResourceUtils.SetUnitPortraitImage(defence.subtype, unitArt, true);
    }

    public void OnSliderValueChange(float value)
    {
        var chosen = TroopNumbers.Truncate(value);
        // Slider and field are written without notifying; otherwise each would set off the other's
        // listener again and again.
        selectionSlider?.SetValueWithoutNotify(value);
        selectionInput?.SetTextWithoutNotify(TroopNumbers.Plain(chosen));
        SetButtonStates(chosen, localOwnedAmount);
    }

    public void OnMinus() => SetChosen(Math.Max(Chosen - 1, 0));

    public void OnPlus() => SetChosen(Math.Min(Chosen + 1, localOwnedAmount));

    /// <summary>Puts the choice back to nothing.</summary>
    public void Clear()
    {
        // A row already at zero is left alone. Setting Value below does notify, and that is how
        // the tab's total drops.
        if (selectionSlider == null || selectionSlider.Value <= 0)
            return;
        selectionSlider.Value = 0;
        selectionInput?.SetTextWithoutNotify("0");
        SetButtonStates(0, localOwnedAmount);
    }

    /// <summary>Rereads what the home holds; a defence gone from the home takes its row away.</summary>
    public void UpdateUI()
    {
        localOwnedAmount = Player.GetCurrentHome()?.GetUnitCountByUnit(unit?.subtype) ?? 0;
        ShowOwned();
    }

    /// <summary>After a discard: the chosen defences are gone from the count.</summary>
    public void UpdateValues()
    {
        // Has to run before Clear, because it subtracts the count still chosen: 20 held with 5
        // chosen leaves 15, while after Clear it would subtract nothing.
        localOwnedAmount -= Chosen;
        ShowOwned();
    }

    protected override void OnCreated()
    {
        selectionSlider?.OnValueChanged.AddListener(OnSliderValueChange);
        minusButton?.OnClick.AddListener(OnMinus);
        plusButton?.OnClick.AddListener(OnPlus);
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        onProduction ??= (_, _) => { if (!IsDestroyed) UpdateUI(); };
        if (bus != null)
            bus.UnitProductionEvent += onProduction;
    }

    protected override void OnDisabled() => StopListening();

    private void SetChosen(long chosen)
    {
        // Set through Value so that listeners hear of it; a silent set would leave the tab's total
        // stale.
        if (selectionSlider != null)
            selectionSlider.Value = chosen;
        // Called directly as well, because setting a slider to the value it already has need not
        // raise its event. It also leaves a typed number in the field as typed: with 20 held, 50
        // stays visible until editing ends and then becomes 20.
        OnSliderValueChange(chosen);
    }

    private void OnInputChanged(string text) => SetChosen(TroopNumbers.Parse(text));

    // A number above what is held is held back by the slider and, once typing ends, replaced by the slider's.
    private void OnInputEndEdit(string text)
    {
        if (TroopNumbers.Parse(text) > localOwnedAmount && selectionSlider != null)
            selectionInput?.SetTextWithoutNotify(TroopNumbers.Plain(TroopNumbers.Truncate(selectionSlider.Value)));
    }

    private void ShowOwned()
    {
        WriteOwned(FormatUtils.LargeValueFormat(localOwnedAmount));
        // The limit follows the new count, so no more can be chosen than is left.
        if (selectionSlider != null)
            selectionSlider.MaxValue = localOwnedAmount;
        if (localOwnedAmount != 0)
            return;
        StopListening();
        SceneObject.Destroy(Owner);
    }

    private void WriteOwned(string count)
    {
        if (ownedAmount != null)
            ownedAmount.Text = LanguageTexts.Fill(OwnedKey, count);
    }

    /// <summary>
    /// With 20 held, 0 chosen turns minus off, 20 chosen turns plus off, and anything between
    /// leaves both on. Interactable governs presses and the button type governs the look, so the
    /// two are set together.
    /// </summary>
    private void SetButtonStates(long chosen, long owned)
    {
        if (minusButton != null)
            minusButton.Interactable = chosen > 0;
        if (plusButton != null)
            plusButton.Interactable = chosen < owned;
        flexibleUIMinus?.SetButtonType(chosen > 0 ? ButtonType.Default : ButtonType.Disabled);
        flexibleUIPlus?.SetButtonType(chosen < owned ? ButtonType.Default : ButtonType.Disabled);
    }

    /// <summary>
    /// May run twice, from ShowOwned and again from OnDisabled; the second call finds bus null and
    /// does nothing.
    /// </summary>
    private void StopListening()
    {
        if (bus != null && onProduction != null)
            bus.UnitProductionEvent -= onProduction;
        bus = null;
    }
}
