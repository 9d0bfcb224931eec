/*
 * Turns a look-out tier into one sentence by looking up the texts of that tier's keys and joining
 * them with commas and a final "and" word.
 */
using System.Text;

namespace Korvath.UI.Descriptions;

/// <summary>What the watchtower reveals of an incoming march at each look-out tier, as one sentence.</summary>
public static class BuildingLevelDescriptionsWatchTower
{
    public const string SecondsUntilArrival = "radar_seconds_until_arrival";
    public const string EstimateTotalUnits = "radar_estimate_total_units";
    public const string AccurateTotalUnits = "radar_accurate_total_units";
    public const string HeroPresent = "radar_hero_present";
    public const string HeroStatus = "radar_hero_status";
    public const string HeroName = "radar_hero_name";
    public const string HeroLevel = "radar_hero_level";
    public const string HeroPortrait = "radar_hero_portrait";
    public const string MarchPower = "radar_march_power";
    public const string UnitTypeBreakdown = "radar_unit_type_breakdown";
    public const string RadarDefenseBonus = "radar_radar_defense_bonus";
    public const string FullUnitBreakdown = "radar_full_unit_breakdown";
    public const string PlayerCombatStats = "radar_player_combat_stats";
    public const string RadarLevel = "radar_radar_level";
    public const string And = "radar_and";

    /// <summary>
    /// A row holds only what its own tier lists; nothing is carried over from lower tiers. The
    /// order within a row is the order in the sentence, and a row needs at least one key because
    /// the first is read unconditionally.
    /// </summary>
    private static readonly Dictionary<int, string[]> levelDescriptions = new()
    {
        [1] = [SecondsUntilArrival],
        [2] = [EstimateTotalUnits],
        [3] = [AccurateTotalUnits],
        [4] = [HeroPresent],
        [5] = [HeroName, HeroLevel, HeroPortrait],
        [6] = [MarchPower],
        [7] = [UnitTypeBreakdown, RadarDefenseBonus],
        [8] = [FullUnitBreakdown, PlayerCombatStats],
    };

    /// <summary>"a.", "a and b.", "a, b and c."; a tier outside 1 to 8 is a caller's fault and throws.</summary>
    public static string GetLevelDescription(int radarLevel)
    {
        // The indexer throws KeyNotFoundException for a tier without a row.
        var keys = levelDescriptions[radarLevel];
        var sentence = new StringBuilder(DescriptionLookup.Text(keys[0]));
        // Covers only the keys between the first and the last: tier 5 has three keys, so it runs
        // once, for HeroName's follower HeroLevel.
        for (var i = 1; i < keys.Length - 1; i++)
            sentence.Append(", ").Append(DescriptionLookup.Text(keys[i]));
        // A single-key tier gets no "and". Tier 7 has two keys, so the loop adds nothing and this
        // gives "a and b".
        if (keys.Length > 1)
            sentence.Append(' ').Append(DescriptionLookup.Text(And)).Append(' ').Append(DescriptionLookup.Text(keys[^1]));
        return sentence.Append('.').ToString();
    }
}
