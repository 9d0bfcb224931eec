/*
 * Checks AnalyticsStateChampion against heroes described in JSON and loaded through HoldingsBed.
 * Init writes a main state without a variant, holding the hero's figures followed by its gear
 * slots, and then one variant per stat that the skills grant. UpdateLevel and UpdateGear cover
 * parts of the main state. The store outlives a second load, so values that nothing rewrites
 * remain from the earlier hero, and several tests rely on that.
 */
using Korvath.Analytics;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>
/// The champion state of the current hero: its figures in order and type, its gear by slot, and one entry per
/// stat its skills grant, summed over hero, skills and gear.
/// </summary>
public sealed class ChampionStateTests : IDisposable
{
    private const string MeleeDamage = "hero_melee_damage_modifier";
    private const string InfantrySpeed = "infantry_produce_speed_modifier";
    /// <summary>
    /// A stat that comes from worn gear and from none of the skills below, used to show that gear
    /// alone does not create an entry.
    /// </summary>
    private const string HelmStat = "hero_armour_modifier";

    private readonly HoldingsBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>Player 7 whose hero (level 4 of the sample table) has the skills and gear given.</summary>
    private static string HeroHome(string skills, string equipped, string heroExtra = "") =>
        Home(Structure("headquarters", 1, 2) + ", " + Structure("commandpost", 2, 1, 0,
            ", \"heroes\": [{\"subtype\": \"general\", \"uid\": 41, \"owner\": 7, \"xp\": 30000, \"energy\": 80"
            + ", \"skills\": [" + skills + "], \"equipped\": [" + equipped + "]" + heroExtra + "}]"));

    private static string Skill(string subtype, int level) => "{\"subtype\": \"" + subtype + "\", \"level\": " + level + "}";

    /// <summary>
    /// The extra text is spliced in as raw JSON members, so it must be valid without a leading
    /// comma, which is added here when the text is not empty.
    /// </summary>
    private static string Gear(string subtype, int level, string extra = "") =>
        "{\"subtype\": \"" + subtype + "\", \"level\": " + level + ", \"quantity\": 1" + (extra.Length > 0 ? ", " + extra : "") + "}";

    /// <summary>
    /// The order matters, as the stat entries are expected in the order in which the skills first
    /// grant them: melee damage, then infantry speed. The third skill adds to the first one's
    /// entry.
    /// </summary>
    private static readonly string Skills = string.Join(", ",
        Skill("champion_vanquish_damage_1", 1), Skill("infantry_production_1", 2), Skill("champion_vanquish_damage_2", 1));

    // The cleaver's level 1 with its stat's value spelt out: the template's default value of 1 would hide the modifiers.
    private static readonly string Worn = string.Join(", ", Gear("champion_equipment_brass_helm", 0),
        Gear("champion_equipment_cleaver_of_bile", 1, "\"levels\": [{}, {\"stats\": [{\"subtype\": \"" + MeleeDamage + "\", \"value\": 0, \"modifier\": 0.04}]}]"));

    [Fact]
    public void Init_writes_the_hero_figures_in_order_all_as_64_bit_numbers_then_the_gear_as_texts()
    {
        var player = bed.Load(HeroHome(Skills, Worn));
        var hero = player.GetHero()!;

        AnalyticsStateChampion.Init();

        var written = HoldingsBed.Properties("champion");
        Assert.Equal(
        [
            "champion_stamina", "champion_stamina_cap", "vanquish_skill_points_used", "vanquish skills_points_remaining",
            "champion_skill_points_used", "champion_skill_points_remaining", "level", "champion_experience", "next_level_threshold",
            "tier", "melee_attack", "melee_damage", "ranged_attack", "ranged_damage", "vanquish_damage", "armor", "health", "morale",
            "speed", "load", "power", "revive_time", "helm", "chest", "hands", "weapon", "legs", "relic",
        ], written.Select(entry => entry.Key));
        // The first 22 keys are the hero's figures and the last six are the gear slots, which hold
        // text. A figure added to or removed from the list above must change this number too.
        Assert.All(written.Take(22), entry => Assert.IsType<long>(entry.Value));
        var values = written.ToDictionary(entry => entry.Key, entry => entry.Value);
        // Two vanquish skills at level 1 use the two points of level 4; one general skill at 2 leaves 2 of 4.
        Assert.Equal((80L, 2L, 0L, 2L, 2L), (values["champion_stamina"], values["vanquish_skill_points_used"],
            values["vanquish skills_points_remaining"], values["champion_skill_points_used"], values["champion_skill_points_remaining"]));
        // 30000 experience places the hero at level 4, and the next level starts at 60000, the
        // value the level update test uses to reach level 5.
        Assert.Equal((4L, 30000L, 60000L, 2L), (values["level"], values["champion_experience"], values["next_level_threshold"], values["tier"]));
        // The level record's "monster_attack" is the vanquish damage; "attack" feeds no key.
        Assert.Equal((58L, 1200L, 50L, 300L, 0L, 0L), (values["vanquish_damage"], values["health"], values["speed"], values["load"],
            values["melee_attack"], values["armor"]));
        Assert.Equal((2500L, 3000L), (values["power"], values["revive_time"]));
        // The cap is the calculated hero_max_energy stat, cut to a whole number and then widened
        // to long. It is compared with the player's own calculation, so the test does not fix a
        // number for it.
        Assert.Equal(((long)(int)Math.Truncate(player.CalculateStat("hero_max_energy", 0)!.CalculateValue()), hero.Energy),
            ((long)values["champion_stamina_cap"]!, 80));
        // An empty slot is written as an empty text and not left out, so all six gear keys are
        // present whatever the hero wears.
        Assert.Equal(("champion_equipment_brass_helm", "", "", "champion_equipment_cleaver_of_bile", "", ""),
            (values["helm"], values["chest"], values["hands"], values["weapon"], values["legs"], values["relic"]));
    }

