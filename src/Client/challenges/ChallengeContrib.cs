using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A contribution to a challenge.</summary>
public sealed class ChallengeContrib : GameData
{
    public ChallengeContrib(ChallengeContribMold mold) : base(mold)
    {
        Challenge = mold.challenge;
        PointSource = (ChallengePoint)mold.point_source;
        RequireAlliance = mold.require_alliance;
        Points = mold.points;
        EndTime = mold.end_ts;
    }

    /// <summary>The id of the challenge contributed to.</summary>
    public long Challenge { get; set; }

    public ChallengePoint PointSource { get; set; }

    public bool RequireAlliance { get; set; }

    public long Points { get; private set; }

    public long EndTime { get; set; }

    /// <summary>Adds points while the challenge runs; nothing once it has ended.</summary>
    public void AddPoints(long amount)
    {
        if (Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() < EndTime)
            Points += amount;
    }

    public static explicit operator ChallengeContrib?(ChallengeContribMold? mold) => mold == null ? null : new ChallengeContrib(mold);
}
