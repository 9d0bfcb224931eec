using System.Globalization;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The texts of the structure and build screens: client texts by key, server texts of mold names, and
/// templates filled by replacement. A missing text shows nothing rather than its key.
/// </summary>
internal static class BuildTexts
{
    public static string Script(string key) => LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;

    public static string Server(string? key) => LanguageContext.GetServerLanguageEntry(key) ?? string.Empty;

    /// <summary>The client text with its "{0}", "{1}" filled by the values.</summary>
    public static string Fill(string key, params string?[] values) => TextTemplate.Fill(Script(key), values);

    /// <summary>The client text with the number in its "{0}", or after a space when it has no place for one ("Level" becomes "Level 5").</summary>
    public static string FillNumber(string key, long number)
    {
        var template = Script(key);
        return template.Contains("{0}", StringComparison.Ordinal) ? TextTemplate.Fill(template, Number(number)) : template + " " + Number(number);
    }

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Upper(string? text) => (text ?? string.Empty).ToUpper(CultureInfo.CurrentCulture);

    /// <summary>The display name of a structure kind; the subtype when it has none.</summary>
    public static string StructureName(string? subtype) => LanguageContextHelper.GetStructureNameFromMold(subtype) ?? subtype ?? string.Empty;
}
