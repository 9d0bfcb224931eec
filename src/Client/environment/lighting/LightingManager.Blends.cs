/*
 * Moves the ambient light, world light, fog and clouds to a new look, at once or over time. The
 * world paths take their target from WorldHourLook, which adjusts the region's look to the city's
 * hour; BlendBaseLighting takes its target from the caller. Both blending paths call KillBlends
 * first and then start tweens that are kept in fields for the next kill. The day cycle writes the
 * same ambient and fog colour, so it has to be paused while a blend owns them.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.Tweening;

namespace Korvath.Lighting;

// The blends of ambient, world light, fog and clouds. A killed blend never completes, but its kill step
// runs: a day-cycle pause that the blend was to lift is lifted either way.
public sealed partial class LightingManager
{
    private void ApplyWorldLighting(bool instant)
    {
        var (ambient, light, fog) = WorldHourLook();
        if (!instant)
        {
            BlendWorldLighting(ambient, light, fog, RegionLightingBlendTime);
            return;
        }
        Air.AmbientColor = ambient;
        if (worldLight != null)
        {
            worldLight.Color = light;
            worldLight.Transform.LocalEulerAngles = WorldSunAngles();
        }
        // Apply also writes the fog's on/off flag and mode, which the tweens in DoBlendFog leave
        // alone.
        fog.Apply(Owner.Host);
        DoBlendCloudCover(worldCloudCoverStrength, 0f);
    }

    private void BlendWorldLighting(Color ambient, Color light, FogSettings fog, float time)
    {
        // Old blends must stop before new ones start, or two tweens would write the same value.
        KillBlends();
        DoBlendAmbientLighting(ambient, time, unpauseDaycycle: false);
        DoBlendWorldLighting(light, time, unpauseDaycycle: false);
        DoBlendFog(fog, time, time, unpauseDaycycle: false);
        DoBlendCloudCover(worldCloudCoverStrength, time);
        if (worldLight != null)
            worldLight.Transform.TweenLocalRotation(WorldSunAngles(), time);
    }

    // The map keeps the city's hour: the region's look, dimmed and cooled as the day cycle's light fades,
    // warmed by its dawn and dusk, under the same sun. Without a day cycle it is the region's look at noon.
    private (Color Ambient, Color Light, FogSettings Fog) WorldHourLook()
    {
        if (dayCycle == null)
            return (worldAmbientColor, worldLightColor, worldFogSettings);
        // Runs from 0 in the day rows, where the region's look passes through unchanged, to 1 at
        // night, where tint and dimming apply in full. At 0.5 the ambient moves half of NightTint
        // toward the night colour and is then scaled by 1 - AmbientDimming / 2.
        var dark = 1f - dayCycle.GetDaylight();
        var ambient = Scale(Color.Lerp(worldAmbientColor, DayCycle.NightAmbientColor, NightTint * dark), 1f - AmbientDimming * dark);
        // Tints toward the hour's own light colour, not a fixed night colour, which is what brings
        // dawn and dusk onto the map.
        var light = Scale(Color.Lerp(worldLightColor, dayCycle.GetLightColor(), HourTint * dark), 1f - LightDimming * dark);
        var fogColor = Scale(Color.Lerp(worldFogSettings.fogColor, DayCycle.NightAmbientColor, NightTint * dark), 1f - LightDimming * dark);
        // A new object, because worldFogSettings may be a shared preset: writing the dimmed colour
        // into it would change the preset and dim it again on the next call. The constructor turns
        // fog on, so the region's own flag is copied back afterwards.
        var fog = new FogSettings(fogColor, worldFogSettings.fogMode, worldFogSettings.fogStartDistance, worldFogSettings.fogEndDistance,
            worldFogSettings.fogDensity) { fogEnabled = worldFogSettings.fogEnabled };
        return (ambient, light, fog);
    }

    private System.Numerics.Vector3 WorldSunAngles() => dayCycle?.GetLightRotation() ?? NoonSun;

    /// <summary>
    /// Dims the three colour channels and keeps alpha, so a darker colour does not turn
    /// transparent.
    /// </summary>
    private static Color Scale(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    private void BlendBaseLighting(Color ambientLight, float ambientBlendTime, FogSettings fogSettings, float fogBlendTime, bool unpauseDaycycle)
    {
        KillBlends();
        DoBlendAmbientLighting(ambientLight, ambientBlendTime, unpauseDaycycle);
        DoBlendFog(fogSettings, ambientBlendTime, fogBlendTime, unpauseDaycycle);
    }

    private void DoBlendAmbientLighting(Color ambientLight, float ambientBlendTime, bool unpauseDaycycle)
    {
        var air = Air;
        ambientTween = Owner.Host.Tweens.To(() => air.AmbientColor, c => air.AmbientColor = c, ambientLight, ambientBlendTime,
            LightingTweens.Property(air, LightingTweens.Ambient));
        // The pause is lifted by the tween's kill step and not here, since the day cycle would
        // otherwise write the ambient colour while the blend is still running.
        if (unpauseDaycycle)
            ambientTween.SetKillStep(() => dayCycle?.PauseAmbient(false));
    }

    private void DoBlendWorldLighting(Color light, float ambientBlendTime, bool unpauseDaycycle)
    {
        if (worldLight is not { } target)
            return;
        lightTween = Owner.Host.Tweens.To(() => target.Color, c => target.Color = c, light, ambientBlendTime, new TweenProperty(target, "Color"));
        if (unpauseDaycycle)
            lightTween.SetKillStep(() => dayCycle?.PauseLight(false));
    }

    private void DoBlendCloudCover(float strength, float blendTime)
    {
        if (worldCloudCover is not { } clouds)
            return;
        cloudCoverTween = Owner.Host.Tweens.To(() => clouds.Strength, v => clouds.Strength = v, strength, blendTime, new TweenProperty(clouds, "Strength"));
    }

    private void DoBlendFog(FogSettings fogSettings, float ambientBlendTime, float fogBlendTime, bool unpauseDaycycle)
    {
        var air = Air;
        // Fog modes cannot be interpolated, so a change of mode applies the whole look at once. No
        // tween is started to carry the kill step, so the pause is lifted directly.
        if (air.FogMode != fogSettings.fogMode)
        {
            fogSettings.Apply(Owner.Host);
            if (unpauseDaycycle)
                dayCycle?.PauseFog(false);
            return;
        }
        var tweens = Owner.Host.Tweens;
        // Colour follows the ambient time, while density and distances follow the fog time.
        fogTweens[0] = tweens.To(() => air.FogColor, c => air.FogColor = c, fogSettings.fogColor, ambientBlendTime, LightingTweens.Property(air, LightingTweens.FogColor));
        fogTweens[1] = tweens.To(() => air.FogDensity, v => air.FogDensity = v, fogSettings.fogDensity, fogBlendTime,
            LightingTweens.Property(air, LightingTweens.FogDensity));
        fogTweens[2] = tweens.To(() => air.FogStartDistance, v => air.FogStartDistance = v, fogSettings.fogStartDistance, fogBlendTime,
            LightingTweens.Property(air, LightingTweens.FogStart));
        fogTweens[3] = tweens.To(() => air.FogEndDistance, v => air.FogEndDistance = v, fogSettings.fogEndDistance, fogBlendTime,
            LightingTweens.Property(air, LightingTweens.FogEnd));
        // Tied to the colour tween because fog colour is the one fog value the day cycle writes.
        // With times of 1 and 3 seconds, the cycle resumes after 1 while the distances still move.
        if (unpauseDaycycle)
            fogTweens[0]!.SetKillStep(() => dayCycle?.PauseFog(false));
    }

    /// <summary>
    /// Killing a blend runs its kill step, so a day-cycle pause it still held is lifted during this
    /// call. Fog slots stay null until a fog blend has filled them.
    /// </summary>
    private void KillBlends()
    {
        ambientTween?.Kill();
        lightTween?.Kill();
        cloudCoverTween?.Kill();
        foreach (var tween in fogTweens)
            tween?.Kill();
    }
}
