/*
 * Checks how many items reach a rendered frame when renderers sit under a RendererGroup. The
 * constructor sets one camera above and behind the origin; each test then builds square chunks of
 * tiles through Chunk and Tile, changes bounds, parents or enabled states, runs test.Frames() and
 * reads Drawn or the shadow's item count. Counts read before the next test.Frames() still describe
 * the previous frame, so each change needs a frame before its assertion.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Scene3D;

/// <summary>A group's one bound culls the renderers under it before their own tests.</summary>
public sealed class RendererGroupTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the first
    /// scene object. xUnit makes a new instance per test, which gives each test its own host.
    /// </summary>
    private readonly TestHost test = new();
    private readonly Camera camera;
    private readonly Mesh tileMesh = Primitives.Box(new Vector3(2, 0.2f, 2));

    public RendererGroupTests()
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 30, -30);
        camera.Transform.EulerAngles = new Vector3(45, 0, 0);
        // Chunks are sent out of view by placing them, or their bounds, at z of 1000 or more, well
        // past this distance.
        camera.FarClipPlane = 200;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Null until a frame has been rendered, so test.Frames() has to come first.
    /// </summary>
    private SceneFrame Frame => test.Backend.LastScene!;

    private int Drawn => Frame.Views[0].ItemCount;

    [Fact]
    public void A_chunk_out_of_view_draws_none_of_its_tiles_and_one_in_view_tests_each_tile()
    {
        var (chunk, group) = Chunk(new Vector3(0, 0, 1000), 5);
        test.Frames();
        Assert.Equal(0, Drawn);
        Assert.Equal(25, group.RendererCount);

        chunk.Transform.Position = new Vector3(-4, 0, 0);
        test.Frames();
        Assert.Equal(25, Drawn);
        Assert.True(group.TryGetWorldBounds(out var bounds));
        // Tile 0,0 is centred on the chunk's position and the box is 2 by 0.2 by 2, so its lowest
        // corner is (-4 - 1, -0.1, 0 - 1).
        Assert.Equal(new Vector3(-5, -0.1f, -1), bounds.Min, new Vector3Comparer());

        // A tile moved far off grows the computed bound; the tile itself is still culled on its own.
        chunk.Transform.GetChild(0).Position = new Vector3(0, 0, -500);
        test.Frames();
        Assert.Equal(24, Drawn);
    }

    [Fact]
    public void An_explicit_bound_culls_the_whole_group_even_where_a_tile_would_be_seen()
    {
        var (chunk, group) = Chunk(Vector3.Zero, 3);
        group.LocalBounds = new Bounds(new Vector3(0, 0, 5000), new Vector3(10));
        test.Frames();
        Assert.Equal(0, Drawn);
        // Centred on the middle of the 3 by 3 tiles, which span -1 to 5 on x and z.
        group.LocalBounds = new Bounds(new Vector3(2, 0, 2), new Vector3(3, 1, 3));
        test.Frames();
        Assert.Equal(9, Drawn);
        // The bound is in the chunk's own space: it moves with the chunk.
        chunk.Transform.Position = new Vector3(0, 0, 5000);
        test.Frames();
        Assert.Equal(0, Drawn);
    }

    [Fact]
    public void Renderers_join_a_group_enabled_after_them_and_leave_it_when_it_goes_or_they_move_out()
    {
        var chunk = new SceneObject("chunk");
        var tiles = Enumerable.Range(0, 4).Select(i => Tile(chunk, i, 0)).ToList();
        // Added after the tiles are parented, so the group has to pick up renderers that are
        // already below it.
        var group = chunk.AddComponent<RendererGroup>();
        group.LocalBounds = new Bounds(new Vector3(0, 0, 9000), Vector3.One);
        test.Frames();
        Assert.Equal((4, 0), (group.RendererCount, Drawn));

        // The chunk stands at the origin, so the tile keeps its place and is seen once the far-off
        // bound no longer covers it.
        tiles[0].Transform.SetParent(null);
        test.Frames();
        Assert.Equal((3, 1), (group.RendererCount, Drawn));

        group.Enabled = false;
        test.Frames();
        // With the group off, its three tiles and the detached one are each tested alone.
        Assert.Equal(4, Drawn);
        group.Enabled = true;
        tiles[1].Owner.SetActive(false);
        test.Frames();
        Assert.Equal((2, 1), (group.RendererCount, Drawn));
        // Culled renderers stay registered: the detached tile and two still in the group make 3,
        // while the inactive one has left.
        Assert.Equal(3, RenderWorld.For(test.Host).Renderers.Count(r => r is MeshRenderer));
    }

    [Fact]
    public void A_nested_group_is_culled_by_the_outer_bound_first()
    {
        var (outerChunk, outerGroup) = Chunk(Vector3.Zero, 2);
        var (innerChunk, innerGroup) = Chunk(Vector3.Zero, 2);
        innerChunk.Transform.SetParent(outerChunk.Transform, worldPositionStays: false);
        test.Frames();
        // Each renderer counts for its nearest group alone, so the outer group reports 4 and not
        // 8.
        Assert.Equal((4, 4, 8), (outerGroup.RendererCount, innerGroup.RendererCount, Drawn));
        outerGroup.LocalBounds = new Bounds(new Vector3(0, 0, 9000), Vector3.One);
        test.Frames();
        Assert.Equal(0, Drawn);
        outerGroup.Enabled = false;
        test.Frames();
        // The outer group's own tiles do not pass to the inner one, which still has 4.
        Assert.Equal((8, 0), (innerGroup.RendererCount + 4, outerGroup.RendererCount));
        Assert.Equal(8, Drawn);
    }

    [Fact]
    public void The_sun_s_shadow_casters_are_culled_by_the_group_too()
    {
        var world = RenderWorld.For(test.Host);
        (world.Quality.Shadows, world.Quality.ShadowDistance) = (ShadowQuality.All, 100f);
        var sun = new SceneObject("sun").AddComponent<Light>();
        sun.Shadows = LightShadows.Hard;
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        var (_, group) = Chunk(Vector3.Zero, 2);
        test.Frames();
        Assert.Equal(4, Frame.Shadow!.Value.ItemCount);
        group.LocalBounds = new Bounds(new Vector3(0, 0, 9000), Vector3.One);
        test.Frames();
        // The shadow itself is still present in the frame; only its casters are gone.
        Assert.Equal(0, Frame.Shadow!.Value.ItemCount);
    }

    [Fact]
    public void A_near_plane_that_changes_every_frame_is_the_one_each_frame_draws_with()
    {
        Chunk(Vector3.Zero, 2);
        // The values go down as well as up, so a projection kept from the frame before would
        // differ from the camera's.
        foreach (var near in new[] { 6f, 0.5f, 40f, 12.5f })
        {
            camera.NearClipPlane = near;
            test.Frames();
            Assert.Equal(camera.ProjectionMatrix, Frame.Views[0].Projection);
        }
    }

    private (SceneObject Chunk, RendererGroup Group) Chunk(Vector3 position, int side)
    {
        var chunk = new SceneObject("chunk");
        var group = chunk.AddComponent<RendererGroup>();
        for (var x = 0; x < side; x++)
            for (var z = 0; z < side; z++) Tile(chunk, x, z);
        // Moving the chunk last is harmless, because the tiles hold positions relative to it.
        chunk.Transform.Position = position;
        return (chunk, group);
    }

    private MeshRenderer Tile(SceneObject chunk, int x, int z)
    {
        var tile = new SceneObject($"tile {x},{z}").AddComponent<MeshRenderer>();
        tile.Mesh = tileMesh;
        tile.Transform.SetParent(chunk.Transform, worldPositionStays: false);
        tile.Transform.LocalPosition = new Vector3(x * 2, 0, z * 2);
        return tile;
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Equality within a tolerance gives no usable hash, and one constant keeps the rule that
        /// equal values hash alike.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
