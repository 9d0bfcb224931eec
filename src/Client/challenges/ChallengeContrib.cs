using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>The current player's contribution to one challenge.</summary>
public sealed class ChallengeContrib : GameData
{
    public const string DefaultType = "challenge_contrib";

    /// <summary>A position below 1, as a contribution made on this device holds it.</summary>
    public const int NoPosition = -1;

    public ChallengeContrib() : base(DefaultType, DefaultType) => UpdateEvent = ChallengeEventArgs.CreateContributionUpdateEvent(this);

    public ChallengeContrib(ChallengeContribMold mold) : base(mold)
    {
        UpdateEvent = ChallengeEventArgs.CreateContributionUpdateEvent(this);
        Points = mold.points;
        PositionPoints = mold.position_points;
        CoreLevel = mold.core_level;
        PointSource = (ChallengePoint)mold.point_source;
        Challenge = mold.challenge;
        Owner = mold.owner;
        EndTime = mold.end_ts;
        RequireAlliance = mold.require_alliance;
        Position = mold.position;
        PositionTime = mold.position_ts;
        ClaimedPosition = mold.claimed_position;
        ClaimedTier = mold.claimed_tier;
    }

    /// <summary>Points earned so far.</summary>
    public long Points { get; set; }

    /// <summary>Points as the server counted them for ranking; tier rewards of ended challenges are judged on these.</summary>
    public long PositionPoints { get; set; }

    /// <summary>The keep level that selects the bracket.</summary>
    public int CoreLevel { get; set; }

    public ChallengePoint PointSource { get; set; }

    /// <summary>The uid of the challenge.</summary>
    public long Challenge { get; set; }

    /// <summary>The uid of the player.</summary>
    public long Owner { get; set; }

    public long EndTime { get; set; }

    public bool RequireAlliance { get; set; }

    /// <summary>The final position, 1 first; below 1 for none.</summary>
    public int Position { get; set; } = NoPosition;

    public long PositionTime { get; set; } = NoPosition;

    public bool ClaimedPosition { get; set; }

    /// <summary>The index of the highest tier collected; -1 for none.</summary>
    public int ClaimedTier { get; set; } = ChallengeContribMold.NoTierClaimed;

    public bool IsActive() => TimerManager.GetServerTimeSeconds() < EndTime;

    /// <summary>
    /// The notice of this contribution's update, made with it: every resource tick updates contributions, and
    /// a notice holds nothing but the contribution, so the updates still waiting in the queue can share it.
    /// </summary>
    internal ChallengeEventArgs UpdateEvent { get; }

    /// <summary>Adds points while the challenge runs; nothing once it has ended.</summary>
    public void AddPoints(long amount)
    {
        if (IsActive())
            Points += amount;
    }

    /// <summary>A fresh contribution of the player to the challenge, judged by the keep level of its home city.</summary>
    public static ChallengeContrib Create(Player player, Challenge challenge) => new()
    {
        Challenge = challenge.UniqueId,
        Owner = player.UniqueId,
        CoreLevel = CoreLevelOf(player.GetHome()),
        PointSource = challenge.PointSource,
        EndTime = challenge.EndTime,
        RequireAlliance = challenge.RequireAlliance,
    };

    private static int CoreLevelOf(City? home) =>
        home?.GetStructures().Find(structure => structure.IsStructureType(StructureDefines.CoreStructureTypes))?.Level ?? 0;

    public static explicit operator ChallengeContrib?(ChallengeContribMold? mold) => mold == null ? null : new ChallengeContrib(mold);
}
