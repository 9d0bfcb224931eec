namespace Korvath.AssetBundles;

/// <summary>A sub-manager's state; the completion tests rely on the numeric order.</summary>
public enum SubManagerState
{
    Uninitialised = 0,
    ManifestDownloading = 1,
    ManifestFailedDownloading = 2,
    ManifestDownloadComplete = 3,
    HeadersDownloading = 4,
    HeadersFailedDownloading = 5,
    HeadersDownloadComplete = 6,
    BundlesDownloading = 7,
    BundlesDownloadingFailed = 8,
    BundlesDownloadComplete = 9,
    AssetsUnpacking = 10,
    AssetsUnpackingComplete = 11,
    Skipped = 12,
}
