/*
 * Drives the leaderboard window without a display and checks what it shows, from the category
 * buttons to the rows of a ranking. A test opens the board, picks a tab and a kind, lets the
 * panel's work run with Deliver where it called the panel directly, and then hands over the
 * server's reply with AnswerRanking; only after that are there rows to read. Positions in a reply
 * count from zero, while the ranks on screen count from one. The second class repeats the path for
 * a player without an alliance, whose own rank panel behaves differently.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.Leaderboards;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Leaderboards;

/// <summary>
/// The leaderboard window headless: its tabs and category buttons, and a kind's list as the server answers it,
/// row by row, with the player's own rank and the other realm's header.
/// </summary>
public sealed class LeaderboardWindowTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so each case gets
    /// its own board and disposes of it at the end.
    /// </summary>
    private readonly LeaderboardWorld board = new();

    public void Dispose() => board.Dispose();

    /// <summary>
    /// Paired by position with RealmTopListDefines.PlayerTopListTypes, so the order here must
    /// follow the order of that list.
    /// </summary>
    private static readonly string[] PlayerNames =
    [
        "Mightiest Players", "Enemy Armies Defeated", "Enemy Troops Destroyed", "Enemy Power Destroyed", "Victory Ratio", "Combat Victories",
        "Foes Hunted", "Platinum Awards", "Resources Gathered", "Gear Crafted", "Champion XP", "Castrelle Held",
    ];

    /// <summary>
    /// Stands in the order in which the alliance tab shows its buttons, and also supplies the
    /// alliance half of Kinds.
    /// </summary>
    private static readonly RealmTopListType[] AllianceKinds =
    [
        RealmTopListType.AlliancePower, RealmTopListType.AllianceCastrelleHeld, RealmTopListType.AllianceHelpGranted,
        RealmTopListType.AlliancePVPVictories, RealmTopListType.AllianceNPCVictories, RealmTopListType.AllianceHuntingKills,
    ];

    private List<(RealmTopListType Kind, string Text)> Shown() => [.. board.Buttons.Select(b => (b.toplistType, b.buttonText!.Text))];

    /// <summary>
    /// Brings a kind's filled list on screen and returns it. The position is the player's own place
    /// counted from zero, so the default of 4 reads as rank 5; without entries the reply holds a
    /// hundred rows.
    /// </summary>
    private LeaderboardRanksScrollView View(RealmTopListType kind, int position = 4, IEnumerable<string>? entries = null)
    {
        board.Open();
        // The window opens on the player tab, which has no buttons for alliance kinds, so Single
        // would throw without this switch.
        if (RealmTopListTypeConverter.IsAllianceTopList(kind))
            board.Tap(board.Tabs.allianceTab!.Owner);
        // The last kinds lie below the fold of a short window; a player scrolls to them, the test presses them.
        board.Buttons.Single(b => b.toplistType == kind).OnCategoryButtonClick();
        // The button's handler was called directly and not through a tap, so the pending work has
        // to be run before the reply is given.
        board.Deliver();
        board.AnswerRanking(position, entries ?? LeaderboardWorld.Hundred(kind));
        return board.List;
    }

    [Fact]
    public void The_hud_opens_the_player_tab_and_the_alliance_tab_lists_its_six_kinds()
    {
        board.Open();

        Assert.Same(LeaderboardWorld.Window, ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        Assert.Equal("LEADERBOARDS", LeaderboardWorld.Window.HeaderTitle.ToUpperInvariant());
        Assert.True(board.Tabs.playerStandardTab!.IsActive());
        // Zip stops at the shorter sequence, but Shown covers every button, so an extra button
        // without a name here still fails the comparison.
        Assert.Equal(RealmTopListDefines.PlayerTopListTypes.Zip(PlayerNames), Shown());
        // Opening makes no sound, so the single sound checked at the end belongs to the tap on the
        // alliance tab.
        Assert.Empty(board.Sounds);

        board.Tap(board.Tabs.allianceTab!.Owner);

        Assert.True(board.Tabs.allianceStandardTab!.IsActive());
        Assert.Equal(AllianceKinds, Shown().Select(s => s.Kind));
        Assert.All(Shown(), s => Assert.False(string.IsNullOrEmpty(s.Text)));
        Assert.Equal([ButtonSound.Primary], board.Sounds);
    }

    /// <summary>
    /// Asking for the tab that is already open makes no sound, while changing to the alliance tab
    /// makes one. Friends has no content here: no buttons and neither tab lit.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardTabType.Alliance, 6, 1)]
    [InlineData(LeaderboardTabType.Player, 12, 0)]
    [InlineData(LeaderboardTabType.Friends, 0, 0)]
    public void The_window_opens_on_the_tab_asked_for_and_back_from_a_list_returns_to_it(LeaderboardTabType tab, int buttons, int sounds)
    {
        board.Open();
        // Only sounds made by ShowLeaderboardsList should count, so whatever was recorded before
        // it is dropped.
        board.Sounds.Clear();
        LeaderboardWorld.Panel.ShowLeaderboardsList(tab);
        board.Deliver();
        Assert.Equal((buttons, sounds), (board.Buttons.Count, board.Sounds.Count));
        // Without buttons there is no list to open, so the way back can't be tried for this case.
        if (buttons == 0)
        {
            Assert.False(board.Tabs.playerStandardTab!.IsActive() || board.Tabs.allianceStandardTab!.IsActive());
            return;
        }

        board.Buttons[1].OnCategoryButtonClick();
        board.Deliver();
        Assert.Same(LeaderboardWorld.Panel.leaderboardViewState, LeaderboardWorld.Panel.Stack!.Peek());
        // Back returns true when it has a list to leave; the second call below returns false
        // because the category page is the bottom of the stack.
        Assert.True(LeaderboardWorld.Panel.Back());
        board.Deliver();

        Assert.Same(LeaderboardWorld.Panel.leaderboardListPanelState, LeaderboardWorld.Panel.Stack!.Peek());
        Assert.Equal(buttons, board.Buttons.Count);
        Assert.False(LeaderboardWorld.Panel.Back());
    }

    public static TheoryData<RealmTopListType> Kinds => [.. RealmTopListDefines.PlayerTopListTypes, .. AllianceKinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kind_shows_its_hundred_rows_with_medals_alternate_plates_and_its_values(RealmTopListType kind)
    {
        var list = View(kind);

        // The request carries the kind as its number, so PlayerPower in realm 1 is sent as
        // toplist=0&realm_uid=1.
        Assert.Equal("toplist=" + (int)kind + "&realm_uid=1", board.Sent("/realm/toplist").Last().Params);
        Assert.False(list.IsWaiting);
        Assert.Equal(100, list.Rows.Count);
        Assert.Equal(LanguageTexts.Script(RealmTopListTypeConverter.GetName(kind)).ToUpperInvariant(), LeaderboardWorld.Window.HeaderTitle);
        Assert.False(string.IsNullOrEmpty(LeaderboardWorld.Window.HeaderTitle));
        Assert.Equal(TopListUtils.GetHeaderText(kind).ToUpperInvariant(), list.Header!.headerText!.Text);
        Assert.False(string.IsNullOrEmpty(list.Header.headerText.Text));
        Assert.Equal(LanguageTexts.Script(RealmTopListTypeConverter.IsAllianceTopList(kind) ? "leaderboards_column_text_alliance" : "leaderboards_column_text_player"), list.Header.nameText!.Text);
        // The expected texts are computed again from the cached reply, in its order, so this
        // checks both the formatting and the order of the rows. Alliance kinds fill the alliance
        // argument of InitValue and player kinds the player argument, with null for the other.
        var container = Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.GetTopListCache().GetContainer((long)kind);
        var expected = RealmTopListTypeConverter.IsAllianceTopList(kind)
            ? container.GetAlliances()!.Select(a => TopListUtils.InitValue(kind, null, a))
            : container.GetPlayers()!.Select(p => TopListUtils.InitValue(kind, p, null));
        Assert.Equal(expected, list.Rows.Select(r => r.pointsValue!.Text));
        Assert.All(list.Rows, r => Assert.False(string.IsNullOrEmpty(r.pointsValue!.Text)));
        // For the first three rows the medal takes the place of the number, so exactly one of the
        // two may be visible; from the fourth row on it is the other way round.
        Assert.All(list.Rows.Take(3), r => Assert.True(r.topRankIcon!.Enabled && !r.rankText!.Owner.ActiveSelf));
        Assert.Equal(["4", "5", "100"], new[] { 3, 4, 99 }.Select(i => list.Rows[i].rankText!.Text));
        Assert.All(list.Rows.Skip(3), r => Assert.True(!r.topRankIcon!.Enabled && r.rankText!.Owner.ActiveSelf));
        // Plates alternate by index from zero, so ranks 1, 3 and 5 are light and ranks 2, 4 and 6
        // are dark.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => i % 2 == 0 ? LeaderboardArt.LightRow : LeaderboardArt.DarkRow), list.Rows.Select(r => r.backgroundColor!.Sprite));
        Assert.All(list.Rows, r => Assert.Equal(LeaderboardRankComponent.ShowsPower(kind), r.powerIcon!.ActiveSelf));
        Assert.True(list.Rows[0].positionRankComponent!.rankChangeArrow!.Owner.ActiveSelf);
        Assert.Equal("3", list.Rows[0].positionRankComponent!.rankChangeValue!.Text);
        Assert.True(list.Rows[9].positionRankComponent!.newEntrantIndicator!.ActiveSelf);
    }

    /// <summary>
    /// The row under test stands at rank 5. An earlier rank of 8 means three places gained, 2 means
    /// three places lost, 5 means no change, and null means there is no earlier rank to compare
    /// with.
    /// </summary>
    [Theory]
    [InlineData(8, "green", "3")]
    [InlineData(2, "red", "3")]
    [InlineData(5, "static", "")]
    [InlineData(null, "new", "")]
    public void A_rank_change_shows_an_arrow_the_unchanged_mark_or_new(int? weekly, string shows, string places)
    {
        // Points fall as the rank grows, 999 down to 994, and the other five entries have an
        // earlier rank equal to their present one, so only the fifth varies between cases.
        var entries = Enumerable.Range(1, 6).Select(rank => LeaderboardWorld.PlayerEntry(600_000 + rank, RealmTopListType.PlayerGathered, 1000 - rank, rank == 5 ? weekly : rank));

        var change = View(RealmTopListType.PlayerGathered, entries: entries).Rows[4].positionRankComponent!;

        // Any sprite but the green arrow is read as red here; the colour check at the end confirms
        // the direction separately.
        var arrow = change.rankChangeArrow!.Owner.ActiveSelf ? change.rankChangeArrow.Sprite == LeaderboardArt.GreenArrow ? "green" : "red" : null;
        var state = arrow ?? (change.rankStaticLabel!.ActiveSelf ? "static" : change.newEntrantIndicator!.ActiveSelf ? "new" : "none");
        Assert.Equal((shows, places), (state, change.rankChangeValue!.Owner.ActiveSelf ? change.rankChangeValue.Text : ""));
        // The state above stops at the first mark it finds, so a second visible mark would go
        // unnoticed without this count.
        Assert.Equal(1, new[] { change.rankChangeArrow.Owner.ActiveSelf, change.rankStaticLabel!.ActiveSelf, change.newEntrantIndicator!.ActiveSelf }.Count(on => on));
        if (arrow != null)
            Assert.Equal(arrow == "green" ? Utils.ColorDefines.LeaderboardRankUpColor : Utils.ColorDefines.LeaderboardRankDownColor, change.rankChangeValue.Color);
    }

    [Fact]
    public void Tags_are_shown_in_the_allys_colour_for_the_own_alliance_and_rows_open_the_profiles()
    {
        // Four cases in one list: a member of the player's alliance, the player (id 7), a member
        // of another alliance whose tag and name come from the helper's defaults, and a player in
        // no alliance.
        var entries = new[]
        {
            LeaderboardWorld.PlayerEntry(600_001, RealmTopListType.PlayerPower, 9000, 1, 7001, "IRN", "Iron Pact"),
            LeaderboardWorld.PlayerEntry(7, RealmTopListType.PlayerPower, 8000, 2, 7001, "IRN", "Iron Pact"),
            LeaderboardWorld.PlayerEntry(600_003, RealmTopListType.PlayerPower, 7000, 3, 8002),
            LeaderboardWorld.PlayerEntry(600_004, RealmTopListType.PlayerPower, 6000, 4),
        };
        // Position 1 is the second row, which matches the entry with id 7.
        var rows = View(RealmTopListType.PlayerPower, position: 1, entries: entries).Rows;

        Assert.Equal("<color=" + Utils.ColorDefines.AllyHex + ">[IRN] Iron Pact</color>", rows[0].tagLabel!.Text);
        Assert.Equal("<color=" + Utils.ColorDefines.MainBodyHex + ">[GRV] Gravewind</color>", rows[2].tagLabel!.Text);
        Assert.False(rows[3].tagLabel!.Owner.ActiveSelf);
        // The dividers above and below mark the player's own row.
        Assert.Equal((true, true), (rows[1].topDivider!.ActiveSelf, rows[1].bottomDivier!.ActiveSelf));
        Assert.False(rows[0].topDivider!.ActiveSelf);

        board.Sounds.Clear();
        board.Tap(rows[3].Owner);
        // Another player's row opens the compact profile, while the player's own row opens the
        // full one.
        Assert.IsType<ProfileCompactPanel>(ShownContent());
        Assert.Equal(600_004, ((ProfileCompactPanel)ShownContent()!).targetPlayerUID);
        ActivityManager.Back(false);
        board.Tap(rows[1].Owner);
        Assert.Equal(7, Assert.IsType<ProfilePanel>(ShownContent()).expandedState!.GetPlayer()!.UniqueId);

        // Each profile window opens with its own sound, heard before the row's.
        Assert.Equal([ButtonSound.WindowPopup, ButtonSound.Secondary, ButtonSound.WindowOpen, ButtonSound.Secondary], board.Sounds);
    }

    /// <summary>
    /// Gives null when there is no current activity or its panel is not a KorvathWindow, so a type
    /// check on the result fails instead of throwing a cast error.
    /// </summary>
    private static KorvathContentPanel? ShownContent() =>
        (Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel();

    /// <summary>
    /// The position counts from zero, so 99 is the last row and still reachable, while 100 lies
    /// just past the list. A position of -1 prints 0 and disables the button too.
    /// </summary>
    [Theory]
    [InlineData(4, "5", true)]
    [InlineData(99, "100", true)]
    [InlineData(100, "101", false)]
    [InlineData(-1, "0", false)]
    public void The_own_rank_shows_the_place_and_its_button_scrolls_there_only_within_the_hundred(int position, string shown, bool works)
    {
        var list = View(RealmTopListType.PlayerHeroXpEarned, position);
        var mine = list.MyRank!;

        Assert.Equal(shown, mine.playerRank!.Text);
        Assert.Equal(LanguageTexts.Script("leaderboard_my_rank_label"), mine.rankLabel!.Text);
        Assert.Equal(LanguageTexts.Script("leaderboard_go_to_my_rank_button_label"), mine.goToRankButtonLabel!.Text);
        Assert.Equal(LanguageTexts.Script("xp_earned_leaderboard_description"), mine.descriptionText!.Text);
        Assert.Equal(TopListUtils.GetHeaderText(RealmTopListType.PlayerHeroXpEarned) + ":", mine.pointsText!.Text);
        Assert.Equal("10 " + LanguageTexts.Script("minutes"), mine.refreshTimeText!.Text);
        Assert.Equal(works ? ButtonType.Default : ButtonType.Disabled, mine.goToRankButton!.buttonType);
        // The own rank comes first among its siblings, and the column header stands before the
        // parent of the scroll area.
        Assert.Equal(0, mine.Transform.SiblingIndex);
        Assert.True(list.Header!.Transform.SiblingIndex < list.scrollRect!.Transform.Parent!.SiblingIndex);

        board.Tap(mine.goToRankButton.Owner);

        // Scroll position 1 is the top and 0 the bottom. Position 4 gives 1 - 4/99, about 0.96,
        // and position 99 gives 0; a disabled button leaves the list at the top.
        var top = works ? 1f - position / 99f : 1f;
        Assert.Equal(top, list.scrollRect!.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Unlike a row of the list, the own rank shows medal and number together: position 1 prints 2
    /// beside its medal. The refresh text for this kind names an hour, where champion XP says ten
    /// minutes.
    /// </summary>
    [Fact]
    public void The_own_rank_of_the_first_three_keeps_its_number_beside_the_medal_and_hours_held_refresh_hourly()
    {
        var mine = View(RealmTopListType.PlayerCastrelleHeld, 1).MyRank!;

        Assert.Equal(("2", true, true), (mine.playerRank!.Text, mine.topRankIconHolder!.ActiveSelf, mine.topRankIcon!.Enabled));
        Assert.Equal(LanguageTexts.Script("hour"), mine.refreshTimeText!.Text);
    }

    [Fact]
    public void A_list_of_a_single_row_scrolls_to_its_top_for_the_own_rank()
    {
        var list = View(RealmTopListType.PlayerPower, 0, [LeaderboardWorld.PlayerEntry(7, RealmTopListType.PlayerPower, 4200)]);
        var content = list.scrollRect!.Content!;
        // The content is moved away from its top first; otherwise the final check would pass even
        // if the snap did nothing.
        content.AnchoredPosition = new System.Numerics.Vector2(0, 300);

        var snap = list.MyRank!.SnapScrollRect(1);
        // SnapScrollRect does its work in steps, so nothing is finished until it has been stepped
        // to its end; the loop does that without waiting for frames.
        while (snap.MoveNext())
        {
        }

        Assert.Single(list.Rows);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// The position counts from one here. The height is 1 - (position - 1) / (rows - 1), so 51 of
    /// 101 gives 1 - 50/100 = 0.5. One row or none would make the divisor zero or negative, and a
    /// position past the last row has no place to go; these cases give the top, with x at 1 instead
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0f, 1f)]
    [InlineData(100, 100, 0f, 0f)]
    [InlineData(51, 101, 0f, 0.5f)]
    [InlineData(1, 1, 1f, 1f)]
    [InlineData(1, 0, 1f, 1f)]
    [InlineData(101, 100, 1f, 1f)]
    public void The_scroll_to_a_rank_goes_from_the_top_to_the_last_row(int position, int rows, float x, float y)
    {
        var at = MyLeaderboardRankComponent.ScrollPositionFor(position, rows);

        Assert.Equal((x, y), (at.X, at.Y));
    }

    /// <summary>
    /// The list is opened directly with a realm number, without the category buttons. The player
    /// has no place in realm 2, so the realm's header takes the first position that the own rank
    /// panel has elsewhere.
    /// </summary>
    [Fact]
    public void Another_realms_list_names_that_realm_and_shows_no_own_rank()
    {
        board.Open();
        LeaderboardWorld.Panel.ViewLeaderboard(2, RealmTopListType.PlayerPower);
        board.Deliver();
        board.AnswerRanking(-1, LeaderboardWorld.Hundred(RealmTopListType.PlayerPower));

        var list = board.List;
        Assert.Equal("toplist=0&realm_uid=2", board.Sent("/realm/toplist").Last().Params);
        Assert.Null(list.MyRank);
        Assert.Same(list.OtherRealmHeader!.Owner, list.Owner.Transform.GetChild(0).Owner);
        Assert.Equal(LanguageTexts.Script(OtherRegionLeaderboardHeader.UnknownRealmKey), list.OtherRealmHeader.regionName!.Text);
        Assert.Equal(100, list.Rows.Count);
    }

    [Fact]
    public void Buttons_hidden_with_the_window_and_shown_again_still_work()
    {
        board.Open();
        // Hiding and showing comes before the tap, so the button has to keep its handler through a
        // deactivation; the go-to-rank button is tried in the same way below.
        Hide();
        board.Tap(board.Buttons[0].Owner);
        board.AnswerRanking(40, LeaderboardWorld.Hundred(RealmTopListType.PlayerPower));
        Assert.Same(LeaderboardWorld.Panel.leaderboardViewState, LeaderboardWorld.Panel.Stack!.Peek());

        var list = board.List;
        Hide();
        var sounds = board.Sounds.Count;
        board.Tap(list.MyRank!.goToRankButton!.Owner);

        // Position 40 scrolls to 1 - 40/99, about 0.596, and the one added sound shows that the
        // tap was heard.
        Assert.Equal(1f - 40f / 99f, list.scrollRect!.VerticalNormalizedPosition, 3);
        Assert.Equal(sounds + 1, board.Sounds.Count);

        void Hide()
        {
            LeaderboardWorld.Panel.Owner.SetActive(false);
            LeaderboardWorld.Panel.Owner.SetActive(true);
            board.Deliver();
        }
    }

    [Fact]
    public void A_list_waits_behind_its_spinner_and_a_later_opening_within_ten_minutes_is_filled_at_once()
    {
        board.Open();
        board.Tap(board.Buttons[0].Owner);
        // The request has been made but not answered, so the list must report that it is waiting
        // and show no rows.
        Assert.True(board.List.IsWaiting);
        Assert.Empty(board.List.Rows);

        board.AnswerRanking(4, LeaderboardWorld.Hundred(RealmTopListType.PlayerPower));
        Assert.False(board.List.IsWaiting);
        LeaderboardWorld.Panel.Back();
        board.Deliver();
        // Taken after the first answer and the way back, so an equal count at the end proves that
        // the second opening sent no request and drew its rows from what was already held.
        var asked = board.Sent("/realm/toplist").Count;
        board.Tap(board.Buttons[0].Owner);

        Assert.Equal((100, asked), (board.List.Rows.Count, board.Sent("/realm/toplist").Count));
        Assert.False(board.List.IsWaiting);
    }
}

/// <summary>The alliance lists of a player in no alliance.</summary>
public sealed class LeaderboardWithoutAllianceTests : IDisposable
{
    private readonly LeaderboardWorld board = new(inAlliance: false);

    public void Dispose() => board.Dispose();

    /// <summary>
    /// A position of -1 prints two dashes here, where a player ranking prints 0. The button stays
    /// enabled because it has another use: it leads to the alliances and not to a row.
    /// </summary>
    [Fact]
    public void The_own_rank_says_no_rank_and_its_button_leads_to_the_recommended_alliances()
    {
        board.Open();
        board.Tap(board.Tabs.allianceTab!.Owner);
        board.Tap(board.Buttons[0].Owner);
        board.AnswerRanking(-1, LeaderboardWorld.Hundred(RealmTopListType.AlliancePower));
        var mine = board.List.MyRank!;

        Assert.Equal("--", mine.playerRank!.Text);
        Assert.Equal(Utils.ColorDefines.MinorOrDisabledColor, mine.rankLabel!.Color);
        Assert.Equal(LanguageTexts.Script("leaderboard_my_alliance_rank_label"), mine.rankLabel.Text);
        Assert.Equal(LanguageTexts.Script("leaderboard_view_alliances_button_label"), mine.goToRankButtonLabel!.Text);
        Assert.True(mine.noAllianceText!.ActiveSelf);
        // Without an alliance there are no points to show, so the value, the power icon and the
        // caption must all be off; one left on fails the check.
        Assert.False(mine.playerPoints!.Owner.ActiveSelf || mine.powerIcon!.ActiveSelf || mine.pointsText!.Enabled);
        Assert.Equal(ButtonType.Default, mine.goToRankButton!.buttonType);

        board.Tap(mine.goToRankButton.Owner);

        // HudScreens.Asked holds a text naming the screen that was requested, so the test checks
        // the request and not a real alliance window.
        Assert.Equal("Alliance window on the recommended alliances", HudScreens.Asked);
    }
}
