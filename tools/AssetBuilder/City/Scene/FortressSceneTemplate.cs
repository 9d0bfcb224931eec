/*
 * Turns the layout into the JSON node tree of the fortress scene. Build lists the top-level nodes,
 * and a helper method makes each larger branch. On the way, meshes are requested from the
 * MeshLibrary by name together with the method that draws them, and the result goes into the
 * node's mesh part. The layout's points are flat, so the helpers lift them to PlateauTop wherever
 * something stands on the ground. Node names and component names are plain text, and numbered
 * names follow the order of the layout's lists.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Details;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.Models.TemplateJson;

namespace Korvath.AssetBuilder.City.Scene;

/// <summary>
/// The fortress scene as one template, as a scene editor would author it: the terrain and scenery, a
/// slot object per plot of the layout, the selection pulse, the figures' manager with its spawn points,
/// practice dummies and marching column, the wagons, the shield dome, the alliance banners, the
/// attack show's targets and the ground spots of collectables.
/// </summary>
public sealed class FortressSceneTemplate(CityLayout layout, MeshLibrary meshes)
{
    /// <summary>
    /// The name of the template's root node.
    /// </summary>
    public const string Name = "Fortress Scene";

    public JsonObject Build()
    {
        var terrain = new TerrainModels(layout);
        // The full width of the ground collider: a square of side twice the radius, centred on the
        // origin, holds the whole plateau circle. Its box is 20 high and centred 10.5 below
        // PlateauTop, so its top lies 0.5 below it.
        var reach = 2 * layout.PlateauRadius;
        return Node(Name, [Component("SlotController")],
        [
            Node("Terrain", [],
            [
                Node("Roads", [Placement(Vector3.Zero), MeshPart(meshes.Use("terrain_roads", terrain.Roads), shadows: false)]),
                Node("Paving", [Placement(Vector3.Zero), MeshPart(meshes.Use("terrain_paving", terrain.WardPaving), shadows: false)]),
                // The walkers cast their ground rays from height 0 down, so the walkable top lies a hair below the grass.
                Collider("Ground Collider", CityLayers.Ground, new Vector3(0, layout.PlateauTop - 10.5f, 0), -135, new Vector3(reach, 20, reach)),
            ]),
            Node("Scenery", [],
            [
                Part("Trees", meshes.Use("scenery_trees", Trees), Vector3.Zero),
                Part("Rocks", meshes.Use("scenery_rocks", Rocks), Vector3.Zero),
                Part("Details", meshes.Use("scenery_details", Details), Vector3.Zero),
            ]),
            Node("Slots", [], layout.Slots.Select(SlotNode)),
            Node("Selection Pulse", [Placement(new Vector3(0, -200, 0)), Rig("Pulse"), Component("PulsePose")],
                [Part("Ring", meshes.Use("selection_ring_big", PulseRing), new Vector3(0, 1, 0), 0, "Glow")], active: false),
            Characters(),
            WagonsNode(),
            WarWagonNode(),
            ShieldNode(),
            BannersNode(),
            AttackNode(),
            RewardsNode(),
        ]);
    }

    /// <summary>
    /// A wall slot is one foundation ringed by eight colliders; any other slot is a square pad with
    /// a plus sign and a single collider. Both carry the same SlotInstance fields, and the
    /// children's positions are relative to the slot.
    /// </summary>
    private JsonObject SlotNode(CityLayout.Slot slot)
    {
        var fields = new JsonObject
        {
            ["slotType"] = slot.Type, ["slotPosition"] = slot.Position, ["canvasSlotPosition"] = slot.Canvas, ["inheritRotation"] = slot.InheritRotation,
        };
        var name = "Slot " + slot.Type + " " + slot.Position;
        // The slot's origin sits 0.4 above the plateau, so a child at height 0 is already clear of
        // the ground.
        var at = slot.At with { Y = layout.PlateauTop + 0.4f };
        if (slot.Type == "Wall")
            return Node(name, [Placement(at), Component("SlotInstance", fields)],
            [
                Part("Plot", meshes.Use("plot_wall_foundation", PlotModels.WallFoundation), Vector3.Zero),
                .. WallPlotColliders(),
            ]);
        // The size is part of the mesh name because the drawing depends on it: size 40 asks for
        // "plot_pad_40", and slots of equal size ask for the same name.
        var pad = meshes.Use("plot_pad_" + (int)slot.Size, m => PlotModels.Pad(m, slot.Size));
        var plus = meshes.Use("plot_plus_" + (int)slot.Size, m => PlotModels.Plus(m, slot.Size));
        // The collider is 12 high and centred at 6, so it stands on the slot's origin and covers
        // the full plot.
        return Node(name, [Placement(at), Component("SlotInstance", fields)],
        [
            Part("Plot", pad, Vector3.Zero),
            Node("Default", [Placement(Vector3.Zero), MeshPart(plus, "Glow", false), Component("AmbientMotion", new JsonObject { ["pulse"] = 0.25f })]),
            Collider("Collider", CityLayers.Plot, new Vector3(0, 6, 0), 0, new Vector3(slot.Size, 12, slot.Size)),
        ]);
    }

    /// <summary>
    /// One box along each side of the wall's octagon, so the ring can be picked while the ward
    /// inside it stays free for other plots.
    /// </summary>
    private static IEnumerable<JsonObject> WallPlotColliders()
    {
        for (var k = 0; k < 8; k++)
        {
            // The remainder closes the ring: side 7 runs from corner 7 back to corner 0.
            var (a, b) = (Structures.WallsModel.Corner(k), Structures.WallsModel.Corner((k + 1) % 8));
            // The box's length lies along its local z, so the yaw is the angle from +z to the
            // side's direction, in degrees. A side running along +x gives Atan2(1, 0), which is
            // 90; one along +z gives 0.
            var yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180 / MathF.PI;
            // The box is 24 across the wall and as long as the side, and its centre is raised by
            // half its height of 10 to rest on the corners' level.
            yield return Collider("Footing " + k, CityLayers.Plot, (a + b) / 2 + new Vector3(0, 5, 0), yaw, new Vector3(24, 10, Vector3.Distance(a, b)));
        }
    }

    /// <summary>
    /// Gathers what the figures need: spawn points, dummies, the hero's spot and the marching
    /// column. The spawn points stay at height 0, where the walkers' ground rays start, while the
    /// others are lifted to the plateau's top. The march block starts inactive.
    /// </summary>
    private JsonObject Characters()
    {
        var dummy = meshes.Use("training_dummy", PropModels.Dummy);
        var dummyBase = meshes.Use("training_dummy_base", PropModels.DummyBase);
        var toCentre = Vector3.Normalize(-layout.TrainingYard.At with { Y = 0 });
        // The attack position lies 14 in front of the dummy and is turned by 180 degrees, so
        // whoever takes it faces the dummy. As a child it turns with the dummy's own 45 degrees.
        var dummies = layout.Dummies.Select((at, i) => Node("Dummy " + i,
            [Placement(at with { Y = layout.PlateauTop }, 45), Component("FortressTrainingDummy"), Rig("Dummy"), Component("DummyPose")],
            [
                Part("Base", dummyBase, Vector3.Zero),
                Part("Post", dummy, Vector3.Zero),
                Anchor("Attack Position", new Vector3(0, 0, 14), 180),
                Effect("Hit", "Splinters", new Vector3(0, 12, 0)),
            ]));
        // The nodes keep the order of the layout's list, so Node 0 is the first point of the path,
        // and the column's centre starts there too.
        var march = layout.MarchPath.Select((at, i) => Anchor("Node " + i, at with { Y = layout.PlateauTop }));
        return Node("Characters", [Component("FortressCharacterManager")],
        [
            Node("Spawn Points", [], layout.SpawnPoints.Select((at, i) => Anchor("Spawn " + i, at))),
            Node("Dummies", [], dummies),
            Anchor("Hero Spawn", layout.HeroSpawn with { Y = layout.PlateauTop }),
            Node("March Block", [Component("FortressMarchBlock")],
                [Node("Nodes", [], march), Anchor("Centre", layout.MarchPath[0] with { Y = layout.PlateauTop })], active: false),
        ]);
    }

    /// <summary>
    /// These anchors take their height from the layout's "wagons" section, not from PlateauTop. A
    /// missing key among the four stops the build with an exception.
    /// </summary>
    private JsonObject WagonsNode() => Node("Trade Wagons", [Component("FortressTradeWagons")],
    [
        Anchor("Arriving Spawn", layout.Wagon("arrivingSpawn")), Anchor("Arriving Target", layout.Wagon("arrivingTarget")),
        Anchor("Departing Spawn", layout.Wagon("departingSpawn")), Anchor("Departing Target", layout.Wagon("departingTarget")),
    ]);

    /// <summary>
    /// Only the inner wagon node is inactive; the outer one with the component is not, so the wagon
    /// can be hidden apart from its controller.
    /// </summary>
    private JsonObject WarWagonNode()
    {
        var (at, yaw) = layout.WarWagon;
        return Node("War Wagon", [Component("FortressWarWagon")],
            [Node("Wagon", [Placement(at with { Y = layout.PlateauTop }, yaw), MeshPart(meshes.Use("war_wagon", VehicleModels.WarWagon), "Fade")], active: false)]);
    }

    /// <summary>
    /// The dome mesh has its base at height 0, so the node lifts it onto the plateau.
    /// </summary>
    private JsonObject ShieldNode() => Node("Wall Shield", [Component("FortressWallShield")],
        [Node("Dome", [Placement(new Vector3(0, layout.PlateauTop, 0)), MeshPart(meshes.Use("shield_dome", Dome), "Shield", false)])]);

    /// <summary>
    /// The poles and the cloth are separate meshes because the cloth takes the "Banner" look, which
    /// the poles must not share. Both cloths are in one mesh, already at their world places, so all
    /// the nodes here need no offset. Emblem 0 belongs to the pole on the screen's left.
    /// </summary>
    private JsonObject BannersNode()
    {
        var cloth = meshes.Use("alliance_banner_cloth", AllianceBannerModels.Cloth);
        return Node("Alliance Banners", [Component("FortressAllianceBanners")],
        [
            Part("Poles", meshes.Use("alliance_banner_poles", AllianceBannerModels.Poles), Vector3.Zero),
            Node("Cloth", [Placement(Vector3.Zero), MeshPart(cloth, "Banner")]),
            .. AllianceBannerModels.EmblemPlaces.Select((at, i) => Node("Emblem " + i, [Placement(at)])),
        ]);
    }

    /// <summary>
    /// Numbering starts again at 0 in each group, so a target is identified by its group together
    /// with its number.
    /// </summary>
    private JsonObject AttackNode() => Node("Attack", [Component("CityAttackController")],
    [
        Node("Inner Targets", [], layout.BombTargets("inner").Select((at, i) => Anchor("Target " + i, at with { Y = layout.PlateauTop }))),
        Node("Outer Targets", [], layout.BombTargets("outer").Select((at, i) => Anchor("Target " + i, at with { Y = layout.PlateauTop }))),
    ]);

    private JsonObject RewardsNode() => Node("Resource Rewards", [Component("CityResourceRewards")],
        [Node("Ground Locations", [], layout.GroundLocations.Select((at, i) => Anchor("Location " + i, at with { Y = layout.PlateauTop })))]);

    /// <summary>
    /// The counter goes up for pines as well, so a broadleaf's last argument is its place in the
    /// whole list: after one pine, the first broadleaf gets 1. Adding or removing a tree early in
    /// the list therefore changes the broadleaves after it.
    /// </summary>
    private void Trees(ShapeMesh m)
    {
        var i = 0;
        foreach (var tree in layout.Trees)
        {
            var at = tree.At with { Y = layout.PlateauTop };
            if (tree.Pine) PropModels.PineTree(m, at, tree.Size);
            else PropModels.Broadleaf(m, at, tree.Size, i);
            i++;
        }
    }

    private void Rocks(ShapeMesh m)
    {
        foreach (var rock in layout.Rocks) PropModels.Rock(m, rock.At with { Y = layout.PlateauTop }, rock.Size, rock.Variant);
    }

    private void Details(ShapeMesh m)
    {
        var i = 0;
        // The flag alternates along the list: false for the first pole, true for the second, false
        // for the third.
        foreach (var at in layout.Banners) PropModels.BannerPole(m, at with { Y = layout.PlateauTop }, i++ % 2 == 1);
        foreach (var at in layout.Wells) PropModels.Well(m, at with { Y = layout.PlateauTop });
        foreach (var at in layout.Hay) PropModels.Haystack(m, at with { Y = layout.PlateauTop });
        var yard = layout.TrainingYard;
        // The corners are worked out in screen coordinates, because the yard's sides run along the
        // screen axes, and then turned back to world. A 60 by 40 yard centred on the origin has
        // screen corners (-30, -20), (30, -20), (30, 20) and (-30, 20).
        var corners = new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f), (-1f, -1f) }
            .Select(c => ScreenAxes.ToWorld(ScreenAxes.ToScreen(yard.At).X + c.Item1 * yard.Size.X / 2, ScreenAxes.ToScreen(yard.At).Y + c.Item2 * yard.Size.Y / 2, layout.PlateauTop)).ToList();
        Architecture.Fence(m, corners.Take(4).ToList(), 7, CityPalette.Timber);
    }

    /// <summary>
    /// A flat ring from radius 30 to 36 made of 28 quads, drawn round the origin so that its node
    /// can be moved to a slot.
    /// </summary>
    private static void PulseRing(ShapeMesh m)
    {
        m.Variation = 0;
        const int sides = 28;
        for (var k = 0; k < sides; k++)
        {
            var (a0, a1) = (2 * MathF.PI * k / sides, 2 * MathF.PI * (k + 1) / sides);
            Vector3 at(float angle, float radius) => new(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            m.Quad(at(a0, 30), at(a1, 30), at(a1, 36), at(a0, 36), Vector3.UnitY, CityPalette.GoldLight);
        }
    }

    /// <summary>
    /// Half a ball squashed to 70% of its height, built from 6 bands of 15 degrees with 24 quads
    /// each. The radius is tied to the walls' apothem, so the dome grows with them.
    /// </summary>
    private static void Dome(ShapeMesh m)
    {
        m.Variation = 0;
        var radius = Structures.WallsModel.Apothem + 40;
        const int sides = 24, bands = 6;
        for (var r = 0; r < bands; r++)
        {
            // Angles run from 0 at the ground to 90 degrees at the top. In the last band the upper
            // two corners of each quad meet at the pole.
            var (p0, p1) = (MathF.PI / 2 * r / bands, MathF.PI / 2 * (r + 1) / bands);
            for (var k = 0; k < sides; k++)
            {
                var (a0, a1) = (2 * MathF.PI * k / sides, 2 * MathF.PI * (k + 1) / sides);
                Vector3 at(float polar, float azimuth) => new(MathF.Cos(polar) * MathF.Cos(azimuth) * radius, MathF.Sin(polar) * radius * 0.7f, MathF.Cos(polar) * MathF.Sin(azimuth) * radius);
                // The quad's middle as seen from the dome's centre, which points away from the
                // inside.
                var outward = at((p0 + p1) / 2, (a0 + a1) / 2);
                m.Quad(at(p0, a0), at(p0, a1), at(p1, a1), at(p1, a0), outward, CityPalette.Crystal);
            }
        }
    }
}
