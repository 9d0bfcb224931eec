/*
 * Lets the player choose how much of one resource to send, by slider, typed number or the minus
 * and plus buttons. SetCurrency loads the row from the staging march. After that a change arrives
 * in OnSliderChanged or OnInputChanged, which bring the other control in line and raise
 * CurrencyValueChanged. Two flags keep an update made by one handler from being taken for a new
 * change. MarchTradeState listens to the event and answers by setting new maximums on the other
 * rows.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>One resource of a delivery, with its slider and what the ally loses of it on the way.</summary>
public sealed partial class MarchResourceComponent : Behaviour
{
    public const string allyResourceLossFormatted = "ally_resource_loss_formatted";
    public const string TaxStat = "march_currency_tax_modifier";

    public delegate void CurrencyEventDelegate(CurrencyType type, long value);

    public Label? currencyNameText;
    /// <summary>
    /// Despite its name it shows the amount lost on the way: UpdateUI fills it from Loss.
    /// </summary>
    public Label? allyReceivesText;
    public Image? currencyIcon;
    public Button? minusButton;
    public Button? plusButton;
    public Slider? slider;
    public InputField? resourceInputField;

    private CurrencyType currencyType;
    /// <summary>
    /// While either flag is set both handlers return at once, so values they write themselves raise
    /// no second event.
    /// </summary>
    private bool sliderChangedEvent;
    private bool inputChangedEvent;
    /// <summary>
    /// SetCurrency and OnStarted both call Wire; listeners added twice would make one press move
    /// two steps.
    /// </summary>
    private bool wired;

    /// <summary>
    /// Carries the row's whole amount, not the difference from the last one.
    /// </summary>
    public event CurrencyEventDelegate? CurrencyValueChanged;

    public CurrencyType GetCurrencyType() => currencyType;

    public long GetSliderValue() => slider == null ? 0 : MarchCounts.Nearest(slider.Value);

    public long GetSliderMaxValue() => slider == null ? 0 : MarchCounts.Nearest(slider.MaxValue);

    /// <summary>A new maximum; the plus button follows it even when the value stays.</summary>
    public void SetSliderMaxValue(long maximum)
    {
        if (slider == null)
            return;
        slider.MaxValue = maximum;
        UpdateUI();
    }

    /// <summary>
    /// Called outside the handlers, a new value counts as a change by the player: OnSliderChanged
    /// runs and the event is raised.
    /// </summary>
    public void SetSliderValue(long value)
    {
        if (slider != null)
            slider.Value = value;
    }

    /// <summary>The amount lost of what is sent: the rate's share, rounded up.</summary>
    public static long Loss(long amount, double rate) => amount <= 0 ? 0 : (long)Math.Ceiling(amount * rate);

    public static double TaxRate() => Player.GetCurrentPlayer()?.GetStatValue(TaxStat, 0) ?? 0;

    public void SetCurrency(StagingMarch stagingMarch, CurrencyType type)
    {
        ArgumentNullException.ThrowIfNull(stagingMarch);
        Wire();
        currencyType = type;
        var subtype = CurrencyTypeConverter.Get(type);
        if (currencyNameText != null)
            currencyNameText.Text = LanguageContextHelper.GetCurrencyNameFromMold(subtype) ?? string.Empty;
        // The sprite may come when the row is already gone, so the callback tests the icon
        // captured here.
        var shown = currencyIcon;
        // Outside a scene there is no art to ask; the row works without its icon.
        if (SpriteResourceManager.Current != null)
            SpriteResourceManager.GetCurrencySprite(type, (_, sprite) =>
            {
                if (shown != null && !shown.IsDestroyed && sprite != null)
                    (shown.Sprite, shown.Enabled) = (sprite, true);
            });
        var chosen = stagingMarch.GetMarch() == null ? 0 : stagingMarch.GetMarchCurrency(subtype);
        var maximum = stagingMarch.GetMaximumCurrencyCapacity(type);
        if (slider != null)
        {
            // Keeps the loading of a row from being reported as a choice and written back into the
            // march.
            sliderChangedEvent = true;
            slider.MaxValue = maximum;
            slider.Value = Math.Min(chosen, maximum);
            sliderChangedEvent = false;
        }
        resourceInputField?.SetTextWithoutNotify(MarchCounts.Plain(chosen));
        UpdateUI();
    }

    public void UpdateUI()
    {
        var (value, maximum) = (GetSliderValue(), GetSliderMaxValue());
        if (minusButton != null)
            ButtonUtils.ChangeButtonType(value <= 0 ? ButtonType.Disabled : ButtonType.Default, minusButton);
        if (plusButton != null)
            ButtonUtils.ChangeButtonType(value < maximum ? ButtonType.Default : ButtonType.Disabled, plusButton);
        // Loss rounds up: 101 sent at a rate of 0.25 loses 25.25, shown as 26.
        if (allyReceivesText != null)
            allyReceivesText.Text = LanguageTexts.Fill(allyResourceLossFormatted, FormatUtils.LargeValueFormat(Loss(value, TaxRate())));
    }

    public void OnMinusClick()
    {
        var value = GetSliderValue();
        if (slider == null || value <= 0)
            return;
        // Moves by 1 up to a maximum of 1000 and by 10 above it, stopping at 0: with a maximum of
        // 5000, 7 becomes 0.
        slider.Value = MarchCounts.StepDown(value, GetSliderMaxValue());
        UpdateUI();
    }

    public void OnPlusClick()
    {
        var (value, maximum) = (GetSliderValue(), GetSliderMaxValue());
        if (slider == null || value >= maximum)
            return;
        // Stops at the maximum: with 5000, 4995 becomes 5000 and not 5005.
        slider.Value = MarchCounts.StepUp(value, maximum);
        UpdateUI();
    }

    public void OnSliderChanged(float value)
    {
        if (sliderChangedEvent || inputChangedEvent)
            return;
        sliderChangedEvent = true;
        // The slider holds a float, so the amount is rounded before it leaves the row.
        var amount = MarchCounts.Nearest(value);
        resourceInputField?.SetTextWithoutNotify(FormatUtils.LargeValueFormat(amount));
        CurrencyValueChanged?.Invoke(currencyType, amount);
        UpdateUI();
        sliderChangedEvent = false;
    }

    public void OnInputChanged(string text)
    {
        if (sliderChangedEvent || inputChangedEvent || slider == null)
            return;
        inputChangedEvent = true;
        var typed = MarchCounts.Parse(text);
        // With a maximum of 500, "1,200" is read as 1200 and cut to 500, and the field is
        // rewritten. "-5" becomes 0 and is rewritten too. Letters already parse as 0, so nothing
        // was cut and the text stays.
        var amount = Math.Min(Math.Max(0, typed), GetSliderMaxValue());
        slider.Value = amount;
        // What was typed stays as typed; a number cut to the bounds shows what is sent.
        if (amount != typed)
            resourceInputField?.SetTextWithoutNotify(MarchCounts.Plain(amount));
        CurrencyValueChanged?.Invoke(currencyType, amount);
        UpdateUI();
        inputChangedEvent = false;
    }

    protected override void OnStarted() => Wire();

    private void Wire()
    {
        if (wired)
            return;
        wired = true;
        slider?.OnValueChanged.AddListener(OnSliderChanged);
        // The text is read when editing ends, so a half-typed number is not cut to the bounds.
        resourceInputField?.OnEndEdit.AddListener(OnInputChanged);
        minusButton?.OnClick.AddListener(OnMinusClick);
        plusButton?.OnClick.AddListener(OnPlusClick);
    }
}
