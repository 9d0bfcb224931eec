using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The name a city shows on the map and in lists, in the language loaded now.
public sealed partial class City
{
    private const int HighestOutpostNumeral = 10;

    /// <summary>
    /// The home city is "main base"; an outpost is named by its outpost structure and numbered from its
    /// tag (tag 2 is I, capped at X).
    /// </summary>
    public string GetDisplayName()
    {
        if (!IsOutpost())
            return LanguageContext.GetScriptLanguageEntry(CityDescriptions.MainFacilityName, null) ?? string.Empty;
        var name = OutpostStructureName();
        if (Tag > 1)
            return name + " " + FormatUtils.GetRomanNumerals(Math.Min(Tag - 1, HighestOutpostNumeral));
        LogUtils.LogWarning("Missing tag index, likely not the player city.");
        return name;
    }

    private string OutpostStructureName()
    {
        // The outpost structure is the city's only structure; its absence is a data fault worth a line.
        if (structures.Count > 0)
            return LanguageContext.GetServerLanguageEntry(structures[0].GetName()) ?? string.Empty;
        LogUtils.LogError("Missing outpost structure");
        return LanguageContext.GetScriptLanguageEntry(CityDescriptions.OutpostName, null) ?? string.Empty;
    }
}
