/*
 * Tests small value records such as stats, buffs, costs and VIP levels: how their JSON is read,
 * how copies behave and how StatMold calculates. Keys drives one reading check per key, Templates
 * drives the copy checks, and both go into the check that the fields are covered by listed keys.
 * Fixture holds the templates and is loaded through RecordFixture.Load by the tests that need
 * them. The two StatMold tests at the end use no store and build their objects directly.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Stat, buff, attribute, combat type, race, title, currency, cost, counter, data, requirement and VIP level molds.</summary>
public class ValueMoldTests
{
    /// <summary>
    /// The mission_category and reward entries are not in Keys or Templates; vip_level_1 refers to
    /// them and needs them as nested templates. march_speed is a subtype of both stat and buff, so
    /// the subtype alone does not identify a template.
    /// </summary>
    private const string Fixture = """
        {
          "stat": {"_subtypes": {"march_speed": {"name": "stat_march_speed", "value": 2, "modifier": 1.5, "lock_value": true, "combat": true}}},
          "buff": {"_subtypes": {"march_speed": {"value": 10, "modifier": 0.25, "source": 1, "duration": 3600, "expire_ts": 1700003600}}},
          "attribute": {"_subtypes": {"attack": {"value": 40}}},
          "combat_type": {"_subtypes": {"melee": {"name": "combat_type_melee"}}},
          "race": {"_subtypes": {"ogre": {"name": "race_ogre", "npc_only": true}}},
          "title": {"_subtypes": {"warden": {"name": "title_warden", "granted_by_alliance": 77, "granted_by_player": 1001,
            "granted_ts": 1700000000, "stats": [{"subtype": "march_speed"}]}}},
          "currency": {"_subtypes": {"currency1": {"name": "currency_gloomore", "tradable": true, "req_storage": true, "rare": true,
            "premium": true, "quantity": 50}}},
          "cost": {"_subtypes": {"currency": {"target_subtype": "currency3", "quantity": 5000000000}}},
          "counter": {"_subtypes": {"units_produced": {"name": "counter_units_produced", "quantity": 12}}},
          "data": {"_subtypes": {"motd": {"key": "motd", "value": "welcome"}}},
          "requirement": {"_subtypes": {"structure": {"target_subtype": "quarry", "quantity": 1, "level": 3}}},
          "mission_category": {"_subtypes": {"scouting": {"name": "mission_category_scouting", "quantity": 1, "require_alliance": true}}},
          "reward": {"_subtypes": {"reward_vip": {"vip_points": 100}}},
          "vip_level": {"_subtypes": {"vip_level_1": {"points_required": 500, "instant_finish_seconds": 300,
            "reward": {"subtype": "reward_vip"}, "stats": [{"subtype": "march_speed", "value": 3}],
            "mission_generate": [{"subtype": "scouting", "quantity": 2}]}}}
        }
        """;

    /// <summary>
    /// The columns are type, JSON key, field and mode. Key and field are equal in these rows, but
    /// Check takes them as separate arguments, so their order matters.
    /// </summary>
    public static TheoryData<string, string, string, string> Keys => new()
    {
        { "stat", "name", "name", Mode.StrictString },
        { "stat", "value", "value", Mode.Double },
        { "stat", "modifier", "modifier", Mode.Double },
        { "stat", "lock_value", "lock_value", Mode.StrictBool },
        { "stat", "combat", "combat", Mode.BoolWarn },
        { "buff", "value", "value", Mode.LongWarn },
        { "buff", "modifier", "modifier", Mode.Double },
        { "buff", "source", "source", Mode.StrictInt },
        { "buff", "duration", "duration", Mode.StrictInt },
        { "buff", "expire_ts", "expire_ts", Mode.Long },
        { "attribute", "value", "value", Mode.StrictInt },
        { "combat_type", "name", "name", Mode.StrictString },
        { "race", "name", "name", Mode.StrictString },
        { "race", "npc_only", "npc_only", Mode.StrictBool },
        { "title", "name", "name", Mode.StrictString },
        { "title", "granted_by_alliance", "granted_by_alliance", Mode.Long },
        { "title", "granted_by_player", "granted_by_player", Mode.Long },
        { "title", "granted_ts", "granted_ts", Mode.Long },
        { "title", "stats", "stats", Mode.List },
        { "currency", "name", "name", Mode.StrictString },
        { "currency", "tradable", "tradable", Mode.StrictBool },
        { "currency", "req_storage", "req_storage", Mode.StrictBool },
        { "currency", "rare", "rare", Mode.StrictBool },
        { "currency", "premium", "premium", Mode.StrictBool },
        { "currency", "quantity", "quantity", Mode.LongWarn },
        { "cost", "target_subtype", "target_subtype", Mode.StrictString },
        { "cost", "quantity", "quantity", Mode.StrictLong },
        { "counter", "name", "name", Mode.StrictString },
        { "counter", "quantity", "quantity", Mode.StrictLong },
        { "data", "key", "key", Mode.StrictString },
        { "data", "value", "value", Mode.StrictString },
        { "requirement", "target_subtype", "target_subtype", Mode.StrictString },
        { "requirement", "quantity", "quantity", Mode.StrictInt },
        { "requirement", "level", "level", Mode.StrictInt },
        { "vip_level", "points_required", "points_required", Mode.StrictInt },
        { "vip_level", "instant_finish_seconds", "instant_finish_seconds", Mode.StrictInt },
        { "vip_level", "reward", "reward", Mode.Record },
        { "vip_level", "stats", "stats", Mode.List },
        { "vip_level", "mission_generate", "mission_generate", Mode.List },
    };

    /// <summary>
    /// Each pair must exist in Fixture, since the clone test looks it up there and uses the result
    /// without a null check.
    /// </summary>
    public static TheoryData<string, string> Templates => new()
    {
        { "stat", "march_speed" }, { "buff", "march_speed" }, { "attribute", "attack" }, { "combat_type", "melee" },
        { "race", "ogre" }, { "title", "warden" }, { "currency", "currency1" }, { "cost", "currency" },
        { "counter", "units_produced" }, { "data", "motd" }, { "requirement", "structure" }, { "vip_level", "vip_level_1" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_is_read_in_its_mode(string type, string key, string field, string mode) =>
        KeyReadings.Check(type, key, field, mode);

    [Fact]
    public void Every_field_of_the_family_is_filled_by_a_listed_key() =>
        RecordFixture.AssertEveryFieldListed(Keys, Templates);

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_clone_shares_nested_records_and_lists_and_a_new_copy_is_empty(string type, string subtype)
    {
        var template = RecordFixture.Load(Fixture).GetMold(type, subtype)!;

        RecordFields.AssertShallowClone(template);
        RecordFields.AssertFreshCopy(template);
    }

    [Fact]
    public void A_vip_level_reads_its_reward_stats_and_mission_categories_over_their_templates()
    {
        var vip = RecordFixture.Load(Fixture).GetMold<VipLevelMold>("vip_level_1")!;

        // vip_level_1 gives only the subtype of its reward, so the 100 points come from the reward
        // template.
        Assert.Equal(("reward_vip", 100L, true), (vip.reward!.subtype, vip.reward.vip_points, vip.reward.isMold));
        var stat = Assert.Single(vip.stats!)!;
        // The VIP level's value 3 replaces the template's 2, while name and modifier 1.5 are kept
        // from the stat template. isMold is true because the record was read as part of a
        // template.
        Assert.Equal(("march_speed", "stat_march_speed", 3.0, 1.5, true), (stat.subtype, stat.name, stat.value, stat.modifier, stat.isMold));
        // The same holds for the category: quantity 2 replaces 1, while name and require_alliance
        // are kept.
        var category = Assert.Single(vip.mission_generate!)!;
        Assert.Equal(("scouting", "mission_category_scouting", 2, true, true),
            (category.subtype, category.name, category.quantity, category.require_alliance, category.isMold));
    }

    [Fact]
    public void Instance_data_starts_from_its_template_and_leaves_the_template_alone()
    {
        var store = RecordFixture.Load(Fixture);

        var title = RecordFixture.Instance<TitleMold>(store, """{"subtype": "warden", "granted_by_player": 2002}""");

        var template = store.GetMold<TitleMold>("warden")!;
        // The alliance 77 comes from the template and the player 2002 from the instance data;
        // isMold is false for data read outside the templates.
        Assert.Equal(("title_warden", 77L, 2002L, false), (title.name, title.granted_by_alliance, title.granted_by_player, title.isMold));
        // The stats list is shared, not copied, so changing it through an instance would change
        // the template.
        Assert.Same(template.stats, title.stats);
        // This is still the fixture's 1001, as the instance's 2002 went into a separate record.
        Assert.Equal(1001L, template.granted_by_player);
    }

    [Fact]
    public void A_title_without_grant_keys_was_granted_by_nobody_at_time_zero()
    {
        // The empty store has no title template and the data names no subtype, so the values
        // checked below are the record's defaults.
        var title = RecordFixture.Instance<TitleMold>(RecordFixture.Load("{}"), """{"name": "title_founder"}""");

        // Absent stats are null rather than an empty list, so code that reads them has to allow
        // for null.
        Assert.Equal((TitleMold.NoGrantor, TitleMold.NoGrantor, 0L, (StatMold?[]?)null),
            (title.granted_by_alliance, title.granted_by_player, title.granted_ts, title.stats));
    }

    /// <summary>
    /// In doubles 0.1 × 3 is 0.30000000000000004, which rounds to 0.3. 0.125 × 0.125 = 0.015625
    /// lies exactly halfway and goes down to the even 0.01562, while 0.375 × 0.125 = 0.046875 goes
    /// up to the even 0.04688. Rounding halves away from zero would turn the 0.01562 into 0.01563.
    /// </summary>
    [Theory]
    [InlineData(0.1, 3, 0.3)]
    [InlineData(2, 0.1234567, 0.24691)]
    [InlineData(0.125, 0.125, 0.01562)]
    [InlineData(0.375, 0.125, 0.04688)]
    [InlineData(-1.5, 2, -3)]
    public void A_stat_value_is_the_product_rounded_to_five_decimals_with_halves_to_even(double value, double modifier, double expected)
    {
        var stat = new StatMold { value = value, modifier = modifier };

        // Equal without a tolerance compares the doubles exactly, so a product left unrounded
        // would fail the first case.
        Assert.Equal(expected, stat.CalculateValue());
    }

    [Fact]
    public void Stats_add_and_subtract_value_and_modifier_into_a_copy_of_the_left_side_without_its_subtype()
    {
        var current = new StatMold { subtype = "march_speed", name = "stat_march_speed", value = 5, modifier = 1.5, lock_value = true, combat = true };
        // The name differs from the left side's, so the result shows which operand it was taken
        // from.
        var previous = new StatMold { subtype = "march_speed", name = "other", value = 2, modifier = 0.5 };

        var gain = (current - previous)!;
        var sum = (current + previous)!;

        // 5 - 2 = 3 and 1.5 - 0.5 = 1; only these two fields are calculated, and the flags come
        // from the left side, as the right side leaves them unset.
        Assert.Equal((3.0, 1.0, "stat_march_speed", true, true, (string?)null), (gain.value, gain.modifier, gain.name, gain.lock_value, gain.combat, gain.subtype));
        Assert.Equal((7.0, 2.0), (sum.value, sum.modifier));
        // The operators must not write to their operands: current still has its 5, 1.5 and subtype
        // after both.
        Assert.Equal((5.0, 1.5, "march_speed"), (current.value, current.modifier, current.subtype));
        // A null right side takes nothing away, yet the result is still a separate object with its
        // subtype cleared, so callers get a copy in this case too.
        var alone = (current - null)!;
        Assert.NotSame(current, alone);
        Assert.Equal((5.0, 1.5, (string?)null), (alone.value, alone.modifier, alone.subtype));
        // With a null left side there is nothing to copy, so both operators give null even though
        // the right side has values.
        Assert.Null(null - current);
        Assert.Null((StatMold?)null + current);
    }
}
