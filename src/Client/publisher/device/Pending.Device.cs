using Korvath.Engine;

namespace Korvath.Publisher;

// Stand-ins for device information, the native bridge, the deep-link record, the copy gesture and the facade's
// push and alert operations (owner: device60). Keep the signatures; the owner deletes this file.

public static class QLDeviceInfo
{
    public static string InstallId => string.Empty;

    public static string? Gaid => null;

    public static string AndroidId => string.Empty;

    public static void SetDeviceInfo() { }
}

public static class NativeUtils
{
    public static void SdkObjectReady() { }

    public static void EngineIsReady() { }

    public static void SetCustomPushNotificationIconResource(string resourceName) { }

    public static void SetCustomPushNotificationSoundResource(string resourceName) { }

    public static int ScheduleLocalNotification(string title, string message, int delayInSeconds) => 0;

    public static void ClearAllLocalNotifications() { }

    public static void CancelAllLocalNotifications() { }

    public static void CancelLocalNotification(int notifId) { }

    public static void ShowNativeAlert(DialogConfig config) { }
}

public sealed class QLDeepLink(QLDeepLink.LinkSource source, string url)
{
    public enum LinkSource
    {
        Internal,
        Notification,
        Direct,
        Deferred,
    }

    public LinkSource Source { get; set; } = source;

    public string Scheme { get; set; } = url;

    public string Route { get; set; } = string.Empty;

    public Dictionary<string, object> Props { get; set; } = [];
}

public sealed class QLCopyQldid : Behaviour
{
}

public sealed partial class QuenlowSDK
{
    /// <summary>Raised by the messaging service's push listener when a push arrives.</summary>
    internal static void RaisePushNotificationReceived(Dictionary<string, object?> notification) { }

    /// <summary>Raised by the messaging service's push listener when a push opened the game.</summary>
    internal static void RaisePushNotificationOpened(Dictionary<string, object?> notification) { }
}
