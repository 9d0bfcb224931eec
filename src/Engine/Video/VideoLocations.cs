namespace Korvath.Engine.Video;

/// <summary>
/// Where a video or subtitle location points: a web address (http or https), a file address, an
/// absolute path, or a path relative to the streaming-assets folder that must stay inside it.
/// </summary>
internal static class VideoLocations
{
    public static bool TryResolve(string streamingAssets, string? location, out string resolved)
    {
        resolved = string.Empty;
        if (string.IsNullOrWhiteSpace(location)) return false;
        if (Uri.TryCreate(location, UriKind.Absolute, out var uri) && !Path.IsPathRooted(location))
        {
            if (uri.Scheme is not ("http" or "https" or "file")) return false;
            resolved = uri.IsFile ? uri.LocalPath : uri.AbsoluteUri;
            return true;
        }
        if (Path.IsPathRooted(location))
        {
            resolved = Path.GetFullPath(location);
            return true;
        }
        return TryUnder(streamingAssets, location, out resolved);
    }

    /// <summary>A relative path under <paramref name="root"/>; false when it is absolute or climbs out.</summary>
    public static bool TryUnder(string root, string? relative, out string resolved)
    {
        resolved = string.Empty;
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative)) return false;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var prefix = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal)) return false;
        resolved = full;
        return true;
    }
}
