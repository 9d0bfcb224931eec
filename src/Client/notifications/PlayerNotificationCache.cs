using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// The player's notifications in their typed form, one cache per category. A category is typed the first
/// time a screen opens it (off the main thread) and kept current as notifications arrive; the alliance one
/// is forgotten when the player leaves or is kicked from the alliance.
/// </summary>
public sealed class PlayerNotificationCache
{
    private readonly Dictionary<NotificationCategory, PlayerNotificationCategoryCache> notificationCache = [];
    private PlayerEvents? bus;

    public PlayerNotificationCache()
    {
        foreach (var category in Enum.GetValues<NotificationCategory>())
            notificationCache[category] = new PlayerNotificationCategoryCache(category);
    }

    public bool IsAttached => bus != null;

    public void Attach()
    {
        if (bus != null)
            return;
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.NotificationEvent += OnNotificationEvent;
        bus.AllianceEvent += OnAllianceEvent;
    }

    public void Detach()
    {
        if (bus == null)
            return;
        bus.NotificationEvent -= OnNotificationEvent;
        bus.AllianceEvent -= OnAllianceEvent;
        bus = null;
    }

    public PlayerNotificationCategoryCache GetNotificationCache(NotificationCategory category) => notificationCache[category];

    /// <summary>
    /// Hands a new record to its category when that category is typed or being typed; an unopened one will
    /// find the record in the player's list when it is first opened.
    /// </summary>
    public void AddNotification(Notification notification)
    {
        var cache = notificationCache[NotificationExtensions.GetCategory(notification)];
        if (cache.IsInitialised() || cache.IsParsing())
            cache.AddNotification(notification);
    }

    private void OnNotificationEvent(object? sender, NotificationEventArgs? e)
    {
        if (e is SingleNotificationEventArgs { eventType: NotificationEventType.Added } added)
            AddNotification(added.notification);
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (e.EventType is AllianceEventType.Kicked or AllianceEventType.Leave)
            notificationCache[NotificationCategory.Alliance].Clear();
    }
}
