/*
 * Draws the flat ground coverings of the fortress as two meshes: Roads for the roads, training
 * yard and worn plots, and WardPaving for the flagged ward and squares. Overlapping layers are
 * kept apart only by small height steps above PlateauTop, from 0.2 for the rim of a worn plot to
 * 1.0 for flagstones, so a new layer needs a height of its own. Squares and the yard follow the
 * screen axes through ScreenAxes, while the ward is laid out in world axes. Noise depends only on
 * position, so the ragged edges and stone tones repeat from build to build.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Scene;

/// <summary>
/// What the fortress lays on the plateau's grass: its roads, the worn earth round the outer plots, the
/// ward's flagstones inside the walls and the paved squares.
/// </summary>
public sealed class TerrainModels(CityLayout layout)
{
    /// <summary>The roads: an earth verge and a packed-dirt track along each polyline, with round joints.</summary>
    public void Roads(ShapeMesh m)
    {
        m.Variation = 0.03f;
        // The verge is 10 wider than the track, 5 on each side. It lies at 0.4 and the tracks at
        // 0.8, so where roads cross, no verge covers another road's track.
        foreach (var road in layout.Roads) Strip(m, road.Points, road.Width + 10, layout.PlateauTop + 0.4f, EarthDark);
        foreach (var road in layout.Roads) Strip(m, road.Points, road.Width, layout.PlateauTop + 0.8f, Road);
        var yard = layout.TrainingYard;
        // The rim shows 4 on each side. At 0.5 it covers road verges but stays under the tracks,
        // while the yard's floor at 0.9 covers both.
        Rectangle(m, yard.At, yard.Size + new Vector2(8), layout.PlateauTop + 0.5f, EarthDark);
        Rectangle(m, yard.At, yard.Size, layout.PlateauTop + 0.9f, Earth);
        // 0.62 of the size reaches past the plot's sides but not its corners: for size 40 the
        // radius is 24.8, against 20 to a side and about 28.3 to a corner.
        foreach (var slot in layout.Slots)
            if (slot.Type is "Exterior" or "Trading" or "CapturePit") WornYard(m, slot.At, slot.Size * 0.62f);
    }

    // Trodden earth round a plot outside the walls: a ragged darker rim and a lighter floor.
    private void WornYard(ShapeMesh m, Vector3 at, float radius)
    {
        // Both outlines sample the same noise, so they bulge together and the rim stays between
        // about 7 and 8.6 wide all round.
        m.Polygon(Ragged(at, radius + 8, layout.PlateauTop + 0.2f), Vector3.UnitY, EarthDark);
        m.Polygon(Ragged(at, radius, layout.PlateauTop + 0.3f), Vector3.UnitY, Earth);
    }

    private static Vector3[] Ragged(Vector3 at, float radius, float y)
    {
        var ring = new Vector3[18];
        for (var k = 0; k < ring.Length; k++)
        {
            var angle = 2 * MathF.PI * k / ring.Length;
            // Noise of 0 to 1 becomes a factor of 0.88 to 1.08. The plot's position is part of the
            // sample, so plots differ in outline.
            var r = radius * (0.88f + 0.2f * Noise(at.X * 0.01f + k * 0.7f, at.Z * 0.01f));
            ring[k] = new Vector3(at.X + MathF.Cos(angle) * r, y, at.Z + MathF.Sin(angle) * r);
        }
        return ring;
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
            // Dividing by the cosine of 22.5 degrees turns the apothem into the corner distance:
            // 100 gives about 108.2. The height is added after the scaling so that it is not
            // stretched too.
            ring[k] = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (apothem / MathF.Cos(MathF.PI / 8)) + new Vector3(0, layout.PlateauTop + 0.5f, 0);
        }
        m.Polygon(ring, Vector3.UnitY, PavingDark);
        const float stone = 18;
        for (var x = -apothem; x < apothem; x += stone)
            for (var z = -apothem; z < apothem; z += stone)
            {
                var centre = new Vector3(x + stone / 2, 0, z + stone / 2);
                // The margin is 10.8, just over a stone's half diagonal of about 10.75, so even
                // the corners of an accepted stone stay inside the ward's edge.
                if (!InWard(centre, apothem - stone * 0.6f)) continue;
                Flagstone(m, centre, stone, layout.PlateauTop + 1.0f);
            }
        foreach (var square in layout.Squares)
        {
            Rectangle(m, square.At, square.Size, layout.PlateauTop + 0.6f, PavingDark);
            var c = ScreenAxes.ToScreen(square.At);
            // Starting 9 in puts the first stone's edge on the square's edge. A width of 54 gives
            // centres at -18, 0 and 18; multiples of 18 fill the square evenly.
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
        // Leaves 1.4 free on each side, so an 18 stone is 15.2 wide with a joint of 2.8 to its
        // neighbour.
        var half = size / 2 - 1.4f;
        m.Quad(new Vector3(centre.X - half, y, centre.Z - half), new Vector3(centre.X - half, y, centre.Z + half),
            new Vector3(centre.X + half, y, centre.Z + half), new Vector3(centre.X + half, y, centre.Z - half), Vector3.UnitY, tone);
    }

    /// <summary>
    /// One quad per segment and a ten-sided disc at each point, which fills the wedge at bends and
    /// rounds the ends. Neighbouring points must differ, as a segment of length zero has no
    /// direction to normalise.
    /// </summary>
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

    /// <summary>
    /// A point is inside when it lies within the apothem in all eight directions. With apothem 100,
    /// (80, 80) fails: along 45 degrees it reaches about 113.
    /// </summary>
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
        // Floor, not a plain cast, keeps cells even below zero: -0.3 falls in cell -1 with a
        // fraction of 0.7.
        var (ix, iy) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - ix, y - iy);
        // Eases the fractions so that the slope is zero at cell borders and no crease shows: 0.25
        // becomes about 0.156, and 0.5 stays 0.5.
        var (sx, sy) = (fx * fx * (3 - 2 * fx), fy * fy * (3 - 2 * fy));
        var top = Lerp(Hash(ix, iy), Hash(ix + 1, iy), sx);
        var bottom = Lerp(Hash(ix, iy + 1), Hash(ix + 1, iy + 1), sx);
        return Lerp(top, bottom, sy);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y)
    {
        // The products are meant to overflow and wrap, which needs unchecked arithmetic. Changing
        // a constant here reshapes the worn plots and retones the stones.
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        // Keeps the low 16 bits, so the result runs from 0 to 1 with both ends possible; Hash(0,
        // 0) is 0.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
