using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Scene;

/// <summary>
/// The ground of the fortress: the plateau's top in cells coloured by what lies there (meadow, paving
/// inside the walls, roads, worn earth round the fields), its rocky cliffs, and the lowland far below.
/// </summary>
public sealed class TerrainModels(CityLayout layout)
{
    private const float Cell = 20;

    public (Vector2 Min, Vector2 Max) PlateauRange()
    {
        var corners = layout.PlateauCorners.Select(ScreenAxes.ToScreen).ToList();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    public void Ground(ShapeMesh m)
    {
        m.Variation = 0;
        var (min, max) = PlateauRange();
        var top = layout.PlateauTop;
        for (var v = min.Y; v < max.Y - 0.01f; v += Cell)
            for (var u = min.X; u < max.X - 0.01f; u += Cell)
            {
                var colour = ColourAt(u + Cell / 2, v + Cell / 2);
                var (a, b, c, d) = (ScreenAxes.ToWorld(u, v, top), ScreenAxes.ToWorld(u + Cell, v, top),
                    ScreenAxes.ToWorld(u + Cell, v + Cell, top), ScreenAxes.ToWorld(u, v + Cell, top));
                m.Quad(a, b, c, d, Vector3.UnitY, colour);
            }
    }

    public void Cliffs(ShapeMesh m)
    {
        m.Variation = 0.06f;
        var (min, max) = PlateauRange();
        var (top, bottom) = (layout.PlateauTop, layout.PlateauTop - layout.PlateauDepth);
        Edge(m, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), new Vector2(0, -1), top, bottom);
        Edge(m, new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), new Vector2(1, 0), top, bottom);
        Edge(m, new Vector2(max.X, max.Y), new Vector2(min.X, max.Y), new Vector2(0, 1), top, bottom);
        Edge(m, new Vector2(min.X, max.Y), new Vector2(min.X, min.Y), new Vector2(-1, 0), top, bottom);
    }

    public void LowlandPlain(ShapeMesh m)
    {
        m.Variation = 0;
        var y = layout.PlateauTop - layout.PlateauDepth;
        const float size = 6000, cell = 300;
        for (var v = -size / 2; v < size / 2; v += cell)
            for (var u = -size / 2; u < size / 2; u += cell)
            {
                var n = Noise(u * 0.004f, v * 0.004f);
                var colour = Color.Lerp(Lowland, GrassDark, n);
                m.Quad(ScreenAxes.ToWorld(u, v, y), ScreenAxes.ToWorld(u + cell, v, y), ScreenAxes.ToWorld(u + cell, v + cell, y),
                    ScreenAxes.ToWorld(u, v + cell, y), Vector3.UnitY, colour);
            }
    }

    /// <summary>The plateau's centre on the ground and its extent along the screen axes.</summary>
    public (Vector3 Centre, Vector2 Size) Plateau()
    {
        var (min, max) = PlateauRange();
        var centre = (min + max) / 2;
        return (ScreenAxes.ToWorld(centre.X, centre.Y, layout.PlateauTop), max - min);
    }

    // A rocky face from top to bottom along one side, with jutting strata and boulders at its foot.
    private static void Edge(ShapeMesh m, Vector2 from, Vector2 to, Vector2 outward, float top, float bottom)
    {
        var length = Vector2.Distance(from, to);
        var steps = Math.Max(1, (int)(length / 40));
        var out3 = Vector3.Normalize(ScreenAxes.ToWorld(outward.X, outward.Y));
        for (var i = 0; i < steps; i++)
        {
            var (p0, p1) = (Vector2.Lerp(from, to, (float)i / steps), Vector2.Lerp(from, to, (float)(i + 1) / steps));
            var jut = 4 + Noise(p0.X * 0.05f, p0.Y * 0.05f) * 10;
            var (a, b) = (ScreenAxes.ToWorld(p0.X, p0.Y), ScreenAxes.ToWorld(p1.X, p1.Y));
            var mid = top - (top - bottom) * 0.45f;
            m.Quad(a with { Y = top }, b with { Y = top }, b + out3 * jut + new Vector3(0, mid, 0), a + out3 * jut + new Vector3(0, mid, 0), out3, i % 2 == 0 ? Cliff : CliffDark);
            m.Quad(a + out3 * jut + new Vector3(0, mid, 0), b + out3 * jut + new Vector3(0, mid, 0), b + out3 * (jut * 1.8f) + new Vector3(0, bottom, 0),
                a + out3 * (jut * 1.8f) + new Vector3(0, bottom, 0), out3 - Vector3.UnitY * 0.2f, i % 2 == 0 ? CliffDark : Cliff);
            m.Quad(a with { Y = top + 0.2f }, b with { Y = top + 0.2f }, b + out3 * 3 + new Vector3(0, top - 3, 0), a + out3 * 3 + new Vector3(0, top - 3, 0), out3 + Vector3.UnitY, GrassDark);
            if (i % 3 == 1) m.Ball((a + b) / 2 + out3 * (jut * 2.4f) + new Vector3(0, bottom + 4, 0), 9 + jut, RockDark, 6, 3, 0.6f);
        }
    }

    private Color ColourAt(float u, float v)
    {
        var world = ScreenAxes.ToWorld(u, v);
        if (InWard(world)) return ((int)MathF.Floor(u / Cell) + (int)MathF.Floor(v / Cell)) % 2 == 0 ? Paving : PavingDark;
        var road = RoadDistance(world);
        if (road < 0) return Color.Lerp(Road, EarthDark, Noise(u * 0.05f, v * 0.05f) * 0.35f);
        if (road < 6) return EarthDark;
        foreach (var square in layout.Squares.Append(layout.TrainingYard))
            if (InSquare(world, square)) return Color.Lerp(Road, Earth, Noise(u * 0.07f, v * 0.07f) * 0.5f);
        foreach (var slot in layout.Slots)
            if (slot.Type is "Exterior" or "Trading" or "CapturePit" && Vector3.Distance(world, slot.At) < slot.Size * 0.68f)
                return Color.Lerp(Earth, GrassDark, Noise(u * 0.09f, v * 0.09f) * 0.4f);
        var n = Noise(u * 0.012f, v * 0.012f);
        var fine = Noise(u * 0.08f + 31, v * 0.08f + 17);
        var grass = n < 0.33f ? Color.Lerp(GrassDark, Grass, n * 3) : n < 0.66f ? Color.Lerp(Grass, Meadow, (n - 0.33f) * 3) : Color.Lerp(Meadow, GrassLight, (n - 0.66f) * 3);
        return Color.Lerp(grass, GrassDark, fine * 0.18f);
    }

    private bool InWard(Vector3 world)
    {
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4;
            if (world.X * MathF.Cos(angle) + world.Z * MathF.Sin(angle) > layout.WardApothem) return false;
        }
        return true;
    }

    private static bool InSquare(Vector3 world, CityLayout.Square square)
    {
        var p = ScreenAxes.ToScreen(world) - ScreenAxes.ToScreen(square.At);
        return MathF.Abs(p.X) < square.Size.X / 2 && MathF.Abs(p.Y) < square.Size.Y / 2;
    }

    /// <summary>How far outside the nearest road's edge a point lies (negative: on the road).</summary>
    private float RoadDistance(Vector3 world)
    {
        var best = float.MaxValue;
        foreach (var road in layout.Roads)
            for (var i = 0; i + 1 < road.Points.Count; i++)
                best = MathF.Min(best, SegmentDistance(world, road.Points[i], road.Points[i + 1]) - road.Width / 2);
        return best;
    }

    private static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-4f), 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>Smooth value noise in 0..1, the same on every build.</summary>
    public static float Noise(float x, float y)
    {
        var (ix, iy) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - ix, y - iy);
        var (sx, sy) = (fx * fx * (3 - 2 * fx), fy * fy * (3 - 2 * fy));
        var top = Lerp(Hash(ix, iy), Hash(ix + 1, iy), sx);
        var bottom = Lerp(Hash(ix, iy + 1), Hash(ix + 1, iy + 1), sx);
        return Lerp(top, bottom, sy);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
