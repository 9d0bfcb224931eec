using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Lighting;

/// <summary>Makes a light flash white in random volleys, each flash fading back to the light's own colour.</summary>
public sealed class Lightning : Behaviour
{
    private Color originalColor;

    /// <summary>Seconds between volleys, from min to max.</summary>
    public (float Min, float Max) interimRange { get; set; } = (4f, 10f);

    public int volleyMin { get; set; } = 1;

    /// <summary>One past the most flashes in a volley.</summary>
    public int volleyMax { get; set; } = 4;

    public (float Min, float Max) volleyIntervalRange { get; set; } = (0.05f, 0.25f);

    public (float Min, float Max) volleyDurationRange { get; set; } = (0.1f, 0.4f);

    public Light? targetLight { get; set; }

    public RandomSource Random { get; set; } = new();

    protected override void OnStarted()
    {
        if (targetLight == null)
            return;
        originalColor = targetLight.Color;
        StartRoutine(Flicker(targetLight));
    }

    private IEnumerator Flicker(Light light)
    {
        while (true)
        {
            yield return new WaitSeconds(Random.Range(interimRange.Min, interimRange.Max));
            var volley = Random.Range(volleyMin, volleyMax);
            for (var i = 0; i < volley; i++)
            {
                light.Color = Color.White;
                yield return FadeBack(light, Random.Range(volleyDurationRange.Min, volleyDurationRange.Max));
                yield return new WaitSeconds(Random.Range(volleyIntervalRange.Min, volleyIntervalRange.Max));
            }
        }
    }

    // No last assignment after the loop: the last frame may stop just short of the light's own colour.
    private IEnumerator FadeBack(Light light, float duration)
    {
        var start = Owner.Host.Time.Time;
        while (Owner.Host.Time.Time - start < duration)
        {
            yield return Wait.EndOfFrame;
            light.Color = Color.Lerp(Color.White, originalColor, (float)((Owner.Host.Time.Time - start) / duration));
        }
    }
}
