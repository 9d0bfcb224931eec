/// <summary>The realm leaderboards.</summary>
public enum RealmTopListType
{
    /// <summary>
    /// Values double as row positions in the boards array of RealmTopListTypeConverter, so they run
    /// from 0 without gaps and a new member needs a row there.
    /// </summary>
    PlayerPower = 0,
    AlliancePower = 1,
    /// <summary>
    /// Has neither name nor description key, so GetName and GetDescription throw.
    /// </summary>
    AllianceTerritory = 2,
    PlayerLocationsDefeated = 3,
    PlayerEnemyUnitsDefeated = 4,
    PlayerEnemyPowerDefeated = 5,
    PlayerCombatWinLossRatio = 6,
    PlayerCombatWins = 7,
    PlayerHuntsDefeated = 8,
    PlayerPlatinumTiers = 9,
    PlayerGathered = 10,
    PlayerGearBought = 11,
    PlayerHeroXpEarned = 12,
    AllianceCastrelleHeld = 13,
    PlayerCastrelleHeld = 14,
    AllianceHelpGranted = 15,
    AlliancePVPVictories = 16,
    AllianceNPCVictories = 17,
    AllianceHuntingKills = 18,
}
