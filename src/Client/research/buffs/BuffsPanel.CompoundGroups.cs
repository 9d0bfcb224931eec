using Korvath.Data;

namespace Korvath.UI;

// The members of each compound family that the buffs window folds into one row, and their stat subtypes
// in the same order; an item of a family grants one buff per stat subtype.
public partial class BuffsPanel
{
    public static readonly BuffType[] meleeAttackBoostSubtypes = Kinds(BuffGroups.Folding, "MeleeAttack");
    public static readonly BuffType[] rangedAttackBoostSubtypes = Kinds(BuffGroups.FoldingRanged, "RangedAttack");
    public static readonly BuffType[] meleeDamageBoostSubtypes = Kinds(BuffGroups.Folding, "MeleeDamage");
    public static readonly BuffType[] rangedDamageBoostSubtypes = Kinds(BuffGroups.FoldingRanged, "RangedDamage");
    public static readonly BuffType[] armourBoostSubtypes = Kinds(BuffGroups.Folding, "Armour");

    public static readonly string[] MeleeAttackModifierSubtypes = StatKeys(BuffGroups.Folding, "melee_attack");
    public static readonly string[] RangedAttackModifierSubtypes = StatKeys(BuffGroups.FoldingRanged, "ranged_attack");
    public static readonly string[] MeleeDamageModifierSubtypes = StatKeys(BuffGroups.Folding, "melee_damage");
    public static readonly string[] RangedDamageModifierSubtypes = StatKeys(BuffGroups.FoldingRanged, "ranged_damage");
    public static readonly string[] ArmourModifierSubtypes = StatKeys(BuffGroups.Folding, "armour");

    private static BuffType[] Kinds(IReadOnlyList<BuffGroup> groups, string kindName) =>
        [.. groups.Select(group => Enum.Parse<BuffType>(group.Name + kindName))];

    private static string[] StatKeys(IReadOnlyList<BuffGroup> groups, string kindKey) =>
        [.. groups.Select(group => group.StatKey(kindKey))];
}
