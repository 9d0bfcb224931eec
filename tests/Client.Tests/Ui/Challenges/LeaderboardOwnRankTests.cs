/*
 * Checks the own-rank block that sits above the list, from its texts to the scrolling its button
 * sets off. A personal challenge takes rank and points from the player's contribution, an alliance
 * challenge from the position recorded on the alliance, and each is matched by challenge uid. The
 * tests therefore put that data on the player before Spawn builds the block. The button raises
 * GoToRank with the rank, and the list turns it into a scroll position.
 */
using Korvath.Client.Tests.Model;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.UI;
using Korvath.UI.Challenges;
using Korvath.UI.HUD;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>The own-rank block above a challenge's leaderboard: rank and points by contribution, the go-to button and its scrolling.</summary>
public sealed class LeaderboardOwnRankTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test replaces it with a world for another player; Dispose then
    /// releases whichever world is held.
    /// </summary>
    private LeaderboardWorld world = new();

    public void Dispose() => world.Dispose();

    private ChallengeMyRankComponent Block(ChallengeLeaderboardTab tab) => tab.MyRankContainer!.MyRank!;

    /// <summary>
    /// Ranks 1 to 100 read as a share of the hundred and enable the button. 150 stands alone, and
    /// -1 gives "--" but keeps the points, since a contribution exists. Without a contribution both
    /// texts are "--".
    /// </summary>
    [Theory]
    [InlineData(57, true, "57/100", "1,234", true)]
    [InlineData(1, true, "1/100", "1,234", true)]
    [InlineData(100, true, "100/100", "1,234", true)]
    [InlineData(150, true, "150", "1,234", false)]
    [InlineData(-1, true, "--", "1,234", false)]
    [InlineData(0, false, "--", "--", false)]
    public void A_personal_challenge_shows_the_rank_of_the_hundred_and_the_points_of_the_contribution(int position, bool contributed, string rank, string points, bool goes)
    {
        // 8001 is the uid LeaderboardWorld.Challenge uses by default, which ties the contribution
        // to the spawned challenge.
        world.Bed.Player.SetChallengeContributions(contributed ? [new ChallengeContrib { Challenge = 8001, Position = position, Points = 1234 }] : []);
        var tab = world.Spawn(LeaderboardWorld.Challenge());
        var block = Block(tab);

        Assert.Equal(("My rank", rank, points), (block.myRankText!.Text, block.leaderboardRank!.Text, block.pointsValue!.Text));
        // Only a rank beyond the hundred is greyed; "--" stays gold.
        Assert.Equal(position > 100 ? ColorDefines.inactiveColor : ThemeColorsGold(), block.leaderboardRank.Color);
        Assert.True(block.goToRankButton!.Owner.ActiveSelf && block.pointsValue.Owner.ActiveSelf && block.playerPortraitHolder!.ActiveSelf);
        // The button stays visible in every case. What changes is its type, which has to agree
        // with CheckButton.
        Assert.Equal(goes, block.goToRankButton.buttonType == ButtonType.Default);
        Assert.Equal(goes, block.CheckButton());
        Assert.False(block.noAllianceText!.ActiveSelf);
    }

    private static Korvath.Engine.Maths.Color ThemeColorsGold() => Korvath.Engine.UI.ThemeColors.Gold;

    /// <summary>
    /// The height is 1 - (rank - 1) / 99, as a hundred entries have 99 steps between them: rank 57
    /// gives 1 - 56 / 99, about 0.434, and rank 100 gives 0, the bottom. Ranks below 2 give the
    /// top, (1, 1).
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1f)]
    [InlineData(2, 0f, 1f - 1f / 99f)]
    [InlineData(57, 0f, 1f - 56f / 99f)]
    [InlineData(100, 0f, 0f)]
    [InlineData(0, 1f, 1f)]
    public void Going_to_a_rank_scrolls_over_the_span_of_a_hundred_entries(int rank, float x, float y)
    {
        var position = ChallengesLeaderboardScrollView.ScrollPosition(rank);

        Assert.Equal((rank >= 2 ? 0f : 1f, y), (position.X, position.Y));
        Assert.True(rank < 2 || x == 0f);
    }

    [Fact]
    public void The_go_to_button_moves_the_list_to_the_own_rank_at_the_end_of_the_frame()
    {
        world.Bed.Player.SetChallengeContributions([new ChallengeContrib { Challenge = 8001, Position = 57, Points = 1234 }]);
        var tab = world.Spawn(LeaderboardWorld.Challenge());
        // The list needs its full hundred entries before the press, because the scroll position is
        // reckoned over that span.
        world.Answer(tab.scrollview!, LeaderboardWorld.Players(100, self: 57));
        world.Windows.Step(2);
        var heard = new List<int>();
        tab.MyRankContainer!.GoToRank += heard.Add;

        Assert.True(Block(tab).goToRankButton!.Button!.Press());
        // The press alone does not move the list yet; the frames stepped here carry out the
        // scroll.
        world.Windows.Step(2);

        Assert.Equal([57], heard);
        Assert.Equal(1f - 56f / 99f, tab.scrollview!.scrollRect!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void An_alliance_challenge_ranks_the_alliance_by_its_recorded_place_under_its_banner()
    {
        var alliance = world.Bed.Player.NetworkAlliance!;
        // The record's challenge uid, 7991, has to equal the one given to Challenge below. No
        // contribution is set, so the 3 can only come from the alliance's record.
        alliance.challengePositions.Add((ChallengePosition)ModelFixtures.Record<ChallengePositionMold>(
            "{\"type\": \"challenge_position\", \"subtype\": \"challenge_position\", \"challenge\": 7991, \"position\": 3, \"points\": 184000}")!);
        var tab = world.Spawn(LeaderboardWorld.Challenge(alliance: true, uid: 7991));
        var block = Block(tab);

        Assert.Equal(("My alliance's rank", "3/100"), (block.myRankText!.Text, block.leaderboardRank!.Text));
        Assert.True(block.allianceBannerHolder!.ActiveSelf && block.emblemElement != null && block.goToRankButton!.Owner.ActiveSelf);
        Assert.Equal(ButtonType.Default, block.goToRankButton.buttonType);
    }

    [Fact]
    public void An_alliance_challenge_without_an_alliance_offers_the_recommended_alliances()
    {
        // The first world goes before the second is made, since both hook into the same static
        // PlayerEvents and sprite manager. The new one is kept in the field so that Dispose
        // releases it.
        world.Dispose();
        world = new LeaderboardWorld(ModelFixtures.NewPlayer);
        var tab = world.Spawn(LeaderboardWorld.Challenge(alliance: true));
        var block = Block(tab);

        Assert.Equal(("My alliance's rank", "--"), (block.myRankText!.Text, block.leaderboardRank!.Text));
        Assert.True(block.noAllianceText!.ActiveSelf && block.viewAllianceButton!.Owner.ActiveSelf && block.playerPortraitHolder!.ActiveSelf);
        // There is no rank to go to and no points to show, so these are hidden, not merely
        // disabled as in a personal challenge.
        Assert.False(block.goToRankButton!.Owner.ActiveSelf || block.pointsValue!.Owner.ActiveSelf || block.pointsText!.Owner.ActiveSelf);

        Assert.True(block.viewAllianceButton.Button!.Press());
        Assert.Equal("Alliance window on the recommended alliances", HudScreens.Asked);

        // Switching the block off must also take back the offer, so that it does not linger when
        // the block is next shown.
        block.Owner.SetActive(false);
        Assert.False(block.noAllianceText.ActiveSelf || block.viewAllianceButton.Owner.ActiveSelf);
    }
}
