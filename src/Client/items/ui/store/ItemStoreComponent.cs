using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Sounds;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One store entry: the item's framed icon with how many the player holds, its name and what it does,
/// its price, a buy button and a use button (a request to the alliance for components of a member), and
/// for chests a button to what they may hold. A price the player cannot pay is shown in the warning
/// colour; in the premium currency its button then offers premium currency instead.
/// </summary>
public class ItemStoreComponent : AbstractStoreComponent
{
    public const string UseKey = useText;
    public const string chanceInfo = "shop_item_chest_info_text";
    public const string chestIncludes = "shop_item_chest_includes_text";
    public const string chestsCategory = "category_chests";
    public const string unusableItem = "unusable_item";
    public const string unusableWorldMapItem = "unusable_world_map_item";

    public Image? itemFrame;
    public Label? itemName;
    public Label? itemDescription;
    public Label? itemPrice;
    public Image? currencyIcon;
    public Label? itemNumHave;
    public Image? itemImage;
    public FlexibleUIButton? buyButton;
    public FlexibleUIButton? useButton;
    public Label? useButtonText;
    public Image? requestIcon;
    public Button? chestInfoButton;
    public SceneObject? chestInfo;
    public Label? chestInfoText;
    public Label? unusableText;
    public LayoutElement? layoutElement;

    /// <summary>The halves of the button box: the use button (or why not) and the buy button with its price.</summary>
    public SceneObject? useHolder;
    public SceneObject? buyHolder;

    public int itemQuantity;
    public Item? item;
    public CurrencyType paymentCurrency;

    private Inventory? inventory;
    private CurrencySet? wallet;

    public string? ItemSubtype => item?.subtype;

    /// <summary>The entry of the item of <paramref name="itemSubtype"/>; nothing for a subtype without a mold.</summary>
    public void Init(string itemSubtype, CurrencyType currency)
    {
        if (Item.CreateItem(itemSubtype) is { } made)
            Init(made, currency, false);
    }

    public override void Init(Item item, CurrencyType paymentCurrency, bool customButtons)
    {
        if (!FillTexts(item, paymentCurrency))
            return;
        bool Gone() => IsDestroyed || !ReferenceEquals(this.item, item);
        ItemRowWidgets.ShowArt(item.subtype!, item.Rarity, itemFrame, itemImage, Gone);
        if (currencyIcon != null)
            SpriteResourceManager.GetCurrencySprite(paymentCurrency, (_, sprite) => StructureBanners.Show(currencyIcon, sprite, () => Gone() || this.paymentCurrency != paymentCurrency));
        itemQuantity = HeldQuantity();
        InitContents();
        SetCost();
        UpdateState();
    }

    // The art, the count, the price and the buttons have sizes of their own: only the texts and a chest's
    // note take room, so a row filled to be measured goes without the rest (its sprites looked up, its
    // buttons restyled), which was half of what measuring an item cost.
    public override void FillToMeasure(Item item, CurrencyType paymentCurrency)
    {
        if (FillTexts(item, paymentCurrency))
            InitContents();
    }

    private bool FillTexts(Item? item, CurrencyType paymentCurrency)
    {
        if (item == null)
            return false;
        // The item table lags the molds; only an item the game knows nothing of is left out.
        if (!ItemTypeConverter.TryGet(item.subtype, out _) && MoldManager.Get()?.GetMold<ItemMold>(item.subtype) == null)
        {
            Owner.SetActive(false);
            return false;
        }
        (this.item, this.paymentCurrency) = (item, paymentCurrency);
        if (itemName != null)
            itemName.Text = LanguageTexts.Server(item.Name);
        if (itemDescription != null)
            itemDescription.Text = ItemRowWidgets.Description(item.subtype!);
        return true;
    }

