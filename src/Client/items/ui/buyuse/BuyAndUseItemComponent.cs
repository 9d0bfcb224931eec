/*
 * Drives an action button through the states buy, use and disabled. Init, OnEnabled and
 * UpdateButton each look up the item and pass it to UpdateState, which sets the count text, the
 * price or tick, and the state; SetBuyMode then draws that state on the button. A click in the use
 * state raises UseClicked, and a click in the buy state first runs a BuyItemTask and raises the
 * event only if that executes. After either, the button is disabled until the owner calls
 * UpdateButton or the state is otherwise refreshed.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The action button of a screen whose action spends one item: the item, how many are held against how
/// many are needed, and its price while too few are held. Buy buys one and runs the action at once, Use
/// runs it; the owner does the action itself through <see cref="UseClicked"/> and refreshes afterwards.
/// </summary>
public sealed partial class BuyAndUseItemComponent : Behaviour
{
    public enum ButtonState
    {
        Buy = 0,
        Use = 1,
        /// <summary>
        /// OnButtonClick has no case for this state, so a second click while the action runs does
        /// nothing.
        /// </summary>
        Disabled = 2,
    }

    /// <summary>
    /// Asked before a purchase only; returning false stops it before anything is bought.
    /// </summary>
    public delegate bool ValidateUse();

    private const string LackColour = "#AB5F5EFF";
    /// <summary>
    /// The text behind this tag is formatted with the held count first and the needed quantity
    /// second.
    /// </summary>
    public const string QuantityFormatTag = "number_out_of_quantity";

    /// <summary>Set in the template or the screen's layout.</summary>
    public FlexibleUIButton? targetButton;
    public Label? targetButtonText;
    public FlexibleUIButtonSkin? primaryButtonSkin;
    public FlexibleUIButtonSkin? buyButtonSkin;
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? nameText;
    public Label? quantityText;
    public SceneObject? costPanel;
    public Image? costImage;
    public Label? costText;
    public SceneObject? costMetObject;
    public string? itemSubtype;
    /// <summary>
    /// From this count upwards the button offers use; below it, buy.
    /// </summary>
    public int requiredItemQuantity = 1;
    public CurrencyType currencyType = CurrencyType.Gloomore;
    public string? numberOutOfQuantityTag;

    private ButtonState state;
    private string? buyButtonTextTag;
    private string? useButtonTextTag;
    private ActionLocation location;
    /// <summary>
    /// Set by each GetItem call; this is the item a click on buy purchases.
    /// </summary>
    private Item? cachedItem;
    private ValidateUse? validation;

    /// <summary>
    /// Raised for a use and after a successful purchase alike, so handlers cannot tell the two
    /// apart from the event.
    /// </summary>
    public event Action? UseClicked;

    public ButtonState State => state;

    /// <summary>
    /// The caption tags are stored before UpdateState runs, because that call already draws the
    /// button with them.
    /// </summary>
    public void Init(string? buyTextKey, string? useTextKey, ValidateUse? validate, ActionLocation actionLocation)
    {
        (buyButtonTextTag, useButtonTextTag, validation, location) = (buyTextKey, useTextKey, validate, actionLocation);
        var item = GetItem();
        if (item?.subtype != null)
        {
            ItemRowWidgets.ShowArt(item.subtype, item.Rarity, itemFrame, itemIcon, () => IsDestroyed);
            if (nameText != null)
                nameText.Text = LanguageContextHelper.GetItemNameFromMold(item.subtype) ?? string.Empty;
        }
        UpdateState(item);
    }

    /// <summary>Reads the inventory again; owners call it once their action has succeeded or failed.</summary>
    public void UpdateButton() => UpdateState(GetItem());

    /// <summary>
    /// Lasts until the next state change, such as an UpdateButton that finds enough items.
    /// </summary>
    public void DisableButton() => SetState(ButtonState.Disabled);

    public void SetState(ButtonState newState)
    {
        state = newState;
        SetBuyMode();
    }

    /// <summary>
    /// Raises the event whatever the state, and leaves the button enabled.
    /// </summary>
    public void OnUseClick() => UseClicked?.Invoke();

    /// <summary>The first stack held, else a fresh item of the subtype.</summary>
    public Item? GetItem() => cachedItem = Player.GetCurrentPlayer()?.Inventory.Get(itemSubtype) ?? Item.CreateItem(itemSubtype);

    public void OnButtonClick()
    {
        switch (state)
        {
            case ButtonState.Use:
                UseClicked?.Invoke();
                SetState(ButtonState.Disabled);
                break;
            case ButtonState.Buy:
                OnBuyButtonClick();
                break;
        }
    }

    private void OnBuyButtonClick()
    {
        // Without a validator the purchase goes ahead.
        if (validation != null && !validation())
            return;
        // On failure the state stays at buy, so the player can try again, and the owner's action
        // does not run.
        if (cachedItem == null || !new BuyItemTask(cachedItem, location, ActionType.Buy).Execute())
        {
            LogUtils.LogWarning("Failed to buy item [item.name=" + cachedItem?.Name + "]");
            return;
        }
        // Disabling comes before the event, so an owner that calls UpdateButton from its handler
        // has the last word on the state.
        SetState(ButtonState.Disabled);
        UseClicked?.Invoke();
    }

    private void UpdateState(Item? item)
    {
        var player = Player.GetCurrentPlayer();
        var count = player?.Inventory.Quantity(itemSubtype) ?? 0;
        // Any held count above zero goes by the needed quantity; none held, or no player, shows
        // the price and a coloured 0.
        if (player != null && count > 0)
        {
            SetHaveNumber(count);
            return;
        }
        SetHaveCost(item);
        SetQuantityText("<color=" + LackColour + ">0</color>");
    }

    private void SetHaveNumber(long count)
    {
        var text = count.ToString(CultureInfo.InvariantCulture);
        // With 5 needed, 3 held shows a coloured 3, the price panel and buy; 5 held shows a plain
        // 5, the tick and use.
        if (count < requiredItemQuantity)
        {
            SetQuantityText("<color=" + LackColour + ">" + text + "</color>");
            ShowCostPanel(true);
            state = ButtonState.Buy;
        }
        else
        {
            SetQuantityText(text);
            ShowCostPanel(false);
            state = ButtonState.Use;
        }
        SetBuyMode();
    }

    private void SetQuantityText(string count)
    {
        if (quantityText != null)
            quantityText.Text = StringUtils.SafeFormat(LanguageTexts.Script(QuantityFormatTag), count, requiredItemQuantity);
    }

    /// <summary>
    /// The two panels are always set to opposite values, so the price and the tick do not show
    /// together.
    /// </summary>
    private void ShowCostPanel(bool show)
    {
        costPanel?.SetActive(show);
        costMetObject?.SetActive(!show);
    }

    private void SetHaveCost(Item? item)
    {
        ShowCostPanel(true);
        // Without a usable cost the price text, the state and the button stay as they were.
        if (GetCost(item) is not { } cost)
            return;
        if (costText != null)
        {
            costText.Text = cost.Quantity.ToString(CultureInfo.InvariantCulture);
            // Being short of currency only changes the colour of the price; the state becomes buy
            // either way.
            costText.Color = cost.CheckCostMet(Player.GetCurrentPlayer(), 1) ? Korvath.Engine.Maths.Color.White : ColorDefines.problemColor;
        }
        state = ButtonState.Buy;
        SetBuyMode();
        if (costImage != null && CurrencyTypeConverter.TryGet(cost.TargetSubtype, out var currency))
            SpriteResourceManager.GetCurrencySprite(currency, (_, sprite) => StructureBanners.Show(costImage, sprite, () => IsDestroyed));
    }

    /// <summary>The one currency cost of the option priced in the layout's currency; none, with an error, for any other shape.</summary>
    public Cost? GetCost(Item? item)
    {
        if (item == null)
            return null;
        var costs = item.GetCosts(item.GetItemCostIndex(currencyType));
        if (costs == null || costs.Count == 0)
            return null;
        // The card has room for a single price, so an option made of several costs is logged and
        // treated as having none.
        if (costs.Count > 1)
        {
            LogUtils.LogError("Unexpected count of item costs [itemSubtype=" + itemSubtype + "]");
            return null;
        }
        var cost = costs[0];
        // The cost must also be in the layout's own currency, which keeps the price shown and the
        // icon in agreement.
        if (!cost.IsCurrency() || cost.TargetSubtype != CurrencyTypeConverter.Get(currencyType))
        {
            LogUtils.LogError("Unexpected cost type [Subtype=" + cost.subtype + ", TargetSubtype=" + cost.TargetSubtype + "]");
            return null;
        }
        return cost;
    }

    private void SetBuyMode()
    {
        if (targetButton == null)
            return;
        switch (state)
        {
            case ButtonState.Disabled:
                // Only the button type changes, so the skin and caption of the previous state
                // remain visible.
                targetButton.SetButtonType(ButtonType.Disabled);
                break;
            case ButtonState.Use:
                Skin(primaryButtonSkin, useButtonTextTag);
                break;
            case ButtonState.Buy:
                Skin(buyButtonSkin, buyButtonTextTag);
                break;
        }
    }

    private void Skin(FlexibleUIButtonSkin? skin, string? textTag)
    {
        targetButton!.SetSkin(skin);
        // Resets the type as well as the skin; otherwise a button that had been disabled would
        // stay so after the state moved on.
        targetButton.SetButtonType(ButtonType.Default);
        // A null tag leaves the present caption in place.
        if (textTag != null && targetButtonText != null)
            targetButtonText.Text = LanguageTexts.Script(textTag);
    }

    /// <summary>
    /// Attached once at creation rather than on each enabling, so hiding and showing the card does
    /// not stack handlers.
    /// </summary>
    protected override void OnCreated() => targetButton?.Button?.OnClick.AddListener(OnButtonClick);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The inventory may have changed while the card was hidden, so count and state are worked
        // out again. If this runs before Init, the caption tags are still null and the caption is
        // left alone.
        UpdateState(GetItem());
    }

    protected override void OnDisabled()
    {
        if (itemIcon != null)
            itemIcon.Enabled = false;
        base.OnDisabled();
    }
}
