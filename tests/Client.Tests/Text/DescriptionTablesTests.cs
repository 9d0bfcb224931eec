/*
 * Checks which text the description tables give for items, buffs, researches, research categories
 * and stat subtypes. Each test starts with a language bed, a captured game log and a scene hub,
 * and the constructor then loads en-GB. Most lookups go through static methods of
 * DescriptionResourceManager and are compared, by way of AssertBothLanguages, with the shipped
 * English and German files. The remaining tests fix what happens without a row or a text, which
 * differs by table: items answer a fixed sentence and warn, the others give null.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using static Korvath.Client.Tests.Text.TextFiles;

namespace Korvath.Client.Tests.Text;

public sealed class DescriptionTablesTests : IDisposable
{
    private readonly LanguageTestBed bed = new();
    private readonly RecordingLogger gameLog = GameLogCapture.Install();
    private readonly TestSceneHub hub = new();
    private readonly DescriptionResourceManager manager;

    public DescriptionTablesTests()
    {
        // Set here and not in an initializer, because a field initializer cannot read another
        // instance field such as hub.
        manager = hub.Descriptions;
        UseLanguage(bed.Context, "en-GB");
    }

    public void Dispose()
    {
        // Torn down in reverse order of creation: the hub goes while the language bed it was built
        // after still exists.
        hub.Dispose();
        bed.Dispose();
    }

    /// <summary>
    /// The pairs are written out because a key cannot be derived from the enum name:
    /// MarchGatherBoost_24h reads a key ending in 1d, the chests drop the item prefix, and
    /// ChampionEquipmentPaviseOfFilth reads the general equipment_description.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Boost_3m, "item_boost_3_min_description")]
    [InlineData(ItemType.Boost_10d, "item_boost_10_day_description")]
    [InlineData(ItemType.March_25PercentBoost, "item_march_25_percent_boost_description")]
    [InlineData(ItemType.HeroXp_1k, "item_hero_xp_1k_description")]
    [InlineData(ItemType.BuildersBoost_30d, "item_30_day_build_queue_description")]
    [InlineData(ItemType.BundleLockedWarlordPackWave_1, "item_warlord_pack_wave_1_description")]
    [InlineData(ItemType.ComponentCorePremiumGloomoreStar, "item_gloomore_star_description")]
    [InlineData(ItemType.ComponentCoreInfernalGirmoire, "item_infernal_grimoire_description")]
    [InlineData(ItemType.ComponentCoreWendleLeather, "item_wendle_leather_description")]
    [InlineData(ItemType.ComponentUnitGazeOfADarkGod, "item_gaze_of_a_dark_god_description")]
    [InlineData(ItemType.ArmiesLargePhylacteryChest, "armies_epic_chest")]
    [InlineData(ItemType.LargeTuskarEventChest, "foes_event_chest")]
    [InlineData(ItemType.Tier3000LoyaltyChest, "loyalty_chest")]
    [InlineData(ItemType.ChampionEquipmentPaviseOfFilth, "equipment_description")]
    [InlineData(ItemType.MarchGatherBoost_24h, "item_march_gather_boost_1d_description")]
    [InlineData(ItemType.HeroIcon, "item_hero_icon")]
    public void ItemsShowTheTextOfTheirKey(ItemType item, string key)
    {
        AssertBothLanguages(key, () => DescriptionResourceManager.GetItem(item));
    }

    /// <summary>
    /// The value 99999 has no enum name, so it formats as its number and the warning must contain
    /// "99999". An undefined value therefore takes the same path as a defined one without a row.
    /// </summary>
    [Theory]
    [InlineData(ItemType.StructureMove, "StructureMove")]
    [InlineData(ItemType.ErrorItem, "ErrorItem")]
    [InlineData((ItemType)99999, "99999")]
    public void AnItemWithoutARowGetsTheFixedTextAndOneWarning(ItemType item, string name)
    {
        Assert.Equal("This item currently has no description.", DescriptionResourceManager.GetItem(item));
        // Single with a predicate fails on no match and on two, so a lookup that warned twice
        // would be caught.
        Assert.Single(gameLog.Entries, e => e.Contains(name + " currently has no description!", StringComparison.Ordinal));
    }

    [Fact]
    public void AnItemKeyTheLanguageLacksGivesNone()
    {
        // The replacement file holds one unrelated key. Boost_3m still has its row, but the row's
        // key finds no text, so the answer is null and not the fixed sentence an item without a
        // row gets.
        bed.Context.SetClientLanguage(Of(("~script_other", "x")));

        Assert.Null(DescriptionResourceManager.GetItem(ItemType.Boost_3m));
    }

    [Theory]
    [InlineData(BuffType.ResourceGenerationWood, "buff_name_resource_generation_wood", "buff_description_resource_generation_wood")]
    [InlineData(BuffType.DefensesMeleeAttack, "buff_name_defences_melee_attack", "buff_defences_melee_attack_description")]
    [InlineData(BuffType.UniqueArmour, "buff_name_combat_armour", "buff_combat_armour_description")]
    [InlineData(BuffType.CharacterMeleeAttack, "buff_name_combat_melee_attack", "buff_combat_melee_attack_description")]
    [InlineData(BuffType.WarMachinesRangedDamage, "buff_name_war_machine_ranged_damage", "buff_war_machine_ranged_damage_description")]
    [InlineData(BuffType.MonstrousInfantryHealth, "buff_name_cmonstrous_infantry_health", "buff_monstrous_infantry_health_description")]
    [InlineData(BuffType.Gathering, "buff_name_gathering_buff", "buff_description_resource_gathering")]
    public void BuffsShowTheirNameAndDescription(BuffType buff, string nameKey, string descriptionKey)
    {
        // GetBuff is called again inside each lambda, so name and description are fetched anew
        // after every language switch.
        AssertBothLanguages(nameKey, () => DescriptionResourceManager.GetBuff(buff)!.Name);
        AssertBothLanguages(descriptionKey, () => DescriptionResourceManager.GetBuff(buff)!.Description);
    }

    [Theory]
    [InlineData(BuffType.CharacterArmour)]
    [InlineData(BuffType.Debug)]
    public void BuffsWithoutARowGiveNoneSilently(BuffType buff)
    {
        Assert.Null(DescriptionResourceManager.GetBuff(buff));
        // Unlike items, a buff without a row leaves nothing in the log, so callers can probe for
        // one without causing warnings.
        Assert.Empty(gameLog.Entries);
    }

    [Theory]
    [InlineData(ResearchType.SummonSirelles, "daemonic_summon_sirelles_description")]
    [InlineData(ResearchType.ChampionAttack_1, "champion_champion_attack_i_description")]
    [InlineData(ResearchType.ChampionAttack_2, "champion_rovuz_champion_attack_ii_description")]
    [InlineData(ResearchType.ChampionCombat_9, "champion_champion_combat_ix_description")]
    [InlineData(ResearchType.ChampionRecovery_2, "champion_chain_damage_description")]
    [InlineData(ResearchType.DefenseCapacity_2, "defensive_defence_capacity_ii_description")]
    [InlineData(ResearchType.TheGrandIncursion, "military_the_grand_incursion_description")]
    [InlineData(ResearchType.Encampment_1, "command_encampment_i_description")]
    [InlineData(ResearchType.MarchSpeed_2, "unholy_increase_march_speed_ii_description")]
    [InlineData(ResearchType.InfantryAttack, "battle_unholy_accuracy_description")]
    public void ResearchesShowTheTextOfTheirKey(ResearchType research, string key)
    {
        AssertBothLanguages(key, () => DescriptionResourceManager.GetResearch(research));
    }

    [Fact]
    public void ResearchesWithoutARowAndTreesOutsideTheSevenGiveNone()
    {
        Assert.Null(DescriptionResourceManager.GetResearch(ResearchType.SummonRedblades));
        Assert.Null(DescriptionResourceManager.GetResearch(ResearchType.FurySwarm_7));
        // A cast can produce a category the enum does not define; the lookup must answer null for
        // it and not throw.
        Assert.Null(DescriptionResourceManager.GetResearchCategory((ResearchCategoryType)7));
        // Walks the enum itself, so a category added later fails here until it has a text. The key
        // is the lower-cased enum name between "research_category_" and "_description".
        foreach (var category in Enum.GetValues<ResearchCategoryType>())
            AssertBothLanguages("research_category_" + category.ToString().ToLowerInvariant() + "_description",
                () => DescriptionResourceManager.GetResearchCategory(category));
    }

    /// <summary>
    /// The subtype and its key often use different words: "carrier" becomes "warlord", "currency5"
    /// becomes "lead" and "save" becomes "salvage".
    /// </summary>
    [Theory]
    [InlineData("cavalry_load_modifier", "stat_name_override_cavalry_load")]
    [InlineData("defenses_morale_modifier", "stat_name_override_defence_morale")]
    [InlineData("carrier_ranged_damage_modifier", "stat_name_override_warlordranged_damage")]
    [InlineData("monsters_armour_modifier", "stat_name_override_monster_armour")]
    [InlineData("static_tier3_unit_save_modifier", "stat_name_override_defence_salvage_tier_3")]
    [InlineData("hero_hunting_race_dwarfs_modifier", "stat_name_override_dwarf_vanquish_damage")]
    [InlineData("currency5_generate_modifier", "stat_name_override_resource_production_lead")]
    public void StatSubtypesShowTheirOverrideName(string subtype, string key)
    {
        AssertBothLanguages(key, () => DescriptionResourceManager.GetStatBonusAdjustedName(subtype));
    }

    /// <summary>
    /// Covers a subtype in mixed case and a null one as well: both must give null without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("hero_morale_modifier")]
    [InlineData("Infantry_Melee_Attack_Modifier")]
    [InlineData("defenses_speed_modifier")]
    [InlineData(null)]
    public void StatSubtypesWithoutARowGiveNone(string? subtype)
    {
        Assert.Null(DescriptionResourceManager.GetStatBonusAdjustedName(subtype));
    }

    [Fact]
    public void TablesAreBuiltOnceAndOnlyWhenAskedFor()
    {
        // Creating the hub must not build a table. The first read of ItemDescriptions builds one,
        // and the second returns the same instance, so the count stays at 1.
        Assert.Equal(0, manager.BuiltTableCount);
        var items = manager.ItemDescriptions;

        Assert.Same(items, manager.ItemDescriptions);
        Assert.Equal(1, manager.BuiltTableCount);
    }

    /// <summary>
    /// Takes the lookup as a delegate because it has to run once after each language switch; a
    /// value passed in would hold the text of one language only. Leaves de-DE as the language in
    /// use.
    /// </summary>
    private static void AssertBothLanguages(string key, Func<string?> lookup)
    {
        var context = LanguageContext.Instance;
        var english = Shipped("client_en-GB").Get("~script_" + key);
        // Guards against a mistyped key: without it a missing English text and a failed lookup
        // would both be null and compare equal.
        Assert.NotNull(english);
        UseLanguage(context, "en-GB");
        Assert.Equal(english, lookup());
        UseLanguage(context, "de-DE");
        Assert.Equal(Shipped("client_de-DE").Get("~script_" + key), lookup());
    }
}
