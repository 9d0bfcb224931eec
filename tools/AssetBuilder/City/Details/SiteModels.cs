/*
 * Builds a construction site from a plot size and a scaffold height. Build lays the ground and the
 * unfinished core, then calls Scaffolding and Crane and adds stacks of material from the shared
 * Architecture helpers. Positions follow the plot's size, while stacks, posts and planks keep
 * fixed dimensions, so they look the same on small and large sites.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Details;

/// <summary>
/// Construction sites: a half-raised stone core inside timber scaffolding with plank decks and
/// ladders, a treadwheel crane, and stacks of stone and timber; each site is sized for its plot.
/// </summary>
public static class SiteModels
{
    /// <summary>The sites by name, with the side of the plot each covers and the height of its scaffold.</summary>
    public static readonly IReadOnlyList<(string Name, float Size, float Height)> Sites =
    [
        ("InternalPlot", 80, 60), ("ExternalPlot", 110, 50), ("Keep", 150, 95), ("Vorhallow", 90, 70), ("Conclave", 90, 60),
        ("RiftTower", 90, 110), ("Rift", 110, 60), ("Gate", 110, 60), ("Brazenmaw", 50, 70), ("Cave", 110, 50),
        ("Bazaar", 120, 50), ("Sorceror", 90, 100), ("Watchtower", 50, 100),
    ];

    public static void Build(ShapeMesh m, float size, float height)
    {
        m.Block(0, 0, size, size, 0, 1.2f, EarthDark);
        var core = size * 0.55f;
        // Core and upper course end at 1 + 0.57 of the height, well below the scaffold's top,
        // which makes the building look unfinished. The core starts at 1, inside the 1.2 thick
        // ground slab, so no gap shows.
        m.Block(0, 0, core, core, 1, height * 0.45f, Stone);
        m.Block(0, 0, core * 0.9f, core * 0.9f, 1 + height * 0.45f, height * 0.12f, StoneLight);
        // The extra 10 leaves 5 units between core and scaffold on each side; the decks, 4 wide
        // and centred on the scaffold line, use 2 of them.
        Scaffolding(m, core + 10, height);
        Crane(m, size * 0.42f, -size * 0.3f, height * 1.05f);
        m.Block(size * 0.3f, size * 0.36f, 12, 9, 0, 5, StoneLight);
        m.Block(size * 0.3f, size * 0.36f, 8, 6, 5, 4, Stone);
        LogPile(m, -size * 0.28f, size * 0.38f, size * 0.3f, 2);
        Barrel(m, -size * 0.38f, -size * 0.1f, 3.5f);
    }

    private static void Scaffolding(ShapeMesh m, float side, float height)
    {
        var half = side / 2;
        // Counts the gaps between posts, hence the inclusive loop. A side of 92.5 gives 4 gaps of
        // about 23; a side of 37.5 would give 1 and is raised to 2, so a middle post remains.
        var posts = Math.Max(2, (int)(side / 22));
        for (var i = 0; i <= posts; i++)
        {
            var t = -half + side * i / posts;
            foreach (var (x, z) in new[] { (t, -half), (t, half), (-half, t), (half, t) })
                m.Block(x, z, 1.8f, 1.8f, 0, height, Scaffold);
        }
        for (var deck = 1; deck <= 3; deck++)
        {
            // Dividing by 3.2 rather than 3 puts the top deck at about 0.94 of the height, so the
            // posts stand out above it.
            var y = height * deck / 3.2f;
            foreach (var (a, b) in new[] { ((-half, -half), (half, -half)), ((half, -half), (half, half)), ((half, half), (-half, half)), ((-half, half), (-half, -half)) })
                m.Slab(new Vector3(a.Item1, y, a.Item2), new Vector3(b.Item1, y, b.Item2), 4, 1.2f, TimberLight);
        }
        // Cross braces on the two faces the camera sees.
        m.Log(new Vector3(-half, 2, half), new Vector3(half, height * 0.62f, half), 0.7f, TimberDark, 4);
        // Meets the other brace at the +X+Z corner, at 0.62 of the height, just under the second
        // deck at 0.625.
        m.Log(new Vector3(half, 2, -half), new Vector3(half, height * 0.62f, half), 0.7f, TimberDark, 4);
        m.Log(new Vector3(half + 2, 0, half * 0.4f), new Vector3(half + 2, height * 0.65f, half * 0.4f), 0.6f, TimberDark, 4);
    }

    private static void Crane(ShapeMesh m, float x, float z, float height)
    {
        m.Block(x, z, 3, 3, 0, height, TimberDark);
        m.Log(new Vector3(x, height - 2, z), new Vector3(x - height * 0.45f, height - 2, z + height * 0.3f), 1.1f, TimberDark, 4);
        m.Block(x - height * 0.45f, z + height * 0.3f, 0.6f, 0.6f, height * 0.55f, height * 0.43f, Dark);
        m.Block(x - height * 0.45f, z + height * 0.3f, 5, 5, height * 0.5f, 4, StoneLight);
        // The column stands along Y, so it is turned about Z to lay its axle along X, and only
        // then moved; the other order would swing the offset round as well. With radius 7 and
        // centre height 8 the wheel's rim reaches down to 1, just into the ground slab.
        m.At(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x + 4, 8, z), () => m.Column(0, 0, 7, -1.5f, 3, Timber, 10));
    }
}
