/*
 * Supplies the stats of research, hero skills and the VIP level; a source without a current level
 * adds none. Research and skill stats are read lazily while the caller enumerates, so adding
 * research midway makes the loop throw.
 */
namespace Korvath.Data;

// The bonus sources that production rates read besides buffs.
public partial class Player : IProductionStatSource
{
    public virtual IEnumerable<Stat> GetResearchStats()
    {
        foreach (var item in research)
        {
            if (item.GetCurrentLevel() is not { } level)
                continue;
            foreach (var stat in level.GetStats())
                yield return stat;
        }
    }

    /// <summary>A hero in hospital lends no skill.</summary>
    public virtual IEnumerable<Stat> GetHeroSkillStats()
    {
        // GetHeroAlive also finds a hero out with a march, so skills count away from home.
        if (GetHeroAlive() is not { } hero)
            yield break;
        foreach (var skill in hero.GetSkills())
        {
            if (skill.GetCurrentLevel() is not { } level)
                continue;
            foreach (var stat in level.GetStats())
                yield return stat;
        }
    }

    public virtual IEnumerable<Stat> GetVipLevelStats() => GetVipLevelAt(vipLevel)?.GetStats() ?? [];
}
