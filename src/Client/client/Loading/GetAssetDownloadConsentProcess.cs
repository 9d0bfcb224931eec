/*
 * Settles whether asset bundles may be downloaded and puts the bundle manager into the matching
 * state. With no manager, or a finished one, the step completes at once; with permission already
 * granted it goes straight to the bundle download. Otherwise it subscribes, starts the manifest
 * download and stays open until the permission event arrives. Grant and denial both complete the
 * step, and only another answer aborts it.
 */
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Starts the bundle manifest download and waits for the player's permission to fetch the bundles.</summary>
public sealed class GetAssetDownloadConsentProcess : AbstractLoadingProcess
{
    private IAssetBundleManager? listenedTo;

    public override LoadingState GetState() => LoadingState.GetAssetDownloadConsent;

    /// <summary>
    /// The loading manager answers the first non-critical abort with a new instance of this step; a
    /// second one in a row fails the run.
    /// </summary>
    public override int GetMaxRetries() => 1;

    public override void Execute(LoadingStateData state)
    {
        var manager = AssetBundleManagers.Of(state);
        if (manager == null)
        {
            LogUtils.Log("IAssetBundleManager null in GetAssetDownloadConsentProcess, skipping");
            Complete();
            return;
        }
        if (manager.IsFinished())
        {
            LogUtils.Log("Already complete so no need to start manifest downloads");
            Complete();
            return;
        }
        if (manager.DownloadPermission == DownloadPermission.Granted)
        {
            LogUtils.Log("Permission already granted, advancing to next process");
            OnPermissionGranted(manager);
            return;
        }
        // Subscribed before the state starts, so an answer raised during StartState is not missed.
        listenedTo = manager;
        manager.ReceivedDownloadPermission += OnReceivedDownloadPermission;
        manager.StartState(ManagerState.ManifestDownload);
    }

    public void OnReceivedDownloadPermission(IAssetBundleManager manager, DownloadPermission permission)
    {
        // One answer settles the step; a later permission event must not start a state or complete
        // it again.
        Unsubscribe();
        switch (permission)
        {
            case DownloadPermission.Denied:
                OnPermissionDenied(manager);
                break;
            case DownloadPermission.Granted:
                OnPermissionGranted(manager);
                break;
            default:
                Abort();
                break;
        }
    }

    public void OnPermissionGranted(IAssetBundleManager manager)
    {
        // The manager is put into its new state before Complete lets loading move on.
        manager.StartState(ManagerState.BundleDownload);
        Complete();
    }

    // Without permission the game goes on with what it has.
    public void OnPermissionDenied(IAssetBundleManager manager)
    {
        manager.StartState(ManagerState.Skipped);
        Complete();
    }

    public override void Abort()
    {
        Unsubscribe();
        base.Abort();
    }

    private void Unsubscribe()
    {
        if (listenedTo != null)
            listenedTo.ReceivedDownloadPermission -= OnReceivedDownloadPermission;
        listenedTo = null;
    }
}
