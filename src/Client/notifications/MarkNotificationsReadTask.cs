/*
 * Announces inside the client, through a player event, that a notification category was read, and
 * builds the command that reports the same category to the server.
 */
using System.Globalization;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Tells the server that the player read a category; the screens set the records' flags themselves.</summary>
public sealed class MarkNotificationsReadTask(NotificationCategory notificationCategory) : BaseTask
{
    public const string taskCommand = "mark_notifications_read";

    public NotificationCategory notificationCategory { get; } = notificationCategory;

    public override bool Validate() => true;

    protected override bool OnExecute()
    {
        PlayerEvents.FireNotificationEvent(NotificationEventArgs.CreateNotificationCategoryRead(notificationCategory));
        return true;
    }

    /// <summary>
    /// The category travels as its enum number, not its name, so renumbering NotificationCategory
    /// would change what the server is told.
    /// </summary>
    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + taskCommand,
            new HttpPostParamBuilder().AddParam("notification_category", ((int)notificationCategory).ToString(CultureInfo.InvariantCulture)).ToString(), false);
}
