using Korvath.Data;

namespace Korvath.UI.HUD;

// The count on the badge: boosts and protections, a complete family of combat boosts as one.
public sealed partial class HUDBuffsButton
{
    private static readonly BuffType[][] compoundFamilies =
    [
        BuffsPanel.meleeAttackBoostSubtypes, BuffsPanel.meleeDamageBoostSubtypes, BuffsPanel.rangedAttackBoostSubtypes,
        BuffsPanel.rangedDamageBoostSubtypes, BuffsPanel.armourBoostSubtypes,
    ];

    public int GetNumBuffs()
    {
        if (currentPlayer?.GetHome() is not { } home)
            return 0;
        var buffs = currentPlayer.GetBuffManager().GetValidBuffs();
        var count = GetFilteredBuffCount(buffs);
        count += (home.HasShield() ? 1 : 0) + (home.HasAntiScout() ? 1 : 0) + (home.HasFakeArmy() ? 1 : 0);
        var types = GenerateListOfBuffTypes(buffs);
        foreach (var family in compoundFamilies)
        {
            if (PlayerHasCompoundBuff(types, family))
                count += 1 - family.Length;
        }
        return count;
    }

    /// <summary>The boosts from items and from the sources after nukes, leaving out the administrators' own.</summary>
    public static int GetFilteredBuffCount(List<Buff> buffs) =>
        buffs.Count(buff => buff.Source == BuffSourceType.Item || (buff.Source > BuffSourceType.Nuke && buff.Source != BuffSourceType.Admin));

    public static List<BuffType> GenerateListOfBuffTypes(List<Buff> buffs) => buffs.ConvertAll(buff => BuffTypeConverter.Get(buff.Subtype));

    public static bool PlayerHasCompoundBuff(List<BuffType> playerBuffList, BuffType[] compoundList) =>
        compoundList.Length > 0 && Array.TrueForAll(compoundList, playerBuffList.Contains);
}
