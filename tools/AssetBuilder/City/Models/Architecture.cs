using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Models;

/// <summary>
/// The building vocabulary the structures share: halls, towers, battlements, windows, doors, banners,
/// chimneys and trims. The city camera looks from +X+Z, so doors and windows go on the +X and +Z faces.
/// </summary>
public static class Architecture
{
    /// <summary>A hall: walls on a plinth, windows on its two seen faces, a gable roof with eaves.</summary>
    public static void Hall(ShapeMesh m, float x, float z, float width, float depth, float wallHeight, float roofHeight,
        Color wall, Color roof, bool ridgeAlongX = true, bool timbered = false, float y0 = 0)
    {
        m.Block(x, z, width + 4, depth + 4, y0, 4, StoneDark);
        m.Block(x, z, width, depth, y0 + 4, wallHeight - 4, wall);
        if (timbered) Timbers(m, x, z, width, depth, y0 + 4, wallHeight - 4);
        Windows(m, x, z, width, depth, y0 + wallHeight * 0.55f, Math.Max(1, (int)(width / 22)), Math.Max(1, (int)(depth / 22)));
        m.Gable(x, z, width, depth, y0 + wallHeight, roofHeight, roof, wall, ridgeAlongX, eave: 4);
    }

    /// <summary>Dark beams on the corners and along the middle of a plastered hall's seen faces.</summary>
    public static void Timbers(ShapeMesh m, float x, float z, float width, float depth, float y0, float height)
    {
        var (hw, hd) = (width / 2, depth / 2);
        foreach (var (cx, cz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            m.Block(x + cx * hw, z + cz * hd, 3, 3, y0, height, TimberDark);
        m.Box(new Vector3(x - hw - 0.8f, y0 + height - 2.5f, z - hd - 0.8f), new Vector3(x + hw + 0.8f, y0 + height, z + hd + 0.8f), TimberDark);
        m.Box(new Vector3(x - hw - 0.6f, y0 + height * 0.45f, z + hd), new Vector3(x + hw + 0.6f, y0 + height * 0.45f + 2, z + hd + 0.9f), TimberDark);
        m.Box(new Vector3(x + hw, y0 + height * 0.45f, z - hd - 0.6f), new Vector3(x + hw + 0.9f, y0 + height * 0.45f + 2, z + hd + 0.6f), TimberDark);
    }

    /// <summary>Rows of dark window slots on the +Z and +X faces at height y.</summary>
    public static void Windows(ShapeMesh m, float x, float z, float width, float depth, float y, int alongX, int alongZ,
        float size = 5, Color? frame = null)
    {
        for (var i = 0; i < alongX; i++)
        {
            var wx = x - width / 2 + width * (i + 0.5f) / alongX;
            m.Box(new Vector3(wx - size / 2, y, z + depth / 2), new Vector3(wx + size / 2, y + size * 1.4f, z + depth / 2 + 0.8f), Window, frame);
        }
        for (var i = 0; i < alongZ; i++)
        {
            var wz = z - depth / 2 + depth * (i + 0.5f) / alongZ;
            m.Box(new Vector3(x + width / 2, y, wz - size / 2), new Vector3(x + width / 2 + 0.8f, y + size * 1.4f, wz + size / 2), Window, frame);
        }
    }

    /// <summary>A door on the +Z face (or the +X face) centred at the given offset.</summary>
    public static void Door(ShapeMesh m, float x, float z, float width, float height, bool onX = false, float y0 = 0)
    {
        if (onX)
            m.Box(new Vector3(x, y0, z - width / 2), new Vector3(x + 1.2f, y0 + height, z + width / 2), TimberDark);
        else
            m.Box(new Vector3(x - width / 2, y0, z), new Vector3(x + width / 2, y0 + height, z + 1.2f), TimberDark);
    }

    /// <summary>A round tower of flat faces with a stone collar and a cone roof (or battlements when the roof is null).</summary>
    public static void Tower(ShapeMesh m, float x, float z, float radius, float height, Color wall, Color? roof,
        float roofHeight = 0, int sides = 10, float y0 = 0, bool slits = true)
    {
        m.Column(x, z, radius + 1.5f, y0, 5, StoneDark, sides);
        m.Column(x, z, radius, y0 + 5, height - 5, wall, sides);
        m.Column(x, z, radius + 2, y0 + height, 4, StoneDark, sides);
        if (slits)
            for (var k = 0; k < 2; k++)
            {
                var angle = MathF.PI / 4 + k * MathF.PI / 2 * 0.6f;
                var (dx, dz) = (MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
                m.Box(new Vector3(x + dx - 1.5f, y0 + height * 0.55f, z + dz - 1.5f), new Vector3(x + dx + 1.5f, y0 + height * 0.55f + 7, z + dz + 1.5f), Window);
            }
        if (roof is { } roofColor)
            m.Frustum(x, z, radius + 4, 0, y0 + height + 4, roofHeight > 0 ? roofHeight : radius * 2.2f, roofColor, sides);
        else
            RingMerlons(m, x, z, radius + 1.5f, y0 + height + 4, sides, StoneDark);
    }

    /// <summary>Merlons standing round a circle.</summary>
    public static void RingMerlons(ShapeMesh m, float x, float z, float radius, float y, int count, Color color, float size = 4)
    {
        for (var k = 0; k < count; k++)
        {
            var angle = 2 * MathF.PI * (k + 0.5f) / count;
            m.Block(x + MathF.Cos(angle) * radius, z + MathF.Sin(angle) * radius, size, size, y, size, color);
        }
    }

    /// <summary>Merlons along the four edges of a flat roof.</summary>
    public static void Battlements(ShapeMesh m, float x, float z, float width, float depth, float y, Color color, float size = 4)
    {
        var (hw, hd) = (width / 2, depth / 2);
        m.Box(new Vector3(x - hw, y, z - hd), new Vector3(x + hw, y + 1.5f, z + hd), color);
        m.Merlons(new Vector3(x - hw, y + 1.5f, z - hd), new Vector3(x + hw, y + 1.5f, z - hd), size, size, size, color);
        m.Merlons(new Vector3(x - hw, y + 1.5f, z + hd), new Vector3(x + hw, y + 1.5f, z + hd), size, size, size, color);
        m.Merlons(new Vector3(x - hw, y + 1.5f, z - hd), new Vector3(x - hw, y + 1.5f, z + hd), size, size, size, color);
        m.Merlons(new Vector3(x + hw, y + 1.5f, z - hd), new Vector3(x + hw, y + 1.5f, z + hd), size, size, size, color);
    }

    /// <summary>A thin band round a block (gold trim on premium and high-level buildings).</summary>
    public static void Trim(ShapeMesh m, float x, float z, float width, float depth, float y, Color color, float height = 2)
    {
        m.Box(new Vector3(x - width / 2 - 0.8f, y, z - depth / 2 - 0.8f), new Vector3(x + width / 2 + 0.8f, y + height, z + depth / 2 + 0.8f), color);
    }

    /// <summary>A pole with a cloth banner hanging toward +X+Z, topped by a gold knob.</summary>
    public static void Banner(ShapeMesh m, float x, float z, float y0, float poleHeight, Color cloth, float clothLength = 0)
    {
        m.Column(x, z, 0.9f, y0, poleHeight, TimberDark, 5);
        m.Ball(new Vector3(x, y0 + poleHeight + 1, z), 1.6f, Gold, 5, 3);
        var length = clothLength > 0 ? clothLength : poleHeight * 0.4f;
        var top = y0 + poleHeight - 1.5f;
        m.At(Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(x, 0, z), () =>
        {
            m.Box(new Vector3(0.6f, top - length, -0.4f), new Vector3(0.6f + length * 0.55f, top, 0.4f), cloth);
            m.Box(new Vector3(0.6f, top - length - 2, -0.45f), new Vector3(0.6f + length * 0.55f, top - length, 0.45f), Gold);
        });
    }

    /// <summary>A flag flying from a pole, its cloth along +X.</summary>
    public static void Flag(ShapeMesh m, float x, float z, float y0, float poleHeight, Color cloth, float size = 10)
    {
        m.Column(x, z, 0.7f, y0, poleHeight, TimberDark, 5);
        m.Box(new Vector3(x + 0.5f, y0 + poleHeight - size * 0.6f, z - 0.3f), new Vector3(x + 0.5f + size, y0 + poleHeight, z + 0.3f), cloth);
    }

    /// <summary>A square chimney with a dark mouth.</summary>
    public static void Chimney(ShapeMesh m, float x, float z, float y0, float height, float size = 6)
    {
        m.Block(x, z, size, size, y0, height, StoneDark);
        m.Block(x, z, size + 1.5f, size + 1.5f, y0 + height, 2, StoneDeep);
        m.Block(x, z, size * 0.6f, size * 0.6f, y0 + height + 2, 0.4f, Shadow);
    }

    /// <summary>A post-and-rail fence along a polyline.</summary>
    public static void Fence(ShapeMesh m, IReadOnlyList<Vector3> points, float height, Color color)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            var length = Vector3.Distance(a, b);
            var posts = Math.Max(1, (int)(length / 12));
            for (var p = 0; p <= posts; p++)
            {
                var at = Vector3.Lerp(a, b, (float)p / posts);
                m.Block(at.X, at.Z, 2, 2, at.Y, height, color);
            }
            m.Slab(a + new Vector3(0, height * 0.45f, 0), b + new Vector3(0, height * 0.45f, 0), 1, 1.4f, color);
            m.Slab(a + new Vector3(0, height * 0.8f, 0), b + new Vector3(0, height * 0.8f, 0), 1, 1.4f, color);
        }
    }

    /// <summary>A pile of logs lying along X.</summary>
    public static void LogPile(ShapeMesh m, float x, float z, float length, int rows)
    {
        for (var row = 0; row < rows; row++)
            for (var k = 0; k < rows - row; k++)
            {
                var cz = z + (k - (rows - row - 1) / 2f) * 5.2f;
                var cy = 2.6f + row * 4.4f;
                m.Log(new Vector3(x - length / 2, cy, cz), new Vector3(x + length / 2, cy, cz), 2.6f, k % 2 == 0 ? Timber : TimberLight);
            }
    }

    /// <summary>A wooden crate.</summary>
    public static void Crate(ShapeMesh m, float x, float z, float size, float y0 = 0)
    {
        m.Block(x, z, size, size, y0, size, TimberLight);
        m.Block(x, z, size + 0.4f, size * 0.2f, y0 + size * 0.4f, size * 0.2f, TimberDark);
    }

    /// <summary>A barrel.</summary>
    public static void Barrel(ShapeMesh m, float x, float z, float radius, float y0 = 0)
    {
        m.Frustum(x, z, radius * 0.85f, radius, y0, radius * 1.1f, Timber, 8);
        m.Frustum(x, z, radius, radius * 0.85f, y0 + radius * 1.1f, radius * 1.1f, Timber, 8);
        m.Column(x, z, radius + 0.3f, y0 + radius * 1.0f, 0.6f, Iron, 8);
    }

    /// <summary>A stepped plinth of <paramref name="steps"/> stone courses.</summary>
    public static float Plinth(ShapeMesh m, float x, float z, float width, float depth, int steps, float stepHeight, Color color)
    {
        var y = 0f;
        for (var s = 0; s < steps; s++)
        {
            var inset = s * 4;
            m.Block(x, z, width - inset * 2, depth - inset * 2, y, stepHeight, s % 2 == 0 ? color : StoneDark);
            y += stepHeight;
        }
        return y;
    }
}
