using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>
/// A ground mesh in rings around the origin: ring k at each angle is a point given by the caller, and
/// a colour per point, so outlines can wander and colours vary across the ground.
/// </summary>
internal static class PolarMesh
{
    /// <summary>Ring 0 may be a single centre point (all its points equal) or a ring of its own.</summary>
    public static Mesh Build(string name, int rings, int segments, Func<int, float, Vector3> point, Func<Vector3, Color> colour)
    {
        var vertices = new Vector3[(rings + 1) * segments];
        var colours = new Color[vertices.Length];
        for (var k = 0; k <= rings; k++)
            for (var s = 0; s < segments; s++)
            {
                var p = point(k, s * MathF.Tau / segments);
                vertices[k * segments + s] = p;
                colours[k * segments + s] = colour(p);
            }
        var triangles = new List<int>(rings * segments * 6);
        for (var k = 0; k < rings; k++)
            for (var s = 0; s < segments; s++)
            {
                int a = k * segments + s, b = k * segments + (s + 1) % segments;
                int c = (k + 1) * segments + s, d = (k + 1) * segments + (s + 1) % segments;
                // Wound so that the faces look up when the rings grow outward.
                triangles.AddRange([a, b, c, b, d, c]);
            }
        var mesh = new Mesh(name) { Vertices = vertices };
        mesh.Colors = colours;
        mesh.Triangles = [.. triangles];
        mesh.RecalculateNormals();
        return mesh;
    }
}
