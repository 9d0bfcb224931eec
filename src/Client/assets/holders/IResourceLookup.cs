namespace ResourceLoad;

/// <summary>Receives the answer of a named request: the asset, or why there is none.</summary>
public interface IResourceLookup<in T>
{
    void ResourceFound(string name, T resource);

    void ResourceNotFound(string name, string error);
}
