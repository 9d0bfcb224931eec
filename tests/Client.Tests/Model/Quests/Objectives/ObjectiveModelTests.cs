/*
 * Checks the objective model itself: when levels count as complete, what power and reward they
 * carry, and which number is shown for them. Objectives come from the fixture's store through
 * Make, or are built from molds inside a test where an unusual shape is needed. Tests of
 * completion load a player first, since requirements are judged against the current player, while
 * rewards, power and shown values are read from the molds' data. Several tests also read the
 * world's log, because bad input is reported there and not thrown.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Quests.Objectives;

/// <summary>Completion, power and computed rewards of objectives over a small quest line.</summary>
public sealed class ObjectiveModelTests : IDisposable
{
    private readonly ObjectiveWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The level is set here because CalculateReward and GetCurrentPower take no argument and work
    /// on the level the objective stands at.
    /// </summary>
    private Objective Make(string subtype, int level)
    {
        var objective = (Objective)ObjectiveWorld.Store.GetMold<ObjectiveMold>(subtype)!;
        objective.Level = level;
        return objective;
    }

    /// <summary>
    /// A null reward reads "none", while a reward without currencies would read as an empty string,
    /// so the two stay distinguishable.
    /// </summary>
    private static string Text(Reward? reward) =>
        reward == null ? "none" : string.Join(", ", reward.GetCurrencies().Select(c => c.subtype + " " + c.Quantity));

    [Theory]
    [InlineData("t_build", 1, "currency3 250, currency4 2")]
    [InlineData("t_build", 2, "reward_small_chest")]
    [InlineData("t_study", 1, "none")]
    [InlineData("t_kills", 1, "reward_small_chest")]
    public void A_collected_level_grants_its_own_reward_or_a_share_of_the_build_and_research_costs(string subtype, int level, string expected)
    {
        var reward = Make(subtype, level).CalculateReward();

        // A level's own reward is recognised by its subtype; a computed one is compared by its
        // currencies and amounts.
        Assert.Equal(expected, reward?.subtype == "reward_small_chest" ? reward.subtype : Text(reward));
    }

    [Fact]
    public void The_computed_reward_floors_each_share_sums_repeated_currencies_and_skips_other_costs()
    {
        // The same mill requirement stands here twice, with a counter and an unknown structure
        // among them, neither of which has a cost to share.
        var twice = new ObjectiveLevel(new ObjectiveLevelMold
        {
            requirements =
            [
                new RequirementMold { subtype = "structure", target_subtype = "t_mill", quantity = 1, level = 1 },
                new RequirementMold { subtype = "counter", target_subtype = "t_kills", quantity = 1 },
                new RequirementMold { subtype = "structure", target_subtype = "t_mill", quantity = 1, level = 1 },
                new RequirementMold { subtype = "structure", target_subtype = "t_missing", quantity = 1, level = 1 },
            ],
        });

        // At 0.10 each mill requirement yields 100 currency3 and 1 currency4, and the two are
        // summed per currency to 200 and 2 instead of being listed twice.
        Assert.Equal("currency3 200, currency4 2", Text(Objective.CalculateReward(twice, 1, 0.10)));
        Assert.Equal("none", Text(Objective.CalculateReward(twice, -1, 0.25)));
        Assert.Equal("none", Text(Objective.CalculateReward(twice, 9, 0.25)));
        Assert.Null(Objective.CalculateReward(null, 1, 0.25));
        // The structure share of 0.25 is what produces the 250 currency3 for t_build level 1 in
        // the test above.
        Assert.Equal(0.25, Objective.GetStructureObjectiveRewardPercentage());
        Assert.Equal(0.15, Objective.GetResearchObjectiveRewardPercentage());
    }

    [Fact]
    public void An_objective_outside_structures_and_research_without_its_own_reward_grants_nothing()
    {
        // t_key is neither a structure nor a research objective, so no percentage applies; the
        // result is null with a warning, not an empty reward.
        Assert.Null(Make("t_key", 1).CalculateReward());
        Assert.Contains("warning: Attempted to calculate reward with an invalid percentage", world.Log.Entries);
    }

    [Theory]
    [InlineData(new int[0], 0, false, false)]
    [InlineData(new[] { 1 }, 0, true, false)]
    [InlineData(new[] { 2 }, 0, true, true)]
    public void An_objective_is_complete_when_every_level_from_zero_is_met(int[] mills, int atLevel, bool firstMet, bool allMet)
    {
        world.Load(mills);
        var objective = Make("t_build", atLevel);

        // A mill at 1 meets level 1 but not level 2, so this is true while IsComplete, which wants
        // all levels, is still false.
        Assert.Equal(firstMet, objective.IsCompleteAtLevel(1));
        Assert.Equal(allMet, objective.IsComplete());
        // The route through ObjectiveUtils starts from the mold and must agree with the
        // objective's own answer.
        Assert.Equal(allMet, ObjectiveUtils.IsObjectiveComplete(ObjectiveWorld.Store.GetMold<ObjectiveMold>("t_build")!));
    }

    [Fact]
    public void Levels_outside_the_list_are_not_complete_and_hold_no_power_and_no_levels_counts_as_done()
    {
        // A mill at 2 meets the levels that do exist, so the refusal of level 3 below comes from
        // the level being missing.
        world.Load([2]);
        var objective = Make("t_build", 3);

        Assert.False(objective.IsCompleteAtLevel(3));
        Assert.Equal(0, objective.GetCurrentPower());
        Assert.Equal(25, Make("t_build", 2).GetCurrentPower());
        // With no levels there is nothing left to meet, so the answer is true, but an error is
        // logged.
        Assert.True(new Objective(new ObjectiveMold { subtype = "empty" }).IsComplete());
        // Exactly one warning is expected although level 3 is asked about twice above, so just one
        // of the two calls logs. The text carries the display key, not the subtype t_build.
        Assert.Equal(["warning: ~objective_quarry, Level 3: Trying to find an objective level that doesn't exist.", "error: Objective has no levels"],
            world.Log.Entries.Where(e => e.Contains("Level 3") || e.Contains("no levels")));
    }

    [Fact]
    public void Without_a_player_no_requirement_is_met()
    {
        Data.Player.SetCurrentPlayer(null);

        Assert.False(Make("t_key", 1).GetLevelAt(1)!.IsComplete());
        // HasCounter looks at the kind of the requirements, so it works without a player, unlike
        // IsComplete.
        Assert.True(Make("t_key", 1).GetLevelAt(1)!.HasCounter());
        Assert.False(Make("t_build", 1).GetLevelAt(1)!.HasCounter());
    }

    /// <summary>
    /// war_beasts has an underscore of its own, so the name cannot be cut at the first one. A
    /// counter without a tier, with a tier that is not a number, or with another ending than
    /// "produced" gives null and tier 0, as does null.
    /// </summary>
    [Theory]
    [InlineData("infantry_t1_produced", "infantry", 1)]
    [InlineData("war_beasts_t1_produced", "war_beasts", 1)]
    [InlineData("chariots_t2_produced", "chariots", 2)]
    [InlineData("units_produced", null, 0)]
    [InlineData("static_units_produced", null, 0)]
    [InlineData("infantry_tx_produced", null, 0)]
    [InlineData("infantry_t1_trained", null, 0)]
    [InlineData(null, null, 0)]
    public void A_unit_counter_splits_into_its_unit_type_and_tier(string? counter, string? unitType, int tier)
    {
        Assert.Equal(unitType, ObjectiveUtils.GetUnitTypeFromCounter(counter, out var parsed));
        Assert.Equal(tier, parsed);
    }

    /// <summary>
    /// The source of the number varies: t_build 2 shows the mill level 2, t_two_mills 1 shows the
    /// quantity of 2 mills, and t_kills 3 shows its 20 kills. A chapter gives -1 and an unknown
    /// objective gives 0, so callers must tell these apart from real values.
    /// </summary>
    [Theory]
    [InlineData("t_build", 2, 2)]
    [InlineData("t_two_mills", 1, 2)]
    [InlineData("t_study", 1, 1)]
    [InlineData("t_kills", 3, 20)]
    [InlineData("t_chapter", 1, -1)]
    [InlineData("t_absent", 1, 0)]
    public void The_number_shown_for_a_level_follows_its_kind(string subtype, int level, int expected)
    {
        Assert.Equal(expected, PriorityObjective.GetObjectiveValue(subtype, level));
    }

    [Fact]
    public void A_hero_level_on_level_ups_shows_one_more_than_its_quantity()
    {
        // Levels are found by their index, so an empty level 0 comes first and the requirement of
        // 4 level-ups sits at level 1.
        var mold = new ObjectiveMold
        {
            category = new ObjectiveCategoryMold { subtype = "category5" },
            levels = [new ObjectiveLevelMold(), new ObjectiveLevelMold { requirements = [new RequirementMold { subtype = "counter", target_subtype = "hero_levelups", quantity = 4 }] }],
        };

        Assert.Equal(5, PriorityObjective.GetObjectiveValue(mold, 1));
    }

    [Fact]
    public void A_priority_entry_keeps_the_objective_it_made_at_its_level_and_knows_when_it_is_collected()
    {
        world.Load([1], collected: ("t_build", 1));
        var entry = new PriorityObjective("t_build", 2);

        // The objective is made once and then kept, so repeated calls return the same instance.
        Assert.Same(entry.GetObjective(), entry.GetObjective());
        Assert.Equal(2, entry.GetObjective()!.Level);
        Assert.Same(entry.GetObjective()!.GetLevelAt(2), entry.GetObjectiveLevel());
        // The mill stands at 1 and the record at 1, so level 2 is neither met nor collected, while
        // level 1 below is collected.
        Assert.False(entry.IsComplete());
        Assert.False(entry.IsCollected());
        Assert.True(new PriorityObjective("t_build", 1).IsCollected());
        // A level beyond the objective's list gives null and a warning, not an exception.
        Assert.Null(new PriorityObjective("t_build", 7).GetObjectiveLevel());
        Assert.Contains("warning: Objective level not in objective: t_build", world.Log.Entries);
    }
}
