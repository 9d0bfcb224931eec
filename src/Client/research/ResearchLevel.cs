using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One level record of a research: what studying it costs and what the research gives at it.</summary>
public sealed class ResearchLevel : GameData, IUpgradeLevel, IStatContainer
{
    private readonly List<Requirement> requirements;
    private readonly List<Cost> costs;
    private readonly List<Stat> stats;
    private readonly List<Buff> buffs;

    public ResearchLevel(ResearchLevelMold mold) : base(mold)
    {
        UpgradeCost = mold.upgrade_cost;
        PowerGain = mold.power;
        Cooldown = mold.cooldown;
        Reward = (Reward?)mold.reward;
        requirements = new List<Requirement>(mold.requirements?.Length ?? 0);
        costs = new List<Cost>(mold.costs?.Length ?? 0);
        stats = new List<Stat>(mold.stats?.Length ?? 0);
        buffs = new List<Buff>(mold.buffs?.Length ?? 0);
        CopyArrayToList(mold.requirements, requirements);
        CopyArrayToList(mold.costs, costs);
        CopyArrayToList(mold.stats, stats);
        CopyArrayToList(mold.buffs, buffs);
    }

    /// <summary>Time cost of studying this level, before the research speed.</summary>
    public int UpgradeCost { get; }

    /// <summary>The research's total power at this level.</summary>
    public long PowerGain { get; }

    /// <summary>Cooldown seconds of an activation at this level.</summary>
    public int Cooldown { get; }

    public Reward? Reward { get; }

    /// <summary>Buffs an activation at this level adds.</summary>
    public List<Buff> Buffs => buffs;

    public List<Cost> GetUpgradeCosts() => costs;

    public List<Requirement> GetUpgradeRequirements() => requirements;

    public int GetUpgradeTimeCost() => UpgradeCost;

    public UpgradeType GetUpgradeType() => UpgradeType.Research;

    public long GetPowerGain() => PowerGain;

    public Reward? GetLevelReward() => Reward;

    public List<Stat> GetStats() => stats;

    public Stat? GetStat(string? subtype) => Stat.Find(stats, subtype);

    public static explicit operator ResearchLevel?(ResearchLevelMold? mold) => mold == null ? null : new ResearchLevel(mold);
}
