/*
 * Opens the champion skill popups over a loaded record and checks both what they show and what
 * their buttons change in the player's data. OpenSkill and OpenReset take a popup from the window
 * registry, fill its content, show it through ActivityManager and run a frame before a test reads
 * it. The tests then call the click handlers directly and compare the widgets with Data.Player.
 * The last two tests cover the level-up screen, and one test checks table columns without opening
 * a window.
 */
using Korvath.Client.Tests.Ui.ResearchScreens;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Ui.HeroSkills.HeroSkillTreeTests;

namespace Korvath.Client.Tests.Ui.HeroSkills;

/// <summary>
/// The popups a skill tree opens: the skill's level-up popup with its two add buttons and its level table,
/// and the reset popup with its item, price and buttons. The sample skills have three levels.
/// </summary>
public sealed class HeroSkillPopupTests : IDisposable
{
    private readonly ResearchScreenWorld world = new();

    public void Dispose()
    {
        // ActivityManager is static and outlives this instance, so the open popup is closed first,
        // while the world that holds its window still exists.
        ActivityManager.Close(false);
        world.Dispose();
    }

    private Korvath.UI.Windows Registry => world.Window.Registry;

    /// <summary>
    /// The order matters: Init gives the popup its skill before it is shown, and displayPanel is
    /// read only after a frame has run.
    /// </summary>
    private HeroLevelUpDisplay OpenSkill(HeroSkillType skill)
    {
        var result = Registry.GetHeroLevelUpPopupWindow();
        result.contentPanel.Init(skill);
        ActivityManager.Show(result.window, PanelType.Popup, false);
        world.Frames(1);
        return result.contentPanel.displayPanel!;
    }

    /// <summary>
    /// Reads the player's data and not the popup, so a test can tell a real level change from a
    /// changed label. A skill not learned yet counts as level 0.
    /// </summary>
    private static int Level(string subtype) => Data.Player.GetCurrentHero()!.GetSkill(subtype)?.Level ?? 0;

    /// <summary>
    /// Gathers the progress text, both button types and the tick into one value, so a state can be
    /// compared in one step or kept and compared again after a tap.
    /// </summary>
    private static (string, ButtonType, ButtonType, bool) Shown(HeroLevelUpDisplay display) =>
        (display.clickedButton!.progressLabel!.Text, display.addSkillPoint!.buttonType, display.addMaxSkillPoints!.buttonType, display.clickedButton.tick!.Owner.ActiveSelf);

    [Fact]
    public void One_point_with_the_last_point_of_the_tree_raises_the_level_disables_both_buttons_and_flashes()
    {
        // Level 2 of 3 with 4 points: after one more, 1 of 4 is left in the tree.
        world.Load(Record(LevelFourXp, Skill("food_production_1", 1) + ", " + Skill("rituals_1", 2)));
        var display = OpenSkill(HeroSkillType.FoodProduction1);
        Assert.Equal(("1/3", ButtonType.Default, ButtonType.Default, false), Shown(display));
        Assert.Equal("Increases food production.", display.informationText!.Text);
        Assert.False(display.clickedButton!.padlock!.Owner.ActiveSelf);
        Assert.False(display.clickedButton.button!.Interactable);

        // Three of the tree's four points are already spent, one here and two on rituals, so this
        // tap uses the last. Both buttons then go disabled although the skill stands at 2 of 3.
        display.OnOneLevelUp();

        Assert.Equal(2, Level("food_production_1"));
        Assert.Equal(("2/3", ButtonType.Disabled, ButtonType.Disabled, false), Shown(display));
        Assert.True(display.clickedButton.animationSequence!.IsActive);
        // The flash is sampled twice: the glow is full after half a second and gone after 1.1
        // seconds in total. The comparison is to one decimal, which leaves room for frame steps.
        world.Window.StepSeconds(0.5f);
        Assert.Equal(1f, display.clickedButton.glow!.Color.A, 1);
        world.Window.StepSeconds(0.6f);
        Assert.Equal(0f, display.clickedButton.glow!.Color.A, 1);
    }

    [Fact]
    public void The_max_button_spends_what_the_skill_still_takes_in_one_command_and_shows_the_tick()
    {
        world.Load(Record(LevelFourXp));
        var display = OpenSkill(HeroSkillType.ChampionRecovery1);

        // The skill starts unlearned and belongs to the vanquish tree, so the two points there set
        // the limit and not the skill's top of three. The tick therefore stays off.
        display.OnMaxLevelUp();

        // Two vanquish points for a skill of three levels: both go in at once.
        Assert.Equal(2, Level("champion_recovery_1"));
        Assert.Equal(("2/3", ButtonType.Disabled, ButtonType.Disabled, false), Shown(display));
        Assert.Equal(2, display.currentLevel);
    }

