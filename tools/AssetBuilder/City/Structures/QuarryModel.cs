using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The quarry: a stepped grey pit with cut blocks, a hoist and a hut; bands add terraces and a stone crane.</summary>
public sealed class QuarryModel : StructureModel
{
    public override string Subtype => "quarry";
    public override float Footprint => 110;

    public override IEnumerable<System.Text.Json.Nodes.JsonObject> RootComponents()
    {
        yield return TemplateJson.Component("QuarryAnimationEvents");
        yield return TemplateJson.Component("AudioSource");
    }

    public override void Build(ShapeMesh m, int band)
    {
        // A raised rim of rock around terraces that step down into the pit.
        var steps = 2 + Math.Min(band, 3);
        for (var s = 0; s < steps; s++)
        {
            var size = 100 - s * 14;
            var y = 10 - s * 2.5f;
            var colour = s % 2 == 0 ? Rock : RockDark;
            m.Block(0, 0, size, size, 0, Math.Max(1, y), colour, s % 2 == 0 ? StoneLight : Stone);
        }
        m.Block(0, 0, 100 - steps * 14, 100 - steps * 14, 0, 1, Shadow);
        // Cut blocks waiting on the rim, a hoist frame and a worker's hut.
        foreach (var (x, z, s) in new[] { (34f, 38f, 9f), (42f, 28f, 7f), (26f, 44f, 6f), (-38f, 38f, 8f) })
            m.Block(x, z, s, s, 10, s * 0.8f, StoneLight);
        m.Block(-30, -30, 4, 4, 10, 30, TimberDark);
        m.Block(-10, -30, 4, 4, 10, 30, TimberDark);
        m.Slab(new Vector3(-32, 38, -30), new Vector3(-8, 38, -30), 3, 3, TimberDark);
        m.Block(-20, -30, 1, 1, 20, 18, Dark);
        m.Block(-20, -30, 6, 6, 14, 5, StoneLight);
        Hall(m, 34, -30, 22, 18, 14, 10, TimberLight, From(band, 2) ? Tile : Thatch, y0: 10);
        if (From(band, 2)) m.Log(new Vector3(-44, 11, 20), new Vector3(-26, 11, 32), 2, Timber);
        if (From(band, 3))
        {
            m.Block(40, 6, 6, 6, 10, 40, StoneDark);
            m.Log(new Vector3(40, 48, 6), new Vector3(0, 48, 0), 1.6f, TimberDark);
            m.Block(0, 0, 1, 1, 22, 26, Dark);
            m.Block(0, 0, 8, 8, 16, 6, StoneLight);
        }
        if (From(band, 4)) Banner(m, 44, 44, 10, 30, CityPalette.Banner);
    }
}
