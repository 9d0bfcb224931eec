using Korvath.Text.Language;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Common;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// What this installation is, for the device authentication and the loading steps: device uid, login key,
/// user agent, platform, language, data folder, server environment, memory class and the deep links
/// received before the game was ready. The outside-SDK start steps join here with those steps.
/// </summary>
public class GameInformation : IGameInformationProvider, ISDKInitProcessProvider, IPlatformProviderInformation
{
    private const string UnknownPlatform = "unknown";

    private IServerEnvironment environment;
    private IPlatformProvider[] platformProviders = [];
    private IGameManager? gameManager;
    private volatile string platform = UnknownPlatform;
    private volatile string? swrveId;
    private List<string>? deepLinks;
    private ISDKInitProcess[]? sdkInitProcesses;

    public GameInformation(IServerEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        this.environment = environment;
    }

    public string? DeviceUID { get; set; }

    /// <summary>An explicit login key (a debug profile's); null means the device key is used.</summary>
    public string? LoginKey { get; set; }

    public string? UserAgent { get; set; }

    public string? PersistentDataPath { get; set; }

    public MemoryAvailability MemoryAvailability { get; set; } = MemoryAvailability.Low;

    /// <summary>The game manager's game information, or null when it has none.</summary>
    public static GameInformation? Get() => GameClient.GetManager()?.GetGameInformationProvider() as GameInformation;

    public static string? GetPersistentDataPath() => Get()?.PersistentDataPath;

    public void SetGameManager(IGameManager manager) => gameManager = manager;

    public void SetPlatform(string name) => platform = name ?? throw new ArgumentNullException(nameof(name));

    public void SetSwrveId(string? id) => swrveId = id;

    public void SetServerEnvironment(IServerEnvironment serverEnvironment) =>
        environment = serverEnvironment ?? throw new ArgumentNullException(nameof(serverEnvironment));

    public void SetPlatformProviders(IPlatformProvider[] providers) =>
        platformProviders = providers ?? throw new ArgumentNullException(nameof(providers));

    public virtual string GetUserLanguageCode() => LanguageUtils.GetUserLanguageCode(gameManager?.ConfigFile);

    public virtual string GetPlatform() => platform;

    public virtual string? GetSwrveId() => swrveId;

    public virtual string? GetDeviceUid() => DeviceUID;

    public virtual string? GetUserAgent() => UserAgent;

    public virtual string? GetLoginKey() => LoginKey ?? GetDeviceKey();

    /// <summary>The first platform's key for this device, else the configuration file's key.</summary>
    public string? GetDeviceKey()
    {
        foreach (var provider in platformProviders)
        {
            var key = provider.GetPlatformDeviceKey();
            if (!string.IsNullOrEmpty(key))
                return key;
        }
        if (gameManager?.ConfigFile is { } config)
            return config.Key;
        FrameworkLogger.Error("No device key: the configuration file is not loaded");
        return null;
    }

    public virtual string? GetDataStorePath(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        try
        {
            return Path.Combine(PersistentDataPath!, fileName);
        }
        catch (ArgumentException e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }

    public virtual IServerEnvironment GetServerEnvironment() => environment;

    public IPlatformProvider[] GetPlatformProviders() => platformProviders;

    /// <summary>The outside-SDK starts, made once at boot and run again by every loading run.</summary>
    public void SetSDKInitProcesses(ISDKInitProcess[]? processes) => sdkInitProcesses = processes;

    public List<ISDKInitProcess>? GetSDKInitProcesses() => sdkInitProcesses == null ? null : [.. sdkInitProcesses];

    public string? GetPersistentPath() => PersistentDataPath;

    /// <summary>Keeps a link that arrived before the game could act on it; the game scene reads them all.</summary>
    public void AddDeepLink(string link)
    {
        ArgumentNullException.ThrowIfNull(link);
        (deepLinks ??= []).Add(link);
    }

    /// <summary>The links received so far, oldest first; null when none has arrived.</summary>
    public IReadOnlyList<string>? GetDeepLinks() => deepLinks;

    /// <summary>The links received so far, oldest first, forgotten here so that no later scene acts on them again.</summary>
    public IReadOnlyList<string> TakeDeepLinks()
    {
        var taken = deepLinks ?? [];
        deepLinks = null;
        return taken;
    }
}
