using Pellmoor.ClientFramework.Utils;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The scrolling list of one category's items: what the store sells, or in the inventory what the player
/// holds, new items first. Rows are made a few a frame, so a long inventory never stalls a frame; a row
/// whose item runs out leaves the list.
/// </summary>
public sealed class ItemStoreItemContainer : Behaviour
{
    /// <summary>Rows made in one frame; the first screenful shows within two frames.</summary>
    public const int RowsPerFrame = 3;

    public Transform? itemParent;
    public ItemStoreComponent? itemStoreTemplate;
    public InventoryStoreComponent? inventoryTemplate;
    public ScrollView? scrollView;
    public readonly List<AbstractStoreComponent> items = [];
    public ItemStoreState? itemStoreState;
    public AbstractShopCategory? currentCategory;

    private readonly List<Item> pending = [];
    private int nextPending;
    private bool pendingInventory;
    private CurrencyType pendingCurrency;

    /// <summary>Whether rows are still to be made for the category shown.</summary>
    public bool IsBuilding => nextPending < pending.Count;

    /// <summary>The items of the category shown, in list order, made into rows or waiting for their frame.</summary>
    public IReadOnlyList<Item> ListedItems => pending;

    public void SetStoreState(ItemStoreState state)
    {
        if (itemStoreState != null)
            itemStoreState.OnStoreCategoryChangedEvent -= OnCategoryChanged;
        itemStoreState = state;
        state.OnStoreCategoryChangedEvent += OnCategoryChanged;
    }

    private void OnCategoryChanged(AbstractShopCategory category, CurrencyType currency)
    {
        if (!IsDestroyed && category != currentCategory)
            SetCategory(category, currency);
    }

    public void SetCategory(AbstractShopCategory category, CurrencyType currency)
    {
        currentCategory = category;
        Clear();
        pendingCurrency = currency;
        pendingInventory = itemStoreState?.IsInventoryStore() == true;
        if (pendingInventory)
        {
            ItemStoreTab.NewItemCounter()?.ResetNewItemCount();
            var handler = InventoryItemHandler.Current;
            var held = category.GetInventoryItems();
            bool IsNew(Item item) => handler?.IsNewItem(item.Subtype, item.Level) == true;
            pending.AddRange(held.Where(IsNew));
            pending.AddRange(held.Where(item => !IsNew(item)));
        }
        else
            pending.AddRange(category.GetCategoryItems());
        SpawnPending();
        if (scrollView != null)
            scrollView.NormalizedPosition = Vector2.One;
    }

    /// <summary>Takes a row out of the list once its item is used up.</summary>
    public void ClearItem(InventoryStoreComponent row)
    {
        row.NoItemsLeft -= ClearItem;
        items.Remove(row);
        if (!row.IsDestroyed)
            SceneObject.Destroy(row.Owner);
    }

    protected override void OnUpdate()
    {
        if (IsBuilding)
            SpawnPending();
    }

    protected override void OnDestroyed()
    {
        if (itemStoreState != null)
            itemStoreState.OnStoreCategoryChangedEvent -= OnCategoryChanged;
        base.OnDestroyed();
    }

    private void SpawnPending()
    {
        if (itemParent == null)
            return;
        for (var made = 0; made < RowsPerFrame && IsBuilding; made++)
        {
            var item = pending[nextPending++];
            if (pendingInventory)
                SpawnInventoryRow(item);
            else
                SpawnStoreRow(item);
        }
    }

    private void SpawnStoreRow(Item item)
    {
        if (itemStoreTemplate == null)
            return;
        var row = SceneObject.Instantiate(itemStoreTemplate, itemParent!.Owner);
        row.Owner.Name = "Item " + item.Subtype;
        row.Owner.SetActive(true);
        row.Init(item, pendingCurrency, false);
        items.Add(row);
    }

    private void SpawnInventoryRow(Item item)
    {
        if (inventoryTemplate == null)
            return;
        var row = SceneObject.Instantiate(inventoryTemplate, itemParent!.Owner);
        row.Owner.Name = "Item " + item.Subtype + " " + item.Level;
        row.Owner.SetActive(true);
        row.Init(item, pendingCurrency, false);
        var handler = InventoryItemHandler.Current;
        if (handler?.IsNewItem(item.Subtype, item.Level) == true)
        {
            row.SetNewItem();
            handler.ItemSeen(item.Subtype, item.Level);
        }
        row.NoItemsLeft += ClearItem;
        items.Add(row);
    }

    private void Clear()
    {
        foreach (var row in items)
        {
            if (row is InventoryStoreComponent inventoryRow)
                inventoryRow.NoItemsLeft -= ClearItem;
            if (!row.IsDestroyed)
                EngineUtils.RemoveNow(row.Owner);
        }
        items.Clear();
        pending.Clear();
        nextPending = 0;
    }

    public static ItemStoreItemContainer CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Item List", holder);
        var element = root.AddComponent<LayoutElement>();
        (element.MinHeight, element.PreferredHeight, element.FlexibleHeight, element.FlexibleWidth) = (240, 240, 1, 1);
        var list = root.AddComponent<ItemStoreItemContainer>();
        var view = UiFactory.ScrollView(root, Vector2.Zero);
        UiFactory.Stretch(view.Owner.RectTransform!);
        if (view.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var content = view.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (14, new LayoutPadding(4, 4, 4, 40), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (list.scrollView, list.itemParent) = (view, content.Transform);
        list.itemStoreTemplate = ItemStoreComponent.CreateTemplate(holder);
        list.inventoryTemplate = InventoryStoreComponent.CreateTemplate(holder);
        root.SetActive(false);
        return list;
    }
}
