using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// A flat ribbon along a polyline (march lines, roads, outlines): two vertices per point, spread
/// <c>width</c> across the path and lying in the plane whose normal is <c>up</c>. U runs along the
/// path in units of the width, so a texture repeats once per width; V runs across it.
/// </summary>
public static class PathMesh
{
    /// <summary>Writes the ribbon into <paramref name="mesh"/>, reusing its arrays when the point count is unchanged.</summary>
    public static void Build(Mesh mesh, ReadOnlySpan<Vector3> points, float width, Vector3 up, Color color, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!(width >= 0) || !float.IsFinite(width))
            throw new ArgumentOutOfRangeException(nameof(width), width, "A path's width is finite and not negative.");
        if (points.Length < 2)
        {
            if (mesh.VertexCount > 0) mesh.Clear();
            return;
        }
        var count = points.Length * 2;
        var (vertices, normals, colors, uv) = Storage(mesh, count);
        var along = 0f;
        var normal = up.LengthSquared() > 0 ? Vector3.Normalize(up) : Vector3.UnitY;
        for (var i = 0; i < points.Length; i++)
        {
            if (i > 0) along += Vector3.Distance(points[i - 1], points[i]);
            var side = Side(points, i, normal, loop) * (width / 2f);
            vertices[2 * i] = points[i] - side;
            vertices[2 * i + 1] = points[i] + side;
            normals[2 * i] = normals[2 * i + 1] = normal;
            colors[2 * i] = colors[2 * i + 1] = color;
            var u = width > 0 ? along / width : along;
            uv[2 * i] = new Vector2(u, 0);
            uv[2 * i + 1] = new Vector2(u, 1);
        }
        var reused = ReferenceEquals(mesh.Vertices, vertices);
        if (!reused)
        {
            mesh.Vertices = vertices;
            mesh.Normals = normals;
            mesh.Colors = colors;
            mesh.Uv = uv;
        }
        var segments = loop ? points.Length : points.Length - 1;
        if (mesh.Triangles.Length != segments * 6) mesh.Triangles = Triangles(points.Length, loop, vertices, normal);
        mesh.MarkChanged();
    }

    private static (Vector3[], Vector3[], Color[], Vector2[]) Storage(Mesh mesh, int count)
    {
        if (mesh.VertexCount == count && mesh.Normals.Length == count && mesh.Colors.Length == count && mesh.Uv.Length == count)
            return (mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Uv);
        mesh.Clear();
        return (new Vector3[count], new Vector3[count], new Color[count], new Vector2[count]);
    }

    /// <summary>The unit vector across the path at point i: square to the mean direction there, in the ribbon's plane.</summary>
    private static Vector3 Side(ReadOnlySpan<Vector3> points, int i, Vector3 up, bool loop)
    {
        var last = points.Length - 1;
        var previous = i > 0 ? points[i - 1] : loop ? points[last] : points[i];
        var next = i < last ? points[i + 1] : loop ? points[0] : points[i];
        var tangent = next - previous;
        tangent -= up * Vector3.Dot(tangent, up);
        if (tangent.LengthSquared() < 1e-12f) return Vector3.Zero;
        var side = Vector3.Cross(up, Vector3.Normalize(tangent));
        return side.LengthSquared() > 0 ? Vector3.Normalize(side) : Vector3.Zero;
    }

    private static int[] Triangles(int pointCount, bool loop, Vector3[] vertices, Vector3 up)
    {
        var segments = loop ? pointCount : pointCount - 1;
        var triangles = new int[segments * 6];
        for (var s = 0; s < segments; s++)
        {
            int a = 2 * s, b = 2 * s + 1, c = 2 * ((s + 1) % pointCount), d = c + 1;
            // Wound to face up: clockwise seen from above.
            var flip = Vector3.Dot(Vector3.Cross(vertices[b] - vertices[a], vertices[d] - vertices[a]), up) < 0;
            var t = s * 6;
            if (!flip) (triangles[t], triangles[t + 1], triangles[t + 2], triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, b, d, a, d, c);
            else (triangles[t], triangles[t + 1], triangles[t + 2], triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, d, b, a, c, d);
        }
        return triangles;
    }
}
