/*
 * Drives the quests window's objectives screen inside a headless stage and checks what it shows. A
 * scenario is a line of JSON whose names are objective subtypes and whose values are levels; its
 * order matters, and a subtype may stand in it more than once. A test may first call Restage to
 * swap the shared stage, then changes the player, opens the screen, presses buttons and steps the
 * world so that effects and layout run. Objects taken from a stage belong to that stage, so
 * Restage has to come before anything is captured. Leave and ComeBack form a pair for the tests of
 * kept parts, and the private helpers at the end read rows, places and rectangles back for
 * comparison.
 */
using System.Numerics;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Quests;

/// <summary>
/// The quests window's objectives screen over the stage's quest line: what stands in which group, what a collect
/// does to its group after the effect, the group headers' fold and the recommended header.
/// </summary>
public sealed class ObjectivesScreenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restage replaces it. xUnit builds a new instance of the class for each
    /// test case, so a case starts with the default line and shares no stage with another.
    /// </summary>
    private ObjectivesScreenStage stage = new();

    /// <summary>
    /// Reads the field at the end of the test, so it is the stage in use by then that is disposed;
    /// Restage has already disposed the one before it.
    /// </summary>
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Ends the old stage before building the next, so the two never live side by side. The
    /// optional change edits the JSON payload the new stage is built from, for state the line
    /// cannot express, such as a player counter.
    /// </summary>
    private void Restage(string line, Action<System.Text.Json.Nodes.JsonObject>? change = null)
    {
        stage.Dispose();
        stage = new ObjectivesScreenStage(line, change);
    }

    [Fact]
    public void The_screen_shows_the_recommended_objective_then_what_waits_then_four_open_objectives_of_each_kind_without_it()
    {
        var state = stage.Open();

        Assert.Equal("QUESTS", stage.Shown!.HeaderTitle);
        Assert.Equal(("fx_lumbermill", 3), (state.RecommendedObjective!.ObjectiveSubtype, state.RecommendedObjective.Level));
        // The shelf lists the parts from top to bottom: the chapter banner, the recommended
        // header, then the groups. That fixed pair in front is why other tests compare the groups
        // with Skip(2).
        var shown = stage.Shelf();
        Assert.Same(state.ChapterHeaderContainer!.Owner, shown[0]);
        Assert.Same(state.RecommendedHeaderContainer!.Owner, shown[1]);
        Assert.Equal(state.ScrollElements, shown.Skip(2));
        Assert.Equal("Raise the Lumbermill to level 3", state.RecommendedHeaderContainer.objectiveName!.Text);
        Assert.Equal(["READY TO COLLECT", "CHAPTER QUESTS", "FORTRESS", "SORCERY", "ARMY", "DEFENCE", "CHAMPION", "WARFARE"], stage.GroupTitles());

        var completed = stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>()!;
        // The count covers what waits, not what is listed: seven objectives wait, while the group
        // shows rows for the first four.
        Assert.Equal(7, completed.GetCount());
        Assert.Equal("7", completed.notificationNum!.Text);
        Assert.Equal(
            ["Raise the Lumbermill to level 1", "Raise the Lumbermill to level 2", "Raise the Watchtower to level 1", "Study Food Production 1"],
            ObjectivesScreenStage.Titles(completed));
        Assert.Equal(ObjectivesScreenStage.Entries(completed), completed.GetObjectiveComponents());
        Assert.All(completed.GetObjectiveComponents(), entry => Assert.True(entry.collectButtonParent!.ActiveSelf));
        // Lumbermill 3 is recommended, so the fortress group shows the three after it and not the fifth.
        Assert.Equal(["Build 3 Stone Quarries", "Raise the Watchtower to level 2", "Raise the Walls to level 3"], ObjectivesScreenStage.Titles(stage.Group("FORTRESS")));
        // Food 4 is the same objective as food 3; of the three left the last gives way.
        Assert.Equal(["Study Food Production 3", "Study Stone Production 2"], ObjectivesScreenStage.Titles(stage.Group("SORCERY")));
        // The first chapter's lumbermill is built already; of its open tasks only the study has an entry of its own here.
        Assert.Equal(["Research Harsh Taskmaster to Level 1"], ObjectivesScreenStage.Titles(stage.Group("CHAPTER QUESTS")));
        stage.Texts();
    }

    /// <summary>
    /// A kind takes its open objectives in line order, one for each objective, and then loses one:
    /// the recommended objective if it is among them, otherwise the last. In the first case the
    /// lumbermill is recommended, so food, stone and lore lose lore. In the third, food itself is
    /// recommended, so stone and lore both stay. In the fourth, food is alone and gives way, which
    /// leaves nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"fx_lumbermill\": 3, \"fx_food\": 3, \"fx_stone\": 2, \"fx_lore\": 1}", "Study Food Production 3|Study Stone Production 2")]
    [InlineData("{\"fx_lumbermill\": 3, \"fx_food\": 3, \"fx_food\": 4, \"fx_stone\": 2}", "Study Food Production 3")]
    [InlineData("{\"fx_food\": 3, \"fx_stone\": 2, \"fx_lore\": 1}", "Study Stone Production 2|Study Defence Health 1")]
    [InlineData("{\"fx_lumbermill\": 3, \"fx_food\": 3}", null)]
    [InlineData("{\"fx_food\": 3}", null)]
    public void A_kind_lists_its_open_objectives_one_per_objective_without_the_recommended_one_or_else_its_last(string line, string? titles)
    {
        Restage(line);
        stage.Open();

        // Null stands for a kind with nothing left to list, for which the group must be missing
        // altogether and not merely empty.
        if (titles == null)
            Assert.DoesNotContain("SORCERY", stage.GroupTitles());
        else
            Assert.Equal(titles.Split('|'), ObjectivesScreenStage.Titles(stage.Group("SORCERY")));
    }

    [Fact]
    public void With_nothing_waiting_left_to_recommend_or_left_to_claim_the_screen_makes_no_group_nor_header_nor_banner()
    {
        // Both entries are already met, so nothing is open to recommend. The two records below
        // keep them from waiting, and claiming the chapters removes the banner as well as the
        // chapter group.
        Restage("{\"fx_lumbermill\": 1, \"fx_watchtower\": 1}");
        stage.Collected("fx_lumbermill", 1);
        stage.Collected("fx_watchtower", 1);
        stage.ClaimEveryChapter();

        var state = stage.Open();

        Assert.Null(state.RecommendedObjective);
        Assert.Null(state.RecommendedHeaderContainer);
        Assert.Null(state.ChapterHeaderContainer);
        Assert.Empty(state.ScrollElements);
        Assert.Empty(stage.Shelf());
    }

    [Fact]
    public void Collecting_one_of_several_waiting_rebuilds_the_group_after_the_effect_from_what_still_waits()
    {
        var state = stage.Open();
        var completed = stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>()!;
        // Taken before the press, so that the checks below can tell the old row from the one that
        // later stands at the same index.
        var first = completed.GetObjectiveComponents()[0];

        first.collectButton!.Press();
        stage.Collected("fx_lumbermill", 1);
        // At 0.7 seconds the effect is still running, so the old row and the old count must stand
        // even though the record is already there. The 0.2 seconds further on carry the clock past
        // its end.
        stage.World.StepSeconds(0.7f);
        Assert.Same(first, completed.GetObjectiveComponents()[0]);
        Assert.Equal(7, completed.GetCount());

        stage.World.StepSeconds(0.2f);
        // Either the row component or its scene object may have gone; both count as removed.
        Assert.True(first.IsDestroyed || first.Owner.IsDestroyed);
        Assert.Equal(6, completed.GetCount());
        Assert.Equal("6", completed.notificationNum!.Text);
        // With one row gone the list fills up to four again from what waits: the second food
        // study, hidden before as the fifth, moves into view.
        Assert.Equal(
            ["Raise the Lumbermill to level 2", "Raise the Watchtower to level 1", "Study Food Production 1", "Study Food Production 2"],
            ObjectivesScreenStage.Titles(completed));
        Assert.Contains(completed.Owner, state.ScrollElements);
    }

    [Fact]
    public void Collecting_the_last_one_waiting_takes_the_completed_group_away()
    {
        // Only the scout is met. The watchtower is the first open entry and so becomes the
        // recommendation, which leaves the walls to hold the fortress group.
        Restage("{\"fx_scout\": 1, \"fx_watchtower\": 2, \"fx_walls\": 3}");
        stage.Open();
        var completed = stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>()!;
        var only = Assert.Single(completed.GetObjectiveComponents());

        only.collectButton!.Press();
        stage.Collected("fx_scout", 1);
        stage.World.StepSeconds(0.9f);

        // A completed group with nothing left is destroyed, not kept with a zero badge, and the
        // groups under it stay as they were.
        Assert.True(completed.IsDestroyed || completed.Owner.IsDestroyed);
        Assert.Equal(["CHAPTER QUESTS", "FORTRESS"], stage.GroupTitles());
    }

    [Fact]
    public void A_collect_still_waiting_when_the_group_was_rebuilt_under_it_ends_with_the_warning_and_no_warlord_reward()
    {
        // The tap collects at once, so the rebuild after the first collect holds neither: only the scout still waits.
        Restage("{\"fx_lumbermill\": 1, \"fx_drill\": 1, \"fx_scout\": 1, \"fx_walls\": 3}");
        stage.Open();
        var completed = stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>()!;
        // Rows follow the line, so the first is the lumbermill and the second the drill. The drill
        // is the one whose reward holds a warlord, which gives the last check its meaning.
        var (first, second) = (completed.GetObjectiveComponents()[0], completed.GetObjectiveComponents()[1]);

        first.collectButton!.Press();
        // The presses are 0.2 seconds apart, so their effects overlap. At 0.9 seconds the first
        // has ended and its rebuild has destroyed the second row, while the second effect is still
        // waiting; the last 0.3 seconds let that one run out too.
        stage.World.StepSeconds(0.2f);
        second.collectButton!.Press();
        stage.World.StepSeconds(0.7f);
        Assert.True(second.IsDestroyed || second.Owner.IsDestroyed);
        var again = Assert.Single(completed.GetObjectiveComponents());
        Assert.Equal("fx_scout", again.GetObjective()!.Subtype);
        stage.World.StepSeconds(0.3f);

        // The second routine finds its row destroyed, logs this exit message and stops before the
        // step that would open the warlord window.
        Assert.Contains(stage.Log.Entries, entry => entry.Contains(MissionPanelObjectiveState.CollectRoutineDestroyExit, StringComparison.Ordinal));
        Assert.False(Korvath.UI.Windows.Instance!.GetFullscreenWarlordRewardWindow().contentPanel.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void An_entry_whose_upgrade_ends_while_shown_offers_its_collect_and_after_it_leaves_a_group_that_stays()
    {
        Restage("{\"fx_lumbermill\": 3, \"fx_watchtower\": 2, \"fx_walls\": 3}");
        // The upgrade has to be running before the screen opens, so that the row is first built in
        // its upgrading state with the collect button hidden.
        var watchtower = stage.Upgrading("watchtower", 3);
        var state = stage.Open();
        var group = stage.Group("FORTRESS");
        var entry = ObjectivesScreenStage.Entries(group).Single(e => e.GetObjective()!.Subtype == "fx_watchtower");
        Assert.True(entry.upgradingContainer!.ActiveSelf);
        Assert.False(entry.collectButtonParent!.ActiveSelf);

        // The level is set by hand to what the finished upgrade gives, and the server clock is
        // moved 4 seconds on, past the 3 the upgrade was given. The row needs both to count as
        // met.
        watchtower.Level = 2;
        Korvath.Client.Tests.Model.Controller.ControllerWorld.SetTime(Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() + 4);
        // The screen is not reopened here: the row on show has to notice the end by itself within
        // a little over a second of frames.
        stage.World.StepSeconds(1.1f);

        Assert.False(entry.upgradingContainer.ActiveSelf);
        Assert.True(entry.collectButtonParent.ActiveSelf);
        entry.collectButton!.Press();
        stage.World.StepSeconds(0.9f);
        // The collected row goes, yet the group object survives and keeps its place among the
        // scroll elements, because the walls are still open in it.
        Assert.True(entry.IsDestroyed || entry.Owner.IsDestroyed);
        Assert.Contains(group, state.ScrollElements);
        Assert.False(group.IsDestroyed);
        Assert.Equal(["Raise the Walls to level 3"], ObjectivesScreenStage.Titles(group));
        // The row under it has moved up into its room, and the card is as tall as what it still holds.
        var list = group.GetComponent<ObjectiveTypeHeaderComponent>()!.GetListTransform()!.Owner.RectTransform!;
        var walls = ObjectivesScreenStage.Entries(group).Single().Owner.RectTransform!;
        // Both top edges are measured in the list's own space, so the scroll position has no part
        // in it. Equal tops mean no gap is left where the removed row stood.
        Assert.Equal(Korvath.Engine.UI.ScrollView.BoundsIn(list, list.WorldToLocal).YMax, Korvath.Engine.UI.ScrollView.BoundsIn(walls, list.WorldToLocal).YMax, 2);
        // With a single row there is no spacing to add, so the list's height must be exactly that
        // row's height.
        Assert.Equal(walls.Size.Y, list.Size.Y, 2);
    }

    [Fact]
    public void Collecting_an_objective_whose_reward_holds_a_warlord_opens_the_warlord_reward_after_the_effect()
    {
        // The drill is met and waits with a warlord in its reward; the training is open and only
        // gives the screen something to recommend.
        Restage("{\"fx_drill\": 1, \"fx_train\": 1}");
        stage.Open();
        var entry = Assert.Single(stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>()!.GetObjectiveComponents());

        entry.collectButton!.Press();
        stage.World.StepSeconds(0.7f);
        var reveal = Korvath.UI.Windows.Instance!.GetFullscreenWarlordRewardWindow().contentPanel;
        // The window must stay hidden while the effect plays. Checking at 0.7 and again at 0.9
        // seconds pins the opening to the effect's end, not to the press.
        Assert.False(reveal.Owner.ActiveInHierarchy);
        stage.World.StepSeconds(0.2f);

        Assert.True(reveal.Owner.ActiveInHierarchy);
    }

    // The two ways a player leaves the objectives and comes back: the trials screen and back, the window closed and the quests button again.
    private void Leave(bool closeWindow)
    {
        if (closeWindow)
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        else
            stage.Panel.ShowRepeatablePanel();
        // Frames have to pass before the next step, so that whatever the change of screen put off
        // is done when a test looks or changes the player.
        stage.World.Step(2);
    }

    /// <summary>
    /// Takes the same flag as the Leave before it, since a closed window has to be opened again
    /// while a panel left for the trials is only switched back.
    /// </summary>
    private void ComeBack(bool closeWindow)
    {
        if (closeWindow)
            stage.Open();
        else
        {
            stage.Panel.ShowObjectivePanel();
            stage.World.Step(2);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coming_back_to_an_unchanged_screen_shows_the_same_parts_and_rows_and_their_buttons_still_answer(bool closeWindow)
    {
        var state = stage.Open();
        // Everything is captured before leaving, rows included, so that the checks after the
        // return compare objects and not just texts. A rebuilt screen with the same wording would
        // fail.
        var shelf = stage.Shelf();
        var groups = state.ScrollElements.ToList();
        var (banner, header) = (state.ChapterHeaderContainer!, state.RecommendedHeaderContainer!);
        var rows = groups.ConvertAll(ObjectivesScreenStage.Entries);

        Leave(closeWindow);
        // Only the switch to the trials is checked in between, because there the panel is still
        // open and its shelf can be read. The parts must be hidden and taken off the shelf, but
        // not destroyed.
        if (!closeWindow)
        {
            // Out of sight and out of reach while the trials show: nothing of the objectives is on the shelf.
            Assert.Empty(state.ScrollElements);
            Assert.Null(state.RecommendedHeaderContainer);
            Assert.Null(state.ChapterHeaderContainer);
            Assert.All(shelf, part => Assert.False(part.ActiveSelf));
            Assert.DoesNotContain(stage.Shelf(), shelf.Contains);
        }
        ComeBack(closeWindow);

        Assert.Equal(shelf, stage.Shelf());
        Assert.Equal(groups, state.ScrollElements);
        Assert.Same(banner, state.ChapterHeaderContainer);
        Assert.Same(header, state.RecommendedHeaderContainer);
        Assert.Equal(rows, groups.ConvertAll(ObjectivesScreenStage.Entries));
        Assert.Equal(["READY TO COLLECT", "CHAPTER QUESTS", "FORTRESS", "SORCERY", "ARMY", "DEFENCE", "CHAMPION", "WARFARE"], stage.GroupTitles());
        // A normalized position of 1 is the top of the content and 0 its bottom, so the screen
        // comes back scrolled to the top.
        Assert.Equal(1f, stage.Panel.scrollContentRect!.VerticalNormalizedPosition, 2);

        // A kept row still collects, and its group shows what still waits after the effect.
        var completed = stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>()!;
        completed.GetObjectiveComponents()[0].collectButton!.Press();
        stage.Collected("fx_lumbermill", 1);
        stage.World.StepSeconds(0.9f);
        Assert.Equal("6", completed.notificationNum!.Text);
        Assert.Equal(
            ["Raise the Lumbermill to level 2", "Raise the Watchtower to level 1", "Study Food Production 1", "Study Food Production 2"],
            ObjectivesScreenStage.Titles(completed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_made_while_the_screen_is_away_shows_at_the_next_entry(bool closeWindow)
    {
        // The first two entries are met and wait. The third lumbermill level is recommended, which
        // leaves the watchtower and the walls in the fortress group. The army has two open entries
        // and loses the last, so training is its single row.
        Restage("{\"fx_lumbermill\": 1, \"fx_watchtower\": 1, \"fx_lumbermill\": 3, \"fx_watchtower\": 2, \"fx_walls\": 3, \"fx_train\": 1, \"fx_muster\": 1}");
        var state = stage.Open();
        var completed = stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>()!;
        Assert.Equal("2", completed.notificationNum!.Text);
        var watchtower = completed.GetObjectiveComponents()[1];
        var fortress = ObjectivesScreenStage.Entries(stage.Group("FORTRESS"));
        Assert.Equal(["Raise the Watchtower to level 2", "Raise the Walls to level 3"], fortress.ConvertAll(row => row.objectiveHeaderText!.Text));
        Assert.False(fortress[0].upgradingContainer!.ActiveSelf);
        var army = Assert.Single(ObjectivesScreenStage.Entries(stage.Group("ARMY")));
        Assert.Equal("2.45K", Plain(army.progressLabel!.Text));

        Leave(closeWindow);
        // The three changes touch different parts of the kept screen: a record shortens what
        // waits, a counter moves a progress bar, and an upgrade changes a row's button.
        stage.Collected("fx_lumbermill", 1);
        stage.Player.AdjustCounter("units_produced", 1000);
        stage.Upgrading("watchtower", 3600);
        ComeBack(closeWindow);

        // The collected objective is gone from what waits, the badge counts one; the row that stays is the same row.
        Assert.Same(completed, stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>());
        Assert.Equal("1", completed.notificationNum.Text);
        Assert.Same(watchtower, Assert.Single(completed.GetObjectiveComponents()));
        Assert.Equal(["Raise the Watchtower to level 1"], ObjectivesScreenStage.Titles(completed));
        // The counter moved on the kept row, and the upgrade begun meanwhile shows with its speed-up.
        Assert.Same(army, Assert.Single(ObjectivesScreenStage.Entries(stage.Group("ARMY"))));
        Assert.Equal("3.45K", Plain(army.progressLabel.Text));
        // The counter stood at 2450 and 1000 were added, so the bar must show 3450 of 5000, which
        // is 0.69.
        Assert.Equal(3450f / 5000f, army.progressBar!.Value, 3);
        var running = ObjectivesScreenStage.Entries(stage.Group("FORTRESS"))[0];
        Assert.Same(fortress[0], running);
        Assert.True(running.upgradingContainer!.ActiveSelf);
        Assert.True(running.showMeButton!.Owner.ActiveSelf);
        Assert.Equal("Speed up", running.showMeLabel!.Text);
        Assert.Equal(stage.Shelf().Skip(2), state.ScrollElements);

        // Its speed-up still starts the guide to the watchtower, once: this stage has no city scene, so the guide
        // reports the slot it cannot find.
        var before = stage.Log.Entries.Count;
        // Only log entries written after this press are looked at. Exactly one must be the
        // guide's, so a kept row whose listener had been added a second time on return would fail
        // here.
        running.showMeButton.Press();
        MainThreadQueue.RunFrame();
        Assert.Single(stage.Log.Entries.Skip(before), entry => entry.Contains("Unable to find a slot", StringComparison.Ordinal));
    }

    // A screen made anew reads the count its player's listener kept: after each change it shows what a fresh count shows.
    [Theory]
    [InlineData("nothing")]
    [InlineData("a counter moved")]
    [InlineData("an entry met")]
    [InlineData("a record arrived")]
    [InlineData("the line changed")]
    public void A_screen_made_anew_after_a_change_shows_what_a_fresh_count_shows(string change)
    {
        // The same end state is shown twice, first from the listener's kept count and then from a
        // count made afresh, and the two readings must match. The kept count is therefore taken
        // from the player's listener, which outlives the screen's parts.
        stage.Open();
        var kept = stage.Player.Controller!.GetObjectiveEventListener().WaitingCount;
        Leave(closeWindow: false);
        // Clearing the state drops the kept parts, so the next entry builds the screen anew
        // instead of refreshing what it had.
        stage.State.Clear();
        // The case named nothing has no branch here and falls through. It is the control: an
        // untouched player must read the same from both counts.
        switch (change)
        {
            case "a counter moved":
                stage.Player.AdjustCounter("units_produced", 3000);
                break;
            case "an entry met":
                // The third level meets the entry that was recommended until now, so it has to
                // join what waits and the recommendation has to move on.
                stage.Player.GetHome()!.GetStructures().First(s => s.subtype == "lumbermill").Level = 3;
                break;
            case "a record arrived":
                stage.Collected("fx_lumbermill", 2);
                break;
            case "the line changed":
                // The list is emptied and filled again in place, so the cache object stays the
                // same while its entries change.
                stage.Cache.PriorityObjectiveCache.GetPriorityObjectives().Clear();
                ObjectiveFileParser.ParseFile(stage.Cache.PriorityObjectiveCache, "{\"fx_watchtower\": 1, \"fx_food\": 1, \"fx_lumbermill\": 3, \"fx_train\": 1}");
                break;
        }
        ComeBack(closeWindow: false);
        var shown = Screen();

        Leave(closeWindow: false);
        stage.State.Clear();
        // Forgetting the count forces the next entry to work it out from the player and the line.
        // The player is not changed between the two readings, so any difference comes from the
        // kept count.
        kept.Forget();
        ComeBack(closeWindow: false);
        Assert.Equal(Screen(), shown);
    }

    // What the screen shows, group by group: its title, its badge, its rows' titles.
    private List<string> Screen()
    {
        // Rows below the view are made one a frame, so a reading without these frames could miss
        // titles. Both readings step the same number and so have the same rows.
        stage.World.Step(10);
        // Group titles come in the order of the scroll elements, so a group's index finds its
        // title. A group without a badge gives a dash, which tells it apart from a completed
        // group.
        return stage.State.ScrollElements.Select(group => string.Join(" | ",
            [stage.GroupTitles()[stage.State.ScrollElements.ToList().IndexOf(group)],
             group.GetComponent<MissionPanelNotificationHeader>()?.notificationNum?.Text ?? "-",
             .. ObjectivesScreenStage.Titles(group)])).ToList();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_open_entry_met_while_the_screen_is_away_and_passed_by_the_cursor_leaves_its_kind_at_the_next_entry(bool closeWindow)
    {
        // The lumbermill is recommended and sorcery has three open entries, so lore gives way at
        // first. Which entry is dropped changes once the recommendation moves to a sorcery entry.
        Restage("{\"fx_lumbermill\": 3, \"fx_food\": 3, \"fx_stone\": 2, \"fx_lore\": 1}");
        var state = stage.Open();
        Assert.Equal(("fx_lumbermill", 3), (state.RecommendedObjective!.ObjectiveSubtype, state.RecommendedObjective.Level));
        Assert.Equal(["Study Food Production 3", "Study Stone Production 2"], ObjectivesScreenStage.Titles(stage.Group("SORCERY")));

        Leave(closeWindow);
        // Meeting the first two entries leaves stone as the first open one. It is now the
        // recommended entry of its own kind, so it is left out and lore, hidden before, takes the
        // remaining row.
        stage.Player.GetHome()!.GetStructures().First(s => s.subtype == "lumbermill").Level = 3;
        stage.Player.GetResearch().Single(r => r.subtype == "food_production").SetLevel(3);
        ComeBack(closeWindow);

        // The line is now judged from stone 2 on; food 3, behind it, is judged afresh for its kind and waits instead.
        Assert.Equal(("fx_stone", 2), (state.RecommendedObjective!.ObjectiveSubtype, state.RecommendedObjective.Level));
        Assert.Equal(["Study Defence Health 1"], ObjectivesScreenStage.Titles(stage.Group("SORCERY")));
        var completed = stage.Group("READY TO COLLECT").GetComponent<MissionPanelNotificationHeader>()!;
        Assert.Equal(["Raise the Lumbermill to level 3", "Study Food Production 3"], ObjectivesScreenStage.Titles(completed));
    }

    [Fact]
    public void A_chapter_claimed_while_the_screen_is_away_moves_the_banner_on_and_the_last_one_takes_it_away()
    {
        var state = stage.Open();
        var banner = state.ChapterHeaderContainer!;
        // Subtype and name are copied out now because the same banner object is refreshed in
        // place, and reading them later would give the new chapter.
        var first = banner.currentChapterSubtype!;
        var name = banner.chapterName!.Text;

        Leave(false);
        // A chapter is claimed through a record under its own subtype, just as an objective is
        // collected.
        stage.Collected(first, 1);
        ComeBack(false);

        Assert.Same(banner, state.ChapterHeaderContainer);
        Assert.NotEqual(first, banner.currentChapterSubtype);
        Assert.Equal(Korvath.Data.ChapterUtils.GetCurrentChapter(), banner.currentChapterSubtype);
        Assert.NotEqual(name, banner.chapterName.Text);
        Assert.Same(banner.Owner, stage.Shelf()[0]);

        Leave(true);
        stage.ClaimEveryChapter();
        ComeBack(true);

        Assert.Null(state.ChapterHeaderContainer);
        // With no chapter left the banner is destroyed, not hidden for a later return, and the
        // recommended header moves up to the first place on the shelf.
        Assert.True(banner.Owner.IsDestroyed);
        Assert.Same(state.RecommendedHeaderContainer!.Owner, stage.Shelf()[0]);
    }

    [Fact]
    public void A_group_folded_before_leaving_stands_open_again_at_the_next_entry_and_a_new_group_takes_its_place_in_order()
    {
        Restage("{\"fx_lumbermill\": 3, \"fx_watchtower\": 2, \"fx_walls\": 3, \"fx_train\": 1, \"fx_muster\": 1}");
        var state = stage.Open();
        Assert.Equal(["CHAPTER QUESTS", "FORTRESS", "ARMY"], stage.GroupTitles());
        // The component is held across the leave, so the later checks also show that the same
        // group came back and was unfolded, not replaced by a fresh one that starts open.
        var fortress = stage.Group("FORTRESS").GetComponent<ObjectiveTypeHeaderComponent>()!;
        fortress.button!.Press();
        MainThreadQueue.RunFrame();
        Assert.False(fortress.ShowingObjectives);

        stage.Panel.ShowRepeatablePanel();
        stage.World.Step(2);
        // The lumbermill's third level is met meanwhile: it waits to be collected, and the next one is recommended.
        stage.Player.GetHome()!.GetStructures().First(s => s.subtype == "lumbermill").Level = 3;
        stage.Panel.ShowObjectivePanel();
        stage.World.Step(2);

        Assert.True(fortress.ShowingObjectives);
        Assert.True(fortress.GetListTransform()!.Owner.ActiveSelf);
        // The completed group did not exist before and must be put in front of the kept ones. The
        // fortress group stays, because the walls are still open after the watchtower becomes the
        // recommendation.
        Assert.Equal(["READY TO COLLECT", "CHAPTER QUESTS", "FORTRESS", "ARMY"], stage.GroupTitles());
        Assert.Equal(stage.Shelf().Skip(2), state.ScrollElements);
        Assert.Equal(["Raise the Lumbermill to level 3"], ObjectivesScreenStage.Titles(stage.Group("READY TO COLLECT")));
        Assert.Equal("Raise the Watchtower to level 2", state.RecommendedHeaderContainer!.objectiveName!.Text);
    }

    /// <summary>
    /// Rows out of range are stood in for by empty places of the same height, so the content's
    /// length is right from the start and does not jump while scrolling.
    /// </summary>
    [Fact]
    public void An_entry_out_of_the_views_range_holds_its_place_as_tall_as_its_row_and_gets_the_row_once_scrolled_to()
    {
        var state = stage.Open();
        var warfare = stage.Group("WARFARE");
        var places = Places(warfare);
        Assert.True(state.UnmadeRows > 0);
        Assert.NotEmpty(places);
        Assert.Empty(ObjectivesScreenStage.Entries(warfare));
        // The place takes its height from the row template. If the two differed, the content would
        // change length when the row replaced its place.
        var height = state.objectiveTemplate!.layoutElement!.PreferredHeight;
        Assert.All(places, place => Assert.Equal(height, place.RectTransform!.Size.Y, 1));
        var length = stage.Panel.scrollContentTransform!.Owner.RectTransform!.Size.Y;

        // Position 0 is the bottom of the content, where the last group stands, so its row comes
        // into range and must be there after one frame.
        stage.Panel.scrollContentRect!.VerticalNormalizedPosition = 0;
        stage.World.Step(1);

        Assert.Equal(0, state.UnmadeRows);
        Assert.Empty(Places(warfare));
        Assert.All(stage.Panel.scrollContentTransform.Owner.GetComponentsInChildren<Korvath.Engine.RectTransform>(), rect => Assert.NotEqual(MissionPanelObjectiveState.RowPlaceName, rect.Owner.Name));
        Assert.Equal(length, stage.Panel.scrollContentTransform.Owner.RectTransform!.Size.Y, 1);
        Assert.Equal(["Complete 10 quests"], ObjectivesScreenStage.Titles(warfare));
        var row = Assert.Single(ObjectivesScreenStage.Entries(warfare));
        Assert.Equal("Objective", row.Owner.Name);
        Assert.Equal(height, row.Owner.RectTransform!.Size.Y, 1);
    }

    [Fact]
    public void Back_from_the_chapter_screen_scrolled_down_the_screen_stands_at_its_top_where_its_parts_will_stand()
    {
        var state = stage.Open();
        var content = stage.Panel.scrollContentTransform!.Owner.RectTransform!;
        // The first opening gives the reference: how many rows stay unmade at the top and where
        // each group stands. Both ways back below are held against these values.
        var unmade = state.UnmadeRows;
        var places = state.ScrollElements.Select(part => part.RectTransform!.AnchoredPosition).ToList();
        stage.Panel.ShowChapterPanel();
        stage.World.Step(2);
        stage.Panel.scrollContentRect!.VerticalNormalizedPosition = 0;
        stage.World.Step(1);
        // Guards the setup: if the chapter screen were too short to scroll, the return to the top
        // would prove nothing.
        Assert.NotEqual(0f, content.AnchoredPosition.Y, 1);

        Assert.True(stage.Panel.Back());

        // The rows in view are there at once, before any frame lays the content out.
        Assert.Equal(unmade, state.UnmadeRows);
        // Read before any frame has run and compared after one, so a content that was first placed
        // wrongly and then corrected by the layout would be caught.
        var top = content.AnchoredPosition;
        stage.World.Step(1);
        Assert.Equal(top, content.AnchoredPosition);
        Assert.Equal(places, state.ScrollElements.Select(part => part.RectTransform!.AnchoredPosition).ToList());
        Assert.Equal(unmade, state.UnmadeRows);
        stage.Panel.ScrollToTop();
        Assert.Equal(top.Y, content.AnchoredPosition.Y, 2);

        // Made anew on the way back, the parts are laid out at once where they will stand, the chapter screen's
        // book header going only at the frame's end.
        stage.Panel.ShowChapterPanel();
        stage.World.Step(2);
        // The parts are dropped while the chapter screen shows, so the way back has to build them
        // instead of taking kept ones.
        state.Clear();
        Assert.True(stage.Panel.Back());
        Assert.Equal(places, state.ScrollElements.Select(part => part.RectTransform!.AnchoredPosition).ToList());
        // The rows the player sees are made at once; those of the view below follow one a frame.
        Assert.Empty(PlacesInView());
        Assert.True(state.UnmadeRows > unmade);
        stage.World.Step(1);
        Assert.Equal(places, state.ScrollElements.Select(part => part.RectTransform!.AnchoredPosition).ToList());
        // The limit of 30 frames keeps a stalled build from looping for ever; the check after the
        // loop then fails on the count.
        for (var frame = 0; frame < 30 && state.UnmadeRows > unmade; frame++)
        {
            var waiting = state.UnmadeRows;
            stage.World.Step(1);
            // At most one row may be made in a frame, which spreads the cost of building. None is
            // allowed as well, so an idle frame does not fail.
            Assert.InRange(waiting - state.UnmadeRows, 0, 1);
        }
        Assert.Equal(unmade, state.UnmadeRows);
        Assert.Equal(places, state.ScrollElements.Select(part => part.RectTransform!.AnchoredPosition).ToList());
    }

    // The places still waiting for their row that stand in the scroll view's view.
    private List<Korvath.Engine.SceneObject> PlacesInView()
    {
        // A place is measured in the view's own space and counts as soon as it overlaps the view,
        // so one that is only partly visible is included.
        var view = stage.Panel.scrollContentRect!.ViewRect;
        return Places(stage.Panel.scrollContentTransform!.Owner)
            .Where(place => Korvath.Engine.UI.ScrollView.BoundsIn(place.RectTransform!, view.WorldToLocal).Overlaps(view.Rect)).ToList();
    }

    [Fact]
    public void A_group_header_folds_its_list_with_the_close_sound_and_opens_it_again_with_the_open_sound()
    {
        stage.Open();
        var group = stage.Group("FORTRESS").GetComponent<ObjectiveTypeHeaderComponent>()!;
        var sounds = new List<ButtonSound>();
        // The listener is added after the screen has opened, so sounds from the opening are not
        // recorded and the final list holds just the two presses.
        PlayerEvents.Get()!.UIEvent += (_, e) => sounds.Add(((ButtonClickEventArgs)e).buttonSound);

        // The press is answered through the main thread's queue, so the queue has to be run once
        // before the new state can be read.
        group.button!.Press();
        MainThreadQueue.RunFrame();
        Assert.False(group.showingObjectives);
        Assert.False(group.GetListTransform()!.Owner.ActiveSelf);
        // The arrow shows the state by its turn: 0 while the list is folded and half a turn, pi,
        // while it is open.
        Assert.Equal(0f, Angle(group.arrow!), 3);

        group.button.Press();
        MainThreadQueue.RunFrame();
        Assert.True(group.showingObjectives);
        Assert.True(group.GetListTransform()!.Owner.ActiveSelf);
        Assert.Equal(MathF.PI, Angle(group.arrow!), 3);
        Assert.Equal([ButtonSound.WindowClose, ButtonSound.WindowOpen], sounds);
    }

    /// <summary>
    /// Only the text is capped. A count of 100 shows as 99+ while GetCount still returns 100, and
    /// at 0 the badge is hidden, so its text is not checked.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "1")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    public void The_completed_badge_shows_its_count_up_to_99_and_hides_at_nothing(int count, string? shown)
    {
        // The header template is used directly, since the badge needs no line and no opened
        // screen.
        var header = stage.State.completedHeaderTemplate!;

        header.SetNotificationCount(count);

        Assert.Equal(shown != null, header.notification!.ActiveSelf);
        if (shown != null)
            Assert.Equal(shown, header.notificationNum!.Text);
        Assert.Equal(count, header.GetCount());
    }

    /// <summary>
    /// The limit itself is excluded: 1500 is written with its separator, while exactly 1000 stays
    /// plain.
    /// </summary>
    [Theory]
    [InlineData("{\"fx_big\": 1}", "Gather 1,500 resources")]
    [InlineData("{\"fx_grand\": 1}", "Gather 1000 resources")]
    public void The_recommended_header_names_a_number_above_1000_in_its_large_form(string line, string title)
    {
        Restage(line);
        var state = stage.Open();

        Assert.Equal(title, state.RecommendedHeaderContainer!.objectiveName!.Text);
    }

    [Fact]
    public void The_recommended_header_shows_counter_progress_and_its_reward_and_opens_the_objective_on_its_own()
    {
        Restage("{\"fx_train\": 1}");
        var state = stage.Open();
        var header = state.RecommendedHeaderContainer!;

        Assert.True(header.progressBarContainer!.ActiveSelf);
        Assert.Equal("2.45K/5K", header.progressLabel!.Text);
        Assert.Equal(2450f / 5000f, header.progressBar!.Value, 3);
        Assert.NotEmpty(header.RewardElements);
        Assert.All(header.RewardElements, element => Assert.True(element.ActiveInHierarchy));

        // The tap goes to the header itself and must lead to the single quest state. FromChapter
        // has to be false, so that the objective is not taken for one opened from the chapter
        // screen.
        stage.World.Tap(header.Owner);
        stage.World.Step(2);
        Assert.Same(stage.Panel.singleQuestState, stage.Panel.GetMissionState());
        Assert.False(stage.Panel.FromChapter);
    }

    [Fact]
    public void The_recommended_bar_moves_on_a_collect_only_when_it_counts_collected_objectives()
    {
        // The counter of 3 is written into the payload before the stage is built, so the header
        // shows 3/10 from its first reading.
        Restage("{\"objective_key_objectives_completed\": 1}", payload =>
            ((System.Text.Json.Nodes.JsonArray)payload["counters"]!).Add(new System.Text.Json.Nodes.JsonObject { ["subtype"] = "objectives_collected", ["quantity"] = 3 }));
        var header = stage.Open().RecommendedHeaderContainer!;
        Assert.Equal("3/10", header.progressLabel!.Text);

        // The counter now stands at 5, but the label keeps 3/10 through the Complete event. It is
        // the Collect event that makes the header read the counter again, although the event is
        // about another objective than the recommended one.
        stage.Player.AdjustCounter("objectives_collected", 2);
        var objective = new PriorityObjective("fx_scout", 1).GetObjective()!;
        PlayerEvents.FireObjectiveEvent(new ObjectiveEventArgs(objective, null, ObjectiveEventArgs.ObjectiveEventType.Complete));
        MainThreadQueue.RunFrame();
        Assert.Equal("3/10", header.progressLabel.Text);
        PlayerEvents.FireObjectiveEvent(new ObjectiveEventArgs(objective, null, ObjectiveEventArgs.ObjectiveEventType.Collect));
        MainThreadQueue.RunFrame();
        Assert.Equal("5/10", header.progressLabel.Text);
    }

    /// <summary>
    /// One entry is met, so exactly one row waits under a badge, and the second lumbermill level is
    /// recommended.
    /// </summary>
    public const string OneWaiting = "{\"fx_lumbermill\": 1, \"fx_lumbermill\": 3, \"fx_quarries\": 1, \"fx_food\": 3, \"fx_train\": 1, \"fx_hero\": 1}";
    /// <summary>
    /// Nothing here is met, so the screen has no completed group and its cards have arrows but no
    /// badge.
    /// </summary>
    public const string NoneWaiting = "{\"fx_food\": 3, \"fx_stone\": 2, \"fx_lore\": 1}";

    /// <summary>
    /// Compares two layouts of one screen: the rectangles as ObjectiveGroupLayout placed them, and
    /// the same tree laid out again by general column and row groups. The cases vary the line, the
    /// view's height, the scroll position, a folded last group and a resize while open; a resize of
    /// 0 means none.
    /// </summary>
    [Theory]
    [InlineData(ObjectivesScreenStage.Line, 960, false, false)]
    [InlineData(ObjectivesScreenStage.Line, 720, true, false)]
    [InlineData(ObjectivesScreenStage.Line, 480, false, true)]
    [InlineData(ObjectivesScreenStage.Line, 480, true, true)]
    [InlineData(OneWaiting, 960, false, false)]
    [InlineData(OneWaiting, 480, true, false)]
    [InlineData(NoneWaiting, 720, false, false)]
    [InlineData(NoneWaiting, 480, true, true)]
    [InlineData(ObjectivesScreenStage.Line, 960, true, false, 480)]
    [InlineData(OneWaiting, 480, false, true, 720)]
    public void Every_rect_of_the_groups_stands_where_a_layout_of_columns_and_rows_puts_it(string line, int viewHeight, bool scrolled, bool folded, int resizedTo = 0)
    {
        // Restage comes first because the height belongs to the stage's own backend, and a height
        // set before it would be lost with the old stage.
        Restage(line);
        ((Korvath.Engine.Platform.HeadlessBackend)stage.World.Host.Backend).Height = viewHeight;
        stage.World.Step(2);
        var state = stage.Open();
        var content = stage.Panel.scrollContentTransform!.Owner.RectTransform!;
        if (folded)
        {
            state.ScrollElements.Last().GetComponent<ObjectiveTypeHeaderComponent>()!.OnButtonClick();
            stage.World.Step(1);
        }
        if (scrolled)
        {
            stage.Panel.scrollContentRect!.VerticalNormalizedPosition = 0.5f;
            stage.World.Step(2);
        }
        if (resizedTo > 0)
        {
            // The canvas keeps its height, so the content and every card and row take another width.
            ((Korvath.Engine.Platform.HeadlessBackend)stage.World.Host.Backend).Height = resizedTo;
            stage.World.Step(2);
        }
        var groups = content.Owner.GetComponentsInChildren<ObjectiveGroupLayout>();
        Assert.NotEmpty(groups);
        // The snapshot must be taken before the groups are swapped below, since the rebuild writes
        // over the same rectangles.
        var placed = Rects(content);

        foreach (var group in groups)
            LayOutWithGroups(group);
        Korvath.Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        content.UpdateLayout();

        var laid = Rects(content);
        // The lists are compared by index, so equal counts come first. The swap adds components
        // but no objects, which keeps the order the same.
        Assert.Equal(laid.Count, placed.Count);
        for (var i = 0; i < laid.Count; i++)
            Assert.True(laid[i] == placed[i], $"{placed[i]} stands where the layout puts {laid[i]}");
    }

    // What the cards and their bars and lists were built with before: a column of the bar over the list of rows.
    private static void LayOutWithGroups(ObjectiveGroupLayout group)
    {
        // Switched off first, or it and the new column would both place the same children. The
        // column then puts 20 around the content and 16 between bar and list, so a card is its bar
        // and list plus 56 in height.
        group.Enabled = false;
        var card = group.Owner.AddComponent<Korvath.Engine.UI.VerticalLayoutGroup>();
        (card.Spacing, card.Padding, card.ChildAlignment) = (16, Korvath.Engine.UI.LayoutPadding.All(20), Korvath.Engine.UI.ChildAlignment.UpperCenter);
        (card.ChildControlWidth, card.ChildControlHeight, card.ChildForceExpandWidth, card.ChildForceExpandHeight) = (true, true, true, false);
        var bar = group.bar!.Owner.AddComponent<Korvath.Engine.UI.HorizontalLayoutGroup>();
        (bar.Spacing, bar.ChildAlignment, bar.Padding) = (16, Korvath.Engine.UI.ChildAlignment.MiddleLeft, new Korvath.Engine.UI.LayoutPadding(8, 8, 0, 0));
        (bar.ChildControlWidth, bar.ChildControlHeight, bar.ChildForceExpandWidth, bar.ChildForceExpandHeight) = (true, true, false, false);
        Korvath.UI.Panels.BuildUi.Size(group.bar.Owner, -1, ObjectiveTypeHeaderComponent.HeaderHeight);
        // The badge tells the two kinds of bar apart. Without one, the title starts at 0 and takes
        // the spare width, which pushes the arrow to the far end; with one, the title keeps its
        // own width and the badge follows it directly.
        if (group.badge == null)
        {
            Korvath.UI.Panels.BuildUi.Size(group.title!.Owner, 0, ObjectiveTypeHeaderComponent.HeaderHeight, 1);
            Korvath.UI.Panels.BuildUi.Size(group.arrow!.Owner, 48, 48);
        }
        else
        {
            Korvath.UI.Panels.BuildUi.Size(group.title!.Owner, -1, ObjectiveTypeHeaderComponent.HeaderHeight);
            Korvath.UI.Panels.BuildUi.Size(group.badge.Owner, MissionPanelNotificationHeader.BadgeSize, MissionPanelNotificationHeader.BadgeSize);
        }
        // Rows are 12 apart and are stretched in width only, so two rows of height h make a list
        // of 2h + 12.
        var list = group.list!.Owner.AddComponent<Korvath.Engine.UI.VerticalLayoutGroup>();
        (list.Spacing, list.ChildAlignment) = (12, Korvath.Engine.UI.ChildAlignment.UpperCenter);
        (list.ChildControlWidth, list.ChildControlHeight, list.ChildForceExpandWidth, list.ChildForceExpandHeight) = (true, true, true, false);
    }

    /// <summary>
    /// Bounds are taken in the content's space, so two snapshots compare whatever the scroll
    /// position. Hidden and destroyed objects are left out, and the name is there to make a failure
    /// readable.
    /// </summary>
    private static List<(string Name, Vector2 Anchor, Vector2 Size, Vector2 Position, Korvath.Engine.Maths.RectF Bounds)> Rects(Korvath.Engine.RectTransform content) =>
        content.Owner.GetComponentsInChildren<Korvath.Engine.RectTransform>()
            .Where(rect => rect.Owner.ActiveInHierarchy && !rect.IsDestroyed)
            .Select(rect => (rect.Owner.Name, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition, Korvath.Engine.UI.ScrollView.BoundsIn(rect, content.WorldToLocal)))
            .ToList();

    /// <summary>
    /// Tags are removed before the split because a closing tag has a slash of its own. For example,
    /// &lt;b&gt;2.45K&lt;/b&gt;/5K becomes 2.45K/5K and then 2.45K.
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", string.Empty).Split('/')[0];

    /// <summary>
    /// Places are recognised by name alone. Destroyed and inactive ones are skipped, so a place
    /// whose row has been made no longer counts.
    /// </summary>
    private static List<Korvath.Engine.SceneObject> Places(Korvath.Engine.SceneObject group) =>
        group.GetComponentsInChildren<Korvath.Engine.RectTransform>().Select(rect => rect.Owner)
            .Where(owner => owner.Name == MissionPanelObjectiveState.RowPlaceName && !owner.IsDestroyed && owner.ActiveSelf).ToList();

    /// <summary>
    /// Holds for a turn about the Z axis only, where Z is the sine and W the cosine of half the
    /// angle. Z 0 and W 1 give 0; Z 1 and W 0 give pi.
    /// </summary>
    private static float Angle(Korvath.Engine.UI.Image arrow)
    {
        var rotation = arrow.Transform.LocalRotation;
        return 2 * MathF.Atan2(rotation.Z, rotation.W);
    }
}
