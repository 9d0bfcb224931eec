using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.AssetBuilder.Models;

// The solid shapes. Heights run up from y0 (the base) unless a shape says otherwise.
public sealed partial class ShapeMesh
{
    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/>; <paramref name="top"/> colours its top face.</summary>
    public ShapeMesh Box(Vector3 min, Vector3 max, Color color, Color? top = null, bool bottom = false)
    {
        var (a, b) = (min, max);
        Quad(new(a.X, b.Y, a.Z), new(a.X, b.Y, b.Z), new(b.X, b.Y, b.Z), new(b.X, b.Y, a.Z), Vector3.UnitY, top ?? color);
        if (bottom) Quad(new(a.X, a.Y, a.Z), new(b.X, a.Y, a.Z), new(b.X, a.Y, b.Z), new(a.X, a.Y, b.Z), -Vector3.UnitY, color);
        Quad(new(a.X, a.Y, a.Z), new(a.X, b.Y, a.Z), new(b.X, b.Y, a.Z), new(b.X, a.Y, a.Z), -Vector3.UnitZ, color);
        Quad(new(a.X, a.Y, b.Z), new(b.X, a.Y, b.Z), new(b.X, b.Y, b.Z), new(a.X, b.Y, b.Z), Vector3.UnitZ, color);
        Quad(new(a.X, a.Y, a.Z), new(a.X, a.Y, b.Z), new(a.X, b.Y, b.Z), new(a.X, b.Y, a.Z), -Vector3.UnitX, color);
        Quad(new(b.X, a.Y, a.Z), new(b.X, b.Y, a.Z), new(b.X, b.Y, b.Z), new(b.X, a.Y, b.Z), Vector3.UnitX, color);
        return this;
    }

    /// <summary>A box standing on y0, centred on (x, z) with width along X and depth along Z.</summary>
    public ShapeMesh Block(float x, float z, float width, float depth, float y0, float height, Color color, Color? top = null) =>
        Box(new Vector3(x - width / 2, y0, z - depth / 2), new Vector3(x + width / 2, y0 + height, z + depth / 2), color, top);

    /// <summary>A prism of <paramref name="sides"/> flat faces (a faceted cylinder) from y0 up.</summary>
    public ShapeMesh Column(float x, float z, float radius, float y0, float height, Color color, int sides = 8, Color? top = null, float turn = 0) =>
        Frustum(x, z, radius, radius, y0, height, color, sides, top, turn);

    /// <summary>A cut cone of flat faces; a top radius of 0 makes a pointed spire.</summary>
    public ShapeMesh Frustum(float x, float z, float bottom, float topRadius, float y0, float height, Color color, int sides = 8,
        Color? top = null, float turn = 0)
    {
        var centre = new Vector3(x, y0, z);
        var up = new Vector3(0, height, 0);
        for (var k = 0; k < sides; k++)
        {
            var (d0, d1) = (Direction(k, sides, turn), Direction(k + 1, sides, turn));
            var outward = (d0 + d1) / 2;
            var (b0, b1) = (centre + d0 * bottom, centre + d1 * bottom);
            if (topRadius <= 0.001f)
                Triangle(b0, b1, centre + up, outward + Vector3.UnitY * (bottom / MathF.Max(height, 0.01f)), color);
            else
                Quad(b0, b1, centre + up + d1 * topRadius, centre + up + d0 * topRadius, outward, color);
        }
        if (topRadius > 0.001f)
        {
            var ring = new Vector3[sides];
            for (var k = 0; k < sides; k++) ring[k] = centre + up + Direction(k, sides, turn) * topRadius;
            Polygon(ring, Vector3.UnitY, top ?? color);
        }
        return this;
    }

    /// <summary>A four-sided pyramid roof over a width-by-depth base at y0.</summary>
    public ShapeMesh Pyramid(float x, float z, float width, float depth, float y0, float height, Color color)
    {
        var (hw, hd) = (width / 2, depth / 2);
        var apex = new Vector3(x, y0 + height, z);
        Vector3 c(float sx, float sz) => new(x + sx * hw, y0, z + sz * hd);
        Triangle(c(-1, -1), c(1, -1), apex, new Vector3(0, 0.5f, -1), color);
        Triangle(c(1, -1), c(1, 1), apex, new Vector3(1, 0.5f, 0), color);
        Triangle(c(1, 1), c(-1, 1), apex, new Vector3(0, 0.5f, 1), color);
        Triangle(c(-1, 1), c(-1, -1), apex, new Vector3(-1, 0.5f, 0), color);
        return this;
    }

