using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The watchtower: a tall slim tower on the wall with a lookout gallery and a beacon; bands raise it and roof it.</summary>
public sealed class WatchtowerModel : StructureModel
{
    public override string Subtype => "watchtower";
    public override float Footprint => 50;

    public static float Height(int band) => Grow(band, 96, 18);

    public override void Build(ShapeMesh m, int band)
    {
        var height = Height(band);
        m.Column(0, 0, 19, 0, 8, StoneDark, 10);
        m.Frustum(0, 0, 17, 12, 8, height - 8, From(band, 3) ? StoneLight : Stone, 10);
        for (var y = 30f; y < height - 10; y += 26)
            m.Box(new Vector3(8, y, 6), new Vector3(11.5f, y + 8, 9.5f), Window);
        // The lookout gallery, overhanging on timber brackets.
        m.Column(0, 0, 17, height, 3, TimberDark, 10);
        RingMerlons(m, 0, 0, 16, height + 3, 10, Timber, 3.5f);
        m.Column(0, 0, 9, height + 3, 12, Stone, 8);
        if (From(band, 2)) m.Frustum(0, 0, 13, 0, height + 15, 20, From(band, 3) ? Slate : Tile, 8);
        else m.Ball(new Vector3(0, height + 17, 0), 4, Ember, 6, 3);
        if (From(band, 4)) { Trim(m, 0, 0, 24, 24, height - 2, Gold, 1.5f); Flag(m, 0, 0, height + 34, 14, Gold, 9); }
        else if (From(band, 2)) Flag(m, 0, 0, height + 34, 10, CityPalette.Banner, 7);
    }

    public override IEnumerable<System.Text.Json.Nodes.JsonObject> RootComponents()
    {
        yield return TemplateJson.Component("WatchtowerFuries");
    }

    /// <summary>The furies' perches round the tower (its gallery, the walls beside it, the ground below) and where they appear.</summary>
    public override IEnumerable<System.Text.Json.Nodes.JsonObject> Extras(int band, MeshLibrary meshes)
    {
        var height = Height(band);
        Vector3[] perches = [new(10, height + 6, 10), new(-12, height + 6, 6), new(60, 40, 40), new(-40, 40, 60), new(30, 0, 70)];
        for (var i = 0; i < perches.Length; i++) yield return TemplateJson.Anchor("Landing " + (i + 1), perches[i]);
        yield return TemplateJson.Anchor("Fury Spawn", new Vector3(0, height + 60, 0));
    }

    public override IEnumerable<(string Kind, Vector3 At)> Effects(int band)
    {
        if (band == 1) yield return ("Embers", new Vector3(0, Height(band) + 20, 0));
    }
}
