namespace ResourceLoad;

/// <summary>The callback form of a request seen as a lookup, so the holders answer both forms one way.</summary>
internal sealed class LookupCallbacks<T>(Action<string, T> found, ResourceNotFound? notFound) : IResourceLookup<T>
{
    public void ResourceFound(string name, T resource) => found(name, resource);

    // Without a not-found callback the outcome is silent.
    public void ResourceNotFound(string name, string error) => notFound?.Invoke(name, error);
}
