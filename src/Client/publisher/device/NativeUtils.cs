using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.Services.Native;
using Pellmoor.ClientFramework.Net;

namespace Korvath.Publisher;

/// <summary>
/// The SDK's bridge to the platform side (<see cref="PublisherServices.Native"/>). Every call is synchronous and
/// a failure reaches the caller, except the two text reads, which answer a failure as a text.
/// </summary>
public static partial class NativeUtils
{
    public const string CompleteDeviceInfoMethod = "getCompleteDeviceInfo";

    private static INativeBridge? readyBridge;
    private static EngineHost? readyHost;

    private static INativeBridge Bridge => PublisherServices.Native;

    /// <summary>Tells the platform that the SDK's object exists, so its later answers reach the facade.</summary>
    public static void SdkObjectReady()
    {
        var bridge = Bridge;
        var host = EngineHost.Current;
        // Called whenever the facade resolves its object, so the usual call finds both already wired and allocates nothing.
        if (!ReferenceEquals(bridge, readyBridge) || !ReferenceEquals(host, readyHost))
        {
            ListenTo(bridge);
            DeliverNotificationsOn(host);
            (readyBridge, readyHost) = (bridge, host);
        }
        bridge.SetSdkObjectReady();
    }

    public static void EngineIsReady() => Bridge.SetEngineIsReady();

    public static void SetCustomPushNotificationIconResource(string resourceName) => Bridge.SetNotificationsIconResourceName(resourceName);

    public static void SetCustomPushNotificationSoundResource(string resourceName) => Bridge.SetNotificationsSoundResourceName(resourceName);

    public static int ScheduleLocalNotification(string title, string message, int delayInSeconds) =>
        Bridge.ScheduleLocalNotification(title, message, delayInSeconds);

    public static void ClearAllLocalNotifications() => Bridge.ClearAllLocalNotifications();

    public static void CancelAllLocalNotifications() => Bridge.CancelAllLocalNotifications();

    public static void CancelLocalNotification(int notifId) => Bridge.CancelLocalNotification(notifId);

    public static void ShowNativeAlert(DialogConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Bridge.ShowAlert(AlertJson(config));
    }

    /// <summary>One text of the app-information side; the failure's message when the call fails.</summary>
    public static string GetNativeAndroidStringValue(string methodName)
    {
        try
        {
            return Bridge.GetAppInfo(methodName);
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    /// <summary>The device record as JSON text, or the failure's message when it cannot be read.</summary>
    public static string GetCompleteAndroidDeviceInfo() => GetNativeAndroidStringValue(CompleteDeviceInfoMethod);

    /// <summary>The advertising id, or empty text when the platform has none. The id is an identifier, so it is logged masked.</summary>
    public static string GetGoogleAdvertisingIdSynchronous()
    {
        try
        {
            var id = Bridge.GetAdvertisingId();
            EngineLog.Info("GetGoogleAdvertisingIdSynchronous Got GAID: " + (string.IsNullOrEmpty(id) ? string.Empty : NetLogText.Mask));
            return id ?? string.Empty;
        }
        catch (Exception e)
        {
            EngineLog.Info("Could not retrieve GAID: " + e.Message);
            return string.Empty;
        }
    }

    internal static int GetPermissionStatus(string permission) => Bridge.GetPermissionStatus(permission);

    internal static void RequestPermission(string[] permissions) => Bridge.RequestPermission(permissions);

    internal static bool ShouldShowRequestPermissionRationale(string permission) => Bridge.ShouldShowRequestPermissionRationale(permission);

    internal static void GotoAppSettings() => Bridge.GotoAppSettings();

    /// <summary>The alert as the platform reads it: one member per field, by the field's name.</summary>
    internal static string AlertJson(DialogConfig config) => new JsonObject
    {
        ["title"] = config.title,
        ["message"] = config.message,
        ["pos_btn_label"] = config.pos_btn_label,
        ["neg_btn_label"] = config.neg_btn_label,
        ["neutral_btn_label"] = config.neutral_btn_label,
    }.ToJsonString();
}
