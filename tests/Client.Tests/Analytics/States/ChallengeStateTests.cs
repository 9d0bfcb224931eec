/*
 * Checks the "lte" states that AnalyticsStateChallenges writes, one variant per challenge, keyed
 * by the challenge uid as text. A test gives the player a challenge record built from JSON, passes
 * a contribution to UpdateChallenge, and reads the variant back. Type, name, start time and tier
 * need the challenge to be found among the player's challenges, while end time, points and place
 * come from the contribution alone. The tier also needs the home city, whose keep level picks the
 * bracket.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Model;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>The "lte" states: one per contribution, the challenge's own figures when it is known, and the tier reached.</summary>
public sealed class ChallengeStateTests : IDisposable
{
    /// <summary>
    /// The JSON record and the contributions share this uid, which is how an update finds its
    /// challenge. The tests read the state back under its text form, "9001".
    /// </summary>
    private const long Known = 9001;
    private readonly StateBed bed = new();

    public void Dispose() => bed.Dispose();

    // The sample home's keep is level 2: both brackets hold it, and the later one counts.
    private static PlayerChallenges Challenges(bool requireAlliance = false) =>
        (PlayerChallenges)ModelFixtures.Record<PlayerChallengesMold>("{\"type\": \"_challenges\", \"past\": [{\"subtype\": \"challenge_defeat_armies\", \"uid\": "
            + Known + ", \"start_ts\": 1699000000, \"end_ts\": 1699500000, \"require_alliance\": " + (requireAlliance ? "true" : "false") + ", \"brackets\": ["
            + "{\"subtype\": \"low\", \"min_core_level\": 1, \"max_core_level\": 5, \"tiers\": [{\"subtype\": \"t\", \"points_required\": 1}]},"
            + "{\"subtype\": \"mid\", \"min_core_level\": 2, \"max_core_level\": 9, \"tiers\": ["
            + "{\"subtype\": \"t1\", \"points_required\": 100}, {\"subtype\": \"t2\", \"points_required\": 200}, {\"subtype\": \"t3\", \"points_required\": 300}]},"
            + "{\"subtype\": \"high\", \"min_core_level\": 10, \"max_core_level\": 30, \"tiers\": []}]}]}")!;

    /// <summary>
    /// The end time equals the end_ts of the sample challenge. Position is what appears as
    /// leaderboard_place.
    /// </summary>
    private static ChallengeContrib Contribution(long challenge, long points) =>
        new() { Challenge = challenge, Points = points, EndTime = 1699500000, Position = 4 };

    /// <summary>
    /// The bracket in force asks for 100, 200 and 300 points, and a requirement must be exceeded,
    /// not just met. So 150 passes one tier, 200 still only one, 250 two, and 301 all three;
    /// negative points give 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(50, 0)]
    [InlineData(100, 0)]
    [InlineData(150, 1)]
    [InlineData(200, 1)]
    [InlineData(250, 2)]
    [InlineData(300, 2)]
    [InlineData(301, 3)]
    public void The_tier_counts_the_leading_tiers_whose_requirement_lies_below_the_points(long points, int tier)
    {
        // The "low" bracket also fits the keep and asks for just 1 point. Were it chosen, 50
        // points would give tier 1, so the row expecting 0 pins the choice of the later bracket.
        bed.Developed().SetChallenges(Challenges());

        AnalyticsStateChallenges.UpdateChallenge(Contribution(Known, points));

        Assert.Equal(tier, bed.Value("lte", "tier", "9001"));
        // The tier is a 32-bit int, unlike the points and times, which are written as longs.
        Assert.IsType<int>(bed.Value("lte", "tier", "9001"));
    }

    [Fact]
    public void A_known_challenge_writes_its_own_figures_before_the_contributions()
    {
        // require_alliance decides the lte_type: true gives "alliance" here, and false gives
        // "personal", as the test without a home shows.
        bed.Developed().SetChallenges(Challenges(requireAlliance: true));

        AnalyticsStateChallenges.UpdateChallenge(Contribution(Known, 150));

        Assert.Equal(
            [
                new("lte_type", "alliance"),
                new("lte_name", "challenge_defeat_armies"),
                new("lte_start_time", 1699000000L),
                new("tier", 1),
                new("lte_end_time", 1699500000L),
                new("points", 150L),
                new KeyValuePair<string, object?>("leaderboard_place", 4L),
            ],
            bed.Properties("lte", "9001"));
    }

    [Fact]
    public void An_unknown_challenge_writes_only_the_contributions_figures_and_no_contribution_writes_nothing()
    {
        bed.Developed().SetChallenges(Challenges());

        // 4242 is not in the player's record, so there is no source for a type, name, start time
        // or tier, and those keys are left out rather than written empty.
        AnalyticsStateChallenges.UpdateChallenge(Contribution(4242, 150));
        AnalyticsStateChallenges.UpdateChallenge(null);

        Assert.Equal(["lte_end_time", "points", "leaderboard_place"], bed.Keys("lte", "4242"));
        // The list holds a single entry, the one for 4242, which shows that the null contribution
        // made no state of its own.
        Assert.Equal(["lte"], bed.Store.States.Where(s => s.Name == "lte").Select(s => s.Name));
    }

    // An update fetches its state once: after a reset of the store it writes the whole state into the new one.
    [Fact]
    public void An_update_after_the_store_is_reset_writes_every_figure_again()
    {
        bed.Developed().SetChallenges(Challenges());
        AnalyticsStateChallenges.UpdateChallenge(Contribution(Known, 150));

        // The reset drops the state written for 150 points. The next update has to build a new one
        // with all seven keys, and 250 points now pass the tiers at 100 and 200.
        bed.Store.Reset();
        AnalyticsStateChallenges.UpdateChallenge(Contribution(Known, 250));

        Assert.Equal(["lte_type", "lte_name", "lte_start_time", "tier", "lte_end_time", "points", "leaderboard_place"], bed.Keys("lte", "9001"));
        Assert.Equal(250L, bed.Value("lte", "points", "9001"));
        Assert.Equal(2, bed.Value("lte", "tier", "9001"));
    }

    [Fact]
    public void Without_a_home_the_tier_is_zero()
    {
        // The bare player has no keep level to choose a bracket by, so 250 points, worth tier 2
        // with the sample home, give 0. The other challenge figures are still written.
        bed.Bare().SetChallenges(Challenges());

        AnalyticsStateChallenges.UpdateChallenge(Contribution(Known, 250));

        Assert.Equal(0, bed.Value("lte", "tier", "9001"));
        Assert.Equal("personal", bed.Value("lte", "lte_type", "9001"));
    }

    [Fact]
    public void Init_writes_one_state_per_contribution_of_the_developed_player()
    {
        var player = bed.Developed();

        AnalyticsStateChallenges.Init();

        // This loop alone would pass on states beyond those expected, so the count below it rules
        // out extra ones.
        Assert.All(player.GetChallengeContributions(), c => Assert.Equal(c.Points, bed.Value("lte", "points", c.Challenge.ToString())));
        Assert.Equal(player.GetChallengeContributions().Count, bed.Store.States.Count(s => s.Name == "lte"));
        Assert.Equal("challenge_gain_any_currency", bed.Value("lte", "lte_name", "8001"));
    }
}
