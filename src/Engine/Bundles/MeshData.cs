/*
 * Turns the bytes of a bundled mesh into lists that renderers can index without checking again.
 * Parse looks at the leading bytes and takes either the binary path through MeshFile.Read or the
 * JSON path through ParseJson. Both end in the private constructor, which checks nothing itself,
 * so each check has to come before it. Content that breaks a rule checked here ends in
 * InvalidDataException.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Bundles;

/// <summary>
/// Mesh data from a bundle for the 3D scenes: vertices with optional colours, texture coordinates and
/// normals, and triangles as index triples. Read from the compact form of <see cref="MeshFile"/>, which the
/// asset builder writes, or from {"vertices": [x, y, z, ...], "colors": ["#RRGGBB", ...], "uv": [u, v, ...],
/// "normals": [...], "triangles": [a, b, c, ...]}.
/// </summary>
public sealed class MeshData
{
    /// <summary>
    /// 1,048,576. MeshFile.Read applies the same bound, which also keeps its int byte offsets from
    /// overflowing: 12 bytes per position give at most 12,582,912.
    /// </summary>
    public const int MaxVertices = 1 << 20;

    private MeshData(string name, Vector3[] vertices, Color[]? colors, Vector2[]? uv, Vector3[]? normals, int[] triangles)
    {
        Name = name;
        Vertices = vertices;
        Colors = colors;
        Uv = uv;
        Normals = normals;
        Triangles = triangles;
    }

    public string Name { get; }
    public IReadOnlyList<Vector3> Vertices { get; }
    public IReadOnlyList<Color>? Colors { get; }
    public IReadOnlyList<Vector2>? Uv { get; }
    public IReadOnlyList<Vector3>? Normals { get; }
    public IReadOnlyList<int> Triangles { get; }

    /// <summary>Reads a mesh file or mesh JSON; every list must fit the vertex count and every index a vertex.</summary>
    public static MeshData Parse(string name, ReadOnlySpan<byte> bytes)
    {
        if (MeshFile.IsMeshFile(bytes))
        {
            // Read has already matched the list lengths to the header's counts, but not looked at
            // the index values. Vertices and normals share a type, so swapping them here would
            // still compile.
            var (vertices, normals, colors, uv, triangles) = MeshFile.Read(name, bytes);
            if (triangles.Length % 3 != 0 || !AllBelow(triangles, vertices.Length))
                throw new InvalidDataException("Mesh " + name + " has triangles outside its vertices");
            return new MeshData(name, vertices, colors, uv, normals, triangles);
        }
        return ParseJson(name, bytes);
    }

    private static MeshData ParseJson(string name, ReadOnlySpan<byte> json)
    {
        var mesh = MeshJson.Read(name, json);
        // Only a missing list is refused; an empty one passes and then allows no triangles but an
        // empty list.
        var vertices = Vectors3(mesh.Vertices, name, "vertices") ?? throw new InvalidDataException("Mesh " + name + " has no vertices");
        if (vertices.Length > MaxVertices)
            throw new InvalidDataException("Mesh " + name + " has too many vertices");
        var triangles = mesh.Triangles ?? [];
        if (triangles.Length % 3 != 0 || !AllBelow(triangles, vertices.Length))
            throw new InvalidDataException("Mesh " + name + " has triangles outside its vertices");
        if (mesh.Colors is { } colors && colors.Length != vertices.Length)
            throw new InvalidDataException("Mesh " + name + " has a colour list that does not fit its vertices");
        return new MeshData(name, vertices, mesh.Colors, Vectors2(mesh.Uv, vertices.Length, name),
            Fit(Vectors3(mesh.Normals, name, "normals"), vertices.Length, name, "normals"), triangles);
    }

    private static bool AllBelow(int[] indices, int count)
    {
        // The cast folds two tests into one: -1 becomes 4294967295, which is never below the
        // count.
        foreach (var index in indices)
            if ((uint)index >= (uint)count)
                return false;
        return true;
    }

    private static Vector3[]? Vectors3(float[]? numbers, string name, string what)
    {
        if (numbers == null)
            return null;
        // Cast would silently drop a remainder: 7 numbers would give 2 vectors and lose the last.
        if (numbers.Length % 3 != 0)
            throw new InvalidDataException("Mesh " + name + " has " + what + " that are not triples");
        return MemoryMarshal.Cast<float, Vector3>(numbers).ToArray();
    }

    private static Vector2[]? Vectors2(float[]? numbers, int count, string name)
    {
        if (numbers == null)
            return null;
        // Four vertices need 8 numbers. The product cannot overflow, as ParseJson has bounded the
        // count first.
        if (numbers.Length != count * 2)
            throw new InvalidDataException("Mesh " + name + " has a uv list that does not fit its vertices");
        return MemoryMarshal.Cast<float, Vector2>(numbers).ToArray();
    }

    /// <summary>
    /// Counts whole vectors, not numbers, so it runs after Vectors3; null passes because the list
    /// is optional.
    /// </summary>
    private static T[]? Fit<T>(T[]? list, int count, string name, string what) =>
        list == null || list.Length == count ? list : throw new InvalidDataException("Mesh " + name + " has " + what + " that do not fit its vertices");
}
