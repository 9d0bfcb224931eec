/*
 * Builds the world map bundle in memory and checks what can be loaded from it: templates, meshes
 * and ground pieces. The nested fixture does the build once and shares the bytes, the loaded
 * bundle and a table of templates by name with the tests. Template checks walk the node tree with
 * Find and MeshNames, while geometry checks load meshes by names derived from the tile table. Two
 * further tests parse tile names into layouts without touching the bundle, and the last one builds
 * a second time to compare bytes.
 */
using System.Text.Json.Nodes;
using Korvath.AssetBuilder.Bundles;
using Korvath.AssetBuilder.World;
using Korvath.AssetBuilder.World.Tiles;
using Korvath.Data;
using Korvath.Engine.Bundles;

namespace Korvath.AssetBuilder.Tests.World;

/// <summary>The world map bundle read back as the client reads it: every template the map's lookups name, its parts, and the ground pieces' geometry.</summary>
public sealed class WorldBundleTests(WorldBundleTests.Built built) : IClassFixture<WorldBundleTests.Built>
{
    /// <summary>
    /// xUnit creates this once for the class and hands the same instance to each test, so the
    /// costly build is not repeated. Tests must only read from it, since a change would leak into
    /// the others.
    /// </summary>
    public sealed class Built
    {
        /// <summary>
        /// The steps depend on each other in this order: the sources feed the build, its bytes feed
        /// the bundle, and the bundle feeds the table. A failure here fails the whole class.
        /// ToDictionary throws on a repeated key, so two templates with the same name are caught
        /// here too.
        /// </summary>
        public Built()
        {
            Sources = AssetSources.Locate(AppContext.BaseDirectory);
            Bytes = WorldBundleBuilder.Build(Sources, WorldBundleBuilder.BundleName);
            Bundle = AssetBundle.LoadFromMemory(Bytes);
            Templates = Bundle.LoadAllAssets<ObjectTemplate>().ToDictionary(t => t.Name, StringComparer.Ordinal);
        }

        public string Sources { get; }
        public byte[] Bytes { get; }
        public AssetBundle Bundle { get; }
        public Dictionary<string, ObjectTemplate> Templates { get; }
    }

    /// <summary>
    /// A row gives the template name, the type name expected as the root's first component, and
    /// paths of child nodes below the root. A path lists names from the root's child downwards, so
    /// "Fire 0/Smoke" is a different node from "Smoke". The paths need not cover all the children;
    /// extra nodes pass.
    /// </summary>
    public static TheoryData<string, string, string[]> Objects() => new()
    {
        { "City Level 1", "WorldMapCity", ["Ground", "Model", "Model/Flags", "Plate", "Damaged", "YourFortress", "Audio"] },
        { "City Level 10", "WorldMapCity", ["Ground", "Model", "Plate", "Damaged"] },
        { "City Level 20", "WorldMapCity", ["Ground", "Model", "Plate", "Damaged"] },
        { "City Level 25", "WorldMapCity", ["Ground", "Model", "Plate", "Damaged"] },
        { "Outpost Gather", "WorldMapCity", ["Ground", "Model", "Plate"] },
        { "Outpost Strategic", "WorldMapCity", ["Ground", "Model", "Plate"] },
        { "Enemy Camp", "WorldMapEnemyLocation", ["Camp", "Shadow", "Npc", "Plate"] },
        { "Iron Crater", "WorldMapResourceLocation", ["Tile", "Resource", "Badge", "Plate"] },
        { "Iron Deposit", "WorldMapResourceLocation", ["Tile", "Resource", "Badge"] },
        { "Gloom Ore", "WorldMapResourceLocation", ["Tile", "Resource", "Badge"] },
        { "Gloom Ore Snow", "WorldMapResourceLocation", ["Tile", "Resource", "Badge"] },
        { "Food", "WorldMapResourceLocationFood", ["Tile", "Resource", "Resource A", "Resource B", "Badge"] },
        { "Food Snow", "WorldMapResourceLocationFood", ["Tile", "Resource", "Resource A", "Resource B", "Badge"] },
        { "Stone Crag", "WorldMapResourceLocation", ["Tile", "Resource", "Badge"] },
        { "Lead Deposit", "WorldMapResourceLocation", ["Tile", "Resource", "Badge"] },
        { "Lead Deposit Snow", "WorldMapResourceLocation", ["Tile", "Resource", "Badge"] },
        { "Forest", "WorldMapResourceLocation", ["Tile", "Resource", "Badge"] },
        { "Forest Snow", "WorldMapResourceLocation", ["Tile", "Resource", "Badge"] },
        { "March", "MarchMesh", ["Ribbon", "Warlord", "Destination", "Destination/TargetDot"] },
        { "March Battle City", "MarchBattle", ["Smoke", "Fire", "Sparks", "Clash", "Audio"] },
        { "War Wagon", "MarchLeader", ["Model"] },
        { "Trade Wagon", "MarchLeader", ["Model/Wheels", "Model/Horse"] },
        { "Rovuz Fury", "MarchLeader", ["Model/Body", "Model/Left Wing"] },
        { "Rally", "MarchLeader", ["Model/Body", "Model/Standard"] },
        { "Rovuz Warrior Leader", "MarchLeader", ["Model/Body", "Model/Right Arm"] },
        { "Grim Lancer Warlord", "MarchLeader", ["Model/Body"] },
        { "Hero Male Melee Leader World", "MarchLeader", ["Model/Body"] },
        { "Hero Female Sorcerer Leader World", "MarchLeader", ["Model/Body"] },
        { "Landmark castrelle", "WorldMapLandmark", ["Model", "Shield", "RovuzShield", "Plate", "Stars"] },
        { "Landmark enemy_city_lindhaven", "WorldMapLandmark", ["Model", "Shield", "RovuzShield", "Plate"] },
        { "CastrelleCaptured", "EmpireCityCaptureEffect", ["Banners"] },
        { "EmpireCitiesCaptured", "EmpireCityCaptureEffect", ["Banners"] },
        { "CastrelleFires", "EmpireCityFires", ["Fire 0", "Fire 5", "Fire 0/Smoke", "Smoke"] },
        { "EmpireCitiesFires", "EmpireCityFires", ["Fire 0", "Fire 5", "Smoke"] },
        { "March Selection", "MarchUnitSelect", ["Ring"] },
    };

