using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>Rules over notification records.</summary>
public static class NotificationExtensions
{
    // The sources that never show in the notification centre.
    private static readonly NotificationSource[] hiddenSources = [NotificationSource.VipLevelup, NotificationSource.Interacting, NotificationSource.Return];

    /// <summary>
    /// The centre's group of a notification; alliance ones go by subtype alone. A record whose source is
    /// missing or unknown is General, so one bad record cannot break a list or a cache.
    /// </summary>
    public static NotificationCategory GetCategory(Notification notification)
    {
        var subtype = notification.Subtype;
        if (subtype == "alliance")
            return NotificationCategory.Alliance;
        if (!NotificationSourceConverter.TryGet(notification.GetData("source"), out var source))
        {
            LogUtils.LogWarning("Notification source [" + notification.GetData("source") + "] is not known; filed as General.");
            return NotificationCategory.General;
        }
        if (Array.IndexOf(hiddenSources, source) >= 0)
            return NotificationCategory.Hidden;
        return subtype switch
        {
            "march" => NotificationCategory.Hostile,
            "progress" => NotificationCategory.Progress,
            _ => NotificationCategory.General,
        };
    }

    /// <summary>Newest first.</summary>
    public static int CompareNotificationSentTime(Notification a, Notification b) => b.SentTime.CompareTo(a.SentTime);
}
