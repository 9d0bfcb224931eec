using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>
/// Decides, once per drawn frame, which world-space canvases that give way are covered: by a graphic
/// that takes touches on an overlay canvas (the HUD's menus and plates, an open window), or by another
/// canvas that gives way and is itself shown. Higher priority first, then nearest first, so where two
/// overlap the one of higher priority, or of equal priority the nearer, stays.
/// A canvas that runs over an edge of the screen by less than half its size is pushed back inside it
/// (<see cref="EdgeMargin"/> from the edge) first; one further out gives way. A covered canvas fades out over <see cref="FadeSeconds"/> and takes
/// no touches at once; a clear one fades back in. What a canvas covers is the bounds of its visible
/// graphics, not its whole rect.
/// </summary>
internal sealed class WorldCanvasCover
{
    public const float FadeSeconds = 0.2f;

    /// <summary>How far inside the screen's edge a pushed canvas stays, in pixels.</summary>
    public const float EdgeMargin = 8f;

    private readonly List<RectF> overlays = [];
    private readonly List<(RectF Rect, object Group)> shown = [];
    private readonly List<Canvas> yielding = [];

    public void Update(ReadOnlySpan<Canvas> drawOrder, int worldCount, float deltaTime, RectF screen)
    {
        if (!AnyGivesWay(drawOrder, worldCount)) return;
        screen = new RectF(screen.X + EdgeMargin, screen.Y + EdgeMargin, screen.Width - 2 * EdgeMargin, screen.Height - 2 * EdgeMargin);
        overlays.Clear();
        shown.Clear();
        for (var i = worldCount; i < drawOrder.Length; i++)
        {
            var canvas = drawOrder[i];
            if (canvas.IsActiveAndEnabled && canvas.RenderMode != RenderMode.WorldSpace)
                CollectTouchTargets(canvas.Owner, CanvasGroupChain.BlocksAbove(canvas.Owner), CanvasGroupChain.AlphaAbove(canvas.Owner), true);
        }
        yielding.Clear();
        for (var i = 0; i < worldCount; i++)
            if (drawOrder[i].GivesWay) yielding.Add(drawOrder[i]);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(yielding).Sort(PriorityThenNearest);
        foreach (var canvas in yielding)
        {
            var covered = false;
            if (canvas.IsActiveAndEnabled && canvas.IsInView && Shows(canvas.Owner, CanvasGroupChain.AlphaAbove(canvas.Owner)) is { } shows)
            {
                var (rect, onScreen) = KeepOnScreen(canvas, shows, screen);
                covered = !onScreen || Overlaps(rect, overlays) || OverlapsOther(rect, canvas.CoverGroup ?? canvas);
                if (!covered) shown.Add((rect, canvas.CoverGroup ?? canvas));
            }
            canvas.IsCovered = covered;
            var step = FadeSeconds > 0 ? deltaTime / FadeSeconds : 1f;
            canvas.CoverAlpha = Math.Clamp(canvas.CoverAlpha + (covered ? -step : step), 0f, 1f);
        }
    }

    // The shift that brings the rect inside the screen, when it is no more than half the rect's size on either axis.
    // The rect is measured where the last push put it; the push is worked out again from where the camera sees it.
    private static (RectF Rect, bool OnScreen) KeepOnScreen(Canvas canvas, RectF shifted, RectF screen)
    {
        var old = canvas.ScreenShift;
        var rect = new RectF(shifted.X - old.X, shifted.Y - old.Y, shifted.Width, shifted.Height);
        var shift = new Vector2(Shift(rect.X, rect.XMax, screen.X, screen.XMax), Shift(rect.Y, rect.YMax, screen.Y, screen.YMax));
        var onScreen = MathF.Abs(shift.X) <= rect.Width / 2 && MathF.Abs(shift.Y) <= rect.Height / 2;
        if (!onScreen) shift = Vector2.Zero;
        if (shift != old) canvas.Place(shift);
        return (new RectF(rect.X + shift.X, rect.Y + shift.Y, rect.Width, rect.Height), onScreen);
    }

    private static float Shift(float min, float max, float from, float to) =>
        max - min > to - from ? 0f : min < from ? from - min : max > to ? to - max : 0f;

    private static bool AnyGivesWay(ReadOnlySpan<Canvas> drawOrder, int worldCount)
    {
        for (var i = 0; i < worldCount; i++)
            if (drawOrder[i].GivesWay) return true;
        return false;
    }

    // Graphics a touch would land on: active, enabled, raycast targets, under groups that let touches through, not faded out.
    private void CollectTouchTargets(SceneObject obj, bool blocks, float alpha, bool isRoot)
    {
        if (CanvasGroupChain.Group(obj) is { } group)
        {
            blocks = group.BlocksRaycasts && (blocks || group.IgnoreParentGroups);
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }
        if (!blocks || alpha <= 0f) return;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && graphic.Color.A > 0f
                && Bounds(obj.RectTransform) is { } rect)
                overlays.Add(rect);
        var transform = obj.Transform;
        for (var i = transform.NextShownChild(0); i >= 0; i = transform.NextShownChild(i + 1))
        {
            var child = transform.GetChild(i).Owner;
            if (child.ActiveInHierarchy && (isRoot || !CanvasDrawer.HasOwnSlot(child))) CollectTouchTargets(child, blocks, alpha, false);
        }
    }

    /// <summary>The bounds of the graphics a canvas shows (alpha above 0), in screen pixels; null when it shows none.</summary>
    private static RectF? Shows(SceneObject obj, float alpha)
    {
        if (CanvasGroupChain.Group(obj) is { } group) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f) return null;
        RectF? bounds = null;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && graphic.Color.A > 0f && Bounds(obj.RectTransform) is { } rect)
                bounds = Union(bounds, rect);
        var transform = obj.Transform;
        for (var i = transform.NextShownChild(0); i >= 0; i = transform.NextShownChild(i + 1))
        {
            var child = transform.GetChild(i).Owner;
            if (child.ActiveInHierarchy && Shows(child, alpha) is { } inner) bounds = Union(bounds, inner);
        }
        return bounds;
    }

    private bool OverlapsOther(RectF rect, object group)
    {
        foreach (var (other, otherGroup) in shown)
            if (!ReferenceEquals(group, otherGroup) && other.Overlaps(rect)) return true;
        return false;
    }

    private static bool Overlaps(RectF rect, List<RectF> rects)
    {
        foreach (var other in rects)
            if (other.Overlaps(rect)) return true;
        return false;
    }

    private static RectF? Bounds(RectTransform? rect)
    {
        if (rect is null) return null;
        var bounds = rect.GetWorldBounds();
        return bounds.Width > 0 && bounds.Height > 0 ? bounds : null;
    }

    private static RectF Union(RectF? a, RectF b) =>
        a is { } held ? RectF.FromMinMax(Vector2.Min(held.Min, b.Min), Vector2.Max(held.Max, b.Max)) : b;

    // One comparison for every frame, sorting a span: a list's sort by a comparer object wraps the comparer's
    // method in a new delegate on every call.
    private static readonly Comparison<Canvas> PriorityThenNearest = static (a, b) =>
        a.CoverPriority != b.CoverPriority ? b.CoverPriority.CompareTo(a.CoverPriority) : a.ViewDepth.CompareTo(b.ViewDepth);
}
