using GOP.Pool.Desc;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace GOP.Pool;

/// <summary>
/// A pool that never makes objects after its construction: when every object is in use, the one handed
/// out longest ago is taken from its holder and handed out again.
/// </summary>
public sealed class FixedPool(BaseDesc? desc) : BasePool(desc)
{
    protected override SceneObject Alloc()
    {
        var obj = FreeSet.Count > 0 ? TakeLastFree() : Recycle();
        UsedSet.Add(obj);
        return obj;
    }

    private SceneObject Recycle()
    {
        try
        {
            var oldest = UsedSet[0];
            UsedSet.RemoveAt(0);
            return oldest;
        }
        catch (ArgumentOutOfRangeException)
        {
            LogUtils.LogError("FixedPool.Alloc() attempted to recycle invalid index [index=0" + Counts());
            throw;
        }
    }

    private string Counts() =>
        ", freeSet.Count=" + FreeSet.Count + ", usedSet.Count=" + UsedSet.Count + ", isDestroyed=" + IsDestroyed + "]";
}
