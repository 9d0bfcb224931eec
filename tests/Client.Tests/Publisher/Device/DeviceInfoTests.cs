/*
 * Checks what QLDeviceInfo gathers from the native bridge and how it lays the result out for the
 * state records. A stage supplies the host and a local bridge that answers from one fixed record.
 * The tests call SetDeviceInfo before they read the static facts or the flat key and value arrays
 * of DevicePairs and GamePairs; the install id is read without it and kept in the preferences. For
 * the failure case a wrapper replaces the shared bridge and throws on app-information reads only.
 */
using Korvath.Engine.Platform;
using Korvath.Publisher;
using Korvath.Services.Native;

namespace Korvath.Client.Tests.Publisher.Device;

/// <summary>The device information: the install id, the facts read from the bridge and the pairs written into the "device" and "game" states.</summary>
public sealed class DeviceInfoTests : IDisposable
{
    private static readonly NativeDeviceRecord Record = new()
    {
        AndroidId = "aid-1", PackageName = "com.pellmoor.korvath", VersionName = "1.10.27", VersionCode = "1010027",
        OsVersionNumber = "6.8.0", DeviceModel = "Desktop", DeviceBrand = "Linux", LocaleCountry = "GB", LocaleLanguage = "en",
        DeviceFamily = "Desktop",
    };

    private readonly DeviceStage stage = new(Record);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The arrays alternate key and value: element 2i is the key and 2i + 1 its value, so 32
    /// elements give 16 entries. A repeated key throws in ToDictionary. With nothing removed, the
    /// dictionary lists its keys in the order they were added, which the order tests rely on.
    /// </summary>
    private static Dictionary<string, object?> Pairs(object?[] pairs) =>
        Enumerable.Range(0, pairs.Length / 2).ToDictionary(i => (string)pairs[2 * i]!, i => pairs[2 * i + 1]);

    [Fact]
    public void The_install_id_is_made_once_and_kept_across_runs()
    {
        var first = QLDeviceInfo.InstallId;

        Assert.True(Guid.TryParseExact(first, "D", out _));
        Assert.Equal(first, QLDeviceInfo.InstallId);
        // A new Preferences on the same paths has only what was stored, so this stands for the
        // next run of the game.
        Assert.Equal(first, new Preferences(stage.Host.Paths).GetString(QLDeviceInfo.InstallIdKey));
    }

    [Fact]
    public void The_facts_come_from_the_device_record_and_there_is_no_advertising_id()
    {
        QLDeviceInfo.SetDeviceInfo();

        Assert.Equal(("com.pellmoor.korvath", "1.10.27", "1010027"), (QLDeviceInfo.BundleId, QLDeviceInfo.GameVersion, QLDeviceInfo.GameBuildNumber));
        Assert.Equal(("aid-1", "en", "GB", "6.8.0", "Desktop", "Linux"),
            (QLDeviceInfo.AndroidId, QLDeviceInfo.Language, QLDeviceInfo.Country, QLDeviceInfo.OSVersion, QLDeviceInfo.Family, QLDeviceInfo.Make));
        // No advertising id was given to the bridge, and that reads as null, not as an empty text.
        Assert.Null(QLDeviceInfo.Gaid);
        Assert.Equal(Record, QLDeviceInfo.AndroidNativeInfo);
    }

    [Fact]
    public void The_device_state_keys_come_in_order_and_the_ids_this_platform_lacks_are_left_absent()
    {
        QLDeviceInfo.SetDeviceInfo();
        var pairs = QLDeviceInfo.DevicePairs();
        var values = Pairs(pairs);

        Assert.Equal(
            ["device_language", "device_locale", "device_country", "device_platform_name", "device_platform_version", "device_model",
             "device_is_test", "device_make", "device_family", "device_idfa", "device_idfv", "device_gaid", "device_aid", "device_ashwid",
             "device_waid", "device_id_install"],
            values.Keys);
        // The keys for these ids are present, as the list above shows; only their values are null,
        // so a missing id does not shift the layout.
        Assert.All(new[] { "device_idfa", "device_idfv", "device_ashwid", "device_waid", "device_gaid" }, key => Assert.Null(values[key]));
        Assert.Equal(("aid-1", QLDeviceInfo.InstallId, false), (values["device_aid"], values["device_id_install"], values["device_is_test"]));
        // The locale comes from the host's system language and not from the record's "en".
        Assert.Equal(stage.Host.Device.SystemLanguage.ToString(), values["device_locale"]);
    }

