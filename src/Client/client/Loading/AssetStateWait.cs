/*
 * Holds a loading step open until the asset-bundle manager reports one particular state completed.
 * A subclass names the state and calls Await; completions of other states are ignored. The
 * matching one ends the subscription and runs the subclass's hook, and Abort ends it too.
 */
using Pellmoor.ClientEngine.AssetBundles;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>The common part of the two steps that wait for one state of the asset-bundle manager to end.</summary>
public abstract class AssetStateWait : AbstractLoadingProcess
{
    private IAssetBundleManager? listenedTo;

    protected abstract ManagerState AwaitedState { get; }

    public override int GetMaxRetries() => 1;

    protected void Await(IAssetBundleManager manager)
    {
        listenedTo = manager;
        manager.CompletedState += OnCompletedState;
    }

    public void OnCompletedState(IAssetBundleManager manager, ManagerState completed)
    {
        if (completed != AwaitedState)
            return;
        // Dropped before the hook runs, so a state completed from inside it cannot re-enter this
        // step.
        Unsubscribe();
        OnAwaitedStateEnded(manager);
    }

    protected abstract void OnAwaitedStateEnded(IAssetBundleManager manager);

    public override void Abort()
    {
        Unsubscribe();
        base.Abort();
    }

    private void Unsubscribe()
    {
        if (listenedTo != null)
            listenedTo.CompletedState -= OnCompletedState;
        listenedTo = null;
    }
}
