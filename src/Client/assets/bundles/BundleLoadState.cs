namespace Korvath.AssetBundles;

/// <summary>What building a request for one bundle did.</summary>
public enum BundleLoadState
{
    /// <summary>Nothing to fetch: already loaded, already requested, or cached.</summary>
    Processed = 0,
    Loading = 1,
    Ignored = 2,
    Error = 3,
}
