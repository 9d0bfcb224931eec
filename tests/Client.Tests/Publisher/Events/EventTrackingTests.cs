/*
 * Checks which records the event service makes: their names, their values and the exact order of
 * their keys. xUnit creates the class anew for each test, so each one starts with a fresh bed
 * whose service has already begun a session, and disposes of it afterwards. A test calls one of
 * the service's Track methods and then inspects the record, either as raised to Tracked or as a
 * JSON line in the in-memory pending or ready file. Values in Tracked keep their .NET types,
 * whereas those read back from a line have whole numbers as long, which is why the expected
 * literals differ between tests.
 */
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Events;

public sealed class EventTrackingTests : IDisposable
{
    /// <summary>
    /// The block that event records carry after their own keys. The order matters, since the tests
    /// compare it as a sequence.
    /// </summary>
    private static readonly string[] BaseKeys =
    [
        "qldb_target", "qldb_key_primary", "qldb_key_secondary", "event_version", "event_id", "event_name",
        "event_time_local", "event_location", "session_id", "session_start_time_local", "session_duration",
        "session_duration_focused",
    ];

    private readonly EventServiceBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Evaluated at each use, so it moves on with the next tracked event; a test that needs an
    /// earlier record must keep it in a variable. It throws while nothing has been tracked.
    /// </summary>
    private Dictionary<string, object?> Last => bed.Tracked[^1].Record;

    [Fact]
    public void The_first_tracked_event_of_a_run_is_its_session_start()
    {
        // Read from the pending file because the session start is made while the bed is being
        // built and does not appear in Tracked. It waits there since sending has not been allowed
        // yet.
        var line = Assert.Single(bed.Environment.File(QLEventService.PendingEventsFileName).Lines);
        var record = EventRecordJson.TryRead(line)!;

        Assert.Equal("session_start", record["event_name"]);
        Assert.Equal(BaseKeys, record.Keys);
        Assert.Equal(bed.Service.GetCurrentSesssionId(), record["session_id"]);
        Assert.Matches("^[0-9a-f]{32}$", (string)record["event_id"]!);
        Assert.Equal(record["event_id"], record["qldb_key_primary"]);
        Assert.Equal(4L, record["event_version"]);
        Assert.Equal(0L, record["session_duration"]);
    }

    [Fact]
    public void A_screen_change_puts_its_screens_then_the_state_ids_then_the_base_keys_and_moves_the_location_afterwards()
    {
        bed.Environment.StateIds["state_id_device"] = "d1";
        bed.Environment.StateIds["state_id_game"] = "g1";
        bed.Environment.StateIds["state_id_user"] = "u1";

        bed.Service.TrackScreenChange("Shop", "Map");
        // Kept before the log call below, after which Last is the log record.
        var change = Last;
        bed.Service.TrackLog(LogLevel.Warning, "next");

        Assert.Equal(["screen_next", "screen_prev", "state_id_device", "state_id_game", "state_id_user", .. BaseKeys], change.Keys);
        Assert.Equal("shop", change["screen_next"]);
        Assert.Equal("map", change["screen_prev"]);
        // The change still carries the location from before it, here empty; only the following
        // event is placed in "shop".
        Assert.Equal("", change["event_location"]);
        Assert.Equal("shop", Last["event_location"]);
        // The first 24 characters run exactly to the closing quote of "Warning", which shows that
        // debug_level leads the record and that the enum is written by its name.
        Assert.Equal("{\"debug_level\":\"Warning\"", EventRecordJson.Write(Last)[..24]);
    }

