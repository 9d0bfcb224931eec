/*
 * Turns one level record of a skill mold into lists that can be searched at run time. HeroSkill
 * picks the entry by its level and asks it for a stat, while HeroUtils.ValidateUpgrade checks the
 * requirements of entry 1.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of a hero skill's level table: what reaching it needs and the stats it grants.</summary>
public sealed class HeroSkillLevel : GameData, IStatContainer
{
    private readonly List<Stat> stats;
    private readonly List<Requirement> requirements;

    public HeroSkillLevel(HeroSkillLevelMold mold) : base(mold)
    {
        stats = new List<Stat>(mold.stats?.Length ?? 0);
        CopyArrayToList(mold.stats, stats);
        requirements = new List<Requirement>(mold.requirements?.Length ?? 0);
        CopyArrayToList(mold.requirements, requirements);
    }

    /// <summary>
    /// Hands out the list itself, so a caller's change alters what GetStat finds.
    /// </summary>
    public List<Stat> GetStats() => stats;

    public List<Requirement> GetUpgradeRequirements() => requirements;

    public Stat? GetStat(string? subtype) => Stat.Find(stats, subtype);

    public long GetPowerGain() => 0;

    public Reward? GetLevelReward() => null;

    public static explicit operator HeroSkillLevel?(HeroSkillLevelMold? mold) => mold == null ? null : new HeroSkillLevel(mold);
}
