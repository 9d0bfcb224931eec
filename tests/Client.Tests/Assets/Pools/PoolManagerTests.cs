/*
 * Tests the pool registry: lookup by key, the timing of pool ticks and what happens when its owner
 * object is destroyed. TickCounter records the seconds passed to each Tick, so timing can be
 * checked without real pooled objects, while the destruction test uses an ExpandingPool.
 */
using GOP.Manager;
using GOP.Pool;

namespace Korvath.Client.Tests.Assets.Pools;

public sealed class PoolManagerTests : IDisposable
{
    private readonly PoolTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void AReusedKeyWarnsFindsTheNewPoolAndKeepsTickingBoth()
    {
        var older = new TickCounter();
        var newer = new TickCounter();
        var warnings = new List<string>();
        // Disposed at the end of the test, so the sink does not go on collecting from later ones.
        using var sink = Korvath.Engine.EngineLog.AddSink((kind, text) => { if (kind == Korvath.Engine.EngineLogKind.Warning) warnings.Add(text); });
        bed.Manager.Add("rows", older);

        bed.Manager.Add("rows", newer);
        bed.Host.Step();

        Assert.Equal(["key [rows] has already been used!"], warnings);
        Assert.Same(newer, bed.Manager.GetPool("rows"));
        // The key now leads to the newer pool, but the older one may still have objects out and
        // must keep being ticked.
        Assert.Equal((1, 1), (older.Ticks.Count, newer.Ticks.Count));
    }

    [Fact]
    public void ThePoolsAreTickedAtOnceThenEveryTenSecondsOfGameTimeWithTheRealSecondsThatPassed()
    {
        var pool = new TickCounter();
        bed.Manager.Add("rows", pool);

        // 110 steps of 0.1 s make 11 s, enough for the tick on the first step and one about ten
        // seconds later, but not for a third.
        for (var i = 0; i < 110; i++)
            bed.Host.Step(0.1f);

        Assert.Equal(2, pool.Ticks.Count);
        Assert.InRange(pool.Ticks[0], 0f, 0.11f);
        Assert.InRange(pool.Ticks[1], 9.9f, 10.1f);
    }

    [Fact]
    public void ADestroyedRegistryIsReplacedAndDestroysItsPoolsObjects()
    {
        var pool = new ExpandingPool(bed.Expanding(1, 2));
        bed.Manager.Add("rows", pool);
        // Taken out of the pool before the registry goes, to show that objects in use are
        // destroyed too, not just the free ones.
        var row = pool.Alloc(bed.Parent);

        Korvath.Engine.SceneObject.DestroyImmediate(bed.Manager.Owner);
        bed.Host.Step();

        Assert.True(pool.IsDestroyed);
        Assert.True(row.IsDestroyed);
        Assert.Null(((IPoolManager)bed.Manager).FreeStoreObject);
        // Asking for Instance after the loss gives a new registry, so a reference held from before
        // must not be reused.
        Assert.NotSame(bed.Manager, PoolManager.Instance);
    }

    /// <summary>
    /// Only Tick does anything. Alloc throws, so a registry that allocated on its own would fail
    /// the test at once.
    /// </summary>
    private sealed class TickCounter : IPool
    {
        public List<float> Ticks { get; } = [];
        public string Name => "counter";
        public ushort Capacity => 0;
        public GOP.Policy.IDecayPolicy DecayPolicy { get; set; } = GOP.Policy.NoDecay.Instance;
        public ProcessSceneObject PostAlloc { get; set; } = PoolSteps.Activate;
        public ProcessSceneObject PostFree { get; set; } = PoolSteps.Park;
        public bool IsDestroyed => false;
        public Korvath.Engine.SceneObject Alloc(Korvath.Engine.SceneObject parent) => throw new NotSupportedException();
        public void Free(Korvath.Engine.SceneObject sceneObject) { }
        public void Free(List<Korvath.Engine.SceneObject>? sceneObjects) { }
        public void Tick(float deltaTime) => Ticks.Add(deltaTime);
        public void Destroy() { }
    }
}
