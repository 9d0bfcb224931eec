/*
 * Drives the SDK facade's ads over the local ad network and checks two records: the callbacks
 * gathered in heard and the completed views read from the server's script. InitializeAsync starts
 * the server first, since the network needs its address, then builds the host, network and facade.
 * The tests alternate between Frames, which moves the shared manual clock, and Until, which waits
 * in real time for replies without running down a countdown. The facade's ad state and
 * PublisherServices.Ads are static, so they are reset around each test.
 */
using System.Diagnostics;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Publisher;
using Korvath.Publisher;
using Korvath.Services.Ads;

namespace Korvath.EndToEnd.Publisher.Ads;

/// <summary>
/// The facade's ads through the local ad network against the local server's, each ad played in the ad
/// window on a headless engine: what the game hears, and what the server kept. Frames and the requests'
/// time limit are stepped on one manual clock.
/// </summary>
public sealed class AdNetworkEndToEndTests : IAsyncLifetime
{
    private const string Player = "1001";
    /// <summary>
    /// Real time, measured by a Stopwatch in Until; the manual clock has no effect on it.
    /// </summary>
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Shared by the server, the host and the network, so one Advance moves the server's day and
    /// the client's timers together.
    /// </summary>
    private readonly ManualClock clock = new();
    private readonly LocalGameServer server = new();
    private EngineHost host = null!;
    private LocalAdNetwork network = null!;
    private QuenlowSDK sdk = null!;
    /// <summary>
    /// Callbacks in the order they came. Tests clear it midway so that the next comparison covers
    /// only what follows.
    /// </summary>
    private readonly List<string> heard = [];

