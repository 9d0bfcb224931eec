using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.UI.Challenges;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// History's claim in the running client against the local server, in the challenge window the HUD's button opens,
/// tapped as a player taps: the developed player's
/// ranked past challenges (7990: 7th with 26,000 points and its entry tier collected; 7993: 43rd with 9,000 points),
/// what reaches the server, and a claim the server refuses, which the reload repairs.
/// </summary>
public sealed class HistoryClaimEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    // The HUD's button, then the History tab, as a player goes there.
    private static PastChallengesContainer Show(PlayedCity city)
    {
        var list = ChallengeWindowEndToEndTests.OpenFromHud(city);
        ChallengeWindowEndToEndTests.TapOn(city, list.tab!.historyChallengeButton!);
        Assert.IsType<ChallengeHistoryTab>(list.tabContainer!.GetCurrentTab());
        return list.tabContainer.Owner.GetComponentInChildren<PastChallengesContainer>()!;
    }

    private static bool ClaimToastShown() => ToastAreaPanel.GetPanel()?.ActiveToast is RewardToast toast
        && string.Equals(toast.Title, "CHALLENGE REWARDS", StringComparison.OrdinalIgnoreCase);

    // Every row's button has the same path, so the tap goes to this one's place on the screen.
    private static void TapOn(PlayedCity city, Engine.UI.Button button) => ChallengeWindowEndToEndTests.TapOn(city, button);

    // Items, warlords and the heroes' experience; the sample's second hero has a name on the client's side only.
    private static void HeroesAgree(PlayedCity city)
    {
        static IEnumerable<string> Unnamed(List<string> lines) => lines.Select(line => System.Text.RegularExpressions.Regex.Replace(line, " named .* icon ", " icon "));
        Assert.Equal(Unnamed(Heroes.HeroAgreement.ServerLines(city.ServerPlayer)), Unnamed(Heroes.HeroAgreement.ClientLines(city.Player)));
    }

    private static HistoryChallengeComponent Row(PastChallengesContainer list, long uid) => list.Rows.Single(row => !row.IsDestroyed && row.challenge!.UniqueId == uid);

    private static JsonObject ServerContribution(PlayedCity city, long uid) =>
        city.ServerPlayer["challenge_contrib"]!.AsArray().OfType<JsonObject>().Single(c => (long)c["challenge"]! == uid);

    private static long ServerCurrency(PlayedCity city, string subtype) =>
        city.ServerPlayer["currencies"]!.AsArray().OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Sum(c => (long)c["quantity"]!);

    private static long ClientCurrency(PlayedCity city, string subtype) => city.Player.CurrencySet.Quantity(subtype);

    [Fact]
    public void A_tap_on_claim_collects_the_tiers_and_the_place_once_on_both_sides()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var (serverGold, serverFood) = (ServerCurrency(city, "currency1"), ServerCurrency(city, "currency2"));
        var (gold, food) = (ClientCurrency(city, "currency1"), ClientCurrency(city, "currency2"));
        var badge = ChallengeWindowEndToEndTests.HudButton.ShownCount;
        var list = Show(city);
        var tabs = ChallengeWindowEndToEndTests.Panel.challengePanelState!.tab!;
        Assert.Equal(badge.ToString(System.Globalization.CultureInfo.InvariantCulture), tabs.historyChallengeButton!.notificationCount!.Text);
        var row = Row(list, 7990);
        Assert.True((row.canClaimTier, row.canClaimPosition) == (true, true));
        TapOn(city, row.claimButton!);
        city.Client.Until(ClaimToastShown, "the toast of the challenge's rewards");
        city.Settle();
        city.Client.Frames(20);

        // One challenge fewer waits, on the HUD's badge and on the History tab's.
        Assert.Equal(badge - 1, ChallengeWindowEndToEndTests.HudButton.ShownCount);
        Assert.Equal(badge - 1, ChallengeUtils.GetRewardCount()![0]);
        Assert.Equal((badge - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), tabs.historyChallengeButton.notificationCount.Text);

        var server = ServerContribution(city, 7990);
        Assert.Equal((3, true), ((int)server["claimed_tier"]!, (bool)server["claimed_position"]!));
        // Bronze, silver and gold, and the reward of places 2 to 10, counted once on each side.
        Assert.Equal((serverGold + 630, serverFood + 4000), (ServerCurrency(city, "currency1"), ServerCurrency(city, "currency2")));
        Assert.Equal((gold + 630, food + 4000), (ClientCurrency(city, "currency1"), ClientCurrency(city, "currency2")));
        var client = city.Player.GetChallengeContrib(7990)!;
        Assert.Equal((3, true), (client.ClaimedTier, client.ClaimedPosition));
        Assert.False(Row(list, 7990).claimButton!.Owner.ActiveSelf);
        city.AssertAgree();
        HeroesAgree(city);
    }

    [Fact]
    public void A_claim_the_server_refuses_as_already_collected_reloads_the_game_and_the_client_holds_the_server_s_claims()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var challenge = city.Player.NetworkChallenges!.GetChallenge(7993)!;
        // Collected elsewhere (another device): the server records it, this client's records do not know.
        Assert.True(new ChallengeCollectRewardsTask(7993, challenge, ChallengeCollectRewardsTask.collectType.tiers).Execute());
        Assert.True(new ChallengeCollectRewardsTask(7993, challenge, ChallengeCollectRewardsTask.collectType.position).Execute());
        city.Settle();
        var serverGold = ServerCurrency(city, "currency1");
        var row = Row(Show(city), 7993);
        Assert.True(row.claimButton!.Owner.ActiveSelf);

        TapOn(city, row.claimButton);
        // The claim is applied at once, as the server is expected to agree; its refusal then reloads the game.
        city.Client.Until(ClaimToastShown, "the toast of the challenge's rewards");
        city.Client.Until(() => city.Client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the reload box");
        var before = city.Player;
        city.Client.Dialogs.Last!.Press();
        city.Client.Until(() => city.Client.InGameScene && city.Player != null && !ReferenceEquals(city.Player, before) && Korvath.CityScene.SlotController.Instance != null,
            "the game scene after the reload");
        city.Client.Frames(30);

        var server = ServerContribution(city, 7993);
        var client = city.Player.GetChallengeContrib(7993)!;
        Assert.Equal(((int)server["claimed_tier"]!, (bool)server["claimed_position"]!), (client.ClaimedTier, client.ClaimedPosition));
        Assert.Equal((2, true), (client.ClaimedTier, client.ClaimedPosition));
        Assert.Equal(serverGold, ServerCurrency(city, "currency1"));
        Assert.Equal(ServerCurrency(city, "currency1"), ClientCurrency(city, "currency1"));
        Assert.False(Row(Show(city), 7993).claimButton!.Owner.ActiveSelf);
        city.AssertAgree();
        HeroesAgree(city);
    }
}
