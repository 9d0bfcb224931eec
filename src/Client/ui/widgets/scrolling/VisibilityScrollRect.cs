using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>
/// A scroll view that marks which children of its content overlap its view, by sibling index, and says
/// when one comes into view and when it leaves. Long lists use it to put real rows only into the
/// placeholders that are seen. The marks hold indices, not children: whoever removes or reorders
/// children removes the leaving child's mark first, or clears the marks and asks for an update.
/// </summary>
public sealed partial class VisibilityScrollRect : ScrollView
{
    private readonly List<int> visibleContentChildIndices = [];
    private readonly List<int> candidates = [];

    public VisibilityScrollRect()
    {
        (Horizontal, Vertical, MovementType, Inertia) = (false, false, ScrollMovement.Unrestricted, false);
    }

    /// <summary>Raised with a child's object when it starts to overlap the view.</summary>
    public UiEvent<SceneObject> onEnterView { get; } = new();

    /// <summary>Raised with a child's object when it stops overlapping the view, after its mark is gone.</summary>
    public UiEvent<SceneObject> onExitView { get; } = new();

    /// <summary>Raised after a requested visibility update.</summary>
    public UiEvent onRequestedUpdate { get; } = new();

    public int VisibleContentCount => visibleContentChildIndices.Count;

    /// <summary>
    /// Whoever fills the content promises its children stand one below the other in sibling order, the first at the
    /// top, none reaching above the one before it. The update then finds the children in view by a search of their
    /// positions instead of measuring every child. Off by default: any other content is walked whole.
    /// </summary>
    public bool ChildrenStackedTopDown { get; set; }

    /// <summary>The view's rect in its own space, as last measured.</summary>
    public RectF ViewRectBounds => ViewBounds;

    /// <summary>The sibling index of the <paramref name="i"/>-th child marked visible (in marking order).</summary>
    public int GetVisibleContentIndex(int i) =>
        (uint)i < (uint)visibleContentChildIndices.Count
            ? visibleContentChildIndices[i]
            : throw new ArgumentOutOfRangeException(nameof(i), i, "Only " + visibleContentChildIndices.Count + " children are marked visible.");

    /// <summary>Updates visibility two frames from now, when changed content has been laid out, then raises <see cref="onRequestedUpdate"/>.</summary>
    public void RequestVisibleContentUpdate() => StartRoutine(RequestedUpdate());

    /// <summary>Marks the children that overlap the view now, last child first, raising the enter and exit events.</summary>
    public void UpdateVisibleContent()
    {
        if (Content is not { } content) return;
        UpdateBounds();
        // The view is measured in the content's space once, so a child is placed by its own local rect: a scroll
        // dirties every child's world matrix, and rebuilding ten thousand of them a frame is the cost of a long list.
        var view = BoundsIn(ViewRect, content.WorldToLocal);
        if (ChildrenStackedTopDown)
        {
            UpdateStackedContent(content, view);
            return;
        }
        for (var i = content.ChildCount - 1; i >= 0; i--)
            UpdateChild(content, i, view);
    }

    // A listener may have taken children out meanwhile.
    private void UpdateChild(RectTransform content, int i, RectF view)
    {
        if (i >= content.ChildCount || content.GetChild(i) is not RectTransform child)
            return;
        var overlaps = BoundsInParent(child).Overlaps(view);
        var marked = visibleContentChildIndices.Contains(i);
        if (overlaps && !marked)
        {
            onEnterView.Invoke(child.Owner);
            visibleContentChildIndices.Add(i);
        }
        else if (!overlaps && marked)
        {
            visibleContentChildIndices.Remove(i);
            onExitView.Invoke(child.Owner);
        }
    }

