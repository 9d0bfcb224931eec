using Korvath.Engine.Bundles;

namespace Korvath.AssetBundles;

/// <summary>
/// What one sub-manager holds: the headers still to download and the running downloaders (cleared at
/// every abort), and for the whole run the manifest, the loaded bundles, the recorded dependencies and the
/// last failure of each bundle whose download failed.
/// </summary>
public sealed class SubManagerData
{
    public List<AssetBundleHeader> headersRequiringDownload { get; } = [];
    public List<AssetBundleDownloader> downloaders { get; } = [];
    public LoadManifestOperation? manifestLoadOperation { get; set; }
    public BundleManifest? assetBundleManifest { get; set; }
    public List<LoadedAssetBundle> loadedAssetBundles { get; } = [];
    public Dictionary<string, string[]> dependencies { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The error of each bundle whose download failed, kept after its downloader dropped it, so that an
    /// operation waiting for the bundle ends with the failure instead of waiting for ever. A new request
    /// for the bundle clears it.
    /// </summary>
    public Dictionary<string, string> failedDownloads { get; } = new(StringComparer.Ordinal);

    public LoadedAssetBundle? GetLoadedAssetBundleByName(string name) =>
        loadedAssetBundles.FirstOrDefault(b => string.Equals(b.assetBundleName, name, StringComparison.Ordinal));

    public bool GetDownloadError(string name, out string? error)
    {
        foreach (var downloader in downloaders)
            if (downloader.GetDownloadError(name, out error))
                return true;
        return failedDownloads.TryGetValue(name, out error);
    }

    public bool HasDownloadKey(string name) => downloaders.Any(d => d.HasDownloadKey(name));

    /// <summary>The loaded bundle; none with the error while a download error is known, none while a recorded dependency is missing.</summary>
    public LoadedAssetBundle? GetLoadedAssetBundle(string name, out string? error)
    {
        if (GetDownloadError(name, out error))
            return null;
        var bundle = GetLoadedAssetBundleByName(name);
        if (bundle == null)
            return null;
        if (dependencies.TryGetValue(name, out var needed) && needed.Any(d => GetLoadedAssetBundleByName(d) == null))
            return null;
        return bundle;
    }

    public void CleanupLoadingData()
    {
        headersRequiringDownload.Clear();
        foreach (var downloader in downloaders)
            downloader.Abort();
        downloaders.Clear();
    }
}
