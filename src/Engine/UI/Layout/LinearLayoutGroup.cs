namespace Korvath.Engine.UI;

/// <summary>
/// The base of the horizontal and vertical groups: children in a row (or a column) with spacing between
/// them. Along the row each child gets its min size, grows towards its preferred size as room allows,
/// then shares what is still over by its flexible size. Across the row each child fills the group (up
/// to its preferred size unless it is flexible). A group that does not control a child's size only
/// places it, by the size the child already has.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;
    private bool childControlWidth = true;
    private bool childControlHeight = true;

    public float Spacing { get => spacing; set => SetProperty(ref spacing, value); }

    /// <summary>Give every child a flexible width of at least 1, so they share the space over.</summary>
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => SetProperty(ref childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => SetProperty(ref childForceExpandHeight, value); }

    /// <summary>Set the children's widths; off, only their positions are set.</summary>
    public bool ChildControlWidth { get => childControlWidth; set => SetProperty(ref childControlWidth, value); }
    public bool ChildControlHeight { get => childControlHeight; set => SetProperty(ref childControlHeight, value); }

    /// <summary>The sizes the row (or column) needs along <paramref name="axis"/>, from its children's.</summary>
    protected void CalculateAlongAxis(int axis, bool isVertical)
    {
        var padding = Padding.Along(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        var across = isVertical != (axis == 1);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            if (across)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && RectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Places (and, when controlled, sizes) the children along <paramref name="axis"/>.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        if (isVertical != (axis == 1)) PlaceAcross(axis);
        else PlaceAlong(axis);
    }

    private void PlaceAcross(int axis)
    {
        var size = Along(RectTransform.Size, axis);
        var inner = size - Padding.Along(axis);
        var alignment = GetAlignmentOnAxis(axis);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var space = ClampAcross(inner, min, flexible > 0 ? size : preferred);
            var start = GetStartOffset(axis, space);
            if (Controls(axis)) SetChildAlongAxis(child, axis, start, space);
            else SetChildAlongAxis(child, axis, start + (space - Along(child.SizeDelta, axis)) * alignment);
        }
    }

    private void PlaceAlong(int axis)
    {
        var size = Along(RectTransform.Size, axis);
        float totalMin = GetTotalMinSize(axis), totalPreferred = GetTotalPreferredSize(axis), totalFlexible = GetTotalFlexibleSize(axis);
        var position = Padding.StartOf(axis);
        var flexibleShare = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0) position = GetStartOffset(axis, totalPreferred - Padding.Along(axis));
            else if (totalFlexible > 0) flexibleShare = surplus / totalFlexible;
        }
        var towardsPreferred = totalMin == totalPreferred ? 0f : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        var alignment = GetAlignmentOnAxis(axis);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = min + (preferred - min) * towardsPreferred + flexible * flexibleShare;
            if (Controls(axis)) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - Along(child.SizeDelta, axis)) * alignment);
            position += childSize + spacing;
        }
    }

    // A child whose minimum is wider than the group still gets its minimum, rather than failing the
    // whole pass and leaving its later siblings where they were.
    private static float ClampAcross(float inner, float min, float max) => inner < min ? min : inner > max ? max : inner;

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            (min, preferred, flexible) = LayoutUtility.GetSizes(child, axis);
        }
        else
        {
            min = preferred = Along(child.SizeDelta, axis);
            flexible = 0;
        }
        var expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        return (min, preferred, expand ? Math.Max(flexible, 1) : flexible);
    }
}
