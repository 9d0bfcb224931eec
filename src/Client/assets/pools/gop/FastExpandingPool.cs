/*
 * Keeps free objects in two places that must agree: the stock's list, from which objects are
 * handed out, and a set that tells whether an object is already free. Prefill, growth, hand-out,
 * release and decay each change the list, and each is followed or preceded by the same change to
 * the set. Objects in use are in neither.
 */
using GOP.Policy;
using GOP.Pool.Desc;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace GOP.Pool;

/// <summary>
/// An expanding pool that keeps no used list, so a release checks nothing but whether the object is
/// already free (a set answers that at once): a second release of one object does not put it into the
/// free list twice.
/// </summary>
public sealed class FastExpandingPool : IPool
{
    private readonly PoolStock stock;
    private readonly ushort capacityGrowth;
    /// <summary>
    /// Compares by reference, so an Equals or GetHashCode of the object has no say in membership.
    /// </summary>
    private readonly HashSet<SceneObject> freeMembers = new(ReferenceEqualityComparer.Instance);

    public FastExpandingPool(ExpandingPoolDesc? desc)
    {
        Check(desc);
        stock = new PoolStock(desc!, errorsNamePool: false);
        capacityGrowth = desc!.capacityGrowth;
        stock.Make(desc.prefillCount);
        // Without this, releasing a prefilled object that was never handed out would list it
        // twice.
        freeMembers.UnionWith(stock.FreeSet);
    }

    public string Name => stock.Name;

    public ushort Capacity => stock.Capacity;

    public int FreeCount => stock.FreeSet.Count;

    public IDecayPolicy DecayPolicy { get => stock.DecayPolicy; set => stock.DecayPolicy = value; }

    public ProcessSceneObject PostAlloc { get => stock.PostAlloc; set => stock.PostAlloc = value; }

    public ProcessSceneObject PostFree { get => stock.PostFree; set => stock.PostFree = value; }

    public bool IsDestroyed => stock.IsDestroyed;

    public SceneObject Alloc(SceneObject parent)
    {
        // Growth happens only into an empty free list, so the list then holds just the new objects.
        if (stock.GrowWhenEmpty(capacityGrowth))
            freeMembers.UnionWith(stock.FreeSet);
        var obj = stock.TakeLastFree();
        // If the object stayed in the set, its next release would be refused as a duplicate and it
        // would never be reused.
        freeMembers.Remove(obj);
        stock.HandOut(obj, parent);
        return obj;
    }

    public void Free(SceneObject sceneObject)
    {
        if (sceneObject == null)
            throw new NullReferenceException("Pool was passed null object to release.");
        // Add tests and records in one step; a duplicate leaves before the list, PostFree or the
        // decay policy is touched.
        if (!freeMembers.Add(sceneObject))
        {
            LogUtils.LogWarning("Returning object [" + sceneObject + "] to pool [" + Name + "] but it was already free!");
            return;
        }
        stock.FreeSet.Add(sceneObject);
        // The object is already in the list and the set, so a callback that allocates from this
        // pool can get the same object back.
        stock.PostFree(sceneObject, stock.FreeStore);
        stock.DecayPolicy.OnObjectRelease();
    }

    public void Free(List<SceneObject>? sceneObjects) => PoolStock.FreeEach(this, sceneObjects);

    public void Tick(float deltaTime)
    {
        // Decay shortens only the list; the set is cut to match, and only when something decayed.
        if (stock.Decay(deltaTime) > 0)
            freeMembers.IntersectWith(stock.FreeSet);
    }

    public void Destroy()
    {
        stock.Destroy();
        freeMembers.Clear();
    }

    /// <summary>
    /// Runs before the stock exists, so a refused description makes no objects. A prefill count of
    /// 0 passes: the first Alloc then grows the pool.
    /// </summary>
    private static void Check(ExpandingPoolDesc? desc)
    {
        if (desc == null)
            throw new ArgumentException("desc is not allowed to be null");
        if (desc.createFunc == null)
            throw new ArgumentException("createFunc is not allowed to be null");
        if (string.IsNullOrEmpty(desc.poolName))
            throw new ArgumentException("poolName is not allowed to be null or empty");
        if (desc.capacity == 0)
            throw new ArgumentException("capacity [" + desc.capacity + "] must be greater than zero");
        if (desc.capacityGrowth == 0)
            throw new ArgumentException("capacityGrowth [" + desc.capacityGrowth + "] must be greater than zero");
    }
}
