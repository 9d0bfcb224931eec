/*
 * Opens a running challenge's leaderboard, then its position rewards, in standard windows and
 * keeps the strings that Record returns for each picture. ChallengeLeaderboardShots runs the whole
 * sequence in its constructor, and xUnit hands that one instance to the test class, whose two
 * tests read Top and Positions.
 */
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The leaderboard of the developed player's running challenge (8001) against the local server, at its top and at the own rank.</summary>
public sealed class ChallengeLeaderboardShotsTests : RecordedShotsTests<ChallengeLeaderboardShots>, IClassFixture<ChallengeLeaderboardShots>
{
    private readonly ChallengeLeaderboardShots shots;

    public ChallengeLeaderboardShotsTests(ChallengeLeaderboardShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_leaderboard_shows_the_own_rank_over_the_brackets_and_their_ranked_players()
    {
        foreach (var text in new[] { "My rank", "Points", "Go to", "RANK 1", "RANK 2 - 10", "1", "2" })
            Assert.Contains(text, shots.Top);
    }

    [Fact]
    public void The_position_rewards_show_each_brackets_range_over_its_rewards()
    {
        foreach (var text in new[] { "Leaderboard rewards", "Rank 1", "Rank 2 - 10", "Rank 51 - 100", "1,000" })
            Assert.Contains(text, shots.Positions);
    }
}

/// <summary>Boots the window, opens the leaderboard in the standard frame, photographs its top and the list gone to the own rank.</summary>
public sealed class ChallengeLeaderboardShots : RecordedShots
{
    public ChallengeLeaderboardShots() : base(new BootedWindow(540, 960))
    {
        // The player and the window registry are used further down without null checks, so the
        // start-up has to get as far as the city view first.
        Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        Booted.Frames(60);
        // Clears up to five start-up activities, giving each 40 frames to go; the limit keeps a
        // returning activity from looping forever.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            Booted.Frames(40);
        }
        var player = Korvath.Data.Player.GetCurrentPlayer()!;
        var result = Korvath.UI.Windows.Instance!.GetWindowResult(ChallengeLeaderboardContent.CreateTemplate());
        ActivityManager.Show(result.window, true);
        Booted.Frames(10);
        // Init comes after Show and a few frames because it also sets the header, through a window
        // lookup that does nothing when it finds no window.
        result.contentPanel.Init(player.NetworkChallenges!.GetChallenge(8001)!);
        var list = result.contentPanel.Tab!.scrollview!;
        // Rows arrive some time after Init, so a fixed number of frames alone could photograph an
        // empty list.
        Booted.Until(() => list.Rows.Count > 0, "the leaderboard's rows");
        Booted.Frames(60);
        Top.AddRange(Record("challenge-leaderboard.png"));
        var block = result.contentPanel.Tab.MyRankContainer!.MyRank!;
        // The own-rank picture is optional: without a pressable button it is skipped, and its
        // strings are not added to Top, so the tests here do not depend on it.
        if (block.goToRankButton?.Button is { } goTo && goTo.Interactable)
        {
            goTo.Press();
            Booted.Frames(30);
            Record("challenge-leaderboard-own-rank.png");
        }
        // The leaderboard is closed before the second content opens, so Positions is recorded
        // without it underneath.
        ActivityManager.Close(false);
        Booted.Frames(30);
        var info = Korvath.UI.Windows.Instance!.GetWindowResult(ChallengePositionsContent.CreateTemplate());
        ActivityManager.Show(info.window, true);
        Booted.Frames(10);
        info.contentPanel.Init(player.NetworkChallenges!.GetChallenge(8001)!);
        Booted.Frames(60);
        Positions.AddRange(Record("challenge-position-rewards.png"));
    }

    public List<string> Positions { get; } = [];

    public List<string> Top { get; } = [];
}
