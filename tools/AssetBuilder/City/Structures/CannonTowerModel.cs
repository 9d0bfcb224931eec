/*
 * Builds the tower's fixed masonry as one mesh and puts the gun in a separate child node, so the
 * gun can turn while the stone stays still. Build and Extras share no fields; both ask Height for
 * the same band, and that keeps the turret and the anchors level with the masonry. The root itself
 * carries only the wall tower component.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Scene;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.Architecture;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>
/// The brazenmaws: a squat cannon tower on a wall corner with a bronze-mouthed gun on a turntable that
/// turns between firing positions; it carries the four canvas anchor pairs of a wall tower.
/// </summary>
public sealed class CannonTowerModel : StructureModel
{
    public override string Subtype => "brazenmaws";
    public override float Footprint => 50;

    public static float Height(int band) => Grow(band, 50, 8);

    public override void Build(ShapeMesh m, int band)
    {
        var height = Height(band);
        m.Column(0, 0, 23, 0, 6, StoneDark, 10);
        // The shaft starts on the 6-high footing, so its own height is reduced by 6 to end exactly
        // at height, where the 3-thick cap begins.
        m.Frustum(0, 0, 21, 19, 6, height - 6, From(band, 3) ? StoneLight : Stone, 10);
        m.Column(0, 0, 22, height, 3, StoneDark, 10);
        RingMerlons(m, 0, 0, 20, height + 3, 10, StoneDark, 4);
        if (From(band, 4)) Trim(m, 0, 0, 38, 38, height - 4, Gold, 1.5f);
    }

    public override IEnumerable<JsonObject> Extras(int band, MeshLibrary meshes)
    {
        var height = Height(band);
        var gun = meshes.Use("cannon_gun", Gun);
        // The turret stands at height + 3, the top of the cap. Muzzle is given in the turret's own
        // space: y 9 is the barrel's axis and z 26 lies two units past its end at 24.
        yield return TemplateJson.Node("Turret", [TemplateJson.Placement(new Vector3(0, height + 3, 0), 45), TemplateJson.MeshPart(gun),
            TemplateJson.Component("BrazenmawsAI"), TemplateJson.Component("BrazenmawAnimationEvents"), TemplateJson.Rig("Cannon"), TemplateJson.Component("CannonPose"),
            TemplateJson.Component("AudioSource")],
            [TemplateJson.Effect("Muzzle", "MuzzleFlash", new Vector3(0, 9, 26))]);
        // Anchor pairs by canvas slot position: toward the ward's centre, then round the tower.
        for (var k = 0; k < 4; k++)
        {
            // Steps of 90 degrees from 45 give 45, 135, 225 and 315, so the first anchor sits near
            // (7.1, 7.1).
            var angle = MathF.PI / 4 + k * MathF.PI / 2;
            var side = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 10;
            yield return TemplateJson.Anchor("LevelAnchor" + (k + 1), side + new Vector3(0, height + 24, 0));
            yield return TemplateJson.Anchor("StatusAnchor" + (k + 1), side + new Vector3(0, height + 52, 0));
        }
    }

    public override IEnumerable<JsonObject> RootComponents()
    {
        yield return TemplateJson.Component("WallTower");
    }

    private static void Gun(ShapeMesh m)
    {
        m.Column(0, 0, 12, 0, 4, TimberDark, 8);
        m.Block(0, 0, 14, 16, 4, 8, TimberDark);
        m.Log(new Vector3(0, 9, -6), new Vector3(0, 9, 24), 4.5f, Gold, 8);
        m.Column(0, 24, 6, 5, 2, GoldLight, 8);
        m.Ball(new Vector3(0, 9, -8), 4.5f, Iron, 6, 3);
    }
}
