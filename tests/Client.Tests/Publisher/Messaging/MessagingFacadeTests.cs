/*
 * Checks how the SDK facade drives the messaging service and how it hands deep links, pushes and
 * resources to the game. StartSwrve only prepares; the service starts with consent, and
 * SetPlayerID then identifies the player and completes the SwrveInitialized latch. Work that needs
 * an identified player, such as queued properties, push icons and screen takeovers, hangs on that
 * latch, so many tests call those three steps in turn and look before and after the last one.
 * Links take a separate path through PostDeeplink to the OnDeepLink consumers, and their progress
 * is read from tracked analytics events.
 */
using Korvath.Publisher;
using Korvath.Services.Messaging;

namespace Korvath.Client.Tests.Publisher.Messaging;

public sealed class MessagingFacadeTests : IDisposable
{
    private readonly MessagingBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Evaluated afresh on each read, so the same property can be checked before and after a step.
    /// </summary>
    private IEnumerable<string> Calls => bed.Messaging.Recorder.Calls.Select(call => call.Name);

    [Fact]
    public void The_player_is_identified_only_after_consent_and_then_the_messaging_latch_completes()
    {
        MessagingBed.State("device")["device_qldid"] = "qldid-9";
        MessagingBed.State("game")["game_name"] = "korvath";

        bed.Sdk.StartSwrve("device-uid");
        bed.Sdk.SetPlayerID("1234", false);

        // Reads true as soon as StartSwrve has run, although the service has not started and the
        // latch is open. Code that needs the player must wait for the latch instead.
        Assert.True(bed.Sdk.IsSwrveInitialized());
        Assert.False(bed.Messaging.IsStarted);
        Assert.False(QuenlowSDK.SwrveInitialized.Completed);
        Assert.Empty(bed.Messaging.Recorder.Calls);

        bed.GiveConsent();

        Assert.True(QuenlowSDK.SwrveInitialized.Completed);
        // The attributes go out before the identification, so the indexes used below depend on
        // this order.
        Assert.Equal(["start", "user_update", "identify"], Calls);
        var start = bed.Messaging.Recorder.Calls[0];
        Assert.Equal((bed.Config.SwrveAppId, bed.Config.SwrveApiKey), ((int)start["app_id"]!, (string)start["api_key"]!));
        Assert.Equal(["pushnotifs.enable"], (List<string>)start["push_registration_events"]!);
        Assert.Equal("1234", bed.Messaging.Recorder.Calls[2]["user"]);
        var attributes = (Dictionary<string, string?>)bed.Messaging.Recorder.Calls[1]["attributes"]!;
        Assert.Equal(("qldid-9", "korvath"), (attributes["device_qldid"], attributes["game_name"]));
        // The service's own user id is written back to the user state, where other code can read
        // it.
        Assert.Equal(bed.Messaging.UserId, MessagingBed.State("user")["user_id_swrve"]);
        Assert.NotEmpty(bed.Messaging.UserId);
    }

    [Fact]
    public void A_failed_identification_keeps_the_id_written_before_the_request()
    {
        bed.Sdk.StartSwrve("device-uid");
        bed.GiveConsent();
        // Arms a failure for the next identification, so it has to come before SetPlayerID.
        bed.Messaging.FailNextIdentify(500, "down");

        bed.Sdk.SetPlayerID("77", false);

        // The latch completes even when identification fails; otherwise the work waiting on it
        // would never run.
        Assert.True(QuenlowSDK.SwrveInitialized.Completed);
        Assert.Equal(bed.Messaging.UserId, MessagingBed.State("user")["user_id_swrve"]);
    }

    [Fact]
    public void Properties_on_ready_wait_for_the_latch_in_call_order_and_go_at_once_after_it()
    {
        bed.Sdk.StartSwrve("device-uid");
        bed.Sdk.SetPlayerPropertiesOnReady(new() { ["a"] = "1" });
        bed.Sdk.SetPlayerPropertiesOnReady(new() { ["b"] = "2" });
        bed.GiveConsent();
        // Consent starts the service but does not open the latch, so both property sets are still
        // held back here.
        Assert.DoesNotContain("user_update", Calls);

        bed.Sdk.SetPlayerID("5", false);
        bed.Sdk.SetPlayerPropertiesOnReady(new() { ["c"] = "3" });
        // SetPlayerProperty takes a single pair and lands after "c", which shows that nothing is
        // left in the queue by now.
        bed.Sdk.SetPlayerProperty("d", "4");

        var updates = bed.Messaging.Recorder.Named("user_update").Select(call => (Dictionary<string, string?>)call["attributes"]!).ToList();
        // The first update is the player's own, made when the player is identified.
        Assert.Equal(["a", "b", "c", "d"], updates.Skip(1).Select(update => update.Keys.Single()));
    }

