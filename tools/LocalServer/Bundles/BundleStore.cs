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
    public byte[]? Find(IReadOnlyList<string> segments) => Locate(segments) is { } file ? Read(file) : null;

    /// <summary>
    /// The length of the file at the segments, or null as for <see cref="Find"/>. The file is read into
    /// memory on a worker meanwhile: a size asked for is usually a download about to follow.
    /// </summary>
    public long? Measure(IReadOnlyList<string> segments)
    {
        if (Locate(segments) is not { } file)
            return null;
        _ = Task.Run(() => Read(file));
        return file.Length;
    }

    private FileInfo? Locate(IReadOnlyList<string> segments)
    {
        if (segments.Count == 0 || segments.Any(s => !SafeName().IsMatch(s) || s is "." or ".."))
            return null;
        var file = new FileInfo(Path.Combine([Directory, .. segments]));
        return file.Exists ? file : null;
    }

    private byte[] Read(FileInfo file)
    {
        lock (read)
        {
            if (read.TryGetValue(file.FullName, out var known) && known.Written == file.LastWriteTimeUtc)
                return known.Bytes;
        }
        // Read outside the lock: the client asks for a family's files all at once, and one file's read
        // must not hold up the others. Two first asks of one file may both read it; either copy serves.
        var bytes = File.ReadAllBytes(file.FullName);
        lock (read)
            read[file.FullName] = (file.LastWriteTimeUtc, bytes);
        return bytes;
    }

    [GeneratedRegex("^[A-Za-z0-9._-]{1,128}\\z")]
    private static partial Regex SafeName();
}
