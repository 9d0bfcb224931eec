/*
 * Fills a folding list with one fixed table of warlord stats, under a caption put in capitals;
 * Init does both.
 */
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The warlords' combat bonuses, as a folding list.</summary>
public sealed class OverviewCombatWarlordContainer : OverviewStatCollapsibleContainer
{
    public const string Header = "overview_container_warlord_bonuses_header";

    /// <summary>
    /// The names become tags such as "carrier_armour_modifier", and every row prints as a
    /// percentage bonus. The array is built once and shared by all instances.
    /// </summary>
    public static readonly FortressOverviewStat[] warlordStats =
        [.. new[] { "melee_attack", "melee_damage", "ranged_attack", "ranged_damage", "armour", "health", "morale", "speed", "load" }
            .Select(stat => new FortressOverviewStat("carrier_" + stat + "_modifier", FortressOverviewStatDisplayType.DefaultPercentageBonus))];

    public void Init()
    {
        if (header != null)
            header.Text = (LanguageContext.GetScriptLanguageEntry(Header, null) ?? string.Empty).ToUpperInvariant();
        OverviewStatRows.Add(statElementTemplate, listTransform, warlordStats);
    }
}
