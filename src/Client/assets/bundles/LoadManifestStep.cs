/*
 * Runs the manifest stage in two halves: a download of the manifest bundle, and a polled operation
 * that reads the manifest from it. The downloader's callback reports only failure, while success
 * is set in OnManifestLoaded once the operation delivers the manifest. Later steps need that
 * manifest to build their bundle requests.
 */
using Korvath.Engine.Bundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>Fetches the family's manifest bundle and takes the manifest out of it; a manifest held already is kept.</summary>
public sealed class LoadManifestStep(AssetBundleSubManager subManager, string manifestAssetBundleName) : SubManagerStep(subManager)
{
    public string manifestAssetBundleName { get; } = manifestAssetBundleName;

    public override void RunStep()
    {
        if (subManager.HasManifest)
        {
            LogUtils.Log("Manifest downloaded previously");
            subManager.State = SubManagerState.ManifestDownloadComplete;
            return;
        }
        // Logged before the next assignment, which would otherwise hide the previous state.
        LogUtils.Log("LoadManifest [assetBundleType=" + subManager.bundleType + ", previousState=" + subManager.State + "]");
        subManager.State = SubManagerState.ManifestDownloading;
        var requests = new List<DownloadingRequest>(1);
        subManager.LoadAssetBundle(manifestAssetBundleName, requests, AddManifestRequest, false, isLoadingManifest: true, false);
        subManager.StartDownloader(requests, OnFinished, isSequential: false, autoFail: false);
        var operation = new LoadManifestOperation(subManager, manifestAssetBundleName, OnManifestLoaded);
        subManagerData.manifestLoadOperation = operation;
        // Registered so that the sub-manager polls it; without this the bundle could arrive but
        // the manifest would not be read.
        subManager.AddOperation(operation);
    }

    private BundleLoadState AddManifestRequest(string name, List<DownloadingRequest> requests)
    {
        requests.Add(new ManifestDownloadingRequest(name, subManager.baseDownloadingURL + name));
        return BundleLoadState.Loading;
    }

    private void OnFinished(AssetBundleDownloader? downloader, AssetBundleSubManager owner, List<DownloadingRequest>? failed)
    {
        // Success leaves the state alone, because a downloaded bundle does not yet mean a loaded
        // manifest.
        if (failed is { Count: > 0 })
            subManager.State = SubManagerState.ManifestFailedDownloading;
    }

    private void OnManifestLoaded(BundleManifest? manifest)
    {
        if (manifest == null)
        {
            LogUtils.LogError("Cannot set Manifest as it hasn't loaded");
            return;
        }
        // Stored before the state changes, so whoever reacts to the completed state finds the
        // manifest in place.
        subManagerData.assetBundleManifest = manifest;
        subManager.State = SubManagerState.ManifestDownloadComplete;
    }
}
