using System.Net;
using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Publisher.Ads;

/// <summary>
/// Rewarded videos seen to their end at the ad network, as the ad stand-in reports them, credited by the game
/// server to the player whose uid the network knows: the client hears the reward, grants it and agrees with the
/// server's wallet, until the placement's daily cap refuses the next view.
/// </summary>
public sealed class RewardedVideoCreditEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static readonly HttpClient http = new();

    private async Task<HttpStatusCode> WatchAsync(string user, string placement)
    {
        var (status, started) = await PostAsync("views/start", new JsonObject { ["user_id"] = user, ["kind"] = "rewarded_video", ["placement"] = placement });
        return status != HttpStatusCode.OK ? status : (await PostAsync("views/complete", new JsonObject { ["view_id"] = (string?)started!["view_id"] })).Status;
    }

    private async Task<(HttpStatusCode Status, JsonObject? Body)> PostAsync(string route, JsonObject body)
    {
        using var content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        using var response = await http.PostAsync(fixture.Server.HttpBaseAddress + "/ads/" + route, content);
        return (response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync()) as JsonObject);
    }

    [Fact]
    public async Task Each_video_watched_is_credited_once_by_the_server_granted_on_the_client_and_the_capped_placement_is_refused()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        using var client = await CityClient.StartAsync(fixture, payload);
        client.Client.Session.GetNetProcessor().AddNetEventProcessors(PlayerPushes.RewardType, new Korvath.Net.PlayerRewardEventProcessor());
        var uid = ((long)payload["uid"]!).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var before = client.Player.CurrencySet.Quantity("currency1");

        // "ShopPanel" pays 5 premium a view, five views a day.
        for (var i = 1; i <= 5; i++)
        {
            Assert.Equal(HttpStatusCode.OK, await WatchAsync(uid, "ShopPanel"));
            client.Client.Until(() => client.Player.CurrencySet.Quantity("currency1") == before + 5 * i, "the credit of view " + i);
        }
        var capped = await WatchAsync(uid, "ShopPanel");
        client.Client.Network.Idle(100);

        Assert.Equal(HttpStatusCode.Conflict, capped);
        Assert.Equal(before + 25, client.Player.CurrencySet.Quantity("currency1"));
        client.AssertAgree();
    }
}