    public async Task InitializeAsync()
    {
        // The server reads its time from the manual clock, which lets the daily cap test reach the
        // next day without waiting.
        await server.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
            PingInterval = TimeSpan.Zero,
            Time = new ClockTimeProvider(clock),
        });
        host = new EngineHost(new HeadlessBackend { Width = 540, Height = 960 }, clock);
        QuenlowSDK.ResetAdsForTests();
        // With stepsTimers the requests' time limit runs on the manual clock too, so Frames can
        // bring on a timeout.
        network = new LocalAdNetwork(server.HttpBaseAddress + "/ads", new AdWindowScreen(), time: new ClockTimeProvider(clock, stepsTimers: true));
        PublisherServices.Ads = network;
        sdk = QuenlowSDK.Instance;
        QuenlowSDK.OnRewardedVideoAdOpened += Heard("opened");
        QuenlowSDK.OnRewardedVideoAdStarted += Heard("started");
        QuenlowSDK.OnRewardedVideoAdEnded += Heard("ended");
        QuenlowSDK.OnRewardedVideoAdClosed += Heard("closed");
        QuenlowSDK.OnRewardedVideoAdRewarded += placement => heard.Add("rewarded " + placement.PlacementName + " " + placement.RewardAmount + " " + placement.RewardName);
        QuenlowSDK.OnRewardedVideoAdShowFailed += error => heard.Add("failed " + error.ErrorCode);
        // InitAds comes after the handlers are added and the network is put in place, because it
        // starts the ads with what is set by then.
        sdk.InitAds(Player);
        Until(() => sdk.RewardedAdReady(), "the placements");
    }

    /// <summary>
    /// Closes a window left open by a test while the host still exists, and stops the server last
    /// because the network talks to it.
    /// </summary>
    public async Task DisposeAsync()
    {
        AdWindow.Current?.Close();
        QuenlowSDK.ResetAdsForTests();
        PublisherServices.Ads = null!;
        host.Dispose();
        network.Dispose();
        await server.DisposeAsync();
    }

    private Action Heard(string what) => () => heard.Add(what);

    /// <summary>
    /// Moves the clock and then the host by the same sixtieth of a second, so 60 frames make one
    /// simulated second on both.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(1f / 60);
            host.Step(1f / 60);
        }
    }

    /// <summary>
    /// Polls with zero-length steps, so the host handles arrived replies while the manual clock
    /// stands still: a slow machine cannot push an ad's countdown or a request's time limit
    /// forward. The sleep gives the server's threads real time to work. Once the condition holds,
    /// one ordinary frame runs, so a successful wait costs a sixtieth of a simulated second.
    /// </summary>
    private void Until(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Cap)
                throw new TimeoutException("No " + what + " within " + Cap);
            host.Step(0);
            Thread.Sleep(2);
        }
        Frames(1);
    }

    /// <summary>
    /// Runs the ad's full length plus ten spare frames, so a 5-second ad takes 310, then waits
    /// until the network has no request in flight and nothing pending. The window must be showing
    /// an ad, and it stays open for the caller to close.
    /// </summary>
    private void WatchToTheEnd(AdWindow window)
    {
        Frames(60 * window.Showing!.Seconds + 10);
        Until(() => network.InFlight == 0 && network.PendingCount == 0, "answer to the view");
    }

    [Fact]
    public void A_rewarded_video_opens_starts_ends_rewards_and_closes_and_the_server_keeps_the_view()
    {
        Assert.True(sdk.ShowRewardedVideoAd("ShopPanel", new EconomyChange("currency", "gloomore", 5)));
        Until(() => AdWindow.Current != null, "ad window");
        var window = AdWindow.Current!;
        Assert.Equal(["opened", "started"], heard);
        // No second rewarded ad is on offer while this one is open; readiness returns after the
        // close, as the last assertion checks.
        Assert.False(sdk.RewardedAdReady());

        WatchToTheEnd(window);
        Assert.True(window.CanClose);
        window.Close();
        Frames(2);

        // The reward comes after the countdown's end but before the close, and carries the amount
        // and name from the EconomyChange passed to the show.
        Assert.Equal(["opened", "started", "ended", "rewarded ShopPanel 5 gloomore", "closed"], heard);
        var view = Assert.Single(server.Script.CompletedAdViews());
        Assert.Equal((Player, "rewarded_video", "ShopPanel", "gloomore", 5), (view.UserId, view.Kind, view.Placement, view.RewardName, view.RewardAmount));
        Assert.True(sdk.RewardedAdReady());
    }

    [Fact]
    public void A_placement_at_its_daily_cap_is_refused_capped_and_opens_again_the_next_day()
    {
        // "DailyMissionReward" allows three views a day.
        for (var i = 0; i < 3; i++)
        {
            // Each view is completed and closed before the next show, so the server counts three
            // finished views and the placement's allowance is used up.
            Assert.True(sdk.ShowRewardedVideoAd("DailyMissionReward", new EconomyChange("currency", "gloomore", 10)));
            Until(() => AdWindow.Current != null, "ad window");
            WatchToTheEnd(AdWindow.Current!);
            AdWindow.Current!.Close();
            Frames(2);
        }
        heard.Clear();

        // The show still returns true at the cap: the refusal arrives through the failure
        // callback, so the return value alone does not mean an ad will open.
        Assert.True(sdk.ShowRewardedVideoAd("DailyMissionReward", new EconomyChange("currency", "gloomore", 10)));
        Frames(2);
        Assert.Equal(["failed " + AdNetworkError.PlacementCapped], heard);
        Assert.Null(AdWindow.Current);
        Assert.Equal(3, server.Script.CompletedAdViews().Count);

        // Only the clock jumps and no frames are run for the day; the server sees the new date
        // because it shares this clock.
        clock.Advance(TimeSpan.FromDays(1).TotalSeconds);
        // Makes the network exchange requests with the server after the date change. The wait
        // below lets them finish before the placement is tried again.
        network.LoadInterstitial();
        Until(() => network.InFlight == 0 && network.PendingCount == 0, "placements");
        // Drops whatever was heard since the refusal, so the final comparison holds only the new
        // show's callbacks.
        heard.Clear();
        Assert.True(sdk.ShowRewardedVideoAd("DailyMissionReward", new EconomyChange("currency", "gloomore", 10)));
        Until(() => AdWindow.Current != null, "ad window");
        Assert.Equal(["opened", "started"], heard);
    }

    /// <summary>
    /// A reply that cannot be decoded counts as a server error, while a dropped connection is
    /// reported as no connection.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkFault.ServerError, AdNetworkError.ServerError)]
    [InlineData(AdNetworkFault.Dropped, AdNetworkError.NoConnection)]
    [InlineData(AdNetworkFault.Undecodable, AdNetworkError.ServerError)]
    public void A_view_the_network_cannot_start_is_a_failed_show_with_no_window(AdNetworkFault fault, int code)
    {
        // Must be set before the show, since it applies to the next views/start request.
        server.Script.FailNextAdRequest("views/start", fault);

        Assert.True(sdk.ShowRewardedVideoAd("ShopPanel", new EconomyChange("currency", "gloomore", 5)));
        Until(() => heard.Count > 0, "failure");

        Assert.Equal(["failed " + code], heard);
        Assert.Null(AdWindow.Current);
        Assert.Empty(server.Script.CompletedAdViews());
    }

    [Fact]
    public void A_network_that_never_answers_fails_the_show_at_the_time_limit_and_the_ads_wait_for_it_to_answer_again()
    {
        server.Script.FailNextAdRequest("views/start", AdNetworkFault.NoReply);
        Assert.True(sdk.ShowRewardedVideoAd("ShopPanel", new EconomyChange("currency", "gloomore", 5)));
        // Nine simulated seconds pass without a failure and two more bring it, so the time limit
        // must lie between 9 and 11 seconds.
        Frames(60 * 9);
        Assert.Empty(heard);

        Frames(60 * 2);
        Until(() => heard.Count > 0, "failure");

        Assert.Equal(["failed " + AdNetworkError.NoConnection], heard);
        Assert.False(sdk.RewardedAdReady());
        // After the timeout rewarded ads are not ready either. A successful interstitial load
        // shows that the network answers again, and rewarded readiness comes back with it.
        network.LoadInterstitial();
        Until(() => sdk.InterstitialAdReady(), "interstitial");
        Assert.True(sdk.RewardedAdReady());
    }

    [Fact]
    public void A_view_that_fails_after_its_countdown_pays_nothing_and_is_not_kept()
    {
        // The fault strikes at the view's completion, not its start, so the window opens and the
        // countdown runs in full. The failure then takes the reward's place between ended and
        // closed.
        server.Script.FailNextAdView("the sponsor's video broke off");

        Assert.True(sdk.ShowRewardedVideoAd("ShopPanel", new EconomyChange("currency", "gloomore", 5)));
        Until(() => AdWindow.Current != null, "ad window");
        WatchToTheEnd(AdWindow.Current!);
        AdWindow.Current!.Close();
        Frames(2);

        Assert.Equal(["opened", "started", "ended", "failed " + AdNetworkError.ServerError, "closed"], heard);
        Assert.Empty(server.Script.CompletedAdViews());
    }

    [Fact]
    public void An_interstitial_loads_shows_and_closes_and_offerwall_credits_arrive_as_the_server_granted_them()
    {
        var interstitial = new List<string>();
        var credits = new List<IReadOnlyDictionary<string, object>>();
        // These three are passed on as they stood when ads started: start afresh to hand them on.
        QuenlowSDK.ResetAdsForTests();
        QuenlowSDK.OnInterstitialAdReady += () => interstitial.Add("ready");
        QuenlowSDK.OnInterstitialAdOpened += () => interstitial.Add("opened");
        QuenlowSDK.OnInterstitialAdClosed += () => interstitial.Add("closed");
        // Replaces the network from InitializeAsync for this test. DisposeAsync still disposes the
        // first one, so this one is disposed at the end of the test.
        var fresh = new LocalAdNetwork(server.HttpBaseAddress + "/ads", new AdWindowScreen(), time: new ClockTimeProvider(clock, stepsTimers: true));
        PublisherServices.Ads = fresh;
        QuenlowSDK.OnOfferwallAdCredited += credits.Add;
        sdk.InitAds(Player);
        Until(() => sdk.IsOfferwallAvailable(), "offerwall");

        sdk.LoadInterstitialAd("", "");
        Until(() => sdk.InterstitialAdReady(), "interstitial");
        Assert.True(sdk.ShowInterstitialAd("", new EconomyChange()));
        Until(() => AdWindow.Current != null, "ad window");
        // WatchToTheEnd cannot be used here because it waits on the network field, while this view
        // runs through fresh.
        Frames(60 * AdWindow.Current!.Showing!.Seconds + 10);
        Until(() => fresh.InFlight == 0 && fresh.PendingCount == 0, "view");
        AdWindow.Current!.Close();
        Frames(2);
        // The grant is made on the server first; the client learns of it by asking for its
        // credits.
        server.Script.GrantOfferwallCredits(Player, 40);
        sdk.GetOfferwallCredits();
        Until(() => credits.Count > 0, "credits");

        Assert.Equal(["ready", "opened", "closed"], interstitial);
        Assert.False(sdk.InterstitialAdReady());
        // This is the player's first grant, so the new credits and the running total are both 40.
        Assert.Equal((40, 40), ((int)credits[0]["credits"], (int)credits[0]["totalCredits"]));
        Assert.Equal("interstitial", Assert.Single(server.Script.CompletedAdViews()).Kind);
        fresh.Dispose();
    }
}
