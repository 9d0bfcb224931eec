/*
 * Decides for each bundle of the family whether it is already held, already on its way or has to
 * be requested, and runs the resulting requests. LoadAssetBundle fills a request list owned by the
 * caller, and StartDownloader works through that list. Finished requests come back through
 * OnDownloadComplete, failed ones through OnDownloaderFinished, and both write to subManagerData,
 * which later loads and unloads read. Apart from loading the manifest itself, the manifest must be
 * present first, since dependencies and cache hashes come from it.
 */
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

// Turning the bundle sets into requests, the cache tests and starting downloaders.
public sealed partial class AssetBundleSubManager
{
    private const string NoManifestError = "Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()";

    /// <summary>The three sets with the tier each is fetched in: scene assets, UI, fixed.</summary>
    public IEnumerable<(BundleNameInfo[] Set, AssetQuality Tier)> Sets()
    {
        // Without a manager both tiered sets fall back to Medium.
        yield return (assetBundleNames, Manager?.AssetQuality ?? AssetQuality.Medium);
        yield return (guiAssetBundleNames, Manager?.GUIAssetQuality ?? AssetQuality.Medium);
        yield return (fixedQualityAssetBundleNames, AssetQuality.None);
    }

    public bool HasNoSets => assetBundleNames.Length + guiAssetBundleNames.Length + fixedQualityAssetBundleNames.Length == 0;

    /// <summary>Every named entry of the sets that the tiers fetch, as (full name, whether dependencies come along).</summary>
    public IEnumerable<(string FullName, bool LoadDependencies)> FetchedBundles()
    {
        // The names are produced lazily, so each walk reads the tiers afresh and logs nameless
        // entries again. A caller that stops early leaves the rest unvisited.
        foreach (var (set, tier) in Sets())
        {
            // The Worst tier means that nothing of this set is fetched.
            if (tier == AssetQuality.Worst)
                continue;
            foreach (var entry in set)
            {
                if (string.IsNullOrEmpty(entry.bundleName))
                {
                    LogUtils.LogError("AssetBundle entry without a name [bundleType=" + bundleType + "]");
                    continue;
                }
                yield return (entry.bundleName + AssetBundleUtils.GetBundleNamePostfix(tier), entry.loadDependencies);
            }
        }
    }

    /// <summary>
    /// The answer concerns the named bundle alone; what its dependencies answer is not passed on.
    /// Processed means there is nothing to request, Loading that the list now covers it, Error that
    /// it could not be asked for. When the manifest itself is loaded and none is present yet,
    /// loadDependencies must be false, because the walk reads the manifest.
    /// </summary>
    public BundleLoadState LoadAssetBundle(string assetBundleName, List<DownloadingRequest> requests, LoadAssetBundleDelegate load,
        bool loadDependencies, bool isLoadingManifest, bool recordDependencies)
    {
        if (!isLoadingManifest && !HasManifest)
        {
            LogUtils.LogError(NoManifestError);
            return BundleLoadState.Error;
        }
        var answer = LoadSingle(assetBundleName, requests, load);
        // Dependencies are walked just for a bundle that is being requested; for one already
        // processed, their counts are left alone.
        if (answer != BundleLoadState.Loading || !loadDependencies)
            return answer;
        var needed = subManagerData.assetBundleManifest!.GetAllDependencies(assetBundleName).ToArray();
        if (needed.Length == 0)
            return answer;
        // UnloadAssetBundle releases dependencies from this record. A second record for the same
        // name is refused and logged, and the first list stays.
        if (recordDependencies && !subManagerData.dependencies.TryAdd(assetBundleName, needed))
            LogUtils.LogError("Dependencies already recorded for AssetBundle [assetBundleName=" + assetBundleName + "]");
        foreach (var dependency in needed)
            LoadSingle(dependency, requests, load);
        return answer;
    }

    /// <summary>
    /// The tests run from cheapest outcome to dearest: held in memory, under download, already in
    /// this list, and last a new request made by the delegate.
    /// </summary>
    private BundleLoadState LoadSingle(string name, List<DownloadingRequest> requests, LoadAssetBundleDelegate load)
    {
        if (subManagerData.GetLoadedAssetBundleByName(name) is { } loaded)
        {
            // Each taker adds a reference. A bundle at count 1 goes to 2 here, so the first
            // release leaves it at 1 and the second unloads it.
            loaded.m_ReferencedCount++;
            return BundleLoadState.Processed;
        }
        if (subManagerData.HasDownloadKey(name))
            return BundleLoadState.Processed;
        // A dependency shared by several entries is fetched (and measured) once for all of them; the
        // entry naming it again still counts as loading it, so its own dependencies are walked as before.
        if (requests.Find(r => r.assetBundleName == name) is { } named)
        {
            named.AddReference();
            return BundleLoadState.Loading;
        }
        // The manager writes the address at its manifest step; before that no request can be
        // built, and the list stays as it was.
        if (string.IsNullOrEmpty(baseDownloadingURL))
        {
            LogUtils.LogError("baseDownloadingURL is not set!");
            return BundleLoadState.Error;
        }
        return load(name, requests);
    }

