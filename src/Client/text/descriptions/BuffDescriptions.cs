using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>The name and description keys of each kind of buff.</summary>
public sealed partial class BuffDescriptions
{
    // Rows of the buffs window that stand for a whole group of combat buffs.
    public const string MeleeAttackNameCompound = "buff_melee_attack_name_compound";
    public const string RangedAttackNameCompound = "buff_ranged_attack_name_compound";
    public const string MeleeDamageNameCompound = "buff_melee_damage_name_compound";
    public const string RangedDamageNameCompound = "buff_ranged_damage_name_compound";
    public const string ArmourNameCompound = "buff_armour_buff_name_compound";
    public const string MeleeAttackDescriptionCompound = "buff_melee_attack_description_compound";
    public const string RangedAttackDescriptionCompound = "buff_ranged_attack_description_compound";
    public const string MeleeDamageDescriptionCompound = "buff_melee_damage_description_compound";
    public const string RangedDamageDescriptionCompound = "buff_ranged_damage_description_compound";
    public const string ArmourDescriptionCompound = "buff_armour_bonus_description_compound";

    private readonly Dictionary<BuffType, BuffDescription> descriptionMap = Rows();

    /// <summary>The record of the buff kind; null, silently, for a kind without one.</summary>
    public BuffDescription? Get(BuffType buffType) => GetDescriptionFromMap(buffType, descriptionMap);

    private static BuffDescription? GetDescriptionFromMap(BuffType buffType, Dictionary<BuffType, BuffDescription> map) =>
        map.GetValueOrDefault(buffType);
}
