using System.Numerics;

namespace Korvath.Engine.UI;

// The scroll bars: their value and size follow the content, moving them moves it.
public partial class ScrollView
{
    // Slack so that content exactly as large as the view needs no bar.
    private const float FitSlack = 0.01f;

    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    private Action<float>? horizontalListener;
    private Action<float>? verticalListener;
    private Vector2 viewportInsets;

    public Scrollbar? HorizontalScrollbar { get => horizontalScrollbar; set => SetBar(ref horizontalScrollbar, value); }
    public Scrollbar? VerticalScrollbar { get => verticalScrollbar; set => SetBar(ref verticalScrollbar, value); }

    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;
    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; } = ScrollbarVisibility.Permanent;

    /// <summary>The gap between the view and a bar, where the view grows over hidden bars.</summary>
    public float HorizontalScrollbarSpacing { get; set; }
    public float VerticalScrollbarSpacing { get; set; }

    /// <summary>Whether the content is larger than the view across (axis 0) or down (axis 1).</summary>
    public bool NeedsScrolling(int axis) =>
        Along(contentBounds.Size, axis) > Along(viewBounds.Size, axis) + Along(viewportInsets, axis) + FitSlack;

    private void SetBar(ref Scrollbar? field, Scrollbar? value)
    {
        if (field == value) return;
        if (IsActiveAndEnabled) DisconnectScrollbars();
        field = value;
        hasPrevious = false; // the new bar is brought in line at the next step
        if (IsActiveAndEnabled) ConnectScrollbars();
    }

    private void ConnectScrollbars()
    {
        horizontalListener ??= value => SetNormalizedPosition(value, 0);
        verticalListener ??= value => SetNormalizedPosition(value, 1);
        horizontalScrollbar?.OnValueChanged.AddListener(horizontalListener);
        verticalScrollbar?.OnValueChanged.AddListener(verticalListener);
    }

    private void DisconnectScrollbars()
    {
        if (horizontalListener is not null) horizontalScrollbar?.OnValueChanged.RemoveListener(horizontalListener);
        if (verticalListener is not null) verticalScrollbar?.OnValueChanged.RemoveListener(verticalListener);
    }

    /// <summary>A bar's handle is the share of the content in view (less while pulled past an edge).</summary>
    private void UpdateScrollbars(Vector2 offset)
    {
        if (horizontalScrollbar is not null) Follow(horizontalScrollbar, 0, offset.X);
        if (verticalScrollbar is not null) Follow(verticalScrollbar, 1, offset.Y);
    }

    private void Follow(Scrollbar bar, int axis, float offset)
    {
        var contentSize = Along(contentBounds.Size, axis);
        bar.Size = contentSize > 0 ? Math.Clamp((Along(viewBounds.Size, axis) - MathF.Abs(offset)) / contentSize, 0f, 1f) : 1f;
        bar.SetValueWithoutNotify(NormalizedAlong(axis));
    }

    private void UpdateScrollbarVisibility()
    {
        ShowBar(horizontalScrollbar, HorizontalScrollbarVisibility, 0);
        ShowBar(verticalScrollbar, VerticalScrollbarVisibility, 1);
        ExpandViewport();
    }

    private void ShowBar(Scrollbar? bar, ScrollbarVisibility visibility, int axis)
    {
        if (bar is null || bar.IsDestroyed) return;
        var show = visibility == ScrollbarVisibility.Permanent || NeedsScrolling(axis);
        if (bar.Owner.ActiveSelf != show) bar.Owner.SetActive(show);
    }

    /// <summary>
    /// With AutoHideAndExpandViewport the viewport gives up the room of each bar that shows (at its
    /// right or bottom edge) and takes it back when the bar hides.
    /// </summary>
    private void ExpandViewport()
    {
        if (viewport is null) return;
        var insets = new Vector2(
            Inset(verticalScrollbar, VerticalScrollbarVisibility, 0, VerticalScrollbarSpacing),
            Inset(horizontalScrollbar, HorizontalScrollbarVisibility, 1, HorizontalScrollbarSpacing));
        if (insets == viewportInsets) return;
        var shift = insets - viewportInsets;
        viewportInsets = insets;
        viewport.OffsetMax -= new Vector2(shift.X, 0);
        viewport.OffsetMin += new Vector2(0, shift.Y);
    }

    // The vertical bar takes width (axis 0 of the insets), the horizontal one height.
    private static float Inset(Scrollbar? bar, ScrollbarVisibility visibility, int insetAxis, float spacing)
    {
        if (visibility != ScrollbarVisibility.AutoHideAndExpandViewport || bar is null || bar.IsDestroyed || !bar.Owner.ActiveSelf) return 0;
        var size = bar.Owner.RectTransform?.Size ?? Vector2.Zero;
        return Along(size, insetAxis) + spacing;
    }
}
