/*
 * Turns researches and their categories into sprite names. A subtype is parsed to a ResearchType,
 * and that type's key goes to SpriteWord, which tries the table of whole keys, then the rewrites
 * by prefix, then the Roman numerals of RomanSteps, and otherwise keeps the key. The shared prefix
 * is put in front of the result. Subtypes that do not parse, types without a key and categories
 * outside the switch get the fallback icon. Keys are compared ordinally, so case and spelling
 * count.
 */
namespace Korvath.Data;

// The sprites of researches and categories: "research_ritual_" and a word made from the subtype key.
public static partial class ResearchUtils
{
    private const string ResearchSpritePrefix = "research_ritual_";
    private const string FallbackSprite = "icon_research";

    // Families whose numbered steps are drawn with Roman numerals.
    private static readonly string[] romanFamilies =
        ["encampment", "healing_speed", "march_capacity", "march_slot", "march_speed", "warband_capacity", "warband_speed"];

    /// <summary>
    /// Steps beyond three have no entry, so march_slot_4 would keep its digit.
    /// </summary>
    private static readonly (string Digit, string Roman)[] romanSuffixes = [("_1", "_I"), ("_2", "_II"), ("_3", "_III")];

    /// <summary>
    /// On the left is the research key, on the right the word used in the sprite name. Left
    /// spellings must equal the key exactly: tidying one such as beserker_rage would stop it
    /// matching a key spelled that way, and the key itself would then become the word. The table is
    /// built at the first lookup.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> ownWords = new(() => new(StringComparer.Ordinal)
    {
        ["all_resource_production"] = "resource_production",
        ["beserker_rage"] = "berserker_rage",
        ["brazenmaw_attack"] = "brazenmaw_emplacement_attack",
        ["brazenmaw_damage"] = "brazenmaw_emplacement_damage",
        ["cavalry_and_chariot_armour"] = "robust_construction",
        ["cavalry_and_chariot_attack"] = "sturdy_lances",
        ["cavalry_and_chariot_damage"] = "crushing_impact",
        ["cavalry_and_chariot_health"] = "rovuz_infused_construction",
        ["cavalry_and_chariot_morale"] = "armoured_zeal",
        ["cavalry_and_chariot_training_speed"] = "beast_lord",
        ["defense_armour"] = "resilient_defence",
        ["defense_attack"] = "savage_defence",
        ["defense_damage"] = "aggressive_defence",
        ["defense_health"] = "warping_defences",
        ["gathering_speed"] = "enslaved_workers",
        ["grasping_barricade"] = "grasping_barricades",
        ["infantry_armour"] = "unholy_ardour",
        ["infantry_attack"] = "unholy_accuracy",
        ["infantry_damage"] = "keen_blades",
        ["infantry_health"] = "corrupt_vitality",
        ["infantry_morale"] = "depraved_fervour",
        ["infantry_training_speed"] = "harsh_task_master",
        ["loot_chance"] = "gathering_loot_chance",
        ["monster_and_beast_damage"] = "monstrous_blows",
        ["monster_and_beasts_armour"] = "unnaturally_thickened_hide",
        ["monster_and_beasts_attack"] = "cruel_lashes",
        ["monster_and_beasts_health"] = "monstrous_vigour",
        ["monster_and_beasts_morale"] = "bestial_rage",
        ["monsters_and_beasts_training_speed"] = "cruel_monster_trainer",
        ["the_great_invasion"] = "great_invasion",
        ["trade_capacity_increase"] = "trading_capacity",
        ["troop_load"] = "overburden",
        ["unlock_rovuz_chariot"] = "construct_rovuz_chariot",
        ["unlock_rovuz_chosen"] = "enlist_rovuz_chosen",
        ["unlock_rovuz_giants"] = "enslave_rovuz_giants",
        ["unlock_rovuz_knights"] = "enlist_rovuz_knights",
        ["unlock_rovuz_ogres"] = "recruit_rovuz_ogres",
        ["unlock_rovuz_spawn"] = "enslave_rovuz_spawn",
        ["unlock_rovuz_trolls"] = "enslave_rovuz_trolls",
        ["unlock_rovuz_warriors"] = "enlist_rovuz_warriors",
        ["unlock_chimerae"] = "unleash_chimerae",
        ["unlock_dragon_ogre"] = "enlist_dragon_ogre",
        ["unlock_forsaken"] = "unleash_forsaken",
        ["unlock_ruinhulk_chariot"] = "construct_ruinhulk_chariot",
        ["unlock_brazenmaw"] = "forge_brazenmaw",
        ["unlock_marauder_horseman"] = "enlist_marauder_horseman",
        ["unlock_morphagon_vortex_beasts"] = "unleash_morphagon_vortex_beasts",
        ["unlock_bonegrinder_of_vharox"] = "unleash_bonegrinders_of_vharox",
        ["unlock_grave_maulers"] = "enslave_gravemaulers",
        ["unlock_winged_daemon_prince"] = "elevate_daemon_prince",
        ["warlord_armour"] = "profane_armour",
        ["warlord_attack"] = "unholy_guidance",
        ["warlord_damage"] = "bitter_hatred",
        ["warlord_health"] = "wicked_resolve",
        ["warlord_morale"] = "warlords_gaze",
    });

    public static string GetResearchCategorySpriteName(ResearchCategoryType researchCategoryType) => researchCategoryType switch
    {
        ResearchCategoryType.Military => "ritual_category_military",
        ResearchCategoryType.Defensive => "ritual_category_defensive",
        ResearchCategoryType.Battle => "ritual_category_battle",
        ResearchCategoryType.Command => "ritual_category_command",
        ResearchCategoryType.Unholy => "ritual_category_unholy",
        ResearchCategoryType.Daemonic => "ritual_category_daemonic",
        ResearchCategoryType.Champion => "ritual_category_champion",
        _ => FallbackSprite,
    };

    /// <summary>
    /// A subtype that does not parse ends at the fallback here, whereas Research.ResearchType would
    /// turn it into the default member.
    /// </summary>
    public static string GetResearchSpriteName(string? researchSubtype) =>
        ResearchTypeConverter.TryGet(researchSubtype, out var researchType) ? GetResearchSpriteName(researchType) : FallbackSprite;

    /// <summary>"research_ritual_" and the type's sprite word; "icon_research" for types without one.</summary>
    public static string GetResearchSpriteName(ResearchType researchType) =>
        ResearchTypeConverter.GetKey(researchType) is { } key ? ResearchSpritePrefix + SpriteWord(key) : FallbackSprite;

    private static string SpriteWord(string key)
    {
        // Whole-key entries come first, so an entry added to the table overrides the prefix rules
        // and numerals below.
        if (ownWords.Value.TryGetValue(key, out var word))
            return word;
        // The key is kept whole behind the added word, so champion_x gives
        // research_ritual_rovuz_champion_x.
        if (key.StartsWith("champion_", StringComparison.Ordinal))
            return "rovuz_" + key;
        // Only the leading word is respelled: defense_capacity_1 becomes defence_capacity_1. The
        // closing underscore in the test leaves a bare defense_capacity unchanged.
        if (key.StartsWith("defense_capacity_", StringComparison.Ordinal) || key.StartsWith("defense_salvaging_", StringComparison.Ordinal))
            return "defence" + key["defense".Length..];
        // The plural is cut as well, so defenses_production_speed_2 becomes
        // defence_production_speed_2.
        if (key.StartsWith("defenses_production_speed_", StringComparison.Ordinal))
            return "defence" + key["defenses".Length..];
        return RomanSteps(key);
    }

    private static string RomanSteps(string key)
    {
        foreach (var (digit, roman) in romanSuffixes)
        {
            // The whole key must be a listed family plus the digit, not merely end in one. So
            // march_speed_2 loses its last two characters and gains _II, giving march_speed_II,
            // while troop_march_speed_2 is returned as it is.
            if (key.EndsWith(digit, StringComparison.Ordinal) && Array.Exists(romanFamilies, family => key == family + digit))
                return key[..^digit.Length] + roman;
        }
        return key;
    }
}
