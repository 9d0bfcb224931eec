using GOP.Manager;
using GOP.Policy;
using GOP.Pool.Desc;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace GOP.Pool;

/// <summary>
/// An expanding pool that keeps no used list, so a release checks nothing but whether the object is
/// already free (a set answers that at once): a second release of one object does not put it into the
/// free list twice.
/// </summary>
public sealed class FastExpandingPool : IPool
{
    private readonly string name;
    private readonly IPoolManager? poolManager;
    private readonly CreateNew createFunc;
    private readonly ushort capacityGrowth;
    private readonly List<SceneObject> freeSet;
    private readonly HashSet<SceneObject> freeMembers = new(ReferenceEqualityComparer.Instance);
    private IDecayPolicy decayPolicy = NoDecay.Instance;
    private ProcessSceneObject postAlloc;
    private ProcessSceneObject postFree;
    private ushort capacity;
    private bool isDestroyed;

    public FastExpandingPool(ExpandingPoolDesc? desc)
    {
        Check(desc);
        poolManager = desc!.poolManager;
        name = desc.poolName!;
        createFunc = desc.createFunc!;
        capacityGrowth = desc.capacityGrowth;
        postAlloc = desc.postAlloc ?? PoolSteps.Activate;
        postFree = desc.postFree ?? PoolSteps.Park;
        freeSet = new List<SceneObject>(desc.capacity);
        AddSceneObjects(desc.prefillCount);
    }

    public string Name => name;

    public ushort Capacity => capacity;

    public int FreeCount => freeSet.Count;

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

    private SceneObject? FreeStore => poolManager?.FreeStoreObject;

    public SceneObject Alloc(SceneObject parent)
    {
        if (freeSet.Count == 0)
        {
            freeSet.Capacity += capacityGrowth;
            AddSceneObjects(capacityGrowth);
        }
        var index = freeSet.Count - 1;
        var obj = freeSet[index] ?? throw new NullReferenceException("freeSet[" + index + "] contains a null reference!");
        freeSet.RemoveAt(index);
        freeMembers.Remove(obj);
        EngineUtils.AttachToParent(obj, parent);
        decayPolicy.OnObjectAllocate();
        postAlloc(obj, FreeStore);
        return obj;
    }

    public void Free(SceneObject sceneObject)
    {
        if (sceneObject == null)
            throw new NullReferenceException("Pool was passed null object to release.");
        if (!freeMembers.Add(sceneObject))
        {
            LogUtils.LogWarning("Returning object [" + sceneObject + "] to pool [" + name + "] but it was already free!");
            return;
        }
        freeSet.Add(sceneObject);
        postFree(sceneObject, FreeStore);
        decayPolicy.OnObjectRelease();
    }

    public void Free(List<SceneObject>? sceneObjects)
    {
        if (sceneObjects == null)
            return;
        foreach (var obj in sceneObjects)
            Free(obj);
        sceneObjects.Clear();
    }

    public void Tick(float deltaTime)
    {
        var before = freeSet.Count;
        decayPolicy.Tick(deltaTime, freeSet);
        if (freeSet.Count == before)
            return;
        freeMembers.IntersectWith(freeSet);
        capacity = (ushort)Math.Max(0, capacity - (before - freeSet.Count));
    }

    public void Destroy()
    {
        EngineUtils.ClearSceneObjectList(freeSet);
        freeMembers.Clear();
        isDestroyed = true;
    }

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

    private void AddSceneObjects(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = createFunc() ?? throw new NullReferenceException("A null SceneObject was return from createFunc.");
            postFree(obj, FreeStore);
            freeSet.Add(obj);
            freeMembers.Add(obj);
        }
        capacity = (ushort)Math.Min(ushort.MaxValue, capacity + count);
    }
}
