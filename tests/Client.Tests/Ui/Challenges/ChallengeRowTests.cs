/*
 * Checks how single challenges are drawn, both as rows of the Current tab and as the details card
 * that a row expands into. Each test makes its challenges with ChallengeBed, gives them to the
 * player through the stage, opens the window and reads the labels, bars and dividers. The data
 * must be given before the window is opened, because the rows are read as they were built on
 * opening. Countdown tests then move the shared ChallengeBed.Clock and step the scene; Give sets
 * that clock back to Now.
 */
using Korvath.Client.Tests.Challenges;
using Korvath.Data;
using Korvath.UI.Challenges;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>The Current tab's rows and the details card over challenges made for each case.</summary>
public sealed class ChallengeRowTests : IDisposable
{
    private readonly ChallengeWindowStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Makes a challenge that began an hour ago. The times are seconds relative to
    /// ChallengeBed.Now, so the default end is a day ahead, and without brackets it gets five tiers
    /// from 100 to 500.
    /// </summary>
    private static string Running(long uid, int group = 0, bool alliance = false, string? brackets = null, long end = 86400) =>
        ChallengeBed.Challenge(uid, -3600, end, group: group, alliance: alliance, brackets: brackets ?? ChallengeWindowStage.Bracket(100, 200, 300, 400, 500));

    /// <summary>
    /// Gives one running challenge and returns the first row of the first section. A null
    /// contribution means the player has none at all, which differs from having one with 0 points;
    /// a given one must carry the challenge's uid to be matched with it.
    /// </summary>
    private ChallengeComponent OneRow(string challenge, ChallengeContrib? contribution)
    {
        stage.Give(ChallengeBed.Lists(active: [challenge]), contribution == null ? [] : [contribution]);
        return ChallengeWindowStage.Rows(stage.Open())[0];
    }

    /// <summary>
    /// Opens the card the way a player does, by the row's expand button, then finds it through the
    /// panel that the row's state belongs to. The row must come from a window that is open.
    /// </summary>
    private ExpandedChallengeComponent Card(ChallengeComponent row)
    {
        stage.Tap(row.expandChallengeButton!);
        var container = row.state!.GetContentPanel() is ChallengePanel panel ? panel.viewChallengePanelState!.tabContainer! : null;
        return container!.Owner.GetComponentInChildren<ExpandedChallengeContainer>()!.Card!;
    }

