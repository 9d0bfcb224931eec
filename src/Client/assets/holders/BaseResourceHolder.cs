using Korvath.Assets;

namespace ResourceLoad;

/// <summary>
/// A holder of assets of type <typeparamref name="T"/>. A named request answers through callbacks or a
/// lookup, with the requested name; its result tells whether the answer was already given (true) or
/// follows on a later frame (false). Misuse (no callback, no name list, an index outside it) is raised
/// to the caller and no callback runs.
/// </summary>
public abstract class BaseResourceHolder<T> : ResourceHolder where T : class
{
    /// <summary>The held assets: authored, or replaced at run time with what a bundle gave.</summary>
    public List<T?>? Assets { get; set; }

    public abstract bool GetAsset(string name, Action<string, T>? found, ResourceNotFound? notFound);

    public abstract bool GetAsset(string name, IResourceLookup<T>? lookup);

    protected void ValidateGetAsset(Delegate? found, System.Collections.ICollection? names)
    {
        if (found == null)
            throw new NullReferenceException("resourceFound function is null [name=" + Owner.Name + "]");
        ValidateNames(names);
    }

    protected void ValidateGetAsset(IResourceLookup<T>? lookup, System.Collections.ICollection? names)
    {
        if (lookup == null)
            throw new NullReferenceException("resourceLookup is null [name=" + Owner.Name + "]");
        ValidateNames(names);
    }

    protected void ValidateGetAssetByIndex(Delegate? found, System.Collections.ICollection? names, int index)
    {
        ValidateGetAsset(found, names);
        if (index < 0 || index >= names!.Count)
            throw new ArgumentOutOfRangeException(nameof(index), "index is out of range [index=" + index + ", Length=" + names!.Count + "]");
    }

    protected static bool NameEquals(T? asset, string name) =>
        EngineObjects.IsAlive(asset) && string.Equals(EngineObjects.NameOf(asset), name, StringComparison.Ordinal);

    private void ValidateNames(System.Collections.ICollection? names)
    {
        if (names == null)
            throw new NullReferenceException("templateNames array is null [name=" + Owner.Name + "]");
    }
}
