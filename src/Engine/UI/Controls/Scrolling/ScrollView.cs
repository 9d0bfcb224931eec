using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>
/// A view onto content larger than itself. The player drags the content (past the drag threshold, so a
/// tap on a button in it still clicks) or turns the wheel; it glides on with <see cref="Inertia"/> and,
/// by <see cref="MovementType"/>, stops at the edges or springs back from past them. Scroll bars follow
/// and move it. Bounds are measured in the view's own space: the viewport's, or this object's rect.
/// Each late update runs <see cref="LateStep"/>, which a subclass may extend; when the content or the
/// view moved or changed size, <see cref="OnViewChanged"/> runs and <see cref="OnValueChanged"/> is
/// raised with the normalized position.
/// </summary>
public partial class ScrollView : Behaviour
{
    private RectTransform? content;
    private RectTransform? viewport;
    private float elasticity = 0.1f;
    private float decelerationRate = 0.135f;
    private float scrollSensitivity = 1f;
    private Vector2 velocity;
    private RectF viewBounds;
    private RectF contentBounds;

    /// <summary>The rect that moves; normally a child of the viewport.</summary>
    public RectTransform? Content { get => content; set => content = value; }

    /// <summary>The rect the content is seen through; this object's own rect when unset.</summary>
    public RectTransform? Viewport { get => viewport; set => viewport = value; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the spring back from past an edge takes, roughly.</summary>
    public float Elasticity { get => elasticity; set => elasticity = NonNegative(value, 0.1f); }

    /// <summary>Keep gliding after a drag, slowing by <see cref="DecelerationRate"/>.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding, 0..1.</summary>
    public float DecelerationRate { get => decelerationRate; set => decelerationRate = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.135f; }

    /// <summary>Content units one step of the wheel moves.</summary>
    public float ScrollSensitivity { get => scrollSensitivity; set => scrollSensitivity = float.IsFinite(value) ? value : 1f; }

    /// <summary>Raised with the normalized position when the content or the view moved or changed size.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The content's speed in its parent's units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    /// <summary>The view the content is measured against.</summary>
    public RectTransform ViewRect => viewport ?? Owner.RectTransform
        ?? throw new InvalidOperationException($"Scroll view \"{Owner.Name}\" is not on a UI object.");

    /// <summary>Both normalized positions: (0, 0) shows the content's bottom-left end, (1, 1) its top-right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 with the content's left edge in view, 1 with its right edge; beyond while pulled past them.</summary>
    public float HorizontalNormalizedPosition { get => NormalizedAlong(0); set => SetNormalizedPosition(value, 0); }

    /// <summary>0 with the content's bottom in view, 1 with its top; beyond while pulled past them.</summary>
    public float VerticalNormalizedPosition { get => NormalizedAlong(1); set => SetNormalizedPosition(value, 1); }

    /// <summary>The view's rect in its own space, as last measured.</summary>
    protected RectF ViewBounds => viewBounds;

    /// <summary>The content's box in the view's space, grown to the view's size where it is smaller, as last measured.</summary>
    protected RectF ContentBounds => contentBounds;

    /// <summary>Stops any glide or spring back where the content is now.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>The box around a rect's corners in the space of <paramref name="toLocal"/>.</summary>
    public static RectF BoundsIn(RectTransform rect, Matrix4x4 toLocal)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, toLocal);
            (min, max) = (Vector2.Min(min, new Vector2(local.X, local.Y)), Vector2.Max(max, new Vector2(local.X, local.Y)));
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Measures the view and the content again.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (content is null)
        {
            contentBounds = default;
            return;
        }
        var bounds = BoundsIn(content, view.WorldToLocal);
        // Content smaller than the view is measured as the view's size, kept at the content's pivot, so
        // a short list rests at its top (a pivot at the top) rather than anywhere.
        var size = bounds.Size;
        var centre = bounds.Center;
        var excess = viewBounds.Size - size;
        if (excess.X > 0) (centre.X, size.X) = (centre.X - excess.X * (content.Pivot.X - 0.5f), viewBounds.Width);
        if (excess.Y > 0) (centre.Y, size.Y) = (centre.Y - excess.Y * (content.Pivot.Y - 0.5f), viewBounds.Height);
        contentBounds = new RectF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far content moved by <paramref name="delta"/> would have to come back to be within its edges.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var offset = Vector2.Zero;
        var (min, max) = (contentBounds.Min, contentBounds.Max);
        if (Horizontal)
        {
            (min.X, max.X) = (min.X + delta.X, max.X + delta.X);
            if (min.X > viewBounds.X) offset.X = viewBounds.X - min.X;
            else if (max.X < viewBounds.XMax) offset.X = viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            (min.Y, max.Y) = (min.Y + delta.Y, max.Y + delta.Y);
            if (max.Y < viewBounds.YMax) offset.Y = viewBounds.YMax - max.Y;
            else if (min.Y > viewBounds.Y) offset.Y = viewBounds.Y - min.Y;
        }
        return offset;
    }

    /// <summary>Moves the content to <paramref name="position"/> along the axes that scroll.</summary>
    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    private float NormalizedAlong(int axis)
    {
        UpdateBounds();
        float contentMin = Along(contentBounds.Min, axis), contentSize = Along(contentBounds.Size, axis);
        float viewMin = Along(viewBounds.Min, axis), viewSize = Along(viewBounds.Size, axis);
        if (contentSize - viewSize <= 0.001f) return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null || !float.IsFinite(value)) return;
        EnsureLayout();
        UpdateBounds();
        var hidden = Along(contentBounds.Size, axis) - Along(viewBounds.Size, axis);
        var wantedMin = Along(viewBounds.Min, axis) - value * hidden;
        var shift = wantedMin - Along(contentBounds.Min, axis);
        if (MathF.Abs(shift) <= 0.01f) return;
        var position = content.AnchoredPosition;
        content.AnchoredPosition = axis == 0 ? position with { X = position.X + shift } : position with { Y = position.Y + shift };
        velocity = axis == 0 ? velocity with { X = 0 } : velocity with { Y = 0 };
        UpdateBounds();
    }

    /// <summary>Brings pending layout rebuilds (the content growing with its rows) in before measuring.</summary>
    private void EnsureLayout()
    {
        if (LayoutSystem.For(Owner.Host) is { HasMarks: true, IsRebuilding: false }) CanvasSystem.For(Owner.Host).LayOut();
    }

    private static float Along(Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    private static float NonNegative(float value, float fallback) => float.IsFinite(value) ? Math.Max(0f, value) : fallback;
}
