namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Writes a file by way of a temporary file in the same folder, then moves it over the target, so that
/// readers see the old contents or the new ones and never a torn file.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, Action<Stream> writeContents) => Write(path, writeContents, null);

    /// <summary>As <see cref="Write(string, Action{Stream})"/>; on Unix the new file gets <paramref name="unixMode"/> when given.</summary>
    public static void Write(string path, Action<Stream> writeContents, UnixFileMode? unixMode)
    {
        var fullPath = Path.GetFullPath(path);
        var temporary = fullPath + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (unixMode is { } mode && !OperatingSystem.IsWindows())
                options.UnixCreateMode = mode;
            using (var stream = new FileStream(temporary, options))
            {
                writeContents(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string temporary)
    {
        try
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
