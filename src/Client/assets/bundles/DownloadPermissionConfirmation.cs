namespace Pellmoor.ClientEngine.AssetBundles;

/// <summary>Raised with the player's answer to the download.</summary>
public delegate void DownloadPermissionConfirmation(IAssetBundleManager manager, DownloadPermission downloadPermission);
