using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene;

/// <summary>
/// Writes a fade value to every renderer's own material: the "_Dither" value the city's fading things
/// carry, and the material's alpha, which the built-in shader blends with.
/// </summary>
public static class MaterialFade
{
    private static readonly int DitherId = ShaderProperty.Id("_Dither");

    public static void Write(IReadOnlyList<Renderer> renderers, float value)
    {
        var alpha = Math.Clamp(value, 0f, 1f);
        foreach (var renderer in renderers)
        {
            if (renderer.IsDestroyed) continue;
            var material = renderer.Material;
            material.SetFloat(DitherId, value);
            material.Color = material.Color.WithAlpha(alpha);
        }
    }
}
