using Korvath.UI.Consent;
using Pellmoor.ClientEngine.Common;
using Korvath.Engine;
using Korvath.Engine.Time;
using Korvath.KeyChain;
using Korvath.Profile;
using Korvath.Services.KeyChain;
using Korvath.Services.Social;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientEngine.Log;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The boot object: the root of the client. At creation it builds the long-lived services and installs
/// them in the game manager; it outlives scene loads, drains the main-thread message queue every frame,
/// ticks the timer manager every 0.5 s and turns pause, resume and quit into network actions.
/// </summary>
public sealed partial class EngineLoader : Behaviour
{
    private const string TimerLoopName = nameof(TimerLoop);
    private const float TimerLoopPeriodSeconds = 0.5f;

    /// <summary>The default language that every failed language load falls back to.</summary>
    public const string DefaultLanguageCode = "en-GB";

    private static EngineLoader? instance;

    private EngineHttpHandler? engineHttpHandler;
    private EngineAsyncResourceLoader? engineAsyncResourceLoader;
    private KorvathConsentProvider? consentProvider;
    private static readonly Action initializeAnalytics = static () => Korvath.Services.Analytics.ProductAnalytics.Current.Initialize();
    private AbstractNetworkStateHandler? networkStateHandler;
    private bool disposed;

    /// <summary>The live boot object, or null before the first creation and after its destruction.</summary>
    public static EngineLoader? Instance => instance;

    /// <summary>The clock and timers the next boot builds on; the device's unless a test steps its own.</summary>
    public static ClientTiming Timing { get; set; } = ClientTiming.Device;

    /// <summary>Where the keychain stand-in keeps its file; null for the user's default place.</summary>
    public static string? KeyChainFile { get; set; }

    /// <summary>The message boxes the network state handler shows; on the engine canvas unless a test puts others in.</summary>
    public static Func<IDesyncDialogs> DesyncDialogs { get; set; } = static () => new WindowDesyncDialogs();

    /// <summary>True on a second copy that removed itself at creation.</summary>
    public bool IsDiscardedCopy => disposed;

    /// <summary>How many times the timer loop has run; read by diagnostics.</summary>
    public long TimerLoopTicks { get; private set; }

    /// <summary>The wall clock the pause time-out reads.</summary>
    public IClock Clock { get; set; } = SystemClock.Instance;

    public AbstractNetworkStateHandler? NetworkStateHandler => networkStateHandler;

    public NetworkSessionRecorder? SessionRecorder { get; private set; }

