/*
 * Exercises the fixed, expanding and fast pools, and the recycling helper, through a PoolTestBed.
 * xUnit builds a new instance of the class for each test case, so the bed's factory count starts
 * at zero every time. Tests take rows with Alloc, give them back with Free, then compare the
 * pool's counts, the rows' state and the messages the test host caught.
 */
using GOP.Pool;
using GOP.Pool.Desc;
using Korvath.Engine;

namespace Korvath.Client.Tests.Assets.Pools;

public sealed class PoolTests : IDisposable
{
    private readonly PoolTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void AFixedPoolHandsOutTheOldestObjectAgainWhenAllAreInUse()
    {
        var pool = new FixedPool(bed.Fixed(2));
        var first = pool.Alloc(bed.Parent);
        var second = pool.Alloc(bed.Parent);
        var elsewhere = new SceneObject("Elsewhere");

        // Both rows are in use, so this third request takes back the first one and moves it to the
        // new parent.
        var third = pool.Alloc(elsewhere);

        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.Same(elsewhere, third.Parent);
        Assert.True(third.ActiveSelf);
        pool.Free(third);
        // Only the second row is still in use. A used count of 2 here would mean that recycling
        // had entered the first row twice.
        Assert.Equal((1, 1), (pool.UsedCount, pool.FreeCount));
        Assert.False(third.ActiveSelf);
        Assert.Same(bed.Manager.FreeStoreObject, third.Parent);
    }

    [Fact]
    public void AnExpandingPoolGrowsByItsGrowthWhenNothingIsFree()
    {
        var pool = new ExpandingPool(bed.Expanding(growth: 2, capacity: 4));
        for (var i = 0; i < 4; i++)
            pool.Alloc(bed.Parent);
        Assert.Equal(4, bed.Made);

        pool.Alloc(bed.Parent);

        // The fifth request finds nothing free and adds two rows: 4 + 2 = 6 made, 5 in use, 1
        // free.
        Assert.Equal(6, bed.Made);
        Assert.Equal(6, pool.Capacity);
        Assert.Equal(1, pool.FreeCount);
    }

    [Fact]
    public void ReleasingAFreeObjectWarnsAndLeavesTheListsAsTheyWere()
    {
        var pool = new ExpandingPool(bed.Expanding(1, 2));
        var row = pool.Alloc(bed.Parent);
        pool.Free(row);
        // The row is switched on by hand while free, so the last checks can show that a refused
        // second Free still switches it off.
        row.SetActive(true);

        pool.Free(row);

        // Two free rows, not three: the second Free did not enter the row again.
        Assert.Equal((0, 2), (pool.UsedCount, pool.FreeCount));
        Assert.False(row.ActiveSelf);
        Assert.Contains(bed.Host.Warnings, w => w.Contains("but it was already free!"));
    }

    [Fact]
    public void AForeignObjectIsRefusedWithAWarningUntilTheRegistryIsGone()
    {
        var pool = new ExpandingPool(bed.Expanding(1, 1));
        var stranger = new SceneObject("Stranger");

        pool.Free(stranger);
        Assert.Single(bed.Host.Warnings, w => w.Contains("it did not come from!"));

        // Once the manager's owner is destroyed, the same call adds no second warning and the pool
        // reports itself destroyed.
        SceneObject.DestroyImmediate(bed.Manager.Owner);
        pool.Free(stranger);
        Assert.Single(bed.Host.Warnings, w => w.Contains("it did not come from!"));
        Assert.True(pool.IsDestroyed);
    }

    [Fact]
    public void AFastPoolDoesNotTakeOneObjectBackTwice()
    {
        var pool = new FastExpandingPool(bed.Expanding(2, 2));
        var row = pool.Alloc(bed.Parent);
        pool.Free(row);

        // Had this put the row in the free list twice, the next two requests would both return it
        // and a and b would be the same object.
        pool.Free(row);
        var a = pool.Alloc(bed.Parent);
        var b = pool.Alloc(bed.Parent);

        Assert.NotSame(a, b);
        Assert.Contains(bed.Host.Warnings, w => w.Contains("but it was already free!"));
    }

