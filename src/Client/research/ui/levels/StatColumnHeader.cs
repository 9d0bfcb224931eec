using Korvath.Text.Language;
using Korvath.Data;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The header of a research's stat column: the research's own column text, else the stat's name.</summary>
internal static class StatColumnHeader
{
    public static string Of(ResearchType type, string statSubtype)
    {
        var key = ColumnDescriptions.GetDescriptionResearch(type);
        return key != ColumnDescriptions.NoHeader
            ? LanguageTexts.Script(key)
            : LanguageTexts.Server(MoldManager.Get()?.GetMold<StatMold>(statSubtype)?.name);
    }
}
