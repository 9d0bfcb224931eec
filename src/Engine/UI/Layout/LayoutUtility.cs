namespace Korvath.Engine.UI;

/// <summary>
/// What layout reads of a rect: the min, preferred and flexible sizes its running layout elements
/// report. Among elements of one object the highest priority that gives a value (not negative) wins;
/// within a priority the largest value. Labels take part with their measured text size.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>
    /// The min, preferred (never below the min) and flexible sizes along an axis, as the three queries give
    /// them, read in one pass over the object's components: a group asks this of each child twice a pass.
    /// </summary>
    public static (float Min, float Preferred, float Flexible) GetSizes(RectTransform rect, int axis)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var (min, preferred, flexible) = (new Best(), new Best(), new Best());
        var components = rect.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Behaviour { IsActiveAndEnabled: true } and ILayoutElement element:
                    var priority = element.LayoutPriority;
                    if (axis == 0)
                    {
                        min.Offer(priority, element.MinWidth);
                        preferred.Offer(priority, element.PreferredWidth);
                        flexible.Offer(priority, element.FlexibleWidth);
                    }
                    else
                    {
                        min.Offer(priority, element.MinHeight);
                        preferred.Offer(priority, element.PreferredHeight);
                        flexible.Offer(priority, element.FlexibleHeight);
                    }
                    break;
                case Label { IsActiveAndEnabled: true } label:
                    min.Offer(0, 0);
                    preferred.Offer(0, axis == 0 ? label.PreferredWidth : label.PreferredHeight);
                    break;
            }
        }
        return (min.Value, Math.Max(min.Value, preferred.Value), flexible.Value);
    }

    public static float GetMinWidth(RectTransform rect) => Read(rect, LayoutProperty.MinWidth, 0);

    /// <summary>Never below the min width.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        Math.Max(Read(rect, LayoutProperty.MinWidth, 0), Read(rect, LayoutProperty.PreferredWidth, 0));

    public static float GetFlexibleWidth(RectTransform rect) => Read(rect, LayoutProperty.FlexibleWidth, 0);

    public static float GetMinHeight(RectTransform rect) => Read(rect, LayoutProperty.MinHeight, 0);

    /// <summary>Never below the min height.</summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        Math.Max(Read(rect, LayoutProperty.MinHeight, 0), Read(rect, LayoutProperty.PreferredHeight, 0));

    public static float GetFlexibleHeight(RectTransform rect) => Read(rect, LayoutProperty.FlexibleHeight, 0);

    private static float Read(RectTransform rect, LayoutProperty property, float fallback)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var value = fallback;
        var bestPriority = int.MinValue;
        var components = rect.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            if (!TryRead(behaviour, property, out var priority, out var found) || priority < bestPriority || found < 0) continue;
            if (priority > bestPriority)
            {
                (bestPriority, value) = (priority, found);
            }
            else if (found > value)
            {
                value = found;
            }
        }
        return value;
    }

    private static bool TryRead(Behaviour behaviour, LayoutProperty property, out int priority, out float value)
    {
        switch (behaviour)
        {
            case ILayoutElement element:
                (priority, value) = (element.LayoutPriority, Of(element, property));
                return true;
            case Label label:
                (priority, value) = (0, Of(label, property));
                return true;
            default:
                (priority, value) = (0, 0);
                return false;
        }
    }

    private static float Of(ILayoutElement element, LayoutProperty property) => property switch
    {
        LayoutProperty.MinWidth => element.MinWidth,
        LayoutProperty.PreferredWidth => element.PreferredWidth,
        LayoutProperty.FlexibleWidth => element.FlexibleWidth,
        LayoutProperty.MinHeight => element.MinHeight,
        LayoutProperty.PreferredHeight => element.PreferredHeight,
        _ => element.FlexibleHeight,
    };

    /// <summary>A label wants its text's size, has no minimum and does not stretch.</summary>
    private static float Of(Label label, LayoutProperty property)
    {
        if (property is LayoutProperty.FlexibleWidth or LayoutProperty.FlexibleHeight) return -1;
        if (property is LayoutProperty.MinWidth or LayoutProperty.MinHeight) return 0;
        return property == LayoutProperty.PreferredWidth ? label.PreferredWidth : label.PreferredHeight;
    }

    /// <summary>One size among an object's elements: the highest priority that answers, the largest value within it.</summary>
    private struct Best()
    {
        private int priority = int.MinValue;

        public float Value { get; private set; }

        public void Offer(int rank, float found)
        {
            if (rank < priority || found < 0) return;
            if (rank > priority) (priority, Value) = (rank, found);
            else if (found > Value) Value = found;
        }
    }

    private enum LayoutProperty { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }
}
