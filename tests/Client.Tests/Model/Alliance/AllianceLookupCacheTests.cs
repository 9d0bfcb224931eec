/*
 * Checks how the session's alliance cache keeps, evicts and fills its containers, and how the
 * AllianceUtils helpers read through it. The constructor builds a fresh ControllerWorld, takes the
 * cache from its session and replaces the lookup starter with one that only records the uid, so a
 * lookup stays unanswered until a test calls SetAlliance or SetMembers. AllianceUtils is not
 * handed the cache, yet the tests expect it to see what they put there, so both must work on the
 * same session. The clock moves only through the static ControllerWorld.SetTime, and Dispose tears
 * the world down after each test.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Alliances;

public sealed class AllianceLookupCacheTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly List<long> lookups = [];
    private readonly AllianceSystemCache cache;

    public AllianceLookupCacheTests()
    {
        cache = world.Session.GetAllianceCache();
        // Each started lookup adds one entry here, so the length of the list tells whether a call
        // asked again or was held back by a lookup already running.
        cache.LookupStarter = container => lookups.Add(container.AllianceUid);
    }

    public void Dispose() => world.Dispose();

    private static Data.Alliance Record(long uid) => new(new AllianceMold { uid = uid, hasUid = true });

    private static Data.Player Member(long uid, long allianceUid) => new(new PlayerMold { uid = uid, allianceUid = allianceUid, name = "m" + uid });

    [Fact]
    public void A_seventh_alliance_pushes_out_the_one_fetched_longest_ago_but_never_the_own()
    {
        var player = world.Load(new PlayerMold { uid = 1 });
        player.JoinAlliance(Record(7001), "soldier");
        // The own alliance 7001 is fetched first, which gives it the oldest stamp of the six and
        // makes it the natural victim if membership did not protect it.
        for (var uid = 7001; uid <= 7006; uid++)
        {
            ControllerWorld.SetTime(ControllerWorld.Noon + uid);
            cache.GetContainer(uid);
        }
        // Fetching 7002 again moves its stamp from Noon + 7002 to Noon + 9000, leaving 7003 and
        // 7004 as the oldest that may go.
        ControllerWorld.SetTime(ControllerWorld.Noon + 9000);
        cache.GetContainer(7002);

        // Two new containers meet a full cache of six: 7100 pushes out 7003 and 7101 pushes out
        // 7004, so the count stays at six.
        cache.GetContainer(7100);
        cache.GetContainer(7101);

        Assert.Equal(6, cache.Count);
        Assert.True(cache.HasContainer(7001));
        Assert.False(cache.HasContainer(7003));
        Assert.False(cache.HasContainer(7004));
        Assert.True(cache.HasContainer(7002));
    }

    [Fact]
    public void Fetching_a_held_container_stamps_it()
    {
        var container = cache.GetContainer(7001);
        ControllerWorld.SetTime(ControllerWorld.Noon + 60);

        Assert.Same(container, cache.GetContainer(7001));
        Assert.Equal(ControllerWorld.Noon + 60, container.LastAccess);
    }

    [Fact]
    public void One_lookup_runs_until_it_answers_a_failure_lets_the_next_try_and_a_refresh_always_asks()
    {
        var container = cache.GetContainer(7001);

        // Nothing has answered yet, so both calls return null, and the second must not start
        // another lookup while the first is pending.
        Assert.Null(container.LookupAlliance());
        Assert.Null(container.LookupAlliance());
        Assert.Equal([7001L], lookups);

        // A null answer still ends the pending lookup, otherwise the next retrieve would be held
        // back and the count would stay at one.
        container.SetAlliance(null);
        container.RetrieveAlliance();
        Assert.Equal(2, lookups.Count);

        var record = Record(7001);
        container.SetAlliance(record);
        Assert.Same(record, container.LookupAlliance());
        // The record is held by now, so an ordinary lookup would return it without asking; the
        // forced refresh brings the count to three regardless.
        container.ForceAllianceRefresh();
        Assert.Equal(3, lookups.Count);
    }

    [Fact]
    public void A_record_is_handed_over_at_once_when_held_and_the_container_otherwise()
    {
        Data.Alliance? got = null;
        AllianceContainer? waiting = null;

        // With no record held, the container goes to the first callback and the second stays
        // silent, which is why got is still null.
        AllianceUtils.RequestAlliance(7001, container => waiting = container, alliance => got = alliance);
        Assert.Equal((7001L, (Data.Alliance?)null), (waiting?.AllianceUid ?? 0, got));

        cache.AddAlliance(Record(7001));
        AllianceUtils.RequestAlliance(7001, container => waiting = null, alliance => got = alliance);
        Assert.Equal(7001L, got!.UID.GetUniqueId());
    }

    [Fact]
    public void Searches_on_a_held_list_answer_at_once_and_two_waiting_searches_both_complete_on_arrival()
    {
        var container = cache.GetContainer(7001);
        container.SetAlliance(Record(7001));
        var found = new List<string>();
        var missing = 0;

        // Both searches return null because no members are held, and their callbacks have to wait
        // side by side without one replacing the other.
        Assert.Null(AllianceUtils.SearchMember(7001, member => member.UniqueId == 3, member => found.Add("first " + member.UniqueId), () => missing++));
        Assert.Null(AllianceUtils.SearchMember(7001, member => member.UniqueId == 9, member => found.Add("second"), () => missing++));
        // Members 2 and 3 arrive: the search for 3 finds its match and the one for 9 runs its
        // missing callback. The outcome is checked after a main thread frame has run.
        container.SetMembers([Member(2, 7001), Member(3, 7001)]);
        MainThreadQueue.RunFrame();

        Assert.Equal(["first 3"], found);
        Assert.Equal(1, missing);
        Assert.Equal(2, container.GetCachedAllianceWithoutLookup()!.NetworkMemberCount);
        // With the list held, the match comes back as the return value, and the callbacks may be
        // left out.
        Assert.Equal(2L, AllianceUtils.SearchMember(7001, member => member.UniqueId == 2, null)!.UniqueId);
        Assert.Equal(3L, container.GetCachedPlayer(3)!.UniqueId);
        Assert.Null(container.GetCachedPlayer(4));
    }

    [Theory]
    [InlineData(7001, true)]
    [InlineData(7002, false)]
    [InlineData(0, false)]
    public void A_player_is_in_the_alliance_when_a_held_member_shares_its_alliance(long allianceUid, bool inAlliance)
    {
        var container = cache.GetContainer(7001);
        // Without a member list the answer is false, even for a player who carries the same
        // alliance uid.
        Assert.False(container.IsPlayerInAlliance(Member(5, 7001)));
        container.SetMembers([Member(2, 7001)]);

        // Player 5 is not in the list; sharing 7001 with held member 2 is what makes the answer
        // true. The 0 row builds a player with no alliance uid.
        Assert.Equal(inAlliance, container.IsPlayerInAlliance(allianceUid > 0 ? Member(5, allianceUid) : new Data.Player(new PlayerMold { uid = 5 })));
    }

    [Fact]
    public void Adding_no_alliance_is_warned_and_changes_nothing()
    {
        cache.AddAlliance(null);

        Assert.Contains("warning: Attempted to add null alliance to the alliance cache", world.Log.Entries);
        Assert.Equal(0, cache.Count);
    }

    [Theory]
    [InlineData(3599, 1)]
    [InlineData(3600, 0)]
    public void The_spoils_counter_starts_from_the_chests_still_fresh(long elapsed, int fresh)
    {
        var player = world.Load(new PlayerMold { uid = 1 });
        // This chest runs out at Noon + 3600, so it counts at 3599 and no longer at 3600. The
        // second chest has neither creation time nor duration and counts in neither row.
        player.GetCaches().Add(new Cache(new CacheMold { subtype = "bronze_alliance_cache", created_ts = ControllerWorld.Noon, duration = 3600 }));
        player.GetCaches().Add(new Cache(new CacheMold { subtype = "bronze_alliance_cache" }));
        ControllerWorld.SetTime(ControllerWorld.Noon + elapsed);

        Assert.Equal(fresh, AllianceUtils.GetCounterKeyValue(AllianceUtils.CachesCounterKey));
        Assert.Equal(0, AllianceUtils.GetCounterKeyValue("alliance_other_counter"));
        Assert.Contains("warning: alliance_other_counter is not mapped to a counter.", world.Log.Entries);
    }

    /// <summary>
    /// A missing result, a missing reward list and an empty one must all read as no rewards. In the
    /// last row a single reward is enough, even one created from an empty list.
    /// </summary>
    public static TheoryData<CacheCollectResult?, bool> Results => new()
    {
        { null, false },
        { new CacheCollectResult([0], null), false },
        { new CacheCollectResult([0], []), false },
        { new CacheCollectResult([0, 1], [Reward.Create([])]), true },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_collect_result_has_rewards_only_when_it_holds_one(CacheCollectResult? result, bool hasRewards) =>
        Assert.Equal(hasRewards, new AllianceCacheCollectResultEventArgs(null, AllianceEventType.ClaimCacheResponse, result).HasRewards());
}
