/*
 * Keeps the chosen count, the two prices and the buttons' states in step, and runs the purchase.
 * Init stores the item and attaches the listeners. A slider move then goes through
 * OnSliderValueChange to SetCost and HandleSliderButtons, while typed text is clamped first and
 * then moves the slider. A purchase goes from a buy button to OnBuyClick, which looks up the price
 * option, checks for a missing cost and executes a BuyItemTask. OnDisabled drops the listeners
 * that Init added, so Init has to run again before the window is used after being disabled.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The popup that sells construction wagons: the wagon, how many (1 to 100), and a purchase in premium
/// currency or in alliance coins, each priced for that many and offered only when it can be paid. It stays
/// open after a purchase, so the player can buy again.
/// </summary>
public sealed partial class BuyConstructionWagonWindow : KorvathContentPanel
{
    public const string UnableToBuyTitle = "unable_to_buy_text";
    public const float MaximumQuantity = 100f;

    public SceneObject? infoContainerTemplate;
    public Slider? slider;
    public FlexibleUIButton? increaseButton;
    public FlexibleUIButton? decreaseButton;
    public InputField? inputField;
    public FlexibleUIButton? buyWithGloomoreButton;
    public Label? gloomoreButtonCost;
    public Image? gloomoreButtonIcon;
    public FlexibleUIButton? buyWithAllianceCoinsButton;
    public Label? allianceCoinButtonCost;
    /// <summary>
    /// Null until Init has run; CostIndex then gives -1, so no price is found and OnBuyClick
    /// returns at once.
    /// </summary>
    public Item? item;
    public SceneObject? infoContainerInstance;

    public void Init(Item item)
    {
        this.item = item;
        // The block is copied once and kept. A later Init finds the instance and only fills it
        // with the new item.
        if (infoContainerInstance == null && infoContainerTemplate != null)
        {
            infoContainerInstance = EngineUtils.InstantiateFromTemplate(infoContainerTemplate, Owner.Transform);
            infoContainerInstance.SetActive(true);
        }
        if (infoContainerInstance != null)
        {
            infoContainerInstance.GetComponent<WagonInfoBlock>()?.Init(item);
            // The copy is added to a column that already holds the chooser and the buttons, so it
            // is moved to the front to stand above them.
            infoContainerInstance.Transform.SetAsFirstSibling();
        }
        slider?.OnValueChanged.AddListener(OnSliderValueChange);
        inputField?.OnEndEdit.AddListener(OnInputFieldValueChange);
        if (slider != null)
        {
            // The silent set followed by a direct call refreshes the field, prices and buttons
            // once, even when the slider already stood at its minimum and would have no change to
            // report.
            slider.SetValueWithoutNotify(slider.MinValue);
            OnSliderValueChange(slider.MinValue);
            slider.MaxValue = MaximumQuantity;
        }
        // Only the alliance coin button is wired here. The premium button's handler depends on
        // what the player can pay and goes through SetGloomoreButtonStyle.
        buyWithAllianceCoinsButton?.Button?.OnClick.AddListener(OnBuyAllianceCoins);
    }

    protected override void SetHeader() =>
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(ItemInteractPanel.headerBuyText)), true);

    public void OnSliderValueChange(float value)
    {
        // The field is written without notifying, so showing the slider's count does not come back
        // as an edit. With a count of 4 and a price of 250, the label gets 1000, formatted.
        var quantity = (long)value;
        inputField?.SetTextWithoutNotify(quantity.ToString(CultureInfo.InvariantCulture));
        SetCost(CurrencyType.Gloomore, item, quantity);
        SetCost(CurrencyType.AllianceCoins, item, quantity);
        HandleSliderButtons();
    }

    /// <summary>
    /// Typing 250 with a maximum of 100 gives 100: the field is rewritten, both prices are worked
    /// out for 100 and the slider is moved there. Typing 0 or -5 gives 1 in the same way. Text that
    /// is not a whole number changes neither the prices nor the slider.
    /// </summary>
    public void OnInputFieldValueChange(string text)
    {
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return;
        var maximum = (long)(slider?.MaxValue ?? MaximumQuantity);
        var kept = Math.Clamp(value, 1, maximum);
        // A count put back in range is shown as kept, even when the slider does not move.
        if (kept != value)
            inputField?.SetTextWithoutNotify(kept.ToString(CultureInfo.InvariantCulture));
        // The prices are set before the slider is touched, so they are right even if it already
        // holds this count and reports no change.
        SetCost(CurrencyType.Gloomore, item, kept);
        SetCost(CurrencyType.AllianceCoins, item, kept);
        if (slider != null)
            slider.Value = kept;
    }

    public void OnIncreaseClick()
    {
        // Only the slider is changed; its listener brings the field, the prices and the buttons
        // along.
        if (slider != null && slider.Value < slider.MaxValue)
            slider.Value += 1;
    }

    public void OnDecreaseClick()
    {
        if (slider != null && slider.Value > 0)
            slider.Value -= 1;
    }

    /// <summary>The option that charges the currency, or -1: an item with no price in it sells none for it.</summary>
    public int CostIndex(CurrencyType currency)
    {
        if (item == null || item.ItemCosts.Count == 0)
            return -1;
        // The index is kept only if that option holds a currency cost of the wanted subtype. An
        // option that charges something else gives -1, which hides the button and stops a
        // purchase.
        var index = item.GetItemCostIndex(currency);
        var subtype = CurrencyTypeConverter.Get(currency);
        return item.ItemCosts[index].Costs.Exists(cost => cost.IsCurrency() && cost.TargetSubtype == subtype) ? index : -1;
    }

    /// <summary>
    /// The first cost of the option stands for its price, both on the label and in the check of
    /// what the player holds. Null means the item is not sold for this currency.
    /// </summary>
    private Cost? FirstCost(CurrencyType currency) =>
        CostIndex(currency) is var index and >= 0 ? item!.ItemCosts[index].Costs.FirstOrDefault() : null;

    /// <summary>
    /// The item parameter is only tested for null. The price itself comes from the item field
    /// through FirstCost, so the field must be set before this is called.
    /// </summary>
    public void SetCost(CurrencyType currency, Item? item, long quantity)
    {
        var premium = currency == CurrencyType.Gloomore;
        var button = premium ? buyWithGloomoreButton : buyWithAllianceCoinsButton;
        if (item == null || FirstCost(currency) is not { } cost)
        {
            // The parent object is switched, not the button's own, and it is switched on again
            // below once an item with this price is shown.
            button?.Owner.Parent?.SetActive(false);
            return;
        }
        button?.Owner.Parent?.SetActive(true);
        var label = premium ? gloomoreButtonCost : allianceCoinButtonCost;
        if (label != null)
            label.Text = FormatUtils.LargeValueFormat(cost.Quantity * quantity);
    }

    /// <summary>The slider's count, halves going to the even neighbour.</summary>
    public long GetSliderValue() => (long)Math.Round(slider?.Value ?? 0, MidpointRounding.ToEven);

    /// <summary>
    /// Changes nothing on screen; it only answers whether the player can pay. At a price of 300 and
    /// an amount of 4 the player needs 1200, so 1200 held gives true and 1199 gives false. A
    /// missing price gives false, and without a player the amount held counts as 0.
    /// </summary>
    public bool SetButtonState(CurrencyType currency, long amount)
    {
        if (FirstCost(currency) is not { } cost)
            return false;
        var held = Player.GetCurrentPlayer()?.CurrencySet.Quantity(currency) ?? 0;
        return held >= cost.Quantity * amount;
    }

    /// <summary>
    /// Reads the count from the slider, so it has to run after the slider has its new value. At 1
    /// the minus button is disabled, at the maximum the plus button.
    /// </summary>
    public void HandleSliderButtons()
    {
        var amount = GetSliderValue();
        SetGloomoreButtonStyle(SetButtonState(CurrencyType.Gloomore, amount));
        buyWithAllianceCoinsButton?.SetButtonType(SetButtonState(CurrencyType.AllianceCoins, amount) ? ButtonType.Default : ButtonType.Disabled);
        increaseButton?.SetButtonType(amount >= (slider?.MaxValue ?? MaximumQuantity) ? ButtonType.Disabled : ButtonType.Default);
        decreaseButton?.SetButtonType(amount < 2 ? ButtonType.Disabled : ButtonType.Default);
    }

    /// <summary>
    /// Unlike the alliance coin button, this one is not simply disabled when the player is short.
    /// Both handlers are passed along, one that buys and one that opens the premium offer, together
    /// with whether the player can pay.
    /// </summary>
    public void SetGloomoreButtonStyle(bool canAfford) =>
        PriceStyle.BuyOrOffer(buyWithGloomoreButton?.Button, canAfford, OnBuyGloomoreCurrency, OnBuyGloomore, gloomoreButtonCost, gloomoreButtonIcon);

    /// <summary>
    /// The count sent with a purchase is read from the field's text, not from the slider. Empty
    /// text counts as 1 without a warning; other unreadable text is logged and also counts as 1.
    /// </summary>
    public int GetNumUsed()
    {
        var text = inputField?.Text ?? string.Empty;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            return count;
        if (text.Length > 0)
            LogUtils.LogWarning("Could not parse item use value to an int - " + item?.subtype);
        return 1;
    }

    public void OnBuyClick(CurrencyType currency)
    {
        if (item == null || Player.GetCurrentPlayer() is not { } player)
            return;
        // One index serves both the check for missing costs and the task, so the option that was
        // checked is the one that is bought.
        var index = CostIndex(currency);
        if (index < 0)
            return;
        // A missing cost ends the purchase with a notice that names it, before any task is
        // created.
        if (item.GetCosts(index).GetMissingCost(player, true) is { } missing)
        {
            NotificationBox.Show(LanguageTexts.Script(UnableToBuyTitle),
                LanguageTexts.Fill(TextUtils.ErrorNotEnoughCurrencyNamedItemText, missing.GetTranslatedName()));
            return;
        }
        if (new BuyItemTask(item.subtype!, GetNumUsed(), index, ActionLocation.ItemStore, ActionType.Buy).Execute())
        {
            // The purchase may have changed what the player can afford at the same count, so both
            // buy buttons are judged again.
            HandleSliderButtons();
            SoundManager.instance?.PlayActionPositive();
        }
        else
        {
            LogUtils.LogWarning("Failed to buy item: " + LanguageTexts.Server(item.Name));
            SoundManager.instance?.PlayActionNegative();
        }
    }

    /// <summary>The offer of premium currency; it raises the secondary click sound itself.</summary>
    public void OnBuyGloomore() => BuyGloomorePopup.Show(true);

    private void OnBuyGloomoreCurrency() => OnBuyClick(CurrencyType.Gloomore);

    private void OnBuyAllianceCoins() => OnBuyClick(CurrencyType.AllianceCoins);

    protected override void OnCreated()
    {
        base.OnCreated();
        // The plus and minus listeners belong to the window's creation and are not cleared in
        // OnDisabled, so Init must not add them again.
        increaseButton?.Button?.OnClick.AddListener(OnIncreaseClick);
        decreaseButton?.Button?.OnClick.AddListener(OnDecreaseClick);
    }

    // The buttons skin their captions when first shown, so the prices are styled again after that.
    protected override void OnStarted()
    {
        base.OnStarted();
        // Without an item there is nothing to price yet; Init does the first refresh itself.
        if (item != null)
            HandleSliderButtons();
    }

    protected override void OnDisabled()
    {
        // Init adds its listeners on each call, so without this a reopened window would handle one
        // slider move or one coin purchase twice.
        slider?.OnValueChanged.RemoveAllListeners();
        inputField?.OnEndEdit.RemoveAllListeners();
        buyWithGloomoreButton?.Button?.OnClick.RemoveAllListeners();
        buyWithAllianceCoinsButton?.Button?.OnClick.RemoveAllListeners();
        base.OnDisabled();
    }
}
