/*
 * Drives the event service on an in-memory bed and checks the way of a record from tracking to
 * delivery. Until sending is allowed, records wait in the pending file; the next added event then
 * moves them to the ready file with server times and ids filled in. A flush takes a batch from the
 * head of the ready queue and posts it, yet its lines stay in the file until the collector
 * confirms them. The tests also cover batch limits, retries, restarts and the exact text of each
 * line. Many of them first call SendTheSessionStart, so that the record the service makes at
 * startup does not disturb the counts.
 */
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Events;

public sealed class EventQueueTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test disposes this bed and puts a second one in its place.
    /// </summary>
    private EventServiceBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the current bed after a restart.
    /// </summary>
    private MemoryLines Ready => bed.Environment.File(QLEventService.ReadyEventsFileName);

    private MemoryLines Pending => bed.Environment.File(QLEventService.PendingEventsFileName);

    private List<Post> Posts => bed.Environment.Posts;

    /// <summary>
    /// The fixed times make the written line predictable, and the padding sets its length to test
    /// the size limits.
    /// </summary>
    private static Dictionary<string, object?> Record(int number, int padding = 0) => new()
    {
        ["n"] = number,
        ["pad"] = new string('x', padding),
        ["event_time_local"] = 1_000L,
        ["session_start_time_local"] = 900L,
    };

    private static List<Dictionary<string, object?>> Records(int count, int padding = 0) =>
        Enumerable.Range(0, count).Select(n => Record(n, padding)).ToList();

    /// <summary>
    /// Empties the queue of the session start. The empty add moves the record from pending to
    /// ready, the pop takes it as a batch and the consume step removes it from the file. The order
    /// matters, since consuming acts on the batch that was popped.
    /// </summary>
    private void SendTheSessionStart()
    {
        bed.AllowSending();
        bed.Service.AddNewEvents([]);
        bed.Service.PopVolatileSendableEvents(out _);
        bed.Service.ConsumeSuccessfulEvents();
        Assert.Empty(Ready.Lines);
    }

    [Fact]
    public void Before_sending_is_allowed_records_collect_in_the_pending_file_and_the_next_event_after_moves_them_all_enriched()
    {
        bed.Service.TrackLog(LogLevel.Log, "one");
        bed.Environment.Qldid = "q";
        bed.Environment.PlayerId = "p";
        bed.Environment.HasConfig = true;
        bed.Environment.ServerTime.Complete();
        bed.Service.TrackLog(LogLevel.Log, "two");

        // The session start was pending before the two logs, which makes three. Ids, configuration
        // and server time are all there, so consent is the one condition still open.
        Assert.Equal(3, Pending.Lines.Count);
        Assert.Empty(Ready.Lines);
        Assert.False(bed.Service.ReadyToSend);

        bed.Environment.GiveConsent();
        // Consent alone moves nothing; the records wait for the next tracked event.
        Assert.Equal(3, bed.Service.GetPendingEventsLeft());
        bed.Service.TrackLog(LogLevel.Log, "three");

        Assert.False(Pending.Exists);
        Assert.Equal(0, bed.Service.GetPendingEventsLeft());
        var ready = Ready.Lines.Select(line => EventRecordJson.TryRead(line)!).ToList();
        Assert.Equal(["session_start", "debug_log", "debug_log", "debug_log"], ready.Select(r => r["event_name"]));
        foreach (var record in ready)
        {
            // The queue adds its four keys after the record's own, in this order.
            Assert.Equal(["event_time_server", "session_start_time_server", "user_id", "device_qldid"], record.Keys.TakeLast(4));
            // The bed's server clock runs 5,000 ahead of the local one, and the same offset is
            // applied to both times.
            Assert.Equal((long)record["event_time_local"]! + 5_000, record["event_time_server"]);
            Assert.Equal((long)record["session_start_time_local"]! + 5_000, record["session_start_time_server"]);
            Assert.Equal("p", record["user_id"]);
            Assert.Equal("q", record["device_qldid"]);
        }
    }

    [Fact]
    public void A_state_record_takes_its_server_time_from_its_state_time()
    {
        bed.AllowSending();
        bed.Service.AddNewEvents([new() { ["state_time_local"] = 10L, ["session_start_time_local"] = 5L }]);

        // The session start was moved to the ready file first, so the state record is the last
        // line. Its server time is 10 + 5,000 = 5,010.
        var state = EventRecordJson.TryRead(Ready.Lines[^1])!;
        Assert.Equal(5_010L, state["state_time_server"]);
        Assert.False(state.ContainsKey("event_time_server"));
    }

    /// <summary>
    /// The line count has to exceed 25, so 25 short lines do not start a flush and 26 do. In the
    /// third case 25 lines of more than 5,200 characters each, over 130,000 together, are enough by
    /// size.
    /// </summary>
    [Theory]
    [InlineData(25, 0, false)]
    [InlineData(26, 0, true)]
    [InlineData(25, 5_200, true)]
    public void Enough_ready_lines_or_a_large_enough_ready_file_start_a_flush(int count, int padding, bool flushes)
    {
        SendTheSessionStart();

        Assert.Equal(flushes, bed.Service.AddNewEvents(Records(count, padding)));
    }

    /// <summary>
    /// With 300 short lines the count limit takes 250 and leaves 50. A record padded with 63,800
    /// characters becomes a line of about 63,975, so eight make about 511,800 and a ninth would
    /// pass 512,000.
    /// </summary>
    [Theory]
    [InlineData(300, 0, 250, 50)]
    [InlineData(9, 63_800, 8, 1)]
    public void A_batch_stops_at_250_lines_or_before_512000_characters(int count, int padding, int taken, int left)
    {
        SendTheSessionStart();
        bed.Service.AddNewEvents(Records(count, padding));
        var waiting = bed.Service.GetReadyEventsLeft();

        var batch = bed.Service.PopVolatileSendableEvents(out var length);

        Assert.Equal(taken, batch.Count);
        Assert.Equal(waiting - taken, bed.Service.GetReadyEventsLeft());
        // The length handed out counts the characters of the lines alone, without the commas that
        // later join them.
        Assert.Equal(batch.Sum(line => line.Length), length);
        Assert.True(length < QLEventService.MaxBatchSizeHard);
        // While a batch is out, a second pop gives nothing and leaves the waiting lines where they
        // are.
        Assert.Empty(bed.Service.PopVolatileSendableEvents(out _));
        Assert.Equal(left, bed.Service.GetReadyEventsLeft());
        Assert.Empty(bed.Environment.Errors);
    }

    [Fact]
    public void A_record_of_64000_characters_or_more_is_dropped_as_too_big()
    {
        bed.AllowSending();

        // Both records go in with one call, to show that dropping the big one does not take the
        // other along.
        bed.Service.AddNewEvents([Record(1, 64_000), Record(2)]);

        Assert.Equal("event too big", Assert.Single(bed.Environment.Errors));
        Assert.DoesNotContain(Ready.Lines, line => line.Length >= QLEventService.MaxEventSize);
        Assert.Contains(Ready.Lines, line => line.StartsWith("{\"n\":2,", StringComparison.Ordinal));
    }

    [Fact]
    public void A_burst_of_tracked_events_is_in_the_ready_file_by_the_frames_end_in_tracked_order_each_line_its_records_json()
    {
        SendTheSessionStart();
        // Forgets the session start, so that Tracked lists just the events of this burst.
        bed.Tracked.Clear();
        for (var i = 0; i < 200; i++)
            bed.Service.TrackItemExchange(new EconomyChange("currency", "gold", -i) { { new EconomyItem("item", "shield"), i } });
        // This event is still reported as tracked, but its line is too long for the queue, so the
        // loop below leaves it out of the expected lines.
        bed.Service.TrackEvent("huge", new() { ["pad"] = new string('x', 64_000) }, null);
        bed.Service.TrackLog(LogLevel.Log, "last");
        bed.Step();

        // Each event's economy lines come before its own line, and every line is written as the record reads.
        var expected = new List<string>();
        foreach (var (_, record, _) in bed.Tracked.Where(tracked => tracked.Name != "huge"))
        {
            if (record.TryGetValue("economy_transaction_id", out var transaction))
            {
                // The transaction id ties economy lines to their event. Each exchange has two
                // entries, so two lines are expected even for i = 0, where both amounts are 0.
                var economy = Ready.Lines.Where(line => line.Contains("\"economy_transaction_id\":\"" + transaction + "\"", StringComparison.Ordinal)
                    && line.Contains("\"event_name\":\"economy_change\"", StringComparison.Ordinal)).ToList();
                Assert.Equal(2, economy.Count);
                expected.AddRange(economy);
            }
            expected.Add(EventRecordJson.Write(record));
        }
        Assert.Equal(expected, Ready.Lines);
        Assert.Equal("event too big", Assert.Single(bed.Environment.Errors));
        // The first flush left once more lines waited than a flush waits for, with the lines at the head.
        var post = Assert.Single(Posts);
        Assert.True(post.EventCount > QLEventService.MaxEventsCountSoft);
        // Event ids are compared in order, which shows that the batch was cut from the head of the
        // file without gaps.
        Assert.Equal(expected.Take(post.EventCount).Select(line => EventRecordJson.TryRead(line)!["event_id"]), post.Body["events"]!.AsArray().Select(e => (object?)(string)e!["event_id"]!));
    }

    [Fact]
    public void A_flush_posts_one_gzip_batch_with_an_escaped_game_id_and_a_confirmed_one_leaves_the_ready_file()
    {
        bed.Environment.GameId = "game\"7/x";
        bed.Environment.IsTestDevice = true;
        bed.AllowSending();
        bed.Service.TrackLog(LogLevel.Log, "go");

        bed.Service.StartRoutine(bed.Service.Flush());

        var post = Assert.Single(Posts);
        Assert.Equal("http://collector.test/analytics/game%227%2Fx/v4", post.Url);
        Assert.Equal("application/json", post.Headers["Content-Type"]);
        Assert.Equal("gzip", post.Headers["Content-Encoding"]);
        Assert.Equal("game\"7/x", (string)post.Body["game_id"]!);
        Assert.True((bool)post.Body["is_test"]!);
        Assert.Equal(["session_start", "debug_log"], post.EventNames);
        Assert.StartsWith("{\"game_id\":\"game\\u00227/x\",\"is_test\":true,\"events\":[{", post.BodyText);
        // Both lines are still in the file while the batch is in flight; the confirmed reply below
        // removes them.
        Assert.Equal(2, Ready.Lines.Count);

        post.Reply("{\"ok\":true,\"RecordId\":\"17\"}");
        bed.Step();

        Assert.Empty(Ready.Lines);
        Assert.True(bed.Service.IsPendingEventsSent());
    }

    /// <summary>
    /// A reply without a record id is a refusal even when the request itself succeeded, and the
    /// name is matched by case, so recordid does not count.
    /// </summary>
    [Theory]
    [InlineData("{}", 0)]
    [InlineData("{\"recordid\":1}", 0)]
    [InlineData("refused", 500)]
    public void A_batch_the_collector_does_not_confirm_returns_to_the_head_and_the_file_keeps_it(string reply, long status)
    {
        bed.AllowSending();
        bed.Service.TrackLog(LogLevel.Log, "first");
        bed.Service.StartRoutine(bed.Service.Flush());
        bed.Service.TrackLog(LogLevel.Log, "meanwhile");

        if (status == 0)
            Posts[0].Reply(reply);
        else
            Posts[0].Fail(status);
        bed.Step();

        Assert.Equal(3, bed.Service.GetReadyEventsLeft());
        Assert.Equal(3, Ready.Lines.Count);
        // The lines of the batch had not left the file, so a refusal needs no rewrite; only the
        // queue in memory gets them back.
        Assert.Equal(0, Ready.Rewrites);
        bed.PlayFor(QLEventService.FirstRetryDelay + 1);
        Assert.Equal(["session_start", "debug_log", "debug_log"], Posts[1].EventNames);
        // The session start is at index 0 and the refused log at index 1, ahead of the one tracked
        // meanwhile, so the batch went back to the head in its old order.
        Assert.Equal("first", (string)Posts[1].Body["events"]![1]!["debug_message"]!);
    }

    [Fact]
    public void Refusals_in_a_row_wait_longer_each_time_up_to_five_minutes_and_a_delivery_ends_the_wait()
    {
        bed.AllowSending();
        bed.Service.TrackLog(LogLevel.Log, "go");
        bed.Service.StartRoutine(bed.Service.Flush());
        var waits = new List<float>();

        for (var refusal = 0; refusal < 7; refusal++)
        {
            Posts[^1].Fail(503);
            bed.Step();
            waits.Add(bed.Service.RetryDelay);
            var posted = Posts.Count;
            // Stops 2 seconds short of the retry and toggles the focus, which must not bring the
            // retry forward. The 3 seconds played below then carry it past the delay.
            bed.PlayFor(bed.Service.RetryDelay - 2);
            bed.Host.Focus(false);
            bed.Host.Focus(true);
            Assert.Equal(posted, Posts.Count);
            bed.PlayFor(3);
            Assert.Equal(posted + 1, Posts.Count);
        }
        Posts[^1].Confirm();
        bed.Step();

        // The delay doubles from 10; the sixth would be 320 and is held at 300, as is the seventh.
        Assert.Equal([10f, 20f, 40f, 80f, 160f, 300f, 300f], waits);
        Assert.Equal(0f, bed.Service.RetryDelay);
        Assert.Equal(0, bed.Service.GetReadyEventsLeft());
    }

    [Fact]
    public void One_batch_flies_at_a_time()
    {
        bed.AllowSending();
        bed.Service.TrackLog(LogLevel.Log, "go");

        bed.Service.StartRoutine(bed.Service.Flush());
        bed.Service.TrackLog(LogLevel.Log, "more");
        // Neither a second explicit flush nor the timer may post while the first batch is
        // unanswered.
        bed.Service.StartRoutine(bed.Service.Flush());
        bed.PlayFor(QLEventService.FlushInterval + 1);

        Assert.Single(Posts);
    }

    // Lines tracked while a batch flies would each have started a flush but for it: its delivery starts that flush.
    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    public void A_delivery_sends_on_the_lines_tracked_while_its_batch_flew_when_they_are_enough_for_a_flush(int meanwhile, bool sendsOn)
    {
        bed.AllowSending();
        bed.Service.TrackLog(LogLevel.Log, "go");
        bed.Service.StartRoutine(bed.Service.Flush());
        // With 26 lines the threshold for a flush is passed during the flight, but no second post
        // may leave before the first is answered.
        for (var i = 0; i < meanwhile; i++)
            bed.Service.TrackLog(LogLevel.Log, "meanwhile " + i);
        Assert.Single(Posts);

        Posts[0].Confirm();
        bed.Step();

        Assert.Equal(sendsOn ? 2 : 1, Posts.Count);
        // The delivered batch has left the file, but the lines tracked meanwhile stay, even those
        // that are now in the second post.
        Assert.Equal(meanwhile, Ready.Lines.Count);
        if (!sendsOn)
            return;
        Assert.Equal(meanwhile, Posts[1].EventCount);
        Assert.Equal("meanwhile 0", (string)Posts[1].Body["events"]![0]!["debug_message"]!);
        // Lines in flight no longer count as ready, although the file still holds them.
        Assert.Equal(0, bed.Service.GetReadyEventsLeft());
    }

    [Fact]
    public void The_flush_timer_sends_a_batch_every_30_seconds_of_game_time()
    {
        bed.AllowSending();
        bed.Service.TrackLog(LogLevel.Log, "go");

        // At 28 seconds nothing has left; the 3 seconds that follow take the clock past the 30
        // second interval.
        bed.PlayFor(QLEventService.FlushInterval - 2);
        Assert.Empty(Posts);
        bed.PlayFor(3);

        Assert.Equal(["session_start", "debug_log"], Assert.Single(Posts).EventNames);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_forced_record_leaves_the_batch_in_flight_and_its_file_lines_alone(bool forcedDelivered)
    {
        bed.AllowSending();
        bed.Service.TrackLog(LogLevel.Log, "in flight");
        bed.Service.StartRoutine(bed.Service.Flush());
        var fileBefore = Ready.Lines.ToList();

        // A forced record is posted at once, beside the batch in flight, and does not pass through
        // the ready file first.
        bed.Service.StartRoutine(bed.Service.Flush("{\"event_name\":\"forced\"}"));
        if (forcedDelivered)
            Posts[1].Confirm();
        else
            Posts[1].Fail(500);
        bed.Step();

        Assert.Equal(fileBefore, Ready.Lines.Take(fileBefore.Count));
        // A delivered forced record leaves no trace in the file, while a refused one is added
        // after the existing lines to be sent later.
        Assert.Equal(forcedDelivered ? 0 : 1, Ready.Lines.Count - fileBefore.Count);
        bed.Service.StartRoutine(bed.Service.Flush());
        // The answer to the forced record must not end the flight of the first batch, so an
        // ordinary flush still posts nothing.
        Assert.Equal(2, Posts.Count);

        Posts[0].Fail(500);
        bed.Step();

        // The two lines of the refused batch are ready again, joined by the forced record if that
        // was refused too.
        Assert.Equal(forcedDelivered ? 2 : 3, bed.Service.GetReadyEventsLeft());
        Assert.Equal(forcedDelivered ? 2 : 3, Ready.Lines.Count);
    }

    [Fact]
    public void After_a_restart_the_unconfirmed_ready_lines_and_the_pending_records_are_read_back_and_sent_again()
    {
        bed.AllowSending();
        bed.Service.TrackLog(LogLevel.Log, "lost in flight");
        bed.Service.StartRoutine(bed.Service.Flush());
        var files = bed.Environment.Files;
        files[QLEventService.PendingEventsFileName] = new MemoryLines();
        // One readable record and two lines that hold no JSON object, to see that reading back
        // skips what it cannot use.
        files[QLEventService.PendingEventsFileName].Write(false, ["{\"event_name\":\"waited\",\"event_time_local\":1,\"session_start_time_local\":1}", "not json", "[1]"]);
        bed.Dispose();

        // Hands the same file objects to a new service before it starts, which stands for a
        // restart of the game on the same data.
        bed = new EventServiceBed(environment =>
        {
            foreach (var (name, file) in files)
                environment.Files[name] = file;
        });
        Assert.Equal(2, bed.Service.GetReadyEventsLeft());
        // The two are the waited record and the session start of the new run; the unreadable lines
        // are gone.
        Assert.Equal(2, bed.Service.GetPendingEventsLeft());
        bed.AllowSending();
        bed.Service.TrackLog(LogLevel.Log, "after");
        bed.Service.StartRoutine(bed.Service.Flush());

        // Order after a restart: the unconfirmed ready lines, then the older pending record, then
        // the new session start and the event that moved them.
        Assert.Equal(["session_start", "debug_log", "waited", "session_start", "debug_log"], Posts.Single().EventNames);
    }

    [Fact]
    public void The_launch_record_waits_for_consent_and_the_server_time_and_goes_out_alone()
    {
        bed.Environment.HasConfig = true;
        bed.Environment.Qldid = "q";
        bed.Environment.PlayerId = "p";

        bed.Service.TrackAppLaunch();
        bed.Environment.ServerTime.Complete();
        bed.Step();
        // The server time is known by now, so consent is what still holds the launch record back.
        Assert.Empty(Posts);

        bed.Environment.GiveConsent();

        // Giving consent sends the record directly, with no further step or flush.
        var launch = Assert.Single(Posts).Body["events"]!.AsArray().Single()!.AsObject();
        Assert.Equal(["app_first_launch", "app_install_id", "qldb_target"], launch.Select(p => p.Key).Take(3));
        Assert.Equal(["session_duration_focused", "event_time_server", "session_start_time_server"], launch.Select(p => p.Key).TakeLast(3));
        Assert.Equal("app_launch", (string)launch["event_name"]!);
        Assert.True((bool)launch["app_first_launch"]!);
        // The launch record goes past both the tracked events and the ready file, so it appears in
        // neither.
        Assert.Empty(bed.Tracked);
        Assert.Empty(Ready.Lines);
    }
    // Texts as the collector and the ready file have always had them: non-ASCII and markup escaped as \uXXXX.
    public static TheoryData<object?, string> WrittenValues => new()
    {
        { "plain", "\"plain\"" },
        { "caf\u00e9 \u65e5\u672c", "\"caf\\u00E9 \\u65E5\\u672C\"" },
        { "smile \U0001F600", "\"smile \\uD83D\\uDE00\"" },
        { "quote \" back \\ slash /", "\"quote \\u0022 back \\\\ slash /\"" },
        { "tab\tline\nret\r\u0001", "\"tab\\tline\\nret\\r\\u0001\"" },
        { "<b>&'+`", "\"\\u003Cb\\u003E\\u0026\\u0027\\u002B\\u0060\"" },
        { -9_007_199_254_740_993L, "-9007199254740993" },
        { 1.5, "1.5" },
        { double.NaN, "null" },
        { true, "true" },
        { null, "null" },
        { LogLevel.Warning, "\"Warning\"" },
    };

    [Theory]
    [MemberData(nameof(WrittenValues))]
    public void A_tracked_value_reaches_the_ready_file_and_the_collector_as_the_same_exact_line(object? value, string json)
    {
        SendTheSessionStart();
        bed.Service.AddNewEvents([new() { ["v"] = value, ["event_time_local"] = 1_000L, ["session_start_time_local"] = 900L }]);
        // A burst: its economy lines are made off the main thread, the event's own line on it.
        for (var i = 0; i < 40; i++)
            bed.Service.TrackEvent("burst", new() { ["v"] = value }, new EconomyChange("currency", value as string ?? "gold", -i));
        bed.Step();

        // The local times of 1000 and 900 become server times of 6000 and 5900, and the added keys
        // follow the record's own.
        Assert.Equal("{\"v\":" + json + ",\"event_time_local\":1000,\"session_start_time_local\":900,\"event_time_server\":6000,"
            + "\"session_start_time_server\":5900,\"user_id\":\"player-1\",\"device_qldid\":\"qldid-1\"}", Ready.Lines[0]);
        var events = Ready.Lines.Where(line => line.Contains("\"event_name\":\"burst\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(40, events.Count);
        // The caller's key stays first, ahead of the keys the service adds.
        Assert.All(events, line => Assert.StartsWith("{\"v\":" + json + ",\"economy_transaction_id\":", line, StringComparison.Ordinal));
        // Only string values were used as the item name; for the others the loop falls back to
        // gold, so there is nothing to compare.
        if (value is string)
            Assert.Equal(40, Ready.Lines.Count(line => line.Contains("\"item_name\":" + json + ",", StringComparison.Ordinal)));
        // The body carries each ready line as it stands in the file, in order.
        var post = Assert.Single(Posts);
        Assert.Equal("{\"game_id\":\"game-7\",\"is_test\":false,\"events\":[" + string.Join(",", Ready.Lines.Take(post.EventCount)) + "]}", post.BodyText);
        Assert.Empty(bed.Environment.Errors);
    }

    // An economy record's line as the map the service once built for it wrote it: its own keys, the base keys, then
    // the queue's, with the values its event shares.
    private static string EconomyLine(Dictionary<string, object?> tracked, string id, string type, string? name, long amount, string offer, bool sent)
    {
        // A dictionary that has had no removals lists its keys in the order they were added, so
        // the order here is the key order expected in the line. The record's own id appears both
        // as event_id and as the primary key, while the values taken from tracked are those of its
        // event.
        var expected = new Dictionary<string, object?>
        {
            ["economy_trigger"] = tracked["event_name"],
            ["economy_transaction_id"] = tracked["economy_transaction_id"],
            ["economy_offer_id"] = offer,
            ["item_type"] = type,
            ["item_name"] = name,
            ["item_amount_changed"] = amount,
            ["qldb_target"] = "economy",
            ["qldb_key_primary"] = id,
            ["qldb_key_secondary"] = tracked["economy_transaction_id"],
            ["event_version"] = tracked["event_version"],
            ["event_id"] = id,
            ["event_name"] = "economy_change",
        };
        foreach (var key in (string[])["event_time_local", "event_location", "session_id", "session_start_time_local", "session_duration", "session_duration_focused"])
            expected[key] = tracked[key];
        // A pending line does not have these four keys yet; they are added when it moves to the
        // ready file.
        if (sent)
            foreach (var key in (string[])["event_time_server", "session_start_time_server", "user_id", "device_qldid"])
                expected[key] = tracked[key];
        return EventRecordJson.Write(expected);
    }

    /// <summary>
    /// Even events get an empty offer id and odd ones a name such as offer-1, so neighbouring
    /// events in a burst never share one.
    /// </summary>
    private static string Offer(int i) => i % 2 == 0 ? "" : "offer-" + i;

    /// <summary>
    /// The three cases are one event that has to wait as pending, one event with sending allowed,
    /// and a burst of 40.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(40, true)]
    public void An_economy_record_is_written_key_for_key_as_its_map_was_pending_on_the_spot_and_in_a_burst(int events, bool allowed)
    {
        if (allowed)
            SendTheSessionStart();
        bed.Tracked.Clear();
        for (var i = 0; i < events; i++)
        {
            // Gives each event its own time, so a line that took the values of a neighbouring
            // event would not match.
            bed.Environment.LocalNow += 7;
            var change = new EconomyChange("currency", "gold", -i) { { new EconomyItem("item", null), 2 } };
            change.OfferId = Offer(i);
            bed.Service.TrackEvent("craft", new() { ["n"] = i }, change);
        }
        bed.Step();
        if (!allowed)
        {
            var tracked = Assert.Single(bed.Tracked).Record;
            var pending = Pending.Lines.Where(line => line.Contains("\"economy_change\"", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, pending.Count);
            // The id is generated, so it is read back from the line and put into the expected one;
            // all other values come from the event or the test. The amount is 0 because i is 0.
            Assert.Equal(EconomyLine(tracked, (string)EventRecordJson.TryRead(pending[0])!["event_id"]!, "currency", "gold", 0, Offer(0), false), pending[0]);
            Assert.Equal(EconomyLine(tracked, (string)EventRecordJson.TryRead(pending[1])!["event_id"]!, "item", null, 2, Offer(0), false), pending[1]);
            bed.AllowSending();
            // An empty add is enough to move the pending lines to the ready file, which lets the
            // checks below serve all three cases.
            bed.Service.AddNewEvents([]);
        }
        var economy = Ready.Lines.Where(line => line.Contains("\"economy_change\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(events * 2, economy.Count);
        for (var i = 0; i < events; i++)
        {
            // EconomyLine reads the server times and ids from this record, so it must hold the
            // queue's four keys by now, also for the event that was pending at first.
            var tracked = bed.Tracked[i].Record;
            // Each event gives two lines in the order of its change, so event i has them at 2 * i
            // and 2 * i + 1.
            Assert.Equal(EconomyLine(tracked, (string)EventRecordJson.TryRead(economy[2 * i])!["event_id"]!, "currency", "gold", -i, Offer(i), true), economy[2 * i]);
            Assert.Equal(EconomyLine(tracked, (string)EventRecordJson.TryRead(economy[2 * i + 1])!["event_id"]!, "item", null, 2, Offer(i), true), economy[2 * i + 1]);
        }
        Assert.Empty(bed.Environment.Errors);
    }

    // The values a caller's record holds in a burst, by kind: plain values only, or with a collection or an object
    // that the caller may change after the call.
    private static Dictionary<string, object?> HeldRecord(string kind, int i) => kind switch
    {
        "plain" => new()
        {
            ["n"] = i, ["big"] = -9_007_199_254_740_993L, ["ratio"] = 0.25 * i, ["nan"] = double.NaN, ["price"] = 1.5m,
            ["flag"] = i % 2 == 0, ["level"] = LogLevel.Warning, ["none"] = null, ["text"] = "caf\u00e9 <b>\"" + i,
            ["small"] = (byte)7, ["f"] = 2.5f, ["u"] = 9u,
        },
        "list" => new() { ["n"] = i, ["items"] = new List<object?> { "a", i } },
        "map" => new() { ["n"] = i, ["nested"] = new Dictionary<string, object?> { ["k"] = i } },
        "object" => new() { ["n"] = i, ["when"] = new Version(1, i) },
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    // What the caller does with its record once the call has returned.
    private static void ChangeAfterwards(Dictionary<string, object?> record)
    {
        // Each kind gets a changed value and a new key; the collections inside are also changed in
        // place, which a shallow copy of the record would not keep out of the line.
        record["n"] = -1;
        record["late"] = "added";
        if (record.TryGetValue("items", out var items))
            ((List<object?>)items!).Add("late");
        if (record.TryGetValue("nested", out var nested))
            ((Dictionary<string, object?>)nested!)["k"] = "late";
    }

    /// <summary>
    /// The cases mix each kind of value with an economy change or with a state change every few
    /// events, so that lines of other records stand between those of the burst.
    /// </summary>
    [Theory]
    [InlineData("plain", 30, true, 0)]
    [InlineData("plain", 100, false, 3)]
    [InlineData("list", 40, true, 0)]
    [InlineData("map", 40, false, 2)]
    [InlineData("object", 40, true, 5)]
    public void A_burst_of_records_their_callers_hold_is_written_line_for_line_as_each_record_stood_when_tracked(
        string kind, int events, bool economy, int statesEvery)
    {
        SendTheSessionStart();
        // The line the event's own record gave as it was queued, before anything could change it.
        var tracked = new List<(string Line, int Before)>();
        // Writes the record to text while the event is being raised, since the record itself is
        // changed later. Before counts the economy and state lines that must stand ahead of it.
        bed.Service.OnEventTracked += (_, record, change, states) => tracked.Add((EventRecordJson.Write(record), (change?.Count ?? 0) + states.Count));
        var held = new List<Dictionary<string, object?>>();
        for (var i = 0; i < events; i++)
        {
            // A statesEvery of 0 means no state changes, and testing it first also avoids a
            // division by zero.
            if (statesEvery > 0 && i % statesEvery == 0)
                bed.Environment.NextChanged.Add(EventServiceBed.State("player", i % 2 == 0 ? null : "v" + i));
            // Moves the clock by 0, 1 or 2, so some events share a time with the one before and
            // others do not.
            bed.Environment.LocalNow += i % 3;
            var record = HeldRecord(kind, i);
            held.Add(record);
            bed.Service.TrackEvent("burst", record, economy ? new EconomyChange("currency", "gold", -i) { { new EconomyItem("item", "shield"), i } } : null);
        }
        // The records are changed before the step that finishes the burst, so a line written late
        // from the caller's own object would show the change.
        foreach (var record in held)
            ChangeAfterwards(record);
        bed.Step();

        // Each event's line follows the lines of its economy and state records, in the order tracked.
        var at = 0;
        foreach (var (line, before) in tracked)
        {
            var next = Ready.Lines.IndexOf(line, at);
            // With two economy lines per event and no state changes, the first event's line is at
            // index 2 and the search for the next one starts at 3. A line that is missing or out
            // of place breaks the sum.
            Assert.Equal(at + before, next);
            Assert.All(Ready.Lines.GetRange(at, before), other => Assert.DoesNotContain("\"event_name\":\"burst\"", other, StringComparison.Ordinal));
            at = next + 1;
        }
        // No line may be left over once the last event's own line is found.
        Assert.Equal(Ready.Lines.Count, at);
        Assert.Equal(events, tracked.Count);
        var post = Assert.Single(Posts);
        Assert.Equal("{\"game_id\":\"game-7\",\"is_test\":false,\"events\":[" + string.Join(",", Ready.Lines.Take(post.EventCount)) + "]}", post.BodyText);
        Assert.Empty(bed.Environment.Errors);
    }
}
