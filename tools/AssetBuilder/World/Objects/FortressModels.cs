using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.World.Objects;

/// <summary>
/// The map's fortresses, seen from far: a crenellated ring with towers round a keep, growing with the
/// level band (more towers, taller keep, gold trim and a spire at the top band), and the two outposts
/// (a gathering camp behind a palisade, a stone watch post). Flags are white cloth the behaviour tints.
/// </summary>
public static class FortressModels
{
    /// <summary>The four level bands: wall radius, towers, keep height, trim.</summary>
    public static readonly (string Name, float Radius, int Towers, float Keep, bool Gold)[] Bands =
    [
        ("City Level 1", 24, 4, 20, false),
        ("City Level 10", 28, 5, 26, false),
        ("City Level 20", 32, 6, 32, true),
        ("City Level 25", 36, 8, 40, true),
    ];

    public static void Fortress(ShapeMesh m, float radius, int towers, float keep, bool gold)
    {
        var corners = new Vector3[towers];
        for (var k = 0; k < towers; k++)
        {
            var angle = MathF.PI * 2 * k / towers + MathF.PI / towers;
            corners[k] = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
        }
        m.Column(0, 0, radius + 3, 0, 2, EarthDark, towers * 2);
        m.Column(0, 0, radius - 1, 2, 0.6f, Paving, towers * 2);
        for (var k = 0; k < towers; k++)
        {
            var (a, b) = (corners[k], corners[(k + 1) % towers]);
            m.Slab(a + new Vector3(0, 2, 0), b + new Vector3(0, 2, 0), 3.2f, 9, Stone, StoneLight);
            m.Merlons(a + new Vector3(0, 11, 0), b + new Vector3(0, 11, 0), 3.2f, 2, 2, StoneDark);
        }
        foreach (var c in corners)
            Tower(m, c.X, c.Z, 4.2f, 16, StoneLight, gold ? Slate : Tile, 9, sides: 7, y0: 2, slits: false);
        // The gate faces the map's camera (+X+Z): two short towers and a dark arch.
        var gate = Vector3.Normalize(new Vector3(1, 0, 1)) * radius;
        m.At(gate, 45, () =>
        {
            m.Box(new Vector3(-4, 2, -2.5f), new Vector3(4, 9, 2.5f), Window);
            m.Box(new Vector3(-6, 9, -2.5f), new Vector3(6, 13, 2.5f), StoneLight);
        });
        // The keep: stacked blocks, the top band with a gold crown and spire.
        m.Block(0, 0, radius * 0.7f, radius * 0.7f, 2, keep * 0.55f, StoneLight, Stone);
        Battlements(m, 0, 0, radius * 0.7f, radius * 0.7f, 2 + keep * 0.55f, StoneDark, 2.5f);
        Tower(m, -radius * 0.12f, -radius * 0.12f, radius * 0.2f, keep, Stone, gold ? Slate : Tile, keep * 0.45f, sides: 8, y0: 2, slits: false);
        Windows(m, 0, 0, radius * 0.7f, radius * 0.7f, keep * 0.3f, 2, 2, 2.5f);
        if (gold)
        {
            Trim(m, 0, 0, radius * 0.7f, radius * 0.7f, keep * 0.55f, Gold, 1.2f);
            m.Frustum(-radius * 0.12f, -radius * 0.12f, 1.5f, 0, 2 + keep + keep * 0.45f, 10, Gold, 6);
        }
        // Roofs of the houses inside the ring.
        for (var k = 0; k < towers; k++)
        {
            var angle = MathF.PI * 2 * (k + 0.5f) / towers + MathF.PI / towers;
            var (x, z) = (MathF.Cos(angle) * radius * 0.62f, MathF.Sin(angle) * radius * 0.62f);
            m.At(new Vector3(x, 0, z), -angle * 180 / MathF.PI, () =>
            {
                m.Block(0, 0, 7, 5, 2.6f, 4, Plaster);
                m.Gable(0, 0, 7, 5, 6.6f, 3.5f, k % 2 == 0 ? Tile : Slate, Plaster, eave: 0.6f);
            });
        }
    }

