/*
 * Calls the challenge rules directly on small players built in memory, without a server or a
 * client. Player puts one challenge in a chosen list and starts with no contribution, which suits
 * the tests of ChallengeLists. Running has one challenge in progress with its contribution at 0
 * points, which suits the tests of ChallengePoints. The rules change the player they are given, so
 * a test calls one and then reads the outcome from the same object. The ranking tests need no
 * player at all.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Challenges;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Challenges;

/// <summary>The rules under the challenge commands: the lists on the clock, the ranking, and the point accounting.</summary>
public sealed class ChallengeRuleTests
{
    private const long Now = 1_000_000;
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    /// <summary>
    /// Built on first use and shared by the tests that need it, so the rule data is loaded once.
    /// </summary>
    private static readonly Lazy<CityRules> rules = new(() => new CityRules(DataDirectory));

    // A challenge belongs where its times put it; the start and the end each belong to the later list.
    [Theory]
    [InlineData("future", 1, 10, "future")]
    [InlineData("future", 0, 10, "active")]
    [InlineData("future", -10, 0, "past")]
    [InlineData("active", -10, 1, "active")]
    [InlineData("active", -10, 0, "past")]
    [InlineData("past", -10, -5, "past")]
    public void The_lists_follow_the_clock(string listed, long start, long end, string expected)
    {
        // The row's times are offsets from Now. A start of 0 is already active and an end of 0 is
        // already past, so a challenge runs while start <= now < end.
        var player = Player(new JsonObject { ["subtype"] = "challenge_gain_power", ["uid"] = 5, ["start_ts"] = Now + start, ["end_ts"] = Now + end }, listed);

        ChallengeLists.Advance(rules.Value.Molds, player, Now);

        Assert.Equal(expected, ChallengeLists.Find(player, 5)!.Value.List);
    }

    [Fact]
    public void A_running_or_upcoming_challenge_gets_a_contribution_from_its_kind_and_the_home_keep()
    {
        var player = Player(new JsonObject { ["subtype"] = "challenge_alliance_gain_power", ["uid"] = 5, ["start_ts"] = Now + 10, ["end_ts"] = Now + 20 }, "future");

        ChallengeLists.Advance(rules.Value.Molds, player, Now);

        // Ten seconds before its start the challenge already has a contribution. Source 6 and the
        // alliance demand follow from the subtype, level 7 from the headquarters, and the end from
        // the challenge. Position and claimed tier start at -1, and the owner is the player's uid.
        var made = ChallengeLists.Contribution(player, 5)!;
        Assert.Equal((6L, true, 7L, Now + 20, -1L, -1L, 4101L),
            (Json.Long(made["point_source"]), (bool)made["require_alliance"]!, Json.Long(made["core_level"]), Json.Long(made["end_ts"]),
             Json.Long(made["position"]), Json.Long(made["claimed_tier"]), Json.Long(made["owner"])));
    }

    [Fact]
    public void The_ranking_puts_most_points_first_breaks_ties_by_uid_and_leaves_out_who_earned_nothing()
    {
        // Given out of order on purpose. 20 and 30 tie at 500, so the lower uid stands first; 40
        // has no points, so it is missing from the order and its position is -1. Positions count
        // from 1.
        var ranking = new ChallengeRanking([Contender(30, 500), Contender(10, 900), Contender(20, 500), Contender(40, 0)]);

        Assert.Equal([10L, 20L, 30L], ranking.Ordered.Select(c => c.Uid));
        Assert.Equal((1, 3, -1), (ranking.PositionOf(10), ranking.PositionOf(30), ranking.PositionOf(40)));
    }

    [Fact]
    public void A_rival_earns_with_the_challenges_time_and_stands_the_same_each_time()
    {
        var half = ChallengeRanking.RivalPoints(77, 100_000, 5, 0, 100, 50);

        Assert.Equal(half, ChallengeRanking.RivalPoints(77, 100_000, 5, 0, 100, 50));
        // Halfway through the span from 0 to 100, the points must lie between 1 and 11,000
        // (100,000 * 0.22 / 2).
        Assert.InRange(half, 1, 100_000 * 0.22 / 2);
        // Points stop growing at the end: moment 500 gives the same as moment 100. At the start
        // itself they are 0.
        Assert.Equal(ChallengeRanking.RivalPoints(77, 100_000, 5, 0, 100, 100), ChallengeRanking.RivalPoints(77, 100_000, 5, 0, 100, 500));
        Assert.Equal(0, ChallengeRanking.RivalPoints(77, 100_000, 5, 0, 100, 0));
    }

    // Each kind a mega challenge weighs, by the client's table; a kind it does not weigh counts nothing there.
    [Theory]
    [InlineData(0, 4)]
    [InlineData(6, 40)]
    [InlineData(9, 120)]
    [InlineData(10, 30)]
    [InlineData(11, 5)]
    [InlineData(13, 400)]
    [InlineData(14, 300_000)]
    [InlineData(15, 6)]
    [InlineData(16, 200)]
    [InlineData(17, 3_000)]
    [InlineData(18, 80_000)]
    [InlineData(7, 0)]
    [InlineData(8, 0)]
    [InlineData(12, 0)]
    public void A_mega_challenge_weighs_each_kind_it_counts(int kind, long weight)
    {
        // Source 99 makes the contribution a mega challenge's. An amount of 2 shows that the
        // weight multiplies: kind 6 gives 2 * 40 = 80.
        var player = Running(99);

        ChallengePoints.Credit(player, kind, 2, Now);

        Assert.Equal(2 * weight, Points(player));
    }

    // A foe's race narrows hunts and location kills to a challenge of that race or of none; other kinds ignore it.
    [Theory]
    [InlineData(17, "tuskars", "tuskars", 5)]
    [InlineData(17, "tuskars", null, 5)]
    [InlineData(17, "tuskars", "ghouls", 0)]
    [InlineData(11, "tuskars", "ghouls", 0)]
    [InlineData(11, null, "ghouls", 5)]
    public void A_foes_race_must_match_the_challenges(int kind, string? foe, string? target, long expected)
    {
        var player = Running(kind);

        // The callback gives the challenge's race, the same for whichever challenge is asked
        // about. Points are lost only when both races are known and differ: tuskars against ghouls
        // gives 0, while a missing race on either side gives the full 5.
        ChallengePoints.Credit(player, kind, 5, Now, foe, _ => target);

        Assert.Equal(expected, Points(player));
    }

    [Fact]
    public void A_challenge_whose_start_has_passed_counts_before_the_lists_move_it()
    {
        var player = Running(6);
        // The challenge moves to the future list although its start was 10 s ago. The clone is
        // needed because the array still belongs to the active slot when it is assigned.
        var lists = player["_challenges"]!.AsObject();
        (lists["future"], lists["active"]) = (lists["active"]!.DeepClone(), new JsonArray());

        ChallengePoints.Credit(player, 6, 5, Now);

        Assert.Equal(5, Points(player));
    }

    // Power that rises counts as power gained and as the action's own kind; a fall counts nothing.
    [Theory]
    [InlineData(6, 1000, 1000)]
    [InlineData(8, 1000, 1000)]
    [InlineData(7, 1000, 0)]
    [InlineData(99, 1000, 40_000)]
    [InlineData(6, -1000, 0)]
    public void A_power_rise_counts_for_power_gained_and_the_actions_kind(int source, long rise, long expected)
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        var (realm, alliance) = (player["realm"], player["alliance"]);
        // Parts taken from the developed player are cloned, since a node cannot hang in two trees.
        // They must be in place before the power is calculated from this object.
        var running = Running(source);
        (running["realm"], running["alliance"], running["cities"], running["research"]) = (realm?.DeepClone(), alliance?.DeepClone(), player["cities"]!.DeepClone(), player["research"]?.DeepClone());
        // The stored power is set below the calculated one by the rise, so the call finds exactly
        // that difference. A rise of -1000 stores more than is calculated, which is a fall and
        // earns nothing.
        running["power"] = PlayerPower.Calculate(rules.Value, running) - rise;

        ChallengePoints.PowerRaised(rules.Value, running, Now, ChallengePoints.GainPowerUnits);

        // The action's kind here is the one source 8 listens to, so 7 stays at 0. The mega
        // challenge gets 1000 * 40 = 40,000 from power gained alone, because it gives kind 8 no
        // weight.
        Assert.Equal(expected, Points(running));
    }

    private static ChallengeContender Contender(long uid, long points) => new(uid, points, new JsonObject());

    /// <summary>
    /// The list must be one of the three names below, otherwise the lookup gives null and the add
    /// throws.
    /// </summary>
    private static JsonObject Player(JsonObject challenge, string list)
    {
        var lists = new JsonObject { ["future"] = new JsonArray(), ["active"] = new JsonArray(), ["past"] = new JsonArray() };
        lists[list]!.AsArray().Add(challenge);
        var keep = new JsonObject { ["subtype"] = "headquarters", ["level"] = 7 };
        return new JsonObject
        {
            ["uid"] = 4101, ["realm"] = 1, ["_challenges"] = lists, ["challenge_contrib"] = new JsonArray(),
            ["cities"] = new JsonArray(new JsonObject { ["subtype"] = "home", ["structures"] = new JsonArray(keep) }),
        };
    }

    /// <summary>
    /// The challenge began 10 s before Now and ends 10 s after it. Only the active list exists, so
    /// a test that needs another list adds it itself.
    /// </summary>
    private static JsonObject Running(int source) => new()
    {
        ["uid"] = 4101, ["realm"] = 1,
        ["_challenges"] = new JsonObject { ["active"] = new JsonArray(new JsonObject { ["uid"] = 5, ["start_ts"] = Now - 10, ["end_ts"] = Now + 10 }) },
        ["challenge_contrib"] = new JsonArray(new JsonObject { ["challenge"] = 5, ["points"] = 0, ["point_source"] = source, ["end_ts"] = Now + 10 }),
    };

    /// <summary>
    /// Reads the first contribution, the only one Running creates.
    /// </summary>
    private static long Points(JsonObject player) => Json.Long(player["challenge_contrib"]![0]!["points"]);
}
