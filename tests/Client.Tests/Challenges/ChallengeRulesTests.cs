/*
 * Checks the calculations on challenge records: tiers, brackets, running times, ordering, reward
 * counts, tier colours and banners. Most tests build a record from JSON through ChallengeBed, give
 * the player a matching contribution where points or placings count, and compare the computed
 * value at its limits. Contributions are matched to challenges by uid, so the two numbers in a
 * test have to agree. The bed supplies the current player and the clock that these rules read,
 * which is why it is set up for each test and disposed afterwards.
 */
using Korvath.Client.Tests.Model;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Challenges;

/// <summary>The challenge records' rules as the HUD, the history and the details read them.</summary>
public sealed class ChallengeRulesTests : IDisposable
{
    private const long Day = 86400;
    private readonly ChallengeBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The record goes into the active list whatever its times are; the slot is just a way to have
    /// it parsed.
    /// </summary>
    private static Challenge One(string json) => ChallengeBed.Lists(active: [json]).activeChallenges[0];

    [Theory]
    [InlineData(0, 99, -1)]
    [InlineData(0, 100, 0)]
    [InlineData(0, 299, 1)]
    [InlineData(0, 300, 2)]
    [InlineData(2, 99, -1)]
    [InlineData(2, 100, 2)]
    [InlineData(2, 300, 4)]
    public void The_tier_is_the_last_one_the_points_reach_and_a_flash_challenge_starts_at_bronze(int group, long points, int tier)
    {
        // The tiers need 100, 200 and 300 points and are numbered from 0, so 299 points give 1 and
        // 300 give 2. Group 2 adds 2 to a tier that was reached: 100 points give 2 and 300 give 4,
        // while 99 stays at -1.
        var challenge = One(ChallengeBed.Challenge(50, -10, 10, group: group, brackets: ChallengeBed.Tiers));
        bed.Give(ChallengeBed.Lists(), new ChallengeContrib { Challenge = 50, Points = points, EndTime = ChallengeBed.Now + 10 });

        Assert.Equal(tier, challenge.GetChallengeTier(challenge.GetChallengeBracket(2)));
    }

    [Fact]
    public void Nothing_to_show_gives_no_tier()
    {
        var challenge = One(ChallengeBed.Challenge(50, -10, 10, brackets: ChallengeBed.Tiers));
        var unsaved = One(ChallengeBed.Challenge(0, -10, 10, brackets: ChallengeBed.Tiers));
        var empty = One(ChallengeBed.Challenge(50, -10, 10, brackets: "[{\"subtype\": \"b\", \"min_core_level\": 0, \"max_core_level\": 9, \"tiers\": []}]"));
        // This contribution belongs to uid 0, so challenge 50 has none. The challenge with uid 0
        // gets no tier either, although 500 points would pass each threshold.
        bed.Give(ChallengeBed.Lists(), new ChallengeContrib { Challenge = 0, Points = 500, EndTime = ChallengeBed.Now + 10 });

        Assert.Equal(-1, challenge.GetChallengeTier(challenge.GetChallengeBracket(2)));
        Assert.Equal(-1, unsaved.GetChallengeTier(unsaved.GetChallengeBracket(2)));
        Assert.Equal(-1, challenge.GetChallengeTier(null));
        // Challenge 50 now has 500 points, so the -1 below comes from the bracket's empty tier
        // list.
        bed.Give(ChallengeBed.Lists(), new ChallengeContrib { Challenge = 50, Points = 500, EndTime = ChallengeBed.Now + 10 });
        Assert.Equal(-1, empty.GetChallengeTier(empty.GetChallengeBracket(2)));
    }

