using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A notification of the misc type; it reads nothing beyond the base.</summary>
public class MiscNotification(Notification notification) : BaseNotification(notification)
{
    public override NotificationType NotificationType => NotificationType.Misc;
}
