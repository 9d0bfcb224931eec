/*
 * Checks how a leaderboard container fetches, keeps and announces its list. A lookup that has no
 * usable list returns null and leaves its request in LookupTask; Reply then answers that request
 * by hand and runs the frames the answer needs, after which the test reads the list, position,
 * realm and announcement count. The clock is moved by the tests themselves, so staleness can be
 * checked to the second. The constructor loads the player first, because whether a lookup sends
 * anything depends on that player having a realm.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Challenges;

/// <summary>
/// One leaderboard kind's stored list against a session whose player stands in realm 1, with the replies the test
/// hands to each request.
/// </summary>
public sealed class ToplistContainerTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly Data.Player player;
    private int retrieved;

    public ToplistContainerTests() => player = world.Load(new PlayerMold { uid = 1, realm_uid = 1 });

    public void Dispose() => world.Dispose();

    private LeaderboardContainer Container(RealmTopListType kind)
    {
        var container = world.Session.GetTopListCache().GetContainer((long)kind);
        // An announcement with the right sender adds 1 and one with another sender adds 100, so
        // the small counts expected below also prove who sent it.
        container.ToplistRetrieved += (sender, _) => retrieved += sender == container ? 1 : 100;
        return container;
    }

    /// <summary>
    /// Plays the server's success reply for one task. The task must already hold a command, so a
    /// lookup has to come first. JsonRoot and JsonData are built from the same text, which keeps
    /// the two views of the reply in agreement.
    /// </summary>
    private static void Reply(RealmFetchRankingTask task, int position, params string[] records)
    {
        var reply = "{\"type\": \"success\", \"data\": {\"position\": " + position + ", \"results\": [" + string.Join(", ", records) + "]}}";
        task.Command!.OnResponse(new NetCommandRequest(1, task.Command)
        {
            JsonRoot = JsonDocument.Parse(reply).RootElement.Clone(), JsonData = JsonNode.Parse(reply),
        });
        // The reply, the ranking it carries and the container's own announcement each wait a frame.
        for (var frame = 0; frame < 3; frame++)
            MainThreadQueue.RunFrame();
    }

    private static string Entry(long uid, string type = "player") => "{\"type\": \"" + type + "\", \"subtype\": \"" + type + "\", \"uid\": " + uid + "}";

    /// <summary>
    /// A null list becomes an empty one here, so a test that must tell the two apart asserts null
    /// on the container itself.
    /// </summary>
    private static List<long> Uids(List<Data.Player>? players) => players?.Select(p => p.UniqueId).ToList() ?? [];

    /// <summary>
    /// The limit is inclusive: at 600 seconds the stored list still serves, at 601 it is dropped
    /// and a new request goes out.
    /// </summary>
    [Theory]
    [InlineData(600, true)]
    [InlineData(601, false)]
    public void A_list_is_kept_for_ten_minutes_and_asked_for_again_after(long elapsed, bool kept)
    {
        var container = Container(RealmTopListType.PlayerGathered);
        Assert.Null(container.LookupPlayerToplist(1));
        var first = container.LookupTask!;
        Assert.Equal("toplist=10&realm_uid=1", first.Command!.Params);
        Reply(first, 4, Entry(11), Entry(12));
        // The clock still stands at noon when the reply lands, so the fetch time is noon and the
        // elapsed seconds count from there.
        var answered = ControllerWorld.Noon;
        Assert.Equal((answered, 4, 1), (container.FetchTime, container.GetPosition(), retrieved));

        ControllerWorld.SetTime(answered + elapsed);
        var players = container.LookupPlayerToplist(1);

        Assert.Equal(kept ? [11L, 12L] : [], Uids(players));
        Assert.Equal(kept, container.LookupTask == first);
        Assert.Equal(kept ? [11L, 12L] : [], Uids(container.GetPlayers()));
        // When the list is kept both sides are null; only in the stale case are the new request's
        // parameters compared.
        Assert.Equal(kept ? null : "toplist=10&realm_uid=1", container.LookupTask == first ? null : container.LookupTask!.Command!.Params);
    }

    [Fact]
    public void Another_realm_is_asked_for_at_once_and_its_answer_waited_for()
    {
        var container = Container(RealmTopListType.PlayerPower);
        container.LookupPlayerToplist(1);
        Reply(container.LookupTask!, 0, Entry(11));

        // Ten seconds is far inside the ten minutes, so only the change of realm can cause the new
        // request.
        ControllerWorld.SetTime(ControllerWorld.Noon + 10);
        Assert.Null(container.LookupPlayerToplist(2));
        var forRealm2 = container.LookupTask!;
        Assert.Equal("toplist=0&realm_uid=2", forRealm2.Command!.Params);
        // Asking again while the request is open gives null and keeps the same task instead of
        // sending a second one.
        Assert.Null(container.LookupPlayerToplist(2));
        Assert.Same(forRealm2, container.LookupTask);

        Reply(forRealm2, 7, Entry(21), Entry(22));

        Assert.Equal([21L, 22L], Uids(container.LookupPlayerToplist(2)));
        Assert.Equal((2L, 7, 2), (container.RealmUID, container.GetPosition(), retrieved));
    }

    [Fact]
    public void A_late_answer_for_a_realm_no_longer_asked_for_is_not_stored()
    {
        var container = Container(RealmTopListType.PlayerPower);
        container.LookupPlayerToplist(1);
        var forRealm1 = container.LookupTask!;
        container.LookupPlayerToplist(2);
        var forRealm2 = container.LookupTask!;

        // The replies arrive in reverse order. Realm 2's is stored, and realm 1's position 3 and
        // player 11 must leave no trace and raise no announcement, so the count stays at 1.
        Reply(forRealm2, 7, Entry(21));
        Reply(forRealm1, 3, Entry(11));

        Assert.NotSame(forRealm1, forRealm2);
        Assert.Equal([21L], Uids(container.LookupPlayerToplist(2)));
        Assert.Equal((2L, 7, 1), (container.RealmUID, container.GetPosition(), retrieved));
    }

    [Fact]
    public void An_empty_answer_is_announced_but_not_asked_for_again_until_it_is_stale()
    {
        var container = Container(RealmTopListType.PlayerCombatWins);
        container.LookupPlayerToplist(1);
        var task = container.LookupTask!;

        // An answer without records still counts as fetched: at 600 seconds the same task stands,
        // and at 601 a new one replaces it.
        Reply(task, -1);

        Assert.Equal(1, retrieved);
        ControllerWorld.SetTime(ControllerWorld.Noon + 600);
        Assert.Null(container.LookupPlayerToplist(1));
        Assert.Same(task, container.LookupTask);
        ControllerWorld.SetTime(ControllerWorld.Noon + 601);
        Assert.Null(container.LookupPlayerToplist(1));
        Assert.NotSame(task, container.LookupTask);
    }

    [Fact]
    public void Alliance_lists_are_held_on_their_own_side_and_a_player_without_a_realm_sends_nothing()
    {
        var container = Container(RealmTopListType.AllianceHelpGranted);
        Assert.Null(container.LookupAllianceToplist(1));
        Reply(container.LookupTask!, 2, Entry(7001, "alliance"), Entry(7002, "alliance"));

        Assert.Equal([7001L, 7002L], container.LookupAllianceToplist(1)!.Select(a => a.UID.GetUniqueId()));
        Assert.Null(container.GetPlayers());
        Assert.Equal((RealmTopListType.AllianceHelpGranted, 2), (container.GetToplistType(), container.GetPosition()));

        // The lookup below names realm 1 and still makes no task, so it is the loaded player's own
        // realm, -1 here, that decides whether anything is sent.
        world.Load(new PlayerMold { uid = 2, realm_uid = -1 });
        var other = Container(RealmTopListType.AlliancePower);
        Assert.Null(other.LookupAllianceToplist(1));
        Assert.Null(other.LookupTask);
    }

    [Fact]
    public void The_session_keeps_one_container_per_kind_and_knows_no_other_kinds()
    {
        var cache = world.Session.GetTopListCache();

        var power = cache.GetContainer(0);

        Assert.Same(power, cache.GetContainer(0));
        Assert.Same(cache, world.Session.GetTopListCache());
        Assert.Equal(RealmTopListType.AllianceHuntingKills, cache.GetContainer(18).GetToplistType());
        // Kinds 0 to 18 give the limit of 19, while the count covers just the two kinds asked for
        // so far, 0 and 18; asking for 0 again added none.
        Assert.Equal((19, 2), (cache.Limit, cache.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => cache.GetContainer(19));
        Assert.Throws<ArgumentOutOfRangeException>(() => cache.GetContainer(-1));
    }

    [Fact]
    public void A_list_set_directly_is_announced_at_once_and_one_of_another_kind_is_refused()
    {
        var container = Container(RealmTopListType.PlayerHeroXpEarned);
        var entries = new List<Data.Player> { player };

        // The container is for hero XP, so a list labelled PlayerPower must change neither the
        // list nor the counter.
        container.SetToplist(1, 3, RealmTopListType.PlayerPower, entries);
        Assert.Equal((0, null as List<Data.Player>), (retrieved, container.GetPlayers()));

        container.SetToplist(1, 3, RealmTopListType.PlayerHeroXpEarned, entries);
        Assert.Equal((1, 3), (retrieved, container.GetPosition()));
        // The container holds the caller's list itself and not a copy, so later changes to that
        // list show through.
        Assert.Same(entries, container.GetPlayers());
    }
}
