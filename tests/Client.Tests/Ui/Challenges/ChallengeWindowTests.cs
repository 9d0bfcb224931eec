/*
 * Checks the challenge window as a whole: the list state with its Current and History tabs, the
 * view state with Info and Leaderboard, and the stack that Back walks through. The tests use the
 * challenges the staged player already has and don't supply their own. They move about by tapping
 * tabs and rows or by calling ViewChallenge, then step the scene before they read the result.
 * Events are fired by hand and drained to see which ones rebuild the list or update the history
 * badge.
 */
using Korvath.Client.Tests.Challenges;
using Korvath.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Challenges;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>The challenge window over the developed player: its list, its tabs, the view of one challenge and the way back.</summary>
public sealed class ChallengeWindowTests : IDisposable
{
    private readonly ChallengeWindowStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_hud_opens_the_list_on_current_with_the_running_challenges_and_the_upcoming_ones_by_start()
    {
        var panel = stage.Open();
        var list = panel.challengePanelState!;

        Assert.Same(list, panel.Stack!.Peek());
        // The list is the bottom of the stack, so there is nothing to go back to.
        Assert.False(panel.HasBack());
        Assert.Equal(LanguageTexts.Script(ChallengePanelState.challengePanelHeader), stage.Stage.Header);
        Assert.Equal(["CURRENT", "HISTORY"], list.tab!.tabButtons.Select(tab => tab.label!.Text));
        Assert.True(list.tab.currentChallengeButton!.IsActive() && !list.tab.historyChallengeButton!.IsActive());
        Assert.IsType<ChallengeCurrentTab>(list.tabContainer!.GetCurrentTab());
        var sections = ChallengeWindowStage.Sections(panel);
        Assert.Equal(["Current challenges", "Upcoming challenges"], sections.Select(s => s.Header!.headerText!.Text));
        Assert.Equal([8001L, 8003, 8004, 8005, 8010], sections[0].challengeComponents.Select(row => row.challenge!.UniqueId));
        // The upcoming ids are out of numeric order, so a section sorted by id would fail here.
        Assert.Equal([8006L, 8009, 8002, 8007, 8008], sections[1].challengeComponents.Select(row => row.challenge!.UniqueId));
        var texts = stage.Texts(panel);
        Assert.Contains("Gain Any Resource", texts);
        // Language keys contain "_text", so one found among the shown texts means that a label was
        // left untranslated.
        Assert.DoesNotContain(texts, text => text.Contains("_text", StringComparison.Ordinal));
    }

    [Fact]
    public void The_history_list_and_the_challenge_leaderboard_fill_the_height_their_tab_leaves()
    {
        var panel = stage.Open();
        var list = panel.challengePanelState!;
        stage.Tap(list.tab!.historyChallengeButton!.button!);
        stage.Stage.World.StepSeconds(0.5f);
        // Filters by what is active in the scene, and Single fails if the list is missing or shown
        // twice.
        var history = panel.Owner.GetComponentsInChildren<PastChallengesContainer>().Single(c => c.Owner.ActiveInHierarchy);
        Assert.True(Height(history) > 400, "history list height " + Height(history));

        stage.Tap(list.tab.currentChallengeButton!.button!);
        stage.Tap(ChallengeWindowStage.Rows(panel)[0].expandChallengeButton!);
        var view = panel.viewChallengePanelState!;
        stage.Tap(view.tab!.leaderboardButton!.button!);
        stage.Stage.World.StepSeconds(0.5f);
        var band = panel.Owner.GetComponentsInChildren<ChallengeLeaderboardMyRankContainer>().Single(c => c.Owner.ActiveInHierarchy);
        var ranking = panel.Owner.GetComponentsInChildren<ChallengesLeaderboardScrollView>().Single(c => c.Owner.ActiveInHierarchy);
        // The player's own rank band keeps its fixed height and the ranking takes the rest, hence
        // an exact figure here and a lower bound for the scroll view.
        Assert.Equal(ChallengeLeaderboardTab.MyRankHeight, Height(band), 1);
        Assert.True(Height(ranking) > 400, "leaderboard height " + Height(ranking));
    }

    private static float Height(Engine.Component component) => component.Owner.RectTransform!.Rect.Height;

