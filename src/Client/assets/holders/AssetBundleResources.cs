using Korvath.Assets;
using Korvath.Engine;

namespace Scripts.System.AssetBundleResources;

/// <summary>
/// A named set of assets of type <typeparamref name="TKey"/> that hands out <typeparamref name="TValue"/>
/// by name. A component, so that bundles can carry sets in their templates; its name is its object's.
/// </summary>
public abstract class AssetBundleResources<TKey, TValue> : Component, INamedAsset
    where TKey : class
    where TValue : class
{
    /// <summary>The listed assets, in order.</summary>
    public List<TKey?>? Assets { get; set; }

    public string Name => Owner.Name;

    /// <summary>Calls found, or the not-found callback when there is one, inside the call.</summary>
    public virtual void GetAssetByName(string? assetName, Action<string, TValue>? onAssetFound, Action<string>? onAssetNotFound)
    {
        if (string.IsNullOrEmpty(assetName))
            throw new ArgumentException("assetName is null or empty");
        if (onAssetFound == null)
            throw new NullReferenceException("onAssetFound should not be null [assetName=" + assetName + "]");
        if (GetAssetByName(assetName) is { } asset)
            onAssetFound(assetName, asset);
        else
            onAssetNotFound?.Invoke(assetName);
    }

    /// <summary>The asset of that name, or null.</summary>
    public abstract TValue? GetAssetByName(string? assetName);

    public override string ToString() => Name;
}
