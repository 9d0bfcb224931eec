using Korvath.Text.Language;

namespace Korvath.UI.Troops;

/// <summary>The two text lookups the troop screens make: client texts by key, server texts of records.</summary>
internal static class TroopTexts
{
    /// <summary>The client text of the key; empty when it is missing.</summary>
    public static string Script(string key) => LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty;

    /// <summary>The server-language text of a record's name key; empty when there is none.</summary>
    public static string Server(string? key) => LanguageContext.GetServerLanguageEntry(key) ?? string.Empty;

    public static string ServerUpper(string? key) => Server(key).ToUpperInvariant();

    /// <summary>The client text with its "{0}", "{1}" replaced by the values; never used as a format string.</summary>
    public static string Fill(string key, params string?[] values) => Descriptions.TextTemplate.Fill(Script(key), values);
}
