using Korvath.Engine;

namespace Korvath.Publisher;

// The push flag and tokens, the push events and the local notifications.
public sealed partial class QuenlowSDK
{
    /// <summary>The messaging service's named event that starts push registration.</summary>
    public const string Event_PushNotifs_Enable = "pushnotifs.enable";

    public const string PushNotificationOnKey = "QLPushNotificationOn";

    /// <summary>Received pushes, as text-to-value maps.</summary>
    public static event Action<Dictionary<string, object?>>? OnPushNotificationReceived;

    /// <summary>Pushes that opened the game.</summary>
    public static event Action<Dictionary<string, object?>>? OnPushNotificationOpened;

    /// <summary>Where <see cref="EnablePush"/> sends its named event: the messaging service's event call.</summary>
    internal static Action<string> MessagingNamedEvent { get; set; } = SendMessagingEvent;

    /// <summary>Nothing in the game sets it.</summary>
    public byte[]? IosPushToken { get; private set; }

    /// <summary>Nothing in the game sets it.</summary>
    public string? GcmRegistrationId { get; private set; }

    public static void DisablePushNotification() => StorePushFlag(0);

    public static void EnablePushNotification() => StorePushFlag(1);

    /// <summary>On unless switched off; nothing stored reads as on.</summary>
    public bool IsPushNotificationOn()
    {
        var preferences = EngineHost.Current?.Preferences;
        return preferences == null || !preferences.HasKey(PushNotificationOnKey) || preferences.GetInt(PushNotificationOnKey, 1) == 1;
    }

    /// <summary>Asks the messaging service to register for push, after the game has a push token.</summary>
    public void EnablePush() => MessagingNamedEvent(Event_PushNotifs_Enable);

    internal static void RaisePushNotificationReceived(Dictionary<string, object?> notification) => OnPushNotificationReceived?.Invoke(notification);

    internal static void RaisePushNotificationOpened(Dictionary<string, object?> notification) => OnPushNotificationOpened?.Invoke(notification);

    public static void SetCustomLocalNotificationIcon(string resourceName) => NativeUtils.SetCustomPushNotificationIconResource(resourceName);

    public static void SetCustomLocalNotificationSound(string resourceName) => NativeUtils.SetCustomPushNotificationSoundResource(resourceName);

    /// <summary>
    /// Schedules a local notification; answers its id. The sound, badge, thread and subtitle have no effect on
    /// this platform.
    /// </summary>
    public int ScheduleLocalNotification(string title, string message, int delayInSeconds, string? soundName = null, int badgeIconNumber = 0,
        string? threadId = null, string? subtitle = null) => NativeUtils.ScheduleLocalNotification(title, message, delayInSeconds);

    public void ClearAllLocalNotifications() => NativeUtils.ClearAllLocalNotifications();

    public void CancelAllLocalNotifications() => NativeUtils.CancelAllLocalNotifications();

    public void CancelLocalNotification(int notifId) => NativeUtils.CancelLocalNotification(notifId);

    // Badges and tiles do not exist on this platform: accepted and ignored.
    public static void SetBadgeGlyph(string badgeGlyphValue) { }

    public static void ClearBadgeNumber() { }

    public static void SetBadgeNumber(int num) { }

    public static void SetTileNotification(string title, string message) { }

    public static void ClearTileNotification() { }

    /// <summary>
    /// The messaging service's remote-push icons once it is ready: <paramref name="resourceName"/> as the icon and the
    /// large icon, <paramref name="materialResourceName"/> as the material icon, and the accent colour.
    /// </summary>
    public static void SetCustomRemotePushNotificationIcon(string resourceName, string materialResourceName, string accentColor) =>
        SwrveInitialized.OnCompleted(() => ApplyRemotePushIcons(resourceName, materialResourceName, resourceName, accentColor));

    private static void StorePushFlag(int on)
    {
        var preferences = EngineHost.Current?.Preferences;
        if (preferences == null)
            return;
        preferences.SetInt(PushNotificationOnKey, on);
        preferences.Save();
    }
}
