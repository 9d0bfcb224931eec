using System.Collections;
using System.Globalization;
using Korvath.Engine;

namespace Korvath.Publisher;

/// <summary>
/// The publisher SDK's one entry point: a behaviour on the persistent object "QuenlowSDK", which also carries
/// the SDK's worker, time keeper, state store, event service and device-id copy gesture. The boot object makes
/// and starts it; the analytics sink gives it the player; screens reach ads, push, purchasing, the help desk and
/// deep links through it.
/// </summary>
public sealed partial class QuenlowSDK : Behaviour
{
    public const string ObjectName = "QuenlowSDK";
    internal const string PreviouslyLaunchedKey = "quenlow.sdk.game_previously_lanched";
    internal const string DeviceState = "device";
    internal const string DeviceIdKey = "device_qldid";
    internal const string TestDeviceKey = "device_is_test";
    internal const string UserState = "user";
    internal const string UserIdKey = "user_id";

    private static QuenlowSDK? _instance;
    private static QLStateStore? _stateStore;
    private static QLEventService? _eventService;
    private static Once<RegistrationResponse?> _onDeviceRegistrationComplete = new();
    private static Once _onQuenlowSDKFullyStarted = new();

    /// <summary>Where <see cref="Initialize"/> takes the configuration from; the built-in resource unless a test says otherwise.</summary>
    internal static Func<QuenlowSDKConfig?> LoadConfiguration { get; set; } = QuenlowSDKConfig.LoadFromResources;

    private QLBackgroundWorker? _backgroundWorker;
    private bool _initialized;
    private bool _starting;
    private bool _pendingRegistration = true;

