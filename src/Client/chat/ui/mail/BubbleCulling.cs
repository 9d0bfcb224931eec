using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Culls the bubbles above and below the conversation's view, the column's padding standing in for their heights: a
/// long conversation then costs a frame what is seen, not its thousands of bubbles, and scrolls over the same length
/// as with all of them in place. A culled bubble stays active, so showing or hiding one switches none of its parts.
/// </summary>
internal sealed class BubbleCulling
{
    /// <summary>
    /// How far past the view's edges a bubble is kept in the scene: its glows reach a few pixels past its rect. The
    /// view's moves are looked at as the view reports them, after its own step has moved the content for the frame
    /// and before the frame is laid out and drawn, so a drag or a glide of any speed finds its bubbles in place.
    /// </summary>
    public const float Margin = 24f;

    private readonly HashSet<SceneObject> hidden = [];
    private readonly Dictionary<SceneObject, float> heights = [];
    // The column as the last stacking found it: each bubble's top from the content's top and its height, the
    // bubbles' heights with their spacing summed up to each index, and the other children with their state then.
    // A scroll alone then finds the bubbles in view by a search and switches only those entering or leaving it.
    private readonly List<float> tops = [];
    private readonly List<float> bubbleHeights = [];
    private readonly List<float> sums = [];
    private readonly List<(SceneObject Child, bool Active, int Index)> others = [];
    private LayoutPadding? basePadding;
    private float lastPosition = float.NaN;
    private float lastViewHeight;
    private int lastCount = -1;
    private int stackedChildren = -1;
    private float stackedSpacing;
    private bool stale = true;
    private (int First, int Last) shown = (-1, -1);

    public bool IsHidden(SceneObject bubble) => hidden.Contains(bubble);

    /// <summary>
    /// Looks again when the view holds other bubbles since the last look, and with <paramref name="moves"/> when the
    /// content moved or the view changed height.
    /// </summary>
    public void Update(ScrollView view, IReadOnlyList<ComponentMessageMessage> bubbles, bool moves)
    {
        if (view.Content is not { } content || content.GetComponent<VerticalLayoutGroup>() is not { } column)
            return;
        var viewHeight = view.ViewRect.Rect.Height;
        var position = content.AnchoredPosition.Y;
        var transform = content.Owner.Transform;
        var spacing = column.Spacing;
        var restack = stale || bubbles.Count != lastCount || transform.ChildCount != stackedChildren || spacing != stackedSpacing
            || OthersChanged(transform);
        if (!restack && (!moves || (position == lastPosition && viewHeight == lastViewHeight)))
            return;
        (lastPosition, lastViewHeight, lastCount) = (position, viewHeight, bubbles.Count);
        var padding = basePadding ??= column.Padding;
        if (restack)
            Stack(transform, bubbles, padding.Top, spacing);
        var (from, to) = (position - Margin, position + viewHeight + Margin);
        var (first, last) = InView(from, to);
        if (restack)
        {
            for (var i = 0; i < bubbles.Count; i++)
                Switch(bubbles[i].Owner, first >= 0 && i >= first && i <= last);
        }
        else
        {
            // Every bubble outside the last look's run is hidden already: only the two runs can change.
            var (low, high) = (Math.Min(Start(shown), Start((first, last))), Math.Max(shown.Last, last));
            for (var i = low; i <= high; i++)
                Switch(bubbles[i].Owner, first >= 0 && i >= first && i <= last);
        }
        shown = (first, last);
        var count = bubbles.Count;
        var (above, below) = first < 0 ? (sums[count], 0f) : (sums[first], sums[count] - sums[last + 1]);
        column.Padding = padding with { Top = padding.Top + above, Bottom = padding.Bottom + below };
    }

    /// <summary>Puts a bubble back into the scene, before it goes back to its pool or is counted again.</summary>
    public void Show(SceneObject bubble)
    {
        heights.Remove(bubble);
        Unhide(bubble);
        stale = true;
    }

