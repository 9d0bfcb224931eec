/*
 * Builds the rift's standing mesh for a band and, separately, the slab that fills its gateway.
 * StructureTemplates runs Build for the band's mesh, then Extras for the portal child. Both take
 * the opening's height from Grow(band, 44, 8), so a change to one must be made in the other.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Scene;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>The chaotic rift: a ring of jagged standing stones round a gateway whose portal opens while its queue runs.</summary>
public sealed class RiftModel : StructureModel
{
    public override string Subtype => "chaoticrift";
    public override float Footprint => 110;

    public override void Build(ShapeMesh m, int band)
    {
        m.Column(0, 0, 48, 0, 3, StoneDeep, 12, StoneDark);
        var stones = 5 + band * 2;
        for (var i = 0; i < stones; i++)
        {
            var angle = 2 * MathF.PI * i / stones;
            var (x, z) = (MathF.Cos(angle) * 40, MathF.Sin(angle) * 40);
            // The term i * 7 % 11 varies the height by 0 to 10 without randomness, so the ring is
            // repeatable: in band 1 the first stones stand 22, 29, 25 and 32 high.
            m.Frustum(x, z, 5, 1.5f, 3, 18 + (i * 7 % 11) + band * 4, i % 2 == 0 ? RockDark : StoneDeep, 5);
        }
        // The gateway the portal fills.
        m.Block(-16, 0, 6, 8, 3, Grow(band, 44, 8), StoneDeep);
        m.Block(16, 0, 6, 8, 3, Grow(band, 44, 8), StoneDeep);
        m.Block(0, 0, 40, 9, 3 + Grow(band, 44, 8), 6, StoneDark);
        if (From(band, 3)) { m.Frustum(-16, 0, 3, 0, 9 + Grow(band, 44, 8), 12, Arcane, 5); m.Frustum(16, 0, 3, 0, 9 + Grow(band, 44, 8), 12, Arcane, 5); }
    }

    public override IEnumerable<JsonObject> Extras(int band, MeshLibrary meshes)
    {
        var height = Grow(band, 44, 8);
        // The slab spans the inner faces of the posts, which are 6 wide and centred on -16 and 16.
        // Its height differs by band, so the band is part of the mesh name.
        var portal = meshes.Use("rift_portal_" + band, m => m.Box(new Vector3(-13, 0, -1), new Vector3(13, height, 1), Arcane));
        yield return TemplateJson.Node("Portal", [TemplateJson.Placement(new Vector3(0, 3, 0)), TemplateJson.MeshPart(portal, "Glow", false)]);
    }

    public override IEnumerable<JsonObject> RootComponents()
    {
        yield return TemplateJson.Component("ChaoticRift");
        yield return TemplateJson.Rig("Rift");
        yield return TemplateJson.Component("RiftPose");
    }
}
