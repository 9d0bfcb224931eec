using Korvath.Data;
using Korvath.Publisher;
using Korvath.Text.Language;

namespace Korvath.Analytics;

/// <summary>The "lte" states: one per time-limited challenge the player has contributed to.</summary>
public class AnalyticsStateChallenges
{
    public const string StateName = "lte";
    public const string Type = "lte_type";
    public const string Name = "lte_name";
    public const string StartTime = "lte_start_time";
    public const string EndTime = "lte_end_time";
    public const string Points = "points";
    public const string Tier = "tier";
    public const string LeaderboardPlace = "leaderboard_place";

    private const string AllianceChallenge = "alliance";
    private const string PersonalChallenge = "personal";

    /// <summary>One state per contribution of the current player, in the player's order.</summary>
    public static void Init()
    {
        var player = Player.GetCurrentPlayer() ?? throw new InvalidOperationException("no current player");
        foreach (var contribution in player.GetChallengeContributions())
            UpdateChallenge(contribution);
    }

    /// <summary>
    /// The contribution's figures; the challenge's own figures only when the player's challenge data holds that
    /// challenge.
    /// </summary>
    public static void UpdateChallenge(ChallengeContrib? contribution)
    {
        if (contribution == null)
            return;
        var id = GetChallengeId(contribution.Challenge);
        // One look-up for the update's seven writes: a state with a variant costs the store a boxed key each time,
        // and a contribution changes on every resource tick and fight. Nothing in between can reset the store.
        if (QuenlowSDK.States.GetState(StateName, id) is not { } state)
            return;
        if (Player.GetCurrentPlayer()?.NetworkChallenges?.GetChallenge(contribution.Challenge) is { } challenge)
        {
            Set(state, Type, challenge.RequireAlliance ? AllianceChallenge : PersonalChallenge);
            Set(state, Name, challenge.Subtype);
            Set(state, StartTime, challenge.StartTime);
            AnalyticsStateWriter.Set(state, Tier, GetTier(contribution, challenge));
        }
        Set(state, EndTime, contribution.EndTime);
        Set(state, Points, contribution.Points);
        Set(state, LeaderboardPlace, contribution.Position);
    }

    // A player takes part in a handful of challenges, and each contribution change writes its state again.
    private static readonly Dictionary<long, string> ids = [];

    public static string GetChallengeId(long challengeUid)
    {
        if (!ids.TryGetValue(challengeUid, out var id))
            ids[challengeUid] = id = TextUtils.ToString(challengeUid);
        return id;
    }

    public static void SetChallengeType(string challengeId, bool requiresAlliance) =>
        Set(challengeId, Type, requiresAlliance ? AllianceChallenge : PersonalChallenge);

    public static void SetChallengeName(string challengeId, string? subtype) => Set(challengeId, Name, subtype);

    public static void SetStartTime(string challengeId, long value) => Set(challengeId, StartTime, value);

    public static void SetEndTime(string challengeId, long value) => Set(challengeId, EndTime, value);

    public static void SetPoints(string challengeId, long value) => Set(challengeId, Points, value);

    public static void SetLeaderboardPlace(string challengeId, long value) => Set(challengeId, LeaderboardPlace, value);

    public static void SetTier(string challengeId, int value) =>
        AnalyticsStateWriter.Set(StateName, challengeId, Tier, value);

    // The number of leading tiers whose requirement lies strictly below the points: reaching a requirement
    // exactly does not pass that tier.
    private static int GetTier(ChallengeContrib contribution, Challenge challenge)
    {
        if (contribution.Points < 0 || Player.GetCurrentHome() is not { } home)
            return 0;
        var keep = home.GetStructureByBuildingType(StructureType.RovuzKeep)
            ?? throw new InvalidOperationException("the home has no keep");
        if (challenge.GetChallengeBracket(keep.Level) is not { } bracket)
            return 0;
        for (var i = 0; i < bracket.tiers.Count; i++)
        {
            if (bracket.tiers[i].PointsRequired >= contribution.Points)
                return i;
        }
        return bracket.tiers.Count;
    }

    private static void Set(QLDataState state, string key, string? value) => AnalyticsStateWriter.Set(state, key, value);

    // Every figure but the tier is kept as a long, the place too: no int overload here.
    private static void Set(QLDataState state, string key, long value) => AnalyticsStateWriter.Set(state, key, value);

    private static void Set(string challengeId, string key, string? value) =>
        AnalyticsStateWriter.Set(StateName, challengeId, key, value);

    private static void Set(string challengeId, string key, long value) =>
        AnalyticsStateWriter.Set(StateName, challengeId, key, value);
}