    [Fact]
    public void A_running_row_shows_points_tier_and_rank_and_an_upcoming_row_dashes_and_an_empty_bar()
    {
        var panel = stage.Open();
        var running = ChallengeWindowStage.Rows(panel)[0];
        var upcoming = ChallengeWindowStage.Rows(panel, 1)[0];

        // 5,400 points against 500, 1,000, 5,000, 20,000 and 50,000: the third tier, a bit into the fourth segment.
        Assert.Equal("Points: 5.4K", ChallengeWindowStage.Plain(running.pointsText));
        Assert.Equal("Tier: Bronze rank", ChallengeWindowStage.Plain(running.tierText));
        // The colour is looked up by a tier counted from 0, so the third tier is 2. The raw text
        // is read here because Plain would strip the tag being checked.
        Assert.Contains("<color=" + ChallengeUtils.GetTierTextColor(2) + ">", running.tierText!.Text, StringComparison.Ordinal);
        Assert.Equal("Leaderboard: 4", ChallengeWindowStage.Plain(running.leaderboardText));
        // Three full fifths make 0.6; 400 of the 15,000 points between 5,000 and 20,000 add 400 /
        // 15,000 of the fourth fifth, about 0.0053.
        Assert.Equal(0.6f + 400f / 15000f * 0.2f, running.challengeSlider!.Value, 4);
        Assert.True(running.barFillGlow!.Owner.ActiveSelf);
        Assert.Equal("Ends in", running.challengeTimeText!.Text);
        Assert.Equal(["Points: --", "Tier: --", "Leaderboard: --"], new[] { upcoming.pointsText, upcoming.tierText, upcoming.leaderboardText }.Select(ChallengeWindowStage.Plain));
        Assert.Equal(0f, upcoming.challengeSlider!.Value);
        Assert.False(upcoming.barFillGlow!.Owner.ActiveSelf);
        Assert.Equal("Starts in", upcoming.challengeTimeText!.Text);
        Assert.Equal("Personal", running.challengeType!.Text);
        // The fifth running row is challenge 8010, an alliance one, while the first is personal.
        Assert.Equal("Alliance", ChallengeWindowStage.Rows(panel)[4].challengeType!.Text);
    }

    [Fact]
    public void Expanding_a_row_views_the_challenge_on_info_and_back_returns_to_the_tab_shown_before_rebuilt()
    {
        var panel = stage.Open();
        var list = panel.challengePanelState!;
        stage.Tap(list.tab!.historyChallengeButton!.button!);
        Assert.IsType<ChallengeHistoryTab>(list.tabContainer!.GetCurrentTab());
        Assert.Equal(ChallengeTabType.History, list.lastTabSelected);
        // Kept so that the end of the test can tell whether going back built a new container or
        // showed this one again.
        var historyContainer = list.tabContainer;

        // Leaves History again before expanding a row, so Current is the tab that Back has to
        // restore.
        stage.Tap(list.tab.currentChallengeButton!.button!);
        var row = ChallengeWindowStage.Rows(panel)[1];
        stage.Tap(row.expandChallengeButton!);

        var view = panel.viewChallengePanelState!;
        Assert.Same(view, panel.Stack!.Peek());
        Assert.True(panel.HasBack());
        Assert.Equal("WARLORD CHALLENGE: GAIN POWER", stage.Stage.Header);
        Assert.True(view.tab!.infoButton!.IsActive() && !view.tab.leaderboardButton!.IsActive());
        Assert.Equal(["INFO", "LEADERBOARD"], view.tab.tabButtons.Select(tab => tab.label!.Text));
        var card = view.tabContainer!.Owner.GetComponentInChildren<ExpandedChallengeContainer>()!.Card!;
        // The card must hold the very challenge object of the tapped row, not an equal one. The
        // second row is used, so a view that took the first challenge by default would fail.
        Assert.Same(row.challenge, card.challenge);
        Assert.NotNull(view.tabContainer.Owner.GetComponentInChildren<ExpandedChallengeScrollView>());

        // The view's own tab is changed before going back, to show that Back leaves the whole view
        // and does not step from Leaderboard to Info.
        stage.Tap(view.tab.leaderboardButton!.button!);
        Assert.IsType<ChallengeLeaderboardTab>(view.tabContainer!.GetCurrentTab());
        Assert.True(view.tab.leaderboardButton.IsActive());

        Assert.True(panel.Back());
        stage.Stage.World.StepSeconds(0.8f);
        Assert.Same(list, panel.Stack!.Peek());
        Assert.IsType<ChallengeCurrentTab>(list.tabContainer!.GetCurrentTab());
        Assert.NotSame(historyContainer, list.tabContainer);
        // With the list alone on the stack, Back reports that it did nothing, which leaves closing
        // the window to the caller.
        Assert.False(panel.Back());
    }

