/*
 * Builds the Challenge objects once from a mold; the explicit cast passes null through, while the
 * constructor needs a mold.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The challenges offered on one realm.</summary>
public sealed class ChallengeList : GameData
{
    private readonly List<Challenge> challenges;

    public ChallengeList(ChallengeListMold mold) : base(mold)
    {
        Pvp = mold.pvp;
        challenges = new List<Challenge>(mold.challenges?.Length ?? 0);
        CopyArrayToList(mold.challenges, challenges);
    }

    /// <summary>The list's player-versus-player flag.</summary>
    public bool Pvp { get; }

    /// <summary>
    /// Hands out the backing list itself, so sorting or removing here changes this object.
    /// </summary>
    public List<Challenge> Challenges => challenges;

    public static explicit operator ChallengeList?(ChallengeListMold? mold) => mold == null ? null : new ChallengeList(mold);
}
