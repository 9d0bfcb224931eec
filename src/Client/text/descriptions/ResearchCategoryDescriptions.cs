/*
 * Finds the description of a research tree by taking its key from a fixed map and asking
 * LanguageContext for the script text of that key. The map stores keys rather than texts, so the
 * language entry is read again at each call.
 */
using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.UI.Descriptions;

/// <summary>The description text of each research tree.</summary>
public sealed class ResearchCategoryDescriptions
{
    /// <summary>
    /// A new tree needs a row here as well as a language entry; without the row GetDescription
    /// returns null and nothing is logged.
    /// </summary>
    private readonly Dictionary<ResearchCategoryType, string> descriptionMap = new(ResearchCategoryTypeComparer.Instance)
    {
        [ResearchCategoryType.Military] = "research_category_military_description",
        [ResearchCategoryType.Defensive] = "research_category_defensive_description",
        [ResearchCategoryType.Battle] = "research_category_battle_description",
        [ResearchCategoryType.Command] = "research_category_command_description",
        [ResearchCategoryType.Unholy] = "research_category_unholy_description",
        [ResearchCategoryType.Daemonic] = "research_category_daemonic_description",
        [ResearchCategoryType.Champion] = "research_category_champion_description",
    };

    /// <summary>The script text; null for a value outside the seven trees.</summary>
    public string? GetDescription(ResearchCategoryType category) => GetTagFromMap(category, descriptionMap);

    /// <summary>
    /// TryGetValue keeps an unlisted category from throwing, and the language lookup is skipped for
    /// it.
    /// </summary>
    private static string? GetTagFromMap(ResearchCategoryType category, Dictionary<ResearchCategoryType, string> map) =>
        map.TryGetValue(category, out var key) ? LanguageContext.GetScriptLanguageEntry(key, null) : null;
}
