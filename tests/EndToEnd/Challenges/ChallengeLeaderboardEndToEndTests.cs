using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer.Player;
using Korvath.UI.Challenges;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// A challenge's leaderboard tab in the running client against the local server: its request reaches the server,
/// and the realm's ranking comes back as a hundred rows under the five reward brackets with the player's own
/// row among them; for an alliance challenge, the realm's alliances with the player's own.
/// </summary>
public sealed class ChallengeLeaderboardEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private static ChallengesLeaderboardScrollView Open(PlayedCity city, long uid)
    {
        var challenge = city.Player.NetworkChallenges!.GetChallenge(uid)!;
        var host = UiFactory.Create("Tab Container", GameScene.Get()!.GetWindowTransform()!.Owner);
        UiFactory.Stretch(host.RectTransform!);
        var tab = ChallengeLeaderboardTab.CreateTemplate(host);
        tab.SpawnTab(host.AddComponent<ViewChallengePanelState>(), host.AddComponent<ViewChallengeTabContainer>(), challenge);
        var list = tab.scrollview!;
        city.Client.Until(() => !list.fetchingLeaderboard && list.Rows.Count > 0, "the leaderboard of " + uid);
        city.Client.Frames(5);
        return list;
    }

    private int TopListCalls(long uid) => fixture.Server.Script.ReceivedLines.Count(line => line.Text.Contains("/challenge/toplist", StringComparison.Ordinal)
        && line.Text.Contains("challenge_uid=" + uid, StringComparison.Ordinal));

    [Fact]
    public void The_running_challenges_rank_a_hundred_players_or_alliances_of_the_realm_under_five_brackets()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

        var before = TopListCalls(8001);
        var players = Open(city, 8001);
        Assert.Equal(before + 1, TopListCalls(8001));
        Assert.Equal(100, players.Rows.Count);
        Assert.Equal(["RANK 1", "RANK 2 - 10", "RANK 11 - 25", "RANK 26 - 50", "RANK 51 - 100"], players.Headers.Select(h => h.rankText!.Text));
        Assert.Equal(Enumerable.Range(1, 100).Select(r => r.ToString(System.Globalization.CultureInfo.InvariantCulture)), players.Rows.Select(r => r.rankText!.Text));
        Assert.All(players.Rows, r => Assert.False(string.IsNullOrEmpty(r.entryName!.Text)));
        var own = Assert.Single(players.Rows, r => r.myPlayerUI!.ActiveSelf);
        Assert.Equal(city.Player.GetDisplayName(), own.entryName!.Text);

        // The sample realm holds seventeen alliances, all of them ranked: the first three brackets.
        var alliances = Open(city, 8010);
        Assert.Equal(17, alliances.Rows.Count);
        Assert.Equal(["RANK 1", "RANK 2 - 10", "RANK 11 - 25"], alliances.Headers.Select(h => h.rankText!.Text));
        Assert.All(alliances.Rows, r => Assert.NotNull(r.emblemElement));
        Assert.Single(alliances.Rows, r => r.myPlayerUI!.ActiveSelf && r.entryName!.Text == "Iron Pact");
    }
}
