/*
 * Tests the hero's skill points, the item, revive and execute tasks, and the texts and sprites
 * shown for a hero. Load builds a player with one hero inside a structure of the home city, and a
 * test then calls HeroUtils or runs a task and reads the hero and inventory back. Helpers such as
 * ValidateUpgrade take no hero, so the player has to be loaded first. Where a rule depends on
 * server configuration, the test sets it on the world's session before using the rule.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Model.Heroes;

/// <summary>The hero's skill points and their validation, the hero item tasks' local effects, and the hero texts.</summary>
public sealed class HeroRulesTests : IDisposable
{
    // Level 4 on the sample table: 4 general points, 2 vanquish points.
    private const long LevelFourXp = 30000;

    /// <summary>
    /// A new world is made for each test and released in Dispose, so items, currencies and
    /// configuration do not carry over.
    /// </summary>
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The hero's structure and return time are parameters because a revive needs a hero in the
    /// medicalbay with a time still to run, while most tests want a living one in the commandpost.
    /// </summary>
    private Data.Player Load(long xp, string skills = "", string items = "", string heroStructure = "commandpost", long returnTs = 0) =>
        world.Load((PlayerMold)MoldManager.Get()!.MergeWithMold(JsonNode.Parse($$"""
            {"type": "player", "subtype": "player", "uid": 7, "realm": 1, "items": [{{items}}],
             "currencies": [{"subtype": "currency1", "quantity": 1000}],
             "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5, "structures": [
               {"subtype": "headquarters", "uid": 30, "level": 3},
               {"subtype": "{{heroStructure}}", "uid": 31, "level": 1, "heroes": [
                 {"subtype": "general", "uid": 90, "owner": 7, "xp": {{xp}}, "energy": 10, "return_ts": {{returnTs}}, "skills": [{{skills}}]}]}]}]}
            """)!)!);

    /// <summary>
    /// The rows show the order of the checks. A skill at its top level answers UpgradeLevelReached
    /// even for a hero with 0 experience, so that comes before the points. With 4 general points,
    /// food production at 3 and rituals at 1 use them all, while food production at 3 alone leaves
    /// 4 - 3 = 1, which is enough.
    /// </summary>
    public static TheoryData<string, long, string, HeroSkillValidationResult> SkillCases() => new()
    {
        { "a skill without molds", LevelFourXp, "", HeroSkillValidationResult.Error },
        { "a learned skill at its top, even with no point left", 0, """{"subtype": "construction_1", "level": 3}""", HeroSkillValidationResult.UpgradeLevelReached },
        { "a second skill before the first is mastered", LevelFourXp, """{"subtype": "construction_1", "level": 2}""", HeroSkillValidationResult.RequirementsNotMet },
        { "a tree with no point free", LevelFourXp, """{"subtype": "food_production_1", "level": 3}, {"subtype": "rituals_1", "level": 1}""", HeroSkillValidationResult.NotEnoughSkillPoints },
        { "a level-0 hero", 0, "", HeroSkillValidationResult.NotEnoughSkillPoints },
        { "one point free is enough", LevelFourXp, """{"subtype": "food_production_1", "level": 3}""", HeroSkillValidationResult.Success },
    };

    [Theory]
    [MemberData(nameof(SkillCases))]
    public void Skill_point_validation_answers_in_the_order_of_its_checks(string why, long xp, string skills, HeroSkillValidationResult expected)
    {
        Load(xp, skills);
        // The row's description also chooses the skill to test. A description changed in the table
        // but not here falls through to infantry_production_1 and tests something else.
        var subtype = why switch
        {
            "a skill without molds" => "no_such_skill",
            "a learned skill at its top, even with no point left" => "construction_1",
            "a second skill before the first is mastered" => "construction_2",
            _ => "infantry_production_1",
        };

        // The message holds the description and the answer actually given, which a plain
        // Assert.True would not show.
        Assert.True(expected == HeroUtils.ValidateUpgrade(subtype), why + ": " + HeroUtils.ValidateUpgrade(subtype));
    }

    [Fact]
    public void Each_tree_counts_the_points_of_the_current_level_row_less_its_own_skills()
    {
        var hero = Load(LevelFourXp, """{"subtype": "food_production_1", "level": 1}, {"subtype": "champion_recovery_1", "level": 2}""").GetHero()!;

        // General points are 4 in total, 1 is spent on food production, and 3 remain.
        Assert.Equal((4, 1, 3), (hero.GetTotalGeneralSkillPoints(), hero.CalculateGeneralSkillPointsSpent(), hero.GetAvailableSkillPoints(HeroSkillCategoryType.General)));
        // The vanquish tree has its own 2 points, both spent on champion recovery, so the 1 point
        // spent in the general tree does not count here.
        Assert.Equal((2, 2, 0), (hero.GetTotalMonsterSkillPoints(), hero.CalculateMonsterSkillPointsSpent(), hero.GetAvailableSkillPoints(HeroSkillCategoryType.Vanquish)));
        // A category outside the two trees answers -1, which cannot be mistaken for a tree with no
        // points left.
        Assert.Equal(-1, hero.GetAvailableSkillPoints((HeroSkillCategoryType)2));
        Assert.Equal(["champion_recovery_1"], hero.GetSkillsInCategory(HeroSkillCategoryType.Vanquish).Select(skill => skill.subtype));
    }

    [Fact]
    public void A_skill_task_learns_a_new_skill_with_its_points_and_refuses_a_hero_in_hospital()
    {
        var hero = Load(LevelFourXp).GetHero()!;

        // Two points go in with one call, so the new skill starts at level 2 rather than 1.
        Assert.True(HeroUtils.AddSkillPoints(2, HeroSkillType.InfantryProduction1, false));

        var learned = Assert.Single(hero.GetSkills());
        Assert.Equal(("infantry_production_1", 2, "category1"), (learned.subtype, learned.Level, learned.Category!.subtype));
        // Zero points are rejected by the constructor itself with an exception, not by a false
        // answer from Validate.
        Assert.Throws<FormatException>(() => new HeroSkillLevelUpTask(hero, learned, 0));

        // Only the return time changes, and the hero still sits in the commandpost; a return time
        // in the future is what marks it as dead.
        hero.ReturnTime = ControllerWorld.Noon + 60;
        Assert.False(new HeroSkillLevelUpTask(hero, learned, 1).Validate());
    }

    [Fact]
    public void A_vanquish_reset_frees_only_its_tree_and_takes_one_item()
    {
        var player = Load(LevelFourXp, """{"subtype": "food_production_1", "level": 1}, {"subtype": "champion_recovery_1", "level": 2}""",
            """{"subtype": "hero_monster_skill_reset", "quantity": 2}""");
        var hero = player.GetHero()!;

        // The item's subtype selects the tree: this one clears the vanquish skills and leaves the
        // general skill in place.
        var task = new HeroItemUseTask("hero_monster_skill_reset", hero, ActionType.ResetHeroSkills, ActionLocation.Hero);
        Assert.True(task.Execute());

        Assert.Equal(["food_production_1"], hero.GetSkills().Select(skill => skill.subtype));
        // One of the two items is used up by the successful task.
        Assert.Equal(1, player.Inventory.Quantity("hero_monster_skill_reset"));
        // The command prepared for the server must name the item that was used.
        Assert.Contains("item_subtype=hero_monster_skill_reset", task.Command!.Params);
    }

    /// <summary>
    /// Five items of 1000 give 5000 points, which passes the 4000 needed for level 2. Asking for 6
    /// with 5 held is refused as a whole, not cut down to 5, and a quantity of 0 is refused too.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true, 5000L)]
    [InlineData(6, 5, false, 0L)]
    [InlineData(0, 5, false, 0L)]
    public void Experience_items_grant_their_amount_times_the_quantity_only_when_held(int quantity, int held, bool accepted, long gained)
    {
        var player = Load(0, items: """{"subtype": "hero_xp_1k", "quantity": """ + held + "}");
        var hero = player.GetHero()!;

        Assert.Equal(accepted, new UseHeroXpItemTask("hero_xp_1k", hero, ActionLocation.Hero, quantity).Execute());

        // A refused task must leave both the experience and the number of items untouched.
        Assert.Equal((gained, accepted ? held - quantity : held), (hero.Xp, player.Inventory.Quantity("hero_xp_1k")));
        Assert.Equal(accepted ? 2 : 0, hero.Level);
    }

    /// <summary>
    /// 10 + 3 * 100 gives 310. The other rows would overflow an int, one by adding 2000 close to
    /// its maximum and one with 3 * 1,000,000,000, so the sum has to be formed in a wider type and
    /// capped at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(10, 100L, 3, 310)]
    [InlineData(int.MaxValue - 5, 1000L, 2, int.MaxValue)]
    [InlineData(0, 1_000_000_000L, 3, int.MaxValue)]
    public void Energy_items_add_past_the_maximum_and_stay_inside_the_energy_field(int energy, long amount, int quantity, int expected) =>
        Assert.Equal(expected, UseHeroEnergyItemTask.EnergyAfter(energy, amount, quantity));

    /// <summary>
    /// The accepted names have 3 to 16 characters and at most two words with a single space between
    /// them. The refused ones break one rule each: 2 or 17 characters, a double space, a third
    /// word, or a leading space.
    /// </summary>
    [Theory]
    [InlineData("ab", false)]
    [InlineData("abcdefghijklmnopq", false)]
    [InlineData("two  spaces", false)]
    [InlineData("three word name", false)]
    [InlineData(" lead", false)]
    [InlineData("abc", true)]
    [InlineData("Grim Vask", true)]
    [InlineData("abcdefghijklmnop", true)]
    public void A_rename_needs_the_item_and_a_name_of_the_rule_and_changes_nothing_before_the_reply(string name, bool valid)
    {
        var player = Load(0, items: """{"subtype": "hero_rename", "quantity": 1}""");
        var hero = player.GetHero()!;
        var task = new UseHeroRenameItemTask("hero_rename", hero, name, ActionLocation.Hero);

        Assert.Equal(valid, task.Execute());

        // Even an accepted rename leaves the name and the item count as they were, because both
        // change only with the server's reply.
        Assert.Equal(("~hero_general", 1), (hero.Name, player.Inventory.Quantity("hero_rename")));
    }

    /// <summary>
    /// With 12 icons configured the valid numbers run from 0 to 11, so 12 itself is already
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void An_avatar_must_lie_inside_the_configured_number(int icon, bool valid)
    {
        var config = new Pellmoor.ClientEngine.Config.ServerConfig();
        config.AddSection(Pellmoor.ClientEngine.Config.ServerConfig.GameSection, new Dictionary<string, object> { ["hero_icons"] = 12 });
        // The configuration has to be in the session before the task is executed, as the limit is
        // read from there.
        world.Session.SetServerConfig(config);
        var player = Load(0, items: """{"subtype": "hero_icon", "quantity": 1}""");

        Assert.Equal(valid, new UseHeroChangeIconItemTask("hero_icon", player.GetHero(), icon, ActionLocation.Hero).Execute());
        // A refused icon leaves the hero on its default 0.
        Assert.Equal(valid ? icon : 0, player.GetHero()!.Icon);
    }

    [Fact]
    public void The_revive_price_is_judged_once_and_refused_for_another_currency_or_a_passed_time()
    {
        var player = Load(0, heroStructure: "medicalbay", returnTs: ControllerWorld.Noon + 600);
        var hero = player.GetHero()!;

        // Coins are not accepted for a revive, although the hero is in the right place and its
        // time is still running.
        Assert.False(new HeroReviveTask(hero, CurrencyType.Coins).Validate());
        var task = new HeroReviveTask(hero, CurrencyType.Gloomore);
        Assert.True(task.Validate());
        // The price is read after Validate and must match the cost of the 600 seconds left at that
        // moment.
        Assert.Equal(CostUtils.GetTimeCost(600, false), task.Price);
        // In alliance coins the same time costs 25 times as much.
        Assert.Equal(CostUtils.GetTimeCost(600, false) * 25, HeroReviveTask.PriceOf(CurrencyType.AllianceCoins, 600));

        // One second past the return time nothing is left to pay for, so a new task for the same
        // hero is refused.
        ControllerWorld.SetTime(ControllerWorld.Noon + 601);
        Assert.False(new HeroReviveTask(hero, CurrencyType.Gloomore).Validate());
    }

    /// <summary>
    /// Most sprites are the member name in snake case behind a fixed prefix, as for
    /// FoodProduction2. The exceptions are pinned one by one: Construction1 shares the sprite of
    /// RobustConstruction1, KeenBlade1 drops its number, FlurryOfAttacks2 has a plural prefix, and
    /// the unknown value 76 gets the temp sprite.
    /// </summary>
    [Theory]
    [InlineData(HeroSkillType.Construction1, "champion_skill_robust_construction_1")]
    [InlineData(HeroSkillType.RobustConstruction1, "champion_skill_robust_construction_1")]
    [InlineData(HeroSkillType.FoodProduction2, "champion_skill_food_production_2")]
    [InlineData(HeroSkillType.AuraOfRovuz, "champion_skill_aura_of_rovuz")]
    [InlineData(HeroSkillType.BaneOfTheTuskars1, "champion_skill_bane_of_the_tuskars_1")]
    [InlineData(HeroSkillType.FlurryOfAttacks2, "champion_skills_flurry_of_attacks_2")]
    [InlineData(HeroSkillType.KeenBlade1, "champion_skill_keen_blade")]
    [InlineData(HeroSkillType.BaneOftheDwarfs2, "champion_skill_bane_of_the_dwarfs_2")]
    [InlineData((HeroSkillType)76, "champion_skill_temp")]
    public void Skill_icons_follow_the_member_name_but_for_the_listed_ones(HeroSkillType skill, string sprite) =>
        Assert.Equal(sprite, HeroUtils.GetChampionSkillSpriteName(skill));

    /// <summary>
    /// The unit is chosen before rounding, so 999999 is shown as 1000.0k and not as 1.00m.
    /// Thousands have one decimal and millions two.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(500L, "0.5k")]
    [InlineData(999999L, "1000.0k")]
    [InlineData(1000000L, "1.00m")]
    [InlineData(1500000L, "1.50m")]
    public void Experience_is_shown_short(long xp, string text) => Assert.Equal(text, HeroUtils.DisplayShortenedXP(xp));

    /// <summary>
    /// The fill is current divided by maximum, held between 0.01 and 0.99, so 0 of 100 still shows
    /// a sliver and 100 of 100 leaves a gap.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.01f)]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 0.99f)]
    public void A_bar_is_never_quite_empty_nor_full(float current, float fill) => Assert.Equal(fill, HeroUtils.UpdateHeroXPSlider(current, 100f));

    [Fact]
    public void The_configured_execute_level_holds_for_the_execute_task()
    {
        var config = new Pellmoor.ClientEngine.Config.ServerConfig();
        // Only the execute level is configured; the capture level is not, so the 20 asserted below
        // is its default.
        config.AddSection(HeroUtils.CombatSection, new Dictionary<string, object> { ["hero_execute_level"] = 2 });
        world.Session.SetServerConfig(config);
        Load(0);

        Assert.Equal((2, 20), (HeroUtils.GetHeroExecuteLevel(), HeroUtils.GetHeroCaptureLevel()));
        // With 4000 points the prisoner is exactly level 2, which meets the configured minimum.
        var prisoner = new Hero((HeroMold)MoldManager.Get()!.MergeWithMold(JsonNode.Parse("""{"type": "hero", "subtype": "general", "uid": 5, "xp": 4000}"""))!);
        Assert.True(new HeroExecuteTask(prisoner).Validate());
        // At 1000 points it falls to level 1, one below the minimum, and the same hero can no
        // longer be executed.
        prisoner.SetXpWithoutLevelUp(1000);
        Assert.False(new HeroExecuteTask(prisoner).Validate());
    }

    [Fact]
    public void An_executed_champion_of_the_notice_dies_into_the_hospital_and_its_capture_record_goes()
    {
        // The hero exists only in the capture record and in no structure of the home city, so
        // finding it in the medicalbay later proves that the handler put it there.
        var player = world.Load((PlayerMold)MoldManager.Get()!.MergeWithMold(JsonNode.Parse("""
            {"type": "player", "subtype": "player", "uid": 7, "realm": 1,
             "_heroes": [{"x": 3, "y": 4, "player": 55, "heroes": [{"subtype": "general", "uid": 90, "owner": 7, "xp": 30000}]}],
             "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5, "structures": [
               {"subtype": "commandpost", "uid": 31, "level": 1}, {"subtype": "medicalbay", "uid": 32, "level": 1}]}]}
            """))!);
        var notice = new Notification("notification", "misc");
        // Keys and values are matched by position, so the two arrays must have the same length and
        // order. The numbers travel as text and are parsed by the notification class.
        notice.SetData(["source", "captor_uid", "captor_name", "hero_uid", "hero_xp"], ["hero_executed", "55", "Drovna", "90", "30000"]);
        var executed = new HeroExecutedMiscNotification(notice);

        MiscNotificationProcessor.HandleHeroExecuted(player, executed);

        // The building written as medicalbay in the record is looked up as StructureType.Sawbones.
        var hero = Assert.Single(player.GetHome()!.GetStructureByBuildingType(StructureType.Sawbones)!.GetHeroes());
        // The champion's 30000 points make it level 4, and it is due back 3000 seconds after the
        // world's noon.
        Assert.Equal((90L, ControllerWorld.Noon + 3000), (hero.UniqueIdObject.GetUniqueId(), hero.ReturnTime));
        // With its only hero gone the capture record must go too, or the player would still count
        // as having a captured hero.
        Assert.False(player.IsHeroCaptured());
        Assert.Equal((55L, "Drovna", 90L), (executed.captorUid, executed.captorName, executed.hero.uid));
    }
}
