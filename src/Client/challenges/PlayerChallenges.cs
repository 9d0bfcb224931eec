using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player's past, active and future challenges; a reload replaces the whole object.</summary>
public sealed class PlayerChallenges : GameData
{
    // The lists are shared with their readers, which reorder them in place.
    public readonly List<Challenge> pastChallenges;
    public readonly List<Challenge> activeChallenges;
    public readonly List<Challenge> futureChallenges;

    public PlayerChallenges(PlayerChallengesMold mold) : base(mold)
    {
        pastChallenges = Copied(mold.past);
        activeChallenges = Copied(mold.active);
        futureChallenges = Copied(mold.future);
    }

    public static explicit operator PlayerChallenges?(PlayerChallengesMold? mold) => mold == null ? null : new PlayerChallenges(mold);

    private static List<Challenge> Copied(ChallengeMold?[]? molds)
    {
        var list = new List<Challenge>(molds?.Length ?? 0);
        CopyArrayToList(molds, list);
        return list;
    }
}
