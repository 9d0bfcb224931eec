using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// Brings the schema, molds and server language files up to date: fetches the MD5 companions, then the
/// files whose stored copy is not current, checks and unpacks each, and records the new versions in
/// "config.json" only once every file has passed. Deciding, checking and unpacking run on workers.
/// </summary>
public sealed partial class UpdateProcess : AbstractLoadingProcess
{
    public const int MaxRetries = 1;

    private volatile HttpVersionResponse? version;
    private volatile LoadingStateData? state;
    private int downloadPhaseStarted;

    public UpdateProcess()
    {
        AbortedOnMainThread += AbortOnMainThread;
        CompletedOnMainThread += CompleteOnMainThread;
        CompletedNoUpdateOnMainThread += CompleteNoUpdateOnMainThread;
    }

    private event EventHandler? AbortedOnMainThread;

    private event EventHandler? CompletedOnMainThread;

    private event EventHandler? CompletedNoUpdateOnMainThread;

    public override LoadingState GetState() => LoadingState.Update;

    public override int GetMaxRetries() => MaxRetries;

    public override void Execute(LoadingStateData loadingState)
    {
        state = loadingState;
        var response = loadingState.GetVersionResponse();
        if (!ValidateVersionResponse(response))
        {
            LogUtils.LogError("Invalid version response");
            Abort();
            return;
        }
        version = response;
        LoadingServices.RunInBackground(DetermineFilesToUpdate, AbortFromWorker);
    }

    public static bool ValidateVersionResponse(HttpVersionResponse? response) => response?.Version != null;

    /// <summary>Raises the abortion once, while the step is still running; a replaced step stays quiet.</summary>
    public override void Abort()
    {
        if (state == null)
            return;
        Cleanup();
        base.Abort();
    }

    private IGameManager? Manager => state?.LoadingManager.GetGameManager();

    private IGameInformationProvider? Provider => Manager?.GetGameInformationProvider();

    private ServerConfig? Config => state?.GetConfig();

    private void Cleanup() => state = null;

    private void Complete(bool updated)
    {
        if (state == null || Manager is not { } manager)
            return;
        if (updated)
            UpdateConfig(manager);
        else if (manager.ConfigFile == null)
            CreateConfig(manager);
        Cleanup();
        base.Complete(null);
    }

    // Versions are recorded only after every downloaded file passed, so a failure fetches them again.
    private void UpdateConfig(IGameManager manager)
    {
        var config = manager.ConfigFile ?? new ConfigFile();
        manager.ConfigFile = config;
        var response = version!;
        config.AppVersion = response.Version;
        config.SchemaVersion = ConfigFile.GetJsonVersionString(response.Schema);
        config.LanguageVersion = ConfigFile.GetJsonVersionString(response.Language);
        config.MoldVersion = ConfigFile.GetJsonVersionString(response.Molds);
        SaveConfig(config);
    }

    // The device authentication right after needs the key of a configuration file.
    private void CreateConfig(IGameManager manager)
    {
        var config = new ConfigFile();
        manager.ConfigFile = config;
        SaveConfig(config);
    }

    private void SaveConfig(ConfigFile config)
    {
        var path = Provider?.GetDataStorePath(ConfigFile.ConfigFileName);
        if (path == null || ConfigFile.Save(config, path) == null)
            LogUtils.LogError("The configuration file could not be saved");
    }

    private void AbortOnMainThread(object? sender, EventArgs e)
    {
        if (sender is string message)
            LogUtils.LogError(message);
        Abort();
    }

    private void AbortFromWorker() => MessageQueue.Invoke(AbortedOnMainThread, this);

    private void CompleteOnMainThread(object? sender, EventArgs e) => Complete(true);

    private void CompleteNoUpdateOnMainThread(object? sender, EventArgs e) => Complete(false);
}
