/*
 * Gives the text of a combat stat's explanation by way of a fixed table from stat to key. Get
 * passes the stat and the table to DescriptionLookup, which does the search. The table is a field
 * of the instance, so each object builds its own copy.
 */
namespace Korvath.UI.Descriptions;

/// <summary>Explanations of the combat stats: "combat_" + the stat in snake_case + "_description".</summary>
public sealed class CombatDescriptions
{
    /// <summary>
    /// The keys are written out and not derived from the enum, so a new stat needs its own entry
    /// and renaming a member leaves its key as it was. UnitType, for example, is stored as
    /// "combat_unit_type_description".
    /// </summary>
    private readonly Dictionary<CombatStatType, string> descriptionMap = new(CombatStatTypeComparer.Instance)
    {
        [CombatStatType.Melee] = "combat_melee_description",
        [CombatStatType.Ranged] = "combat_ranged_description",
        [CombatStatType.UnitType] = "combat_unit_type_description",
        [CombatStatType.SquadPower] = "combat_squad_power_description",
        [CombatStatType.SquadSize] = "combat_squad_size_description",
        [CombatStatType.FoodUpkeep] = "combat_food_upkeep_description",
        [CombatStatType.Speed] = "combat_speed_description",
        [CombatStatType.Armour] = "combat_armour_description",
        [CombatStatType.MeleeAttack] = "combat_melee_attack_description",
        [CombatStatType.MeleeDamage] = "combat_melee_damage_description",
        [CombatStatType.RangedAttack] = "combat_ranged_attack_description",
        [CombatStatType.RangedDamage] = "combat_ranged_damage_description",
        [CombatStatType.Health] = "combat_health_description",
        [CombatStatType.Morale] = "combat_morale_description",
        [CombatStatType.Load] = "combat_load_description",
        [CombatStatType.Vharox] = "combat_vharox_description",
        [CombatStatType.Morbask] = "combat_morbask_description",
        [CombatStatType.Ysmerath] = "combat_ysmerath_description",
        [CombatStatType.Velisse] = "combat_velisse_description",
        [CombatStatType.Undivided] = "combat_undivided_description",
        [CombatStatType.Tier] = "combat_tier_description",
        [CombatStatType.Protection] = "combat_protection_description",
    };

    /// <summary>
    /// The result can be null, so callers must allow for a stat without an explanation.
    /// </summary>
    public string? Get(CombatStatType stat) => DescriptionLookup.GetTagFromMap(stat, descriptionMap);
}
