using Korvath.UI.Notifications;

namespace Korvath.UI;

// The notification centre's factory.
public sealed partial class Windows
{
    /// <summary>The notification centre in the main frame; the caller picks its tab before showing it.</summary>
    public WindowResult<NotificationsPanel> GetNotificationsWindow() => GetWindowResult(NotificationPanelMap.Get().notificationsPanelTemplate, korvathWindowTemplate);

    /// <summary>The centre's content, as its tab buttons reach it.</summary>
    public NotificationsPanel GetNotificationsPanel() => GetNotificationsWindow().contentPanel;
}
