using System.Numerics;

namespace Korvath.Engine.Tweening;

/// <summary>Tweens of a transform's local position, scale and rotation, on the transform's host.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        transform.Owner.Host.Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration,
            new TweenProperty(transform, "LocalPosition"));

    /// <summary>Moves the local x only; y and z stay free for other tweens.</summary>
    public static Tweener<float> TweenLocalPositionX(this Transform transform, float end, float duration) =>
        transform.Owner.Host.Tweens.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x },
            end, duration, new TweenProperty(transform, "LocalPosition.x"));

    /// <summary>Moves the local y only; x and z stay free for other tweens.</summary>
    public static Tweener<float> TweenLocalPositionY(this Transform transform, float end, float duration) =>
        transform.Owner.Host.Tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y },
            end, duration, new TweenProperty(transform, "LocalPosition.y"));

    public static Tweener<Vector3> TweenLocalScale(this Transform transform, Vector3 end, float duration) =>
        transform.Owner.Host.Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration,
            new TweenProperty(transform, "LocalScale"));

    /// <summary>Turns the local rotation to <paramref name="endEuler"/> degrees (see <see cref="RotateMode"/>).</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        transform.Owner.Host.Tweens.Rotate(() => transform.LocalRotation, q => transform.LocalRotation = q, endEuler, duration, mode,
            new TweenProperty(transform, "LocalRotation"));
}
