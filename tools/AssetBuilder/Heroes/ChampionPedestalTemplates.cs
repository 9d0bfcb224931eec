/*
 * Builds the JSON node trees that put a champion figure on a plinth. All supplies the two looks
 * and the plinth meshes they share; Template obtains the figure's meshes from the library under
 * names starting with its key, then nests them joint by joint. Arm and Leg build the limb chains,
 * and GlowOf adds a separate glow mesh only for held things that have one. Offsets are relative to
 * the parent joint, so the constants of ChampionModels must agree with the shapes built there.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.Heroes.ChampionModels;
using static Korvath.AssetBuilder.Models.TemplateJson;

namespace Korvath.AssetBuilder.Heroes;

/// <summary>
/// The champion on its pedestal, as the champion's window films it: one template per look, each with
/// the figure's animation rig (idles, move, act), its pose and its character behaviour on the root.
/// </summary>
public static class ChampionPedestalTemplates
{
    public const string MaleMelee = "Hero Pedestal - Male Melee";
    public const string FemaleSorcerer = "Hero Pedestal - Female Sorcerer";

    /// <summary>The rig's graph: the figures' states, which hold the five champion triggers.</summary>
    public const string Graph = "Figure";

    /// <summary>
    /// An iterator: no mesh is requested until the result is enumerated, and enumerating it again
    /// repeats the requests.
    /// </summary>
    public static IEnumerable<JsonObject> All(MeshLibrary meshes)
    {
        var pedestal = meshes.Use("champion_pedestal", Pedestal);
        var runes = meshes.Use("champion_pedestal_runes", PedestalRunes);
        yield return Template(meshes, MaleMelee, "champion_melee", Melee, pedestal, runes, Held.Sword, Held.Shield);
        yield return Template(meshes, FemaleSorcerer, "champion_sorcerer", Sorceress, pedestal, runes, Held.Staff, Held.Flame);
    }

    /// <summary>One figure on its pedestal; the warlords stand on the same plinth in their own looks.</summary>
    internal static JsonObject Template(MeshLibrary meshes, string name, string key, Look look, string pedestal, string runes, Held right, Held left)
    {
        var torso = meshes.Use(key + "_torso", m => Torso(m, look));
        var head = meshes.Use(key + "_head", m => Head(m, look));
        var cape = meshes.Use(key + "_cape", m => Cape(m, look));
        var upperLeft = meshes.Use(key + "_upper_arm_left", m => UpperArm(m, look, left: true));
        var upperRight = meshes.Use(key + "_upper_arm_right", m => UpperArm(m, look, left: false));
        // Forearm has no side argument, so the left one is the same shape mirrored across X: the
        // shield's offset of 0.2 becomes -0.2. UpperArm takes the side itself and needs no
        // mirroring.
        var foreLeft = meshes.Use(key + "_forearm_left", m => m.At(Matrix4x4.CreateScale(-1, 1, 1), () => Forearm(m, look, left)));
        var foreRight = meshes.Use(key + "_forearm_right", m => Forearm(m, look, right));
        var thigh = meshes.Use(key + "_thigh", m => Thigh(m, look));
        var shin = meshes.Use(key + "_shin", m => Shin(m, look));
        // The left glow is mirrored like the left forearm, so the two stay in line.
        var leftGlow = GlowOf(meshes, key + "_glow_left", left, mirrored: true);
        var rightGlow = GlowOf(meshes, key + "_glow_right", right, mirrored: false);
        // Model heights count from the feet, but the body's pivot is the hip, so the hip height is
        // subtracted: 14.4 - 8.4 = 6. The arms hang 0.4 lower, at 5.6 above the hip, which is 14
        // above the feet.
        var shoulderY = Shoulder - Hip;
        var pose = Component("HeroPose", look.Sorcerer ? new JsonObject { ["staff"] = true } : null);
        return Node(name, [Rig(Graph), pose, Component("Hero3DCharacter")],
        [
            Part("Pedestal", pedestal, Vector3.Zero),
            Node("Pedestal Runes", [Placement(Vector3.Zero), MeshPart(runes, "Glow", shadows: false)]),
            Node("Figure", [Placement(new Vector3(0, PedestalTop, 0))],
            [
                Part("Body", torso, new Vector3(0, Hip, 0), children:
                [
                    Part("Head", head, new Vector3(0, Neck - Hip + 0.3f, 0)),
                    Part("Cape", cape, new Vector3(0, shoulderY + 0.2f, -2.2f)),
                    Arm("Left", upperLeft, foreLeft, leftGlow, new Vector3(-ShoulderWidth, shoulderY - 0.4f, 0)),
                    Arm("Right", upperRight, foreRight, rightGlow, new Vector3(ShoulderWidth, shoulderY - 0.4f, 0)),
                ]),
                Leg("Left", thigh, shin, new Vector3(-HipWidth, Hip, 0)),
                Leg("Right", thigh, shin, new Vector3(HipWidth, Hip, 0)),
            ]),
        ]);
    }

    /// <summary>
    /// A sword, a shield or an empty hand has no glowing part and gives null, which makes Arm leave
    /// the glow node out.
    /// </summary>
    private static string? GlowOf(MeshLibrary meshes, string name, Held held, bool mirrored) =>
        held is Held.Staff or Held.Flame
            ? meshes.Use(name, m => m.At(Matrix4x4.CreateScale(mirrored ? -1 : 1, 1, 1), () => HeldGlow(m, held)))
            : null;

    /// <summary>
    /// The glow hangs under the forearm with no offset because HeldGlow is modelled around the
    /// elbow, as Forearm is; it therefore follows when the elbow bends.
    /// </summary>
    private static JsonObject Arm(string side, string upper, string fore, string? glow, Vector3 shoulder)
    {
        List<JsonObject> held = glow is null ? [] : [Node(side + " Hand Glow", [Placement(Vector3.Zero), MeshPart(glow, "Glow", shadows: false)])];
        return Part(side + " Arm", upper, shoulder, children: [Part(side + " Forearm", fore, new Vector3(0, -UpperArmLength, 0), children: held)]);
    }

    /// <summary>
    /// Both legs use the same two meshes and differ only in hip position. The shin sits at 4.4 -
    /// 8.4 = -4 below the hip, exactly where the thigh's box ends, so changing Knee or Hip moves
    /// both together.
    /// </summary>
    private static JsonObject Leg(string side, string thigh, string shin, Vector3 hip) =>
        Part(side + " Leg", thigh, hip, children: [Part(side + " Shin", shin, new Vector3(0, Knee - Hip, 0))]);
}
