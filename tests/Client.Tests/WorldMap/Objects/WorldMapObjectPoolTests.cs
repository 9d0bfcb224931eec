/*
 * Checks how WorldMapObjectPool moves its objects between the active, inactive and locked lists.
 * Each test builds a pool over an inactive template carrying a Probe, which counts how many probes
 * were made and how often each was told to deactivate, so that reuse and tidying can be told
 * apart. Objects enter through Activate, leave by a sweep, a Deactivate or a lock, and are taken
 * again from the inactive list before a new one is made. Two tests also measure the allocated
 * bytes, because those moves must cost nothing once the objects exist.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.Client.Tests.Map.Objects;

/// <summary>Pools hand out, reuse, lock and sweep their objects, and never make one on a camera move once grown.</summary>
public sealed class WorldMapObjectPoolTests : IDisposable
{
    private readonly MapObjectsBed bed = new();
    private readonly SceneObject template;

    public WorldMapObjectPoolTests()
    {
        template = new SceneObject("Probe Template");
        template.AddComponent<Probe>();
        // The template is inactive, so a copy shows only if the pool switches it on, which the
        // reuse test checks through ActiveSelf.
        template.SetActive(false);
    }

    public void Dispose() => bed.Dispose();

    private WorldMapObjectPool Pool(int max = 0) => new(bed.Root, template.GetComponent<Probe>(), max);

    /// <summary>
    /// The tiles in view, as the sweep takes them; an active object on a tile outside the set is
    /// hidden, and an empty set hides all that do not ignore the camera.
    /// </summary>
    private static HashSet<RealmVectorStruct> Tiles(params (int x, int y)[] tiles) => [.. tiles.Select(t => new RealmVectorStruct(t.x, t.y))];

    [Fact]
    public void A_pool_grows_once_and_then_only_reuses_its_objects_as_the_view_moves()
    {
        var pool = Pool();
        foreach (var tile in new[] { (1, 1), (2, 2), (3, 3) })
            pool.Activate(tile.Item1, tile.Item2, new RealmVectorStruct(2, 2));
        // The counter is static and runs on across tests, so only its change from this reading
        // means anything.
        var made = Probe.Made;

        pool.DeactivateOutOfBounds(Tiles((3, 3)));
        Assert.Equal((1, 2), (pool.NumActiveObjects(), pool.NumInactiveObjects()));
        Assert.All(pool.InactiveObjects, o => Assert.Equal(1, ((Probe)o).Deactivations));

        // The sweep left one object active and two inactive. The tiles (7, 7) and (8, 8) use up
        // those two, and asking for (7, 7) again returns the object already there, so the pool
        // stays at three.
        var reused = pool.Activate(7, 7, new RealmVectorStruct(7, 7))!;
        pool.Activate(8, 8, new RealmVectorStruct(7, 7));
        Assert.Equal(made, Probe.Made);
        Assert.Equal((3, 0), (pool.NumActiveObjects(), pool.NumInactiveObjects()));
        Assert.Equal((7, 7, true), (reused.GetX(), reused.GetY(), reused.GetSceneObject().ActiveSelf));
        Assert.Same(reused, pool.Activate(7, 7, new RealmVectorStruct(7, 7)));
        Assert.Equal(3, pool.NumObjects());
    }

    [Fact]
    public void Objects_going_from_shown_to_hidden_and_back_allocate_nothing_once_the_pool_has_grown()
    {
        static void HideAndShowAll(WorldMapObjectPool pool)
        {
            // Runs from the end because each Deactivate takes its object out of the list being
            // walked.
            for (var i = pool.NumActiveObjects() - 1; i >= 0; i--)
                pool.Deactivate(pool.ActiveObjects[i]);
            // The number of hidden objects is read once, before the list starts to shrink. The
            // index doubles as the tile, so each object gets a tile of its own and none is
            // answered with one already shown.
            for (var i = pool.NumInactiveObjects(); i > 0; i--)
                pool.Activate(i, i, RealmVectorStruct.Invalid);
        }
        // A first pass over a small pool takes the one-time costs of running this code, which
        // would otherwise count against the measured pool.
        var warm = Pool();
        warm.Activate(1, 1, RealmVectorStruct.Invalid);
        HideAndShowAll(warm);
        var pool = Pool();
        for (var i = 0; i < 300; i++)
            pool.Activate(i, 0, RealmVectorStruct.Invalid);

        // Counts this thread's bytes only. Nothing that allocates may stand between the two
        // readings, or the test fails for a reason outside the pool.
        var before = GC.GetAllocatedBytesForCurrentThread();
        HideAndShowAll(pool);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((300, 0), (pool.NumActiveObjects(), pool.NumInactiveObjects()));
    }

    [Fact]
    public void An_object_that_ignores_the_camera_stays_and_the_rectangle_sweep_keeps_its_bounds()
    {
        var pool = Pool();
        var kept = (Probe)pool.Activate(40, 40, RealmVectorStruct.Invalid)!;
        kept.Pinned = true;
        pool.Activate(5, 5, RealmVectorStruct.Invalid);
        pool.Activate(9, 9, RealmVectorStruct.Invalid);

        // The corner tile (5, 5) counts as inside and (9, 9) lies one past the far corner, while
        // the pinned object at (40, 40) is far outside and stays.
        pool.DeactivateOutOfBounds(new RealmVectorStruct(5, 5), new RealmVectorStruct(8, 8));

        Assert.Equal([(40, 40), (5, 5)], pool.ActiveObjects.Select(o => (o.GetX(), o.GetY())));
        pool.DeactivateOutOfBounds(Tiles());
        Assert.Equal([(40, 40)], pool.ActiveObjects.Select(o => (o.GetX(), o.GetY())));
    }

    [Fact]
    public void A_full_bounded_pool_moves_its_furthest_object_and_the_earlier_of_two_equally_far()
    {
        var pool = Pool(3);
        pool.Activate(0, 0, RealmVectorStruct.Invalid);
        pool.Activate(10, 0, RealmVectorStruct.Invalid);
        pool.Activate(0, 10, RealmVectorStruct.Invalid);
        var made = Probe.Made;

        // From (5, 5) all three objects are equally far, at a squared distance of 50, so the first
        // in the list is moved. It keeps its place in the list and only its tile changes.
        var moved = pool.Activate(6, 6, new RealmVectorStruct(5, 5))!;
        Assert.Equal([(6, 6), (10, 0), (0, 10)], pool.ActiveObjects.Select(o => (o.GetX(), o.GetY())));

        // From (0, 0) the squared distances are 72, 100 and 100, so the second object goes, being
        // the earlier of the two furthest.
        var tie = pool.Activate(2, 2, new RealmVectorStruct(0, 0))!;
        Assert.Equal([(6, 6), (2, 2), (0, 10)], pool.ActiveObjects.Select(o => (o.GetX(), o.GetY())));

        // Without a tile there is no distance to compare: the head of the list is taken, put at
        // the end and left at (-1, -1).
        var first = pool.Activate();
        Assert.Equal([(2, 2), (0, 10), (-1, -1)], pool.ActiveObjects.Select(o => (o.GetX(), o.GetY())));
        Assert.Same(moved, first);
        Assert.Equal(made, Probe.Made);
        // Moving an object in a full pool does not deactivate it first, so no tidying can be
        // expected between its two tiles.
        Assert.Equal(0, ((Probe)tie).Deactivations);
        // An object without a tile sits at (-1, -1), yet a search for that position must not find
        // it.
        Assert.Null(pool.GetObjectAt(-1, -1, true));
    }

    // The first objects a process lets go of are let go in a push's frame (a march on its way keeps its target).
    [Fact]
    public void The_first_objects_locked_and_given_back_move_between_the_lists_without_allocating()
    {
        // There is no warm-up pass here on purpose of the measurement: the first lock and unlock
        // are the very calls that may not allocate.
        var pool = Pool();
        var (first, second) = (pool.Activate(1, 1, RealmVectorStruct.Invalid)!, pool.Activate(2, 2, RealmVectorStruct.Invalid)!);

        var before = GC.GetAllocatedBytesForCurrentThread();
        pool.LockObject(second);
        pool.UnlockObject(second, false);
        pool.LockObject(first);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([second], pool.ActiveObjects);
        Assert.Equal([first], pool.LockedObjects);
        Assert.Null(pool.GetObjectAt(1, 1, false));
    }

    [Fact]
    public void A_locked_object_is_handed_back_unchanged_escapes_the_sweep_and_unlocks_either_way()
    {
        var pool = Pool();
        var locked = pool.Activate(4, 4, RealmVectorStruct.Invalid)!;
        var other = pool.Activate(5, 5, RealmVectorStruct.Invalid)!;
        pool.LockObject(locked);

        // Activating the tile of a locked object returns that object and leaves it locked, so no
        // second one appears on the same tile.
        Assert.Same(locked, pool.Activate(4, 4, RealmVectorStruct.Invalid));
        Assert.True(pool.IsLocked(locked));
        Assert.Null(pool.GetObjectAt(4, 4, false));
        pool.DeactivateOutOfBounds(Tiles((5, 5)));
        Assert.Equal((0, true), (((Probe)locked).Deactivations, locked.GetSceneObject().ActiveSelf));

        // An object that was never locked is left as it was: a warning is logged and the request
        // to deactivate is not carried out.
        pool.UnlockObject(other, true);
        Assert.Contains("warning: Game object was not in the locked pool.", bed.Log.Entries);
        Assert.Equal((0, true), (((Probe)other).Deactivations, pool.ActiveObjects.Contains(other)));

        // The flag chooses the list: false returns the object to the active ones untouched, true
        // deactivates it and puts it with the inactive ones.
        pool.UnlockObject(locked, false);
        Assert.Contains(locked, pool.ActiveObjects);
        pool.LockObject(locked);
        pool.UnlockObject(locked, true);
        Assert.Equal((1, false), (((Probe)locked).Deactivations, pool.IsLocked(locked)));
        Assert.Contains(locked, pool.InactiveObjects);
    }

    [Fact]
    public void Hiding_everything_empties_the_active_and_locked_lists_without_tidying_each_object()
    {
        var pool = Pool();
        var shown = pool.Activate(1, 1, RealmVectorStruct.Invalid)!;
        var held = pool.Activate(2, 2, RealmVectorStruct.Invalid)!;
        pool.LockObject(held);

        // The scene objects are switched off, but Deactivate is not called on them, unlike in a
        // sweep; cleanup kept in that method does not run here.
        pool.DeactivateAll();

        Assert.Equal((0, 0, 2), (pool.NumActiveObjects(), pool.LockedObjects.Count, pool.NumInactiveObjects()));
        Assert.All(new[] { shown, held }, o => Assert.False(o.GetSceneObject().ActiveSelf));
        Assert.Equal((0, 0), (((Probe)shown).Deactivations, ((Probe)held).Deactivations));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-4, true)]
    [InlineData(2, false)]
    public void A_maximum_of_zero_or_less_makes_an_unbounded_pool(int maximum, bool infinite)
    {
        // A limit of -4 is stored as 0, so MaxPool never shows a negative number, and Fill makes
        // its objects hidden.
        var pool = Pool(maximum);
        Assert.Equal((infinite, Math.Max(maximum, 0)), (pool.IsInfinite, pool.MaxPool));
        pool.Fill(2);
        Assert.Equal((2, 0), (pool.NumInactiveObjects(), pool.NumActiveObjects()));
    }

    [Fact]
    public void A_template_without_a_pooled_object_logs_and_gives_nothing()
    {
        var bare = new SceneObject("Bare");
        // Detached is poolable itself but is no component of the bare object, so a copy of that
        // object has nothing the pool could hand out.
        var pool = new WorldMapObjectPool(bed.Root, new Detached(bare), 0);

        Assert.Null(pool.Activate(1, 1, RealmVectorStruct.Invalid));
        Assert.Contains("error: Pool object must implement IWorldMapPoolable", bed.Log.Entries);
    }

    /// <summary>A pooled object that counts what the pool asks of it.</summary>
    internal sealed class Probe : Behaviour, IWorldMapPoolable
    {
        /// <summary>
        /// Goes up for each probe created, by any pool or test, and is not reset.
        /// </summary>
        public static int Made { get; private set; }

        public int X { get; private set; } = -1;

        public int Y { get; private set; } = -1;

        public int Deactivations { get; private set; }

        public bool Pinned { get; set; }

        protected override void OnCreated() => Made++;

        public int GetX() => X;

        public int GetY() => Y;

        public void SetPosition(int x, int y) => (X, Y) = (x, y);

        public SceneObject GetSceneObject() => Owner;

        public bool IgnoreCameraBounds() => Pinned;

        public void Activate() { }

        /// <summary>
        /// Only counts; hiding the scene object is left to the pool, so the tests can see the two
        /// steps apart.
        /// </summary>
        public void Deactivate() => Deactivations++;
    }

    private sealed class Detached(SceneObject sceneObject) : IWorldMapPoolable
    {
        public int GetX() => -1;

        public int GetY() => -1;

        public void SetPosition(int x, int y) { }

        public SceneObject GetSceneObject() => sceneObject;

        public bool IgnoreCameraBounds() => false;

        public void Activate() { }

        public void Deactivate() { }
    }
}
