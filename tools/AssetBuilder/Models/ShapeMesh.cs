using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.AssetBuilder.Models;

/// <summary>
/// A low-poly mesh under construction: every face is flat, with its own vertices, normal and colour,
/// so the city reads as carved facets under the sun. Shapes are placed by <see cref="Placement"/>; each
/// face is wound so that its front faces outward (clockwise seen from the front, as the engine draws).
/// A face's colour is shaded a little by a hash of its place, so large walls are not one flat tone.
/// </summary>
public sealed partial class ShapeMesh
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> triangles = [];
    private readonly Stack<Matrix4x4> placements = new();

    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>How much a face's colour may vary, 0 to 1.</summary>
    public float Variation { get; set; } = 0.05f;

    public int VertexCount => positions.Count;
    public int TriangleCount => triangles.Count / 3;
    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<Color> Colors => colors;
    public IReadOnlyList<int> Triangles => triangles;

    /// <summary>Runs <paramref name="draw"/> with the shapes moved by <paramref name="local"/> inside the current placement.</summary>
    public ShapeMesh At(Matrix4x4 local, Action draw)
    {
        placements.Push(Placement);
        Placement = local * Placement;
        try
        {
            draw();
        }
        finally
        {
            Placement = placements.Pop();
        }
        return this;
    }

    public ShapeMesh At(Vector3 offset, Action draw) => At(Matrix4x4.CreateTranslation(offset), draw);

    public ShapeMesh At(Vector3 offset, float yawDegrees, Action draw) =>
        At(Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(offset), draw);

    /// <summary>A flat polygon (convex, points in order) whose front faces <paramref name="outward"/>.</summary>
    public ShapeMesh Polygon(ReadOnlySpan<Vector3> points, Vector3 outward, Color color)
    {
        if (points.Length < 3) return this;
        var placed = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) placed[i] = Vector3.Transform(points[i], Placement);
        var facing = Vector3.TransformNormal(outward, Placement);
        var normal = Vector3.Cross(placed[1] - placed[0], placed[2] - placed[0]);
        if (normal.LengthSquared() < 1e-10f) normal = facing;
        normal = Vector3.Normalize(normal);
        var flip = Vector3.Dot(normal, facing) < 0;
        if (flip) normal = -normal;
        var tone = Shade(color, placed[0] + placed[^1]);
        var first = positions.Count;
        foreach (var point in placed)
        {
            positions.Add(point);
            normals.Add(normal);
            colors.Add(tone);
        }
        for (var i = 1; i + 1 < placed.Length; i++)
        {
            triangles.Add(first);
            triangles.Add(first + (flip ? i + 1 : i));
            triangles.Add(first + (flip ? i : i + 1));
        }
        return this;
    }

    public ShapeMesh Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color) => Polygon([a, b, c], outward, color);

    public ShapeMesh Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color) => Polygon([a, b, c, d], outward, color);

    /// <summary>Appends another mesh as it is, placed by the current placement.</summary>
    public ShapeMesh Append(ShapeMesh other)
    {
        var first = positions.Count;
        for (var i = 0; i < other.positions.Count; i++)
        {
            positions.Add(Vector3.Transform(other.positions[i], Placement));
            var normal = Vector3.TransformNormal(other.normals[i], Placement);
            normals.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
            colors.Add(other.colors[i]);
        }
        foreach (var index in other.triangles) triangles.Add(first + index);
        return this;
    }

    /// <summary>The box around every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (positions.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    // Deterministic: the same place gives the same tone on every build.
    private Color Shade(Color color, Vector3 place)
    {
        if (Variation <= 0) return color;
        var hash = (uint)(MathF.Round(place.X * 3.1f) * 73856093) ^ (uint)(MathF.Round(place.Y * 2.7f) * 19349663) ^ (uint)(MathF.Round(place.Z * 3.7f) * 83492791);
        hash ^= hash >> 13;
        hash *= 0x5bd1e995;
        hash ^= hash >> 15;
        var t = ((hash & 0xFFFF) / 65535f - 0.5f) * 2f * Variation;
        return new Color(Math.Clamp(color.R * (1 + t), 0, 1), Math.Clamp(color.G * (1 + t), 0, 1), Math.Clamp(color.B * (1 + t), 0, 1), color.A);
    }
}
