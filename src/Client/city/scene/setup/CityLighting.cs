using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>
/// The city's light when the scene has none of its own yet: a warm sun from the south-east, cool sky
/// light, soft shadows and light fog toward the edges; at night a pale moon, deep blue shadows and a
/// darker haze. The day cycle of the lighting manager takes over these values when it runs.
/// </summary>
public static class CityLighting
{
    private static readonly (Color Sun, float Intensity, Vector3 Euler, Color Ambient, Color Sky) Day =
        (Color.FromHex("#FFE2B8"), 1.05f, new Vector3(52, -35, 0), Color.FromHex("#5A6D84"), Color.FromHex("#A9BDD2"));

    private static readonly (Color Sun, float Intensity, Vector3 Euler, Color Ambient, Color Sky) Night =
        (Color.FromHex("#9FB4E0"), 0.42f, new Vector3(60, 20, 0), Color.FromHex("#1F2C48"), Color.FromHex("#0E1628"));

    public static Light Build(EngineHost host, bool night = false)
    {
        var sun = new SceneObject("City Sun").AddComponent<Light>();
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.55f;
        var quality = RenderWorld.For(host).Quality;
        quality.Shadows = ShadowQuality.All;
        quality.ShadowResolution = ShadowResolution.High;
        quality.ShadowDistance = 1600;
        Apply(host, sun, night);
        return sun;
    }

    public static void Apply(EngineHost host, Light sun, bool night)
    {
        var look = night ? Night : Day;
        (sun.Color, sun.Intensity) = (look.Sun, look.Intensity);
        sun.Transform.EulerAngles = look.Euler;
        var air = RenderWorld.For(host).RenderSettings;
        air.AmbientColor = look.Ambient;
        air.Fog = true;
        air.FogColor = look.Sky;
        air.FogStartDistance = 1500;
        air.FogEndDistance = 3400;
        foreach (var camera in RenderWorld.For(host).Cameras)
            camera.BackgroundColor = look.Sky;
    }
}