    [Fact]
    public void Attribute_pairs_drop_empty_values_lower_case_their_keys_and_base_keys_keep_their_place()
    {
        var custom = new Dictionary<string, object?> { ["MixedCustom"] = 1, ["event_name"] = "mine" };

        // Four kinds of value are mixed here: zero and false must survive, while null and the
        // empty string must be dropped along with their keys.
        bed.Service.TrackEvent("custom_one", custom, null, "Zero", 0, "No", false, "Gone", null, "Empty", "", "MiXed", "x");

        // The service fills the caller's dictionary itself and makes no copy, so the caller sees
        // the added keys.
        Assert.Same(custom, Last);
        // Keys from the custom dictionary keep their case; only those from the pairs are lowered.
        // The name event_name stays second because assigning to an existing key changes its value
        // and not its place, so the service's "custom_one" replaces "mine" there.
        Assert.Equal(["MixedCustom", "event_name", "zero", "no", "mixed"], Last.Keys.Take(5));
        Assert.Equal("custom_one", Last["event_name"]);
        Assert.Equal(0, Last["zero"]);
        Assert.Equal(false, Last["no"]);
        Assert.False(Last.ContainsKey("gone") || Last.ContainsKey("empty"));
    }

    [Fact]
    public void Malformed_attributes_are_the_callers_error_and_track_nothing()
    {
        var before = bed.Tracked.Count;

        // Three values cannot form pairs. The next call has an even count but a key that is not a
        // string, and the last passes an outcome that TrackPurchase refuses. Assert.Throws accepts
        // the exact exception type only, not a derived one.
        var odd = Assert.Throws<ArgumentException>(() => bed.Service.TrackEvent("e", null, null, "a", 1, "b"));
        Assert.Throws<InvalidCastException>(() => bed.Service.TrackEvent("e", null, null, 3, 1));
        Assert.Throws<ArgumentException>(() => bed.Service.TrackPurchase((IAPEvent)9, "sku", null, null, null, null, null, null));

        // Compares the start only, because ArgumentException can append the parameter name to its
        // message.
        Assert.StartsWith("event attributes must contain an even number of parameters (key/val pairs)", odd.Message);
        Assert.Equal(before, bed.Tracked.Count);
    }

    [Fact]
    public void An_economy_change_of_two_items_queues_two_economy_records_then_the_states_then_the_event()
    {
        // With sending allowed, the records go to the ready file, where they also carry server
        // times and user ids.
        bed.AllowSending();
        bed.Environment.NextChanged.Add(EventServiceBed.State("user"));
        // The constructor takes the first item and the initializer adds the second, so this change
        // holds -50 gold and 2 shields.
        var change = new EconomyChange("currency", "gold", -50) { { new EconomyItem("item", "shield"), 2 } };
        change.OfferId = "offer-3";
        var readyBefore = bed.Environment.File(QLEventService.ReadyEventsFileName).Lines.Count;

        bed.Service.TrackItemExchange(change);

        // Passes over the lines that were there before and the first one added after them, leaving
        // the four records compared below.
        var lines = bed.Environment.File(QLEventService.ReadyEventsFileName).Lines.Skip(readyBefore + 1)
            .Select(line => EventRecordJson.TryRead(line)!).ToList();
        // One economy record per item in the order of the change, then the changed state, whose
        // target is its name plus "_state", and the event itself last.
        Assert.Equal(["economy", "economy", "user_state", "event"], lines.Select(r => (string)r["qldb_target"]!));
        var economy = lines[0];
        // The four keys after the base keys are the ones a ready record has beyond a pending one;
        // the session start in the pending file ends with the base keys.
        Assert.Equal(["economy_trigger", "economy_transaction_id", "economy_offer_id", "item_type", "item_name", "item_amount_changed", .. BaseKeys,
            "event_time_server", "session_start_time_server", "user_id", "device_qldid"], economy.Keys);
        Assert.Equal("item_exchange", economy["economy_trigger"]);
        Assert.Equal("economy_change", economy["event_name"]);
        Assert.Equal(-50L, economy["item_amount_changed"]);
        Assert.Equal(2L, lines[1]["item_amount_changed"]);
        Assert.Equal("offer-3", lines[1]["economy_offer_id"]);
        // One transaction id ties the economy records to their event, and it serves as their
        // secondary key too.
        var transaction = economy["economy_transaction_id"];
        Assert.Equal(transaction, economy["qldb_key_secondary"]);
        Assert.Equal(transaction, lines[1]["economy_transaction_id"]);
        Assert.Equal(transaction, lines[3]["economy_transaction_id"]);
        Assert.Equal(economy["event_time_local"], lines[3]["event_time_local"]);
        // The bed's ServerOffset of 5,000 is the whole difference between the two times.
        Assert.Equal((long)economy["event_time_local"]! + 5_000, economy["event_time_server"]);
    }

