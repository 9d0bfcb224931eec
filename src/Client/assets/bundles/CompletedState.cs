namespace Pellmoor.ClientEngine.AssetBundles;

/// <summary>Raised when one of the manager's states has ended, successfully or not.</summary>
public delegate void CompletedState(IAssetBundleManager manager, ManagerState state);
