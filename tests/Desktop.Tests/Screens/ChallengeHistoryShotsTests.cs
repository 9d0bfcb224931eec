/*
 * Boots the client as the developed player, opens the history content in a pop-up and records two
 * pictures whose returned strings the tests check. The Shots fixture does all the driving in its
 * constructor, once for the class, and the tests only read its History and Tiers lists.
 */
using Korvath.UI.Challenges;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// History of the developed player's ranked challenges in a plain pop-up frame (the challenge window itself is
/// another screen's), with a claim waiting; then the tier rewards of the challenge it claims.
/// </summary>
public sealed class ChallengeHistoryShotsTests : RecordedShotsTests<ChallengeHistoryShotsTests.Shots>, IClassFixture<ChallengeHistoryShotsTests.Shots>
{
    private readonly Shots shots;

    public ChallengeHistoryShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void History_shows_the_summary_the_past_challenges_and_a_claim()
    {
        foreach (var text in new[] { "Past challenges", "Tier rewards", "Leaderboard rewards", "Claim" })
            Assert.Contains(text, shots.History);
        // Markup is cut out first, so a label such as "<b>Ended</b> today" still matches the
        // "Ended " prefix.
        var plain = shots.History.Select(text => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", string.Empty)).ToList();
        Assert.Contains(plain, text => text.StartsWith("Ended ", StringComparison.Ordinal));
        Assert.Contains("Leaderboard: 43", plain);
    }

    [Fact]
    public void The_tier_rewards_start_at_gold()
    {
        // First makes this a check of order: the first string ending in " rank" has to be the gold
        // one.
        Assert.Equal("Gold rank", shots.Tiers.First(text => text.EndsWith(" rank", StringComparison.Ordinal)));
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow("developed_player"))
        {
            Booted.Frames(60);
            // Closes whatever activities the start-up opened, at most five, so the loop ends even
            // if one keeps coming back.
            for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
            {
                ActivityManager.Close(false);
                Booted.Frames(40);
            }
            var registry = Korvath.UI.Windows.Instance!;
            var host = registry.GetWindowResult(ChallengeHistoryContent.CreateTemplate(), registry.popupWindowTemplate);
            ActivityManager.Show(host.window, false);
            host.contentPanel.ShowHistory();
            Booted.Frames(60);
            History.AddRange(Record("challenge-history.png"));
            // Taken from the rows while the history is up; First throws if no row has a claimable
            // reward, which fails the whole fixture.
            var claimed = host.contentPanel.history!.Rows.First(row => row.canClaimReward).challenge!;
            host.contentPanel.ShowTierRewards(claimed);
            Booted.Frames(60);
            Tiers.AddRange(Record("challenge-tier-rewards.png"));
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        public List<string> History { get; } = [];

        public List<string> Tiers { get; } = [];
    }
}
