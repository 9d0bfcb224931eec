using Korvath.Engine;
using Korvath.Engine.Bundles;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>
/// Serves one bundle family: loads its manifest, measures with HEAD requests what the local cache lacks,
/// downloads (or takes from the cache) and holds every bundle of its sets, runs its unpackers, and answers
/// asset loads over the bundles it holds. Each state change is reported to the manager, which decides what
/// comes next. It sits on a child of the manager's object.
/// </summary>
public sealed partial class AssetBundleSubManager : Behaviour
{
    private readonly List<BundleLoadOperation> inProgressOperations = [];
    private readonly List<IAssetBundleUnpacker> assetBundleUnpackers = [];
    private Routine? operationsRoutine;
    private SubManagerState state = SubManagerState.Uninitialised;

    public AssetBundleType bundleType { get; set; }

    /// <summary>The scene asset set, fetched in the manager's asset tier.</summary>
    public BundleNameInfo[] assetBundleNames { get; set; } = [];

    /// <summary>The UI set, fetched in the manager's UI tier.</summary>
    public BundleNameInfo[] guiAssetBundleNames { get; set; } = [];

    /// <summary>The set without tiers.</summary>
    public BundleNameInfo[] fixedQualityAssetBundleNames { get; set; } = [];

    /// <summary>Period of the operations routine and of the downloaders, in game seconds.</summary>
    public float tickTime { get; set; } = 0.05f;

    /// <summary>The family's base address, written by the manager at its manifest step.</summary>
    public string baseDownloadingURL { get; set; } = string.Empty;

    public SubManagerData subManagerData { get; } = new();

    public SubManagerStep? currentStep { get; private set; }

    /// <summary>The manager that owns this sub-manager; its tiers choose the bundles' postfixes.</summary>
    public AssetBundleManager? Manager { get; set; }

    public event SubManagerStateUpdate? StateUpdate;

    public SubManagerState State
    {
        get => state;
        set
        {
            var previous = state;
            state = value;
            LogUtils.Log("AssetBundleSubManager state updated [state=" + value + ", bundleType=" + bundleType + "]");
            StateUpdate?.Invoke(bundleType, previous, value);
        }
    }

    public bool HasFinishedDownloading => state is SubManagerState.ManifestFailedDownloading or SubManagerState.HeadersFailedDownloading
        or SubManagerState.BundlesDownloadingFailed or SubManagerState.BundlesDownloadComplete;

    public bool IsSuccessfulDownload => state == SubManagerState.BundlesDownloadComplete;

    public bool HasManifest => subManagerData.assetBundleManifest != null;

    public long BytesToDownload => subManagerData.headersRequiringDownload.Sum(h => h.length);

    public bool IsAssetUnpackingComplete =>
        state is SubManagerState.BundlesDownloadComplete or SubManagerState.AssetsUnpacking or SubManagerState.AssetsUnpackingComplete
        && assetBundleUnpackers.All(u => u.IsDone);

    /// <summary>The local bundle cache of this program's data path.</summary>
    public BundleCache Cache => BundleCache.For(Owner.Host);

    public IReadOnlyList<IAssetBundleUnpacker> Unpackers => assetBundleUnpackers;

    public void ResetState()
    {
        if (state == SubManagerState.Uninitialised)
            return;
        State = SubManagerState.Uninitialised;
        LogUtils.Log("AssetBundleSubManager state reset [bundleType=" + bundleType + "]");
    }

    public void AbortDownloadAndOperations()
    {
        currentStep?.Abort();
        subManagerData.CleanupLoadingData();
        inProgressOperations.Clear();
        subManagerData.manifestLoadOperation = null;
        foreach (var unpacker in assetBundleUnpackers)
            unpacker.ResetUnpackingProgress();
        State = SubManagerState.Uninitialised;
    }

    public bool IsStateComplete(ManagerState asked)
    {
        if (state == SubManagerState.Skipped || asked == ManagerState.Skipped)
            return true;
        return asked switch
        {
            ManagerState.ManifestDownload => state >= SubManagerState.ManifestFailedDownloading,
            ManagerState.HeaderDownload => state >= SubManagerState.HeadersFailedDownloading,
            ManagerState.BundleDownload => state >= SubManagerState.BundlesDownloadingFailed,
            ManagerState.AssetUnpacking => state >= SubManagerState.AssetsUnpackingComplete,
            _ => false,
        };
    }

    public bool IsStateSuccessful(ManagerState asked)
    {
        if (state == SubManagerState.Skipped || asked == ManagerState.Skipped)
            return true;
        return asked switch
        {
            ManagerState.ManifestDownload => state >= SubManagerState.ManifestDownloadComplete,
            ManagerState.HeaderDownload => state >= SubManagerState.HeadersDownloadComplete,
            ManagerState.BundleDownload => state >= SubManagerState.BundlesDownloadComplete,
            ManagerState.AssetUnpacking => state >= SubManagerState.AssetsUnpackingComplete,
            _ => false,
        };
    }

    public int GetMaxProgessActions() => state switch
    {
        SubManagerState.ManifestDownloading => 1,
        SubManagerState.HeadersDownloading or SubManagerState.BundlesDownloading => subManagerData.headersRequiringDownload.Count,
        SubManagerState.AssetsUnpacking => assetBundleUnpackers.Count,
        _ => 0,
    };

    public float GetProgress() => state switch
    {
        SubManagerState.ManifestDownloading or SubManagerState.HeadersDownloading or SubManagerState.BundlesDownloading =>
            Mean(subManagerData.downloaders),
        SubManagerState.AssetsUnpacking => Mean(assetBundleUnpackers),
        SubManagerState.ManifestDownloadComplete or SubManagerState.HeadersDownloadComplete or SubManagerState.BundlesDownloadComplete
            or SubManagerState.AssetsUnpackingComplete => 1f,
        _ => 0f,
    };

    // A loop, not a sum over a selector: the library's float sum is generic code the start would compile.
    private static float Mean(IReadOnlyCollection<IProgressable> items)
    {
        if (items.Count == 0)
            return 1f;
        var sum = 0f;
        foreach (var item in items)
            sum += item.Progress;
        return Math.Clamp(sum / items.Count, 0f, 1f);
    }

    // Transfers in flight end with the object; nobody is told of a state any more.
    protected override void OnDestroyed() => subManagerData.CleanupLoadingData();
}
