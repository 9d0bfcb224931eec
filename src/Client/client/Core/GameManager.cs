using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Threading;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// One per process, created by the boot object: owns the network handler and the game sessions, and
/// holds the game information, the configuration file, the mold store, the legal-consent provider and
/// the game code's logger. Scenes and the other long-lived services join as they are built.
/// </summary>
public partial class GameManager : IGameManager, IDisposable
{
    private readonly NetworkHandler networkHandler;
    private volatile ILogger logger;
    private volatile IGameInformationProvider? gameInformation;
    private volatile IMoldManager? moldManager;
    private volatile IInstanceManager? instanceManager;
    private volatile ILegalConsentProvider? legalConsentProvider;
    private volatile IGameSessionHandler? gameSessionHandler;
    private volatile IGameSession? gameSession;
    private bool disposed;

    public GameManager() : this(ThreadPoolTimerScheduler.Instance) { }

    /// <summary>The network layer's retry, reconnect and time-out timers run on <paramref name="networkTimers"/>.</summary>
    public GameManager(ITimerScheduler networkTimers)
    {
        networkHandler = new NetworkHandler(networkTimers);
        logger = new ConsoleLogger();
        AttachNetworkStateReporter();
    }

    /// <summary>The installed manager; fails when the boot object has not installed one.</summary>
    public static GameManager Instance =>
        GameClient.GetManager() as GameManager ?? throw new InvalidOperationException("No game manager is installed");

    /// <summary>A console logger until the boot object installs the engine's.</summary>
    public ILogger Logger
    {
        get => logger;
        set => SetLogger(value);
    }

    public ConfigFile? ConfigFile { get; set; }

    public IGameInformationProvider? GameInfo => gameInformation;

    public static NetworkHandler GetNetworkHandlerHelper() => Instance.NetworkHandler;

    public static ILogger GetLoggerHelper() => Instance.GetLogger();

    public static IMoldManager? GetMoldManagerHelper() => Instance.GetMoldManager();

    /// <summary>The installed manager's session; null without a manager or a session. Never fails.</summary>
    public static IGameSession? GetGameSessionHelper() => GameClient.GetManager()?.GetGameSession();

    public event GameSessionChanged? OnSessionInitEvent;

    public IGameSessionHandler? GetGameSessionHandler() => gameSessionHandler;

    public void SetGameSessionHandler(IGameSessionHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        gameSessionHandler = handler;
    }

    public IGameSession? GetGameSession() => gameSession;

    public ILegalConsentProvider? GetLegalConsentProvider() => legalConsentProvider;

    public void SetLegalConsentProvider(ILegalConsentProvider? provider) => legalConsentProvider = provider;

    // The old session is gone before the new one is built, so two sessions are never alive at once.
    public void StartGame()
    {
        var handler = gameSessionHandler ?? throw new InvalidOperationException("No game session handler is installed");
        DisposeSession();
        var session = handler.CreateGameSession();
        gameSession = session;
        session.Init();
        OnSessionInitEvent?.Invoke(session);
    }

    /// <summary>The concrete network layer this manager owns.</summary>
    public NetworkHandler NetworkHandler => networkHandler;

    // Virtual so that a test can put a scripted network in its place.
    public virtual INetworkHandler GetNetworkHandler() => networkHandler;

    public IMoldManager? GetMoldManager() => moldManager;

    public void SetMoldManager(IMoldManager store)
    {
        ArgumentNullException.ThrowIfNull(store);
        moldManager = store;
    }

    /// <summary>The caches over the molds, set once at boot; null before.</summary>
    public IInstanceManager? InstanceManager => instanceManager;

    public void SetInstanceManager(IInstanceManager caches)
    {
        ArgumentNullException.ThrowIfNull(caches);
        instanceManager = caches;
    }

    public IGameInformationProvider? GetGameInformationProvider() => gameInformation;

    public void SetGameInformationProvider(IGameInformationProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        gameInformation = provider;
        networkHandler.SetGameInformationProvider(provider);
        BookmarkManager.SetGameInformationProvider(provider);
    }

    public void SetLogger(ILogger newLogger)
    {
        ArgumentNullException.ThrowIfNull(newLogger);
        logger = newLogger;
    }

    public ILogger GetLogger() => logger;

    public bool IsDisposed() => disposed;

    public void QuitGame() => Dispose();

    public void StopGame()
    {
        networkHandler.CommandHandler.Reset();
        networkHandler.GetConnectionStateHandler().DisableTcp();
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;
        if (disposing)
        {
            DisposeSession();
            networkHandler.Dispose();
            NetworkStateReporter.Detach();
        }
        disposed = true;
    }
}
