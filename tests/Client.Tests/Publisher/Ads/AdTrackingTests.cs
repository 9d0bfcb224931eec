/*
 * Runs the ad facade from both ends: tests call QuenlowSDK as the game would and raise the
 * network's callbacks by hand, then compare recorder.Ads and network.Calls. A callback passes from
 * LocalAdNetwork to the facade, which tracks it through AdAnalyticsOverride and hands it to the
 * game's handlers. The facade's events, its analytics override and PublisherServices.Ads are
 * static, so they are set up before each test and cleared after it. InitAds must come first in a
 * test, because it registers the facade with the network.
 */
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Korvath.Services.Ads;

namespace Korvath.Client.Tests.Publisher.Ads;

/// <summary>
/// The facade's ads over the local ad network with no address: its hooks fire each callback as the network
/// would, and every ad event the facade tracks is recorded.
/// </summary>
public sealed class AdTrackingTests : IDisposable
{
    /// <summary>
    /// The name differs from the ShopPanel that tests ask for, so a check can tell the network's
    /// placement from the requested one.
    /// </summary>
    private static readonly AdNetworkPlacement NetworkPlacement = new("ShopPanel_network", "gloomore", 5);

    private readonly EngineHost host = new(new HeadlessBackend { Width = 540, Height = 960 }, new ManualClock());
    private readonly KeptAds screen = new();
    private readonly LocalAdNetwork network;
    private readonly AnalyticsRecorder recorder;
    private readonly QuenlowSDK sdk;

    /// <summary>
    /// The reset comes first to drop static state left by an earlier test. The network and the
    /// analytics recorder are then in place before the facade instance is fetched and ads are
    /// started.
    /// </summary>
    public AdTrackingTests()
    {
        QuenlowSDK.ResetAdsForTests();
        network = new LocalAdNetwork(null, screen);
        PublisherServices.Ads = network;
        IAnalytics analytics;
        (analytics, recorder) = AnalyticsRecorder.Create();
        QuenlowSDK.AdAnalyticsOverride = analytics;
        sdk = QuenlowSDK.Instance;
    }

    /// <summary>
    /// The facade is reset while the network and the engine still exist, and the host goes last
    /// because the others run on it.
    /// </summary>
    public void Dispose()
    {
        QuenlowSDK.ResetAdsForTests();
        PublisherServices.Ads = null!;
        network.Dispose();
        host.Dispose();
    }

    private static EconomyChange Reward() => new("currency", "gloomore", 5);

