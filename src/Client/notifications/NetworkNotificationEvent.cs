using System.Text.Json;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// The notification envelope of a "player_notification" or "alliance_notification" event: the event's
/// "data" holds the notification's "id" and the notification itself under "notification".
/// </summary>
public sealed class NetworkNotificationEvent : AbstractNotificationEvent
{
    public long Id { get; private set; }

    /// <summary>The notification built from the event, or null when none could be.</summary>
    public Notification? BaseNotification { get; private set; }

    public override string? GetNotificationType() => BaseNotification?.GetNotificationType();

    public override INotification? GetNotification() => BaseNotification;

    public override bool ValidateNotification() => BaseNotification != null;

    public override void ParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key != "data")
            return;
        if (value.ValueKind != JsonValueKind.Object)
        {
            FrameworkLogger.Warning("Notification data is not an object.");
            return;
        }
        if (value.TryGetProperty("id", out var id) && id.TryGetInt64(out var number))
            Id = number;
        if (value.TryGetProperty("notification", out var notification) && notification.ValueKind == JsonValueKind.Object)
            BaseNotification = Build(notification);
    }

    private static Notification? Build(JsonElement notification)
    {
        try
        {
            return Notification.ParseNotification(notification);
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }
}
