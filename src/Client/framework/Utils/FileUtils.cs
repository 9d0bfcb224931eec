using System.Text;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Bytes, text and files for the transport and loading code. Functions that can fail answer null or
/// false and log the cause rather than throw.
/// </summary>
public static class FileUtils
{
    internal const int BlockSize = 4096;

    /// <summary>UTF-8 without a byte-order mark; invalid bytes decode to U+FFFD, a leading BOM is kept.</summary>
    public static readonly Encoding DefaultEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>UTF-8 that refuses invalid bytes (<see cref="DecoderFallbackException"/>) instead of replacing them: for server text.</summary>
    internal static readonly Encoding StrictEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The bytes as strict UTF-8 text; null, with <paramref name="problem"/> naming the first bad byte, when they are not.</summary>
    public static string? DecodeStrict(byte[] bytes, out string? problem)
    {
        try
        {
            problem = null;
            return StrictEncoding.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            problem = "not UTF-8 text at byte " + e.Index;
            return null;
        }
    }

    public static byte[]? GetBytes(string? text) => text == null ? null : DefaultEncoding.GetBytes(text);

    public static string? GetString(byte[]? data) => data == null ? null : DefaultEncoding.GetString(data);

    public static string? GetString(byte[] data, int index, int count)
    {
        try
        {
            return DefaultEncoding.GetString(data, index, count);
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    /// <summary>Everything up to the end of the stream; null for an empty stream. The stream stays open.</summary>
    public static byte[]? GetByteArrayFromStream(Stream? stream)
    {
        if (stream == null)
            return null;
        try
        {
            return ReadBlocks(stream);
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    /// <summary>The whole file; null for a missing or empty file, or a read error (logged).</summary>
    public static byte[]? ReadFile(string? path)
    {
        if (path == null || !File.Exists(path))
            return null;
        try
        {
            using var stream = File.OpenRead(path);
            return GetByteArrayFromStream(stream);
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    /// <summary>The whole file in one call, empty for an empty file; read errors pass to the caller.</summary>
    public static byte[]? ReadFileSimple(string? path) =>
        path == null || !File.Exists(path) ? null : File.ReadAllBytes(path);

    public static string? ReadTextFile(string? path) => GetString(ReadFileSimple(path));

    /// <summary>
    /// Writes the whole array to <paramref name="path"/>. The bytes go to a temporary file beside it that
    /// then replaces the target, so a failed write leaves the old file as it was. Creates no directories.
    /// </summary>
    public static bool Save(byte[] array, string path)
    {
        try
        {
            AtomicFile.Write(path, stream => stream.Write(array));
            return true;
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return false;
        }
    }

    public static Uri? GetSafeUri(string? text)
    {
        if (text == null)
            return null;
        try
        {
            return new Uri(text, UriKind.Absolute);
        }
        catch (UriFormatException e)
        {
            FrameworkLogger.Error("Malformed address: " + text);
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    /// <summary>The last path segment in its escaped form, keeping a trailing "/".</summary>
    public static string? GetFileNameFromUri(Uri? uri)
    {
        if (uri == null)
            return null;
        var segments = uri.Segments;
        return segments.Length == 0 ? null : segments[^1];
    }

    public static string? GetFileNameFromUriString(string? text) => GetFileNameFromUri(GetSafeUri(text));

    /// <summary>The address without its file name; the whole address when the last segment has no extension.</summary>
    public static string? GetDirectoryFromUri(string? uriLocation)
    {
        var uri = GetSafeUri(uriLocation);
        if (uri == null)
            return null;
        var fileName = GetFileNameFromUri(uri);
        if (fileName == null || !Path.HasExtension(fileName.TrimEnd('/')))
            return uri.AbsoluteUri;
        return uriLocation![..^fileName.Length];
    }

    /// <summary>The name up to its last "."; the name itself when it has none.</summary>
    public static string StripExtension(string fileName)
    {
        var dot = fileName.LastIndexOf('.');
        return dot < 0 ? fileName : fileName[..dot];
    }

    private static byte[]? ReadBlocks(Stream stream)
    {
        var block = new byte[BlockSize];
        MemoryStream? collected = null;
        try
        {
            int read;
            while ((read = stream.Read(block, 0, block.Length)) > 0)
            {
                collected ??= new MemoryStream();
                collected.Write(block, 0, read);
            }
            return collected?.ToArray();
        }
        finally
        {
            collected?.Dispose();
        }
    }
}
