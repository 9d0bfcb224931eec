using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The scrolling list of one category's items: what the store sells, or in the inventory what the player
/// holds, new items first. Rows are made a few a frame and stacked by the list itself, each its own layout,
/// so a new row lays out alone and a long inventory never stalls a frame; a row whose item runs out leaves
/// the list. The rows of a category no longer shown are put away, inactive, and filled again with the next
/// category's items: copying the template anew for every row kept hundreds of fresh objects alive while the
/// list grew, and the collection that moved them was a stall of several frames.
/// </summary>
public sealed class ItemStoreItemContainer : Behaviour
{
    /// <summary>Rows made in one frame: one row costs about what an idle frame of the window does, and a screenful shows within a tenth of a second.</summary>
    public const int RowsPerFrame = 1;

    private const string SpareRowName = "Spare Row";
    private const float Spacing = 14f;
    private const float Side = 4f;
    private const float Top = 4f;
    private const float Bottom = 40f;

    public Transform? itemParent;
    public ItemStoreComponent? itemStoreTemplate;
    public InventoryStoreComponent? inventoryTemplate;
    public ScrollView? scrollView;
    public readonly List<AbstractStoreComponent> items = [];
    public ItemStoreState? itemStoreState;
    public AbstractShopCategory? currentCategory;

