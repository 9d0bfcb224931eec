/*
 * Lets loading go on once the asset bundle manager has unpacked the bundles. Execute looks at the
 * manager once, then either ends the step straight away or passes the manager to Await. An
 * unpacking that is already over and one reported through OnAwaitedStateEnded both go to
 * OnAssetsUnpacked, which turns the result into Complete or Abort.
 */
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>Waits until the downloaded bundles are unpacked.</summary>
public sealed class UnpackAssetsProcess : AssetStateWait
{
    public override LoadingState GetState() => LoadingState.UnpackAssets;

    protected override ManagerState AwaitedState => ManagerState.AssetUnpacking;

    public override void Execute(LoadingStateData state)
    {
        var manager = AssetBundleManagers.Of(state);
        if (manager == null)
        {
            LogUtils.Log("IAssetBundleManager null in UnpackAssetsProcess, skipping");
            Complete();
        }
        else if (manager.IsFinished())
        {
            LogUtils.Log("Already complete so assets should already be unpacked");
            Complete();
        }
        else if (manager.CheckStateComplete(ManagerState.AssetUnpacking))
        {
            // State complete means over, not successful: an unpacking that had failed before
            // Execute ran also comes here, and is aborted.
            OnAssetsUnpacked(manager);
        }
        else
        {
            Await(manager);
        }
    }

    protected override void OnAwaitedStateEnded(IAssetBundleManager manager) => OnAssetsUnpacked(manager);

    public void OnAssetsUnpacked(IAssetBundleManager manager)
    {
        if (manager.CheckStateSucceeded(ManagerState.AssetUnpacking))
        {
            LogUtils.Log("Asset unpacking finished");
            Complete();
            return;
        }
        LogUtils.Log("Asset unpacking failed");
        Abort();
    }
}
