using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// Where each skill sits in its tree: columns of skills from the top, each skill leading into the one
/// below it, as the skills' first levels require.
/// </summary>
public static class HeroSkillTreeLayouts
{
    private static readonly string[][] general =
    [
        ["infantry_production_1", "infantry_production_2", "chariots_and_cavalry_production_1", "chariots_and_cavalry_production_2", "monsters_and_beasts_production_1", "monsters_and_beasts_production_2", "sturdy_lances_1", "sturdy_lances_2", "cruel_lashes_1", "cruel_lashes_2", "keen_blade_1", "crushing_impact_1", "monstrous_blows_1"],
        ["food_production_1", "food_production_2", "food_production_3", "lead_production_1", "lead_production_2", "lead_production_3", "stone_production_1", "stone_production_2", "stone_production_3", "iron_production_1", "iron_production_2", "iron_production_3", "gathering_loot"],
        ["construction_1", "construction_2", "robust_construction_1", "robust_construction_2", "wood_production_1", "wood_production_2", "wood_production_3", "defense_production_1", "defense_production_2", "defense_effectiveness_1", "defense_effectiveness_2", "gatherer_1", "gatherer_2"],
        ["rituals_1", "rituals_2", "unholy_accuracy_1", "unholy_accuracy_2", "unholy_ardour_1", "unholy_ardour_2", "unnaturally_thickened_hide_1", "unnaturally_thickened_hide_2", "aura_of_rovuz", "leading_the_charge", "inspiring_presence", "dark_god_gaze"],
    ];

    private static readonly string[][] vanquish =
    [
        ["champion_recovery_1", "champion_recovery_2", "champion_endurance_1", "champion_endurance_2", "champion_endurance_3", "bane_of_the_tuskars_1"],
        ["efficient_endurance_1", "efficient_endurance_2", "efficient_endurance_3", "bane_of_the_dwarfs_1", "bane_of_the_dwarfs_2", "bane_of_the_tuskars_2"],
        ["champion_vanquish_damage_1", "champion_vanquish_damage_2", "attack_streak_1", "attack_streak_2", "bloodthirst", "gloat_1", "gloat_2"],
        ["champion_speed_1", "champion_speed_2", "bane_of_the_empire_1", "bane_of_the_empire_2", "bane_of_the_vashani_1", "bane_of_the_vashani_2"],
    ];

    /// <summary>The columns of a tree, each from the top.</summary>
    public static IReadOnlyList<string[]> Of(HeroSkillCategoryType category) => category == HeroSkillCategoryType.Vanquish ? vanquish : general;

    /// <summary>The skill drawn above this one in its column, which its first level requires; none at the top.</summary>
    public static string? Above(HeroSkillCategoryType category, string subtype)
    {
        foreach (var column in Of(category))
        {
            var row = Array.IndexOf(column, subtype);
            if (row >= 0)
                return row == 0 ? null : column[row - 1];
        }
        return null;
    }
}
