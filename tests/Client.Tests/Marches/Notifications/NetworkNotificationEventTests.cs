/*
 * Feeds JSON to a NetworkNotificationEvent and checks what it exposes afterwards. Parse plays the
 * part of the network layer and returns the event; the tests then compare its id, typed
 * notification and record. A notification that cannot be typed does not throw out of ParseKey: the
 * event stays without one, and the reason appears in the framework log.
 */
using System.Text.Json;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Client.Tests.Marches.Notifications;

/// <summary>The event that carries one notification: its id and its typed notification, or none.</summary>
public sealed class NetworkNotificationEventTests : IDisposable
{
    private readonly NoticeWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The JSON document is disposed on return, so the event must have taken over what it needs by
    /// then; the assertions run against a closed document.
    /// </summary>
    private static NetworkNotificationEvent Parse(string data)
    {
        var notificationEvent = new NetworkNotificationEvent();
        using var document = JsonDocument.Parse(data);
        // Both calls get the same root element and differ only in the key name. The failure cases
        // expect a single log line for the pair of calls.
        notificationEvent.ParseKey(MoldManager.Get()!, "key", document.RootElement);
        notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        return notificationEvent;
    }

    [Fact]
    public void An_event_with_a_readable_notification_carries_it_typed_with_its_record()
    {
        var notificationEvent = Parse("""
            {"id": 61, "notification": {"subtype": "march", "id": 61, "sent_ts": 5, "read": false,
             "data": [{"key": "source", "value": "recall"}, {"key": "target_owner_name", "value": "Tovan"}]}}
            """);

        var recall = Assert.IsType<RecallMarchNotification>(notificationEvent.BaseNotification);
        Assert.Equal((61L, true, "march", "Tovan"), (notificationEvent.Id, notificationEvent.ValidateNotification(), notificationEvent.GetNotificationType(), recall.targetOwnerName));
        // The typed notification and the event must share one record instance, so a change made
        // through one is seen through the other.
        Assert.Same(recall.notification, notificationEvent.GetNotification());
    }

    [Theory]
    [InlineData("""[1, 2]""", "warning: Notification data is not an object.")]
    [InlineData("""{"notification": {"subtype": "march", "id": 1, "sent_ts": 5, "read": false, "data": [{"key": "source", "value": "marched"}]}}""",
        "exception: Notification source string [marched] not mapped to a NotificationSource enum!")]
    [InlineData("""{"notification": {"subtype": "march", "id": 1, "sent_ts": 5, "read": false, "data": [{"key": "source", "value": "return"}, {"key": "unit_lwt_infantry_tier_1", "value": "x"}]}}""",
        "exception: Unable to parse long key: unit_lwt_infantry_tier_1 data: x")]
    public void An_event_whose_notification_cannot_be_typed_has_none_and_says_why(string data, string logged)
    {
        // The id of -1 is the event's own: two of these inputs carry id 1 inside the notification
        // but none beside it, and the inner one is not used as a substitute.
        var notificationEvent = Parse(data);

        Assert.Equal((-1L, false, (BaseNotification?)null, (string?)null), (notificationEvent.Id, notificationEvent.ValidateNotification(), notificationEvent.BaseNotification, notificationEvent.GetNotificationType()));
        // Comparing the whole log, not searching it, also proves that a failure is reported once.
        Assert.Equal([logged], world.FrameworkLog.Entries);
    }
}
