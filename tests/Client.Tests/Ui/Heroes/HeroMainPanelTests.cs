/*
 * Drives the champion status screen on a headless stage and compares what its containers show with
 * values read from the same hero object. Each test builds its own `HeroScreensStage` from a
 * payload altered by `Champion`, whose station text picks the case: "commandpost" for home,
 * "medicalbay" for hospital, empty for captured. `OpenMain` opens the screen and steps the world
 * before returning the panel, so the containers can be read straight away. After a later change to
 * the hero or the window, a test has to step the world, drain the bus or call the container's
 * update method before it reads again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Heroes;

/// <summary>The champion's status screen at home, in hospital and held by an enemy, and where its buttons lead.</summary>
public sealed class HeroMainPanelTests
{
    [Fact]
    public void At_home_the_screen_shows_name_level_bars_and_open_skill_buttons_and_builds_the_figure_and_the_slots()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost", xp: 30000, energy: 40));
        var panel = stage.OpenMain();
        var hero = stage.Player.GetHero()!;

        Assert.Equal("CHAMPION", stage.Header);
        Assert.Equal("Grimgor", panel.topContainer!.heroNameLabel!.Text);
        Assert.Equal(ButtonType.Default, panel.topContainer.customizeButton!.buttonType);
        var bars = panel.barContainer!;
        Assert.Equal(LanguageTexts(hero.GetLevel()), bars.heroLevelLabel!.Text);
        // The label counts within the level, not from zero: the span is the level's full width,
        // and the span less what remains is the progress. With a span of 1000 and 300 remaining it
        // reads 700 over 1000, before shortening.
        var span = hero.GetXpNext() - hero.GetXpCurrent();
        Assert.Equal(FormatUtils.DisplayShortenedValue(span - hero.GetXpRemaining()) + "/" + FormatUtils.DisplayShortenedValue(span), bars.heroExperienceValue!.Text);
        Assert.Equal("40/" + CostUtils.LargeValueFormat(StaminaBanner.MaxEnergy()), bars.heroStaminaValue!.Text);
        Assert.True(bars.heroExperienceButton!.Owner.ActiveInHierarchy && bars.heroStaminaButton!.Owner.ActiveInHierarchy);
        Assert.False(panel.reviveContainer!.Owner.ActiveSelf);
        Assert.False(panel.reviveBg!.ActiveSelf);
        Assert.Equal(ButtonType.Default, panel.SkillButtonContainer!.championSkillsButton!.buttonType);
        // The figure's and the slots' containers come from their own templates, under this screen.
        Assert.Same(panel.contentTransform, panel.threeDContainer!.Owner.Parent!.Transform);
        Assert.Same(panel.contentTransform, panel.mainContainer!.Owner.Parent!.Transform);
        // The returned list goes unused; the call is made for the check on raw keys that `Texts`
        // describes.
        HeroScreensStage.Texts(panel);
    }

    [Fact]
    public void A_window_wider_than_tall_stands_the_figure_and_its_slots_beside_the_bars_and_turned_upright_puts_them_back()
    {
        // A wounded champion keeps the revive strip showing, so the strip takes part in the
        // overlap checks below. The return time lies far enough ahead that the few frames stepped
        // here do not end the recovery.
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("medicalbay", returnTs: Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.SampleTime + 5400));
        var panel = stage.OpenMain();
        var screen = panel.Owner.Host.Screen;
        // Copied into locals before the resize, because the screen object reports the new size
        // afterwards and the upright one has to be restored exactly.
        var (width, height) = (screen.Width, screen.Height);
        Assert.False(panel.ShownWide);
        var upright = PlacementOf(panel);

        screen.SetResolution(960, 540);
        // The new resolution reaches the layout only as frames run, so the rectangles are measured
        // after three steps and not directly after the call.
        stage.World.Step(3);

        Assert.True(panel.ShownWide);
        // Measured on the rendered image and not on the container around it, so the overlap checks
        // concern the picture itself.
        var figure = Rect(panel.threeDContainer!.renderTextureImage!.Owner);
        var slots = panel.mainContainer!.equipSlotButtons.Select(button => Rect(button.Owner)).ToList();
        var block = new[] { panel.barContainer!.Owner, panel.SkillButtonContainer!.Owner, panel.reviveContainer!.Owner, panel.topContainer!.Owner }.Select(Rect).ToList();
        Assert.All(block, part => Assert.False(part.Overlaps(figure), part + " over the figure " + figure));
        // Each slot is held against the same four parts as the figure. Slots are not compared with
        // the figure, so an overlap between those two would pass.
        Assert.All(slots, slot => Assert.All(block, part => Assert.False(part.Overlaps(slot), part + " over a slot " + slot)));

        screen.SetResolution(width, height);
        stage.World.Step(3);

        Assert.False(panel.ShownWide);
        Assert.Equal(upright, PlacementOf(panel));
    }

    /// <summary>
    /// Reads the screen height at call time, so a rectangle taken after a resize uses the current
    /// height. An object that yields no rectangle makes `.Value` throw, which fails the test
    /// instead of skipping the part.
    /// </summary>
    private static Korvath.Engine.Maths.RectF Rect(SceneObject obj) => Korvath.Engine.Diagnostics.ScreenRects.Of(obj, obj.Host.Screen.Height)!.Value;

    /// <summary>
    /// Flattens the anchors and offsets of seven objects, plus the preferred width of the skill
    /// button's parent, into one string, so that a single comparison covers the whole layout. A
    /// missing object or one without a RectTransform becomes "-", which keeps the others in
    /// position. `SkillButtonContainer` itself must exist, since the width is read through it.
    /// </summary>
    private static string PlacementOf(HeroMainPanel panel) => string.Join(" | ",
        new SceneObject?[] { panel.threeDContainer?.Owner, panel.reviveBg, panel.mainContainer?.Owner, panel.topContainer?.Owner, panel.reviveContainer?.Owner, panel.barContainer?.Owner, panel.SkillButtonContainer?.Owner }
            .Select(obj => obj?.RectTransform is { } rect ? $"{rect.AnchorMin} {rect.AnchorMax} {rect.OffsetMin} {rect.OffsetMax}" : "-")
            .Append(panel.SkillButtonContainer!.championSkillsButton!.Owner.Parent!.GetComponent<Korvath.Engine.UI.LayoutElement>()!.PreferredWidth.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private static string LanguageTexts(int number) => Korvath.Text.Language.LanguageTexts.Number(number);

    [Fact]
    public void Hiding_the_screen_destroys_every_container_and_showing_it_again_builds_one_set()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = stage.OpenMain();
        // Held in a local because the panel drops its own reference on hiding; without it the
        // destroyed container could not be examined.
        var first = panel.topContainer!;

        Pellmoor.ClientEngine.Activity.ActivityManager.Back(false);
        stage.World.Step(2);
        Assert.True(first.IsDestroyed);
        Assert.Null(panel.topContainer);

        stage.OpenMain();
        // Searches under the panel obtained before hiding, so the test also relies on the window
        // showing that same panel again. A container left over from the first showing would make
        // two and fail here.
        Assert.Single(panel.contentTransform!.Owner.GetComponentsInChildren<HeroMainPanelTopContainer>());
    }

    [Fact]
    public void Unspent_points_show_on_their_tree_s_button_only()
    {
        // Level 4 in the sample table gives points to both trees; the vanquish ones are spent first.
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var hero = stage.Player.GetHero()!;
        var panel = stage.OpenMain();
        var buttons = panel.SkillButtonContainer!;

        // Called directly with the hero, so the alerts reflect the point counts read from that
        // same hero just below.
        buttons.HandleAlerts(hero);

        var (general, vanquish) = (hero.GetAvailableGeneralSkillPoints(), hero.GetAvailableMonsterSkillPoints());
        // One unspent point is enough to light an alert. The expectation follows the hero's own
        // count, so a change to the sample level table moves both sides together.
        Assert.Equal(general >= 1, buttons.championSkillsAlert!.ActiveSelf);
        Assert.Equal(vanquish >= 1, buttons.vanquisherSkillsAlert!.ActiveSelf);
        if (general >= 1)
            Assert.Equal(LanguageTexts(general), buttons.championSkillsAlertLabel!.Text);
        // With no hero, both alerts must go dark and the button must be disabled, even though the
        // previous call may have lit them.
        buttons.HandleAlerts(null);
        Assert.Equal((false, false, ButtonType.Disabled), (buttons.championSkillsAlert.ActiveSelf, buttons.vanquisherSkillsAlert.ActiveSelf, buttons.championSkillsButton!.buttonType));
    }

    /// <summary>
    /// The middle row fixes the boundary as inclusive: 10 percent leaves the glow dark, while
    /// exactly 15 already lights it.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(15, true)]
    [InlineData(20, true)]
    public void The_experience_glow_lights_above_fifteen_in_a_hundred(int percent, bool glows)
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var hero = stage.Player.GetHero()!;
        var bars = stage.OpenMain().barContainer!;
        // A level whose span is a multiple of 100, so the share is exact.
        var level = Enumerable.Range(1, hero.GetMaxLevel() - 1).First(at => (hero.GetLevelXp(at + 1) - hero.GetLevelXp(at)) % 100 == 0);
        hero.SetLevel(level);
        // The search stops one short of the top level, so `level + 1` is still a level with its
        // own requirement.
        var span = hero.GetLevelXp(level + 1) - hero.GetLevelXp(level);
        // Dividing first loses nothing because the span is a multiple of 100. For a span of 2000
        // and 15 percent this adds 20 * 15 = 300 to the level's start, and the bar should then
        // read 300 / 2000 = 0.15.
        hero.SetXpWithoutLevelUp(hero.GetLevelXp(level) + span / 100 * percent);

        bars.UpdateExperienceSlider(hero);

        Assert.Equal(glows, bars.experienceGlow!.ActiveSelf);
        Assert.Equal(percent / 100f, bars.heroExperienceBar!.Value, 3);
    }

    [Fact]
    public void At_the_top_level_the_requirement_shows_on_both_sides_and_the_bar_is_full()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var hero = stage.Player.GetHero()!;
        var bars = stage.OpenMain().barContainer!;
        hero.SetLevel(hero.GetMaxLevel());
        // The level has to be set first, since the requirement read here belongs to the current
        // level. The hero then stands exactly on it, with no progress beyond.
        hero.SetXpWithoutLevelUp(hero.GetXpCurrent());

        bars.UpdateExperienceSlider(hero);

        var required = hero.GetXpCurrent();
        // Both halves come from the same number and differ only in the formatter's flag, so the
        // two sides may be written differently.
        Assert.Equal(FormatUtils.DisplayShortenedValue(required, true) + "/" + FormatUtils.DisplayShortenedValue(required, false), bars.heroExperienceValue!.Text);
        Assert.Equal(1f, bars.heroExperienceBar!.Value);
    }

    [Fact]
    public void An_energy_change_on_the_bus_moves_the_stamina_bar_while_the_screen_is_open()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost", energy: 40));
        var bars = stage.OpenMain().barContainer!;

        stage.Player.Controller!.AdjustHeroEnergy(stage.Player.GetHero(), 25);
        // The change is posted on the event bus, so the label follows only once the queue has run.
        // The starting 40 plus 25 gives the 65 expected below.
        stage.Drain();

        Assert.Equal(65, stage.Player.GetHero()!.Energy);
        Assert.StartsWith("65/", bars.heroStaminaValue!.Text);
    }

    [Fact]
    public void A_wounded_champion_blocks_the_trees_hides_the_item_buttons_and_counts_down_on_its_strip()
    {
        var back = Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.SampleTime + 60 + 90;
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("medicalbay", returnTs: back));
        var panel = stage.OpenMain();
        var strip = panel.reviveContainer!;

        Assert.True(strip.Owner.ActiveSelf);
        Assert.True(panel.reviveBg!.ActiveSelf);
        Assert.Equal((ButtonType.Disabled, ButtonType.Disabled), (panel.SkillButtonContainer!.championSkillsButton!.buttonType, panel.SkillButtonContainer.vanquisherSkillsButton!.buttonType));
        Assert.False(panel.SkillButtonContainer.championSkillsAlert!.ActiveSelf);
        // Checked through the hierarchy, so the button counts as hidden whether it or one of its
        // parents was switched off.
        Assert.False(panel.barContainer!.heroExperienceButton!.Owner.ActiveInHierarchy);
        Assert.False(panel.barContainer.heroStaminaButton!.Owner.ActiveInHierarchy);
        Assert.Equal(("Wounded", "Revive"), (strip.woundedText!.Text, strip.buttonText!.Text));
        // Taken from the server clock after the screen has opened, so the expected text does not
        // assume how far the clock stands from the sample time.
        var left = back - TimerManager.GetServerTimeSeconds();
        Assert.Equal("Recovers in " + TimeUtils.GetTimeDurationText(left), strip.remainingTime!.Text);

        // The session's clock stands still here, so the champion's return comes a second nearer instead.
        var hero = stage.Player.GetHero()!;
        hero.ReturnTime -= 1;
        stage.World.StepSeconds(1.05f);
        Assert.Equal("Recovers in " + TimeUtils.GetTimeDurationText(left - 1), strip.remainingTime.Text);

        // A return time equal to the present leaves zero seconds, which already counts as
        // recovered and hides the strip at its next refresh.
        hero.ReturnTime = TimerManager.GetServerTimeSeconds();
        stage.World.StepSeconds(1.05f);
        Assert.False(strip.Owner.ActiveSelf);
        // The trees stay as the screen was built until it is shown again.
        Assert.Equal(ButtonType.Disabled, panel.SkillButtonContainer.championSkillsButton.buttonType);
    }

    [Fact]
    public void A_captured_champion_shows_its_strip_with_the_way_to_its_captor_and_cannot_be_edited()
    {
        // An empty station takes the champion out of the player's own structures and adds the
        // capture record instead, so the hero has to be found through `GetHeroCapturedByEnemy`.
        using var stage = new HeroScreensStage(HeroScreensStage.Champion(""));
        Assert.Equal(HeroLocationType.Captured, stage.Player.GetHeroLocation());
        var panel = stage.OpenMain();
        var strip = panel.reviveContainer!;
        var held = stage.Player.GetHeroCapturedByEnemy()!;

        Assert.True(strip.Owner.ActiveSelf);
        Assert.Equal(("Captured", "Find captor"), (strip.woundedText!.Text, strip.buttonText!.Text));
        Assert.StartsWith("Released in ", strip.remainingTime!.Text);
        Assert.Same(held, strip.hero);
        Assert.Equal(ButtonType.Disabled, panel.topContainer!.customizeButton!.buttonType);
        Assert.Equal(ButtonType.Disabled, panel.SkillButtonContainer!.championSkillsButton!.buttonType);
        Assert.Equal(LanguageTexts(held.GetLevel()), panel.barContainer!.heroLevelLabel!.Text);
    }

    [Fact]
    public void Without_any_champion_the_strip_stays_hidden_and_the_bars_are_empty()
    {
        using var stage = new HeroScreensStage(payload =>
        {
            // The captured payload is built first and the key removed after it; in the other order
            // the first step could put the key back.
            HeroScreensStage.Champion("")(payload);
            payload.Remove("_heroes");
        });
        var panel = stage.OpenMain();

        Assert.False(panel.reviveContainer!.Owner.ActiveSelf);
        Assert.False(panel.reviveBg!.ActiveSelf);
        Assert.Equal("Unknown", panel.topContainer!.heroNameLabel!.Text);
        Assert.Equal("?", panel.barContainer!.heroLevelLabel!.Text);
        Assert.Equal(0f, panel.barContainer.heroExperienceBar!.Value);
        Assert.False(panel.barContainer.heroExperienceValue!.Owner.ActiveSelf);
        Assert.Equal(ButtonType.Disabled, panel.SkillButtonContainer!.championSkillsButton!.buttonType);
    }

    [Theory]
    [InlineData("Champion Skills", typeof(HeroPanelChampionSkillState), "CHAMPION SKILLS")]
    [InlineData("Vanquish Skills", typeof(HeroPanelVanquishSkillState), "VANQUISH SKILLS")]
    public void A_skill_button_opens_the_hero_window_on_its_tree(string button, Type state, string header)
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var buttons = stage.OpenMain().SkillButtonContainer!;

        // Any text other than "Champion Skills" selects the vanquish button, so a further row
        // would need its own branch here.
        stage.Tap(button == "Champion Skills" ? buttons.championSkillsButton! : buttons.vanquisherSkillsButton!);

        var window = stage.ShownContent<HeroPanel>();
        Assert.IsType(state, window.GetCurrentState());
        Assert.Equal(header, stage.Header);
        var skills = (HeroPanelSkillState)window.GetCurrentState()!;
        Assert.Same(window.scrollContentTransform, skills.treeContainer!.Owner.Parent!.Transform);
        Assert.Equal(state == typeof(HeroPanelChampionSkillState) ? HeroSkillCategoryType.General : HeroSkillCategoryType.Vanquish, skills.categoryType);
    }

    [Fact]
    public void The_stats_and_the_customise_buttons_open_the_stats_popup_and_the_edit_view()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var top = stage.OpenMain().topContainer!;

        stage.Tap(top.statsButton!);
        Assert.IsType<HeroStatsPanel>(stage.Shown!.GetContentPanel());
        Assert.Equal("CHAMPION STATS", stage.Header);
        Pellmoor.ClientEngine.Activity.ActivityManager.Back(false);
        stage.World.StepSeconds(0.6f);

        // The container is fetched anew and not through `top`, because hiding the screen destroys
        // its containers and the earlier reference may be stale.
        stage.Tap(stage.ShownContent<HeroMainPanel>().topContainer!.customizeButton!);
        // Accepts a state derived from `HeroPanelEditState`, unlike the exact type checks used for
        // the skill trees.
        Assert.IsAssignableFrom<HeroPanelEditState>(stage.ShownContent<HeroPanel>().GetCurrentState());
    }
}
