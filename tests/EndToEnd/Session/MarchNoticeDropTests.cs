/*
 * Pushes march notifications from the local server and checks that one with an unreadable number
 * is lost without harming its neighbours or its acknowledgement. MarchNotice builds the server's
 * JSON, and the session turns it into typed notifications and passes them to MarchRecorder, which
 * is registered for the "march" type. The test then reads the recorder, the client's call lines
 * and the captured log.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.EndToEnd.Support;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.EndToEnd.Session;

/// <summary>March notifications from the local server through the session's transport, typed on arrival.</summary>
public sealed class MarchNoticeDropTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>
{
    /// <summary>
    /// Builds the event as the server sends it. The notification's own id appears both outside and
    /// inside the notification object, while the march's id travels as a pair named "id" in the
    /// data list, next to "source".
    /// </summary>
    private static JsonObject MarchNotice(string key, long id, string source, params (string Key, string Value)[] pairs)
    {
        var data = new JsonArray(new JsonObject { ["key"] = "source", ["value"] = source });
        foreach (var (k, v) in pairs)
            data.Add(new JsonObject { ["key"] = k, ["value"] = v });
        return new JsonObject
        {
            ["type"] = "player_notification",
            ["key"] = key,
            ["acknowledge"] = true,
            ["data"] = new JsonObject
            {
                ["id"] = id,
                ["notification"] = new JsonObject { ["subtype"] = "march", ["id"] = id, ["sent_ts"] = 1, ["read"] = false, ["data"] = data },
            },
        };
    }

    [Fact]
    public async Task A_march_notification_whose_troop_count_does_not_parse_is_dropped_alone_and_still_acknowledged()
    {
        using var log = new FrameworkLogCapture();
        using var client = await SessionClient.StartAsync(fixture.Server);
        // Registered before the game scene starts, so no march notification can be delivered
        // without it.
        var marches = new MarchRecorder(client.Session.GetNetProcessor());
        client.StartGameScene();

        // The three go out in one push with the broken one in the middle, so both an event before
        // it and one after it are shown to survive. "12x" starts like a number but must not be
        // read as 12.
        fixture.Server.Script.PushEvents(
            MarchNotice("m-before", 51, "interacting", ("id", "3"), ("stage_start_ts", "100"), ("stage_complete_ts", "160")),
            MarchNotice("m-broken", 52, "interact_gather", ("id", "4"), ("unit_lwt_infantry_tier_1", "12x")),
            MarchNotice("m-after", 53, "return", ("id", "5"), ("unit_lwt_infantry_tier_1", "12")));
        // Two are expected, not three, since the broken one never reaches the recorder; the empty
        // key set shows that the server has all three acknowledged.
        client.Until(() => marches.Seen.Count == 2 && fixture.Server.Script.UnacknowledgedEventKeys.Count == 0, "the two good notifications and the acknowledgement");
        client.Network.Idle();

        // The source picks the type: "interacting" gives the interacting kind and "return" the
        // plain one. Ids 51 and 53 belong to the notifications, 3 and 5 to the marches.
        Assert.Equal([(51L, typeof(MarchInteractingNotification), 3L), (53L, typeof(MarchNotification), 5L)],
            marches.Seen.Select(e => (e.Id, e.BaseNotification!.GetType(), ((MarchNotification)e.BaseNotification).marchId)));
        Assert.Equal(12L, ((MarchNotification)marches.Seen[1].BaseNotification!).units![0].Quantity);
        // One call must carry all three keys; "%5B%5D" is the URL-encoded "[]" of the array
        // parameter.
        var acknowledgement = Assert.Single(client.Network.CallLines(), l => l.Contains("/event/acknowledge", StringComparison.Ordinal));
        Assert.All(["m-before", "m-broken", "m-after"], key => Assert.Contains("event_keys%5B%5D=" + key, acknowledgement, StringComparison.Ordinal));
        Assert.Contains(log.Entries, l => l.Contains("Unable to parse long key: unit_lwt_infantry_tier_1 data: 12x", StringComparison.Ordinal));
        Assert.Contains(log.Entries, l => l.EndsWith("Dropped event: m-broken", StringComparison.Ordinal));
        // No key may stay marked as in flight, or a later copy would not be acknowledged.
        Assert.Empty(client.Session.GetNetworkEventsPacketHandler().KeysAcknowledging);
    }

    /// <summary>Stands where the march processor will: keeps every event that reaches the "march" type.</summary>
    private sealed class MarchRecorder : INotificationProcessor
    {
        public MarchRecorder(NetProcessor netProcessor) => netProcessor.AddNotificationProcessor("march", this);

        public event EventHandler? OnNotificationProcessed;

        public List<NetworkNotificationEvent> Seen { get; } = [];

        /// <summary>
        /// Checks the exact type, so a subclass of Notification fails here as well.
        /// </summary>
        public void AddNotification(INotification? notification) => Assert.IsType<Notification>(notification);

        /// <summary>
        /// The event is recorded before the processed signal is raised, so a listener already finds
        /// it in Seen.
        /// </summary>
        public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
        {
            Seen.Add((NetworkNotificationEvent)notificationEvent);
            OnNotificationProcessed?.Invoke(sender, notificationEvent);
        }
    }
}
