/*
 * Places a block with a barred door at the back of a yard and a grated pit in its front corner.
 * Only the block's height grows with the band; the battlements repeat that sum to sit on its top.
 * The pit keeps its place and size, so the embers in Effects use fixed coordinates.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The dungeon: a squat dark block over a barred pit with skull-topped pillars; bands deepen it with towers and chains.</summary>
public sealed class DungeonModel : StructureModel
{
    public override string Subtype => "dungeon";
    public override float Footprint => 80;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 76, 76, 0, 2, StoneDeep);
        m.Block(-8, -10, 48, 40, 2, Grow(band, 20, 5), StoneDark);
        Battlements(m, -8, -10, 50, 42, 2 + Grow(band, 20, 5), StoneDeep, 4);
        m.Box(new Vector3(-16, 2, 10), new Vector3(0, 16, 11.5f), Dark);
        for (var i = 0; i < 4; i++) m.Block(-14 + i * 4, 11.6f, 1, 1, 2, 14, Iron);
        // The pit with its grate.
        m.Block(24, 24, 24, 24, 0, 3, StoneDark);
        // The dark panel ends at 3.1, just above the stone rim at 3, so the two tops do not share
        // a plane; the bars run from 3 to 3.8 across it.
        m.Block(24, 24, 18, 18, 2.5f, 0.6f, Shadow);
        for (var i = 0; i < 4; i++) m.Block(16 + i * 5.3f, 24, 1, 18, 3, 0.8f, Iron);
        foreach (var (x, z) in new[] { (36f, 8f), (8f, 36f) }) { m.Column(x, z, 3, 0, 18, Stone, 6); m.Ball(new Vector3(x, 20.5f, z), 2.8f, Bone, 6, 3); }
        if (From(band, 3)) Tower(m, -30, -30, 9, 38, StoneDark, SlateDark, 14, 8);
        if (From(band, 4)) Trim(m, -8, -10, 48, 40, 14, Gold, 1.5f);
    }

    public override IEnumerable<(string Kind, Vector3 At)> Effects(int band)
    {
        // Height 4 is just clear of the grate bars.
        yield return ("Embers", new Vector3(24, 4, 24));
    }
}
