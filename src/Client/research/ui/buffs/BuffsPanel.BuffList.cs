using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

// The list of boosts: the home's protections as rows of their own, then the item boosts with each whole
// combat family folded into one row.
public sealed partial class BuffsPanel
{
    private List<Buff> GetCompleteBuffList(Player player)
    {
        if (player.GetHome() is { } home)
        {
            if (home.HasShield())
                CreateFakeBuff(home.ShieldExpireTime, ShieldName);
            if (home.HasAntiScout())
                CreateFakeBuff(home.AntiScoutExpireTime, AntiScoutName);
            if (home.HasFakeArmy())
                CreateFakeBuff(home.FakeArmyExpireTime, FakeArmyName);
        }
        var buffs = player.GetBuffManager().GetValidBuffs();
        foreach (var group in CompoundBuffGroups.All)
            buffs = SubstituteBoostBuffs(buffs, Members(group), group.FoldedNameKey);
        return buffs;
    }

    private void CreateFakeBuff(long expireTime, string nameKey) =>
        Spawn(buffScrollElement)?.Init(new Buff(new BuffMold { expire_ts = expireTime }), nameKey);

    /// <summary>
    /// With every member of a family active, their boosts leave the list for one folded row that shows the
    /// first member's duration, expiry and modifier; otherwise the list stays as it is.
    /// </summary>
    private List<Buff> SubstituteBoostBuffs(List<Buff> buffs, BuffType[] members, string nameKey)
    {
        var types = GenerateListOfBuffTypes(buffs);
        if (!Array.TrueForAll(members, types.Contains))
            return buffs;
        var first = buffs[types.IndexOf(members[0])];
        foreach (var member in members)
        {
            var at = types.IndexOf(member);
            buffs.RemoveAt(at);
            types.RemoveAt(at);
        }
        var folded = new Buff(new BuffMold { duration = first.Duration, expire_ts = first.ExpireTime, modifier = first.Modifier });
        Spawn(buffScrollElement)?.Init(folded, nameKey);
        return buffs;
    }

    private static BuffType[] Members(CompoundBuffGroup group) =>
        group == CompoundBuffGroups.MeleeAttack ? meleeAttackBoostSubtypes
        : group == CompoundBuffGroups.RangedAttack ? rangedAttackBoostSubtypes
        : group == CompoundBuffGroups.MeleeDamage ? meleeDamageBoostSubtypes
        : group == CompoundBuffGroups.RangedDamage ? rangedDamageBoostSubtypes
        : armourBoostSubtypes;
}
