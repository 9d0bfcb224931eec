/*
 * Hands out map objects copied from one template and takes them back for reuse. Activate finds or
 * makes an object for a tile and puts it in the active list; Deactivate and the
 * DeactivateOutOfBounds sweeps move it to the inactive list, from which the next Activate draws.
 * LockObject takes an object out of the active list, and so out of the sweeps, until UnlockObject
 * returns it. Fill can make hidden objects ahead of time. The methods change plain lists without
 * locking, so calls must not overlap.
 */
using Korvath.Engine;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The map objects of one template. Objects move between the lists and are never destroyed here, so a
/// camera move only re-uses what the pool already made; a locked object stays shown and is neither handed
/// out again nor swept for leaving the view until its user unlocks it.
/// </summary>
public sealed class WorldMapObjectPool
{
    private readonly List<IWorldMapPoolable> inactiveObjects;
    private readonly List<IWorldMapPoolable> activeObjects;
    private readonly List<IWorldMapPoolable> lockedObjects = new(2);
    private readonly int maxPool;
    private readonly SceneObject? parent;
    private readonly IWorldMapPoolable? template;
    /// <summary>
    /// True when the pool was made with a maximum of 0 or less; Activate then makes new objects
    /// without limit and never recycles a shown one.
    /// </summary>
    private readonly bool infinite;
    private readonly int templateInstanceId;
    private IWorldMapObjectPoolIdentifier? identifier;

    public WorldMapObjectPool(SceneObject? parent, IWorldMapPoolable? template, int maxPool)
    {
        this.maxPool = Math.Max(maxPool, 0);
        infinite = this.maxPool == 0;
        this.parent = parent;
        this.template = template;
        // Taken once here, so the id can still be read after the template is gone; 0 when there
        // was no template.
        templateInstanceId = template?.GetSceneObject()?.InstanceId ?? 0;
        inactiveObjects = new List<IWorldMapPoolable>(this.maxPool);
        activeObjects = new List<IWorldMapPoolable>(this.maxPool);
    }

    public IReadOnlyList<IWorldMapPoolable> ActiveObjects => activeObjects;

    /// <summary>Counts every object put on show, so a watcher of the shown set reads one number per frame.</summary>
    public int ShownVersion { get; private set; }

    public IReadOnlyList<IWorldMapPoolable> InactiveObjects => inactiveObjects;

    public IReadOnlyList<IWorldMapPoolable> LockedObjects => lockedObjects;

    public int MaxPool => maxPool;

    public bool IsInfinite => infinite;

    /// <summary>
    /// The tile (-1, -1) matches no object in GetObjectAt, so this takes a hidden, new or recycled
    /// object and never one found by position.
    /// </summary>
    public IWorldMapPoolable? Activate() => Activate(-1, -1, RealmVectorStruct.Invalid);

    /// <summary>The object for a tile: the one already there, else a hidden one, else a new one, else (full) the furthest from the camera.</summary>
    public IWorldMapPoolable? Activate(int x, int y, RealmVectorStruct cameraTile)
    {
        // Locked objects count as well, otherwise a tile whose object is locked would get a second
        // one on top.
        if (GetObjectAt(x, y, true) is { } existing)
            return existing;
        if (inactiveObjects.Count > 0)
        {
            // Taking the last hidden object means the removal shifts no other entries.
            var reused = inactiveObjects[^1];
            inactiveObjects.RemoveAt(inactiveObjects.Count - 1);
            var sceneObject = reused.GetSceneObject();
            if (!sceneObject.ActiveSelf)
                sceneObject.SetActive(true);
            reused.Activate();
            reused.SetPosition(x, y);
            activeObjects.Add(reused);
            ShownVersion++;
            return reused;
        }
        // The limit is compared with shown objects alone, which is enough here because the
        // inactive list is known to be empty.
        if (infinite || activeObjects.Count < maxPool)
        {
            if (Spawn() is not { } made)
                return null;
            MakeRoomForOneMore();
            // Templates are kept hidden; the copy handed out is shown.
            if (!made.GetSceneObject().ActiveSelf)
                made.GetSceneObject().SetActive(true);
            made.Activate();
            activeObjects.Add(made);
            made.SetPosition(x, y);
            ShownVersion++;
            return made;
        }
        // The pool is full, so a shown object is moved to the new tile. It stays in the active
        // list and gets no Deactivate or Activate call, so the caller must replace its content.
        if (GetFurthestObject(cameraTile.x, cameraTile.y) is { } furthest)
        {
            furthest.SetPosition(x, y);
            return furthest;
        }
        if (activeObjects.Count == 0)
            return null;
        // Reached when no furthest object can be chosen, such as for a camera tile with a negative
        // coordinate. Moving the first object to the end makes repeated calls take turns instead
        // of reusing the same one.
        var first = activeObjects[0];
        activeObjects.RemoveAt(0);
        activeObjects.Add(first);
        first.SetPosition(x, y);
        return first;
    }

