/*
 * Loads a gzip-compressed tar wholly into memory and serves its files by exact, case-sensitive
 * path. Read is the only way to get an instance: it copies the regular files into one dictionary,
 * then takes the name and version from the manifest among them, so an archive without a manifest
 * yields no package. Get only looks in that dictionary and never goes back to disk.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text.Json;

namespace Korvath.AssetBuilder.Fonts;

/// <summary>The files of an npm package tarball (as <c>npm pack</c> writes it), read into memory by path.</summary>
public sealed class NpmPackage
{
    /// <summary>Larger entries are refused: no font package file comes near it.</summary>
    private const long MaxEntryBytes = 64L * 1024 * 1024;

    private readonly Dictionary<string, byte[]> files;

    private NpmPackage(string name, string version, Dictionary<string, byte[]> files) =>
        (Name, Version, this.files) = (name, version, files);

    public string Name { get; }
    public string Version { get; }

    public static NpmPackage Read(string tarballPath)
    {
        using var file = File.OpenRead(tarballPath);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        while (tar.GetNextEntry() is { } entry)
        {
            // Directories, links and entries with no data stream are passed over, so Get throws
            // for them just as for a path that was never there.
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile) || entry.DataStream is null) continue;
            if (entry.Length > MaxEntryBytes) throw new InvalidDataException($"{tarballPath}: {entry.Name} is too large for a package file.");
            using var copy = new MemoryStream();
            entry.DataStream.CopyTo(copy);
            // The key keeps the archive's full path, such as "package/LICENSE"; if a path occurs
            // twice, the later entry wins.
            files[entry.Name] = copy.ToArray();
        }
        var (name, version) = ReadManifest(tarballPath, files);
        return new NpmPackage(name, version, files);
    }

    /// <summary>
    /// Hands out the stored array itself, so a caller that changed it would change what later calls
    /// return.
    /// </summary>
    public byte[] Get(string path) =>
        files.TryGetValue(path, out var data) ? data : throw new FileNotFoundException($"{Name} {Version} has no {path}.");

    private static (string Name, string Version) ReadManifest(string tarballPath, Dictionary<string, byte[]> files)
    {
        if (!files.TryGetValue("package/package.json", out var manifest))
            throw new InvalidDataException($"{tarballPath} is not an npm package (no package/package.json).");
        using var json = JsonDocument.Parse(manifest);
        var root = json.RootElement;
        return (root.GetProperty("name").GetString() ?? "", root.GetProperty("version").GetString() ?? "");
    }
}
