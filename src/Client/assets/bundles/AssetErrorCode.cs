namespace Korvath.AssetBundles;

/// <summary>Which stage of a bundle family failed.</summary>
public enum AssetErrorCode
{
    ManifestDownloadFailed = 1,
    HeaderDownloadFailed = 2,
    BundleDownloadFailed = 3,
}
