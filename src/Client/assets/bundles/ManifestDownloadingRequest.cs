using Korvath.Engine.Bundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>A family's manifest bundle: never cached, fetched from the host every time it is asked for.</summary>
public sealed class ManifestDownloadingRequest(string assetBundleName, string url) : DownloadingRequest(assetBundleName, url)
{
    public override bool IsCached => false;

    protected override EngineWebRequest? CreateWebRequest()
    {
        LogUtils.Log(Describe("Asset Bundle - Loading Manifest [attempt={0}, name={1}, url={2}]"));
        return new BundleWebRequest(url, null, Hash128.None);
    }
}
