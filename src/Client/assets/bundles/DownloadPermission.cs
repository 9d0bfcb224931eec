namespace Pellmoor.ClientEngine.AssetBundles;

/// <summary>The player's answer to downloading the asset bundles; it lasts for the run.</summary>
public enum DownloadPermission
{
    Unset = 0,
    Granted = 1,
    Aborted = 2,
    Denied = 3,
}
