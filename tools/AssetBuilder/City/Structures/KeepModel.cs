/*
 * Stacks the keep upward from the plinth, each level starting from the top worked out for the one
 * below. Build passes the body's size to Corners and Banners, so the towers and poles move outward
 * as the keep widens. The roof's form depends on the band, and the apex it yields is handed to
 * Banners last to place the flag.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The keep: stacked towers with banners at the centre; each band adds a tier and more towers.</summary>
public sealed class KeepModel : StructureModel
{
    public override string Subtype => "headquarters";
    public override float Footprint => 150;

    public override void Build(ShapeMesh m, int band)
    {
        var baseTop = Plinth(m, 0, 0, 140, 140, 2, 4, Stone);
        var body = Grow(band, 62, 8);
        var height = Grow(band, 58, 14);
        m.Block(0, 0, body, body, baseTop, height, Stone);
        Windows(m, 0, 0, body, body, baseTop + height * 0.55f, 3, 3, 6);
        Door(m, 0, body / 2, 14, 20, y0: baseTop);
        Door(m, body / 2, 0, 14, 20, onX: true, y0: baseTop);
        var top = baseTop + height;
        Battlements(m, 0, 0, body + 4, body + 4, top, StoneDark, 5);
        if (From(band, 3)) Trim(m, 0, 0, body, body, top - 6, Gold, 2.5f);
        // The upper tiers: a smaller square tower on the first, then a round one.
        var tier = body * 0.55f;
        var tierHeight = Grow(band, 26, 8);
        m.Block(0, 0, tier, tier, top + 1.5f, tierHeight, StoneLight);
        Windows(m, 0, 0, tier, tier, top + tierHeight * 0.5f, 1, 1, 6);
        var tierTop = top + 1.5f + tierHeight;
        float apex;
        if (From(band, 3))
        {
            Battlements(m, 0, 0, tier + 3, tier + 3, tierTop, StoneDark, 4);
            var spire = Grow(band, 10, 10);
            Tower(m, 0, 0, tier * 0.32f, spire, Stone, Slate, 24, 8, tierTop + 1.5f);
            if (From(band, 4)) Trim(m, 0, 0, tier, tier, tierTop - 5, Gold, 2);
            // The apex adds the round tower's base, its height, its 24-high roof and 4 more. Both
            // branches must set it, as the flag has no other source for its height.
            apex = tierTop + 1.5f + spire + 4 + 24;
        }
        else
        {
            m.Pyramid(0, 0, tier + 6, tier + 6, tierTop, 26, Slate);
            apex = tierTop + 26;
        }
        Corners(m, band, body, baseTop, height);
        Banners(m, band, body, apex);
    }

    private static void Corners(ShapeMesh m, int band, float body, float baseTop, float height)
    {
        var half = body / 2;
        // Band 1 has a single tower at the +x, +z corner; any other band has all four. Each rises
        // from the plinth to 16 above the body's top.
        var corners = band == 1 ? new[] { (1, 1) } : new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) };
        foreach (var (sx, sz) in corners)
            Tower(m, sx * half, sz * half, 11, height + 16, StoneLight, From(band, 2) ? Slate : Tile, 24, 8, baseTop);
    }

    private static void Banners(ShapeMesh m, int band, float body, float apex)
    {
        // Eight units out on both axes is about 11.3 from the corner, just beyond the tower's
        // radius of 11.
        Banner(m, body / 2 + 8, body / 2 + 8, 0, 44, CityPalette.Banner);
        if (From(band, 2)) Banner(m, -body / 2 - 8, body / 2 + 8, 0, 44, CityPalette.Banner);
        if (From(band, 2)) Banner(m, body / 2 + 8, -body / 2 - 8, 0, 44, CityPalette.Banner);
        // The pole starts 2 below the apex, so it is rooted in the roof.
        Flag(m, 0, 0, apex - 2, From(band, 4) ? 26 : 18, From(band, 4) ? Gold : CityPalette.Banner, From(band, 4) ? 14 : 10);
    }
}