    [Fact]
    public void A_state_record_copies_the_states_properties_then_adds_its_own_keys()
    {
        var state = EventServiceBed.State("inventory", "x");
        state["power"] = 5;
        state.Id = "cap-1";

        var record = bed.Service.ConstructStateEvent(state, 1_000);

        // Keys set on the state come first, in the order they were set, so power precedes
        // state_id. The session keys follow, without the event keys of BaseKeys.
        Assert.Equal(["state_name", "state_variant", "state_expired", "power", "state_id", "qldb_target", "qldb_key_primary",
            "qldb_key_secondary", "state_version", "state_time_local", "session_id", "session_start_time_local", "session_duration",
            "session_duration_focused"], record.Keys);
        // The target is built from the state's name, the primary key from its Id and the secondary
        // key from its variant.
        Assert.Equal("inventory_state", record["qldb_target"]);
        Assert.Equal("cap-1", record["qldb_key_primary"]);
        Assert.Equal("x", record["qldb_key_secondary"]);
        // Still an unsigned int, because this record has not been through JSON.
        Assert.Equal(4u, record["state_version"]);
    }

    /// <summary>
    /// The limit is inclusive: an absence of 180,000 continues the session and 180,001 ends it. A
    /// negative absence, where the local time has gone backwards, begins a new session as well.
    /// </summary>
    [Theory]
    [InlineData(180_000, false)]
    [InlineData(180_001, true)]
    [InlineData(-1, true)]
    public void A_return_to_focus_goes_on_with_the_session_or_after_a_long_absence_begins_a_new_one(long away, bool newSession)
    {
        var session = bed.Service.GetCurrentSesssionId();
        bed.Host.Focus(false);
        // The absence is made by moving the environment's local time; no frame is stepped.
        bed.Environment.LocalNow += away;

        bed.Host.Focus(true);
        // Time spent in focus again, so the later event has a focused duration that differs from
        // the one in focus_in.
        bed.Environment.LocalNow += 10;
        bed.Service.TrackLog(LogLevel.Log, "after");

        var names = bed.Tracked.Select(t => t.Name).ToList();
        Assert.Equal(newSession, session != bed.Service.GetCurrentSesssionId());
        Assert.Equal(newSession ? 1 : 0, bed.Environment.ResetSyncCalls);
        if (newSession)
        {
            // In a new session, session_start takes the place of focus_in, and the sync is reset
            // once.
            Assert.Equal(["focus_out", "session_start", "debug_log"], names);
            return;
        }
        Assert.Equal(["focus_out", "focus_in", "debug_log"], names);
        var focusIn = bed.Tracked[1].Record;
        Assert.Equal(away, focusIn["focus_out_duration"]);
        Assert.Equal((long)focusIn["session_duration"]! - away, focusIn["session_duration_focused"]);
        // The absence stays subtracted for later events of the session. With 180,000 away, a
        // session_duration of 180,010 leaves 10 in focus.
        Assert.Equal((long)Last["session_duration"]! - away, Last["session_duration_focused"]);
    }

    [Fact]
    public void Focus_gained_without_a_loss_records_nothing()
    {
        bed.Host.Focus(true);

        Assert.Empty(bed.Tracked);
    }

