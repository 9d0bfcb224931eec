using System.IO.Compression;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>Gzip (RFC 1952) for compressed frames and downloaded data files.</summary>
public static class ZipUtils
{
    public const string GZipExtension = ".gz";
    public const string JsonExtension = ".json";

    /// <summary>The inflated slice as UTF-8 text; null for empty content or data that is not gzip (logged).</summary>
    public static string? GetString(byte[] data, int index, int count)
    {
        try
        {
            using var compressed = new MemoryStream(data, index, count, writable: false);
            using var gzip = new GZipStream(compressed, CompressionMode.Decompress);
            using var inflated = new MemoryStream();
            if (CopyInBlocks(gzip, inflated) == 0)
                return null;
            if (!GzipTrailer.MatchesInflatedLength(data.AsSpan(index, count), inflated.Length))
                throw GzipTrailer.Truncated();
            return FileUtils.GetString(inflated.GetBuffer(), 0, (int)inflated.Length);
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    public static bool ExtractGZipToJsonFile(string? path) => ExtractGZipToFile(path, GZipExtension, JsonExtension);

    public static bool ExtractGZipToFile(string? path, string? unzipExtension) =>
        ExtractGZipToFile(path, GZipExtension, unzipExtension);

    /// <summary>
    /// Inflates <paramref name="path"/> next to itself with its extension swapped. A file of another
    /// extension is left alone (true, with a warning). The target is replaced only once it is whole, so a
    /// damaged download keeps the previous file; the source is never deleted.
    /// </summary>
    public static bool ExtractGZipToFile(string? path, string? zipExtension, string? unzipExtension)
    {
        if (path == null || !File.Exists(path) || !ExtensionsUsable(zipExtension, unzipExtension))
            return false;
        if (!string.Equals(Path.GetExtension(path), zipExtension, StringComparison.OrdinalIgnoreCase))
        {
            FrameworkLogger.Warning("Zip extension does not match, ignoring...");
            return true;
        }
        try
        {
            return InflateInto(path, Path.ChangeExtension(path, unzipExtension));
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return false;
        }
    }

    private static bool ExtensionsUsable(string? zipExtension, string? unzipExtension)
    {
        if (zipExtension == null)
            return Refuse("No zip extension provided!");
        if (unzipExtension == null)
            return Refuse("No unzip extension provided!");
        if (zipExtension == unzipExtension)
            return Refuse("Zip extension is the same as the unzip extension!");
        return true;
    }

    private static bool Refuse(string warning)
    {
        FrameworkLogger.Warning(warning);
        return false;
    }

    private static bool InflateInto(string sourcePath, string targetPath)
    {
        using var source = File.OpenRead(sourcePath);
        using var gzip = new GZipStream(source, CompressionMode.Decompress, leaveOpen: true);
        var inflatedBytes = 0L;
        AtomicFile.Write(targetPath, target =>
        {
            inflatedBytes = CopyInBlocks(gzip, target);
            // Checked before the target is replaced, so a cut-off download never overwrites good data.
            if (inflatedBytes > 0 && !GzipTrailer.MatchesInflatedLength(source, inflatedBytes))
                throw GzipTrailer.Truncated();
        });
        return inflatedBytes > 0;
    }

    private static long CopyInBlocks(Stream from, Stream to)
    {
        var block = new byte[FileUtils.BlockSize];
        long total = 0;
        int read;
        while ((read = from.Read(block, 0, block.Length)) > 0)
        {
            to.Write(block, 0, read);
            total += read;
        }
        return total;
    }
}
