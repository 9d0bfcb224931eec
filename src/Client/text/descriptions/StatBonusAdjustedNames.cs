using Korvath.Text.Language;

namespace Korvath.UI.Descriptions;

/// <summary>Names that replace a stat's own where bonuses are listed as totals.</summary>
public sealed partial class StatBonusAdjustedNames
{
    private readonly Dictionary<string, string> descriptionMap = Rows();

    /// <summary>The override text; null, silently, for a subtype without one (callers then use the stat's own name).</summary>
    public string? GetAdjustedName(string? subtype) => GetTagFromMap(subtype, descriptionMap);

    private static string? GetTagFromMap(string? subtype, Dictionary<string, string> map) =>
        subtype != null && map.TryGetValue(subtype, out var key) ? LanguageContext.GetScriptLanguageEntry(key, null) : null;
}