    [Fact]
    public void A_b_assignments_become_test_states_and_a_dropped_test_is_expired_at_the_next_capture()
    {
        bed.Sdk.StartSwrve("device-uid");
        bed.GiveConsent();
        bed.Sdk.SetPlayerID("5", false);
        // The first list holds resources and the second the tests; each test becomes a "test"
        // state with its id as the variant.
        bed.Messaging.Assign([], [new AbTestDetails("t1", "Shop layout", 1), new AbTestDetails("t2", "Tutorial", 0)]);

        List<QLDataState>? changed = null;
        QuenlowSDK.States.CaptureStates((_, states) => changed = states);
        var tests = changed!.Where(state => state.Name == "test").ToList();
        Assert.Equal([("t1", "Shop layout", 1), ("t2", "Tutorial", 0)], tests.Select(state => ((string)state["test_id"]!, (string)state["test_name"]!, (int)state["test_variant"]!)));
        Assert.Equal(["t1", "t2"], tests.Select(state => state.Variant));

        // The new assignment lacks t2. Its state is not dropped silently: the next capture reports
        // it once more, marked as expired.
        bed.Messaging.Assign([], [new AbTestDetails("t1", "Shop layout", 1)]);
        QuenlowSDK.States.CaptureStates((_, states) => changed = states);

        Assert.Equal(["t2"], changed!.Where(state => state.Name == "test" && state.Expired).Select(state => state.Variant));
        // With an empty list of variants to keep, the remaining ones are removed and returned.
        // Just t1 comes back, so the expired t2 had already left the store.
        Assert.Equal(["t1"], QuenlowSDK.States.RemoveVariantsByDiff("test", []).Select(state => state.Variant));
    }

    [Fact]
    public void A_link_taken_by_a_consumer_is_tracked_received_then_consumed_and_never_kept()
    {
        var offered = new List<QLDeepLink>();
        QuenlowSDK.OnDeepLink += link =>
        {
            offered.Add(link);
            // Returning true means that the consumer took the link.
            return true;
        };

        bed.Sdk.OpenURL("korvath://city?x=1");

        Assert.Equal(QLDeepLink.LinkSource.Direct, offered.Single().Source);
        Assert.Null(QuenlowSDK.LatestDeepLink);
        Assert.Equal(["received", "consumed"], LinkStatuses());
    }

    [Fact]
    public void Without_consumers_a_link_is_only_tracked_and_a_refused_one_is_kept_until_consumed_as_that_very_object()
    {
        QuenlowSDK.PostDeeplink(QLDeepLink.LinkSource.Internal, "korvath://shop");
        // With no consumer there is nobody to refuse the link, so it is tracked but not kept.
        Assert.Null(QuenlowSDK.LatestDeepLink);
        Assert.Equal(["received"], LinkStatuses());

        // All consumers run; the last one's answer counts.
        var runs = 0;
        // Counts its runs and answers true each time. The refusal of the consumer added after it
        // decides, so the link is kept although this one took it.
        QuenlowSDK.OnDeepLink += _ => ++runs > 0;
        QuenlowSDK.OnDeepLink += _ => false;
        QuenlowSDK.PostDeeplink(QLDeepLink.LinkSource.Internal, "korvath://shop");
        var kept = QuenlowSDK.LatestDeepLink;
        Assert.NotNull(kept);
        Assert.Equal(1, runs);

        // An equal link in a new object must not clear the kept one: the comparison is by
        // reference, and no "consumed" event is tracked for the copy.
        QuenlowSDK.ConsumeDeepLink(new QLDeepLink(QLDeepLink.LinkSource.Internal, "korvath://shop"));
        Assert.Same(kept, QuenlowSDK.LatestDeepLink);
        QuenlowSDK.ConsumeDeepLink(kept!);
        Assert.Null(QuenlowSDK.LatestDeepLink);
        Assert.Equal(["received", "received", "consumed"], LinkStatuses());
    }

    /// <summary>
    /// The game's own scheme and web addresses are offered; another app's scheme and a mail address
    /// are tracked as received and go no further.
    /// </summary>
    [Theory]
    [InlineData("korvath://city", true)]
    [InlineData("https://example.test/event", true)]
    [InlineData("otherapp://city", false)]
    [InlineData("mailto:someone@example.test", false)]
    public void Only_the_games_own_links_and_web_addresses_are_offered_to_the_consumers(string url, bool offered)
    {
        var links = new List<QLDeepLink>();
        QuenlowSDK.OnDeepLink += link =>
        {
            links.Add(link);
            // The consumer refuses, so an offered link also ends up in LatestDeepLink, which gives
            // the test a second sign that it was offered.
            return false;
        };

        bed.Sdk.OpenURL(url);

        Assert.Equal(offered, links.Count == 1);
        Assert.Equal(offered, QuenlowSDK.LatestDeepLink != null);
        Assert.Equal(["received"], LinkStatuses());
    }

