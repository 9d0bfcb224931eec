/*
 * Checks the alliance data model as built from sample JSON and molds: record fields, spoils
 * levels, invitations, help requests, ranks and spoils chests. Most tests get their object from
 * ModelSamples, either as the alliance, rank or chests of the developed sample player or by
 * building a small JSON text whose subtype pulls in a template. Expected numbers therefore mirror
 * the sample data and the templates, and must change along with them. PlayerWorld surrounds each
 * test and supplies the clock that chest expiry is measured against.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Alliances;

public sealed class AllianceModelTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A text that names only the subtype is enough for a populated alliance: the level, invitation
    /// and help request tests below rely on content that comes from the template.
    /// </summary>
    private static Data.Alliance Build(string json) => ModelSamples.Build<Data.Alliance, AllianceMold>(json);

    [Fact]
    public void The_developed_alliance_lays_the_payload_over_its_template()
    {
        var alliance = ModelSamples.Player().NetworkAlliance!;

        // Comparing tuples checks several fields in one assertion, so a failure prints the whole
        // group, and the order on both sides has to match.
        Assert.Equal((7001L, "IRN", "Iron Pact", 1L, 1), (alliance.UID.GetUniqueId(), alliance.Tag, alliance.Name, alliance.RealmUid, alliance.Faction));
        Assert.Equal(("en-GB", 3, AllianceStatus.InviteOnly, 3150L, 7002L), (alliance.Language, alliance.Icon, alliance.Status, alliance.CacheXp, alliance.Channel));
        Assert.Equal("Rally at the northern ford at dusk.", alliance.MessageOfTheDay);
        Assert.Equal((1692224000L, 1700002400L, 12L, 1700002400L), (alliance.CreatedTime, alliance.LastUpdatedTime, alliance.Territory, alliance.MessageOfTheDayChangedTime));
        Assert.Equal((18, 50, 612000L, false, 18400L), (alliance.NetworkMemberCount, alliance.NetworkMaxMemberCount, alliance.NetworkPower, alliance.InvitedPlayer, alliance.Points));
        Assert.Equal((1250000L, 412L, 86L, 3150L, 18400L),
            (alliance.Toplist13CachedValue, alliance.Toplist15CachedValue, alliance.Toplist16CachedValue, alliance.Toplist17CachedValue, alliance.Toplist18CachedValue));
        Assert.Equal([88001L, 88003L], alliance.GetNotifications().Select(notification => notification.Id));
        Assert.Equal([20502L, 20533L], alliance.invites.Select(invite => invite.TargetUniqueId));
        Assert.Equal(["quarry", "research_farming"], alliance.helpRequests.Select(request => request.TargetSubtype));
        Assert.Equal(["Maerwyn", "Tessaly"], alliance.helpRequests[0].Helpers.Select(help => help.PlayerName));
        Assert.Equal((1, 1, 1, 3), (alliance.weeklyPositions.Count, alliance.challengeContrib.Count, alliance.challengePositions.Count, alliance.cacheLevels.Count));
        var pact = Assert.Single(alliance.napAlliances);
        Assert.Equal((4102L, 1700001000L, "Ashen Wolves", "ASW", 1L, 1, 6), (pact.Alliance, pact.AddedTime, pact.Name, pact.Tag, pact.RealmUid, pact.Faction, pact.Icon));
        Assert.True(alliance.HasNapAlliance(4102));
        Assert.Equal(412, alliance.GetCounterQuantity("locations_gathered"));
    }

    /// <summary>
    /// Levels count from zero and start exactly at their threshold: 2499 is still level 0, 2500 is
    /// level 1 and 7500 is level 2, the highest, which has no next. With -5 not even the first
    /// threshold is reached, so the level stays 0 and cache_level_1 is both the current and the
    /// next one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "cache_level_1", "cache_level_2")]
    [InlineData(2499, 0, "cache_level_1", "cache_level_2")]
    [InlineData(2500, 1, "cache_level_2", "cache_level_3")]
    [InlineData(7499, 1, "cache_level_2", "cache_level_3")]
    [InlineData(7500, 2, "cache_level_3", null)]
    [InlineData(-5, 0, "cache_level_1", "cache_level_1")]
    public void Spoils_experience_selects_the_level_reached(long cacheXp, int level, string current, string? next)
    {
        var alliance = Build("""{"subtype": "alliance_iron_pact"}""");
        alliance.CacheXp = cacheXp;

        Assert.Equal((level, current, next), (alliance.GetAllianceCacheLevel(), alliance.GetCurrentAllianceCache()!.Subtype, alliance.GetNextAllianceCache()?.Subtype));
        Assert.Equal(2, alliance.GetMaxAllianceCacheLevel());
        // The alliance takes this stat from its current spoils level, so the same object must come
        // back and changing CacheXp can change the stat.
        Assert.Same(alliance.GetCurrentAllianceCache()!.GetStat("currency3_generate_modifier"), alliance.GetStat("currency3_generate_modifier"));
    }

    [Fact]
    public void A_record_without_keys_has_no_uid_and_empty_lists()
    {
        // An empty mold names no template, so nothing fills the gaps: lists must be empty rather
        // than null, and an absent counter reads as 0.
        var alliance = ModelSamples.Convert<Data.Alliance>(new AllianceMold());

        Assert.False(alliance.UID.HasUniqueId());
        Assert.Same(alliance.UID, alliance.GetUniqueIdObject());
        Assert.Empty(alliance.GetNotifications());
        Assert.Empty(alliance.invites);
        Assert.Empty(alliance.napAlliances);
        Assert.Equal(0, alliance.GetCounterQuantity("locations_gathered"));
        Assert.False(alliance.HasCounter("locations_gathered", out var counter));
        Assert.Null(counter);
    }

    /// <summary>
    /// Target 20533 has declined, so GetInvite still returns the invitation while HasInvite says
    /// no. Target 99 has none at all.
    /// </summary>
    [Theory]
    [InlineData(20502, true, true)]
    [InlineData(20533, true, false)]
    [InlineData(99, false, false)]
    public void Invitations_are_found_by_the_target_and_declined_ones_do_not_count(long target, bool found, bool open)
    {
        var alliance = Build("""{"subtype": "alliance_iron_pact"}""");
        var player = PlayerWorld.Build(new PlayerMold { uid = target });

        Assert.Equal((found, open), (alliance.GetInvite(player) != null, alliance.HasInvite(player)));
        // Removal takes declined invitations as well as open ones, and for target 99 it has to
        // pass quietly with nothing to remove.
        alliance.RemoveInvite(player);
        Assert.Null(alliance.GetInvite(player));
    }

    [Fact]
    public void Help_requests_with_one_id_all_go()
    {
        var alliance = Build("""{"subtype": "alliance_iron_pact"}""");

        // One call clears whatever carries id 6101, leaving only 6102; stopping at the first match
        // would break the rule when an id occurs twice.
        alliance.RemoveHelpRequest(6101);

        Assert.Equal([6102L], alliance.helpRequests.Select(request => request.Id));
    }

    [Fact]
    public void The_player_rank_holds_its_permissions_and_ranks_are_equal_by_position()
    {
        var rank = ModelSamples.Player().AllianceRank!;

        Assert.Equal(("soldier", "~alliance_rank_soldier", 2), (rank.Subtype, rank.GetName(), rank.Position));
        Assert.True(rank.HasPermission("rally"));
        Assert.False(rank.HasPermission("kick"));
        // Equality looks at the position alone: a leader at position 2 equals this soldier, while
        // a soldier at position 3 does not. The hash code is the position too, so equal ranks also
        // hash alike.
        Assert.Equal(rank, ModelSamples.Build<AllianceRank, AllianceRankMold>("""{"subtype": "leader", "position": 2}"""));
        Assert.NotEqual(rank, ModelSamples.Build<AllianceRank, AllianceRankMold>("""{"subtype": "soldier", "position": 3}"""));
        Assert.Equal(2, rank.GetHashCode());
    }

    /// <summary>
    /// Remaining time is creation plus duration minus now: 3599 seconds in leaves 1, and 3600
    /// leaves 0, which already counts as expired. It is not held at zero, so 3700 gives -100.
    /// </summary>
    [Theory]
    [InlineData(3599, 1, false)]
    [InlineData(3600, 0, true)]
    [InlineData(3700, -100, true)]
    public void A_spoils_chest_expires_when_its_duration_has_run(long elapsed, long remaining, bool expired)
    {
        var cache = ModelSamples.Build<Cache, CacheMold>("""{"subtype": "c", "created_ts": 1700000000, "duration": 3600}""");
        world.SetTime(1700000000 + elapsed);

        Assert.Equal((remaining, expired), (cache.TimeRemaining(), cache.IsExpired));
    }

    [Fact]
    public void The_developed_player_holds_a_fresh_and_an_expired_spoils_chest()
    {
        // The order of the chests matters here, because the checks below pick the bronze one by
        // index 0 and the expired event one by index 1.
        var caches = ModelSamples.Player().GetCaches();
        Assert.Equal(["bronze_alliance_cache", "event_alliance_cache"], caches.Select(c => c.Subtype));
        var cache = caches[0];
        Assert.True(caches[1].IsExpired);

        Assert.Equal(("bronze_alliance_cache", "~bronze_alliance_cache", 2, 1, 86400), (cache.Subtype, cache.GetName(), cache.Quantity, cache.Source, cache.Duration));
        Assert.Equal((4203L, 1699985600L, "Seraphine Duskmere", 1), (cache.SourcePlayer, cache.CreatedTime, cache.SourcePlayerName, cache.SourcePlayerIcon));
    }
}