    public IWorldMapPoolable? GetObjectAt(int x, int y, bool includeLockedObjects)
    {
        // Negative coordinates mark objects without a tile, so they are never matched with each
        // other.
        if (x < 0 || y < 0)
            return null;
        if (Find(activeObjects, x, y) is { } active)
            return active;
        return includeLockedObjects ? Find(lockedObjects, x, y) : null;
    }

    public void Deactivate(IWorldMapPoolable poolable)
    {
        poolable.Deactivate();
        if (!ListByReference.Remove(activeObjects, poolable))
            LogUtils.LogWarning("Game object was not in the pool.");
        inactiveObjects.Add(poolable);
    }

    public void Deactivate(int x, int y)
    {
        // Locked objects are left out of the search, so hiding a tile does not touch an object
        // that is still in use.
        if (GetObjectAt(x, y, false) is { } poolable)
            Deactivate(poolable);
    }

    /// <summary>
    /// The object stays shown and keeps its tile but leaves the active list, so neither the sweeps
    /// nor recycling reach it. Each lock needs an UnlockObject.
    /// </summary>
    public void LockObject(IWorldMapPoolable poolable)
    {
        if (!ListByReference.Remove(activeObjects, poolable))
            LogUtils.LogWarning("Game object was not in the pool.");
        lockedObjects.Add(poolable);
    }

    public bool IsLocked(IWorldMapPoolable poolable) => lockedObjects.Contains(poolable);

    public void UnlockObject(IWorldMapPoolable poolable, bool deactivate)
    {
        if (!ListByReference.Remove(lockedObjects, poolable))
        {
            LogUtils.LogWarning("Game object was not in the locked pool.");
            // Stopping here keeps an object that was not locked from being added to a second list.
            // This also happens after DeactivateAll, which has already emptied the locked list.
            return;
        }
        if (deactivate)
        {
            poolable.Deactivate();
            inactiveObjects.Add(poolable);
        }
        else
        {
            activeObjects.Add(poolable);
            ShownVersion++;
        }
    }

    public void DeactivateOutOfBounds(ISet<RealmVectorStruct> visibleTiles)
    {
        ArgumentNullException.ThrowIfNull(visibleTiles);
        // Runs from the end because DeactivateAt removes entry i; that shifts just the later
        // entries, which have been checked already.
        for (var i = activeObjects.Count - 1; i >= 0; i--)
        {
            var poolable = activeObjects[i];
            if (poolable.IgnoreCameraBounds() || visibleTiles.Contains(new RealmVectorStruct(poolable.GetX(), poolable.GetY())))
                continue;
            DeactivateAt(i);
        }
    }

    public void DeactivateOutOfBounds(RealmVectorStruct a, RealmVectorStruct b)
    {
        for (var i = activeObjects.Count - 1; i >= 0; i--)
        {
            var poolable = activeObjects[i];
            var (x, y) = (poolable.GetX(), poolable.GetY());
            // Both corners belong to the view, and a must hold the smaller coordinates. With a
            // (10, 20) and b (12, 22), an object at (12, 22) stays and one at (13, 22) is hidden.
            if (poolable.IgnoreCameraBounds() || (a.x <= x && x <= b.x && a.y <= y && y <= b.y))
                continue;
            DeactivateAt(i);
        }
    }

    public void DeactivateActiveObjects()
    {
        foreach (var poolable in activeObjects)
        {
            // The active list is cleared after the loop, since removing entries inside a foreach
            // would make it throw.
            poolable.Deactivate();
            inactiveObjects.Add(poolable);
        }
        activeObjects.Clear();
    }

