/*
 * Walks the challenge window through its tabs in one session: the current list, a challenge's
 * details, its leaderboard, then back and on to the history. The Shots constructor performs the
 * walk and stores counts and flags as it goes, because each tab is read while it is open; the
 * tests only compare those stored values.
 */
using Korvath.UI.Challenges;
using Korvath.UI.HUD;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The challenge window in the real client against the local server's sample player at 540x960: the Current
/// tab with its running and upcoming rows, a running challenge's Info and Leaderboard tabs, and History with its
/// claims. The pictures stay under
/// screenshots/ as challenges-*.png.
/// </summary>
public sealed class ChallengeShotsTests : RecordedShotsTests<ChallengeShotsTests.Shots>, IClassFixture<ChallengeShotsTests.Shots>
{
    private readonly Shots shots;

    public ChallengeShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_current_tab_lists_the_running_and_upcoming_challenges_and_a_row_opens_its_details()
    {
        Assert.Contains("Current challenges", shots.Texts);
        Assert.Contains("Upcoming challenges", shots.Texts);
        Assert.True(shots.RunningRows > 0);
        Assert.True(shots.CardShown);
        Assert.Contains("Ends in", shots.Texts);
    }

    [Fact]
    public void The_leaderboard_ranks_the_realm_and_history_offers_the_claims()
    {
        // The count is repeated in the message so that a failure shows how many rows were found.
        Assert.True(shots.LeaderboardRows >= 10, "leaderboard rows " + shots.LeaderboardRows);
        Assert.True(shots.ClaimButtons > 0);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(player: "developed_player"))
        {
            HudScreens.ShowChallenges();
            Booted.Frames(60);
            var panel = Korvath.UI.Windows.Instance!.GetChallengeWindow()!.GetContentPanel<ChallengePanel>()!;
            // The sections come in hierarchy order, and the first is taken as the one with the
            // running challenges.
            var sections = panel.challengePanelState!.tabContainer!.Owner.GetComponentsInChildren<ChallengesContainer>();
            RunningRows = sections[0].challengeComponents.Count;
            Record("challenges-current.png");
            // Moves the list to the other end of its scroll range for the second picture; the row
            // used below is still reachable, as it is called directly and not pressed on screen.
            sections[0].Owner.GetComponentInParent<Korvath.Engine.UI.ScrollView>()!.VerticalNormalizedPosition = 0f;
            Booted.Frames(30);
            Record("challenges-upcoming.png");
            // Needs at least one row in the first section, since the details and leaderboard steps
            // all start from it.
            sections[0].challengeComponents[0].OnExpandChallengeClick();
            Booted.Frames(60);
            // False both when no expanded container exists and when it exists without a card.
            CardShown = panel.viewChallengePanelState!.tabContainer!.Owner.GetComponentInChildren<ExpandedChallengeContainer>()?.Card != null;
            Record("challenges-info.png");
            var view = panel.viewChallengePanelState!;
            view.tab!.OnLeaderboardButtonClick();
            // Both conditions matter: the fetching flag may be false before a fetch has begun, and
            // rows are what the count below needs. The pattern also fails while the scroll view
            // does not exist yet, so the wait simply goes on.
            Booted.Until(() => view.tabContainer!.Owner.GetComponentInChildren<ChallengesLeaderboardScrollView>() is { fetchingLeaderboard: false } list
                && list.Owner.GetComponentsInChildren<ChallengeLeaderboardComponent>().Count > 0, "the challenge's ranking");
            Booted.Frames(30);
            LeaderboardRows = view.tabContainer!.Owner.GetComponentsInChildren<ChallengeLeaderboardComponent>().Count;
            Record("challenges-leaderboard.png");
            // Leaves the single challenge's view, because the history button belongs to the tab of
            // the outer panel state.
            panel.Back();
            Booted.Frames(60);
            panel.challengePanelState!.tab!.OnHistoryButtonClick();
            Booted.Frames(60);
            // Counts only buttons visible through their whole parent chain, so a row with a hidden
            // claim button adds nothing.
            ClaimButtons = panel.challengePanelState.tabContainer!.Owner.GetComponentsInChildren<HistoryChallengeComponent>()
                .Count(row => row.claimButton != null && row.claimButton.Owner.ActiveInHierarchy);
            Record("challenges-history.png");
        }

        public int LeaderboardRows { get; }

        public int ClaimButtons { get; }

        public int RunningRows { get; }

        public bool CardShown { get; }
    }
}
