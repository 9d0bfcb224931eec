/*
 * Holds the fixed shape of each research tree, keyed by category. Categories names the trees there
 * are, and Of hands out one tree's places in the order written. ResearchTreeGeometry turns the row
 * and column of a place into canvas units. An entry at row 3, column 1 gets its top at 24 + 3 *
 * 440 = 1344 and its centre at 500.
 */
using Korvath.Data;

namespace Korvath.UI;

/// <summary>
/// The research trees as placed: one list of node places per category. A node's parents are the
/// researches its first level requires, so the lit links follow the real way through the tree.
/// </summary>
public static class ResearchTreeLayouts
{
    /// <summary>
    /// Each entry gives the research's subtype, its row from 0, its column from 0 to 2 and then its
    /// parents. A tree opens with a single parentless entry in the middle of row 0; each later
    /// entry names one or two parents, listed before it and placed in the row directly above. Keep
    /// to this when adding entries, and keep columns within 0 to 2, since ColumnX has only three
    /// centres and throws beyond them. Subtypes are plain text, so a misspelt one still compiles,
    /// and a changed requirement has to be carried over to the parents here.
    /// </summary>
    private static readonly Dictionary<ResearchCategoryType, ResearchTreeNodePlace[]> trees = new()
    {
        [ResearchCategoryType.Military] =
        [
            new("unlock_rovuz_warriors", 0, 1),
            new("unlock_rovuz_knights", 1, 0, "unlock_rovuz_warriors"),
            new("infantry_training_speed", 1, 2, "unlock_rovuz_warriors"),
            new("cavalry_and_chariot_training_speed", 2, 0, "unlock_rovuz_knights"),
            new("scouting", 2, 2, "infantry_training_speed"),
            new("rovuz_armour", 3, 1, "cavalry_and_chariot_training_speed", "scouting"),
        ],
        [ResearchCategoryType.Champion] =
        [
            new("champion_attack_1", 0, 1),
            new("champion_damage_1", 1, 0, "champion_attack_1"),
            new("champion_endurance_1", 1, 1, "champion_attack_1"),
            new("champion_speed", 1, 2, "champion_attack_1"),
            new("champion_combat_1", 2, 1, "champion_endurance_1"),
        ],
        [ResearchCategoryType.Defensive] =
        [
            new("defense_health", 0, 1),
            new("defense_attack", 1, 0, "defense_health"),
            new("defense_armour", 1, 2, "defense_health"),
            new("defense_damage", 2, 0, "defense_attack"),
            new("reinforced_fortifications", 2, 2, "defense_armour"),
            new("grasping_barricade", 3, 1, "defense_damage", "reinforced_fortifications"),
        ],
        [ResearchCategoryType.Command] =
        [
            new("food_production", 0, 1),
            new("stone_production", 1, 0, "food_production"),
            new("arcane_knowledge", 1, 1, "food_production"),
            new("wood_production", 1, 2, "food_production"),
            new("lead_production", 2, 0, "stone_production"),
            new("march_slot_1", 2, 1, "arcane_knowledge"),
            new("iron_production", 2, 2, "wood_production"),
            new("all_resource_production", 3, 1, "lead_production", "iron_production"),
        ],
        [ResearchCategoryType.Battle] =
        [
            new("infantry_attack", 0, 1),
            new("infantry_armour", 1, 0, "infantry_attack"),
            new("infantry_health", 1, 2, "infantry_attack"),
            new("infantry_damage", 2, 0, "infantry_armour"),
            new("cavalry_and_chariot_health", 2, 2, "infantry_health"),
            new("every_last_man", 3, 1, "infantry_damage", "cavalry_and_chariot_health"),
        ],
        [ResearchCategoryType.Unholy] =
        [
            new("march_speed_1", 0, 1),
            new("march_capacity_1", 1, 0, "march_speed_1"),
            new("training_grounds_capacity", 1, 2, "march_speed_1"),
            new("warband_speed_1", 2, 0, "march_capacity_1"),
            new("bestiary_capacity", 2, 2, "training_grounds_capacity"),
        ],
        [ResearchCategoryType.Daemonic] =
        [
            new("daemonic_healing", 0, 1),
            new("mark_of_vharox", 1, 0, "daemonic_healing"),
            new("daemon_resilience", 1, 1, "daemonic_healing"),
            new("mark_of_velisse", 1, 2, "daemonic_healing"),
            new("eye_of_the_gods", 2, 1, "daemon_resilience"),
        ],
    };

    /// <summary>The tree of a category; empty for a category without one.</summary>
    public static IReadOnlyList<ResearchTreeNodePlace> Of(ResearchCategoryType category) =>
        trees.TryGetValue(category, out var places) ? places : [];

    /// <summary>
    /// A live view of the table's keys, so for each category it yields, Of returns a tree with at
    /// least one place.
    /// </summary>
    public static IEnumerable<ResearchCategoryType> Categories => trees.Keys;
}
