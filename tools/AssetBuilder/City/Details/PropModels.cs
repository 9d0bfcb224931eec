/*
 * Adds trees, rocks and other scenery to a mesh the caller supplies. Props that take a position
 * can be merged into one mesh, while the dummy and its base are built at the origin, to be placed
 * afterwards. Where there is a size, it scales dimensions and offsets but not the position.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Details;

/// <summary>The scenery: broadleaf and pine trees, rocks, bushes, hay, and the things that stand about a fortress.</summary>
public static class PropModels
{
    /// <summary>
    /// The variant's remainders by 2 and 3 choose the leaf colours independently, so the pattern
    /// repeats every six: 2 uses Leaves throughout, 3 uses LeavesLight throughout.
    /// </summary>
    public static void Broadleaf(ShapeMesh m, Vector3 at, float size, int variant)
    {
        m.Column(at.X, at.Z, 2.2f * size, at.Y, 14 * size, TimberDark, 6);
        var leaves = variant % 2 == 0 ? Leaves : LeavesLight;
        m.Ball(at + new Vector3(0, 20 * size, 0), 10 * size, leaves, 7, 4, 0.85f);
        m.Ball(at + new Vector3(4 * size, 25 * size, -2 * size), 7 * size, variant % 3 == 0 ? LeavesLight : Leaves, 6, 4, 0.85f);
        m.Ball(at + new Vector3(-4 * size, 16 * size, 3 * size), 6 * size, leaves, 6, 3, 0.85f);
    }

    public static void PineTree(ShapeMesh m, Vector3 at, float size)
    {
        m.Column(at.X, at.Z, 1.8f * size, at.Y, 8 * size, TimberDark, 5);
        // The tiers span 6 to 18, 15 to 26 and 24 to 35 times size; the overlaps hide their open
        // joins, and the growing turn keeps the facets from lining up.
        m.Frustum(at.X, at.Z, 9 * size, 3 * size, at.Y + 6 * size, 12 * size, Pine, 7);
        m.Frustum(at.X, at.Z, 7 * size, 1.5f * size, at.Y + 15 * size, 11 * size, Pine, 7, turn: 0.3f);
        m.Frustum(at.X, at.Z, 5 * size, 0, at.Y + 24 * size, 11 * size, Pine, 7, turn: 0.6f);
    }

    /// <summary>
    /// Variant 4 gives the Rock colour, six sides and a second, smaller stone. Pass no negative
    /// variant: C# remainders keep the sign, so -1 would give four sides.
    /// </summary>
    public static void Rock(ShapeMesh m, Vector3 at, float size, int variant)
    {
        m.Ball(at, 7 * size, variant % 2 == 0 ? CityPalette.Rock : RockDark, 5 + variant % 3, 3, 0.6f + 0.1f * (variant % 3));
        if (variant % 3 == 1) m.Ball(at + new Vector3(6 * size, 0, 3 * size), 4 * size, CityPalette.Rock, 5, 3, 0.7f);
    }

    /// <summary>
    /// The ball is centred on the given point, so its lower half sinks below it.
    /// </summary>
    public static void Bush(ShapeMesh m, Vector3 at, float size) => m.Ball(at, 5 * size, GrassDark, 6, 3, 0.7f);

    public static void Haystack(ShapeMesh m, Vector3 at) => m.Frustum(at.X, at.Z, 6, 1, at.Y, 9, Straw, 8);

    /// <summary>A stake with a cloth banner, for the roads and the square.</summary>
    public static void BannerPole(ShapeMesh m, Vector3 at, bool blue) => Banner(m, at.X, at.Z, at.Y, 34, blue ? BannerBlue : CityPalette.Banner);

    /// <summary>A well with a little roof.</summary>
    public static void Well(ShapeMesh m, Vector3 at)
    {
        m.Column(at.X, at.Z, 7, at.Y, 6, Stone, 8);
        // The wall is a solid column ending at 6, so the water disc reaches 6.2 to show above it;
        // its smaller radius leaves a 1.5 rim of stone.
        m.Column(at.X, at.Z, 5.5f, at.Y + 5.8f, 0.4f, Water, 8);
        m.Block(at.X - 6, at.Z, 1.5f, 1.5f, at.Y + 6, 10, TimberDark);
        m.Block(at.X + 6, at.Z, 1.5f, 1.5f, at.Y + 6, 10, TimberDark);
        m.Gable(at.X, at.Z, 16, 10, at.Y + 15, 5, Tile, TimberDark);
    }

    /// <summary>A training dummy: a post with a straw body and a crossbar for arms.</summary>
    public static void Dummy(ShapeMesh m)
    {
        m.Block(0, 0, 1.6f, 1.6f, 0, 10, TimberDark);
        // Starts at 8, below the post's top at 10, so the straw body encloses the post's end.
        m.Frustum(0, 0, 3, 2.4f, 8, 7, Straw, 6);
        m.Ball(new Vector3(0, 17, 0), 2.2f, Straw, 6, 3);
        m.Log(new Vector3(-6, 13, 0), new Vector3(6, 13, 0), 0.7f, TimberDark, 4);
    }

    public static void DummyBase(ShapeMesh m) => m.Block(0, 0, 8, 8, 0, 1.2f, TimberDark);
}
