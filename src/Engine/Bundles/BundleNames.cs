using System.Text.RegularExpressions;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The checks every name from outside passes before it touches the disk or a bundle's contents: bundle
/// names from a manifest become cache file names, and entry paths inside a bundle name its files.
/// </summary>
public static partial class BundleNames
{
    public const int MaxLength = 128;

    /// <summary>Letters, digits, '.', '_' and '-' only, not "." or "..", at most <see cref="MaxLength"/> characters.</summary>
    public static bool IsSafeFileName(string? name) =>
        name is { Length: > 0 and <= MaxLength } and not "." and not ".." && SafeName().IsMatch(name);

    /// <summary>A relative path of safe names joined by '/', as the files inside a bundle are named.</summary>
    public static bool IsSafeEntryPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 4 * MaxLength)
            return false;
        foreach (var segment in path.Split('/'))
            if (!IsSafeFileName(segment))
                return false;
        return true;
    }

    [GeneratedRegex("^[A-Za-z0-9._-]+\\z")]
    private static partial Regex SafeName();
}
