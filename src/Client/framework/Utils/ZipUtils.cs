using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Gzip (RFC 1952) for compressed frames and downloaded data files: one whole member, its CRC and size
/// checked, inflated to at most <see cref="MaxInflatedLength"/> bytes.
/// </summary>
public static class ZipUtils
{
    public const string GZipExtension = ".gz";
    public const string JsonExtension = ".json";

    /// <summary>The most a member may inflate to: the frame limit, so a small frame cannot grow past what a plain one may carry.</summary>
    public const int MaxInflatedLength = 64 * 1024 * 1024;

    /// <summary>
    /// The slice, one gzip member, inflated and decoded as strict UTF-8; null for empty content, or for data
    /// that is not exactly one sound member or not UTF-8 (logged).
    /// </summary>
    public static string? GetString(byte[] data, int index, int count)
    {
        try
        {
            return GzipMember.InflateText(data, index, count, MaxInflatedLength, FileUtils.StrictEncoding);
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    public static bool ExtractGZipToJsonFile(string? path) => ExtractGZipToFile(path, GZipExtension, JsonExtension);

    /// <summary>
    /// As <see cref="ExtractGZipToJsonFile(string?)"/>; <paramref name="storageFault"/> tells a failure of
    /// the data store itself (a full disk, a file that cannot be read, written or replaced) from damaged
    /// gzip data.
    /// </summary>
    public static bool ExtractGZipToJsonFile(string? path, out bool storageFault) =>
        ExtractGZipToFile(path, GZipExtension, JsonExtension, out storageFault);

    public static bool ExtractGZipToFile(string? path, string? unzipExtension) =>
        ExtractGZipToFile(path, GZipExtension, unzipExtension);

    /// <summary>
    /// Inflates <paramref name="path"/> next to itself with its extension swapped. A file of another
    /// extension is left alone (true, with a warning). The target is replaced only once it is whole, so a
    /// damaged download keeps the previous file; the source is never deleted.
    /// </summary>
    public static bool ExtractGZipToFile(string? path, string? zipExtension, string? unzipExtension) =>
        ExtractGZipToFile(path, zipExtension, unzipExtension, out _);

    private static bool ExtractGZipToFile(string? path, string? zipExtension, string? unzipExtension, out bool storageFault)
    {
        storageFault = false;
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
            // Damaged data throws InvalidDataException, which is no IOException.
            storageFault = e is IOException or UnauthorizedAccessException;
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

    // A member that fails its checks throws inside the write, so a damaged download never replaces good data.
    private static bool InflateInto(string sourcePath, string targetPath)
    {
        using var source = File.OpenRead(sourcePath);
        var inflatedBytes = 0L;
        AtomicFile.Write(targetPath, target => inflatedBytes = GzipMember.InflateTo(source, target, MaxInflatedLength, FileUtils.BlockSize));
        return inflatedBytes > 0;
    }
}