    /// <summary>Every bubble back, the column's own padding again.</summary>
    public void Reset(ScrollView? view)
    {
        // A bubble going down with the view starts no time label on its way out.
        foreach (var bubble in hidden)
            if (!bubble.IsDestroyed)
                Cull(bubble, false, startLabel: !bubble.IsBeingDestroyed);
        hidden.Clear();
        heights.Clear();
        if (basePadding is { } padding && view?.Content?.GetComponent<VerticalLayoutGroup>() is { } column)
            column.Padding = padding;
        lastCount = -1;
        stale = true;
    }

    private static int Start((int First, int Last) run) => run.First < 0 ? int.MaxValue : run.First;

    // Where each bubble stands in the column: the active children that are not bubbles take their place between them.
    private void Stack(Transform transform, IReadOnlyList<ComponentMessageMessage> bubbles, float top, float spacing)
    {
        tops.Clear();
        bubbleHeights.Clear();
        sums.Clear();
        others.Clear();
        sums.Add(0f);
        var (y, index) = (top, 0);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Owner;
            if (index < bubbles.Count && bubbles[index].Owner == child)
            {
                var height = Height(child);
                tops.Add(y);
                bubbleHeights.Add(height);
                sums.Add(sums[^1] + height + spacing);
                y += height + spacing;
                index++;
                continue;
            }
            others.Add((child, child.ActiveSelf, i));
            if (child.ActiveSelf)
                y += Height(child) + spacing;
        }
        // Bubbles the content does not hold in their order (none, while the view keeps them) are never in view and
        // count below it.
        for (; index < bubbles.Count; index++)
        {
            var height = Height(bubbles[index].Owner);
            tops.Add(float.PositiveInfinity);
            bubbleHeights.Add(height);
            sums.Add(sums[^1] + height + spacing);
        }
        (stackedChildren, stackedSpacing, stale, shown) = (transform.ChildCount, spacing, false, (-1, -1));
    }

    // The first bubble reaching down into the span and the last starting above its end; tops only grow.
    private (int First, int Last) InView(float from, float to)
    {
        var (low, high) = (0, tops.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (tops[middle] + bubbleHeights[middle] >= from)
                high = middle;
            else
                low = middle + 1;
        }
        var first = low;
        (low, high) = (first, tops.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (tops[middle] <= to)
                low = middle + 1;
            else
                high = middle;
        }
        var last = low - 1;
        return first < tops.Count && first <= last ? (first, last) : (-1, -1);
    }

    private bool OthersChanged(Transform transform)
    {
        foreach (var (child, active, index) in others)
        {
            if (child.IsDestroyed || child.ActiveSelf != active || child.Transform.Parent != transform || child.Transform.SiblingIndex != index)
                return true;
        }
        return false;
    }

    private void Switch(SceneObject bubble, bool keep)
    {
        if (keep)
            Unhide(bubble);
        else
            Hide(bubble);
    }

    private void Unhide(SceneObject bubble)
    {
        if (hidden.Remove(bubble) && !bubble.IsDestroyed)
            Cull(bubble, false, startLabel: true);
    }

    private void Hide(SceneObject bubble)
    {
        if (hidden.Add(bubble))
            Cull(bubble, true, startLabel: false);
    }

    // The time label stops while the bubble is out and shows its age again when it is back, as when a bubble was
    // switched off and on.
    private static void Cull(SceneObject bubble, bool culled, bool startLabel)
    {
        bubble.RectTransform!.IsCulled = culled;
        if (bubble.GetComponent<ComponentMessage>() is not { } message)
            return;
        if (culled)
            message.KillRoutine();
        else if (startLabel)
            message.BeginTimeRoutine();
    }

    // A bubble's height changes only when it is taken and bound or its text is switched, and Show forgets it each time.
    private float Height(SceneObject child)
    {
        if (!heights.TryGetValue(child, out var height))
            heights[child] = height = child.GetComponent<LayoutElement>()?.PreferredHeight ?? child.RectTransform!.Size.Y;
        return height;
    }
}