    private void InitContents()
    {
        var random = item?.ContainsRandom is { Length: > 0 };
        var chest = random || item?.Category?.Subtype == chestsCategory;
        chestInfo?.SetActive(chest);
        if (chestInfoButton != null)
        {
            chestInfoButton.OnClick.RemoveAllListeners();
            if (chest)
                chestInfoButton.OnClick.AddListener(OnInfoClick);
        }
        if (chest && chestInfoText != null)
            chestInfoText.Text = LanguageTexts.Script(random ? chanceInfo : chestIncludes);
    }

    /// <summary>The price of one in the payment currency; hidden for an item without any price.</summary>
    public virtual void SetCost()
    {
        var priced = item?.ItemCosts.Count > 0;
        itemPrice?.Owner.SetActive(priced);
        currencyIcon?.Owner.SetActive(priced);
        if (priced && itemPrice != null)
            itemPrice.Text = CostUtils.LargeValueFormat(Price());
    }

    /// <summary>The first cost of the price set in the payment currency; 0 without a price.</summary>
    public long Price() => PaymentCosts()?.FirstOrDefault()?.Quantity ?? 0;

    protected List<Cost>? PaymentCosts() =>
        item is { ItemCosts.Count: > 0 } ? item.GetCosts(item.GetItemCostIndex(paymentCurrency)) : null;

    /// <summary>How many the player holds of the item now; 0 without a player.</summary>
    protected int HeldQuantity() => InventoryQuantity(item?.subtype);

    /// <summary>The count, the use button and the buy button, from what the player holds and can pay now.</summary>
    public void UpdateState()
    {
        if (Player.GetCurrentPlayer() == null)
            itemQuantity = 0;
        InitUseButton();
        InitBuyButton();
        if (itemNumHave != null)
            itemNumHave.Text = FormatUtils.LargeValueFormat(itemQuantity);
    }

    /// <summary>The count from the inventory, then the buttons; a use shows what it really took, and a refused one nothing.</summary>
    public void Refresh()
    {
        itemQuantity = HeldQuantity();
        UpdateState();
    }

    public virtual void InitUseButton()
    {
        if (item == null || useButton == null)
            return;
        useButton.Button!.OnClick.RemoveAllListeners();
        if (useButtonText != null)
            useButtonText.Text = LanguageTexts.Script(useText);
        requestIcon?.Owner.SetActive(false);
        var type = CategoryType(item);
        var request = type is ShopCategoryType.CoreComponents or ShopCategoryType.UnitComponents && Player.GetCurrentPlayer()?.HasAlliance() == true;
        var usable = HasItemUseTask(item) && UsableWhileHoldingCapturable(item) && UsableWhileInCastrelle(item);
        useHolder?.SetActive(itemQuantity >= 1 || request);
        useButton.Owner.Parent!.SetActive(request || usable);
        unusableText?.Owner.SetActive(!request && !usable);
        if (!usable && unusableText != null)
            unusableText.Text = LanguageTexts.Script(type is ShopCategoryType.MarchItems or ShopCategoryType.Mov or ShopCategoryType.Recall ? unusableWorldMapItem : unusableItem);
        if (usable && !request)
        {
            useButton.SetButtonType(ButtonType.Default);
            useButton.Button.OnClick.AddListener(OnUseButton);
        }
        if (!request)
            return;
        requestIcon?.Owner.SetActive(true);
        if (useButtonText != null)
            useButtonText.Text = LanguageTexts.Script(requestText);
        SetUpItemRequest(useButton.Button);
    }