    /// <summary>
    /// A recorded event is named "ad_" plus the member's name in lower case. A null expectation
    /// means that the member is ignored and no record is made.
    /// </summary>
    [Theory]
    [InlineData(AdEvent.WasRewarded, "ad_wasrewarded")]
    [InlineData(AdEvent.WillLoad, "ad_willload")]
    [InlineData(AdEvent.ad_view, null)]
    [InlineData(AdEvent.interstitial_init_failure, null)]
    public void Ad_events_record_the_first_ten_members_only(AdEvent adEvent, string? expected)
    {
        bed.Service.TrackAd(adEvent, AdType.RewardedVideo, "daily_chest", "net", null, new AdsError(7, "no fill"));

        if (expected == null)
        {
            Assert.Empty(bed.Tracked);
            return;
        }
        Assert.Equal(expected, bed.Tracked[^1].Name);
        Assert.Equal(["ad_type", "ad_placement", "error_code", "error_message"], Last.Keys.Take(4));
        Assert.Equal("rewardedvideo", Last["ad_type"]);
        Assert.Equal(7, Last["error_code"]);
    }

    /// <summary>
    /// Three outcomes share one name, so the name alone does not tell a test purchase from a real
    /// one; a failure has a name of its own.
    /// </summary>
    [Theory]
    [InlineData(IAPEvent.Success, "iap_purchase")]
    [InlineData(IAPEvent.SuccessAutoDetermineTestMode, "iap_purchase")]
    [InlineData(IAPEvent.TestPurchase, "iap_purchase")]
    [InlineData(IAPEvent.PurchaseFailed, "iap_purchasefail")]
    public void A_purchase_is_named_by_its_outcome_and_lends_its_offer_to_a_change_without_one(IAPEvent outcome, string expected)
    {
        var change = new EconomyChange("currency", "gems", 100);

        bed.Service.TrackPurchase(outcome, "gems_100", "offer-9", 4.99m, "EUR", "tx-1", change, null);

        Assert.Equal(expected, bed.Tracked[^1].Name);
        // The economy_transaction_id is there because a change was passed along, and it follows
        // the purchase's own keys.
        Assert.Equal(["iap_transaction_id", "iap_offer_id", "iap_sku", "iap_quantity", "iap_price_raw", "iap_currency_code", "economy_transaction_id"],
            Last.Keys.Take(7));
        // The test passes no quantity; TrackPurchase supplies the 1.
        Assert.Equal(1, Last["iap_quantity"]);
        Assert.Equal(4.99m, Last["iap_price_raw"]);
        // The offer is written into the caller's own change object, which had none before the
        // call.
        Assert.Equal("offer-9", change.OfferId);
    }

    [Fact]
    public void A_deep_link_carries_its_properties_as_a_nested_object()
    {
        var link = new QLDeepLink(QLDeepLink.LinkSource.Notification, "korvath") { Route = "shop", Props = new() { ["tab"] = "gems" } };

        bed.Service.TrackDeeplink(LinkState.Consumed, link);

        Assert.Equal("consumed", Last["link_status"]);
        Assert.Equal("notification", Last["link_source"]);
        // Checked on the written text, since the properties must appear as a JSON object and not
        // as a quoted string.
        Assert.Contains("\"link_props\":{\"tab\":\"gems\"}", EventRecordJson.Write(Last));
    }

    [Fact]
    public void With_the_servers_switch_set_nothing_is_queued_or_told()
    {
        bed.AllowSending();
        // Set after sending was allowed, so the switch alone is what holds the event back.
        bed.Environment.StatesDisabled = true;
        var ready = bed.Environment.File(QLEventService.ReadyEventsFileName).Lines.Count;

        bed.Service.TrackCustom("quest_done", new() { ["quest"] = 4 }, new EconomyChange("currency", "gold", 5));

        Assert.Empty(bed.Tracked);
        Assert.Equal(ready, bed.Environment.File(QLEventService.ReadyEventsFileName).Lines.Count);
        // The one line is the session start from the building of the bed, still waiting there.
        Assert.Single(bed.Environment.File(QLEventService.PendingEventsFileName).Lines);
    }

