/*
 * Runs the flat terrain builder on a headless engine host against a 275 by 275 cell map shared
 * through the cache. The map stores each cell as its tile type plus one, so raw value 18 means
 * type 17 and 0 is left free. Tests obtain a builder either from Started, which publishes the map
 * first and steps the host, or from NewBuilder when the map has to arrive later. They then read
 * the grids found under the builder's group and check their number, place and mesh.
 */
using System.Numerics;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;

namespace Korvath.Client.Tests.Terrain;

/// <summary>The flat sprite-sheet terrain over a static map of the realm's size whose cells are tile type 0, one of them 17 and one of an unknown type.</summary>
public sealed class SpriteTerrainTests : IDisposable
{
    private readonly RecordingLogger logger = GameLogCapture.Install();
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly WorldMapCache cache = new();
    private readonly Korvath.Data.WorldMap map = new(275, 275, 2);

    public SpriteTerrainTests()
    {
        // The queue is static, so work left by an earlier test would otherwise run in this test's
        // RunFrame.
        MainThreadQueue.Clear();
        var cells = new int[275, 275];
        for (var x = 0; x < 275; x++)
            for (var y = 0; y < 275; y++)
                cells[x, y] = 1;
        // Raw 18 is type 17, which has a tile type below; raw 99 would be type 98, which has none.
        cells[1, 2] = 18;
        cells[3, 3] = 99;
        map.SetTiles(cells);
        map.SetTileTypes([new WorldMapTile(0, new int[2, 2]), new WorldMapTile(17, new int[2, 2])]);
    }

    public void Dispose()
    {
        cache.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Each_tile_type_takes_its_sheets_cell_by_id_row_zero_at_the_top_keyed_by_its_raw_value()
    {
        var builder = Started(delayed: true);

        // The sheet has 16 by 16 cells: type 17 is column 1, row 1, so u = 1/16 = 0.0625 and v = 1
        // - 2/16 = 0.875, with v counted from the bottom.
        Assert.Equal(new SimpleTerrainTile(18, new Vector2(0.0625f, 0.875f)), builder.GetTerrainTile(18));
        Assert.Equal(new SimpleTerrainTile(1, new Vector2(0, 0.9375f)), builder.GetTerrainTile(1));
        Assert.Null(builder.GetTerrainTile(99));
        Assert.Contains("error: Missing terrain tile: 99", logger.Entries);
    }

    [Theory]
    [InlineData(-0.5f, 3.2f, -1, 3)]
    [InlineData(4f, 0f, 4, 0)]
    public void One_world_unit_is_one_tile_and_points_left_of_the_builder_floor(float x, float z, int tx, int ty)
    {
        var builder = Started(delayed: true);

        Assert.Equal(new RealmVectorStruct(tx, ty), builder.GetTilePosition(x, z));
        Assert.Equal(new Vector3(10, 0, 20), builder.GetWorldPosition(10, 20));
        Assert.Equal(new Vector3(10.5f, 3, 20.5f), builder.GetWorldPositionCenter(10, 20, 3));
    }

    [Fact]
    public void In_delayed_mode_a_grid_is_built_once_when_first_asked_for_and_grids_outside_the_realm_are_ignored()
    {
        var builder = Started(delayed: true);
        Assert.True(builder.DelayChunkBuilding());
        Assert.Empty(Grids(builder));

        // 275 cells at 25 per grid give grids 0 to 10 on each axis, so (11, 0) and (-1, 2) both
        // fall outside.
        builder.BuildChunks([new(0, 0), new(11, 0), new(-1, 2)]);
        builder.BuildChunks([new(0, 0), new(2, 1)]);

        var grids = Grids(builder);
        Assert.Equal(2, grids.Count);
        Assert.Equal(new Vector3(2 * 25 * 2, 0, 1 * 25 * 2), grids[1].Transform.Position);
        var mesh = grids[0].meshFilter!.Mesh!;
        // 625 cells, one of an unknown type left out.
        Assert.Equal(624 * 4, mesh.VertexCount);
        Assert.Equal(624 * 2, mesh.TriangleCount);
        // Cell (1, 2) is the 28th quad (column by column); its corners and its sheet cell.
        Assert.Equal(new Vector3(2, 0, 4), mesh.Vertices[27 * 4]);
        // Vertex 2 is the corner opposite vertex 0, one sheet cell (1/16) further on both axes.
        // The unknown cell (3, 3) has index 78, so leaving it out does not shift quad 27.
        Assert.Equal(new Vector2(0.0625f + 0.0625f, 0.875f + 0.0625f), mesh.Uv[27 * 4 + 2]);
        Assert.Equal([27 * 4, 27 * 4 + 2, 27 * 4 + 1], mesh.Triangles[(27 * 6)..(27 * 6 + 3)]);
    }

    [Fact]
    public void Without_delay_the_whole_map_is_built_at_start_and_asking_for_grids_builds_nothing()
    {
        var builder = Started(delayed: false);

        Assert.False(builder.DelayChunkBuilding());
        Assert.Equal(121, Grids(builder).Count);
        builder.BuildChunks([new(0, 0)]);
        Assert.Equal(121, Grids(builder).Count);
    }

    [Fact]
    public void A_builder_started_before_the_map_loaded_builds_once_the_map_arrives()
    {
        var builder = NewBuilder(delayed: false);
        host.Step(0.02f);
        Assert.Empty(Grids(builder));

        cache.WorldMap = map;
        // No host step follows, so the late build must come from setting the map and running the
        // queue.
        MainThreadQueue.RunFrame();

        Assert.Equal(121, Grids(builder).Count);
    }

    private WorldTerrainBuilder Started(bool delayed)
    {
        cache.WorldMap = map;
        MainThreadQueue.RunFrame();
        var builder = NewBuilder(delayed);
        host.Step(0.02f);
        return builder;
    }

    private WorldTerrainBuilder NewBuilder(bool delayed)
    {
        var obj = new SceneObject("Sprite Terrain");
        // The object stays inactive until the cache and the delay flag are set, so the builder
        // does not start without them.
        obj.SetActive(false);
        var builder = obj.AddComponent<WorldTerrainBuilder>();
        (builder.Cache, builder.delayChunkBuilds) = (cache, delayed);
        obj.SetActive(true);
        return builder;
    }

    private static List<TerrainGrid> Grids(WorldTerrainBuilder builder) =>
        builder.groupTransform?.GetComponentsInChildren<TerrainGrid>() ?? [];
}
