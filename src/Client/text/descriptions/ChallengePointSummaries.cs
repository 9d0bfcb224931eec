/*
 * Builds a lookup from challenge type to the text key that sums up how its points are earned. Many
 * types are variants of one goal, so its plain, flash, sustained, alliance and warlord forms
 * usually point at the same key. The values are keys and not finished text, so a caller still has
 * to translate what it reads. No table is kept here: it lives in the dictionary the caller holds,
 * and types are compared through the shared ChallengeTypeComparer.
 */
using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>
/// The summary key of each challenge type's points. The two alliance currency challenges sit under the
/// armies summary, as the server's data has them; no screen shows these summaries yet.
/// </summary>
internal static class ChallengePointSummaries
{
    /// <summary>
    /// Creates a new dictionary on every call, so a caller that looks up often should keep the
    /// result, and a change to one copy does not reach another. Entries are set through the
    /// indexer: listing a type twice raises no error and the later line wins. A type without an
    /// entry has no default, so reading it by index throws KeyNotFoundException, while TryGetValue
    /// returns false. For example, TrainUnits, TrainUnitsFlash, TrainUnitsSustained and
    /// ChallengeWarlordTrainUnits all give "train_units_main", but both CompleteMegaChallenge types
    /// give "domination_main", which does not follow the type's name.
    /// </summary>
    public static Dictionary<ChallengeType, string> Build() => new(ChallengeTypeComparer.Instance)
    {
        [ChallengeType.GainResources] = "gain_resource_main",
        [ChallengeType.GainResourcesFlash] = "gain_resource_main",
        [ChallengeType.GainResourcesSustained] = "gain_resource_main",
        [ChallengeType.DefeatArmies] = "defeat_armies_main",
        [ChallengeType.DefeatArmiesFlash] = "defeat_armies_main",
        [ChallengeType.ChallengeAllianceDefeatArmies] = "defeat_armies_main",
        [ChallengeType.ChallengeFlashAllianceDefeatArmies] = "defeat_armies_main",
        [ChallengeType.ChallengeWarlordDefeatArmies] = "defeat_armies_main",
        [ChallengeType.ChallengeAllianceGainAnyCurrency] = "defeat_armies_main",
        [ChallengeType.ChallengeFlashAllianceGainResources] = "defeat_armies_main",
        [ChallengeType.DefeatFoes] = "defeat_foes_main",
        [ChallengeType.DefeatFoesSustained] = "defeat_foes_main",
        [ChallengeType.ChallengeAllianceDefeatFoes] = "defeat_foes_main",
        [ChallengeType.ChallengeFlashAllianceDefeatFoes] = "defeat_foes_main",
        [ChallengeType.DefeatFoesFlash] = "defeat_foes_main",
        [ChallengeType.DefeatTroops] = "defeat_troops_main",
        [ChallengeType.DefeatTroopsFlash] = "defeat_troops_main",
        [ChallengeType.DefeatTroopsSustained] = "defeat_troops_main",
        [ChallengeType.ChallengeAllianceDefeatTroops] = "defeat_troops_main",
        [ChallengeType.GainRovuzChampionXP] = "gain_rovuz_champion_xp_main",
        [ChallengeType.GainRovuzChampionXPSustained] = "gain_rovuz_champion_xp_main",
        [ChallengeType.ChallengeAllianceGainRovuzChampionXp] = "gain_rovuz_champion_xp_main",
        [ChallengeType.ChallengeFlashAllianceGainRovuzChampionXp] = "gain_rovuz_champion_xp_main",
        [ChallengeType.GainPower] = "gain_power_main",
        [ChallengeType.GainPowerFlash] = "gain_power_main",
        [ChallengeType.ChallengeAllianceGainPower] = "gain_power_main",
        [ChallengeType.ChallengeFlashAllianceGainPower] = "gain_power_main",
        [ChallengeType.GainPowerSustained] = "gain_power_main",
        [ChallengeType.ChallengeWarlordGainPower] = "gain_power_main",
        [ChallengeType.TrainUnits] = "train_units_main",
        [ChallengeType.TrainUnitsFlash] = "train_units_main",
        [ChallengeType.TrainUnitsSustained] = "train_units_main",
        [ChallengeType.ChallengeWarlordTrainUnits] = "train_units_main",
        [ChallengeType.RaidResources] = "raid_resources_main",
        [ChallengeType.RaidResourcesSustained] = "raid_resources_main",
        [ChallengeType.ChallengeWarlordRaidResources] = "raid_resources_main",
        [ChallengeType.EncampmentDestruction] = "destroy_encampment_main",
        [ChallengeType.ChallengeFlashAllianceEncampmentDestruction] = "destroy_encampment_main",
        [ChallengeType.CompleteTrials] = "complete_trials_main",
        [ChallengeType.CompleteTrialsFlash] = "complete_trials_main",
        [ChallengeType.CompleteTrialsSustained] = "complete_trials_main",
        [ChallengeType.ChallengeAllianceCompleteTrials] = "complete_trials_main",
        [ChallengeType.DamageEnemyLocations] = "damage_enemy_locations_main",
        [ChallengeType.DamageEnemyLocationsFlash] = "damage_enemy_locations_main",
        [ChallengeType.ExecuteRovuzChampions] = "execute_rovuz_champion_main",
        [ChallengeType.ChallengeAllianceGainIron] = "gain_iron_main",
        [ChallengeType.ChallengeGainIron] = "gain_iron_main",
        [ChallengeType.ChallengeAllianceGainIronSustained] = "gain_iron_main",
        [ChallengeType.RitualCompletion] = "ritual_completion_main",
        [ChallengeType.RitualCompletionFlash] = "ritual_completion_main",
        [ChallengeType.CompleteMegaChallenge] = "domination_main",
        [ChallengeType.CompleteMegaChallengeSustained] = "domination_main",
    };
}
