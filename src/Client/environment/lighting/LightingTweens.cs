using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;

namespace Korvath.Lighting;

/// <summary>
/// The names of the scene-wide light values that blends animate. The day cycle and the lighting manager
/// tween the same ambient and fog values; naming them as one property each makes a newer blend take the
/// value over from an older one instead of the two fighting over it.
/// </summary>
internal static class LightingTweens
{
    public const string Ambient = "AmbientColor";
    public const string FogColor = "FogColor";
    public const string FogDensity = "FogDensity";
    public const string FogStart = "FogStartDistance";
    public const string FogEnd = "FogEndDistance";

    public static TweenProperty Property(RenderSettings settings, string name) => new(settings, name);
}
