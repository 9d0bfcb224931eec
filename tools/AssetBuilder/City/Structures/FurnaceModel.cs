/*
 * Builds the furnace from two tapering sections about (-6, -6), with its mouth and chimney placed
 * from the band's radius and height. Effects has no access to those locals and works them out
 * again with the same Grow arguments, so the two methods must be changed together. The side
 * buildings and the second stack use fixed numbers.
 */
using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The blast furnace: a squat stone furnace with a glowing mouth and a smoking chimney; bands add bellows houses and a second stack.</summary>
public sealed class FurnaceModel : StructureModel
{
    public override string Subtype => "blastfurnace";
    public override float Footprint => 110;

    public override void Build(ShapeMesh m, int band)
    {
        m.Block(0, 0, 100, 100, 0, 1.5f, StoneDeep);
        var radius = Grow(band, 22, 3);
        m.Frustum(-6, -6, radius + 6, radius, 0, 8, StoneDark, 8);
        m.Frustum(-6, -6, radius, radius * 0.7f, 8, Grow(band, 34, 6), Stone, 8);
        // The glowing mouth facing the camera.
        m.Box(new Vector3(-14, 6, radius * 0.72f - 2), new Vector3(2, 20, radius * 0.72f + 4), Ember);
        m.Box(new Vector3(-16, 20, radius * 0.72f - 2), new Vector3(4, 23, radius * 0.72f + 5), StoneDeep);
        Chimney(m, -6, -6, 8 + Grow(band, 34, 6), Grow(band, 26, 8), 10);
        Hall(m, 28, 22, 30, 24, 16, 10, Stone, SlateDark);
        Barrel(m, 30, -30, 5);
        Barrel(m, 40, -24, 5);
        m.Block(-34, 36, 18, 10, 0, 6, Ore, Iron);
        if (From(band, 2)) Hall(m, -32, -34, 24, 20, 14, 9, Stone, Tile, ridgeAlongX: false);
        // The second stack rises from the middle of the hall at (28, 22); its base of 26 is that
        // hall's 16 and 10 added together.
        if (From(band, 3)) Chimney(m, 28, 22, 26, 30, 7);
        if (From(band, 4)) { Trim(m, -6, -6, radius * 1.4f, radius * 1.4f, 8, Gold, 1.5f); Banner(m, 44, 44, 0, 32, CityPalette.Banner); }
    }

    public override IEnumerable<System.Text.Json.Nodes.JsonObject> RootComponents()
    {
        yield return TemplateJson.Component("BlastFurnace");
        yield return TemplateJson.Rig("Furnace");
        yield return TemplateJson.Component("AudioSource");
    }

    public override IEnumerable<(string Kind, Vector3 At)> Effects(int band)
    {
        // The stack's base and its height are added, then 3 more to clear the top.
        yield return ("ChimneySmoke", new Vector3(-6, 8 + Grow(band, 34, 6) + Grow(band, 26, 8) + 3, -6));
        yield return ("Embers", new Vector3(-6, 14, Grow(band, 22, 3) * 0.72f + 4));
        // The same band test as the second stack, at 26 + 30 + 3 = 59.
        if (From(band, 3)) yield return ("ChimneySmoke", new Vector3(28, 59, 22));
    }
}
