using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// The base of components that place their object's children: the children that take part (active, not
/// ignoring layout), inner margins, where children go when space is left over, and the sizes the group
/// reports to its own parent. Subclasses fill the four layout passes; axis 0 is horizontal, 1 vertical.
/// Positions along an axis count from the group's left edge and from its top edge.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    private readonly List<RectTransform> rectChildren = [];
    private LayoutPadding padding;
    private ChildAlignment childAlignment = ChildAlignment.UpperLeft;
    private Vector2 totalMin, totalPreferred, totalFlexible;
    private int childrenSignature;
    private int childrenVersion = -1;

    public LayoutPadding Padding { get => padding; set => SetProperty(ref padding, value); }
    public ChildAlignment ChildAlignment { get => childAlignment; set => SetProperty(ref childAlignment, value); }

    public RectTransform RectTransform =>
        Owner.RectTransform ?? throw new InvalidOperationException($"Layout group \"{Owner.Name}\" is not on a UI object.");

    public float MinWidth => GetTotalMinSize(0);
    public float PreferredWidth => GetTotalPreferredSize(0);
    public float FlexibleWidth => GetTotalFlexibleSize(0);
    public float MinHeight => GetTotalMinSize(1);
    public float PreferredHeight => GetTotalPreferredSize(1);
    public float FlexibleHeight => GetTotalFlexibleSize(1);
    public virtual int LayoutPriority => 0;

    /// <summary>The children laid out in this rebuild, in sibling order.</summary>
    protected List<RectTransform> RectChildren => rectChildren;

    /// <summary>Collects the children that take part; subclasses call it first when they override.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var rect = RectTransform;
        // The signature of the children collected here, as Signature() would work it out with a walk of its own.
        var hash = new HashCode();
        for (var i = rect.NextShownChild(0); i >= 0; i = rect.NextShownChild(i + 1))
        {
            if (rect.GetChild(i) is not RectTransform child || !TakesPart(child)) continue;
            rectChildren.Add(child);
            hash.Add(child.InstanceId);
        }
        childrenSignature = hash.ToHashCode();
        childrenVersion = rect.ChildrenVersion;
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>Stores the sizes the group reports along one axis.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) (totalMin.X, totalPreferred.X, totalFlexible.X) = (min, preferred, flexible);
        else (totalMin.Y, totalPreferred.Y, totalFlexible.Y) = (min, preferred, flexible);
    }

    /// <summary>0, a half or 1: the share of the left-over space before the children along an axis.</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var index = (int)childAlignment;
        return axis == 0 ? index % 3 * 0.5f : index / 3 * 0.5f;
    }

    /// <summary>
    /// Where children that need <paramref name="requiredSpaceWithoutPadding"/> start along an axis: the
    /// margin, plus the alignment's share of what the rect has over.
    /// </summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + padding.Along(axis);
        var available = Along(RectTransform.Size, axis);
        return padding.StartOf(axis) + (available - required) * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis, keeping its size; anchors go to the group's top-left corner.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float position)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var size = Along(rect.SizeDelta, axis);
        rect.PlaceInGroup(Vector2.UnitY, rect.SizeDelta, With(rect.AnchoredPosition, axis, PivotPosition(rect, axis, position, size)));
    }

    /// <summary>Places and sizes a child along an axis; anchors go to the group's top-left corner.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float position, float size)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.PlaceInGroup(Vector2.UnitY, With(rect.SizeDelta, axis, size), With(rect.AnchoredPosition, axis, PivotPosition(rect, axis, position, size)));
    }

    /// <summary>Asks for this group's layout to be rebuilt before the next drawing.</summary>
    protected void MarkLayoutDirty()
    {
        if (IsAttached && Owner.RectTransform is { } rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    /// <summary>Stores a setting and marks the layout when it really changed.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkLayoutDirty();
    }

    protected static float Along(Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    protected static Vector2 With(Vector2 vector, int axis, float value) => axis == 0 ? vector with { X = value } : vector with { Y = value };

    protected override void OnEnabled()
    {
        LayoutSystem.For(Owner.Host).Register(this);
        LayoutRebuilder.MarkSwitched(this);
    }

    protected override void OnDisabled()
    {
        LayoutSystem.For(Owner.Host).Unregister(this);
        LayoutRebuilder.MarkSwitched(this);
    }

    protected override void OnRectSizeChanged() => MarkLayoutDirty();

    protected override void OnBeforeParentChanged() => MarkLayoutDirty();

    protected override void OnParentChanged() => MarkLayoutDirty();

    /// <summary>Whether the children that take part are other than at the last rebuild.</summary>
    internal bool ChildrenChanged()
    {
        // Polled every pass for every running group: the children are looked at only once their list moved.
        var version = RectTransform.ChildrenVersion;
        if (version == childrenVersion) return false;
        if (Signature() != childrenSignature) return true;
        childrenVersion = version;
        return false;
    }

    private int Signature()
    {
        var rect = RectTransform;
        var hash = new HashCode();
        for (var i = rect.NextShownChild(0); i >= 0; i = rect.NextShownChild(i + 1))
            if (rect.GetChild(i) is RectTransform child && TakesPart(child)) hash.Add(child.InstanceId);
        return hash.ToHashCode();
    }

    private static bool TakesPart(RectTransform child)
    {
        if (!child.Owner.ActiveInHierarchy) return false;
        var components = child.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } and ILayoutIgnorer { IgnoreLayout: true }) return false;
        return true;
    }

    // Y counts down from the top edge, while anchored positions grow up.
    private static float PivotPosition(RectTransform rect, int axis, float position, float size) =>
        axis == 0 ? position + size * rect.Pivot.X : -position - size * (1 - rect.Pivot.Y);
}
