using Korvath.Assets;

namespace ResourceLoad;

/// <summary>A holder that loads its assets on demand, by the authored names, into one cache slot per name.</summary>
public abstract class LoadedResourceHolder<T> : BaseResourceHolder<T> where T : class
{
    /// <summary>The name of each asset by index; entries may be empty.</summary>
    public string?[]? AssetNames { get; set; }

    /// <summary>Authoring data; nothing reads it at run time.</summary>
    public bool CleanAssetReferencesOnBuild { get; set; }

    /// <summary>What was loaded, one slot per name.</summary>
    public T?[]? CachedAssets { get; protected set; }

    /// <summary>
    /// Before the holder is stored or copied: the names become those of the held assets (empty where an
    /// entry is no object); with no held assets nothing changes.
    /// </summary>
    public void UpdateNames()
    {
        if (Assets is not { Count: > 0 })
            return;
        AssetNames = [.. Assets.Select(a => EngineObjects.IsAlive(a) ? EngineObjects.NameOf(a) : null)];
    }

    /// <summary>Releases every cached asset; false when nothing was cached.</summary>
    public bool ClearCache()
    {
        if (!HasCachedObjects())
            return false;
        Array.Clear(CachedAssets!);
        return true;
    }

    public bool HasCachedObjects() => CachedAssets != null && CachedAssets.Any(EngineObjects.IsAlive);

    /// <summary>A cache of one slot per name; earlier entries are dropped when the names changed length.</summary>
    protected void EnsureCache()
    {
        var length = AssetNames?.Length ?? 0;
        if (CachedAssets == null || CachedAssets.Length != length)
            CachedAssets = new T?[length];
    }
}
