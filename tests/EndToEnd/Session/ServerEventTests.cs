/*
 * Pushes events from the local server and checks delivery, acknowledgement and protection against
 * repeats. Events that arrive before the game scene starts are acknowledged but held back, and
 * StartGameScene replays them to the recording processors. Several tests drop the connection or
 * withhold a reply, then check that a resent copy is not handled twice. The tests share one
 * server, so each uses event keys of its own and leaves them acknowledged for the next.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.EndToEnd.Support;
using Pellmoor.ClientEngine.Net;

namespace Korvath.EndToEnd.Session;

/// <summary>Server events from the local server through the session's transport and net processor.</summary>
public sealed class ServerEventTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>
{
    /// <summary>
    /// The key identifies the event for acknowledgement and for spotting repeats; the id is what
    /// the recorder writes to Seen. The subtype "misc" is the one the recorder is registered for.
    /// </summary>
    private static JsonObject Notification(string key, long id) => new()
    {
        ["type"] = "player_notification",
        ["key"] = key,
        ["acknowledge"] = true,
        ["data"] = new JsonObject { ["id"] = id, ["notification"] = new JsonObject
        {
            ["subtype"] = "misc", ["id"] = id, ["sent_ts"] = 1,
            ["data"] = new JsonArray(new JsonObject { ["key"] = "source", ["value"] = "drone_ready" }),
        } },
    };

    /// <summary>
    /// Carries no data, as the recorder looks only at type and key.
    /// </summary>
    private static JsonObject Event(string type, string key) => new() { ["type"] = type, ["key"] = key, ["acknowledge"] = true };

    [Fact]
    public async Task Events_notifications_and_chat_during_loading_are_replayed_by_kind_at_game_scene_start()
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        // The notification is pushed before the event on purpose: the replay must put the event
        // first, which arrival order alone would not do.
        fixture.Server.Script.PushEvents(Notification("n-order", 11));
        fixture.Server.Script.PushEvents(Event("player_buff", "b-order"));
        client.Session.GetNetworkEventHandler().FireChatEvent(null, new ChatLine("hello"));
        client.Until(() => fixture.Server.Script.UnacknowledgedEventKeys.Count == 0, "both events acknowledged");
        client.Network.Idle();
        // Both are acknowledged by now, yet none may have been handled before the scene starts.
        Assert.Empty(client.Processors.Seen);

        client.StartGameScene();

        Assert.Equal(["event:player_buff:b-order", "notification:11", "chat:hello"], client.Processors.Seen);
        // A second scene start must find the buffers empty, so the count stays at 3.
        client.Session.SceneInit();
        Assert.Equal(3, client.Processors.Seen.Count);
    }

    [Fact]
    public async Task An_acknowledged_event_is_acknowledged_once_and_not_resent()
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        fixture.Server.Script.PushEvents(Event("player_reward", "r-once"));
        client.Until(() => !fixture.Server.Script.UnacknowledgedEventKeys.Contains("r-once"), "the acknowledgement");
        // Idling gives a repeated acknowledgement the chance to appear before the lines are
        // counted.
        client.Network.Idle();

        var acknowledgements = client.Network.CallLines().Where(l => l.Contains("/event/acknowledge", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(acknowledgements);
        Assert.Contains("event_keys%5B%5D=r-once", line, StringComparison.Ordinal);
        Assert.Empty(client.Session.GetNetworkEventsPacketHandler().KeysAcknowledging);
    }

    [Fact]
    public async Task A_notification_key_seen_twice_is_delivered_once_but_acknowledged_both_times()
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        client.StartGameScene();
        fixture.Server.Script.PushEvents(Notification("n-twice", 21));
        client.Until(() => client.Processors.Seen.Count == 1, "the first notification");
        // While a key's acknowledgement is in flight a resent copy is not acknowledged again.
        client.Until(() => client.Session.GetNetworkEventsPacketHandler().KeysAcknowledging.Count == 0, "the first acknowledgement settled");
        fixture.Server.Script.PushEvents(Notification("n-twice", 21));
        // The wait is on the second acknowledgement, because a dropped copy leaves no trace in
        // Seen to wait for.
        client.Until(() => client.Network.CallLines().Count(l => l.Contains("/event/acknowledge", StringComparison.Ordinal)) == 2, "the second acknowledgement");
        client.Network.Idle();

        Assert.Equal(["notification:21"], client.Processors.Seen);
    }

    [Fact]
    public async Task A_notification_key_is_remembered_for_the_last_50_delivered_and_delivered_again_once_it_falls_out()
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        client.StartGameScene();
        var handler = client.Session.GetNetworkEventsPacketHandler();
        // One more than the window holds: keys 0 to 50 with ids 100 to 150, so the arrival of the
        // last pushes key 0 out.
        fixture.Server.Script.PushEvents([.. Enumerable.Range(0, NetworkEventsPacketHandler.MaxNotificationBuffer + 1).Select(i => Notification("n-window-" + i, 100 + i))]);
        client.Until(() => client.Processors.Seen.Count == NetworkEventsPacketHandler.MaxNotificationBuffer + 1, "the first 51 notifications");
        client.Until(() => handler.KeysAcknowledging.Count == 0, "their acknowledgements settled");

        // The first has left the window of the last 50; the last is still in it.
        fixture.Server.Script.PushEvents(Notification("n-window-0", 100), Notification("n-window-50", 150));
        // Both sides must have settled, or the next push could meet a key whose acknowledgement is
        // still in flight.
        client.Until(() => fixture.Server.Script.UnacknowledgedEventKeys.Count == 0 && handler.KeysAcknowledging.Count == 0, "the copies acknowledged");
        client.Network.Idle();

        // The first 51 entries are skipped. Key 0 is delivered again as 100, while key 50 is still
        // remembered and is dropped.
        Assert.Equal(["notification:100"], client.Processors.Seen.Skip(NetworkEventsPacketHandler.MaxNotificationBuffer + 1));
        // The first delivered again pushed the second, then the window's oldest, out; the first is in it again.
        fixture.Server.Script.PushEvents(Notification("n-window-1", 101), Notification("n-window-0", 100));
        // 51 first deliveries plus two repeats make 53. The window now held keys 2 to 50 and 0, so
        // key 1 is delivered and key 0 is not.
        client.Until(() => client.Processors.Seen.Count == NetworkEventsPacketHandler.MaxNotificationBuffer + 3, "the second delivered again");
        client.Until(() => fixture.Server.Script.UnacknowledgedEventKeys.Count == 0 && handler.KeysAcknowledging.Count == 0, "the last copies acknowledged");
        client.Network.Idle();

        Assert.Equal(["notification:100", "notification:101"], client.Processors.Seen.Skip(NetworkEventsPacketHandler.MaxNotificationBuffer + 1));
    }

    /// <summary>
    /// Run for a plain event and for a notification, as the two are delivered to different
    /// processor methods.
    /// </summary>
    [Theory]
    [InlineData("r-drop", false)]
    [InlineData("n-drop", true)]
    public async Task An_event_resent_after_a_reconnect_while_its_acknowledgement_is_in_flight_is_not_handled_twice(string key, bool notification)
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        client.StartGameScene();
        // The first acknowledgement reaches the server but is never answered, so the event stays unconfirmed.
        fixture.Server.Script.QueueNoReply(NetworkEventsPacketHandler.AcknowledgeCommand);
        fixture.Server.Script.PushEvents(notification ? Notification(key, 41) : Event("player_reward", key));
        // No outcome left pending means that the server has taken the acknowledgement and used up
        // the queued silence; dropping the connection earlier would test a different case.
        client.Until(() => fixture.Server.Script.PendingOutcomes(NetworkEventsPacketHandler.AcknowledgeCommand) == 0, "the acknowledgement served unanswered");
        // Taken before the drop, so the wait below ends only on a new login.
        var logins = fixture.Server.Script.LoginCount;

        fixture.Server.Script.DropConnections();
        // The client must have noticed the drop before time is moved on for the reconnect.
        client.Until(() => client.Network.State == Pellmoor.ClientFramework.Net.TcpConnectionState.Disconnected, "the drop seen");
        client.Network.Advance(0.5);
        // The login alone is not enough: the copy comes after it, and only its acknowledgement
        // shows that the client has received and answered it.
        client.Until(() => fixture.Server.Script.LoginCount > logins && !fixture.Server.Script.UnacknowledgedEventKeys.Contains(key),
            "the event resent after the login and then acknowledged");
        client.Network.Idle();

        // One entry proves that the copy was acknowledged without being handled again.
        Assert.Equal([notification ? "notification:41" : "event:player_reward:" + key], client.Processors.Seen);
        Assert.Empty(client.Session.GetNetworkEventsPacketHandler().KeysAcknowledging);
    }

    [Fact]
    public async Task An_acknowledgement_waiting_for_its_retry_keeps_its_keys_so_a_copy_resent_after_a_reconnect_is_not_handled_twice()
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        client.StartGameScene();
        // Only the acknowledgement command gets the retry error, so the event itself is delivered
        // as usual.
        fixture.Server.Script.QueueError(NetworkEventsPacketHandler.AcknowledgeCommand, (int)Pellmoor.ClientFramework.Net.Response.Error.RetryRequest);
        fixture.Server.Script.PushEvents(Event("player_reward", "r-retried"));
        // A retry count of 1 shows that the error has been handled, so the drop below falls while
        // the acknowledgement waits for its retry.
        client.Until(() => client.Session.GetNetworkStatistics().GetCommandRetries() == 1, "the acknowledgement's retry error handled");
        var logins = fixture.Server.Script.LoginCount;

        fixture.Server.Script.DropConnections();
        client.Until(() => client.Network.State == Pellmoor.ClientFramework.Net.TcpConnectionState.Disconnected, "the drop seen");
        client.Network.Advance(0.5);
        client.Until(() => fixture.Server.Script.LoginCount > logins, "the login after the reconnect");
        // The second step of time comes after the login, so the waiting retry can go out on the
        // new connection.
        client.Network.Advance(0.5);
        client.Until(() => !fixture.Server.Script.UnacknowledgedEventKeys.Contains("r-retried"), "the retried acknowledgement");
        client.Network.Idle();

        Assert.Equal(["event:player_reward:r-retried"], client.Processors.Seen);
        Assert.Empty(client.Session.GetNetworkEventsPacketHandler().KeysAcknowledging);
    }

    [Fact]
    public async Task A_failing_buffered_event_is_logged_and_the_replay_goes_on()
    {
        using var log = new FrameworkLogCapture();
        using var client = await SessionClient.StartAsync(fixture.Server);
        // Set before the replay, as the recorder checks this set at the moment it handles the
        // event.
        client.Processors.Failing.Add("b-fails");
        // The failing event comes first, so the other event and the notification show that the
        // replay carries on, both within one kind and into the next.
        fixture.Server.Script.PushEvents(Event("player_buff", "b-fails"), Event("player_reward", "r-after"), Notification("n-after", 31));
        client.Until(() => fixture.Server.Script.UnacknowledgedEventKeys.Count == 0, "the acknowledgement");
        client.Network.Idle();

        client.StartGameScene();

        // The failing event is listed too, because the recorder notes it before throwing.
        Assert.Equal(["event:player_buff:b-fails", "event:player_reward:r-after", "notification:31"], client.Processors.Seen);
        // The exception must not stop the scene from being marked as initialised.
        Assert.True(client.Session.IsSceneInitialised());
        Assert.Contains(log.Entries, l => l.Contains("processor failed for b-fails", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Unacknowledged_events_come_again_after_the_next_login()
    {
        using var client = await SessionClient.StartAsync(fixture.Server);
        // With this new MoldManager set, the event pushed next stays unacknowledged, which the
        // check after idling confirms and the rest of the test builds on.
        client.Manager.SetMoldManager(new Pellmoor.ClientEngine.Data.MoldManager());
        fixture.Server.Script.PushEvents(Event("player_reward", "r-resent"));
        client.Network.Idle();
        Assert.Contains("r-resent", fixture.Server.Script.UnacknowledgedEventKeys);
        // Ends the first session before the second login. The using declaration disposes the
        // client again at the end of the test, so Dispose has to bear a second call.
        client.Dispose();

        using var again = await SessionClient.StartAsync(fixture.Server);
        again.Until(() => !fixture.Server.Script.UnacknowledgedEventKeys.Contains("r-resent"), "the resent event acknowledged");
        again.Network.Idle();
        // The event came in while the second session was loading, so it reaches the recorder only
        // with this replay.
        again.StartGameScene();
        Assert.Contains("event:player_reward:r-resent", again.Processors.Seen);
    }

    /// <summary>
    /// Gives the recorder a readable text: "hello" is written to Seen as "chat:hello".
    /// </summary>
    private sealed class ChatLine(string text) : EventArgs
    {
        public override string ToString() => text;
    }
}
