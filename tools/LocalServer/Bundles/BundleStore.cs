using System.Text.RegularExpressions;

namespace Korvath.LocalServer.Bundles;

/// <summary>
/// The built bundles on disk, laid out as the addresses name them: type, version, platform folder, file.
/// Only names of letters, digits, '.', '_' and '-' are looked up, so no address reaches outside the folder.
/// Files are read when asked for and kept while they do not change.
/// </summary>
internal sealed partial class BundleStore(string directory)
{
    private readonly Dictionary<string, (DateTime Written, byte[] Bytes)> read = new(StringComparer.Ordinal);

    public string Directory { get; } = Path.GetFullPath(directory);

    public bool Exists => System.IO.Directory.Exists(Directory);

    public int Count => Exists ? System.IO.Directory.EnumerateFiles(Directory, "*", SearchOption.AllDirectories).Count(f => !f.EndsWith(".tmp", StringComparison.Ordinal)) : 0;

    /// <summary>The bytes at the relative segments, or null when a segment is unsafe or nothing is there.</summary>
    public byte[]? Find(IReadOnlyList<string> segments)
    {
        if (segments.Count == 0 || segments.Any(s => !SafeName().IsMatch(s) || s is "." or ".."))
            return null;
        var path = Path.Combine([Directory, .. segments]);
        var file = new FileInfo(path);
        if (!file.Exists)
            return null;
        lock (read)
        {
            if (read.TryGetValue(path, out var known) && known.Written == file.LastWriteTimeUtc)
                return known.Bytes;
        }
        // Read outside the lock: the client asks for a family's sizes all at once, and one file's read
        // must not hold up the others. Two first asks of one file may both read it; either copy serves.
        var bytes = File.ReadAllBytes(path);
        lock (read)
            read[path] = (file.LastWriteTimeUtc, bytes);
        return bytes;
    }

    [GeneratedRegex("^[A-Za-z0-9._-]{1,128}\\z")]
    private static partial Regex SafeName();
}
