/*
 * Serves names from an array and passes answers to two callbacks; the array is held, not copied,
 * so an entry replaced later changes what GetName returns.
 */
using ResourceLoad;

namespace Korvath.UI.ResourceManager;

/// <summary>A query over an array of names.</summary>
public sealed class ResourceQueryArray<T>(Action<string, int, T> onAssetFound, ResourceNotFound onAssetNotFound, string[] assetNames)
    : IResourceQuery<T>
{
    public int ResourceCount => assetNames.Length;

    public string GetName(int index) => assetNames[index];

    public void OnAssetFound(string name, int index, T asset) => onAssetFound(name, index, asset);

    public void OnAssetNotFound(string name, string error) => onAssetNotFound(name, error);
}