    public virtual void InitBuyButton()
    {
        if (buyButton == null)
            return;
        buyButton.Button!.OnClick.RemoveAllListeners();
        if (PaymentCosts() is not { } costs || item is not { ItemCosts.Count: > 0 })
        {
            buyHolder?.SetActive(false);
            return;
        }
        buyHolder?.SetActive(true);
        var player = Player.GetCurrentPlayer();
        var balance = player?.CurrencySet.Quantity(paymentCurrency) ?? 0;
        var affordable = player != null && costs.GetMissingCost(player, false) == null && balance >= (costs.FirstOrDefault()?.Quantity ?? 0);
        // Found affordable again, the entry takes back its normal look and button.
        if (affordable)
        {
            buyButton.SetButtonType(ButtonType.Default);
            buyButton.Button.OnClick.AddListener(OnBuyButton);
        }
        else if (paymentCurrency == Currency.PremiumCurrency)
        {
            buyButton.SetButtonType(ButtonType.Default);
            buyButton.Button.OnClick.AddListener(OnBuyGloomore);
        }
        else
            buyButton.SetButtonType(ButtonType.Disabled);
        StylePrice(affordable);
    }

    protected virtual void StylePrice(bool affordable)
    {
        if (itemPrice != null)
            itemPrice.Color = affordable ? ColorDefines.MainBodyHighlightColor : ColorDefines.RedOrange;
        if (currencyIcon != null)
            currencyIcon.Material = affordable ? null : CostWidgetServices.Current.DesaturatedMaterial;
    }

    public virtual bool HasItemUseTask(Item item) => ItemUtils.HasItemUseTask(item);

    /// <summary>The popup in which the player chooses how many to buy.</summary>
    public virtual void OnBuyButton()
    {
        if (item != null)
            ItemInteractPanel.Show(paymentCurrency, item, ItemInteractPanelState.Buy);
    }

    /// <summary>The offer of premium currency, for a player short of it.</summary>
    public void OnBuyGloomore() => BuyGloomorePopup.Show(true);

    public virtual void OnUseButton()
    {
        if (item == null)
            return;
        if (itemQuantity > 1)
        {
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
            ShowPopupOrUseOne(() => ItemInteractPanel.Show(paymentCurrency, item, ItemInteractPanelState.Use), () => ConfirmShieldThenUse(item, DoUse));
            return;
        }
        if (itemQuantity == 1 && Player.GetCurrentPlayer() != null && item.Category != null)
            ConfirmShieldThenUse(item, DoUse);
    }

    /// <summary>Uses one: a chest that may bring a warlord with no place for it is opened through the staggered use.</summary>
    public void DoUse()
    {
        if (item == null || IsDestroyed)
            return;
        if (UseOne(item, OpenWarlordChestError, true, OnStaggeredItemsUsed))
            OnUseSucceeded();
        Refresh();
    }

    public virtual void OnUseSucceeded() => Refresh();

    public virtual void OnBuySucceeded() => Refresh();

    private void OnStaggeredItemsUsed(Item used, int quantity)
    {
        if (!IsDestroyed)
            Refresh();
    }

    /// <summary>What a chest may hold, with the chances.</summary>
    public void OnInfoClick() => WarlordPackInformationPanel.Show(item?.subtype);

    protected override string? RequestSubtype => item?.subtype;

    protected override void OnStarted()
    {
        base.OnStarted();
        // The buttons skin their captions when first shown, so the price is styled again after that.
        if (item != null)
            UpdateState();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var player = Player.GetCurrentPlayer();
        inventory = player?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventory;
        wallet = player?.CurrencySet;
        if (wallet != null)
            wallet.CurrencyChanged += OnCurrencyChanged;
        if (item != null)
            Refresh();
    }

    protected override void OnDisabled()
    {
        if (inventory != null)
            inventory.InventoryEvent -= OnInventory;
        if (wallet != null)
            wallet.CurrencyChanged -= OnCurrencyChanged;
        (inventory, wallet) = (null, null);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        StopReward();
        base.OnDestroyed();
    }

    public override void PutAway()
    {
        base.PutAway();
        StopReward();
        item = null;
    }

    private void OnInventory(object? sender, InventoryEventArgs e)
    {
        if (IsDestroyed || item == null || e.itemSubtype != item.subtype || e.eventType is not (InventoryEventType.ItemAdded or InventoryEventType.ItemRemoved))
            return;
        Refresh();
    }