    [Fact]
    public void Remote_push_icons_wait_for_the_player_to_be_identified()
    {
        bed.Sdk.StartSwrve("device-uid");
        bed.GiveConsent();
        QuenlowSDK.ApplyRemotePushIcons("small", "material", "large", "#ff8800");
        // Consent has started the service, but the icons are held until the player is identified.
        Assert.Null(bed.Messaging.PushIcons);

        bed.Sdk.SetPlayerID("5", false);

        Assert.Equal(new PushIconSettings("small", "material", "large", "#ff8800"), bed.Messaging.PushIcons);
    }

    [Fact]
    public void Message_buttons_post_internal_links_and_pushes_go_to_the_facades_push_events()
    {
        var links = new List<QLDeepLink>();
        QuenlowSDK.OnDeepLink += link =>
        {
            links.Add(link);
            return true;
        };
        bed.Sdk.StartSwrve("device-uid");
        bed.GiveConsent();

        // Pressed without an identified player: button links are posted all the same, marked as
        // internal.
        bed.Messaging.PressMessageButton("korvath://offers");

        Assert.Equal(QLDeepLink.LinkSource.Internal, links.Single().Source);
        var listener = Assert.IsType<PushNotificationListener>(bed.Messaging.Config!.PushListener);
        // Delegates are equal when they have the same method and target, so a new Action over the
        // facade's method matches the one installed.
        Assert.Equal(new Action<Dictionary<string, object?>>(QuenlowSDK.RaisePushNotificationReceived), listener.pushReceivedListener);
        Assert.Equal(new Action<Dictionary<string, object?>>(QuenlowSDK.RaisePushNotificationOpened), listener.pushOpenedListener);

        var received = new List<Dictionary<string, object?>>();
        var opened = new List<Dictionary<string, object?>>();
        var own = new PushNotificationListener { pushReceivedListener = received.Add, pushOpenedListener = opened.Add };
        // Takes the place of the facade's listener, so the parsed payload can be inspected
        // directly. Whole numbers in it arrive as long.
        bed.Messaging.Config.PushListener = own;
        bed.Messaging.ReceivePush("{\"_p\":12,\"text\":\"Your march returned\"}");
        bed.Messaging.OpenFromPush("{\"_p\":13}");
        Assert.Equal((12L, "Your march returned"), ((long)received.Single()["_p"]!, (string)received.Single()["text"]!));
        Assert.Equal(13L, opened.Single()["_p"]);
    }

    [Fact]
    public void Screen_takeover_follows_the_in_app_message_once_the_player_is_identified()
    {
        var takeovers = new List<bool>();
        QuenlowSDK.OnScreenTakeover += takeovers.Add;
        bed.Sdk.StartSwrve("device-uid");
        bed.GiveConsent();
        // Shown before the player is identified, so no takeover is raised, neither now nor later
        // when the latch opens.
        bed.Messaging.ShowInAppMessage("full");
        Assert.Empty(takeovers);

        bed.Sdk.SetPlayerID("5", false);
        bed.Messaging.ShowInAppMessage("full");
        bed.Messaging.DismissInAppMessage("full");
        // Removal works because this delegate equals the one added. The message shown after it
        // must leave no third entry.
        QuenlowSDK.OnScreenTakeover -= takeovers.Add;
        bed.Messaging.ShowInAppMessage("full");

        Assert.Equal([true, false], takeovers);
    }

    [Fact]
    public void Resources_are_read_through_the_messaging_service_and_their_updates_reach_subscribers_after_the_latch()
    {
        var updates = 0;
        // A named local function, so that the same handler can be removed again at the end.
        void Count() => updates++;
        QuenlowSDK.OnResourcesChanged += Count;
        bed.Sdk.StartSwrve("device-uid");
        bed.GiveConsent();
        bed.Sdk.SetPlayerID("5", false);

        bed.Messaging.Assign([new MessagingResource("offer", new Dictionary<string, string> { ["enabled"] = "true", ["count"] = "3", ["label"] = "x" })], []);

        Assert.Equal(1, updates);
        Assert.True(bed.Sdk.GetResourceAttribute("offer", "enabled", false));
        Assert.Equal(3, bed.Sdk.GetResourceAttribute("offer", "count", 0));
        // The default's type decides the conversion. "x" is not a number, so 9 is returned, just
        // as a missing resource returns its default of 7.
        Assert.Equal(9, bed.Sdk.GetResourceAttribute("offer", "label", 9));
        Assert.Equal(7, bed.Sdk.GetResourceAttribute("missing", "count", 7));
        Assert.Equal(["offer"], bed.Sdk.GetAllPlayerResources().Keys);
        QuenlowSDK.OnResourcesChanged -= Count;
        bed.Messaging.Assign([], []);
        Assert.Equal(1, updates);
    }

    /// <summary>
    /// Keeps the link events in tracking order and turns each status into text, so tests can
    /// compare with plain strings whatever type the record holds.
    /// </summary>
    private List<string> LinkStatuses() =>
        bed.Tracked.Where(tracked => tracked.Name == "link_handled").Select(tracked => Convert.ToString(tracked.Record["link_status"])!).ToList();
}
