using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A progress notification (a level reached, a production finished); it reads nothing beyond the base.</summary>
public class ProgressNotification(Notification notification) : BaseNotification(notification)
{
    public override NotificationType NotificationType => NotificationType.Progress;
}
