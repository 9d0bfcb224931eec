using GOP.Manager;

namespace GOP.Pool.Desc;

/// <summary>The description of a pool that never makes objects after its construction.</summary>
public sealed class FixedPoolDesc : BaseDesc
{
    public FixedPoolDesc(IPoolManager? poolManager, CreateNew? createFunc, string? poolName, ushort capacity)
        : base(poolManager, createFunc, poolName, capacity, capacity)
    {
    }

    public FixedPoolDesc(IPoolManager? poolManager, CreateNew? createFunc, string? poolName, ushort capacity, ushort prefillCount)
        : base(poolManager, createFunc, poolName, capacity, prefillCount)
    {
    }
}
