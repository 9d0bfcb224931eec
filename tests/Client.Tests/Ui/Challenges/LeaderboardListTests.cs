/*
 * Drives the leaderboard tab's list the way the game does: LeaderboardWorld spawns a tab for a
 * challenge, a JSON answer goes to the list's pending request, and the tests read the rows and
 * headers built from it. Nothing is listed before the answer, so a test that looks at the waiting
 * state calls Spawn and Answer itself, and the others go through Build. Expected names, tags and
 * points follow from the formulas in LeaderboardWorld.Players and Alliances, and expected headers
 * from the brackets 1, 2-10, 11-25, 26-50 and 51-100 unless a case gives its own. xUnit makes a
 * new instance for each case, so worlds are not carried over between cases.
 */
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.UI;
using Korvath.UI.Challenges;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>
/// A challenge's leaderboard tab, headless: the one request each build sends and the spinner while it waits, the
/// rows and the bracket headers of the reply, rank colours and alternating backgrounds, and what a row's press opens.
/// </summary>
public sealed class LeaderboardListTests : IDisposable
{
    private readonly LeaderboardWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Spawn must come first, because it steps the frames in which the list makes its request, and
    /// Answer reads that request. The answer is just the data object; LeaderboardWorld.Answer wraps
    /// it in the success reply.
    /// </summary>
    private (ChallengeLeaderboardTab Tab, ChallengesLeaderboardScrollView List) Build(Challenge challenge, string answer)
    {
        var tab = world.Spawn(challenge);
        world.Answer(tab.scrollview!, answer);
        return (tab, tab.scrollview!);
    }

    // Where the headers stand among the list's children, as the rank of the row after each.
    private static List<int> HeaderRanks(ChallengesLeaderboardScrollView list)
    {
        var ranks = new List<int>();
        var content = list.scrollView!;
        for (var i = 0; i < content.ChildCount; i++)
        {
            // Headers and rows are siblings under one content object, so a header's bracket can
            // only be told from its neighbour.
            var child = content.GetChild(i).Owner;
            // Each header must be followed directly by a row: children header, row 1, header, row
            // 2 give [1, 2], while two headers in a row fail here on the missing row component.
            if (child.GetComponent<ChallengeLeaderboardHeader>() != null)
                ranks.Add(int.Parse(content.GetChild(i + 1).Owner.GetComponent<ChallengeLeaderboardComponent>()!.rankText!.Text, System.Globalization.CultureInfo.InvariantCulture));
        }
        return ranks;
    }

    [Fact]
    public void The_tab_asks_once_and_spins_until_the_answer_then_hides_the_spinner()
    {
        var tab = world.Spawn(LeaderboardWorld.Challenge());
        var list = tab.scrollview!;

        // TopListCommands keeps what it takes off the queue, so its count covers the whole test
        // and not just the time since the last call.
        var sent = Assert.Single(world.TopListCommands());
        Assert.Equal("challenge_uid=8001&realm_uid=1", sent.Params);
        Assert.True(list.fetchingLeaderboard);
        Assert.True(list.loadingCogsParent!.ActiveSelf);
        Assert.Equal(1, list.loadingCogsParent.Transform.ChildCount);
        // Asked again while the first request is still out, the list must not queue another; the
        // count stays at one.
        list.SetLeaderboards();
        Assert.Single(world.TopListCommands());

        // A reply without a list raises nothing: the spinner stays.
        world.Answer(list, "{\"position\": 3}");
        Assert.True(list.loadingCogsParent.ActiveSelf);
        Assert.Empty(list.Rows);

        // The earlier reply did not end the wait, so the same list can still be answered and fills
        // normally.
        world.Answer(list, LeaderboardWorld.Players(3));
        Assert.False(list.fetchingLeaderboard);
        Assert.False(list.loadingCogsParent.ActiveSelf);
        Assert.Equal(["Player 1", "Player 2", "Player 3"], list.Rows.Select(r => r.entryName!.Text));
    }

    [Fact]
    public void A_list_destroyed_before_the_answer_makes_nothing_of_it()
    {
        var tab = world.Spawn(LeaderboardWorld.Challenge());
        var list = tab.scrollview!;
        // Destroyed at once, not at the end of a frame, so the list is gone before its reply
        // arrives. The C# object can still be read, which lets Answer reach the request and the
        // test reach Rows.
        Korvath.Engine.SceneObject.DestroyImmediate(list.Owner);

        world.Answer(list, LeaderboardWorld.Players(5));

        Assert.Empty(list.Rows);
    }

    /// <summary>
    /// Entry count, position_bonuses JSON and the ranks that should follow a header. Null leaves
    /// the field out, so the sample's five brackets apply, while "[]" gives a challenge without
    /// brackets. With 20 entries the brackets from 26 and 51 have no row to open, which leaves
    /// headers at 1, 2 and 11.
    /// </summary>
    public static TheoryData<int, string?, int[]> HeaderCases => new()
    {
        { 100, null, [1, 2, 11, 26, 51] },
        { 20, null, [1, 2, 11] },
        { 30, "[]", [] },
        // A bracket that starts beyond the list ends the search: none after it is looked for.
        { 40, "[" + LeaderboardWorld.Bonus(1, 1, "{}") + ", " + LeaderboardWorld.Bonus(50, 60, "{}") + ", " + LeaderboardWorld.Bonus(3, 4, "{}") + "]", [1] },
    };

