/*
 * Describes the realm map's objects as JSON node trees, which All yields one by one. Each builder
 * registers its meshes in the shared MeshLibrary under a string key and puts the returned name
 * into the tree, so the library is complete only after All has been run to its end. Objects with
 * the same key share one mesh, and several builders rely on that. CityParts serves fortresses and
 * outposts, Figure serves camp figures, leaders and the rally, and Landmark, Captured and Fires
 * use the same offset so that the overlays fall on the city.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Scene;
using Korvath.AssetBuilder.Models;
using Korvath.AssetBuilder.World.Objects;
using Korvath.AssetBuilder.World.Tiles;
using Korvath.Data;
using Korvath.Engine.Maths;
using static Korvath.AssetBuilder.Models.TemplateJson;
using static Korvath.AssetBuilder.World.WorldPalette;

namespace Korvath.AssetBuilder.World;

/// <summary>
/// The world map's templates: the 103 ground pieces, the map's edge, fortresses by level band and the two
/// outposts, the enemy camp and its figures, the resource pads, the landmarks with their overlays, the
/// domes, the march path with its leaders, battle and effects, the markers. Each root carries the map
/// behaviour that drives it (registered by the client), its parts named as the behaviours look them up.
/// </summary>
public static class WorldTemplates
{
    /// <summary>
    /// These names also become the bundle's asset names and, through Slug, their file paths, so
    /// changing one changes both.
    /// </summary>
    public const string MapEdge = "Map Edge";
    public const string EnemyCamp = "Enemy Camp";
    public const string March = "March";

    /// <summary>
    /// Runs lazily: a mesh is registered when its template is reached, not when this is called. A
    /// caller that stops early, or writes the library first, gets fewer meshes.
    /// </summary>
    public static IEnumerable<JsonObject> All(MeshLibrary meshes, IEnumerable<string> npcNames, IEnumerable<(string Name, FigureKinds.Look Look)> leaders)
    {
        foreach (var name in WorldMapTileNames.All) yield return Tile(meshes, name);
        yield return Edge(meshes);
        foreach (var (name, radius, towers, keep, gold) in FortressModels.Bands) yield return Fortress(meshes, name, radius, towers, keep, gold);
        yield return Outpost(meshes, "Outpost Gather", "outpost_gather", FortressModels.GatherOutpost, 21.5f);
        yield return Outpost(meshes, "Outpost Strategic", "outpost_strategic", FortressModels.StrategicOutpost, 48);
        yield return Camp(meshes);
        foreach (var name in npcNames) yield return Figure(meshes, name, "NpcCharacter", "NpcFigure", "Character", FigureKinds.Of(name));
        foreach (var template in Resources(meshes)) yield return template;
        foreach (var (subtype, radius, roof, style) in LandmarkModels.All) yield return Landmark(meshes, subtype, radius, roof, style);
        // The radius is read from the first entry of LandmarkModels.All, here and for
        // CastrelleFires below, so reordering that table resizes these banners and moves these
        // fires.
        yield return Captured(meshes, "CastrelleCaptured", LandmarkModels.All[0].Radius, 16);
        yield return Captured(meshes, "EmpireCitiesCaptured", 85, 10);
        yield return Fires(meshes, "CastrelleFires", LandmarkModels.All[0].Radius);
        yield return Fires(meshes, "EmpireCitiesFires", 85);
        yield return Dome(meshes, "City Shield", "Shield", 62);
        yield return Dome(meshes, "Scout Shield", "ScoutShield", 68);
        yield return MarchPath(meshes);
        yield return Battle(meshes);
        yield return Interacting(meshes);
        foreach (var template in Leaders(meshes, leaders)) yield return template;
        yield return Contest(meshes, "Contested Territory Friendly", "friendly", Ally);
        yield return Contest(meshes, "Contested Territory NAP", "nap", Neutral);
        yield return Contest(meshes, "Contested Territory Unfriendly", "unfriendly", Enemy);
        yield return Node("Tile Selection", [], [Node("Outline", [MeshPart(meshes.Use("tile_outline", MarchModels.TileOutline), "Selection", false)])]);
        yield return Node("March Selection", [Component("MarchUnitSelect"), Rig("Select"), Component("SelectPose")],
            [Node("Ring", [MeshPart(meshes.Use("march_select_ring", m => MarchModels.GoldRing(m, 14, 2.5f)), "Selection", false)])]);
    }

    public static JsonObject Rig(string graph) => Component("WorldAnimationRig", new JsonObject { ["graph"] = graph });

    private static JsonObject Tile(MeshLibrary meshes, string name)
    {
        // An unreadable tile name throws here, while the templates are made. The same layout is
        // then built twice: dressed to be drawn, and bare for the collider, so trees and peaks are
        // no part of the collision surface.
        var layout = TileLayout.Parse(name);
        var mesh = meshes.Use("tile_" + name, m => TileModels.Ground(m, layout, dressed: true));
        var ground = meshes.Use("tile_" + name + "_ground", m => TileModels.Ground(m, layout, dressed: false));
        return Node(name, [MeshPart(mesh), Component("WorldGroundCollider", new JsonObject { ["mesh"] = ground })]);
    }

    /// <summary>
    /// The realm is 55,000 units a side, so the sea spans -30,000 to 85,000 on both axes. The fog
    /// stands 1,500 outside the realm and 900 high, well inside the sea's outer border. The realm's
    /// size is written in both calls and must agree.
    /// </summary>
    private static JsonObject Edge(MeshLibrary meshes) => Node(MapEdge, [],
    [
        Node("Sea", [MeshPart(meshes.Use("edge_sea", m => MarchModels.EdgeSea(m, 55000, 30000)), "Solid", false)]),
        Node("Fog", [MeshPart(meshes.Use("edge_fog", m => MarchModels.EdgeFog(m, 55000, 1500, 900)), "Fog", false)]),
    ]);

    // Fortresses fill most of their tile, so that at the farthest zoom they still read as walls under their plates.
    private const float CityScale = 1.35f;

    /// <summary>
    /// The parts fortresses and outposts have in common; model and flags are names of meshes
    /// already registered, and plate is a height before scaling. CityScale enlarges the Model node
    /// only, so the ground, the ring and the damage effects keep their own sizes.
    /// </summary>
    private static IEnumerable<JsonObject> CityParts(MeshLibrary meshes, string model, string flags, float plate)
    {
        yield return Node("Ground", [MeshPart(meshes.Use("city_ground", FortressModels.GroundTile), "GroundGrass")]);
        yield return Node("Model", [Placement(Vector3.Zero, scale: CityScale)], [Node("Walls", [MeshPart(model)]), Node("Flags", [MeshPart(flags, "Banner")])]);
        // The anchor is a sibling of Model and does not inherit its scale, so the height is scaled
        // by hand. The gather outpost passes 21.5 + 12 = 33.5, which puts its plate at about 45.2.
        yield return Anchor("Plate", new Vector3(0, plate * CityScale, 0));
        yield return Node("Damaged", [Placement(Vector3.Zero), Component("WorldEffectIdle")],
        [
            Effect("Smoke 0", "ChimneySmoke", new Vector3(-8, 14, 6), 1.4f),
            Effect("Smoke 1", "ChimneySmoke", new Vector3(10, 12, -8), 1.2f),
            Effect("Embers", "Embers", new Vector3(2, 10, 10), 1.5f),
        ]);
        // Starts inactive, so it stays hidden until something switches it on. The mesh is the same
        // for every fortress and outpost.
        yield return Node("YourFortress", [MeshPart(meshes.Use("your_fortress_ring", m => FortressModels.Ring(m, 47, 3, Own, 28)), "Glow", false)], active: false);
        yield return Node("Audio", [Component("AudioSource")]);
    }

    private static JsonObject Fortress(MeshLibrary meshes, string name, float radius, int towers, float keep, bool gold)
    {
        // The key holds only the tower count, so each band needs a count of its own: two bands
        // with the same number would share one model in spite of different radii or keeps.
        var key = "fortress_" + towers;
        var model = meshes.Use(key, m => FortressModels.Fortress(m, radius, towers, keep, gold));
        var flags = meshes.Use(key + "_flags", m => FortressModels.FortressFlags(m, radius, keep));
        // The plate's height follows the keep: a keep of 20 would give 20 * 1.6 + 14 = 46, which
        // CityParts scales to 62.1.
        return Node(name, [Component("WorldMapCity"), Rig("Teleport"), Component("TeleportPose")], CityParts(meshes, model, flags, keep * 1.6f + 14));
    }

    private static JsonObject Outpost(MeshLibrary meshes, string name, string key, Action<ShapeMesh> build, float flagTop)
    {
        // The key names the model, and with _flags added also the flag, so it must be unique among
        // the meshes. The flag and the plate both follow flagTop, which keeps the plate 12 above
        // it before scaling.
        var model = meshes.Use(key, build);
        var flags = meshes.Use(key + "_flags", m => FortressModels.OutpostFlag(m, flagTop));
        return Node(name, [Component("WorldMapCity"), Rig("Teleport"), Component("TeleportPose")], CityParts(meshes, model, flags, flagTop + 12));
    }

    /// <summary>
    /// The camp holds no figure itself, only the empty Npc anchor at its centre and a shadow there;
    /// the figures are templates of their own, made by Figure under the names given to All.
    /// </summary>
    private static JsonObject Camp(MeshLibrary meshes) => Node(EnemyCamp, [Component("WorldMapEnemyLocation")],
    [
        Node("Camp", [MeshPart(meshes.Use("enemy_camp", LocationModels.Camp))], [Effect("Fire", "Embers", new Vector3(16, 4, 14), 1.2f)]),
        Node("Shadow", [MeshPart(meshes.Use("figure_shadow", m => LocationModels.Shadow(m, 10)), "Shadow", false)]),
        Anchor("Npc", Vector3.Zero),
        Anchor("Plate", new Vector3(0, 58, 0)),
    ]);

    /// <summary>A walking figure: its turning part holds the body, legs and arms the pose moves.</summary>
    public static JsonObject Figure(MeshLibrary meshes, string name, string behaviour, string graph, string turning, FigureKinds.Look look)
    {
        // The meshes are keyed by the slug, so names that differ only in case or punctuation would
        // share them. Rally depends on this exact form to find its body mesh again.
        var key = "figure_" + Slug(name);
        var body = meshes.Use(key + "_body", m => FigureKinds.Body(m, look));
        var leg = meshes.Use(key + "_leg", m => FigureKinds.Leg(m, look));
        var right = meshes.Use(key + "_arm_right", m => FigureKinds.RightArm(m, look));
        var left = meshes.Use(key + "_arm_left", m => FigureKinds.LeftArm(m, look));
        var s = look.Size;
        const float hip = City.Details.FigureModels.Hip, shoulder = City.Details.FigureModels.Shoulder;
        // A rider sits in the saddle: the figure's parts are raised by it and its legs hang either side.
        var up = new Vector3(0, FigureKinds.Saddle(look) - (look.Rides == FigureKinds.Mount.None ? 0 : hip * s * 0.55f), 0);
        // Hip and shoulder offsets are in the figure's own units and are multiplied by its size,
        // while up is already in final units and is added afterwards. On foot the legs hang at
        // HalfHip; a rider's are spread 2.2 times as far to clear the mount. Bulk moves the arms
        // outward but leaves the legs alone. Both legs use one mesh, but each arm has its own
        // because the hands may hold different things.
        var parts = new List<JsonObject>
        {
            Part("Body", body, new Vector3(0, hip, 0) * s + up, material: "Figure"),
            Part("Left Leg", leg, new Vector3(-City.Details.FigureModels.HalfHip * (look.Rides == FigureKinds.Mount.None ? 1 : 2.2f), hip, 0) * s + up, material: "Figure"),
            Part("Right Leg", leg, new Vector3(City.Details.FigureModels.HalfHip * (look.Rides == FigureKinds.Mount.None ? 1 : 2.2f), hip, 0) * s + up, material: "Figure"),
            Part("Left Arm", left, new Vector3(-City.Details.FigureModels.HalfShoulders * look.Bulk, hip + shoulder, 0) * s + up, material: "Figure"),
            Part("Right Arm", right, new Vector3(City.Details.FigureModels.HalfShoulders * look.Bulk, hip + shoulder, 0) * s + up, material: "Figure"),
        };
        // The key keeps the kind of mount and the size in whole tenths, so riders of nearly equal
        // size share a mount: sizes 2 and 2.05 both give 20.
        if (look.Rides != FigureKinds.Mount.None)
            parts.Add(Part("Mount", meshes.Use("mount_" + look.Rides.ToString().ToLowerInvariant() + "_" + (int)(s * 10), m => FigureKinds.MountModel(m, look)), Vector3.Zero, material: "Figure"));
        // The nesting is root, turning node, parts. Rally reaches into this tree by position, so
        // the turning node must stay the root's first child.
        return Node(name, [Component(behaviour), Rig(graph), Component("WorldFigurePose")], [Node(turning, [Placement(Vector3.Zero)], parts)]);
    }

    private static IEnumerable<JsonObject> Resources(MeshLibrary meshes)
    {
        // These two colours also choose the pad: PadParts tells snow from grass by the red
        // channel. D5 is 213 / 255 = 0.84, above its limit of 0.8, and 8A is 138 / 255 = 0.54,
        // below it.
        var grass = Color.FromHex("#8A7A56");
        var snow = Color.FromHex("#D5DCE2");
        yield return Resource(meshes, "Iron Crater", "iron_crater", LocationModels.IronCrater, grass, ResourceColorsIron);
        yield return Resource(meshes, "Iron Deposit", "iron_deposit", LocationModels.IronDeposit, grass, ResourceColorsIron);
        yield return Resource(meshes, "Gloom Ore", "gloom_ore", m => LocationModels.GloomOre(m, false), grass, Korvath.Engine.UI.ResourceColors.Gloomore);
        yield return Resource(meshes, "Gloom Ore Snow", "gloom_ore_snow", m => LocationModels.GloomOre(m, true), snow, Korvath.Engine.UI.ResourceColors.Gloomore);
        yield return Food(meshes, "Food", false, grass);
        yield return Food(meshes, "Food Snow", true, snow);
        yield return Resource(meshes, "Stone Crag", "stone_crag", LocationModels.StoneCrag, grass, Korvath.Engine.UI.ResourceColors.Stone);
        yield return Resource(meshes, "Lead Deposit", "lead_deposit", m => LocationModels.LeadDeposit(m, false), grass, Korvath.Engine.UI.ResourceColors.Lead);
        yield return Resource(meshes, "Lead Deposit Snow", "lead_deposit_snow", m => LocationModels.LeadDeposit(m, true), snow, Korvath.Engine.UI.ResourceColors.Lead);
        yield return Resource(meshes, "Forest", "forest", m => LocationModels.Forest(m, false), grass, Korvath.Engine.UI.ResourceColors.Wood);
        yield return Resource(meshes, "Forest Snow", "forest_snow", m => LocationModels.Forest(m, true), snow, Korvath.Engine.UI.ResourceColors.Wood);
    }

    private static readonly Color ResourceColorsIron = Korvath.Engine.UI.ResourceColors.Iron;

    private static IEnumerable<JsonObject> PadParts(MeshLibrary meshes, string key, Color earth, Color badge)
    {
        var rim = earth.R > 0.8f ? Color.FromHex("#B8C2CA") : City.Models.CityPalette.StoneDark;
        // Only two pads exist, one for each side of the 0.8 limit, and every resource of that kind
        // reuses it. A further earth colour would need its own key, or it would show the pad that
        // was built first.
        yield return Node("Tile", [MeshPart(meshes.Use("pad_" + (earth.R > 0.8f ? "snow" : "grass"), m => LocationModels.Pad(m, earth, rim)))]);
        yield return Node("Badge", [MeshPart(meshes.Use("badge_" + key, m => LocationModels.Badge(m, badge)), "Solid", false)]);
        yield return Anchor("Plate", new Vector3(0, 52, 0));
    }

    /// <summary>
    /// The key is used twice, as badge_ and resource_ followed by it, so it must differ between
    /// resources; the snowy kinds have keys of their own for that reason.
    /// </summary>
    private static JsonObject Resource(MeshLibrary meshes, string name, string key, Action<ShapeMesh> build, Color earth, Color badge) =>
        Node(name, [Component("WorldMapResourceLocation")],
            [.. PadParts(meshes, key, earth, badge), Node("Resource", [MeshPart(meshes.Use("resource_" + key, build))])]);

    private static JsonObject Food(MeshLibrary meshes, string name, bool snow, Color earth)
    {
        var key = snow ? "food_snow" : "food";
        // One beast mesh serves both Resource A and Resource B below; snowy and plain beasts
        // differ in key because the model itself differs.
        var beast = meshes.Use("beast_" + key, m => LocationModels.Beast(m, snow));
        return Node(name, [Component("WorldMapResourceLocationFood")],
        [
            .. PadParts(meshes, key, earth, Korvath.Engine.UI.ResourceColors.Food),
            Node("Resource", [MeshPart(meshes.Use("resource_" + key, m => LocationModels.Food(m, snow)))]),
            Part("Resource A", beast, new Vector3(-14, 2, 22), 70),
            Part("Resource B", beast, new Vector3(20, 2, -2), -35),
        ]);
    }

    private static JsonObject Landmark(MeshLibrary meshes, string subtype, float radius, Color roof, int style)
    {
        var capital = subtype == LandmarkModels.Capital;
        var model = meshes.Use("landmark_" + subtype, m => LandmarkModels.City(m, radius, roof, style, capital));
        // The key carries the city's radius but the dome is 25 wider, so a radius of 85 gives
        // dome_85 with a dome of 110. Landmarks with the same whole radius share it.
        var dome = meshes.Use("dome_" + (int)radius, m => MarchModels.Dome(m, radius + 25));
        // The builder stands a landmark at the far corner of its tile: the city is centred on the tile.
        var centre = new Vector3(-50, 0, -50);
        // The offset sits on each part, not on the root, so a part added here must use centre too.
        // Both shields use one dome mesh with different materials and start inactive. The
        // capital's plate and stars stand higher, at 150 and 170 instead of 95 and 112.
        return Node("Landmark " + subtype, [Component("WorldMapLandmark"), Component("WorldMapArtInfo", new JsonObject { ["subtype"] = subtype })],
        [
            Node("Model", [Placement(centre), MeshPart(model)]),
            Node("Shield", [Placement(centre), MeshPart(dome, "Shield", false)], active: false),
            Node("RovuzShield", [Placement(centre), MeshPart(dome, "AbdicationShield", false)], active: false),
            Anchor("Plate", centre + new Vector3(0, capital ? 150 : 95, 0)),
            Anchor("Stars", centre + new Vector3(0, capital ? 170 : 112, 0)),
        ]);
    }

    private static JsonObject Captured(MeshLibrary meshes, string name, float radius, int sides)
    {
        // Keyed by the number of sides alone, which works because the two callers pass 16 and 10;
        // a third size of city would need a different count or a fuller key.
        var banners = meshes.Use("captor_banners_" + sides, m => LandmarkModels.CaptorBanners(m, radius, sides, sides > 10 ? 13 : 10));
        return Node(name, [Component("EmpireCityCaptureEffect"), Rig("Capture"), Component("CapturePose")],
            [Node("Banners", [Placement(new Vector3(-50, 0, -50)), MeshPart(banners)])]);
    }

    private static JsonObject Fires(MeshLibrary meshes, string name, float radius)
    {
        var fires = new List<JsonObject>();
        for (var k = 0; k < 6; k++)
        {
            // Six fires stand 60 degrees apart, starting at 0.4 radians, and alternate between
            // 0.45 and 0.75 of the radius so that they don't form a plain ring. For a radius of 85
            // that is 38.25 and 63.75. The -50 on x and z is the landmark's own offset.
            var angle = MathF.PI * 2 * k / 6 + 0.4f;
            var r = radius * (k % 2 == 0 ? 0.45f : 0.75f);
            var at = new Vector3(-50 + MathF.Cos(angle) * r, 8, -50 + MathF.Sin(angle) * r);
            fires.Add(Node("Fire " + k, [Placement(at), Component("CityEffect", new JsonObject { ["kind"] = "Embers", ["size"] = 2.5 })],
                [Effect("Smoke", "ChimneySmoke", new Vector3(0, 6, 0), 2.2f)]));
        }
        // The smoke grows with the city: a radius of 85 gives a size of 3.4.
        fires.Add(Effect("Smoke", "ChimneySmoke", new Vector3(-50, 30, -50), radius / 25));
        return Node(name, [Component("EmpireCityFires"), Component("WorldEffectIdle")], fires);
    }

    private static JsonObject Dome(MeshLibrary meshes, string name, string material, float radius) =>
        Node(name, [], [Node("Dome", [MeshPart(meshes.Use("dome_" + (int)radius, m => MarchModels.Dome(m, radius)), material, false)])]);

    private static JsonObject MarchPath(MeshLibrary meshes)
    {
        // The ribbon names a material but no mesh, since a march's path has no fixed shape to
        // store here. Warlord is likewise an empty anchor, and only the destination's dot has
        // geometry.
        var ribbon = Node("Ribbon", [Component("CityMeshSection", new JsonObject { ["material"] = "MarchFriendly", ["shadows"] = false })]);
        return Node(March, [Component("MarchMesh")],
        [
            ribbon,
            Anchor("Warlord", Vector3.Zero),
            Node("Destination", [Placement(Vector3.Zero)], [Node("TargetDot", [MeshPart(meshes.Use("target_dot", MarchModels.TargetDot), "TargetDot", false)])]),
        ]);
    }

    /// <summary>
    /// The blades of Clash cross at a height of 22, so the sparks at 20 play about where they meet,
    /// above the smoke and the fire.
    /// </summary>
    private static JsonObject Battle(MeshLibrary meshes) => Node("March Battle City", [Component("MarchBattle")],
    [
        Effect("Smoke", "ChimneySmoke", new Vector3(0, 12, 0), 2.5f),
        Effect("Fire", "Embers", new Vector3(0, 6, 0), 2.5f),
        Effect("Sparks", "Sparkle", new Vector3(0, 20, 0), 3),
        Node("Clash", [MeshPart(meshes.Use("battle_clash", MarchModels.Clash))]),
        Node("Audio", [Component("AudioSource")]),
    ]);

    private static JsonObject Interacting(MeshLibrary meshes) => Node("Interacting Effect", [],
    [
        Node("Ring", [MeshPart(meshes.Use("interacting_ring", m => MarchModels.GoldRing(m, 18, 2)), "Glow", false), Component("AmbientMotion", new JsonObject { ["spin"] = 60 })]),
        Effect("Dust", "BuildDust", new Vector3(0, 2, 0), 1.5f),
    ]);

    /// <summary>
    /// Every leader, wagon or walker, has the MarchLeader component, the Leader graph and a child
    /// called Model, so the same lookups fit them all.
    /// </summary>
    private static IEnumerable<JsonObject> Leaders(MeshLibrary meshes, IEnumerable<(string Name, FigureKinds.Look Look)> leaders)
    {
        yield return Vehicle(meshes, "War Wagon", "war_wagon", City.Details.VehicleModels.WarWagon, 0.7f);
        yield return TradeWagon(meshes);
        yield return Fury(meshes);
        yield return Rally(meshes);
        foreach (var (name, look) in leaders) yield return Figure(meshes, name, "MarchLeader", "Leader", "Model", look);
    }

    /// <summary>
    /// The scale is set on the Model node, which leaves the mesh at its own size and the root
    /// unscaled.
    /// </summary>
    private static JsonObject Vehicle(MeshLibrary meshes, string name, string key, Action<ShapeMesh> build, float scale) =>
        Node(name, [Component("MarchLeader"), Rig("Leader"), Component("WorldFigurePose")],
            [Node("Model", [Placement(Vector3.Zero, scale: scale)], [Node("Hull", [MeshPart(meshes.Use(key, build), "Figure")])])]);

    private static JsonObject TradeWagon(MeshLibrary meshes)
    {
        var cart = meshes.Use("trade_cart", City.Details.VehicleModels.Cart);
        // A single wheel mesh is placed four times, at 6.8 either side and at z = -6 and 5. The
        // wheels have their own group at the origin, so their positions read like those of the
        // cart.
        var wheel = meshes.Use("trade_wheel", City.Details.VehicleModels.Wheel);
        var horse = meshes.Use("trade_horse", City.Details.VehicleModels.Horse);
        return Node("Trade Wagon", [Component("MarchLeader"), Rig("Leader"), Component("WorldFigurePose")],
        [
            Node("Model", [Placement(Vector3.Zero, scale: 1.1f)],
            [
                Part("Cart", cart, Vector3.Zero, material: "Figure"),
                Part("Horse", horse, new Vector3(0, 0, 22), material: "Figure"),
                Node("Wheels", [Placement(Vector3.Zero)],
                [
                    Part("Wheel 0", wheel, new Vector3(-6.8f, 4, -6), material: "Figure"), Part("Wheel 1", wheel, new Vector3(6.8f, 4, -6), material: "Figure"),
                    Part("Wheel 2", wheel, new Vector3(-6.8f, 4, 5), material: "Figure"), Part("Wheel 3", wheel, new Vector3(6.8f, 4, 5), material: "Figure"),
                ]),
            ]),
        ]);
    }

    private static JsonObject Fury(MeshLibrary meshes)
    {
        var body = meshes.Use("scout_fury_body", City.Details.FigureModels.FuryBody);
        var wing = meshes.Use("scout_fury_wing", City.Details.FigureModels.Wing);
        // The left wing is the right one mirrored in x while the mesh is built, so the template
        // needs no negative scale on a node.
        var mirrored = meshes.Use("scout_fury_wing_left", m => m.At(Matrix4x4.CreateScale(-1, 1, 1), () => City.Details.FigureModels.Wing(m)));
        // Model is raised 14 and scaled by 1.8, which also applies to the offsets inside it: the
        // wings, set at 1.5, end up 2.7 from the middle.
        return Node("Rovuz Fury", [Component("MarchLeader"), Rig("Leader"), Component("WorldFigurePose")],
        [
            Node("Model", [Placement(new Vector3(0, 14, 0), scale: 1.8f)],
            [
                Part("Body", body, Vector3.Zero, material: "Figure"),
                Part("Right Wing", wing, new Vector3(1.5f, 3, 0), material: "Figure"),
                Part("Left Wing", mirrored, new Vector3(-1.5f, 3, 0), material: "Figure"),
            ]),
        ]);
    }

    // The rally: a great standard carried ahead of two soldiers.
    private static JsonObject Rally(MeshLibrary meshes)
    {
        var look = new FigureKinds.Look(City.Models.CityPalette.Iron, Gold, City.Details.FigureModels.Headgear.Helmet,
            City.Details.FigureModels.Tool.Spear, City.Details.FigureModels.Tool.Shield, 1.7f, 1.1f);
        // Has to run before the escort is made, because it registers figure_rally_body, which the
        // escort borrows.
        var figure = Figure(meshes, "Rally", "MarchLeader", "Leader", "Model", look);
        var standard = meshes.Use("rally_standard", m =>
        {
            m.Column(0, 0, 0.7f, 0, 46, City.Models.CityPalette.TimberDark, 5);
            m.Box(new Vector3(0.5f, 28, -0.4f), new Vector3(16, 44, 0.4f), Enemy);
            m.Box(new Vector3(0.5f, 26.5f, -0.45f), new Vector3(16, 28, 0.45f), Gold);
            m.Ball(new Vector3(0, 48, 0), 2, Gold, 6, 3);
        });
        // Walks the tree Figure returned: the first child is Model, and its children are the body
        // parts. The casts throw if that shape changes. The array is the live one, so what is
        // added to it appears in the returned figure.
        var model = (JsonObject)figure["children"]![0]!;
        var parts = (JsonArray)model["children"]!;
        parts.Add(Part("Standard", standard, new Vector3(-9, 0, -4), material: "Figure"));
        // The empty builder is never meant to run: the key already holds the leader's body, and
        // Use is relied on to hand that back. If Slug or the key in Figure changed, the escort
        // would become an empty mesh without any error. Only the body is reused, with no legs or
        // arms.
        parts.Add(Node("Escort", [Placement(new Vector3(9, 0, -8), scale: 0.85f)],
            [Part("Escort Body", meshes.Use("figure_rally_body", _ => { }), new Vector3(0, City.Details.FigureModels.Hip * look.Size, 0), material: "Figure")]));
        return figure;
    }

    /// <summary>
    /// The colour is baked into the mesh, so each relation needs its own key, unlike the domes,
    /// which are white and take their colour from a material.
    /// </summary>
    private static JsonObject Contest(MeshLibrary meshes, string name, string key, Color colour) =>
        Node(name, [], [Node("Marker", [MeshPart(meshes.Use("contest_" + key, m => MarchModels.ContestMarker(m, colour)))])]);

    /// <summary>
    /// Lowercases without regard to the machine's culture and turns whatever is not a letter or
    /// digit into an underscore: "Outpost Gather" becomes "outpost_gather". Letters outside ASCII
    /// are kept. Different names can give one slug, as "Food Snow" and "Food-Snow" do, and would
    /// then share mesh keys and file paths.
    /// </summary>
    public static string Slug(string name) => string.Concat(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '_'));
}
