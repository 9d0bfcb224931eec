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

    /// <summary>Rebuilds the layout from <paramref name="rect"/> down now, whether or not it was marked.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.IsDestroyed) return;
        LayoutSystem.For(rect.Owner.Host).RebuildNow(rect);
    }
}
