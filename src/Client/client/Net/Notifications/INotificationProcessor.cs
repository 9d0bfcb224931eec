using Pellmoor.ClientEngine.Data;

namespace Pellmoor.ClientEngine.Net.Notifications;

public interface INotificationProcessor
{
    /// <summary>Raised after each notification has been handled, for views that follow them.</summary>
    event EventHandler? OnNotificationProcessed;

    void AddNotification(INotification? notification);

    void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent);
}
