namespace Korvath.Assets;

/// <summary>
/// The asset-bundle manager as loading drives it: it is moved into a state, reports each state it
/// completes, and asks the player for permission to download.
/// </summary>
public interface IAssetBundleManager
{
    /// <summary>Raised with the player's answer once the manifest download knows what must be fetched.</summary>
    event Action<IAssetBundleManager, DownloadPermission>? DownloadPermissionReceived;

    /// <summary>Raised when a state has ended, successfully or not.</summary>
    event Action<IAssetBundleManager, ManagerState>? StateCompleted;

    ManagerState GetState();

    DownloadPermission GetDownloadPermission();

    void StartState(ManagerState state);

    bool IsStateComplete(ManagerState state);

    bool IsStateSucceeded(ManagerState state);

    AssetBundleProgress GetProgress();

    /// <summary>The bytes the current download fetches in all.</summary>
    long GetDownloadByteCount();
}
