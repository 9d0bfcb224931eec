using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The final position of the player's alliance in an alliance challenge.</summary>
public sealed class ChallengePosition : GameData
{
    public ChallengePosition(ChallengePositionMold mold) : base(mold)
    {
        Points = mold.points;
        Position = mold.position;
        Challenge = mold.challenge;
        PositionTime = mold.position_ts;
        Collected = mold.collected;
    }

    public long Points { get; }

    /// <summary>1 first.</summary>
    public int Position { get; }

    /// <summary>The uid of the challenge.</summary>
    public long Challenge { get; }

    public long PositionTime { get; }

    /// <summary>The position reward was collected.</summary>
    public bool Collected { get; }

    public static explicit operator ChallengePosition?(ChallengePositionMold? mold) => mold == null ? null : new ChallengePosition(mold);
}