    /// <summary>The facade on its persistent object, made with its components on first use.</summary>
    public static QuenlowSDK Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false })
                return _instance;
            // A facade gone with its host ends that run: the next one starts with fresh latches and lookups.
            if (_instance != null)
                BeginNewRun();
            _instance = FindLiveFacade() ?? Create();
            NativeUtils.SdkObjectReady();
            return _instance;
        }
    }

    /// <summary>The state store on the facade's object.</summary>
    public static QLStateStore States
    {
        get
        {
            if (_stateStore is not { IsDestroyed: false })
                _stateStore = Instance.GetComponent<QLStateStore>();
            return _stateStore!;
        }
    }

    /// <summary>The event service's tracking interface.</summary>
    public static IAnalytics Analytics => LookUpEventService()!;

    internal QLEventService EventService => GetComponent<QLEventService>()!;

    public QLBackgroundWorker BackgroundWorker
    {
        get
        {
            if (_backgroundWorker is not { IsDestroyed: false })
                _backgroundWorker = GetComponent<QLBackgroundWorker>();
            return _backgroundWorker!;
        }
    }

    /// <summary>The configuration, loaded by <see cref="Initialize"/>.</summary>
    public QuenlowSDKConfig? AppConfig { get; private set; }

    public bool SandboxMode => AppConfig == null || AppConfig.SandboxMode;

    /// <summary>True once start-up has finished and <see cref="OnQuenlowSDKInitialized"/> has fired.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>True exactly once per installation: the first time it is asked.</summary>
    public static bool IsFirstLaunch
    {
        get
        {
            var preferences = Instance.Owner.Host.Preferences;
            if (preferences.HasKey(PreviouslyLaunchedKey))
                return false;
            preferences.SetInt(PreviouslyLaunchedKey, 1);
            return true;
        }
    }

    public bool IsTestDevice => AsBoolean(States[DeviceState]?.Get(TestDeviceKey));

    /// <summary>The device id the registration gave; empty before the first one.</summary>
    public string Qldid => AsText(States[DeviceState]?.Get(DeviceIdKey));

    public string PlayerId => AsText(States[UserState]?.Get(UserIdKey));

    /// <summary>Fired once, when start-up has finished.</summary>
    public event Action? OnQuenlowSDKInitialized;

    /// <summary>Completes at the end of the first <see cref="SetPlayerID"/>.</summary>
    public static IOnce OnQuenlowSDKFullyStarted => _onQuenlowSDKFullyStarted;

    /// <summary>Completes when the registration ends: with the answer when one was read, else with nothing.</summary>
    public static IOnce<RegistrationResponse?> OnDeviceRegistrationComplete => _onDeviceRegistrationComplete;

    /// <summary>
    /// Loads the configuration, tracks the launch, reads the device and starts the registration and the start-up
    /// routine. Without a configuration nothing starts. Runs once per run; later calls do nothing.
    /// </summary>
    public void Initialize()
    {
        // The routines run once per run: a second start would register the device twice.
        if (_initialized || _starting)
            return;
        AppConfig = LoadConfiguration();
        if (AppConfig == null)
        {
            QLLogger.LogError("SDK not configured - exiting Quenlow SDK init", true);
            return;
        }
        _starting = true;
        EventService.TrackAppLaunch();
        QLDeviceInfo.SetDeviceInfo();
        StartRegistration();
        StartRoutine(InitializationRoutine());
    }

    /// <summary>
    /// Makes the first uses the start's road meets (the relaxed JSON encoder's tables, the registration's records
    /// both ways, the first look at the network interfaces, the build's facts read by reflection) on the calling
    /// thread, so the main thread finds them made. Touches no state, no file and no engine object: safe on any
    /// thread at any time.
    /// </summary>
    public static void WarmUpStart()
    {
        var registration = new RegistrationData { device_name = ObjectName, device_model = ObjectName };
        var envelope = TransmitRegData.FromJson(new TransmitRegData(registration).ToJson());
        _ = RegistrationResponse.FromJson(envelope?.DecodedDataAsJsonString);
        _ = IsNetworkReachable();
        _ = SdkFacts.Name;
        _ = SdkFacts.Version;
        _ = SdkFacts.ConfigText(new QuenlowSDKConfig(), "QlGameName");
        _ = QLUtils.ToLowerString(QLDeviceInfo.InstallMode.Adhoc);
        _ = typeof(EngineHost).Assembly.GetName().Version;
        _ = typeof(QLDeviceInfo).Assembly.ManifestModule.ModuleVersionId;
    }

    /// <summary>
    /// Gives the SDK the player: stored in the "user" state, told to the help desk, identified to the messaging
    /// service once consent is given, and ad mediation started for them.
    /// </summary>
    public void SetPlayerID(string? playerId, bool setAsSwrveUserId)
    {
        if (string.IsNullOrEmpty(playerId))
        {
            QLLogger.LogError("playerId cannot be null", true);
            return;
        }
        States[UserState]?.Set(UserIdKey, playerId);
        if (CsManager is { Installed: true } support)
            support.SetPlayerID(playerId);
        InitPlayer(playerId);
        InitAds(playerId);
        _onQuenlowSDKFullyStarted.Complete();
    }

    protected override void OnDestroyed()
    {
        QLUserConsent.Given -= OnConsentForRegistration;
        if (_instance == this)
            _stateStore = null;
        // The local services write their records on a pool thread; a run's end leaves them complete.
        PublisherServices.FlushRecords();
    }

    private IEnumerator InitializationRoutine()
    {
        EventService.AdjustTracker.Initialize();
        CsManager = new CustomerSupportManager();
        if (AppConfig!.SandboxMode)
            NativeUtils.ShowNativeAlert(new DialogConfig("Sandbox Mode", "Quenlow SDK is currently set to sandbox mode", "Ok", string.Empty));
        if (Qldid.Length == 0 && _pendingRegistration)
        {
            yield return null;
            while (_pendingRegistration)
                yield return null;
        }
        _initialized = true;
        _starting = false;
        NativeUtils.EngineIsReady();
        RaiseInitialized();
    }

    // One failing handler must not keep the others from hearing of the start.
    private void RaiseInitialized()
    {
        if (OnQuenlowSDKInitialized is not { } handlers)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                QLLogger.LogError("OnQuenlowSDKInitialized handler failed: " + e);
            }
        }
    }

    private static QuenlowSDK? FindLiveFacade()
    {
        foreach (var facade in SceneObject.FindAll<QuenlowSDK>(includeInactive: true))
        {
            if (!facade.IsDestroyed)
                return facade;
        }
        return null;
    }

    private static QuenlowSDK Create()
    {
        var owner = new SceneObject(ObjectName);
        var facade = owner.AddComponent<QuenlowSDK>();
        _instance = facade;
        SceneObject.KeepAcrossSceneLoads(owner);
        owner.AddComponent<QLBackgroundWorker>();
        owner.AddComponent<QLTimeKeeper>();
        owner.AddComponent<QLStateStore>();
        owner.AddComponent<QLEventService>();
        owner.AddComponent<QLCopyQldid>();
        return facade;
    }

    private static void BeginNewRun()
    {
        _stateStore = null;
        _eventService = null;
        _onDeviceRegistrationComplete = new Once<RegistrationResponse?>();
        _onQuenlowSDKFullyStarted = new Once();
        ResetMessaging();
        AdjustTracker.ResetStart();
        PublisherServices.ForgetRunServices();
    }

    private static QLEventService? LookUpEventService()
    {
        if (_eventService is not { IsDestroyed: false })
            _eventService = Instance.GetComponent<QLEventService>();
        return _eventService;
    }

    internal static string AsText(object? value) => value switch
    {
        null => string.Empty,
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    internal static bool AsBoolean(object? value) => value switch
    {
        bool flag => flag,
        string text => bool.TryParse(text, out var parsed) ? parsed : text == "1",
        IConvertible number and not char => SafeToDouble(number) != 0d,
        _ => false,
    };

    private static double SafeToDouble(IConvertible number)
    {
        try
        {
            return number.ToDouble(CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return 0d;
        }
    }
}
