/*
 * Maps challenges between the subtype strings found in data and ChallengeType members, in both
 * directions, through one static table of pairs. A subtype goes in through Get, which throws on a
 * miss, or through TryGet, which logs the miss and returns false so that a caller reading a list
 * can skip the entry and carry on. A member goes back to its subtype through the other Get
 * overload, which throws when no pair exists. The methods hold no logic of their own: they pass
 * the value and a message prefix to the table, so supporting another challenge means adding a
 * pair.
 */
namespace Korvath.Data;

/// <summary>Turns challenge subtypes into <see cref="ChallengeType"/> and back.</summary>
public static class ChallengeTypeConverter
{
    /// <summary>
    /// Passed to the table by both lookups that start from a subtype, the throwing Get and the
    /// logging TryGet, so a failed lookup carries the same wording whether it ends as an exception
    /// or as a log entry.
    /// </summary>
    private const string SubtypeMiss = "ChallengeType subtype not mapped: ";
    /// <summary>
    /// Passed only by the lookup that starts from a member, which keeps a member without a pair
    /// distinguishable from an unknown subtype when reading a failure message.
    /// </summary>
    private const string TypeMiss = "ChallengeType type not mapped: ";

    /// <summary>
    /// Each pair is written out because the subtype cannot be worked out from the member name:
    /// TrainUnits pairs with "challenge_gain_unit_power", GamblingDen with "challenge_casino_spins"
    /// and RitualCompletion with "challenge_gain_power_research". Renaming a member is therefore
    /// harmless to the data, while editing a string stops that subtype from being recognised.
    /// Members and strings each occur once here, and must stay so for both directions to have one
    /// answer. The table is built in the type's static initialisation, so an exception thrown while
    /// building it would surface as a TypeInitializationException at the first use of this class.
    /// </summary>
    private static readonly SubtypeTable<ChallengeType> table = new(
    [
        (ChallengeType.GainResources, "challenge_gain_any_currency"),
        (ChallengeType.GainResourcesFlash, "challenge_flash_gain_resources"),
        (ChallengeType.GainResourcesSustained, "challenge_sustained_gain_resources"),
        (ChallengeType.ChallengeAllianceGainAnyCurrency, "challenge_alliance_gain_any_currency"),
        (ChallengeType.ChallengeFlashAllianceGainResources, "challenge_flash_alliance_gain_resources"),
        (ChallengeType.DefeatArmies, "challenge_defeat_armies"),
        (ChallengeType.DefeatArmiesFlash, "challenge_flash_defeat_armies"),
        (ChallengeType.ChallengeAllianceDefeatArmies, "challenge_alliance_defeat_armies"),
        (ChallengeType.ChallengeFlashAllianceDefeatArmies, "challenge_flash_alliance_defeat_armies"),
        (ChallengeType.DefeatFoes, "challenge_defeat_foes"),
        (ChallengeType.DefeatFoesSustained, "challenge_sustained_defeat_foes"),
        (ChallengeType.ChallengeAllianceDefeatFoes, "challenge_alliance_defeat_foes"),
        (ChallengeType.ChallengeFlashAllianceDefeatFoes, "challenge_flash_alliance_defeat_foes"),
        (ChallengeType.DefeatTroops, "challenge_defeat_troops"),
        (ChallengeType.DefeatTroopsFlash, "challenge_flash_defeat_troops"),
        (ChallengeType.DefeatTroopsSustained, "challenge_sustained_defeat_troops"),
        (ChallengeType.ChallengeAllianceDefeatTroops, "challenge_alliance_defeat_troops"),
        (ChallengeType.GainRovuzChampionXP, "challenge_gain_rovuz_champion_xp"),
        (ChallengeType.GainRovuzChampionXPSustained, "challenge_sustained_gain_rovuz_champion_xp"),
        (ChallengeType.ChallengeAllianceGainRovuzChampionXp, "challenge_alliance_gain_rovuz_champion_xp"),
        (ChallengeType.ChallengeFlashAllianceGainRovuzChampionXp, "challenge_flash_alliance_gain_rovuz_champion_xp"),
        (ChallengeType.GainPower, "challenge_gain_power"),
        (ChallengeType.GainPowerFlash, "challenge_flash_gain_power"),
        (ChallengeType.ChallengeAllianceGainPower, "challenge_alliance_gain_power"),
        (ChallengeType.ChallengeFlashAllianceGainPower, "challenge_flash_alliance_gain_power"),
        (ChallengeType.TrainUnits, "challenge_gain_unit_power"),
        (ChallengeType.TrainUnitsSustained, "challenge_sustained_gain_unit_power"),
        (ChallengeType.TrainUnitsFlash, "challenge_flash_gain_unit_power"),
        (ChallengeType.GamblingDen, "challenge_casino_spins"),
        (ChallengeType.GamblingDenFlash, "challenge_flash_casino_spins"),
        (ChallengeType.ChallengeAllianceCasinoSpins, "challenge_alliance_casino_spins"),
        (ChallengeType.RaidResources, "challenge_raid_enemy_currency"),
        (ChallengeType.RaidResourcesSustained, "challenge_sustained_raid_enemy_currency"),
        (ChallengeType.EncampmentDestruction, "challenge_destroy_encampments"),
        (ChallengeType.ChallengeFlashAllianceEncampmentDestruction, "challenge_flash_alliance_destroy_encampments"),
        (ChallengeType.CompleteTrials, "challenge_daily_alliance_mission"),
        (ChallengeType.CompleteTrialsFlash, "challenge_flash_daily_alliance_mission"),
        (ChallengeType.DamageEnemyLocations, "challenge_damage_enemy_cities"),
        (ChallengeType.DamageEnemyLocationsFlash, "challenge_flash_damage_enemy_cities"),
        (ChallengeType.ExecuteRovuzChampions, "challenge_execute_rovuz_champions"),
        (ChallengeType.ChallengeAllianceGainIron, "challenge_alliance_gain_resource_iron"),
        (ChallengeType.RitualCompletion, "challenge_gain_power_research"),
        (ChallengeType.CompleteMegaChallenge, "challenge_mega_mission"),
        (ChallengeType.GainPowerSustained, "challenge_sustained_gain_power"),
        (ChallengeType.CompleteTrialsSustained, "challenge_sustained_daily_alliance_mission"),
        (ChallengeType.CompleteMegaChallengeSustained, "challenge_sustained_mega_mission"),
        (ChallengeType.DefeatFoesFlash, "challenge_flash_defeat_foes"),
        (ChallengeType.ChallengeGainIron, "challenge_gain_resource_iron"),
        (ChallengeType.ChallengeAllianceGainIronSustained, "challenge_sustained_alliance_gain_resource_iron"),
        (ChallengeType.ChallengeAllianceCompleteTrials, "challenge_flash_alliance_daily_alliance_mission"),
        (ChallengeType.ChallengeWarlordDefeatArmies, "challenge_warlord_defeat_armies"),
        (ChallengeType.ChallengeWarlordGainPower, "challenge_warlord_gain_power"),
        (ChallengeType.ChallengeWarlordRaidResources, "challenge_warlord_raid_enemy_currency"),
        (ChallengeType.ChallengeWarlordTrainUnits, "challenge_warlord_gain_unit_power"),
        (ChallengeType.ChallengeRetentionDefeatFoes, "challenge_sustained_alliance_defeat_foes"),
        (ChallengeType.DefeatTuskarArmies, "challenge_defeat_tuskar_armies"),
        (ChallengeType.DefeatMonsterFoes, "challenge_alliance_defeat_creature_foes"),
        (ChallengeType.RitualCompletionFlash, "challenge_flash_gain_power_research"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static ChallengeType Get(string? subtype) => table.GetMemberOrThrow(subtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? subtype, out ChallengeType member) =>
        table.TryGetMemberOrLog(subtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(ChallengeType member) => table.GetKeyOrThrow(member, TypeMiss);
}