    [Fact]
    public void The_max_button_stops_at_the_skill_s_top_and_a_second_tap_on_one_point_kills_the_first_flash()
    {
        world.Load(Record(LevelFourXp, Skill("food_production_1", 1)));
        var display = OpenSkill(HeroSkillType.FoodProduction1);
        display.OnOneLevelUp();
        // The sequence is kept before the second tap, because the test has to ask this first
        // flash, and not a later one, whether it was stopped.
        var first = display.clickedButton!.animationSequence!;
        display.OnMaxLevelUp();

        Assert.False(first.IsActive);
        Assert.Equal(3, Level("food_production_1"));
        // One point is still free here, 4 less 3, so the buttons are disabled because the skill is
        // full. This is also the case where the tick shows and the progress bar is hidden.
        Assert.Equal(("3/3", ButtonType.Disabled, ButtonType.Disabled, true), Shown(display));
        Assert.False(display.clickedButton.progressBar!.ActiveSelf);
    }

    [Fact]
    public void A_point_the_rules_refuse_leaves_the_level_the_text_and_the_buttons_as_they_were()
    {
        // The champion lies in hospital: the skill task refuses it.
        world.Load(Record(LevelFourXp, Skill("food_production_1", 1), heroStructure: "hospital", returnTs: ResearchScreenWorld.Start + 3600));
        var display = OpenSkill(HeroSkillType.FoodProduction1);
        // Three points are free and the skill is at 1 of 3, so neither points nor the top can
        // explain a refusal. The state is kept to prove that neither tap changes it.
        var before = Shown(display);

        display.OnOneLevelUp();
        display.OnMaxLevelUp();

        Assert.Equal(1, Level("food_production_1"));
        Assert.Equal(before, Shown(display));
        Assert.Equal(1, display.currentLevel);
        // No sequence may exist at all, since the flash belongs to a level that was really gained.
        Assert.Null(display.clickedButton!.animationSequence);
    }

    /// <summary>
    /// The learned text carries the inner quotes of a JSON object: the test puts the opening part
    /// before it and a brace after it, which gives subtype food_production_1 and level 2. In the
    /// first row that level is below the top of three and the second skill stays locked; in the
    /// second row there is no experience, so no point to spend.
    /// </summary>
    [Theory]
    [InlineData("a locked skill", "food_production_1\", \"level\": 2", HeroSkillType.FoodProduction2, LevelFourXp)]
    [InlineData("no points left", "food_production_1\", \"level\": 0", HeroSkillType.FoodProduction1, 0)]
    public void A_skill_that_cannot_take_a_point_opens_with_both_buttons_disabled_and_no_padlock(string why, string learned, HeroSkillType skill, long xp)
    {
        world.Load(Record(xp, "{\"subtype\": \"" + learned + "}"));
        var display = OpenSkill(skill);

        Assert.Equal((ButtonType.Disabled, ButtonType.Disabled), (display.addSkillPoint!.buttonType, display.addMaxSkillPoints!.buttonType));
        // The padlock stays hidden even for the locked skill; the Unavailable style below is what
        // marks the button. The row's reason is passed on as the failure message.
        Assert.False(display.clickedButton!.padlock!.Owner.ActiveSelf, why);
        Assert.Equal(HeroSkillButtonStyle.Unavailable, display.clickedButton.Style);
    }

