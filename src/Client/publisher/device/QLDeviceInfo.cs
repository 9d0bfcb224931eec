using Korvath.Engine;
using Korvath.Services.Native;

namespace Korvath.Publisher;

/// <summary>
/// The facts about the device, the installed game and the SDK that the publisher's services need, collected once
/// a start and written into the "device" and "game" states, which travel with every SDK event.
/// </summary>
public static partial class QLDeviceInfo
{
    public const string InstallIdKey = "quenlow.sdk.install_id";
    public const string EngineName = "korvath";

    private static string? fallbackInstallId;

    /// <summary>How the build was installed, as the "game" state names it.</summary>
    public enum InstallMode
    {
        Unknown,
        Store,
        DeveloperBuild,
        Adhoc,
        Enterprise,
        Editor,
    }

    public static string? BundleId { get; private set; }
    public static string? GameVersion { get; private set; }
    public static string? GameBuildNumber { get; private set; }
    public static string? Language { get; private set; }
    public static string? Country { get; private set; }
    public static string? OSVersion { get; private set; }
    public static string? Family { get; private set; }
    public static string? Make { get; private set; }
    public static string? Platform { get; private set; }
    public static string? SourceStore { get; private set; }
    public static string? Gaid { get; private set; }
    public static string AndroidId => androidId ?? string.Empty;
    public static NativeDeviceRecord? AndroidNativeInfo { get; private set; }
    public static string? Idfa { get; private set; }
    public static string? Idfv { get; private set; }
    public static string? ASHWID { get; private set; }
    public static string? UWPAdvertisingId { get; private set; }
    public static string? UWPDeviceManufacturer { get; private set; }
    public static string? UWPLanguage { get; private set; }
    public static string? UWPCountry { get; private set; }
    public static string? UWPOSVersion { get; private set; }
    public static string? UWPFamily { get; private set; }
    public static bool PushEnabled { get; private set; }
    public static bool IsTestflightBuild { get; private set; }

    private static string? androidId;

    public static string DeviceName => EngineHost.Current?.Device.DeviceName ?? Environment.MachineName;

    public static string DeviceModel => EngineHost.Current?.Device.Model ?? string.Empty;

    /// <summary>The installation's id, made on the first request and kept in the preferences, so it lives as long as the game's data.</summary>
    public static string InstallId
    {
        get
        {
            var preferences = EngineHost.Current?.Preferences;
            if (preferences == null)
                return fallbackInstallId ??= NewInstallId();
            if (!preferences.HasKey(InstallIdKey))
            {
                preferences.SetString(InstallIdKey, NewInstallId());
                // Saved at once: a crash before the preferences are flushed would otherwise make this a new installation.
                preferences.Save();
            }
            return preferences.GetString(InstallIdKey);
        }
    }

    /// <summary>Collects the facts and writes both states. Main thread, once a start.</summary>
    public static void SetDeviceInfo()
    {
        // A record that cannot be read (the bridge answers its failure's message) leaves its facts absent.
        var record = NativeDeviceRecord.FromJson(NativeUtils.GetCompleteAndroidDeviceInfo());
        AndroidNativeInfo = record;
        BundleId = Present(record?.PackageName);
        GameVersion = Present(record?.VersionName);
        GameBuildNumber = Present(record?.VersionCode);
        Gaid = Present(NativeUtils.GetGoogleAdvertisingIdSynchronous());
        androidId = Present(record?.AndroidId);
        Language = Present(record?.LocaleLanguage);
        Country = Present(record?.LocaleCountry);
        OSVersion = Present(record?.OsVersionNumber);
        Family = Present(record?.DeviceFamily);
        Make = Present(record?.DeviceBrand);
        Platform = "Android";
        SourceStore = "googleplay";
        WriteDeviceState();
        WriteGameState();
    }

    private static void WriteDeviceState() => QuenlowSDK.States["device"]?.Set(DevicePairs());

    private static void WriteGameState() => QuenlowSDK.States["game"]?.Set(GamePairs());

    /// <summary>The "device" state's keys and values, alternating, in the order they are set.</summary>
    internal static object?[] DevicePairs() =>
        [
            "device_language", Language,
            "device_locale", EngineHost.Current?.Device.SystemLanguage.ToString(),
            "device_country", Country,
            "device_platform_name", Platform,
            "device_platform_version", OSVersion,
            "device_model", Present(DeviceModel),
            "device_is_test", QuenlowSDK.Instance.IsTestDevice,
            "device_make", Make,
            "device_family", Family,
            "device_idfa", Idfa,
            "device_idfv", Idfv,
            "device_gaid", Gaid,
            "device_aid", androidId,
            "device_ashwid", ASHWID,
            "device_waid", UWPAdvertisingId,
            "device_id_install", InstallId,
        ];

    /// <summary>The "game" state's keys and values, alternating, in the order they are set.</summary>
    internal static object?[] GamePairs()
    {
        var facade = QuenlowSDK.Instance;
        var config = facade.AppConfig;
        return
        [
            "game_useragent_name", SdkFacts.Name,
            "game_useragent_version", SdkFacts.Version,
            "game_version_name", GameVersion,
            "game_version_code", GameBuildNumber,
            "game_package", BundleId,
            "game_environment", facade.SandboxMode ? "sandbox" : "production",
            "game_is_testflight", IsTestflightBuild,
            "game_install_mode", QLUtils.ToLowerString(BuildInstallMode),
            "game_source_store", SourceStore,
            "game_name", SdkFacts.ConfigText(config, "QlGameName"),
            "game_id_system", SdkFacts.ConfigText(config, "QlSystemId"),
            "game_id", Present(config?.QlGameId),
            "game_id_abbr", SdkFacts.ConfigText(config, "QlGameIdAbbr"),
            "game_engine", EngineName,
            "game_engine_version", typeof(EngineHost).Assembly.GetName().Version?.ToString(),
            "game_build_id", typeof(QLDeviceInfo).Assembly.ManifestModule.ModuleVersionId.ToString(),
        ];
    }

    // A desktop build is never installed from a store: a debug build is the developer's, any other one handed out.
#if DEBUG
    private const InstallMode BuildInstallMode = InstallMode.DeveloperBuild;
#else
    private const InstallMode BuildInstallMode = InstallMode.Adhoc;
#endif

    private static string NewInstallId() => Guid.NewGuid().ToString("D");

    private static string? Present(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
