/*
 * Turns the bundle manager's failure events into a popup, and the player's answer back into a
 * manager state. OnCreated hooks up two sources: SetupFailureHandling subscribes to the bundle
 * manager, and the network handler's desync event is joined once a GameManager exists. A failure
 * runs through OnDownloadingFailed, the popup and OnResult to StartState. The desynced flag links
 * the sources: a desync sets it, and the next manifest download clears it.
 */
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net;
using Korvath.Utils;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// Answers a failed asset download with a popup: Retry runs the whole download again from the manifests
/// (what is loaded stays); a manifest failure also offers Skip, which goes on with the built-in art. No
/// popup is shown after a desync, and an open one closes when a desync comes. It lives on the bundle
/// manager's object, for the whole run.
/// </summary>
public sealed class AssetDownloadFailureHandler : Behaviour
{
    public const string AssetsDownloadManifestFailedMessage = "assets_download_manifest_error_message";
    public const string AssetsDownloadHeadersFailedMessage = "assets_download_headers_error_message";
    public const string AssetsDownloadFailedMessage = "assets_downloading_error_message";
    public const string AssetsDownloadFailedError = "assets_downloading_error_code";
    public const string RetryDownloadButton = "retry_download_button";
    public const string SkipRetryDownloadButton = "skip_retry_download_button";
    public const string TitleTag = "error_text";

    private NetworkHandler? listenedTo;
    private bool desynced;

    /// <summary>The open popup, or null.</summary>
    public AssetDownloadFailurePopup? downloadFailNotification { get; private set; }

    /// <summary>
    /// Codes other than the manifest and header failures fall to the general download message, so a
    /// new code gets a text without a change here.
    /// </summary>
    public static string GetErrorMessageTag(AssetErrorCode code) => code switch
    {
        AssetErrorCode.ManifestDownloadFailed => AssetsDownloadManifestFailedMessage,
        AssetErrorCode.HeaderDownloadFailed => AssetsDownloadHeadersFailedMessage,
        _ => AssetsDownloadFailedMessage,
    };

    protected override void OnCreated()
    {
        // Only the component on the live manager's object subscribes; a second copy would answer
        // the same failure with a second popup.
        if (AssetBundleManager.Instance?.Owner != Owner)
            return;
        AssetBundleManager.OnAssetBundleManagerInit(SetupFailureHandling);
        GameClient.OnManagerInit(manager =>
        {
            // The callback can run after this component is gone, and subscribing then would leave
            // a handler that OnDestroyed no longer removes.
            if (IsDestroyed || manager is not GameManager game)
                return;
            listenedTo = game.NetworkHandler;
            listenedTo.DesyncEvent += OnDesyncEvent;
        });
    }

    protected override void OnDestroyed()
    {
        CleanupNotification();
        if (listenedTo != null)
            listenedTo.DesyncEvent -= OnDesyncEvent;
    }

    public void SetupFailureHandling(AssetBundleManager manager)
    {
        manager.DownloadingFailed += OnDownloadingFailed;
        manager.StateSet += (_, _, state) =>
        {
            if (state == ManagerState.ManifestDownload)
                desynced = false;
        };
    }

    public void OnDownloadingFailed(IAssetBundleManager manager, AssetBundleType bundleType, AssetErrorCode errorCode)
    {
        if (IsDestroyed || desynced)
            return;
        // The message has two lines: the text for the kind of failure, then the enum's number, so
        // a value of 3 reads "Error code 3" when the fallback text is used.
        var message = Text(GetErrorMessageTag(errorCode), "The new art could not be downloaded.") + Environment.NewLine
            + StringUtils.SafeFormat(Text(AssetsDownloadFailedError, "Error code {0}"), (int)errorCode);
        var skip = errorCode == AssetErrorCode.ManifestDownloadFailed ? Text(SkipRetryDownloadButton, "Skip") : null;
        downloadFailNotification = AssetDownloadFailurePopup.Create(Text(TitleTag, "Error"), message, Text(RetryDownloadButton, "Retry"), skip,
            retry => OnResult(manager, retry));
    }

    public void RestartDownloadProcess(IAssetBundleManager manager)
    {
        // Cleared before StartState, so that a failure raised while that call still runs can store
        // its own popup without losing it afterwards. The answered popup has already closed
        // itself.
        downloadFailNotification = null;
        manager.StartState(ManagerState.ManifestDownload);
    }

    public void CleanupNotification()
    {
        downloadFailNotification?.Close();
        downloadFailNotification = null;
    }

    private void OnResult(IAssetBundleManager manager, bool retry)
    {
        if (retry)
        {
            RestartDownloadProcess(manager);
            return;
        }
        downloadFailNotification = null;
        manager.StartState(ManagerState.Skipped);
        (manager as AssetBundleManager)?.DenyDownloadPermission();
    }

    private void OnDesyncEvent(object? sender, Pellmoor.ClientFramework.Net.Event.DesyncEventArgs e)
    {
        desynced = true;
        if (!IsDestroyed)
            CleanupNotification();
    }

    /// <summary>
    /// The fallback serves twice: as the lookup's default, and again when the lookup returns null.
    /// </summary>
    private static string Text(string tag, string fallback) => LanguageContext.GetScriptLanguageEntry(tag, fallback) ?? fallback;
}
