using System.Text.Json;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Net;

/// <summary>
/// The notification envelope of a "player_notification" or "alliance_notification" event: the event's
/// "data" holds the notification's "id" and the notification itself under "notification".
/// </summary>
public sealed class NetworkNotificationEvent : AbstractNotificationEvent
{
    /// <summary>The event's notification id; -1 when the event names none.</summary>
    public long Id { get; private set; } = -1;

    /// <summary>The typed notification built from the event, or null when none could be.</summary>
    public BaseNotification? BaseNotification { get; private set; }

    /// <summary>The typed notification's record; only there when <see cref="ValidateNotification"/> holds.</summary>
    public Notification? Notification => BaseNotification?.notification;

    public override string? GetNotificationType() => Notification?.GetNotificationType();

    public override INotification? GetNotification() => Notification;

    public override bool ValidateNotification() => BaseNotification != null;

    // Only "data" is read: the event's other members are passed over by their UTF-8 names, no text made for them.
    public override void ParseEvent(MoldManager store, JsonElement eventData) =>
        JsonParserUtils.ParseMembersNamed(store, this, eventData, "data"u8, "data");

    public override void ParseKey(MoldManager store, string key, JsonElement value)
    {
        if (key != "data")
            return;
        if (value.ValueKind != JsonValueKind.Object)
        {
            FrameworkLogger.Warning("Notification data is not an object.");
            return;
        }
        if (value.TryGetProperty("id"u8, out var id) && id.TryGetInt64(out var number))
            Id = number;
        if (value.TryGetProperty("notification"u8, out var notification) && notification.ValueKind == JsonValueKind.Object)
            BaseNotification = Build(notification);
    }

    // A record that cannot be typed (an unknown type or source, a troop count that is not a number) leaves
    // the event without a notification: the packet handler drops it and still acknowledges its key.
    private static BaseNotification? Build(JsonElement notification)
    {
        try
        {
            return BaseNotification.Create(Notification.ParseNotification(notification));
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }
}
