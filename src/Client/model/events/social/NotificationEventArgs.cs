/*
 * Tells listeners that notifications were added or read, singly or by category. Factories choose
 * the event type, and the protected constructors keep outside callers from pairing a type with the
 * wrong payload. A category read creates the base class, while the other two events create the
 * derived class with its notification.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Events;

public enum NotificationEventType
{
    CategoryRead = 0,
    Added = 1,
    Read = 2,
}

/// <summary>A whole notification category was read. Built only through the factories.</summary>
public class NotificationEventArgs : EventArgs
{
    public NotificationEventType eventType;
    public NotificationCategory category;

    protected NotificationEventArgs(NotificationEventType eventType, NotificationCategory category)
    {
        this.eventType = eventType;
        this.category = category;
    }

    public static NotificationEventArgs CreateNotificationCategoryRead(NotificationCategory category) =>
        new(NotificationEventType.CategoryRead, category);
}

/// <summary>One notification was added or read; its category is always its own.</summary>
public class SingleNotificationEventArgs : NotificationEventArgs
{
    public Notification notification;

    /// <summary>
    /// Takes the category as given; the two factories keep it in step by deriving it from the same
    /// notification.
    /// </summary>
    protected SingleNotificationEventArgs(NotificationEventType eventType, Notification notification, NotificationCategory category)
        : base(eventType, category) => this.notification = notification;

    /// <summary>
    /// The category is computed once, at creation, and is not recomputed if the notification field
    /// is later replaced.
    /// </summary>
    public static SingleNotificationEventArgs CreateNotificationAdded(Notification notification) =>
        new(NotificationEventType.Added, notification, NotificationExtensions.GetCategory(notification));

    public static SingleNotificationEventArgs CreateNotificationRead(Notification notification) =>
        new(NotificationEventType.Read, notification, NotificationExtensions.GetCategory(notification));
}
