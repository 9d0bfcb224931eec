/*
 * Builds a player record as JSON, loads it into a ResearchScreenWorld, opens one of the two hero
 * skill trees on it and compares buttons, labels and popups with the mold data and the expected
 * styles. Each test first calls world.Load, then Open, which shows and initialises the tree, and
 * then looks buttons up through Button. Record and Skill write the JSON fragments, so a test
 * states only the experience, skills or currency it cares about. Dispose closes what is open
 * before the world goes.
 */
using Korvath.Client.Tests.Ui.ResearchScreens;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.HeroSkills;

/// <summary>
/// The champion's two skill trees as the player opens them: a button per skill of the tree styled by the
/// hero rules' verdict, the links into it lit or dark to match, the points left, and what a tap opens.
/// </summary>
public sealed class HeroSkillTreeTests : IDisposable
{
    // Level 4 on the sample table: 4 champion points, 2 vanquish points.
    public const long LevelFourXp = 30000;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the player or
    /// windows of another.
    /// </summary>
    private readonly ResearchScreenWorld world = new();

    public void Dispose()
    {
        // ActivityManager is static and outlives this instance, so its activities are closed while
        // the world they were shown in still exists.
        ActivityManager.Close(false);
        world.Dispose();
    }

    /// <summary>
    /// With the $$ prefix only double braces are filled in, and single braces stay as JSON. The
    /// items and skills texts are spliced into arrays: empty gives an empty array, and several
    /// entries must arrive already joined by commas. The hero's owner 7 has to match the player's
    /// uid 7.
    /// </summary>
    public static string Record(long xp, string skills = "", string items = "", long premium = 0, string heroStructure = "commandpost", long returnTs = 0) => $$"""
        {"uid": 7, "realm": 1, "items": [{{items}}],
         "currencies": [{"subtype": "currency1", "quantity": {{premium}}}],
         "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5, "structures": [
           {"subtype": "headquarters", "uid": 30, "level": 3},
           {"subtype": "{{heroStructure}}", "uid": 31, "level": 1, "heroes": [
             {"subtype": "general", "uid": 90, "owner": 7, "name": "Vorn", "xp": {{xp}}, "energy": 10, "return_ts": {{returnTs}}, "skills": [{{skills}}]}]}]}]}
        """;

    /// <summary>
    /// Of the three closing braces the first two end the inserted level and the last closes the
    /// JSON object.
    /// </summary>
    public static string Skill(string subtype, int level) => $$"""{"subtype": "{{subtype}}", "level": {{level}}}""";

    private HeroPanelSkillTreeContainer Open(HeroSkillCategoryType category)
    {
        // The category goes in twice, to the template and to Init, and the two must agree.
        var tree = world.Show(HeroPanelSkillTreeContainer.CreateTemplate(world.Holder(), category));
        tree.Init(category);
        return tree;
    }

    /// <summary>
    /// Throws with the subtype instead of returning null, so a missing button is named in the
    /// test's failure.
    /// </summary>
    private static HeroSkillButtonComponent Button(HeroPanelSkillTreeContainer tree, string subtype) =>
        tree.GetSkillButton(HeroSkillTypeConverter.Get(subtype)) ?? throw new InvalidOperationException("no button " + subtype);

    public static TheoryData<HeroSkillCategoryType> Trees => [HeroSkillCategoryType.General, HeroSkillCategoryType.Vanquish];

