/*
 * Tests the single quest screen by opening quests through QuestScreens and reading the labels,
 * buttons and reward tiles that result. xUnit creates the class anew for each test case, so each
 * has a QuestScreens of its own, disposed afterwards. A test loads a city first, because the
 * quest's progress is judged against it, then opens the quest and works on a block of the returned
 * state: infoContainer for the labels and buttons, rewardContainer for the tiles and rows. After a
 * click, window time is stepped before the outcome is checked.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Quests;

/// <summary>
/// The single quest screen over a level 3 keep and a level 1 quarry: its header and group, the one button it
/// offers by how far the quest is, where collecting leads back to, the speed-up's three outcomes, and the rows
/// its rewards are laid out in.
/// </summary>
public sealed class SingleQuestScreenTests : IDisposable
{
    private readonly QuestScreens quests = new();

    public void Dispose() => quests.Dispose();

    /// <summary>
    /// Asks for ActiveInHierarchy, so a button that is itself switched on but sits under a hidden
    /// parent counts as not shown.
    /// </summary>
    private static bool Shown(Button? button) => button != null && button.Owner.ActiveInHierarchy;

    /// <summary>
    /// The columns are the quest, its level, the collected objectives as JSON text, the group
    /// label, whether collect shows, and the guide button's text. A null in the last column means
    /// the guide button must be hidden.
    /// </summary>
    public static TheoryData<string, int, string, string, bool, string?> Buttons => new()
    {
        // A met level not collected yet offers the collect only.
        { "objective_quarry", 1, "", "Fortress quest", true, null },
        // Met and collected: nothing left to do.
        { "objective_quarry", 1, QuestScreens.Collected("objective_quarry"), "Fortress quest", false, null },
        // Not met: the guide to it.
        { "objective_quarry", 2, QuestScreens.Collected("objective_quarry"), "Fortress quest", false, "Show me" },
        { QuestScreens.Troops, 1, "", "Army quest", false, "Show me" },
        // The one quest that has no guide to offer.
        { QuestScreens.KeyCompleted, 1, "", "Warfare quest", false, null },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_screen_names_the_group_and_offers_collect_guide_or_nothing_by_how_far_the_quest_is(
        string subtype, int level, string collected, string group, bool collect, string? showMe)
    {
        quests.Load(collected);
        var state = quests.OpenQuest(subtype, level);
        var info = state.infoContainer!;

        // The state handed back by OpenQuest must be the one the panel is showing, or the checks
        // below would read a screen that is not on view.
        Assert.Same(state, quests.Panel.GetMissionState());
        Assert.Contains("QUEST", quests.Screens.Texts());
        Assert.Equal(group, info.typeLabel!.Text);
        Assert.False(string.IsNullOrEmpty(info.descriptionLabel!.Text));
        Assert.Equal(collect, Shown(info.collectButton));
        // Both buttons are checked in each case, the hidden one too, so a row fails if the screen
        // offers collect and guide together.
        Assert.Equal(showMe != null, Shown(info.showMeButton));
        if (collect)
            Assert.Equal("Collect", ((Label)info.collectButton!.GetComponent<FlexibleUIButton>()!.label!).Text);
        if (showMe != null)
            Assert.Equal(showMe, info.showMeLabel!.Text);
    }

    [Theory]
    [InlineData(ObjectiveCategoryType.Structure, "Fortress quest")]
    [InlineData(ObjectiveCategoryType.Research, "Sorcery quest")]
    [InlineData(ObjectiveCategoryType.Troops, "Army quest")]
    [InlineData(ObjectiveCategoryType.Defences, "Army quest")]
    [InlineData(ObjectiveCategoryType.Hero, "Champion quest")]
    [InlineData(ObjectiveCategoryType.Key, "Warfare quest")]
    [InlineData(ObjectiveCategoryType.Chapter, "Chapter quest")]
    [InlineData((ObjectiveCategoryType)99, "Fortress quest")]
    public void The_group_label_names_the_kind_of_quest_and_a_kind_outside_the_table_leaves_it_as_it_was(ObjectiveCategoryType kind, string label)
    {
        quests.Load();
        // The quest opened here is in the structure category, so its label already reads "Fortress
        // quest" before the call. That is why the value 99, which has no entry, expects this text:
        // the label must be left alone.
        var info = quests.OpenQuest("objective_quarry", 1).infoContainer!;

        info.SetQuestTypeLabel(kind);

        Assert.Equal(label, info.typeLabel!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collecting_goes_back_to_the_screen_the_quest_was_opened_from_and_removes_the_quest(bool fromChapter)
    {
        quests.Load();
        var state = quests.OpenQuest("objective_quarry", 1, fromChapter);
        // Held in a local because collecting clears state.infoContainer; the destroyed block could
        // not be checked through the state afterwards.
        var info = state.infoContainer!;

        quests.Screens.Windows.Tap(info.collectButton!.Owner);
        quests.Screens.Windows.StepSeconds(0.6f);

        var back = quests.Panel.GetMissionState()!.GetState();
        // The way back follows the flag given at opening: true returns to the chapter, false to
        // the list of objectives.
        Assert.Equal(fromChapter ? MissionPanelState.State.ViewChapter : MissionPanelState.State.Objectives, back);
        Assert.True(info.IsDestroyed);
        Assert.Null(state.infoContainer);
        Assert.Null(state.rewardContainer);
    }

    [Fact]
    public void A_speed_up_that_the_free_time_covers_finishes_the_upgrade_at_once_and_leaves_the_window()
    {
        // The running upgrade is due at Start + 100, near enough for the free time to cover it,
        // against Start + 5000 in the next test.
        quests.Load(structures: Structure("quarry", 22, 1, 0, ", \"upgrade_ts\": " + (Start + 100)));
        var quarry = quests.Screens.Structure("quarry");

        quests.OpenQuest("objective_quarry", 2).infoContainer!.SpeedUpOnClick();
        quests.Screens.Windows.StepSeconds(0.6f);

        // Level 2 and no longer upgrading together show that the upgrade was completed; a
        // cancelled one would have left the quarry at level 1.
        Assert.Equal((2, false), (quarry.Level, quarry.IsUpgrading()));
        Assert.Null(quests.Screens.TopWindow());
    }

    [Fact]
    public void A_speed_up_beyond_the_free_time_opens_the_speed_up_window_on_the_running_upgrade()
    {
        // An upgrade due at Start + 5000 lies beyond the free time, so the click must not finish
        // it.
        quests.Load(structures: Structure("quarry", 22, 1, 0, ", \"upgrade_ts\": " + (Start + 5000)));
        var quarry = quests.Screens.Structure("quarry");

        quests.OpenQuest("objective_quarry", 2).infoContainer!.SpeedUpOnClick();
        quests.Screens.Windows.StepSeconds(0.6f);

        var panel = Assert.IsType<SpeedUpPanel>(quests.Screens.TopWindow()!.GetContentPanel());
        // Opening the window leaves the upgrade as it was; it is still running after the click.
        Assert.True(quarry.IsUpgrading());
        Assert.Contains("Speed Up", quests.Screens.Texts());
        Assert.NotNull(panel);
    }

    [Theory]
    [InlineData("objective_quarry", 2)]
    [InlineData(QuestScreens.Troops, 1)]
    [InlineData("objective_quarry", 3)]
    public void A_speed_up_with_nothing_of_the_quest_running_or_for_troops_guides_instead_of_opening_the_speed_up_window(string subtype, int level)
    {
        // The quarry upgrades to level 2, which matches neither a troops quest nor the quarry's level 3.
        var running = level == 2 ? Structure("quarry", 22, 1) : Structure("quarry", 22, 1, 0, ", \"upgrade_ts\": " + (Start + 5000));
        // In the level 2 case the quarry stands idle and there is nothing to speed up. In the
        // other two it is upgrading, but not towards what the quest asks.
        quests.Load(structures: running);

        quests.OpenQuest(subtype, level).infoContainer!.SpeedUpOnClick();
        quests.Screens.Windows.StepSeconds(0.6f);

        // Wherever the guide leads, it is not the speed-up window, and nothing was finished.
        Assert.IsNotType<SpeedUpPanel>(quests.Screens.TopWindow()?.GetContentPanel());
        // The type check above also passes when no window is left open, so the level is checked on
        // its own: still 1 means that no upgrade was finished by the click.
        Assert.Equal(1, quests.Screens.Structure("quarry").Level);
    }

    [Fact]
    public void The_rewards_show_the_power_then_experience_currencies_and_items_of_the_level_and_leave_buffs_out()
    {
        quests.Load(QuestScreens.Collected("objective_quarry"));
        var rewards = quests.OpenQuest("objective_quarry", 2).rewardContainer!;

        // Taken in display order, so the indexes below check the order of the tiles as well as
        // their content.
        var tiles = rewards.elementsList.Select(e => e.GetComponent<SmallRewardComponent>()!).ToList();
        // The level's own reward (the large chest) with the level's whole power, not its step over level 1.
        Assert.Equal(300, tiles[0].power);
        Assert.Equal(200, tiles[1].heroXP);
        Assert.Equal(new[] { "currency", "currency", "currency", "item" }, tiles.Skip(2).Select(t => t.gameData!.type ?? "").ToArray());
        // One power tile, one experience tile, three currencies and one item make six; a tile for
        // a buff would raise the count.
        Assert.Equal(6, tiles.Count);
        Assert.All(rewards.elementsList, e => Assert.True(e.ActiveInHierarchy));
        // Checks that the six tiles have room side by side, without which the single row expected
        // next could not hold; the message gives the widths if it fails.
        Assert.True(rewards.containerWidth > 6 * SmallRewardComponent.Size, "width " + rewards.containerWidth + " own " + rewards.Owner.RectTransform!.Rect.Width);
        Assert.Single(rewards.Rows);
    }

    [Fact]
    public void A_chapter_reward_shows_its_warlord_first_and_the_warlord_tile_opens_its_details()
    {
        quests.Load();
        var rewards = quests.OpenQuest("objective_chapter_2", 1).rewardContainer!;

        // The warlord comes from the reward's carriers and takes index 0, which moves the power
        // tile, first in other rewards, to index 1.
        var warlord = rewards.elementsList[0].GetComponent<ChapterWarlordRewardComponent>()!;
        Assert.Equal("warlord_grim_lancer", warlord.carrier!.subtype);
        Assert.Equal(500, rewards.elementsList[1].GetComponent<SmallRewardComponent>()!.power);
        quests.Screens.Windows.Tap(warlord.Owner);
        quests.Screens.Windows.StepSeconds(0.3f);
        Assert.Contains(quests.Screens.Texts(), t => t.Contains("Grim", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(1, 100L, 120L)]
    [InlineData(2, 150L, 250L)]
    [InlineData(3, 200L, 600L)]
    public void Without_a_reward_of_its_own_a_level_shows_its_power_step_and_a_quarter_of_its_build_costs(int level, long power, long cost)
    {
        quests.Load();
        var rewards = quests.OpenQuest(QuestScreens.Costed, level).rewardContainer!;

        // The gain is the level's power less that of the level before: 250 - 100 = 150 at level 2
        // and 450 - 250 = 200 at level 3. Level 1 has nothing before it and shows its full 100.
        Assert.Equal(power, rewards.CalculatePowerGain());
        var stone = rewards.CalculateReward()!.GetCurrencies().Single(c => c.subtype == "currency3");
        // This is whole-number division, so the fraction is dropped: a cost of 120 gives 30, 250
        // gives 62 rather than 62.5, and 600 gives 150.
        Assert.Equal(cost / 4, stone.Quantity);
        Assert.Equal(power, rewards.elementsList[0].GetComponent<SmallRewardComponent>()!.power);
    }

    [Theory]
    // Each step counts the spacing and the element: 300 wide, spacing 10, icons of 90 take three a row.
    [InlineData(300f, 10f, new float[] { 90, 90, 90 }, 1, 300f)]
    [InlineData(300f, 10f, new float[] { 90, 90, 90, 90 }, 2, 100f)]
    [InlineData(300f, 10f, new float[] { 90, 190 }, 1, 300f)]
    [InlineData(300f, 10f, new float[] { 90, 191 }, 2, 201f)]
    [InlineData(1000f, 16f, new float[] { 112, 112, 112, 112, 112, 112, 112, 112 }, 2, 128f)]
    public void An_element_that_would_overflow_its_row_starts_the_next_row(float width, float spacing, float[] elements, int rows, float used)
    {
        quests.Load();
        var rewards = quests.OpenQuest(QuestScreens.KeyCompleted, 1).rewardContainer!;
        // A key quest has no reward to show: the block starts empty.
        Assert.Empty(rewards.Rows);
        // Width and spacing are set before AddRewards, which gets no power and an empty reward, so
        // currentWidth ends up counting only the elements added below.
        rewards.containerWidth = width;
        rewards.layoutGroup!.Spacing = spacing;
        rewards.AddRewards(0, Reward.Create([]), null);

        foreach (var element in elements)
            rewards.UpdateCurrentWidth(element);

        // With width 300 and spacing 10, three icons of 90 reach 100, 200 and 300, and an exact
        // fit stays in the row. A fourth would reach 400, so it starts row two at 100. Likewise 90
        // and 190 fill 300 exactly, while 191 would make 301 and moves down with 201. At width
        // 1000 and spacing 16, seven elements of 112 take 896 and the eighth would reach 1024.
        Assert.Equal((rows, used), (rewards.Rows.Count, rewards.currentWidth));
    }
}
