using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The scrolling list of one category's items: what the store sells, or in the inventory what the player
/// holds, new items first. Only the items in and near the view have a row; a row scrolled out of range is put
/// away, inactive, and filled again for the item coming into range, so a long list holds some two screenfuls
/// of rows, not one for every item: a row copied for each of hundreds of items kept thousands of fresh objects
/// alive, and the collection that moved them stalled the first build by tens of milliseconds. Rows are made
/// one a frame, the view's first; then the items out of range are measured, one a frame, so the scroll extent
/// is the list's own. Each row is its own layout, so a new row lays out alone. A row whose item runs out
/// leaves the list.
/// </summary>
public sealed class ItemStoreItemContainer : Behaviour
{
    /// <summary>Rows made (or items measured) in one frame: one costs about what an idle frame of the window does, and a screenful shows within a tenth of a second.</summary>
    public const int RowsPerFrame = 1;

    private const string SpareRowName = "Spare Row";
    private const string MeasureRowName = "Measuring Row";
    private const float Spacing = 14f;
    private const float Side = 4f;
    private const float Top = 4f;
    private const float Bottom = 40f;
    // What an item not yet measured is taken to need, until the list has measured a row of its own.
    private const float FirstGuess = 180f;

    public Transform? itemParent;
    public ItemStoreComponent? itemStoreTemplate;
    public InventoryStoreComponent? inventoryTemplate;
    public ScrollView? scrollView;
    /// <summary>The rows there are, in list order: those of the items in and near the view.</summary>
    public readonly List<AbstractStoreComponent> items = [];
    public ItemStoreState? itemStoreState;
    public AbstractShopCategory? currentCategory;

    // By listed item: its height (negative while never measured), whether that height is the present
    // width's, its row while it has one, and whether it was new when listed (its badge shows on every row
    // made for it, though the first made it seen).
    private readonly List<Item> pending = [];
    private readonly List<bool> listedNew = [];
    private readonly List<float> heights = [];
    private readonly List<bool> measured = [];
    private readonly List<AbstractStoreComponent?> rows = [];
    private readonly Stack<ItemStoreComponent> spareStoreRows = new();
    private readonly Stack<InventoryStoreComponent> spareInventoryRows = new();
    private AbstractStoreComponent? measurer;
    private int unmeasured;
    private float typical = FirstGuess;
    private float laidOutWidth = -1;
    private bool settling;
    private bool restack;
    private bool pendingInventory;
    private CurrencyType pendingCurrency;

    /// <summary>Whether items of the category shown are still to be given a row or measured.</summary>
    public bool IsBuilding => unmeasured > 0;

    /// <summary>The items of the category shown, in list order, whether they have a row now or not.</summary>
    public IReadOnlyList<Item> ListedItems => pending;

