using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Tweening;

namespace Korvath.CityScene;

/// <summary>A shake of an object's position that fades out: <c>vibrato</c> jolts a second, each up to <c>strength</c> units in a direction turned at random up to <c>randomness</c> degrees from the last.</summary>
public static class CityShake
{
    private static readonly RandomSource random = new(3119);

    public static void Shake(Transform transform, float duration, float strength, int vibrato, float randomness)
    {
        var rest = transform.LocalPosition;
        var jolts = Math.Max(1, (int)(vibrato * duration));
        var offsets = new Vector3[jolts + 1];
        var angle = random.Range(0f, 360f);
        for (var i = 0; i < jolts; i++)
        {
            angle += 180 + random.Range(-randomness, randomness);
            var fade = 1f - (float)i / jolts;
            var radians = angle * MathF.PI / 180;
            offsets[i] = new Vector3(MathF.Cos(radians), random.Range(-0.5f, 0.5f), MathF.Sin(radians)) * strength * fade;
        }
        var t = 0f;
        transform.Owner.Host.Tweens.To(() => t, value =>
        {
            t = value;
            var at = Math.Min(value * jolts, jolts - 0.0001f);
            var k = (int)at;
            transform.LocalPosition = rest + Vector3.Lerp(offsets[k], offsets[k + 1], at - k);
        }, 1f, duration, new TweenProperty(transform, "Shake")).Ease = Ease.Linear;
    }
}
