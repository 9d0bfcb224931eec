using Korvath.Data;
using Korvath.Text.Language;

namespace Korvath.UI.Descriptions;

/// <summary>The description text of each research, looked up in the language loaded at the call.</summary>
public sealed partial class ResearchDescriptions
{
    private readonly Dictionary<ResearchType, string> descriptionMap = Rows();

    /// <summary>The script text; null, silently, for a research without a row.</summary>
    public string? GetDescription(ResearchType researchType) => GetTagFromMap(researchType, descriptionMap);

    private static string? GetTagFromMap(ResearchType researchType, Dictionary<ResearchType, string> map) =>
        map.TryGetValue(researchType, out var key) ? LanguageContext.GetScriptLanguageEntry(key, null) : null;
}
