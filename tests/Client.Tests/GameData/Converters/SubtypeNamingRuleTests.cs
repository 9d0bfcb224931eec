/*
 * Recomputes the expected subtype of each item, research and hero skill from its enum member name
 * and compares it with what the converter answers. ItemRule serves items and research, SkillRule
 * serves hero skills, and the two dictionaries replace the rule for members that break it. The
 * theories check both rules on fixed examples without touching a converter, so a broken rule can
 * be told from a broken table. Units and challenges have no such rule, and only the shape of their
 * subtypes is matched against a pattern.
 */
using System.Text.RegularExpressions;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Converters;

/// <summary>
/// Most item, research and hero skill subtypes follow a naming rule from the member name. The rule is
/// written here apart from the tables, so a slip in one of their hundreds of literals shows up.
/// </summary>
public class SubtypeNamingRuleTests
{
    /// <summary>
    /// Each value is the whole expected subtype and is used instead of the rule's answer.
    /// Tier5LoyaltyChest, for example, would give tier5_loyalty_chest by the rule, while the table
    /// holds tier_5_loyalty. A new item that breaks the rule needs an entry here.
    /// </summary>
    private static readonly Dictionary<ItemType, string> itemExceptions = new()
    {
        [ItemType.ArmiesMeagerPhylacteryChest] = "meager_phylactery_chest",
        [ItemType.ArmiesSmallPhylacteryChest] = "small_phylactery_chest",
        [ItemType.ArmiesMediumPhylacteryChest] = "medium_phylactery_chest",
        [ItemType.ArmiesLargePhylacteryChest] = "large_phylactery_chest",
        [ItemType.ArmiesMammothPhylacteryChest] = "mammoth_phylactery_chest",
        [ItemType.ArmiesEventLargePhylacteryChest] = "event_large_phylactery_chest",
        [ItemType.ArmiesEventPhylacteryChest] = "event_phylactery_chest",
        [ItemType.FoesCoreChest] = "core_foes_chest",
        [ItemType.FoesUncommonChest] = "uncommon_foes_chest",
        [ItemType.FoesRareChest] = "rare_foes_chest",
        [ItemType.FoesEpicChest] = "epic_foes_chest",
        [ItemType.FoesLegendaryChest] = "legendary_foes_chest",
        [ItemType.FoesEventChest] = "event_foes_chest",
        [ItemType.FoesEventLargeChest] = "event_large_foes_chest",
        [ItemType.Tier5LoyaltyChest] = "tier_5_loyalty",
        [ItemType.Tier10LoyaltyChest] = "tier_10_loyalty",
        [ItemType.Tier20LoyaltyChest] = "tier_20_loyalty",
        [ItemType.Tier50LoyaltyChest] = "tier_50_loyalty",
        [ItemType.Tier60LoyaltyChest] = "tier_60_loyalty",
        [ItemType.Tier35LoyaltyChest] = "tier_35_loyalty",
        [ItemType.Tier75LoyaltyChest] = "tier_75_loyalty",
        [ItemType.Tier150LoyaltyChest] = "tier_150_loyalty",
        [ItemType.Tier250LoyaltyChest] = "tier_250_loyalty",
        [ItemType.Tier500LoyaltyChest] = "tier_500_loyalty",
        [ItemType.Tier750LoyaltyChest] = "tier_750_loyalty",
        [ItemType.Tier1500LoyaltyChest] = "tier_1500_loyalty",
        [ItemType.Tier3000LoyaltyChest] = "tier_3000_loyalty",
        [ItemType.BundleLockedWarlordPackWave_1] = "locked_warlord_pack_wave_1",
        [ItemType.BundleLockedWarlordPackTutorialOnly] = "locked_warlord_pack_tutorial_only",
        [ItemType.ComponentUnitDronePupae] = "component_unit_rot_fly_pupae",
        [ItemType.WarlordXpToken] = "carrier_xp_token",
        [ItemType.DailyRewardChest] = "daily_trial_chest",
        [ItemType.ChampionEquipmentCuirassOfDestiny] = "champion_equipment_writhing_cuirass_of_destiny",
        [ItemType.TuskarEventChest] = "event_1_tuskar_chest",
        [ItemType.LargeTuskarEventChest] = "event_1_tuskar_large_chest",
    };

