/*
 * Builds the JSON templates for the city's small objects and the meshes they use. All yields them
 * one after another: sites, dust and markers come from tables, the rest from a method or
 * expression each. Meshes are requested from the shared MeshLibrary by name with a function that
 * shapes them, and the templates refer to what it returns. The private methods at the end shape
 * the meshes that belong to this class alone.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Scene;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.CityPalette;
using static Korvath.AssetBuilder.Models.TemplateJson;

namespace Korvath.AssetBuilder.City.Details;

/// <summary>
/// The smaller templates of the city: construction sites, dust, attention markers, the watchtower's
/// fury, the trade wagon, a siege bomb with its crater, the gloomore lump that can be collected and its
/// burst, and the selection pulse.
/// </summary>
public static class DetailTemplates
{
    /// <summary>
    /// These names become the asset names in the city bundle, and CityBundleBuilder derives the
    /// file names from them: "Siege Bomb" is stored as templates/siege_bomb.json.
    /// </summary>
    public const string Fury = "Watchtower Fury";
    public const string TradeWagon = "Trade Wagon";
    public const string Bomb = "Siege Bomb";
    public const string Gloomore = "Gloomore Lump";
    public const string GloomoreBurst = "Gloomore Burst";
    public const string Pulse = "Selection Pulse";

    /// <summary>
    /// The three prefixes keep names apart when tables share a key: "CapturePit" has both a dust
    /// puff and an attention marker. In file names each space and dash turns into an underscore, so
    /// "Dust - Keep" becomes dust___keep.
    /// </summary>
    public static string SiteName(string site) => "Construction - " + site;
    public static string DustName(string slotType) => "Dust - " + slotType;
    public static string AttentionName(string kind) => "Attention - " + kind;

    /// <summary>The dust puff of each slot type that has one, with its size.</summary>
    public static readonly (string SlotType, float Size)[] Dusts =
    [
        ("Keep", 150), ("Brazenmaw", 60), ("Wall", 200), ("Watchtower", 60), ("Interior", 80), ("Exterior", 110), ("CapturePit", 100),
        ("Conclave", 90), ("Trading", 120), ("Vorhallow", 90), ("Temple", 90), ("Rift", 110), ("Citadel", 90), ("Cave", 110),
    ];

    /// <summary>
    /// Height is how far above the template's origin the marker floats: 90 for Tower, 40 for the
    /// others.
    /// </summary>
    public static readonly (string Kind, float Height)[] Attentions = [("Tower", 90), ("Default", 40), ("Bazaar", 40), ("CapturePit", 40)];

    /// <summary>
    /// Runs lazily: a mesh is requested only when its template is enumerated. CityBundleBuilder
    /// therefore drains this with AddRange before it goes through meshes.All; reading the library
    /// earlier would leave meshes out.
    /// </summary>
    public static IEnumerable<JsonObject> All(MeshLibrary meshes)
    {
        foreach (var (site, size, height) in SiteModels.Sites)
            yield return Node(SiteName(site), [],
            [
                Part("Scaffold", meshes.Use("site_" + site.ToLowerInvariant(), m => SiteModels.Build(m, size, height)), Vector3.Zero),
                Effect("Dust", "BuildDust", new Vector3(0, 2, 0), size / 80),
            ]);
        // Sizes are divided by 80, so 80 is the neutral size: Interior gets 1, Wall 200 / 80 = 2.5
        // and Brazenmaw 60 / 80 = 0.75.
        foreach (var (slotType, size) in Dusts)
            yield return Node(DustName(slotType), [Component("DustPuff")], [Effect("Puff", "DustBurst", new Vector3(0, 2, 0), size / 80)]);
        // Requested once outside the loop, as the marker kinds share one mesh and differ only in
        // name and height.
        var marker = meshes.Use("attention_marker", AttentionMarker);
        foreach (var (kind, height) in Attentions)
            yield return Node(AttentionName(kind), [],
                [Node("Marker", [Placement(new Vector3(0, height, 0)), MeshPart(marker, "Glow", false), Component("AmbientMotion", new JsonObject { ["bob"] = 4, ["spin"] = 60 })])]);
        yield return FuryTemplate(meshes);
        yield return WagonTemplate(meshes);
        yield return BombTemplate(meshes);
        yield return GloomoreTemplate(meshes);
        yield return Node(GloomoreBurst, [Component("DustPuff")], [Effect("Burst", "CrystalBurst", new Vector3(0, 6, 0))]);
        yield return Node(Pulse, [Rig("Pulse"), Component("PulsePose")],
            [Part("Ring", meshes.Use("selection_ring", SelectionRing), new Vector3(0, 1.5f, 0), 0, "Glow")]);
    }

    private static JsonObject FuryTemplate(MeshLibrary meshes)
    {
        // One mesh serves both wings: the left one sits at x = -2 with a turn of 180, the right
        // one mirrors its position at x = 2 without a turn.
        var wing = meshes.Use("fury_wing", FigureModels.Wing);
        return Node(Fury, [Component("FortressCharacterRefs"), Rig("Fury"), Component("FuryPose")],
        [
            Part("Body", meshes.Use("fury_body", FigureModels.FuryBody), Vector3.Zero),
            Part("Left Wing", wing, new Vector3(-2, 1.5f, 0), 180),
            Part("Right Wing", wing, new Vector3(2, 1.5f, 0)),
        ]);
    }

    private static JsonObject WagonTemplate(MeshLibrary meshes)
    {
        // The four wheels share this mesh. Each is raised by WheelRadius, so a change of the
        // wheel's size moves the wheels up or down with it.
        var wheel = meshes.Use("cart_wheel", VehicleModels.Wheel);
        return Node(TradeWagon, [Component("FortressTradeWagon"), Rig("Wagon"), Component("WagonPose")],
        [
            Part("Cart", meshes.Use("trade_cart", VehicleModels.Cart), Vector3.Zero),
            Part("Horse", meshes.Use("cart_horse", VehicleModels.Horse), new Vector3(0, 0, 24)),
            Part("Wheel FL", wheel, new Vector3(-6.8f, VehicleModels.WheelRadius, 4)),
            Part("Wheel FR", wheel, new Vector3(6.8f, VehicleModels.WheelRadius, 4)),
            Part("Wheel BL", wheel, new Vector3(-6.8f, VehicleModels.WheelRadius, -6)),
            Part("Wheel BR", wheel, new Vector3(6.8f, VehicleModels.WheelRadius, -6)),
        ]);
    }

    /// <summary>
    /// The shell starts 400 above the target point, while the crater is inactive in the template
    /// and lies 0.6 up, just clear of the ground plane.
    /// </summary>
    private static JsonObject BombTemplate(MeshLibrary meshes) =>
        Node(Bomb, [Component("CityAttackBomb"), Rig("Bomb"), Component("BombPose"), Component("AudioSource")],
        [
            Part("Shell", meshes.Use("bomb_shell", m => { m.Ball(Vector3.Zero, 5, Iron, 7, 4); m.Column(0, 0, 1, 4.5f, 2.5f, Ember, 5); }), new Vector3(0, 400, 0)),
            Node("Crater", [Placement(new Vector3(0, 0.6f, 0)), MeshPart(meshes.Use("bomb_crater", Crater), shadows: false)], active: false),
            Effect("Blast", "Explosion", new Vector3(0, 4, 0)),
        ]);

    /// <summary>
    /// The lump uses the "Fade" material name, unlike the "Glow" of the marker and the ring. The
    /// touch box is centred at height 10 and measures 30 by 24 by 30, wider than the lump's
    /// crystals, which reach about 4 from the middle.
    /// </summary>
    private static JsonObject GloomoreTemplate(MeshLibrary meshes) =>
        Node(Gloomore, [Component("CityCollectableObject"), Component("FortressGloomore")],
        [
            Node("Lump", [Placement(Vector3.Zero), MeshPart(meshes.Use("gloomore_lump", Lump), "Fade")]),
            Collider("Touch", CityLayers.Collectable, new Vector3(0, 10, 0), 0, new Vector3(30, 24, 30)),
            Effect("Glint", "Sparkle", new Vector3(0, 14, 0), 0.6f),
            Anchor("Harvest", new Vector3(0, 30, 0)),
        ]);

    // A gold badge with a hammer, floating over an empty plot where something can be built.
    private static void AttentionMarker(ShapeMesh m)
    {
        // Variation is set before the first shape, as it is state on the mesh that the calls after
        // it work under.
        m.Variation = 0;
        m.Frustum(0, 0, 6, 0, -9, 9, Gold, 4, turn: MathF.PI / 4);
        m.Frustum(0, 0, 6, 6, 0, 1.5f, GoldLight, 4, turn: MathF.PI / 4);
        m.Block(0, 0, 2, 2, 2, 12, PlotEdge);
        m.Block(0, 0, 8, 3, 12, 4, PlotEdge);
    }

    private static void SelectionRing(ShapeMesh m)
    {
        m.Variation = 0;
        // Each of the 24 quads spans 15 degrees. The last one ends at k + 1 = 24, a full turn,
        // which closes the ring.
        const int sides = 24;
        for (var k = 0; k < sides; k++)
        {
            var (a0, a1) = (2 * MathF.PI * k / sides, 2 * MathF.PI * (k + 1) / sides);
            Vector3 at(float angle, float radius) => new(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            // Corners run along the inner radius of 40 and back along the outer 46, giving a flat
            // band 6 wide that faces up.
            m.Quad(at(a0, 40), at(a1, 40), at(a1, 46), at(a0, 46), Vector3.UnitY, GoldLight);
        }
    }

    private static void Crater(ShapeMesh m)
    {
        m.Variation = 0.1f;
        m.Column(0, 0, 16, 0, 0.5f, Shadow, 9);
        // Seven clods stand evenly on the rim, about 51 degrees apart, at the same radius of 16 as
        // the dark disc.
        for (var k = 0; k < 7; k++)
        {
            var angle = 2 * MathF.PI * k / 7;
            m.Ball(new Vector3(MathF.Cos(angle) * 16, 0, MathF.Sin(angle) * 16), 3.5f, EarthDark, 5, 3, 0.5f);
        }
    }

    private static void Lump(ShapeMesh m)
    {
        m.Variation = 0.08f;
        m.Ball(new Vector3(0, 2, 0), 7, RockDark, 6, 3, 0.5f);
        // Each row is a crystal's x, z, height and radius: one tall crystal in the middle and
        // three shorter ones around it.
        foreach (var (x, z, h, r) in new[] { (0f, 0f, 16f, 4f), (4f, 3f, 11f, 3f), (-4f, 2f, 10f, 2.6f), (1f, -4f, 9f, 2.4f) })
        {
            m.Frustum(x, z, r, 0, 3, h, Crystal, 5);
            // A darker collar round the foot, scaled from the crystal's radius: for the middle
            // one, 4 gives 4.2 and 3.6. Being slightly wider, it is not hidden inside the crystal.
            m.Frustum(x, z, r * 1.05f, r * 0.9f, 1, 2.5f, CrystalDeep, 5);
        }
    }
}
