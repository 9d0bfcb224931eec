using System.Globalization;
using Korvath.UI.Descriptions;

namespace Korvath.Text.Language;

/// <summary>
/// The text lookups the screens make: client texts by key, server texts of record names, and templates
/// filled by replacement. A missing text shows nothing rather than its key.
/// </summary>
public static class LanguageTexts
{
    /// <summary>The client text of the key; empty when it is missing.</summary>
    public static string Script(string key) => LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;

    /// <summary>The server-language text of a record's name key; empty when there is none.</summary>
    public static string Server(string? key) => LanguageContext.GetServerLanguageEntry(key) ?? string.Empty;

    public static string ServerUpper(string? key) => Server(key).ToUpperInvariant();

    /// <summary>
    /// The server text of a key the code names without its marker ("rovuz_champion_xp" is kept as
    /// "~rovuz_champion_xp", as every server text is); the client text of the key while no server file is loaded.
    /// </summary>
    public static string ServerOrScript(string key) =>
        Server(LanguageUtils.LanguageStringIdentifier + key) is { Length: > 0 } text ? text : Script(key);

    /// <summary>The client text with its "{0}", "{1}" replaced by the values; never used as a format string.</summary>
    public static string Fill(string key, params string?[] values) => TextTemplate.Fill(Script(key), values);

    /// <summary>The client text with the number in its "{0}", or after a space when it has no place for one ("Level" becomes "Level 5").</summary>
    public static string FillNumber(string key, long number)
    {
        var template = Script(key);
        return template.Contains("{0}", StringComparison.Ordinal) ? TextTemplate.Fill(template, Number(number)) : template + " " + Number(number);
    }

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The text in capitals by the rules every offered language shares, not the machine's: a Turkish
    /// machine would otherwise write the English "i" as a dotted capital.
    /// </summary>
    public static string Upper(string? text) => (text ?? string.Empty).ToUpperInvariant();
}
