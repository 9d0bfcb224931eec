using System.Globalization;

namespace Korvath.AssetBundles;

/// <summary>A bundle that must be downloaded and its size from its HEAD reply.</summary>
public sealed class AssetBundleHeader(string assetBundleName, long length)
{
    public string assetBundleName { get; } = assetBundleName;

    /// <summary>The "Content-Length" of the HEAD reply; 0 when it was missing or did not parse.</summary>
    public long length { get; } = length;

    public static AssetBundleHeader FromReply(string assetBundleName, string? contentLength) =>
        new(assetBundleName, long.TryParse(contentLength, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0);
}
