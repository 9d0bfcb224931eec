/*
 * Builds the walled cities of the map as meshes centred on the origin, from the radius, roof
 * colour and style listed in All. City lays the ground, raises the walls, fills the space with
 * houses and ends with a citadel chosen by style. Nearly all sizes are fractions of the radius,
 * while wall thickness, house size and street width are fixed, so a larger city gets more houses,
 * not bigger ones. CaptorBanners is a separate overlay that works out the wall positions again
 * from its own arguments.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.World.Objects;

/// <summary>
/// The ten landmarks: walled cities of many roofs round a citadel, each with its own roof colour and
/// citadel, the capital twice the size with a double wall, a palace of gold domes and a great spire.
/// </summary>
public static class LandmarkModels
{
    /// <summary>
    /// Only labels the table row; City does not look at the name and relies on its capital argument
    /// for the double wall and the extra ring of houses.
    /// </summary>
    public const string Capital = "castrelle";

    /// <summary>Each landmark's subtype with its radius, roof colour and citadel style.</summary>
    public static readonly (string Subtype, float Radius, Color Roof, int Style)[] All =
    [
        (Capital, 150, Slate, 0),
        ("enemy_city_drovna", 85, Tile, 1),
        ("enemy_city_saltwick", 80, SlateDark, 2),
        ("enemy_city_grisport", 85, TileDark, 3),
        ("enemy_city_kessrand", 80, Slate, 1),
        ("enemy_city_ravensholt", 85, Color.FromHex("#5A4A6E"), 2),
        ("enemy_city_ebenvald", 80, Tile, 3),
        ("enemy_city_tornwick", 85, Color.FromHex("#6B7A4A"), 1),
        ("enemy_city_selmbach", 80, TileDark, 2),
        ("enemy_city_lindhaven", 85, SlateDark, 3),
    ];

    /// <summary>
    /// The capital flag sets walls and house rings, and style sets the citadel; neither implies the
    /// other, so the caller must pass a matching pair.
    /// </summary>
    public static void City(ShapeMesh m, float radius, Color roof, int style, bool capital)
    {
        Ground(m, radius, capital ? 16 : 10);
        Walls(m, radius, capital ? 16 : 10, capital ? 13 : 10);
        if (capital) Walls(m, radius * 0.62f, 10, 11);
        Houses(m, radius, roof, capital);
        switch (style)
        {
            case 0: Palace(m, radius); break;
            case 1: Cathedral(m, radius * 0.22f, roof); break;
            case 2: Donjon(m, radius * 0.2f, roof); break;
            // Any style other than 0 to 2 lands here. The offset moves the donjon clear of the
            // cathedral: at radius 85 the cathedral reaches z = -9.35, and the donjon's block,
            // centred on z = -25.5, begins at -13.6.
            default: Cathedral(m, radius * 0.2f, roof); Donjon(m, radius * 0.14f, roof, offset: radius * 0.3f); break;
        }
    }

    // A raised stone platform inside the walls with a grass skirt, and paved streets from the gates to the centre.
    private static void Ground(ShapeMesh m, float radius, int sides)
    {
        m.Column(0, 0, radius + 14, -1, 1.6f, GrassDark, sides * 2, top: Grass);
        // The platform's top is at 0.4 + 1 = 1.4, the level on which the streets, the central
        // square and the houses are set.
        m.Column(0, 0, radius, 0.4f, 1, EarthDark, sides, top: Color.FromHex("#A99A80"));
        for (var k = 0; k < 4; k++)
        {
            // Streets lie on the four diagonals. Houses leaves gaps at the same angles, so moving
            // a street means changing its test as well.
            var angle = MathF.PI / 4 + k * MathF.PI / 2;
            var end = new Vector3(MathF.Cos(angle) * radius, 1.5f, MathF.Sin(angle) * radius);
            m.Slab(new Vector3(0, 1.4f, 0), end, 7, 0.3f, Paving);
        }
        m.Column(0, 0, radius * 0.3f, 1.4f, 0.3f, PavingDark, 12);
    }

    /// <summary>
    /// Draws a closed regular polygon of walls with a tower on each corner. The first corner lies
    /// on +X, and CaptorBanners counts its sides from there too.
    /// </summary>
    private static void Walls(ShapeMesh m, float radius, int sides, float height)
    {
        var corners = new Vector3[sides];
        for (var k = 0; k < sides; k++)
        {
            var angle = MathF.PI * 2 * k / sides;
            corners[k] = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
        }
        for (var k = 0; k < sides; k++)
        {
            // The modulo joins the last corner back to the first and closes the ring.
            var (a, b) = (corners[k], corners[(k + 1) % sides]);
            m.Slab(a, b, 4.5f, height, Stone, StoneLight);
            m.Merlons(a + new Vector3(0, height, 0), b + new Vector3(0, height, 0), 4.5f, 2.6f, 2.6f, StoneDark);
        }
        foreach (var c in corners)
            Tower(m, c.X, c.Z, 6, height + 9, StoneLight, Slate, 11, sides: 8, slits: false);
    }

    // Rings of houses between the walls and the citadel, turned to face the centre.
    private static void Houses(ShapeMesh m, float radius, Color roof, bool capital)
    {
        var rings = capital ? 4 : 3;
        for (var ring = 0; ring < rings; ring++)
        {
            // Ring radii start at 0.34 of the city's and stop short of 0.89, which leaves the
            // middle to the citadel and a strip inside the wall. With three rings the factors are
            // about 0.34, 0.52 and 0.71.
            var r = radius * (0.34f + 0.55f * ring / rings);
            // Rounding down keeps house centres at least 12.5 units apart along the ring, more
            // than the widest house (10). At r = 27.2 the ring is 170.9 long and gets 13 houses.
            var count = (int)(r * 2 * MathF.PI / 12.5f);
            for (var k = 0; k < count; k++)
            {
                // The half step per ring staggers neighbouring rings.
                var angle = MathF.PI * 2 * (k + 0.5f * ring) / count;
                var (x, z) = (MathF.Cos(angle) * r, MathF.Sin(angle) * r);
                // Streets run out from the centre along the diagonals: no house stands on them.
                var street = MathF.Abs(MathF.Sin(2 * angle)) > 0.93f;
                if (street) continue;
                // Height, size and colours come from k and ring by remainders rather than a random
                // source, so the same city comes out on each build.
                var tall = (k * 7 + ring * 3) % 5 == 0;
                var (w, d, h) = (8f + (k % 3), 6.5f + (k + ring) % 2, tall ? 11f : 6f + k % 2 * 1.5f);
                // The turn lays the house's width along the ring: a house on +X is turned 90
                // degrees, one on +Z not at all.
                m.At(new Vector3(x, 1.4f, z), 90 - angle * 180 / MathF.PI, () =>
                {
                    m.Block(0, 0, w, d, 0, h, (k + ring) % 3 == 0 ? Plaster : Color.FromHex("#D2C3A3"));
                    m.Gable(0, 0, w, d, h, 4.5f, (k + ring) % 4 == 0 ? Tile : roof, Plaster, eave: 0.7f);
                });
            }
        }
    }

    private static void Cathedral(ShapeMesh m, float size, Color roof)
    {
        m.Block(0, 0, size * 2.4f, size * 1.1f, 0, size * 0.9f, StoneLight);
        m.Gable(0, 0, size * 2.4f, size * 1.1f, size * 0.9f, size * 0.7f, roof, StoneLight, eave: 1);
        Tower(m, -size * 1.3f, 0, size * 0.38f, size * 1.9f, StoneLight, roof, size * 1.3f, sides: 8, slits: false);
        Tower(m, size * 1.3f, 0, size * 0.32f, size * 1.5f, StoneLight, roof, size * 1.1f, sides: 8, slits: false);
        // The gold tip stands over the taller, left tower: 1.9 and 1.3 repeat that tower's wall
        // and roof heights and must change with them.
        m.Frustum(-size * 1.3f, 0, 0.9f, 0, size * 1.9f + size * 1.3f + 2, 8, Gold, 5);
    }

    /// <summary>
    /// The offset goes to +X and -Z together, so the keep slides along a diagonal; at 0 it stands
    /// in the centre.
    /// </summary>
    private static void Donjon(ShapeMesh m, float size, Color roof, float offset = 0)
    {
        m.Block(offset, -offset, size * 2, size * 2, 0, size * 1.6f, Stone, StoneDark);
        Battlements(m, offset, -offset, size * 2, size * 2, size * 1.6f, StoneDark, 3);
        Tower(m, offset, -offset, size * 0.6f, size * 2.6f, StoneLight, roof, size * 1.2f, sides: 8);
        Banner(m, offset + size, -offset + size, size * 1.6f, 14, CityPalette.Banner);
    }

    // The capital's palace: a stepped base, a hall of gold domes and the great spire.
    private static void Palace(ShapeMesh m, float radius)
    {
        // One unit for the whole palace, 27 at radius 150. The 9 that recurs below is the floor
        // level on top of the plinth, so a change to the plinth's height has to be carried
        // through.
        var s = radius * 0.18f;
        Plinth(m, 0, 0, s * 3.4f, s * 3.4f, 3, 3, Paving);
        m.Block(0, 0, s * 2.6f, s * 2.6f, 9, s * 0.9f, Plaster, StoneLight);
        Trim(m, 0, 0, s * 2.6f, s * 2.6f, 9 + s * 0.9f - 2, Gold);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // The towers stand on the hall's corners, as 1.3 is half of its 2.6 width. They are
            // given no roof because a gold ball crowns each.
            Tower(m, x * s * 1.3f, z * s * 1.3f, s * 0.32f, s * 1.5f, Plaster, null, sides: 8, y0: 9, slits: false);
            m.Ball(new Vector3(x * s * 1.3f, 9 + s * 1.5f + 5, z * s * 1.3f), s * 0.36f, Gold, 8, 4, 1);
        }
        // Heights stack from the hall's roof: the drum runs from 0.9s to 1.5s, the shaft from 2.1s
        // to 3.4s and the spire to 5s above the floor, 144 in all when s is 27.
        m.Column(0, 0, s * 0.7f, 9 + s * 0.9f, s * 0.6f, Plaster, 10);
        m.Ball(new Vector3(0, 9 + s * 1.5f, 0), s * 0.75f, Gold, 10, 5, 0.9f);
        m.Column(0, 0, s * 0.22f, 9 + s * 2.1f, s * 1.3f, StoneLight, 8);
        m.Frustum(0, 0, s * 0.26f, 0, 9 + s * 3.4f, s * 1.6f, Gold, 8);
    }

    /// <summary>The captor's banners on the walls (the captured overlay): long dark cloth with a gold hem.</summary>
    public static void CaptorBanners(ShapeMesh m, float radius, int sides, float height)
    {
        for (var k = 0; k < sides; k++)
        {
            // The half step puts each banner at the middle of a wall side, between two towers;
            // sides and height must equal those given to Walls.
            var angle = MathF.PI * 2 * (k + 0.5f) / sides;
            // A polygon's side is nearer the centre than its corners, by the cosine. For radius 85
            // and 10 sides that is 80.8, and 2.6 more moves the cloth out to the wall's face.
            var r = radius * MathF.Cos(MathF.PI / sides) + 2.6f;
            m.At(new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r), 90 - angle * 180 / MathF.PI, () =>
            {
                m.Box(new Vector3(-3.5f, height * 0.2f, -0.4f), new Vector3(3.5f, height + 1, 0.4f), Color.FromHex("#3A1F2B"));
                m.Box(new Vector3(-3.5f, height * 0.2f - 1.5f, -0.45f), new Vector3(3.5f, height * 0.2f, 0.45f), Gold);
                m.Box(new Vector3(-1.2f, height * 0.55f, -0.5f), new Vector3(1.2f, height * 0.8f, 0.5f), Color.FromHex("#D4574B"));
            });
        }
    }
}
