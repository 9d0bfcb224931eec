/*
 * Raises a round hall on a plinth and sets banners about it, with the plinth's returned top as the
 * base for both. The hall's wall height is worked out from the band, and the roof and its gold cap
 * are stacked on the result. The mount anchor and the root component are the same in every band.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The warlords' conclave: a ring of standing banners round a round council hall under a gold cap; bands add the ring's stones.</summary>
public sealed class ConclaveModel : StructureModel
{
    public override string Subtype => "warlordsconclave";
    public override float Footprint => 90;

    public override IEnumerable<System.Text.Json.Nodes.JsonObject> RootComponents()
    {
        yield return TemplateJson.Component("WarlordBastion");
    }

    public override IEnumerable<System.Text.Json.Nodes.JsonObject> Extras(int band, MeshLibrary meshes)
    {
        // At z 30 the mount lies outside the roof's radius of 28 and inside the banner ring at 36.
        yield return TemplateJson.Anchor("Warlord Mount", new Vector3(0, 16, 30));
    }

    public override void Build(ShapeMesh m, int band)
    {
        var top = Plinth(m, 0, 0, 86, 86, 2, 3, StoneDark);
        m.Column(0, 0, 24, top, Grow(band, 24, 6), Stone, 10);
        Windows(m, 0, 0, 36, 36, top + 12, 2, 2, 5);
        m.Frustum(0, 0, 28, 6, top + Grow(band, 24, 6), 18, SlateDark, 10);
        m.Column(0, 0, 7, top + Grow(band, 24, 6) + 18, 4, Gold, 10);
        // Each band adds one banner: band 1 has 4 and band 4 has 7. Dividing the full circle by
        // this count keeps the spacing even.
        var banners = band + 3;
        for (var i = 0; i < banners; i++)
        {
            var angle = 2 * MathF.PI * i / banners + 0.3f;
            var (x, z) = (MathF.Cos(angle) * 36, MathF.Sin(angle) * 36);
            Banner(m, x, z, top, 30, i % 2 == 0 ? CityPalette.Banner : BannerBlue);
        }
        if (From(band, 4)) Trim(m, 0, 0, 48, 48, top + 2, Gold, 2);
    }
}