    /// <summary>Hides every object at once, without letting each one tidy up: the map is going away.</summary>
    public void DeactivateAll()
    {
        foreach (var list in new[] { inactiveObjects, activeObjects, lockedObjects })
            foreach (var poolable in list)
                poolable.GetSceneObject().SetActive(false);
        // Locked objects lose their lock here and join the reusable ones, whoever still holds
        // them.
        inactiveObjects.AddRange(activeObjects);
        inactiveObjects.AddRange(lockedObjects);
        activeObjects.Clear();
        lockedObjects.Clear();
    }

    public void Fill() => Fill(maxPool);

    public void Fill(int size)
    {
        // Makes just what is missing: Fill(5) with 2 pooled objects makes 3. For an infinite pool,
        // Fill() passes 0 and makes none.
        for (var i = size - NumObjects(); i > 0; i--)
        {
            // Without a usable template further tries would fail as well, so filling ends early.
            if (Spawn() is not { } made)
                return;
            MakeRoomForOneMore();
            made.Deactivate();
            inactiveObjects.Add(made);
        }
    }

    /// <summary>
    /// Locked objects are not included, so locking one lowers this number and unlocking raises it
    /// again.
    /// </summary>
    public int NumObjects() => activeObjects.Count + inactiveObjects.Count;

    public int NumActiveObjects() => activeObjects.Count;

    public int NumInactiveObjects() => inactiveObjects.Count;

    public bool IsFilled() => NumObjects() >= maxPool;

    public int GetTemplateInstanceId() => templateInstanceId;

    public IWorldMapObjectPoolIdentifier? GetObjectPoolIdentifier() => identifier;

    public void SetObjectPoolIdentifier(IWorldMapObjectPoolIdentifier? poolIdentifier) => identifier = poolIdentifier;

    /// <summary>The active object furthest from the tile; the earliest in the list among equals.</summary>
    public IWorldMapPoolable? GetFurthestObject(int x, int y)
    {
        if (x < 0 || y < 0)
            return null;
        IWorldMapPoolable? furthest = null;
        // Starting below 0 lets an object on the very same tile, at distance 0, be chosen when it
        // is the only one. Seen from (10, 10), an object at (13, 14) is 5 away and beats one at
        // (10, 6), which is 4 away.
        var furthestDistance = -1f;
        foreach (var poolable in activeObjects)
        {
            if (poolable == null)
                continue;
            var (dx, dy) = ((float)(poolable.GetX() - x), (float)(poolable.GetY() - y));
            var distance = MathF.Sqrt(dx * dx + dy * dy);
            if (distance > furthestDistance)
                (furthest, furthestDistance) = (poolable, distance);
        }
        return furthest;
    }

    private void DeactivateAt(int index)
    {
        var poolable = activeObjects[index];
        poolable.Deactivate();
        activeObjects.RemoveAt(index);
        inactiveObjects.Add(poolable);
    }

    // An object stands in one list at a time: with room for every object in both, one going from shown to
    // hidden or back (a city's teleport out, a camera move) never grows a list in the frame it moves.
    private void MakeRoomForOneMore()
    {
        // The extra 1 is the object just spawned, which is in no list yet when this is called.
        var count = NumObjects() + lockedObjects.Count + 1;
        inactiveObjects.EnsureCapacity(count);
        activeObjects.EnsureCapacity(count);
    }

    private IWorldMapPoolable? Spawn()
    {
        // A template destroyed since the pool was made counts as missing, so the callers get null
        // instead of a copy of a dead object.
        if (template?.GetSceneObject() is not { IsDestroyed: false } source)
            return null;
        var copy = SceneObject.Instantiate(source, parent);
        if (copy.GetComponent<IWorldMapPoolable>() is { } poolable)
            return poolable;
        LogUtils.LogError("Pool object must implement IWorldMapPoolable");
        return null;
    }

    private static IWorldMapPoolable? Find(List<IWorldMapPoolable> list, int x, int y)
    {
        // Returns the first match in list order; null when no object stands on the tile.
        foreach (var poolable in list)
            if (poolable.GetX() == x && poolable.GetY() == y)
                return poolable;
        return null;
    }
}
