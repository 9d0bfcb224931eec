using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The strategic encampment's core: a timber stockade round a square keep; bands raise the keep and man its corners.</summary>
public sealed class StrategicOutpostModel : StructureModel
{
    public override string Subtype => "outpost_strategic";
    public override float Footprint => 100;

    public override void Build(ShapeMesh m, int band)
    {
        var keep = Grow(band, 34, 10);
        Fence(m, [new Vector3(-44, 0, -44), new Vector3(44, 0, -44), new Vector3(44, 0, 44), new Vector3(-44, 0, 44), new Vector3(-44, 0, -44)], 14, TimberDark);
        m.Block(0, 0, 36, 36, 0, keep, Stone);
        Battlements(m, 0, 0, 36, 36, keep, StoneDark);
        Door(m, 0, 18, 10, 14);
        if (From(band, 2)) Tower(m, 36, 36, 8, keep + 6, Stone, Tile, 10, 8);
        if (From(band, 3)) Tower(m, -36, 36, 8, keep + 6, Stone, Tile, 10, 8);
        Flag(m, 0, 0, keep + 4, From(band, 4) ? 26 : 18, From(band, 4) ? Gold : CityPalette.Banner, 9);
    }
}

/// <summary>The harvest encampment's core: a mine head over a shaft with ore carts; bands add a winding frame and a store.</summary>
public sealed class HarvestOutpostModel : StructureModel
{
    public override string Subtype => "outpost_harvest";
    public override float Footprint => 100;

    public override void Build(ShapeMesh m, int band)
    {
        var frame = Grow(band, 30, 8);
        m.Column(0, 0, 22, 0, 4, StoneDark, 10);
        m.Column(0, 0, 14, 3.8f, 0.5f, Shadow, 10);
        // The headframe over the shaft.
        m.Block(-14, 0, 3, 3, 0, frame, TimberDark);
        m.Block(14, 0, 3, 3, 0, frame, TimberDark);
        m.Slab(new Vector3(-16, frame, 0), new Vector3(16, frame, 0), 4, 4, Timber);
        m.Column(0, 0, 5, frame - 6, 3, Iron, 8);
        Crate(m, 30, 20, 10);
        Barrel(m, -30, 22, 5);
        if (From(band, 2)) Hall(m, 30, -26, 30, 22, 16, 10, Stone, Tile);
        if (From(band, 3)) LogPile(m, -30, -24, 26, 3);
        if (From(band, 4)) Banner(m, 0, 30, 0, 36, Gold);
    }
}
