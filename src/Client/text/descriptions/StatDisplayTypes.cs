/*
 * Builds the table that StatDisplay.GetDisplayType creates on first use and keeps. Subtypes
 * missing from it fall back there to StatDisplayType.Default.
 */
namespace Korvath.UI.Descriptions;

/// <summary>The stat subtypes that are not written as plain signed percentages.</summary>
internal static class StatDisplayTypes
{
    /// <summary>
    /// Each entry is a prefix that must match the stat subtype exactly, since the map compares
    /// ordinally.
    /// </summary>
    private static readonly string[] troopClasses =
    [
        "defenses", "infantry", "monsters", "cavalry", "chariots", "monstrous_beasts", "monstrous_infantry",
        "monstrous_cavalry", "war_beasts",
    ];

    public static Dictionary<string, StatDisplayType> Build()
    {
        // The capacity is the final size: 8 rows here plus 2 for each of the 9 troop classes makes
        // 26. Adding a class raises it by 2.
        var map = new Dictionary<string, StatDisplayType>(26, StringComparer.Ordinal)
        {
            ["research_speed_modifier"] = StatDisplayType.RemoveBase,
            ["structure_speed_modifier"] = StatDisplayType.RemoveBase,
            ["hero_xp_loss_modifier"] = StatDisplayType.NeutralReverse,
            ["hunt_energy_modifier"] = StatDisplayType.NeutralReverse,
            ["hero_energy_regen"] = StatDisplayType.PerMinute,
            ["hero_hunting_chain"] = StatDisplayType.Integer,
            ["hunt_defeated_energy_restore"] = StatDisplayType.Integer,
            ["hero_max_energy"] = StatDisplayType.IntegerRemove1000Base,
        };
        foreach (var troops in troopClasses)
        {
            // For "cavalry" this adds "cavalry_produce_speed_modifier"; under RemoveBase a value
            // of 1.25 is formatted as 0.25.
            map[troops + "_produce_speed_modifier"] = StatDisplayType.RemoveBase;
            map[troops + "_hospital_speed_modifier"] = StatDisplayType.RemoveBase;
        }
        return map;
    }
}
