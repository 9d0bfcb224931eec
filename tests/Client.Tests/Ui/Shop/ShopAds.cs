using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Publisher.Ads;
using Korvath.Publisher;
using Korvath.Services.Ads;

namespace Korvath.Client.Tests.Ui.Shop;

/// <summary>
/// The local ad network installed for a shop stage, answering the rewarded-video placements a case offers
/// (reward and today's cap). No video is loaded unless a case says so, so a press shows none.
/// </summary>
internal sealed class ShopAds : IDisposable
{
    private readonly Dictionary<string, (int Reward, bool Capped)> placements = new(StringComparer.Ordinal);
    private bool videoReady;

    public ShopAds()
    {
        QuenlowSDK.ResetAdsForTests();
        Network = new LocalAdNetwork("http://ads.test/ads", new KeptAds(), new PlacementsAnswer(this));
        PublisherServices.Ads = Network;
        Read();
    }

    public LocalAdNetwork Network { get; }

    /// <summary>Whether the network has a video loaded; it tells its listeners at once.</summary>
    public bool VideoReady
    {
        get => videoReady;
        set
        {
            videoReady = value;
            Network.RaiseRewardedVideoAvailabilityChanged(value);
        }
    }

    /// <summary>The rewarded videos the network was asked to show.</summary>
    public IEnumerable<string> Shown => Network.Calls.Where(call => call.StartsWith("ShowRewardedVideo", StringComparison.Ordinal));

    /// <summary>The network has the placement with this reward, capped for today or not, from its next answer on.</summary>
    public void Offer(string placement, int reward, bool capped = false)
    {
        placements[placement] = (reward, capped);
        Read();
    }

    /// <summary>The network reads its placements again (it does with every interstitial load).</summary>
    public void Read()
    {
        if (Network.Started)
            Network.LoadInterstitial();
        else
            Network.Init("1001");
        Assert.True(SpinWait.SpinUntil(() => Network.PendingCount > 0, TimeSpan.FromSeconds(5)));
        Network.DeliverPending();
        Network.RaiseRewardedVideoAvailabilityChanged(videoReady);
    }

    public void Dispose()
    {
        QuenlowSDK.ResetAdsForTests();
        PublisherServices.Ads = null!;
        Network.Dispose();
    }

    private sealed class PlacementsAnswer(ShopAds ads) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var list = new JsonArray();
            foreach (var (name, (reward, capped)) in ads.placements)
                list.Add(new JsonObject { ["name"] = name, ["kind"] = "rewarded_video", ["reward_name"] = "gloomore", ["reward_amount"] = reward, ["capped"] = capped });
            var body = new JsonObject { ["placements"] = list }.ToJsonString();
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
        }
    }
}