    protected override void OnCreated()
    {
        // The loading scene is loaded again at every restart; its new boot object must not build a
        // second set of services.
        if (instance != null)
        {
            disposed = true;
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossSceneLoads(Owner);
        FindSceneServices();
        GameManager.IsEngine = true;
        var timing = Timing;
        Clock = timing.Clock;
        var manager = new GameManager(timing.Timers);
        InstallGameInformation(manager);
        manager.SetGameSessionHandler(new GameSessionHandler(manager) { TimerClock = timing.Clock, ProductionTimers = timing.Timers, RealmTimers = timing.Timers });
        InstallMolds(manager, timing.Timers);
        // Lighting and weather find the region of the home city and of the map camera through it.
        Korvath.Lighting.MapRegions.Lookup = Korvath.Data.StaticMapRegionLookup.ForGame();
        InstallLoggers(manager);
        InstallLanguageLoader();
        if (engineHttpHandler != null)
            manager.NetworkHandler.SetHttpHandler(engineHttpHandler);
        manager.SetLegalConsentProvider(consentProvider);
        InstallScreenStack();
        Korvath.Services.Support.HelpDesk.Current = new Korvath.Services.Support.LocalHelpDesk(Path.Combine(Owner.Host.Paths.PersistentDataPath, "support"));
        SessionRecorder = Korvath.UI.DeveloperTools.Enabled ? StartSessionRecorder(manager) : null;
        // Design events of this start go to its own data directory; they wait for consent to be written.
        var dataDirectory = Owner.Host.Paths.PersistentDataPath;
        Korvath.Services.Analytics.ProductAnalytics.InstallLocal(() => new Korvath.Services.Analytics.LocalProductAnalytics(dataDirectory, LogUtils.LogWarning));
        GameClient.SetManager(manager);
        // Before the first molds arrive: the store handler is made when the shop catalogue is first built.
        Scripts.Purchasing.PurchasingManager.Instance.Init();
        StartPublisherSdk();
    }

    protected override void OnStarted()
    {
        if (disposed || GameClient.GetManager() is not GameManager manager)
            return;
        networkStateHandler ??= new EngineNetworkStateHandler(manager, DesyncDialogs()) { RestartGame = EngineUtils.RestartGame };
        lastPauseTime = Clock.UtcNow;
        InitializeAnalyticsOnConsent();
    }

    // Analytics may only start once the player agreed to the terms: now, or when the consent comes.
    private void InitializeAnalyticsOnConsent()
    {
        var analytics = Korvath.Services.Analytics.ProductAnalytics.Current;
        if (analytics.IsInitialized)
            return;
        if (consentProvider == null || consentProvider.HasLegalConsent())
        {
            analytics.Initialize();
            return;
        }
        consentProvider.LegalConsentProvided -= initializeAnalytics;
        consentProvider.LegalConsentProvided += initializeAnalytics;
    }

    protected override void OnEnabled()
    {
        if (disposed || IsInvoking(TimerLoopName))
            return;
        InvokeRepeating(TimerLoopName, 0f, TimerLoopPeriodSeconds);
        LogUtils.Log("Timer loop started");
    }

    protected override void OnDisabled() => CancelInvoke();

    protected override void OnUpdate()
    {
        Korvath.UI.GlobalWindowResources.MakePending();
        MessageHandler.Instance.ProcessQueue();
    }

    public bool ShouldLogErrorsAsExceptions() => true;

    // The scene puts these beside the boot object, so they live as long as it does.
    private void FindSceneServices()
    {
        engineHttpHandler = Owner.GetComponent<EngineHttpHandler>();
        engineAsyncResourceLoader = Owner.GetComponent<EngineAsyncResourceLoader>() ?? Owner.AddComponent<EngineAsyncResourceLoader>();
        consentProvider = Owner.GetComponent<KorvathConsentProvider>();
    }

    private void InstallGameInformation(GameManager manager)
    {
        var environment = GameBuildInfo.ServerEnvironment;
        var deviceIds = new IOSKeyChainProvider(new LocalKeyChain(KeyChainFile));
        var information = new GameInformationEngine(environment, deviceIds, [], Owner.Host);
        information.SetGameManager(manager);
        information.MemoryAvailability = Korvath.Graphics.MemoryDefines.DefineMemoryAvailability(Owner.Host.Device.SystemMemoryMb);
        // Game code reaches the social network through FB; it must be the SDK this step starts.
        // Both stand-in services sign in to the game server's own sign-in provider.
        var signIn = Korvath.Social.SignInSheet.CreateStandIn();
        var social = new LocalSocialSdk(signIn);
        FB.Sdk = social;
        var games = new LocalGameServicesClient(signIn);
        PlayGames.Client = games;
        information.SetSDKInitProcesses([new FacebookInitProcess(social), new GooglePlayGamesInitProcess(games), CreatePublisherSdkStep()]);
        manager.SetGameInformationProvider(information);
    }

    private static void InstallMolds(GameManager manager, Pellmoor.ClientFramework.Threading.ITimerScheduler timers)
    {
        var moldManager = MoldManagerInit.Init();
        manager.SetMoldManager(moldManager);
        manager.SetInstanceManager(new InstanceManager(moldManager, timers));
    }

    private static void InstallLoggers(GameManager manager)
    {
        var logger = new EngineLogger(logErrorsAsExceptions: false);
        manager.SetLogger(logger);
        FrameworkLogger.Instance().SetLogger(logger);
        NetLogger.LogLevel = LogLevel.Warning;
    }

    // Before any language file is asked for: the session start loads the init file right after boot.
    private void InstallLanguageLoader()
    {
        var context = LanguageContext.Instance;
        context.LanguageLoader = new EngineLanguageLoader(engineAsyncResourceLoader!, Owner.Host.Paths.PersistentDataPath);
        context.SetDefaultLanguageCode(DefaultLanguageCode);
    }

    // Windows slide through the game's presenter; a window already on top is not shown twice, and going
    // back to a popup brings back the window under it.
    private static void InstallScreenStack()
    {
        var stack = Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager();
        stack.ActivityPresenter = new Pellmoor.ClientEngine.Activity.EngineActivityPresenter(new Korvath.UI.KorvathPanelPresenterProvider());
        stack.PreventDuplicateWindows = true;
        stack.BackRestoresWindows = true;
        // Made in the boot object's first update, once the loading scene has sent its first request, or
        // at once should anything ask for them before.
        Korvath.UI.GlobalWindowResources.MakeWhenAsked(Korvath.UI.WindowRegistries.CreateGlobal);
    }

    // Only for the network debug panel: a player's game keeps no copy of its traffic.
    private static NetworkSessionRecorder StartSessionRecorder(GameManager manager)
    {
        var recorder = new NetworkSessionRecorder(manager);
        NetworkSessionRecorder.SetInstance(recorder);
        recorder.Start();
        return recorder;
    }

    private void TimerLoop()
    {
        TimerLoopTicks++;
        TimerManager.Instance()?.OnTick();
    }
}
