namespace Pellmoor.ClientEngine.AssetBundles;

/// <summary>Where the asset-bundle manager is in its download and unpack run.</summary>
public enum ManagerState
{
    Uninitialised = 0,
    ManifestDownload = 1,
    HeaderDownload = 2,
    BundleDownload = 3,
    AssetUnpacking = 4,
    Complete = 5,
    Skipped = 6,
}
