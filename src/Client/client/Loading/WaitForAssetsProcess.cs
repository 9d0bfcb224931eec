/*
 * Holds loading until the asset bundle manager is done downloading. Execute completes at once when
 * there is no manager or nothing is left to wait for, and otherwise passes the manager to Await.
 * The end of the awaited state arrives in OnAwaitedStateEnded, and OnFinishedAssetBundleDownloads
 * then picks Complete or Abort.
 */
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Waits until the bundle downloads are over.</summary>
public sealed class WaitForAssetsProcess : AssetStateWait
{
    public override LoadingState GetState() => LoadingState.WaitForAssets;

    protected override ManagerState AwaitedState => ManagerState.BundleDownload;

    public override void Execute(LoadingStateData state)
    {
        var manager = AssetBundleManagers.Of(state);
        if (manager == null)
        {
            LogUtils.Log("IAssetBundleManager null in WaitForAssetsProcess, skipping");
            Complete();
        }
        else if (manager.IsFinished())
        {
            LogUtils.Log("Already complete so no need to try downloads");
            Complete();
        }
        else if (manager.CheckStateComplete(ManagerState.BundleDownload) || manager.CheckStateComplete(ManagerState.AssetUnpacking))
        {
            // Either state is enough, so a manager whose unpacking is complete is not waited on
            // for its downloads. This branch tests completion only.
            LogUtils.Log("Downloads already complete, advancing to next process");
            Complete();
        }
        else
        {
            Await(manager);
        }
    }

    protected override void OnAwaitedStateEnded(IAssetBundleManager manager) => OnFinishedAssetBundleDownloads(manager);

    /// <summary>
    /// Needs the download state to have succeeded; one that merely ended aborts the step.
    /// </summary>
    public void OnFinishedAssetBundleDownloads(IAssetBundleManager manager)
    {
        if (manager.CheckStateSucceeded(ManagerState.BundleDownload))
            Complete();
        else
            Abort();
    }
}
