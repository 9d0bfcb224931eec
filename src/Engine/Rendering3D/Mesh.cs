using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Triangles over vertices with optional normals, colours and two sets of texture coordinates. Every
/// attribute is empty or has one entry per vertex; triangles are index triples, clockwise seen from the
/// front. The mesh keeps the arrays it is given: after editing one in place, call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private Vector2[] uv = [];
    private Vector2[] uv2 = [];
    private int[] triangles = [];
    private SubMeshRange[] subMeshes = [];
    private Bounds bounds;

    public Mesh(string name = "Mesh") => Name = name ?? throw new ArgumentNullException(nameof(name));

    public string Name { get; set; }

    /// <summary>Goes up with every change; a backend re-uploads a mesh whose version moved.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    /// <summary>Native data of the drawing backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Positions. A new count drops attributes and triangles that no longer fit it, so a mesh is rebuilt
    /// by setting its vertices first.
    /// </summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != vertices.Length) DropMismatched(value.Length);
            vertices = value;
            RecalculateBounds();
            Changed();
        }
    }

    public Vector3[] Normals { get => normals; set => SetAttribute(ref normals, value); }
    public Color[] Colors { get => colors; set => SetAttribute(ref colors, value); }
    public Vector2[] Uv { get => uv; set => SetAttribute(ref uv, value); }
    public Vector2[] Uv2 { get => uv2; set => SetAttribute(ref uv2, value); }

    /// <summary>Index triples into <see cref="Vertices"/>.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException($"Triangles come in index triples; {value.Length} indices were given.", nameof(value));
            foreach (var index in value)
                if ((uint)index >= (uint)vertices.Length)
                    throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(value));
            triangles = value;
            subMeshes = [];
            Changed();
        }
    }

    /// <summary>
    /// Parts of the mesh, each a run of <see cref="Triangles"/> (a region, a material's share). A mesh whose
    /// parts were never set is one part holding every triangle. Backends draw the whole mesh either way.
    /// </summary>
    public int SubMeshCount => subMeshes.Length > 0 ? subMeshes.Length : triangles.Length > 0 ? 1 : 0;

    public SubMeshRange GetSubMesh(int index)
    {
        if ((uint)index >= (uint)SubMeshCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The mesh has {SubMeshCount} submeshes.");
        return subMeshes.Length > 0 ? subMeshes[index] : new SubMeshRange(0, triangles.Length);
    }

    /// <summary>Sets the triangles as parts, one index list per part, in order; an empty list is a part without triangles.</summary>
    public void SetSubMeshes(IReadOnlyList<int[]> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var ranges = new SubMeshRange[parts.Count];
        var start = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            ArgumentNullException.ThrowIfNull(parts[i], nameof(parts));
            if (parts[i].Length % 3 != 0)
                throw new ArgumentException($"Part {i} has {parts[i].Length} indices; triangles come in index triples.", nameof(parts));
            ranges[i] = new SubMeshRange(start, parts[i].Length);
            start += parts[i].Length;
        }
        Triangles = [.. parts.SelectMany(static part => part)];
        subMeshes = ranges;
    }

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds => bounds;

    public void Clear()
    {
        (vertices, normals, colors, uv, uv2, triangles, subMeshes) = ([], [], [], [], [], [], []);
        bounds = default;
        Changed();
    }

    /// <summary>Normals as the area-weighted average of the faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Clockwise from the front: (b - a) x (c - a) points out of the front in these axes.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (var i = 0; i < sums.Length; i++)
            sums[i] = sums[i].LengthSquared() > 0 ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        normals = sums;
        Changed();
    }

    public void RecalculateBounds() => bounds = Bounds.Enclosing(vertices);

    /// <summary>Tells backends that arrays were edited in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Changed();
    }

    private void SetAttribute<T>(ref T[] field, T[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != 0 && value.Length != vertices.Length)
            throw new ArgumentException($"Expected one value per vertex ({vertices.Length}), got {value.Length}.", nameof(value));
        field = value;
        Changed();
    }

    private void DropMismatched(int count)
    {
        if (normals.Length != count) normals = [];
        if (colors.Length != count) colors = [];
        if (uv.Length != count) uv = [];
        if (uv2.Length != count) uv2 = [];
        foreach (var index in triangles)
            if (index >= count)
            {
                (triangles, subMeshes) = ([], []);
                break;
            }
    }

    private void Changed() => Version++;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
