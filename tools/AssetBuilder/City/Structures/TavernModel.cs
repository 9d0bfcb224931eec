using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The drinking hole: a crooked two-storey tavern with a hanging sign, barrels and benches; bands add a wing and a balcony.</summary>
public sealed class TavernModel : StructureModel
{
    public override string Subtype => "securitystation";
    public override float Footprint => 80;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 76, 76, 0, 1.2f, Road);
        Hall(m, -8, -8, 42, 32, Grow(band, 30, 5), 18, Plaster, Tile, timbered: true);
        Door(m, -8, 8, 10, 14);
        Chimney(m, 6, -16, Grow(band, 30, 5) + 4, 18, 6);
        // The hanging sign and what is on the terrace.
        m.Log(new Vector3(13, 22, 8), new Vector3(22, 22, 8), 0.8f, TimberDark);
        m.Box(new Vector3(18, 14, 7.6f), new Vector3(24, 21, 8.4f), Gold);
        foreach (var (x, z) in new[] { (24f, 24f), (30f, 18f), (-28f, 20f) }) Barrel(m, x, z, 4);
        m.Block(4, 26, 20, 5, 0, 5, Timber);
        if (From(band, 2)) Hall(m, 24, -20, 22, 22, 18, 11, Plaster, Tile, ridgeAlongX: false, timbered: true);
        if (From(band, 3)) Banner(m, -32, 32, 0, 34, CityPalette.Banner);
        if (From(band, 4)) Trim(m, -8, -8, 42, 32, 4, Gold, 1.5f);
    }

    public override IEnumerable<(string Kind, Vector3 At)> Effects(int band)
    {
        yield return ("ChimneySmoke", new Vector3(6, Grow(band, 30, 5) + 26, -16));
    }
}
