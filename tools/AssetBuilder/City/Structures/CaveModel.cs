using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The shelter cave: a rocky hill with a timbered mouth and lanterns; bands build a stone portal and a watch post on top.</summary>
public sealed class CaveModel : StructureModel
{
    public override string Subtype => "shelter";
    public override float Footprint => 110;

    public override void Build(ShapeMesh m, int band)
    {
        m.Ball(new Vector3(-6, 0, -8), 46, Rock, 9, 5, 0.8f);
        m.Ball(new Vector3(22, 0, -24), 28, RockDark, 8, 4, 0.9f);
        m.Ball(new Vector3(-30, 0, 14), 22, RockDark, 7, 4, 0.8f);
        // The mouth, framed in timber or in stone.
        var frame = From(band, 2) ? StoneLight : TimberDark;
        m.Box(new Vector3(-10, 0, 30), new Vector3(14, 20, 34), Dark);
        m.Block(-12, 34, 4, 4, 0, 24, frame);
        m.Block(16, 34, 4, 4, 0, 24, frame);
        m.Block(2, 34, 32, 5, 24, 4, frame);
        // Stone work crowns the mouth with a keystone.
        if (From(band, 2)) m.Block(2, 34, 10, 6, 28, 5, StoneLight);
        foreach (var x in new[] { -14f, 18f }) m.Ball(new Vector3(x, 20, 38), 1.8f, Glow, 5, 3);
        if (From(band, 3)) Tower(m, -6, -8, 8, 20, Stone, Tile, 12, 8, 34);
        if (From(band, 4)) Banner(m, 40, 40, 0, 34, CityPalette.Banner);
    }
}
