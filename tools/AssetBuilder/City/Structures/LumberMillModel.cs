using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The lumber mill: a timber hall with a saw wheel and log piles; bands add a second hall, a crane and a stone footing.</summary>
public sealed class LumberMillModel : StructureModel
{
    public override string Subtype => "lumbermill";
    public override float Footprint => 110;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 100, 100, 0, 1.5f, EarthDark);
        var wall = From(band, 3) ? Plaster : TimberLight;
        Hall(m, -12, -10, 54, 40, Grow(band, 22, 4), 18, wall, From(band, 2) ? Tile : Thatch, timbered: true);
        Door(m, -12, 10, 12, 14);
        // The saw wheel on the hall's side and its axle.
        m.At(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(17, 16, -8), () => m.Column(0, 0, 11, -2, 4, TimberDark, 10));
        m.Log(new Vector3(14, 16, -8), new Vector3(22, 16, -8), 1.5f, Iron);
        LogPile(m, 22, 28, 36, 3);
        LogPile(m, -30, 34, 30, From(band, 2) ? 3 : 2);
        m.Block(30, -34, 6, 6, 0, 4, TimberDark);
        m.Log(new Vector3(30, 4, -34), new Vector3(30, 4, -20), 2.4f, Timber);
        if (From(band, 2)) Hall(m, 30, -28, 26, 24, 16, 12, wall, Tile, ridgeAlongX: false, timbered: true);
        if (From(band, 3))
        {
            // A lifting crane over the log yard.
            m.Block(40, 14, 4, 4, 0, 46, TimberDark);
            m.Log(new Vector3(40, 44, 14), new Vector3(18, 44, 28), 1.4f, TimberDark);
            m.Block(18, 28, 1, 1, 26, 18, Dark);
        }
        if (From(band, 4))
        {
            Trim(m, -12, -10, 54, 40, 4, Gold, 1.5f);
            Banner(m, 40, 40, 0, 34, CityPalette.Banner);
        }
    }
}
