/*
 * Keeps map objects in an active, an inactive and a locked list and moves them between these.
 * Activate reuses a hidden object or calls the factory, and the Deactivate methods put objects
 * back for reuse. Locking takes an object off the active list, so the camera bounds check and
 * DeactivateActiveObjects pass it by, while DeactivateAll takes it back too.
 */
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Map objects of one template: hidden ones reused before new ones are made. A locked object is held for a
/// user (a march picture keeps its target while it acts on it) and not handed out again until it is unlocked.
/// </summary>
public sealed class WorldMapObjectPool
{
    private readonly List<IWorldMapPoolable> inactiveObjects = [];
    private readonly List<IWorldMapPoolable> activeObjects = [];
    private readonly List<IWorldMapPoolable> lockedObjects = new(2);
    private readonly SceneObject? parent;
    /// <summary>
    /// Null after the parameterless constructor; Activate then returns null once it has no object
    /// to reuse.
    /// </summary>
    private readonly Func<SceneObject?, IWorldMapPoolable?>? factory;

    public WorldMapObjectPool() { }

    /// <param name="factory">Makes a new object under the parent.</param>
    public WorldMapObjectPool(SceneObject? parent, Func<SceneObject?, IWorldMapPoolable?> factory, RealmLocationType poolType)
    {
        this.parent = parent;
        this.factory = factory;
        PoolType = poolType;
    }

    public RealmLocationType PoolType { get; }

    public IReadOnlyList<IWorldMapPoolable> ActiveObjects => activeObjects;

    public int NumActiveObjects() => activeObjects.Count;

    /// <summary>
    /// Locked objects are not counted: 3 active, 2 inactive and 1 locked give 5.
    /// </summary>
    public int NumObjects() => activeObjects.Count + inactiveObjects.Count;

    public IWorldMapPoolable? Activate(int x, int y, RealmVectorStruct cameraTile)
    {
        // Keeps one object per tile: an active or locked one already there is returned as it
        // stands, without being activated or positioned again.
        if (GetObjectAt(x, y, true) is { } existing)
            return existing;
        IWorldMapPoolable? poolable;
        if (inactiveObjects.Count > 0)
        {
            // Taken from the end, so no other entries have to shift.
            poolable = inactiveObjects[^1];
            inactiveObjects.RemoveAt(inactiveObjects.Count - 1);
            // DeactivateAll switches scene objects off directly, so a reused one must be switched
            // on again here.
            poolable.GetSceneObject()?.SetActive(true);
        }
        else if ((poolable = factory?.Invoke(parent)) == null)
        {
            LogUtils.LogError("Pool object must implement IWorldMapPoolable");
            return null;
        }
        poolable.Activate();
        poolable.SetPosition(x, y);
        activeObjects.Add(poolable);
        return poolable;
    }

    public IWorldMapPoolable? GetObjectAt(int x, int y, bool includeLockedObjects)
    {
        // A negative coordinate never matches, even if an object carries one.
        if (x < 0 || y < 0)
            return null;
        return activeObjects.Find(o => o.GetX() == x && o.GetY() == y)
            ?? (includeLockedObjects ? lockedObjects.Find(o => o.GetX() == x && o.GetY() == y) : null);
    }

    public void Deactivate(IWorldMapPoolable poolable)
    {
        poolable.Deactivate();
        if (!activeObjects.Remove(poolable))
            LogUtils.LogWarning("Game object was not in the pool.");
        inactiveObjects.Add(poolable);
    }

    public void LockObject(IWorldMapPoolable target)
    {
        // Locking also takes in an object that was not active, and locking twice keeps a single
        // entry.
        activeObjects.Remove(target);
        if (!lockedObjects.Contains(target))
            lockedObjects.Add(target);
    }

    public bool IsLocked(IWorldMapPoolable target) => lockedObjects.Contains(target);

    /// <summary>Releases the object, and hides it at once when asked.</summary>
    public void UnlockObject(IWorldMapPoolable target, bool deactivate)
    {
        // An object that is not locked is left alone, so a second unlock cannot list it twice.
        if (!lockedObjects.Remove(target))
            return;
        if (deactivate)
        {
            target.Deactivate();
            inactiveObjects.Add(target);
        }
        else
            activeObjects.Add(target);
    }

    public void DeactivateOutOfBounds(HashSet<RealmVectorStruct> visibleTiles)
    {
        // Runs backwards because RemoveAt shifts later entries: removing index 2 of 5 moves 3 and
        // 4 down, and both were already checked.
        for (var i = activeObjects.Count - 1; i >= 0; i--)
        {
            var poolable = activeObjects[i];
            if (poolable.IgnoreCameraBounds() || visibleTiles.Contains(new RealmVectorStruct(poolable.GetX(), poolable.GetY())))
                continue;
            poolable.Deactivate();
            activeObjects.RemoveAt(i);
            inactiveObjects.Add(poolable);
        }
    }

    public void DeactivateActiveObjects()
    {
        foreach (var poolable in activeObjects)
        {
            poolable.Deactivate();
            inactiveObjects.Add(poolable);
        }
        // Cleared only after the loop, since changing a list inside its own foreach throws.
        activeObjects.Clear();
    }

    public void DeactivateAll()
    {
        // Switches off the scene objects of all three lists without calling the objects' own
        // Deactivate.
        foreach (var poolable in activeObjects.Concat(lockedObjects).Concat(inactiveObjects))
            poolable.GetSceneObject()?.SetActive(false);
        // Both lists must be copied over before they are cleared, or their objects would be lost
        // for reuse.
        inactiveObjects.AddRange(activeObjects);
        inactiveObjects.AddRange(lockedObjects);
        activeObjects.Clear();
        lockedObjects.Clear();
    }
}
