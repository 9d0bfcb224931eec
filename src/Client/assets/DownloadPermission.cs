namespace Korvath.Assets;

/// <summary>The player's answer to downloading the asset bundles.</summary>
public enum DownloadPermission
{
    Unset = 0,
    Granted = 1,
    Aborted = 2,
    Denied = 3,
}
