/*
 * Builds the reward list and the point list of a challenge under a headless world's host and reads
 * back what their rows and lines display. Challenges come from LeaderboardWorld, with the reward
 * brackets passed in as JSON text. Rewards makes the container, hands it the challenge and steps
 * the windows before a test reads Rows, while the point source tests call Made and Init themselves
 * and read the lines straight away. The same world also keeps the log that the last test searches
 * for its warning.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Challenges;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>
/// The Info tab's position rewards and point sources, headless: a row per bracket with its title, medal, entries and
/// height, the compact reward widgets, and the point lines of a challenge's point source.
/// </summary>
public sealed class PositionRewardsTests : IDisposable
{
    private readonly LeaderboardWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Copies the template under the host and switches the copy on itself, so a test need not know
    /// whether the template was active.
    /// </summary>
    private T Made<T>(T template) where T : Behaviour
    {
        var made = SceneObject.Instantiate(template, world.Host);
        made.Owner.SetActive(true);
        return made;
    }

    private ChallengeLeaderboardRewardContainer Rewards(Challenge challenge)
    {
        var container = Made(ChallengeLeaderboardRewardContainer.CreateTemplate(world.Host));
        container.Init(challenge);
        world.Windows.Step(2);
        return container;
    }

    /// <summary>
    /// Bracket i runs from i × 10 + 1 to i × 10 + 10, so three brackets cover 1-10, 11-20 and
    /// 21-30. The reward text goes into each bracket unchanged.
    /// </summary>
    private static string Bonuses(int count, string reward = "{\"currencies\": [{\"subtype\": \"currency1\", \"quantity\": 75}]}") =>
        "[" + string.Join(", ", Enumerable.Range(0, count).Select(i => LeaderboardWorld.Bonus(i * 10 + 1, i * 10 + 10, reward))) + "]";

    [Fact]
    public void Every_bracket_gets_a_row_and_only_the_first_five_a_title_and_a_medal()
    {
        var container = Rewards(LeaderboardWorld.Challenge(bonuses: Bonuses(7)));

        Assert.Equal("Leaderboard rewards", container.Owner.GetComponentsInChildren<Korvath.UI.Common.StandardVerticalContainer>().Single().headerText!.Text);
        // The title of bracket 1-10 names just its upper end, Rank 10; the next four give both
        // ends, and the sixth and seventh rows stay blank.
        Assert.Equal(["Rank 10", "Rank 11 - 20", "Rank 21 - 30", "Rank 31 - 40", "Rank 41 - 50", "", ""], container.Rows.Select(r => r.rankRewardText!.Text));
        // A sprite name outside the leaderboard_ family counts as null here, so the last two rows
        // may have no icon or some other one, but not a leaderboard medal.
        Assert.Equal([.. ChallengeRankRewardComponent.RankSprites, null, null], container.Rows.Select(r => r.rankIcon!.Sprite?.Name == null || r.rankIcon.Sprite.Name.StartsWith("leaderboard_", StringComparison.Ordinal) ? r.rankIcon.Sprite?.Name : null));
        Assert.All(container.Rows, r => Assert.Single(r.rewardsTransform!.Owner.GetComponentsInChildren<ChallengeRankRewardObject>()));
    }

    [Fact]
    public void The_sample_brackets_show_their_currencies_then_items_then_warlords_with_rank_and_skull()
    {
        var container = Rewards(LeaderboardWorld.Challenge());

        var first = container.Rows[0].rewardsTransform!.Owner.GetComponentsInChildren<ChallengeRankRewardObject>();
        Assert.Equal(["Currency", "Currency", "Item", "Carrier"], first.Select(e => e.Shown!.GetType().Name));
        // A missing quantity label and an empty one both read as empty text, which is what the
        // warlord entry gives.
        Assert.Equal(["1,000", "20", "x1", ""], first.Select(e => e.rewardQuantity?.Text ?? ""));
        Assert.Equal("Rank 1", container.Rows[0].rankRewardText!.Text);
        Assert.Equal("Rank 51 - 100", container.Rows[4].rankRewardText!.Text);
        Assert.NotEqual("", first[3].soulRankText!.Text);
    }

    [Fact]
    public void A_row_of_currencies_keeps_its_height_an_item_makes_it_taller_and_hiding_it_sets_it_back()
    {
        var reward = "{\"currencies\": [{\"subtype\": \"currency1\", \"quantity\": 75}]}";
        var withItem = "{\"currencies\": [{\"subtype\": \"currency1\", \"quantity\": 75}], \"items\": [{\"subtype\": \"boost_1h\", \"quantity\": 1500}]}";
        var container = Rewards(LeaderboardWorld.Challenge(bonuses: "[" + LeaderboardWorld.Bonus(1, 3, reward) + ", " + LeaderboardWorld.Bonus(4, 9, withItem) + "]"));

        // Places 1 to 3 hold a currency alone and stay short; places 4 to 9 add an item, which is
        // what makes the second row tall.
        Assert.Equal(("Rank 3", ChallengeRankRewardComponent.ShortHeight, ChallengeRankRewardComponent.TallHeight),
            (container.Rows[0].rankRewardText!.Text, container.Rows[0].layoutElement!.MinHeight, container.Rows[1].layoutElement!.MinHeight));
        Assert.Equal("x1,500", container.Rows[1].rewardsTransform!.Owner.GetComponentsInChildren<ChallengeRankRewardObject>()[1].rewardQuantity!.Text);

        // No step follows, so the short height must be back as soon as the row is switched off,
        // without waiting for a frame.
        container.Rows[1].Owner.SetActive(false);
        Assert.Equal(ChallengeRankRewardComponent.ShortHeight, container.Rows[1].layoutElement!.MinHeight);
    }

    [Fact]
    public void A_warlord_entry_of_level_seven_shows_rank_two_and_a_press_opens_its_statistics()
    {
        var reward = "{\"carriers\": [{\"subtype\": \"warlord_grim_lancer\", \"level\": 7}]}";
        var container = Rewards(LeaderboardWorld.Challenge(bonuses: "[" + LeaderboardWorld.Bonus(1, 1, reward) + "]"));
        var entry = container.Rows[0].rewardsTransform!.Owner.GetComponentInChildren<ChallengeRankRewardObject>()!;

        Assert.Equal("II", entry.soulRankText!.Text);
        Assert.True(entry.toolTipButton!.Press());
        world.Windows.Step(2);
        // Inactive panels are left out; with no active panel SingleOrDefault gives null and fails
        // the assertion, with two it throws.
        Assert.NotNull(SceneObject.FindAll<Korvath.UI.Panels.MarchWarlordStatPanel>().SingleOrDefault(p => p.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void The_point_sources_show_the_description_then_a_line_per_action_multiplied_in_a_mega_challenge()
    {
        var plain = Made(ChallengePointSpreadContainer.CreateTemplate(world.Host));
        plain.Init(LeaderboardWorld.Challenge(pointSource: (int)ChallengePoint.GainPower, subtype: "challenge_gain_power"));
        var mega = Made(ChallengePointSpreadContainer.CreateTemplate(world.Host));
        // The subtype stays the same as in the plain challenge, so the difference in lines comes
        // from the point source.
        mega.Init(LeaderboardWorld.Challenge(pointSource: (int)ChallengePoint.Mega, subtype: "challenge_gain_power"));

        Assert.Equal("Grow your power.", plain.Description!.descriptionText!.Text);
        var line = Assert.Single(plain.Lines);
        Assert.Equal("1 point", line.pointValue!.Text);
        Assert.Contains(mega.Lines, l => l.pointValue!.Text.Contains("40", StringComparison.Ordinal));
        Assert.All(mega.Lines.Concat(plain.Lines), l => Assert.NotEqual("", l.contributingActionText!.Text));
    }

    [Fact]
    public void A_point_source_without_lines_shows_the_header_and_description_only_and_warns()
    {
        var container = Made(ChallengePointSpreadContainer.CreateTemplate(world.Host));

        // This point source yields no lines although the description is still made, so Init has to
        // finish with the list empty.
        container.Init(LeaderboardWorld.Challenge(pointSource: (int)ChallengePoint.GainCurrency3, subtype: "challenge_gain_power"));

        Assert.Empty(container.Lines);
        Assert.Equal("Earning points", container.Owner.GetComponentsInChildren<Korvath.UI.Common.StandardVerticalContainer>().Single().headerText!.Text);
        Assert.NotNull(container.Description);
        Assert.Contains(world.Bed.World.Log.Entries, e => e.Contains(ChallengePointSpreadContainer.NoPointLines, StringComparison.Ordinal));
    }
}
