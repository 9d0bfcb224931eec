using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A list of challenges.</summary>
public sealed class ChallengeList : GameData
{
    public ChallengeList(ChallengeListMold mold) : base(mold) { }

    public static explicit operator ChallengeList?(ChallengeListMold? mold) => mold == null ? null : new ChallengeList(mold);
}
