using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A contribution to a challenge.</summary>
public sealed class ChallengeContrib : GameData
{
    public ChallengeContrib(ChallengeContribMold mold) : base(mold) { }

    public static explicit operator ChallengeContrib?(ChallengeContribMold? mold) => mold == null ? null : new ChallengeContrib(mold);
}
