using System.Numerics;
using System.Text.Json;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Bundles;

/// <summary>
/// Mesh data from a bundle for the 3D scenes: vertices with optional colours, texture coordinates and
/// normals, and triangles as index triples. Read from {"vertices": [x, y, z, ...], "colors": ["#RRGGBB", ...],
/// "uv": [u, v, ...], "normals": [...], "triangles": [a, b, c, ...]}.
/// </summary>
public sealed class MeshData
{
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

    /// <summary>Reads mesh JSON; every list must fit the vertex count and every index a vertex.</summary>
    public static MeshData Parse(string name, ReadOnlySpan<byte> json)
    {
        MeshJson mesh;
        try
        {
            mesh = JsonSerializer.Deserialize(json, MeshJsonContext.Default.MeshJson) ?? throw new InvalidDataException("Mesh " + name + " is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("Mesh " + name + " is not mesh JSON: " + e.Message, e);
        }
        var vertices = Vectors3(mesh.Vertices, name, "vertices") ?? throw new InvalidDataException("Mesh " + name + " has no vertices");
        if (vertices.Length > MaxVertices)
            throw new InvalidDataException("Mesh " + name + " has too many vertices");
        var triangles = mesh.Triangles ?? [];
        if (triangles.Length % 3 != 0 || triangles.Any(i => i < 0 || i >= vertices.Length))
            throw new InvalidDataException("Mesh " + name + " has triangles outside its vertices");
        return new MeshData(name, vertices, Colours(mesh.Colors, vertices.Length, name), Vectors2(mesh.Uv, vertices.Length, name),
            Fit(Vectors3(mesh.Normals, name, "normals"), vertices.Length, name, "normals"), triangles);
    }

    private static Vector3[]? Vectors3(float[]? numbers, string name, string what)
    {
        if (numbers == null)
            return null;
        if (numbers.Length % 3 != 0)
            throw new InvalidDataException("Mesh " + name + " has " + what + " that are not triples");
        var result = new Vector3[numbers.Length / 3];
        for (var i = 0; i < result.Length; i++)
            result[i] = new Vector3(numbers[3 * i], numbers[3 * i + 1], numbers[3 * i + 2]);
        return result;
    }

    private static Vector2[]? Vectors2(float[]? numbers, int count, string name)
    {
        if (numbers == null)
            return null;
        if (numbers.Length != count * 2)
            throw new InvalidDataException("Mesh " + name + " has a uv list that does not fit its vertices");
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
            result[i] = new Vector2(numbers[2 * i], numbers[2 * i + 1]);
        return result;
    }

    private static Color[]? Colours(string[]? hex, int count, string name)
    {
        if (hex == null)
            return null;
        if (hex.Length != count)
            throw new InvalidDataException("Mesh " + name + " has a colour list that does not fit its vertices");
        return hex.Select(h => Color.TryParseHex(h, out var c) ? c : throw new InvalidDataException("Mesh " + name + " has a bad colour: " + h)).ToArray();
    }

    private static T[]? Fit<T>(T[]? list, int count, string name, string what) =>
        list == null || list.Length == count ? list : throw new InvalidDataException("Mesh " + name + " has " + what + " that do not fit its vertices");
}
