using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors in its parent's rectangle. Y grows up;
/// anchors and pivot are fractions of the parent's rect with (0, 0) its bottom-left corner.
/// size = parentSize * (anchorMax - anchorMin) + sizeDelta; the pivot sits at
/// parentRect.min + parentSize * lerp(anchorMin, anchorMax, pivot) + anchoredPosition.
/// A rect without a rect parent is sized by its sizeDelta, unless a canvas gave it a root size.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private static readonly Vector2 Unreported = new(float.NaN);

    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);
    private Vector2 anchoredPosition;
    private Vector2? rootSize;

    private bool rectDirty = true;
    private bool placeDirty;
    private Vector2 size;
    private Vector2 rectMin;
    private Vector2 pivotPosition;
    private Vector2 reportedSize = Unreported;

    internal RectTransform() { }

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>
    /// Kept out of its parent's drawing, hit tests, touch targets and layout while it stays active: its behaviours
    /// hear no disable and keep their routines. A long list sets it on rows far from its view. The walks start from
    /// each canvas, so it holds below a canvas's root, and a nested canvas drawing in its own slot is not culled with it.
    /// </summary>
    public bool IsCulled { get => Culled; set => Culled = value; }

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            MarkPlaceDirty();
        }
    }

    /// <summary>Bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
            MarkRectDirty();
        }
    }

    /// <summary>Top-right corner relative to the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
            MarkRectDirty();
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public RectF Rect
    {
        get
        {
            EnsureRect();
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            EnsureRect();
            return size;
        }
    }

    /// <summary>
    /// For a rect placed by anchors, the pivot's place in the parent's space; setting it moves
    /// <see cref="AnchoredPosition"/>. A root rect keeps whatever position its canvas gives it.
    /// </summary>
    public override Vector3 LocalPosition
    {
        get
        {
            if (rootSize is not null) return localPosition;
            EnsureRect();
            return new Vector3(pivotPosition, localPosition.Z);
        }
        set
        {
            if (rootSize is not null)
            {
                base.LocalPosition = value;
                return;
            }
            var current = LocalPosition;
            anchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
            localPosition.Z = value.Z;
            MarkPlaceDirty();
        }
    }

    /// <summary>The size of the parent's rect as this rect's anchors see it.</summary>
    public Vector2 ParentSize => Parent is RectTransform rectParent ? rectParent.Size : Vector2.Zero;

    public void SetSizeWithCurrentAnchors(Axis axis, float newSize)
    {
        var parentSize = ParentSize;
        var delta = sizeDelta;
        if (axis == Axis.Horizontal) delta.X = newSize - parentSize.X * (anchorMax.X - anchorMin.X);
        else delta.Y = newSize - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>Writes the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        var rect = Rect;
        var matrix = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0), matrix);
    }

    /// <summary>The smallest world-space rectangle (x and y) holding the four corners; y grows up.</summary>
    public RectF GetWorldBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
            max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Gives this rect a fixed size, whatever its anchors say: a canvas sizes its own rect so.</summary>
    public void SetRootRect(Vector2 newSize)
    {
        if (rootSize == newSize) return;
        rootSize = newSize;
        MarkRectDirty();
    }

    /// <summary>Lets the anchors size this rect again (a canvas that no longer fits the screen).</summary>
    internal void ClearRootRect()
    {
        if (rootSize is null) return;
        rootSize = null;
        MarkRectDirty();
    }

    internal override void CopyLocalState(Transform source)
    {
        base.CopyLocalState(source);
        if (source is not RectTransform rect) return;
        (anchorMin, anchorMax, pivot) = (rect.anchorMin, rect.anchorMax, rect.pivot);
        (sizeDelta, anchoredPosition, rootSize) = (rect.sizeDelta, rect.anchoredPosition, rect.rootSize);
        MarkRectDirty();
    }

    private protected override void OnHierarchyChanged()
    {
        base.OnHierarchyChanged();
        MarkRectDirty();
        UI.LayoutRebuilder.NoteReparented(this);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkRectDirty();
    }

    /// <summary>
    /// One of the rect's own values changed: its rect is worked out again now, and so, going down, is every
    /// child's whose rect follows from a parent rect that changed. A list whose height drops to nothing leaves
    /// its rows be when they hang from its top, and a rect that did not move leaves its world matrix be.
    /// </summary>
    internal void MarkRectDirty()
    {
        // A rect not worked out since its last change has children in the same state: both are worked out
        // when read, from whatever their parents are then.
        if (rectDirty)
        {
            MarkWorldDirty();
            return;
        }
        var (oldSize, oldMin, oldPivot, moved) = (size, rectMin, pivotPosition, placeDirty);
        rectDirty = true;
        EnsureRect();
        if (moved || pivotPosition != oldPivot) MarkWorldDirty();
        if (size == oldSize && rectMin == oldMin) return;
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.MarkRectDirty();
    }

    // A move keeps the rect's size and pivot, which are all its children's rects hang from: only its own
    // place and the world matrices below it go out of date, so a list that moves its rows lays out no row's
    // insides again.
    private void MarkPlaceDirty()
    {
        MarkWorldDirty();
        placeDirty = true;
    }

    private void EnsureRect()
    {
        if (!rectDirty)
        {
            if (placeDirty) PlacePivot();
            return;
        }
        if (rootSize is { } fixedSize)
            size = fixedSize;
        else if (Parent is RectTransform rectParent)
            size = rectParent.Rect.Size * (anchorMax - anchorMin) + sizeDelta;
        else
            size = sizeDelta;
        rectMin = -pivot * size;
        rectDirty = false;
        PlacePivot();
    }

    private void PlacePivot()
    {
        placeDirty = false;
        if (rootSize is not null)
            pivotPosition = new Vector2(localPosition.X, localPosition.Y);
        else if (Parent is RectTransform rectParent)
        {
            var parentRect = rectParent.Rect;
            pivotPosition = parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot) + anchoredPosition;
        }
        else
            pivotPosition = anchoredPosition;
    }
}
