/*
 * Drives AdManager through the events of a LocalAdNetwork and checks its state, its own events and
 * its placement lookups. StartAds puts the network in the static PublisherServices, starts the
 * SDK's ads and delivers the placements; Attach then sets a current player and hooks the manager
 * up. That order matters, since attaching without a player leaves the manager uninitialised. What
 * the manager raises is collected as text in one list, so a test can compare content and order
 * together. Dispose undoes the static state the tests share.
 */
using System.Net;
using System.Text;
using Korvath.Ads;
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Publisher.Ads;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Korvath.Services.Ads;

namespace Korvath.Client.Tests.Purchasing;

/// <summary>
/// The ad manager over the local ad network, whose placements come from a stub answer ("ShopPanel" capped
/// when the test says so); the network's hooks fire the SDK's events as a video would.
/// </summary>
public sealed class AdManagerTests : IDisposable
{
    private readonly PlayerWorld world = new();
    private readonly EngineHost host = new(new HeadlessBackend { Width = 540, Height = 960 }, new ManualClock());
    private readonly AdManager manager = new();
    private readonly List<string> heard = [];
    /// <summary>
    /// Null until StartAds has made it, which is why Dispose uses a null-conditional call.
    /// </summary>
    private LocalAdNetwork network = null!;

    public AdManagerTests()
    {
        // A null placement is written as "-", so "False -" means unavailable with no placement
        // named.
        manager.RewardAvailableUpdate += (available, placement) => heard.Add(available + " " + (placement ?? "-"));
        manager.RewardReceived += placement => heard.Add("reward " + placement.RewardAmount);
    }

    public void Dispose()
    {
        // Detached first, so the manager is off the events before the ads, the network and the
        // player are taken away.
        manager.Detach();
        Data.Player.SetCurrentPlayer(null);
        QuenlowSDK.ResetAdsForTests();
        PublisherServices.Ads = null!;
        network?.Dispose();
        host.Dispose();
        world.Dispose();
    }

    // Ads started for the player with the stub's placements read.
    private void StartAds(bool capped = false)
    {
        // Clears ads state left by an earlier test. The network has to be set before InitAds,
        // which starts the ads on it.
        QuenlowSDK.ResetAdsForTests();
        network = new LocalAdNetwork("http://ads.test/ads", new KeptAds(), new PlacementsAnswer(capped));
        PublisherServices.Ads = network;
        QuenlowSDK.Instance.InitAds("1001");
        // The placements are fetched in real time, so this waits up to five seconds for a delivery
        // to be pending; DeliverPending then hands it over on the test's own thread.
        Assert.True(SpinWait.SpinUntil(() => network.PendingCount > 0, TimeSpan.FromSeconds(5)));
        network.DeliverPending();
    }

    private void Attach()
    {
        // The player must be current before Attach, which otherwise logs an error and hooks
        // nothing up.
        Data.Player.SetCurrentPlayer(ModelSamples.Player());
        manager.Attach();
    }

    [Fact]
    public void Without_a_player_the_manager_stays_uninitialised_and_hears_nothing()
    {
        StartAds();
        manager.Attach();
        // Events raised after the refused Attach show that no handler was left behind: neither the
        // flag nor the list changes.
        network.RaiseRewardedVideoOpened();
        network.RaiseRewardedVideoAvailabilityChanged(true);

        Assert.False(manager.IsInitialised);
        Assert.False(manager.IsVideoShowing);
        Assert.Empty(heard);
        Assert.Contains("error: Could not get current Player", world.Log.Entries);
    }

    // Steps: opened, closed, failed (to show), available, unavailable, rewarded; then the flag and what was heard.
    [Theory]
    [InlineData(false, "opened", true, "")]
    [InlineData(false, "opened closed", false, "")]
    [InlineData(false, "failed", false, "")]
    [InlineData(false, "available", false, "True ShopPanel")]
    [InlineData(true, "available", false, "False ShopPanel")]
    [InlineData(false, "unavailable", false, "False -")]
    [InlineData(false, "opened rewarded closed", false, "reward 5")]
    public void The_sdk_events_set_the_video_state_and_the_availability_of_the_shop_panel(bool capped, string steps, bool showing, string expected)
    {
        // The cap is part of the placements answer, so it is known before the first event. With it
        // set, "available" is passed on as "False ShopPanel", because a video that cannot be
        // rewarded does not count as available.
        StartAds(capped);
        Attach();

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "opened": network.RaiseRewardedVideoOpened(); break;
                case "closed": network.RaiseRewardedVideoClosed(); break;
                case "failed": network.RaiseRewardedVideoShowFailed(new AdNetworkError(AdNetworkError.NoAdsToShow, "none")); break;
                case "available": network.RaiseRewardedVideoAvailabilityChanged(true); break;
                case "unavailable": network.RaiseRewardedVideoAvailabilityChanged(false); break;
                case "rewarded": network.RaiseRewardedVideoRewarded(new AdNetworkPlacement("ShopPanel", "gloomore", 5)); break;
            }
        }

        Assert.True(manager.IsInitialised);
        Assert.Equal(showing, manager.IsVideoShowing);
        // Splitting an empty string gives one empty entry, not none, so a row that expects silence
        // needs its own empty array.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split(','), heard.ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_network_tells_each_placements_reward_and_cap(bool capped)
    {
        StartAds(capped);

        // ShopPanel gives 5 and DailyMissionReward 3, as in the stub's answer; an unknown
        // placement gives 0 and does not throw.
        Assert.Equal((5, 3, 0), (AdManager.GetRewardAmount(AdManager.PlacementShopPanel), AdManager.GetRewardAmount(AdManager.PlacementDailyMissionReward), AdManager.GetRewardAmount("Nowhere")));
        Assert.Equal((capped, false), (AdManager.IsPlacementCapped(AdManager.PlacementShopPanel), AdManager.IsPlacementCapped(AdManager.PlacementDailyMissionReward)));
    }

    [Fact]
    public void Detached_the_manager_hears_no_more_events()
    {
        StartAds();
        Attach();
        manager.Detach();

        network.RaiseRewardedVideoOpened();
        network.RaiseRewardedVideoAvailabilityChanged(true);

        Assert.False(manager.IsVideoShowing);
        Assert.Empty(heard);
        // Detaching unhooks the events but does not undo the initialisation.
        Assert.True(manager.IsInitialised);
    }

    private sealed class PlacementsAnswer(bool capped) : HttpMessageHandler
    {
        private bool Capped => capped;

        /// <summary>
        /// Answers every request alike with a finished task, so no real connection is made.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // DailyMissionReward leaves out "capped", which must then read as false whatever the
            // test chose for ShopPanel.
            var body = "{\"placements\": [{\"name\": \"ShopPanel\", \"kind\": \"rewarded_video\", \"reward_name\": \"gloomore\", \"reward_amount\": 5, \"capped\": "
                + (Capped ? "true" : "false") + "}, {\"name\": \"DailyMissionReward\", \"kind\": \"rewarded_video\", \"reward_name\": \"gloomore\", \"reward_amount\": 3}]}";
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
        }
    }
}