    /// <summary>
    /// The expected values come from the loaded molds rather than a fixed list, so a skill added to
    /// the data must also appear in the tree's layout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trees))]
    public void Every_skill_of_the_tree_gets_a_button_whose_link_comes_from_the_skill_its_first_level_requires(HeroSkillCategoryType category)
    {
        world.Load(Record(LevelFourXp));
        var tree = Open(category);

        var subtypes = MoldManager.Get()!.GetMolds<HeroSkillMold>()!.Where(mold => HeroSkillCategoryTypeConverter.Get(mold.category?.subtype) == category).Select(mold => mold.subtype!).ToList();
        // Both sides are sorted because the order of the buttons does not matter here; a missing
        // or doubled button still fails, as the lengths differ.
        Assert.Equal(subtypes.Order(), tree.skillButtons.Select(button => HeroSkillTypeConverter.Get(button.HeroSkillType)).Order());
        foreach (var subtype in subtypes)
        {
            var button = Button(tree, subtype);
            // SingleOrDefault gives null for a first level without requirements and throws for
            // more than one, so a skill has one skill above it at most.
            var required = MoldManager.Get()!.GetMold<HeroSkillMold>(subtype)!.levels![1]!.requirements?.Select(r => r!.target_subtype).SingleOrDefault();
            Assert.Equal(required, HeroSkillTreeLayouts.Above(category, subtype));
            Assert.Equal(required == null ? 0 : 1, button.links!.Length);
            Assert.False(string.IsNullOrEmpty(button.nameLabel!.Text), subtype);
            // Text keys start with a tilde, so one left in the label means that a raw key reached
            // the screen.
            Assert.DoesNotContain("~", button.nameLabel.Text);
        }
        Assert.Empty(tree.Owner.GetComponentsInChildren<HeroSkillButtonUnloadedComponent>(includeInactive: true));
        Assert.Equal(category == HeroSkillCategoryType.Vanquish, tree.vanquishIconImage!.Owner.ActiveSelf);
        Assert.Equal(category == HeroSkillCategoryType.General, tree.championIconImage!.Owner.ActiveSelf);
        // No skill is learned in this record, so all the points of level 4 are left: 4 for the
        // champion tree, 2 for the vanquish tree.
        Assert.Equal("Skill points left: <color=white>" + (category == HeroSkillCategoryType.General ? 4 : 2) + "</color>", tree.skillPointsLabel!.Text);
        // A skill of the other tree has no button here, and the lookup answers null rather than
        // throwing.
        Assert.Null(tree.GetSkillButton(category == HeroSkillCategoryType.General ? HeroSkillType.ChampionRecovery1 : HeroSkillType.FoodProduction1));
    }