    [Theory]
    [MemberData(nameof(Objects))]
    public void Each_map_object_carries_its_behaviour_and_the_parts_it_looks_up(string name, string behaviour, string[] parts)
    {
        Assert.True(built.Templates.TryGetValue(name, out var template), "no template " + name);
        // The behaviour has to be the first component on the root, and it must store no fields.
        // With nothing stored, node names are the link between behaviour and parts that is left to
        // check, so renaming a node in the builder breaks a row here.
        Assert.Equal(behaviour, template.Root.Components[0].TypeName);
        Assert.Empty(template.Root.Components[0].Fields);
        foreach (var path in parts)
            Assert.True(Find(template.Root, path) != null, name + " has no " + path);
    }

    [Fact]
    public void Every_named_mesh_is_in_the_bundle_and_no_object_is_a_single_coloured_box()
    {
        var meshes = built.Templates.Values.SelectMany(t => MeshNames(t.Root)).Distinct().ToList();
        // Without this check an empty list would let the loop below pass having tested nothing.
        Assert.NotEmpty(meshes);
        foreach (var name in meshes)
        {
            var mesh = built.Bundle.LoadAsset<MeshData>(name);
            Assert.True(mesh != null, "missing mesh " + name);
            // Meshes whose names start with dome_ or your_, and the listed flat pieces such as
            // target_dot, may use fewer than three colours. Any other mesh must carry vertex
            // colours with at least three distinct values, so a new plain mesh has to be added to
            // this list.
            if (!name.StartsWith("dome_", StringComparison.Ordinal) && !name.StartsWith("your_", StringComparison.Ordinal) && name is not ("city_ground" or "target_dot" or "tile_outline" or "march_select_ring" or "interacting_ring" or "edge_fog" or "edge_sea" or "figure_shadow"))
                Assert.True(mesh.Colors!.Distinct().Count() >= 3, name + " is drawn in fewer than three colours");
        }
    }

