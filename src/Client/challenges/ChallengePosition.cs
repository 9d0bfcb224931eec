using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A position in a challenge.</summary>
public sealed class ChallengePosition : GameData
{
    public ChallengePosition(ChallengePositionMold mold) : base(mold) { }

    public static explicit operator ChallengePosition?(ChallengePositionMold? mold) => mold == null ? null : new ChallengePosition(mold);
}
