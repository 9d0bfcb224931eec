using GOP.Manager;
using GOP.Policy;
using GOP.Pool.Desc;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace GOP.Pool;

/// <summary>
/// What every pool keeps, whatever else it tracks: its settings, its free list, the count of objects it
/// made, and the steps that make, hand out and decay them. Handing out and decay work at the end of the
/// free list, so neither shifts it.
/// </summary>
internal sealed class PoolStock
{
    private readonly IPoolManager? poolManager;
    private readonly CreateNew createFunc;
    private readonly bool errorsNamePool;
    private IDecayPolicy decayPolicy = NoDecay.Instance;
    private ProcessSceneObject postAlloc;
    private ProcessSceneObject postFree;
    private bool isDestroyed;

    /// <summary>Takes a description its pool has checked; <paramref name="errorsNamePool"/> says whether a null object's error names the pool.</summary>
    public PoolStock(BaseDesc desc, bool errorsNamePool)
    {
        poolManager = desc.poolManager;
        Name = desc.poolName!;
        createFunc = desc.createFunc!;
        this.errorsNamePool = errorsNamePool;
        postAlloc = desc.postAlloc ?? PoolSteps.Activate;
        postFree = desc.postFree ?? PoolSteps.Park;
        FreeSet = new List<SceneObject>(desc.capacity);
    }

    public string Name { get; }

    public ushort Capacity { get; private set; }

    public List<SceneObject> FreeSet { get; }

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

    public SceneObject? FreeStore => poolManager?.FreeStoreObject;

    public bool HasLiveManager => poolManager is { IsDestroyed: false };

    /// <summary>Frees each object of the list to the pool, then empties the list.</summary>
    public static void FreeEach(IPool pool, List<SceneObject>? sceneObjects)
    {
        if (sceneObjects == null)
            return;
        foreach (var obj in sceneObjects)
            pool.Free(obj);
        sceneObjects.Clear();
    }

    public void Make(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = createFunc() ?? throw new NullReferenceException(
                "A null SceneObject was return from createFunc" + (errorsNamePool ? " in pool [" + Name + "] ." : "."));
            postFree(obj, FreeStore);
            FreeSet.Add(obj);
        }
        Capacity = (ushort)Math.Min(ushort.MaxValue, Capacity + count);
    }

    /// <summary>When nothing is free, reserves room for <paramref name="growth"/> more objects and makes them; true when it made any.</summary>
    public bool GrowWhenEmpty(ushort growth)
    {
        if (FreeSet.Count != 0)
            return false;
        FreeSet.Capacity += growth;
        Make(growth);
        return true;
    }

    public SceneObject TakeLastFree()
    {
        var index = FreeSet.Count - 1;
        var obj = FreeSet[index] ?? throw new NullReferenceException(
            "freeSet[" + index + "]" + (errorsNamePool ? " in pool [" + Name + "]" : "") + " contains a null reference!");
        FreeSet.RemoveAt(index);
        return obj;
    }

    /// <summary>Puts a taken object under its parent, tells the decay policy, then runs the post-alloc step.</summary>
    public void HandOut(SceneObject obj, SceneObject parent)
    {
        EngineUtils.AttachToParent(obj, parent);
        decayPolicy.OnObjectAllocate();
        postAlloc(obj, FreeStore);
    }

    /// <summary>Lets the decay policy destroy free objects; returns how many it took from the free list.</summary>
    public int Decay(float deltaTime)
    {
        var before = FreeSet.Count;
        decayPolicy.Tick(deltaTime, FreeSet);
        // The capacity counts every object the pool has made, the decayed ones included.
        return Math.Max(0, before - FreeSet.Count);
    }

    public void Destroy()
    {
        EngineUtils.ClearSceneObjectList(FreeSet);
        isDestroyed = true;
    }
}
