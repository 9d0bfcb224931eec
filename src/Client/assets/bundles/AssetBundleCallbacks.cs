using Pellmoor.ClientEngine.AssetBundles;

namespace Korvath.AssetBundles;

/// <summary>Raised when the manager moves from one state to another.</summary>
public delegate void StateSet(IAssetBundleManager manager, ManagerState prevState, ManagerState currentState);

/// <summary>Raised once per failed stage of a family.</summary>
public delegate void DownloadsFailed(IAssetBundleManager manager, AssetBundleType bundleType, AssetErrorCode errorCodeType);

/// <summary>Called with the manager once it exists.</summary>
public delegate void AssetBundleManagerInit(AssetBundleManager manager);

/// <summary>Raised once by an unpacker when it has finished.</summary>
public delegate void UnpackingComplete(IAssetBundleUnpacker unpacker);

/// <summary>A sub-manager's state change, with the family it serves.</summary>
public delegate void SubManagerStateUpdate(AssetBundleType assetBundleType, SubManagerState previousState, SubManagerState currentState);

/// <summary>Turns one full bundle name into a request of the list being built.</summary>
public delegate BundleLoadState LoadAssetBundleDelegate(string assetBundleName, List<DownloadingRequest> requests);

/// <summary>Raised once when a downloader has no request left; <paramref name="failedDownloads"/> is null when none failed.</summary>
public delegate void FinishedDownloadDelegate(AssetBundleDownloader? downloader, AssetBundleSubManager subManager, List<DownloadingRequest>? failedDownloads);
