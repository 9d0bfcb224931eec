/*
 * Chooses the header key for a column of a level table from the research type or the champion
 * skill type it belongs to. The keys are declared once as constants, and two private dictionaries
 * assign them, one for each enum. GetDescriptionResearch and GetDescription each read their own
 * dictionary and fall back to NoHeader when the type is not listed. Several constants serve both
 * dictionaries, so changing the text key behind one can alter research and skill tables together.
 * The results are keys, which the caller still has to turn into text.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>
/// Header keys of the columns of the research and champion skill level tables. "0" means the type has no
/// header of its own and the column shows its stat's name.
/// </summary>
public static class ColumnDescriptions
{
    /// <summary>
    /// A marker and not a text key: a caller has to compare the result with this constant before
    /// looking it up as text. It takes the place of null, so both lookup methods can promise a
    /// non-null string. As a constant it is copied into code that uses it, so assemblies that refer
    /// to it must be rebuilt if the value changes.
    /// </summary>
    public const string NoHeader = "0";

    /// <summary>
    /// From here on each constant's value is the same as its name, so a header can be found by
    /// searching for either. The spelling belongs to the key and is not uniform:
    /// "monster_and_beast_" stands before armour, attack, damage, health and morale, but
    /// "monsters_and_beasts_" before training cost and training speed. Tidying a value to match its
    /// neighbours would make it a different key.
    /// </summary>
    public const string production_per_hour_bonus_text = "production_per_hour_bonus_text";
    public const string champion_aura_attack_bonus_text = "champion_aura_attack_bonus_text";
    public const string infantry_armour_bonus_text = "infantry_armour_bonus_text";
    public const string infantry_attack_bonus_text = "infantry_attack_bonus_text";
    public const string infantry_training_cost_reduction = "infantry_training_cost_reduction";
    public const string infantry_damage_bonus_text = "infantry_damage_bonus_text";
    public const string infantry_health_bonus_text = "infantry_health_bonus_text";
    public const string infantry_morale_bonus_text = "infantry_morale_bonus_text";
    public const string infantry_training_speed_text = "infantry_training_speed_text";
    public const string cavalry_and_chariot_armour_bonus_text = "cavalry_and_chariot_armour_bonus_text";
    public const string cavalry_and_chariot_attack_bonus_text = "cavalry_and_chariot_attack_bonus_text";
    public const string cavalry_and_chariot_training_cost_reduction = "cavalry_and_chariot_training_cost_reduction";
    public const string cavalry_and_chariot_damage_bonus_text = "cavalry_and_chariot_damage_bonus_text";
    public const string cavalry_and_chariot_health_bonus_text = "cavalry_and_chariot_health_bonus_text";
    public const string cavalry_and_chariot_morale_bonus_text = "cavalry_and_chariot_morale_bonus_text";
    public const string cavalry_and_chariot_training_speed_text = "cavalry_and_chariot_training_speed_text";
    public const string monster_and_beast_damage_bonus_text = "monster_and_beast_damage_bonus_text";
    public const string monster_and_beast_armour_bonus_text = "monster_and_beast_armour_bonus_text";
    public const string monster_and_beast_attack_bonus_text = "monster_and_beast_attack_bonus_text";
    public const string monster_and_beast_health_bonus_text = "monster_and_beast_health_bonus_text";
    public const string monster_and_beast_morale_bonus_text = "monster_and_beast_morale_bonus_text";
    public const string monsters_and_beasts_training_cost_reduction = "monsters_and_beasts_training_cost_reduction";
    public const string monsters_and_beasts_training_speed_text = "monsters_and_beasts_training_speed_text";
    public const string champion_attack_bonus_text = "champion_attack_bonus_text";
    public const string champion_damage_bonus_text = "champion_damage_bonus_text";
    public const string champion_vanquish_speed_bonus_text = "champion_vanquish_speed_bonus_text";
    public const string all_troop_armour_text = "all_troop_armour_text";
    public const string all_troop_damage_text = "all_troop_damage_text";
    public const string all_troop_health_text = "all_troop_health_text";
    public const string all_troop_morale_text = "all_troop_morale_text";
    public const string daemon_health_bonus_text = "daemon_health_bonus_text";
    public const string defense_damage_bonus_text = "defense_damage_bonus_text";
    public const string healing_speed_bonus_text = "healing_speed_bonus_text";
    public const string vharox_damage_bonus_text = "vharox_damage_bonus_text";
    public const string morbask_damage_bonus_text = "morbask_damage_bonus_text";
    public const string velisse_damage_bonus_text = "velisse_damage_bonus_text";
    public const string ysmerath_damage_bonus_text = "ysmerath_damage_bonus_text";
    public const string vharox_attack_bonus_text = "vharox_attack_bonus_text";
    public const string ysmerath_attack_bonus_text = "ysmerath_attack_bonus_text";
    public const string morbask_attack_bonus_text = "morbask_attack_bonus_text";
    public const string velisse_attack_bonus_text = "velisse_attack_bonus_text";
    public const string undivided_troop_damage_text = "undivided_troop_damage_text";
    public const string overburden_bonus_text = "overburden_bonus_text";
    public const string warehouse_bonus_text = "warehouse_bonus_text";
    public const string warlord_attack_bonus_text = "warlord_attack_bonus_text";
    public const string warlord_damage_bonus_text = "warlord_damage_bonus_text";
    /// <summary>
    /// This constant and the five after it are assigned only in the champion skill dictionary. The
    /// three training speed reduction keys are separate from the training speed keys above, which
    /// the research dictionary uses, so the two kinds of table can word the same stat differently.
    /// </summary>
    public const string infantry_training_speed_reduction_text = "infantry_training_speed_reduction_text";
    public const string cavalry_and_chariot_training_speed_reduction_text = "cavalry_and_chariot_training_speed_reduction_text";
    public const string monsters_and_beasts_training_speed_reduction_text = "monsters_and_beasts_training_speed_reduction_text";
    public const string defence_attack_text = "defence_attack_text";
    public const string daemon_armour_bonus_text = "daemon_armour_bonus_text";
    public const string vanquish_speed_text = "vanquish_speed_text";

    /// <summary>
    /// Several research types are named after a theme, and only this table tells which stat their
    /// column shows: FeelNoPain gives "all_troop_health_text" and TroopLoad gives
    /// "overburden_bonus_text". The three Barbarity types lead to training cost reductions. The
    /// four MarkOf types show damage for one god's troops, while BeserkerRage, CoruscatingFlames,
    /// PlagueSwords and RazoredCaress show attack for Vharox, Ysmerath, Morbask and Velisse in that
    /// order. Numbered pairs such as HealingSpeed_1 and HealingSpeed_2 share a header, but each
    /// needs its own entry, since the lookup does not strip the number.
    /// </summary>
    private static readonly Dictionary<ResearchType, string> researchColumns = new()
    {
        [ResearchType.AllResourceProduction] = production_per_hour_bonus_text,
        [ResearchType.AuraOfRovuz] = champion_aura_attack_bonus_text,
        [ResearchType.InfantryArmour] = infantry_armour_bonus_text,
        [ResearchType.InfantryAttack] = infantry_attack_bonus_text,
        [ResearchType.InfantryBarbarity] = infantry_training_cost_reduction,
        [ResearchType.InfantryDamage] = infantry_damage_bonus_text,
        [ResearchType.InfantryHealth] = infantry_health_bonus_text,
        [ResearchType.InfantryMorale] = infantry_morale_bonus_text,
        [ResearchType.InfantryTrainingSpeed] = infantry_training_speed_text,
        [ResearchType.CavalryAndChariotArmour] = cavalry_and_chariot_armour_bonus_text,
        [ResearchType.CavalryAndChariotAttack] = cavalry_and_chariot_attack_bonus_text,
        [ResearchType.CavalryAndChariotBarbarity] = cavalry_and_chariot_training_cost_reduction,
        [ResearchType.CavalryAndChariotDamage] = cavalry_and_chariot_damage_bonus_text,
        [ResearchType.CavalryAndChariotHealth] = cavalry_and_chariot_health_bonus_text,
        [ResearchType.CavalryAndChariotMorale] = cavalry_and_chariot_morale_bonus_text,
        [ResearchType.CavalryAndChariotTrainingSpeed] = cavalry_and_chariot_training_speed_text,
        [ResearchType.MonsterAndBeastsDamage] = monster_and_beast_damage_bonus_text,
        [ResearchType.MonsterAndBeastsArmour] = monster_and_beast_armour_bonus_text,
        [ResearchType.MonsterAndBeastsAttack] = monster_and_beast_attack_bonus_text,
        [ResearchType.MonsterAndBeastsHealth] = monster_and_beast_health_bonus_text,
        [ResearchType.MonsterAndBeastsMorale] = monster_and_beast_morale_bonus_text,
        [ResearchType.MonstersAndBeastsBarbarity] = monsters_and_beasts_training_cost_reduction,
        [ResearchType.MonstersAndBeastsTrainingSpeed] = monsters_and_beasts_training_speed_text,
        [ResearchType.ChampionAttack_1] = champion_attack_bonus_text,
        [ResearchType.ChampionAttack_2] = champion_attack_bonus_text,
        [ResearchType.ChampionDamage_1] = champion_damage_bonus_text,
        [ResearchType.ChampionDamage_2] = champion_damage_bonus_text,
        [ResearchType.ChampionSpeed] = champion_vanquish_speed_bonus_text,
        [ResearchType.RovuzArmour] = all_troop_armour_text,
        [ResearchType.DaemonicWeapons] = all_troop_damage_text,
        [ResearchType.FeelNoPain] = all_troop_health_text,
        [ResearchType.HardenedResolve] = all_troop_morale_text,
        [ResearchType.DaemonResilience] = daemon_health_bonus_text,
        [ResearchType.DefenseDamage] = defense_damage_bonus_text,
        [ResearchType.HealingSpeed_1] = healing_speed_bonus_text,
        [ResearchType.HealingSpeed_2] = healing_speed_bonus_text,
        [ResearchType.MarkOfVharox] = vharox_damage_bonus_text,
        [ResearchType.MarkOfMorbask] = morbask_damage_bonus_text,
        [ResearchType.MarkOfVelisse] = velisse_damage_bonus_text,
        [ResearchType.MarkOfYsmerath] = ysmerath_damage_bonus_text,
        [ResearchType.BeserkerRage] = vharox_attack_bonus_text,
        [ResearchType.CoruscatingFlames] = ysmerath_attack_bonus_text,
        [ResearchType.PlagueSwords] = morbask_attack_bonus_text,
        [ResearchType.RazoredCaress] = velisse_attack_bonus_text,
        [ResearchType.TheGrandIncursion] = undivided_troop_damage_text,
        [ResearchType.TroopLoad] = overburden_bonus_text,
        [ResearchType.WarehouseCapacity] = warehouse_bonus_text,
        [ResearchType.WarlordAttack] = warlord_attack_bonus_text,
        [ResearchType.WarlordDamage] = warlord_damage_bonus_text,
    };

    /// <summary>
    /// Skills that raise the same stat as a research type reuse its constant: UnholyAccuracy1 and
    /// InfantryAttack both give "infantry_attack_bonus_text". The Production skills concern
    /// training speed and not resource production, so they take the reduction keys. VanquishSpeed1
    /// and VanquishSpeed2 use "vanquish_speed_text", while the research type ChampionSpeed has a
    /// longer key of its own. As in the research table, entries are set through the indexer, so a
    /// skill listed twice would silently keep its later header.
    /// </summary>
    private static readonly Dictionary<HeroSkillType, string> heroSkillColumns = new()
    {
        [HeroSkillType.InfantryProduction1] = infantry_training_speed_reduction_text,
        [HeroSkillType.InfantryProduction2] = infantry_training_speed_reduction_text,
        [HeroSkillType.ChariotsAndCavalryProduction1] = cavalry_and_chariot_training_speed_reduction_text,
        [HeroSkillType.ChariotsAndCavalryProduction2] = cavalry_and_chariot_training_speed_reduction_text,
        [HeroSkillType.MonstersAndBeastsProduction1] = monsters_and_beasts_training_speed_reduction_text,
        [HeroSkillType.MonstersAndBeastsProduction2] = monsters_and_beasts_training_speed_reduction_text,
        [HeroSkillType.DefenceEffectiveness1] = defence_attack_text,
        [HeroSkillType.DefenceEffectiveness2] = defence_attack_text,
        [HeroSkillType.UnholyAccuracy1] = infantry_attack_bonus_text,
        [HeroSkillType.UnholyAccuracy2] = infantry_attack_bonus_text,
        [HeroSkillType.UnholyArdour1] = infantry_armour_bonus_text,
        [HeroSkillType.UnholyArdour2] = infantry_armour_bonus_text,
        [HeroSkillType.KeenBlade1] = infantry_damage_bonus_text,
        [HeroSkillType.SturdyLances1] = cavalry_and_chariot_attack_bonus_text,
        [HeroSkillType.SturdyLances2] = cavalry_and_chariot_attack_bonus_text,
        [HeroSkillType.RobustConstruction1] = cavalry_and_chariot_armour_bonus_text,
        [HeroSkillType.RobustConstruction2] = cavalry_and_chariot_armour_bonus_text,
        [HeroSkillType.CrushingImpact1] = cavalry_and_chariot_damage_bonus_text,
        [HeroSkillType.CruelLashes1] = monster_and_beast_attack_bonus_text,
        [HeroSkillType.CruelLashes2] = monster_and_beast_attack_bonus_text,
        [HeroSkillType.UnnaturallyThickenedHide1] = monster_and_beast_armour_bonus_text,
        [HeroSkillType.UnnaturallyThickenedHide2] = monster_and_beast_armour_bonus_text,
        [HeroSkillType.MonstrousBlows1] = monster_and_beast_damage_bonus_text,
        [HeroSkillType.AuraOfRovuz] = champion_aura_attack_bonus_text,
        [HeroSkillType.DarkGodGaze] = daemon_armour_bonus_text,
        [HeroSkillType.VanquishSpeed1] = vanquish_speed_text,
        [HeroSkillType.VanquishSpeed2] = vanquish_speed_text,
    };

    /// <summary>
    /// Neither throws nor returns null for a type that is not listed: the result is then "0". A new
    /// research type therefore shows its stat's name until an entry is added above, with no error
    /// to point out that one is absent.
    /// </summary>
    public static string GetDescriptionResearch(ResearchType research) => researchColumns.GetValueOrDefault(research, NoHeader);

    /// <summary>
    /// Same fallback as GetDescriptionResearch, but over the skill dictionary. The two enums are
    /// separate even where their members share a name: AuraOfRovuz is listed in both tables, and
    /// each entry must be changed on its own to keep the headers alike.
    /// </summary>
    public static string GetDescription(HeroSkillType skill) => heroSkillColumns.GetValueOrDefault(skill, NoHeader);
}
