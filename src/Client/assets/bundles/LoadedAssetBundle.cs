using Korvath.Engine.Bundles;

namespace Korvath.AssetBundles;

/// <summary>A bundle held in memory with its reference count; it leaves memory when the count falls to 0.</summary>
public sealed class LoadedAssetBundle(string assetBundleName, AssetBundle assetBundle)
{
    public string assetBundleName { get; } = assetBundleName;

    public AssetBundle m_AssetBundle { get; } = assetBundle;

    public int m_ReferencedCount { get; set; } = 1;
}
