using GOP.Manager;

namespace GOP.Pool.Desc;

/// <summary>What a pool is built from: its registry, factory, name, list size and how many objects to make at once.</summary>
public abstract class BaseDesc
{
    protected BaseDesc(IPoolManager? poolManager, CreateNew? createFunc, string? poolName, ushort capacity, ushort prefillCount)
    {
        this.poolManager = poolManager;
        this.createFunc = createFunc;
        this.poolName = string.IsNullOrEmpty(poolName) ? poolName : "Pool: " + poolName;
        this.capacity = capacity;
        this.prefillCount = prefillCount;
    }

    public IPoolManager? poolManager;
    public CreateNew? createFunc;

    /// <summary>Sizes the pool's lists; must be above 0.</summary>
    public ushort capacity;

    public ushort prefillCount;
    public string? poolName;
    public ProcessSceneObject? postAlloc;
    public ProcessSceneObject? postFree;
}
