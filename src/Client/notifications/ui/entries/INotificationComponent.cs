using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Notifications;

/// <summary>Builds the row of one kind of notification.</summary>
public interface INotificationComponent
{
    /// <summary>The row under <paramref name="parent"/>, or none when the notification gets no row.</summary>
    SceneObject? CreateNotificationUI(BaseNotification notification, Transform parent);
}
