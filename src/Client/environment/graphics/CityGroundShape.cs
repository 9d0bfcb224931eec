using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Graphics;

/// <summary>
/// The shape and colours of the city's ground: a plateau whose top is the ground plane y = 0, with a
/// wandering rim; rocky cliffs
/// down to greener country with fields, woods and low hills that fade into the haze.
/// The paths and the square are meshes of their own (<see cref="CityPaths"/>), laid just above the grass.
/// </summary>
internal static class CityGroundShape
{
    public const float PlateauRadius = 950f;
    public const float LowlandHeight = -150f;
    public const float PlazaRadius = 240f;
    public const float RingPathRadius = 640f;
    public const float FarRadius = 16000f;
    private const int Seed = 7;

    /// <summary>The rim's distance from the centre at an angle: about the plateau radius, never a circle.</summary>
    public static float Rim(float angle) =>
        PlateauRadius + 55f * MathF.Sin(3 * angle + 0.6f) + 35f * MathF.Sin(5 * angle + 2.1f) + 18f * MathF.Sin(9 * angle + 4.0f);

    public static Color Plateau(Vector3 p)
    {
        var patches = ValueNoise.Fractal(p.X / 320f, p.Z / 320f, Seed);
        var grass = Color.Lerp(CityGroundPalette.GrassDark, CityGroundPalette.GrassLight, patches);
        var speckle = ValueNoise.At(p.X / 45f, p.Z / 45f, Seed + 1);
        return Color.Lerp(Color.Lerp(grass, CityGroundPalette.Grass, 0.35f), CityGroundPalette.GrassLight, MathF.Max(0, speckle - 0.7f) * 1.5f);
    }

    public static Color Cliff(Vector3 p)
    {
        var streak = ValueNoise.Fractal(p.X / 60f + p.Y / 25f, p.Z / 60f, Seed + 3);
        var rock = Color.Lerp(CityGroundPalette.RockDark, CityGroundPalette.Rock, streak);
        return p.Y > -12f ? Color.Lerp(rock, CityGroundPalette.GrassDark, 0.7f) : rock;
    }

    public static Color Lowland(Vector3 p)
    {
        var meadow = Color.Lerp(CityGroundPalette.LowlandDark, CityGroundPalette.Lowland, ValueNoise.Fractal(p.X / 700f, p.Z / 700f, Seed + 5));
        var fields = ValueNoise.At(p.X / 900f, p.Z / 900f, Seed + 9);
        var woods = ValueNoise.At(p.X / 1100f, p.Z / 1100f, Seed + 11);
        meadow = Color.Lerp(meadow, CityGroundPalette.Fields, Band(0.82f - fields, 0.08f, 0.04f) * 0.7f);
        return Color.Lerp(meadow, CityGroundPalette.Leaves, Band(0.8f - woods, 0.1f, 0.06f) * 0.8f);
    }

    /// <summary>The lowland's height: flat near the cliffs, rising into low hills far out.</summary>
    public static float LowlandHeightAt(float x, float z, float r)
    {
        var far = Math.Clamp((r - 2600f) / 5000f, 0f, 1f);
        return LowlandHeight + far * far * 320f * ValueNoise.Fractal(x / 2500f, z / 2500f, Seed + 13);
    }

    /// <summary>1 inside half-width <paramref name="half"/>, falling to 0 over <paramref name="soft"/> beyond it.</summary>
    private static float Band(float distance, float half, float soft) => Math.Clamp(1f - (distance - half) / soft, 0f, 1f);
}
