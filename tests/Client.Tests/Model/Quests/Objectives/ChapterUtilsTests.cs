/*
 * Checks how ChapterUtils turns a chapter's requirements into objectives, and how a chapter moves
 * from open to claimed. The mapping tests compare fixed inputs with an expected objective subtype
 * and level, and need no loaded player. The claiming test loads a player through the shared
 * ObjectiveWorld, changes a counter, runs the claim task and reads the results back through both
 * ChapterUtils and ObjectiveUtils. The last test takes the current player away and expects empty
 * answers instead of exceptions.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Model.Quests.Objectives;

/// <summary>The objective standing for each chapter requirement, and the current and claimable chapter.</summary>
public sealed class ChapterUtilsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row gets its own world,
    /// and Dispose tears it down before the next one is built.
    /// </summary>
    private readonly ObjectiveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Columns are target, level, quantity, then the expected subtype and objective level. For a
    /// lumbermill, quantity 1 or -1 gives the single-building objective at the building's own level
    /// (7 gives 7), while quantities 3 and 5 give the "multiple" objective at levels 1 and 2. The
    /// objective level does not grow with the quantity: currency_gathered gives 4 for 2500000 but 7
    /// for 5. It can also be -1, as for 75 solo missions. Subtypes are irregular ("train_chariot_2"
    /// but "train_chariots_4"), so they cannot be composed from the target.
    /// </summary>
    [Theory]
    [InlineData("headquarters", 6, -1, "objective_chaoskeep", 6)]
    [InlineData("lumbermill", 1, 3, "objective_multiple_lumbermills", 1)]
    [InlineData("lumbermill", 1, 5, "objective_multiple_lumbermills", 2)]
    [InlineData("lumbermill", 7, 1, "objective_lumbermill", 7)]
    [InlineData("lumbermill", 7, -1, "objective_lumbermill", 7)]
    [InlineData("quarry", 4, 2, "objective_multiple_quarries", 2)]
    [InlineData("warehouse", 5, 4, "objective_multiple_warehouses", 1)]
    [InlineData("medicalbay", 3, 1, "objective_sawbones", 3)]
    [InlineData("medicalbay", 3, 2, "objective_multiple_sawbones", 1)]
    [InlineData("bestiary", 2, 1, "objective_bestiary", 2)]
    [InlineData("hero_levelups", 0, 4, "objective_hero_level_up", 1)]
    [InlineData("hero_levelups", 0, 9, "objective_hero_level_up", 4)]
    [InlineData("alliance_members_helped", 0, 100, "objective_key_alliance_help", 2)]
    [InlineData("alliance_members_helped", 0, 7, "objective_key_alliance_help", 3)]
    [InlineData("infantry_t1_produced", 0, 150, "objective_train_infantry_1", 2)]
    [InlineData("currency_gathered", 0, 2500000, "objective_key_gather_resources_from_tiles", 4)]
    [InlineData("currency_gathered", 0, 5, "objective_key_gather_resources_from_tiles", 7)]
    [InlineData("challenge_earn_silver_tier", 0, 1, "objective_key_bronze_challenge_tier", 1)]
    [InlineData("challenge_earn_gold_tier", 0, 1, "objective_key_silver_challenge_tier", 1)]
    [InlineData("missions_category1_collected", 0, 75, "objective_key_complete_solo_quests", -1)]
    [InlineData("missions_category2_collected", 0, 1000, "objective_key_complete_alliance_quests", 6)]
    [InlineData("daily_trials_claimed", 0, 20, "objective_key_complete_daily_trials", 1)]
    [InlineData("hunt_locations_attacks_level5", 0, 250, "objective_hero_foe_attacks_5", 4)]
    [InlineData("hunt_locations_attacks_level9", 0, 2000, "objective_hero_foe_attacks_9", 6)]
    [InlineData("hunt_locations_attacks", 0, 250, "objective_hero_foe_attacks_any", 1)]
    [InlineData("hunt_locations_attacks_level1", 0, 11, "objective_hero_foe_attacks_1", 7)]
    [InlineData("built_outpost_harvest", 0, 10, "objective_key_build_labour_camps", 3)]
    [InlineData("built_outpost_strategic", 0, 2, "objective_key_build_war_camps", 5)]
    [InlineData("carriers_upgraded", 0, 1, "objective_key_upgrade_warlords", 1)]
    [InlineData("carriers_upgraded", 0, 2, "objective_key_upgrade_warlords", 3)]
    [InlineData("carriers_defeated", 0, 10000, "objective_key_defeat_enemy_warlords", 4)]
    [InlineData("carriers_rewarded", 0, 50, "objective_key_recruit_warlords", 3)]
    [InlineData("items_category_gear_bought", 0, 3, "objective_key_craft_equipment", 1)]
    [InlineData("items_category_gear_bought", 0, 4, "objective_key_craft_equipment", 2)]
    [InlineData("infantry_training_speed", 3, -1, "objective_research_harshtaskmaster", 3)]
    [InlineData("unlock_ruinhulk_chariot", 1, -1, "objective_research_construct_ruinhulk_chariot", 1)]
    [InlineData("scouting", 2, -1, "objective_research_scouting", 2)]
    [InlineData("templeofmorbask", 2, -1, "objective_templeofmorbask", 2)]
    [InlineData("chariots_t2_produced", 0, 40, "objective_train_chariot_2", 3)]
    [InlineData("chariots_t4_produced", 0, 40, "objective_train_chariots_4", 2)]
    [InlineData("defeated_locations_level3", 0, 9, "objective_key_defeated_locations_level_3", 2)]
    [InlineData("defeated_locations_level7", 0, 9, "objective_key_defeated_locations_level_7", 3)]
    [InlineData("currency8_rewarded", 0, 9, "objective_key_earn_alliance_coins", 7)]
    [InlineData("static_units_produced", 0, 9, "objective_train_any_defences", 6)]
    [InlineData("units_produced", 0, 9, "objective_train_any_units", 6)]
    [InlineData("rally_contribution", 0, 9, "objective_key_contribute_units_to_rallies", 5)]
    [InlineData("territory_contested", 0, 9, "objective_key_contest_tiles", 3)]
    public void A_chapter_requirement_maps_to_the_objective_level_that_stands_for_it(string target, int level, int quantity, string subtype, int objectiveLevel)
    {
        var entry = ChapterUtils.GetChapterRequirementObjective(target, level, quantity);

        // Compared as one pair, so a failing row shows both the subtype and the level that came
        // back.
        Assert.Equal((subtype, objectiveLevel), (entry.ObjectiveSubtype, entry.Level));
    }

    [Theory]
    [InlineData("t_mill")]
    [InlineData(null)]
    public void An_unmapped_requirement_is_refused(string? target)
    {
        // Assert.Throws accepts exactly ArgumentException, so a derived type such as
        // ArgumentNullException would fail the null row.
        var error = Assert.Throws<ArgumentException>(() => ChapterUtils.GetChapterRequirementObjective(target, 1));

        // Joining null to a string adds nothing, so the null row expects the message to end in its
        // trailing space. Passing a parameter name to the exception would lengthen Message and
        // break this comparison.
        Assert.Equal("Chapter objective requirement not mapped " + target, error.Message);
    }

    [Fact]
    public void A_chapter_is_claimable_once_its_tasks_are_met_and_its_claim_moves_the_current_chapter_on()
    {
        // One mill at level 1 and 12 kills meet one of the chapter's two requirements.
        var player = world.Load([1], kills: 12);
        var current = ChapterUtils.GetCurrentChapter();

        // The expected value is worked out again here: the first chapter, in the cache's order,
        // for which the player holds no record.
        Assert.Equal(world.Cache.GetChapterObjectives().First(c => player.GetObjective(c.subtype) == null).subtype, current);
        // Single does the checking: it throws if t_chapter is absent from the chapter list or
        // stands in it twice.
        Assert.Equal("t_chapter", world.Cache.GetChapterObjectives().Select(c => c.subtype).Single(s => s == "t_chapter"));
        Assert.False(ChapterUtils.IsChapterReadyToClaim("t_chapter"));
        Assert.Equal((1, 2), (ChapterUtils.GetChapterProgressCount("t_chapter"), ChapterUtils.GetChapterObjectiveCount("t_chapter")));
        Assert.Equal((1, 2), (ObjectiveUtils.CompletedRequirements("t_chapter"), ObjectiveUtils.TotalRequirements("t_chapter")));
        // An early claim must be refused by the task itself, not just by the readiness check
        // above.
        Assert.False(ChapterUtils.CreateClaimTask("t_chapter").Execute());

        // 12 + 8 = 20 kills, which meets the remaining requirement, so progress goes from 1 to 2.
        player.AdjustCounter("t_kills", 8);
        Assert.True(ChapterUtils.IsChapterReadyToClaim("t_chapter"));
        Assert.Equal(2, ChapterUtils.GetChapterProgressCount("t_chapter"));
        Assert.True(ChapterUtils.CreateClaimTask("t_chapter").Execute());

        Assert.Equal(1, player.GetObjective("t_chapter")!.Level);
        // The requirements are still met after the claim, as the counts of 2 out of 2 below show,
        // so it is the collected record that ends readiness.
        Assert.False(ChapterUtils.IsChapterReadyToClaim("t_chapter"));
        Assert.Equal((2, 2), (ObjectiveUtils.CompletedRequirements("t_chapter"), ObjectiveUtils.TotalRequirements("t_chapter")));
        Assert.NotEqual("t_chapter", ChapterUtils.GetCurrentChapter());
    }

    [Fact]
    public void Without_a_player_or_a_record_the_counts_are_zero_and_there_is_no_current_chapter()
    {
        // The current player is static state, so it is cleared after the field initializer has set
        // the world up.
        Data.Player.SetCurrentPlayer(null);

        Assert.Null(ChapterUtils.GetCurrentChapter());
        Assert.Equal(0, ChapterUtils.GetChapterProgressCount("t_chapter"));
        // t_chapter has two requirements, as the test above shows, so this zero comes from the
        // missing player and not from an empty chapter.
        Assert.Equal(0, ChapterUtils.GetChapterObjectiveCount("t_chapter"));
        Assert.Equal(0, ObjectiveUtils.TotalRequirements("t_absent"));
    }
}
