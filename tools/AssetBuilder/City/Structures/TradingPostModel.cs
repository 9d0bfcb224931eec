/*
 * Lays out the trading post's yard, counting house and stalls for one band. Build first gathers
 * the stalls as places and cloth colours, then draws them all through Stall, so a new stall needs
 * only a new entry. Later bands keep the earlier stalls, giving 3, 4, 5 and 5 of them.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The trading post: market stalls under striped awnings round a counting house; bands add stalls, a warehouse and gold.</summary>
public sealed class TradingPostModel : StructureModel
{
    public override string Subtype => "tradingpost";
    public override float Footprint => 120;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 116, 116, 0, 1.2f, Paving);
        Hall(m, -26, -28, 44, 34, Grow(band, 22, 4), 16, Plaster, Tile, timbered: true);
        // CityPalette.Banner is written in full because Architecture's Banner method is imported
        // under the same bare name.
        var stalls = new List<(float X, float Z, Color Cloth)> { (20, 26, CityPalette.Banner), (40, 4, BannerBlue), (-8, 38, Straw) };
        if (From(band, 2)) stalls.Add((42, 38, TunicGreen));
        if (From(band, 3)) stalls.Add((-36, 30, CityPalette.Banner));
        foreach (var (x, z, cloth) in stalls) Stall(m, x, z, cloth);
        Crate(m, 8, -6, 7);
        Crate(m, 15, -8, 5);
        Barrel(m, 4, 4, 4);
        if (From(band, 3)) Hall(m, 34, -34, 30, 26, 20, 12, Stone, Slate, ridgeAlongX: false);
        // Band 4 swaps the corner banner for a taller gold one at the same spot, so the two are
        // never drawn together.
        if (From(band, 4)) { Trim(m, -26, -28, 44, 34, 4, Gold, 1.5f); Banner(m, 54, 54, 0, 38, Gold); }
        else Banner(m, 54, 54, 0, 30, CityPalette.Banner);
    }

    private static void Stall(ShapeMesh m, float x, float z, Color cloth)
    {
        m.Block(x, z, 22, 12, 0, 7, TimberLight);
        foreach (var (dx, dz) in new[] { (-10f, -6f), (10f, -6f), (-10f, 6f), (10f, 6f) }) m.Block(x + dx, z + dz, 1.5f, 1.5f, 0, 18, TimberDark);
        // The awning starts at 17, one below the tops of the 18 high posts, so no gap shows
        // between them; the goods start at 7, the counter's top.
        m.Gable(x, z, 24, 16, 17, 5, cloth, cloth);
        m.Block(x - 5, z, 5, 5, 7, 3, Food);
        m.Block(x + 4, z, 6, 4, 7, 2.5f, Wood);
    }
}
