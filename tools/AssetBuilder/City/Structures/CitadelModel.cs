/*
 * Stacks a tapering spire on a plinth and hangs a crystal, a sparkle and a separate halo node
 * above it. CrystalHeight is the shared measure: Build, Effects and Extras each call it with the
 * band, so the three stay together as the spire grows. The halo is its own node with its own mesh,
 * apart from the mesh that Build fills, and the root components do not depend on the band.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Scene;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The sorcerer's citadel: a dark spire with a floating crystal; bands add buttress spires, arcane rings and gold.</summary>
public sealed class CitadelModel : StructureModel
{
    public override string Subtype => "sorcererscitadel";
    public override float Footprint => 90;

    /// <summary>
    /// Measured from y 0. The 104 and 18 repeat the spire height in Build, so a change to one needs
    /// the same change in the other.
    /// </summary>
    public static float CrystalHeight(int band) => Grow(band, 104, 18) + 16;

    public override void Build(ShapeMesh m, int band)
    {
        var top = Plinth(m, 0, 0, 84, 84, 3, 4, StoneDark);
        var height = Grow(band, 104, 18);
        // The spire's three sections take 0.55, 0.3 and 0.15 of height, which add up to 1; each
        // starts where the last one ends, and the tip gains 6 more.
        m.Frustum(0, 0, 24, 14, top, height * 0.55f, SlateDark, 8);
        m.Frustum(0, 0, 14, 8, top + height * 0.55f, height * 0.3f, Slate, 8);
        m.Column(0, 0, 11, top + height * 0.85f - 2, 3, Gold, 8);
        m.Frustum(0, 0, 8, 0, top + height * 0.85f, height * 0.15f + 6, SlateDark, 8);
        Door(m, 0, 20, 10, 16, y0: top);
        m.Box(new Vector3(-3, top + 30, 19), new Vector3(3, top + 42, 20.5f), Arcane);
        // The crystal floats over the spire's point.
        var crystal = new Vector3(0, CrystalHeight(band), 0);
        m.Frustum(crystal.X, crystal.Z, 6, 0, crystal.Y, 12, Crystal, 6);
        // The half turn about X points the cone down, and only then is it moved to the crystal. In
        // the other order the turn would swing the moved cone below the ground.
        m.At(Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(crystal), () => m.Frustum(0, 0, 6, 0, 0, 9, CrystalDeep, 6));
        // Two spires take 45 and 135 degrees, both on the door's +z side; four complete the
        // square.
        var spires = band switch { 1 => 0, 2 => 2, _ => 4 };
        for (var i = 0; i < spires; i++)
        {
            var angle = MathF.PI / 4 + i * MathF.PI / 2;
            var (x, z) = (MathF.Cos(angle) * 30, MathF.Sin(angle) * 30);
            m.Frustum(x, z, 7, 0, top, Grow(band, 34, 8), Slate, 6);
            m.Ball(new Vector3(x, top + Grow(band, 34, 8) + 3, z), 2.5f, Crystal, 6, 3);
        }
        if (From(band, 3)) m.Column(0, 0, 28, top + height * 0.35f, 2, Arcane, 12);
        if (From(band, 4)) Trim(m, 0, 0, 34, 34, top + 2, Gold, 2);
    }

    public override IEnumerable<(string Kind, Vector3 At)> Effects(int band)
    {
        yield return ("Sparkle", new Vector3(0, CrystalHeight(band) + 4, 0));
    }

    // A ring of light round the crystal that the citadel lights while a study runs.
    public override IEnumerable<JsonObject> Extras(int band, MeshLibrary meshes)
    {
        // The disc runs from -1 to 1, so it is centred on its node, which shares the sparkle's
        // position.
        var halo = meshes.Use("citadel_halo", m => m.Column(0, 0, 16, -1, 2, Arcane, 12));
        yield return TemplateJson.Node("Halo", [TemplateJson.Placement(new Vector3(0, CrystalHeight(band) + 4, 0)), TemplateJson.MeshPart(halo, "Glow", false)]);
    }

    public override IEnumerable<JsonObject> RootComponents()
    {
        yield return TemplateJson.Component("SorcerersCitadel");
        yield return TemplateJson.Rig("Citadel");
        yield return TemplateJson.Component("CitadelPose");
    }
}
