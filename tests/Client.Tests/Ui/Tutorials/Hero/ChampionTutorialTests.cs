/*
 * Walks tutorial steps over the champion's real screens and checks what each press changes in the
 * hero's data. Each test builds a HeroTutorialStage, whose Run clears the recorded result, sets
 * one step's action and advances a frame, after which TapPointer taps the single pointer and lets
 * the scene settle. In the first test the steps must keep their order, because each needs the
 * window that the press before it opened. The other two cover a refused point and a step that ends
 * on a timer.
 */
using Korvath.Client.Tests.Ui.Heroes;
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Tutorials.Hero;

/// <summary>
/// The champion's first skill point: the level-up screen (opened by the guide when it is not up), its assign
/// button, the champion skills button, a skill of the tree and its add-one button; and the level-up screen
/// shown for a second with nothing to press.
/// </summary>
public sealed class ChampionTutorialTests
{
    private static HeroTutorialStage Stage() => new(HeroScreensStage.Champion("commandpost"));

    [Fact]
    public void From_the_level_up_screen_to_one_point_spent_each_press_opens_the_next_screen()
    {
        using var stage = Stage();
        // This hero object is held across all the presses and read again at the end, so the final
        // checks rely on it being updated in place.
        var hero = Player.GetCurrentHero()!;
        var points = hero.GetAvailableGeneralSkillPoints();
        Assert.True(points > 0);

        stage.Run(new PressHeroAssignPointsButtonStep());
        var levelUp = Assert.IsType<HeroLevelUpPanel>(stage.ShownContent<HeroLevelUpPanel>());
        Assert.Equal(hero.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), levelUp.levelLabel!.Text);
        stage.AssertPointsAt(levelUp.assignPointsButton!.Owner);
        stage.TapPointer();
        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        var main = Assert.IsType<HeroMainPanel>(stage.ShownContent<HeroMainPanel>());

        stage.Run(new PressHeroChampionSkillsButtonStep());
        stage.AssertPointsAt(main.SkillButtonContainer!.championSkillsButton!.Owner);
        stage.TapPointer();
        var tree = Assert.IsType<HeroPanel>(stage.ShownContent<HeroPanel>());
        // The tree has to open on its champion state, since the next step's button is looked up
        // there.
        Assert.Same(tree.championSkillState, tree.GetCurrentState());

        stage.Run(new AssignHeroPointStep(HeroSkillType.FoodProduction1));
        stage.AssertPointsAt(tree.championSkillState!.GetSkillButton(HeroSkillType.FoodProduction1)!.skillIcon!.Owner);
        stage.TapPointer();
        var popup = Assert.IsType<HeroLevelPopUp>(stage.ShownContent<HeroLevelPopUp>());
        Assert.Equal(HeroSkillType.FoodProduction1, popup.displayPanel!.localSkill);

        stage.Run(new PressHeroAssignSinglePointStep(HeroSkillType.FoodProduction1));
        stage.TapPointer();

        // Run resets the result for each step, so one end without a skip here speaks for the last
        // press alone.
        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        Assert.Equal(1, hero.GetSkill("food_production_1")?.Level);
        Assert.Equal(points - 1, hero.GetAvailableGeneralSkillPoints());
        Assert.Null(stage.Shown);
    }

    [Fact]
    public void A_point_the_champion_does_not_have_skips_and_leaves_the_popup_up()
    {
        // With xp 0 the champion has no point to spend, which the next line confirms before the
        // refusal is tested.
        using var stage = new HeroTutorialStage(HeroScreensStage.Champion("commandpost", xp: 0));
        Assert.Equal(0, Player.GetCurrentHero()!.GetAvailableGeneralSkillPoints());
        var popup = stage.World.Registry.GetHeroLevelUpPopupWindow();
        // The popup is opened by hand, so it must be given the same skill that the step names.
        popup.contentPanel.Init(HeroSkillType.FoodProduction1);
        stage.Open(popup.window, popup: true);

        stage.Run(new PressHeroAssignSinglePointStep(HeroSkillType.FoodProduction1));
        stage.TapPointer();

        Assert.Equal((true, 1), (stage.Skipped, stage.Ends));
        Assert.Contains("error: Unable to add skill point", stage.Errors);
        Assert.Null(Player.GetCurrentHero()!.GetSkill("food_production_1"));
        Assert.Same(popup.contentPanel, stage.ShownContent<HeroLevelPopUp>());
    }

    [Fact]
    public void The_level_up_screen_shows_for_a_second_and_an_action_dropped_before_then_reports_nothing()
    {
        using var stage = Stage();
        stage.Run(new ShowHeroLevelUpStep());
        Assert.NotNull(stage.ShownContent<HeroLevelUpPanel>());
        Assert.Empty(stage.Pointers);

        // Half a second in, the action must still be running; the next 0.7 brings the total to
        // about 1.2 seconds, past the one-second showing.
        stage.World.StepSeconds(0.5f);
        Assert.Null(stage.Skipped);
        stage.World.StepSeconds(0.7f);
        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));

        var dropped = stage.Run(new ShowHeroLevelUpStep());
        dropped.Unset();
        // Two seconds is well past the showing time, so a timer that survived Unset would have
        // raised Ends from 0.
        stage.World.StepSeconds(2f);
        Assert.Equal(0, stage.Ends);
    }
}
