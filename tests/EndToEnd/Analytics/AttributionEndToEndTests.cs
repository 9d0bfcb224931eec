using Korvath.Analytics;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Analytics;

/// <summary>
/// The two attribution tasks, driven directly (nothing in the client makes them), against the local server: the
/// install's names and the advertising id are kept on the player, and the id's result is heard once answered.
/// </summary>
public sealed class AttributionEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task The_install_attribution_and_the_advertising_id_are_kept_on_the_player_and_the_id_is_answered()
    {
        using var client = await CityClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

        client.RunAccepted(new SetAdjustTask("Ads & Co", null, "group=1", "été"));
        var id = new SetAdvertisingIdTask("38400000-8cf0-11bd-b23e-10b96e40000d");
        var results = 0;
        id.SetAdvertisingIdResultEvent += (sender, _) => results += sender == id ? 1 : 100;
        client.RunAccepted(id);

        var kept = client.ServerPlayer[AttributionCommands.AttributionKey]!;
        Assert.Equal(("Ads & Co", "", "group=1", "été"),
            ((string?)kept["network_name"], (string?)kept["campaign_name"], (string?)kept["adgroup_name"], (string?)kept["creative_name"]));
        Assert.Equal("38400000-8cf0-11bd-b23e-10b96e40000d", (string?)client.ServerPlayer[AttributionCommands.AdvertisingIdKey]);
        Assert.Equal(1, results);
        // The player loads as before with the attribution kept beside it.
        Assert.Equal(client.Player.UniqueId, client.LoadPlayer().UniqueId);
    }
}