    /// <summary>
    /// Availability has to be raised first, or the show would be refused. WillShow is tracked by
    /// the show call itself and the other three events by the callbacks. Only WasRewarded carries
    /// the economy change and the network's own placement name; the rest keep the name that was
    /// asked for.
    /// </summary>
    [Fact]
    public void A_rewarded_video_tracks_its_showing_and_its_reward_once_and_hands_the_placement_to_the_game()
    {
        sdk.InitAds("1001");
        var rewards = new List<AdsPlacement>();
        QuenlowSDK.OnRewardedVideoAdRewarded += rewards.Add;
        network.RaiseRewardedVideoAvailabilityChanged(true);
        var economy = Reward();

        Assert.True(sdk.ShowRewardedVideoAd("ShopPanel", economy));
        network.RaiseRewardedVideoOpened();
        network.RaiseRewardedVideoRewarded(NetworkPlacement);
        network.RaiseRewardedVideoClosed();

        Assert.Equal(
        [
            new TrackedAd(AdEvent.WillShow, AdType.RewardedVideo, "ShopPanel", null, null),
            new TrackedAd(AdEvent.DidShow, AdType.RewardedVideo, "ShopPanel", null, null),
            new TrackedAd(AdEvent.WasRewarded, AdType.RewardedVideo, "ShopPanel_network", economy, null),
            new TrackedAd(AdEvent.WasClosed, AdType.RewardedVideo, "ShopPanel", null, null),
        ], recorder.Ads);
        var reward = Assert.Single(rewards);
        Assert.Equal(("ShopPanel_network", "gloomore", 5), (reward.PlacementName, reward.RewardName, reward.RewardAmount));
        // Calls also holds the setup calls, so it is narrowed to those that start with Init or
        // Show.
        Assert.Equal(["Init", "ShowRewardedVideo ShopPanel"], network.Calls.Where(c => c.StartsWith("Init", StringComparison.Ordinal) || c.StartsWith("Show", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Three starts must leave the handler counts of the first start and a single Init, with only
    /// the user id changed to 1002. A handler registered twice would track the one reward raised at
    /// the end more than once.
    /// </summary>
    [Fact]
    public void Starting_ads_again_registers_no_handler_twice_and_only_gives_the_network_the_new_user()
    {
        sdk.InitAds("1001");
        var once = network.HandlerCounts;
        sdk.InitAds("1002");
        sdk.InitAds("1002");

        Assert.Equal(once, network.HandlerCounts);
        Assert.Equal(2, once[nameof(LocalAdNetwork.InterstitialClosed)]);
        Assert.Equal(1, once[nameof(LocalAdNetwork.RewardedVideoRewarded)]);
        // The facade leaves this callback without a handler, which is why a credits failure
        // reaches no game code.
        Assert.Equal(0, once[nameof(LocalAdNetwork.GetOfferwallCreditsFailed)]);
        Assert.Equal("1002", network.UserId);
        Assert.Single(network.Calls, c => c == "Init");
        network.RaiseRewardedVideoRewarded(NetworkPlacement);
        Assert.Single(recorder.Ads);
    }

    /// <summary>
    /// The whole call list is compared, so an added, missing or reordered call fails the test.
    /// Consent and user id must reach the network before Init.
    /// </summary>
    [Fact]
    public void Start_tells_the_network_the_consent_the_user_and_to_watch_the_connection()
    {
        sdk.InitAds("1001");

        Assert.Equal(["SetConsent False", "SetUserId", "Init", "ShouldTrackNetworkState True"], network.Calls);
        Assert.True(network.TracksNetworkState);
    }

    /// <summary>
    /// A refused show neither tracks WillShow nor calls the network. It does not store its
    /// placement either: the opening raised afterwards is tracked with an empty placement and not
    /// with ShopPanel.
    /// </summary>
    [Fact]
    public void Shows_without_an_ad_answer_false_and_leave_no_trace()
    {
        sdk.InitAds("1001");
        var calls = network.Calls.Count;

        Assert.False(sdk.ShowRewardedVideoAd("ShopPanel", Reward()));
        Assert.False(sdk.ShowInterstitialAd("DefaultInterstitial", Reward()));
        Assert.False(sdk.ShowOfferwall(null));

        Assert.Empty(recorder.Ads);
        Assert.Equal(calls, network.Calls.Count);
        network.RaiseRewardedVideoOpened();
        Assert.Equal(string.Empty, recorder.Ads.Single().Placement);
    }

    /// <summary>
    /// The default is named only in the call made to the network, while both WillShow and DidShow
    /// keep the placement as the game passed it.
    /// </summary>
    [Fact]
    public void An_empty_placement_shows_the_default_and_is_tracked_empty()
    {
        sdk.InitAds("1001");
        network.RaiseRewardedVideoAvailabilityChanged(true);

        Assert.True(sdk.ShowRewardedVideoAd("", Reward()));
        network.RaiseRewardedVideoOpened();

        Assert.Contains("ShowRewardedVideo (default)", network.Calls);
        Assert.Equal(["", ""], recorder.Ads.Select(a => a.Placement));
    }

    /// <summary>
    /// Each row gives the network callback, the ad type, the event to be tracked and the facade
    /// event that passes the failure on. The callback and facade names are looked up by reflection,
    /// so they must match real members.
    /// </summary>
    public static TheoryData<string, AdType, AdEvent, string> Failures => new()
    {
        { nameof(LocalAdNetwork.InterstitialLoadFailed), AdType.Interstitial, AdEvent.FailedLoad, nameof(QuenlowSDK.OnInterstitialAdLoadFailed) },
        { nameof(LocalAdNetwork.InterstitialShowFailed), AdType.Interstitial, AdEvent.FailedShow, nameof(QuenlowSDK.OnInterstitialAdShowFailed) },
        { nameof(LocalAdNetwork.RewardedVideoShowFailed), AdType.RewardedVideo, AdEvent.FailedShow, nameof(QuenlowSDK.OnRewardedVideoAdShowFailed) },
        { nameof(LocalAdNetwork.OfferwallShowFailed), AdType.Offerwall, AdEvent.FailedShow, nameof(QuenlowSDK.OnOfferwallShowFailed) },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_is_tracked_with_its_error_before_the_game_s_handlers_hear_it(string callback, AdType type, AdEvent tracked, string facadeEvent)
    {
        sdk.InitAds("1001");
        // Keeps the number of ads tracked at the moment the handler runs. A count of 1 proves that
        // tracking came before the game was told.
        var heard = new List<(AdsError Error, int TrackedBefore)>();
        Action<AdsError> handler = error => heard.Add((error, recorder.Ads.Count));
        // The facade's events are static, so the handler is added with a null target.
        typeof(QuenlowSDK).GetEvent(facadeEvent)!.AddEventHandler(null, handler);
        var error = new AdNetworkError(AdNetworkError.PlacementCapped, "Placement ShopPanel is capped");

        // The name is put together at run time, for example RaiseOfferwallShowFailed. If no such
        // method exists, GetMethod gives null and the test stops with a NullReferenceException.
        typeof(LocalAdNetwork).GetMethod("Raise" + callback)!.Invoke(network, [error]);

        var trackedAd = Assert.Single(recorder.Ads);
        Assert.Equal((tracked, type, (string?)null, (EconomyChange?)null), (trackedAd.Event, trackedAd.Type, trackedAd.Placement, trackedAd.Economy));
        Assert.Equal((524, "Placement ShopPanel is capped"), (trackedAd.Error!.ErrorCode, trackedAd.Error.Description));
        Assert.Equal(1, Assert.Single(heard).TrackedBefore);
        // The handler receives the very error object that was tracked, not an equal one.
        Assert.Same(trackedAd.Error, heard[0].Error);
    }

    /// <summary>
    /// One close callback gives two events, and only WasCompleted carries the economy change.
    /// DidLoad comes from the ready callback, before any placement is known, so its placement is
    /// null.
    /// </summary>
    [Fact]
    public void An_interstitial_close_is_tracked_as_closed_then_completed_with_its_economy_change()
    {
        sdk.InitAds("1001");
        var closed = 0;
        QuenlowSDK.OnInterstitialAdClosed += () => closed++;
        network.RaiseInterstitialReady();
        var economy = Reward();

        Assert.True(sdk.ShowInterstitialAd("DefaultInterstitial", economy));
        network.RaiseInterstitialClosed();

        Assert.Equal(
        [
            new TrackedAd(AdEvent.DidLoad, AdType.Interstitial, null, null, null),
            new TrackedAd(AdEvent.WillShow, AdType.Interstitial, "DefaultInterstitial", null, null),
            new TrackedAd(AdEvent.WasClosed, AdType.Interstitial, "DefaultInterstitial", null, null),
            new TrackedAd(AdEvent.WasCompleted, AdType.Interstitial, "DefaultInterstitial", economy, null),
        ], recorder.Ads);
        // Subscribed after ads started: the close handed on is the list as it stood then.
        Assert.Equal(0, closed);
    }

    /// <summary>
    /// The last placement is set here by a rewarded video, and the offerwall's callbacks report it
    /// too. ShowOfferwall(null) tracks WillShow with null but does not replace the stored name, so
    /// the later DidShow still says DailyMissionReward.
    /// </summary>
    [Fact]
    public void Offerwall_events_carry_the_last_placement_and_an_unsubscribed_handler_is_not_called()
    {
        sdk.InitAds("1001");
        network.RaiseRewardedVideoAvailabilityChanged(true);
        sdk.ShowRewardedVideoAd("DailyMissionReward", Reward());
        network.RaiseOfferwallAvailable(true);
        var closes = 0;
        Action handler = () => closes++;
        QuenlowSDK.OnOfferwallClosed += handler;
        network.RaiseOfferwallClosed();
        QuenlowSDK.OnOfferwallClosed -= handler;

        Assert.True(sdk.ShowOfferwall(null));
        network.RaiseOfferwallOpened();
        network.RaiseOfferwallClosed();

        // The close was raised twice, but the handler was removed after the first.
        Assert.Equal(1, closes);
        Assert.Equal(
        [
            (AdEvent.WasClosed, "DailyMissionReward"), (AdEvent.WillShow, (string?)null), (AdEvent.DidShow, "DailyMissionReward"), (AdEvent.WasClosed, "DailyMissionReward"),
        ], recorder.Ads.Where(a => a.Type == AdType.Offerwall).Select(a => (a.Event, a.Placement)));
        Assert.Contains("ShowOfferwall (default)", network.Calls);
        Assert.True(sdk.ShowOfferwall(""));
        Assert.Equal("ShowOfferwall ", network.Calls[^1]);
    }

    /// <summary>
    /// The load is tracked without a placement, and the app and unit values do not appear in the
    /// tracked event.
    /// </summary>
    [Fact]
    public void A_credits_failure_reaches_no_game_handler_and_a_load_tracks_will_load_first()
    {
        sdk.InitAds("1001");
        var failures = 0;
        QuenlowSDK.OnGetOfferwallCreditsFailed += _ => failures++;

        network.RaiseGetOfferwallCreditsFailed(new AdNetworkError(AdNetworkError.ServerError, "refused"));
        sdk.LoadInterstitialAd("app", "unit");

        Assert.Equal(0, failures);
        Assert.Equal([new TrackedAd(AdEvent.WillLoad, AdType.Interstitial, null, null, null)], recorder.Ads);
        Assert.Contains("LoadInterstitial", network.Calls);
    }

    /// <summary>
    /// The shows go straight to the network, past the facade, so no WillShow is tracked and no
    /// availability is needed. With no ad to show, each is answered by a failure, and these answers
    /// are held back during the pause.
    /// </summary>
    [Fact]
    public void While_the_application_is_paused_the_network_s_callbacks_wait_and_arrive_in_order_on_resume()
    {
        sdk.InitAds("1001");
        var failures = new List<int>();
        QuenlowSDK.OnRewardedVideoAdShowFailed += error => failures.Add(error.ErrorCode);

        host.Pause(true);
        network.ShowRewardedVideo("ShopPanel");
        network.ShowInterstitial(null);
        // Two steps pass without a callback being delivered, which shows that the pause holds them
        // back and not a lack of frames.
        host.Step(1f / 60);
        host.Step(1f / 60);
        Assert.True(network.IsPaused);
        Assert.Empty(failures);
        // The first answer to wait is that of the placements asked for at start.
        Assert.Equal(3, network.PendingCount);

        // A single step after the resume delivers all that waited. The failure list gets one entry
        // because only the rewarded video event has a handler, while the recorder sees both
        // failures in the order the ads were asked for.
        host.Pause(false);
        host.Step(1f / 60);

        Assert.Equal([AdNetworkError.NoAdsToShow], failures);
        Assert.Equal([AdEvent.FailedShow, AdEvent.FailedShow], recorder.Ads.Select(a => a.Event));
        Assert.Equal([AdType.RewardedVideo, AdType.Interstitial], recorder.Ads.Select(a => a.Type));
        Assert.Equal(["OnApplicationPause True", "OnApplicationPause False"], network.Calls.Where(c => c.StartsWith("OnApplicationPause", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first start puts the callback receiver in the first host. Starting again while a later
    /// host exists must create one there, because this test steps only the later host.
    /// </summary>
    [Fact]
    public void A_later_engine_in_the_same_process_gets_its_own_receiver_so_the_network_s_callbacks_still_arrive()
    {
        sdk.InitAds("1001");
        using var later = new EngineHost(new HeadlessBackend { Width = 540, Height = 960 }, new ManualClock());
        var opened = 0;
        // The handler is a named local function so that the finally block can remove the same one.
        // The event is static, and a handler left on it would outlive the test if a check failed.
        QuenlowSDK.OnRewardedVideoAdOpened += Opened;
        try
        {
            sdk.InitAds("1002");
            network.RaiseRewardedVideoAvailabilityChanged(true);
            Assert.True(sdk.ShowRewardedVideoAd("ShopPanel", Reward()));
            network.RaiseRewardedVideoOpened();
            later.Step(0.1f);

            // Receivers of the earlier host may be found as well, so only those owned by the later
            // host are counted, and there must be exactly one.
            Assert.Single(SceneObject.FindAll<AdNetworkEvents>(), receiver => ReferenceEquals(receiver.Owner.Host, later));
            Assert.Equal(1, opened);
        }
        finally
        {
            QuenlowSDK.OnRewardedVideoAdOpened -= Opened;
        }

        void Opened() => opened++;
    }
}
