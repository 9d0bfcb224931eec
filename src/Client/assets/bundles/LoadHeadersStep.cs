/*
 * Runs the header stage of a bundle family: it collects one request per uncached bundle, hands
 * them to the downloader together, and reports the outcome through the sub-manager's state. When
 * no download is required, it goes straight to the completed state.
 */
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>Sends a HEAD request for every bundle of the sets (and dependency reached) that the local cache lacks, to learn the download's size.</summary>
public sealed class LoadHeadersStep(AssetBundleSubManager subManager) : SubManagerStep(subManager)
{
    public override void RunStep()
    {
        if (!subManager.IsAssetBundleDownloadRequired())
        {
            LogUtils.Log("Skip Asset Bundle Downloads [bundleType=" + subManager.bundleType + "]");
            subManager.State = SubManagerState.HeadersDownloadComplete;
            return;
        }
        LogUtils.Log("Starting Asset Bundle Header downloads [bundleType=" + subManager.bundleType + "]");
        // Set before the downloader starts, so that a result reported during StartDownloader is
        // not overwritten.
        subManager.State = SubManagerState.HeadersDownloading;
        var requests = new List<DownloadingRequest>();
        foreach (var (name, dependencies) in subManager.FetchedBundles())
            subManager.LoadAssetBundle(name, requests, AddHeaderRequest, dependencies, isLoadingManifest: false, recordDependencies: false);
        subManager.StartDownloader(requests, OnFinished, isSequential: false, autoFail: false);
    }

    private BundleLoadState AddHeaderRequest(string name, List<DownloadingRequest> requests)
    {
        // Processed without adding a request, so a cached bundle costs no transfer.
        if (subManager.IsCached(name))
            return BundleLoadState.Processed;
        requests.Add(new HeaderRequest(name, subManager.baseDownloadingURL + name));
        return BundleLoadState.Loading;
    }

    /// <summary>
    /// A single failed request fails the whole stage; a null or empty list counts as success.
    /// </summary>
    private void OnFinished(AssetBundleDownloader? downloader, AssetBundleSubManager owner, List<DownloadingRequest>? failed) =>
        subManager.State = failed is { Count: > 0 } ? SubManagerState.HeadersFailedDownloading : SubManagerState.HeadersDownloadComplete;
}
