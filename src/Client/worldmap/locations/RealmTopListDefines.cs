/*
 * Splits the realm top list types into a player array and an alliance array, whose element order
 * is the order of the lists.
 */
namespace Korvath.Data;

/// <summary>The realm top lists the leaderboard screens offer, in their order, per side.</summary>
public static class RealmTopListDefines
{
    /// <summary>
    /// Only the reference is readonly: the array is shared, so writing to an element changes it for
    /// every reader.
    /// </summary>
    public static readonly RealmTopListType[] PlayerTopListTypes =
    [
        RealmTopListType.PlayerPower, RealmTopListType.PlayerLocationsDefeated, RealmTopListType.PlayerEnemyUnitsDefeated,
        RealmTopListType.PlayerEnemyPowerDefeated, RealmTopListType.PlayerCombatWinLossRatio, RealmTopListType.PlayerCombatWins,
        RealmTopListType.PlayerHuntsDefeated, RealmTopListType.PlayerPlatinumTiers, RealmTopListType.PlayerGathered,
        RealmTopListType.PlayerGearBought, RealmTopListType.PlayerHeroXpEarned, RealmTopListType.PlayerCastrelleHeld,
    ];

    /// <summary>
    /// A type added to either array also needs its number in the matching case of
    /// RealmFetchRankingTask, or its reply is logged as unhandled and no rankings arrive.
    /// </summary>
    public static readonly RealmTopListType[] AllianceTopListTypes =
    [
        RealmTopListType.AlliancePower, RealmTopListType.AllianceTerritory, RealmTopListType.AllianceCastrelleHeld,
        RealmTopListType.AllianceHelpGranted, RealmTopListType.AlliancePVPVictories, RealmTopListType.AllianceNPCVictories,
        RealmTopListType.AllianceHuntingKills,
    ];
}