    /// <summary>The flags over a fortress: white cloth on the keep and the gate.</summary>
    public static void FortressFlags(ShapeMesh m, float radius, float keep)
    {
        m.Box(new Vector3(-radius * 0.12f + 0.6f, 2 + keep * 1.2f, -radius * 0.12f - 0.3f), new Vector3(-radius * 0.12f + 9, 2 + keep * 1.2f + 5, -radius * 0.12f + 0.3f), Canvas);
        var gate = Vector3.Normalize(new Vector3(1, 0, 1)) * radius;
        foreach (var side in new[] { -5f, 5f })
        {
            var p = gate + Vector3.Normalize(new Vector3(1, 0, -1)) * side;
            m.Box(new Vector3(p.X - 1.6f, 5, p.Z - 1.6f), new Vector3(p.X + 1.6f, 12.5f, p.Z + 1.6f), Canvas);
        }
    }

    public static void FortressPoles(ShapeMesh m, float radius, float keep)
    {
        m.Column(-radius * 0.12f, -radius * 0.12f, 0.5f, 2 + keep, keep * 0.2f + 5, TimberDark, 5);
    }

    public static void GatherOutpost(ShapeMesh m)
    {
        m.Column(0, 0, 26, 0, 1.5f, EarthDark, 12);
        var stakes = new List<Vector3>();
        for (var k = 0; k <= 12; k++)
        {
            var angle = MathF.PI * 2 * k / 12;
            stakes.Add(new Vector3(MathF.Cos(angle) * 22, 1.5f, MathF.Sin(angle) * 22));
        }
        Fence(m, stakes, 7, Timber);
        m.Gable(-6, -4, 14, 10, 1.5f, 8, Canvas, Cloth);
        m.Gable(8, -8, 10, 8, 1.5f, 6, Cloth, Canvas, ridgeAlongX: false);
        LogPile(m, 6, 8, 10, 2);
        Crate(m, -8, 8, 4, 1.5f);
        Barrel(m, -3, 10, 2, 1.5f);
        m.Column(0, 0, 0.5f, 1.5f, 20, TimberDark, 5);
    }

    public static void StrategicOutpost(ShapeMesh m)
    {
        m.Column(0, 0, 26, 0, 1.5f, EarthDark, 12);
        var stakes = new List<Vector3>();
        for (var k = 0; k <= 10; k++)
        {
            var angle = MathF.PI * 2 * k / 10;
            stakes.Add(new Vector3(MathF.Cos(angle) * 21, 1.5f, MathF.Sin(angle) * 21));
        }
        Fence(m, stakes, 8, TimberDark);
        Tower(m, 0, 0, 7, 26, StoneLight, Slate, 12, sides: 8, y0: 1.5f);
        m.Block(10, -6, 8, 6, 1.5f, 5, Plaster);
        m.Gable(10, -6, 8, 6, 6.5f, 3, Tile, Plaster, eave: 0.5f);
        m.Column(0, 0, 0.5f, 40, 8, TimberDark, 5);
    }

    public static void OutpostFlag(ShapeMesh m, float top) =>
        m.Box(new Vector3(0.5f, top - 5, -0.3f), new Vector3(9, top, 0.3f), Canvas);

    /// <summary>The realm tile under a city: a 100-unit square of gently raised facets, pale so the ground material tints it.</summary>
    public static void GroundTile(ShapeMesh m)
    {
        var pale = Color.FromHex("#E6E6E6");
        m.Grid(new Vector3(-50, 0, -50), new Vector3(100, 0, 0), new Vector3(0, 0, 100), 6, 6,
            p => Color.Lerp(pale, Color.FromHex("#C8C8C8"), Tiles.TileLayout.Noise(p.X * 0.08f, p.Z * 0.08f)),
            p => 0.4f + 1.2f * Tiles.TileLayout.Noise(p.X * 0.06f + 3, p.Z * 0.06f) * Math.Clamp((50 - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z))) / 15, 0, 1));
    }

    /// <summary>The own-fortress mark: a ring on the ground in success green.</summary>
    public static void Ring(ShapeMesh m, float radius, float width, Color colour, int segments = 24, float y = 0.8f)
    {
        for (var k = 0; k < segments; k++)
        {
            var (a0, a1) = (MathF.PI * 2 * k / segments, MathF.PI * 2 * (k + 1) / segments);
            Vector3 at(float angle, float r) => new(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r);
            m.Quad(at(a0, radius - width / 2), at(a1, radius - width / 2), at(a1, radius + width / 2), at(a0, radius + width / 2), Vector3.UnitY, colour);
        }
    }
}
