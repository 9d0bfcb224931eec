namespace Korvath.UI.ResourceManager;

/// <summary>
/// Several assets asked for in one call: the lookup reads the names by index and answers each index,
/// possibly more than once (built-in art first, downloaded art later; the last answer holds).
/// </summary>
public interface IResourceQuery<T>
{
    int ResourceCount { get; }

    string GetName(int index);

    void OnAssetFound(string name, int index, T asset);

    /// <summary>One name cannot be served, or the whole query failed (then the name is that of what was missing).</summary>
    void OnAssetNotFound(string name, string error);
}
