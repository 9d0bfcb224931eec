using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Debug.Scenes;

/// <summary>A straight march ribbon from near the origin to a random point on the ground, built once when started.</summary>
public sealed class MarchGenTest : Behaviour
{
    private static readonly RandomSource sharedRandom = new();

    /// <summary>Receives the ribbon mesh.</summary>
    public MeshRenderer? meshFilter { get; set; }

    /// <summary>Half the ribbon's width.</summary>
    public float width { get; set; } = 0.1f;

    /// <summary>Texture length factor: one repeat spans twice the width times this.</summary>
    public float verticalMulti { get; set; } = 4f;

    /// <summary>Where the end point is drawn from; a scene or test may seed its own.</summary>
    public RandomSource random { get; set; } = sharedRandom;

    /// <summary>The ribbon's end, once built.</summary>
    public Vector3 EndPoint { get; private set; }

    protected override void OnStarted()
    {
        // The x value is drawn first.
        var x = random.Range(-50f, 50f);
        var z = random.Range(-50f, 50f);
        Build(new Vector3(x, 0.01f, z));
    }

    /// <summary>Builds the ribbon to <paramref name="end"/> and hands it to <see cref="meshFilter"/>.</summary>
    public Mesh Build(Vector3 end)
    {
        var s = new Vector3(0, 0.01f, 0);
        EndPoint = end;
        var dir = RibbonMath.Normalised(end - s);
        var side = Vector3.Cross(Vector3.UnitY, dir);
        var length = MathF.Sqrt(end.X * end.X + end.Z * end.Z) / (width * 2 * verticalMulti);
        var mesh = new Mesh("March Ribbon")
        {
            Vertices = [s - side * width, s + side * width, end - side * width, end + side * width],
        };
        if (meshFilter is not null)
            meshFilter.Mesh = mesh;
        mesh.Uv = [new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, length), new Vector2(1, length)];
        mesh.Triangles = [0, 3, 1, 3, 0, 2];
        return mesh;
    }
}
