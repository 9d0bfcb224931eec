/*
 * Builds the rows that tell how points are earned from each source, and finds the summary text of
 * a challenge type. The constructor fills the map in a fixed order: plain rows first, then empty
 * lists for HuntLocation and Mega, then the hunting rows, then the remaining Mega rows. The
 * hunting rows depend on the location data available at that moment. GetSingle hands out the
 * stored lists themselves, so a caller that changes one changes the table.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>
/// The ways of earning points for each point source, and a summary key per challenge type. The hunting
/// rows are finished texts, made once in the language loaded when the table is built.
/// </summary>
public sealed class ChallengePointDescriptions
{
    public const string pointText = "point_text_formatted";
    public const string pointPerLevelText = "point_per_level_text_formatted";
    public const string pointPerSecondText = "point_per_second_text_formatted";
    public const string pointsText = "points_text_formatted";
    public const string huntingText = "defeat_foes_point_description";

    private const string NoDescription = "This challenge currently has no description.";
    /// <summary>
    /// Points for tiers 1 to 5, read at tier - 1; the length also sets how many rows Tiers makes
    /// for both training and defeating units.
    /// </summary>
    private static readonly int[] tierPoints = [4, 10, 25, 60, 150];

    private readonly Dictionary<ChallengeType, string> genericPointDescriptionMap = ChallengePointSummaries.Build();
    private readonly Dictionary<ChallengePoint, List<ChallengePointDetailed>> challengePointDescriptionMap = [];

    public ChallengePointDescriptions()
    {
        var currencies = new List<ChallengePointDetailed> { new("gain_resource_world"), new("gain_resource_inventory_item") };
        // These rows carry Mega as their source, while the matching rows in the Mega list carry
        // KillLocationUnits.
        var killUnits = Tiers("deafeat_armies_tier_", ChallengePoint.Mega);
        var map = challengePointDescriptionMap;
        map[ChallengePoint.GainCurrencies] = currencies;
        map[ChallengePoint.GainCurrency7] = [new("gain_resource_world"), new("gain_resource_inventory_item")];
        map[ChallengePoint.GainPower] = [new("gain_1_power_description")];
        map[ChallengePoint.GainPowerResearch] = [new("gain_1_research_power_description")];
        map[ChallengePoint.GainPowerUnits] = Tiers("train_unit_tier_", ChallengePoint.Mega);
        map[ChallengePoint.SpinCurrency] = [new("gamble_currency_description")];
        map[ChallengePoint.HeroXp] = [new("gain_1_champion_experience_points_description")];
        map[ChallengePoint.KillLocationUnits] = killUnits;
        map[ChallengePoint.StealCurrencies] = [new("raid_1_resource_description")];
        map[ChallengePoint.DamageCities] = [new("deal_1_city_damage_description")];
        map[ChallengePoint.DestroyCities] = [new("destroy_enemy_encampment_description")];
        // Killing a player's units scores as killing a location's: one list serves both.
        map[ChallengePoint.KillPlayerUnits] = killUnits;
        map[ChallengePoint.CollectMissions] = [new("collect_trial_point_description", pointPerSecondText, 1)];
        map[ChallengePoint.HeroExecute] = [new("execute_rovuz_champions_point_description", pointPerLevelText, 1)];
        // Both lists must exist before the two Add methods run, because those read them through
        // the indexer, which throws for a missing key.
        map[ChallengePoint.HuntLocation] = [];
        map[ChallengePoint.Mega] = [];
        // Runs before AddMegaRows, so the Mega list starts with the hunting rows.
        AddHuntingRows();
        AddMegaRows();
    }

    /// <summary>The rows of the source, or null, silently, for a source without rows.</summary>
    public List<ChallengePointDetailed>? GetSingle(ChallengePoint source) => challengePointDescriptionMap.GetValueOrDefault(source);

    /// <summary>The challenge type's summary text; a fixed English sentence, with a warning, for a type without one.</summary>
    public string? GetGeneric(ChallengeType type)
    {
        // Tested first so that a type without a summary is logged and gets the fixed sentence
        // instead of going to the lookup.
        if (genericPointDescriptionMap.ContainsKey(type))
            return DescriptionLookup.GetTagFromMap(type, genericPointDescriptionMap);
        LogUtils.LogWarning(type + " currently has no description!");
        return NoDescription;
    }

    /// <summary>The highest level among the locations that can be hunted (positive monster health); 0 for none.</summary>
    public static int GetHuntingLocationMax()
    {
        // Stays 0 when no location qualifies, and then AddHuntingRows adds nothing.
        var max = 0;
        // Without a mold manager the loop sees an empty list. As the constructor reads the maximum
        // once, this class does not add hunting rows later if the data arrives afterwards.
        foreach (var location in MoldManager.Get()?.GetMolds<LocationMold>() ?? [])
        {
            if (location.monster_health >= 1 && location.level > max)
                max = location.level;
        }
        return max;
    }

    private void AddHuntingRows()
    {
        var template = DescriptionLookup.Text(huntingText);
        var max = GetHuntingLocationMax();
        // Makes a row for each level up to the maximum, including levels that no huntable location
        // has.
        for (var level = 1; level <= max; level++)
        {
            var text = TextTemplate.Fill(template, level.ToString(System.Globalization.CultureInfo.CurrentCulture));
            // Grows with the cube of the level: level 1 gives 20, level 2 gives 55 and level 10
            // gives 5015. The result fits an int up to level 754.
            var points = 5 * level * level * level + 15;
            // Each level goes into both lists with the same text and points; the source argument
            // names the other list, Mega here and HuntLocation in the next row.
            challengePointDescriptionMap[ChallengePoint.HuntLocation].Add(new ChallengePointDetailedOverride(ChallengePoint.Mega, text, pointsText, points));
            challengePointDescriptionMap[ChallengePoint.Mega].Add(new ChallengePointDetailedOverride(ChallengePoint.HuntLocation, text, pointsText, points));
        }
    }

    private void AddMegaRows()
    {
        // This is the stored list itself, so the additions below need no write back to the map.
        var mega = challengePointDescriptionMap[ChallengePoint.Mega];
        mega.Add(new(ChallengePoint.GainCurrencies, "gain_resource_world", pointText, 1));
        mega.Add(new(ChallengePoint.GainCurrencies, "gain_resource_inventory_item", pointText, 1));
        mega.Add(new(ChallengePoint.GainPower, "gain_1_power_description", pointText, 1));
        mega.Add(new(ChallengePoint.HeroXp, "gain_1_champion_experience_points_description", pointText, 1));
        // The same five keys and point values as the kill lists, in separate row objects because
        // the source differs.
        mega.AddRange(Tiers("deafeat_armies_tier_", ChallengePoint.KillLocationUnits));
        mega.Add(new(ChallengePoint.DamageCities, "deal_1_city_damage_description", pointText, 1));
        mega.Add(new(ChallengePoint.DestroyCities, "destroy_enemy_encampment_description", pointText, 1));
        mega.Add(new(ChallengePoint.CollectMissions, "collect_trial_point_description", pointPerSecondText, 1));
        mega.Add(new(ChallengePoint.HeroExecute, "execute_rovuz_champions_point_description", pointPerLevelText, 1));
    }

    private static List<ChallengePointDetailed> Tiers(string stem, ChallengePoint source)
    {
        var rows = new List<ChallengePointDetailed>(tierPoints.Length);
        // Tiers count from 1 in the key but from 0 in the array: tier 3 gives stem +
        // "3_point_description" with 25 points.
        for (var tier = 1; tier <= tierPoints.Length; tier++)
            rows.Add(new(source, stem + tier + "_point_description", pointPerLevelText, tierPoints[tier - 1]));
        return rows;
    }
}
