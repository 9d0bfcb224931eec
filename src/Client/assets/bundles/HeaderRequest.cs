namespace Korvath.AssetBundles;

/// <summary>A HEAD request for the size of a bundle the cache lacks.</summary>
public sealed class HeaderRequest(string assetBundleName, string url) : DownloadingRequest(assetBundleName, url)
{
    public override bool IsCached => false;

    protected override EngineWebRequest? CreateWebRequest() => new HeadWebRequest(url);
}
