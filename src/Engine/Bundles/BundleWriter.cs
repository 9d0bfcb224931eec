using System.IO.Compression;
using System.Text.Json;

namespace Korvath.Engine.Bundles;

/// <summary>
/// Writes a bundle file: "bundle.json" first, then each file in name order, every entry dated the same
/// fixed day, so the same contents always give the same bytes and the same hash. Pictures are stored as
/// they are (PNG is compressed already); the rest is deflated.
/// </summary>
public sealed class BundleWriter(string name)
{
    private static readonly DateTimeOffset fixedTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly List<BundleAssetEntry> assets = [];

    public string Name { get; } = BundleNames.IsSafeFileName(name) ? name : throw new ArgumentException("Unsafe bundle name: " + name, nameof(name));

    /// <summary>Adds a file under <paramref name="path"/>; the same path with the same bytes may be added twice (an atlas of many sprites).</summary>
    public BundleWriter AddFile(string path, byte[] bytes)
    {
        if (!BundleNames.IsSafeEntryPath(path) || path == BundleIndex.FileName)
            throw new ArgumentException("Unsafe bundle file path: " + path, nameof(path));
        if (files.TryGetValue(path, out var existing) && !existing.AsSpan().SequenceEqual(bytes))
            throw new ArgumentException("Two different files share the path " + path, nameof(path));
        files[path] = bytes;
        return this;
    }

    /// <summary>Adds an asset whose file was added (or is added later) under <see cref="BundleAssetEntry.File"/>.</summary>
    public BundleWriter AddAsset(BundleAssetEntry asset)
    {
        assets.Add(asset);
        return this;
    }

    public BundleWriter AddAsset(BundleAssetEntry asset, byte[] bytes) => AddFile(asset.File, bytes).AddAsset(asset);

    public byte[] ToArray()
    {
        foreach (var asset in assets)
            if (!files.ContainsKey(asset.File))
                throw new InvalidOperationException("Asset " + asset.Name + " names a file that was not added: " + asset.File);
        var index = JsonSerializer.SerializeToUtf8Bytes(BundleIndex.ToJson(Name, assets), indented);
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, BundleIndex.FileName, index);
            foreach (var (path, bytes) in files)
                Write(zip, path, bytes);
        }
        return output.ToArray();
    }

    private static void Write(ZipArchive zip, string path, byte[] bytes)
    {
        var level = path.EndsWith(".png", StringComparison.Ordinal) ? CompressionLevel.NoCompression : CompressionLevel.SmallestSize;
        var entry = zip.CreateEntry(path, level);
        entry.LastWriteTime = fixedTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
