/*
 * Builds the mesh of one map tile from its TileLayout, bare or dressed. Facets asks Height for the
 * grid's corners and ColourAt for each facet, and both put the same questions to the layout about
 * sea, river and ground, so shape and colour follow one plan. Dressing then stands trees, peaks
 * and the like on that surface, with its chances drawn from a hash of the tile's name. No state is
 * kept between calls.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.World.WorldPalette;

namespace Korvath.AssetBuilder.World.Tiles;

/// <summary>
/// A tile's meshes: the ground as a grid of flat facets coloured by its ground (water lower, banks of sand),
/// gently raised by noise that dies out toward the sides so neighbours always meet at height 0, and the
/// ground's own dressing (trees, peaks, mounds, rocks, ice shards, craters). Modelled with y up and then
/// turned so that up is +z, which the terrain's placing rotation turns back.
/// </summary>
public static class TileModels
{
    /// <summary>
    /// Must stay twice TileLayout.Half: Facets starts at -Half and takes Cells steps of Size /
    /// Cells, here 20 units, to end at +Half.
    /// </summary>
    public const float Size = 200;
    private const int Cells = 10;
    private const float WaterLevel = -5;

    /// <summary>Turns a y-up model so that its up is +z (its +z becomes -y).</summary>
    public static readonly Matrix4x4 UpAlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2);

    public static void Ground(ShapeMesh m, TileLayout tile, bool dressed)
    {
        m.At(UpAlongZ, () =>
        {
            Facets(m, tile);
            if (dressed) Dressing(m, tile);
        });
    }

    // Tile (u, v) is world (x, -z) once placed; modelled here as (x = u, z = -v) so the layout reads as placed.
    private static Vector3 At(TileLayout tile, float u, float v) => new(u, Height(tile, u, v), -v);

    private static void Facets(ShapeMesh m, TileLayout tile)
    {
        var step = Size / Cells;
        for (var j = 0; j < Cells; j++)
            for (var i = 0; i < Cells; i++)
            {
                var (u0, v0) = (-TileLayout.Half + i * step, -TileLayout.Half + j * step);
                var (u1, v1) = (u0 + step, v0 + step);
                var (a, b, c, d) = (At(tile, u0, v0), At(tile, u1, v0), At(tile, u1, v1), At(tile, u0, v1));
                // Alternate the diagonal so lines between grounds run both ways, not in one stair.
                if ((i + j) % 2 == 0)
                {
                    Face(m, tile, a, b, c);
                    Face(m, tile, a, c, d);
                }
                else
                {
                    Face(m, tile, a, b, d);
                    Face(m, tile, b, c, d);
                }
            }
    }

    private static void Face(ShapeMesh m, TileLayout tile, Vector3 a, Vector3 b, Vector3 c)
    {
        // The colour is sampled at the centroid, so a facet is one flat colour even where its
        // corners lie on different grounds. Negating z gives v again, undoing At.
        var centre = (a + b + c) / 3;
        m.Triangle(a, b, c, Vector3.UnitY, ColourAt(tile, centre.X, -centre.Z));
    }

    /// <summary>
    /// The first match wins, so the order matters: sea covers a river at its mouth, water covers
    /// banks, and banks cover pools and plain ground. On a straight inland river, u = 5 has depth 6
    /// and is water, u = 13 has depth -2 and is bank, u = 20 has depth -9 and shows the ground.
    /// </summary>
    public static Color ColourAt(TileLayout tile, float u, float v)
    {
        if (tile.IsSea(u, v)) return Color.Lerp(Sea, SeaDeep, Math.Clamp(TileLayout.Noise(u * 0.03f, v * 0.03f), 0, 1) * 0.6f);
        var river = tile.RiverDepth(u, v);
        if (river > 0) return River;
        var ground = tile.GroundAt(u, v);
        if (river > -5 || NearSea(tile, u, v)) return ground is Terrain.Snow or Terrain.Ice ? Ice : Sand;
        if (ground == Terrain.Marsh && MarshPool(u, v, tile)) return MarshWater;
        var tone = TileLayout.Noise(u * 0.05f + tile.Variant * 3.1f, v * 0.05f);
        var baseColour = Base(ground);
        return Color.Lerp(baseColour, Darker(baseColour), tone * 0.5f);
    }

    public static float Height(TileLayout tile, float u, float v)
    {
        if (tile.IsSea(u, v) || tile.RiverDepth(u, v) > 0) return WaterLevel;
        var ground = tile.GroundAt(u, v);
        var edge = MathF.Min(TileLayout.Half - MathF.Abs(u), TileLayout.Half - MathF.Abs(v));
        // Relief fades over the last 40 units: at u = 90, v = 0 the side is 10 away and the
        // falloff 0.25, and on the side itself it is 0, so dry neighbours join without a step
        // whatever their noise.
        var falloff = Math.Clamp(edge / 40, 0, 1);
        if (ground == Terrain.Marsh && MarshPool(u, v, tile)) return -1.5f;
        var seed = tile.Variant * 5.3f + TileLayout.Seed(tile.Name) % 17;
        // Taking 0.35 from noise in 0..1 leaves -0.35 to 0.65, so ground dips as well as rises:
        // hills, with amplitude 16, run from -5.6 to 10.4.
        var n = TileLayout.Noise(u * 0.035f + seed, v * 0.035f - seed) - 0.35f;
        return n * Amplitude(ground) * falloff;
    }

    private static bool NearSea(TileLayout tile, float u, float v) =>
        !tile.IsSea(u, v) && (tile.IsSea(u + 9, v) || tile.IsSea(u - 9, v) || tile.IsSea(u, v + 9) || tile.IsSea(u, v - 9));

    /// <summary>
    /// Kept within 85 of the centre so that no pool reaches a side, where its fixed depth of -1.5
    /// would break the seam with the next tile.
    /// </summary>
    private static bool MarshPool(float u, float v, TileLayout tile) =>
        MathF.Abs(u) < 85 && MathF.Abs(v) < 85 && TileLayout.Noise(u * 0.04f + tile.Variant * 11, v * 0.04f + 3) > 0.66f;

    private static float Amplitude(Terrain ground) => ground switch
    {
        Terrain.Hills => 16,
        Terrain.Mountain => 26,
        Terrain.Wastes or Terrain.DeadLand => 6,
        Terrain.Snow => 5,
        Terrain.Marsh or Terrain.Ice => 2,
        _ => 4,
    };

    public static Color Base(Terrain ground) => ground switch
    {
        Terrain.AridGrass => AridGrass,
        Terrain.VibrantGrass => VibrantGrass,
        Terrain.Forest => ForestFloor,
        Terrain.Hills => Hills,
        Terrain.Mountain => Mountain,
        Terrain.Snow => Snow,
        Terrain.Ice => Ice,
        Terrain.Wastes => Wastes,
        Terrain.DeadLand => DeadLand,
        Terrain.Marsh => Marsh,
        _ => Sea,
    };

    private static Color Darker(Color c) => new(c.R * 0.82f, c.G * 0.82f, c.B * 0.82f, c.A);

    // What stands on the ground: scattered on a fixed jittered grid, only where its ground is.
    private static void Dressing(ShapeMesh m, TileLayout tile)
    {
        var seed = TileLayout.Seed(tile.Name);
        // Six by six spots, 32 apart from -80 to 80, each moved by up to 11, so every base point
        // stays within 91 of the centre on both axes.
        for (var j = 0; j < 6; j++)
            for (var i = 0; i < 6; i++)
            {
                var r = Random(seed, i, j);
                var u = -80 + i * 32 + (r - 0.5f) * 22;
                var v = -80 + j * 32 + (Random(seed + 7, i, j) - 0.5f) * 22;
                // On a straight river a depth above -9 means closer than 20 to its middle, which
                // clears the banks that end at 16. Tiles without a river report -16 and pass.
                if (tile.IsSea(u, v) || tile.RiverDepth(u, v) > -9 || NearSea(tile, u, v)) continue;
                var ground = tile.GroundAt(u, v);
                var p = At(tile, u, v) - new Vector3(0, 0.5f, 0);
                // One roll decides both whether something stands here and how big it is, so a
                // threshold below can also cap size: a peak needs a pick under 0.75 and so stays
                // below 92.5 high.
                var pick = Random(seed + 13, i, j);
                switch (ground)
                {
                    case Terrain.Forest when pick < 0.85f: Tree(m, p, pick, snowy: false); break;
                    // Adding 0.5 moves picks of 0 to 0.12 up to 0.5 to 0.62, across the 0.55 line
                    // in Tree, so grassland gets both pines and leafy trees.
                    case Terrain.VibrantGrass when pick < 0.12f: Tree(m, p, pick + 0.5f, snowy: false); break;
                    case Terrain.Snow when pick < 0.1f: Tree(m, p, 0.1f, snowy: true); break;
                    case Terrain.Hills when pick < 0.18f: Mound(m, p, pick); break;
                    case Terrain.Mountain when (i + j) % 2 == 0 && pick < 0.75f: Peak(m, p, pick); break;
                    case Terrain.Wastes or Terrain.AridGrass when pick < 0.1f: Rock(m, p, pick, Wastes); break;
                    case Terrain.DeadLand when pick < 0.14f: Rock(m, p, pick, Ash); break;
                    case Terrain.Ice when pick < 0.1f: Shard(m, p, pick); break;
                    case Terrain.Marsh when pick < 0.25f: Reeds(m, p); break;
                }
            }
        for (var k = 0; k < tile.Craters; k++)
        {
            var (u, v) = tile.Craters == 1 ? (0f, 0f) : (-45f + 45 * k, k == 1 ? 40f : -30f);
            Crater(m, At(tile, u, v), tile.Craters == 1 ? 42 : 24, k);
        }
    }

    /// <summary>
    /// Hashes a seed and a grid spot to 0..1, both ends included. The products are meant to wrap: j
    /// = 4 already overflows an int, so this needs unchecked arithmetic.
    /// </summary>
    private static float Random(int seed, int i, int j)
    {
        var h = (uint)(seed * 2654435761u) ^ (uint)(i * 374761393) ^ (uint)(j * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    private static void Tree(ShapeMesh m, Vector3 p, float pick, bool snowy)
    {
        var height = 22 + pick * 12;
        m.Column(p.X, p.Z, 1.6f, p.Y, 6, Trunk, 5);
        if (pick < 0.55f || snowy)
        {
            m.Frustum(p.X, p.Z, 9, 0, p.Y + 5, height * 0.6f, Pine, 6);
            m.Frustum(p.X, p.Z, 6.5f, 0, p.Y + 5 + height * 0.35f, height * 0.55f, snowy ? PineSnow : Pine, 6);
        }
        else
        {
            m.Ball(new Vector3(p.X, p.Y + 6 + height * 0.3f, p.Z), 9 + pick * 3, Leaves, 6, 4, 0.9f);
        }
    }

    private static void Mound(ShapeMesh m, Vector3 p, float pick) =>
        m.Ball(p, 20 + pick * 30, Color.Lerp(Hills, VibrantGrass, 0.3f), 7, 4, 0.45f);

    private static void Peak(ShapeMesh m, Vector3 p, float pick)
    {
        var (radius, height) = (30 + pick * 22, 55 + pick * 50);
        m.Frustum(p.X, p.Z, radius, 0, p.Y, height, MountainDark, 5, turn: pick * 3);
        // A cone keeps 0.34 of its base radius at 0.66 of its height, so the cap starts flush with
        // the rock, and the same turn lines up their faces. The extra 0.5 of height lifts the
        // cap's faces off the rock's, which they would otherwise coincide with.
        m.Frustum(p.X, p.Z, radius * 0.34f, 0, p.Y + height * 0.66f, height * 0.34f + 0.5f, Snow, 5, turn: pick * 3);
    }

    private static void Rock(ShapeMesh m, Vector3 p, float pick, Color colour) =>
        m.Frustum(p.X, p.Z, 5 + pick * 30, 2 + pick * 10, p.Y, 4 + pick * 20, Color.Lerp(colour, MountainDark, 0.4f), 5, turn: pick * 5);

    private static void Shard(ShapeMesh m, Vector3 p, float pick) =>
        m.Frustum(p.X, p.Z, 5 + pick * 20, 0, p.Y, 10 + pick * 60, Color.Lerp(Ice, White, 0.5f), 4, turn: pick * 4);

    private static void Reeds(ShapeMesh m, Vector3 p)
    {
        for (var k = 0; k < 4; k++)
            m.Column(p.X + (k % 2) * 3 - 1.5f, p.Z + (k / 2) * 3 - 1.5f, 0.5f, p.Y, 6 + k, Color.Lerp(Marsh, AridGrass, 0.5f), 4);
    }

    private static void Crater(ShapeMesh m, Vector3 p, float radius, int k)
    {
        m.Frustum(p.X, p.Z, radius, radius * 0.75f, p.Y - 1, 7, Ash, 9, top: Ash, turn: k);
        m.Frustum(p.X, p.Z, radius * 0.6f, radius * 0.45f, p.Y + 5.5f, 2, Lava, 9, turn: k);
    }
}