    [Fact]
    public void The_figures_the_lookups_ask_for_are_camp_figures_that_turn_fight_and_die()
    {
        // The figure names come from the same source folder the bundle was built from, so a name
        // added to the npc list without a matching template fails at the table lookup below.
        var figures = JsonNode.Parse(File.ReadAllText(Path.Combine(built.Sources, "world", "figures.json")))!["npc"]!.AsArray().Select(n => n!.GetValue<string>());
        foreach (var name in figures)
        {
            var root = built.Templates[name].Root;
            // The comparison is ordered, and the next line relies on it by reading the graph from
            // the component at index 1.
            Assert.Equal(["NpcCharacter", "WorldAnimationRig", "WorldFigurePose"], root.Components.Select(c => c.TypeName));
            Assert.Equal("NpcFigure", root.Components[1].Fields["graph"]!.GetValue<string>());
            foreach (var part in new[] { "Character/Body", "Character/Left Leg", "Character/Right Leg", "Character/Left Arm", "Character/Right Arm" })
                Assert.True(Find(root, part) != null, name + " has no " + part);
        }
    }

    [Fact]
    public void The_ground_pieces_are_the_hundred_and_three_of_the_table_each_200_units_with_up_along_z()
    {
        // The first count fixes the table's size and the second rules out repeats; 103 entries
        // with one name listed twice would pass the first and fail the second.
        Assert.Equal(103, WorldMapTileNames.All.Count);
        Assert.Equal(103, WorldMapTileNames.All.Distinct().Count());
        foreach (var name in WorldMapTileNames.All)
        {
            var root = built.Templates[name].Root;
            Assert.Equal(["CityMeshSection", "WorldGroundCollider"], root.Components.Select(c => c.TypeName));
            var ground = built.Bundle.LoadAsset<MeshData>("tile_" + name + "_ground")!;
            var (minX, maxX) = (ground.Vertices.Min(v => v.X), ground.Vertices.Max(v => v.X));
            var (minY, maxY) = (ground.Vertices.Min(v => v.Y), ground.Vertices.Max(v => v.Y));
            // The bounds are compared exactly, with no tolerance, so the outermost vertices must
            // sit at exactly 100 units from the centre. This gives the side of 200 units.
            Assert.Equal((-100f, 100f, -100f, 100f), (minX, maxX, minY, maxY));
            // The two ranges overlap on purpose of level ground: a piece lying wholly at -5 passes
            // both, and so does one lying wholly at 0.
            Assert.InRange(ground.Vertices.Min(v => v.Z), -10f, 0.5f);
            Assert.InRange(ground.Vertices.Max(v => v.Z), -5f, 30f);
            // Faces look up: along +z before the terrain's turn stands them up.
            Assert.True(ground.Normals!.Average(n => n.Z) > 0.8f, name + " does not face +z");
        }
    }

    [Fact]
    public void Pieces_meet_their_neighbours_at_the_sides_and_mountains_stand_out()
    {
        foreach (var name in WorldMapTileNames.All)
        {
            var ground = built.Bundle.LoadAsset<MeshData>("tile_" + name + "_ground")!;
            // A vertex within 0.1 of the border counts as a side point. It must lie at height 0 or
            // -5, within 0.01, since another piece can only join without a gap when both sides use
            // the same heights.
            foreach (var v in ground.Vertices.Where(v => MathF.Abs(v.X) > 99.9f || MathF.Abs(v.Y) > 99.9f))
                Assert.True(MathF.Abs(v.Z) < 0.01f || MathF.Abs(v.Z + 5) < 0.01f, $"{name}: a side point at height {v.Z}");
        }
        // These meshes are named without the _ground suffix, so they are separate from the ground
        // meshes checked above.
        var mountain = built.Bundle.LoadAsset<MeshData>("tile_mountain01")!;
        var snow = built.Bundle.LoadAsset<MeshData>("tile_snow01")!;
        Assert.True(mountain.Vertices.Max(v => v.Z) > 50, "the mountains do not rise");
        Assert.True(snow.Vertices.Max(v => v.Z) < 30);
    }