    [Theory]
    // Five tiers of 100 to 500: a fifth per tier.
    [InlineData(0, new[] { 100, 200, 300, 400, 500 }, 50, 0.1f, true)]
    [InlineData(0, new[] { 100, 200, 300, 400, 500 }, 200, 0.4f, true)]
    [InlineData(0, new[] { 100, 200, 300, 400, 500 }, 250, 0.5f, true)]
    [InlineData(0, new[] { 100, 200, 300, 400, 500 }, 500, 1f, true)]
    [InlineData(0, new[] { 100, 200, 300, 400, 500 }, 501, 1f, true)]
    // Barely started: the glow keeps the template's (off).
    [InlineData(0, new[] { 1000, 2000, 3000, 4000, 5000 }, 10, 0.002f, false)]
    // A flash challenge of three tiers fills in thirds.
    [InlineData(2, new[] { 100, 200, 300 }, 150, 0.4995f, true)]
    [InlineData(2, new[] { 100, 200, 300 }, 200, 0.666f, true)]
    // A map challenge's row fills in fifths.
    [InlineData(4, new[] { 100, 200, 300, 400, 500 }, 150, 0.3f, true)]
    // A first tier that takes no points is met at once: its segment is full, not divided by zero.
    [InlineData(0, new[] { 0, 0, 100, 200, 300 }, 0, 0.2f, true)]
    public void The_bar_has_a_segment_per_tier_filled_by_the_points(int group, int[] tiers, long points, float value, bool glow)
    {
        var row = OneRow(Running(60, group, brackets: ChallengeWindowStage.Bracket(tiers)), ChallengeWindowStage.Contribution(60, points));

        // Each tier reached fills its segment and the rest is shared out within the next one: 250
        // points fill two fifths, and half of the way from 200 to 300 adds 0.1, giving 0.5. Flash
        // segments are 0.333 wide, so 150 gives 0.333 + 0.1665 = 0.4995, and four decimals tell
        // that from 0.5. Points past the last tier, such as 501, stay at 1.
        Assert.Equal(value, row.challengeSlider!.Value, 4);
        Assert.Equal(glow, row.barFillGlow!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_running_row_without_a_contribution_shows_dashes_and_an_empty_bar()
    {
        // With no contribution there is nothing to rank or count, so dashes stand in for all three
        // figures, not zeros.
        var row = OneRow(Running(60), null);

        Assert.Equal("Points: --", ChallengeWindowStage.Plain(row.pointsText));
        Assert.Equal("Tier: --", ChallengeWindowStage.Plain(row.tierText));
        Assert.Equal("Leaderboard: --", ChallengeWindowStage.Plain(row.leaderboardText));
        Assert.Equal(0f, row.challengeSlider!.Value);
    }

    [Theory]
    [InlineData(0, null, true, false)]
    [InlineData(1, "Endurance (48h)", true, false)]
    [InlineData(2, "Lightning (8h)", false, true)]
    [InlineData(3, "Warlord (48h)", true, false)]
    [InlineData(4, "Map (168h)", false, true)]
    [InlineData(5, null, false, false)]
    public void The_group_sets_the_label_and_the_tier_marks(int group, string? label, bool standardMarks, bool flashMarks)
    {
        var row = OneRow(Running(60, group), ChallengeWindowStage.Contribution(60, 10));

        // A null label means the holder is hidden, and its text is then not looked at. Group 0 has
        // tier marks but no label, and the unknown group 5 gets neither.
        Assert.Equal(label != null, row.challengeGroupHolder!.ActiveSelf);
        if (label != null)
            Assert.Equal(label, row.challengeGroupText!.Text);
        Assert.Equal((standardMarks, flashMarks), (row.challengeSeparators!.ActiveSelf, row.flashChallengeSeparators!.ActiveSelf));
    }

    /// <summary>
    /// Tiers count from 0, so 0 to 4 are named; the values just outside, -1 and 5, fall back to
    /// dashes and do not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, "--")]
    [InlineData(0, "Clay rank")]
    [InlineData(1, "Bone rank")]
    [InlineData(2, "Bronze rank")]
    [InlineData(3, "Silver rank")]
    [InlineData(4, "Gold rank")]
    [InlineData(5, "--")]
    public void Tier_names_run_from_clay_to_gold(int tier, string name) => Assert.Equal(name, ChallengeLook.GetTierText(tier));

    [Theory]
    [InlineData(1, new[] { false }, new[] { true })]
    [InlineData(3, new[] { false, true, true }, new[] { false, false, false })]
    [InlineData(12, new[] { false, true, true, true, true, true, true, true, true, true }, new[] { false, false, false, false, false, false, false, false, false, false })]
    public void A_section_shows_at_most_ten_rows_in_list_order_with_its_dividers(int count, bool[] tops, bool[] bottoms)
    {
        // Each challenge ends a second after the one before it, so the ids 101, 102 and so on are
        // also in order of ending, and no two tie.
        var challenges = Enumerable.Range(1, count).Select(i => Running(100 + i, end: 86400 + i)).ToArray();
        stage.Give(ChallengeBed.Lists(active: challenges));
        var rows = ChallengeWindowStage.Rows(stage.Open());

        // Twelve challenges leave ten rows, 101 to 110: the cut drops the end of the list and not
        // its start.
        Assert.Equal(Enumerable.Range(1, Math.Min(count, 10)).Select(i => 100L + i), rows.Select(r => r.challenge!.UniqueId));
        // The top divider is missing on the first row alone, so that several rows have one line
        // between each pair. A row on its own gets the bottom divider instead.
        Assert.Equal(tops, rows.Select(r => r.topDivider!.ActiveSelf));
        Assert.Equal(bottoms, rows.Select(r => r.bottomDivider!.ActiveSelf));
    }

    [Fact]
    public void An_empty_section_shows_its_header_alone()
    {
        stage.Give(ChallengeBed.Lists(active: [Running(60)]));
        // Section 0 holds the running challenges and section 1 the upcoming ones; none of the
        // latter were given.
        var upcoming = ChallengeWindowStage.Sections(stage.Open())[1];

        Assert.Equal("Upcoming challenges", upcoming.Header!.headerText!.Text);
        Assert.Empty(upcoming.challengeComponents);
    }

    [Fact]
    public void The_row_countdown_shows_ending_now_at_zero_and_stops()
    {
        var row = OneRow(Running(60, end: 2), ChallengeWindowStage.Contribution(60, 10));
        Assert.Equal("00m 02s", row.challengeTimer!.Text);

        // Moves the clock exactly onto the end, then runs a little over a second of scene time so
        // that the repeating timer gets to redraw the text.
        ChallengeBed.Clock = ChallengeBed.Now + 2;
        stage.Stage.World.StepSeconds(1.1f);

        Assert.Equal("Ending now", row.challengeTimer.Text);
        // The timer must cancel itself at zero, or it would go on being invoked for a finished
        // challenge.
        Assert.False(row.IsInvoking(nameof(ChallengeComponent.UpdateCurrentChallengeTimer)));
    }

    [Fact]
    public void An_alliance_challenge_without_an_alliance_shows_no_rank_and_the_card_the_notice()
    {
        // The alliance is removed before the row is built. The contribution still has position 3,
        // so the dashes come from the missing alliance and not from a missing rank.
        stage.Player.AllianceUid = null;
        var row = OneRow(Running(60, alliance: true), ChallengeWindowStage.Contribution(60, 10, position: 3));
        Assert.Equal("Leaderboard: --", ChallengeWindowStage.Plain(row.leaderboardText));

        var card = Card(row);

        Assert.True(card.noAllianceHolder!.ActiveSelf);
        Assert.Equal("Join an alliance to take part in alliance challenges.", card.noAllianceHolder.GetComponent<Korvath.Engine.UI.Label>()!.Text);
        // The notice takes the place of the description, so the two are not shown together.
        Assert.False(card.challengeDescription!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_card_writes_each_tiers_points_the_players_points_and_tier_and_counts_down_to_ended()
    {
        // 5,400 points pass 500, 1,000 and 5,000 but not 20,000, which makes the third tier,
        // bronze. The end is 2 seconds away so that the same card can also be counted down.
        var card = Card(OneRow(Running(60, brackets: ChallengeWindowStage.Bracket(500, 1000, 5000, 20000, 50000), end: 2), ChallengeWindowStage.Contribution(60, 5400)));

        Assert.Equal(["500", "1K", "5K", "20K", "50K"], card.bracketTiersValue.Select(t => t.Text));
        Assert.True(card.challengeSliderHolder!.ActiveSelf);
        Assert.False(card.flashChallengeSliderHolder!.ActiveSelf);
        // The player's points are written out in full with a separator, while the tier figures
        // above are shortened to the 5K style.
        Assert.Equal("5,400", card.pointsValue!.Text);
        Assert.Equal("Bronze rank", ChallengeWindowStage.Plain(card.tierRankText));
        Assert.Equal("Defeat roaming armies.", card.challengeDescription!.Text);
        Assert.False(card.noAllianceHolder!.ActiveSelf);
        Assert.Equal("Ends in", card.challengeTimeText!.Text);

        ChallengeBed.Clock = ChallengeBed.Now + 2;
        stage.Stage.World.StepSeconds(1.1f);
        Assert.Equal("ended!", card.challengeTimer!.Text);
    }

    [Fact]
    public void A_flash_challenges_card_shows_the_flash_bar_with_its_three_tiers_in_thirds()
    {
        var card = Card(OneRow(Running(60, group: 2, brackets: ChallengeWindowStage.Bracket(100, 200, 300)), ChallengeWindowStage.Contribution(60, 150)));

        Assert.Equal((false, true), (card.challengeSliderHolder!.ActiveSelf, card.flashChallengeSliderHolder!.ActiveSelf));
        Assert.Equal(["100", "200", "300"], card.flashBracketRankTiersValue.Select(t => t.Text));
        // The same slider field carries the value whichever holder is shown: one third for the 100
        // reached, and half a third for 150 on the way to 200.
        Assert.Equal(0.4995f, card.challengeSlider!.Value, 4);
        // The flash scale starts at bronze: 150 points reach the first tier.
        Assert.Equal("Bronze rank", ChallengeWindowStage.Plain(card.tierRankText));
    }

    [Theory]
    [InlineData(59 * 60, "59m")]
    [InlineData(3600, "1h")]
    [InlineData(86399, "23h")]
    [InlineData(86400, "1d")]
    [InlineData(6 * 86400 + 86399, "6d")]
    [InlineData(8 * 86400, "1wk")]
    [InlineData(20 * 86400, "2wk")]
    public void An_ended_challenge_tells_how_long_ago_it_ended(long ago, string elapsed)
    {
        // The challenge ran for an hour and ended the given number of seconds before Now.
        stage.Give(ChallengeBed.Lists(past: [ChallengeBed.Challenge(70, -ago - 3600, -ago, processed: true)]));
        var panel = stage.Open();
        // Views the challenge directly, without a row to tap, so the card is looked up here and
        // not through Card.
        panel.ViewChallenge(stage.Player.NetworkChallenges!.pastChallenges[0]);
        stage.Stage.World.StepSeconds(0.8f);
        var card = panel.viewChallengePanelState!.tabContainer!.Owner.GetComponentInChildren<ExpandedChallengeContainer>()!.Card!;

        // One unit is shown, rounded down: 86,399 seconds is a second short of a day and reads
        // 23h, and 20 days are two full weeks, so 2wk. The card adds the word "ago" to what this
        // method returns.
        Assert.Equal(elapsed, ExpandedChallengeComponent.GetPastEventEndTime(ChallengeBed.Now - ago));
        Assert.Equal("Ended", card.challengeTimeText!.Text);
        Assert.Equal(elapsed + " ago", card.challengeTimer!.Text);
    }

    [Fact]
    public void An_upcoming_challenges_card_dashes_points_and_tier()
    {
        stage.Give(ChallengeBed.Lists(future: [ChallengeBed.Challenge(80, 3600, 7200, brackets: ChallengeWindowStage.Bracket(100, 200, 300))]));
        // Takes the row from section 1, as a challenge that has not begun is not among the running
        // ones.
        var card = Card(ChallengeWindowStage.Rows(stage.Open(), 1)[0]);

        Assert.Equal(("--", "--"), (ChallengeWindowStage.Plain(card.pointsValue), ChallengeWindowStage.Plain(card.tierRankText)));
        Assert.Equal("Starts in", card.challengeTimeText!.Text);
        // The countdown runs to the start, 3,600 seconds ahead, and not to the end at 7,200.
        Assert.Equal("1h 00m 00s", card.challengeTimer!.Text);
    }
}