    /// <summary>
    /// Same use as the item exceptions, but against SkillRule. DefenceProduction1 would give
    /// defence_production_1 where the table spells defense, and BaneOftheDwarfs2 would give
    /// bane_ofthe_dwarfs_2 because "the" has no capital to split at.
    /// </summary>
    private static readonly Dictionary<HeroSkillType, string> skillExceptions = new()
    {
        [HeroSkillType.DefenceProduction1] = "defense_production_1",
        [HeroSkillType.DefenceProduction2] = "defense_production_2",
        [HeroSkillType.DefenceEffectiveness1] = "defense_effectiveness_1",
        [HeroSkillType.DefenceEffectiveness2] = "defense_effectiveness_2",
        [HeroSkillType.InhumanVigor1] = "efficient_endurance_1",
        [HeroSkillType.InhumanVigor2] = "efficient_endurance_2",
        [HeroSkillType.InhumanVigor3] = "efficient_endurance_3",
        [HeroSkillType.VanquishDamage1] = "champion_vanquish_damage_1",
        [HeroSkillType.VanquishDamage2] = "champion_vanquish_damage_2",
        [HeroSkillType.VanquishSpeed1] = "champion_speed_1",
        [HeroSkillType.VanquishSpeed2] = "champion_speed_2",
        [HeroSkillType.BoundlessStamina1] = "champion_endurance_1",
        [HeroSkillType.BoundlessStamina2] = "champion_endurance_2",
        [HeroSkillType.BoundlessStamina3] = "champion_endurance_3",
        [HeroSkillType.FlurryOfAttacks1] = "attack_streak_1",
        [HeroSkillType.FlurryOfAttacks2] = "attack_streak_2",
        [HeroSkillType.Bloodthirsty] = "bloodthirst",
        [HeroSkillType.BaneOftheDwarfs2] = "bane_of_the_dwarfs_2",
    };

    /// <summary>
    /// ComponentUnitGazeOfADarkGod covers the single-letter word: a split falls between A and Dark
    /// although both neighbours are capitals. NewMissionsCategory1 shows that a digit stays
    /// attached to the letters before it.
    /// </summary>
    [Theory]
    [InlineData("Boost_1h", "boost_1h")]
    [InlineData("BoostCurrency3_1d", "boost_currency3_1d")]
    [InlineData("March_25PercentBoost", "march_25_percent_boost")]
    [InlineData("ComponentUnitGazeOfADarkGod", "component_unit_gaze_of_a_dark_god")]
    [InlineData("NewMissionsCategory1", "new_missions_category1")]
    [InlineData("AllResourceProduction", "all_resource_production")]
    [InlineData("ChampionAttack_1", "champion_attack_1")]
    public void The_item_and_research_rule_gives_the_documented_examples(string name, string subtype) =>
        Assert.Equal(subtype, ItemRule(name));

    /// <summary>
    /// Unlike in the item rule, a number at the end is split off: InfantryProduction1 becomes
    /// infantry_production_1.
    /// </summary>
    [Theory]
    [InlineData("InfantryProduction1", "infantry_production_1")]
    [InlineData("ChariotsAndCavalryProduction2", "chariots_and_cavalry_production_2")]
    [InlineData("AuraOfRovuz", "aura_of_rovuz")]
    [InlineData("BaneOfTheVashani1", "bane_of_the_vashani_1")]
    public void The_hero_skill_rule_gives_the_documented_examples(string name, string subtype) =>
        Assert.Equal(subtype, SkillRule(name));