    // Only the children the search puts across the view's height and the ones marked before can change; they are
    // looked at last child first, as the whole walk looks at them, so the events come in the same order.
    private void UpdateStackedContent(RectTransform content, RectF view)
    {
        var count = content.ChildCount;
        // The first child whose bottom is below the view's top, and the last whose top is above the view's bottom.
        int low = 0, high = count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (BoundsAt(content, middle).Y < view.YMax) high = middle;
            else low = middle + 1;
        }
        var first = low;
        (low, high) = (first, count);
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (BoundsAt(content, middle).YMax > view.Y) low = middle + 1;
            else high = middle;
        }
        var last = low - 1;
        candidates.Clear();
        for (var i = first; i <= last; i++)
            candidates.Add(i);
        foreach (var index in visibleContentChildIndices)
        {
            if (index < first || index > last)
                candidates.Add(index);
        }
        candidates.Sort();
        for (var i = candidates.Count - 1; i >= 0; i--)
            UpdateChild(content, candidates[i], view);
    }

    // A child that is not a rect takes no room: it is placed at the content's top, before everything in view.
    private static RectF BoundsAt(RectTransform content, int index) =>
        content.GetChild(index) is RectTransform child ? BoundsInParent(child) : new RectF(0, float.PositiveInfinity, 0, 0);

    public ChildVisibleResult isContentChildVisible(RectTransform? child)
    {
        if (child is null || child.IsDestroyed) return ChildVisibleResult.Invalid;
        if (Content is not { } content || !child.IsChildOf(content)) return ChildVisibleResult.NotChild;
        return Marked(child.SiblingIndex);
    }

    public ChildVisibleResult isContentChildVisible(int index)
    {
        if (Content is not { } content || index < 0 || index >= content.ChildCount) return ChildVisibleResult.NotChild;
        return Marked(index);
    }

    /// <summary>Forgets the child's mark before its owner removes it; true when there was one. No event.</summary>
    public bool RemoveContentChild(SceneObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        return visibleContentChildIndices.Remove(child.Transform.SiblingIndex);
    }

    /// <summary>Forgets every mark without raising events.</summary>
    public void ClearVisibleContents() => visibleContentChildIndices.Clear();

    /// <summary>The rectangle around a rect's world corners mapped through <paramref name="toLocal"/>.</summary>
    public static RectF CalculateBoundsRect(RectTransform rect, Matrix4x4 toLocal) => BoundsIn(rect, toLocal);

    // The child's box in its parent's space, from its own placement alone.
    private static RectF BoundsInParent(RectTransform child)
    {
        var rect = child.Rect;
        var position = child.LocalPosition;
        if (child.LocalRotation == Quaternion.Identity)
        {
            var scale = child.LocalScale;
            var min = new Vector2(position.X + rect.X * scale.X, position.Y + rect.Y * scale.Y);
            var max = new Vector2(position.X + rect.XMax * scale.X, position.Y + rect.YMax * scale.Y);
            return RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        }
        var toParent = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation) * Matrix4x4.CreateTranslation(position);
        Vector2 low = new(float.PositiveInfinity), high = new(float.NegativeInfinity);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(rect.X, rect.Y), new(rect.X, rect.YMax), new(rect.XMax, rect.YMax), new(rect.XMax, rect.Y)])
        {
            var placed = Vector3.Transform(new Vector3(corner, 0), toParent);
            (low, high) = (Vector2.Min(low, new Vector2(placed.X, placed.Y)), Vector2.Max(high, new Vector2(placed.X, placed.Y)));
        }
        return RectF.FromMinMax(low, high);
    }

    // The late step runs this once the content has moved for the frame, only when something moved or changed size.
    protected override void OnViewChanged() => UpdateVisibleContent();

    private ChildVisibleResult Marked(int index) =>
        visibleContentChildIndices.Contains(index) ? ChildVisibleResult.Visible : ChildVisibleResult.NotVisible;

    private IEnumerator RequestedUpdate()
    {
        yield return EngineUtils.WaitEndOfFrame;
        yield return EngineUtils.WaitEndOfFrame;
        UpdateVisibleContent();
        onRequestedUpdate.Invoke();
    }
}
