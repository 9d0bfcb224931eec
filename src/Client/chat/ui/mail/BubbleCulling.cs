using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Takes the bubbles far above and far below the conversation's view out of the scene, the column's padding
/// standing in for their heights: a long conversation then costs a frame what is seen, not its thousands of bubbles,
/// and scrolls over the same length as with all of them in place.
/// </summary>
internal sealed class BubbleCulling
{
    private readonly HashSet<SceneObject> hidden = [];
    private readonly Dictionary<SceneObject, float> heights = [];
    // The bubbles' heights of the current look, by index: looked up once a look, not once per pass.
    private readonly List<float> bubbleHeights = [];
    private LayoutPadding? basePadding;
    private float lastPosition = float.NaN;
    private float lastViewHeight;
    private int lastCount = -1;

    public bool IsHidden(SceneObject bubble) => hidden.Contains(bubble);

    /// <summary>Looks again when the content moved, the view changed height or holds other bubbles since the last look.</summary>
    public void Update(ScrollView view, IReadOnlyList<ComponentMessageMessage> bubbles)
    {
        if (view.Content is not { } content || content.GetComponent<VerticalLayoutGroup>() is not { } column)
            return;
        var viewHeight = view.ViewRect.Rect.Height;
        var position = content.AnchoredPosition.Y;
        if (position == lastPosition && viewHeight == lastViewHeight && bubbles.Count == lastCount)
            return;
        (lastPosition, lastViewHeight, lastCount) = (position, viewHeight, bubbles.Count);
        var padding = basePadding ??= column.Padding;
        // The view's span from the content's top, with half a view either side so a quick drag never meets a gap.
        var (from, to) = (position - viewHeight / 2, position + viewHeight * 1.5f);
        var (first, last) = (-1, -1);
        var (y, index) = (padding.Top, 0);
        var spacing = column.Spacing;
        var transform = content.Owner.Transform;
        bubbleHeights.Clear();
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Owner;
            var isBubble = index < bubbles.Count && bubbles[index].Owner == child;
            if (!isBubble && !child.ActiveSelf)
                continue;
            var height = Height(child);
            if (isBubble)
            {
                bubbleHeights.Add(height);
                if (y + height >= from && y <= to)
                    (first, last) = (first < 0 ? index : first, index);
                index++;
            }
            y += height + spacing;
        }
        var (above, below) = (0f, 0f);
        for (var i = 0; i < bubbles.Count; i++)
        {
            var bubble = bubbles[i].Owner;
            var keep = first >= 0 && i >= first && i <= last;
            if (keep)
                Unhide(bubble);
            else
            {
                Hide(bubble);
                var height = i < bubbleHeights.Count ? bubbleHeights[i] : Height(bubble);
                if (first < 0 || i < first)
                    above += height + spacing;
                else
                    below += height + spacing;
            }
        }
        column.Padding = padding with { Top = padding.Top + above, Bottom = padding.Bottom + below };
    }

    /// <summary>Puts a bubble back into the scene, before it goes back to its pool or is counted again.</summary>
    public void Show(SceneObject bubble)
    {
        heights.Remove(bubble);
        Unhide(bubble);
    }

    /// <summary>Every bubble back, the column's own padding again.</summary>
    public void Reset(ScrollView? view)
    {
        // A bubble going down with the view stays out: switched on, it would start its time label on its way out.
        foreach (var bubble in hidden)
            if (!bubble.IsDestroyed && !bubble.IsBeingDestroyed)
                bubble.SetActive(true);
        hidden.Clear();
        heights.Clear();
        if (basePadding is { } padding && view?.Content?.GetComponent<VerticalLayoutGroup>() is { } column)
            column.Padding = padding;
        lastCount = -1;
    }

    private void Unhide(SceneObject bubble)
    {
        if (hidden.Remove(bubble) && !bubble.IsDestroyed)
            bubble.SetActive(true);
    }

    private void Hide(SceneObject bubble)
    {
        if (hidden.Add(bubble))
            bubble.SetActive(false);
    }

    // A bubble's height is fixed once it is bound, so it is looked up once per binding.
    private float Height(SceneObject child)
    {
        if (!heights.TryGetValue(child, out var height))
            heights[child] = height = child.GetComponent<LayoutElement>()?.PreferredHeight ?? child.RectTransform!.Size.Y;
        return height;
    }
}
