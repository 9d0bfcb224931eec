using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One VIP level and what it grants; the thresholds are cumulative.</summary>
public sealed class VipLevel : GameData, IStatContainer
{
    private readonly List<Stat> stats = [];
    private readonly List<MissionCategory> missionGenerate = [];

    public VipLevel(string? type, string? subtype) : base(type, subtype) { }

    public VipLevel(VipLevelMold mold) : base(mold)
    {
        PointsRequired = mold.points_required;
        InstantFinishSeconds = mold.instant_finish_seconds;
        Reward = (Reward?)mold.reward;
        CopyArrayToList(mold.stats, stats);
        CopyArrayToList(mold.mission_generate, missionGenerate);
    }

    /// <summary>Total VIP points at which the level is reached.</summary>
    public long PointsRequired { get; set; }

    /// <summary>Seconds of time left that this level lets the player finish at once, on top of the base.</summary>
    public int InstantFinishSeconds { get; }

    /// <summary>Granted on reaching the level; null when there is none.</summary>
    public Reward? Reward { get; }

    public Stat? GetStat(string? subtype) => Stat.Find(stats, subtype);

    public List<Stat> GetStats() => stats;

    /// <summary>Element 0 holds the number of solo trials the level generates, element 1 the alliance ones.</summary>
    public List<MissionCategory> GetMissionGenerate() => missionGenerate;

    public static explicit operator VipLevel?(VipLevelMold? mold) => mold == null ? null : new VipLevel(mold);
}
