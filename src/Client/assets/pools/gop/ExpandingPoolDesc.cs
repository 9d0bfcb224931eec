/*
 * Adds the growth step to the base description and leaves checking it to the pool's constructor.
 */
using GOP.Manager;

namespace GOP.Pool.Desc;

/// <summary>The description of a pool that makes <see cref="capacityGrowth"/> objects whenever none is free.</summary>
public sealed class ExpandingPoolDesc : BaseDesc
{
    /// <summary>
    /// Capacity also serves as the prefill count here: 10 sizes the lists for 10 and makes 10
    /// objects at once.
    /// </summary>
    public ExpandingPoolDesc(IPoolManager? poolManager, CreateNew? createFunc, string? poolName, ushort capacityGrowth, ushort capacity)
        : base(poolManager, createFunc, poolName, capacity, capacity)
    {
        this.capacityGrowth = capacityGrowth;
    }

    public ExpandingPoolDesc(IPoolManager? poolManager, CreateNew? createFunc, string? poolName, ushort capacityGrowth, ushort capacity, ushort prefillCount)
        : base(poolManager, createFunc, poolName, capacity, prefillCount)
    {
        this.capacityGrowth = capacityGrowth;
    }

    public ushort capacityGrowth;
}