    [Theory]
    [MemberData(nameof(HeaderCases))]
    public void A_header_opens_each_bracket_before_its_first_rank(int entries, string? bonuses, int[] expected)
    {
        var (_, list) = Build(LeaderboardWorld.Challenge(bonuses: bonuses), LeaderboardWorld.Players(entries));

        Assert.Equal(entries, list.Rows.Count);
        Assert.Equal(expected, HeaderRanks(list));
        // Rows and headers together make up all the children: 20 entries with three headers give
        // 23, so no stray or empty header can hide.
        Assert.Equal(entries + expected.Length, list.scrollView!.ChildCount);
    }

    [Fact]
    public void Headers_name_their_range_in_capitals_with_the_medal_and_every_reward_of_the_bracket()
    {
        var (_, list) = Build(LeaderboardWorld.Challenge(), LeaderboardWorld.Players(100));

        // A bracket whose two ends are equal is named by one number, the others by a range.
        Assert.Equal(["RANK 1", "RANK 2 - 10", "RANK 11 - 25", "RANK 26 - 50", "RANK 51 - 100"], list.Headers.Select(h => h.rankText!.Text));
        // Sprites are compared by name, in bracket order; LeaderboardWorld registers one under
        // each of these names.
        Assert.Equal(ChallengeRankRewardComponent.RankSprites, list.Headers.Select(h => h.rankIcon!.Sprite!.Name));
        // The first bracket's two currencies, its item and its warlord (small: no rank), in that order.
        var first = list.Headers[0].Tiles;
        Assert.Equal(["Currency", "Currency", "Item", "Carrier"], first.Select(t => t.Shown!.GetType().Name));
        // Currency amounts are grouped by thousands, items carry an "x", and the warlord tile has
        // no quantity text at all, hence the null.
        Assert.Equal(["1,000", "20", "x1", null], first.Select(t => t.rewardQuantity?.Text));
        Assert.Equal("", first[3].soulRankText!.Text);
        // The first bracket's four are the two currencies, the item and the warlord checked above.
        Assert.Equal([4, 3, 3, 3, 2], list.Headers.Select(h => h.Tiles.Count));
    }

    /// <summary>
    /// Both ends of each bracket are tried, so a limit moved by one shows up. The colour comes as a
    /// field name because attribute arguments must be constants; reflection looks it up, so
    /// renaming a ColorDefines field breaks this at run time and not at compile time.
    /// </summary>
    [Theory]
    [InlineData(1, "TierGoldColor")]
    [InlineData(2, "TierSilverColor")]
    [InlineData(10, "TierSilverColor")]
    [InlineData(11, "TierBronzeColor")]
    [InlineData(25, "TierBronzeColor")]
    [InlineData(26, "TierBoneColor")]
    [InlineData(50, "TierBoneColor")]
    [InlineData(51, "TierClayColor")]
    [InlineData(100, "TierClayColor")]
    public void A_rank_takes_its_brackets_colour(int rank, string colour)
    {
        var expected = (Color)typeof(ColorDefines).GetField(colour)!.GetValue(null)!;

        Assert.Equal(expected, ChallengeLeaderboardComponent.GetRankColor(rank));
    }

    /// <summary>
    /// 0 and 101 are the nearest ranks outside 1 to 100. The call returns a colour instead of
    /// throwing, and the log entry is the other trace of the bad rank.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    public void A_rank_outside_the_hundred_is_white_with_a_warning(int rank)
    {
        Assert.Equal(Color.White, ChallengeLeaderboardComponent.GetRankColor(rank));

        Assert.Contains(world.Bed.World.Log.Entries, line => line.Contains("Position :" + rank + " outside of leaderboard range.", StringComparison.Ordinal));
    }

    [Fact]
    public void Player_rows_show_rank_name_tag_and_points_and_alternate_their_background_after_each_header()
    {
        var (_, list) = Build(LeaderboardWorld.Challenge(), LeaderboardWorld.Players(14, self: 7));

        var rows = list.Rows;
        // Rank 1 has 100,000 - 1 * 700 = 99,300 points, and the tag T1 because only every fifth
        // rank and the player's own carry the Iron Pact's.
        Assert.Equal(("1", ColorDefines.TierGoldColor, "[T1]", "99,300"), (rows[0].rankText!.Text, rows[0].rankText!.Color, rows[0].entryAllianceInfo!.Text, rows[0].playerPointsValue!.Text));
        Assert.Equal(("12", ColorDefines.TierBronzeColor), (rows[11].rankText!.Text, rows[11].rankText!.Color));
        // Rank 1 template; after the header of rank 2: template, light, template ...; again from rank 11.
        var light = rows.Select(r => r.backgroundColor!.Sprite?.Name == ChallengeLeaderboardComponent.LightBackgroundSprite).ToList();
        // The alternation starts over at each header, so ranks 10 and 11 (indexes 9 and 10) both
        // have the template's background: one ends its bracket and the other opens the next.
        Assert.Equal([false, false, true, false, true, false, true, false, true, false, false, true, false, true], light);
        // Members of the player's alliance wear its colour; others keep the template's.
        Assert.Equal(ColorDefines.allianceColor, rows[4].entryAllianceInfo!.Color);
        // Index 4 is rank 5, a multiple of five and so in the player's alliance; index 3 is rank
        // 4, in alliance 7104.
        Assert.NotEqual(ColorDefines.allianceColor, rows[3].entryAllianceInfo!.Color);
        Assert.All(rows, r => Assert.True(r.playerPortraitHolder!.ActiveSelf));
        // Collects the indexes of all marked rows, so a second marker would fail too; rank 7 is
        // index 6.
        Assert.Equal([6], rows.Select((r, i) => (r, i)).Where(x => x.r.myPlayerUI!.ActiveSelf).Select(x => x.i));
    }

