using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>A timed competition on the player's realm: points of one kind, tier rewards and position rewards.</summary>
public sealed class Challenge : GameData, INameable
{
    /// <summary>The point kinds that feed a mega challenge, in order.</summary>
    public static IReadOnlyList<ChallengePoint> MegaPointSources { get; } =
    [
        ChallengePoint.GainCurrencies, ChallengePoint.GainPower, ChallengePoint.SpinCurrency, ChallengePoint.HeroXp,
        ChallengePoint.KillLocationUnits, ChallengePoint.DamageCities, ChallengePoint.DestroyCities,
        ChallengePoint.KillPlayerUnits, ChallengePoint.CollectMissions, ChallengePoint.HuntLocation, ChallengePoint.HeroExecute,
    ];

    /// <summary>The factor a mega challenge applies to each of its point kinds.</summary>
    public static IReadOnlyDictionary<ChallengePoint, int> MegaPointMultiplier { get; } = new Dictionary<ChallengePoint, int>
    {
        [ChallengePoint.GainCurrencies] = 4,
        [ChallengePoint.GainPower] = 40,
        [ChallengePoint.SpinCurrency] = 120,
        [ChallengePoint.HeroXp] = 30,
        [ChallengePoint.KillLocationUnits] = 5,
        [ChallengePoint.DamageCities] = 400,
        [ChallengePoint.DestroyCities] = 300000,
        [ChallengePoint.KillPlayerUnits] = 6,
        [ChallengePoint.CollectMissions] = 200,
        [ChallengePoint.HuntLocation] = 3000,
        [ChallengePoint.HeroExecute] = 80000,
    };

    /// <summary>How many steps up the tier scale a flash challenge's tiers show.</summary>
    public const int FlashTierShift = 2;

    private readonly List<ChallengeBracket> brackets;
    private readonly List<ChallengePositionBonus> positionBonuses;
    private readonly List<Purchase> purchases;

    public Challenge(ChallengeMold mold) : base(mold)
    {
        UniqueId = mold.uid;
        Name = mold.name;
        RealmUid = mold.realm;
        StartTime = mold.start_ts;
        EndTime = mold.end_ts;
        Processed = mold.processed;
        RequireAlliance = mold.require_alliance;
        PointSource = (ChallengePoint)mold.point_source;
        Group = (ChallengeGroup)mold.group;
        TargetRace = mold.target_race;
        brackets = new List<ChallengeBracket>(mold.brackets?.Length ?? 0);
        CopyArrayToList(mold.brackets, brackets);
        positionBonuses = new List<ChallengePositionBonus>(mold.position_bonuses?.Length ?? 0);
        CopyArrayToList(mold.position_bonuses, positionBonuses);
        purchases = new List<Purchase>(mold.purchases?.Length ?? 0);
        CopyArrayToList(mold.purchases, purchases);
    }

    public long UniqueId { get; }

    /// <summary>A key of the server language table.</summary>
    public string? Name { get; }

    public long RealmUid { get; }

    public long StartTime { get; }

    public long EndTime { get; }

    /// <summary>The server has computed the final positions.</summary>
    public bool Processed { get; }

    /// <summary>Ranked by alliance instead of by player.</summary>
    public bool RequireAlliance { get; }

    public ChallengePoint PointSource { get; }

    public ChallengeGroup Group { get; }

    /// <summary>When set, only foes of this race subtype count.</summary>
    public string? TargetRace { get; }

    public List<ChallengeBracket> Brackets => brackets;

    public List<ChallengePositionBonus> PositionBonuses => positionBonuses;

    public List<Purchase> Purchases => purchases;

    public string? GetName() => Name;

    public bool IsActive()
    {
        var now = TimerManager.GetServerTimeSeconds();
        return StartTime <= now && now < EndTime;
    }

    public bool IsFinished() => TimerManager.GetServerTimeSeconds() >= EndTime;

    /// <summary>The last bracket whose keep-level range holds the level; null when none does.</summary>
    public ChallengeBracket? GetChallengeBracket(int level)
    {
        for (var i = brackets.Count - 1; i >= 0; i--)
        {
            if (brackets[i].MinCoreLevel <= level && level <= brackets[i].MaxCoreLevel)
                return brackets[i];
        }
        return null;
    }

    /// <summary>
    /// The tier the current player's points reach in the bracket on the five-step scale, -1 for none; a flash
    /// challenge's first tier shows as the third step.
    /// </summary>
    public int GetChallengeTier(ChallengeBracket? bracket)
    {
        if (Player.GetCurrentPlayer() is not { } player || UniqueId <= 0 || bracket == null)
            return -1;
        if (player.GetChallengeContrib(UniqueId) is not { } contribution)
            return -1;
        var reached = -1;
        for (var i = 0; i < bracket.tiers.Count; i++)
        {
            if (contribution.Points >= bracket.tiers[i].PointsRequired)
                reached = i;
        }
        return Group == ChallengeGroup.Flash && reached != -1 ? reached + FlashTierShift : reached;
    }

    public static explicit operator Challenge?(ChallengeMold? mold) => mold == null ? null : new Challenge(mold);
}
