/*
 * Checks what the attribution tracker sends, using a MessagingBed whose local attribution service
 * records events in memory and in a file. Most tests call Initialize and then give consent, which
 * starts the service; events tracked earlier wait and go out in call order. Parameters come from
 * the caller's record, the attribute pairs and defaults read from the shared state store, so tests
 * prepare that store through MessagingBed.State. The other direction is covered too: attribution
 * changes and deferred links delivered by the service must reach the state store, messaging and
 * the facade's events.
 */
using Korvath.Engine.Platform;
using Korvath.Publisher;
using Korvath.Services.Attribution;

namespace Korvath.Client.Tests.Publisher.Messaging;

public sealed class AdjustTrackerTests : IDisposable
{
    private readonly MessagingBed bed = new();

    public void Dispose() => bed.Dispose();

    private AdjustTracker Tracker => bed.Sdk.EventService.AdjustTracker;

    private List<AttributionEvent> Sent => bed.Attribution.Events;

    /// <summary>
    /// Null means the parameter is absent. SingleOrDefault throws when a key occurs twice, so each
    /// lookup also checks that the key is not duplicated.
    /// </summary>
    private static string? Parameter(AttributionEvent sent, string key) =>
        sent.CallbackParameters.Where(pair => pair.Key == key).Select(pair => pair.Value).SingleOrDefault();

    [Fact]
    public void Events_before_consent_wait_and_go_in_call_order_once_the_service_starts()
    {
        // Without consent, Initialize does not start the service, so both events tracked next have
        // to wait.
        Tracker.Initialize();
        Tracker.TrackTutorialComplete();
        Tracker.TrackLevelProgressEvent("level 5");
        Assert.False(bed.Attribution.IsStarted);
        Assert.Empty(Sent);

        bed.GiveConsent();

        Assert.True(Tracker.Started);
        Assert.Equal([bed.Config.AdjustTutorialComplete, bed.Config.AdjustLevelProgressEvent], Sent.Select(sent => sent.Token));
        // A caller's value is form-escaped once, so the space in "level 5" becomes a plus sign.
        Assert.Equal("level+5", Parameter(Sent[1], "current_level"));
        Assert.Equal("googleplay", Parameter(Sent[0], AdjustTracker.Prop_Game_Source_Store));
        Assert.NotNull(Parameter(Sent[0], "local_time"));
        // Starting the service also copies its device id into the device state.
        Assert.Equal(bed.Attribution.DeviceId, MessagingBed.State("device")["device_id_adjust"]);
        var start = bed.Attribution.Recorder.Named("start").Single();
        Assert.Equal(("Production", "Error", true), ((string)start["environment"]!, (string)start["log_level"]!, (bool)start["event_buffering"]!));
    }

    [Fact]
    public void A_test_device_is_counted_in_the_sandbox_even_when_the_configuration_is_not()
    {
        // Set before the service starts, because the environment is part of the start
        // configuration. SandboxMode stays false below, so the flag alone causes the sandbox.
        MessagingBed.State("device")["device_is_test"] = true;

        Tracker.Initialize();
        bed.GiveConsent();

        Assert.False(bed.Sdk.SandboxMode);
        Assert.Equal(AttributionEnvironment.Sandbox, bed.Attribution.Config!.Environment);
        Assert.Equal(AttributionLogLevel.Verbose, bed.Attribution.Config.LogLevel);
    }

