/*
 * Builds the SDK's persistent object on the first read of Instance and hands out the components it
 * carries. The static accessors go through Instance, so reading States or Analytics can itself
 * create the object. Initialize raises the initialized event synchronously, so a handler has to
 * subscribe before that call to hear it.
 */
using Korvath.Engine;

namespace Korvath.Publisher;

// Stand-in for the facade's core (owner: facade60). Keep the signatures; the owner deletes this file.
public sealed partial class QuenlowSDK : Behaviour
{
    private static QuenlowSDK? instance;

    /// <summary>The facade on its persistent object, made with its components on first use.</summary>
    public static QuenlowSDK Instance
    {
        get
        {
            // A destroyed facade counts as missing, so the next read builds a new object with a
            // new set of components.
            if (instance != null && !instance.IsDestroyed)
                return instance;
            var owner = new SceneObject("QuenlowSDK");
            // Stored before the other components are added, so one that reads Instance while being
            // added finds this facade instead of starting a second.
            instance = owner.AddComponent<QuenlowSDK>();
            SceneObject.KeepAcrossSceneLoads(owner);
            owner.AddComponent<QLBackgroundWorker>();
            owner.AddComponent<QLTimeKeeper>();
            owner.AddComponent<QLStateStore>();
            owner.AddComponent<QLEventService>();
            owner.AddComponent<QLCopyQldid>();
            return instance;
        }
    }

    public static QLStateStore States => Instance.GetComponent<QLStateStore>()!;

    public static IAnalytics Analytics => Instance.GetComponent<QLEventService>()!;

    /// <summary>
    /// The lookup is on this facade's own object and relies on the component having been added by
    /// the Instance getter.
    /// </summary>
    internal QLEventService EventService => GetComponent<QLEventService>()!;

    public QLBackgroundWorker BackgroundWorker => GetComponent<QLBackgroundWorker>()!;

    public QuenlowSDKConfig? AppConfig { get; private set; }

    /// <summary>
    /// A missing configuration counts as sandbox: null gives true.
    /// </summary>
    public bool SandboxMode => AppConfig == null || AppConfig.SandboxMode;

    public static bool IsFirstLaunch => false;

    public bool IsTestDevice => false;

    public string Qldid => string.Empty;

    public string PlayerId => string.Empty;

    public event Action? OnQuenlowSDKInitialized;

    public static IOnce OnQuenlowSDKFullyStarted { get; } = new Once();

    public static IOnce<RegistrationResponse?> OnDeviceRegistrationComplete { get; } = new Once<RegistrationResponse?>();

    public void Initialize() => OnQuenlowSDKInitialized?.Invoke();

    public void SetPlayerID(string? playerId, bool setAsSwrveUserId)
    {
    }
}

/// <summary>Stand-in (owner: facade60): what the registration answers.</summary>
public sealed class RegistrationResponse
{
    public string qldid = string.Empty;
    public bool test_device;
    public string? message;
    public string? error;
    public float duration;
}
