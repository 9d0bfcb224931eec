namespace Korvath.Engine.UI;

/// <summary>
/// Copies of one template, handed out and taken back so that rows which come and go are made once.
/// A released copy is deactivated and kept for the next <see cref="Get"/>. A copy released twice, or
/// one the pool did not make, is refused, so a row can never be handed out to two owners. A copied
/// owner gets a pool of its own (of the copied template), empty.
/// </summary>
public sealed class UiObjectPool<T> : ICopyOnInstantiate where T : Component
{
    private readonly T template;
    private readonly List<T> free = [];
    private readonly HashSet<T> made = new(ReferenceEqualityComparer.Instance);
    private static int lastId;

    public UiObjectPool(T template)
    {
        ArgumentNullException.ThrowIfNull(template);
        this.template = template;
    }

    public T Template => template;

    /// <summary>Unique in the process; each copy the pool makes carries it (<see cref="PoolMember"/>).</summary>
    public int Id { get; } = Interlocked.Increment(ref lastId);

    /// <summary>Whether <paramref name="obj"/> is a copy made by a pool other than this one.</summary>
    public bool IsForeignCopy(SceneObject obj) => obj.GetComponent<PoolMember>() is { } member && member.PoolId != Id;

    /// <summary>Copies made and not destroyed.</summary>
    public int CountAll
    {
        get
        {
            PruneDestroyed();
            return made.Count;
        }
    }

    public int CountInactive
    {
        get
        {
            PruneDestroyed();
            return free.Count;
        }
    }

    public int CountActive => CountAll - free.Count;

    /// <summary>A copy under <paramref name="parent"/>, active: a released one if there is one, else a new one.</summary>
    public T Get(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        while (TryTakeFree(out var item))
        {
            if (IsGone(item))
            {
                made.Remove(item);
                continue;
            }
            if (item.Owner.Parent != parent) item.Transform.SetParent(parent.Transform, worldPositionStays: false);
            item.Owner.SetActive(true);
            return item;
        }
        var copy = SceneObject.Instantiate(template, parent);
        (copy.Owner.GetComponent<PoolMember>() ?? copy.Owner.AddComponent<PoolMember>()).PoolId = Id;
        copy.Owner.SetActive(true);
        made.Add(copy);
        return copy;
    }

    /// <summary>Takes a copy back; it is deactivated where it is.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!made.Contains(item))
            throw new InvalidOperationException($"\"{item.Owner.Name}\" was not made by the pool of \"{template.Owner.Name}\".");
        if (free.Contains(item))
            throw new InvalidOperationException($"\"{item.Owner.Name}\" was released to its pool twice.");
        if (IsGone(item))
        {
            made.Remove(item);
            return;
        }
        item.Owner.SetActive(false);
        free.Add(item);
    }

    /// <summary>Destroys the copies waiting in the pool; copies handed out stay with their owners.</summary>
    public void Clear()
    {
        while (TryTakeFree(out var item))
        {
            made.Remove(item);
            if (!item.Owner.IsDestroyed) SceneObject.Destroy(item.Owner);
        }
    }

    object ICopyOnInstantiate.CopyForInstantiate(InstantiateMap map) => new UiObjectPool<T>(map.Remap(template));

    private bool TryTakeFree(out T item)
    {
        if (free.Count == 0)
        {
            item = null!;
            return false;
        }
        item = free[^1];
        free.RemoveAt(free.Count - 1);
        return true;
    }

    /// <summary>Copies destroyed by others (with their parent, say) are forgotten.</summary>
    private void PruneDestroyed()
    {
        if (made.Count == 0) return;
        made.RemoveWhere(IsGone);
        free.RemoveAll(IsGone);
    }

    private static bool IsGone(T item) => item.IsDestroyed || item.Owner.IsDestroyed;
}
