/*
 * Names the stats of the unit combat sheet with explicit, consecutive numbers from 0 to 22.
 * CombatStatTypeComparer compares and hashes by that number, so two members given the same number
 * would become one dictionary key.
 */
namespace Korvath.UI.Descriptions;

/// <summary>The stats of the unit combat sheet.</summary>
public enum CombatStatType
{
    Melee = 0,
    Ranged = 1,
    UnitType = 2,
    SquadPower = 3,
    SquadSize = 4,
    FoodUpkeep = 5,
    Speed = 6,
    Armour = 7,
    MeleeAttack = 8,
    MeleeDamage = 9,
    RangedAttack = 10,
    RangedDamage = 11,
    Health = 12,
    Morale = 13,
    Load = 14,
    Vharox = 15,
    Morbask = 16,
    Ysmerath = 17,
    Velisse = 18,
    Undivided = 19,
    Tier = 20,
    Protection = 21,
    Undefined = 22,
}
