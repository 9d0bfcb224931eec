using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>
/// Builds the city's ground under a parent: the plateau (its top is the camera's ground plane), its
/// cliffs, the country below with a lake, and the woods and boulders, tagged so the world detail
/// setting thins them.
/// </summary>
public static class CityGround
{
    private const int Segments = 160;

    public static SceneObject Build(SceneObject parent)
    {
        var ground = new SceneObject("City Ground", parent);
        var material = new Material(ShaderProgram.Lit, "City Ground") { Color = Color.White };
        Piece(ground, "Plateau", PlateauMesh(), material);
        Piece(ground, "Paths", CityPaths.Build(), material);
        Piece(ground, "Ring Path", CityPaths.RingPath(), material);
        Piece(ground, "Cliffs", CliffMesh(), material);
        Piece(ground, "Lowland", LowlandMesh(), material);
        Piece(ground, "Lake", CityScenery.Lake(), new Material(ShaderProgram.Lit, "Lake") { Color = CityGroundPalette.Water });
        Tagged(Piece(ground, "Woods", CityScenery.Woods(), material), WorldDetailQuality.Medium);
        Tagged(Piece(ground, "Boulders", CityScenery.Boulders(), material), WorldDetailQuality.High);
        return ground;
    }

    private static Mesh PlateauMesh() => PolarMesh.Build("Plateau", 40, Segments,
        (k, angle) => Polar(CityGroundShape.Rim(angle) * k / 40f, angle, 0f), CityGroundShape.Plateau);

    // Down the rock from the rim's grassy lip to the country below, a little outward at each step.
    private static Mesh CliffMesh()
    {
        (float Out, float Height)[] steps = [(0, 0), (6, -10), (22, -45), (38, -95), (60, CityGroundShape.LowlandHeight + 4), (80, CityGroundShape.LowlandHeight)];
        return PolarMesh.Build("Cliffs", steps.Length - 1, Segments, (k, angle) =>
        {
            var wobble = 10f * ValueNoise.At(angle * 9f, k * 1.7f, 41) - 5f;
            return Polar(CityGroundShape.Rim(angle) + steps[k].Out + (k > 0 ? wobble : 0), angle, steps[k].Height);
        }, CityGroundShape.Cliff);
    }

    // Rings spaced ever wider toward the horizon, where the haze hides the coarse mesh.
    private static Mesh LowlandMesh() => PolarMesh.Build("Lowland", 40, Segments / 2, (k, angle) =>
    {
        var rim = CityGroundShape.Rim(angle) + 80f;
        var r = rim + (CityGroundShape.FarRadius - rim) * MathF.Pow(k / 40f, 2.2f);
        var p = Polar(r, angle, 0);
        return p with { Y = k == 0 ? CityGroundShape.LowlandHeight : CityGroundShape.LowlandHeightAt(p.X, p.Z, r) };
    }, CityGroundShape.Lowland);

    private static Vector3 Polar(float radius, float angle, float height) => new(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle));

    private static MeshRenderer Piece(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var renderer = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static void Tagged(MeshRenderer renderer, WorldDetailQuality quality) =>
        renderer.Owner.AddComponent<WorldDetailQualityObject>().quality = quality;
}
