/*
 * Runs one row that either uses a held item or offers to buy and use it. Init fills in name, art
 * and price, reads the held count and calls SetButtons, which picks the face; with none held,
 * CheckBuyButton decides whether a click opens the purchase panel or the popup for more premium
 * currency. While enabled, the row listens to the player's inventory and reads its count again
 * when its item is added or removed. A click on use ends in ItemInteractPanel or DoUse.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One row of a resource list: an item that grants the resource, how many are held and its premium price.
/// With none held it offers to buy and use (or, short of premium currency, to get more); with some, to use.
/// The count is the inventory's own, so a purchase or a use moves the row between its faces by itself.
/// </summary>
public sealed partial class BuyAndUseComponent : AbstractStoreComponent
{
    public const string UseErrorTag = "shop_item_use_error";

    /// <summary>Set in the template.</summary>
    public Image? itemFrame;
    public Image? itemImage;
    public Label? itemNumHave;
    public Label? itemName;
    public Label? itemDescription;
    public Label? itemPrice;
    public Image? currencyIcon;
    public SceneObject? buyAndUseHolder;
    public Button? buyAndUseButton;
    public Button? useButton;
    /// <summary>
    /// Optional: CheckBuyButton falls back to the shared desaturated material when this is null.
    /// </summary>
    public UiMaterial? grayscaleMaterial;

    /// <summary>
    /// A copy of the inventory's count, refreshed through Held. SetButtons reads it, so it must be
    /// updated first.
    /// </summary>
    private int itemQuantity;
    private Item? item;
    private CurrencyType paymentCurrency;
    /// <summary>
    /// The inventory subscribed to in OnEnabled. It is kept so that OnDisabled unsubscribes from
    /// that same object, even if the current player has changed since.
    /// </summary>
    private Inventory? inventory;

    public int ItemQuantity => itemQuantity;

    public Item? ShownItem => item;

    public override void Init(Item item) => Init(item, CurrencyType.Gloomore, true);

    public override void Init(Item shown, CurrencyType currency, bool customButtons)
    {
        // A null item leaves the row showing what it showed before.
        if (shown == null)
            return;
        (item, paymentCurrency) = (shown, currency);
        if (itemName != null)
            itemName.Text = LanguageContextHelper.GetItemNameFromMold(shown.subtype) ?? string.Empty;
        // An item the molds do not know has nothing to show or sell.
        if (MoldManager.Get()?.GetMold<ItemMold>(shown.subtype) == null)
        {
            Owner.SetActive(false);
            return;
        }
        if (itemDescription != null)
            itemDescription.Text = ItemRowWidgets.Description(shown.subtype!);
        ItemRowWidgets.ShowArt(shown.subtype!, shown.Rarity, itemFrame, itemImage, () => IsDestroyed);
        // The sprite is delivered through a callback, so the row passes a check that tells whether
        // it has been destroyed by then.
        if (currencyIcon != null)
            SpriteResourceManager.GetCurrencySprite(currency, (_, sprite) => StructureBanners.Show(currencyIcon, sprite, () => IsDestroyed));
        itemQuantity = Held();
        SetCost(PaymentCosts());
        SetButtons();
    }

    public override void SetNewItem()
    {
    }

    /// <summary>
    /// Visibility follows the item's own cost list, not the argument. A priced item with null or
    /// empty costs therefore keeps its price label, but with blank text. Only the first cost is
    /// shown.
    /// </summary>
    public void SetCost(List<Cost>? costs)
    {
        var priced = item != null && item.ItemCosts.Count > 0;
        itemPrice?.Owner.SetActive(priced);
        currencyIcon?.Owner.SetActive(priced);
        if (priced && itemPrice != null)
            itemPrice.Text = costs is { Count: > 0 } ? CostUtils.LargeValueFormat(costs[0].Quantity) : string.Empty;
    }

    public void SetButtons()
    {
        if (itemNumHave != null)
            itemNumHave.Text = itemQuantity.ToString(CultureInfo.InvariantCulture);
        // Removed before it is added again, so repeated calls leave one handler and a click uses
        // the item once.
        useButton?.OnClick.RemoveListener(OnUseButton);
        if (itemQuantity != 0)
        {
            buyAndUseHolder?.SetActive(false);
            useButton?.Owner.SetActive(true);
            useButton?.OnClick.AddListener(OnUseButton);
            return;
        }
        useButton?.Owner.SetActive(false);
        buyAndUseHolder?.SetActive(true);
        CheckBuyButton();
    }

    public void CheckBuyButton()
    {
        // Either of two handlers may be attached from an earlier call, so all are cleared before
        // one is chosen.
        buyAndUseButton?.OnClick.RemoveAllListeners();
        // An item without costs leaves the button with no handler.
        if (item == null || item.ItemCosts.Count == 0)
            return;
        var player = Player.GetCurrentPlayer();
        var premium = player?.CurrencySet.Quantity(CurrencyTypeConverter.Get(Currency.PremiumCurrency)) ?? 0;
        var costs = item.GetCosts(item.GetItemCostIndex(Currency.PremiumCurrency));
        // Buying needs a premium price, nothing reported missing, and enough premium currency for
        // the first cost. With a price of 200 and 150 held, the button leads to the popup for more
        // currency. Without a player the balance counts as 0.
        if (costs is { Count: > 0 } && costs.GetMissingCost(player, false) == null && premium >= costs[0].Quantity)
        {
            buyAndUseButton?.OnClick.AddListener(OnBuyAndUseClick);
            PriceStyle.Apply(itemPrice, currencyIcon, true);
            return;
        }
        buyAndUseButton?.OnClick.AddListener(OnBuyGloomore);
        if (itemPrice != null)
            itemPrice.Color = ColorDefines.RedOrange;
        if (currencyIcon != null)
            currencyIcon.Material = grayscaleMaterial ?? CostWidgetServices.Current.DesaturatedMaterial;
    }

    public void OnBuyAndUseClick()
    {
        if (item != null)
            ItemInteractPanel.Show(paymentCurrency, item, ItemInteractPanelState.BuyAndUse);
    }

    public void OnBuyGloomore() => BuyGloomorePopup.Show(true);

    public void OnUseButton()
    {
        if (item == null)
            return;
        // With exactly one held there is no panel: the item is used directly, provided it has a
        // category. Other counts open the panel.
        if (itemQuantity != 1)
            ItemInteractPanel.Show(CurrencyType.Gloomore, item, ItemInteractPanelState.Use);
        else if (item.Category != null)
            DoUse();
    }

    /// <summary>Uses one; the count follows when the inventory says it went, and stays when the use is refused.</summary>
    public void DoUse()
    {
        // A null task and a task that will not execute are handled alike, with a warning in the
        // log and an error box.
        var task = IdentifyItemTask(item, 1);
        if (task != null && task.Execute())
            return;
        LogUtils.LogWarning("Failed to use item: " + item?.Name);
        NotificationBox.Show(LanguageTexts.Script("error_text"), LanguageTexts.Script(UseErrorTag), NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
    }

    /// <summary>
    /// Refreshes the count label and the price only. The count is not read from the inventory here,
    /// just zeroed when there is no player, and the buttons keep their face.
    /// </summary>
    public void UpdateState()
    {
        if (Player.GetCurrentPlayer() == null)
            itemQuantity = 0;
        if (itemNumHave != null)
            itemNumHave.Text = FormatUtils.LargeValueFormat(itemQuantity);
        SetCost(item == null || item.ItemCosts.Count == 0 ? null : PaymentCosts());
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventory;
        // Inventory events are missed while the row is disabled, so the count is read again.
        // Before the first Init there is no item and nothing to refresh.
        if (item != null)
        {
            itemQuantity = Held();
            SetButtons();
        }
    }

    protected override void OnDisabled()
    {
        if (inventory != null)
            inventory.InventoryEvent -= OnInventory;
        inventory = null;
        base.OnDisabled();
    }

    // The count is read back from the inventory rather than stepped, so it can never drift from it.
    private void OnInventory(object? sender, InventoryEventArgs e)
    {
        // The event covers the whole inventory, so changes to other items are ignored.
        if (IsDestroyed || item == null || e.itemSubtype != item.subtype)
            return;
        if (e.eventType is not (InventoryEventType.ItemAdded or InventoryEventType.ItemRemoved))
            return;
        itemQuantity = Held();
        SetButtons();
    }

    /// <summary>
    /// The inventory counts in long, so the value is capped before the cast: 3,000,000,000 held
    /// gives 2,147,483,647. No player gives 0.
    /// </summary>
    private int Held() => (int)Math.Min(int.MaxValue, Player.GetCurrentPlayer()?.Inventory.Quantity(item?.subtype) ?? 0);

    /// <summary>
    /// Picks the cost option priced in the currency given to Init; null while no item is set.
    /// </summary>
    private List<Cost>? PaymentCosts() => item?.GetCosts(item.GetItemCostIndex(paymentCurrency));
}