    private readonly List<Item> pending = [];
    private readonly Stack<ItemStoreComponent> spareStoreRows = new();
    private readonly Stack<InventoryStoreComponent> spareInventoryRows = new();
    private readonly List<float> heights = [];
    private float laidOutWidth = -1;
    private bool unmeasured;
    private int nextPending;
    private bool settling;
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
        // Gathering a long category's items is a frame's work of its own; its rows start in the next one.
        settling = true;
        if (scrollView != null)
            scrollView.NormalizedPosition = Vector2.One;
    }

    /// <summary>Takes a row out of the list once its item is used up.</summary>
    public void ClearItem(InventoryStoreComponent row)
    {
        row.NoItemsLeft -= ClearItem;
        var index = items.IndexOf(row);
        if (index >= 0)
        {
            items.RemoveAt(index);
            heights.RemoveAt(index);
            Restack();
        }
        if (!row.IsDestroyed)
            SceneObject.Destroy(row.Owner);
    }

    protected override void OnUpdate()
    {
        if (settling)
            settling = false;
        else if (IsBuilding)
            SpawnPending();
        MeasureLate();
        RelayOutOnResize();
        ShowRowsInView();
    }

    // No group lays the rows out, so a new width (the window's first frame, a turned screen) is passed on here.
    private void RelayOutOnResize()
    {
        if (scrollView?.Content is not { } content || Math.Abs(content.Size.X - laidOutWidth) < 0.5f)
            return;
        laidOutWidth = content.Size.X;
        foreach (var row in items)
            if (!row.IsDestroyed)
                LayoutRebuilder.ForceRebuildLayoutImmediate(row.Owner.RectTransform!);
    }

    /// <summary>Only the rows in or near the view stay active, so a long list costs a frame what a short one does.</summary>
    public void ShowRowsInView()
    {
        if (scrollView?.Content is not { } content || scrollView.Viewport is not { } viewport)
            return;
        var view = viewport.Size.Y;
        // Before the window has its size, every row counts as in view.
        if (view <= 0)
            return;
        var top = content.AnchoredPosition.Y - view;
        var bottom = content.AnchoredPosition.Y + 2 * view;
        var y = Top;
        for (var i = 0; i < items.Count; i++)
        {
            var shown = y + heights[i] >= top && y <= bottom;
            if (!items[i].IsDestroyed && items[i].Owner.ActiveSelf != shown)
                items[i].Owner.SetActive(shown);
            y += heights[i] + Spacing;
        }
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
        var row = Reuse(spareStoreRows) ?? SceneObject.Instantiate(itemStoreTemplate, itemParent!.Owner);
        row.Owner.Name = "Item " + item.Subtype;
        row.Owner.SetActive(true);
        row.Init(item, pendingCurrency, false);
        Add(row);
    }

    private void SpawnInventoryRow(Item item)
    {
        if (inventoryTemplate == null)
            return;
        var row = Reuse(spareInventoryRows) ?? SceneObject.Instantiate(inventoryTemplate, itemParent!.Owner);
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
        Add(row);
    }

    // A put-away row goes to the foot of the list, so the scene lists the rows in their order.
    private static T? Reuse<T>(Stack<T> spares) where T : AbstractStoreComponent
    {
        while (spares.TryPop(out var row))
            if (!row.IsDestroyed)
            {
                row.Transform.SetAsLastSibling();
                return row;
            }
        return null;
    }

    // The row at the foot of the list, as tall as its own layout asks.
    private void Add(AbstractStoreComponent row)
    {
        var rect = row.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        var height = Measure(rect);
        items.Add(row);
        heights.Add(height);
        var measured = rect.SizeDelta;
        Place(items.Count - 1, Offset(items.Count - 1));
        Resize();
        // A row put away and filled again mostly keeps its size: then the measure has already laid it out.
        if (rect.SizeDelta != measured)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    // A row made before the window shows cannot lay out yet; it is measured once the list is on screen.
    private float Measure(RectTransform rect)
    {
        if (!rect.Owner.ActiveInHierarchy)
        {
            unmeasured = true;
            return 0;
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        return LayoutUtility.GetPreferredHeight(rect);
    }

    private void MeasureLate()
    {
        if (!unmeasured || !Owner.ActiveInHierarchy)
            return;
        unmeasured = false;
        for (var i = 0; i < items.Count; i++)
            if (heights[i] <= 0 && !items[i].IsDestroyed && items[i].Owner.ActiveSelf)
                heights[i] = Measure(items[i].Owner.RectTransform!);
        Restack();
        foreach (var row in items)
            if (!row.IsDestroyed && row.Owner.ActiveInHierarchy)
                LayoutRebuilder.ForceRebuildLayoutImmediate(row.Owner.RectTransform!);
    }

    private float Offset(int index)
    {
        var y = Top;
        for (var i = 0; i < index; i++)
            y += heights[i] + Spacing;
        return y;
    }

    private void Place(int index, float y)
    {
        var rect = items[index].Owner.RectTransform!;
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -y), new Vector2(-2 * Side, heights[index]));
    }

    private void Resize()
    {
        if (scrollView?.Content is { } content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, Offset(items.Count) - (items.Count > 0 ? Spacing : 0) + Bottom);
    }

    private void Restack()
    {
        var y = Top;
        for (var i = 0; i < items.Count; i++)
        {
            if (!items[i].IsDestroyed)
                Place(i, y);
            y += heights[i] + Spacing;
        }
        Resize();
    }

    private void Clear()
    {
        // Put away last row first, so the next category takes them back top to bottom.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var row = items[i];
            if (row is InventoryStoreComponent inventoryRow)
                inventoryRow.NoItemsLeft -= ClearItem;
            if (row.IsDestroyed)
                continue;
            row.Owner.SetActive(false);
            row.Owner.Name = SpareRowName;
            row.PutAway();
            if (row is InventoryStoreComponent held)
                spareInventoryRows.Push(held);
            else if (row is ItemStoreComponent offered)
                spareStoreRows.Push(offered);
            else
                EngineUtils.RemoveNow(row.Owner);
        }
        items.Clear();
        heights.Clear();
        unmeasured = false;
        pending.Clear();
        nextPending = 0;
        Resize();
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
        // No layout group over the rows: the list stacks them, so one new row never lays out the others.
        var content = view.Content!.Owner;
        (list.scrollView, list.itemParent) = (view, content.Transform);
        list.itemStoreTemplate = ItemStoreComponent.CreateTemplate(holder);
        list.inventoryTemplate = InventoryStoreComponent.CreateTemplate(holder);
        root.SetActive(false);
        return list;
    }
}
