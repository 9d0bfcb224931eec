using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.World.Objects;

/// <summary>What moves on the map and marks it: the target dot, rings, domes, the clash of a battle, contest markers, the map's edge.</summary>
public static class MarchModels
{
    /// <summary>The dot at a march's destination: a ring round a small disc, white so its material colours it.</summary>
    public static void TargetDot(ShapeMesh m)
    {
        FortressModels.Ring(m, 9, 2.4f, Color.FromHex("#FFFFFF"), 16, 1.2f);
        var disc = new Vector3[8];
        for (var k = 0; k < 8; k++) disc[k] = new Vector3(MathF.Cos(MathF.PI * 2 * k / 8) * 3.5f, 1.2f, MathF.Sin(MathF.PI * 2 * k / 8) * 3.5f);
        m.Polygon(disc, Vector3.UnitY, Color.FromHex("#FFFFFF"));
    }

    /// <summary>A dome of flat faces over the ground (a shield bubble).</summary>
    public static void Dome(ShapeMesh m, float radius) => m.Ball(Vector3.Zero, radius, Color.FromHex("#FFFFFF"), 14, 8, 0.8f);

    /// <summary>Two crossed blades over a burst of broken stone: the fight at a city's gate.</summary>
    public static void Clash(ShapeMesh m)
    {
        foreach (var side in new[] { -1f, 1f })
            m.At(Matrix4x4.CreateRotationZ(side * 0.6f) * Matrix4x4.CreateTranslation(0, 22, 0), () =>
            {
                m.Box(new Vector3(-0.8f, -2, -0.4f), new Vector3(0.8f, 16, 0.4f), Color.FromHex("#D8DDE2"));
                m.Box(new Vector3(-3, -3.5f, -0.8f), new Vector3(3, -2, 0.8f), Gold);
                m.Box(new Vector3(-0.7f, -9, -0.7f), new Vector3(0.7f, -3.5f, 0.7f), TimberDark);
            });
        for (var k = 0; k < 7; k++)
        {
            var angle = k * 0.9f;
            m.Frustum(MathF.Cos(angle) * (8 + k), MathF.Sin(angle) * (8 + k), 2 + k % 3, 0.5f, 0, 2 + k % 2 * 2, StoneDark, 5, turn: k);
        }
    }

    /// <summary>A flat gold ring of the interacting effect and the march selection.</summary>
    public static void GoldRing(ShapeMesh m, float radius, float width) => FortressModels.Ring(m, radius, width, Color.FromHex("#FFFFFF"), 24, 1.5f);

    /// <summary>The thin square outline of a selected realm tile (100 units).</summary>
    public static void TileOutline(ShapeMesh m)
    {
        const float h = 50, w = 1.5f;
        var white = Color.FromHex("#FFFFFF");
        m.Box(new Vector3(-h, 0.5f, -h), new Vector3(h, 1.5f, -h + w), white);
        m.Box(new Vector3(-h, 0.5f, h - w), new Vector3(h, 1.5f, h), white);
        m.Box(new Vector3(-h, 0.5f, -h), new Vector3(-h + w, 1.5f, h), white);
        m.Box(new Vector3(h - w, 0.5f, -h), new Vector3(h, 1.5f, h), white);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            m.Block(x * (h - 3), z * (h - 3), 6, 6, 0.5f, 2.5f, white);
    }

    /// <summary>A contest marker: a banner on a pole over crossed blades on a ring, in the relation's colour.</summary>
    public static void ContestMarker(ShapeMesh m, Color colour)
    {
        FortressModels.Ring(m, 16, 2.5f, colour, 16, 1);
        m.Column(0, 0, 0.8f, 0, 30, TimberDark, 5);
        m.Box(new Vector3(0.6f, 18, -0.4f), new Vector3(12, 29, 0.4f), colour);
        m.Box(new Vector3(0.6f, 16.5f, -0.45f), new Vector3(12, 18, 0.45f), Gold);
        m.Ball(new Vector3(0, 31.5f, 0), 1.5f, Gold, 5, 3);
        foreach (var side in new[] { -1f, 1f })
            m.At(Matrix4x4.CreateRotationZ(side * 0.7f) * Matrix4x4.CreateTranslation(0, 6, 3), () =>
                m.Box(new Vector3(-0.6f, 0, -0.3f), new Vector3(0.6f, 12, 0.3f), Color.FromHex("#D8DDE2")));
    }

    /// <summary>The sea round the realm (0 to 55,000 on x and z) out to a wide margin, a little below the ground.</summary>
    public static void EdgeSea(ShapeMesh m, float size, float margin)
    {
        var (lo, hi) = (-margin, size + margin);
        var sea = World.WorldPalette.SeaDeep;
        m.Quad(new(lo, -6, lo), new(lo, -6, hi), new(0, -6, hi), new(0, -6, lo), Vector3.UnitY, sea);
        m.Quad(new(size, -6, lo), new(size, -6, hi), new(hi, -6, hi), new(hi, -6, lo), Vector3.UnitY, sea);
        m.Quad(new(0, -6, lo), new(0, -6, 0), new(size, -6, 0), new(size, -6, lo), Vector3.UnitY, sea);
        m.Quad(new(0, -6, size), new(0, -6, hi), new(size, -6, hi), new(size, -6, size), Vector3.UnitY, sea);
    }

    /// <summary>A band of fog standing just outside the realm's edge.</summary>
    public static void EdgeFog(ShapeMesh m, float size, float inset, float height)
    {
        var fog = Color.FromHex("#FFFFFF");
        (Vector3 A, Vector3 B)[] sides = [(new(-inset, 0, -inset), new(size + inset, 0, -inset)), (new(size + inset, 0, -inset), new(size + inset, 0, size + inset)),
            (new(size + inset, 0, size + inset), new(-inset, 0, size + inset)), (new(-inset, 0, size + inset), new(-inset, 0, -inset))];
        var centre = new Vector3(size / 2, 0, size / 2);
        foreach (var (a, b) in sides)
        {
            var inward = Vector3.Normalize(centre - (a + b) / 2);
            m.Quad(a + new Vector3(0, -6, 0), b + new Vector3(0, -6, 0), b + new Vector3(0, height, 0), a + new Vector3(0, height, 0), inward, fog);
        }
    }
}
