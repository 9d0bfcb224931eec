using GOP.Policy;
using GOP.Pool.Desc;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace GOP.Pool;

/// <summary>
/// A pool that keeps a used and a free list. Objects are handed out from the end of the free list and
/// decay from there too, so neither shifts the list. An object is in at most one of the two lists.
/// </summary>
public abstract class BasePool : IPool
{
    private readonly PoolStock stock;

    protected BasePool(BaseDesc? desc)
    {
        PoolDescChecks.Check(desc);
        stock = new PoolStock(desc!, errorsNamePool: true);
        UsedSet = new List<SceneObject>(desc!.capacity);
        AddSceneObjects(desc.prefillCount);
    }

    public string Name => stock.Name;

    /// <summary>The objects the pool holds: every one it made, less those its decay destroyed.</summary>
    public ushort Capacity => stock.Capacity;

    public IDecayPolicy DecayPolicy { get => stock.DecayPolicy; set => stock.DecayPolicy = value; }

    public ProcessSceneObject PostAlloc { get => stock.PostAlloc; set => stock.PostAlloc = value; }

    public ProcessSceneObject PostFree { get => stock.PostFree; set => stock.PostFree = value; }

    public bool IsDestroyed => stock.IsDestroyed;

    public int UsedCount => UsedSet.Count;

    public int FreeCount => FreeSet.Count;

    protected List<SceneObject> UsedSet { get; }

    protected List<SceneObject> FreeSet => stock.FreeSet;

    protected SceneObject? FreeStore => stock.FreeStore;

    public SceneObject Alloc(SceneObject parent)
    {
        var obj = Alloc();
        stock.HandOut(obj, parent);
        return obj;
    }

    public void Free(SceneObject sceneObject)
    {
        if (sceneObject == null)
            throw new NullReferenceException("Pool [" + Name + "] was passed null object to release.");
        if (UsedSet.Remove(sceneObject))
        {
            FreeSet.Add(sceneObject);
            stock.DecayPolicy.OnObjectRelease();
            stock.PostFree(sceneObject, FreeStore);
        }
        else if (FreeSet.Contains(sceneObject))
        {
            LogUtils.LogWarning("Returning object [" + sceneObject + "] to pool [" + Name + "] but it was already free!");
            stock.PostFree(sceneObject, FreeStore);
        }
        else if (stock.HasLiveManager)
        {
            LogUtils.LogWarning("Fail - Attempted to return object [" + sceneObject + "] to pool [" + this + "] it did not come from!");
        }
    }

    public void Free(List<SceneObject>? sceneObjects) => PoolStock.FreeEach(this, sceneObjects);

    /// <summary>Frees every object in use, from the last handed out to the first.</summary>
    public void Clear()
    {
        for (var i = UsedSet.Count - 1; i >= 0; i--)
            Free(UsedSet[i]);
    }

    public void Tick(float deltaTime) => stock.Decay(deltaTime);

    public void Destroy()
    {
        EngineUtils.ClearSceneObjectList(UsedSet);
        stock.Destroy();
    }

    public override string ToString() =>
        GetType().Name + " [name=" + Name + ", usedCount=" + UsedSet.Count + ", freeCount=" + FreeSet.Count + ", isDestroyed=" + IsDestroyed + "]";

    /// <summary>Picks the object to hand out and moves it to the used list.</summary>
    protected abstract SceneObject Alloc();

    /// <summary>Makes <paramref name="count"/> objects, parked in the free list.</summary>
    protected void AddSceneObjects(int count) => stock.Make(count);

    protected void Prefill(int count) => AddSceneObjects(count);

    /// <summary>When nothing is free, makes <paramref name="growth"/> objects, reserving room for them first.</summary>
    protected void GrowWhenEmpty(ushort growth) => stock.GrowWhenEmpty(growth);

    /// <summary>Takes the last free object out of the free list.</summary>
    protected SceneObject TakeLastFree() => stock.TakeLastFree();
}
