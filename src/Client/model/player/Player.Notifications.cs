using Pellmoor.ClientEngine.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

// The notifications the server keeps for the player; progress notices from before the last session count as read.
public partial class Player
{
    /// <summary>
    /// Tells the server that a category was read, in place of the read task (tests watch it here). Run from
    /// the main-thread queue when the payload's old progress notices were marked read.
    /// </summary>
    public static Action<NotificationCategory>? MarkCategoryReadOnServer { get; set; }

    private static void MarkReadOnServer(NotificationCategory category)
    {
        if (MarkCategoryReadOnServer is { } told)
            told(category);
        else
            new MarkNotificationsReadTask(category).Execute();
    }

    public void AddNotification(Notification? notification)
    {
        if (notification == null)
        {
            LogUtils.LogError("Attempted to add null notification to the player");
            return;
        }
        notifications.Add(notification);
        if (NotificationExtensions.GetCategory(notification) == NotificationCategory.Progress)
            notification.Read = true;
        PlayerEvents.FireNotificationEvent(SingleNotificationEventArgs.CreateNotificationAdded(notification));
    }

    public int GetNotificationUnreadCount(string? notificationSubtype) =>
        notifications.Count(notification => !notification.Read && notification.subtype == notificationSubtype);

    public int GetAllianceNotificationUnreadCount() => GetNotificationUnreadCount("alliance");

    private void TakeInNotifications(List<Notification> received, long lastSessionEnd)
    {
        var markedAny = false;
        var newerUnread = false;
        foreach (var notification in received)
        {
            if (!notification.Read && NotificationExtensions.GetCategory(notification) == NotificationCategory.Progress)
            {
                if (notification.SentTime < lastSessionEnd)
                {
                    notification.Read = true;
                    markedAny = true;
                }
                else
                    newerUnread = true;
            }
            notifications.Add(notification);
        }
        // The server can mark only a whole category; with a newer unread notice that would lose it.
        if (markedAny && !newerUnread)
            MessageQueue.Invoke((_, _) => MarkReadOnServer(NotificationCategory.Progress));
    }
}
