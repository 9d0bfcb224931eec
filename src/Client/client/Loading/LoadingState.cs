namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// The loading steps. The values index the next-state table and are compared as numbers, so their
/// order is not the run order; both are fixed.
/// </summary>
public enum LoadingState
{
    Version = 0,
    GetLegalConsent = 1,
    Config = 2,
    GetAssetDownloadConsent = 3,
    SDKInit = 4,
    Update = 5,
    Connect = 6,
    LoadGameData = 7,
    ValidatePlatform = 8,
    WaitForAssets = 9,
    UnpackAssets = 10,
    Complete = 11,
}
