using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One VIP level and what it grants.</summary>
public sealed class VipLevel : GameData
{
    private readonly List<Stat> stats = [];

    public VipLevel(VipLevelMold mold) : base(mold)
    {
        PointsRequired = mold.points_required;
        InstantFinishSeconds = mold.instant_finish_seconds;
        Reward = (Reward?)mold.reward;
        CopyArrayToList(mold.stats, stats);
    }

    public long PointsRequired { get; }

    /// <summary>Seconds of time left that this level lets the player finish at once.</summary>
    public int InstantFinishSeconds { get; }

    /// <summary>Granted on reaching the level; null when there is none.</summary>
    public Reward? Reward { get; }

    public Stat? GetStat(string? subtype) => stats.Find(stat => stat.subtype == subtype);

    public static explicit operator VipLevel?(VipLevelMold? mold) => mold == null ? null : new VipLevel(mold);
}
