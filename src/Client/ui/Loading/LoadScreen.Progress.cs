/*
 * Turns the loading state into a step text and a progress display. LoadingStateChanged asks for
 * the text at each change; while bundles are awaited or unpacked, the progress routine also calls
 * UpdateProgress again and again. That reads AssetBundleManager afresh on each pass and shows
 * either a plain percentage or the download size.
 */
using Korvath.AssetBundles;
using Korvath.Utils;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;

namespace Korvath.UI;

// The step texts and the two progress displays.
public sealed partial class LoadScreen
{
    public const string VersionRequestDescription = "loading_description_version_request";
    public const string ServerConfigDescription = "loading_description_server_config";
    public const string SDKInitDescription = "loading_description_sdk_init";
    public const string UpdateDescription = "loading_description_update";
    public const string ConnectingDescription = "loading_description_connecting";
    public const string LoadGameDescription = "loading_description_load_game";
    public const string ManifestDescription = "loading_description_retrieving_asset_manifest";
    public const string HeadersDescription = "loading_description_retrieving_asset_headers";
    public const string StaticBundlesDescription = "loading_description_downloading_static_asset_bundles";
    public const string DynamicBundlesDescription = "loading_description_downloading_dynamic_asset_bundles";
    public const string UnpackingDescription = "loading_description_unpacking_assets";
    public const string LoadingCompleteDescription = "loading_description_loading_complete";

    /// <summary>
    /// The consent steps show no text, and a state without a case shows its enum name. For
    /// WaitForAssets the answer also depends on the bundle manager, so the same state can give
    /// different texts from one call to the next.
    /// </summary>
    public static string GetStateDescription(LoadingState state) => state switch
    {
        LoadingState.Version => Text(VersionRequestDescription),
        LoadingState.GetLegalConsent or LoadingState.GetAssetDownloadConsent => string.Empty,
        LoadingState.Config => Text(ServerConfigDescription),
        LoadingState.SDKInit => Text(SDKInitDescription),
        LoadingState.Update => Text(UpdateDescription),
        LoadingState.Connect => Text(ConnectingDescription),
        LoadingState.LoadGameData or LoadingState.ValidatePlatform => Text(LoadGameDescription),
        LoadingState.WaitForAssets => AssetDescription(AssetBundleManager.GetState(), AssetBundleManager.GetProgress().bundleType),
        LoadingState.UnpackAssets => Text(UnpackingDescription),
        LoadingState.Complete => Text(LoadingCompleteDescription),
        _ => state.ToString(),
    };

    /// <summary>
    /// The bundle family matters only during BundleDownload: there Static and Dynamic each have a
    /// text and any other family gives an empty one. Manager states without a case give an empty
    /// text too.
    /// </summary>
    public static string AssetDescription(ManagerState state, AssetBundleType family) => state switch
    {
        ManagerState.ManifestDownload => Text(ManifestDescription),
        ManagerState.HeaderDownload => Text(HeadersDescription),
        ManagerState.BundleDownload => family switch
        {
            AssetBundleType.Static => Text(StaticBundlesDescription),
            AssetBundleType.Dynamic => Text(DynamicBundlesDescription),
            _ => string.Empty,
        },
        ManagerState.AssetUnpacking => Text(UnpackingDescription),
        _ => string.Empty,
    };

    /// <summary>One pass of the progress routine, from the bundle manager's state, progress and byte count.</summary>
    public void UpdateProgress(LoadingState state)
    {
        var managerState = AssetBundleManager.GetState();
        var fraction = AssetBundleManager.GetProgress().progress;
        if (state == LoadingState.UnpackAssets)
        {
            // The fraction counts only while the manager is really unpacking. If it reads 0.8 in
            // some other state, the bar shows 0%, or 100% once the manager is complete.
            SetGenericProgress(managerState switch
            {
                ManagerState.Complete => 1f,
                ManagerState.AssetUnpacking => fraction,
                _ => 0f,
            });
            return;
        }
        if (state != LoadingState.WaitForAssets)
            return;
        // Set again on each pass, because the manager moves from manifest to headers to bundles
        // while the loading state stays WaitForAssets and raises no change.
        loadingStatePanel?.SetState(GetStateDescription(LoadingState.WaitForAssets));
        if (managerState == ManagerState.BundleDownload)
            SetDownloadProgress(fraction, AssetBundleManager.GetCurrentBytesToDownload());
        else if (managerState is ManagerState.ManifestDownload or ManagerState.HeaderDownload)
            SetGenericProgress(fraction);
    }

    /// <summary>
    /// Rounds the label down, so 0.999 reads 99% and 100% appears only when progress reaches 1. The
    /// bar itself gets the unrounded value.
    /// </summary>
    public void SetGenericProgress(float progress) => loadingStatePanel?.SetProgressValue(progress, ((int)Math.Floor(progress * 100)) + "%");

    public void SetDownloadProgress(float downloadProgress, long byteCount)
    {
        // Without a positive byte count there is no size to show, so the bar is hidden. The next
        // pass with a positive count has to show it again, which is why ShowProgress(true) is
        // called each time below.
        if (byteCount <= 0)
        {
            loadingStatePanel?.ShowProgress(false);
            return;
        }
        loadingStatePanel?.ShowProgress(true);
        loadingStatePanel?.SetProgressValue(downloadProgress, DownloadSizeText.Progress(downloadProgress, byteCount));
    }
}
