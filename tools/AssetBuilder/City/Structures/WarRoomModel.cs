using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The war council: a domed hall behind a colonnade with war banners; bands raise the drum and gild the dome.</summary>
public sealed class WarRoomModel : StructureModel
{
    public override string Subtype => "war_room";
    public override float Footprint => 80;

    public override void Build(ShapeMesh m, int band)
    {
        var top = Plinth(m, 0, 0, 76, 76, 2, 3, Stone);
        var drum = Grow(band, 22, 4);
        m.Column(0, -4, 26, top, drum, StoneLight, 12);
        Windows(m, 0, -4, 40, 40, top + drum * 0.45f, 2, 2, 5);
        m.Column(0, -4, 28, top + drum, 3, StoneDark, 12);
        m.Ball(new Vector3(0, top + drum + 3, -4), 25, From(band, 4) ? Gold : From(band, 2) ? Slate : Tile, 12, 6, 0.65f);
        // Only the upper half of the ball shows: the lower sits inside the drum.
        m.Column(0, -4, 3, top + drum + 18, 8, Gold, 6);
        // The colonnade in front, toward the camera.
        for (var i = 0; i < 4; i++) m.Column(-18 + i * 12, 26, 2.5f, top, 20, StoneLight, 6);
        m.Block(0, 26, 46, 8, top + 20, 4, Stone);
        m.Gable(0, 26, 46, 10, top + 24, 7, Stone, StoneLight);
        Banner(m, 32, 30, 0, 36, CityPalette.Banner);
        Banner(m, -32, 30, 0, 36, CityPalette.Banner);
        if (From(band, 3)) { Banner(m, 30, -32, 0, 40, BannerBlue); Trim(m, 0, -4, 52, 52, top + drum - 3, Gold, 1.5f); }
    }
}
