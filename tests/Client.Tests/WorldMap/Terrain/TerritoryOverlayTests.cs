/*
 * Checks the coloured land overlays that TerritoryMeshManager lays over the map, and the
 * ObjectTerrainFollow component that sets objects on the ground. BuildChunks names the visible
 * grids, ChunkArrivedEvent and TileUpdatedEvent bring in ownership, and a host step then draws the
 * changed grids, unless drawing is paused. Each owned tile is a quad of four vertices in the
 * friendly or the hostile mesh. Grids here are counted in tiles, 50 by 50 at 100 world units each,
 * which makes them as large as the terrain's grids.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;

namespace Korvath.Client.Tests.Terrain;

public sealed class TerritoryOverlayTests : IDisposable
{
    private const long Own = 7, Other = 9;
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly TerritoryMeshManager manager;

    public TerritoryOverlayTests()
    {
        manager = new SceneObject("Territory").AddComponent<TerritoryMeshManager>();
        manager.SetRealmUid(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_visible_grid_shows_its_alliance_land_a_unit_above_the_ground_own_in_ally_blue_others_in_danger_red()
    {
        manager.BuildChunks([new(1, 2)]);
        manager.ChunkArrivedEvent(Chunk(1, 2, (0, 0, Own), (3, 4, Other), (4, 4, Other)));
        // This grid was not asked for, so its data must not produce an overlay.
        manager.ChunkArrivedEvent(Chunk(5, 5, (0, 0, Own)));
        host.Step(0.02f);

        var overlay = Assert.Single(manager.Overlays);
        Assert.Equal(new RealmVectorStruct(1, 2), overlay.Grid);
        Assert.Equal(4, overlay.FriendlyMesh!.VertexCount);
        // Grid (1, 2) starts at tile (50, 100), which puts the first corner at x 5000 and z 10000.
        // The hostile tile (3, 4) is then tile (53, 104).
        Assert.Equal(new Vector3(50 * 100, 1, 100 * 100), overlay.FriendlyMesh.Vertices[0]);
        Assert.Equal(8, overlay.HostileMesh!.VertexCount);
        Assert.Equal(new Vector3(53 * 100, 1, 104 * 100), overlay.HostileMesh.Vertices[0]);
        var blue = overlay.Root.Find("Friendly")!.GetComponent<Korvath.Engine.Rendering3D.MeshRenderer>()!.SharedMaterial!;
        var red = overlay.Root.Find("Hostile")!.GetComponent<Korvath.Engine.Rendering3D.MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(ThemeColors.Info with { A = 0.25f }, blue.Color);
        Assert.Equal(ThemeColors.Danger with { A = 0.25f }, red.Color);
    }

    [Fact]
    public void Changes_met_while_grids_load_are_drawn_when_the_loading_ends_and_a_tile_change_redraws_its_grid()
    {
        manager.BuildChunks([new(0, 0)]);
        manager.SetPaused(true);
        manager.ChunkArrivedEvent(Chunk(0, 0, (1, 1, Other)));
        host.Step(0.02f);
        Assert.Null(manager.GetOverlay(new(0, 0))?.HostileMesh);

        // Ending the pause draws the waiting grid at once; no host step comes before the check.
        manager.SetPaused(false);
        Assert.Equal(4, manager.GetOverlay(new(0, 0))!.HostileMesh!.VertexCount);

        manager.TileUpdatedEvent(new TerritoryTile(Own, true), 2, 1);
        // Emptying the only hostile tile must leave the mesh null, not a mesh with no vertices.
        manager.TileUpdatedEvent(TerritoryTile.Empty, 1, 1);
        host.Step(0.02f);
        var overlay = manager.GetOverlay(new(0, 0))!;
        Assert.Null(overlay.HostileMesh);
        Assert.Equal(new Vector3(200, 1, 100), overlay.FriendlyMesh!.Vertices[0]);
    }

    // Realm pushes rebuild the overlays of their grids, most often to the same land: that must not upload the mesh again.
    [Fact]
    public void A_rebuild_to_the_same_land_leaves_the_mesh_as_it_is_and_land_of_the_same_size_elsewhere_is_written_into_it()
    {
        manager.BuildChunks([new(0, 0)]);
        manager.ChunkArrivedEvent(Chunk(0, 0, (1, 1, Other)));
        host.Step(0.02f);
        var mesh = manager.GetOverlay(new(0, 0))!.HostileMesh!;
        // The version shows whether the mesh was written to, and the array reference whether its
        // storage was replaced.
        var (version, vertices) = (mesh.Version, mesh.Vertices);

        manager.ChunkArrivedEvent(Chunk(0, 0, (1, 1, Other)));
        host.Step(0.02f);
        Assert.Same(mesh, manager.GetOverlay(new(0, 0))!.HostileMesh);
        Assert.Equal(version, mesh.Version);

        // One tile again means four vertices, so the existing array is refilled while the version
        // still moves on.
        manager.ChunkArrivedEvent(Chunk(0, 0, (2, 3, Other)));
        host.Step(0.02f);
        Assert.Same(vertices, mesh.Vertices);
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(new Vector3(200, 1, 300), mesh.Vertices[0]);
        // The bounds have to follow the rewritten vertices: tile (2, 3) spans 200 to 300 by 300 to
        // 400, with its centre at (250, 350).
        Assert.Equal(new Vector3(250, 1, 350), mesh.Bounds.Center with { Y = 1 });
    }

    [Fact]
    public void A_grid_that_leaves_the_view_frees_its_overlay_for_the_next_and_hiding_the_map_clears_everything()
    {
        manager.BuildChunks([new(0, 0)]);
        manager.ChunkArrivedEvent(Chunk(0, 0, (1, 1, Other)));
        host.Step(0.02f);
        var first = manager.GetOverlay(new(0, 0));

        manager.BuildChunks([new(1, 0)]);
        manager.ChunkArrivedEvent(Chunk(1, 0, (0, 0, Own)));
        host.Step(0.02f);
        // The overlay that served grid (0, 0) now serves (1, 0). Its old hostile land must be
        // gone, since the new grid has only own land.
        Assert.Same(first, manager.GetOverlay(new(1, 0)));
        Assert.Null(first!.HostileMesh);

        manager.ClearMeshData();
        host.Step(0.02f);
        Assert.All(manager.Overlays, o => Assert.True(o.FriendlyMesh == null && o.HostileMesh == null));
        Assert.Null(manager.GetOverlay(new(1, 0)));
    }

    [Fact]
    public void The_overlay_lies_a_unit_above_the_terrain_tiles_ground_and_not_on_other_objects()
    {
        var ground = new SceneObject("Tile");
        ground.AddComponent<WorldMap3DTile>();
        // The box is centred at height 2 and 4 high, so its top is at 4 and the overlay belongs at
        // 5. It reaches from -50 to 250 on x and z.
        var box = ground.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(100, 2, 100), new Vector3(300, 4, 300));
        // This box covers tile (0, 0) with its top at 50 but has no WorldMap3DTile, so the height
        // search must pass it by.
        var fortress = new SceneObject("Fortress").AddComponent<BoxCollider>();
        (fortress.Center, fortress.Size) = (new Vector3(50, 40, 50), new Vector3(120, 20, 120));
        manager.BuildChunks([new(0, 0)]);
        manager.ChunkArrivedEvent(Chunk(0, 0, (0, 0, Own), (5, 5, Own)));
        host.Step(0.02f);

        var vertices = manager.GetOverlay(new(0, 0))!.FriendlyMesh!.Vertices;
        Assert.Equal([5f, 5f, 5f, 5f], vertices[..4].Select(v => v.Y));
        // Tile (5, 5) starts at 500, beyond the ground box, so it keeps the default height of 1.
        Assert.Equal(1f, vertices[4].Y);
    }

    [Theory]
    [InlineData(true, 4f, 2.03f)]
    [InlineData(true, -3f, 2.03f)]
    [InlineData(false, 4f, 0.03f)]
    public void A_follower_rests_on_the_ground_below_it_or_at_its_offset_over_a_hole(bool ground, float startHeight, float expected)
    {
        if (ground)
        {
            // The top of this ground is at 2, so the follower ends at 2.03 with its 0.03 offset,
            // even when it starts below the ground at -3.
            var box = new SceneObject("Ground").AddComponent<BoxCollider>();
            (box.Center, box.Size) = (new Vector3(0, 1, 0), new Vector3(100, 2, 100));
        }
        var follower = new SceneObject("Camp");
        follower.Transform.Position = new Vector3(3, startHeight, -4);
        follower.AddComponent<ObjectTerrainFollow>();

        host.Step(0.02f);

        Assert.Equal(new Vector3(3, expected, -4), follower.Transform.Position);
    }

    [Theory]
    [InlineData(1.5f, 2.5f, 0.24f)]
    [InlineData(10f, 10f, 0.01f)]
    [InlineData(0f, 0f, 0.01f)]
    [InlineData(2f, 1.5f, 0.21f)]
    public void The_average_height_interpolates_the_offset_table(float x, float z, float expected)
    {
        var follower = new SceneObject("Camp").AddComponent<ObjectTerrainFollow>();
        // The method is called directly and the host is not stepped, so the position set next is
        // the one it reads.
        follower.Enabled = false;
        follower.Transform.Position = new Vector3(x, 0, z);
        Assert.Equal(expected, follower.AverageHeightForPosition(), 4);
    }

    private static TerritoryChunk Chunk(int gridX, int gridY, params (int X, int Y, long Alliance)[] owned)
    {
        // A territory chunk is stored row by row, x + y * 50, unlike the terrain tiles: (3, 4) is
        // entry 203. Entries not listed are filled with Empty rather than left null.
        var tiles = new TerritoryTile?[2500];
        Array.Fill(tiles, TerritoryTile.Empty);
        foreach (var (x, y, alliance) in owned)
            tiles[x + y * 50] = new TerritoryTile(alliance, alliance == Own);
        return new TerritoryChunk(gridX, gridY, tiles);
    }
}
