/*
 * Turns a chosen quantity into a price, button states and a bounded number for the item popup. One
 * of three Init overloads stores the item and mode, attaches the slider and number field
 * listeners, and pushes a first value through OnSliderValueChange. That method writes the field,
 * prices the buying modes and refreshes the minus and plus buttons. Clicks on minus, plus and
 * maximum only move the slider and leave the rest to its change listener. While enabled, the block
 * also follows the player's inventory, so that removals of the item lower the count the range is
 * based on.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The lower half of the item popup: how many (slider, minus, plus, maximum and a number field), the price
/// of that many, and the one action button of the popup's mode.
/// </summary>
public sealed partial class ItemInteractButtonContainer : Behaviour
{
    public const string useTextKey = "use_text";

    public Slider? slider;
    public FlexibleUIButton? increaseButton;
    public FlexibleUIButton? decreaseButton;
    public FlexibleUIButton? maxButton;
    public SceneObject? buyAndUseTextHolder;
    public InputField? inputField;
    public FlexibleUIButton? buyButton;
    public Image? buyButtonIcon;
    public Label? buyButtonLabel;
    public FlexibleUIButton? useButton;
    public Label? useText;
    public SceneObject? SliderContainer;

    public ItemInteractPanelState itemPanelState;
    public Item? item;
    /// <summary>
    /// Read from the inventory by Init, then lowered by OnInventory; it bounds the range in the Use
    /// and Donate modes.
    /// </summary>
    public int itemCount;
    public CurrencyType paymentCurrency;
    /// <summary>
    /// Set only by the speed-up form; without it, or without a running timer, OnDeselectInput does
    /// nothing.
    /// </summary>
    public IBoost? upgradeable;
    public long itemBoostTime;
    public int usableSpeedUpQuantity;
    public long purchasableSpeedUpQuantity;
    public AllianceHelpRequest? assist;
    public object? element;

    /// <summary>
    /// The instance subscribed to in OnEnabled, kept so that OnDisabled unsubscribes from that same
    /// one even if the current player has changed since.
    /// </summary>
    private Inventory? inventory;

    /// <summary>The speed-up window's form: the quantity is bounded by the timer the items are for.</summary>
    public void Init(IBoost upgradeable, Item playerItem, ItemInteractPanelState panelState)
    {
        (itemPanelState, item, this.upgradeable, paymentCurrency) = (panelState, playerItem, upgradeable, Currency.PremiumCurrency);
        itemCount = HeldNow();
        itemBoostTime = ItemUtils.GetSecondsFromSubtype(playerItem.subtype);
        slider?.OnValueChanged.AddListener(OnSliderValueChange);
        // The event's text is ignored because OnDeselectInput reads the field itself.
        inputField?.OnEndEdit.AddListener(_ => OnDeselectInput());
        // Called directly because a slider already standing at its minimum need not raise a change
        // event, and the field and price would then stay unfilled. Without a slider the quantity
        // is 1.
        OnSliderValueChange(slider?.MinValue ?? 1);
        HandleSliderButtons();
        HandleActionButton();
        ShowCaption();
    }

    /// <summary>The store and inventory cards' form.</summary>
    public void Init(CurrencyType currency, Item playerItem, ItemInteractPanelState panelState)
    {
        (itemPanelState, paymentCurrency, item) = (panelState, currency, playerItem);
        itemCount = HeldNow();
        slider?.OnValueChanged.AddListener(OnSliderValueChange);
        inputField?.OnEndEdit.AddListener(OnInputFieldValueChange);
        UpdateValues(true);
        if (slider != null)
            slider.Value = slider.MinValue;
        OnSliderValueChange(slider?.MinValue ?? 1);
        ShowCaption();
        HandleActionButton();
    }

    /// <summary>The assistance screen's form: donating to an alliance member's item request.</summary>
    public void Init(AllianceHelpRequest allianceHelp, Item playerItem, ItemInteractPanelState panelState, object? assistElement)
    {
        (itemPanelState, item, assist, element) = (panelState, playerItem, allianceHelp, assistElement);
        itemCount = HeldNow();
        slider?.OnValueChanged.AddListener(OnSliderValueChange);
        inputField?.OnEndEdit.AddListener(OnInputFieldValueChange);
        if (slider != null)
            (slider.MinValue, slider.Value) = (1, 1);
        OnSliderValueChange(1);
        // Rarity 4 hides the whole quantity row, which leaves the player with the quantity of 1
        // set above.
        if (playerItem.Rarity == 4)
            SliderContainer?.SetActive(false);
        // The number only mirrors the slider in this form, so a donation amount cannot be typed.
        if (inputField != null)
            inputField.ReadOnly = true;
        if (useText != null)
            useText.Text = LanguageTexts.Script(ItemInteractPanel.headerDonate);
        ShowCaption();
        HandleActionButton();
    }

    /// <summary>
    /// Reads the item field, so each Init has to assign it before calling this. With no current
    /// player the count is 0.
    /// </summary>
    private int HeldNow() => Player.GetCurrentPlayer()?.Inventory.Quantity(item?.subtype) ?? 0;

    private bool IsSpeedUp => item?.Category?.subtype == SpeedUpCategory;

    private bool IsCurrencyItem => item?.Category?.subtype == CurrencyItemCategory;

    public const string SpeedUpCategory = "category_speedup";
    public const string CurrencyItemCategory = "category_currencyitem";

    /// <summary>The slider's range for the mode; for a used-up chest the popup gives way once it is not opening.</summary>
    public void UpdateValues(bool isInit)
    {
        if (slider == null)
            return;
        // A buy-and-use item that is neither a speed-up nor a currency item matches no case, so
        // its range is left alone here.
        switch (itemPanelState)
        {
            case ItemInteractPanelState.Buy:
                slider.MaxValue = Math.Min(MaxItemsAfford(paymentCurrency, item), MaxQuantity);
                break;
            case ItemInteractPanelState.BuyAndUse when IsSpeedUp:
                slider.MaxValue = Math.Min(MaxSpeedUpsPurchaseable(), MaxQuantity);
                break;
            case ItemInteractPanelState.BuyAndUse when IsCurrencyItem:
                slider.MaxValue = Math.Min(MaxItemsAfford(paymentCurrency, item), MaxQuantity);
                break;
            case ItemInteractPanelState.Use or ItemInteractPanelState.Donate:
                // Items that open with rewards do not get their range from the held count. With 0
                // left, a later removal closes the popup, while the call made during Init leaves
                // it open.
                if (!OpensWithRewards())
                    slider.MaxValue = Math.Min(itemCount, MaxQuantity);
                else if (itemCount < 1 && !isInit)
                    Close();
                break;
        }
    }

    /// <summary>
    /// A null or empty ContainsRandom does not count; the item must then belong to the warlord
    /// chest category.
    /// </summary>
    private bool OpensWithRewards() =>
        item != null && (item.ContainsRandom is { Length: > 0 } || item.Category?.subtype == WarlordChestCategory);

    public const string WarlordChestCategory = "category_warlord_chests";

    public void HandleSliderButtons()
    {
        if (slider == null)
            return;
        // The maximum is refreshed before the buttons are judged, so plus is compared with the
        // current range and not an earlier one.
        slider.MaxValue = GetSliderMaxValue();
        var value = GetSliderValue();
        // At 1 minus is disabled and at 2 it works; plus is disabled once the value reaches the
        // maximum. With a range of 1 to 1 both are disabled.
        decreaseButton?.SetButtonType(value < 2 ? ButtonType.Disabled : ButtonType.Default);
        increaseButton?.SetButtonType(value >= slider.MaxValue ? ButtonType.Disabled : ButtonType.Default);
    }

    public void OnSliderValueChange(float value)
    {
        // Written without notifying, so that a slider move does not come back as an edit of the
        // field.
        inputField?.SetTextWithoutNotify(((long)value).ToString(CultureInfo.InvariantCulture));
        if (itemPanelState is ItemInteractPanelState.Buy or ItemInteractPanelState.BuyAndUse)
            SetCost(paymentCurrency, item, (long)value);
        HandleSliderButtons();
    }

    /// <summary>What the player typed, kept within the slider's range (the store and donation forms).</summary>
    public void OnInputFieldValueChange(string text)
    {
        // Text that is not a whole number, or is too large for a long, leaves the slider and price
        // as they were.
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed))
            return;
        // With a maximum of 20, typing 0 or -3 gives 1, and typing 50 gives 20.
        if (typed <= 0)
            typed = 1;
        if (slider != null && typed > slider.MaxValue)
            typed = (long)slider.MaxValue;
        if (itemPanelState is ItemInteractPanelState.Buy or ItemInteractPanelState.BuyAndUse)
            SetCost(paymentCurrency, item, typed);
        // The bounded number is written back before the slider is set: if the slider already
        // stands at 20 and 50 was typed, no change event need follow to correct the field.
        inputField?.SetTextWithoutNotify(typed.ToString(CultureInfo.InvariantCulture));
        if (slider != null)
            slider.Value = typed;
    }

    /// <summary>What the player typed in the speed-up form, kept to what the timer and the stock allow; the slider stays.</summary>
    public void OnDeselectInput()
    {
        if (upgradeable?.GetTimer() == null || inputField == null)
            return;
        if (long.TryParse(inputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed))
        {
            // Bought items are limited by the slider's maximum, while held ones are limited by the
            // timer and the stock below.
            if (itemPanelState == ItemInteractPanelState.BuyAndUse)
            {
                if (slider != null && typed > slider.MaxValue)
                    typed = (long)slider.MaxValue;
                inputField.SetTextWithoutNotify(Plain(typed));
                SetCost(paymentCurrency, item, typed);
            }
            else
            {
                // With 5 usable and 3 held, typing 9 gives the smaller of the two, 3, and typing 4
                // also gives 3. With 5 usable and 8 held, typing 6 gives 5. A number within both
                // limits is left as typed, and one below 1 becomes 1.
                var usable = MaxSpeedUpsUsable();
                if (typed > usable)
                    inputField.SetTextWithoutNotify(Plain(typed > itemCount ? Math.Min(usable, itemCount) : usable));
                else if (typed > itemCount)
                    inputField.SetTextWithoutNotify(Plain(itemCount));
                else if (typed < 1)
                    inputField.SetTextWithoutNotify("1");
            }
        }
        HandleSliderButtons();
    }

    private static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);

    public void OnIncreaseClick()
    {
        if (slider != null && slider.Value < slider.MaxValue)
            slider.Value += 1;
    }

    public void OnDecreaseClick()
    {
        if (slider != null && slider.Value > 0)
            slider.Value -= 1;
    }

    public void OnMaxClick()
    {
        if (slider != null)
            slider.Value = slider.MaxValue;
    }

    /// <summary>The price of that many on the buy button; no price and no icon for an item without price sets.</summary>
    public void SetCost(CurrencyType currency, Item? priced, long quantity)
    {
        // Only the first cost of the price set chosen for the currency is used. A null or empty
        // set gives null, which hides the price and icon just as a missing price does.
        var cost = priced is { ItemCosts.Count: > 0 } ? priced.GetCosts(priced.GetItemCostIndex(currency))?.FirstOrDefault() : null;
        buyButtonLabel?.Owner.SetActive(cost != null);
        buyButtonIcon?.Owner.SetActive(cost != null);
        if (cost == null)
            return;
        // A cost of 50 for 3 items makes 150, and the player must have at least 150 available for
        // the price to be styled as payable. With no current player it is styled as not payable.
        var total = cost.Quantity * quantity;
        if (buyButtonLabel != null)
            buyButtonLabel.Text = CostUtils.LargeValueFormat(total);
        var canPay = Player.GetCurrentPlayer() is { } player && cost.GetAmountAvailable(player) >= total;
        PriceStyle.Apply(buyButtonLabel, buyButtonIcon, canPay);
        if (buyButtonIcon is { } icon)
            SpriteResourceManager.Instance.GetCurrencySprite(cost.TargetSubtype, (_, sprite) =>
            {
                // The sprite may arrive after the popup has closed and its block has been removed,
                // so both objects are checked before the icon is touched. The icon is enabled only
                // once there is a sprite to show.
                if (!IsDestroyed && !icon.IsDestroyed && sprite != null)
                    (icon.Sprite, icon.Enabled) = (sprite, true);
            });
    }

    private void ShowCaption() => buyAndUseTextHolder?.SetActive(itemPanelState == ItemInteractPanelState.BuyAndUse);

    protected override void OnCreated()
    {
        base.OnCreated();
        increaseButton?.Button?.OnClick.AddListener(OnIncreaseClick);
        decreaseButton?.Button?.OnClick.AddListener(OnDecreaseClick);
        maxButton?.Button?.OnClick.AddListener(OnMaxClick);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventory;
    }

    protected override void OnDisabled()
    {
        // RemoveAllListeners clears whatever is attached to these controls, not only the handlers
        // added in this class, so a listener added elsewhere is lost as well.
        useButton?.Button?.OnClick.RemoveAllListeners();
        buyButton?.Button?.OnClick.RemoveAllListeners();
        slider?.OnValueChanged.RemoveAllListeners();
        inputField?.OnEndEdit.RemoveAllListeners();
        increaseButton?.Button?.OnClick.RemoveAllListeners();
        decreaseButton?.Button?.OnClick.RemoveAllListeners();
        if (inventory != null)
            inventory.InventoryEvent -= OnInventory;
        inventory = null;
        // Undoes the donation form's changes, the hidden quantity row and the locked number field.
        SliderContainer?.SetActive(true);
        if (inputField != null)
            inputField.ReadOnly = false;
        base.OnDisabled();
    }

    private void OnInventory(object? sender, InventoryEventArgs e)
    {
        // Only removals of the shown item count. With 5 held and 2 removed, itemCount becomes 3
        // and UpdateValues fits the range to it.
        if (IsDestroyed || e.eventType != InventoryEventType.ItemRemoved || e.itemSubtype != item?.subtype)
            return;
        itemCount -= e.itemQuantity;
        UpdateValues(false);
    }
}
