/*
 * Describes each compound family as an inclusive range of BuffType values and finds the family for
 * a kind. Of accepts any kind inside a range, while RepresentedBy accepts just the representative,
 * which here is the first kind of its range. Both scan All in order and return the first match, so
 * the ranges must not overlap.
 */
namespace Korvath.Data;

/// <summary>The five compound buff families, in the order the kinds run.</summary>
public static class CompoundBuffGroups
{
    /// <summary>
    /// The folded subtype is the hero's own stat key, which BuffTypeConverter.Get resolves to
    /// HeroMeleeAttack, the representative.
    /// </summary>
    public static readonly CompoundBuffGroup MeleeAttack = new(
        BuffType.HeroMeleeAttack, BuffType.StructureMeleeAttack, BuffType.HeroMeleeAttack,
        "buff_melee_attack_name_compound", "buff_melee_attack_description_compound",
        "ui_dummy_buff_combat_melee_attack_name", "hero_melee_attack_modifier");

    public static readonly CompoundBuffGroup RangedAttack = new(
        BuffType.HeroRangedAttack, BuffType.StructureRangedAttack, BuffType.HeroRangedAttack,
        "buff_ranged_attack_name_compound", "buff_ranged_attack_description_compound",
        "ui_dummy_buff_combat_ranged_attack_name", "hero_ranged_attack_modifier");

    /// <summary>
    /// Starts at HeroMeleeDamage, so HeroMonsterAttack stays out although it shares the melee
    /// damage icon.
    /// </summary>
    public static readonly CompoundBuffGroup MeleeDamage = new(
        BuffType.HeroMeleeDamage, BuffType.RovuzUndividedMeleeDamage, BuffType.HeroMeleeDamage,
        "buff_melee_damage_name_compound", "buff_melee_damage_description_compound",
        "ui_dummy_buff_combat_melee_damage_name", "hero_melee_damage_modifier");

    public static readonly CompoundBuffGroup RangedDamage = new(
        BuffType.HeroRangedDamage, BuffType.RovuzUndividedRangedDamage, BuffType.HeroRangedDamage,
        "buff_ranged_damage_name_compound", "buff_ranged_damage_description_compound",
        "ui_dummy_buff_combat_ranged_damage_name", "hero_ranged_damage_modifier");

    /// <summary>
    /// These text keys break the naming pattern of the other four, so they cannot be built from a
    /// kind name.
    /// </summary>
    public static readonly CompoundBuffGroup Armour = new(
        BuffType.HeroArmour, BuffType.RovuzUndividedArmour, BuffType.HeroArmour,
        "buff_armour_buff_name_compound", "buff_armour_bonus_description_compound",
        "ui_dummy_buff_armour_name", "hero_armour_modifier");

    /// <summary>
    /// Must stay below the five fields: static initialisers run in textual order, and an earlier
    /// list would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<CompoundBuffGroup> All = [MeleeAttack, RangedAttack, MeleeDamage, RangedDamage, Armour];

    /// <summary>The family holding the kind, or null for a kind outside the five.</summary>
    public static CompoundBuffGroup? Of(BuffType buffType)
    {
        foreach (var group in All)
        {
            if (group.Holds(buffType))
                return group;
        }
        // BuffUtils.IsCompoundBuff reads this null as "not compound".
        return null;
    }

    /// <summary>The family whose representative the kind is, or null.</summary>
    public static CompoundBuffGroup? RepresentedBy(BuffType representative)
    {
        foreach (var group in All)
        {
            // An equality test, not a range: CarrierMeleeAttack gives null here, though Of returns
            // MeleeAttack for it.
            if (group.Representative == representative)
                return group;
        }
        return null;
    }
}
