using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Graphics;

/// <summary>
/// Builds the city's ground under a parent: the plateau (its top is the camera's ground plane), its
/// cliffs, the country below with a lake, and the woods and boulders, tagged so the world detail
/// setting thins them.
/// </summary>
public static class CityGround
{
    private const int Segments = 160;

    private static CityGroundMeshes? madeAhead;

    /// <summary>
    /// Makes the ground's meshes on a worker, so the next game scene finds them made; they reach it through
    /// the message queue. A scene that comes before them makes its own.
    /// </summary>
    public static Task MakeAhead() =>
        WorkerHandOff.Run(MakeMeshes, meshes => madeAhead = meshes, "The city ground could not be made ahead: ");

    public static SceneObject Build(SceneObject parent)
    {
        // One scene takes a set made ahead: the meshes are its own from then on.
        var meshes = madeAhead ?? MakeMeshes();
        madeAhead = null;
        var ground = new SceneObject("City Ground", parent);
        var material = new Material(ShaderProgram.Lit, "City Ground") { Color = Color.White };
        Piece(ground, "Plateau", meshes.Plateau, material);
        Piece(ground, "Paths", meshes.Paths, material);
        Piece(ground, "Ring Path", meshes.RingPath, material);
        Piece(ground, "Cliffs", meshes.Cliffs, material);
        Piece(ground, "Lowland", meshes.Lowland, material);
        Piece(ground, "Lake", meshes.Lake, new Material(ShaderProgram.Lit, "Lake") { Color = CityGroundPalette.Water });
        Tagged(Piece(ground, "Woods", meshes.Woods, material), WorldDetailQuality.Medium);
        Tagged(Piece(ground, "Boulders", meshes.Boulders, material), WorldDetailQuality.High);
        return ground;
    }

    /// <summary>The ground's meshes, made by code from its shape: the same on every call.</summary>
    internal static CityGroundMeshes MakeMeshes() => new(PlateauMesh(), CityPaths.Build(), CityPaths.RingPath(), CliffMesh(),
        LowlandMesh(), CityScenery.Lake(), CityScenery.Woods(), CityScenery.Boulders());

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