    [Fact]
    public void AFixedPoolWhoseFreeObjectsAllDecayedReportsTheRecycleError()
    {
        var pool = new FixedPool(bed.Fixed(2)) { DecayPolicy = new GOP.Policy.QuantityDecayPolicy(5, 0f) };

        // One tick under this policy removes both free rows, yet Capacity stays 2.
        pool.Tick(1f);

        Assert.Equal((2, 0), (pool.Capacity, pool.FreeCount));
        // With nothing free, the pool turns to recycling its oldest used row, but none is in use
        // either, so index 0 is out of range. The error is logged as well as thrown.
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Alloc(bed.Parent));
        Assert.Contains(bed.Host.Errors, e => e.StartsWith("error: FixedPool.Alloc() attempted to recycle invalid index [index=0, freeSet.Count=0, usedSet.Count=0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("none", "desc is not allowed to be null")]
    [InlineData("unnamed", "poolName is not allowed to be null or empty")]
    [InlineData("no factory", "createFunc for pool [Pool: rows]is not allowed to be null")]
    [InlineData("no capacity", "capacity [0] for pool [Pool: rows] must be greater than zero")]
    public void ABadDescriptionIsRefusedBeforeAnyObjectIsMade(string fault, string message)
    {
        // "none" matches no named case and falls through to a null description.
        BaseDesc? desc = fault switch
        {
            "unnamed" => new FixedPoolDesc(bed.Manager, bed.Create, "", 2),
            "no factory" => new FixedPoolDesc(bed.Manager, null, "rows", 2),
            "no capacity" => new FixedPoolDesc(bed.Manager, bed.Create, "rows", 0),
            _ => null,
        };
        // Assert.Throws accepts only the exact type, so a derived exception such as
        // ArgumentNullException would fail here.
        var error = Assert.Throws<ArgumentException>(() => new FixedPool(desc));
        Assert.Equal(message, error.Message);
        Assert.Equal(0, bed.Made);
    }

    [Fact]
    public void AFactoryThatMakesNothingIsAnError()
    {
        var desc = new FixedPoolDesc(bed.Manager, () => null, "rows", 1);
        // The pool calls its factory while it is being constructed, so the failure comes from the
        // constructor and not from a later Alloc.
        var error = Assert.Throws<NullReferenceException>(() => new FixedPool(desc));
        Assert.Equal("A null SceneObject was return from createFunc in pool [Pool: rows] .", error.Message);
    }

    [Theory]
    [InlineData(5, 3, new[] { 0, 1, 2 }, new int[0], 3)]
    [InlineData(2, 4, new[] { 0, 1 }, new[] { 2, 3 }, 2)]
    [InlineData(0, 2, new int[0], new[] { 0, 1 }, 0)]
    public void RecyclingReusesTrimsAndRequests(int existing, int target, int[] reused, int[] requested, int remaining)
    {
        var pool = new ExpandingPool(bed.Expanding(1, 8));
        // ToList makes the lazy query allocate exactly once, and gives Recycle a list it can
        // shorten.
        var rows = Enumerable.Range(0, existing).Select(_ => pool.Alloc(bed.Parent)).ToList();
        var reuse = new List<int>();
        var requests = new List<int>();

        // With 5 rows and a target of 3, indices 0 to 2 are reused and two rows are trimmed. With
        // 2 rows and a target of 4, indices 2 and 3 are requested; the callback here only records
        // them, so the list stays at 2.
        SceneObjectPoolUtils.Recycle(pool, rows, target, (_, i) => reuse.Add(i), requests.Add);

        Assert.Equal(reused, reuse);
        Assert.Equal(requested, requests);
        Assert.Equal(remaining, rows.Count);
        // Trimmed rows must leave the pool's used set as well as the list.
        Assert.Equal(remaining, pool.UsedCount);
    }
}
