/*
 * Checks the client's realm list and realm ranking tasks against the local server. Each test
 * starts a client on a sample of the developed player; the helpers Realms and Rankings build a
 * task, subscribe to its events, run it and pump the client until an event arrives, then return
 * what the event carried. For an unusual reply, the test queues the data on the server first, and
 * the next call to that path receives it.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Realm;

/// <summary>The realm list and the realm rankings asked of the local server by the developed player of realm 1.</summary>
public sealed class RealmListEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string RealmsPath = "/player/realms";

    [Fact]
    public async Task The_first_page_lists_both_realms_by_uid_with_their_bands_and_relocation_rules()
    {
        using var client = await StartAsync();

        var (page, failed) = Realms(client, 0);

        Assert.False(failed);
        Assert.Equal(0, page!.pageNum);
        // Pages count from 0, and the first one holds both realms, lowest uid first.
        Assert.Equal([1L, 2L], page.realms.Select(r => r.UniqueId));
        var (reach, saltmarsh) = (page.realms[0], page.realms[1]);
        Assert.Equal(("Ashen Reach", "Saltmarsh"), (reach.GetName(), saltmarsh.GetName()));
        // Over 400 players make realm 1 a high one; realm 2's sixty a low one.
        Assert.Equal((RealmPopulation.High, RealmPopulation.Low), (reach.Population, saltmarsh.Population));
        Assert.True(reach.CanRelocateTo(2) && saltmarsh.CanRelocateTo(1));
        // A realm is no relocation target for itself, while each of the two accepts the other.
        Assert.False(reach.CanRelocateTo(1));
        Assert.True(reach.IsPlayerRealm());
        Assert.False(saltmarsh.IsPlayerRealm());
        // A page past the end is answered with an empty list; it is not a failed request.
        Assert.Empty(Realms(client, 1).Page!.realms);
    }

    [Fact]
    public async Task A_page_arrives_sorted_by_uid_whatever_the_order_the_server_used()
    {
        using var client = await StartAsync();
        // The records are queued in the order 2, 1, 3. Page 1 is empty when the server answers by
        // itself, so three realms can only come from this reply.
        fixture.Server.Script.QueueReplyData(RealmsPath, new JsonObject
        {
            ["realms"] = new JsonArray(Record(2, "realm_saltmarsh"), Record(1, "realm_ashen_reach"), Record(3, "realm_saltmarsh")),
        });

        Assert.Equal([1L, 2L, 3L], Realms(client, 1).Page!.realms.Select(r => r.UniqueId));
    }

    [Fact]
    public async Task A_reply_without_a_realm_list_is_a_failed_request()
    {
        using var client = await StartAsync();
        // The reply has a page number but no list at all, which must count as a failure, unlike a
        // list that is present and empty.
        fixture.Server.Script.QueueReplyData(RealmsPath, new JsonObject { ["page"] = 1 });

        var (page, failed) = Realms(client, 1);

        Assert.Null(page);
        Assert.True(failed);
    }

    [Fact]
    public async Task The_power_ranking_is_strongest_first_and_places_the_asker_behind_everyone_stronger()
    {
        using var client = await StartAsync();

        var ranking = Rankings(client, RealmTopListType.PlayerPower);

        var players = ranking.Players!;
        Assert.Equal(100, players.Count);
        // Comparing the list with its own sorted copy lets players of equal power stand next to
        // each other in either order.
        Assert.Equal(players.Select(p => p.NetworkPower).OrderDescending(), players.Select(p => p.NetworkPower));
        var power = client.Player.NetworkPower;
        // The asker's place counts everyone of more power (the sample's power is far from the top hundred).
        Assert.True(ranking.Position > 100);
        // The asker is placed behind the hundred listed, so none of them may be weaker, and the
        // asker cannot be among them.
        Assert.All(players, p => Assert.True(p.NetworkPower >= power));
        Assert.DoesNotContain(players, p => p.UniqueId == client.Player.UniqueId);
    }

    [Theory]
    [InlineData(RealmTopListType.AllianceCastrelleHeld, true)]
    [InlineData(RealmTopListType.AllianceTerritory, true)]
    [InlineData(RealmTopListType.PlayerCastrelleHeld, false)]
    [InlineData(RealmTopListType.PlayerGathered, false)]
    public async Task Alliance_lists_deliver_alliances_and_player_lists_players(RealmTopListType list, bool alliances)
    {
        using var client = await StartAsync();

        var ranking = Rankings(client, list);

        Assert.Equal(list, ranking.TopList);
        // Exactly one of the two lists is set, and the other is null and not empty. The callers
        // tell the kind of ranking by that.
        Assert.Equal(alliances, ranking.Alliance != null);
        Assert.Equal(!alliances, ranking.Players != null);
        // The cast gives both lists a common type, so that ?? can pick whichever one is set.
        Assert.NotEmpty((IEnumerable<object>?)ranking.Alliance ?? ranking.Players!);
        if (alliances)
        {
            // The player's alliance owns land around its members, so it is ranked; places count from 0.
            Assert.True(ranking.Position >= 0);
            Assert.Equal(client.Player.AllianceUid, ranking.Alliance![ranking.Position].UID.GetUniqueId());
        }
    }

    [Fact]
    public async Task The_territory_ranking_follows_the_tiles_each_alliance_holds()
    {
        using var client = await StartAsync();

        var alliances = Rankings(client, RealmTopListType.AllianceTerritory).Alliance!;

        Assert.Equal(alliances.Select(a => a.Territory).OrderDescending(), alliances.Select(a => a.Territory));
        // A list in which all alliances held the same would pass the order check above; this
        // demands a real difference between first and last.
        Assert.True(alliances[0].Territory > alliances[^1].Territory);
    }

    [Fact]
    public async Task A_ranking_reply_without_results_raises_nothing()
    {
        using var client = await StartAsync();
        fixture.Server.Script.QueueReplyData("/realm/toplist", new JsonObject { ["position"] = 3 });
        // Run by hand and not through Rankings, which would wait for an event that must not come
        // here.
        var task = new RealmFetchRankingTask(RealmTopListType.PlayerPower);
        var raised = 0;
        task.OnRankingsReceived += (_, _) => raised++;

        Assert.True(client.Run(task));
        // Gives the reply time to arrive, so that a zero count means the event was held back and
        // not merely late.
        client.Client.Network.Idle(10);

        Assert.Equal(0, raised);
        // The task was given no realm, and it has taken the one the player lives in.
        Assert.Equal(client.Player.RealmUID.GetUniqueId(), task.GetRealmUID());
    }

    private Task<CityClient> StartAsync() => CityClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

    /// <summary>
    /// Asks for one page and returns either the page or the failure; the page stays null when the
    /// request failed.
    /// </summary>
    private static (RealmListEventArgs? Page, bool Failed) Realms(CityClient client, int page)
    {
        var task = new RealmListTask(page);
        RealmListEventArgs? received = null;
        var failed = false;
        // Both handlers are attached before the task runs, and either one ends the wait, so a
        // failed request returns at once and does not run out the wait.
        task.OnRealmsReceived += (_, e) => received = e;
        task.RequestFailedEvent += (_, _) => failed = true;
        Assert.True(client.Run(task));
        client.Client.Until(() => received != null || failed, "the realm page");
        return (received, failed);
    }

    private static LeaderboardEventArgs Rankings(CityClient client, RealmTopListType list)
    {
        var task = new RealmFetchRankingTask(list);
        LeaderboardEventArgs? received = null;
        // The event must come from the task started here; another task of the same type would
        // reset the result to null and leave the wait unmet.
        task.OnRankingsReceived += (sender, e) => received = Assert.IsType<RealmFetchRankingTask>(sender) == task ? e : null;
        Assert.True(client.Run(task));
        client.Client.Until(() => received != null, "the ranking");
        return received!;
    }

    /// <summary>
    /// The uid alone tells records apart: the sorting test gives 2 and 3 the same subtype.
    /// </summary>
    private static JsonObject Record(long uid, string subtype) => new() { ["type"] = "realm", ["subtype"] = subtype, ["uid"] = uid };
}
