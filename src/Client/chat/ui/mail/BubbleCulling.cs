using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Hides the insides of the bubbles far outside the conversation's view, keeping each bubble itself (and so its
/// height in the layout): a long conversation then draws what is seen, not its thousands of bubbles, each frame.
/// </summary>
internal sealed class BubbleCulling
{
    private readonly Dictionary<SceneObject, List<SceneObject>> hidden = [];
    private Vector3 lastPosition;
    private Vector2 lastSize;
    private int lastCount = -1;

    /// <summary>Looks again when the content moved, changed size or holds other bubbles since the last look.</summary>
    public void Update(ScrollView view, IReadOnlyList<ComponentMessageMessage> bubbles)
    {
        if (view.Content is not { } content)
            return;
        var size = content.Size;
        if (content.LocalPosition == lastPosition && size == lastSize && bubbles.Count == lastCount)
            return;
        (lastPosition, lastSize, lastCount) = (content.LocalPosition, size, bubbles.Count);
        var (top, bottom) = ViewSpan(view.ViewRect, content);
        // Half a view either side, so a quick drag never shows an empty bubble for a frame.
        var margin = (top - bottom) / 2;
        foreach (var bubble in bubbles)
        {
            var rect = bubble.Owner.RectTransform!;
            var y = rect.LocalPosition.Y + rect.Rect.Y;
            var seen = y + rect.Rect.Height >= bottom - margin && y <= top + margin;
            if (seen)
                Show(bubble.Owner);
            else
                Hide(bubble.Owner);
        }
    }

    /// <summary>Gives a bubble its insides back, before it goes back to its pool or is shown by someone else.</summary>
    public void Show(SceneObject bubble)
    {
        if (!hidden.Remove(bubble, out var children))
            return;
        foreach (var child in children)
            if (!child.IsDestroyed)
                child.SetActive(true);
    }

    public void Reset() => lastCount = -1;

    private void Hide(SceneObject bubble)
    {
        if (hidden.ContainsKey(bubble))
            return;
        var children = new List<SceneObject>();
        var transform = bubble.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Owner;
            if (!child.ActiveSelf)
                continue;
            child.SetActive(false);
            children.Add(child);
        }
        hidden[bubble] = children;
    }

    // The view's top and bottom in the content's space.
    private static (float Top, float Bottom) ViewSpan(RectTransform view, RectTransform content)
    {
        var rect = view.Rect;
        var toContent = view.LocalToWorld * content.WorldToLocal;
        var a = Vector3.Transform(new Vector3(rect.X, rect.Y, 0), toContent).Y;
        var b = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0), toContent).Y;
        return (MathF.Max(a, b), MathF.Min(a, b));
    }
}
