using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>
/// Brings every bundle of the sets into memory, downloaded or taken from the local cache, all of them at
/// once: one after another, each waited for in its own tick, the road took several times the transfers'
/// own time on a start.
/// </summary>
public sealed class LoadAssetBundlesStep(AssetBundleSubManager subManager) : SubManagerStep(subManager)
{
    public override void RunStep()
    {
        if (subManager.HasNoSets)
        {
            subManager.State = SubManagerState.BundlesDownloadComplete;
            return;
        }
        subManager.State = SubManagerState.BundlesDownloading;
        var requests = new List<DownloadingRequest>();
        foreach (var (name, dependencies) in subManager.FetchedBundles())
            subManager.LoadAssetBundle(name, requests, AddBundleRequest, dependencies, isLoadingManifest: false, recordDependencies: true);
        LogUtils.Log((requests.Count == 0 ? "No Asset Bundle Downloads proceeding" : "Starting Asset Bundle Downloads") + " [bundleType=" + subManager.bundleType + "]");
        subManager.StartDownloader(requests, OnFinished, isSequential: false, autoFail: false);
    }

    private BundleLoadState AddBundleRequest(string name, List<DownloadingRequest> requests)
    {
        requests.Add(new AssetBundleDownloadingRequest(name, subManager.baseDownloadingURL + name, subManagerData.assetBundleManifest!, subManager.Cache));
        return BundleLoadState.Loading;
    }

    private void OnFinished(AssetBundleDownloader? downloader, AssetBundleSubManager owner, List<DownloadingRequest>? failed) =>
        subManager.State = failed is { Count: > 0 } ? SubManagerState.BundlesDownloadingFailed : SubManagerState.BundlesDownloadComplete;
}