    [Fact]
    public void Every_item_subtype_follows_the_rule_or_is_a_listed_exception()
    {
        // The mismatches are gathered first, so a failure shows the offending members together
        // instead of stopping at the first. ErrorItem is filtered out before its subtype is asked
        // for.
        var mismatches = Enum.GetValues<ItemType>()
            .Where(item => item != ItemType.ErrorItem)
            .Where(item => ItemTypeConverter.Get(item) != itemExceptions.GetValueOrDefault(item, ItemRule(item.ToString())))
            .ToArray();

        Assert.Empty(mismatches);
    }

    [Fact]
    public void Every_research_subtype_follows_the_rule_but_the_singular_beast()
    {
        // The converter throws for these members, so they have to be filtered out before the Where
        // that calls it.
        var withoutSubtype = ThrowingConverters.All["Research"].WithoutSubtype;
        var mismatches = Enum.GetValues<ResearchType>()
            .Where(research => !withoutSubtype.Contains(research.ToString()))
            .Where(research => research != ResearchType.MonsterAndBeastsDamage)
            .Where(research => ResearchTypeConverter.Get(research) != ItemRule(research.ToString()))
            .ToArray();

        Assert.Empty(mismatches);
        // The rule would give monster_and_beasts_damage, with a plural the table doesn't have, so
        // this member is checked by its literal.
        Assert.Equal("monster_and_beast_damage", ResearchTypeConverter.Get(ResearchType.MonsterAndBeastsDamage));
    }

    [Fact]
    public void Every_hero_skill_subtype_follows_the_rule_or_is_a_listed_exception()
    {
        // No member is filtered out: each hero skill must have a subtype, or the converter would
        // throw here.
        var mismatches = Enum.GetValues<HeroSkillType>()
            .Where(skill => HeroSkillTypeConverter.Get(skill) != skillExceptions.GetValueOrDefault(skill, SkillRule(skill.ToString())))
            .ToArray();

        Assert.Empty(mismatches);
    }

    [Fact]
    public void Every_unit_subtype_reads_people_class_tier_and_letter()
    {
        // The closing letter is optional: zrv_infantry_tier_3_a and gzk_monstrousinfantry_tier_4
        // both fit. Only the form is checked, so two units with swapped subtypes would pass here;
        // rows in ThrowingConverterTests pin some units to their strings.
        var grammar = new Regex("^(zrv|vql|hqv|lwt|kgv|gzk|drq|pxo)_[a-z_]+_tier_[1-5](_[a-d])?$");

        Assert.All(Enum.GetValues<UnitEnumType>(), unit => Assert.Matches(grammar, UnitEnumTypeConverter.Get(unit)));
    }

    [Fact]
    public void Every_challenge_subtype_reads_form_team_and_activity()
    {
        // Both middle groups may be absent: challenge_gain_unit_power has neither,
        // challenge_alliance_gain_any_currency only the team. Digits and capitals are refused.
        var grammar = new Regex("^challenge_(flash_|sustained_)?(alliance_|warlord_)?[a-z_]+$");

        Assert.All(Enum.GetValues<ChallengeType>(), challenge => Assert.Matches(grammar, ChallengeTypeConverter.Get(challenge)));
    }

    /// <summary>
    /// Puts an underscore at two kinds of place: before a capital that follows a lowercase letter
    /// or digit, and before the last capital of a run when a lowercase letter comes next. The
    /// lookarounds consume nothing, so no letter is lost, and underscores already in the name stay.
    /// March_25PercentBoost is split before Percent and Boost and gives march_25_percent_boost.
    /// </summary>
    private static string ItemRule(string name) =>
        Regex.Replace(name, "(?<=[a-z0-9])(?=[A-Z])|(?<=[A-Z])(?=[A-Z][a-z])", "_").ToLowerInvariant();

    /// <summary>
    /// Splits before a capital that follows a lowercase letter, and between a letter and the digits
    /// that end the name. The $ limits the second case to a trailing number, and the lookbehind for
    /// a letter keeps a number of several digits whole.
    /// </summary>
    private static string SkillRule(string name) =>
        Regex.Replace(name, "(?<=[a-z])(?=[A-Z])|(?<=[A-Za-z])(?=[0-9]+$)", "_").ToLowerInvariant();
}
