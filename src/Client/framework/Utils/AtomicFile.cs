namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Writes a file by way of a temporary file in the same folder, then moves it over the target, so that
/// readers see the old contents or the new ones and never a torn file.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, Action<Stream> writeContents)
    {
        var fullPath = Path.GetFullPath(path);
        var temporary = fullPath + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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
