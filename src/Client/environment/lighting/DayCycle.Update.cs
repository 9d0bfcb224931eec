/*
 * Turns the clock into light in three steps that must run in order: UpdateTime sets the hour,
 * UpdateSegment finds its table row and the fraction through it, and UpdateLight sends the
 * interpolated look to the city light and the air. AdvanceClock runs only the first two. The row
 * indices and the fraction are the state the steps share, and Rows is where the look getters read
 * them.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;

namespace Korvath.Lighting;

// The clock, the row of the table it falls in, and the blends toward that row's look.
public sealed partial class DayCycle
{
    private void UpdateTime()
    {
        // Each call adds 2 * 60 = 120 seconds to the scaled clock, so 720 calls make a day. Off
        // and fixed time return early and keep the hour already set.
        if (mode == DayCycleMode.ScaledTime)
            dayCycleTime = dayCycleTime.AddSeconds(TickTime * ScaledTimeFactor);
        else if (mode == DayCycleMode.RealTime)
            dayCycleTime = localNow();
        else
            return;
        // Seconds are dropped, so the hour moves in whole minutes: 13:30:45 gives 13.5. DoUpdate
        // relies on this to skip blends while the minute stands still.
        progress = dayCycleTime.Hour + dayCycleTime.Minute / 60f;
    }

    private void UpdateSegment()
    {
        // An hour that no row holds, below 0 or from 24 up, falls back to row 0.
        var row = 0;
        for (var i = 0; i < dayCycleSegments.Count - 1; i++)
            if (dayCycleSegments[i].startHour <= progress && dayCycleSegments[i + 1].startHour > progress)
            {
                row = i;
                break;
            }
        if (row != currentSegmentIndex)
        {
            currentSegmentIndex = row;
            nextSegmentIndex = GetSafeNextSegmentIndex();
            currentSegmentLength = Math.Max(1, dayCycleSegments[nextSegmentIndex].startHour - dayCycleSegments[row].startHour);
        }
        // Hour 6.5 lies in row 2, which starts at 5 and is 3 hours long, so the fraction is 0.5.
        currentSegmentProgress = (progress - dayCycleSegments[row].startHour) / currentSegmentLength;
    }

    /// <summary>The row after the current one, or the first after the last.</summary>
    private int GetSafeNextSegmentIndex() => currentSegmentIndex + 1 < dayCycleSegments.Count ? currentSegmentIndex + 1 : 0;

    private void UpdateLight(bool instant)
    {
        var tweens = cityLight.Owner.Host.Tweens;
        if (!pauseLight)
        {
            if (instant)
            {
                // The running blend is killed before the value is set, or its next step would
                // overwrite it.
                Kill(ref lightRotationTween);
                cityLight.Transform.LocalEulerAngles = GetLightRotation();
                Kill(ref lightColorTween);
                cityLight.Color = GetLightColor();
                Kill(ref lightIntensityTween);
                cityLight.Intensity = GetLightIntensity();
            }
            else
            {
                lightRotationTween = cityLight.Transform.TweenLocalRotation(GetLightRotation(), BlendTime);
                lightColorTween = tweens.To(() => cityLight.Color, c => cityLight.Color = c, GetLightColor(), BlendTime, new TweenProperty(cityLight, "Color"));
                lightIntensityTween = tweens.To(() => cityLight.Intensity, v => cityLight.Intensity = v, GetLightIntensity(), BlendTime,
                    new TweenProperty(cityLight, "Intensity"));
            }
        }
        if (!pauseAmbient)
            ambientTween = Apply(ambientTween, instant, GetAmbientColor(), () => Air.AmbientColor, c => Air.AmbientColor = c, LightingTweens.Ambient);
        if (!pauseFog)
            fogTween = Apply(fogTween, instant, GetFogColor(), () => Air.FogColor, c => Air.FogColor = c, LightingTweens.FogColor);
    }

    /// <summary>
    /// Returns the tween for the caller to store, or null after an instant set, so the field keeps
    /// no reference to a killed blend.
    /// </summary>
    private Tween? Apply(Tween? running, bool instant, Color target, Func<Color> get, Action<Color> set, string property)
    {
        if (!instant)
            return cityLight.Owner.Host.Tweens.To(get, set, target, BlendTime, LightingTweens.Property(Air, property));
        running?.Kill();
        set(target);
        return null;
    }

    private Color Blend(Func<DayCycleSegment, Color> pick)
    {
        var (current, next, t) = Rows();
        return Color.Lerp(pick(current), pick(next), t);
    }

    // Before the first update there is no row yet: the look of noon, the start of row 4.
    private (DayCycleSegment Current, DayCycleSegment Next, float T) Rows()
    {
        if (currentSegmentIndex < 0)
            return (dayCycleSegments[4], dayCycleSegments[5], 0f);
        // The clamp holds hours outside the table to a row's ends: hour 25 falls in row 0 with a
        // fraction of 12.5, which becomes 1.
        return (dayCycleSegments[currentSegmentIndex], dayCycleSegments[nextSegmentIndex], Math.Clamp(currentSegmentProgress, 0f, 1f));
    }

    private static void Kill(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }
}
