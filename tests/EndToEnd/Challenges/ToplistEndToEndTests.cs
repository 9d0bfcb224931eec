/*
 * Checks that a leaderboard container fetches its list only when a lookup needs it. A lookup
 * without a fresh list returns null and starts a request, ToplistRetrieved marks the answer, and
 * further lookups read the held list until REFRESH_TIME has passed. Both tests subscribe their
 * counter before the first lookup, then run the client until the counter moves, and only then read
 * the rows.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.Utils;

namespace Korvath.EndToEnd.Challenges;

/// <summary>The session's realm leaderboards filled from the local server by the developed player of realm 1.</summary>
public sealed class ToplistEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task The_power_list_is_asked_for_once_shown_strongest_first_and_asked_for_again_once_stale()
    {
        using var client = await CityClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var realm = client.Player.RealmUID.GetUniqueId();
        var container = client.Client.Session.GetTopListCache().GetContainer((long)RealmTopListType.PlayerPower);
        var retrieved = 0;
        container.ToplistRetrieved += (_, _) => retrieved++;

        Assert.Null(container.LookupPlayerToplist(realm));
        client.Client.Until(() => retrieved == 1, "the power list");
        // Kept to compare by reference: the same task after another lookup means no new request, a
        // different one means the list was asked for again.
        var first = container.LookupTask;

        var players = container.LookupPlayerToplist(realm)!;
        Assert.Same(first, container.LookupTask);
        Assert.Equal(100, players.Count);
        // The powers are compared with their own sorted copy, so players of equal power may stand
        // in either order.
        Assert.Equal(players.Select(p => p.GetPower()).OrderDescending(), players.Select(p => p.GetPower()));
        Assert.Equal(players.Select(p => FormatUtils.LargeValueFormat(p.GetPower())),
            players.Select(p => TopListUtils.InitValue(RealmTopListType.PlayerPower, p, null)));

        // One past the refresh time makes the held list stale, and the lookup then gives null
        // instead of the old rows.
        client.Advance(LeaderboardContainer.REFRESH_TIME + 1);
        Assert.Null(container.LookupPlayerToplist(realm));
        Assert.NotSame(first, container.LookupTask);
        client.Client.Until(() => retrieved == 2, "the power list again");
        Assert.Equal(100, container.GetPlayers()!.Count);
    }

    [Fact]
    public async Task An_alliance_list_fills_the_alliance_side_with_the_realms_alliances()
    {
        using var client = await CityClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var container = client.Client.Session.GetTopListCache().GetContainer((long)RealmTopListType.AlliancePower);
        var retrieved = 0;
        container.ToplistRetrieved += (_, _) => retrieved++;

        container.LookupAllianceToplist(client.Player.RealmUID.GetUniqueId());
        client.Client.Until(() => retrieved == 1, "the alliance power list");

        var alliances = container.GetAlliances()!;
        // An alliance lookup fills one side only; the player side stays null, not empty.
        Assert.Null(container.GetPlayers());
        Assert.Contains(alliances, a => a.UID.GetUniqueId() == client.Player.AllianceUid);
        Assert.Equal(alliances.Select(a => a.NetworkPower).OrderDescending(), alliances.Select(a => a.NetworkPower));
        Assert.Equal(FormatUtils.LargeValueFormat(alliances[0].NetworkPower), TopListUtils.InitValue(RealmTopListType.AlliancePower, null, alliances[0]));
    }
}
