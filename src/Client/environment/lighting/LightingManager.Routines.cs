using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Sounds;

namespace Korvath.Lighting;

// The day-cycle tick and the world map's lightning strikes.
public sealed partial class LightingManager
{
    // Kept: the routines wait every few seconds, and a fresh wait each time would be garbage.
    private static readonly WaitSeconds dayCycleTick = new(DayCycle.TickTime);
    private static readonly WaitSeconds lightningTick = new(WorldLightningTickTime);

    private IEnumerator DayCycleRoutine()
    {
        while (true)
        {
            ListenToHud();
            if (inRovuzBase)
                dayCycle?.DoUpdate(instant: false);
            else if (onWorldMap && dayCycle != null && dayCycle.AdvanceClock())
                ApplyWorldLighting(instant: false);
            yield return dayCycleTick;
        }
    }

    private IEnumerator LightningStrikeRoutine()
    {
        while (true)
        {
            if (doLightningStrike)
            {
                PlayLightningStrike();
                yield return new WaitSeconds(Random.Range(3f, 12f));
            }
            else
                yield return lightningTick;
        }
    }

    /// <summary>One strike: the flash light turns to a random bearing and flickers in one of three patterns, with thunder.</summary>
    public void PlayLightningStrike()
    {
        if (worldLightningFlash is not { } flash)
            return;
        flash.Transform.LocalEulerAngles = new System.Numerics.Vector3(Random.Range(5f, 10f), Random.Range(90f, 270f), 0);
        var peak = Random.Range(3f, 5f);
        var pattern = Random.Value;
        var steps = pattern < 0.33f
            ? new[] { (peak, 0.1f), (0.4f * peak, 0.1f), (0.6f * peak, 0.1f), (0f, 0.7f) }
            : pattern < 0.67f
                ? new[] { (0.4f * peak, 0.1f), (0.3f * peak, 0.1f), (peak, 0.1f), (0f, 0.5f) }
                : new[] { (0.4f * peak, 0.1f), (0.3f * peak, 0.1f), (peak, 0.1f), (0.2f * peak, 0.2f), (0.3f * peak, 0.1f), (0f, 0.3f) };
        var tweens = Owner.Host.Tweens;
        var sequence = tweens.Sequence();
        foreach (var (intensity, seconds) in steps)
            sequence.Append(tweens.To(() => flash.Intensity, v => flash.Intensity = v, intensity, seconds));
        sequence.Target = flash;
        sequence.Play();
        SoundManager.instance?.PlayEffectThunderSequence(Random.Range(0.7f, 1.0f));
    }
}
