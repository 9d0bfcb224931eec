using System.Text.Json;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Config;

// Writing "config.json": atomically, readable by the user only, since it holds the device's key.
public sealed partial class ConfigFile
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly TimeSpan SaveWaitCap = TimeSpan.FromSeconds(5);

    // Each write starts after the one before it, so the file always ends with the latest save.
    private static readonly Lock saveGate = new();
    private static Task<bool> lastWrite = Task.FromResult(true);

    /// <summary>
    /// Starts writing the file and returns the pending write, or null when there is nothing to write
    /// (null contents, or a serialisation error). A failed write leaves the old file as it was.
    /// </summary>
    public static Task<bool>? Save(ConfigFile? configFile, string path)
    {
        if (configFile == null)
            return null;
        byte[] bytes;
        try
        {
            bytes = FileUtils.DefaultEncoding.GetBytes(JsonSerializer.Serialize(configFile, ConfigFileJsonContext.Default.ConfigFile));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            LogUtils.LogException(e);
            return null;
        }
        lock (saveGate)
        {
            var write = lastWrite.ContinueWith(_ => Write(bytes, path), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            lastWrite = write;
            return write;
        }
    }

    /// <summary>Completes a pending write, waiting a bounded time; true when the file was written.</summary>
    public static bool EndSave(Task<bool>? pendingWrite) =>
        pendingWrite != null && pendingWrite.Wait(SaveWaitCap) && pendingWrite.Result;

    private static bool Write(byte[] bytes, string path)
    {
        try
        {
            AtomicFile.Write(path, stream => stream.Write(bytes), UserOnly);
            return true;
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            return false;
        }
    }
}