    /// <summary>
    /// The first skill tops out at level 3. The last two rows differ only in having it at 2 or at
    /// 3, which moves the next skill from Unavailable to Available; the second row shows that
    /// Complete wins over having no points.
    /// </summary>
    public static TheoryData<string, long, string, string, HeroSkillButtonStyle> Verdicts() => new()
    {
        // why, hero xp, learned skills, the skill looked at, the look.
        { "a first skill with points to spend", LevelFourXp, "", "food_production_1", HeroSkillButtonStyle.Available },
        { "a skill at its top, even with no point left", 0, Skill("food_production_1", 3), "food_production_1", HeroSkillButtonStyle.Complete },
        { "a skill whose requirement is met but no point is left", 0, "", "food_production_1", HeroSkillButtonStyle.NotEnoughPoints },
        { "a skill whose requirement is unmet", LevelFourXp, Skill("food_production_1", 2), "food_production_2", HeroSkillButtonStyle.Unavailable },
        { "the skill after a mastered one", LevelFourXp, Skill("food_production_1", 3), "food_production_2", HeroSkillButtonStyle.Available },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void A_button_takes_the_look_of_the_rules_verdict(string why, long xp, string skills, string subtype, HeroSkillButtonStyle style)
    {
        world.Load(Record(xp, skills));
        var button = Button(Open(HeroSkillCategoryType.General), subtype);

        // Assert.True is used for its message, which names the failing row by its reason.
        Assert.True(style == button.Style, why + ": " + button.Style);
        // Both locked looks, NotEnoughPoints and Unavailable, share the padlock and the disabled
        // button; only the link below tells them apart.
        var open = style is HeroSkillButtonStyle.Available or HeroSkillButtonStyle.Complete;
        Assert.Equal(!open, button.padlock!.Owner.ActiveSelf);
        Assert.Equal(open ? ButtonType.Default : ButtonType.Disabled, button.addButton!.buttonType);
        Assert.Equal(style == HeroSkillButtonStyle.Complete, button.tick!.Owner.ActiveSelf);
        Assert.Equal(style != HeroSkillButtonStyle.Complete, button.progressBar!.ActiveSelf);
        var level = HeroUtils.GetSkillLevel(Data.Player.GetCurrentHero()!, subtype);
        Assert.Equal(level + "/3", button.progressLabel!.Text);
        // Matches only an array with exactly one link that is not null; a skill without a
        // requirement has no link, and its case ends here.
        if (button.links is [{ } link])
        {
            // A locked skill's link goes dark; one with no points left keeps the look it had.
            Assert.Equal(style != HeroSkillButtonStyle.Unavailable, link.GetComponent<ResearchLinkComponent>()!.IsShownActive);
            Assert.Equal(style == HeroSkillButtonStyle.Unavailable, link.Color == ColorDefines.inactiveColor);
        }
    }

    /// <summary>
    /// Level 4 gives 4 points and two are spent in the record. Raising the first skill from 2 to 3
    /// completes it, opens the second skill and leaves 4 - 3 = 1 point.
    /// </summary>
    [Fact]
    public void A_refresh_after_points_are_spent_restyles_the_buttons_and_the_points_line_and_a_second_refresh_changes_nothing()
    {
        world.Load(Record(LevelFourXp, Skill("food_production_1", 2)));
        var tree = Open(HeroSkillCategoryType.General);
        var (first, second) = (Button(tree, "food_production_1"), Button(tree, "food_production_2"));
        Assert.Equal(HeroSkillButtonStyle.Unavailable, second.Style);

        Assert.True(HeroUtils.AddSkillPoints(1, HeroSkillType.FoodProduction1, false));
        tree.Refresh();
        // The tuple keeps values, not the buttons, so it still holds the state after the first
        // refresh when the second one has run.
        var after = (first.Style, first.progressLabel!.Text, second.Style, tree.skillPointsLabel!.Text, second.links![0]!.GetComponent<ResearchLinkComponent>()!.IsShownActive);
        tree.Refresh();

        Assert.Equal((HeroSkillButtonStyle.Complete, "3/3", HeroSkillButtonStyle.Available, "Skill points left: <color=white>1</color>", true), after);
        Assert.Equal(after, (first.Style, first.progressLabel!.Text, second.Style, tree.skillPointsLabel!.Text, second.links![0]!.GetComponent<ResearchLinkComponent>()!.IsShownActive));
    }

    [Fact]
    public void Without_a_hero_the_points_line_says_unknown()
    {
        world.Load("""{"uid": 7, "realm": 1, "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5, "structures": [{"subtype": "headquarters", "uid": 30, "level": 3}]}]}""");
        var tree = Open(HeroSkillCategoryType.Vanquish);

        Assert.Equal("Skill points left: Unknown", tree.skillPointsLabel!.Text);
        // With no hero the verdict is Unavailable, not NotEnoughPoints.
        Assert.Equal(HeroSkillButtonStyle.Unavailable, Button(tree, "champion_recovery_1").Style);
    }

    [Fact]
    public void A_tap_on_a_skill_opens_its_popup_and_the_reset_button_opens_the_tree_s_reset_popup()
    {
        world.Load(Record(LevelFourXp));
        var tree = Open(HeroSkillCategoryType.Vanquish);

        Button(tree, "champion_recovery_1").OnClick();
        world.Frames(2);
        var popup = Button(tree, "champion_recovery_1").popUpPanel!;
        Assert.True(popup.Owner.ActiveInHierarchy);
        Assert.Equal(HeroSkillType.ChampionRecovery1, popup.displayPanel!.localSkill);
        Assert.Equal("SKILL LEVEL UP", popup.GetKorvathWindow()!.HeaderTitle);
        // The skill popup is closed before the reset button is tried, so the second check starts
        // from the tree again.
        ActivityManager.Back(false);
        world.Frames(2);

        tree.OnResetClick();
        world.Frames(2);
        Assert.True(tree.heroResetPanel!.Owner.ActiveInHierarchy);
        // The reset popup must carry the category of the tree it was opened from.
        Assert.Equal(HeroSkillCategoryType.Vanquish, tree.heroResetPanel.resetPurchaseContainer!.categoryType);
    }
}