    [Fact]
    public void A_successful_purchase_carries_revenue_and_ids_while_failures_test_devices_and_test_builds_send_nothing()
    {
        Tracker.Initialize();
        bed.GiveConsent();

        // Four purchases that must be dropped: the first two for their event kind, the third for
        // the test-build flag, the last for the test-device flag. The build flag is cleared before
        // the device flag is set, so each reason is tested alone.
        Tracker.TrackIAP(IAPEvent.PurchaseFailed, 4.99, "EUR", "gems_100", "t-1");
        Tracker.TrackIAP(IAPEvent.TestPurchase, 4.99, "EUR", "gems_100", "t-1");
        MessagingBed.State("game")["game_is_testflight"] = true;
        Tracker.TrackIAP(IAPEvent.Success, 4.99, "EUR", "gems_100", "t-1");
        MessagingBed.State("game")["game_is_testflight"] = false;
        MessagingBed.State("device")["device_is_test"] = true;
        Tracker.TrackIAP(IAPEvent.Success, 4.99, "EUR", "gems_100", "t-1");
        Assert.Empty(Sent);

        MessagingBed.State("device")["device_is_test"] = false;
        // With both flags off, the auto-determining kind counts as a real purchase. Single below
        // also shows that the dropped purchases were not sent late.
        Tracker.TrackIAP(IAPEvent.SuccessAutoDetermineTestMode, 4.99, "EUR", "gems_100", "t-2");

        var purchase = Sent.Single();
        Assert.Equal((bed.Config.AdjustIapBuy, 4.99, "EUR", "t-2"), (purchase.Token, purchase.Revenue!.Value, purchase.Currency, purchase.TransactionId));
        Assert.Equal(("gems_100", "t-2", "False"), (Parameter(purchase, "sku"), Parameter(purchase, "transaction_id"), Parameter(purchase, "test_device")));
    }

    /// <summary>
    /// A null name means that nothing is sent. WasClosed counts as "ad_completed" for an
    /// interstitial only; a rewarded video earns that name through WasRewarded, and its closing is
    /// reported under the lower-cased event name.
    /// </summary>
    [Theory]
    [InlineData(AdEvent.WillShow, AdType.RewardedVideo, null, null)]
    [InlineData(AdEvent.DidLoad, AdType.Interstitial, null, null)]
    [InlineData(AdEvent.DidShow, AdType.Offerwall, "ad_view", "offerwall")]
    [InlineData(AdEvent.WasRewarded, AdType.RewardedVideo, "ad_completed", "rewardedvideo")]
    [InlineData(AdEvent.WasClosed, AdType.Interstitial, "ad_completed", "interstitial")]
    [InlineData(AdEvent.WasClosed, AdType.RewardedVideo, "wasclosed", "rewardedvideo")]
    [InlineData(AdEvent.WasClosed, AdType.Offerwall, "wasclosed", "offerwall")]
    public void Ad_events_are_counted_under_their_reported_names(AdEvent adEvent, AdType adType, string? name, string? type)
    {
        Tracker.Initialize();
        bed.GiveConsent();

        Tracker.TrackAdEvent(adEvent, adType, "city");
        // The same event with an empty location must still be sent, just without the ad_location
        // parameter.
        Tracker.TrackAdEvent(adEvent, adType, "");

        if (name == null)
        {
            Assert.Empty(Sent);
            return;
        }
        Assert.Equal([(name, type, "city"), (name, type, null)], Sent.Select(sent => (Parameter(sent, "evtname_sub"), Parameter(sent, "ad_type"), Parameter(sent, "ad_location"))));
    }

    /// <summary>
    /// Records chosen to strain the merge: non-ASCII and reserved characters, numbers, an enum,
    /// null and empty values, keys that collide with qldid and evtname_sub, an empty event name and
    /// no record at all.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object?>?> CustomRecords => new()
    {
        { "upgrade", new() { ["structure"] = "caf\u00e9 & b\u00e4r", ["level"] = 12L, ["ratio"] = 0.5, ["gone"] = null, ["empty"] = "", ["when"] = LogLevel.Warning } },
        { "own_keys", new() { ["qldid"] = "mine", ["evtname_sub"] = "theirs", ["andi"] = null, ["tail"] = "a+b=c" } },
        { "", new() { ["evtname_sub"] = "kept", ["x"] = "1" } },
        { "none", null },
    };