    [Fact]
    public void Back_from_a_challenge_viewed_from_history_lands_on_history_and_a_new_opening_on_current()
    {
        var panel = stage.Open();
        var list = panel.challengePanelState!;
        stage.Tap(list.tab!.historyChallengeButton!.button!);
        // Opened while History is showing, so that is the tab to return to.
        panel.ViewChallenge(stage.Player.NetworkChallenges!.pastChallenges[0]);
        stage.Stage.World.StepSeconds(0.8f);

        Assert.True(panel.Back());
        stage.Stage.World.StepSeconds(0.8f);
        Assert.IsType<ChallengeHistoryTab>(list.tabContainer!.GetCurrentTab());
        Assert.True(list.tab!.historyChallengeButton!.IsActive());

        // Closing ends the memory of the tab: the next opening starts on Current although History
        // was shown last.
        ActivityManager.Close(false);
        stage.Stage.World.StepSeconds(0.5f);
        panel = stage.Open();
        Assert.IsType<ChallengeCurrentTab>(panel.challengePanelState!.tabContainer!.GetCurrentTab());
    }

    [Fact]
    public void A_challenge_viewed_on_a_fresh_window_is_its_only_state_and_back_closes()
    {
        var window = Korvath.UI.Windows.Instance!.GetChallengeWindow()!;
        var panel = window.GetContentPanel<ChallengePanel>()!;
        // The challenge is set before the window is shown, so the list is not put on the stack
        // beneath it.
        panel.ViewChallenge(stage.Player.NetworkChallenges!.activeChallenges[0]);
        ActivityManager.Show(window, true);
        stage.Stage.World.StepSeconds(0.8f);

        Assert.Equal(1, panel.Stack!.Count());
        // The viewed challenge is the single state, so there is no list to fall back to and Back
        // returns false.
        Assert.False(panel.Back());
    }

    [Fact]
    public void A_refresh_lands_on_the_list_on_the_tab_shown_last()
    {
        var panel = stage.Open();
        var list = panel.challengePanelState!;
        stage.Tap(list.tab!.historyChallengeButton!.button!);
        // A running challenge is viewed from History on purpose: landing on History after the
        // refresh can then come from the remembered tab and not from the kind of challenge.
        panel.ViewChallenge(stage.Player.NetworkChallenges!.activeChallenges[0]);
        stage.Stage.World.StepSeconds(0.8f);

        panel.OnPanelRefresh();
        stage.Stage.World.StepSeconds(0.8f);

        // The stack held the list and the view; the refresh takes it down to the list alone.
        Assert.Equal(1, panel.Stack!.Count());
        Assert.Same(list, panel.Stack.Peek());
        Assert.IsType<ChallengeHistoryTab>(list.tabContainer!.GetCurrentTab());
        // The view's interface must be gone too, or it would remain behind the list.
        Assert.Null(panel.viewChallengePanelState!.uiContainer);
    }

    [Fact]
    public void Selecting_current_while_it_is_shown_rebuilds_the_list_and_a_reload_rebuilds_it_too()
    {
        var panel = stage.Open();
        // Rows are compared by instance: a destroyed row means that the list was built anew, and
        // the same row means that it was left alone.
        var before = ChallengeWindowStage.Rows(panel)[0];

        panel.challengePanelState!.tab!.OnCurrentButtonClick();
        stage.Drain();
        var rebuilt = ChallengeWindowStage.Rows(panel)[0];
        Assert.True(before.IsDestroyed);

        // A contribution update is not a reason to rebuild, so the row made a moment ago must
        // still be there.
        ChallengeWindowStage.Fire(ChallengeEventArgs.CreateContributionUpdateEvent(new ChallengeContrib()));
        stage.Drain();
        Assert.Same(rebuilt, ChallengeWindowStage.Rows(panel)[0]);

        ChallengeWindowStage.Fire(ChallengeEventArgs.CreateReloadedEvent());
        stage.Drain();
        Assert.True(rebuilt.IsDestroyed);
        // Still five rows after two rebuilds: the old ones are replaced, not added to.
        Assert.Equal(5, ChallengeWindowStage.Rows(panel).Count);
    }

