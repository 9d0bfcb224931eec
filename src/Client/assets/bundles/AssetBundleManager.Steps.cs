/*
 * Drives the manager through manifests, headers, consent, bundles and unpacking, one family at a
 * time. A step starts a sub-manager through Enter, which records its index; the sub-manager's
 * report comes back to OnSubManagerStateUpdate, and Continue starts the next family or raises the
 * completed-state event. OnCompletedState answers that event by starting the next state. A failure
 * report starts nothing further here and is passed to the downloadingFailed handlers.
 */
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

// The per-family steps and how each family's result moves the manager on.
public sealed partial class AssetBundleManager
{
    /// <summary>
    /// Every family is reset before the first manifest is asked for. The texture postfix must be
    /// set before LoadManifest, which puts it into both the address and the manifest name.
    /// </summary>
    private void StartManifestState()
    {
        foreach (var subManager in subManagers)
            subManager.ResetState();
        texturePostfix = AssetBundleUtils.GetTextureFormatPostfix(Korvath.Graphics.DeviceCapabilities.Current.Platform);
        var levels = AssetBundleUtils.GetQualityLevel();
        (AssetQuality, GUIAssetQuality) = (levels.assetQuality, levels.guiAssetQuality);
        LoadManifest(0);
    }

    private void LoadManifest(int index)
    {
        if (!Enter(index, "Cannot download Manifest Index [index="))
            return;
        var subManager = subManagers[index];
        var environment = GameBuildInfo.ServerEnvironment.GetAssetBundleExtension();
        // The address is given to the sub-manager before it is told to load its manifest.
        subManager.baseDownloadingURL = AssetBundleUtils.GetBaseUrl(BaseUrl, environment, subManager.bundleType, texturePostfix);
        var manifestName = AssetBundleUtils.GetManifestName(subManager.bundleType, texturePostfix);
        LogUtils.Log("Loading AssetBundle manifest [manifestAssetBundleName=" + manifestName + ", assetBundleType = " + subManager.bundleType + "]");
        subManager.LoadManifest(manifestName);
    }

    /// <summary>The scene's base address, or else the "/bundles" of the game server's HTTP interface.</summary>
    private string BaseUrl => baseAssetBundleUrl.Length > 0 ? baseAssetBundleUrl : GameBuildInfo.ServerEnvironment.GetNetworkDestination() + "/bundles";

    private void LoadHeaders(int index)
    {
        if (Enter(index, "Cannot download Headers for Index [index="))
            subManagers[index].LoadHeaders();
    }

    private void StartBundleDownloads(int index)
    {
        if (Enter(index, "Cannot download Asset Bundles for Index [index="))
            subManagers[index].StartDownloadingAssetBundles();
    }

    private void StartUnpacking(int index)
    {
        if (Enter(index, "Cannot unpack Asset Bundles for Index [index="))
            subManagers[index].StartUnpackingAssets();
    }

    /// <summary>
    /// Makes the family at this index the current one, which OnSubManagerStateUpdate counts on
    /// from. An index past the end is logged and leaves the state unchanged; with no families even
    /// index 0 is refused, so the step starts nothing.
    /// </summary>
    private bool Enter(int index, string refusal)
    {
        if (index >= subManagers.Length)
        {
            LogUtils.Log(refusal + index + "]");
            return false;
        }
        stateInfo = stateInfo with { currentSubManagerIndex = index };
        return true;
    }

