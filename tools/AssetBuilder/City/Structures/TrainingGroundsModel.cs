using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The training grounds: a sanded yard with a long barracks hall, weapon racks and targets; bands lengthen the hall and add a tower.</summary>
public sealed class TrainingGroundsModel : StructureModel
{
    public override string Subtype => "traininggrounds";
    public override float Footprint => 80;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 78, 78, 0, 1.2f, Road);
        Hall(m, 0, -24, Grow(band, 56, 4), 24, Grow(band, 18, 4), 14, From(band, 2) ? Plaster : TimberLight, From(band, 2) ? Tile : Thatch, timbered: true);
        Door(m, 0, -12, 10, 12);
        // A weapons rack and straw targets in the yard.
        m.Slab(new Vector3(-32, 0, 6), new Vector3(-32, 0, 30), 2, 12, TimberDark);
        for (var i = 0; i < 4; i++) m.Block(-30, 9 + i * 6, 1, 1, 2, 14, Iron);
        foreach (var x in new[] { 6f, 24f })
        {
            m.Block(x, 24, 2, 2, 0, 10, TimberDark);
            m.At(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 14, 24), () => m.Column(0, 0, 6, -1, 2, Straw, 8));
            m.At(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 14, 25.2f), () => m.Column(0, 0, 2.5f, -0.2f, 0.4f, CityPalette.Banner, 8));
        }
        if (From(band, 3)) Tower(m, 30, -28, 9, 40, Stone, Tile, 16, 8);
        Banner(m, 34, 34, 0, From(band, 2) ? 36 : 28, CityPalette.Banner);
        if (From(band, 4)) Banner(m, -34, 34, 0, 36, CityPalette.Banner);
    }
}
