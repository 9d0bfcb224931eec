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

    /// <summary>The first challenge with that id, looking through the future, then the active, then the past list.</summary>
    public Challenge? GetChallenge(long challengeUid) =>
        Find(futureChallenges, challengeUid) ?? Find(activeChallenges, challengeUid) ?? Find(pastChallenges, challengeUid);

    /// <summary>Whether the active list holds a challenge with that id that is running now.</summary>
    public bool IsActiveChallenge(long challengeUid)
    {
        foreach (var challenge in activeChallenges)
        {
            if (challenge.UniqueId == challengeUid && challenge.IsActive())
                return true;
        }
        return false;
    }

    // Loops rather than predicates: the look-ups run on every contribution change, and a predicate over the id
    // is a new closure each time.
    private static Challenge? Find(List<Challenge> list, long challengeUid)
    {
        foreach (var challenge in list)
        {
            if (challenge.UniqueId == challengeUid)
                return challenge;
        }
        return null;
    }

    public static explicit operator PlayerChallenges?(PlayerChallengesMold? mold) => mold == null ? null : new PlayerChallenges(mold);

    private static List<Challenge> Copied(ChallengeMold?[]? molds)
    {
        var list = new List<Challenge>(molds?.Length ?? 0);
        CopyArrayToList(molds, list);
        return list;
    }
}