    /// <summary>The row of the listed item at <paramref name="index"/>, while it is in range.</summary>
    public AbstractStoreComponent? RowAt(int index) => index >= 0 && index < rows.Count ? rows[index] : null;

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
            var flagged = pending.Count;
            pending.AddRange(held.Where(item => !IsNew(item)));
            for (var i = 0; i < pending.Count; i++)
                listedNew.Add(i < flagged);
        }
        else
        {
            pending.AddRange(category.GetCategoryItems());
            for (var i = 0; i < pending.Count; i++)
                listedNew.Add(false);
        }
        for (var i = 0; i < pending.Count; i++)
        {
            heights.Add(-1);
            measured.Add(false);
            rows.Add(null);
        }
        unmeasured = pending.Count;
        // Gathering a long category's items is a frame's work of its own; its rows start in the next one.
        settling = true;
        Resize();
        if (scrollView != null)
            scrollView.NormalizedPosition = Vector2.One;
    }

    /// <summary>Takes a row and its item out of the list once the item is used up.</summary>
    public void ClearItem(InventoryStoreComponent row)
    {
        row.NoItemsLeft -= ClearItem;
        var index = rows.IndexOf(row);
        if (index >= 0)
        {
            RemoveEntry(index);
            items.Remove(row);
            Arrange();
        }
        if (!row.IsDestroyed)
            SceneObject.Destroy(row.Owner);
    }

    protected override void OnUpdate()
    {
        RelayOutOnResize();
        if (settling)
            settling = false;
        else
            for (var made = 0; made < RowsPerFrame && BuildStep(); made++)
            {
            }
        Arrange();
    }

    // No group lays the rows out, so a new width (the window's first frame, a turned screen) is passed on
    // here: the rows there are measured again at once, the other items over the next frames.
    private void RelayOutOnResize()
    {
        if (scrollView?.Content is not { } content || Math.Abs(content.Size.X - laidOutWidth) < 0.5f)
            return;
        laidOutWidth = content.Size.X;
        for (var i = 0; i < pending.Count; i++)
        {
            if (rows[i] is { IsDestroyed: false } row)
                SetHeight(i, Measure(row.Owner.RectTransform!));
            else if (measured[i])
            {
                measured[i] = false;
                unmeasured++;
            }
        }
        restack = true;
    }

    // The part of the content (from its top) the view shows, and the range kept in rows around it: a quarter
    // of a view above, a view below. Every row alive is walked in every frame (drawn, laid out, hit-tested),
    // so a whole view kept above made a frame in mid-list cost more than one at the top; a quarter still
    // keeps the row just scrolled past for a small turn back.
    private bool TryView(out float from, out float to, out float keepFrom, out float keepTo)
    {
        (from, to, keepFrom, keepTo) = (0, 0, 0, 0);
        if (scrollView?.Content is not { } content || scrollView.Viewport is not { } viewport || viewport.Size.Y <= 0)
            return false;
        var view = viewport.Size.Y;
        from = content.AnchoredPosition.Y;
        to = from + view;
        (keepFrom, keepTo) = (from - view / 4, to + view);
        return true;
    }

    private float HeightOf(int index) => heights[index] >= 0 ? heights[index] : typical;

    // An item left out (one the game does not know) takes no room at all.
    private float Extent(int index) => HeightOf(index) is > 0 and var height ? height + Spacing : 0;

    /// <summary>Makes the row the view misses first, then one it is near; with all there, measures an item out of range.</summary>
    private bool BuildStep()
    {
        if (itemParent == null || !Owner.ActiveInHierarchy || !TryView(out var from, out var to, out var keepFrom, out var keepTo))
            return false;
        int inView = -1, near = -1, toMeasure = -1;
        var y = Top;
        for (var i = 0; i < pending.Count && inView < 0; i++)
        {
            var height = HeightOf(i);
            if (rows[i] == null && height > 0)
            {
                if (y + height >= from && y <= to)
                    inView = i;
                else if (near < 0 && y + height >= keepFrom && y <= keepTo)
                    near = i;
            }
            if (toMeasure < 0 && !measured[i] && rows[i] == null)
                toMeasure = i;
            y += Extent(i);
        }
        if ((inView >= 0 ? inView : near) is var index and >= 0)
            MakeRow(index);
        else if (toMeasure >= 0)
            MeasureApart(toMeasure);
        else
            return false;
        if (unmeasured == 0)
            PutAwayMeasurer();
        return true;
    }

    private void MakeRow(int index)
    {
        var item = pending[index];
        if (TakeRow() is not { } row)
            return;
        row.Owner.Name = pendingInventory ? "Item " + item.Subtype + " " + item.Level : "Item " + item.Subtype;
        row.Owner.SetActive(true);
        row.Init(item, pendingCurrency, false);
        if (!row.Owner.ActiveSelf)
        {
            // The row hid itself: an item the game knows nothing of is left out.
            SetHeight(index, 0);
            PutAway(row);
            return;
        }
        if (row is InventoryStoreComponent held)
        {
            // A stack used up while it had no row leaves the list without showing.
            if (AbstractStoreComponent.InventoryQuantity(item.Subtype) < 1)
            {
                PutAway(row);
                RemoveEntry(index);
                return;
            }
            if (listedNew[index])
            {
                row.SetNewItem();
                InventoryItemHandler.Current?.ItemSeen(item.Subtype, item.Level);
            }
            held.NoItemsLeft += ClearItem;
        }
        rows[index] = row;
        var at = 0;
        for (var i = 0; i < index; i++)
            if (rows[i] != null)
                at++;
        items.Insert(at, row);
        // The scene lists the rows in their order.
        if (at + 1 < items.Count)
        {
            var next = items[at + 1].Transform.SiblingIndex;
            row.Transform.SiblingIndex = row.Transform.SiblingIndex < next ? next - 1 : next;
        }
        else
            row.Transform.SetAsLastSibling();
        var rect = row.Owner.RectTransform!;
        SetHeight(index, Measure(rect));
        var sized = rect.SizeDelta;
        Place(index, Offset(index));
        // A row put away and filled again mostly keeps its size: then the measure has already laid it out.
        if (rect.SizeDelta != sized)
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    // An item out of range is measured in a row of its own, filled for one item after another and kept
    // shown, above the content where the view never reaches, until all are measured: shown and put away
    // for every item, it cost each frame of the build the row's activation and its garbage.
    private void MeasureApart(int index)
    {
        if (measurer is not { IsDestroyed: false })
        {
            if (TakeRow() is not { } row)
                return;
            measurer = row;
            row.Owner.Name = MeasureRowName;
            row.Owner.SetActive(true);
        }
        measurer.FillToMeasure(pending[index], pendingCurrency);
        if (!measurer.Owner.ActiveSelf)
        {
            SetHeight(index, 0);
            PutAwayMeasurer();
            return;
        }
        var rect = measurer.Owner.RectTransform!;
        SetHeight(index, Measure(rect));
        rect.AnchoredPosition = new Vector2(0, Math.Max(rect.SizeDelta.Y, HeightOf(index)) + 1000);
    }

    private void PutAwayMeasurer()
    {
        if (measurer != null)
            PutAway(measurer);
        measurer = null;
    }

    private AbstractStoreComponent? TakeRow()
    {
        if (pendingInventory)
            return Reuse(spareInventoryRows) ?? (inventoryTemplate == null ? null : SceneObject.Instantiate(inventoryTemplate, itemParent!.Owner));
        return Reuse(spareStoreRows) ?? (itemStoreTemplate == null ? null : SceneObject.Instantiate(itemStoreTemplate, itemParent!.Owner));
    }

    private static T? Reuse<T>(Stack<T> spares) where T : AbstractStoreComponent
    {
        while (spares.TryPop(out var row))
            if (!row.IsDestroyed)
                return row;
        return null;
    }

    private void PutAway(AbstractStoreComponent row)
    {
        if (row is InventoryStoreComponent inventoryRow)
            inventoryRow.NoItemsLeft -= ClearItem;
        if (row.IsDestroyed)
            return;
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

    // The row laid out at the list's width, its anchors the list's; its height as its own layout asks.
    private float Measure(RectTransform rect)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        rect.SizeDelta = new Vector2(-2 * Side, rect.SizeDelta.Y);
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        return LayoutUtility.GetPreferredHeight(rect);
    }

    // A height that changes above the view moves the view with it, so what the player looks at stays put.
    private void SetHeight(int index, float height)
    {
        if (!measured[index])
        {
            measured[index] = true;
            unmeasured--;
        }
        var (before, guess) = (Extent(index), typical);
        if (height > 0)
            typical = height;
        heights[index] = height;
        var change = Extent(index) - before;
        // A new guess moves the items not yet measured as well.
        if ((change == 0 && typical == guess) || scrollView?.Content is not { } content)
            return;
        restack = true;
        Resize();
        if (change != 0 && Offset(index) + before <= content.AnchoredPosition.Y)
            content.AnchoredPosition += new Vector2(0, change);
    }

    private void RemoveEntry(int index)
    {
        restack = true;
        if (!measured[index])
            unmeasured--;
        pending.RemoveAt(index);
        listedNew.RemoveAt(index);
        heights.RemoveAt(index);
        measured.RemoveAt(index);
        rows.RemoveAt(index);
    }

    /// <summary>Puts away the rows out of range and, after a change of heights, places the rest anew.</summary>
    private void Arrange()
    {
        var inRange = TryView(out _, out _, out var keepFrom, out var keepTo);
        var y = Top;
        for (var i = 0; i < pending.Count; i++)
        {
            if (rows[i] is { } row)
            {
                if (row.IsDestroyed)
                {
                    rows[i] = null;
                    items.Remove(row);
                }
                else if (inRange && (y + HeightOf(i) < keepFrom || y > keepTo))
                {
                    rows[i] = null;
                    items.Remove(row);
                    PutAway(row);
                }
                else if (restack)
                    Place(i, y);
            }
            y += Extent(i);
        }
        if (restack)
            Resize();
        restack = false;
    }

    private float Offset(int index)
    {
        var y = Top;
        for (var i = 0; i < index; i++)
            y += Extent(i);
        return y;
    }

    private void Place(int index, float y)
    {
        var rect = rows[index]!.Owner.RectTransform!;
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -y), new Vector2(-2 * Side, HeightOf(index)));
    }

    private void Resize()
    {
        if (scrollView?.Content is not { } content)
            return;
        var height = Offset(pending.Count);
        content.SizeDelta = new Vector2(content.SizeDelta.X, (height > Top ? height - Spacing : height) + Bottom);
    }

    protected override void OnDestroyed()
    {
        if (itemStoreState != null)
            itemStoreState.OnStoreCategoryChangedEvent -= OnCategoryChanged;
        base.OnDestroyed();
    }

    private void Clear()
    {
        // Put away last row first, so the next category takes them back top to bottom.
        PutAwayMeasurer();
        for (var i = items.Count - 1; i >= 0; i--)
            PutAway(items[i]);
        items.Clear();
        pending.Clear();
        listedNew.Clear();
        heights.Clear();
        measured.Clear();
        rows.Clear();
        unmeasured = 0;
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
