using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The reward for a final position from <see cref="MinPosition"/> to <see cref="MaxPosition"/>, 1 being first.</summary>
public sealed class ChallengePositionBonus : GameData
{
    public ChallengePositionBonus(ChallengePositionBonusMold mold) : base(mold)
    {
        Reward = (Reward?)mold.reward;
        MaxPosition = mold.max_position;
        MinPosition = mold.min_position;
    }

    public Reward? Reward { get; }

    /// <summary>The last position that receives the reward, inclusive.</summary>
    public int MaxPosition { get; }

    /// <summary>The first position that receives the reward, inclusive.</summary>
    public int MinPosition { get; }

    public static explicit operator ChallengePositionBonus?(ChallengePositionBonusMold? mold) => mold == null ? null : new ChallengePositionBonus(mold);
}