    [Fact]
    public void An_advertising_id_when_there_is_one_is_the_device_gaid()
    {
        // Set before SetDeviceInfo, so that the id is there when the facts are read.
        stage.Bridge.AdvertisingId = "gaid-7";
        QLDeviceInfo.SetDeviceInfo();

        Assert.Equal("gaid-7", Pairs(QLDeviceInfo.DevicePairs())["device_gaid"]);
    }

    [Fact]
    public void The_game_state_keys_come_in_order_with_the_sdk_version_and_the_environment()
    {
        QLDeviceInfo.SetDeviceInfo();
        var values = Pairs(QLDeviceInfo.GamePairs());

        Assert.Equal(
            ["game_useragent_name", "game_useragent_version", "game_version_name", "game_version_code", "game_package", "game_environment",
             "game_is_testflight", "game_install_mode", "game_source_store", "game_name", "game_id_system", "game_id", "game_id_abbr",
             "game_engine", "game_engine_version", "game_build_id"],
            values.Keys);
        // A literal, so it has to change together with the version the SDK reports.
        Assert.Equal("3.1.3", values["game_useragent_version"]);
        // The sandbox switch decides the environment, so the expected text is derived from it and
        // the test holds either way.
        Assert.Equal(QuenlowSDK.Instance.SandboxMode ? "sandbox" : "production", values["game_environment"]);
        Assert.Equal(("googleplay", "korvath", false), (values["game_source_store"], values["game_engine"], values["game_is_testflight"]));
        Assert.Contains(values["game_install_mode"], new object[] { "developerbuild", "adhoc" });
        Assert.True(Guid.TryParse((string)values["game_build_id"]!, out _));
    }

    [Fact]
    public void An_unreadable_device_record_leaves_its_facts_absent_and_the_start_goes_on()
    {
        using var broken = new DeviceStage(Record);
        // Swapped in after the stage is built, and wrapped around that stage's own bridge so that
        // everything but GetAppInfo still answers.
        PublisherServices.Native = new FailingBridge(broken.Bridge);

        QLDeviceInfo.SetDeviceInfo();

        Assert.Null(QLDeviceInfo.BundleId);
        // The failure shows in two forms: the bundle id is null but the android id is empty, and
        // the device pairs then give null for that empty id.
        Assert.Equal(string.Empty, QLDeviceInfo.AndroidId);
        Assert.Null(Pairs(QLDeviceInfo.DevicePairs())["device_aid"]);
    }

    // The platform's app-information class is missing: every read fails.
    private sealed class FailingBridge(LocalNativeBridge inner) : INativeBridge
    {
        /// <summary>
        /// Forwarding add and remove puts subscribers on the inner bridge, so the answers it raises
        /// reach them without this class keeping a list.
        /// </summary>
        public event Action<string>? AlertAnswered { add => inner.AlertAnswered += value; remove => inner.AlertAnswered -= value; }
        public event Action<string>? PermissionsAnswered { add => inner.PermissionsAnswered += value; remove => inner.PermissionsAnswered -= value; }
        public void SetSdkObjectReady() => inner.SetSdkObjectReady();
        public void SetEngineIsReady() => inner.SetEngineIsReady();
        public void SetNotificationsIconResourceName(string resourceName) => inner.SetNotificationsIconResourceName(resourceName);
        public void SetNotificationsSoundResourceName(string resourceName) => inner.SetNotificationsSoundResourceName(resourceName);
        public int ScheduleLocalNotification(string title, string message, int delayInSeconds) => inner.ScheduleLocalNotification(title, message, delayInSeconds);
        public void ClearAllLocalNotifications() => inner.ClearAllLocalNotifications();
        public void CancelAllLocalNotifications() => inner.CancelAllLocalNotifications();
        public void CancelLocalNotification(int notifId) => inner.CancelLocalNotification(notifId);
        public void ShowAlert(string configJson) => inner.ShowAlert(configJson);
        /// <summary>
        /// Throws whatever the method name, so no fact that goes through here can be read; the
        /// advertising id has its own method and still works.
        /// </summary>
        public string GetAppInfo(string methodName) => throw new TypeLoadException("class com.quenlow.android.NativeAppInfo not found");
        public string GetAdvertisingId() => inner.GetAdvertisingId();
        public int GetPermissionStatus(string permission) => inner.GetPermissionStatus(permission);
        public void RequestPermission(string[] permissions) => inner.RequestPermission(permissions);
        public bool ShouldShowRequestPermissionRationale(string permission) => inner.ShouldShowRequestPermissionRationale(permission);
        public void GotoAppSettings() => inner.GotoAppSettings();
    }
}