    /// <summary>
    /// A gable roof over a width (X) by depth (Z) base at y0, its ridge along X (or Z), overhanging by
    /// <paramref name="eave"/>; the gable ends are filled with <paramref name="gable"/>.
    /// </summary>
    public ShapeMesh Gable(float x, float z, float width, float depth, float y0, float height, Color roof, Color gable,
        bool ridgeAlongX = true, float eave = 0)
    {
        if (!ridgeAlongX)
            return At(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0, z),
                () => Gable(0, 0, depth, width, y0, height, roof, gable, true, eave));
        var (hw, hd) = (width / 2 + eave, depth / 2 + eave);
        var (l, r, f, b) = (x - hw, x + hw, z - hd, z + hd);
        var ridge = y0 + height;
        // The eaves drop below the wall top by the slope, so the roof meets the walls without a gap.
        var low = y0 - eave * height / (depth / 2);
        Quad(new(l, low, f), new(l, ridge, z), new(r, ridge, z), new(r, low, f), new Vector3(0, 1, -1), roof);
        Quad(new(l, low, b), new(r, low, b), new(r, ridge, z), new(l, ridge, z), new Vector3(0, 1, 1), roof);
        var (gl, gr) = (x - width / 2, x + width / 2);
        Triangle(new(gl, y0, z - depth / 2), new(gl, y0, z + depth / 2), new(gl, ridge, z), -Vector3.UnitX, gable);
        Triangle(new(gr, y0, z - depth / 2), new(gr, ridge, z), new(gr, y0, z + depth / 2), Vector3.UnitX, gable);
        return this;
    }

    /// <summary>A low-poly ball of flat faces.</summary>
    public ShapeMesh Ball(Vector3 centre, float radius, Color color, int sides = 8, int bands = 5, float squash = 1f)
    {
        for (var r = 0; r < bands; r++)
        {
            var (p0, p1) = (MathF.PI * r / bands, MathF.PI * (r + 1) / bands);
            for (var k = 0; k < sides; k++)
            {
                var (a0, a1) = (2 * MathF.PI * k / sides, 2 * MathF.PI * (k + 1) / sides);
                Vector3 at(float polar, float azimuth) => centre + new Vector3(
                    MathF.Sin(polar) * MathF.Cos(azimuth) * radius, -MathF.Cos(polar) * radius * squash, MathF.Sin(polar) * MathF.Sin(azimuth) * radius);
                var outward = at((p0 + p1) / 2, (a0 + a1) / 2) - centre;
                if (r == 0) Triangle(at(p0, a0), at(p1, a0), at(p1, a1), outward, color);
                else if (r == bands - 1) Triangle(at(p0, a0), at(p1, a0), at(p0, a1), outward, color);
                else Quad(at(p0, a0), at(p1, a0), at(p1, a1), at(p0, a1), outward, color);
            }
        }
        return this;
    }

    /// <summary>A thin upright panel (flags, signs) facing ±Z, seen from both sides.</summary>
    public ShapeMesh Panel(Vector3 min, Vector3 max, Color color, float thickness = 0.6f) =>
        Box(min - new Vector3(0, 0, thickness / 2), max + new Vector3(0, 0, thickness / 2), color);

    /// <summary>Merlons along a straight wall top from a to b (at the wall's top height).</summary>
    public ShapeMesh Merlons(Vector3 a, Vector3 b, float thickness, float size, float gap, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (length < size) return this;
        var count = Math.Max(1, (int)((length + gap) / (size + gap)));
        var step = (length - size) / Math.Max(1, count - 1);
        var direction = along / length;
        var yaw = MathF.Atan2(direction.X, direction.Z);
        for (var i = 0; i < count; i++)
        {
            var centre = a + direction * (size / 2 + i * (count == 1 ? 0 : step));
            At(Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(centre),
                () => Box(new Vector3(-thickness / 2, 0, -size / 2), new Vector3(thickness / 2, size, size / 2), color));
        }
        return this;
    }

    /// <summary>A straight slab between two points on the ground (wall runs, fences, logs lying down).</summary>
    public ShapeMesh Slab(Vector3 a, Vector3 b, float thickness, float height, Color color, Color? top = null)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 0.01f) return this;
        var yaw = MathF.Atan2(along.X, along.Z);
        return At(Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(a),
            () => Box(new Vector3(-thickness / 2, 0, 0), new Vector3(thickness / 2, height, length), color, top));
    }

    /// <summary>A log or pipe lying from a to b: a faceted column turned to lie along the line.</summary>
    public ShapeMesh Log(Vector3 a, Vector3 b, float radius, Color color, int sides = 6)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 0.01f) return this;
        var direction = along / length;
        var rotation = Rotate(Vector3.UnitY, direction);
        return At(rotation * Matrix4x4.CreateTranslation(a), () => Column(0, 0, radius, 0, length, color, sides));
    }

    private static Matrix4x4 Rotate(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f)
            return dot > 0 ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI);
        return Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static Vector3 Direction(int k, int sides, float turn)
    {
        var angle = 2 * MathF.PI * k / sides + turn;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }
}
