/*
 * Passes every query member on to a delegate; count and names are asked for afresh at each read,
 * so the two callbacks must agree while the query is served.
 */
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>A query whose count and names come from callbacks.</summary>
public sealed class ResourceQuery<T>(Action<string, int, T> onAssetFound, ResourceNotFound onAssetNotFound, Func<int> getAssetCount, Func<int, string> getName)
    : IResourceQuery<T>
{
    public int ResourceCount => getAssetCount();

    public string GetName(int index) => getName(index);

    public void OnAssetFound(string name, int index, T asset) => onAssetFound(name, index, asset);

    public void OnAssetNotFound(string name, string error) => onAssetNotFound(name, error);
}