    [Theory]
    [InlineData(1, "low")]
    [InlineData(5, "mid")]
    [InlineData(9, "mid")]
    [InlineData(10, null)]
    public void The_bracket_is_the_last_one_covering_the_keep_level(int level, string? bracket)
    {
        // Both ends of a bracket's range are included. Level 5 fits both brackets and the later
        // one wins; level 10 fits neither and gives null.
        var challenge = One(ChallengeBed.Challenge(50, -10, 10, brackets: "["
            + "{\"subtype\": \"low\", \"min_core_level\": 1, \"max_core_level\": 5},"
            + "{\"subtype\": \"mid\", \"min_core_level\": 5, \"max_core_level\": 9}]"));

        Assert.Equal(bracket, challenge.GetChallengeBracket(level)?.Subtype);
    }

    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(99, true, false)]
    [InlineData(100, false, true)]
    public void A_challenge_runs_from_its_start_up_to_but_not_at_its_end(long elapsed, bool active, bool finished)
    {
        // The challenge lasts from 0 to 100. At -1 it is neither active nor finished, at 99 it is
        // still active, and at 100 it is finished.
        var challenge = One(ChallengeBed.Challenge(50, 0, 100));
        ChallengeBed.Clock = ChallengeBed.Now + elapsed;

        Assert.Equal((active, finished), (challenge.IsActive(), challenge.IsFinished()));
    }

    [Fact]
    public void Ordering_sorts_in_place_by_end_or_start_and_keeps_equal_times_in_order()
    {
        var lists = ChallengeBed.Lists(active:
        [
            ChallengeBed.Challenge(1, 40, 50), ChallengeBed.Challenge(2, 10, 30), ChallengeBed.Challenge(3, 20, 50), ChallengeBed.Challenge(4, 10, 30),
        ]);
        var list = lists.activeChallenges;

        // By end time, 2 and 4 (both 30) come before 1 and 3 (both 50), each pair in its input
        // order. The caller's own list is returned, already sorted.
        Assert.Same(list, ChallengeUtils.OrderChallenges(list, isCurrent: true));
        Assert.Equal([2L, 4L, 1L, 3L], list.Select(c => c.UniqueId));
        // By start time the order is 2 and 4 at 10, then 3 at 20 and 1 at 40.
        ChallengeUtils.OrderChallenges(list, isCurrent: false);
        Assert.Equal([2L, 4L, 3L, 1L], list.Select(c => c.UniqueId));
    }

    // A past challenge of keep-level brackets at 100/200/300 points; the contribution's own figures, then what counts.
    [Theory]
    [InlineData(432000, true, 4, false, -1, 0, 0, 0, 0)]
    [InlineData(431999, true, 4, false, -1, 0, 1, 1, 0)]
    [InlineData(1000, false, 4, false, -1, 500, 0, 0, 0)]
    [InlineData(1000, true, 100, false, -1, 0, 1, 1, 0)]
    [InlineData(1000, true, 101, false, -1, 0, 0, 0, 0)]
    [InlineData(1000, true, -1, false, -1, 0, 0, 0, 0)]
    [InlineData(1000, true, 3, true, -1, 0, 0, 0, 0)]
    [InlineData(1000, true, -1, false, 1, 300, 1, 0, 1)]
    [InlineData(1000, true, -1, false, 2, 300, 0, 0, 0)]
    [InlineData(1000, true, -1, false, -1, 99, 0, 0, 0)]
    [InlineData(1000, true, 7, false, -1, 100, 1, 1, 1)]
    public void The_reward_count_takes_unclaimed_positions_and_tiers_of_processed_challenges_of_the_last_five_days(
        long endedAgo, bool processed, int position, bool claimedPosition, int claimedTier, long positionPoints, int all, int positions, int tiers)
    {
        // Five days are 432000 seconds: an end exactly that long ago is out, one second less is
        // in. Positions count from 1 to 100 if unclaimed; 101 and -1 do not.
        var ended = ChallengeBed.Now - endedAgo;
        bed.Give(ChallengeBed.Lists(past: [ChallengeBed.Challenge(60, -endedAgo - Day, -endedAgo, processed, brackets: ChallengeBed.Tiers)]),
            new ChallengeContrib
            {
                Challenge = 60, EndTime = ended, CoreLevel = 2, Position = position, ClaimedPosition = claimedPosition,
                ClaimedTier = claimedTier, PositionPoints = positionPoints,
            });

        // The order is all, positions, tiers. With 300 points tier 2 is reached, so a claimed tier
        // of 1 leaves something to collect and a claimed tier of 2 does not. Position 7 with 100
        // points gives 1, 1, 1: the first figure counts the challenge once, not the sum of its
        // rewards.
        Assert.Equal([all, positions, tiers], ChallengeUtils.GetRewardCount()!);
    }

    [Theory]
    [InlineData(-10, 2, 1)]
    [InlineData(10, 0, 0)]
    public void An_alliance_placing_counts_for_a_member_who_joined_before_the_end(long joinedAfterEnd, int positions, int all)
    {
        // Matches the end of the listed challenge, so the offsets mean ten seconds before and
        // after it. The early joiner gets 1, 2, 0, which shows again that the first figure is not
        // a sum; the late one gets zeros.
        var ended = ChallengeBed.Now - Day;
        var record = new Data.Alliance(ModelFixtures.Record<AllianceMold>("{\"type\": \"alliance\", \"uid\": 7001, \"challenge_positions\": ["
            + "{\"type\": \"challenge_position\", \"challenge\": 61, \"position\": 3, \"collected\": true},"
            + "{\"type\": \"challenge_position\", \"challenge\": 61, \"position\": 9},"
            + "{\"type\": \"challenge_position\", \"challenge\": 62, \"position\": 1}]}"));
        bed.Player.JoinAlliance(record, "soldier");
        bed.Player.AllianceJoinTime = ended + joinedAfterEnd;
        bed.Give(ChallengeBed.Lists(past: [ChallengeBed.Challenge(61, -2 * Day, -Day, processed: true, alliance: true)]));

        Assert.Equal([all, positions, 0], ChallengeUtils.GetRewardCount()!);
    }

    [Fact]
    public void No_challenge_lists_give_no_reward_count()
    {
        // Missing lists give null, which a caller must tell apart from three zeros.
        bed.Player.SetChallenges(null);

        Assert.Null(ChallengeUtils.GetRewardCount());
    }

    [Theory]
    [InlineData(0, "TierClayColor")]
    [InlineData(1, "TierBoneColor")]
    [InlineData(2, "TierBronzeColor")]
    [InlineData(3, "TierSilverColor")]
    [InlineData(4, "TierGoldColor")]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void Each_tier_step_has_its_colour_and_anything_else_is_white(int tier, string? colour)
    {
        // The expected colour is read by name from ColorDefines, so changing a shade there does
        // not break the test, but renaming a field does.
        var expected = colour == null
            ? "#FFFFFFFF"
            : Korvath.Utils.ColorUtils.ToHexRGB((Korvath.Engine.Maths.Color)typeof(Korvath.Utils.ColorDefines).GetField(colour)!.GetValue(null)!);

        Assert.Equal(expected, ChallengeUtils.GetTierTextColor(tier));
        // The expected text comes from a converter, so its form is checked separately: a hash and
        // six or eight capital hex digits.
        Assert.Matches("^#[0-9A-F]{6}([0-9A-F]{2})?$", expected);
    }

    [Theory]
    [InlineData("challenge_warlord_defeat_armies", true, "shop_image_warlord_trophytaker")]
    [InlineData("challenge_warlord_gain_power", true, "shop_image_warlord_trophytaker")]
    [InlineData("challenge_warlord_raid_enemy_currency", true, "shop_image_warlord_veiledtempter")]
    [InlineData("challenge_warlord_gain_unit_power", true, "shop_image_warlord_veiledtempter")]
    [InlineData("challenge_defeat_armies", false, "shop_image_warlord_trophytaker")]
    public void The_four_warlord_challenges_are_special_with_their_warlords_banner(string subtype, bool special, string banner)
    {
        Assert.Equal(special, ChallengeUtils.IsSpecialChallenge(ChallengeTypeConverter.Get(subtype)));
        // The last case shows that a banner does not make a challenge special: an ordinary subtype
        // gets one as well.
        Assert.Equal(banner, ChallengeUtils.GetSpecialChallengeBanner(subtype));
    }

    [Fact]
    public void A_challenge_reads_its_tier_rewards_position_rewards_and_an_alliance_its_placings()
    {
        // The second tier has no reward and must read as null. The null entry among the position
        // bonuses is left out, so a single bonus remains.
        var challenge = One("{\"subtype\": \"challenge_defeat_armies\", \"uid\": 70, \"brackets\": [{\"subtype\": \"b\", \"tiers\": ["
            + "{\"subtype\": \"t\", \"points_required\": 5, \"reward\": {\"subtype\": \"reward_small_chest\"}}, {\"subtype\": \"u\", \"points_required\": 9}]}],"
            + "\"position_bonuses\": [{\"subtype\": \"p\", \"min_position\": 2, \"max_position\": 10, \"reward\": {\"subtype\": \"reward_small_chest\"}}, null]}");
        // The points exceed the range of a 32-bit integer, so narrowing the field would fail here.
        var placing = (ChallengePosition)ModelFixtures.Record<ChallengePositionMold>(
            "{\"type\": \"challenge_position\", \"points\": 9000000000, \"position\": 4, \"challenge\": 70, \"position_ts\": 1700000000, \"collected\": true}")!;

        var tiers = challenge.Brackets[0].tiers;
        Assert.Equal(("reward_small_chest", null), (tiers[0].Reward?.Subtype, tiers[1].Reward));
        // Reading the reward twice gives the same object, so callers may compare it by reference.
        Assert.Same(tiers[0].Reward, tiers[0].Reward);
        var bonus = Assert.Single(challenge.PositionBonuses);
        Assert.Equal((2, 10, "reward_small_chest"), (bonus.MinPosition, bonus.MaxPosition, bonus.Reward?.Subtype));
        Assert.Equal((9_000_000_000L, 4, 70L, 1_700_000_000L, true), (placing.Points, placing.Position, placing.Challenge, placing.PositionTime, placing.Collected));
    }
}
