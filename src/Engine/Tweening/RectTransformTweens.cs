/*
 * Extension methods that start tweens through the host of the rect's owner, passing a getter, a
 * setter, the end value and a property key that pairs the rect with a name for the part written.
 */
using System.Numerics;

namespace Korvath.Engine.Tweening;

/// <summary>Tweens of a UI rect's anchored position and size.</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        rect.Owner.Host.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration,
            new TweenProperty(rect, "AnchoredPosition"));

    /// <summary>
    /// The setter reads the position afresh on each write and replaces X alone, so a Y change made
    /// meanwhile survives: at (3, 7), writing 5 gives (5, 7).
    /// </summary>
    public static Tweener<float> TweenAnchoredPositionX(this RectTransform rect, float end, float duration) =>
        rect.Owner.Host.Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x },
            end, duration, new TweenProperty(rect, "AnchoredPosition.x"));

    public static Tweener<float> TweenAnchoredPositionY(this RectTransform rect, float end, float duration) =>
        rect.Owner.Host.Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
            end, duration, new TweenProperty(rect, "AnchoredPosition.y"));

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        rect.Owner.Host.Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration,
            new TweenProperty(rect, "SizeDelta"));
}
