using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The bonus of a challenge position.</summary>
public sealed class ChallengePositionBonus : GameData
{
    public ChallengePositionBonus(ChallengePositionBonusMold mold) : base(mold) { }

    public static explicit operator ChallengePositionBonus?(ChallengePositionBonusMold? mold) => mold == null ? null : new ChallengePositionBonus(mold);
}
