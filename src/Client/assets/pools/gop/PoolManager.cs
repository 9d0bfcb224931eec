using System.Collections;
using GOP.Pool;
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace GOP.Manager;

/// <summary>
/// The registry of pools, made on first use: it keeps the pools by key, parks their free objects under
/// its "Free Store" child and ticks every pool every 10 s of game time with the real seconds that passed.
/// </summary>
public sealed class PoolManager : Behaviour, IPoolManager
{
    public const string ObjectName = "GOP Pool Manager";
    public const string FreeStoreName = "Free Store";

    private static PoolManager? instance;

    private readonly List<IPool> pools = [];
    private readonly Dictionary<object, IPool> poolDictionary = [];
    private SceneObject? freeStoreObject;
    private bool isDestroyed;

    /// <summary>Seconds of game time between two ticks of the pools.</summary>
    public float TickRateSeconds { get; set; } = 10f;

    /// <summary>The live registry; a new one when there is none (a destroyed one counts as none).</summary>
    public static PoolManager Instance
    {
        get
        {
            if (instance is not { IsDestroyed: false, isDestroyed: false })
                instance = new SceneObject(ObjectName).AddComponent<PoolManager>();
            return instance;
        }
    }

    public SceneObject? FreeStoreObject
    {
        get
        {
            if (isDestroyed || IsDestroyed)
                return null;
            if (freeStoreObject is not { IsDestroyed: false })
                freeStoreObject = new SceneObject(FreeStoreName, Owner);
            return freeStoreObject;
        }
    }

    bool IPoolManager.IsDestroyed => isDestroyed || IsDestroyed;

    public IReadOnlyList<IPool> Pools => pools;

    public void Add(object key, IPool pool)
    {
        if (pool == null)
            throw new NullReferenceException("Cannot add null pool.");
        if (poolDictionary.ContainsKey(key))
            Korvath.Engine.EngineLog.Warning("key [" + key + "] has already been used!");
        poolDictionary[key] = pool;
        pools.Add(pool);
    }

    public bool TryGetPool(object key, out IPool? pool) => poolDictionary.TryGetValue(key, out pool);

    public IPool GetPool(object key) => poolDictionary[key];

    public IPool? Remove(object key)
    {
        if (!poolDictionary.Remove(key, out var pool))
            return null;
        pools.Remove(pool);
        return pool;
    }

    public void Clear()
    {
        foreach (var pool in pools)
            pool.Destroy();
        pools.Clear();
        poolDictionary.Clear();
        if (freeStoreObject is { IsDestroyed: false })
            SceneObject.Destroy(freeStoreObject);
        freeStoreObject = null;
    }

    protected override void OnStarted() => StartRoutine(TickPools());

    protected override void OnDestroyed()
    {
        isDestroyed = true;
        Clear();
    }

    private IEnumerator TickPools()
    {
        var wait = new WaitSeconds(TickRateSeconds);
        var time = Owner.Host.Time;
        var noted = time.RealtimeSinceStartup;
        while (true)
        {
            var now = time.RealtimeSinceStartup;
            var delta = (float)(now - noted);
            noted = now;
            TickAll(delta);
            yield return wait;
        }
    }

    // One failing pool must not keep the others from being ticked.
    private void TickAll(float delta)
    {
        for (var i = 0; i < pools.Count; i++)
        {
            try
            {
                pools[i].Tick(delta);
            }
            catch (Exception e)
            {
                LogUtils.LogException(e);
            }
        }
    }
}
