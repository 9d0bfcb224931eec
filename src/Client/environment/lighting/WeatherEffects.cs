/*
 * Builds the weather objects under a camera: a holder with the manager, a sheet in front of the
 * lens, and one effect with its own particle template for each row of the kinds table. AddTo
 * drives it: Effect and Template create the objects, and Assign stores each effect in the
 * manager's matching property. Live particles appear under the sheet only later, when the manager
 * calls WeatherEffect.Init.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;

namespace Korvath.Lighting;

/// <summary>Puts a weather manager on a camera with a sheet in front of it and one effect per kind of weather.</summary>
public static class WeatherEffects
{
    private const float SheetDistance = 200f;
    /// <summary>
    /// Sets the X of the emitter's box, and through it the tile width that WeatherEffect.Init
    /// measures.
    /// </summary>
    private const float TileWidth = 120f;

    /// <summary>
    /// Speed also sets the tile height, as Init multiplies it by the lifetime of 5: 22 gives 110
    /// for snow, 140 gives 700 for rain.
    /// </summary>
    private static readonly (WeatherType Type, Color Colour, float Size, float Speed, float Sway, float Rate)[] kinds =
    [
        (WeatherType.Snow, Color.FromHex("#F4F7FA"), 1.6f, 22f, 6f, 40f),
        (WeatherType.Rain, Color.FromHex("#A9C3DA").WithAlpha(0.7f), 0.7f, 140f, 0f, 90f),
        (WeatherType.Ash, Color.FromHex("#7D766E"), 1.2f, 16f, 8f, 30f),
        (WeatherType.Gloomore, Color.FromHex("#52C7E8"), 1.4f, 18f, 5f, 30f),
        (WeatherType.BloodRain, Color.FromHex("#9E2B25").WithAlpha(0.8f), 0.7f, 140f, 0f, 80f),
        (WeatherType.SlimeRain, Color.FromHex("#7FA63A").WithAlpha(0.8f), 0.8f, 120f, 0f, 70f),
        (WeatherType.VelisseEnergy, Color.FromHex("#CD71DB"), 1.5f, 12f, 10f, 25f),
        (WeatherType.YsmerathEnergy, Color.FromHex("#47A2CE"), 1.5f, 12f, 10f, 25f),
    ];

    public static WeatherEffectManager AddTo(Camera camera)
    {
        var holder = new SceneObject("Weather", camera.Owner);
        // Kept off until parentCam and plane are assigned, because the manager's OnCreated reads
        // parentCam to find the camera controller and the starting position.
        holder.SetActive(false);
        var sheet = new SceneObject("Weather Sheet", holder);
        sheet.Transform.LocalPosition = new Vector3(0, 0, SheetDistance);
        var manager = holder.AddComponent<WeatherEffectManager>();
        (manager.parentCam, manager.plane) = (camera, sheet);
        foreach (var kind in kinds)
            Assign(manager, kind.Type, Effect(holder, kind));
        holder.SetActive(true);
        return manager;
    }

    private static WeatherEffect Effect(SceneObject holder, (WeatherType Type, Color Colour, float Size, float Speed, float Sway, float Rate) kind)
    {
        // The effect hangs under the holder, not the sheet, so the zoom scale applied to the sheet
        // reaches only the live copies.
        var effect = new SceneObject(kind.Type + " Weather", holder).AddComponent<WeatherEffect>();
        effect.weatherType = kind.Type;
        effect.particlesTemplate = Template(effect.Owner, kind);
        return effect;
    }

    // The template is kept off; the effect makes its live copy under the sheet when first needed.
    private static SceneObject Template(SceneObject parent, (WeatherType Type, Color Colour, float Size, float Speed, float Sway, float Rate) kind)
    {
        var template = new SceneObject(kind.Type + " Particles", parent);
        template.SetActive(false);
        var looper = template.AddComponent<ParticleLooper>();
        looper.loopTime = 4f;
        // The seed is the enum value plus one, from 1 for snow to 8 for the last row, so no two
        // kinds share one. Rate times lifetime gives the particles alive per tile, about 40 * 5 =
        // 200 for snow.
        var system = new SceneObject("Particles", template).AddComponent<ParticleSystem>();
        (system.Shape, system.ShapeScale, system.StartLifetime, system.StartSpeed) = (ParticleShape.Box, new Vector3(TileWidth, 20, 20), 5f, kind.Speed);
        (system.StartSize, system.StartColor, system.RateOverTime, system.Prewarm, system.Seed) = (kind.Size, kind.Colour, kind.Rate, true, (int)kind.Type + 1);
        system.Owner.AddComponent<ParticleFall>().sway = kind.Sway;
        // Each kind gets its own material, so fading one weather leaves the others alone; it is
        // transparent because the fade works through the colour's alpha.
        system.Owner.AddComponent<ParticleRenderer>().SharedMaterial = new Material(ShaderProgram.Unlit, kind.Type + " weather") { Color = kind.Colour, Transparent = true };
        return template;
    }

    private static void Assign(WeatherEffectManager manager, WeatherType type, WeatherEffect effect)
    {
        // A type without a case is ignored. A new kind needs a case here, a row in kinds and an
        // arm in WeatherEffectManager.GetWeatherEffect.
        switch (type)
        {
            case WeatherType.Snow: manager.snowWeather = effect; break;
            case WeatherType.Rain: manager.rainWeather = effect; break;
            case WeatherType.Ash: manager.ashWeather = effect; break;
            case WeatherType.Gloomore: manager.gloomoreWeather = effect; break;
            case WeatherType.BloodRain: manager.bloodRainWeather = effect; break;
            case WeatherType.SlimeRain: manager.slimeRainWeather = effect; break;
            case WeatherType.VelisseEnergy: manager.velisseEnergyWeather = effect; break;
            case WeatherType.YsmerathEnergy: manager.ysmerathEnergyWeather = effect; break;
        }
    }
}
