namespace Korvath.Data;

/// <summary>
/// Containers keyed by a server id, made on first request. The limit is the subclass's to enforce when
/// it makes a container; the base only stores them.
/// </summary>
public abstract class BaseSystemCache<T> where T : class
{
    // Ordered, so that eviction among equals picks the oldest entry whatever was removed before.
    protected readonly OrderedDictionary<long, T> cache = new();

    /// <summary>The most containers the cache should hold.</summary>
    public int Limit { get; set; }

    /// <summary>How many containers are held now.</summary>
    public int Count => cache.Count;

    /// <summary>The id's container, made and stored when absent.</summary>
    public virtual T GetContainer(long uid)
    {
        if (cache.TryGetValue(uid, out var container))
            return container;
        container = CreateContainer(uid);
        cache[uid] = container;
        return container;
    }

    /// <summary>Whether the id has a container; never makes one.</summary>
    public bool HasContainer(long uid) => cache.ContainsKey(uid);

    public void RemoveFromCache(long uid) => cache.Remove(uid);

    public void ClearCache() => cache.Clear();

    /// <summary>A new container for the id; the caller stores it.</summary>
    protected abstract T CreateContainer(long uid);
}