    [Fact]
    public void Each_stat_the_skills_grant_gets_an_entry_with_its_sum_over_skills_and_gear_and_a_gear_only_stat_gets_none()
    {
        bed.Load(HeroHome(Skills, Worn));

        AnalyticsStateChampion.Init();

        // Two skills at 0.03 and the cleaver at 0.04: the modifiers sum to 0.10 before the percentage is taken.
        Assert.Equal([MeleeDamage, InfantrySpeed], HoldingsBed.Variants("champion"));
        Assert.Equal([new("buff_name", MeleeDamage), new("buff_effect_f", 10.0)], HoldingsBed.Properties("champion", MeleeDamage));
        // Only the infantry skill at level 2 feeds this stat: its modifier of 0.04 becomes 4.0
        // percent.
        Assert.Equal(4.0, HoldingsBed.Value("champion", InfantrySpeed, "buff_effect_f"));
        Assert.Null(HoldingsBed.Find("champion", HelmStat));
    }

    [Fact]
    public void A_stat_entry_whose_skill_is_gone_keeps_its_last_values_and_a_refreshed_sum_replaces_the_old()
    {
        bed.Load(HeroHome(Skills, Worn));
        AnalyticsStateChampion.Init();

        // The second hero has one damage skill at level 2 and no gear, so its damage sum is 0.06,
        // written as 6.0 over the old 10.0. Nothing grants infantry speed any more, so that entry
        // is not visited and stays at 4.0.
        bed.Load(HeroHome(Skill("champion_vanquish_damage_1", 2), ""));
        AnalyticsStateChampion.Init();

        Assert.Equal(6.0, HoldingsBed.Value("champion", MeleeDamage, "buff_effect_f"));
        Assert.Equal(4.0, HoldingsBed.Value("champion", InfantrySpeed, "buff_effect_f"));
        // Gear slots behave differently from stat entries: Init rewrites all of them, so taking
        // off the gear clears the old names.
        Assert.Equal(("", ""), (HoldingsBed.Value("champion", null, "helm"), HoldingsBed.Value("champion", null, "weapon")));
    }

    [Fact]
    public void Without_a_hero_nothing_is_written()
    {
        // This home has no command post and therefore no hero. All three calls must return before
        // they fetch the state, since fetching would already create it and Find would not give
        // null.
        bed.Load(Home(Structure("headquarters", 1, 2)));

        AnalyticsStateChampion.Init();
        AnalyticsStateChampion.UpdateLevel();
        AnalyticsStateChampion.UpdateGear();

        Assert.Null(HoldingsBed.Find("champion"));
    }

    [Fact]
    public void A_skill_level_outside_its_table_fails_the_operation_after_the_figures_already_written()
    {
        // Level 9 lies beyond the skill's table, which matters only when the stats are summed. By
        // then the figures and gear have been written, so the weapon is present, but no stat entry
        // has been made.
        bed.Load(HeroHome(Skill("champion_vanquish_damage_1", 9), Worn));

        Assert.Throws<InvalidOperationException>(AnalyticsStateChampion.Init);

        Assert.Equal("champion_equipment_cleaver_of_bile", HoldingsBed.Value("champion", null, "weapon"));
        Assert.Empty(HoldingsBed.Variants("champion"));
    }

    [Fact]
    public void A_level_update_after_a_level_change_rewrites_the_level_figures_and_leaves_the_gear()
    {
        var hero = bed.Load(HeroHome(Skills, Worn)).GetHero()!;
        AnalyticsStateChampion.Init();

        // 60000 is exactly the threshold for the next level, and reaching it is enough for level
        // 5. The experience is set directly on the hero, so the state changes only through the
        // UpdateLevel call.
        hero.SetXpWithoutLevelUp(60000);
        AnalyticsStateChampion.UpdateLevel();

        Assert.Equal((5L, 60000L), (HoldingsBed.Value("champion", null, "level"), HoldingsBed.Value("champion", null, "champion_experience")));
        Assert.Equal("champion_equipment_brass_helm", HoldingsBed.Value("champion", null, "helm"));
    }
}
