using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// A vertical list of <see cref="ItemCount"/> rows of one height in a scroll view's content, of which
/// only the rows in view (and one beyond each end) exist: they come from a pool of copies of
/// <see cref="RowTemplate"/> and go back to it as they scroll away. <see cref="OnBindRow"/> fills a row
/// for its item each time one is shown for an item. The content's height follows the count.
/// </summary>
public sealed class PooledList : Behaviour
{
    private readonly RowLists rows = new();
    private ScrollView? scrollView;
    private RectTransform? rowTemplate;
    private UiObjectPool<RectTransform>? pool;
    private Action<Vector2>? scrolled;
    private int itemCount;
    private float rowHeight = 80;
    private float spacing;
    private LayoutPadding padding;
    private bool dirty = true;
    private bool rebindPending;

    /// <summary>Raised when a row starts showing an item (a new row, or a reused one for another item).</summary>
    public UiEvent<PooledRow> OnBindRow { get; } = new();

    public ScrollView? ScrollView
    {
        get => scrollView;
        set
        {
            if (scrollView == value) return;
            Disconnect();
            scrollView = value;
            if (IsActiveAndEnabled) Connect();
            MarkDirty();
        }
    }

    /// <summary>The row every shown row is a copy of; kept inactive.</summary>
    public RectTransform? RowTemplate
    {
        get => rowTemplate;
        set
        {
            if (rowTemplate == value) return;
            ReleaseAll();
            pool?.Clear();
            rowTemplate = value;
            pool = value is null ? null : new UiObjectPool<RectTransform>(value);
            value?.Owner.SetActive(false);
            MarkDirty();
        }
    }

    /// <summary>How many items the list shows; setting it shows every row's item again at the next refresh.</summary>
    public int ItemCount
    {
        get => itemCount;
        set
        {
            itemCount = Math.Max(0, value);
            rebindPending = true;
            MarkDirty();
        }
    }

    public float RowHeight { get => rowHeight; set => SetDirty(ref rowHeight, Math.Max(1f, value)); }
    public float Spacing { get => spacing; set => SetDirty(ref spacing, Math.Max(0f, value)); }

    /// <summary>Room above the first row and below the last (left and right inset the rows).</summary>
    public LayoutPadding Padding { get => padding; set => SetDirty(ref padding, value); }

    /// <summary>The rows shown now, top first.</summary>
    public IReadOnlyList<PooledRow> ShownRows => rows.Shown;

    /// <summary>The pool the rows come from (null without a template).</summary>
    public UiObjectPool<RectTransform>? Pool => pool;

    /// <summary>Shows every row's item again (after the items changed in place).</summary>
    public void RebindAll()
    {
        foreach (var row in rows.Shown) OnBindRow.Invoke(row);
    }

    /// <summary>Scrolls so that item <paramref name="index"/> sits at the top of the view (as far as the content allows).</summary>
    public void ScrollTo(int index)
    {
        if (scrollView?.Content is not { } content) return;
        SizeContent(content);
        var viewHeight = scrollView.ViewRect.Size.Y;
        var top = Math.Clamp(TopOf(Math.Clamp(index, 0, Math.Max(0, itemCount - 1))), 0, Math.Max(0, content.Size.Y - viewHeight));
        scrollView.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { Y = top };
        Refresh();
    }

    /// <summary>A copied list drops the rows it was copied with: they belong to the original's pool.</summary>
    protected override void OnCreated()
    {
        if (scrollView?.Content is not { } content || pool is null) return;
        for (var i = content.ChildCount - 1; i >= 0; i--)
            if (pool.IsForeignCopy(content.GetChild(i).Owner)) SceneObject.Destroy(content.GetChild(i).Owner);
    }

    protected override void OnEnabled()
    {
        Connect();
        MarkDirty();
    }

    protected override void OnDisabled()
    {
        Disconnect();
        ReleaseAll();
    }

    protected override void OnLateUpdate()
    {
        if (dirty) Refresh();
    }

    private void Refresh()
    {
        dirty = false;
        if (scrollView?.Content is not { } content || pool is null) return;
        SizeContent(content);
        var (first, last) = VisibleRange(content);
        var (shown, kept) = (rows.Shown, rows.Kept);
        kept.Clear();
        foreach (var row in shown)
            if (row.Index >= first && row.Index <= last) kept.Add(row);
            else pool.Release(row.Rect);
        shown.Clear();
        var next = 0;
        for (var index = first; index <= last; index++)
        {
            if (next < kept.Count && kept[next].Index == index)
            {
                var row = kept[next++];
                if (rebindPending) OnBindRow.Invoke(row);
                shown.Add(row);
            }
            else
            {
                shown.Add(Show(content, index));
            }
        }
        kept.Clear();
        rebindPending = false;
    }

    private PooledRow Show(RectTransform content, int index)
    {
        var rect = pool!.Get(content.Owner);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        rect.SizeDelta = new Vector2(-padding.Horizontal, rowHeight);
        rect.AnchoredPosition = new Vector2((padding.Left - padding.Right) / 2, -TopOf(index));
        var row = new PooledRow(rect, index);
        OnBindRow.Invoke(row);
        return row;
    }

    /// <summary>The items whose rows overlap the view, with one more at each end so a fast glide shows no gap.</summary>
    private (int First, int Last) VisibleRange(RectTransform content)
    {
        if (itemCount == 0) return (0, -1);
        var view = scrollView!.ViewRect;
        var bounds = ScrollView.BoundsIn(content, view.WorldToLocal);
        var viewRect = view.Rect;
        var scrolled = bounds.YMax - viewRect.YMax; // how far the content's top is above the view's top
        var step = rowHeight + spacing;
        var first = (int)MathF.Floor((scrolled - padding.Top) / step) - 1;
        var last = (int)MathF.Ceiling((scrolled + viewRect.Height - padding.Top) / step); // the last in view, plus one
        return (Math.Clamp(first, 0, itemCount - 1), Math.Clamp(last, -1, itemCount - 1));
    }

    private void SizeContent(RectTransform content)
    {
        var height = padding.Vertical + itemCount * rowHeight + Math.Max(0, itemCount - 1) * spacing;
        if (content.Size.Y != height) content.SetSizeWithCurrentAnchors(Axis.Vertical, height);
    }

    private float TopOf(int index) => padding.Top + index * (rowHeight + spacing);

    private void Connect()
    {
        if (scrollView is null) return;
        scrolled ??= _ => Refresh();
        scrollView.OnValueChanged.AddListener(scrolled);
    }

    private void Disconnect()
    {
        if (scrollView is not null && scrolled is not null) scrollView.OnValueChanged.RemoveListener(scrolled);
    }

    private void ReleaseAll()
    {
        if (pool is not null)
            foreach (var row in rows.Shown) pool.Release(row.Rect);
        rows.Shown.Clear();
    }

    private void MarkDirty() => dirty = true;

    private void SetDirty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    /// <summary>The rows on show and a scratch list; a copied list starts with none.</summary>
    private sealed class RowLists : ICopyOnInstantiate
    {
        public List<PooledRow> Shown { get; } = [];
        public List<PooledRow> Kept { get; } = [];

        public object CopyForInstantiate(InstantiateMap map) => new RowLists();
    }
}
