using Korvath.Data;
using Korvath.Events;
using Korvath.Net;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Resource;
using Pellmoor.ClientEngine.Data.Watcher;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The life of one login: from the game start in the loading scene, through loading, to play in the
/// game scene. Owns every per-login object and tears them down when the next game starts.
/// </summary>
public sealed partial class GameSession : IGameSession, IPlayerEventsOwner
{
    private readonly IGameManager gameManager;
    private readonly GameSessionHandler handler;
    private readonly NetworkEventHandler networkEventHandler;
    private readonly NetworkEventsPacketHandler networkEventsPacketHandler;
    private readonly WatcherManager watcherManager;
    private readonly SessionCounters sessionCounters = new();
    private readonly NetworkStatistics networkStatistics = new();
    private readonly NetProcessor netProcessor = new();
    private readonly PlayerEvents playerEvents = new();
    private readonly PlayerSystemCache playerCache = new();
    private readonly AllianceSystemCache allianceCache = new();
    private readonly TopListSystemCache topListCache = new();
    private readonly RealmController realmController;
    private readonly ChatManager chatManager;
    private LoadingManager? loadingManager;
    private ResourceProducer? resourceProducer;
    private TimerManager? timerManager;
    private Player? player;
    private ServerConfig? serverConfig;
    private bool sceneInitialised;
    private bool isPlayerInitialised;
    private bool subscribedToScenes;
    private bool disposed;

    public GameSession(IGameManager gameManager, GameSessionHandler handler)
    {
        this.gameManager = gameManager;
        this.handler = handler;
        watcherManager = new WatcherManager(gameManager);
        // The server keeps the client informed of as many grids as the realm cache holds.
        watcherManager.RealmWatcher.SetMaxRealmNodesCached(RealmCache.MaxGridsCached);
        realmController = new RealmController(handler.RealmTimers);
        Korvath.UI.Descriptions.LandmarkRealms.GetRealmCache = uid => RealmController.Get()?.GetRealmCache(uid);
        networkEventHandler = new NetworkEventHandler(gameManager);
        networkEventsPacketHandler = new NetworkEventsPacketHandler(
            (Pellmoor.ClientFramework.Net.NetworkHandler)gameManager.GetNetworkHandler(), networkEventHandler, new NetworkEventParser());
        networkEventHandler.RegisterPacketHandler(networkEventsPacketHandler);
        networkEventHandler.RegisterPacketHandler(new NetworkRealmEventPacketHandler(networkEventHandler));
        networkEventHandler.RegisterPacketHandler(new NetworkChatEventPacketHandler(networkEventHandler));
        chatManager = new ChatManager(this);
        networkEventHandler.RealmEvents += realmController.OnRealmEvent;
    }

    /// <summary>Run synchronously inside <see cref="SceneInit"/>.</summary>
    public event Action? SceneInitDelegate;

    /// <summary>Posted when the game scene has been initialised; runs on the next drain.</summary>
    public event EventHandler? SceneInitEvent;

    /// <summary>Posted, with this session as source, once the player's controller finished its scene start.</summary>
    public event EventHandler? PlayerInitEvent;

    public bool IsDisposed => disposed;

    public LoadingManager? LoadingManager => loadingManager;

    public NetworkEventHandler NetworkEventHandler => networkEventHandler;

    /// <summary>The game manager's current session, or null when there is no manager or no session.</summary>
    public static GameSession? GetCurrentSession() => GameManager.GetGameSessionHelper() as GameSession;

    public static ServerConfig? GetCurrentServerConfig() => GetCurrentSession()?.serverConfig;

    public LoadingManager? GetLoadingManager() => loadingManager;

    /// <summary>The minute production tick; null before <see cref="Init"/>.</summary>
    public ResourceProducer? GetResourceProducer() => resourceProducer;

    public NetworkEventHandler GetNetworkEventHandler() => networkEventHandler;

    public NetworkEventsPacketHandler GetNetworkEventsPacketHandler() => networkEventsPacketHandler;

    /// <summary>The realms on view and the chat channels joined, replayed after each reconnect.</summary>
    public WatcherManager GetWatcherManager() => watcherManager;

    public SessionCounters GetSessionCounters() => sessionCounters;

    public NetworkStatistics GetNetworkStatistics() => networkStatistics;

    public NetProcessor GetNetProcessor() => netProcessor;

    public Player? GetPlayer() => player;

    public PlayerEvents GetPlayerEvents() => playerEvents;

    /// <summary>The players this session knows: the current one and a few others shown lately.</summary>
    public PlayerSystemCache GetPlayerCache() => playerCache;

    public AllianceSystemCache GetAllianceCache() => allianceCache;

    /// <summary>The realm leaderboards asked for during this login, one per kind.</summary>
    public TopListSystemCache GetTopListCache() => topListCache;

    /// <summary>What the client knows of realms, for the whole login.</summary>
    public RealmController GetRealmController() => realmController;

    public ServerConfig? GetServerConfig() => serverConfig;

    /// <summary>Chat for this login: its rooms, channels and the mail sub-screen's state.</summary>
    public ChatManager GetChatManager() => chatManager;

    public void SetServerConfig(ServerConfig? config) => serverConfig = config;

    public bool IsSceneInitialised() => sceneInitialised;

    public bool IsPlayerInitialised() => isPlayerInitialised;

    bool IGameSession.IsDisposed => disposed;
}
