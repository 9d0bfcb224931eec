/*
 * Stops at the first bad setting of a pool description with an ArgumentException, which lets
 * PoolStock take the name and create callback as non-null.
 */
using GOP.Pool.Desc;

namespace GOP.Pool;

/// <summary>The checks every pool runs on its description before it makes anything.</summary>
internal static class PoolDescChecks
{
    public static void Check(BaseDesc? desc)
    {
        if (desc == null)
            throw new ArgumentException("desc is not allowed to be null");
        // Checked before the settings below because their messages quote the name.
        if (string.IsNullOrEmpty(desc.poolName))
            throw new ArgumentException("poolName is not allowed to be null or empty");
        if (desc.createFunc == null)
            throw new ArgumentException("createFunc for pool [" + desc.poolName + "]is not allowed to be null");
        if (desc.capacity == 0)
            throw new ArgumentException("capacity [" + desc.capacity + "] for pool [" + desc.poolName + "] must be greater than zero");
    }

    /// <summary>
    /// With zero growth, PoolStock.GrowWhenEmpty would add nothing and TakeLastFree would then read
    /// index -1.
    /// </summary>
    public static void CheckGrowth(ushort capacityGrowth, string name)
    {
        if (capacityGrowth == 0)
            throw new ArgumentException("capacityGrowth [" + capacityGrowth + "] for pool [" + name + "] must be greater than zero");
    }
}
