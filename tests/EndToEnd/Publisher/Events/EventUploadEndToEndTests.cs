/*
 * Follows tracked events from the SDK's files on disk to the local collector. Without consent
 * records wait in the pending file; with it they move to the ready file, go out in batches and
 * leave that file once the collector confirms them. PublisherRun holds the server, the collector
 * and the data across boots, so a test can kill a client and start another on the same files.
 * Tests that count batches first call BootPastTheFirstBatches, which lets the start-up traffic
 * finish.
 */
using Korvath.UI.Consent;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer.Publisher;
using Korvath.Profile;
using Korvath.Publisher;

namespace Korvath.EndToEnd.Publisher.Events;

/// <summary>The SDK's events from a fresh start through consent to the local collector, and its failure roads on a stepped clock.</summary>
[Collection(LoadingCollection.Name)]
public sealed class EventUploadEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// The order matters: each checked record must end with exactly these keys in this sequence,
    /// after the event's own fields and its state ids.
    /// </summary>
    private static readonly string[] BaseKeys =
    [
        "qldb_target", "qldb_key_primary", "qldb_key_secondary", "event_version", "event_id", "event_name",
        "event_time_local", "event_location", "session_id", "session_start_time_local", "session_duration",
        "session_duration_focused", "event_time_server", "session_start_time_server", "user_id", "device_qldid",
    ];

    private PublisherRun run = null!;

    // The game's own publisher sink tracks at its own pace; these count what the SDK alone sends.
    public async Task InitializeAsync() => run = await PublisherRun.StartAsync(gameAnalytics: false);

    public async Task DisposeAsync() => await run.DisposeAsync();

    [Fact]
    public void Before_consent_the_events_wait_on_disk_and_after_it_they_reach_the_collector_completed()
    {
        var client = run.Boot(grantConsent: false);
        var consent = (KorvathConsentProvider)client.Manager.GetLegalConsentProvider()!;
        client.Until(() => consent.Window?.Owner.ActiveInHierarchy == true, "the consent window");
        // Leaves time for events to be sent by mistake before the test asserts that the collector
        // has received none.
        client.Frames(30);

        Assert.Empty(run.Collected);
        Assert.Contains(run.Lines(QLEventService.PendingEventsFileName), line => line.Contains("\"event_name\":\"session_start\"", StringComparison.Ordinal));
        Assert.Empty(run.Lines(QLEventService.ReadyEventsFileName));

        // Calls the panel's handlers directly; no taps or layout are involved here.
        consent.Panel!.OnAgreeClick();
        consent.Panel.acceptButton!.OnClick.Invoke();
        run.ToGameSceneAndIdentify();
        // The records checked below must carry a device id, so the test waits until the registered
        // one is among the stored states.
        client.Until(() => run.Lines("states_v4").Any(line => line.Contains("\"device_qldid\":\"", StringComparison.Ordinal)), "the registered device id");
        QuenlowSDK.Analytics.TrackScreenChange("City", null);

        // The screen change is the first event tracked here after the device id is stored, and by
        // now the waiting records have left the pending file.
        Assert.False(File.Exists(run.Vesks(QLEventService.PendingEventsFileName)));
        // The focus_out event is awaited without playing any time, while focus_in is given one
        // second more than the flush interval to go out.
        run.Focus(false);
        run.Focus(true);
        run.UntilCollected(c => c.Any(r => (string?)r["event_name"] == "focus_out") && c.Any(r => (string?)r["event_name"] == "app_launch"), "focus_out and app_launch");
        client.PlayFor(TimeSpan.FromSeconds(QLEventService.FlushInterval + 1), 0.25f);
        run.UntilCollected(c => c.Any(r => (string?)r["event_name"] == "focus_in"), "focus_in");

        var names = run.CollectedNames.ToList();
        Assert.True(names.IndexOf("session_start") < names.IndexOf("screen_change"));
        var stateCount = run.Lines("states_v4").Length;
        foreach (var name in new[] { "session_start", "screen_change", "focus_out", "focus_in" })
        {
            var record = run.Collected.First(r => (string?)r["event_name"] == name);
            var keys = record.Select(p => p.Key).ToList();
            Assert.Equal(BaseKeys, keys.TakeLast(BaseKeys.Length));
            // The session starts as the SDK's object is made, before the device information writes its states.
            var ids = keys.Count(k => k.StartsWith("state_id_", StringComparison.Ordinal));
            // An event lists the states known when it was made. session_start may therefore have
            // fewer ids than there are states now, while the later events must have one for each.
            Assert.True(name == "session_start" ? ids <= stateCount : ids == stateCount, $"{name}: {ids} state ids, {stateCount} states");
            Assert.False(string.IsNullOrEmpty((string?)record["user_id"]));
            Assert.False(string.IsNullOrEmpty((string?)record["device_qldid"]));
        }
        var screenKeys = run.Collected.First(r => (string?)r["event_name"] == "screen_change").Select(p => p.Key).ToList();
        Assert.Equal("screen_next", screenKeys[0]);
        Assert.StartsWith("state_id_", screenKeys[1], StringComparison.Ordinal);
        // Single also proves that app_launch was sent once. It carries no user id, unlike the four
        // events checked above.
        var launch = run.Collected.Single(r => (string?)r["event_name"] == "app_launch");
        Assert.Null(launch["user_id"]);
        Assert.Contains(run.Collected, r => ((string?)r["qldb_target"])?.EndsWith("_state", StringComparison.Ordinal) == true);
        Assert.Equal(0, run.Collector.DuplicateCount);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("no record id")]
    [InlineData("dropped")]
    [InlineData("never answers")]
    public void A_batch_the_collector_does_not_confirm_comes_again_after_its_growing_wait_and_nothing_is_lost(string fault)
    {
        var client = run.Boot();
        run.ToGameSceneAndIdentify();
        client.Until(() => run.Collected.Count > 0, "the first batch");
        // Arms one fault for the next batch; the first has already arrived, so start-up traffic is
        // less likely to use it up. The "dropped" case falls to the default branch.
        switch (fault)
        {
            case "refused": run.Server.Script.QueueError(AnalyticsCollector.ScriptPath, 500, "down"); break;
            case "no record id": run.Server.Script.QueueRawHttpReply(AnalyticsCollector.ScriptPath, "{}"); break;
            // The request gives up at the engine's time limit.
            case "never answers": run.Server.Script.QueueNoReply(AnalyticsCollector.ScriptPath); break;
            default: run.Collector.DropNext(); break;
        }
        var before = run.Collected.Count;
        var service = QuenlowSDK.Instance.EventService;
        QuenlowSDK.Analytics.TrackLog(LogLevel.Log, "through a fault");
        // Losing focus makes the service send at once, so the armed fault meets this batch.
        run.Focus(false);
        client.Until(() => service.RetryDelay > 0, "the refusal");

        Assert.Equal(before, run.Collected.Count);
        Assert.Equal(QLEventService.FirstRetryDelay, service.RetryDelay);
        // An unconfirmed batch stays in the ready file, which is what allows it to be sent again.
        Assert.Contains(run.Lines(QLEventService.ReadyEventsFileName), line => line.Contains("through a fault", StringComparison.Ordinal));
        // Plays one second beyond the first retry delay, so the repeat is due within this stretch.
        client.PlayFor(TimeSpan.FromSeconds(QLEventService.FirstRetryDelay + 1), 0.25f);
        run.UntilCollected(c => c.Any(r => (string?)r["debug_message"] == "through a fault"), "the batch again");
        Assert.Equal(0, run.Collector.DuplicateCount);
        client.Until(() => service.GetReadyEventsLeft() == 0 && run.Lines(QLEventService.ReadyEventsFileName).Length == 0, "the ready file emptied");
    }

    [Fact]
    public void A_client_killed_with_a_batch_in_flight_sends_it_again_after_the_next_start()
    {
        var client = run.Boot();
        run.ToGameSceneAndIdentify();
        client.Until(() => run.Collected.Count > 0, "the first batch");
        run.Server.Script.QueueNoReply(AnalyticsCollector.ScriptPath);
        QuenlowSDK.Analytics.TrackLog(LogLevel.Log, "in flight at the kill");
        run.Focus(false);
        // The count falls to zero when the queued outcome is used, which shows that the collector
        // has taken the request and is holding it unanswered.
        client.Until(() => run.Server.Script.PendingOutcomes(AnalyticsCollector.ScriptPath) == 0, "the batch taken and held");
        // The ids must be read before the kill, as the ready file is emptied once the next client
        // gets the batch confirmed.
        var inFlight = run.Lines(QLEventService.ReadyEventsFileName).Select(line => (string)JsonNode.Parse(line)!["event_id"]!).ToList();
        Assert.NotEmpty(inFlight);

        run.Kill();
        client = run.Boot();
        run.ToGameSceneAndIdentify();

        run.UntilCollected(c => inFlight.All(id => c.Any(r => (string?)r["event_id"] == id)), "every line of the lost batch");
        // The record arrives once in the collected list, though it was sent by both clients.
        Assert.Single(run.Collected, r => (string?)r["debug_message"] == "in flight at the kill");
    }

    [Fact]
    public void A_burst_of_1000_events_reaches_the_collector_in_full_batches_each_line_once_in_order_and_the_ready_file_empties()
    {
        var (client, service, batches) = BootPastTheFirstBatches();

        // In one frame, so every batch after the first finds a full batch of lines waiting.
        for (var i = 0; i < 1000; i++)
            QuenlowSDK.Analytics.TrackCustom("burst", new() { ["n"] = i }, null);
        client.Until(() => run.Collected.Count(r => (string?)r["event_name"] == "burst") == 1000, "the burst collected");
        client.Until(() => service.IsPendingEventsSent() && run.Lines(QLEventService.ReadyEventsFileName).Length == 0, "the ready file emptied");

        // Skips the start-up batches, the burst's first batch, which may leave before the rest
        // have been tracked, and the last, which holds the remainder. Those between must be full.
        Assert.All(run.Collector.BatchSizes.Skip(batches + 1).SkipLast(1), size => Assert.Equal(QLEventService.MaxEventsCountHard, size));
        // Comparing the whole sequence checks order and completeness together: a lost, repeated or
        // swapped number would break it.
        Assert.Equal(Enumerable.Range(0, 1000), run.Collected.Where(r => (string?)r["event_name"] == "burst").Select(r => (int)r["n"]!));
        Assert.Equal(0, run.Collector.DuplicateCount);
    }

    [Fact]
    public void Twenty_six_ready_lines_start_a_flush_300_go_out_as_250_and_50_and_a_record_too_big_is_dropped()
    {
        var (client, service, batches) = BootPastTheFirstBatches();

        for (var i = 0; i < 26; i++)
            QuenlowSDK.Analytics.TrackCustom("burst", new() { ["n"] = i }, null);
        // No focus change or played time is used, so the number of waiting lines alone must set
        // off the flush.
        client.Until(() => service.IsPendingEventsSent(), "the burst sent");

        Assert.Equal(batches + 1, run.Collector.BatchCount);
        // Withdrawing consent holds the records back in the pending file: 299 loads and the
        // oversized record make the 300 lines counted below.
        QLUserConsent.HasConsent = false;
        for (var i = 0; i < 299; i++)
            QuenlowSDK.Analytics.TrackCustom("load", new() { ["n"] = i }, null);
        QuenlowSDK.Analytics.TrackCustom("too_big", new() { ["big"] = new string('x', 64_000) }, null);
        Assert.Equal(300, run.Lines(QLEventService.PendingEventsFileName).Length);
        QLUserConsent.HasConsent = true;
        // Restored consent does not move the waiting records by itself; this event does, and it
        // brings the load to 300.
        QuenlowSDK.Analytics.TrackCustom("load", new() { ["n"] = 299 }, null);
        client.Until(() => service.IsPendingEventsSent(), "the load sent");

        var sizes = run.Collector.BatchSizes.Skip(batches + 1).ToList();
        Assert.Equal(250, sizes[0]);
        Assert.Equal(0, service.GetReadyEventsLeft());
        // At least 300, since other events may travel with the load. The exact count is checked on
        // the load records alone.
        Assert.True(sizes.Sum() >= 300);
        Assert.Equal(300, run.Collected.Count(r => (string?)r["event_name"] == "load"));
        Assert.DoesNotContain(run.Collected, r => (string?)r["event_name"] == "too_big");
        Assert.Contains(client.Log, line => line.Contains("event too big", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the batch count once the start-up events are sent, so callers can skip those batches
    /// and measure only their own: with a count of 3, Skip(batches + 1) starts at the fifth batch.
    /// </summary>
    private (BootedClient Client, QLEventService Service, int Batches) BootPastTheFirstBatches()
    {
        var client = run.Boot();
        run.ToGameSceneAndIdentify();
        var service = QuenlowSDK.Instance.EventService;
        // Records kept while sending was not allowed move on with the next tracked event, not by themselves.
        QuenlowSDK.Analytics.TrackScreenChange("City", null);
        client.Until(() => run.Collected.Count > 0 && service.IsPendingEventsSent(), "the first batches");
        return (client, service, run.Collector.BatchCount);
    }
}