    private void OnSubManagerStateUpdate(AssetBundleType type, SubManagerState previous, SubManagerState current)
    {
        // The next family follows from the recorded index, not from the reported type, so only one
        // family may be at work at a time. With two families, a report at index 0 gives next 1 and
        // starts it; one at index 1 gives next 2, which is past the end, so the step is complete.
        var next = stateInfo.currentSubManagerIndex + 1;
        var last = next >= subManagers.Length;
        switch (current)
        {
            case SubManagerState.ManifestDownloadComplete:
                LogUtils.Log("Finished downloading manifest [bundleType=" + type + ", prevState=" + previous + ", currentState=" + current + "]");
                Continue(last, () => LoadManifest(next), "Finished downloading all Manifests", ManagerState.ManifestDownload);
                break;
            case SubManagerState.HeadersDownloadComplete:
                LogUtils.Log("Finished downloading headers [bundleType=" + type + ", prevState=" + previous + ", currentState=" + current + "]");
                Continue(last, () => LoadHeaders(next), "Finished downloading all Headers", ManagerState.HeaderDownload);
                break;
            case SubManagerState.BundlesDownloadComplete:
                LogUtils.Log("Finished downloading [bundleType=" + type + ", currentState=" + current + "]");
                Continue(last, () => StartBundleDownloads(next), "Finished downloading all AssetBundles", ManagerState.BundleDownload);
                break;
            case SubManagerState.AssetsUnpackingComplete:
                // No closing message is passed, so the end of unpacking is not logged here.
                Continue(last, () => StartUnpacking(next), null, ManagerState.AssetUnpacking);
                break;
            // None of the failure cases calls Continue, so later families are not started and the
            // completed-state event is not raised for the step.
            case SubManagerState.ManifestFailedDownloading:
                LogUtils.LogError("Failed downloading manifest [bundleType=" + type + ", prevState=" + previous + ", currentState=" + current + "]");
                downloadingFailed?.Invoke(this, type, AssetErrorCode.ManifestDownloadFailed);
                break;
            case SubManagerState.HeadersFailedDownloading:
                LogUtils.LogError("Failed downloading headers [bundleType=" + type + ", prevState=" + previous + ", currentState=" + current + "]");
                downloadingFailed?.Invoke(this, type, AssetErrorCode.HeaderDownloadFailed);
                break;
            case SubManagerState.BundlesDownloadingFailed:
                LogUtils.LogError("Failed downloading Asset Bundles [bundleType=" + type + ", currentState=" + current + "]");
                downloadingFailed?.Invoke(this, type, AssetErrorCode.BundleDownloadFailed);
                break;
        }
    }

    /// <summary>
    /// The closing message and the event belong to the last family only; for earlier ones startNext
    /// runs instead and the manager stays in the same step.
    /// </summary>
    private void Continue(bool last, Action startNext, string? finished, ManagerState completed)
    {
        if (!last)
        {
            startNext();
            return;
        }
        if (finished != null)
            LogUtils.Log(finished);
        completedState?.Invoke(this, completed);
    }

    // The first handler of the completed-state event: it moves the manager on before any other hears of it.
    private void OnCompletedState(IAssetBundleManager manager, ManagerState completed)
    {
        // The step's end alone is not enough: CheckStateComplete must also agree. If it does not,
        // nothing is started, and only the header step has a case for that.
        switch (completed)
        {
            case ManagerState.ManifestDownload when CheckStateComplete(ManagerState.ManifestDownload):
                StartState(ManagerState.HeaderDownload);
                break;
            case ManagerState.HeaderDownload when CheckStateComplete(ManagerState.HeaderDownload):
                // With nothing to download the player is not asked. ProceedWithPermission then
                // starts the bundle download itself if nobody listens for the answer; otherwise
                // the listeners are told Granted.
                if (IsAssetBundleDownloadRequired())
                    RequestDownloadConsent();
                else
                    ProceedWithPermission();
                break;
            // Reached only when the guarded header case above did not match, so it must stay below
            // it. The player was never asked in this step, hence Aborted rather than Denied.
            case ManagerState.HeaderDownload:
                downloadPermission = DownloadPermission.Aborted;
                receivedDownloadPermission?.Invoke(this, DownloadPermission.Aborted);
                break;
            case ManagerState.BundleDownload when CheckStateComplete(ManagerState.BundleDownload):
                StartState(ManagerState.AssetUnpacking);
                break;
            case ManagerState.AssetUnpacking when CheckStateComplete(ManagerState.AssetUnpacking):
                StartState(ManagerState.Complete);
                break;
        }
    }
}
