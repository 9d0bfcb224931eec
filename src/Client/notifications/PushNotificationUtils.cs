namespace Korvath.Data;

/// <summary>Local reminders. The desktop schedules none, so there is nothing to cancel or reschedule.</summary>
public static class PushNotificationUtils
{
    public static void RefreshNotifications() { }
}
