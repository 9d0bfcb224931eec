using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The challenges offered on one realm.</summary>
public sealed class ChallengeList : GameData
{
    public ChallengeList(ChallengeListMold mold) : base(mold)
    {
        Pvp = mold.pvp;
    }

    /// <summary>The list's player-versus-player flag.</summary>
    public bool Pvp { get; }

    public static explicit operator ChallengeList?(ChallengeListMold? mold) => mold == null ? null : new ChallengeList(mold);
}
