/*
 * Generates boxes, planes, frustums and spheres by appending to the builder's vertex and triangle
 * lists. Each shape computes points in its own space and passes them through Vertex, which applies
 * the current Placement and Color, so both must be set before the shape is added. Triangle swaps
 * two corners when their winding disagrees with the facing it is given, so the facing has to point
 * outward here, while corner order only has to go around the quad. Cylinders and cones are
 * frustums with particular radii.
 */
using System.Numerics;

namespace Korvath.Engine.Rendering3D;

// The primitive shapes, each centred on the origin of its placement.
public sealed partial class MeshBuilder
{
    /// <summary>A box of <paramref name="size"/> with a flat normal per face.</summary>
    public MeshBuilder AddBox(Vector3 size)
    {
        // Faces share no vertices, because a corner needs a different normal on each of its three
        // faces: 6 faces of 4 give 24 vertices.
        var half = size / 2f;
        Face(Vector3.UnitY, Vector3.UnitZ, half);
        Face(-Vector3.UnitY, Vector3.UnitZ, half);
        Face(Vector3.UnitX, Vector3.UnitY, half);
        Face(-Vector3.UnitX, Vector3.UnitY, half);
        Face(Vector3.UnitZ, Vector3.UnitY, half);
        Face(-Vector3.UnitZ, Vector3.UnitY, half);
        return this;
    }

