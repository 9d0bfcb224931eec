namespace Korvath.Services.Native;

/// <summary>
/// The platform side of the publisher SDK: readiness signals, local notifications, native alerts, the device
/// record, the advertising id and the runtime permissions. Calls are synchronous; a failure of the platform
/// reaches the caller. Answers that come later (alert buttons, permission answers) arrive through the two
/// events, and only once the SDK's object has said it exists.
/// </summary>
public interface INativeBridge
{
    /// <summary>Answers of the open alert: "positive", "negative", "neutral", or "cancel" when it was dismissed.</summary>
    event Action<string>? AlertAnswered;

    /// <summary>Answers to a permission request: one JSON object per permission, joined by "|".</summary>
    event Action<string>? PermissionsAnswered;

    void SetSdkObjectReady();

    void SetEngineIsReady();

    void SetNotificationsIconResourceName(string resourceName);

    void SetNotificationsSoundResourceName(string resourceName);

    /// <summary>Schedules a notification <paramref name="delayInSeconds"/> from now; answers its id.</summary>
    int ScheduleLocalNotification(string title, string message, int delayInSeconds);

    /// <summary>Takes the delivered notifications away.</summary>
    void ClearAllLocalNotifications();

    /// <summary>Cancels every notification not yet delivered.</summary>
    void CancelAllLocalNotifications();

    void CancelLocalNotification(int notifId);

    /// <summary>Shows an alert described by a JSON object with "title", "message" and the three button labels.</summary>
    void ShowAlert(string configJson);

    /// <summary>One text of the app-information side, by its method's name; throws when there is no such method.</summary>
    string GetAppInfo(string methodName);

    /// <summary>The advertising id; throws when the platform cannot give one.</summary>
    string GetAdvertisingId();

    /// <summary>0 granted, 1 a rationale should be shown, 2 may be requested, -1 not supported.</summary>
    int GetPermissionStatus(string permission);

    void RequestPermission(string[] permissions);

    bool ShouldShowRequestPermissionRationale(string permission);

    void GotoAppSettings();
}
