/*
 * Compares ray casts that go through the physics world's grid index with casts that test the
 * colliders one by one, and pins down cases the index could get wrong. The random test builds a
 * scene from a fixed seed, casts many rays, then moves, resizes, toggles and adds colliders before
 * casting again. The other tests cover moved parents, a huge collider, ties in distance, and
 * switching or moving a shape without allocating. IndexCellSize is set per test, since it decides
 * which shapes share a cell.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Scene3D;

/// <summary>The grid index under the ray casts must find exactly what testing every collider finds.</summary>
public sealed class RaycastIndexTests : IDisposable
{
    private readonly TestHost test = new();

    /// <summary>
    /// The layer names must be defined before GetMask and the random colliders use "Ground".
    /// </summary>
    public RaycastIndexTests() => TestLayers.Define();

    public void Dispose() => test.Dispose();

    private PhysicsWorld World => PhysicsWorld.For(test.Host);

    /// <summary>
    /// Centres are scattered over 600 units in X and Z. Cells of 5000 gather the scene into a few,
    /// while cells of 7 split a box 60 wide over about nine in a row.
    /// </summary>
    [Theory]
    [InlineData(1, 50f)]
    [InlineData(2, 5000f)]
    [InlineData(3, 7f)]
    [InlineData(4, 100f)]
    [InlineData(5, 1000f)]
    public void Casts_through_the_index_agree_with_testing_every_collider_in_random_scenes(int seed, float cellSize)
    {
        // A fixed seed replays the same scene and rays, so a failing case can be repeated. Adding
        // or reordering a draw changes everything after it.
        var random = new Random(seed);
        World.IndexCellSize = cellSize;
        var colliders = new List<Collider>();
        for (var i = 0; i < 150; i++) colliders.Add(RandomCollider(random));
        var all = new List<RaycastHit>();
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 200; i++)
            {
                var ray = RandomRay(random);
                // A quarter of the rays get a reach of up to 300, the rest none, so both ways of
                // ending a search are covered. A third of the casts also look at the ground layer
                // alone.
                var maxDistance = random.Next(4) == 0 ? random.NextSingle() * 300f : float.PositiveInfinity;
                var mask = random.Next(3) == 0 ? LayerMask.GetMask("Ground") : LayerMask.Everything;
                var indexed = World.Raycast(ray, out var hit, maxDistance, mask);
                var every = World.RaycastEvery(ray, out var expected, maxDistance, mask);
                Assert.Equal(every, indexed);
                if (every)
                {
                    Assert.Same(expected.Collider, hit.Collider);
                    // Compared without tolerance: the index may only choose which colliders are
                    // tested, not change the result of a test.
                    Assert.Equal(expected.Distance, hit.Distance);
                }
                World.RaycastAll(ray, all, maxDistance, mask);
                // The reference set comes from the world's own list, because the local one still
                // holds colliders that were switched off. Order is not compared here.
                var brute = World.Colliders.Where(c => mask.Contains(c.Owner))
                    .Select(c => c.Raycast(ray, maxDistance, out var h) ? h.Collider : null).Where(c => c is not null).ToHashSet();
                Assert.Equal(brute.Count, all.Count);
                Assert.All(all, h => Assert.Contains(h.Collider, brute));
            }
            // Move, resize, switch off and add some between rounds: the index follows.
            foreach (var collider in colliders.Where(_ => random.Next(3) == 0))
                collider.Transform.Position = RandomPoint(random);
            // A box grown to as much as 300 in X can reach into many cells it did not touch
            // before.
            foreach (var box in colliders.OfType<BoxCollider>().Where(_ => random.Next(5) == 0))
                box.Size = new Vector3(random.NextSingle() * 300f, 5f, random.NextSingle() * 20f);
            foreach (var collider in colliders.Where(_ => random.Next(8) == 0)) collider.Enabled = !collider.Enabled;
            for (var i = 0; i < 20; i++) colliders.Add(RandomCollider(random));
            // The last round runs with cells three times as large, changed while the world is full
            // of colliders, so what was sorted into the old cells must be sorted again.
            if (round == 1) World.IndexCellSize = cellSize * 3f;
        }
    }

    [Fact]
    public void A_moved_parent_carries_its_children_s_colliders_into_their_new_cells()
    {
        World.IndexCellSize = 5000f;
        var chunk = new SceneObject("chunk");
        var tile = new SceneObject("tile").AddComponent<BoxCollider>();
        tile.Transform.SetParent(chunk.Transform);
        tile.Transform.LocalPosition = new Vector3(100, 0, 100);
        var down = new Ray(new Vector3(12_600, 50, 100), -Vector3.UnitY);
        // Casting before the move lets the index settle with the tile in its old cell, so a stale
        // entry would show afterwards.
        Assert.False(World.Raycast(down, out _, 1000f, LayerMask.Everything));
        // Only the parent is touched. The tile goes from X 100 to 12,600, more than two cells of
        // 5000 away, and must be found there and no longer at its old place.
        chunk.Transform.Position = new Vector3(12_500, 0, 0);
        Assert.True(World.Raycast(down, out var hit, 1000f, LayerMask.Everything));
        Assert.Same(tile, hit.Collider);
        Assert.False(World.Raycast(new Ray(new Vector3(100, 50, 100), -Vector3.UnitY), out _, 1000f, LayerMask.Everything));
    }

    [Fact]
    public void A_collider_wider_than_the_index_s_cells_allow_is_hit_everywhere_on_it()
    {
        World.IndexCellSize = 10f;
        var plane = new SceneObject("sea").AddComponent<BoxCollider>();
        // At 10 units a cell this box would cover 10,000 by 10,000 cells, too many to list one by
        // one. The three rays land far apart, all within its half width of 50,000.
        plane.Size = new Vector3(100_000, 1, 100_000);
        foreach (var x in new[] { -40_000f, 0f, 33_333f })
        {
            Assert.True(World.Raycast(new Ray(new Vector3(x, 10, x / 2), -Vector3.UnitY), out var hit, 100f, LayerMask.Everything));
            Assert.Same(plane, hit.Collider);
        }
    }

    [Fact]
    public void Of_two_colliders_hit_at_the_same_distance_the_one_enabled_last_wins_as_before()
    {
        var first = new SceneObject("first").AddComponent<BoxCollider>();
        var second = new SceneObject("second").AddComponent<BoxCollider>();
        // Both boxes stand at the origin with the same size, so the ray meets them at exactly the
        // same distance and only the tie rule decides.
        var down = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);
        Assert.True(World.Raycast(down, out var hit, 100f, LayerMask.Everything));
        Assert.Same(second, hit.Collider);
        // Switching off and on moves the first box to the end of the world's list, which makes it
        // the winner of the tie.
        first.Enabled = false;
        first.Enabled = true;
        Assert.True(World.Raycast(down, out hit, 100f, LayerMask.Everything));
        Assert.Same(first, hit.Collider);
        Assert.Equal(new Collider[] { second, first }, World.Colliders);
    }

    // Pooled map objects switch their tap shapes off and on several times a second.
    [Fact]
    public void A_shape_switched_off_and_on_again_where_it_stood_is_hit_again_and_its_switch_on_allocates_nothing()
    {
        var box = new SceneObject("tap").AddComponent<BoxCollider>();
        var down = new Ray(new Vector3(0, 10, 0), -Vector3.UnitY);
        box.Enabled = false;
        box.Enabled = true;
        box.Enabled = false;
        // This cast settles the index with the box gone, so the switch measured next has to bring
        // it back from the off state.
        Assert.False(World.Raycast(down, out _, 100f, LayerMask.Everything));

        var before = GC.GetAllocatedBytesForCurrentThread();
        box.Enabled = true;
        // The difference is taken before the asserts and the cast, so only the switch itself is
        // measured.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(World.Raycast(down, out var hit, 100f, LayerMask.Everything));
        Assert.Same(box, hit.Collider);
        Assert.Equal(0, allocated);
    }

    // Locations and cities move across the map's cells as the realm's traffic changes them.
    [Fact]
    public void A_shape_moved_into_cells_nothing_stood_in_takes_the_lists_of_those_it_left_and_is_hit_only_there()
    {
        World.IndexCellSize = 10f;
        var box = new SceneObject("camp").AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 4);
        // Steps of 35 with a box 4 wide and cells of 10: from 3..7 the box goes to 38..42, so it
        // shares no cell with its previous place.
        Vector3 At(int step) => new(step * 35f + 5f, 0, 5f);
        box.Transform.Position = At(0);
        // The result does not matter. The cast has the index take in the box before measuring
        // starts, so the cost of its first entry stays out of the loop.
        World.Raycast(new Ray(At(0) + Vector3.UnitY * 10, -Vector3.UnitY), out _, 100f, LayerMask.Everything);

        for (var step = 1; step < 6; step++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            box.Transform.Position = At(step);
            Assert.True(World.Raycast(new Ray(At(step) + Vector3.UnitY * 10, -Vector3.UnitY), out var hit, 100f, LayerMask.Everything));
            // Both the move and the cast that follows lie inside the measured stretch, so work put
            // off until the cast is counted too.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Same(box, hit.Collider);
            Assert.False(World.Raycast(new Ray(At(step - 1) + Vector3.UnitY * 10, -Vector3.UnitY), out _, 100f, LayerMask.Everything));
        }
    }

    /// <summary>
    /// Makes a box two times in three and otherwise a flat mesh, a quarter of them on the ground
    /// layer. The added 1 keeps a plane from having no size.
    /// </summary>
    private static Collider RandomCollider(Random random)
    {
        var obj = new SceneObject("shape");
        if (random.Next(4) == 0) obj.Layer = "Ground";
        Collider collider;
        if (random.Next(3) == 0)
        {
            var mesh = obj.AddComponent<MeshCollider>();
            mesh.Mesh = Primitives.Plane(random.NextSingle() * 80f + 1f, random.NextSingle() * 80f + 1f);
            collider = mesh;
        }
        else
        {
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector3(random.NextSingle() * 60f, random.NextSingle() * 20f, random.NextSingle() * 60f);
            collider = box;
        }
        obj.Transform.Position = RandomPoint(random);
        // Tilting by 0 or 90 degrees leaves planes lying flat or standing upright, and the free
        // turn about Y makes their bounds larger than the shapes themselves.
        obj.Transform.EulerAngles = new Vector3(random.Next(2) * 90f, random.NextSingle() * 360f, 0);
        return collider;
    }

    private static Vector3 RandomPoint(Random random) =>
        new(random.NextSingle() * 600f - 300f, random.NextSingle() * 40f - 20f, random.NextSingle() * 600f - 300f);

    /// <summary>
    /// A third of the rays fall almost straight down and so stay within few cells; the rest go in
    /// any direction and cross many.
    /// </summary>
    private static Ray RandomRay(Random random)
    {
        var direction = random.Next(3) == 0
            ? new Vector3(random.NextSingle() * 0.02f - 0.01f, -1, random.NextSingle() * 0.02f - 0.01f)
            : new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
        // A direction drawn close to zero points nowhere, so a fixed one takes its place.
        if (direction.LengthSquared() < 1e-4f) direction = Vector3.UnitX;
        // A quarter start up to 2000 out, far beyond the colliders' 300, so rays also begin where
        // no cell is filled.
        var origin = random.Next(4) == 0
            ? new Vector3(random.NextSingle() * 4000f - 2000f, 300f, random.NextSingle() * 4000f - 2000f)
            : RandomPoint(random) + new Vector3(0, 30f, 0);
        return new Ray(origin, direction);
    }
}
