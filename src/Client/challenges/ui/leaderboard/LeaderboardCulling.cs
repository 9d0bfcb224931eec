using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>
/// Takes the rows and headers far above and below a leaderboard's view out of the scene, the column's padding standing
/// in for their heights: a frame then costs the entries near the view, not all hundred, and the list scrolls over the
/// same length as with all of them in place.
/// </summary>
internal sealed class LeaderboardCulling
{
    private readonly HashSet<SceneObject> hidden = [];
    private readonly Dictionary<SceneObject, float> heights = [];
    private LayoutPadding? basePadding;
    private float lastPosition = float.NaN;
    private float lastViewHeight;
    private int lastCount = -1;

    /// <summary>Looks again when the content moved, the view changed height or holds other entries since the last look.</summary>
    public void Update(ScrollView view)
    {
        if (view.Content is not { } content || content.GetComponent<VerticalLayoutGroup>() is not { } column)
            return;
        var viewHeight = view.ViewRect.Rect.Height;
        var position = content.AnchoredPosition.Y;
        var count = content.ChildCount;
        // Entries are put away and back in steps of an eighth of a view: the column is laid out again once a step,
        // not in every frame of a scroll, and the quarter view kept either side still covers the step.
        if (MathF.Abs(position - lastPosition) < viewHeight / 8 && viewHeight == lastViewHeight && count == lastCount)
            return;
        // An entry not laid out yet has no height to stand in for: look again next frame.
        if (!Measure(content))
            return;
        (lastPosition, lastViewHeight, lastCount) = (position, viewHeight, count);
        var padding = basePadding ??= column.Padding;
        // A quarter of a view either side of it, so a drag never meets a gap.
        var (from, to) = (position - viewHeight / 4, position + viewHeight * 1.25f);
        var (y, above, below) = (padding.Top, 0f, 0f);
        for (var i = 0; i < count; i++)
        {
            var child = content.GetChild(i).Owner;
            var height = heights[child] + column.Spacing;
            if (y + height < from)
            {
                Hide(child);
                above += height;
            }
            else if (y > to)
            {
                Hide(child);
                below += height;
            }
            else
                Show(child);
            y += height;
        }
        var culled = padding with { Top = padding.Top + above, Bottom = padding.Bottom + below };
        if (column.Padding != culled)
            column.Padding = culled;
    }

    // Every entry's height, kept from when it was first laid out; false while one has none yet.
    private bool Measure(RectTransform content)
    {
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i).Owner;
            if (heights.ContainsKey(child))
                continue;
            var height = child.RectTransform!.Size.Y;
            if (height <= 0)
                return false;
            heights[child] = height;
        }
        return true;
    }

    private void Show(SceneObject entry)
    {
        if (hidden.Remove(entry))
            entry.SetActive(true);
    }

    private void Hide(SceneObject entry)
    {
        if (hidden.Add(entry))
            entry.SetActive(false);
    }
}
