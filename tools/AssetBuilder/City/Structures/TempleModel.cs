/*
 * Builds a temple as a stack of tapering sections whose heights are shares of Height(band), so the
 * tower stretches as a whole from band to band. The subtype and colour given to the constructor
 * are what set one temple apart from another. Effects and Extras work out their places from Height
 * again, so they must follow any change to the stack in Build.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Scene;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>
/// A faction temple: a tall shrine tower in its god's colour with a burning brazier at the top, gold
/// trim throughout; it carries the four canvas anchor pairs of a tower-style structure.
/// </summary>
public sealed class TempleModel(string subtype, Color colour) : StructureModel
{
    public override string Subtype => subtype;
    public override float Footprint => 90;

    public static float Height(int band) => Grow(band, 130, 22);

    public override void Build(ShapeMesh m, int band)
    {
        var top = Plinth(m, 0, 0, 84, 84, 3, 4, StoneDark);
        var height = Height(band);
        // The shaft takes 0.7 of the height and the next section 0.2, so the gold ring starts at
        // 0.9, which is 117 above the plinth in band 1.
        m.Frustum(0, 0, 26, 18, top, height * 0.7f, colour, 8);
        Trim(m, 0, 0, 38, 38, top + height * 0.35f, Gold, 2);
        m.Frustum(0, 0, 18, 12, top + height * 0.7f, height * 0.2f, StoneDark, 8);
        m.Column(0, 0, 16, top + height * 0.9f, 4, Gold, 8);
        m.Frustum(0, 0, 10, 14, top + height * 0.9f + 4, 6, Iron, 8);
        Door(m, 0, 24, 10, 18, y0: top);
        for (var i = 0; i < band; i++)
        {
            // One corner spire is added per band, a quarter turn apart from 45 degrees on, so band
            // 4 fills all four corners.
            var angle = MathF.PI / 4 + i * MathF.PI / 2;
            m.Frustum(MathF.Cos(angle) * 32, MathF.Sin(angle) * 32, 6, 0, top, 30 + band * 6, colour, 6);
        }
    }

    public override IEnumerable<(string Kind, Vector3 At)> Effects(int band)
    {
        // The first 12 takes the place of Build's top. With that value the embers start 2 above
        // the brazier, whose rim is 10 above the 0.9 mark.
        yield return ("Embers", new Vector3(0, 12 + Height(band) * 0.9f + 12, 0));
    }

    public override IEnumerable<JsonObject> Extras(int band, MeshLibrary meshes)
    {
        for (var k = 0; k < 4; k++)
        {
            var angle = MathF.PI / 4 + k * MathF.PI / 2;
            var side = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 14;
            // These numbered anchors come on top of the plain LevelAnchor and StatusAnchor that
            // StructureTemplates gives each band.
            yield return TemplateJson.Anchor("LevelAnchor" + (k + 1), side + new Vector3(0, Height(band) + 34, 0));
            yield return TemplateJson.Anchor("StatusAnchor" + (k + 1), side + new Vector3(0, Height(band) + 62, 0));
        }
    }

    public override IEnumerable<JsonObject> RootComponents()
    {
        yield return TemplateJson.Component("WallTower");
    }
}
