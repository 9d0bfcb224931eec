using System.Buffers;
using System.IO.Compression;

namespace Korvath.Engine.Bundles;

/// <summary>
/// The zip file of a bundle, held in memory and read entry by entry. Sizes are bounded before anything is
/// inflated, so a bundle that claims gigabytes, or inflates past what it claimed, is refused.
/// </summary>
internal sealed class BundleArchive : IDisposable
{
    public const long MaxEntryBytes = 64L * 1024 * 1024;
    public const long MaxTotalBytes = 512L * 1024 * 1024;
    public const int MaxEntries = 16384;

    private readonly ZipArchive zip;
    private readonly Dictionary<string, ZipArchiveEntry> entries = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public BundleArchive(byte[] bytes)
    {
        try
        {
            zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException("Not a bundle (zip): " + e.Message, e);
        }
        if (zip.Entries.Count > MaxEntries)
            throw new InvalidDataException("A bundle has too many files");
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
                continue;
            if (!BundleNames.IsSafeEntryPath(entry.FullName) || !entries.TryAdd(entry.FullName, entry))
                throw new InvalidDataException("A bundle holds a file with an unsafe or repeated name: " + entry.FullName);
            if (entry.Length > MaxEntryBytes || (total += entry.Length) > MaxTotalBytes)
                throw new InvalidDataException("A bundle holds more than it may: " + entry.FullName);
        }
    }

    public bool Contains(string path) => entries.ContainsKey(path);

    /// <summary>
    /// Gives the file's bytes to <paramref name="read"/> from a rented buffer, for a reader that keeps none
    /// of them: a large file then costs no fresh array of its size. Any thread; the read runs outside the lock.
    /// </summary>
    public T Read<T>(string path, BytesReader<T> read)
    {
        if (!entries.TryGetValue(path, out var entry))
            throw new InvalidDataException("A bundle's index names a file it lacks: " + path);
        var length = checked((int)entry.Length);
        var rented = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            lock (gate)
            {
                using var stream = entry.Open();
                stream.ReadExactly(rented.AsSpan(0, length));
                if (stream.ReadByte() != -1)
                    throw new InvalidDataException("A bundle file inflates past its stated size: " + path);
            }
            return read(rented.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public delegate T BytesReader<out T>(ReadOnlySpan<byte> bytes);

    /// <summary>The file's bytes; any thread (the archive is read under a lock).</summary>
    public byte[] Read(string path)
    {
        if (!entries.TryGetValue(path, out var entry))
            throw new InvalidDataException("A bundle's index names a file it lacks: " + path);
        lock (gate)
        {
            using var stream = entry.Open();
            var bytes = new byte[entry.Length];
            stream.ReadExactly(bytes);
            if (stream.ReadByte() != -1)
                throw new InvalidDataException("A bundle file inflates past its stated size: " + path);
            return bytes;
        }
    }

    public void Dispose()
    {
        lock (gate)
            zip.Dispose();
    }
}
