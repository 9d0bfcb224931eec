using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Collects vertices and triangles, shape by shape, into one mesh: many primitives with their own
/// places and vertex colours become a single draw. Every triangle is wound to face the way its shape
/// faces (clockwise seen from the front).
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    private Matrix4x4 placement = Matrix4x4.Identity;
    private Matrix4x4 normalMatrix = Matrix4x4.Identity;

    /// <summary>Where the next shapes go (their local space into the mesh's).</summary>
    public Matrix4x4 Placement
    {
        get => placement;
        set
        {
            placement = value;
            // Every vertex and triangle of the next shapes turns its normal by this; inverted once here.
            normalMatrix = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        }
    }

    /// <summary>The vertex colour of the next shapes.</summary>
    public Color Color { get; set; } = Color.White;

    public int VertexCount => positions.Count;

    /// <summary>A new mesh of everything added so far.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        WriteTo(mesh);
        return mesh;
    }

    /// <summary>Replaces <paramref name="mesh"/>'s data with everything added so far.</summary>
    public void WriteTo(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        mesh.Vertices = [.. positions];
        mesh.Normals = [.. normals];
        mesh.Colors = [.. colors];
        mesh.Uv = [.. uvs];
        mesh.Triangles = [.. triangles];
    }

    public MeshBuilder Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        triangles.Clear();
        return this;
    }

    /// <summary>Adds another mesh's triangles, placed and tinted like the shapes.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var first = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var normal = mesh.Normals.Length > 0 ? mesh.Normals[i] : Vector3.UnitY;
            var uv = mesh.Uv.Length > 0 ? mesh.Uv[i] : Vector2.Zero;
            var color = mesh.Colors.Length > 0 ? mesh.Colors[i] * Color : Color;
            AddVertex(mesh.Vertices[i], normal, uv, color);
        }
        foreach (var index in mesh.Triangles) triangles.Add(first + index);
        return this;
    }

    /// <summary>Adds a vertex in the shape's local space; returns its index.</summary>
    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color);

    private int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(Vector3.Transform(position, placement));
        var placedNormal = Vector3.TransformNormal(normal, normalMatrix);
        normals.Add(placedNormal.LengthSquared() > 0 ? Vector3.Normalize(placedNormal) : Vector3.UnitY);
        colors.Add(color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle of three added vertices, wound so that its front faces <paramref name="facing"/> (shape space).</summary>
    private void Triangle(int a, int b, int c, Vector3 facing)
    {
        var placedFacing = Vector3.TransformNormal(facing, normalMatrix);
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, placedFacing) < 0) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Two triangles over four vertices in order around the quad.</summary>
    private void Quad(int a, int b, int c, int d, Vector3 facing)
    {
        Triangle(a, b, c, facing);
        Triangle(a, c, d, facing);
    }

}