    /// <summary>
    /// Each row gives a case label for the switch below, the expected event name and the leading
    /// keys. Every key list ends with qldb_target, the first base key, which proves that no further
    /// key of the operation slipped in: the bare milestone has it right after the name, with no
    /// level, grade or version.
    /// </summary>
    public static TheoryData<string, string, string[]> Operations => new()
    {
        { "milestone full", "milestone_progression", ["milestone_type", "milestone_name", "milestone_level", "milestone_grade", "milestone_version", "qldb_target"] },
        { "milestone bare", "milestone_progression", ["milestone_type", "milestone_name", "qldb_target"] },
        { "auth", "auth_connect", ["auth_provider", "auth_id", "qldb_target"] },
        { "log", "debug_log", ["debug_level", "debug_message", "debug_completion", "qldb_target"] },
        { "custom", "chest_opened", ["chest", "qldb_target"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_records_its_own_keys_before_the_base_keys_and_leaves_absent_ones_out(string operation, string expectedName, string[] leadingKeys)
    {
        switch (operation)
        {
            case "milestone full": bed.Service.TrackMilestone("quest", "q1", 2, 3, 2); break;
            case "milestone bare": bed.Service.TrackMilestone("quest", "q1"); break;
            case "auth": bed.Service.TrackAuthConnect(AuthProvider.GooglePlay, "g-1"); break;
            case "log": bed.Service.TrackLog(LogLevel.Error, "bad", 0.5m); break;
            // Also serves the "custom" row, so a new row needs its own case above or it would
            // track this chest event.
            default: bed.Service.TrackCustom("chest_opened", new() { ["chest"] = "gold" }, null); break;
        }

        Assert.Equal(expectedName, bed.Tracked[^1].Name);
        Assert.Equal(leadingKeys, Last.Keys.Take(leadingKeys.Length));
        if (operation == "auth")
            Assert.Equal("googleplay", Last["auth_provider"]);
    }

    /// <summary>
    /// Event files hold one record per line, so a raw line break inside a value would split a
    /// record; it has to be escaped on writing and restored on reading.
    /// </summary>
    [Fact]
    public void Records_are_single_lines_and_read_back_with_whole_numbers_as_64_bit_integers()
    {
        var record = new Dictionary<string, object?>
        {
            ["text"] = "two\nlines\r\n\"quoted\"",
            ["whole"] = 3,
            ["big"] = 1_800_000_000_000L,
            ["fraction"] = 0.25m,
            ["level"] = LogLevel.Exception,
            ["nested"] = new Dictionary<string, object> { ["a"] = 1 },
            ["none"] = null,
        };

        var line = EventRecordJson.Write(record);
        var back = EventRecordJson.TryRead(line)!;

        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
        Assert.Equal(record.Keys, back.Keys);
        Assert.Equal("two\nlines\r\n\"quoted\"", back["text"]);
        // Types change on the way through JSON: the int 3 returns as a long, the decimal 0.25 as a
        // double and the enum as its name. Nested objects follow the same rule, and a null value
        // keeps its key.
        Assert.Equal(3L, back["whole"]);
        Assert.Equal(1_800_000_000_000L, back["big"]);
        Assert.Equal(0.25, back["fraction"]);
        Assert.Equal("Exception", back["level"]);
        Assert.Equal(1L, ((Dictionary<string, object?>)back["nested"]!)["a"]);
        Assert.Null(back["none"]);
        // An array at the root and broken text both give null and no exception, so a caller has to
        // check the result before using it.
        Assert.Null(EventRecordJson.TryRead("[1,2]"));
        Assert.Null(EventRecordJson.TryRead("{broken"));
    }
}
