/*
 * Finds the description text of a challenge type. Get first checks that the type has a row, then
 * has DescriptionLookup fetch the text, and for two types fills a race name into it through
 * WithRace. A type without a row is logged and answered with a fixed sentence, while a row whose
 * text is missing can still give null.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>
/// Descriptions of the challenges; the variants of a challenge share one text. The two race challenges
/// name their race in the text.
/// </summary>
public sealed class ChallengeDescriptions
{
    /// <summary>
    /// Written in the code and not looked up, so it reads the same in each language.
    /// </summary>
    private const string NoDescription = "This challenge currently has no description.";

    /// <summary>
    /// Several types may share a key: GainPower, its Flash and Sustained variants and
    /// ChallengeWarlordGainPower all read "gain_power_challenge". Alliance challenges mostly have
    /// keys of their own, and ChallengeRetentionDefeatFoes uses the alliance one too. The indexer
    /// form means that a type listed twice would silently keep the later row instead of throwing. A
    /// new challenge type needs a row here, or Get answers with the fixed sentence.
    /// </summary>
    private readonly Dictionary<ChallengeType, string> descriptionMap = new(ChallengeTypeComparer.Instance)
    {
        [ChallengeType.GainResources] = "gain_currency_challenge",
        [ChallengeType.GainResourcesFlash] = "gain_currency_challenge",
        [ChallengeType.GainResourcesSustained] = "gain_currency_challenge",
        [ChallengeType.GainPower] = "gain_power_challenge",
        [ChallengeType.GainPowerFlash] = "gain_power_challenge",
        [ChallengeType.GainPowerSustained] = "gain_power_challenge",
        [ChallengeType.ChallengeWarlordGainPower] = "gain_power_challenge",
        [ChallengeType.GainRovuzChampionXP] = "gain_rovuz_champion_xp_challenge",
        [ChallengeType.GainRovuzChampionXPSustained] = "gain_rovuz_champion_xp_challenge",
        [ChallengeType.RaidResources] = "raid_resources_challenge",
        [ChallengeType.RaidResourcesSustained] = "raid_resources_challenge",
        [ChallengeType.ChallengeWarlordRaidResources] = "raid_resources_challenge",
        [ChallengeType.DamageEnemyLocations] = "defeat_enemy_locations_challenge",
        [ChallengeType.DamageEnemyLocationsFlash] = "defeat_enemy_locations_challenge",
        [ChallengeType.ChallengeGainIron] = "gain_iron_resource_challenge",
        [ChallengeType.TrainUnits] = "train_units_challenge",
        [ChallengeType.TrainUnitsFlash] = "train_units_challenge",
        [ChallengeType.TrainUnitsSustained] = "train_units_challenge",
        [ChallengeType.ChallengeWarlordTrainUnits] = "train_units_challenge",
        [ChallengeType.EncampmentDestruction] = "encampment_destruction_challenge",
        [ChallengeType.DefeatTroops] = "defeat_units_challenge",
        [ChallengeType.DefeatTroopsFlash] = "defeat_units_challenge",
        [ChallengeType.DefeatTroopsSustained] = "defeat_units_challenge",
        [ChallengeType.DefeatArmies] = "defeat_armies_challenge",
        [ChallengeType.DefeatArmiesFlash] = "defeat_armies_challenge",
        [ChallengeType.ChallengeWarlordDefeatArmies] = "defeat_armies_challenge",
        [ChallengeType.RitualCompletion] = "gain_power_research_challenge",
        [ChallengeType.RitualCompletionFlash] = "gain_power_research_challenge",
        [ChallengeType.CompleteTrials] = "daily_alliance_mission_challenge",
        [ChallengeType.CompleteTrialsFlash] = "daily_alliance_mission_challenge",
        [ChallengeType.CompleteTrialsSustained] = "daily_alliance_mission_challenge",
        [ChallengeType.DefeatFoes] = "defeat_foes_challenge",
        [ChallengeType.DefeatFoesFlash] = "defeat_foes_challenge",
        [ChallengeType.DefeatFoesSustained] = "defeat_foes_challenge",
        [ChallengeType.ExecuteRovuzChampions] = "execute_champions_challenge",
        [ChallengeType.CompleteMegaChallenge] = "domination_challenge",
        [ChallengeType.CompleteMegaChallengeSustained] = "domination_challenge",
        [ChallengeType.ChallengeAllianceGainAnyCurrency] = "gain_currency_alliance_challenge",
        [ChallengeType.ChallengeFlashAllianceGainResources] = "gain_currency_alliance_challenge",
        [ChallengeType.ChallengeAllianceGainPower] = "gain_power_alliance_challenge",
        [ChallengeType.ChallengeFlashAllianceGainPower] = "gain_power_alliance_challenge",
        [ChallengeType.ChallengeAllianceGainRovuzChampionXp] = "gain_rovuz_champion_xp_alliance_challenge",
        [ChallengeType.ChallengeFlashAllianceGainRovuzChampionXp] = "gain_rovuz_champion_xp_alliance_challenge",
        [ChallengeType.ChallengeAllianceGainIron] = "gain_iron_resource_alliance_challenge",
        [ChallengeType.ChallengeAllianceGainIronSustained] = "gain_iron_resource_alliance_challenge",
        [ChallengeType.ChallengeAllianceDefeatTroops] = "defeat_units_alliance_challenge",
        [ChallengeType.ChallengeAllianceDefeatArmies] = "defeat_armies_alliance_challenge",
        [ChallengeType.ChallengeFlashAllianceDefeatArmies] = "defeat_armies_alliance_challenge",
        [ChallengeType.ChallengeAllianceDefeatFoes] = "defeat_foes_alliance_challenge",
        [ChallengeType.ChallengeFlashAllianceDefeatFoes] = "defeat_foes_alliance_challenge",
        [ChallengeType.ChallengeRetentionDefeatFoes] = "defeat_foes_alliance_challenge",
        [ChallengeType.ChallengeFlashAllianceEncampmentDestruction] = "encampment_destroy_alliance_challenge",
        [ChallengeType.ChallengeAllianceCompleteTrials] = "daily_alliance_mission_alliance_challenge",
        [ChallengeType.DefeatTuskarArmies] = "defeat_armies_race_challenge",
        [ChallengeType.DefeatMonsterFoes] = "defeat_foes_race_challenge",
    };

    /// <summary>The challenge's text; a fixed English sentence, with a warning, for a challenge without one.</summary>
    public string? Get(ChallengeType challenge)
    {
        // Checked before the lookup so that a type without a row gets the warning and the fixed
        // sentence. Past this point an empty or null result comes from the text, not from a
        // missing row.
        if (!descriptionMap.ContainsKey(challenge))
        {
            // Logged at each call, so a view that asks repeatedly for such a type repeats the
            // warning.
            LogUtils.LogWarning(challenge + " currently has no description!");
            return NoDescription;
        }
        // For the two race challenges this is still a template with a place for the race name.
        var text = DescriptionLookup.GetTagFromMap(challenge, descriptionMap);
        // DefeatTuskarArmies, for example, takes the text of "defeat_armies_race_challenge" and
        // fills in the server-language entry "~race_tuskars". Another challenge whose text names a
        // race needs its own arm here, or its placeholder would be shown unfilled.
        return challenge switch
        {
            ChallengeType.DefeatTuskarArmies => WithRace(text, "~race_tuskars"),
            ChallengeType.DefeatMonsterFoes => WithRace(text, "~race_creature"),
            _ => text,
        };
    }

    // A missing or empty text has nothing to fill; a missing race name fills in empty.
    private static string? WithRace(string? text, string raceKey) =>
        string.IsNullOrEmpty(text) ? text : TextTemplate.Fill(text, LanguageContext.GetServerLanguageEntry(raceKey) ?? string.Empty);
}
