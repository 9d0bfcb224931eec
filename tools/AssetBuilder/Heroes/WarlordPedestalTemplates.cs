using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.Models;
using Korvath.Engine.Maths;
using static Korvath.AssetBuilder.City.Models.CityPalette;
using static Korvath.AssetBuilder.Heroes.ChampionModels;
using static Korvath.AssetBuilder.Models.TemplateJson;

namespace Korvath.AssetBuilder.Heroes;

/// <summary>
/// The warlords on their pedestal, as the warlord's 3D view and the reward reveal film them: one template
/// per warlord kind, named as the client's lookup names them, built like the champion's (the same rig,
/// pose and character behaviour) in the kind's colours and arms; the bare pedestal and the skull that
/// lands for each rank in the reveal.
/// </summary>
public static class WarlordPedestalTemplates
{
    public const string Pedestal = "Warlord Pedestal";
    public const string Skull = "Warlord Reveal Skull";

    /// <summary>The fallback kind's figure, shown when a kind has none of its own.</summary>
    public const string GrimLancer = "Warlord Pedestal - Grim Lancer";

    private static readonly Color Crimson = Color.FromHex("#7A1F24");
    private static readonly Color Violet = Color.FromHex("#3B2A5C");
    private static readonly Color Bile = Color.FromHex("#55663A");
    private static readonly Color Rose = Color.FromHex("#8C3A6A");

    /// <summary>Each warlord's pedestal template: its look (armour, trim, cloth, metal, robed) and what its hands hold.</summary>
    public static readonly (string Name, Look Look, Held Right, Held Left)[] Warlords =
    [
        ("Warlord Pedestal - Sworn Paragon", new Look(Iron, Gold, Crimson, Iron, false), Held.Sword, Held.Shield),
        ("Warlord Pedestal - Sworn Banner Keeper", new Look(Iron, Gold, Banner, Iron, false), Held.Staff, Held.Shield),
        ("Warlord Pedestal - Fiend Regent", new Look(Arcane, Gold, Crimson, Dark, false), Held.Sword, Held.Flame),
        (GrimLancer, new Look(StoneDeep, Bone, Dark, Iron, false), Held.Sword, Held.Shield),
        ("Warlord Pedestal - Dragon Ogre", new Look(TunicGreen, Bone, Earth, Iron, false), Held.Sword, Held.Shield),
        ("Warlord Pedestal - Ostrel of Vharox", new Look(Crimson, Gold, Dark, Iron, false), Held.Sword, Held.Shield),
        ("Warlord Pedestal - Ostrel of Morbask", new Look(Bile, Gold, EarthDark, Iron, false), Held.Sword, Held.Shield),
        ("Warlord Pedestal - Ostrel of Velisse", new Look(Rose, Gold, Violet, Iron, true), Held.Staff, Held.Flame),
        ("Warlord Pedestal - Ostrel of Ysmerath", new Look(BannerBlue, Gold, Violet, Iron, true), Held.Staff, Held.Flame),
        ("Warlord Pedestal - Veiled Tempter", new Look(Arcane, Cloth, Violet, Iron, true), Held.Staff, Held.None),
        ("Warlord Pedestal - Manticore", new Look(Tunic, Gold, Dark, Iron, true), Held.Staff, Held.Flame),
        ("Warlord Pedestal - Trophytaker", new Look(TimberDark, Bone, Crimson, Iron, false), Held.Sword, Held.Shield),
    ];

    public static IEnumerable<JsonObject> All(MeshLibrary meshes)
    {
        var pedestal = meshes.Use("champion_pedestal", ChampionModels.Pedestal);
        var runes = meshes.Use("champion_pedestal_runes", PedestalRunes);
        foreach (var (name, look, right, left) in Warlords)
            yield return ChampionPedestalTemplates.Template(meshes, name, "warlord_" + Key(name), look, pedestal, runes, right, left);
        yield return Node(Pedestal, [Placement(Vector3.Zero)],
        [
            Part("Pedestal", pedestal, Vector3.Zero),
            Node("Pedestal Runes", [Placement(Vector3.Zero), MeshPart(runes, "Glow", shadows: false)]),
        ]);
        yield return Node(Skull, [Placement(Vector3.Zero), MeshPart(meshes.Use("warlord_reveal_skull", SkullMesh))]);
    }

    /// <summary>A bone skull about two units high, its jaw on the ground, facing +Z: dome, brow, sockets, teeth.</summary>
    public static void SkullMesh(ShapeMesh m)
    {
        m.Variation = 0.03f;
        m.Ball(new Vector3(0, 1.15f, 0), 0.95f, Bone, 10, 7);
        m.Box(new Vector3(-0.55f, 0, 0.05f), new Vector3(0.55f, 0.55f, 0.85f), Bone);
        m.Box(new Vector3(-0.62f, 1.25f, 0.72f), new Vector3(0.62f, 1.4f, 0.95f), Bone);
        m.Ball(new Vector3(-0.34f, 1.0f, 0.8f), 0.24f, Dark, 6, 4);
        m.Ball(new Vector3(0.34f, 1.0f, 0.8f), 0.24f, Dark, 6, 4);
        m.Box(new Vector3(-0.08f, 0.62f, 0.86f), new Vector3(0.08f, 0.8f, 0.92f), Dark);
        for (var k = 0; k < 5; k++)
        {
            var x = -0.4f + k * 0.2f;
            m.Box(new Vector3(x - 0.07f, 0.3f, 0.84f), new Vector3(x + 0.07f, 0.52f, 0.9f), Dark);
        }
    }

    private static string Key(string name) =>
        string.Concat(name["Warlord Pedestal - ".Length..].ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '_'));
}
