/*
 * Builds the warehouse mesh for one band, adding a crane from band 2, a second store from band 3
 * and gold trim in band 4 to a hall that grows by 5 per band.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The warehouse: a long stone storehouse with a loading crane, sacks and crates; bands add a loft and a second store.</summary>
public sealed class WarehouseModel : StructureModel
{
    public override string Subtype => "warehouse";
    public override float Footprint => 80;

    public override void Build(ShapeMesh m, int band)
    {
        Hall(m, -6, -8, 56, 40, Grow(band, 20, 5), 16, Stone, From(band, 3) ? Slate : Tile);
        // The doors lie on the hall's faces, so they must move with it: centre -8 plus half of 40
        // gives z = 12, and -6 plus half of 56 gives x = 22 for the side door.
        Door(m, -6, 12, 16, 16);
        Door(m, 22, -8, 12, 14, onX: true);
        for (var i = 0; i < 3; i++) Crate(m, 16 + i * 7, 24, 6);
        m.Ball(new Vector3(-26, 4, 22), 4.5f, Cloth, 6, 3, 0.8f);
        m.Ball(new Vector3(-18, 4, 24), 4.5f, Cloth, 6, 3, 0.8f);
        if (From(band, 2)) { m.Block(30, 24, 4, 4, 0, 34, TimberDark); m.Log(new Vector3(30, 32, 24), new Vector3(20, 32, 10), 1.2f, TimberDark); }
        if (From(band, 3)) Hall(m, 28, -28, 20, 18, 16, 10, Stone, Slate, ridgeAlongX: false);
        if (From(band, 4)) Trim(m, -6, -8, 56, 40, 4, Gold, 1.5f);
    }
}
