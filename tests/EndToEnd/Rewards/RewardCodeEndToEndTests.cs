/*
 * Claims reward codes through the client's task and checks the server's verdict, the event raised
 * for it and the resulting wallet. Claim runs one task to its end and reports both whether the
 * request failed and which results were heard. The tests of this class share one server, which
 * remembers claims across logins, and the second login in the first test depends on that.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Events;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Rewards;

/// <summary>
/// Reward codes typed by the developed player (4101) against the local server, whose own book of claims
/// decides: the reward arrives once, as the server's reward event, and both sides then hold the same.
/// </summary>
public sealed class RewardCodeEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The "player_reward" processor is added before any claim, because the grant arrives as that
    /// event and not in the reply to the claim.
    /// </summary>
    private async Task<CityClient> StartAsync()
    {
        var client = await CityClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        client.Client.Session.GetNetProcessor().AddNetEventProcessors("player_reward", new Korvath.Net.PlayerRewardEventProcessor());
        return client;
    }

    /// <summary>
    /// Accepted means that no request failure was raised, and Heard holds the results in the order
    /// they came. The client must take up the task even for a bad code, as the server is the one to
    /// decide.
    /// </summary>
    private static (bool Accepted, List<RewardCodeEventArgs> Heard) Claim(CityClient client, string code)
    {
        var heard = new List<RewardCodeEventArgs>();
        var failed = 0;
        var task = new ClaimRewardCodeTask(code);
        task.ResultsReceived += (_, e) => heard.Add(e);
        task.RequestFailedEvent += (_, _) => failed++;
        Assert.True(client.Run(task));
        // Both the reply and the reward event must be in before the counts and the wallet are
        // read.
        client.Client.Network.Idle(30);
        return (failed == 0, heard);
    }

    [Fact]
    public async Task A_valid_code_grants_its_reward_once_and_a_second_claim_even_after_a_new_login_is_refused()
    {
        // The block disposes the first client before the second one logs in.
        using (var client = await StartAsync())
        {
            var food = client.Player.CurrencySet.Quantity("currency3");

            var (accepted, heard) = Claim(client, "HARVESTMOON");

            Assert.True(accepted);
            var code = Assert.Single(heard).RewardCode!;
            Assert.Equal(("code_harvest", "HARVESTMOON", 100), (code.subtype, code.Code, code.Limit));
            Assert.Equal(food + 1000, client.Player.CurrencySet.Quantity("currency3"));
            RewardAgreement.AssertAgree(client);

            (accepted, heard) = Claim(client, "HARVESTMOON");
            Assert.False(accepted);
            Assert.Empty(heard);
            Assert.Equal(food + 1000, client.Player.CurrencySet.Quantity("currency3"));
            RewardAgreement.AssertAgree(client);
        }

        using var again = await StartAsync();
        // Read afresh, because this session starts from the sample payload again and need not hold
        // food + 1000.
        var held = again.Player.CurrencySet.Quantity("currency3");
        Assert.False(Claim(again, "HARVESTMOON").Accepted);
        Assert.Equal(held, again.Player.CurrencySet.Quantity("currency3"));
        RewardAgreement.AssertAgree(again);
    }

    /// <summary>
    /// The last case is a valid code in lower case, so codes must match by case.
    /// </summary>
    [Theory]
    [InlineData("KORVATHLAUNCH")]
    [InlineData("LASTSEAT")]
    [InlineData("NOSUCHCODE")]
    [InlineData("harvestmoon")]
    public async Task An_expired_used_up_or_unknown_code_is_refused_and_grants_nothing(string code)
    {
        using var client = await StartAsync();
        // ToList takes a copy now; a lazy query would run after the claim and compare the wallet
        // with itself.
        var wallet = client.Player.CurrencySet.GetCurrencies().Select(c => (c.subtype, c.Quantity)).ToList();

        var (accepted, heard) = Claim(client, code);

        Assert.False(accepted);
        Assert.Empty(heard);
        Assert.Equal(wallet, client.Player.CurrencySet.GetCurrencies().Select(c => (c.subtype, c.Quantity)));
        RewardAgreement.AssertAgree(client);
    }
}