    /// <summary>A flat rectangle on the XZ plane facing up, cut into <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells.</summary>
    public MeshBuilder AddPlane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsX, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsZ, 1);
        // Earlier shapes may already fill the lists, so this shape's indices are offset by the
        // count before its first vertex.
        var first = VertexCount;
        for (var j = 0; j <= cellsZ; j++)
            for (var i = 0; i <= cellsX; i++)
            {
                var uv = new Vector2((float)i / cellsX, (float)j / cellsZ);
                Vertex(new Vector3((uv.X - 0.5f) * width, 0, (uv.Y - 0.5f) * depth), Vector3.UnitY, uv);
            }
        var row = cellsX + 1;
        for (var j = 0; j < cellsZ; j++)
            for (var i = 0; i < cellsX; i++)
            {
                // With 2 by 1 cells a row holds 3 vertices, so the second cell starts at corner 1
                // and uses 1, 4, 5 and 2, plus the offset.
                var corner = first + j * row + i;
                Quad(corner, corner + row, corner + row + 1, corner + 1, Vector3.UnitY);
            }
        return this;
    }

    /// <summary>An upright cylinder of <paramref name="height"/> with smooth sides and flat caps.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 16) =>
        AddFrustum(radius, radius, height, segments);

    /// <summary>An upright cone: base of <paramref name="radius"/> at the bottom, apex at the top.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments = 16) => AddFrustum(radius, 0f, height, segments);

    /// <summary>An upright cut cone from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>.</summary>
    public MeshBuilder AddFrustum(float bottomRadius, float topRadius, float height, int segments = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var (bottom, top) = (-height / 2f, height / 2f);
        var slope = bottomRadius - topRadius;
        for (var k = 0; k < segments; k++)
        {
            // The end angle is left unwrapped: on the last segment it is a full turn, which keeps
            // the midpoint inside that segment. Wrapped to 0, the midpoint would land on the
            // opposite side and the facing would be wrong.
            var (a0, a1) = (Angle(k, segments), Angle(k + 1, segments));
            var mid = (a0 + a1) / 2f;
            var n0 = SideNormal(a0, slope, height);
            var n1 = SideNormal(a1, slope, height);
            var b0 = Vertex(Ring(a0, bottomRadius, bottom), n0, new Vector2((float)k / segments, 0));
            var b1 = Vertex(Ring(a1, bottomRadius, bottom), n1, new Vector2((float)(k + 1) / segments, 0));
            // At an apex all sides meet in one point with no single normal, so each segment adds
            // its own apex vertex with the normal of its middle. With a real top edge,
            // neighbouring segments repeat the same edge normals, which keeps the shading smooth.
            var topNormals = topRadius > 0 ? (n0, n1) : (SideNormal(mid, slope, height), SideNormal(mid, slope, height));
            var t0 = Vertex(Ring(a0, topRadius, top), topNormals.Item1, new Vector2((float)k / segments, 1));
            if (topRadius > 0)
            {
                var t1 = Vertex(Ring(a1, topRadius, top), topNormals.Item2, new Vector2((float)(k + 1) / segments, 1));
                Quad(b0, t0, t1, b1, SideNormal(mid, slope, height));
            }
            else
            {
                Triangle(b0, t0, b1, SideNormal(mid, slope, height));
            }
        }
        Cap(bottomRadius, bottom, -Vector3.UnitY, segments);
        if (topRadius > 0) Cap(topRadius, top, Vector3.UnitY, segments);
        return this;
    }

    /// <summary>A sphere of <paramref name="radius"/> in <paramref name="segments"/> slices and <paramref name="rings"/> bands.</summary>
    public MeshBuilder AddSphere(float radius, int segments = 16, int rings = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        // One band would touch both poles at once and have no area; with two or more, the first
        // and last bands are distinct.
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var first = VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var k = 0; k <= segments; k++)
            {
                var normal = SphereNormal(polar, Angle(k, segments));
                Vertex(normal * radius, normal, new Vector2((float)k / segments, (float)r / rings));
            }
        }
        // Each ring repeats its first point at the end, so the texture's U can reach 1 there
        // instead of running back to 0. The defaults give 9 rings of 17, or 153 vertices.
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
            for (var k = 0; k < segments; k++)
            {
                var a = first + r * row + k;
                // Taken at the middle of the cell, half a band up and half a slice round, where it
                // is clear of the poles and of the cell's edges.
                var facing = SphereNormal(MathF.PI * (r + 0.5f) / rings, Angle(k, segments) + MathF.PI / segments);
                // Ring 0 is the bottom pole, where a and a + 1 coincide, so a quad would contain
                // an empty triangle. The last band has the same collapse on its upper edge and
                // keeps the other triangle.
                if (r == 0) Triangle(a, a + row, a + row + 1, facing);
                else if (r == rings - 1) Triangle(a, a + row + 1, a + 1, facing);
                else Quad(a, a + row, a + row + 1, a + 1, facing);
            }
        return this;
    }

    private void Face(Vector3 normal, Vector3 up, Vector3 half)
    {
        // Multiplying by the half size componentwise keeps just the extent along each axis. For
        // size (2, 4, 6) the top face gets n = (0, 2, 0), u = (0, 0, 3) and r = (1, 0, 0). This
        // relies on normal and up being axis-aligned and perpendicular.
        var right = Vector3.Cross(normal, up);
        var (n, u, r) = (normal * half, up * half, right * half);
        // Corners in the order bottom-left, top-left, top-right, bottom-right seen from the front.
        var a = Vertex(n - r - u, normal, new Vector2(0, 0));
        var b = Vertex(n - r + u, normal, new Vector2(0, 1));
        var c = Vertex(n + r + u, normal, new Vector2(1, 1));
        var d = Vertex(n + r - u, normal, new Vector2(1, 0));
        Quad(a, b, c, d, normal);
    }

    /// <summary>
    /// Adds its own rim vertices, since those of the sides carry slanted or horizontal normals. The
    /// last triangle wraps to the first rim vertex, which works because the disc-shaped texture
    /// mapping has no seam.
    /// </summary>
    private void Cap(float radius, float y, Vector3 normal, int segments)
    {
        var centre = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = VertexCount;
        for (var k = 0; k < segments; k++)
        {
            var angle = Angle(k, segments);
            Vertex(Ring(angle, radius, y), normal, new Vector2(0.5f + MathF.Cos(angle) / 2f, 0.5f + MathF.Sin(angle) / 2f));
        }
        for (var k = 0; k < segments; k++)
            Triangle(centre, first + k, first + (k + 1) % segments, normal);
    }

    /// <summary>The outward direction at a polar angle from the bottom pole and an azimuth from +X toward +Z.</summary>
    private static Vector3 SphereNormal(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), -MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));

    private static float Angle(int k, int segments) => 2f * MathF.PI * k / segments;

    private static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    /// <summary>
    /// Perpendicular to the side line, which moves inward by slope while rising by height. A
    /// cylinder has slope 0 and a horizontal normal; a cone with radius equal to height tilts up by
    /// 45 degrees.
    /// </summary>
    private static Vector3 SideNormal(float angle, float slope, float height) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle) * height, slope, MathF.Sin(angle) * height));
}