    [Theory]
    [MemberData(nameof(CustomRecords))]
    public void A_custom_event_carries_the_same_parameters_in_the_same_order_whether_it_waited_for_the_start_or_not(string name, Dictionary<string, object?>? record)
    {
        MessagingBed.State("game")["game_version_name"] = "1.2 beta";
        Tracker.Initialize();
        // This call waits for consent and the one after GiveConsent goes straight out. The two may
        // take different paths, so both are compared with the same expected list, including order.
        Tracker.TrackCustomEvent(name, record);
        bed.GiveConsent();
        Tracker.TrackCustomEvent(name, record);

        Assert.Equal(2, Sent.Count);
        // Both as a map of the record's texts with the name as an attribute makes them.
        var expected = Tracker.BuildAdjustEvent(bed.Config.AdjustCustomEvent, QLUtils.ToStringVals(record), ["evtname_sub", name]).CallbackParameters
            .Where(pair => pair.Key is not ("local_time" or "server_time")).ToList();
        Assert.All(Sent, sent =>
        {
            Assert.Equal(bed.Config.AdjustCustomEvent, sent.Token);
            Assert.Equal(expected, sent.CallbackParameters.Where(pair => pair.Key is not ("local_time" or "server_time")));
            // The expected list leaves out both time stamps, so one entry more, with server_time
            // not counted, means exactly one local_time.
            Assert.Equal(expected.Count + 1, sent.CallbackParameters.Count(pair => pair.Key != "server_time"));
        });
    }

    [Fact]
    public void A_custom_event_keeps_the_record_and_the_defaults_as_they_were_when_it_was_tracked()
    {
        Tracker.Initialize();
        bed.GiveConsent();
        MessagingBed.State("user")["user_id_facebook"] = "fb 1";
        var record = new Dictionary<string, object?> { ["level"] = 3L, ["structure"] = "town hall", ["evtname_sub"] = "old" };
        // Worked out before the record and the state are changed below, so it holds the values as
        // they were at the time of tracking.
        var expected = Tracker.BuildAdjustEvent(bed.Config.AdjustCustomEvent, QLUtils.ToStringVals(record), ["evtname_sub", "upgrade"]).CallbackParameters
            .Where(pair => pair.Key is not ("local_time" or "server_time")).ToList();

        Tracker.TrackCustomEvent("upgrade", record);
        // These changes come after the call but before the flush. If the event read the record or
        // the state late, it would show level 4, a missing structure, the key "later" or "fb 2".
        record["level"] = 4L;
        record.Remove("structure");
        record["later"] = "x";
        MessagingBed.State("user")["user_id_facebook"] = "fb 2";
        // The recorder writes its file on a pool thread, so the file can be read reliably only
        // after this.
        bed.Attribution.Recorder.Flush();

        var sent = Sent.Single();
        Assert.Equal(expected, sent.CallbackParameters.Where(pair => pair.Key is not ("local_time" or "server_time")));
        // Defaults are escaped twice: "fb 1" becomes "fb+1", and then the plus sign becomes %2B.
        Assert.Equal("fb%2B1", Parameter(sent, "facebook_id"));
        var line = File.ReadAllLines(bed.Attribution.Recorder.FilePath!).Select(text => System.Text.Json.Nodes.JsonNode.Parse(text)!).Single(node => (string?)node["call"] == "event");
        Assert.Equal(sent.CallbackParameters.Select(pair => pair.Key), line["parameters"]!.AsObject().Select(pair => pair.Key));
        // The tracked name wins over the record's own "old" under the same key.
        Assert.Equal("upgrade", (string?)line["parameters"]!["evtname_sub"]);
    }

