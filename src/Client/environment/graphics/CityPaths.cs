using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>
/// The plateau's paved square and its paths, crisp-edged meshes laid a hand's breadth above the grass:
/// the square with its kerb and inner ring, the road from the square to the rim toward the viewer, and
/// a path around the square at a distance.
/// </summary>
internal static class CityPaths
{
    private const float Lift = 0.8f;
    private const float RoadWidth = 58f;
    private const float RingPathWidth = 26f;

    public static Mesh Build()
    {
        var builder = new MeshBuilder();
        Disc(builder, CityGroundShape.PlazaRadius + 14f, CityGroundPalette.PavingDark, Lift);
        Disc(builder, CityGroundShape.PlazaRadius, CityGroundPalette.Paving, Lift + 0.4f);
        Disc(builder, CityGroundShape.PlazaRadius * 0.55f, CityGroundPalette.PavingDark, Lift + 0.8f);
        Disc(builder, CityGroundShape.PlazaRadius * 0.55f - 10f, CityGroundPalette.Paving, Lift + 1.2f);
        Road(builder);
        var mesh = builder.ToMesh("Paths");
        return mesh;
    }

    /// <summary>The path around the square, an annulus of its own.</summary>
    public static Mesh RingPath() => PolarMesh.Build("Ring Path", 1, 160,
        (k, angle) => new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (CityGroundShape.RingPathRadius + (k - 0.5f) * RingPathWidth) + new Vector3(0, Lift, 0),
        _ => CityGroundPalette.Path);

    private static void Disc(MeshBuilder builder, float radius, Color colour, float height)
    {
        builder.Color = colour;
        builder.Placement = Matrix4x4.CreateTranslation(0, height - 0.2f, 0);
        builder.AddFrustum(radius, radius, 0.4f, 64);
    }

    // From the square's edge out past the rim, along the line toward the viewer (+x +z).
    private static void Road(MeshBuilder builder)
    {
        var start = CityGroundShape.PlazaRadius - 10f;
        var end = CityGroundShape.Rim(MathF.PI / 4) + 20f;
        builder.Color = CityGroundPalette.Path;
        builder.Placement = Matrix4x4.CreateTranslation(0, 0, (start + end) / 2) * Matrix4x4.CreateRotationY(MathF.PI / 4)
            * Matrix4x4.CreateTranslation(0, Lift, 0);
        builder.AddBox(new Vector3(RoadWidth, 0.4f, end - start));
    }
}