    /// <summary>
    /// The lookup needs the manifest's hash as well as the address, so without a manifest no bundle
    /// counts as cached.
    /// </summary>
    public bool IsCached(string fullName) =>
        HasManifest && Cache.IsCached(baseDownloadingURL + fullName, subManagerData.assetBundleManifest!.GetAssetBundleHash(fullName));

    /// <summary>
    /// Load the manifest before asking: without one, false means that no answer was possible, not
    /// that everything is present.
    /// </summary>
    public bool IsDownloadRequired(string fullName, bool withDependencies)
    {
        if (!HasManifest)
        {
            LogUtils.LogError(NoManifestError);
            return false;
        }
        if (NeedsDownload(fullName))
            return true;
        return withDependencies && subManagerData.assetBundleManifest!.GetAllDependencies(fullName).Any(NeedsDownload);
    }

    /// <summary>
    /// A bundle in memory needs no download even if the cache lacks it. With no base address the
    /// answer is false, in line with LoadSingle, which could not request it either.
    /// </summary>
    private bool NeedsDownload(string name) =>
        subManagerData.GetLoadedAssetBundleByName(name) == null && !string.IsNullOrEmpty(baseDownloadingURL) && !IsCached(name);

    public bool IsAssetBundleDownloadRequired()
    {
        if (HasNoSets)
            return false;
        // Stops at the first bundle that is missing, so the log names one bundle, not the full
        // list.
        foreach (var (name, dependencies) in FetchedBundles())
            if (IsDownloadRequired(name, dependencies))
            {
                LogUtils.Log("Required Download [fullBundleName=" + name + "]");
                return true;
            }
        return false;
    }

    /// <summary>Starts a downloader for the list; an empty list reports to <paramref name="finished"/> at once with no downloader.</summary>
    public void StartDownloader(List<DownloadingRequest> requests, FinishedDownloadDelegate finished, bool isSequential, bool autoFail)
    {
        // Here finished runs before this method returns, so the caller must have its own state
        // ready before the call.
        if (requests.Count == 0)
        {
            finished(null, this, null);
            return;
        }
        // Errors from an earlier try are dropped, so that a retry is not taken for failed while it
        // runs.
        foreach (var request in requests)
            subManagerData.failedDownloads.Remove(request.assetBundleName);
        var downloader = new AssetBundleDownloader(this, requests, isSequential, autoFail);
        downloader.DownloadComplete += OnDownloadComplete;
        // One handler doing both in order: an event with two would be called through a stub compiled at run time.
        downloader.FinishedBundleDownloads += (d, s, f) =>
        {
            // The books are closed first: when finished runs, this downloader is off the list and
            // its errors are recorded, so the callback may start the next download.
            OnDownloaderFinished(d, s, f);
            finished(d, s, f);
        };
        // Listed and subscribed before Start, so that even a downloader ending inside Start is
        // seen and removed again.
        subManagerData.downloaders.Add(downloader);
        downloader.Start();
    }

    // A failed bundle keeps its error after the downloader is gone, so its waiting operations end.
    private void OnDownloaderFinished(AssetBundleDownloader? downloader, AssetBundleSubManager subManager, List<DownloadingRequest>? failed)
    {
        if (subManager != this)
            return;
        if (downloader != null)
            subManagerData.downloaders.Remove(downloader);
        // A null list means no failures. The fallback text keeps the stored error from being null
        // when the request carries none.
        foreach (var request in failed ?? [])
            subManagerData.failedDownloads[request.assetBundleName] = request.error ?? "Download failed";
    }

    private void OnDownloadComplete(DownloadingRequest request)
    {
        // Sorted by what arrived: a reply holding a bundle is stored, a header reply is measured,
        // and anything else is just logged.
        if (request.Request?.AssetBundle is { } bundle)
        {
            LogUtils.Log("Completed AssetBundle download [assetBundleName=" + request.assetBundleName + "]");
            // The count starts with the references gathered while the list was built, so entries
            // sharing this bundle each hold their own.
            subManagerData.loadedAssetBundles.Add(new LoadedAssetBundle(request.assetBundleName, bundle) { m_ReferencedCount = request.References });
        }
        else if (request is HeaderRequest)
        {
            var length = request.Request?.GetResponseHeader("Content-Length");
            Korvath.Engine.EngineLog.Info("Header Received [assetBundleName=" + request.assetBundleName + ", size=" + length + "]");
            // BytesToDownload sums these headers, and GetMaxProgessActions counts them.
            subManagerData.headersRequiringDownload.Add(AssetBundleHeader.FromReply(request.assetBundleName, length));
        }
        else
            LogUtils.Log("Completed download that wasn't an AssetBundle [assetBundleName=" + request.assetBundleName + "]");
    }
}
