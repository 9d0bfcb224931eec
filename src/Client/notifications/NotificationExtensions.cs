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

    /// <summary>How many of the newest battle reports of one kind may be shared into alliance chat.</summary>
    public const int ShareableNewest = 50;

    private static readonly NotificationSource[] shareableSources =
        [NotificationSource.Attacked, NotificationSource.InteractAttackMarch, NotificationSource.InteractAttackCity];

    /// <summary>
    /// A battle report of the current player that is still among the newest <see cref="ShareableNewest"/> of
    /// its source, by sent time; older ones the server no longer keeps for chat.
    /// </summary>
    public static bool IsShareable(Notification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var sourceText = notification.GetData("source");
        if (!NotificationSourceConverter.TryGet(sourceText, out var source) || Array.IndexOf(shareableSources, source) < 0)
            return false;
        if (Player.GetCurrentPlayer()?.GetNotifications() is not { } all)
            return false;
        var sameKind = all.Where(other => other.GetData("source") == sourceText).ToList();
        sameKind.Sort(CompareNotificationSentTime);
        var index = sameKind.FindIndex(other => ReferenceEquals(other, notification) || other.Id == notification.Id);
        return index >= 0 && index < ShareableNewest;
    }

    /// <summary>Newest first.</summary>
    public static int CompareNotificationSentTime(Notification a, Notification b) => b.SentTime.CompareTo(a.SentTime);
}
