/*
 * Refills an empty free list before taking from it: with a prefill of 2 and a growth of 3, the
 * third allocation without a release makes three objects.
 */
using GOP.Pool.Desc;
using Korvath.Engine;

namespace GOP.Pool;

/// <summary>A pool that makes <c>capacityGrowth</c> objects whenever none is free.</summary>
public sealed class ExpandingPool : BasePool
{
    private readonly ushort capacityGrowth;

    public ExpandingPool(ExpandingPoolDesc? desc)
        : base(desc)
    {
        // The base constructor has already set Name and made the prefill.
        PoolDescChecks.CheckGrowth(desc!.capacityGrowth, Name);
        capacityGrowth = desc.capacityGrowth;
    }

    protected override SceneObject Alloc()
    {
        GrowWhenEmpty(capacityGrowth);
        var obj = TakeLastFree();
        UsedSet.Add(obj);
        return obj;
    }
}
