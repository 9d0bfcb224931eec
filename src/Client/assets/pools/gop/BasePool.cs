using GOP.Manager;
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
    private readonly string name;
    private readonly IPoolManager? poolManager;
    private readonly CreateNew createFunc;
    private IDecayPolicy decayPolicy = NoDecay.Instance;
    private ProcessSceneObject postAlloc;
    private ProcessSceneObject postFree;
    private ushort capacity;
    private bool isDestroyed;

    protected BasePool(BaseDesc? desc)
    {
        PoolDescChecks.Check(desc);
        poolManager = desc!.poolManager;
        name = desc.poolName!;
        createFunc = desc.createFunc!;
        postAlloc = desc.postAlloc ?? PoolSteps.Activate;
        postFree = desc.postFree ?? PoolSteps.Park;
        UsedSet = new List<SceneObject>(desc.capacity);
        FreeSet = new List<SceneObject>(desc.capacity);
        AddSceneObjects(desc.prefillCount);
    }

    public string Name => name;

    /// <summary>The objects the pool holds: every one it made, less those its decay destroyed.</summary>
    public ushort Capacity => capacity;

    public IDecayPolicy DecayPolicy
    {
        get => decayPolicy;
        set => decayPolicy = value ?? NoDecay.Instance;
    }

    public ProcessSceneObject PostAlloc
    {
        get => postAlloc;
        set => postAlloc = value ?? PoolSteps.Activate;
    }

    public ProcessSceneObject PostFree
    {
        get => postFree;
        set => postFree = value ?? PoolSteps.Park;
    }

    public bool IsDestroyed => poolManager == null || poolManager.IsDestroyed || isDestroyed;

    public int UsedCount => UsedSet.Count;

    public int FreeCount => FreeSet.Count;

    protected List<SceneObject> UsedSet { get; }

    protected List<SceneObject> FreeSet { get; }

    protected SceneObject? FreeStore => poolManager?.FreeStoreObject;

    public SceneObject Alloc(SceneObject parent)
    {
        var obj = Alloc();
        EngineUtils.AttachToParent(obj, parent);
        decayPolicy.OnObjectAllocate();
        postAlloc(obj, FreeStore);
        return obj;
    }

    public void Free(SceneObject sceneObject)
    {
        if (sceneObject == null)
            throw new NullReferenceException("Pool [" + name + "] was passed null object to release.");
        if (UsedSet.Remove(sceneObject))
        {
            FreeSet.Add(sceneObject);
            decayPolicy.OnObjectRelease();
            postFree(sceneObject, FreeStore);
        }
        else if (FreeSet.Contains(sceneObject))
        {
            LogUtils.LogWarning("Returning object [" + sceneObject + "] to pool [" + name + "] but it was already free!");
            postFree(sceneObject, FreeStore);
        }
        else if (poolManager is { IsDestroyed: false })
        {
            LogUtils.LogWarning("Fail - Attempted to return object [" + sceneObject + "] to pool [" + this + "] it did not come from!");
        }
    }

    public void Free(List<SceneObject>? sceneObjects)
    {
        if (sceneObjects == null)
            return;
        foreach (var obj in sceneObjects)
            Free(obj);
        sceneObjects.Clear();
    }

    /// <summary>Frees every object in use, from the last handed out to the first.</summary>
    public void Clear()
    {
        for (var i = UsedSet.Count - 1; i >= 0; i--)
            Free(UsedSet[i]);
    }

    public void Tick(float deltaTime)
    {
        var before = FreeSet.Count;
        decayPolicy.Tick(deltaTime, FreeSet);
        // Decayed objects are gone: the capacity must not go on counting them.
        capacity = (ushort)Math.Max(0, capacity - Math.Max(0, before - FreeSet.Count));
    }

    public void Destroy()
    {
        EngineUtils.ClearSceneObjectList(UsedSet);
        EngineUtils.ClearSceneObjectList(FreeSet);
        isDestroyed = true;
    }

    public override string ToString() =>
        GetType().Name + " [name=" + name + ", usedCount=" + UsedSet.Count + ", freeCount=" + FreeSet.Count + ", isDestroyed=" + IsDestroyed + "]";

    /// <summary>Picks the object to hand out and moves it to the used list.</summary>
    protected abstract SceneObject Alloc();

    /// <summary>Makes <paramref name="count"/> objects, parked in the free list.</summary>
    protected void AddSceneObjects(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = createFunc() ?? throw new NullReferenceException("A null SceneObject was return from createFunc in pool [" + name + "] .");
            postFree(obj, FreeStore);
            FreeSet.Add(obj);
        }
        capacity = (ushort)Math.Min(ushort.MaxValue, capacity + count);
    }

    protected void Prefill(int count) => AddSceneObjects(count);

    /// <summary>Takes the last free object out of the free list.</summary>
    protected SceneObject TakeLastFree()
    {
        var index = FreeSet.Count - 1;
        var obj = FreeSet[index] ?? throw new NullReferenceException("freeSet[" + index + "] in pool [" + name + "] contains a null reference!");
        FreeSet.RemoveAt(index);
        return obj;
    }
}