    private void OnCurrencyChanged(object? sender, EventArgs e)
    {
        if (IsDestroyed || item == null)
            return;
        if (sender is Currency currency && currency.subtype != CurrencyTypeConverter.Get(paymentCurrency))
            return;
        InitBuyButton();
    }

    public static ItemStoreComponent CreateTemplate(SceneObject holder) => Build<ItemStoreComponent>(holder, "Item Store Row");

    /// <summary>The entry's layout on <typeparamref name="T"/>: the item beside a box of the use button over the buy button.</summary>
    protected static T Build<T>(SceneObject holder, string name) where T : ItemStoreComponent, new()
    {
        var card = BuildUi.Card(name, holder, PanelStyle.Row);
        var row = card.AddComponent<T>();
        row.layoutElement = card.GetComponent<LayoutElement>();
        var item = ItemRowWidgets.Build(card, 150, 20, 4);
        (row.itemFrame, row.itemImage, row.itemNumHave, row.itemName, row.itemDescription) = (item.Frame, item.Icon, item.Quantity, item.Name, item.Description);
        var texts = item.Description.Owner.Parent!;
        row.chestInfo = BuildUi.Row("Contents", texts, 44, 8);
        var info = BuildUi.Button(row.chestInfo, "Info", ButtonSkins.Secondary, 44, 44);
        info.SetText("i");
        row.chestInfoButton = info.Button;
        row.chestInfoText = BuildUi.Text(row.chestInfo, "Note", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        BuildUi.Size(row.chestInfoText.Owner, -1, 44, 1);
        row.chestInfoText.Color = ThemeColors.TextMuted;
        row.chestInfo.SetActive(false);

        var buttons = BuildUi.Column("Buttons", item.Line, 10);
        BuildUi.Size(buttons, 230, 150);
        // One button alone stands in the middle of the row.
        buttons.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        row.useHolder = BuildUi.Box("Use Holder", buttons, 230, 70);
        var use = BuildUi.Button(row.useHolder, "Use", ButtonSkins.Primary, 220, 70);
        Centre(use.Owner.Parent!.RectTransform!, new Vector2(220, 70));
        row.useButton = use;
        row.useButtonText = (Label)use.label!;
        var request = BuildUi.Badge(use.Owner, "Request Icon", 36, ThemeColors.Info);
        // The badge, not its inner picture, is what shows.
        row.requestIcon = request.Owner.Parent!.GetComponent<Image>();
        BuildUi.AtLeft(request.Owner.Parent!.Parent!.RectTransform!, 14, new Vector2(36, 36));
        row.requestIcon!.Owner.SetActive(false);
        row.unusableText = BuildUi.Text(row.useHolder, "Unusable", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        UiFactory.Stretch(row.unusableText.RectTransform!, 0);
        row.unusableText.Color = ThemeColors.TextMuted;
        row.unusableText.Owner.SetActive(false);

        row.buyHolder = BuildUi.Box("Buy Holder", buttons, 230, 70);
        var buy = BuildUi.Button(row.buyHolder, "Buy", ButtonSkins.Premium, 220, 70);
        Centre(buy.Owner.Parent!.RectTransform!, new Vector2(220, 70));
        row.buyButton = buy;
        row.currencyIcon = BuildUi.Badge(buy.Owner, "Currency Icon", 46, ResourceColors.Gloomore);
        BuildUi.AtLeft(row.currencyIcon.Owner.Parent!.Parent!.RectTransform!, 18, new Vector2(46, 46));
        row.itemPrice = (Label)buy.label!;
        row.itemPrice.Owner.Name = "Price";
        (row.itemPrice.Font, row.itemPrice.Alignment) = (ThemeFonts.Title, TextAlignment.MiddleCenter);
        row.itemPrice.RectTransform.OffsetMin = new Vector2(70, row.itemPrice.RectTransform.OffsetMin.Y);
        card.SetActive(false);
        return row;
    }

    private static void Centre(RectTransform rect, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, size);
    }
}
