using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Tweening;

namespace Korvath.CityScene;

/// <summary>
/// The bounce of a poked city object: its x and y scale swell to 1.25 over 0.15 s (easing out) and
/// settle back to 1 over 0.3 s (easing in); its z scale is left alone. One tween drives both halves, so
/// a new poke replaces a running bounce.
/// </summary>
public sealed class BounceController(CitySelectable citySelectable)
{
    public const float ScaleDurationIn = 0.15f;
    public const float ScaleDurationOut = 0.3f;
    public const float DefaultScale = 1f;
    public const float BounceScale = 1.25f;

    private readonly CitySelectable citySelectable = citySelectable ?? throw new ArgumentNullException(nameof(citySelectable));

    public void Poke()
    {
        var transform = citySelectable.Transform;
        var progress = 0f;
        var tween = transform.Owner.Host.Tweens.To(() => progress, t =>
        {
            progress = t;
            var scale = ScaleAt(t * (ScaleDurationIn + ScaleDurationOut));
            transform.LocalScale = new Vector3(scale, scale, transform.LocalScale.Z);
        }, 1f, ScaleDurationIn + ScaleDurationOut, new TweenProperty(transform, "Bounce"));
        tween.Ease = Ease.Linear;
    }

    /// <summary>The x and y scale at a time into the bounce.</summary>
    public static float ScaleAt(float seconds)
    {
        if (seconds <= ScaleDurationIn)
            return DefaultScale + (BounceScale - DefaultScale) * Easing.Evaluate(Ease.OutQuad, seconds / ScaleDurationIn);
        var back = Math.Clamp((seconds - ScaleDurationIn) / ScaleDurationOut, 0f, 1f);
        return BounceScale + (DefaultScale - BounceScale) * Easing.Evaluate(Ease.InQuad, back);
    }
}
