using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI;

/// <summary>
/// Where things are in scroll views and how to bring them into view: the in-view test, centring and
/// snapping onto an item, the snap to the top-left end at the end of a frame, and the refresh wait of
/// a countdown text.
/// </summary>
public static partial class EngineUIUtils
{
    private const float CenterSeconds = 0.2f;

    // One scratch array for every in-view test: the UI runs on the main thread only.
    private static readonly Vector3[] corners = new Vector3[4];

    /// <summary>Whether the item overlaps the view (touching counts), or lies wholly inside it with <paramref name="fullyInView"/>.</summary>
    public static bool IsScrollObjectInView(ScrollView scrollRect, RectTransform item, bool fullyInView)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        ArgumentNullException.ThrowIfNull(item);
        var view = GetViewRect(scrollRect);
        var itemBox = CalculateBounds(item, view.WorldToLocal);
        var rect = view.Rect;
        var viewBox = new Bounds(new Vector3(rect.Center, 0), new Vector3(rect.Size, 0));
        return fullyInView ? BoundsIsEncapsulated(viewBox, itemBox) : viewBox.Intersects(itemBox);
    }

    /// <summary>The viewport when set, else the scroll view's own rect.</summary>
    public static RectTransform GetViewRect(ScrollView scrollRect) => scrollRect.ViewRect;

    /// <summary>The box around a rect's world corners mapped through <paramref name="toLocal"/>.</summary>
    public static Bounds CalculateBounds(RectTransform rect, Matrix4x4 toLocal)
    {
        rect.GetWorldCorners(corners);
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, toLocal);
            (min, max) = (Vector3.Min(min, local), Vector3.Max(max, local));
        }
        return new Bounds(min, Vector3.Zero).Encapsulate(max);
    }

    public static bool BoundsIsEncapsulated(Bounds outer, Bounds inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);

    /// <summary>Moves the scroll view so that the target sits about its middle, at once or over 0.2 s.</summary>
    public static void CenterToItem(ScrollView scrollRect, RectTransform target, bool animate)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        ArgumentNullException.ThrowIfNull(target);
        if (scrollRect.Content is not { } content) return;
        var half = scrollRect.Owner.RectTransform!.Size / 2;
        var size = content.Size;
        var local = content.InverseTransformPoint(target.Position);
        var p = new Vector2(local.X, local.Y) + target.Size * 0.25f;
        var x = Clamp01(p.X / (size.X - half.X));
        var y = 1 - Clamp01(p.Y / -(size.Y - half.Y));
        var goal = new Vector2(Clamp01(x - (1 - x) * (half.X / size.X)), Clamp01(y + y * (half.Y / size.Y)));
        if (!animate)
        {
            scrollRect.NormalizedPosition = goal;
            return;
        }
        var tween = scrollRect.Owner.Host.Tweens.To(() => scrollRect.NormalizedPosition, value =>
        {
            if (!scrollRect.IsDestroyed) scrollRect.NormalizedPosition = value;
        }, goal, CenterSeconds, new TweenProperty(scrollRect, nameof(ScrollView.NormalizedPosition)));
        tween.Target = scrollRect;
    }

    public static void SnapToItemLeftHorizontal(ScrollView scrollRect, RectTransform target) =>
        SnapAlong(scrollRect, view => target.LocalPosition.X + target.Rect.X, 0);

    public static void SnapToItemRightHorizontal(ScrollView scrollRect, RectTransform target) =>
        SnapAlong(scrollRect, view => target.LocalPosition.X + target.Rect.X + target.Size.X - view.X, 0);

    public static void SnapToItemCenterHorizontal(ScrollView scrollRect, RectTransform target) =>
        SnapAlong(scrollRect, view => target.LocalPosition.X - 0.5f * view.X, 0);

    public static void SnapToItemCenterVertical(ScrollView scrollRect, RectTransform target) =>
        SnapAlong(scrollRect, view => target.LocalPosition.Y - 0.5f * view.Y, 1);

    /// <summary>Waits for the end of the frame, then puts the view at its top-left end, if it still exists. The caller starts it.</summary>
    public static IEnumerator SnapScrollRect(ScrollView scrollRect)
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollRect is { IsDestroyed: false } && !scrollRect.Owner.IsDestroyed) scrollRect.NormalizedPosition = Vector2.One;
    }

    /// <summary>A snap along an axis: the numerator over the content's excess over the view, clamped; 0 without content size.</summary>
    private static void SnapAlong(ScrollView scrollRect, Func<Vector2, float> numerator, int axis)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        if (scrollRect.Content is not { } content) return;
        var view = GetViewRect(scrollRect).Size;
        var contentSize = axis == 0 ? content.Size.X : content.Size.Y;
        var value = contentSize == 0 ? 0 : Clamp01(numerator(view) / (contentSize - (axis == 0 ? view.X : view.Y)));
        if (axis == 0) scrollRect.HorizontalNormalizedPosition = value;
        else scrollRect.VerticalNormalizedPosition = value;
    }

    // 0 / 0 has no direction: the view stays at its start.
    private static float Clamp01(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
}
