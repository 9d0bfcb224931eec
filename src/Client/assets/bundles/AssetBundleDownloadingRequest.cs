/*
 * Supplies the web request for one bundle and tells whether it is cached. The cache is asked by
 * URL and manifest hash together, so a copy held under another hash does not count.
 */
using Korvath.Engine.Bundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>A bundle of a family, fetched through the local cache at the content hash its manifest gives.</summary>
public sealed class AssetBundleDownloadingRequest(string assetBundleName, string url, BundleManifest assetBundleManifest, BundleCache cache)
    : DownloadingRequest(assetBundleName, url)
{
    public BundleManifest assetBundleManifest { get; } = assetBundleManifest;

    private Hash128 Hash => assetBundleManifest.GetAssetBundleHash(assetBundleName);

    public override bool IsCached => cache.IsCached(url, Hash);

    /// <summary>
    /// Null means the bundle is not cached and the network requirements are not met. The cache is
    /// checked first, so a cached bundle needs no network check; it still gets a BundleWebRequest,
    /// as a download does.
    /// </summary>
    protected override EngineWebRequest? CreateWebRequest()
    {
        if (IsCached)
            LogUtils.Log(Describe("Asset Bundle - Loading cached Bundle [attempt={0}, name={1}]"));
        else if (!AssetBundleUtils.CheckNetworkRequirements())
        {
            LogUtils.Log(Describe("Asset Bundle - Cannot download [attempt={0}, name={1}]"));
            return null;
        }
        else
            LogUtils.Log(Describe("Asset Bundle - Downloading Bundle [attempt={0}, name={1}]"));
        return new BundleWebRequest(url, cache, Hash);
    }
}
