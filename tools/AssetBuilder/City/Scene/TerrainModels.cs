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

    /// <summary>The meadow of the plateau's top, its colours blending over a grid; roads and paving lie over it.</summary>
    public void Ground(ShapeMesh m)
    {
        m.Variation = 0;
        var (min, max) = PlateauRange();
        var corner = ScreenAxes.ToWorld(min.X, min.Y, layout.PlateauTop);
        var across = ScreenAxes.ToWorld(max.X - min.X, 0);
        var along = ScreenAxes.ToWorld(0, max.Y - min.Y);
        m.Grid(corner, across, along, (int)((max.X - min.X) / Cell), (int)((max.Y - min.Y) / Cell), p =>
        {
            var screen = ScreenAxes.ToScreen(p);
            return ColourAt(screen.X, screen.Y);
        });
    }

    /// <summary>The roads: an earth verge and a packed-dirt track along each polyline, with round joints.</summary>
    public void Roads(ShapeMesh m)
    {
        m.Variation = 0.03f;
        foreach (var road in layout.Roads) Strip(m, road.Points, road.Width + 10, layout.PlateauTop + 0.4f, EarthDark);
        foreach (var road in layout.Roads) Strip(m, road.Points, road.Width, layout.PlateauTop + 0.8f, Road);
        var yard = layout.TrainingYard;
        Rectangle(m, yard.At, yard.Size + new Vector2(8), layout.PlateauTop + 0.5f, EarthDark);
        Rectangle(m, yard.At, yard.Size, layout.PlateauTop + 0.9f, Earth);
    }

    /// <summary>The ward's flagstones inside the walls and the paved square before the gate: mortar, then stones of varied tone.</summary>
    public void WardPaving(ShapeMesh m)
    {
        m.Variation = 0;
        var apothem = layout.WardApothem;
        var ring = new Vector3[8];
        for (var k = 0; k < 8; k++)
        {
            var angle = (22.5f + 45 * k) * MathF.PI / 180;
            ring[k] = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (apothem / MathF.Cos(MathF.PI / 8)) + new Vector3(0, layout.PlateauTop + 0.5f, 0);
        }
        m.Polygon(ring, Vector3.UnitY, PavingDark);
        const float stone = 18;
        for (var x = -apothem; x < apothem; x += stone)
            for (var z = -apothem; z < apothem; z += stone)
            {
                var centre = new Vector3(x + stone / 2, 0, z + stone / 2);
                if (!InWard(centre, apothem - stone * 0.6f)) continue;
                Flagstone(m, centre, stone, layout.PlateauTop + 1.0f);
            }
        foreach (var square in layout.Squares)
        {
            Rectangle(m, square.At, square.Size, layout.PlateauTop + 0.6f, PavingDark);
            var c = ScreenAxes.ToScreen(square.At);
            for (var u = -square.Size.X / 2 + 9; u < square.Size.X / 2; u += stone)
                for (var v = -square.Size.Y / 2 + 9; v < square.Size.Y / 2; v += stone)
                    Flagstone(m, ScreenAxes.ToWorld(c.X + u, c.Y + v), stone, layout.PlateauTop + 1.0f);
        }
    }

    private static void Flagstone(ShapeMesh m, Vector3 centre, float size, float y)
    {
        var n = Noise(centre.X * 0.13f + 5, centre.Z * 0.13f + 9);
        var fine = Noise(centre.X * 0.9f, centre.Z * 0.9f);
        var tone = Color.Lerp(Color.Lerp(Paving, StoneLight, n * 0.6f), Color.Lerp(PavingDark, Paving, 0.5f), fine * 0.5f);
        var half = size / 2 - 1.4f;
        m.Quad(new Vector3(centre.X - half, y, centre.Z - half), new Vector3(centre.X - half, y, centre.Z + half),
            new Vector3(centre.X + half, y, centre.Z + half), new Vector3(centre.X + half, y, centre.Z - half), Vector3.UnitY, tone);
    }

    private static void Strip(ShapeMesh m, IReadOnlyList<Vector3> points, float width, float y, Color colour)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i] with { Y = y }, points[i + 1] with { Y = y });
            var along = Vector3.Normalize(b - a);
            var side = new Vector3(along.Z, 0, -along.X) * (width / 2);
            m.Quad(a - side, a + side, b + side, b - side, Vector3.UnitY, colour);
        }
        foreach (var joint in points)
        {
            var ring = new Vector3[10];
            for (var k = 0; k < ring.Length; k++)
            {
                var angle = 2 * MathF.PI * k / ring.Length;
                ring[k] = joint with { Y = y } + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (width / 2);
            }
            m.Polygon(ring, Vector3.UnitY, colour);
        }
    }

    private static void Rectangle(ShapeMesh m, Vector3 at, Vector2 size, float y, Color colour)
    {
        var c = ScreenAxes.ToScreen(at);
        var (hu, hv) = (size.X / 2, size.Y / 2);
        m.Quad(ScreenAxes.ToWorld(c.X - hu, c.Y - hv, y), ScreenAxes.ToWorld(c.X + hu, c.Y - hv, y), ScreenAxes.ToWorld(c.X + hu, c.Y + hv, y),
            ScreenAxes.ToWorld(c.X - hu, c.Y + hv, y), Vector3.UnitY, colour);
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
        const float size = 7000;
        m.Grid(ScreenAxes.ToWorld(-size / 2, -size / 2, y), ScreenAxes.ToWorld(size, 0), ScreenAxes.ToWorld(0, size), 35, 35,
            p => Color.Lerp(Lowland, GrassDark, Noise(p.X * 0.003f, p.Z * 0.003f)));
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
        var n = Noise(u * 0.011f, v * 0.011f);
        var fine = Noise(u * 0.05f + 31, v * 0.05f + 17);
        var grass = n < 0.33f ? Color.Lerp(GrassDark, Grass, n * 3) : n < 0.66f ? Color.Lerp(Grass, Meadow, (n - 0.33f) * 3) : Color.Lerp(Meadow, GrassLight, (n - 0.66f) * 3);
        grass = Color.Lerp(grass, GrassDark, fine * 0.22f);
        foreach (var slot in layout.Slots)
            if (slot.Type is "Exterior" or "Trading" or "CapturePit")
            {
                var worn = 1 - Math.Clamp((Vector3.Distance(world, slot.At) - slot.Size * 0.45f) / (slot.Size * 0.4f), 0, 1);
                grass = Color.Lerp(grass, Earth, worn * 0.55f);
            }
        return grass;
    }

    private static bool InWard(Vector3 world, float apothem)
    {
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4;
            if (world.X * MathF.Cos(angle) + world.Z * MathF.Sin(angle) > apothem) return false;
        }
        return true;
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