    [Fact]
    public void Attributes_are_lower_cased_and_empty_values_left_out_and_defaults_are_escaped_twice()
    {
        MessagingBed.State("game")["game_version_name"] = "1.2 beta";
        MessagingBed.State("user")["user_id_facebook"] = "";

        // The last argument alternates key and value. A null or empty value drops its pair, and
        // keys are lower-cased, so "Shown_Key" arrives as "shown_key".
        var built = Tracker.BuildAdjustEvent("tok", new Dictionary<string, string?> { ["mine"] = "a b", ["gone"] = "" }, ["Shown_Key", "x y", "empty", "", "EMPTY2", null]);

        // The default goes from "1.2 beta" to "1.2+beta" to "1.2%2Bbeta", while the record's "a b"
        // and the attribute's "x y" are escaped once.
        Assert.Equal("1.2%2Bbeta", Parameter(built, "app_version"));
        Assert.Equal(("a+b", "x+y"), (Parameter(built, "mine"), Parameter(built, "shown_key")));
        Assert.DoesNotContain(built.CallbackParameters, pair => pair.Key is "gone" or "empty" or "empty2" or "facebook_id" or "Shown_Key");
        // A single attribute has no value to pair with, so the call throws instead of sending a
        // partial event.
        var error = Assert.Throws<ArgumentException>(() => Tracker.TrackAdjustEvent("tok", null, ["odd"]));
        Assert.StartsWith("event attributes must contain an even number of parameters (key/val pairs)", error.Message);
    }

    [Fact]
    public void The_launch_event_carries_the_first_launch_answer_of_this_start_even_after_the_launch_record_asked()
    {
        Tracker.Initialize();
        bed.GiveConsent();

        // Uses up the one true answer before the launch event is tracked, so the event cannot get
        // its "True" by simply asking IsFirstLaunch again.
        Assert.True(QuenlowSDK.IsFirstLaunch);
        Tracker.TrackAppLaunch();
        // The next start finds the flag stored.
        var next = new AdjustTracker();
        // A second tracker on the same host plays the next start. Consent is already given, so its
        // event goes out without waiting.
        next.Initialize();
        next.TrackAppLaunch();

        Assert.Equal(["True", "False"], Sent.Select(sent => Parameter(sent, "is_first_launch")));
    }

    [Fact]
    public void A_changed_attribution_is_stored_and_handed_to_messaging_once_the_player_is_identified()
    {
        Tracker.Initialize();
        bed.Sdk.StartSwrve("device-uid");
        bed.GiveConsent();

        bed.Attribution.ChangeAttribution(new AttributionRecord(Adid: "adid-1", Network: "Organic", Campaign: "spring"));
        var attribution = MessagingBed.State("attribution");
        Assert.Equal(("Organic", "spring", null), (attribution["attribution_network"], attribution["attribution_campaign"], attribution["attribution_creative"]));
        // The change is stored at once, but messaging hears nothing until the player is
        // identified.
        Assert.Empty(bed.Messaging.Recorder.Named("user_update"));

        bed.Sdk.SetPlayerID("8", false);

        // Identification sends the player's own attributes as an update too, so the latest update
        // is the one to check.
        var update = bed.Messaging.Recorder.Named("user_update").Select(call => (Dictionary<string, string?>)call["attributes"]!).Last();
        Assert.Equal(("Organic", "adid-1"), (update["attribution_network"], update["attribution_adid"]));
    }

    [Fact]
    public void A_deferred_link_reaches_the_consumers_as_deferred_and_the_facade_event()
    {
        var links = new List<QLDeepLink>();
        var urls = new List<string>();
        QuenlowSDK.OnDeepLink += link =>
        {
            links.Add(link);
            return true;
        };
        QuenlowSDK.OnDeferredDeeplinkData += urls.Add;
        Tracker.Initialize();
        bed.GiveConsent();

        bed.Attribution.DeliverDeferredDeeplink("korvath://event/spring");
        // Failed sessions and events are reported through the same service; Single below shows
        // that they do not raise another link.
        bed.Attribution.FailSession("offline");
        bed.Attribution.FailEvent("refused");

        Assert.Equal(QLDeepLink.LinkSource.Deferred, links.Single().Source);
        Assert.Equal(["korvath://event/spring"], urls);
    }
}
