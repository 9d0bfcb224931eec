namespace Korvath.Services.Native;

/// <summary>
/// The desktop's answer to the native bridge: notifications go to the shared desktop list, alerts to the
/// game's own window through the presenter, the device record comes from the engine, permissions are granted
/// and there is no advertising id. Records what it was asked; the test hooks answer alerts and permissions
/// the way a player would.
/// </summary>
public sealed partial class LocalNativeBridge : INativeBridge
{
    private readonly Lock gate = new();
    private readonly NativeDeviceRecord device;
    private readonly IAlertPresenter? alerts;
    private readonly List<string> calls = [];
    private readonly List<NativeAlert> shownAlerts = [];
    private readonly Queue<(bool Alert, string Answer)> held = [];
    private bool sdkObjectReady;
    private int alertShown;

    /// <param name="notifications">The desktop's notification list, shared with the game's reminders.</param>
    /// <param name="device">What the engine knows of this machine.</param>
    /// <param name="alerts">Shows alerts in the window; without one an alert waits for <see cref="AnswerAlert"/>.</param>
    public LocalNativeBridge(LocalNotifications notifications, NativeDeviceRecord device, IAlertPresenter? alerts = null)
    {
        Notifications = notifications ?? throw new ArgumentNullException(nameof(notifications));
        this.device = device ?? throw new ArgumentNullException(nameof(device));
        this.alerts = alerts;
    }

    public event Action<string>? AlertAnswered;

    public event Action<string>? PermissionsAnswered;

    public LocalNotifications Notifications { get; }

    /// <summary>The calls made, by their platform names, oldest first.</summary>
    public IReadOnlyList<string> Calls
    {
        get { lock (gate) return [.. calls]; }
    }

    public bool SdkObjectIsReady => sdkObjectReady;

    public bool EngineIsReady { get; private set; }

    public string? NotificationIcon { get; private set; }

    public string? NotificationSound { get; private set; }

    /// <summary>Every alert shown, oldest first.</summary>
    public IReadOnlyList<NativeAlert> Alerts
    {
        get { lock (gate) return [.. shownAlerts]; }
    }

    /// <summary>The alert waiting for its answer, if one is.</summary>
    public NativeAlert? OpenAlert { get; private set; }

    /// <summary>The advertising id the platform gives; a desktop has none.</summary>
    public string? AdvertisingId { get; set; }

    public void SetSdkObjectReady()
    {
        // The SDK says so whenever it resolves its object, which is often: only the first time counts.
        if (Volatile.Read(ref sdkObjectReady))
            return;
        Record("setSdkObjectReady");
        (bool Alert, string Answer)[] waiting;
        lock (gate)
        {
            sdkObjectReady = true;
            waiting = [.. held];
            held.Clear();
        }
        foreach (var (alert, answer) in waiting)
            Send(alert, answer);
    }

    public void SetEngineIsReady()
    {
        Record("setEngineIsReady");
        EngineIsReady = true;
    }

    public void SetNotificationsIconResourceName(string resourceName)
    {
        Record("setNotificationsIconResourceName");
        NotificationIcon = resourceName;
    }

    public void SetNotificationsSoundResourceName(string resourceName)
    {
        Record("setNotificationsSoundResourceName");
        NotificationSound = resourceName;
    }

    public int ScheduleLocalNotification(string title, string message, int delayInSeconds)
    {
        Record("scheduleLocalNotification");
        return Notifications.Schedule(title, message, delayInSeconds);
    }

    public void ClearAllLocalNotifications()
    {
        Record("clearAllLocalNotifications");
        Notifications.ClearDelivered();
    }

    public void CancelAllLocalNotifications()
    {
        Record("cancelAllLocalNotifications");
        Notifications.CancelAll();
    }

    public void CancelLocalNotification(int notifId)
    {
        Record("cancelLocalNotification");
        Notifications.Cancel(notifId);
    }

    public void ShowAlert(string configJson)
    {
        Record("showAlert");
        var alert = NativeAlert.FromJson(configJson);
        int shown;
        lock (gate)
        {
            shownAlerts.Add(alert);
            OpenAlert = alert;
            shown = ++alertShown;
        }
        // Only the answer to the alert still open counts: a later alert replaces an earlier one.
        alerts?.Show(alert, answer => Answer(shown, answer));
    }

    public string GetAppInfo(string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        Record(methodName);
        if (methodName == "getCompleteDeviceInfo")
            return device.ToJson();
        if (device.TryGetByMethod(methodName, out var value))
            return value ?? string.Empty;
        throw new MissingMethodException("The app information has no method " + methodName + ".");
    }

    public string GetAdvertisingId()
    {
        Record("getAdvertisingIdInfo");
        return AdvertisingId ?? throw new InvalidOperationException("This desktop has no advertising-id service.");
    }

    /// <summary>Answers the open alert as if its button (or a dismissal) had been pressed; false when none is open.</summary>
    public bool AnswerAlert(string answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        int shown;
        lock (gate)
            shown = alertShown;
        return Answer(shown, answer);
    }

    private bool Answer(int shown, string answer)
    {
        lock (gate)
        {
            if (OpenAlert == null || shown != alertShown)
                return false;
            OpenAlert = null;
        }
        Deliver(alert: true, answer);
        return true;
    }

    // The platform calls the SDK's object by name, so nothing reaches the SDK before that object exists.
    private void Deliver(bool alert, string answer)
    {
        lock (gate)
        {
            if (!sdkObjectReady)
            {
                held.Enqueue((alert, answer));
                return;
            }
        }
        Send(alert, answer);
    }

    private void Send(bool alert, string answer)
    {
        if (alert)
            AlertAnswered?.Invoke(answer);
        else
            PermissionsAnswered?.Invoke(answer);
    }

    private void Record(string call)
    {
        lock (gate)
            calls.Add(call);
    }
}
