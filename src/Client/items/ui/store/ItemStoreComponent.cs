using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One store row: the item's framed icon with how many the player holds, its name and what it does, and
/// one button: use one when held, else buy one for the store's currency and use it at once. A price the
/// player cannot pay is shown in the warning colour and the button offers the premium currency instead.
/// </summary>
public class ItemStoreComponent : AbstractStoreComponent
{
    public const string UseKey = "use_text";

    public Image? itemFrame;
    public Image? itemIcon;
    public Label? itemQuantityText;
    public Label? itemNameText;
    public Label? itemDescriptionText;
    public SceneObject? useHolder;
    public FlexibleUIButton? useButton;
    public SceneObject? buyHolder;
    public FlexibleUIButton? buyButton;
    public Label? buyPrice;
    public Image? currencyImage;

    private Inventory? inventory;

    public string? ItemSubtype { get; private set; }

    public CurrencyType Currency { get; private set; }

    public override void Init(Item item, CurrencyType paymentCurrency, bool customButtons) => Init(item.Subtype!, paymentCurrency);

    public void Init(string itemSubtype, CurrencyType currency)
    {
        (ItemSubtype, Currency) = (itemSubtype, currency);
        ItemRowWidgets.Show(itemSubtype, itemFrame, itemIcon, itemNameText, itemDescriptionText, () => IsDestroyed);
        Refresh();
    }

    /// <summary>The count and the button, from what the player holds and can pay now.</summary>
    public void Refresh()
    {
        var player = Player.GetCurrentPlayer();
        var held = player?.Inventory.Quantity(ItemSubtype) ?? 0;
        if (itemQuantityText != null)
            itemQuantityText.Text = FormatUtils.LargeValueFormat(held);
        useHolder?.SetActive(held > 0);
        buyHolder?.SetActive(held <= 0);
        if (held > 0)
        {
            useButton?.SetButtonType(CanUse() ? ButtonType.Default : ButtonType.Disabled);
            return;
        }
        var price = Price();
        if (buyPrice != null)
            buyPrice.Text = FormatUtils.LargeValueFormat(price);
        var canPay = player != null && player.CurrencySet.CanSubtract(CurrencyTypeConverter.Get(Currency), price);
        buyButton?.SetButtonType(CanUse() ? ButtonType.Default : ButtonType.Disabled);
        PriceStyle.Apply(buyPrice, currencyImage, canPay);
    }

    /// <summary>The price of one in the row's currency: the first cost of its first option in it.</summary>
    public long Price()
    {
        var item = Item.CreateItem(ItemSubtype);
        if (item == null || item.GetItemCostIndex(Currency) is var index && index < 0)
            return 0;
        return item.GetCosts(index)?.FirstOrDefault()?.Quantity ?? 0;
    }

    private bool CanUse() => ItemUtils.HasItemUseTask(Item.CreateItem(ItemSubtype));

    public void OnUseClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        UseOne();
        Refresh();
    }

    public void OnBuyClick()
    {
        var player = Player.GetCurrentPlayer();
        if (player == null || ItemSubtype == null)
            return;
        if (!player.CurrencySet.CanSubtract(CurrencyTypeConverter.Get(Currency), Price()))
        {
            PremiumStore.Offer(true);
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
            return;
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        if (new BuyItemTask(ItemSubtype, 1, Currency, ActionLocation.Hero, ActionType.Buy).Execute())
            UseOne();
        Refresh();
    }

    private void UseOne()
    {
        var item = Item.CreateItem(ItemSubtype);
        if (ItemUtils.IdentifyItemTaskType(item, ActionLocation.Hero, 1) is not { } task)
        {
            LogUtils.LogWarning("No use for " + ItemSubtype + " here.");
            return;
        }
        task.Execute();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        useButton?.Button?.OnClick.AddListener(OnUseClick);
        buyButton?.Button?.OnClick.AddListener(OnBuyClick);
    }

    // The buttons skin their captions when first shown, so the price is styled again after that.
    protected override void OnStarted()
    {
        base.OnStarted();
        if (ItemSubtype != null)
            Refresh();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventory;
        if (ItemSubtype != null)
            Refresh();
    }

    protected override void OnDisabled()
    {
        if (inventory != null)
            inventory.InventoryEvent -= OnInventory;
        inventory = null;
        base.OnDisabled();
    }

    private void OnInventory(object? sender, InventoryEventArgs e)
    {
        if (!IsDestroyed && ItemSubtype != null)
            Refresh();
    }

    public static ItemStoreComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Item Store Row", holder, PanelStyle.Row);
        var row = card.AddComponent<ItemStoreComponent>();
        var item = ItemRowWidgets.Build(card, 150, 20, 4);
        (row.itemFrame, row.itemIcon, row.itemQuantityText, row.itemNameText, row.itemDescriptionText) = (item.Frame, item.Icon, item.Quantity, item.Name, item.Description);
        var buttons = BuildUi.Box("Buttons", item.Line, 230, 150);
        row.useHolder = UiFactory.Create("Use Holder", buttons);
        UiFactory.Stretch(row.useHolder.RectTransform!, 0);
        var use = ScriptCaption.Attach(BuildUi.Button(row.useHolder, "Use", ButtonSkins.Primary, 220, 100), UseKey);
        Centre(use.Owner.Parent!.RectTransform!, new Vector2(220, 100));
        row.useButton = use;
        row.buyHolder = UiFactory.Create("Buy Holder", buttons);
        UiFactory.Stretch(row.buyHolder.RectTransform!, 0);
        var buy = BuildUi.Button(row.buyHolder, "Buy", ButtonSkins.Premium, 220, 100);
        Centre(buy.Owner.Parent!.RectTransform!, new Vector2(220, 100));
        row.buyButton = buy;
        row.currencyImage = BuildUi.Badge(buy.Owner, "Currency Icon", 52, ResourceColors.Gloomore);
        BuildUi.AtLeft(row.currencyImage.Owner.Parent!.Parent!.RectTransform!, 22, new Vector2(52, 52));
        row.buyPrice = (Label)buy.label!;
        row.buyPrice.Owner.Name = "Price";
        (row.buyPrice.Font, row.buyPrice.Alignment) = (ThemeFonts.Title, TextAlignment.MiddleCenter);
        row.buyPrice.RectTransform.OffsetMin = new Vector2(80, row.buyPrice.RectTransform.OffsetMin.Y);
        CostButtons.ShowCurrencyIcon(row.currencyImage, () => row.IsDestroyed);
        card.SetActive(false);
        return row;
    }

    private static void Centre(RectTransform rect, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, size);
    }
}
