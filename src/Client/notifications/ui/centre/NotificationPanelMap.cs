using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Notifications;

/// <summary>The content templates of the notification windows, one set per engine host, kept across scene loads.</summary>
public sealed class NotificationPanelMap : TemplateHolder
{
    private static NotificationPanelMap? current;

    private NotificationPanelMap(SceneObject holder)
        : base(holder)
    {
    }

    public NotificationsPanel notificationsPanelTemplate => field ??= NotificationsPanel.CreateTemplate(Holder);

    public static NotificationPanelMap Get() => Get(ref current, "Notification Panel Map", holder => new NotificationPanelMap(holder));
}
