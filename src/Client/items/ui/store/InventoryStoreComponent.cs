/*
 * Fills and runs one reusable row of the player's item list. CreateTemplate builds the widgets;
 * Init binds an item to them, reads the held count and lets InitUseButton choose between using,
 * asking the alliance, the warlord shop and a text saying why not. A click goes through
 * OnUseButton to DoUse, after which the count is read again. Between OnEnabled and OnDisabled the
 * row listens to inventory events and recounts, rebuilds itself or raises NoItemsLeft. Init sets
 * the item field and PutAway clears it; the use and inventory handlers do nothing while it is
 * null.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Sounds;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One stack the player holds, in the inventory's list: its art, name, what it does and how many, and
/// one action: use it (one at once, several through the quantity popup), ask the alliance for it
/// (materials and components of a member), or, for warlord chests, go to the warlord shop. An item of no
/// use here says why instead.
/// </summary>
public class InventoryStoreComponent : AbstractStoreComponent
{
    /// <summary>
    /// Looked for inside an item's subtype: a match gives the row the chest info button even when
    /// the item lists no random contents.
    /// </summary>
    public const string loyaltyMark = "loyalty";
    public const string goToButtonText = "gui_alliance_go_to_button";
    public const string defaultUnusableKey = "unusable_item";

    public Image? itemFrame;
    public Image? itemImage;
    public Label? itemName;
    public Label? itemNumHave;
    public Label? itemDescription;
    public SceneObject? useButtonContainer;
    public FlexibleUIButton? useButton;
    public Label? unusableText;
    public Image? newItemIndicator;
    public Button? chestInfoButton;
    public SceneObject? chestInfo;
    public Label? useButtonText;
    public Image? requestIcon;

    /// <summary>
    /// The count as last read, not a live value. OnUseButton picks between popup and single use by
    /// it, so it has to be refreshed after the inventory changes.
    /// </summary>
    public int itemQuantity;
    public Item? item;

    /// <summary>
    /// The inventory whose event this row is subscribed to, kept so that OnDisabled unsubscribes
    /// from that same object even if the current player has changed since.
    /// </summary>
    private Inventory? inventory;

    /// <summary>Raised with the row when its item is used up; the list destroys the row.</summary>
    public event Action<InventoryStoreComponent>? NoItemsLeft;

    protected void RaiseNoItemsLeft() => NoItemsLeft?.Invoke(this);

    public override void Init(Item item, CurrencyType paymentCurrency, bool customButtons)
    {
        if (item == null)
            return;
        // Set before the count is read, because HeldQuantity works from this field and not from
        // the parameter.
        this.item = item;
        itemQuantity = HeldQuantity();
        ErrorItems(item);
        if (itemName != null)
            itemName.Text = LanguageTexts.Server(item.Name);
        if (itemDescription != null)
            itemDescription.Text = ItemRowWidgets.Description(item.subtype!);
        UpdateState();
        // The last argument tells the art loader when its result is out of date: the row is
        // destroyed, or has been given another item object in the meantime. Without it a late
        // sprite could land on the wrong item.
        ItemRowWidgets.ShowArt(item.subtype!, item.Rarity, itemFrame, itemImage, () => IsDestroyed || !ReferenceEquals(this.item, item));
        var chest = item.ContainsRandom is { Length: > 0 } || item.subtype?.Contains(loyaltyMark, StringComparison.Ordinal) == true;
        chestInfo?.SetActive(chest);
        if (chestInfoButton != null)
        {
            // Init runs again on the same row after a removal, so old listeners go first;
            // otherwise one click would open the panel several times.
            chestInfoButton.OnClick.RemoveAllListeners();
            if (chest)
                chestInfoButton.OnClick.AddListener(OnInfoClick);
        }
        InitUseButton();
    }

    // The item table lags the molds; only an item the game knows nothing of is hidden.
    private void ErrorItems(Item shown)
    {
        // Both lookups have to fail before the row is hidden, and a missing MoldManager counts as
        // a failed mold lookup. Init carries on filling the row afterwards.
        if (!ItemTypeConverter.TryGet(shown.subtype, out _) && MoldManager.Get()?.GetMold<ItemMold>(shown.subtype) == null)
            Owner.SetActive(false);
    }

    public override void SetNewItem() => newItemIndicator?.Owner.SetActive(true);

    public override void PutAway()
    {
        base.PutAway();
        newItemIndicator?.Owner.SetActive(false);
        // A notice scheduled by OnEnabled may still be waiting. Left alone, it would report this
        // row as used up after it was put away, and the list would destroy it.
        if (raiseNoItemsLeft != null)
            CancelInvoke(raiseNoItemsLeft);
        item = null;
    }

    /// <summary>How many of the stack the inventory holds now; 0 without a player or once it is gone.</summary>
    protected int HeldQuantity() =>
        item == null ? 0 : Player.GetCurrentPlayer()?.Inventory.Get(item.subtype, item.Level)?.Quantity ?? 0;

    /// <summary>
    /// Writes the stored count to the label without asking the inventory, so callers set
    /// itemQuantity first. Refresh does both steps.
    /// </summary>
    public void UpdateState()
    {
        if (Player.GetCurrentPlayer() == null)
            itemQuantity = 0;
        if (itemNumHave != null)
            itemNumHave.Text = LanguageTexts.Number(itemQuantity);
    }

    /// <summary>The count from the inventory: a use shows what it really took, and a refused one nothing.</summary>
    public void Refresh()
    {
        itemQuantity = HeldQuantity();
        UpdateState();
    }

    public virtual bool HasItemUseTask(Item item) => ItemUtils.HasItemUseTask(item);

    protected override ActionLocation UseLocation => ActionLocation.Inventory;

    private void InitUseButton()
    {
        if (item == null || useButton == null)
            return;
        // Caption, request icon and listeners go back to their defaults first, since an earlier
        // pass may have left the request or the warlord shop version on this button.
        if (useButtonText != null)
            useButtonText.Text = LanguageTexts.Script(useText);
        requestIcon?.Owner.SetActive(false);
        useButton.Owner.SetActive(true);
        useButton.Button!.OnClick.RemoveAllListeners();
        unusableText?.Owner.SetActive(false);
        if (HasItemUseTask(item) && UsableWhileHoldingCapturable(item) && UsableWhileInCastrelle(item))
        {
            useButtonContainer?.SetActive(true);
            useButton.SetButtonType(ButtonType.Default);
            useButton.Button.OnClick.AddListener(OnUseButton);
        }
        else
        {
            // Hidden before SetUnusableText is called, not after, because that method shows the
            // container again for warlord chests.
            useButtonContainer?.SetActive(false);
            SetUnusableText();
        }
        // The category pattern binds tighter than the &&, so alliance membership is required for
        // all three categories. This step comes last because it overrides the result above: a
        // Crafting item without a use task first gets its unusable text, then a member sees the
        // request button in its place.
        if (CategoryType(item) is ShopCategoryType.Crafting or ShopCategoryType.CoreComponents or ShopCategoryType.UnitComponents
            && Player.GetCurrentPlayer()?.HasAlliance() == true)
        {
            useButtonContainer?.SetActive(true);
            unusableText?.Owner.SetActive(false);
            requestIcon?.Owner.SetActive(true);
            if (useButtonText != null)
                useButtonText.Text = LanguageTexts.Script(requestText);
            SetUpItemRequest(useButton.Button);
        }
    }

    /// <summary>Why the item is of no use here; a warlord chest instead leads to the warlord shop.</summary>
    public void SetUnusableText()
    {
        unusableText?.Owner.SetActive(true);
        if (CategoryType(item) is not { } type)
            return;
        var subtype = item!.subtype ?? string.Empty;
        // Arms are tried from the top, so the guarded Teleports arm stands before the general one.
        // A teleport whose subtype contains ItemRelocateNewbie gets the target region text;
        // another teleport falls through to the world map text.
        var key = type switch
        {
            ShopCategoryType.Speedup => "unusable_speed_up_item",
            ShopCategoryType.Shields or ShopCategoryType.Radar or ShopCategoryType.FakeArmy => "landmark_unusable_item_text",
            ShopCategoryType.Teleports when subtype.Contains(Item.ItemRelocateNewbie, StringComparison.Ordinal) => "unusable_target_region_item",
            ShopCategoryType.Teleports or ShopCategoryType.MarchItems or ShopCategoryType.Mov or ShopCategoryType.Recall => "unusable_world_map_item",
            ShopCategoryType.Crafting => "unusable_daemonic_forge_item",
            ShopCategoryType.CoreComponents => "unusable_structure_upgrade_item",
            ShopCategoryType.Tokens when subtype.Contains("soul_fragment", StringComparison.Ordinal) => "unusable_upgrade_warlord_item",
            // Other tokens keep the row's own text, the one every other item shows.
            _ => defaultUnusableKey,
        };
        if (unusableText != null)
            unusableText.Text = LanguageTexts.Script(key);
        // Other categories end here with the text showing. For a warlord chest the rest swaps the
        // listener and caption, then hides the text and brings back the container that
        // InitUseButton hid.
        if (type != ShopCategoryType.WarlordChests || useButton == null)
            return;
        useButton.Button!.OnClick.RemoveAllListeners();
        useButton.Button.OnClick.AddListener(OnGoToWarlordsClick);
        useButton.SetButtonType(ButtonType.Default);
        if (useButtonText != null)
            useButtonText.Text = LanguageContext.GetGuiLanguageEntry(goToButtonText, null) ?? string.Empty;
        unusableText?.Owner.SetActive(false);
        useButtonContainer?.SetActive(true);
    }

    public virtual void OnUseButton()
    {
        if (item == null)
            return;
        // With 5 held, the click goes to ShowPopupOrUseOne, which is given both the quantity popup
        // and the single use; with 1 held, it goes straight to ConfirmShieldThenUse; with 0,
        // nothing happens.
        if (itemQuantity > 1)
        {
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
            ShowPopupOrUseOne(() => ItemInteractPanel.Show(Currency.PremiumCurrency, item, ItemInteractPanelState.Use), () => ConfirmShieldThenUse(item, DoUse));
            return;
        }
        if (itemQuantity == 1 && Player.GetCurrentPlayer() != null && item.Category != null)
            ConfirmShieldThenUse(item, DoUse);
    }

    /// <summary>Uses one; a chest that may bring a warlord with no place for it opens through the staggered use.</summary>
    public void DoUse()
    {
        // Runs as a callback, so the row may have been put away or destroyed since the click.
        if (item == null || IsDestroyed)
            return;
        UseOne(item, itemUseError, false, OnStaggeredItemsUsedEvent);
        // Recounts whatever UseOne returned. A staggered use may finish later, and
        // OnStaggeredItemsUsedEvent then counts once more.
        Refresh();
    }

    private void OnStaggeredItemsUsedEvent(Item used, int quantity)
    {
        if (!IsDestroyed)
            Refresh();
    }

    /// <summary>What a chest may hold, with the chances.</summary>
    public void OnInfoClick() => WarlordPackInformationPanel.Show(item?.subtype);

    public void OnGoToWarlordsClick()
    {
        WarlordShopPanel.Show();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override string? RequestSubtype => item?.subtype;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventory;
        // A row the list kept hidden heard nothing of the inventory meanwhile. One used up leaves the list
        // after the list's pass that showed it, not inside it.
        if (item == null || inventory == null)
            return;
        // Asks by subtype alone, while the count on the label comes from HeldQuantity, which also
        // asks for the item's level.
        if (inventory.Quantity(item.subtype) < 1)
            Invoke(raiseNoItemsLeft ??= RaiseNoItemsLeft, 0);
        else
            Refresh();
    }

    /// <summary>
    /// Holds the one delegate given to both Invoke and CancelInvoke, so PutAway cancels what
    /// OnEnabled scheduled. Null means nothing was ever scheduled.
    /// </summary>
    private Action? raiseNoItemsLeft;

    protected override void OnDisabled()
    {
        if (inventory != null)
            inventory.InventoryEvent -= OnInventory;
        inventory = null;
        base.OnDisabled();
    }

    private void OnInventory(object? sender, InventoryEventArgs e)
    {
        if (IsDestroyed || item == null)
            return;
        // More of the row's own item keeps its count the inventory's.
        if (e.eventType == InventoryEventType.ItemAdded)
        {
            if (e.itemSubtype == item.subtype)
                Refresh();
            return;
        }
        if (e.eventType != InventoryEventType.ItemRemoved)
            return;
        // A removal is not filtered by subtype, so the row checks its own item whichever one was
        // removed. The pattern also matches null: with no player the row counts as used up, just
        // as at 0, while 1 or more rebuilds it through Init.
        if (Player.GetCurrentPlayer()?.Inventory.Quantity(item.subtype) is not >= 1)
            RaiseNoItemsLeft();
        else
            Init(item);
    }

    public static InventoryStoreComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Inventory Store Row", holder, PanelStyle.Row);
        var row = card.AddComponent<InventoryStoreComponent>();
        var item = ItemRowWidgets.Build(card, 150, 20, 4);
        (row.itemFrame, row.itemImage, row.itemNumHave, row.itemName, row.itemDescription) = (item.Frame, item.Icon, item.Quantity, item.Name, item.Description);
        var socket = item.Frame.Owner.Parent!;
        var mark = BuildUi.Badge(socket, "New", 30, ThemeColors.Danger);
        // The image that is switched on and off sits on the parent of what Badge returns, and the
        // grandparent is the one placed in the corner.
        row.newItemIndicator = mark.Owner.Parent!.GetComponent<Image>();
        PinTopRight(mark.Owner.Parent!.Parent!.RectTransform!, 30);
        row.newItemIndicator!.Owner.SetActive(false);
        row.chestInfo = BuildUi.Box("Contents", socket, 44, 44);
        PinTopRight(row.chestInfo.RectTransform!, 44, left: true);
        var info = BuildUi.Button(row.chestInfo, "Info", ButtonSkins.Secondary, 44, 44);
        info.SetText("i");
        UiFactory.Stretch(info.Owner.Parent!.RectTransform!, 0);
        row.chestInfoButton = info.Button;
        row.chestInfo.SetActive(false);

        var buttons = BuildUi.Box("Buttons", item.Line, 230, 150);
        row.useButtonContainer = UiFactory.Create("Use Holder", buttons);
        UiFactory.Stretch(row.useButtonContainer.RectTransform!, 0);
        var use = BuildUi.Button(row.useButtonContainer, "Use", ButtonSkins.Primary, 220, 90);
        // Anchors and pivot at 0.5 make position zero the centre of the holder. In the 230 by 150
        // box, a 220 by 90 button leaves 5 at either side and 30 above and below.
        var rect = use.Owner.Parent!.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (System.Numerics.Vector2.Zero, new System.Numerics.Vector2(220, 90));
        row.useButton = use;
        row.useButtonText = (Label)use.label!;
        var request = BuildUi.Badge(use.Owner, "Request Icon", 36, ThemeColors.Info);
        // The badge, not its inner picture, is what shows.
        row.requestIcon = request.Owner.Parent!.GetComponent<Image>();
        BuildUi.AtLeft(request.Owner.Parent!.Parent!.RectTransform!, 14, new System.Numerics.Vector2(36, 36));
        row.requestIcon!.Owner.SetActive(false);
        // A child of the button box and not of the use holder, so hiding the holder does not hide
        // the reason along with it.
        row.unusableText = BuildUi.Text(buttons, "Unusable", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        UiFactory.Stretch(row.unusableText.RectTransform!, 0);
        row.unusableText.Color = ThemeColors.TextMuted;
        row.unusableText.Owner.SetActive(false);
        card.SetActive(false);
        return row;
    }

    /// <summary>
    /// Anchors and pivot share one corner, so position zero sets the square flush inside its
    /// parent. The corner is (1, 1), top right, by default and (0, 1), top left, with left set,
    /// which keeps the info button clear of the new mark.
    /// </summary>
    private static void PinTopRight(RectTransform rect, float size, bool left = false)
    {
        var corner = new System.Numerics.Vector2(left ? 0 : 1, 1);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (corner, corner, corner);
        (rect.AnchoredPosition, rect.SizeDelta) = (System.Numerics.Vector2.Zero, new System.Numerics.Vector2(size, size));
    }
}