    [Fact]
    public void The_information_button_opens_the_skill_s_table_with_the_champion_s_level_marked()
    {
        // Level 2 is the middle row of three, so the marking can be told apart from the first row
        // and from the last.
        world.Load(Record(LevelFourXp, Skill("food_production_1", 2)));
        var display = OpenSkill(HeroSkillType.FoodProduction1);

        display.OnInfoClick();
        world.Frames(3);

        var panel = Registry.GetSkillInformationWindow().contentPanel;
        var table = panel.Table!;
        Assert.Equal("BOUNTIFUL PENS", panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal(2, table.columnTransforms.Count);
        var cells = table.columnTransforms.Select(column => column.GetComponentsInChildren<StructureInformationColumnText>().Select(cell => cell.text!.Text).ToList()).ToList();
        Assert.Equal(["Level", "1", "2", "3"], cells[0]);
        // Skip(1) leaves the column heading out and compares the values: three per cent more with
        // each level.
        Assert.Equal(["3.0%", "6.0%", "9.0%"], cells[1].Skip(1));
        // The header divider and the dividers above and below row 2 are lit.
        Assert.Equal([true, true, true, false], table.Dividers.Select(divider => divider.activeLevel!.Enabled));
        Assert.Equal(0f, panel.scrollContentRect!.NormalizedPosition.Y, 2);
    }

    [Theory]
    [InlineData(0.05, "5.0%")]
    [InlineData(0.125, "12.5%")]
    [InlineData(0.1234, "12.34%")]
    public void A_modifier_shows_as_a_percentage_with_one_or_two_decimals(double modifier, string text)
    {
        // The mold is built by hand: its first level is empty and the second, index 1, has one
        // stat with a modifier but no value. The value column therefore gives 0, and asking for
        // the stat "t", which is not there, gives 0.0% instead of failing. One decimal is always
        // shown and a second only when needed, as in 12.34%.
        var mold = new HeroSkillMold { subtype = "food_production_1", levels = [new(), new() { stats = [new StatMold { subtype = "s", modifier = modifier }] }] };

        Assert.Equal(text, new HeroSkillModifierColumn("s", HeroSkillType.FoodProduction1).GetText(mold, 1));
        Assert.Equal("0", new HeroSkillValueColumn("s", HeroSkillType.FoodProduction1).GetText(mold, 1));
        Assert.Equal("0.0%", new HeroSkillModifierColumn("t", HeroSkillType.FoodProduction1).GetText(mold, 1));
    }

    /// <summary>
    /// Works like OpenSkill but returns the whole panel, because the tests read its information
    /// part and its purchase part.
    /// </summary>
    private HeroResetPanel OpenReset(HeroSkillCategoryType category)
    {
        var result = Registry.GetHeroResetWindow();
        result.contentPanel.Init(category, null);
        ActivityManager.Show(result.window, PanelType.Popup, false);
        world.Frames(1);
        return result.contentPanel;
    }

    [Fact]
    public void A_held_reset_item_shows_the_use_button_and_the_points_coming_back_and_resets_the_tree()
    {
        // Points are spent in both trees, two in vanquish and one in general, and the item held is
        // the one for vanquish. A reset that counted or cleared the wrong tree would show.
        world.Load(Record(LevelFourXp, Skill("champion_recovery_1", 2) + ", " + Skill("food_production_1", 1), """{"subtype": "hero_monster_skill_reset", "quantity": 1}"""));
        var panel = OpenReset(HeroSkillCategoryType.Vanquish);
        var (info, purchase) = (panel.resetInformationContainer!, panel.resetPurchaseContainer!);

        Assert.Equal("RESET SKILL POINTS", panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal("Vanquish Skill Reset", info.itemName!.Text);
        Assert.Equal("1", info.ownedQuantity!.Text);
        // The label counts the vanquish points alone: 2, and not the 3 spent in total.
        Assert.Equal("Resetting <color=" + ColorDefines.orangeHex + ">2</color> <color=#FFFFFF>skill points</color>", info.resettingLabel!.Text);
        Assert.False(purchase.buyButtonAndCostHolder!.ActiveSelf);
        Assert.Equal((true, ButtonType.Default), (purchase.useButton!.Owner.ActiveSelf, purchase.useButton.buttonType));

        purchase.UseOnClick();

        // The general skill must survive the reset, and the single item must be used up.
        Assert.Equal(["food_production_1"], Data.Player.GetCurrentHero()!.GetSkills().Select(skill => skill.subtype));
        Assert.Equal(0, Data.Player.GetCurrentPlayer()!.Inventory.Quantity("hero_monster_skill_reset"));
    }

    /// <summary>
    /// The two rows sit on either side of the price of 1,000: exactly enough is affordable, one
    /// less is not.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void Without_the_item_the_price_shows_in_the_colour_of_what_the_player_can_pay(long premium, bool affordable)
    {
        world.Load(Record(LevelFourXp, Skill("food_production_1", 1), premium: premium));
        var purchase = OpenReset(HeroSkillCategoryType.General).resetPurchaseContainer!;

        Assert.Equal((true, false), (purchase.buyButtonAndCostHolder!.ActiveSelf, purchase.useButton!.Owner.ActiveSelf));
        // The grouping mark may be a point or a comma depending on the language in use, so points
        // are turned into commas before comparing.
        Assert.Equal("1,000", purchase.costLabel!.Text.Replace(".", ","));
        Assert.Equal(affordable, purchase.Affordable);
        Assert.Equal(affordable ? ColorDefines.MainBodyHighlightColor : ColorDefines.WarningNegativeColor, purchase.costLabel.Color);
        // The currency image has a material only while the price is out of reach, so null must go
        // together with affordable.
        Assert.Equal(affordable, purchase.gloomoreImage!.Material == null);
    }

    [Fact]
    public void Buying_the_reset_spends_the_premium_price_and_resets_at_once()
    {
        world.Load(Record(LevelFourXp, Skill("food_production_1", 2), premium: 1500));
        var purchase = OpenReset(HeroSkillCategoryType.General).resetPurchaseContainer!;

        // One call has to buy and use the item: 1500 less 1000 leaves 500, the skills are gone,
        // and no reset item is left in the inventory.
        purchase.BuyOnClick();

        Assert.Empty(Data.Player.GetCurrentHero()!.GetSkills());
        Assert.Equal(500, Data.Player.GetCurrentPlayer()!.CurrencySet.Quantity("currency1"));
        Assert.Equal(0, Data.Player.GetCurrentPlayer()!.Inventory.Quantity("hero_skill_reset"));
    }

    [Fact]
    public void With_nothing_spent_both_buttons_are_disabled_held_item_or_not()
    {
        // The general reset item is held but no vanquish one, so the first popup offers its use
        // button and the second its buy button. With no points spent, both must be disabled in
        // spite of the item and the 5000 premium.
        world.Load(Record(LevelFourXp, "", """{"subtype": "hero_skill_reset", "quantity": 1}""", premium: 5000));
        var panel = OpenReset(HeroSkillCategoryType.General);
        Assert.Equal(ButtonType.Disabled, panel.resetPurchaseContainer!.useButton!.buttonType);
        Assert.Contains(">0<", panel.resetInformationContainer!.resettingLabel!.Text);
        // The first popup is closed and a frame run before the registry is asked for the reset
        // window again.
        ActivityManager.Back(false);
        world.Frames(1);

        var vanquish = OpenReset(HeroSkillCategoryType.Vanquish).resetPurchaseContainer!;
        Assert.Equal(ButtonType.Disabled, vanquish.buyButton!.buttonType);
    }

    [Fact]
    public void The_level_up_screen_shows_the_gains_of_the_levels_and_starts_its_dial_empty_every_time()
    {
        world.Load(Record(LevelFourXp));
        var window = Registry.GetHeroLevelUpWindow(4, 5, 1, "Vorn");
        ActivityManager.Show(window, true);
        world.Frames(1);
        var panel = (HeroLevelUpPanel)window.GetContentPanel()!;

        // Level 4 to 5: power 2500 to 3850, champion points 4 to 5, vanquish points 2 and 2.
        Assert.Equal(("5", "Vorn", "+1350", "+1", "+0"), (panel.levelLabel!.Text, panel.heroNameLabel!.Text, panel.powerValue!.Text, panel.championPointsValue!.Text, panel.vanquishPointsValue!.Text));
        // One frame has already moved the dial a little, so the check allows a small fill and not
        // exactly zero; after 1.6 seconds more it must be full.
        Assert.True(panel.progressDial!.FillAmount < 0.1f);
        world.Window.StepSeconds(1.6f);
        Assert.Equal(1f, panel.progressDial.FillAmount, 2);

        // Asking for the window with new levels refills the panel already held, without showing it
        // again, and must set the dial back to exactly zero.
        Registry.GetHeroLevelUpWindow(2, 5, 0, "Vorn");
        Assert.Equal(0f, panel.progressDial.FillAmount);
        // Three levels at once: the sum of their gains.
        Assert.Equal(("+3150", "+3", "+1"), (panel.powerValue.Text, panel.championPointsValue.Text, panel.vanquishPointsValue.Text));
        panel.OnClaimClick();
        // The claim closes the window over several frames, so time has to pass before it can count
        // as no longer active.
        world.Frames(30);
        Assert.False(ActivityManager.IsCurrentPanelActive(window));
    }

    [Fact]
    public void A_level_gained_shows_the_level_up_screen_once_no_window_is_open()
    {
        world.Load(Record(LevelFourXp));
        var hero = Data.Player.GetCurrentHero()!;

        // The level gain is reported directly, with no window open, so the screen has to appear by
        // itself within the two frames that follow.
        HeroUtils.OnLevelUp(hero, 4, 5);
        world.Frames(2);

        // This call passes no levels or name, so the texts checked below must come from what
        // OnLevelUp handed over.
        var panel = (HeroLevelUpPanel)Registry.GetHeroLevelUpWindow()!.GetContentPanel()!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal(("5", "Vorn", "+1350"), (panel.levelLabel!.Text, panel.heroNameLabel!.Text, panel.powerValue!.Text));
    }
}
