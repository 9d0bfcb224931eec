/*
 * Turns tables of colours and equipment into JSON template nodes, registering the meshes they need
 * in the MeshLibrary on the way. All is the entry point: it yields the walker, which has its own
 * builder because it holds several looks, then passes the soldier, warlords and heroes through
 * Figure. Both builders take the same path: FigureModels geometry goes to the library under a
 * string key, and the result is hung on a named node at its joint. All is an iterator, so this
 * work happens only while the caller enumerates it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Scene;
using Korvath.Engine.Maths;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.CityPalette;
using static Korvath.AssetBuilder.City.Details.FigureModels;
using static Korvath.AssetBuilder.Models.TemplateJson;

namespace Korvath.AssetBuilder.City.Details;

/// <summary>
/// The figure templates: the townsfolk walker (four looks), the soldier of the marching column, the
/// champion (two looks, modelled at a fifth of their size: the fortress scales them up) and one figure
/// per warlord. Each carries the character refs, an animation rig and the pose that moves its parts.
/// </summary>
public static class FigureTemplates
{
    public const string Walker = "Fortress Walker";
    public const string Soldier = "Fortress Soldier";

    /// <summary>
    /// The row index becomes part of the mesh keys and look names, and row 0 is the look that
    /// starts active. The tool goes in the right hand only.
    /// </summary>
    private static readonly (Color Tunic, Color Trim, Headgear Head, Tool Tool)[] Townsfolk =
    [
        (Tunic, Cloth, Headgear.Hood, Tool.Hammer),
        (TunicBlue, TimberLight, Headgear.Cap, Tool.Basket),
        (TunicGreen, Straw, Headgear.Hat, Tool.None),
        (Cloth, TimberDark, Headgear.Cap, Tool.Hammer),
    ];

    /// <summary>Warlord figures by their fortress template name: armour colour, trim, headgear, weapon, size.</summary>
    public static readonly (string Name, Color Armour, Color Trim, Headgear Head, Tool Tool, float Size)[] Warlords =
    [
        ("Sworn Paragon Warlord", Iron, Gold, Headgear.Horns, Tool.Sword, 1.35f),
        ("Rovuz Sworn Banner Keeper", Iron, CityPalette.Banner, Headgear.Helmet, Tool.Spear, 1.3f),
        ("Fiend Regent Warlord", Arcane, Gold, Headgear.Horns, Tool.Sword, 1.5f),
        ("Grim Lancer Warlord", StoneDeep, Bone, Headgear.Helmet, Tool.Spear, 1.35f),
        ("Dragon Ogre Warlord", TunicGreen, Bone, Headgear.Horns, Tool.Hammer, 1.6f),
        ("Ostrel of Vharox", Tile, Gold, Headgear.Crown, Tool.Sword, 1.3f),
        ("Ostrel of Morbask", TunicGreen, Gold, Headgear.Crown, Tool.Hammer, 1.3f),
        ("Ostrel of Velisse", BannerBlue, Gold, Headgear.Crown, Tool.Staff, 1.3f),
        ("Ostrel of Ysmerath", Arcane, Gold, Headgear.Crown, Tool.Staff, 1.3f),
        ("Veiled Tempter Warlord", Arcane, Cloth, Headgear.Hood, Tool.Staff, 1.3f),
        ("Manticore", Tunic, Gold, Headgear.Horns, Tool.Staff, 1.5f),
        ("Trophytaker", TimberDark, Bone, Headgear.Horns, Tool.Sword, 1.35f),
    ];

    /// <summary>
    /// There is no trim or size column because All gives both heroes gold trim, an empty left hand
    /// and size 0.2.
    /// </summary>
    public static readonly (string Name, Color Robe, Headgear Head, Tool Tool)[] Heroes =
    [
        ("Hero Male Melee Leader Fortress", CityPalette.Banner, Headgear.Helmet, Tool.Sword),
        ("Hero Female Sorcerer Leader Fortress", Arcane, Headgear.Hood, Tool.Staff),
    ];

    public static IEnumerable<JsonObject> All(MeshLibrary meshes)
    {
        yield return WalkerTemplate(meshes);
        yield return Figure(meshes, Soldier, "soldier", Armour, CityPalette.Banner, Headgear.Helmet, Tool.Spear, Tool.Shield, 1);
        // The slug keeps mesh keys apart: "Manticore" gives "warlord_manticore", to which Figure
        // adds "_body", "_leg" and so on. Warlords hold a shield on the left whatever the right
        // hand carries.
        foreach (var (name, armour, trim, head, tool, size) in Warlords)
            yield return Figure(meshes, name, "warlord_" + Slug(name), armour, trim, head, tool, Tool.Shield, size);
        foreach (var (name, robe, head, tool) in Heroes)
            yield return Figure(meshes, name, "hero_" + Slug(name), robe, Gold, head, tool, Tool.None, 0.2f);
    }

    private static JsonObject WalkerTemplate(MeshLibrary meshes)
    {
        var bodies = new List<JsonObject>();
        var arms = new List<JsonObject>();
        for (var i = 0; i < Townsfolk.Length; i++)
        {
            // Declared inside the loop, so each callback captures its own row and builds the right
            // look even if it runs later.
            var (tunic, trim, head, tool) = Townsfolk[i];
            var body = meshes.Use("walker_body_" + i, m => Body(m, tunic, trim, head));
            var arm = meshes.Use("walker_arm_" + i, m => Arm(m, tunic, tool));
            // Body and arm entries share index, name and active flag, so look i pairs a tunic with
            // a sleeve of the same colour. Only look 0 starts active; otherwise the four looks
            // would occupy the same space. Keep both lists in step.
            bodies.Add(Node("Look " + i, [MeshPart(body)], active: i == 0));
            arms.Add(Node("Look " + i, [MeshPart(arm)], active: i == 0));
        }
        var leg = meshes.Use("walker_leg", m => Leg(m, TimberDark));
        // Empty-handed rather than sleeveless: one Cloth-coloured arm serves as the left arm of
        // the four looks, whatever their tunic.
        var bareArm = meshes.Use("walker_arm_bare", m => Arm(m, Cloth, Tool.None));
        return Node(Walker, [Component("FortressCharacterRefs"), Rig("Figure"), Component("FigurePose"), Component("RandomVariant")],
        [
            Node("Body", [Placement(new Vector3(0, Hip, 0)), Component("VariantGroup")], bodies),
            Part("Left Leg", leg, new Vector3(-HalfHip, Hip, 0)),
            Part("Right Leg", leg, new Vector3(HalfHip, Hip, 0)),
            Part("Left Arm", bareArm, new Vector3(-HalfShoulders, Hip + Shoulder, 0)),
            Node("Right Arm", [Placement(new Vector3(HalfShoulders, Hip + Shoulder, 0)), Component("VariantGroup")], arms),
        ]);
    }

    /// <summary>
    /// Size is baked into the meshes and also multiplies the joint positions; the two must match or
    /// the parts come apart. At size 1.5 the leg is 10.5 long and its hip sits at 10.5, so the foot
    /// still meets the ground. The torso is built with bulk 1.1, hence the same 1.1 on the shoulder
    /// offsets, which puts the arms at 3.74 before scaling. Hip offsets stay as they are, since Leg
    /// has no bulk.
    /// </summary>
    private static JsonObject Figure(MeshLibrary meshes, string name, string key, Color armour, Color trim, Headgear head, Tool right, Tool left, float size)
    {
        var body = meshes.Use(key + "_body", m => m.At(Matrix4x4.CreateScale(size), () => Body(m, armour, trim, head, 1.1f)));
        var leg = meshes.Use(key + "_leg", m => m.At(Matrix4x4.CreateScale(size), () => Leg(m, Dark)));
        var rightArm = meshes.Use(key + "_arm_right", m => m.At(Matrix4x4.CreateScale(size), () => Arm(m, armour, right)));
        // The -1 mirrors the arm in X, which moves the shield from the +X side to the outer side
        // of the left arm.
        var leftArm = meshes.Use(key + "_arm_left", m => m.At(Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateScale(size), () => Arm(m, armour, left)));
        return Node(name, [Component("FortressCharacterRefs"), Rig("Figure"), Component("FigurePose")],
        [
            Part("Body", body, new Vector3(0, Hip, 0) * size),
            Part("Left Leg", leg, new Vector3(-HalfHip, Hip, 0) * size),
            Part("Right Leg", leg, new Vector3(HalfHip, Hip, 0) * size),
            Part("Left Arm", leftArm, new Vector3(-HalfShoulders * 1.1f, Hip + Shoulder, 0) * size),
            Part("Right Arm", rightArm, new Vector3(HalfShoulders * 1.1f, Hip + Shoulder, 0) * size),
        ]);
    }

    /// <summary>
    /// Replaces characters one for one, so "Ostrel of Vharox" becomes "ostrel_of_vharox". Names
    /// that differ only in case or punctuation would give the same key, so table names must differ
    /// in more than that.
    /// </summary>
    private static string Slug(string name) => string.Concat(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '_'));
}
