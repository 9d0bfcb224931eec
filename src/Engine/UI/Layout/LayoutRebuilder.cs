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
        rect.Layout.Mark(rect);
    }

    /// <summary>
    /// A layout component on <paramref name="rect"/> was switched on or off. Unlike a mark, the pass lets it
    /// be when the rect lays out as at its last rebuild (its object hidden and shown again).
    /// </summary>
    internal static void MarkSwitched(Component component)
    {
        if (component.IsAttached && !component.IsDestroyed && component.Owner.RectTransform is { IsDestroyed: false } rect)
            rect.Layout.MarkSwitched(rect);
    }

    /// <summary>A behaviour's own switch was turned: what layout sees of its rect changed, shown or not.</summary>
    internal static void FlagChanged(Behaviour behaviour)
    {
        if (behaviour is ILayoutElement or ILayoutController or ILayoutIgnorer or Label && !behaviour.IsDestroyed
            && behaviour.Owner.RectTransform is { IsDestroyed: false } rect)
            rect.Layout.Mark(rect);
    }

    /// <summary>A layout controller started or stopped running: the rebuild roots of the rects around it may move.</summary>
    internal static void NoteControllerSwitched(Behaviour controller)
    {
        if (controller.IsAttached && controller.Owner.RectTransform is { } rect) rect.Layout.NoteShapeChanged();
    }

    /// <summary>Rects were moved to other parents: the rebuild roots below them may move.</summary>
    internal static void NoteReparented(RectTransform rect) => rect.Layout.NoteShapeChanged();

    /// <summary>Rebuilds the layout from <paramref name="rect"/> down now, whether or not it was marked.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed) return;
        rect.Layout.RebuildNow(rect);
    }
}
