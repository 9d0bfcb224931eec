/*
 * Serves names from a list and passes answers to two callbacks; the list is held, not copied, so
 * adding or removing names mid-query shifts count and indexes.
 */
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>A query over a list of names.</summary>
public sealed class ResourceQueryList<T>(Action<string, int, T> onAssetFound, ResourceNotFound onAssetNotFound, List<string> assetNames)
    : IResourceQuery<T>
{
    public int ResourceCount => assetNames.Count;

    public string GetName(int index) => assetNames[index];

    public void OnAssetFound(string name, int index, T asset) => onAssetFound(name, index, asset);

    public void OnAssetNotFound(string name, string error) => onAssetNotFound(name, error);
}