    [Fact]
    public void A_press_on_another_players_row_asks_for_the_compact_profile_and_on_the_own_row_for_the_expanded_one()
    {
        var (_, list) = Build(LeaderboardWorld.Challenge(), LeaderboardWorld.Players(10, self: 3));

        Assert.True(list.Rows[0].playerButton!.Press());
        // The compact profile is recognised by the panel now on top of the screen stack, the
        // expanded one by the request recorded in HudScreens.
        Assert.IsType<ProfileCompactPanel>((Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel());
        Assert.True(list.Rows[2].playerButton!.Press());
        Assert.Equal("Profile window on player " + LeaderboardWorld.Self, HudScreens.Asked);
        // Heard keeps button sounds in order, so the two presses give four entries: the click and
        // then the window's sound, twice.
        world.Bed.Deliver();
        // Each profile window opens with its own sound.
        Assert.Equal([ButtonSound.Secondary, ButtonSound.WindowPopup, ButtonSound.Secondary, ButtonSound.WindowOpen], world.Heard);
    }

    [Fact]
    public void An_alliance_challenge_lists_alliances_with_their_flags_and_marks_the_own_one_without_an_action()
    {
        var (_, list) = Build(LeaderboardWorld.Challenge(alliance: true), LeaderboardWorld.Alliances(12, own: 4));

        var rows = list.Rows;
        Assert.Equal(12, rows.Count);
        Assert.Equal([1, 2, 11], HeaderRanks(list));
        Assert.Equal(("Alliance 4", "[A4]", ColorDefines.allianceColor, true), (rows[3].entryName!.Text, rows[3].entryAllianceInfo!.Text, rows[3].entryAllianceInfo!.Color, rows[3].myPlayerUI!.ActiveSelf));
        Assert.All(rows, r => Assert.True(r.allianceFlagHolder!.ActiveSelf && r.emblemElement != null && !r.playerPortraitHolder!.ActiveSelf));
        // Alliance rows keep the template's background throughout.
        Assert.All(rows, r => Assert.NotEqual(ChallengeLeaderboardComponent.LightBackgroundSprite, r.backgroundColor!.Sprite?.Name));
        // Index 4 is rank 5: 500,000 - 5 * 3000 = 485,000.
        Assert.Equal("485,000", rows[4].playerPointsValue!.Text);

        // The own row is pressed first, while no other row has asked for a window, and must not
        // ask for the own alliance's profile. The press on rank 1 then proves that other rows do
        // act: its uid is 7100 + 1.
        rows[3].playerButton!.Press();
        Assert.NotEqual("Alliance profile window joining alliance " + LeaderboardWorld.OwnAlliance, HudScreens.Asked);
        rows[0].playerButton!.Press();
        Assert.Equal("Alliance profile window joining alliance 7101", HudScreens.Asked);
    }

    [Fact]
    public void Entries_far_from_the_view_leave_the_scene_and_come_back_as_the_list_scrolls_over_its_whole_length()
    {
        var (_, list) = Build(LeaderboardWorld.Challenge(), LeaderboardWorld.Players(100));
        world.Windows.Step(3);
        var content = list.scrollRect!.Content!;
        // Remembered before scrolling, to show that switching rows off and on does not change the
        // length of the content.
        var height = content.Size.Y;

        Assert.True(list.Rows[0].Owner.ActiveSelf);
        Assert.False(list.Rows[99].Owner.ActiveSelf);

        // 0 is the bottom of the list and 1 the top. Rows keeps all hundred entries either way;
        // only their scene objects are switched.
        list.scrollRect.VerticalNormalizedPosition = 0f;
        world.Windows.Step(3);

        Assert.False(list.Rows[0].Owner.ActiveSelf);
        Assert.True(list.Rows[99].Owner.ActiveSelf);
        // A height that changed while rows were swapped would also shift the scroll position, so
        // both are checked, with a small tolerance for rounding.
        Assert.Equal(height, content.Size.Y, 1);
        Assert.Equal(0f, list.scrollRect.VerticalNormalizedPosition, 2);
    }
}
