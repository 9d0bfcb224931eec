using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One entry of a hero skill's level table, with the stats it grants.</summary>
public sealed class HeroSkillLevel : GameData, IStatContainer
{
    private readonly List<Stat> stats;

    public HeroSkillLevel(HeroSkillLevelMold mold) : base(mold)
    {
        stats = new List<Stat>(mold.stats?.Length ?? 0);
        CopyArrayToList(mold.stats, stats);
    }

    public List<Stat> GetStats() => stats;

    public Stat? GetStat(string? subtype) => stats.Find(stat => stat.subtype == subtype);

    public static explicit operator HeroSkillLevel?(HeroSkillLevelMold? mold) => mold == null ? null : new HeroSkillLevel(mold);
}
