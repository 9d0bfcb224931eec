namespace Korvath.Engine.UI;

/// <summary>
/// Marks layouts for the once-a-frame rebuild, or rebuilds one at once. A mark on any rect goes to the
/// outermost layout group above it, so a change deep in nested groups rebuilds the whole nest once.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for the layout around <paramref name="rect"/> to be rebuilt before the next drawing.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed) return;
        LayoutSystem.For(rect.Owner.Host).Mark(rect);
    }

    /// <summary>
    /// A layout component on <paramref name="rect"/> was switched on or off. Unlike a mark, the pass lets it
    /// be when the rect lays out as at its last rebuild (its object hidden and shown again).
    /// </summary>
    internal static void MarkSwitched(Component component)
    {
        if (component.IsAttached && !component.IsDestroyed && component.Owner.RectTransform is { IsDestroyed: false } rect)
            LayoutSystem.For(rect.Owner.Host).MarkSwitched(rect);
    }

    /// <summary>A behaviour's own switch was turned: what layout sees of its rect changed, shown or not.</summary>
    internal static void FlagChanged(Behaviour behaviour)
    {
        if (behaviour is ILayoutElement or ILayoutController or ILayoutIgnorer or Label && !behaviour.IsDestroyed
            && behaviour.Owner.RectTransform is { IsDestroyed: false } rect)
            LayoutSystem.For(rect.Owner.Host).Mark(rect);
    }

    /// <summary>Rebuilds the layout from <paramref name="rect"/> down now, whether or not it was marked.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed) return;
        LayoutSystem.For(rect.Owner.Host).RebuildNow(rect);
    }
}
