/*
 * Tests the records behind objectives, missions and tutorials, from single keys up to whole
 * templates that refer to each other by subtype. Two lists drive the general checks: one gives
 * each key its reading, the other names one template per record type. The remaining tests load the
 * shared fixture and follow values through nested templates, or look up levels and steps by index.
 * Each test loads its own store from the fixture, so none depends on another.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Objective, objective level and category, mission, mission category and rarity, tutorial and tutorial step molds.</summary>
public class QuestMoldTests
{
    /// <summary>
    /// The templates refer to each other by subtype, and an object that names a subtype may
    /// override some of its values. The objective has three levels: an empty one, quarry_1 as it
    /// stands with power 120, and quarry_1 with power 300 and a requirement of level 2. The second
    /// tutorial step likewise replaces the reward's 80 hero_xp with 5.
    /// </summary>
    private const string Fixture = """
        {
          "reward": {"_subtypes": {"reward_quest": {"hero_xp": 80}}},
          "requirement": {"_subtypes": {"structure": {"target_subtype": "quarry", "quantity": 1, "level": 1}}},
          "objective_category": {"_subtypes": {"category1": {"name": "objective_category_structure"}}},
          "objective_level": {"_subtypes": {"quarry_1": {"reward": {"subtype": "reward_quest"}, "power": 120,
            "requirements": [{"subtype": "structure"}]}}},
          "objective": {"_subtypes": {"objective_quarry": {"category": {"subtype": "category1"}, "name": "objective_quarry", "level": 1,
            "levels": [{}, {"subtype": "quarry_1"}, {"subtype": "quarry_1", "power": 300, "requirements": [{"subtype": "structure", "level": 2}]}]}}},
          "mission_category": {"_subtypes": {"category2": {"name": "mission_category_alliance", "quantity": 2, "require_alliance": true}}},
          "mission_rarity": {"_subtypes": {"mission_rarity3": {"name": "mission_rarity_arduous", "weight": 15}}},
          "mission": {"_subtypes": {"mission_escort": {"name": "mission_escort", "complete_ts": 1700003600, "category": {"subtype": "category2"},
            "rarity": {"subtype": "mission_rarity3"}, "duration": 3600, "reward": {"subtype": "reward_quest"}}}},
          "tutorial_step": {"_subtypes": {"step_build": {"reward": {"subtype": "reward_quest"}}}},
          "tutorial": {"_subtypes": {"tutorial_city": {"step": 1, "steps": [{"subtype": "step_build"}, {"subtype": "step_build", "reward": {"subtype": "reward_quest", "hero_xp": 5}}]}}}
        }
        """;

    /// <summary>
    /// Each row holds record type, JSON key, field and reading. The rows serve twice, as cases for
    /// the reading test and as the list against which the fields of these records are checked.
    /// </summary>
    public static TheoryData<string, string, string, string> Keys => new()
    {
        { "objective", "name", "name", Mode.StrictString },
        { "objective", "level", "level", Mode.StrictInt },
        { "objective", "levels", "levels", Mode.List },
        { "objective", "category", "category", Mode.Record },
        { "objective_level", "reward", "reward", Mode.Record },
        { "objective_level", "power", "power", Mode.LongWarn },
        { "objective_level", "requirements", "requirements", Mode.List },
        { "objective_category", "name", "name", Mode.StrictString },
        { "mission", "name", "name", Mode.StrictString },
        { "mission", "complete_ts", "complete_ts", Mode.Long },
        { "mission", "duration", "duration", Mode.StrictInt },
        { "mission", "category", "category", Mode.Record },
        { "mission", "rarity", "rarity", Mode.Record },
        { "mission", "reward", "reward", Mode.Record },
        { "mission_category", "require_alliance", "require_alliance", Mode.StrictBool },
        { "mission_category", "name", "name", Mode.StrictString },
        { "mission_category", "quantity", "quantity", Mode.StrictInt },
        { "mission_rarity", "name", "name", Mode.StrictString },
        { "mission_rarity", "weight", "weight", Mode.StrictInt },
        { "tutorial", "step", "step", Mode.StrictInt },
        { "tutorial", "steps", "steps", Mode.List },
        { "tutorial_step", "reward", "reward", Mode.Record },
    };

    /// <summary>
    /// Every record type used in the key rows has an entry here, and each subtype must exist in the
    /// fixture, since the clone test loads it from there.
    /// </summary>
    public static TheoryData<string, string> Templates => new()
    {
        { "objective", "objective_quarry" }, { "objective_level", "quarry_1" }, { "objective_category", "category1" },
        { "mission", "mission_escort" }, { "mission_category", "category2" }, { "mission_rarity", "mission_rarity3" },
        { "tutorial", "tutorial_city" }, { "tutorial_step", "step_build" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_is_read_in_its_mode(string type, string key, string field, string mode) =>
        KeyReadings.Check(type, key, field, mode);

    /// <summary>
    /// Compares both lists with the record types, so a field added to one of them needs a key row
    /// as well.
    /// </summary>
    [Fact]
    public void Every_field_of_the_family_is_filled_by_a_listed_key() =>
        RecordFixture.AssertEveryFieldListed(Keys, Templates);

    /// <summary>
    /// A clone is shallow, so its nested records and lists are the template's own objects and must
    /// not be changed through the clone. A new copy, by contrast, carries over none of the
    /// template's values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void A_clone_shares_nested_records_and_lists_and_a_new_copy_is_empty(string type, string subtype)
    {
        var template = RecordFixture.Load(Fixture).GetMold(type, subtype)!;

        RecordFields.AssertShallowClone(template);
        RecordFields.AssertFreshCopy(template);
    }

    /// <summary>
    /// The empty first level names no subtype, so it takes nothing from quarry_1: its power is 0
    /// and its reward null. It still holds index 0, which keeps the others at 1 and 2.
    /// </summary>
    [Fact]
    public void An_objective_keeps_its_levels_in_order_each_with_its_reward_power_and_requirements()
    {
        var objective = RecordFixture.Load(Fixture).GetMold<ObjectiveMold>("objective_quarry")!;

        Assert.Equal(("category1", "objective_category_structure"), (objective.category!.subtype, objective.category.name));
        Assert.Equal([0L, 120L, 300L], objective.levels!.Select(level => level!.power));
        Assert.Null(objective.levels![0]!.reward);
        // Level 1 comes from the structure template, and level 2 from the override in the last
        // objective level.
        Assert.Equal([1, 2], objective.levels.Skip(1).Select(level => level!.requirements![0]!.level));
        // The last level overrides power and requirements but not the reward, so it shares one
        // reward object with the level before it.
        Assert.Same(objective.levels[1]!.reward, objective.levels[2]!.reward);
        Assert.Equal(("reward_quest", 80L, true), (objective.levels[1]!.reward!.subtype, objective.levels[1]!.reward!.hero_xp, objective.levels[1]!.reward!.isMold));
    }

    /// <summary>
    /// The payload carries just a subtype and a new time, so 1700007200 replaces the template's
    /// 1700003600 while name and duration stay. Quantity 2 and weight 15 are reached through two
    /// steps, from mission to category or rarity and on to their templates. The reward is not
    /// copied: it is the template's object.
    /// </summary>
    [Fact]
    public void A_mission_from_the_server_takes_category_rarity_and_reward_from_their_templates()
    {
        var store = RecordFixture.Load(Fixture);

        var mission = RecordFixture.Instance<MissionMold>(store, """{"subtype": "mission_escort", "complete_ts": 1700007200}""");

        Assert.Equal(("mission_escort", 1700007200L, 3600, false), (mission.name, mission.complete_ts, mission.duration, mission.isMold));
        Assert.Equal((2, true, 15), (mission.category!.quantity, mission.category.require_alliance, mission.rarity!.weight));
        Assert.Same(store.GetMold<MissionMold>("mission_escort")!.reward, mission.reward);
    }

    /// <summary>
    /// With three levels the valid indexes run from 0 to 2, and -1 and 3 are the nearest ones
    /// outside. Index 0 expects 0 and not null, because the empty level exists and merely has no
    /// power.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, 0L)]
    [InlineData(2, 300L)]
    [InlineData(3, null)]
    public void An_objective_level_is_looked_up_by_index_only_inside_the_table(int index, long? power)
    {
        var objective = RecordFixture.Load(Fixture).GetMold<ObjectiveMold>("objective_quarry")!;

        Assert.Equal(power, objective.GetLevelAt(index)?.power);
    }

    /// <summary>
    /// Step 0 takes the 80 from its template's reward, and step 1 has the 5 of its override. For an
    /// index outside the list the lookup gives null, and the null check then skips the whole chain,
    /// reward included.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, 80L)]
    [InlineData(1, 5L)]
    [InlineData(2, null)]
    public void A_tutorial_step_is_looked_up_by_index_only_inside_the_list(int index, long? heroXp)
    {
        var tutorial = RecordFixture.Load(Fixture).GetMold<TutorialMold>("tutorial_city")!;

        Assert.Equal(heroXp, tutorial.GetStepAt(index)?.reward!.hero_xp);
    }

    /// <summary>
    /// An absent list and an empty one end alike, as a null field, so the lookup by index has to
    /// cope with null and not just with a short list.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "objective_empty"}""")]
    [InlineData("""{"levels": []}""")]
    public void Without_levels_no_index_finds_one(string json)
    {
        // The store is loaded from an empty object, so no template of this fixture can supply
        // levels or steps.
        var objective = RecordFixture.Instance<ObjectiveMold>(RecordFixture.Load("{}"), json);
        // The same case serves the tutorial by renaming the key; the first JSON does not contain
        // "levels" and passes through unchanged.
        var tutorial = RecordFixture.Instance<TutorialMold>(RecordFixture.Load("{}"), json.Replace("levels", "steps"));

        Assert.Equal((null, null), (objective.levels, tutorial.steps));
        Assert.Null(objective.GetLevelAt(0));
        Assert.Null(tutorial.GetStepAt(0));
    }
}
