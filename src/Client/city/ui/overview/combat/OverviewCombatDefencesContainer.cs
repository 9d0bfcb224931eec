/*
 * Lists fourteen percentage stats, nine with fixed tags and five generated by tier.
 * OverviewCombatContainer calls Init on a new instance and keeps the list only if that leaves it
 * with at least one row.
 */
namespace Korvath.UI.Panels;

/// <summary>What strengthens the fortress's own defences and how many of each tier survive a defeat.</summary>
public sealed class OverviewCombatDefencesContainer : OverviewStatCollapsibleContainer
{
    public const string HeaderKey = "overview_container_defences_header";

    /// <summary>
    /// Range takes a start and a count, so the tiers run from static_tier1_unit_save_modifier to
    /// static_tier5_unit_save_modifier, after the nine fixed tags.
    /// </summary>
    public static readonly FortressOverviewStat[] defencesStats =
    [
        .. new[]
        {
            "structure_ranged_attack_modifier", "structure_ranged_damage_modifier", "defenses_melee_attack_modifier",
            "defenses_melee_damage_modifier", "defenses_ranged_attack_modifier", "defenses_ranged_damage_modifier",
            "defenses_armour_modifier", "defenses_health_modifier", "defenses_morale_modifier",
        }.Concat(Enumerable.Range(1, 5).Select(tier => "static_tier" + tier + "_unit_save_modifier"))
        .Select(tag => new FortressOverviewStat(tag, FortressOverviewStatDisplayType.DefaultPercentageBonus)),
    ];

    public void Init()
    {
        SetHeader(HeaderKey);
        OverviewStatRows.Add(statElementTemplate, listTransform, defencesStats);
    }
}
