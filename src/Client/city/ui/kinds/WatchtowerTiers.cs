using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The watchtower's lookout tiers: the tower levels of each, its label, and what it reveals of an incoming march.</summary>
public static class WatchtowerTiers
{
    public const string andText = "radar_and";

    public static readonly int[][] Bands =
    [
        [1, 2, 3, 4], [5, 6, 7, 8], [9, 10, 11, 12], [13, 14, 15, 16],
        [17, 18, 19, 20], [21, 22, 23, 24], [25, 26, 27, 28], [29, 30],
    ];

    public static readonly string[] Labels = ["1-4", "5-8", "9-12", "13-16", "17-20", "21-24", "25-28", "29-30"];

    private static readonly string[][] descriptionKeys =
    [
        ["radar_seconds_until_arrival"],
        ["radar_estimate_total_units"],
        ["radar_accurate_total_units"],
        ["radar_hero_present"],
        ["radar_hero_name", "radar_hero_level", "radar_hero_portrait"],
        ["radar_march_power"],
        ["radar_unit_type_breakdown", "radar_radar_defense_bonus"],
        ["radar_full_unit_breakdown", "radar_player_combat_stats"],
    ];

    /// <summary>The 1-based tier whose band holds <paramref name="level"/>; 0 when none does.</summary>
    public static int ConvertLevel(int level)
    {
        for (var i = 0; i < Bands.Length; i++)
        {
            if (Array.IndexOf(Bands[i], level) >= 0)
                return i + 1;
        }
        return 0;
    }

    /// <summary>What tier <paramref name="tier"/> (1 to 8) reveals as one sentence: "a, b and c."</summary>
    public static string Description(int tier)
    {
        var texts = descriptionKeys[tier - 1].Select(LanguageTexts.Script).ToList();
        if (texts.Count == 1)
            return texts[0] + ".";
        return string.Join(", ", texts.Take(texts.Count - 1)) + " " + LanguageTexts.Script(andText) + " " + texts[^1] + ".";
    }
}
