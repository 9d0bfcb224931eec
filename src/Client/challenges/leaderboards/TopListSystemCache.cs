namespace Korvath.Data;

/// <summary>The session's leaderboards: one container per kind, keyed by the kind's value.</summary>
public sealed class TopListSystemCache : BaseSystemCache<LeaderboardContainer>
{
    public const int DefaultLimit = 19;

    public TopListSystemCache() => Limit = DefaultLimit;

    /// <exception cref="ArgumentOutOfRangeException">The key is no leaderboard kind.</exception>
    protected override LeaderboardContainer CreateContainer(long uid)
    {
        if (uid is < (long)RealmTopListType.PlayerPower or > (long)RealmTopListType.AllianceHuntingKills)
            throw new ArgumentOutOfRangeException(nameof(uid), uid, "No top list of that kind");
        RemoveFromCache(uid);
        return new LeaderboardContainer((RealmTopListType)uid);
    }
}
