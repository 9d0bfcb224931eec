using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// Tells whether the data store's folder still takes a file, so a failed unpack caused by a full disk or
/// a folder that cannot be written is reported as that rather than as a bad download.
/// </summary>
public static class DataStoreProbe
{
    private const int ProbeBytes = 4096;

    /// <summary>True when a small file could be written to the folder, flushed and removed again.</summary>
    public static bool CanWrite(string? directory)
    {
        if (string.IsNullOrEmpty(directory))
            return false;
        var probe = Path.Combine(directory, ".write-probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(new byte[ProbeBytes]);
                stream.Flush(flushToDisk: true);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("The data store cannot be written: " + e.Message);
            return false;
        }
        finally
        {
            TryDelete(probe);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing was written, or the folder forbids it; the probe leaves nothing worth keeping.
        }
    }
}
