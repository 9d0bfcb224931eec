using Korvath.EndToEnd.Items;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Shop;

namespace Korvath.EndToEnd.Shop;

/// <summary>
/// The day's free spin against the local server: the server draws from the wheel, grants the reward as many
/// times as it drew and pushes it; the client, which only reports the draw, ends with the server's wallet and
/// inventory once it granted the push.
/// </summary>
public sealed class SpinRewardEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task A_free_spin_draws_on_the_server_and_the_pushed_reward_leaves_both_sides_equal(int seed)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["last_free_spin_ts"] = 0;
        using var client = await CityClient.StartAsync(fixture, payload);
        client.Client.Session.GetNetProcessor().AddNetEventProcessors(PlayerPushes.RewardType, new Korvath.Net.PlayerRewardEventProcessor());
        fixture.Server.Script.SeedSpins(seed);
        var chips = client.Player.CurrencySet.Quantity("currency2");

        var spin = client.Send(SpinCommands.SpinPath);
        client.Client.Network.Idle(150);

        var drawn = spin.Succeeded.Single().JsonData!["data"]!;
        Assert.False(string.IsNullOrEmpty((string?)drawn["subtype"]));
        Assert.True((long)drawn["quantity"]! >= 1);
        Assert.True(client.Player.CurrencySet.Quantity("currency2") >= chips);
        ItemAgreement.AssertAgree(client);
    }
}
