using Korvath.UI.Consent;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

// The player's answer to the download.
public sealed partial class AssetBundleManager
{
    private AssetDownloadConsentPanel? consentWindowInstance;

    /// <summary>
    /// Set by a run with nobody at the screen (headless): the download counts as permitted when asked, for
    /// that run only, as the legal terms do.
    /// </summary>
    public static bool GrantedForThisRun { get; set; }

    /// <summary>The consent window while one was made in this scene, else null.</summary>
    public AssetDownloadConsentPanel? ConsentWindow => consentWindowInstance is { IsDestroyed: false } window ? window : null;

    public void RequestDownloadConsent()
    {
        if (downloadPermission == DownloadPermission.Granted)
        {
            ProceedWithPermission();
            return;
        }
        if (GrantedForThisRun)
        {
            LogUtils.Log("Download permitted for this run [byteCount=" + GetTotalBytesToDownload() + "]");
            GrantDownloadPermission();
            return;
        }
        if (ConsentWindow is { } shown)
        {
            shown.Show();
            return;
        }
        consentWindowInstance = AssetDownloadConsentPanel.Create(this);
        consentWindowInstance.Show();
    }

    public void GrantDownloadPermission() => Answer(DownloadPermission.Granted);

    public void DenyDownloadPermission() => Answer(DownloadPermission.Denied);

    public void ClearDownloadPermission() => downloadPermission = DownloadPermission.Unset;

    // With nobody waiting for the answer (a retry after consent was given), the manager goes on by itself.
    private void ProceedWithPermission()
    {
        if (receivedDownloadPermission == null)
        {
            StartState(ManagerState.BundleDownload);
            return;
        }
        Answer(DownloadPermission.Granted);
    }

    private void Answer(DownloadPermission permission)
    {
        downloadPermission = permission;
        receivedDownloadPermission?.Invoke(this, permission);
    }

    private void CloseConsentWindow()
    {
        if (ConsentWindow is { } window)
            Engine.SceneObject.Destroy(window.Root);
    }
}
