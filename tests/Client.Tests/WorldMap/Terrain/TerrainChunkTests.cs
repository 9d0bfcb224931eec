/*
 * Exercises the 3D terrain builder through a TerrainBed, which supplies the host, map, tile
 * templates and landmark list. A typical test paints cells, calls OnEnableWorld to make the chunk
 * pool, then calls BuildChunks with the grids in view and inspects the active chunks. Three units
 * of measure meet here: a tile is 100 world units, a cell is two tiles or 200 units, and a grid is
 * 25 cells or 5000 units. Painting has to come before the build of the grid concerned, because the
 * tests read what that build put into the tiles.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Terrain.TerrainBed;

namespace Korvath.Client.Tests.Terrain;

public sealed class TerrainChunkTests
{
    [Theory]
    [InlineData(0, 0, 10, 20, 1000, 2000)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(300, -200, 10, 20, 1300, 1800)]
    [InlineData(0, 0, -1, 549, -100, 54900)]
    public void A_tile_is_100_world_units_from_the_builder_and_its_centre_half_a_tile_further(float px, float pz, int tx, int ty, float wx, float wz)
    {
        using var bed = new TerrainBed();
        bed.Builder.Transform.Position = new Vector3(px, 0, pz);

        Assert.Equal(new Vector3(wx, 0, wz), bed.Builder.GetWorldPosition(tx, ty));
        // The centre lies 50 units, half a tile, further on x and z. Feeding it back to
        // GetTilePosition must return the same tile, also for negative tiles: -1 gives -100,
        // centre -50, and floor(-0.5) is -1.
        Assert.Equal(new Vector3(wx + 50, 0, wz + 50), bed.Builder.GetWorldPositionCenter(tx, ty));
        Assert.Equal(new Vector3(wx + 50, 55, wz + 50), bed.Builder.GetWorldPositionCenter(tx, ty, 55));
        Assert.Equal(new RealmVectorStruct(tx, ty), bed.Builder.GetTilePosition(wx + 50, wz + 50));
    }

    [Theory]
    [InlineData(100, 200, 1, 2)]
    [InlineData(99.9f, 199.9f, 0, 1)]
    [InlineData(-50, 0, -1, 0)]
    [InlineData(-0.01f, -100.01f, -1, -2)]
    public void A_point_on_a_border_is_in_the_tile_above_and_right_of_it_and_points_left_of_the_builder_floor(float x, float z, int tx, int ty)
    {
        using var bed = new TerrainBed();
        // Division by 100 is floored rather than truncated: -100.01 gives -1.0001 and so tile -2,
        // where truncation would give -1.
        Assert.Equal(new RealmVectorStruct(tx, ty), bed.Builder.GetTilePosition(x, z));
    }

    [Fact]
    public void The_pool_of_nine_chunks_is_made_when_the_world_is_shown_and_no_later_build_makes_a_tile_object()
    {
        using var bed = new TerrainBed();
        bed.Builder.OnEnableWorld();
        // The count includes inactive objects, so pooled tiles are in it from the start: 9 * 625 +
        // 1 = 5626.
        var made = bed.TileObjectCount();
        // The chunks' tiles and the one template they are copied from.
        Assert.Equal(World3DTerrainBuilder.ChunkPoolSize * 625 + 1, made);
        Assert.All(bed.Builder.inactiveChunks, c => Assert.False(c.IsShowingTiles()));

        // A sweep across the realm at the farthest view: 3 by 3 grids, moving one grid at a time.
        for (var x = 0; x < 9; x++)
        {
            // i % 3 is the column and i / 3 the row, so step x asks for columns x to x + 2 in rows
            // 4 to 6. The last step ends at column 10, the realm's last.
            var grids = Enumerable.Range(0, 9).Select(i => new RealmVectorStruct(x + i % 3, 4 + i / 3)).ToList();
            // Each step after the first shares six grids with the one before. With all nine chunks
            // in use, the three new grids can only be served by the three chunks that just left.
            bed.Builder.BuildChunks(grids);
            Assert.Equal(9, bed.Builder.activeChunks.Count);
            Assert.Empty(bed.Builder.inactiveChunks);
        }
        bed.Builder.OnDisableWorld();
        bed.Builder.OnEnableWorld();
        bed.Builder.BuildChunks(Grids((0, 0)));
        // The bed sets no map edge template, so enabling the world must cope with its absence and
        // leave no copy.
        Assert.Null(bed.Builder.mapEdge);

        Assert.Equal(made, bed.TileObjectCount());
        Assert.Equal(9, bed.Builder.activeChunks.Count + bed.Builder.inactiveChunks.Count);
    }

    [Fact]
    public void The_map_edge_is_copied_once_where_its_template_stands_and_shown()
    {
        using var bed = new TerrainBed();
        var edge = new SceneObject("Map Edge");
        edge.Transform.Position = new Vector3(27500, -2, 27500);
        // The template is inactive, so the copy has to be activated by the builder to be seen.
        edge.SetActive(false);
        bed.Resources.MapEdgeTemplate = edge;

        bed.Builder.OnEnableWorld();
        var copy = bed.Builder.mapEdge;
        // Hiding and showing again must keep the same copy rather than add a second one.
        bed.Builder.OnDisableWorld();
        bed.Builder.OnEnableWorld();

        Assert.Same(copy, bed.Builder.mapEdge);
        Assert.True(copy!.ActiveInHierarchy);
        Assert.Equal(new Vector3(27500, -2, 27500), copy.Transform.Position);
    }

    [Fact]
    public void Building_keeps_the_chunks_of_grids_still_in_view_and_reuses_the_last_one_that_left()
    {
        using var bed = new TerrainBed();
        bed.Builder.OnEnableWorld();
        bed.Builder.BuildChunks(Grids((1, 1), (2, 1)));
        var kept = bed.Builder.GetActiveChunk(new(2, 1));
        var leaving = bed.Builder.GetActiveChunk(new(1, 1));

        bed.Builder.BuildChunks(Grids((2, 1), (3, 1)));

        Assert.Same(kept, bed.Builder.GetActiveChunk(new(2, 1)));
        // Seven chunks of the pool have never been used at this point, yet the one just released
        // is taken first.
        Assert.Same(leaving, bed.Builder.GetActiveChunk(new(3, 1)));
        Assert.True(leaving!.IsShowingTiles());
        // Grid 3 starts at 3 * 5000, and the first cell's centre is half of 200 units further; the
        // tiles lie 0.05 below zero. The next tile steps along z, so tiles are stored column by
        // column.
        Assert.Equal(new Vector3(3 * 5000 + 100, -0.05f, 1 * 5000 + 100), leaving.GetTiles()[0].Transform.Position);
        Assert.Equal(new Vector3(3 * 5000 + 100, -0.05f, 1 * 5000 + 300), leaving.GetTiles()[1].Transform.Position);
    }

    [Fact]
    public void The_same_grids_twice_change_nothing_a_repeated_grid_is_built_once_and_no_grids_hide_every_chunk()
    {
        using var bed = new TerrainBed();
        bed.Builder.OnEnableWorld();
        bed.Builder.BuildChunks(Grids((4, 4), (4, 4), (5, 4)));
        var first = bed.Builder.activeChunks.ToList();
        Assert.Equal(2, first.Count);

        bed.Builder.BuildChunks(Grids((4, 4), (5, 4)));
        // List equality also covers order, so chunks that stay may not be reshuffled.
        Assert.Equal(first, bed.Builder.activeChunks);

        bed.Builder.BuildChunks([]);
        Assert.Empty(bed.Builder.activeChunks);
        Assert.All(bed.Builder.inactiveChunks, c => Assert.False(c.IsShowingTiles() || c.IsActive()));
        // The tiles' own renderers and colliders are off as well, so a hidden chunk neither draws
        // nor stops rays.
        Assert.All(first[0].GetTiles(), t => Assert.False(t.meshRenderer!.Enabled || t.meshCollider!.Enabled));
    }

    [Fact]
    public void Each_cell_shows_its_ids_template_turned_by_one_of_its_rotations_the_same_for_every_cell_of_the_id()
    {
        // With a single rotation listed, the random choice has one outcome: 3 quarter turns, or
        // 270 degrees.
        using var bed = new TerrainBed("""{"tiles":[{"id":8,"blocked":false,"object_offset":0,"rotations":[3]}]}""");
        bed.Paint(30, 5, Sea);
        bed.Paint(49, 24, Sea);
        bed.Paint(31, 5, 192);
        bed.Builder.OnEnableWorld();
        // Grid (1, 0) covers cells 25 to 49 by 0 to 24, so it holds all the painted cells, (49,
        // 24) being its last.
        bed.Builder.BuildChunks(Grids((1, 0)));

        var sea = bed.TileAt(30, 5);
        Assert.Same(bed.MeshOf(Sea), sea.meshRenderer!.Mesh);
        Assert.Same(bed.MeshOf(Sea), sea.meshCollider!.Mesh);
        Assert.Equal("sea", sea.meshRenderer.SharedMaterial!.Name);
        // The -90 degrees about x turn the template's +z axis upwards; the chosen angle then turns
        // the piece on the ground.
        AssertRotation(EulerAngles.ToQuaternion(new Vector3(-90, 0, 270)), sea.Transform.Rotation);
        AssertRotation(sea.Transform.Rotation, bed.TileAt(49, 24).Transform.Rotation);
        Assert.Same(bed.MeshOf(192), bed.TileAt(31, 5).meshRenderer!.Mesh);
        var river = bed.Templates.Single(t => t.Name == RiverGround).GetComponent<MeshCollider>()!.Mesh;
        // A template with a collider of its own lends that mesh to the tile; sea has none, so its
        // visible mesh serves for both.
        Assert.Same(river, bed.TileAt(31, 5).meshCollider!.Mesh);
        // No 3D data: angle 0.
        AssertRotation(EulerAngles.ToQuaternion(new Vector3(-90, 0, 0)), bed.TileAt(31, 5).Transform.Rotation);
        Assert.Same(bed.MeshOf(Grass), bed.TileAt(32, 5).meshRenderer!.Mesh);
    }

    [Theory]
    [InlineData(187, true)]
    [InlineData(-1, true)]
    [InlineData(300, true)]
    [InlineData(254, false)]
    public void An_id_without_a_tile_logs_once_and_shows_the_fallback_and_the_marker_ids_show_nothing(int id, bool fallback)
    {
        using var bed = new TerrainBed();
        bed.Paint(0, 0, id);
        // The same id sits in two cells so that a second log entry would show up in the count
        // below. Paint stores the id plus one, so -1 is held as 0.
        bed.Paint(0, 1, id);
        bed.Builder.OnEnableWorld();
        bed.Builder.BuildChunks(Grids((0, 0)));

        Assert.Equal(fallback ? bed.MeshOf(Grass) : null, bed.TileAt(0, 0).meshRenderer!.Mesh);
        Assert.Equal(fallback ? 1 : 0, bed.Logger.Entries.Count(e => e == "error: No tile specified for id: " + id));
    }

    [Fact]
    public void A_tile_object_reused_for_an_empty_cell_keeps_no_ground_of_its_previous_cell_for_rays()
    {
        using var bed = new TerrainBed();
        bed.Paint(25 + 3, 4, WorldMapTiles.EmptyTileId);
        bed.Paint(25 + 4, 4, WorldMapTiles.LandmarkTileId);
        bed.Builder.OnEnableWorld();
        bed.Builder.BuildChunks(Grids((0, 0)));
        var world = PhysicsWorld.For(bed.Host);
        // Confirms that this tile position stops rays before the chunk moves on; otherwise the
        // misses below would prove nothing.
        Assert.True(world.Raycast(DownAt(3, 4), out _, 100, LayerMask.Everything));

        bed.Builder.BuildChunks(Grids((1, 0)));

        Assert.Same(bed.TileAt(28, 4), bed.Builder.activeChunks[0].GetTiles()[3 * 25 + 4]);
        Assert.Null(bed.TileAt(28, 4).meshCollider!.Mesh);
        Assert.False(world.Raycast(DownAt(28, 4), out _, 100, LayerMask.Everything));
        Assert.False(world.Raycast(DownAt(29, 4), out _, 100, LayerMask.Everything));
        Assert.True(world.Raycast(DownAt(30, 4), out var hit, 100, LayerMask.Everything));
        // The template box is 10 high, so its top is 5 above the tile's origin at -0.05: 4.95.
        Assert.Equal(4.95f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_landmark_stands_at_the_far_corner_of_its_valid_tile_only_while_its_grid_is_in_view()
    {
        using var bed = new TerrainBed();
        var template = new SceneObject("Castrelle City");
        template.AddComponent<WorldMapLandmark>().landmarkType = LandmarkType.Castrelle;
        template.SetActive(false);
        bed.Resources.LandmarkTemplates = [template];
        // Tile (120, 262) is in cell (60, 131), two tiles per cell, and so in grid (2, 5). The far
        // corner is one tile further on both axes, (121, 263).
        bed.Landmarks.Add(Landmark("castrelle", (120, 262)));
        bed.Landmarks.Add(Landmark("enemy_city_drovna", (30, 280)));
        // A mold with two valid tiles must not put a second object on the chunk, which the single
        // custom object below confirms.
        bed.Landmarks.Add(Landmark("castrelle", (120, 262), (121, 262)));
        bed.Paint(60, 131, WorldMapTiles.LandmarkTileId);
        bed.Builder.OnEnableWorld();

        bed.Builder.BuildChunks(Grids((2, 5)));

        var landmark = bed.Builder.GetLandmark("castrelle");
        Assert.NotNull(landmark);
        Assert.Equal(new Vector3(121 * 100, -0.05f, 263 * 100), landmark.Transform.Position);
        Assert.True(landmark.Owner.ActiveInHierarchy);
        Assert.Single(bed.Builder.activeChunks[0].CustomWorldObjects);
        // The landmark's cell shows plain ground between its walls, but rays meet only the landmark.
        Assert.Equal("aridGrass01", bed.TileAt(60, 131).meshRenderer!.Mesh?.Name);
        Assert.Null(bed.TileAt(60, 131).meshCollider!.Mesh);
        Assert.Null(bed.Builder.GetLandmark("enemy_city_drovna"));

        bed.Builder.BuildChunks(Grids((0, 0)));
        bed.Host.Step(0.02f);
        Assert.True(landmark.Owner.IsDestroyed);
        Assert.Null(bed.Builder.GetLandmark("castrelle"));
    }

    [Fact]
    public void A_landmark_subtype_two_objects_share_finds_the_one_on_the_earlier_active_chunk()
    {
        using var bed = new TerrainBed();
        var template = new SceneObject("Drovna");
        template.AddComponent<WorldMapLandmark>().landmarkType = LandmarkType.Drovna;
        template.SetActive(false);
        // The empty entry checks that the search for a template passes over nulls.
        bed.Resources.LandmarkTemplates = [null, template];
        bed.Landmarks.Add(Landmark("enemy_city_drovna", (30, 280)));
        bed.Landmarks.Add(Landmark("enemy_city_drovna", (80, 280)));
        bed.Paint(15, 140, WorldMapTiles.LandmarkTileId);
        bed.Paint(40, 140, WorldMapTiles.LandmarkTileId);
        bed.Builder.OnEnableWorld();

        // Tile (80, 280) is in grid (1, 5) and (30, 280) in grid (0, 5). Asking for (1, 5) first
        // puts its chunk first, so the later mold wins and the order of the molds does not matter.
        bed.Builder.BuildChunks(Grids((1, 5), (0, 5)));

        Assert.Equal(new Vector3(81 * 100, -0.05f, 281 * 100), bed.Builder.GetLandmark("enemy_city_drovna")!.Transform.Position);
        Assert.Equal(2, bed.Builder.activeChunks.Sum(c => c.CustomWorldObjects.Count));
    }

    [Fact]
    public void Every_cell_of_the_shipped_map_shows_a_piece_turned_by_one_of_its_ids_rotations()
    {
        var folder = Path.Combine(Korvath.Client.Tests.Support.RepositoryFiles.Root, "data", "worldmap");
        var map = Korvath.Data.WorldMap.Load(File.ReadAllBytes(Path.Combine(folder, "Worldmap")));
        using (var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "tiles.json"))))
            map.Load3DData(json.RootElement);
        // Passing a map makes the bed skip its own cells and 3D data, and the full name list gives
        // each named piece a template.
        using var bed = new TerrainBed(map: map, tileNames: WorldMapTiles.Names);
        bed.Builder.OnEnableWorld();

        // The 11 by 11 grids are built in blocks of nine, as many as the pool holds; the last
        // block starts at 117 and has four.
        for (var block = 0; block < 121; block += 9)
            bed.Builder.BuildChunks(Enumerable.Range(block, Math.Min(9, 121 - block)).Select(i => new RealmVectorStruct(i % 11, i / 11)).ToList());

        // The map generator still writes a few cells with ids the tile table leaves without a piece
        // (187-189, 191): they show the fallback, logged once per id; no other id may go without one.
        var missing = bed.Logger.Entries.Where(e => e.StartsWith("error: No tile specified for id: ", StringComparison.Ordinal))
            .Select(e => int.Parse(e[(e.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(missing.Distinct().Count(), missing.Count);
        Assert.All(missing, id => Assert.Contains(id, (int[])[187, 188, 189, 191]));
        foreach (var (id, tile) in bed.Builder.tileCache)
        {
            Assert.Equal(WorldMapTiles.GetTileName(id) ?? World3DTerrainBuilder.FallbackTile, tile.template.Name);
            // Rotations are quarter turns, so 3 becomes 270 degrees; an id with no 3D data or an
            // empty list may only use 0.
            var angles = map.GetWorldMapTile3D(id)?.rotations is { Length: > 0 } r ? r.Select(q => q * 90f) : [0f];
            Assert.Contains(angles, a => MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(new Vector3(-90, 0, a)), tile.rotation)) > 0.9999f);
        }
    }

    private static LocationMold Landmark(string subtype, params (int X, int Y)[] tiles) =>
        new() { subtype = subtype, valid_tiles = tiles.Select(t => (TileMold?)new TileMold { x = t.X, y = t.Y }).ToArray() };

    /// <summary>
    /// Starts 50 units above the centre of a cell: cell (3, 4) gives x = 3 * 200 + 100 = 700 and z
    /// = 900.
    /// </summary>
    private static Ray DownAt(int cellX, int cellY) => new(new Vector3(cellX * 200 + 100, 50, cellY * 200 + 100), -Vector3.UnitY);

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, expected + " vs " + actual);
}
