using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The capture pit: a round stone pit with cages on chains and a gallows frame; bands add cages and a guard tower.</summary>
public sealed class CapturePitModel : StructureModel
{
    public override string Subtype => "hostilecontainment";
    public override float Footprint => 100;

    public override void Build(ShapeMesh m, int band)
    {
        m.Column(0, 0, 40, 0, 6, StoneDark, 12, Stone);
        m.Column(0, 0, 30, 5.8f, 0.5f, Shadow, 12);
        RingMerlons(m, 0, 0, 38, 6, 12, StoneDeep, 4);
        // A frame over the pit with a cage hanging from it.
        m.Block(-30, 0, 4, 4, 0, 44, TimberDark);
        m.Block(30, 0, 4, 4, 0, 44, TimberDark);
        m.Slab(new Vector3(-32, 42, 0), new Vector3(32, 42, 0), 4, 4, TimberDark);
        var cages = From(band, 2) ? new[] { -12f, 12f } : new[] { 0f };
        foreach (var x in cages) Cage(m, x, 20);
        if (From(band, 3)) Tower(m, 38, 38, 9, 36, Stone, Tile, 14, 8);
        if (From(band, 4)) Banner(m, -42, 40, 0, 34, CityPalette.Banner);
    }

    private static void Cage(ShapeMesh m, float x, float y)
    {
        m.Block(x, 0, 0.8f, 0.8f, y + 14, 28 - 14, Iron);
        m.Block(x, 0, 12, 12, y, 1, Iron);
        m.Block(x, 0, 12, 12, y + 13, 1, Iron);
        foreach (var (dx, dz) in new[] { (-5.5f, -5.5f), (5.5f, -5.5f), (-5.5f, 5.5f), (5.5f, 5.5f), (0f, 5.5f), (5.5f, 0f) })
            m.Block(x + dx, dz, 0.8f, 0.8f, y, 13, Iron);
    }
}