    /// <summary>
    /// A null second terrain means the name holds a single ground. The hillsWastes01 row shows that
    /// two terrains can also go with a Solid shape, so the shape cannot be inferred from the second
    /// terrain being present.
    /// </summary>
    [Theory]
    [InlineData("aridGrass01", Terrain.AridGrass, null, EdgeShape.Solid, RiverShape.None)]
    [InlineData("aridGrassCoast02", Terrain.AridGrass, Terrain.Sea, EdgeShape.Edge, RiverShape.None)]
    [InlineData("iceCoastCorners", Terrain.Ice, Terrain.Sea, EdgeShape.Corners, RiverShape.None)]
    [InlineData("snowToAridGrassCornerIn", Terrain.Snow, Terrain.AridGrass, EdgeShape.CornerIn, RiverShape.None)]
    [InlineData("vibrantGrassToAridGrassCornerOut", Terrain.VibrantGrass, Terrain.AridGrass, EdgeShape.CornerOut, RiverShape.None)]
    [InlineData("aridToDeadlandRiver", Terrain.AridGrass, Terrain.DeadLand, EdgeShape.Edge, RiverShape.Straight)]
    [InlineData("vibrantGrassRiverBend", Terrain.VibrantGrass, null, EdgeShape.Solid, RiverShape.Bend)]
    [InlineData("snowToMountainRiverEnd", Terrain.Snow, Terrain.Mountain, EdgeShape.Edge, RiverShape.End)]
    [InlineData("aridGrassRiverMouth", Terrain.AridGrass, null, EdgeShape.Solid, RiverShape.Mouth)]
    [InlineData("hillsWastes01", Terrain.Hills, Terrain.Wastes, EdgeShape.Solid, RiverShape.None)]
    public void A_piece_shows_what_its_name_says(string name, Terrain first, Terrain? second, EdgeShape shape, RiverShape river)
    {
        var layout = TileLayout.Parse(name);
        Assert.Equal((first, second, shape, river), (layout.First, layout.Second, layout.Shape, layout.River));
    }

    [Fact]
    public void Edges_and_corners_cross_the_sides_only_at_their_midpoints()
    {
        // Walking round the border, a piece changes ground only where a neighbour's line can meet it.
        foreach (var name in WorldMapTileNames.All.Where(n => TileLayout.Parse(n).Shape != EdgeShape.Solid))
        {
            var layout = TileLayout.Parse(name);
            // 400 points over a border of 800 units put neighbouring points 2 units apart.
            var border = Enumerable.Range(0, 400).Select(i => Border(i / 400f)).ToList();
            for (var i = 0; i < border.Count; i++)
            {
                // The modulo pairs the last point with the first, so a change of ground at the
                // starting corner is seen as well.
                var (a, b) = (border[i], border[(i + 1) % border.Count]);
                if (layout.InSecond(a.U, a.V) != layout.InSecond(b.U, b.V))
                    Assert.True(MathF.Min(MathF.Abs(a.U), MathF.Abs(a.V)) < 3, $"{name} changes ground at ({a.U}, {a.V})");
            }
        }
    }

    /// <summary>
    /// The fixture's bytes serve as the first build, so this makes only one more. A timestamp, a
    /// random value or an unstable order in the output would show up as differing bytes.
    /// </summary>
    [Fact]
    public void The_same_sources_build_the_same_bundle()
    {
        Assert.Equal(built.Bytes, WorldBundleBuilder.Build(built.Sources, WorldBundleBuilder.BundleName));
    }

    /// <summary>
    /// Maps t from 0 up to but not including 1 to a point on the square's border, a quarter of t
    /// per side. For t = 0.375, t * 4 is 1.5, so side is 1 and s is 0, giving (100, 0). The signs
    /// of s make each side start where the previous one ended.
    /// </summary>
    private static (float U, float V) Border(float t)
    {
        var side = (int)(t * 4);
        var s = (t * 4 - side) * 200 - 100;
        return side switch { 0 => (s, -100), 1 => (100, s), 2 => (-s, 100), _ => (-100, -s) };
    }

    /// <summary>
    /// Follows the path one name at a time through direct children, taking the first child that
    /// matches exactly. The root's own name is not part of the path, and the first missing step
    /// returns null.
    /// </summary>
    private static TemplateNode? Find(TemplateNode root, string path)
    {
        var node = root;
        foreach (var name in path.Split('/'))
        {
            node = node.Children.FirstOrDefault(c => c.Name == name);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>
    /// Yields the mesh names of this node and then, recursively, those of its children. Only a
    /// field called exactly "mesh" counts, and its value must be a string. Names can repeat, so the
    /// caller removes duplicates.
    /// </summary>
    private static IEnumerable<string> MeshNames(TemplateNode node)
    {
        foreach (var component in node.Components)
            foreach (var (field, value) in component.Fields)
                if (field == "mesh") yield return value!.GetValue<string>();
        foreach (var name in node.Children.SelectMany(MeshNames)) yield return name;
    }
}
