namespace Korvath.AssetBundles;

/// <summary>An operation that yields one asset once done.</summary>
public abstract class LoadAssetOperation : BundleLoadOperation
{
    public abstract T? GetAsset<T>() where T : class;
}
