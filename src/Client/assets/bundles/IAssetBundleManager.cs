namespace Pellmoor.ClientEngine.AssetBundles;

/// <summary>
/// The asset-bundle manager as loading drives it: it is moved into a state, reports each state it
/// completes, and asks the player for permission to download.
/// </summary>
public interface IAssetBundleManager
{
    AssetQuality AssetQuality { get; }

    ManagerState State { get; }

    DownloadPermission DownloadPermission { get; }

    /// <summary>Raised with the player's answer once the manifests and headers tell what must be fetched.</summary>
    event DownloadPermissionConfirmation? ReceivedDownloadPermission;

    /// <summary>Raised when a state has ended, successfully or not.</summary>
    event CompletedState? CompletedState;

    void StartState(ManagerState state);

    bool CheckStateComplete(ManagerState state);

    bool CheckStateSucceeded(ManagerState state);
}
