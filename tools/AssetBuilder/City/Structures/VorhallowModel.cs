using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The Vorhallow: a champion's hall with a statue on a plinth before it; bands raise the hall and gild the statue.</summary>
public sealed class VorhallowModel : StructureModel
{
    public override string Subtype => "commandpost";
    public override float Footprint => 90;

    public override void Build(ShapeMesh m, int band)
    {
        var top = Plinth(m, 0, 0, 86, 86, 2, 4, Stone);
        Hall(m, -8, -14, 52, 36, Grow(band, 28, 6), 20, StoneLight, SlateDark, y0: top);
        Trim(m, -8, -14, 52, 36, top + Grow(band, 28, 6) - 4, Gold, 1.5f);
        // The champion's statue before the hall.
        m.Block(18, 24, 14, 14, top, 8, StoneDark);
        var statue = From(band, 3) ? Gold : StoneLight;
        m.Block(18, 24, 6, 5, top + 8, 14, statue);
        m.Ball(new Vector3(18, top + 25, 24), 3, statue, 6, 3);
        m.Block(21.5f, 24, 1.2f, 1.2f, top + 14, 18, statue);
        Banner(m, -40, 30, 0, 40, CityPalette.Banner);
        if (From(band, 2)) Banner(m, 38, -36, 0, 40, CityPalette.Banner);
        if (From(band, 4)) Tower(m, -34, -34, 9, 46, StoneLight, Gold, 14, 8);
    }
}
