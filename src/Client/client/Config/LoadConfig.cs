using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Threading.ThreadPool;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Config;

/// <summary>
/// Reads "config.json": <see cref="ReadConfigFile"/> on the calling thread, or an instance as a
/// background task that posts <see cref="ConfigLoaded"/> to the main thread.
/// </summary>
public sealed class LoadConfig : ThreadPoolTask
{
    private readonly CancelToken cancelToken = new();
    private readonly string path;

    public LoadConfig(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        this.path = path;
    }

    public TaskEvent? TaskStarted { get; set; }

    public TaskEvent? TaskFinished { get; set; }

    /// <summary>Posted once the read is done; its file is null when nothing could be read.</summary>
    public event EventHandler<ConfigEventArgs>? ConfigLoaded;

    /// <summary>
    /// The file mapped to a <see cref="ConfigFile"/>; null when it is missing or cannot be read. A file
    /// that is there but cannot be read, or holds no usable key, is renamed aside first, so the new file
    /// made in its place (with a new key) never destroys it unseen. A file others may read is made
    /// readable by the user only, since it holds the device's key.
    /// </summary>
    public static ConfigFile? ReadConfigFile(string? path)
    {
        if (path == null || !File.Exists(path))
            return null;
        RestrictToUser(path);
        ConfigFile? config;
        try
        {
            config = JsonUtils.ConvertToObject(FileUtils.ReadTextFile(path), ConfigFileJsonContext.Default.ConfigFile);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            config = null;
        }
        if (config != null && !ConfigFile.IsUsableKey(config.Key))
        {
            // Never the key itself: it is a secret, and it may be huge.
            LogUtils.LogError("The configuration file holds no usable key");
            config = null;
        }
        if (config == null)
            SetAside(path);
        return config;
    }

    public override void Run()
    {
        if (cancelToken.IsCancelRequest)
            throw new OperationCanceledException("Config load cancelled: " + path);
        TaskStarted?.Invoke(this);
        var config = ReadConfigFile(path);
        TaskFinished?.Invoke(this);
        MessageQueue.Invoke(ConfigLoaded, this, new ConfigEventArgs(config));
    }

    /// <summary>Runs <see cref="Run"/>; the thread pool's entry.</summary>
    public void Run(object? state) => Run();

    public bool ValidatePath() => File.Exists(path);

    public void Cancel() => cancelToken.Cancel();

    private static void RestrictToUser(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & ~userOnly) == 0)
                return;
            File.SetUnixFileMode(path, mode & userOnly);
            LogUtils.LogWarning("The configuration file was readable by others; it is now readable by the user only");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("The configuration file's permissions could not be narrowed: " + e.Message);
        }
    }

    private static void SetAside(string path)
    {
        var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            LogUtils.LogError("The configuration file could not be read and was kept as " + Path.GetFileName(aside));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("The configuration file could not be read nor set aside: " + e.Message);
        }
    }
}
