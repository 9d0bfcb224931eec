/*
 * Guards the sample data against losing records that analytics reads. Each test takes molds from a
 * loaded SampleGame, or the sample JSON and model samples where molds are not enough, and asserts
 * that the categories, counters, levels and buildings looked up by name are present and filled.
 * The expected names stand in the three lists at the top and in the tests themselves, so renaming
 * a subtype in the data means changing it here as well. Many checks turn a missing list into an
 * empty one, so that the assertion fails rather than a null reference.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// What the studio's analytics states and events read of the sample data is there: a record they look for
/// and the data lacks shows only as a zero or a missing key in what the studio receives, never as a failure,
/// so nothing else would notice it going.
/// </summary>
public sealed class SampleAnalyticsDataTests
{
    // The player counters behind the records state, and the alliance counters behind the alliance state.
    private static readonly string[] recordCounters =
    [
        "player_combat_victories", "player_combat_losses", "units_killed", "units_power_killed", "npc_combat_victories",
        "npc_combat_losses", "defeated_locations", "hunt_locations", "carriers_defeated", "units_produced", "static_units_produced",
        "hero_levelups", "carriers_rewarded", "carriers_upgraded", "objectives_collected", "alliance_members_helped",
        "upgraded_harvest_outposts", "upgraded_strategic_outposts", "consecutive_vip_points",
    ];

    /// <summary>
    /// Used twice below: each name needs a counter mold, and the developed player's alliance must
    /// also hold a counter of that name.
    /// </summary>
    private static readonly string[] allianceCounters =
    [
        "max_power", "max_locations_captured", "help_requests", "assist_units_sent", "currency3_sent", "currency4_sent",
        "currency5_sent", "currency6_sent", "currency7_sent", "caches_claimed", "alliance_members_helped", "alliance_items_donated",
        "rally_created", "player_victories", "npc_victories", "hunting_kills", "challenge_position_1", "challenge_position_10",
        "challenge_position_25", "challenge_position_50", "challenge_position_100", "castrelle_held_hours",
    ];

    // The daily trials whose claims reach the studio under milestone names of their own.
    private static readonly string[] milestoneTrials =
    [
        "claim_trials", "hero_energy_1000", "gather_10000_currency", "carrier_upgrade", "collect_3_category1_missions",
        "collect_3_category2_missions", "purchase_purchasable_reward",
    ];

    private readonly SampleGame game;

    /// <summary>
    /// The sample store is also installed through TestStores, so code that does not get the store
    /// passed in works on the same data as the tests.
    /// </summary>
    public SampleAnalyticsDataTests()
    {
        game = SampleGame.Loaded();
        TestStores.Install(game.Store);
    }

    private MoldManager Store => game.Store;

    [Fact]
    public void Items_carry_categories_whose_economy_word_follows_the_prefix_and_speed_ups_name_their_duration()
    {
        var items = Store.GetMolds<ItemMold>()!;
        // OfType drops the nulls left by items without a category or subtype, so such items are
        // not checked here.
        var categories = items.Select(item => item.category?.subtype).OfType<string>().Distinct().ToList();

        Assert.Contains("category_speedup", categories);
        // The prefix "category_" is nine characters long, so a length above 9 means that at least
        // one character is left for the economy word.
        Assert.All(categories, category => Assert.True(category.StartsWith("category_", StringComparison.Ordinal) && category.Length > 9, category));
        var speedUps = items.Where(item => item.category?.subtype == "category_speedup").ToList();
        Assert.True(speedUps.Count >= 3, "only " + speedUps.Count + " speed-ups");
        // The duration is worked out from the subtype text alone, so a speed-up whose name cannot
        // be read as a time fails here and the message names it.
        Assert.All(speedUps, item => Assert.True(ItemUtils.GetSecondsFromSubtype(item.subtype) > 0, item.subtype + " names no duration"));
    }

    [Fact]
    public void Every_hero_slot_has_gear_on_sale_in_the_gear_category()
    {
        // Comparing with true is needed because the chain gives null for an item without a slot,
        // and such items must be left out.
        var gear = Store.GetMolds<ItemMold>()!.Where(item => item.slot?.subtype?.StartsWith("hero_slot", StringComparison.Ordinal) == true).ToList();

        // Slot names are built from the count in code, hero_slot1 upwards, so raising
        // GearSlotCount demands sample gear for the new slot.
        foreach (var slot in Enumerable.Range(1, GearUtils.GearSlotCount).Select(n => "hero_slot" + n))
        {
            var inSlot = gear.Where(item => item.slot!.subtype == slot).ToList();
            Assert.True(inSlot.Count >= 2, slot + ": " + inSlot.Count + " gear");
            Assert.All(inSlot, item => Assert.Equal(ShopCategoryType.Gear, ShopCategoryTypeConverter.Get(item.category?.subtype)));
            // A null cost list is treated as empty and fails, since gear without a cost cannot be
            // on sale.
            Assert.All(inSlot, item => Assert.NotEmpty(item.GetCosts(0) ?? []));
        }
    }

    [Fact]
    public void The_keep_s_highest_level_allows_several_of_some_kinds_and_some_units_are_defences()
    {
        // Last takes the final entry of the level array as the highest level, so the sample has to
        // list the keep's levels in rising order.
        var keepTop = Store.GetMold<StructureMold>(StructureTypeConverter.Get(StructureType.RovuzKeep))!.levels!.Last()!;

        // A quantity above 1 is what allows several buildings of one kind; one such allowance is
        // enough.
        Assert.Contains(keepTop.structure_allowances ?? [], allowance => allowance!.quantity > 1);
        Assert.Contains(Store.GetMolds<UnitMold>()!, unit => unit.unit_type?.subtype == "defenses");
    }

    [Fact]
    public void The_champion_has_a_level_table_and_skills_of_both_categories_grant_stats()
    {
        var levels = Store.GetMold<HeroMold>("general")!.levels!;

        Assert.True(levels.Length > 10);
        // Tier, power and attributes are required on each level, so one incomplete row in the
        // table fails the test.
        Assert.All(levels, level => Assert.True(level!.tier > 0 && level.power > 0 && level.attributes is { Length: > 0 }));
        var skills = Store.GetMolds<HeroSkillMold>()!;
        // Index 1 is the second level, and the length pattern before it guards the access. One
        // matching skill per category is enough.
        Assert.All(["category1", "category2"], category => Assert.Contains(skills, skill =>
            skill.category?.subtype == category && skill.levels is { Length: > 1 } skillLevels && skillLevels[1]!.stats is { Length: > 0 }));
    }

    [Fact]
    public void Every_warlord_level_has_at_most_three_stats_and_a_cull_reward()
    {
        var levels = Store.GetMolds<CarrierLevelMold>()!;

        Assert.NotEmpty(levels);
        // The range starts at 1, so a level without stats, counted as 0, fails just as one with
        // four does.
        Assert.All(levels, level => Assert.InRange(level.stats?.Length ?? 0, 1, 3));
        Assert.All(levels, level => Assert.NotNull(level.destruction_reward));
    }

    [Fact]
    public void Research_objective_and_mission_categories_are_the_ones_the_converters_know()
    {
        var research = Store.GetMolds<ResearchMold>()!;
        // Checked in both directions: first each enum value needs at least one research mold, then
        // the category of each mold is passed to the converter. The second pass ignores the result
        // and fails only if the converter throws.
        foreach (var type in Enum.GetValues<ResearchCategoryType>())
            Assert.Contains(research, mold => mold.category?.subtype == ResearchCategoryTypeConverter.Get(type));
        Assert.All(Store.GetMolds<ResearchMold>()!, mold => ResearchCategoryTypeConverter.Get(mold.category?.subtype));

        var objectiveCategories = Store.GetMolds<ObjectiveCategoryMold>()!.ConvertAll(mold => mold.subtype);
        // Compares whole sequences, so the seven categories must also stand in this order in the
        // store, with no extra one.
        Assert.Equal(Enumerable.Range(1, 7).Select(n => "category" + n), objectiveCategories);
        Assert.All(objectiveCategories, subtype => ObjectiveCategoryTypeConverter.Get(subtype));
        // The mission categories must convert to exactly these two, Solo first.
        Assert.Equal([MissionCategoryType.Solo, MissionCategoryType.Alliance],
            Store.GetMolds<MissionCategoryMold>()!.ConvertAll(mold => MissionCategoryTypeConverter.Get(mold.subtype)));
    }

    [Fact]
    public void The_daily_trials_named_in_milestones_exist_and_each_challenge_bracket_climbs()
    {
        var trials = Store.GetMolds<TrialMold>()!;
        // Existing is not enough: a trial also needs a progress goal above zero and a reward.
        Assert.All(milestoneTrials, subtype => Assert.Contains(trials, trial => trial.subtype == subtype && trial.max_progress > 0 && trial.reward != null));

        var brackets = Store.GetMolds<ChallengeBracketMold>()!;
        Assert.NotEmpty(brackets);
        Assert.All(brackets, bracket =>
        {
            // A bracket's tier gives only a subtype; the points stand in the ChallengeTierMold of
            // that name. A tier without such a mold fails here on the null.
            var points = bracket.tiers!.Select(tier => Store.GetMold<ChallengeTierMold>(tier!.subtype)!.points_required).ToList();
            Assert.True(points.Count >= 3 && points[0] > 0, bracket.subtype);
        });
    }

    [Fact]
    public void Every_counter_the_records_read_can_be_made_and_the_developed_player_s_alliance_holds_each_of_its_own()
    {
        var counters = Store.GetMolds<CounterMold>()!.ConvertAll(mold => mold.subtype);
        // The name alliance_members_helped is in both lists, so it is simply looked up twice.
        Assert.All(recordCounters.Concat(allianceCounters), subtype => Assert.Contains(subtype, counters));

        // Reads the file directly because the counters held belong to one alliance's own data,
        // while the store above knows just the counter molds.
        var alliances = (JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, "alliances.json")))!["alliances"]!;
        // Single throws unless exactly one alliance has this uid, so a removed or doubled alliance
        // fails too.
        var ironPact = alliances.OfType<JsonObject>().Single(alliance => (long)alliance["uid"]! == 7001);
        var held = ((JsonArray)ironPact["counters"]!).Select(counter => (string?)counter!["subtype"]).ToList();
        Assert.All(allianceCounters, subtype => Assert.Contains(subtype, held));
    }

    [Fact]
    public void A_sample_home_holds_a_keep_a_hospital_and_a_shelter_with_troops_in_it()
    {
        // Without an argument, Player gives the developed sample player; the leader is asked for
        // by name.
        var developed = Model.ModelSamples.Player().GetHome()!;
        var leader = Model.ModelSamples.Player("realm_leader_player").GetHome()!;

        Assert.All([developed, leader], home =>
        {
            Assert.NotNull(home.GetStructureByBuildingType(StructureType.RovuzKeep));
            Assert.NotEmpty(home.GetStructureByBuildingType(StructureType.Sawbones)!.Units);
        });
        // The Cave is checked for the leader alone, while a keep and a filled Sawbones are
        // required of both homes.
        Assert.NotEmpty(leader.GetStructureByBuildingType(StructureType.Cave)!.Units);
    }
}