    [Theory]
    [InlineData(ChallengeEventType.RewardClaimed, true)]
    [InlineData(ChallengeEventType.ChallengeEnd, true)]
    [InlineData(ChallengeEventType.Reloaded, false)]
    public void The_history_badge_follows_claims_and_ends_but_not_reloads(ChallengeEventType type, bool updates)
    {
        var panel = stage.Open();
        var badge = panel.challengePanelState!.tab!.historyChallengeButton!;
        // The badge and the expected count are both read before the claims below change the data;
        // reading them later would compare against the new count.
        var shownBefore = (badge.notificationHolder!.ActiveSelf, badge.notificationCount!.Text);
        var expected = ChallengeUtils.GetRewardCount()![0];
        // Guards the test itself: with no reward to begin with, the badge would be hidden from the
        // start and the last check would prove nothing.
        Assert.True(expected > 0);
        // Every reward claimed on the device: the count drops to none.
        foreach (var contribution in stage.Player.NetworkChallenges!.pastChallenges.Select(c => stage.Player.GetChallengeContrib(c)).OfType<ChallengeContrib>())
            (contribution.ClaimedPosition, contribution.ClaimedTier) = (true, 99);
        var challenge = stage.Player.NetworkChallenges.pastChallenges[0];

        // Marking the contributions as claimed fires nothing, so the badge is out of date until an
        // event makes it count again.
        ChallengeWindowStage.Fire(type switch
        {
            ChallengeEventType.RewardClaimed => ChallengeEventArgs.CreateChallengeClaimedEvent(challenge, null),
            ChallengeEventType.ChallengeEnd => ChallengeEventArgs.CreateChallengeEndEvent(challenge),
            _ => ChallengeEventArgs.CreateReloadedEvent(),
        });
        stage.Drain();

        Assert.Equal((true, expected.ToString()), shownBefore);
        // After a claim or an end the count is 0 and the badge hides. A reload doesn't make it
        // count, so it stays visible with the figure from before.
        Assert.Equal(!updates, badge.notificationHolder.ActiveSelf);
    }

    [Fact]
    public void The_guided_action_and_the_item_popups_challenges_button_show_the_list()
    {
        Assert.True(new OpenChallengeWindowAction().ShowWindow());
        stage.Stage.World.StepSeconds(0.8f);
        Assert.Equal("Challenges window", HudScreens.Asked);
        Assert.IsType<ChallengeCurrentTab>(stage.Stage.ShownContent<ChallengePanel>().challengePanelState!.tabContainer!.GetCurrentTab());
        // The first window is closed before the popup is tried, so the later check can't pass on a
        // panel that was already open.
        ActivityManager.Close(false);
        stage.Stage.World.StepSeconds(0.6f);

        var window = stage.Stage.World.Registry.GetBuildItemAcquisitionWindow();
        var popup = window.GetContentPanel<Korvath.UI.Panels.BuildItemAcquisitionPanel>()!;
        // The popup is given its item before it is shown, and its challenges button is tapped
        // after the scene has stepped.
        popup.Init("component_core_infernal_girmoire", 1, false);
        ActivityManager.Show(window, PanelType.Popup, false);
        stage.Stage.World.StepSeconds(0.6f);
        stage.Tap(popup.challengesButton!);

        Assert.IsType<ChallengeCurrentTab>(stage.Stage.ShownContent<ChallengePanel>().challengePanelState!.tabContainer!.GetCurrentTab());
        // Closed boxes may still be found in the scene, so the check is that none is open: the
        // button led to the list without raising a notice.
        Assert.DoesNotContain(Korvath.Engine.SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>(), box => !box.IsClosed);
    }
}
