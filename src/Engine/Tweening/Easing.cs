namespace Korvath.Engine.Tweening;

/// <summary>Evaluates the easing curves: 0 at the start, 1 at the end, whatever happens between.</summary>
public static class Easing
{
    /// <summary>The curve tweens use unless told otherwise: a gentle slow-down into the end value.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>The eased share of the way at <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            // The exponential curves are pinned to exact ends; the raw formula misses 0 by 2^-10.
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            _ => t,
        };
    }
}
