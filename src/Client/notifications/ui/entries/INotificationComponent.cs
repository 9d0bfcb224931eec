using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Notifications;

/// <summary>Builds the row of one kind of notification.</summary>
public interface INotificationComponent
{
    /// <summary>The row under <paramref name="parent"/>, or none when the notification gets no row.</summary>
    SceneObject? CreateNotificationUI(BaseNotification notification, Transform parent);

    /// <summary>
    /// The template the notification's row is a copy of, when the builder can also fill a row copied before
    /// (a long list binding a few rows to its entries); none when it only makes its rows.
    /// </summary>
    BasicNotificationElement? GetRowTemplate(BaseNotification notification) => null;

    /// <summary>
    /// Fills <paramref name="row"/>, an active copy of <see cref="GetRowTemplate"/>'s template with the template's
    /// look, as <see cref="CreateNotificationUI"/> fills the row it makes.
    /// </summary>
    void FillNotificationUI(BaseNotification notification, BasicNotificationElement row)
    {
    }
}
